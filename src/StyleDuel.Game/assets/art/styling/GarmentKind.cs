namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>What a family of pictures dresses; decides its box on the body template and its drawers.</summary>
public enum GarmentKind
{
    Dress, Top, Bottom, Hair, Shoes, Earring, Necklace, Bag,
    Wings, Stick, Band, Crown, Glasses, Bracelet, Cap, Scarf,
}

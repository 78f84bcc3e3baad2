namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>Surface prints laid over a garment's base colour.</summary>
internal enum Print
{
    Plain, Stripes, WideStripes, Pinstripe, Dots, Polka, Plaid, Check, Floral, Stars, Hearts, Sequins, Lace,
    Leopard, Camo, Glitter, Petals, Leaves, Ombre, Diagonal, Houndstooth, Denim, Knit, Butterflies,
}

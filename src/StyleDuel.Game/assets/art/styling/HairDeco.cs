/*
 * Names the hair decorations; None comes first, so it is the default value.
 */
namespace StyleDuel.Game.Assets.Art.Styling;

internal enum HairDeco { None, Flowers, Pearls, Stars, Veil, Bow, Clips, Leaves, VeilFlowers }

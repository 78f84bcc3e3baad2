/*
 * Lists shoe shapes; numbering follows declaration order, so Sneaker is 0.
 */
namespace StyleDuel.Game.Assets.Art.Styling;

internal enum ShoeKind { Sneaker, Pump, AnkleBoot, KneeBoot, Sandal, Flat, Platform, MaryJane, HighTop, Slipper }

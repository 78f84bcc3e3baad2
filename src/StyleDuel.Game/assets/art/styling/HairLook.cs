/*
 * Carries one hair look, compared by value; DecoColour may be omitted.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Styling;

internal readonly record struct HairLook(SKColor Colour, HairDeco? Deco, int Variant, SKColor? DecoColour = null);

/*
 * Builds the bold and regular typefaces lazily: the first read of Bold or Regular runs Make on the
 * loaded bytes, and Lazy keeps that result for later reads.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art;

/// <summary>Typefaces for text drawn into pictures, made from the game's font bytes once.</summary>
internal static class ArtFonts
{
    private static readonly Lazy<SKTypeface> BoldLazy = new(() => Make(GameFonts.LoadBold(Log)));
    private static readonly Lazy<SKTypeface> RegularLazy = new(() => Make(GameFonts.LoadRegular(Log)));

    public static SKTypeface Bold => BoldLazy.Value;
    public static SKTypeface Regular => RegularLazy.Value;

    private static void Log(string line) => SpriteLibrary.Log(line);

    private static SKTypeface Make(byte[]? bytes)
    {
        if (bytes != null)
        {
            using var data = SKData.CreateCopy(bytes);
            var face = SKTypeface.FromData(data);
            if (face != null) return face;
        }
        // Null or unreadable bytes end here, so pictures fall back to Skia's default face.
        return SKTypeface.Default;
    }
}

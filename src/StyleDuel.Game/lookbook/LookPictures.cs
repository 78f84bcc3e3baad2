/*
 * Names look card files and turns PNG bytes into straight RGBA pixels with SkiaSharp; a null from
 * Decode means unreadable, which IsPng uses as its last test.
 */
using System.Globalization;
using SkiaSharp;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Lookbook;

/// <summary>Card pictures as files and as pixels the game can show.</summary>
public static class LookPictures
{
    /// <summary>"look-2027-01-01-2130-Prom-12.png": date, theme and the card's number.</summary>
    public static string FileName(LookEntry e) =>
        $"look-{e.MadeAt.ToString("yyyy-MM-dd-HHmm", CultureInfo.InvariantCulture)}-{Safe(e.Theme)}-{e.Id}.png";

    /// <summary>
    /// Keeps only ASCII letters and digits, so no separator or dot from a theme reaches the file
    /// name: "Night Out!" gives "NightOut".
    /// </summary>
    private static string Safe(string s) => new(s.Where(char.IsAsciiLetterOrDigit).ToArray());

    /// <summary>
    /// Decode also reads other formats SkiaSharp knows, so the signature bytes have to be checked
    /// here.
    /// </summary>
    public static bool IsPng(byte[] bytes) =>
        bytes.Length > 8 && bytes[0] == 0x89 && bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G' && Decode(bytes) != null;

    /// <summary>Straight RGBA pixels of a PNG, or null when it cannot be read.</summary>
    public static Picture? Decode(byte[]? png)
    {
        if (png == null || png.Length == 0) return null;
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data);
        if (codec == null) return null;
        using var decoded = SKBitmap.Decode(codec);
        if (decoded == null || decoded.Width <= 0 || decoded.Height <= 0) return null;
        var info = new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = new byte[info.Width * info.Height * 4];
        // ReadPixels writes through a raw address, so the array must stay put until the finally
        // block frees it, even on the early return.
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var pix = decoded.PeekPixels();
            // Converts to the layout in info, rows packed at width * 4 bytes to match the array.
            if (pix == null || !pix.ReadPixels(info, pin.AddrOfPinnedObject(), info.Width * 4)) return null;
        }
        finally { pin.Free(); }
        return new Picture(info.Width, info.Height, rgba);
    }
}

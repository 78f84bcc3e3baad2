using SkiaSharp;
using StyleDuel.Game.Assets.Art;

namespace StyleDuel.Bench;

/// <summary>Writes the executable's .ico from the game's badge art, and a PNG of it to look at in the temp folder.</summary>
internal static class AppIconWriter
{
    public static int Run(string path)
    {
        File.WriteAllBytes(path, AppIconArt.Ico(AppIconArt.IcoSizes));
        var rgba = AppIconArt.Rgba(256);
        using var bitmap = new SKBitmap(new SKImageInfo(256, 256, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        string preview = Path.Combine(Path.GetTempPath(), "styleduel-icon.png");
        using (var png = File.Create(preview))
            bitmap.Encode(png, SKEncodedImageFormat.Png, 100);
        Console.WriteLine($"app-icon: {path} ({new FileInfo(path).Length} bytes), preview {preview}");
        return 0;
    }
}

using System.Diagnostics;
using SkiaSharp;
using StyleDuel.Engine.Rendering;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Styling;

namespace StyleDuel.Bench;

/// <summary>
/// Dev tool: contact sheets of the styling art (every family's items and icons, and dressed dolls composed
/// from the sprites exactly as the rig places them), written as PNG files to look at.
/// </summary>
internal static class ArtSheet
{
    public static int Run(string dir, string? only)
    {
        Directory.CreateDirectory(dir);
        var lib = SpriteLibrary.Shared;
        var sw = Stopwatch.StartNew();
        int pictures = 0;
        double worst = 0;
        string worstPath = "";

        foreach (var family in WardrobeArt.Families)
        {
            if (only != null && !family.Name.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
            int cols = Math.Min(family.Count, 8), rows = (family.Count + cols - 1) / cols;
            var box = family.Box;
            float cell = 220;
            float scale = Math.Min((cell - 10) / box.W, (cell - 40) / box.H);
            using var sheet = new SKBitmap((int)(cols * cell), (int)(rows * (cell + 70)));
            using var c = new SKCanvas(sheet);
            c.Clear(new SKColor(0xF4, 0xEE, 0xF8));
            for (int n = 1; n <= family.Count; n++)
            {
                int col = (n - 1) % cols, row = (n - 1) / cols;
                float x = col * cell, y = row * (cell + 70);
                string path = family.Path(n);
                var t0 = sw.Elapsed.TotalMilliseconds;
                var pic = lib.Get(path)!.GetPicture()!;
                double ms = sw.Elapsed.TotalMilliseconds - t0;
                if (ms > worst) { worst = ms; worstPath = path; }
                pictures++;
                // the doll faintly behind the piece, so fit shows
                DrawSprite(c, lib.Get(WardrobeArt.Body)!, x, y, scale, box, 60);
                DrawSprite(c, lib.Get(path)!, x, y, scale, box, 255);
                var icon = lib.Get(WardrobeArt.Icon(path))!.GetPicture()!;
                using (var img = ToImage(icon)) c.DrawImage(img, new SKRect(x + cell - 70, y + cell - 6, x + cell - 6, y + cell + 58));
                using var tp = new SKPaint { Color = SKColors.Black, IsAntialias = true };
                using var font = new SKFont(SKTypeface.Default, 16);
                c.DrawText($"{n}  {ms:0}ms", x + 6, y + cell + 30, font, tp);
            }
            Save(sheet, Path.Combine(dir, $"family-{family.Name}.png"));
        }

        if (only == null || only == "dolls")
            foreach (var theme in WardrobeArt.Themes)
                Save(Dolls(theme), Path.Combine(dir, $"dolls-{theme}.png"));
        Console.WriteLine($"art-sheet: {pictures} pictures in {sw.Elapsed.TotalSeconds:0.0} s, slowest {worst:0} ms ({worstPath})");
        return 0;
    }

    private static void Save(SKBitmap bmp, string path)
    {
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 90);
        using var f = File.Create(path);
        data.SaveTo(f);
        Console.WriteLine(path);
    }

    private static SKImage ToImage(Picture pic)
    {
        var info = new SKImageInfo(pic.Width, pic.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, pic.Rgba);
    }

    /// <summary>Draws a sprite where the rig puts it: the template's centre at the body root, pivots aligned.</summary>
    private static void DrawSprite(SKCanvas c, Sprite s, float ox, float oy, float scale, DollBox view, byte alpha)
    {
        var pic = s.GetPicture();
        if (pic == null) return;
        float tpx = DollBody.PixelsPerUnit;
        float w = s.Width / s.PixelsPerUnit * tpx, h = s.Height / s.PixelsPerUnit * tpx;
        float left = DollBody.Width * DollBody.Pivot.X - s.Pivot.X * w;
        float top = DollBody.Height * (1 - DollBody.Pivot.Y) - (1 - s.Pivot.Y) * h;
        var r = new SKRect(ox + (left - view.X) * scale, oy + (top - view.Y) * scale, ox + (left - view.X + w) * scale, oy + (top - view.Y + h) * scale);
        using var img = ToImage(pic);
        using var p = new SKPaint { Color = SKColors.White.WithAlpha(alpha), IsAntialias = true };
        c.DrawImage(img, r, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), p);
    }

    private static SKBitmap Dolls(string theme)
    {
        var lib = SpriteLibrary.Shared;
        var fams = WardrobeArt.Families.Where(f => f.Theme == theme || f.Theme == null).ToList();
        WardrobeFamily? Of(GarmentKind k) => fams.FirstOrDefault(f => f.Kind == k && f.Theme == theme) ?? fams.FirstOrDefault(f => f.Kind == k);
        const int count = 6;
        float scale = 0.6f;
        var view = DollBody.Full;
        var sheet = new SKBitmap((int)(count * 512 * scale), (int)(1024 * scale));
        using var c = new SKCanvas(sheet);
        c.Clear(new SKColor(0xF4, 0xEE, 0xF8));
        for (int i = 0; i < count; i++)
        {
            float ox = i * 512 * scale;
            var layers = new List<string>();
            void Add(GarmentKind k, int salt)
            {
                var f = Of(k);
                if (f != null) layers.Add(f.Path((i * 5 + salt) % f.Count + 1));
            }
            if (theme == "Fairy") Add(GarmentKind.Wings, 0);
            layers.Add(WardrobeArt.Body);
            layers.AddRange([WardrobeArt.FaceShade, WardrobeArt.Lips, WardrobeArt.EyesOpen, WardrobeArt.DefaultLense, WardrobeArt.Brows]);
            Add(GarmentKind.Shoes, 1);
            bool dress = theme != "Sports" && (theme is "Prom" or "Wedding" or "Fairy" || i % 2 == 0);
            if (i == count - 1) { layers.Add(WardrobeArt.DefaultBottom); layers.Add(WardrobeArt.DefaultTop); }
            else if (dress) Add(GarmentKind.Dress, 2);
            else { Add(GarmentKind.Bottom, 3); Add(GarmentKind.Top, 4); }
            Add(GarmentKind.Necklace, 5);
            if (theme is not ("Fairy" or "Wedding")) { if (i % 3 == 0) Add(GarmentKind.Scarf, 6); if (i % 2 == 1) Add(GarmentKind.Bracelet, 7); }
            if (i % 2 == 0 && theme != "Fairy") Add(GarmentKind.Bag, 8);
            if (theme == "Fairy" && i % 2 == 1) Add(GarmentKind.Stick, 9);
            if (i == count - 1) layers.Add(WardrobeArt.DefaultHair); else Add(GarmentKind.Hair, 10);
            Add(GarmentKind.Earring, 11);
            if (theme is not ("Fairy" or "Wedding") && i % 3 == 1) Add(GarmentKind.Glasses, 12);
            if (theme is not ("Fairy" or "Wedding") && i % 3 == 2) Add(GarmentKind.Cap, 13);
            if (theme == "Wedding") Add(GarmentKind.Crown, 14);
            if (theme == "Fairy") Add(GarmentKind.Band, 15);
            if (i == 1) layers.Add(WardrobeArt.EyesClosed);
            foreach (var path in layers)
            {
                var s = lib.Get(path);
                if (s != null) DrawSprite(c, s, ox, 0, scale, view, 255);
            }
        }
        return sheet;
    }
}

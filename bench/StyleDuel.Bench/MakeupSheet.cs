/*
 * Renders the makeup art to PNG files for checking by eye: one sheet for each makeup kind and one
 * for the panel pictures. On a kind's sheet every variant gets a cell with the doll's face, the
 * makeup over it and its icon in the corner. Run takes sprites from the shared library, Draw
 * places them by pivot on the doll, Image wraps their pixels for Skia, and Save encodes the
 * finished bitmap.
 */
using SkiaSharp;
using StyleDuel.Engine.Rendering;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Makeup;
using StyleDuel.Game.Assets.Art.Styling;

namespace StyleDuel.Bench;

/// <summary>Dev tool: contact sheets of the makeup art on the doll's face (drawn pictures, paint textures, icons, tools).</summary>
internal static class MakeupSheet
{
    public static int Run(string dir)
    {
        Directory.CreateDirectory(dir);
        var lib = SpriteLibrary.Shared;
        string[] face = [WardrobeArt.Body, WardrobeArt.FaceShade, WardrobeArt.Lips, WardrobeArt.EyesOpen, WardrobeArt.DefaultLense, WardrobeArt.Brows];
        // The part of the doll shown in each cell, in doll pixels. At scale 2.2 a cell is 160 ×
        // 2.2 + 10 = 362 wide and 112 × 2.2 + 10 = 256.4 high, the 10 being the gap.
        var view = new DollBox(176, 80, 160, 112);
        foreach (MakeupKind k in Enum.GetValues<MakeupKind>())
        {
            // Rows round up, so 7 variants in 5 columns give (7 + 4) / 5 = 2 rows.
            int count = MakeupArt.Count(k), cols = 5, rows = (count + cols - 1) / cols;
            float scale = 2.2f, cw = view.W * scale + 10, ch = view.H * scale + 10;
            // The extra 140 pixels on the right hold the tool picture, 130 wide with a margin of 5
            // on each side.
            using var sheet = new SKBitmap((int)(cols * cw) + 140, (int)(rows * ch));
            using var c = new SKCanvas(sheet);
            c.Clear(new SKColor(0xF4, 0xEE, 0xF8));
            for (int n = 1; n <= count; n++)
            {
                // Variants count from 1 and the row uses integer division: n = 7 lands in column
                // 1, row 1, counted from 0.
                float x = (n - 1) % cols * cw, y = (n - 1) / cols * ch;
                foreach (var f in face)
                {
                    // The lens sheet leaves out the default lens so that only the variant's lens
                    // shows in the eyes.
                    if (k == MakeupKind.Lens && f == WardrobeArt.DefaultLense) continue;
                    if (lib.Get(f) is { } s) Draw(c, s, x, y, scale, view);
                }
                // painted kinds: the paint texture as it lands on the canvas; lenses: the drawn lens
                var path = k == MakeupKind.Lens ? MakeupArt.PicturePath(k, n) : MakeupArt.PaintPath(k, n);
                Draw(c, lib.Get(path)!, x, y, scale, view);
                var icon = lib.Get(MakeupArt.IconPath(k, n))!.GetPicture()!;
                using var img = Image(icon);
                c.DrawImage(img, new SKRect(x + 4, y + 4, x + 60, y + 60));
            }
            var tool = lib.Get(k == MakeupKind.Lips ? MakeupArt.LipstickPath(3) : MakeupArt.ToolPath(k));
            if (tool?.GetPicture() is { } tp) { using var ti = Image(tp); c.DrawImage(ti, new SKRect(cols * cw + 5, 5, cols * cw + 135, 135)); }
            Save(sheet, Path.Combine(dir, $"makeup-{k}.png"));
        }
        using var ui = new SKBitmap(900, 500);
        using (var c = new SKCanvas(ui))
        {
            c.Clear(new SKColor(0x90, 0x70, 0xA0));
            float x = 10;
            foreach (var p in new[] { MakeupArt.Selected, MakeupArt.UnSelected, MakeupArt.CategorySelected, MakeupArt.CategoryUnSelected, MakeupArt.CloseUpDim, MakeupArt.WhiteScreen, MakeupArt.BrushPanelBack })
            {
                var pic = lib.Get(p)!.GetPicture()!;
                using var img = Image(pic);
                // Pictures run left to right at 0.8 of their size; the bitmap is fixed at 900 ×
                // 500, so anything beyond that is cut off.
                c.DrawImage(img, new SKRect(x, 10, x + pic.Width * 0.8f, 10 + pic.Height * 0.8f));
                x += pic.Width * 0.8f + 10;
            }
        }
        Save(ui, Path.Combine(dir, "makeup-ui.png"));
        return 0;
    }

    /// <summary>
    /// Puts a sprite where its pivot meets the doll's pivot, then shifts and scales that into the
    /// cell at (ox, oy). Pivot Y is measured from the bottom while the canvas runs downwards, hence
    /// the 1 - Y terms. A sprite with the doll's size and pivot gets left = 0 and top = 0. A sprite
    /// without a picture draws nothing.
    /// </summary>
    private static void Draw(SKCanvas c, Sprite s, float ox, float oy, float scale, DollBox view)
    {
        var pic = s.GetPicture();
        if (pic == null) return;
        float tpx = DollBody.PixelsPerUnit;
        float w = s.Width / s.PixelsPerUnit * tpx, h = s.Height / s.PixelsPerUnit * tpx;
        float left = DollBody.Width * DollBody.Pivot.X - s.Pivot.X * w;
        float top = DollBody.Height * (1 - DollBody.Pivot.Y) - (1 - s.Pivot.Y) * h;
        var r = new SKRect(ox + (left - view.X) * scale, oy + (top - view.Y) * scale, ox + (left - view.X + w) * scale, oy + (top - view.Y + h) * scale);
        c.Save();
        // Keeps art that reaches beyond the view out of the neighbouring cells; Restore lifts the
        // clip again.
        c.ClipRect(new SKRect(ox, oy, ox + view.W * scale, oy + view.H * scale));
        using var img = Image(pic);
        using var p = new SKPaint { IsAntialias = true };
        c.DrawImage(img, r, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), p);
        c.Restore();
    }

    /// <summary>
    /// The pixels are taken as RGBA with straight alpha, four bytes each, and copied, so the image
    /// doesn't depend on the array afterwards. The caller disposes the image.
    /// </summary>
    private static SKImage Image(Picture pic) =>
        SKImage.FromPixelCopy(new SKImageInfo(pic.Width, pic.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), pic.Rgba);

    private static void Save(SKBitmap bmp, string path)
    {
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 90);
        using var f = File.Create(path);
        data.SaveTo(f);
        Console.WriteLine(path);
    }
}

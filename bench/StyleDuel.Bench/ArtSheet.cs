/*
 * Renders the styling art without a window, drawing baked pictures onto Skia bitmaps, and also
 * times or dumps the bakes. Run writes one sheet per matching family and, when asked, the sheets
 * that Dolls and SceneSheet compose and hand back for Save to encode. Sprites placed on the doll
 * go through DrawSprite, which shares its pixel conversion, ToImage, with the plain drawing of
 * icons and scene pictures. BakeTimes and Dump are separate entry points that each create their
 * own library, so pictures already held by the shared one do not affect them.
 */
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
    /// <summary>
    /// A null filter writes everything. Otherwise it matches any part of a family name, ignoring
    /// case, while the words "dolls" and "scene" must match exactly to get those sheets.
    /// </summary>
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
            // Up to eight columns, with the row count rounded up: 19 items give 8 columns and (19
            // + 7) / 8 = 3 rows.
            int cols = Math.Min(family.Count, 8), rows = (family.Count + cols - 1) / cols;
            var box = family.Box;
            float cell = 220;
            // The smaller ratio fits the family's box into 210 x 180 pixels without distortion: a
            // box of 420 x 300 gives min(0.5, 0.6) = 0.5. The 70 pixels added to each row hold the
            // label and the icon.
            float scale = Math.Min((cell - 10) / box.W, (cell - 40) / box.H);
            using var sheet = new SKBitmap((int)(cols * cell), (int)(rows * (cell + 70)));
            using var c = new SKCanvas(sheet);
            c.Clear(new SKColor(0xF4, 0xEE, 0xF8));
            for (int n = 1; n <= family.Count; n++)
            {
                // Item numbers start at 1 and cells at 0: with eight columns, item 10 lands in
                // column 1 of row 1.
                int col = (n - 1) % cols, row = (n - 1) / cols;
                float x = col * cell, y = row * (cell + 70);
                string path = family.Path(n);
                // The stopwatch runs on for the whole sheet run, so one picture's time is a
                // difference of two readings, taken before any drawing.
                var t0 = sw.Elapsed.TotalMilliseconds;
                var pic = lib.Get(path)!.GetPicture()!;
                double ms = sw.Elapsed.TotalMilliseconds - t0;
                if (ms > worst) { worst = ms; worstPath = path; }
                pictures++;
                // the doll faintly behind the piece, so fit shows
                DrawSprite(c, lib.Get(WardrobeArt.Body)!, x, y, scale, box, 60);
                // Same origin, scale and box as the body above, which is what keeps the piece in
                // its place on the doll.
                DrawSprite(c, lib.Get(path)!, x, y, scale, box, 255);
                var icon = lib.Get(WardrobeArt.Icon(path))!.GetPicture()!;
                // A 64 x 64 icon near the cell's right edge, from 214 to 278 pixels down, inside
                // the 290 pixel row.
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
        if (only == null || only == "scene") Save(SceneSheet(), Path.Combine(dir, "scene.png"));
        Console.WriteLine($"art-sheet: {pictures} pictures in {sw.Elapsed.TotalSeconds:0.0} s, slowest {worst:0} ms ({worstPath})");
        return 0;
    }

    /// <summary>Bake times per family (full picture and icon), on a fresh library, on this thread.</summary>
    public static int BakeTimes()
    {
        var lib = SpriteLibrary.CreateDefault();
        var sw = new Stopwatch();
        double total = 0;
        foreach (var family in WardrobeArt.Families)
        {
            double full = 0, worst = 0, icons = 0;
            for (int n = 1; n <= family.Count; n++)
            {
                // The one stopwatch serves both measurements, so the full picture's time is stored
                // in ms before the restart for the icon.
                sw.Restart(); lib.Get(family.Path(n))!.GetPicture(); double ms = sw.Elapsed.TotalMilliseconds;
                full += ms; worst = Math.Max(worst, ms);
                sw.Restart(); lib.Get(WardrobeArt.IconPath(family.Name, n))!.GetPicture(); icons += sw.Elapsed.TotalMilliseconds;
            }
            // Everything is summed in milliseconds; the last line divides by 1000 to print
            // seconds.
            total += full + icons;
            Console.WriteLine($"{family.Name,-14} {family.Count,3} items  full {full / family.Count,6:0.0} ms avg {worst,6:0.0} worst   icon {icons / family.Count,5:0.0} ms avg");
        }
        Console.WriteLine($"all: {total / 1000:0.0} s on one thread");
        return 0;
    }

    /// <summary>
    /// Stacks three blocks: backgrounds with a column per theme, start cards eight to a row, and a
    /// strip of opening pictures. The returned bitmap belongs to the caller; only the canvas is
    /// disposed here.
    /// </summary>
    private static SKBitmap SceneSheet()
    {
        var lib = SpriteLibrary.Shared;
        // Widths are chosen and heights follow from the art's own proportions, so a change of art
        // size moves the blocks below.
        float bw = 240, bh = bw * WardrobeArt.BackgroundHeight / WardrobeArt.BackgroundWidth;
        float cw = 180, ch = cw * WardrobeArt.StartCardHeight / WardrobeArt.StartCardWidth;
        var sheet = new SKBitmap((int)(6 * bw + 20), (int)(3 * bh + 3 * ch + 300));
        using var c = new SKCanvas(sheet);
        c.Clear(new SKColor(0xF4, 0xEE, 0xF8));
        // A path without a sprite or picture leaves its place empty instead of stopping the sheet.
        void Put(string path, SKRect r)
        {
            var pic = lib.Get(path)?.GetPicture();
            if (pic == null) return;
            using var img = ToImage(pic);
            c.DrawImage(img, r, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        for (int t = 0; t < 6; t++)
            for (int n = 1; n <= 3; n++)
            {
                Put(WardrobeArt.Background(WardrobeArt.Themes[t], n), new SKRect(t * bw, (n - 1) * bh, t * bw + bw - 4, n * bh - 4));
                float y0 = 3 * bh + 10;
                // Numbers the 18 cards from 0 across themes: theme 2, card 3 is 2 * 3 + 3 - 1 = 8,
                // the first card of the second row.
                int k = t * 3 + n - 1;
                Put(WardrobeArt.StartCard(WardrobeArt.Themes[t], n), new SKRect((k % 8) * cw, y0 + (k / 8) * ch, (k % 8) * cw + cw - 4, y0 + (k / 8) * ch + ch - 4));
            }
        float y = 3 * bh + 3 * ch + 20, x = 10;
        // Leaves out the first 17 paths, so what appears here depends on the order in which
        // OpeningPathsFor lists them.
        foreach (var p in WardrobeArt.OpeningPathsFor("Prom").Skip(11 + 6))
        {
            var s = lib.Get(p)!;
            // Wide pictures shrink to 220 and keep their proportions, small ones keep their size:
            // 440 x 300 becomes 220 x 150.
            float w = Math.Min(s.Width, 220), h = s.Height * w / s.Width;
            Put(p, new SKRect(x, y, x + w, y + h));
            x += w + 10;
            // Wraps when another picture of full width might not fit: the sheet is 1460 wide, so a
            // new row starts once x passes 1230.
            if (x > sheet.Width - 230) { x = 10; y += 230; }
        }
        return sheet;
    }

    /// <summary>Writes the raw pixels of every registered picture outside the styling folders (to compare two builds).</summary>
    public static int Dump(string dir)
    {
        Directory.CreateDirectory(dir);
        var lib = SpriteLibrary.CreateDefault();
        int n = 0;
        foreach (var path in lib.RegisteredPaths)
        {
            if (path.StartsWith("DressesFolder") || path.StartsWith("FoldHair") || path.StartsWith("ShoesFolder") || path.StartsWith("ItemIcons")
                || path.StartsWith("EarringFolder") || path.StartsWith("NecklaceFold") || path.StartsWith("BagsFolder") || path.StartsWith("AccessoriesFold")) continue;
            var pic = lib.Get(path)!.GetPicture();
            // A sprite that yields no picture is passed over and not counted.
            if (pic == null) continue;
            // Slashes become tildes so the files lie flat in one folder: "A/B" is written as
            // "A~B.rgba". The file is bare pixel bytes with no header, so width and height are not
            // kept.
            File.WriteAllBytes(Path.Combine(dir, path.Replace('/', '~') + ".rgba"), pic.Rgba);
            n++;
        }
        Console.WriteLine($"art-dump: {n} pictures in {dir}");
        return 0;
    }

    /// <summary>
    /// Replaces a file of the same name and prints the path once it is written. The caller keeps
    /// ownership of the bitmap.
    /// </summary>
    private static void Save(SKBitmap bmp, string path)
    {
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 90);
        using var f = File.Create(path);
        data.SaveTo(f);
        Console.WriteLine(path);
    }

    /// <summary>
    /// The pixels are declared as RGBA with straight, not premultiplied, alpha; another alpha type
    /// would give soft edges the wrong colour. The image holds its own copy, and the caller
    /// disposes it.
    /// </summary>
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
        // Goes from sprite pixels through world units to template pixels, so sprites with
        // different pixel densities come out at matching sizes.
        float w = s.Width / s.PixelsPerUnit * tpx, h = s.Height / s.PixelsPerUnit * tpx;
        float left = DollBody.Width * DollBody.Pivot.X - s.Pivot.X * w;
        // Pivots count up from the bottom but pixels count down from the top, hence 1 - Y. For a
        // template 1000 high with pivot 0.5 and a piece 200 high with pivot 0.25, the top is 500 -
        // 150 = 350, which puts both pivots at 500.
        float top = DollBody.Height * (1 - DollBody.Pivot.Y) - (1 - s.Pivot.Y) * h;
        var r = new SKRect(ox + (left - view.X) * scale, oy + (top - view.Y) * scale, ox + (left - view.X + w) * scale, oy + (top - view.Y + h) * scale);
        using var img = ToImage(pic);
        // White leaves the colours alone, so only the alpha acts: 60 of 255 draws at about a
        // quarter strength.
        using var p = new SKPaint { Color = SKColors.White.WithAlpha(alpha), IsAntialias = true };
        c.DrawImage(img, r, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), p);
    }

    /// <summary>
    /// Composes six dolls in a row. The order in which paths join the list is the paint order, so
    /// moving an Add call changes what covers what.
    /// </summary>
    private static SKBitmap Dolls(string theme)
    {
        var lib = SpriteLibrary.Shared;
        var fams = WardrobeArt.Families.Where(f => f.Theme == theme || f.Theme == null).ToList();
        // Prefers the theme's own family of a kind and falls back to one that belongs to no theme;
        // null means the kind is missing and Add then does nothing.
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
                // Salt gives each kind a different start, so pieces vary from doll to doll: doll 2
                // with salt 4 and 12 items picks 14 % 12 + 1 = 3.
                if (f != null) layers.Add(f.Path((i * 5 + salt) % f.Count + 1));
            }
            // Added before the body, so the body is painted over the wings.
            if (theme == "Fairy") Add(GarmentKind.Wings, 0);
            layers.Add(WardrobeArt.Body);
            layers.AddRange([WardrobeArt.FaceShade, WardrobeArt.Lips, WardrobeArt.EyesOpen, WardrobeArt.DefaultLense, WardrobeArt.Brows]);
            Add(GarmentKind.Shoes, 1);
            // Sports gets no dresses, Prom, Wedding and Fairy get them throughout, and other
            // themes alternate, with dresses on even dolls.
            bool dress = theme != "Sports" && (theme is "Prom" or "Wedding" or "Fairy" || i % 2 == 0);
            // The last doll wears the default clothes whatever the theme, and gets the default
            // hair further down.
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
            // With the scarf on remainder 0 and glasses on 1, the remainder 2 used here means a
            // doll gets just one of the three.
            if (theme is not ("Fairy" or "Wedding") && i % 3 == 2) Add(GarmentKind.Cap, 13);
            if (theme == "Wedding") Add(GarmentKind.Crown, 14);
            if (theme == "Fairy") Add(GarmentKind.Band, 15);
            // Painted last, over the open eyes already in the list, so one doll shows the closed
            // state.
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

using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Raylib;
using Rl = Raylib_cs.Raylib;

namespace StyleDuel.Bench;

/// <summary>
/// Pixel checks of the backend on the screenshot path (they need a display: xvfb-run -a). Each check draws
/// a small scene in a 540 × 960 window, writes the frame as a PNG and reads pixels back from the file.
/// Exit status 0 when every check holds.
/// </summary>
internal static class Checks
{
    /// <summary>
    /// The sample points and areas in the checks are worked out for this window size, where one
    /// world unit is 50 pixels; changing it means reworking them.
    /// </summary>
    private const int W = 540, H = 960;
    /// <summary>
    /// Shared by the checks and only ever raised, by Expect.
    /// </summary>
    private static int _failures;

    public static int Run(string dir)
    {
        var backend = new RaylibBackend(new BackendOptions
        {
            Width = W, Height = H, VSync = false, TargetFps = 0, Audio = false, Log = Console.Error.WriteLine,
        });
        try { backend.Open(); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"check: {e.Message}");
            return 1;
        }
        using var _ = backend;
        Directory.CreateDirectory(dir);
        LivePictureUploads(backend, dir);
        ShapedMasks(backend, dir);
        OpaqueCover(backend, dir);
        Bands(backend, dir);
        HalfScaleBakes(backend, dir);
        // from here on the window keeps no art it does not show
        backend.ArtTextureBudget = 0;
        ReleasedPages(backend, dir);
        Console.WriteLine(_failures == 0 ? "check: all passed" : $"check: {_failures} FAILED");
        return _failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// A picture whose texture was released while another scene showed is stored again when a later scene shows
    /// it, and draws the same; the picture on screen keeps its texture.
    /// </summary>
    private static void ReleasedPages(RaylibBackend backend, string dir)
    {
        static Sprite Plain(string name, byte r, byte g, byte b, int side) => new(name, side, side, () =>
        {
            var px = new byte[side * side * 4];
            for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255; }
            return new Picture(side, side, px);
        });
        // six pictures a scene, two or three to an atlas page: the first scene's fill pages the second does not use
        var reds = Enumerable.Range(0, 6).Select(i => Plain($"Red{i}", 230, 30, 40, 1000)).ToArray();
        var blues = Enumerable.Range(0, 6).Select(i => Plain($"Blue{i}", 30, 60, 220, 1000)).ToArray();
        Action<StyleDuel.Engine.Scenes.Scene> Showing(Sprite[] sprites) => _ =>
        {
            var canvas = new Node("Canvas") { Size = new Vector2(1080, 1920) };
            canvas.AddComponent(new StyleDuel.Engine.UI.Canvas());
            // each whole-screen picture over the one before; the last one shows
            foreach (var s in sprites)
                new Node(s.Name, canvas) { Size = new Vector2(1080, 1920) }.AddComponent(new StyleDuel.Engine.UI.Image { Sprite = s });
        };
        int released = backend.ReleasedPages;
        var first = NewWorld(Showing(reds));
        var img = Shot(backend, first, Path.Combine(dir, "release-1.png"));
        Expect(Near(Rl.GetImageColor(img, W / 2, H / 2), 230, 30, 40), $"the first scene shows its pictures: {Show(Rl.GetImageColor(img, W / 2, H / 2))}");
        Rl.UnloadImage(img);
        var second = NewWorld(Showing(blues));
        for (int i = 0; i < 200; i++) { backend.BeginFrame(second); second.Step(1 / 60.0); backend.Present(second); }
        int lost = reds.Count(s => s.TextureHandle == null);
        Expect(lost > 0 && backend.ReleasedPages > released && blues.All(s => s.TextureHandle != null),
               $"pictures no scene shows lost their textures ({lost} of 6, {backend.ReleasedPages - released} pages released), those shown kept theirs");
        var third = NewWorld(Showing(reds));
        img = Shot(backend, third, Path.Combine(dir, "release-2.png"));
        Expect(Near(Rl.GetImageColor(img, W / 2, H / 2), 230, 30, 40) && reds.All(s => s.TextureHandle != null),
               $"shown again, they are stored again and draw the same: {Show(Rl.GetImageColor(img, W / 2, H / 2))}");
        Rl.UnloadImage(img);
    }

    /// <summary>
    /// Records a failure without throwing, so the remaining expectations still run and one pass
    /// lists them all.
    /// </summary>
    private static void Expect(bool ok, string what)
    {
        Console.WriteLine($"  {(ok ? "ok  " : "FAIL")} {what}");
        if (!ok) _failures++;
    }

    /// <summary>
    /// Registers the builder as a scene, loads it and returns the world ready to draw. The black
    /// background matters: the checks read (0,0,0) as "nothing was drawn here".
    /// </summary>
    private static World NewWorld(Action<StyleDuel.Engine.Scenes.Scene> build)
    {
        var world = new World(1) { Log = Console.Error.WriteLine };
        world.Camera.Background = Color.Black;
        world.Scenes.Register("Check", build);
        world.Scenes.LoadImmediate("Check");
        return world;
    }

    /// <summary>Draws one frame, writes it and reads it back (straight from the PNG file).</summary>
    private static Raylib_cs.Image Shot(RaylibBackend backend, World world, string path)
    {
        backend.BeginFrame(world);
        world.Step(1 / 60.0);
        // A missing screenshot throws and ends the run, since there would be no pixels to judge.
        if (!backend.Present(world, path)) throw new InvalidOperationException("no screenshot written: " + path);
        return Rl.LoadImage(path);
    }

    /// <summary>
    /// Compares channel by channel and ignores alpha: with the default tolerance, an expected 230
    /// accepts 224 to 236.
    /// </summary>
    private static bool Near(Raylib_cs.Color c, byte r, byte g, byte b, int tol = 6) =>
        Math.Abs(c.R - r) <= tol && Math.Abs(c.G - g) <= tol && Math.Abs(c.B - b) <= tol;

    private static string Show(Raylib_cs.Color c) => $"({c.R},{c.G},{c.B})";

    /// <summary>
    /// Paints an opaque rectangle and reports it as changed, which is what the upload counts below
    /// rely on. Nothing is clipped, so the rectangle must lie inside the picture; one that is too
    /// wide would run on into the next row.
    /// </summary>
    private static void Fill(LivePicture p, int x0, int y0, int w, int h, byte r, byte g, byte b)
    {
        for (int y = y0; y < y0 + h; y++)
        for (int x = x0; x < x0 + w; x++)
        {
            // Four bytes per pixel, row by row: in a canvas 200 wide, pixel (20, 40) starts at (40
            // * 200 + 20) * 4 = 32080.
            int i = (y * p.Width + x) * 4;
            p.Pixels[i] = r; p.Pixels[i + 1] = g; p.Pixels[i + 2] = b; p.Pixels[i + 3] = 255;
        }
        p.MarkDirty(x0, y0, w, h);
    }

    /// <summary>
    /// Only 4 x 4 pixels, because the layers that use it set DrawSize and stretch the flat colour
    /// to the size they need.
    /// </summary>
    private static Sprite Solid(string name, byte r, byte g, byte b) =>
        new(name, 4, 4, () =>
        {
            var px = new byte[4 * 4 * 4];
            for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255; }
            return new Picture(4, 4, px);
        });

    /// <summary>A 200 × 200 picture (2 × 2 units): an opaque disc of radius 90 pixels on transparency.</summary>
    private static Sprite Disc() =>
        new("Disc", 200, 200, () =>
        {
            var px = new byte[200 * 200 * 4];
            for (int y = 0; y < 200; y++)
            for (int x = 0; x < 200; x++)
            {
                // Measures from the pixel's centre, which keeps the disc symmetrical about the
                // middle of the picture.
                float dx = x + 0.5f - 100, dy = y + 0.5f - 100;
                if (dx * dx + dy * dy > 90 * 90) continue;
                int i = (y * 200 + x) * 4;
                // Opaque white inside; pixels skipped above stay zero and so fully transparent,
                // which gives the mask its shape.
                px[i] = px[i + 1] = px[i + 2] = px[i + 3] = 255;
            }
            return new Picture(200, 200, px);
        });

    /// <summary>World point to window pixel (540 × 960 shows the reference picture at half scale).</summary>
    private static (int, int) Win(float x, float y) => ((int)((540 + 100 * x) / 2), (int)((960 - 100 * y) / 2));

    /// <summary>
    /// Two scopes, each a wide layer masked by its own mask: a disc picture on the left, a box on the right.
    /// Each layer shows only inside its own mask, and inside the disc's shape, not its bounding box; an
    /// unmasked layer drawn after them shows everywhere.
    /// </summary>
    private static void ShapedMasks(RaylibBackend backend, string dir)
    {
        Console.WriteLine($"masks (stencil {(backend.ShapedMasks ? "on" : "NOT available")}):");
        var world = NewWorld(_ =>
        {
            var left = new Node("Left");
            left.AddComponent<MaskScope>();
            new Node("DiscMask", left) { LocalPosition = new Vector3(-2.5f, 0, 0) }.AddComponent(new SpriteMask { Sprite = Disc() });
            // Ten units wide, so it reaches under both masks; a leak into the other scope would
            // show at the points sampled below.
            new Node("Red", left).AddComponent(new SpriteLayer
            {
                Sprite = Solid("Red", 230, 40, 40), DrawSize = new Vector2(10, 4), MaskInteraction = MaskInteraction.VisibleInsideMask,
            });
            // a second layer of the left scope after the right scope's layer: the sets alternate in the draw order
            new Node("Band", left) { LocalPosition = new Vector3(0, 0.6f, 0) }.AddComponent(new SpriteLayer
            {
                Sprite = Solid("Yellow", 240, 220, 40), DrawSize = new Vector2(10, 0.3f), SortingOrder = 2,
                MaskInteraction = MaskInteraction.VisibleInsideMask,
            });
            var right = new Node("Right");
            right.AddComponent<MaskScope>();
            // A mask with a size and no sprite. It covers x from 1.5 to 3.5 and y from -1 to 1.
            new Node("BoxMask", right) { LocalPosition = new Vector3(2.5f, 0, 0) }.AddComponent(new SpriteMask { Size = new Vector2(2, 2) });
            new Node("Blue", right).AddComponent(new SpriteLayer
            {
                Sprite = Solid("Blue", 40, 60, 230), DrawSize = new Vector2(10, 4), SortingOrder = 1,
                MaskInteraction = MaskInteraction.VisibleInsideMask,
            });
            // Belongs to no scope and asks for no masking. At y = 3 it is clear of the masked
            // layers, which end at y = 2, so mask state left switched on would make it vanish.
            new Node("Green") { LocalPosition = new Vector3(0, 3, 0) }.AddComponent(new SpriteLayer
            {
                Sprite = Solid("Green", 40, 200, 60), DrawSize = new Vector2(1, 1), SortingOrder = 3,
            });
        });
        var img = Shot(backend, world, Path.Combine(dir, "masks.png"));
        // Samples by world position: (-2.5, 0) becomes window pixel ((540 - 250) / 2, 960 / 2) =
        // (145, 480).
        Raylib_cs.Color At(float x, float y) { var (px, py) = Win(x, y); return Rl.GetImageColor(img, px, py); }
        var discCentre = At(-2.5f, 0);
        // The offset is about 1.2 units from the centre, beyond the disc's radius of 0.9, yet each
        // coordinate stays under 0.9, so masking by the bounding box would paint this point red.
        var discCorner = At(-2.5f + 0.85f, 0.85f);   // inside the disc's box, outside the disc
        var boxCentre = At(2.5f, 0);
        var between = At(0, 0);
        var green = At(0, 3);
        var bandInDisc = At(-2.5f, 0.6f);
        // Same height as the yellow band, but in the box. The band sorts above blue, so blue here
        // proves that the band was masked out and not merely covered.
        var bandInBox = At(2.5f, 0.6f);
        Expect(Near(discCentre, 230, 40, 40), $"inside the disc: its own layer only {Show(discCentre)}");
        Expect(Near(discCorner, 0, 0, 0), $"the disc's corner stays clear: the shape, not the box {Show(discCorner)}");
        Expect(Near(boxCentre, 40, 60, 230), $"inside the box: its own layer only {Show(boxCentre)}");
        Expect(Near(between, 0, 0, 0), $"between the masks nothing shows {Show(between)}");
        Expect(Near(green, 40, 200, 60), $"an unmasked layer after them draws normally {Show(green)}");
        Expect(Near(bandInDisc, 240, 220, 40), $"a later layer of the first scope shows inside the disc {Show(bandInDisc)}");
        Expect(Near(bandInBox, 40, 60, 230), $"and not inside the other scope's box {Show(bandInBox)}");
        // The draw order goes left, right, left, so a pass at every change of set would count 3.
        Expect(backend.LastFrame.MaskPasses == 2, $"one stencil pass per mask set, though the sets alternate ({backend.LastFrame.MaskPasses})");
        Rl.UnloadImage(img);
    }

    /// <summary>
    /// A 200 × 200 live picture at the world origin covers window pixels 220..320 × 430..530 (half scale).
    /// Painted red, then a blue patch: only the patch's rectangle goes up, and an unchanged frame sends nothing.
    /// </summary>
    private static void LivePictureUploads(RaylibBackend backend, string dir)
    {
        Console.WriteLine("live picture:");
        var live = new LivePicture(200, 200, "Canvas");
        // The whole canvas is painted before the first frame, so that frame has to send 200 * 200
        // * 4 = 160000 bytes.
        Fill(live, 0, 0, 200, 200, 220, 30, 30);
        var world = NewWorld(_ => new Node("Canvas").AddComponent(new SpriteLayer { Sprite = live.Sprite }));

        var img = Shot(backend, world, Path.Combine(dir, "live-1.png"));
        var c = Rl.GetImageColor(img, 270, 480);
        Expect(Near(c, 220, 30, 30), $"first frame shows the painted pixels {Show(c)}");
        Expect(backend.LastFrame.LiveUploadBytes == 200 * 200 * 4, $"first frame sends the whole canvas ({backend.LastFrame.LiveUploadBytes} bytes)");
        Rl.UnloadImage(img);

        // The two patches span x 20 to 50, y 40 to 50 and x 60 to 70, y 20 to 30. Their union is x
        // 20 to 70, y 20 to 50, that is 50 x 30 pixels or 6000 bytes, against 1600 for the patches
        // alone.
        Fill(live, 20, 40, 30, 10, 20, 40, 230);
        Fill(live, 60, 20, 10, 10, 20, 40, 230);
        img = Shot(backend, world, Path.Combine(dir, "live-2.png"));
        // The canvas starts at window pixel (220, 430) and is shown at half size, so canvas point
        // (35, 45), the middle of the first patch, is read at (237, 452).
        var patch = Rl.GetImageColor(img, 220 + 35 / 2, 430 + 45 / 2);
        var second = Rl.GetImageColor(img, 220 + 65 / 2, 430 + 25 / 2);
        var rest = Rl.GetImageColor(img, 220 + 150 / 2, 430 + 150 / 2);
        Expect(Near(patch, 20, 40, 230) && Near(second, 20, 40, 230), $"the changed patches show {Show(patch)} {Show(second)}");
        Expect(Near(rest, 220, 30, 30), $"the rest stays {Show(rest)}");
        Expect(backend.LastFrame.LiveUploadBytes == 50 * 30 * 4, $"only the union of the changes goes up ({backend.LastFrame.LiveUploadBytes} bytes, union 50 x 30)");
        Rl.UnloadImage(img);

        // Nothing was painted since the last shot, so any bytes counted here would be a needless
        // upload.
        img = Shot(backend, world, Path.Combine(dir, "live-3.png"));
        Expect(backend.LastFrame.LiveUploadBytes == 0, $"an unchanged frame sends nothing ({backend.LastFrame.LiveUploadBytes} bytes)");
        Rl.UnloadImage(img);

        // only the part that holds pixels is drawn: an empty canvas fills nothing, a dab about its own size
        Array.Clear(live.Pixels);
        // Clearing the array directly bypasses Fill and its dirty mark, so the change has to be
        // reported by hand.
        live.MarkAllDirty();
        img = Shot(backend, world, Path.Combine(dir, "live-4.png"));
        // Copied now because the next Shot replaces the frame's figures.
        double empty = backend.LastFrame.FilledPixels;
        Rl.UnloadImage(img);
        Fill(live, 100, 100, 20, 20, 20, 200, 40);
        img = Shot(backend, world, Path.Combine(dir, "live-5.png"));
        double dab = backend.LastFrame.FilledPixels;
        var dabColour = Rl.GetImageColor(img, 220 + 110 / 2, 430 + 110 / 2);
        var beside = Rl.GetImageColor(img, 220 + 60 / 2, 430 + 60 / 2);
        Expect(empty == 0, $"a cleared canvas fills nothing ({empty} pixels)");
        // The dab covers 10 x 10 = 100 window pixels; the limit of 144 leaves room for one extra
        // pixel on each side.
        Expect(dab > 0 && dab <= 12 * 12 && Near(dabColour, 20, 200, 40) && Near(beside, 0, 0, 0),
            $"a 20 x 20 dab fills about its own 10 x 10 window pixels ({dab}) and shows {Show(dabColour)}, the rest clear {Show(beside)}");
        Rl.UnloadImage(img);
    }

    /// <summary>
    /// An opaque picture over the whole screen hides what is under it, so those layers are not drawn and the
    /// frame is the same; a translucent one, or one that leaves a strip uncovered, hides nothing.
    /// </summary>
    private static void OpaqueCover(RaylibBackend backend, string dir)
    {
        Console.WriteLine("opaque cover:");
        // Builds the same four layers with a variable cover. At 50 pixels per unit, 10.8 x 19.2
        // units is exactly the 540 x 960 window, so a height of 19.2 leaves no gap.
        World Scene(float coverAlpha, float coverHeight) => NewWorld(_ =>
        {
            new Node("Red").AddComponent(new SpriteLayer { Sprite = Solid("Red", 230, 40, 40), DrawSize = new Vector2(10.8f, 19.2f) });
            new Node("Disc") { LocalPosition = new Vector3(2, 2, 0) }.AddComponent(new SpriteLayer { Sprite = Disc(), SortingOrder = 1 });
            new Node("Cover").AddComponent(new SpriteLayer
            {
                Sprite = Solid("Teal", 30, 160, 150), DrawSize = new Vector2(10.8f, coverHeight), SortingOrder = 2,
                Color = Color.White with { A = coverAlpha },
            });
            new Node("Top") { LocalPosition = new Vector3(-2, -3, 0) }.AddComponent(new SpriteLayer
            {
                Sprite = Solid("Yellow", 240, 220, 40), DrawSize = new Vector2(1, 1), SortingOrder = 3,
            });
        });

        var img = Shot(backend, Scene(1, 19.2f), Path.Combine(dir, "cover-1.png"));
        Raylib_cs.Color At(float x, float y) { var (px, py) = Win(x, y); return Rl.GetImageColor(img, px, py); }
        // This point has both the disc and the red layer under the cover, while (-4, 8) has red
        // alone.
        var under = At(2, 2);
        var top = At(-2, -3);
        var covered = backend.LastFrame.Covered;
        Expect(Near(under, 30, 160, 150) && Near(At(-4, 8), 30, 160, 150), $"the cover shows where layers lie under it {Show(under)}");
        Expect(Near(top, 240, 220, 40), $"a layer over the cover draws {Show(top)}");
        // The two are Red and Disc; the yellow layer sorts above the cover and must not be
        // counted.
        Expect(covered == 2, $"the two layers under it are not drawn ({covered})");
        // The cover is one screen and the yellow square adds 50 x 50 pixels, about 0.5 %, so
        // drawing the red layer as well would go far past the limit.
        Expect(backend.LastFrame.FilledPixels < W * H * 1.1, $"the frame fills about one screen ({backend.LastFrame.FilledPixels / (W * H):0.00})");
        Rl.UnloadImage(img);

        img = Shot(backend, Scene(0.5f, 19.2f), Path.Combine(dir, "cover-2.png"));
        // Half teal over red: (30 + 230) / 2 = 130, (160 + 40) / 2 = 100 and (150 + 40) / 2 = 95.
        var through = At(-4, 8);
        Expect(backend.LastFrame.Covered == 0 && Near(through, 130, 100, 95, 8), $"a translucent cover hides nothing {Show(through)}");
        Rl.UnloadImage(img);

        // A height of 19.0 units is 950 pixels, which leaves 5 uncovered at the top and at the
        // bottom; row 1, sampled next, lies in the top strip and must show red.
        img = Shot(backend, Scene(1, 19.0f), Path.Combine(dir, "cover-3.png"));
        var strip = Rl.GetImageColor(img, 270, 1);
        Expect(backend.LastFrame.Covered == 0 && Near(strip, 230, 40, 40), $"a cover a little short of the screen hides nothing {Show(strip)}");
        Rl.UnloadImage(img);
    }

    /// <summary>
    /// A big picture that is mostly margin (two small discs in opposite corners of 800 × 800 pixels), drawn
    /// at three scales and flipped: banded, the frame matches drawing each picture whole, with less fill.
    /// </summary>
    private static void Bands(RaylibBackend backend, string dir)
    {
        Console.WriteLine("bands:");
        var sparse = new Sprite("Sparse", 800, 800, () =>
        {
            var px = new byte[800 * 800 * 4];
            // Writes without clipping, so centre and radius must keep the dot inside the picture;
            // the furthest one ends at 760 of 800.
            void Dot(int cx, int cy, int r, byte red, byte green, byte blue)
            {
                for (int y = cy - r; y <= cy + r; y++)
                for (int x = cx - r; x <= cx + r; x++)
                {
                    float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    if (d > r) continue;
                    int i = (y * 800 + x) * 4;
                    px[i] = red; px[i + 1] = green; px[i + 2] = blue;
                    // With radius 60, a pixel 58 from the centre gets alpha 2 * 60 = 120, and it
                    // is fully opaque from about 4 pixels inside the rim.
                    px[i + 3] = (byte)Math.Clamp((r - d) * 60, 0, 255); // soft rim, like painted art
                }
            }
            Dot(100, 100, 60, 250, 120, 200);
            Dot(700, 700, 60, 90, 200, 250);
            // A smaller third dot near the middle, so there is empty margin between pieces of
            // content as well as around them.
            Dot(400, 420, 20, 250, 250, 250);
            return new Picture(800, 800, px);
        });
        var world = NewWorld(_ =>
        {
            // Eight units wide and centred at y = 4, so it fills 400 x 400 window pixels; the two
            // below come to 140 and 72 pixels across.
            new Node("Big") { LocalPosition = new Vector3(0, 4, 0) }.AddComponent(new SpriteLayer { Sprite = sparse });
            new Node("Small") { LocalPosition = new Vector3(-2.5f, -3, 0), LocalScale = new Vector3(0.35f, 0.35f, 1) }
                .AddComponent(new SpriteLayer { Sprite = sparse, FlipX = true });
            new Node("Tiny") { LocalPosition = new Vector3(2.5f, -3, 0), LocalScale = new Vector3(0.18f, 0.18f, 1) }
                .AddComponent(new SpriteLayer { Sprite = sparse, FlipY = true });
        });
        // The same world is drawn with banding off and then on. Nothing in it moves, so any
        // difference comes from the switch, which is left on afterwards.
        backend.BandedPictures = false;
        var whole = Shot(backend, world, Path.Combine(dir, "bands-whole.png"));
        double wholeFill = backend.LastFrame.FilledPixels;
        backend.BandedPictures = true;
        var banded = Shot(backend, world, Path.Combine(dir, "bands.png"));
        double bandFill = backend.LastFrame.FilledPixels;
        int worst = 0, differing = 0;
        for (int y = 0; y < H; y++)
        for (int x = 0; x < W; x++)
        {
            var a = Rl.GetImageColor(whole, x, y);
            var b = Rl.GetImageColor(banded, x, y);
            // Takes the largest of the three channel differences, so an error in a single colour
            // cannot be averaged away.
            int d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
            worst = Math.Max(worst, d);
            if (d > 0) differing++;
        }
        // Judges the worst pixel of the whole frame, allowing 2 steps in a channel; the number of
        // differing pixels is only printed.
        Expect(worst <= 2, $"banded and whole frames match (worst channel difference {worst}, {differing} pixels differ at all)");
        Expect(bandFill < wholeFill * 0.6, $"bands fill less ({bandFill:0} against {wholeFill:0} pixels)");
        // The picture's top-left corner is at world (-4, 8), and its first dot lies 100 pixels, or
        // one unit, in and down: (-3, 7), window pixel (120, 130).
        var (cx, cy) = Win(-4 + 1, 4 + 3); // the big picture's top-left disc
        var disc = Rl.GetImageColor(banded, cx, cy);
        // Guards the comparison above, since two frames that were both empty would match as well.
        Expect(disc.R > 200 && disc.B > 150, $"the discs are drawn {Show(disc)}");
        Rl.UnloadImage(whole);
        Rl.UnloadImage(banded);
    }

    /// <summary>
    /// The same art drawn with half the pixels (what a 540 × 960 window asks for) covers the same screen rectangles
    /// as at full size: a full-screen opaque backdrop (a texture of its own at full size, an atlas page at half), and a
    /// sparse figure with wide margins (trimmed and banded) at three scales and flipped, one side an odd number of
    /// pixels. The frames agree but for anti-aliasing at edges.
    /// </summary>
    private static void HalfScaleBakes(RaylibBackend backend, string dir)
    {
        Console.WriteLine("pictures drawn at half their size:");
        static void Backdrop(SkiaSharp.SKCanvas c, ArtRandom _)
        {
            using var p = new SkiaSharp.SKPaint
            {
                Shader = SkiaSharp.SKShader.CreateLinearGradient(new SkiaSharp.SKPoint(0, 0), new SkiaSharp.SKPoint(0, 1920),
                    [new SkiaSharp.SKColor(40, 30, 70), new SkiaSharp.SKColor(20, 60, 90)], SkiaSharp.SKShaderTileMode.Clamp),
            };
            c.DrawRect(new SkiaSharp.SKRect(0, 0, 1080, 1920), p);
        }
        static void Figure(SkiaSharp.SKCanvas c, ArtRandom _)
        {
            using var pink = new SkiaSharp.SKPaint { Color = new SkiaSharp.SKColor(250, 120, 200), IsAntialias = true };
            using var blue = new SkiaSharp.SKPaint { Color = new SkiaSharp.SKColor(90, 200, 250), IsAntialias = true };
            using var line = new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.White, IsAntialias = true, IsStroke = true, StrokeWidth = 6 };
            c.DrawCircle(160, 150, 70, pink);
            c.DrawCircle(700, 760, 60, blue);
            c.DrawRect(new SkiaSharp.SKRect(380, 300, 520, 340), line);
        }
        World Scene(SpriteLibrary lib) => NewWorld(_ =>
        {
            var canvas = new Node("Canvas") { Size = new Vector2(1080, 1920) };
            canvas.AddComponent(new StyleDuel.Engine.UI.Canvas());
            new Node("Backdrop", canvas) { Size = new Vector2(1080, 1920) }.AddComponent(new StyleDuel.Engine.UI.Image { Sprite = lib.Get("Check/Backdrop") });
            // a 100 x 100 picture stretched over 300 x 300: drawn again at full size once it shows
            new Node("Stretched", canvas) { Size = new Vector2(300, 300), LocalPosition = new Vector3(0, -780, 0) }
                .AddComponent(new StyleDuel.Engine.UI.Image { Sprite = lib.Get("Check/Icon") });
            var figure = lib.Get("Check/Figure");
            new Node("Big") { LocalPosition = new Vector3(0, 4, 0) }.AddComponent(new SpriteLayer { Sprite = figure, SortingOrder = 1 });
            new Node("Small") { LocalPosition = new Vector3(-2.5f, -3, 0), LocalScale = new Vector3(0.35f, 0.35f, 1) }
                .AddComponent(new SpriteLayer { Sprite = figure, FlipX = true, SortingOrder = 1 });
            new Node("Turned") { LocalPosition = new Vector3(2.5f, -4, 0), LocalScale = new Vector3(0.3f, 0.3f, 1), LocalRotation = 30 }
                .AddComponent(new SpriteLayer { Sprite = figure, FlipY = true, SortingOrder = 1 });
        });
        Raylib_cs.Image Draw(float scale, string name)
        {
            var lib = new SpriteLibrary { BakeScale = scale };
            lib.Register("Check/Backdrop", 1080, 1920, Backdrop);
            lib.Register("Check/Figure", 901, 900, Figure);
            lib.Register("Check/Icon", 100, 100, (c, _) =>
            {
                using var ring = new SkiaSharp.SKPaint { Color = new SkiaSharp.SKColor(250, 230, 90), IsAntialias = true, IsStroke = true, StrokeWidth = 5 };
                c.DrawCircle(50, 50, 40, ring);
            });
            var world = Scene(lib);
            Shot(backend, world, Path.Combine(dir, name));   // the first frame stores the pictures
            lib.WaitForBakes(TimeSpan.FromSeconds(10));      // a sharper one of what showed larger than its pixels
            return Shot(backend, world, Path.Combine(dir, name));
        }
        var full = Draw(1, "scale-1.png");
        var half = Draw(0.5f, "scale-half.png");
        int worst = 0, over = 0, iconOver = 0;
        long total = 0;
        var boxes = new (int X0, int Y0, int X1, int Y1)[2];
        for (int k = 0; k < 2; k++) boxes[k] = (W, H, -1, -1);
        for (int y = 0; y < H; y++)
        for (int x = 0; x < W; x++)
        {
            var a = Rl.GetImageColor(full, x, y);
            var b = Rl.GetImageColor(half, x, y);
            int d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
            worst = Math.Max(worst, d);
            total += d;
            if (d > 8) over++;
            // the stretched picture's window rectangle (reference 390..690 x 1590..1890)
            if (d > 8 && x >= 195 && x < 345 && y >= 795 && y < 945) iconOver++;
            // the figure's pixels: anything brighter than the dark backdrop
            for (int k = 0; k < 2; k++)
            {
                var c = k == 0 ? a : b;
                if (c.R + c.G + c.B < 300) continue;
                var (x0, y0, x1, y1) = boxes[k];
                boxes[k] = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
        }
        var (f, h) = (boxes[0], boxes[1]);
        bool sameBox = f.X1 >= 0 && Math.Abs(f.X0 - h.X0) <= 1 && Math.Abs(f.Y0 - h.Y0) <= 1 && Math.Abs(f.X1 - h.X1) <= 1 && Math.Abs(f.Y1 - h.Y1) <= 1;
        Expect(sameBox, $"the figures cover the same window rectangle ({f.X0},{f.Y0})-({f.X1},{f.Y1}) at full size, ({h.X0},{h.Y0})-({h.X1},{h.Y1}) at half");
        Expect(total / (double)(W * H) < 0.5 && over < W * H / 200,
               $"the frames agree but at edges: mean difference {total / (double)(W * H):0.00} levels, {over} pixels over 8 levels, worst {worst}");
        Expect(iconOver < 40, $"a picture stretched to three times its size is drawn again sharp: {iconOver} of its pixels over 8 levels off the full-size one");
        var (cx, cy) = Win(-4.5f + 1.6f, 4 + 4.5f - 1.5f); // the big figure's pink disc
        var disc = Rl.GetImageColor(half, cx, cy);
        Expect(Near(disc, 250, 120, 200), $"the half-size figure is drawn where the full one is {Show(disc)}");
        Rl.UnloadImage(full);
        Rl.UnloadImage(half);
    }
}

using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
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
    private const int W = 540, H = 960;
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
        Console.WriteLine(_failures == 0 ? "check: all passed" : $"check: {_failures} FAILED");
        return _failures == 0 ? 0 : 1;
    }

    private static void Expect(bool ok, string what)
    {
        Console.WriteLine($"  {(ok ? "ok  " : "FAIL")} {what}");
        if (!ok) _failures++;
    }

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
        if (!backend.Present(world, path)) throw new InvalidOperationException("no screenshot written: " + path);
        return Rl.LoadImage(path);
    }

    private static bool Near(Raylib_cs.Color c, byte r, byte g, byte b, int tol = 6) =>
        Math.Abs(c.R - r) <= tol && Math.Abs(c.G - g) <= tol && Math.Abs(c.B - b) <= tol;

    private static string Show(Raylib_cs.Color c) => $"({c.R},{c.G},{c.B})";

    private static void Fill(LivePicture p, int x0, int y0, int w, int h, byte r, byte g, byte b)
    {
        for (int y = y0; y < y0 + h; y++)
        for (int x = x0; x < x0 + w; x++)
        {
            int i = (y * p.Width + x) * 4;
            p.Pixels[i] = r; p.Pixels[i + 1] = g; p.Pixels[i + 2] = b; p.Pixels[i + 3] = 255;
        }
        p.MarkDirty(x0, y0, w, h);
    }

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
                float dx = x + 0.5f - 100, dy = y + 0.5f - 100;
                if (dx * dx + dy * dy > 90 * 90) continue;
                int i = (y * 200 + x) * 4;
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
            new Node("BoxMask", right) { LocalPosition = new Vector3(2.5f, 0, 0) }.AddComponent(new SpriteMask { Size = new Vector2(2, 2) });
            new Node("Blue", right).AddComponent(new SpriteLayer
            {
                Sprite = Solid("Blue", 40, 60, 230), DrawSize = new Vector2(10, 4), SortingOrder = 1,
                MaskInteraction = MaskInteraction.VisibleInsideMask,
            });
            new Node("Green") { LocalPosition = new Vector3(0, 3, 0) }.AddComponent(new SpriteLayer
            {
                Sprite = Solid("Green", 40, 200, 60), DrawSize = new Vector2(1, 1), SortingOrder = 3,
            });
        });
        var img = Shot(backend, world, Path.Combine(dir, "masks.png"));
        Raylib_cs.Color At(float x, float y) { var (px, py) = Win(x, y); return Rl.GetImageColor(img, px, py); }
        var discCentre = At(-2.5f, 0);
        var discCorner = At(-2.5f + 0.85f, 0.85f);   // inside the disc's box, outside the disc
        var boxCentre = At(2.5f, 0);
        var between = At(0, 0);
        var green = At(0, 3);
        var bandInDisc = At(-2.5f, 0.6f);
        var bandInBox = At(2.5f, 0.6f);
        Expect(Near(discCentre, 230, 40, 40), $"inside the disc: its own layer only {Show(discCentre)}");
        Expect(Near(discCorner, 0, 0, 0), $"the disc's corner stays clear: the shape, not the box {Show(discCorner)}");
        Expect(Near(boxCentre, 40, 60, 230), $"inside the box: its own layer only {Show(boxCentre)}");
        Expect(Near(between, 0, 0, 0), $"between the masks nothing shows {Show(between)}");
        Expect(Near(green, 40, 200, 60), $"an unmasked layer after them draws normally {Show(green)}");
        Expect(Near(bandInDisc, 240, 220, 40), $"a later layer of the first scope shows inside the disc {Show(bandInDisc)}");
        Expect(Near(bandInBox, 40, 60, 230), $"and not inside the other scope's box {Show(bandInBox)}");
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
        Fill(live, 0, 0, 200, 200, 220, 30, 30);
        var world = NewWorld(_ => new Node("Canvas").AddComponent(new SpriteLayer { Sprite = live.Sprite }));

        var img = Shot(backend, world, Path.Combine(dir, "live-1.png"));
        var c = Rl.GetImageColor(img, 270, 480);
        Expect(Near(c, 220, 30, 30), $"first frame shows the painted pixels {Show(c)}");
        Expect(backend.LastFrame.LiveUploadBytes == 200 * 200 * 4, $"first frame sends the whole canvas ({backend.LastFrame.LiveUploadBytes} bytes)");
        Rl.UnloadImage(img);

        Fill(live, 20, 40, 30, 10, 20, 40, 230);
        Fill(live, 60, 20, 10, 10, 20, 40, 230);
        img = Shot(backend, world, Path.Combine(dir, "live-2.png"));
        var patch = Rl.GetImageColor(img, 220 + 35 / 2, 430 + 45 / 2);
        var second = Rl.GetImageColor(img, 220 + 65 / 2, 430 + 25 / 2);
        var rest = Rl.GetImageColor(img, 220 + 150 / 2, 430 + 150 / 2);
        Expect(Near(patch, 20, 40, 230) && Near(second, 20, 40, 230), $"the changed patches show {Show(patch)} {Show(second)}");
        Expect(Near(rest, 220, 30, 30), $"the rest stays {Show(rest)}");
        Expect(backend.LastFrame.LiveUploadBytes == 50 * 30 * 4, $"only the union of the changes goes up ({backend.LastFrame.LiveUploadBytes} bytes, union 50 x 30)");
        Rl.UnloadImage(img);

        img = Shot(backend, world, Path.Combine(dir, "live-3.png"));
        Expect(backend.LastFrame.LiveUploadBytes == 0, $"an unchanged frame sends nothing ({backend.LastFrame.LiveUploadBytes} bytes)");
        Rl.UnloadImage(img);
    }
}

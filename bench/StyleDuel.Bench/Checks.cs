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

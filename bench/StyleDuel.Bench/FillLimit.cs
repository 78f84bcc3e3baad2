using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace StyleDuel.Bench;

/// <summary>
/// The machine's limit: a plain Raylib-cs window that, per frame, fills the window <c>fill</c> times over with
/// blended textured quads in <c>calls</c> draw calls (alternating two textures, so each call is its own), and
/// nothing else. Frames are paced at 60 Hz like the game's and timed the same way (draw and swap, not the wait).
/// Usage: <c>limit WxH FRAMES FILL:CALLS...</c>; prints one <c>limit:</c> line per pair.
/// </summary>
internal static class FillLimit
{
    public const string Marker = "limit: ";

    public static int Run(string[] args)
    {
        if (args.Length < 3 || !TryParseSize(args[0], out int w, out int h) || !int.TryParse(args[1], out int frames))
        {
            Console.Error.WriteLine("usage: StyleDuel.Bench limit WxH FRAMES FILL:CALLS...");
            return 2;
        }
        var pairs = new List<(double Fill, int Calls)>();
        foreach (var a in args.Skip(2))
        {
            var p = a.Split(':');
            if (p.Length != 2 || !double.TryParse(p[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double fill)
                || !int.TryParse(p[1], out int calls))
            {
                Console.Error.WriteLine($"limit: cannot read '{a}' (FILL:CALLS)");
                return 2;
            }
            pairs.Add((Math.Max(0, fill), Math.Max(1, calls)));
        }

        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("limit: no display (run under xvfb-run -a)");
            return 1;
        }
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(w, h, "limit");
        Rl.SetTargetFPS(0);
        var textures = new[] { MakeTexture(0xFF, 0xC0, 0xE0), MakeTexture(0xA0, 0xD0, 0xFF) };
        try
        {
            foreach (var (fill, calls) in pairs)
            {
                var t = new Timings();
                for (int i = 0; i < frames + 30; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    Frame(textures, w, h, fill, calls);
                    if (i >= 30) t.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                    WaitForNextFrame(t0);
                }
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{Marker}{fill:0.00} {calls} {t.Percentile(50):0.000} {t.Percentile(99):0.000} {t.Mean:0.000}"));
            }
        }
        finally
        {
            foreach (var tex in textures) Rl.UnloadTexture(tex);
            Rl.CloseWindow();
        }
        return 0;
    }

    // one frame: each call fills fill/calls of the window, as whole-window quads and a band for the rest
    private static void Frame(Texture2D[] textures, int w, int h, double fill, int calls)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.Black);
        Rl.BeginBlendMode(BlendMode.Alpha);
        double share = fill / calls;
        double y = 0;
        for (int c = 0; c < calls; c++)
        {
            // a change of texture closes rlgl's draw call (without flushing its batch), as in the game
            Rlgl.SetTexture(textures[c & 1].Id);
            Rlgl.Begin(DrawMode.Quads);
            for (double left = share; left > 1e-6;)
            {
                double part = Math.Min(left, 1);
                double rows = part * h;
                // bands walk down the window and wrap, so the fill is spread like a scene's
                if (y + rows > h) y = 0;
                Quad((float)y, (float)(y + rows), w, h);
                y += rows;
                left -= part;
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rl.EndBlendMode();
        Rl.EndDrawing();
    }

    // one texel per pixel (the texture repeats over a large window)
    private static void Quad(float y0, float y1, int w, int h)
    {
        const float t = 1f / TextureSide;
        Rlgl.Color4ub(255, 255, 255, 200);
        Rlgl.TexCoord2f(0, y0 * t); Rlgl.Vertex2f(0, y0);
        Rlgl.TexCoord2f(0, y1 * t); Rlgl.Vertex2f(0, y1);
        Rlgl.TexCoord2f(w * t, y1 * t); Rlgl.Vertex2f(w, y1);
        Rlgl.TexCoord2f(w * t, y0 * t); Rlgl.Vertex2f(w, y0);
    }

    private const int TextureSide = 1024;

    // a 1024 x 1024 picture with soft alpha, sampled one texel per pixel as most of the game's art is
    private static Texture2D MakeTexture(byte r, byte g, byte b)
    {
        var image = Rl.GenImageColor(1024, 1024, new Color(r, g, b, (byte)255));
        unsafe
        {
            var px = (Color*)image.Data;
            for (int y = 0; y < 1024; y++)
            for (int x = 0; x < 1024; x++)
                px[y * 1024 + x].A = (byte)(128 + ((x ^ y) & 127));
        }
        var tex = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(tex, TextureFilter.Bilinear);
        Rl.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    private static void WaitForNextFrame(long start)
    {
        long until = start + Stopwatch.Frequency / 60;
        int sleep = (int)((until - Stopwatch.GetTimestamp()) * 1000 / Stopwatch.Frequency) - 1;
        if (sleep > 0) Thread.Sleep(sleep);
        while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(20);
    }

    public static bool TryParseSize(string s, out int w, out int h)
    {
        w = h = 0;
        var p = s.Split('x');
        return p.Length == 2 && int.TryParse(p[0], out w) && int.TryParse(p[1], out h) && w > 0 && h > 0;
    }
}

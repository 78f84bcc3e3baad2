/*
 * Times one brush step of the game's scribble controller, together with copying out the rectangle
 * it changed, and compares it with a plain version that visits the full canvas. Run builds a small
 * scene, moves the tool node along PathPoint and times each step, then drives NaiveScribble along
 * the same path in pixel coordinates. Warm-up steps run but are not recorded. The result is
 * printed as a ratio of the two medians.
 */
using System.Diagnostics;
using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Painting;

namespace StyleDuel.Bench;

/// <summary>
/// One held frame of the scribble makeup loop on a 512 × 512 canvas with a 40-pixel brush (coverage capsule, cut,
/// copy, clear, and taking the changed rectangle for upload), against a naive step that visits the whole canvas.
/// </summary>
internal static class ScribbleBench
{
    /// <summary>
    /// The naive loop runs a quarter of both counts: 50 warm-up and 500 timed steps, against 200
    /// and 2,000.
    /// </summary>
    private const int Size = 512, Brush = 40, Steps = 2000, Warmup = 200;

    public static int Run()
    {
        var source = MakeupPicture();
        var world = new World(1) { Log = _ => { } };
        // These stay null until LoadImmediate runs the scene callback below, which assigns them;
        // nothing may use them before that.
        RenderTexturePainter canvas = null!, cover = null!;
        ScribbleImageController controller = null!;
        Node tool = null!;
        world.Scenes.Register("Scribble", _ =>
        {
            var slot = new Node("Slot");
            var c = new Node("Canvas", slot);
            canvas = c.AddComponent(new RenderTexturePainter { useSourceTexSize = true, m_sourceTex = source, penTex = Pen(), m_canvasColor = new(1, 1, 1, 1) });
            cover = new Node("Coverage", slot).AddComponent(new RenderTexturePainter { useSourceTexSize = true, m_sourceTex = source, penTex = Pen() });
            tool = new Node("Tool");
            controller = c.AddComponent(new ScribbleImageController { tempPainter = cover, Tool = tool });
        });
        world.Scenes.LoadImmediate("Scribble");
        // One frame runs before canvas.View is read, and outside the timings.
        world.Step(1 / 60.0);
        cover.sourceTexture = source;
        // Four bytes for each pixel of the full canvas, so any changed rectangle fits; both loops
        // reuse it, which keeps allocation out of the timings.
        var staging = new byte[Size * Size * 4];
        var live = canvas.View!.Live;
        // Takes and drops whatever setup had marked as changed, so that the loop's first copy
        // covers only what PaintStep touched.
        live.TakeDirty(out _, out _, out _, out _);

        var fast = new Timings();
        var sw = new Stopwatch();
        for (int i = 0; i < Warmup + Steps; i++)
        {
            // The tool moves before the timer restarts, so working out the path is not measured.
            tool.Position = new Vector3(PathPoint(i), 0);
            sw.Restart();
            controller.PaintStep();
            // A step that changed nothing returns false here, and no bytes are copied.
            if (live.TakeDirty(out int x, out int y, out int w, out int h)) live.CopyRect(x, y, w, h, staging);
            if (i >= Warmup) fast.Add(sw.Elapsed.TotalMilliseconds);
        }

        var naive = new NaiveScribble(source);
        var slow = new Timings();
        for (int i = 0; i < Warmup / 4 + Steps / 4; i++)
        {
            // World units become pixels: 100 to a unit, with the origin at the centre of the
            // canvas. The first pass asks for PathPoint(-1), which is fine, as the formula takes
            // any integer.
            var a = PathPoint(i - 1) * 100 + new Vector2(Size / 2f, Size / 2f);
            var b = PathPoint(i) * 100 + new Vector2(Size / 2f, Size / 2f);
            sw.Restart();
            // Y is flipped because world Y grows upwards and picture rows grow downwards. Point 0
            // is (1.6, 0) in world units and lands on pixel (416, 256).
            naive.Step(new Vector2(a.X, Size - a.Y), new Vector2(b.X, Size - b.Y), Brush / 2f, staging);
            if (i >= Warmup / 4) slow.Add(sw.Elapsed.TotalMilliseconds);
        }

        // Medians are compared, so a few slow frames on either side don't sway the ratio.
        double a50 = fast.Percentile(50), b50 = slow.Percentile(50);
        Console.WriteLine($"scribble: {Size} x {Size} canvas, {Brush}-pixel brush, {Steps} held frames (naive: {slow.Count})");
        Console.WriteLine($"  rectangle step: {fast.Summary()}");
        Console.WriteLine($"  naive step:     {slow.Summary()}");
        Console.WriteLine($"scribble step: {a50:0.000} ms, naive step: {b50:0.000} ms, {b50 / a50:0.0}x faster");
        return 0;
    }

    /// <summary>A finger's path over the canvas in world units: loops about 6 pixels a frame.</summary>
    private static Vector2 PathPoint(int i)
    {
        // X stays within 2.1 units and Y within 1.4, that is 210 and 140 pixels from the centre.
        // With the brush radius of 20 the stroke keeps inside the 512-pixel canvas, so no step is
        // cheap through clipping.
        double t = i * 0.035;
        return new Vector2((float)(Math.Cos(t) * 1.6 + Math.Sin(t * 0.37) * 0.5), (float)(Math.Sin(t * 1.3) * 1.4));
    }

    private static PaintTexture Pen()
    {
        // A fully opaque white square, 40 pixels a side.
        var px = new byte[Brush * Brush * 4];
        Array.Fill(px, (byte)255);
        return new PaintTexture(Brush, Brush, px);
    }

    /// <summary>A soft-edged lipstick-like picture: colour everywhere, alpha shaped by an ellipse.</summary>
    private static PaintTexture MakeupPicture()
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = (y * Size + x) * 4;
                // Distance scaled to an ellipse with radii 230 and 200, so d = 1 lies on its edge.
                double dx = (x - 256) / 230.0, dy = (y - 256) / 200.0;
                double d = Math.Sqrt(dx * dx + dy * dy);
                px[i] = 196; px[i + 1] = (byte)(40 + y % 30); px[i + 2] = 86;
                // Alpha is 235 up to d = 0.8, then falls evenly to 0 at the edge; d = 0.9 gives
                // 117.
                px[i + 3] = (byte)(d >= 1 ? 0 : d < 0.8 ? 235 : 235 * (1 - d) / 0.2);
            }
        return new PaintTexture(Size, Size, px);
    }

    /// <summary>The same step done plainly: every pass visits every pixel of the canvas.</summary>
    private sealed class NaiveScribble(PaintTexture source)
    {
        /// <summary>
        /// The canvas carries over from step to step, while the coverage is cleared at the end of
        /// each one. Both start fully transparent.
        /// </summary>
        private readonly byte[] _canvas = new byte[Size * Size * 4];
        private readonly byte[] _cover = new byte[Size * Size * 4];

        public void Step(Vector2 a, Vector2 b, float r, byte[] upload)
        {
            var src = source.Rgba;
            // The cut is slightly narrower than the coverage: 18.4 against 20 pixels. In the ring
            // between them old canvas pixels stay unless the copy pass overwrites them.
            float rc = r * 0.92f;
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    int i = (y * Size + x) * 4;
                    // Measured from the pixel's centre, hence the half.
                    float d = SegmentDistance(new Vector2(x + 0.5f, y + 0.5f), a, b);
                    if (d < r) { _cover[i] = 255; _cover[i + 3] = 255; }                    // coverage
                    if (d < rc) { _canvas[i] = _canvas[i + 1] = _canvas[i + 2] = _canvas[i + 3] = 0; } // cut
                }
            for (int i = 0; i < _canvas.Length; i += 4)                                        // copy through coverage
            {
                // Adding 127 rounds the division to the nearest value. Coverage is 0 or 255 here,
                // so the result is either 0 or the source alpha itself.
                int alpha = (src[i + 3] * _cover[i + 3] + 127) / 255;
                // Nearly transparent results are skipped, which leaves the canvas pixel as it was:
                // cleared inside the cut, old outside it.
                if (alpha < 6) continue;
                _canvas[i] = src[i]; _canvas[i + 1] = src[i + 1]; _canvas[i + 2] = src[i + 2]; _canvas[i + 3] = (byte)alpha;
            }
            Array.Clear(_cover);                                                               // clear
            Buffer.BlockCopy(_canvas, 0, upload, 0, _canvas.Length);                           // whole upload
        }

        private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
        {
            var ab = b - a;
            float len2 = ab.LengthSquared();
            // The clamp keeps the nearest point between the two ends, which gives the stroke round
            // caps. When a equals b the length is 0, and t = 0 avoids dividing by it.
            float t = len2 == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
            return Vector2.Distance(p, a + ab * t);
        }
    }
}

using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace StyleDuel.Raylib.Rendering;

/// <summary>An integer rectangle in window pixels (origin top-left).</summary>
internal readonly record struct PixelRect(int X, int Y, int W, int H)
{
    public bool IsEmpty => W <= 0 || H <= 0;

    public PixelRect Intersect(PixelRect o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
        int x1 = Math.Min(X + W, o.X + o.W), y1 = Math.Min(Y + H, o.Y + o.H);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}

/// <summary>
/// Feeds quads to rlgl's batch in window pixels. The texture is set once per run of quads from the same
/// texture; a change of texture or scissor is counted, because each one costs a draw call.
/// </summary>
internal sealed class QuadBatch
{
    private uint _texture = uint.MaxValue;
    private bool _open;
    private PixelRect? _scissor;

    public int TextureSwitches { get; private set; }
    public int ScissorChanges { get; private set; }
    public int Quads { get; private set; }
    /// <summary>Sum of the quads' areas in window pixels inside their scissor rectangles: the frame's fill.</summary>
    public double FilledPixels { get; private set; }
    public uint Texture => _texture;

    public void BeginFrame()
    {
        _texture = uint.MaxValue;
        _open = false;
        _scissor = null;
        TextureSwitches = ScissorChanges = Quads = 0;
        FilledPixels = 0;
    }

    public void UseTexture(uint id)
    {
        if (id == _texture) return;
        Close();
        Rlgl.SetTexture(id);
        _texture = id;
        TextureSwitches++;
    }

    /// <summary>While set, every scissor rectangle is cut to it: the frame draws only there.</summary>
    public PixelRect? Limit { get; set; }

    public void Scissor(PixelRect r)
    {
        if (Limit is { } l) r = r.Intersect(l);
        if (_scissor == r) return;
        Close();
        // BeginScissorMode flushes the batch, which forgets the texture: set it again on the next quad
        Rl.BeginScissorMode(r.X, r.Y, r.W, r.H);
        _scissor = r;
        _texture = uint.MaxValue;
        ScissorChanges++;
    }

    public void EndScissor()
    {
        Close();
        if (_scissor != null) Rl.EndScissorMode();
        _scissor = null;
        _texture = uint.MaxValue;
    }

    /// <summary>Flushes what is queued to the window (before reading pixels back).</summary>
    public void Flush()
    {
        Close();
        Rlgl.DrawRenderBatchActive();
        _texture = uint.MaxValue;
    }

    private void Open()
    {
        if (_open) return;
        Rlgl.Begin(DrawMode.Quads);
        _open = true;
    }

    public void Close()
    {
        if (!_open) return;
        Rlgl.End();
        _open = false;
    }

    /// <summary>One quad, corners in order around its edge, each with its texture coordinate.</summary>
    public void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
                     Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, Raylib_cs.Color c)
    {
        Open();
        FastRlgl.Color4ub(c.R, c.G, c.B, c.A);
        FastRlgl.TexCoord2f(t0.X, t0.Y); FastRlgl.Vertex2f(p0.X, p0.Y);
        FastRlgl.TexCoord2f(t1.X, t1.Y); FastRlgl.Vertex2f(p1.X, p1.Y);
        FastRlgl.TexCoord2f(t2.X, t2.Y); FastRlgl.Vertex2f(p2.X, p2.Y);
        FastRlgl.TexCoord2f(t3.X, t3.Y); FastRlgl.Vertex2f(p3.X, p3.Y);
        Quads++;
        FilledPixels += ClippedArea(p0, p1, p2, p3, _scissor);
    }

    /// <summary>
    /// The area of a quad inside the scissor rectangle (all of it without one): what the rasteriser fills.
    /// The quad is cut edge by edge; a triangle repeats its last corner.
    /// </summary>
    public static double ClippedArea(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, PixelRect? scissor)
    {
        Span<Vector2> a = stackalloc Vector2[12];
        Span<Vector2> b = stackalloc Vector2[12];
        a[0] = p0; a[1] = p1; a[2] = p2; a[3] = p3;
        int n = 4;
        if (scissor is { } r)
        {
            bool inside = true;
            for (int i = 0; i < 4 && inside; i++)
                inside = a[i].X >= r.X && a[i].X <= r.X + r.W && a[i].Y >= r.Y && a[i].Y <= r.Y + r.H;
            if (!inside)
            {
                n = Cut(a, n, b, 0, r.X, true); n = Cut(b, n, a, 0, -(r.X + r.W), false);
                n = Cut(a, n, b, 1, r.Y, true); n = Cut(b, n, a, 1, -(r.Y + r.H), false);
            }
        }
        double twice = 0;
        for (int i = 0; i < n; i++)
        {
            var p = a[i];
            var q = a[(i + 1) % n];
            twice += (double)p.X * q.Y - (double)q.X * p.Y;
        }
        return Math.Abs(twice) * 0.5;
    }

    // keeps the part of a polygon where the coordinate (x for axis 0, y for 1) is at least the limit, or,
    // with a negated limit and min false, at most its negation
    private static int Cut(ReadOnlySpan<Vector2> src, int n, Span<Vector2> dst, int axis, float limit, bool min)
    {
        float Side(Vector2 p) => min ? (axis == 0 ? p.X : p.Y) - limit : -limit - (axis == 0 ? p.X : p.Y);
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var cur = src[i];
            var next = src[(i + 1) % n];
            float sc = Side(cur), sn = Side(next);
            if (sc >= 0) dst[m++] = cur;
            if ((sc >= 0) != (sn >= 0)) dst[m++] = cur + (next - cur) * (sc / (sc - sn));
        }
        return m;
    }

    /// <summary>One triangle, sent as a quad whose last corner repeats (keeps the batch in quad mode).</summary>
    public void Triangle(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 t0, Vector2 t1, Vector2 t2, Raylib_cs.Color c) =>
        Quad(p0, p1, p2, p2, t0, t1, t2, t2, c);
}

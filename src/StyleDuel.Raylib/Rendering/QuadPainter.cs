using System.Numerics;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;

namespace StyleDuel.Raylib.Rendering;

/// <summary>
/// Turns one command into quads for the batch: a sprite's kept part (or its bands), a filled part, a radial
/// fill, a solid rectangle, a soft dot, a glyph. Knows the window's mapping the renderer set for the frame.
/// </summary>
internal sealed class QuadPainter(QuadBatch batch, TextureAtlas atlas, TextureAtlas glyphs)
{
    private readonly QuadBatch _batch = batch;
    private readonly TextureAtlas _atlas = atlas, _glyphs = glyphs;

    public Matrix3x2 ReferenceToWindow { get; set; } = Matrix3x2.Identity;
    /// <summary>The picture's rectangle in the window: nothing outside it is drawn.</summary>
    public PixelRect Letterbox { get; set; }
    /// <summary>Draw big sparse pictures as bands (off only to compare against drawing them whole).</summary>
    public bool Bands { get; set; } = true;

    public AtlasPage CurrentPageWithWhite()
    {
        foreach (var p in _atlas.Pages)
            if (p.Id == _batch.Texture && p.WhiteUv != null) return p;
        foreach (var p in _glyphs.Pages)
            if (p.Id == _batch.Texture && p.WhiteUv != null) return p;
        return _atlas.FirstPage;
    }

    /// <summary>
    /// Maps a point of a command's local rectangle to texture coordinates: through the picture's fractions
    /// (flips applied) into the part of the picture the slot keeps.
    /// </summary>
    internal readonly struct UvMap
    {
        private readonly Vector2 _min, _max;
        private readonly bool _flipX, _flipY, _solid;
        private readonly float _tx0, _ty0, _sx, _sy, _u0, _v0, _du, _dv;

        public UvMap(in DrawCommand cmd, AtlasSlot slot)
        {
            _min = cmd.Min; _max = cmd.Max; _flipX = cmd.FlipX; _flipY = cmd.FlipY; _solid = false;
            _tx0 = slot.TrimX0; _ty0 = slot.TrimY0;
            _sx = 1f / Math.Max(1e-6f, slot.TrimX1 - slot.TrimX0);
            _sy = 1f / Math.Max(1e-6f, slot.TrimY1 - slot.TrimY0);
            _u0 = slot.U0; _v0 = slot.V0; _du = slot.U1 - slot.U0; _dv = slot.V1 - slot.V0;
        }

        public UvMap(Vector2 white)
        {
            this = default;
            _solid = true;
            _u0 = white.X; _v0 = white.Y;
        }

        public Vector2 this[Vector2 p]
        {
            get
            {
                if (_solid) return new Vector2(_u0, _v0);
                float fx = (p.X - _min.X) / (_max.X - _min.X);
                float fy = (_max.Y - p.Y) / (_max.Y - _min.Y);
                if (_flipX) fx = 1 - fx;
                if (_flipY) fy = 1 - fy;
                return new Vector2(_u0 + (fx - _tx0) * _sx * _du, _v0 + (fy - _ty0) * _sy * _dv);
            }
        }
    }

    /// <summary>The part of the local rectangle the slot's picture covers (its trimmed margins removed).</summary>
    public static (Vector2 lo, Vector2 hi) Kept(in DrawCommand cmd, AtlasSlot slot)
    {
        var size = cmd.Max - cmd.Min;
        float x0 = slot.TrimX0, x1 = slot.TrimX1, y0 = slot.TrimY0, y1 = slot.TrimY1;
        if (cmd.FlipX) (x0, x1) = (1 - x1, 1 - x0);
        if (cmd.FlipY) (y0, y1) = (1 - y1, 1 - y0);
        // fractions count from the top; local y points up
        return (new Vector2(cmd.Min.X + x0 * size.X, cmd.Max.Y - y1 * size.Y),
                new Vector2(cmd.Min.X + x1 * size.X, cmd.Max.Y - y0 * size.Y));
    }

    /// <summary>A sprite (its trimmed picture, or the filled part of it).</summary>
    public void DrawSprite(in DrawCommand cmd, AtlasSlot slot)
    {
        if (slot.TrimX1 <= slot.TrimX0 || slot.TrimY1 <= slot.TrimY0) return; // an empty live picture
        if (slot.Reduced && !slot.ToldLarger && cmd.Sprite?.ShownLarger is { } shownLarger) TellIfLarger(cmd, slot, shownLarger);
        var (lo, hi) = Kept(cmd, slot);
        var uv = new UvMap(cmd, slot);
        // bands only where their edges stay exactly horizontal and vertical: a turned seam could leave a crack
        if (Bands && slot.Bands is { } bands && cmd.Transform.M12 == 0 && cmd.Transform.M21 == 0 &&
            (cmd.Fill == FillMethod.None || cmd.FillAmount >= 1))
        {
            var size = hi - lo;
            foreach (var b in bands)
            {
                float fx0 = cmd.FlipX ? 1 - b.X1 : b.X0, fx1 = cmd.FlipX ? 1 - b.X0 : b.X1;
                float fy0 = cmd.FlipY ? 1 - b.Y1 : b.Y0, fy1 = cmd.FlipY ? 1 - b.Y0 : b.Y1;
                // the picture's top is the local rectangle's high y
                DrawFilled(cmd, slot.Page, uv, new Vector2(lo.X + fx0 * size.X, hi.Y - fy1 * size.Y),
                           new Vector2(lo.X + fx1 * size.X, hi.Y - fy0 * size.Y));
            }
            return;
        }
        DrawFilled(cmd, slot.Page, uv, lo, hi);
    }

    /// <summary>Window pixels per picture pixel past which a picture drawn with fewer pixels than its size looks soft.</summary>
    private const float LargerThanPixels = 1.15f;

    /// <summary>
    /// Tells the sprite of a picture drawn with fewer pixels than its size when this draw spreads each of them over
    /// more than one window pixel (a picture stretched over a larger rectangle, a zoomed doll), so sharper ones
    /// can be made.
    /// </summary>
    private void TellIfLarger(in DrawCommand cmd, AtlasSlot slot, Action<float> shownLarger)
    {
        var m = cmd.Transform * ReferenceToWindow;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float texW = slot.Width / (slot.TrimX1 - slot.TrimX0), texH = slot.Height / (slot.TrimY1 - slot.TrimY0);
        float larger = MathF.Max(sx * (cmd.Max.X - cmd.Min.X) / texW, sy * (cmd.Max.Y - cmd.Min.Y) / texH);
        if (larger <= LargerThanPixels) return;
        slot.ToldLarger = true;
        shownLarger(larger);
    }

    /// <summary>A plain rectangle of the command's colour, or the filled part of it.</summary>
    public void DrawSolid(in DrawCommand cmd)
    {
        var page = CurrentPageWithWhite();
        DrawFilled(cmd, page, new UvMap(page.WhiteUv!.Value), cmd.Min, cmd.Max);
    }

    public void DrawDot(in DrawCommand cmd)
    {
        var page = CurrentPageWithWhite();
        var dot = page.Dot!;
        DrawFilled(cmd with { Fill = FillMethod.None, FlipX = false, FlipY = false }, page, new UvMap(cmd, dot), cmd.Min, cmd.Max);
    }

    /// <summary>
    /// Draws the command's rectangle cut to its fill amount and to the part <paramref name="keepLo"/>..
    /// <paramref name="keepHi"/> that holds pixels.
    /// </summary>
    private void DrawFilled(in DrawCommand cmd, AtlasPage page, in UvMap uv, Vector2 keepLo, Vector2 keepHi)
    {
        var m = cmd.Transform * ReferenceToWindow;
        var size = cmd.Max - cmd.Min;
        if (size.X == 0 || size.Y == 0 || !OnScreen(cmd, m)) return;
        float a = Math.Clamp(cmd.FillAmount, 0f, 1f);
        if (a <= 0) return;
        _batch.UseTexture(page.Id);
        var color = Renderer.ToRl(cmd.Color);

        var lo = cmd.Min;
        var hi = cmd.Max;
        switch (cmd.Fill)
        {
            case FillMethod.Horizontal when a < 1:
                if (cmd.FillOrigin == 1) lo.X = cmd.Max.X - size.X * a; else hi.X = cmd.Min.X + size.X * a;
                break;
            case FillMethod.Vertical when a < 1:
                if (cmd.FillOrigin == 1) lo.Y = cmd.Max.Y - size.Y * a; else hi.Y = cmd.Min.Y + size.Y * a;
                break;
            case FillMethod.Radial360 when a < 1:
                Radial(cmd, m, a, uv, keepLo, keepHi, color);
                return;
        }
        lo = Vector2.Max(lo, keepLo);
        hi = Vector2.Min(hi, keepHi);
        if (hi.X <= lo.X || hi.Y <= lo.Y) return;
        // corners: top-left, bottom-left, bottom-right, top-right (local y points up)
        var c0 = new Vector2(lo.X, hi.Y);
        var c1 = lo;
        var c2 = new Vector2(hi.X, lo.Y);
        var c3 = hi;
        _batch.Quad(Vector2.Transform(c0, m), Vector2.Transform(c1, m), Vector2.Transform(c2, m), Vector2.Transform(c3, m),
                    uv[c0], uv[c1], uv[c2], uv[c3], color);
    }

    private bool OnScreen(in DrawCommand cmd, in Matrix3x2 m)
    {
        Span<Vector2> pts = stackalloc Vector2[4];
        pts[0] = Vector2.Transform(new Vector2(cmd.Min.X, cmd.Max.Y), m);
        pts[1] = Vector2.Transform(cmd.Max, m);
        pts[2] = Vector2.Transform(new Vector2(cmd.Max.X, cmd.Min.Y), m);
        pts[3] = Vector2.Transform(cmd.Min, m);
        var b = RectF.Bounds(pts);
        return b.X < Letterbox.X + Letterbox.W && b.Y < Letterbox.Y + Letterbox.H &&
               b.X + b.W > Letterbox.X && b.Y + b.H > Letterbox.Y;
    }

    /// <summary>A radial fill: a fan from the centre over the swept part of the rectangle, cut to the kept part.</summary>
    private void Radial(in DrawCommand cmd, in Matrix3x2 m, float amount, in UvMap uv, Vector2 keepLo, Vector2 keepHi,
                        Raylib_cs.Color color)
    {
        var c = (cmd.Min + cmd.Max) / 2;
        var half = (cmd.Max - cmd.Min) / 2;
        float start = cmd.FillOrigin switch { 1 => 0f, 2 => MathF.PI / 2, 3 => MathF.PI, _ => -MathF.PI / 2 };
        float dir = cmd.FillClockwise ? -1f : 1f;
        float sweep = amount * MathF.Tau;

        Span<Vector2> rim = stackalloc Vector2[6];
        int n = 0;
        rim[n++] = Edge(start);
        Span<(float rel, Vector2 p)> corners = stackalloc (float, Vector2)[4];
        int k = 0;
        for (int q = 0; q < 4; q++)
        {
            float sx = q is 0 or 3 ? 1 : -1, sy = q < 2 ? 1 : -1;
            float ang = MathF.Atan2(sy * half.Y, sx * half.X);
            float rel = (dir * (ang - start)) % MathF.Tau;
            if (rel < 0) rel += MathF.Tau;
            if (rel > 1e-5f && rel < sweep) corners[k++] = (rel, c + new Vector2(sx * half.X, sy * half.Y));
        }
        var used = corners[..k];
        for (int i = 1; i < used.Length; i++)
            for (int j = i; j > 0 && used[j].rel < used[j - 1].rel; j--) (used[j], used[j - 1]) = (used[j - 1], used[j]);
        foreach (var (_, p) in used) rim[n++] = p;
        rim[n++] = Edge(start + dir * sweep);

        Span<Vector2> tri = stackalloc Vector2[3];
        Span<Vector2> poly = stackalloc Vector2[8];
        Span<Vector2> tmp = stackalloc Vector2[8];
        for (int i = 0; i + 1 < n; i++)
        {
            tri[0] = c; tri[1] = rim[i]; tri[2] = rim[i + 1];
            int count = ClipToRect(tri, keepLo, keepHi, poly, tmp);
            for (int f = 1; f + 1 < count; f++)
                _batch.Triangle(Vector2.Transform(poly[0], m), Vector2.Transform(poly[f], m), Vector2.Transform(poly[f + 1], m),
                                uv[poly[0]], uv[poly[f]], uv[poly[f + 1]], color);
        }

        Vector2 Edge(float angle)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
            float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
            return c + d * MathF.Min(tx, ty);
        }
    }

    /// <summary>Cuts a convex polygon to an axis-aligned rectangle (Sutherland–Hodgman); returns the corner count.</summary>
    internal static int ClipToRect(ReadOnlySpan<Vector2> input, Vector2 lo, Vector2 hi, Span<Vector2> output, Span<Vector2> scratch)
    {
        input.CopyTo(output);
        int count = input.Length;
        for (int edge = 0; edge < 4 && count > 0; edge++)
        {
            output[..count].CopyTo(scratch);
            int outCount = 0;
            for (int i = 0; i < count; i++)
            {
                var a = scratch[i];
                var b = scratch[(i + 1) % count];
                bool ina = Inside(a, edge), inb = Inside(b, edge);
                if (ina) output[outCount++] = a;
                if (ina != inb) output[outCount++] = Cross(a, b, edge);
            }
            count = outCount;
        }
        return count;

        bool Inside(Vector2 p, int e) => e switch { 0 => p.X >= lo.X, 1 => p.X <= hi.X, 2 => p.Y >= lo.Y, _ => p.Y <= hi.Y };

        Vector2 Cross(Vector2 a, Vector2 b, int e)
        {
            float t = e switch
            {
                0 => (lo.X - a.X) / (b.X - a.X),
                1 => (hi.X - a.X) / (b.X - a.X),
                2 => (lo.Y - a.Y) / (b.Y - a.Y),
                _ => (hi.Y - a.Y) / (b.Y - a.Y),
            };
            return a + (b - a) * t;
        }
    }

    /// <summary>A solid rectangle given by its top-left corner and size in a text box's units.</summary>
    public void SolidQuad(Vector2 topLeft, Vector2 size, in Matrix3x2 toWindow, Raylib_cs.Color color)
    {
        var page = CurrentPageWithWhite();
        _batch.UseTexture(page.Id);
        var w = page.WhiteUv!.Value;
        var c0 = Vector2.Transform(topLeft, toWindow);
        var c1 = Vector2.Transform(topLeft + new Vector2(0, -size.Y), toWindow);
        var c2 = Vector2.Transform(topLeft + new Vector2(size.X, -size.Y), toWindow);
        var c3 = Vector2.Transform(topLeft + new Vector2(size.X, 0), toWindow);
        _batch.Quad(c0, c1, c2, c3, w, w, w, w, color);
    }

    /// <summary>One glyph: top-left and size in box units (y up), optionally snapped to whole window pixels.</summary>
    public void GlyphQuad(AtlasSlot slot, Vector2 topLeft, Vector2 size, in Matrix3x2 toWindow, bool upright, Raylib_cs.Color color)
    {
        _batch.UseTexture(slot.Page.Id);
        var t0 = new Vector2(slot.U0, slot.V0);
        var t1 = new Vector2(slot.U0, slot.V1);
        var t2 = new Vector2(slot.U1, slot.V1);
        var t3 = new Vector2(slot.U1, slot.V0);
        if (upright)
        {
            var p = Vector2.Transform(topLeft, toWindow);
            float w = size.X * toWindow.M11, h = -size.Y * toWindow.M22;
            // at (nearly) one texel per pixel, place texels exactly on pixels
            if (MathF.Abs(w - slot.Width) < slot.Width * 0.03f + 0.3f) { w = slot.Width; h = slot.Height; }
            p = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
            _batch.Quad(p, p + new Vector2(0, h), p + new Vector2(w, h), p + new Vector2(w, 0), t0, t1, t2, t3, color);
            return;
        }
        var c0 = Vector2.Transform(topLeft, toWindow);
        var c1 = Vector2.Transform(topLeft + new Vector2(0, -size.Y), toWindow);
        var c2 = Vector2.Transform(topLeft + new Vector2(size.X, -size.Y), toWindow);
        var c3 = Vector2.Transform(topLeft + new Vector2(size.X, 0), toWindow);
        _batch.Quad(c0, c1, c2, c3, t0, t1, t2, t3, color);
    }
}

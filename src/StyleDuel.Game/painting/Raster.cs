/*
 * Rasterises on the CPU by writing straight into the target's RGBA bytes, four per pixel. A solid
 * fill reduces its polygons to one interval per shape and row, merges those that meet, and hands
 * each run to a span filler that picks a loop to suit the blend. A textured draw clips its quad to
 * the canvas, narrows it to where something can show, then either copies through a coverage
 * texture or shades pixel by pixel. Both use half-open ranges, with right and bottom excluded, and
 * report the rectangle to the render texture once the bytes are written. The painter's stroke
 * steps skip the view refresh when the result is empty.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace StyleDuel.Game.Painting;

/// <summary>
/// Draws into a render texture in canvas pixel space (x right, y down). A pixel is covered when its centre
/// (x + 0.5, y + 0.5) lies inside the shape; shapes of one call cover each pixel once.
/// </summary>
public static class Raster
{
    /// <summary>
    /// Fills the union of convex polygons with one fragment colour, blended by the material's factors.
    /// Returns the rectangle touched (empty when the fragment is cut off or nothing lies on the canvas).
    /// </summary>
    public static PixelRect FillConvexUnion(RenderTexture t, IReadOnlyList<Vector2[]> shapes, (int r, int g, int b, int a) frag,
        BlendFactor src, BlendFactor dst, int minAlpha)
    {
        // The fragment is the same for the whole fill, so the alpha cut-off is tested once here
        // and not per pixel.
        if (frag.a < minAlpha || shapes.Count == 0) return PixelRect.Empty;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var s in shapes)
            foreach (var p in s)
            {
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
        // Ceiling(v - 0.5) at both ends keeps the rows with minY <= y + 0.5 < maxY, the same
        // half-open rule as in RowInterval. A shape from 2.5 to 4.5 gives rows 2 and 3.
        int y0 = Math.Max(0, (int)MathF.Ceiling(minY - 0.5f)), y1 = Math.Min(t.Height, (int)MathF.Ceiling(maxY - 0.5f));
        if (y0 >= y1) return PixelRect.Empty;

        // A convex polygon meets a row in at most one interval, so one slot per shape is enough.
        // The buffers live on the stack, so the shape count must stay small; a capsule has three
        // parts at most.
        Span<float> lo = stackalloc float[shapes.Count];
        Span<float> hi = stackalloc float[shapes.Count];
        var spanFill = new SpanFiller(t, frag, src, dst);
        // The bounds start inverted, so left is still greater than right at the end if no pixel
        // was filled.
        int touchedL = int.MaxValue, touchedR = int.MinValue, touchedT = int.MaxValue, touchedB = int.MinValue;
        for (int y = y0; y < y1; y++)
        {
            float yc = y + 0.5f;
            int n = 0;
            // Only shapes that cross this row are stored, packed into the first n slots.
            for (int k = 0; k < shapes.Count; k++)
                if (RowInterval(shapes[k], yc, out float l, out float r)) { lo[n] = l; hi[n] = r; n++; }
            if (n == 0) continue;
            // sort the few intervals by their left end, then merge overlapping ones
            for (int i = 1; i < n; i++)
                for (int j = i; j > 0 && lo[j] < lo[j - 1]; j--)
                { (lo[j], lo[j - 1]) = (lo[j - 1], lo[j]); (hi[j], hi[j - 1]) = (hi[j - 1], hi[j]); }
            float cl = lo[0], cr = hi[0];
            // The loop runs one step past the last interval so that the final run is filled too.
            // With [2,6], [4,9] and [12,14], the first two merge and fill pixels 2 to 8 at i = 2,
            // then i = 3 fills 12 and 13.
            for (int i = 1; i <= n; i++)
            {
                // Overlapping intervals must become one run: filling them separately would blend
                // the shared pixels twice and show the joints of a translucent stroke.
                if (i < n && lo[i] <= cr) { cr = MathF.Max(cr, hi[i]); continue; }
                int x0 = Math.Max(0, (int)MathF.Ceiling(cl - 0.5f)), x1 = Math.Min(t.Width, (int)MathF.Ceiling(cr - 0.5f));
                if (x0 < x1)
                {
                    spanFill.Fill(y, x0, x1);
                    touchedL = Math.Min(touchedL, x0); touchedR = Math.Max(touchedR, x1);
                    touchedT = Math.Min(touchedT, y); touchedB = Math.Max(touchedB, y + 1);
                }
                if (i < n) { cl = lo[i]; cr = hi[i]; }
            }
        }
        if (touchedL > touchedR) return PixelRect.Empty;
        var rect = PixelRect.FromEdges(touchedL, touchedT, touchedR, touchedB);
        // The flag is false when the source adds nothing and the destination factor is at most 1,
        // as with the eraser's Zero and OneMinusSrcAlpha: such a blend can only keep or lower
        // channel values.
        t.MarkChanged(rect, !(src == BlendFactor.Zero && (dst is BlendFactor.Zero or BlendFactor.OneMinusSrcAlpha or BlendFactor.SrcAlpha)));
        return rect;
    }

    /// <summary>Where the horizontal line at <paramref name="y"/> crosses a convex polygon.</summary>
    private static bool RowInterval(Vector2[] poly, float y, out float l, out float r)
    {
        // The interval starts inverted, so a polygon the line misses fails the final l < r test,
        // as does a crossing of zero width.
        l = float.MaxValue; r = float.MinValue;
        // j trails i and starts at the last vertex, which brings in the closing edge.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[j]; var b = poly[i];
            float ylo = MathF.Min(a.Y, b.Y), yhi = MathF.Max(a.Y, b.Y);
            // The lower end counts and the upper does not, so a vertex joining two stacked edges
            // is met once. Horizontal edges are skipped as well, which keeps the division below
            // from dividing by zero.
            if (y < ylo || y >= yhi) continue;
            float x = a.X + (y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            if (x < l) l = x;
            if (x > r) r = x;
        }
        return l < r;
    }

    /// <summary>Blends one fixed fragment along pixel rows.</summary>
    private readonly struct SpanFiller
    {
        private readonly RenderTexture _t;
        private readonly int _r, _g, _b, _a;
        private readonly BlendFactor _src, _dst;
        private readonly bool _fixed;
        // out = (c + d × k + 127) / 255 per channel when the factors ignore the destination
        private readonly int _c0, _c1, _c2, _c3, _k0, _k1, _k2, _k3;

        public SpanFiller(RenderTexture t, (int r, int g, int b, int a) f, BlendFactor src, BlendFactor dst)
        {
            _t = t; _r = f.r; _g = f.g; _b = f.b; _a = f.a; _src = src; _dst = dst;
            // When neither factor reads the destination, c and k hold for the whole fill and are
            // worked out once. Otherwise Fill leaves the work to Blend.Pixel and does not use
            // them.
            _fixed = Blend.IgnoresDestination(src) && Blend.IgnoresDestination(dst);
            // For red 255 at alpha 128 with SrcAlpha and OneMinusSrcAlpha, c is 255 × 128 = 32640
            // and k is 127. A destination of 100 then becomes (32640 + 12700 + 127) / 255 = 178.
            _c0 = f.r * Blend.Factor(src, 0, f.r, 0, f.a, 0); _k0 = Blend.Factor(dst, 0, f.r, 0, f.a, 0);
            _c1 = f.g * Blend.Factor(src, 1, f.g, 0, f.a, 0); _k1 = Blend.Factor(dst, 1, f.g, 0, f.a, 0);
            _c2 = f.b * Blend.Factor(src, 2, f.b, 0, f.a, 0); _k2 = Blend.Factor(dst, 2, f.b, 0, f.a, 0);
            _c3 = f.a * Blend.Factor(src, 3, f.a, 0, f.a, 0); _k3 = Blend.Factor(dst, 3, f.a, 0, f.a, 0);
        }

        public void Fill(int y, int x0, int x1)
        {
            var px = _t.Rgba;
            int i = (y * _t.Width + x0) * 4, end = (y * _t.Width + x1) * 4;
            if (!_fixed)
            {
                for (; i < end; i += 4) Blend.Pixel(px, i, _r, _g, _b, _a, _src, _dst);
                return;
            }
            // An opaque stroke with OneMinusSrcAlpha lands here, since its factor is 255 - 255 =
            // 0.
            if (_k0 == 0 && _k1 == 0 && _k2 == 0 && _k3 == 0)
            {
                // the destination drops out: every pixel becomes the same value
                uint v = (uint)(Sat(_c0) | (Sat(_c1) << 8) | (Sat(_c2) << 16) | (Sat(_c3) << 24));
                // Red is in the low byte of v, so on a little-endian machine the bytes land in R,
                // G, B, A order.
                MemoryMarshal.Cast<byte, uint>(px.AsSpan(i, end - i)).Fill(v);
                return;
            }
            if (_k0 == 255 && _k1 == 255 && _k2 == 255 && _k3 == 255)
            {
                // (c + d × 255 + 127) / 255 is d + (c + 127) / 255: a saturating add of one value to every pixel
                AddSaturate(px.AsSpan(i, end - i), (byte)Math.Min(255, (_c0 + 127) / 255), (byte)Math.Min(255, (_c1 + 127) / 255),
                    (byte)Math.Min(255, (_c2 + 127) / 255), (byte)Math.Min(255, (_c3 + 127) / 255));
                return;
            }
            for (; i < end; i += 4)
            {
                px[i] = Sat(_c0 + px[i] * _k0);
                px[i + 1] = Sat(_c1 + px[i + 1] * _k1);
                px[i + 2] = Sat(_c2 + px[i + 2] * _k2);
                px[i + 3] = Sat(_c3 + px[i + 3] * _k3);
            }
        }

        private static byte Sat(int v)
        {
            // Adding 127 rounds to the nearest value. The cap is needed because source and
            // destination may add up to more than 255, which the byte cast would wrap.
            v = (v + 127) / 255;
            return (byte)(v > 255 ? 255 : v);
        }
    }

    /// <summary>Adds (r, g, b, a) to every pixel of a row, each channel stopping at 255.</summary>
    internal static void AddSaturate(Span<byte> row, byte r, byte g, byte b, byte a)
    {
        int i = 0;
        // Works on four pixels at a time; shorter rows and the remainder go to the loop below. The
        // row length must be a multiple of 4.
        if (Vector128.IsHardwareAccelerated && row.Length >= 16)
        {
            var add = Vector128.Create(r, g, b, a, r, g, b, a, r, g, b, a, r, g, b, a);
            // With 100 to add, max is 155: a value of 155 becomes 255 by plain addition, while 200
            // would wrap to 44 and is replaced by 255.
            var max = Vector128.Create((byte)255) - add;
            for (; i + 16 <= row.Length; i += 16)
            {
                var v = Vector128.Create<byte>(row.Slice(i, 16));
                // v + add saturates exactly when v > 255 - add
                var sum = Vector128.ConditionalSelect(Vector128.GreaterThan(v, max), Vector128.Create((byte)255), v + add);
                sum.CopyTo(row.Slice(i, 16));
            }
        }
        for (; i < row.Length; i += 4)
        {
            row[i] = (byte)Math.Min(255, row[i] + r);
            row[i + 1] = (byte)Math.Min(255, row[i + 1] + g);
            row[i + 2] = (byte)Math.Min(255, row[i + 2] + b);
            row[i + 3] = (byte)Math.Min(255, row[i + 3] + a);
        }
    }

    /// <summary>
    /// Draws a textured quad (left, top, width, height in canvas pixels) with a material, sampling by the quad's UV
    /// (u right, v down) at each covered pixel's centre. Returns the rectangle touched.
    /// </summary>
    public static PixelRect DrawQuad(RenderTexture t, float left, float top, float w, float h, PaintMaterial mat, PaintTexture? mainTex)
    {
        if (w <= 0 || h <= 0) return PixelRect.Empty;
        int x0 = Math.Max(0, (int)MathF.Ceiling(left - 0.5f)), x1 = Math.Min(t.Width, (int)MathF.Ceiling(left + w - 0.5f));
        int y0 = Math.Max(0, (int)MathF.Ceiling(top - 0.5f)), y1 = Math.Min(t.Height, (int)MathF.Ceiling(top + h - 0.5f));
        var area = PixelRect.FromEdges(x0, y0, x1, y1);
        if (area.IsEmpty) return PixelRect.Empty;

        var src = mat.Src; var dst = mat.Dst;
        int minAlpha = mat.MinAlpha;
        bool scribble = mat.Shader == PaintShader.Scribble;
        // A scribble takes its colour from the material's source texture and its coverage from the
        // material's render texture; mainTex is ignored.
        PaintTexture? colour = scribble ? mat.GetTexture(PaintMaterial.SourceTex) : mainTex;
        PaintTexture? cover = scribble ? mat.GetTexture(PaintMaterial.RenderTex) : null;
        PaintTexture? mask = mat.GetTexture(PaintMaterial.MaskTex);
        if (scribble && (colour == null || cover == null)) return PixelRect.Empty; // nothing to show

        // a cut-off above 0 discards the fragments of clear texels, so a render texture's clear part needs no visit
        if (minAlpha > 0)
        {
            // Zero alpha in this texture forces the final alpha to 0, below the cut-off, whatever
            // the other factors are.
            var limitBy = scribble ? cover : colour;
            if (limitBy is RenderTexture rt && IsOneToOne(left, top, w, h, rt))
            {
                var c = rt.Content;
                // Content is in texture pixels, so it is shifted by the quad's corner. This holds
                // only one to one, where a texel and a canvas pixel have the same size.
                area = area.Intersect(new PixelRect(c.X + (int)left, c.Y + (int)top, c.W, c.H));
                if (area.IsEmpty) return PixelRect.Empty;
            }
        }

        // A scribble ignores the material's colour, so with white here ta carries "_Alpha" alone.
        var tint = scribble ? Engine.Rendering.Color.White : mat.GetColor(PaintMaterial.ColorProp);
        float alphaF = mat.GetFloat(PaintMaterial.Alpha);
        int tr = Q(tint.R), tg = Q(tint.G), tb = Q(tint.B), ta = Q(tint.A * alphaF);
        bool fixedBlend = Blend.IgnoresDestination(src) && Blend.IgnoresDestination(dst);

        var px = t.Rgba;
        // With no mask and ta at 255 the only alpha factors left are source and coverage, and One
        // with Zero replaces the pixel, so no blending is needed.
        if (scribble && mask == null && ta == 255 && src == BlendFactor.One && dst == BlendFactor.Zero
            && IsOneToOne(left, top, w, h, colour!) && IsOneToOne(left, top, w, h, cover!))
        {
            CopyThroughCoverage(t, area, (int)left, (int)top, colour!, cover!, minAlpha);
            t.MarkChanged(area);
            return area;
        }
        // One index can serve the textures only if each one present matches the quad's size.
        // Without a colour texture the UV path is taken, as the index is built from its width.
        bool oneToOne = colour != null && IsOneToOne(left, top, w, h, colour) && (cover == null || IsOneToOne(left, top, w, h, cover))
            && (mask == null || IsOneToOne(left, top, w, h, mask));
        int ox = (int)left, oy = (int)top;
        for (int y = area.Y; y < area.Bottom; y++)
        {
            // Sampling is at the pixel centre: for top 2 and height 4, row 3 gives (3.5 - 2) / 4 =
            // 0.375.
            float v = (y + 0.5f - top) / h;
            int di = (y * t.Width + area.X) * 4;
            for (int x = area.X; x < area.Right; x++, di += 4)
            {
                int ci = 0, ki = 0, mi = 0;
                if (oneToOne)
                {
                    int si = ((y - oy) * colour!.Width + (x - ox)) * 4;
                    ci = si; ki = si; mi = si;
                }
                else
                {
                    float u = (x + 0.5f - left) / w;
                    if (colour != null) ci = colour.TexelIndex(u, v);
                    if (cover != null) ki = cover.TexelIndex(u, v);
                    if (mask != null) mi = mask.TexelIndex(u, v);
                }
                int r, g, b, a;
                if (colour != null)
                {
                    var cp = colour.Rgba;
                    r = cp[ci]; g = cp[ci + 1]; b = cp[ci + 2]; a = cp[ci + 3];
                }
                else { r = g = b = a = 255; }
                if (scribble)
                {
                    // source shown where covered: alpha = source × coverage × "_Alpha"
                    a = Mul(Mul(a, cover!.Rgba[ki + 3]), ta);
                }
                else
                {
                    r = Mul(r, tr); g = Mul(g, tg); b = Mul(b, tb); a = Mul(a, ta);
                }
                if (mask != null) a = Mul(a, mask.Rgba[mi + 3]);
                // The cut-off comes after tint, coverage and mask, and a discarded pixel keeps its
                // old value.
                if (a < minAlpha) continue;
                if (fixedBlend && src == BlendFactor.One && dst == BlendFactor.Zero)
                {
                    px[di] = (byte)r; px[di + 1] = (byte)g; px[di + 2] = (byte)b; px[di + 3] = (byte)a;
                }
                else Blend.Pixel(px, di, r, g, b, a, src, dst);
            }
        }
        // The area visited is reported even if the cut-off discarded its pixels, so a non-empty
        // result does not prove that a pixel changed.
        t.MarkChanged(area);
        return area;
    }

    /// <summary>The scribble copy one to one: the source where the coverage makes its alpha reach the cut-off, replacing the pixel.</summary>
    private static void CopyThroughCoverage(RenderTexture t, PixelRect area, int ox, int oy, PaintTexture colour, PaintTexture cover, int minAlpha)
    {
        var px = t.Rgba; var sp = colour.Rgba; var cp = cover.Rgba;
        int sw = colour.Width;
        for (int y = area.Y; y < area.Bottom; y++)
        {
            int di = (y * t.Width + area.X) * 4;
            // The caller has checked that both textures have the quad's size, so one offset serves
            // source and coverage.
            int si = ((y - oy) * sw + (area.X - ox)) * 4;
            int end = di + area.W * 4;
            for (; di < end; di += 4, si += 4)
            {
                int c = cp[si + 3];
                // Uncovered pixels stay as they are, even when the cut-off is 0.
                if (c == 0) continue;
                int a = (sp[si + 3] * c + 127) / 255;
                if (a < minAlpha) continue;
                px[di] = sp[si]; px[di + 1] = sp[si + 1]; px[di + 2] = sp[si + 2]; px[di + 3] = (byte)a;
            }
        }
    }

    /// <summary>
    /// The comparison is exact, so float noise in a position sends the draw down the slower UV
    /// path; ClickDraw snaps its stamp position for this reason.
    /// </summary>
    private static bool IsOneToOne(float left, float top, float w, float h, PaintTexture tex) =>
        left == MathF.Floor(left) && top == MathF.Floor(top) && w == tex.Width && h == tex.Height;

    /// <summary>A colour channel 0..1 as a byte, rounded.</summary>
    internal static int Q(float v) => Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Treats bytes as fractions of 255 and rounds to nearest, so 255 leaves the other value
    /// unchanged and Mul(200, 128) is 25727 / 255 = 100.
    /// </summary>
    internal static int Mul(int a, int b) => (a * b + 127) / 255;
}

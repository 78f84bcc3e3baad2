/*
 * Paints one item of makeup straight onto a canvas in the coordinates of the doll's face template.
 * Draw looks up the colour and style for a kind and number, then hands them to that kind's
 * painter, which places its shapes around the DollBody anchors. Eye work is built on Lid, which
 * follows the same curve as the upper edge of EyeWhite, so shade, lashes and eye opening line up
 * only while those two agree. Lips and eye shade are painted in a layer of their own and trimmed
 * by erasing, which leaves the face beneath untouched. Left and right are mirrored by a sign, -1
 * for left, that makes positive offsets point outwards.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Makeup;

/// <summary>Makeup drawn in body-template coordinates on the face's anchors (the caller maps its box).</summary>
internal static class FaceMakeup
{
    /// <summary>
    /// Kinds not named in the switch fall to Lens. The random source is keyed by kind and number
    /// and passed on, so the painters must draw their speckles and hairs from it and not from a
    /// source of their own.
    /// </summary>
    public static void Draw(SKCanvas c, MakeupKind k, int n, bool paint = false)
    {
        var colour = MakeupLooks.Colour(k, n);
        var rnd = ArtRandom.ForPath($"makeup/{k}/{n}");
        switch (k)
        {
            case MakeupKind.Lips: Lips(c, colour, MakeupLooks.LipFinish(n), rnd); break;
            // Number 9 is the one blush that gets shimmer specks.
            case MakeupKind.Blush: Blush(c, colour, n == 9, rnd); break;
            case MakeupKind.EyeShade: EyeShade(c, colour, MakeupLooks.ShadeStyle(n), rnd); break;
            case MakeupKind.Eyelashes: Lashes(c, colour, MakeupLooks.LashShape(n)); break;
            case MakeupKind.Eyebrow: Brows(c, colour, MakeupLooks.BrowShape(n), rnd); break;
            default: Lens(c, colour, n); break;
        }
    }

    /// <summary>A made-up face to rub clean: lipstick, blush and eye shade of one look.</summary>
    public static void RemoverLook(SKCanvas c, int n)
    {
        var (lips, blush, shade) = RemoverParts(n);
        Draw(c, MakeupKind.EyeShade, shade);
        Draw(c, MakeupKind.Blush, blush);
        Draw(c, MakeupKind.Lips, lips);
    }

    /// <summary>
    /// Maps any whole number onto four looks, counted from 1 and wrapping: 1 and 5 both give (1, 1,
    /// 8). The three arrays are read with one index, so they must stay the same length.
    /// </summary>
    public static (int Lips, int Blush, int Shade) RemoverParts(int n)
    {
        int[] lips = [1, 7, 3, 15], blush = [1, 4, 3, 2], shade = [8, 19, 4, 13];
        // C#'s remainder keeps the sign, so the length is added and the remainder taken again. For
        // n = 0, -1 % 4 is -1, which becomes 3 and picks the last look instead of failing.
        int i = ((n - 1) % lips.Length + lips.Length) % lips.Length;
        return (lips[i], blush[i], shade[i]);
    }

    // ---- the face's shapes (the doll is drawn on the same anchors) ---------------------------------------

    /// <summary>The doll's own lip shape: lipstick is laid inside its outline.</summary>
    public static SKPath LipsPath() => Styling.DollArt.LipsPath();

    /// <summary>How far inside the doll's lip line the lipstick's soft edge ends (template pixels).</summary>
    public const float LipInset = 1.1f;

    /// <summary>
    /// The eye opening as a closed path; the callers dispose it. The inner corner is at x - o * w
    /// and the outer at x + o * 1.05w, so for the left eye the outer corner has the smaller x. The
    /// first curve uses the same control points as Lid, so change both together.
    /// </summary>
    public static SKPath EyeWhite(float x, float y, bool left)
    {
        float w = DollBody.EyeSize.X, h = DollBody.EyeSize.Y;
        float o = left ? -1 : 1;
        var p = new SKPath();
        p.MoveTo(x - o * w, y + 1);
        p.CubicTo(x - o * w * 0.6f, y - h * 1.25f, x + o * w * 0.55f, y - h * 1.3f, x + o * w * 1.05f, y - 2);
        p.CubicTo(x + o * w * 0.6f, y + h * 1.05f, x - o * w * 0.55f, y + h * 1.05f, x - o * w, y + 1);
        p.Close();
        return p;
    }

    /// <summary>
    /// Left comes first. Painters that use random numbers draw both eyes from one source, so the
    /// order decides which eye gets which speckles.
    /// </summary>
    private static IEnumerable<(float X, float Y, bool Left)> Eyes()
    {
        yield return (DollBody.EyeLeft.X, DollBody.EyeLeft.Y, true);
        yield return (DollBody.EyeRight.X, DollBody.EyeRight.Y, false);
    }

    /// <summary>A point on the upper lid's edge, t from the inner corner (0) to the outer corner (1).</summary>
    private static SKPoint Lid(float x, float y, bool left, float t)
    {
        // Evaluates the cubic Bezier directly. At t = 0.5 the weights are 1/8, 3/8, 3/8 and 1/8,
        // giving a point almost above the centre (0.0125w off) and about 0.96h up. Equal steps in
        // t aren't equal distances along the lid.
        float w = DollBody.EyeSize.X, h = DollBody.EyeSize.Y, o = left ? -1 : 1;
        var p0 = new SKPoint(x - o * w, y + 1);
        var p1 = new SKPoint(x - o * w * 0.6f, y - h * 1.25f);
        var p2 = new SKPoint(x + o * w * 0.55f, y - h * 1.3f);
        var p3 = new SKPoint(x + o * w * 1.05f, y - 2);
        float u = 1 - t;
        return new SKPoint(
            u * u * u * p0.X + 3 * u * u * t * p1.X + 3 * u * t * t * p2.X + t * t * t * p3.X,
            u * u * u * p0.Y + 3 * u * u * t * p1.Y + 3 * u * t * t * p2.Y + t * t * t * p3.Y);
    }

    /// <summary>
    /// Changes the given paint and returns the same object, so the caller's using still disposes
    /// it.
    /// </summary>
    private static SKPaint Soft(SKPaint p, float blur)
    {
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        return p;
    }

    // ---- lips ---------------------------------------------------------------------------------------------

    private static void Lips(SKCanvas c, SKColor colour, int finish, ArtRandom rnd)
    {
        var (x, y) = (DollBody.Lips.X, DollBody.Lips.Y);
        using var lips = LipsPath();
        var bounds = lips.Bounds;
        // one layer for the lipstick, so the inset below takes away only lipstick, never the face under it
        c.SaveLayer(new SKRect(bounds.Left - 3, bounds.Top - 3, bounds.Right + 3, bounds.Bottom + 3), null);
        // The clip is set inside the layer, so the one Restore at the end removes both. Until then
        // nothing, blurred strokes included, can spill past the lips.
        c.ClipPath(lips, SKClipOperation.Intersect, true);
        using (var p = Gfx.Shader(Gfx.Vertical(y - 7, y + 8, Gfx.Darken(colour, 0.18f), colour, Gfx.Lighten(colour, 0.08f))))
        {
            // About 94 percent opaque, so a trace of the doll's own lips shows through.
            p.Color = p.Color.WithAlpha(240);
            c.DrawRect(bounds.Left - 1, bounds.Top - 1, bounds.Width + 2, bounds.Height + 2, p);
        }
        // the parting, a touch darker, on the doll's own parting line
        using (var mid = Soft(Gfx.Stroke(Gfx.Alpha(Gfx.Darken(colour, 0.55f), 0.6f), 1f), 0.4f))
        {
            using var m = new SKPath();
            m.MoveTo(x - 13, y - 1.5f); m.QuadTo(x, y + 4, x + 13, y - 1.5f);
            c.DrawPath(m, mid);
        }
        // Finish 1 gets two bright highlights, finish 2 gets 26 pale specks under a weaker one,
        // and any other value gets a single faint highlight.
        if (finish == 1)
        {
            using var hp = Soft(Gfx.Fill(Gfx.Alpha(SKColors.White, 0.7f)), 0.7f);
            c.DrawOval(new SKRect(x - 5, y + 2.4f, x + 4, y + 5.2f), hp);
            using var hp2 = Soft(Gfx.Fill(Gfx.Alpha(SKColors.White, 0.45f)), 0.5f);
            c.DrawOval(new SKRect(x - 8.5f, y - 4.3f, x - 4.5f, y - 2.8f), hp2);
        }
        else if (finish == 2)
        {
            for (int i = 0; i < 26; i++)
            {
                float sx = x + rnd.Range(-11f, 11f), sy = y + rnd.Range(-4f, 5f);
                using var sp = Gfx.Fill(Gfx.Alpha(Gfx.Lighten(colour, 0.75f), rnd.Range(0.5f, 0.9f)));
                c.DrawCircle(sx, sy, rnd.Range(0.25f, 0.55f), sp);
            }
            using var hp = Soft(Gfx.Fill(Gfx.Alpha(SKColors.White, 0.35f)), 0.8f);
            c.DrawOval(new SKRect(x - 4, y + 2.2f, x + 4, y + 4.6f), hp);
        }
        else
        {
            using var hp = Soft(Gfx.Fill(Gfx.Alpha(SKColors.White, 0.22f)), 0.8f);
            c.DrawOval(new SKRect(x - 4, y + 2.4f, x + 3, y + 4.4f), hp);
        }
        // a soft edge inside the lip line: the doll's outline and the corners stay clean
        using (var cut = Soft(Gfx.Stroke(SKColors.Black, LipInset * 2), 0.6f))
        {
            cut.BlendMode = SKBlendMode.DstOut;
            c.DrawPath(lips, cut);
        }
        c.Restore();
    }

    // ---- blush --------------------------------------------------------------------------------------------

    private static void Blush(SKCanvas c, SKColor colour, bool shimmer, ArtRandom rnd)
    {
        foreach (var (cheek, left) in new[] { (DollBody.CheekLeft, true), (DollBody.CheekRight, false) })
        {
            float o = left ? -1 : 1;
            c.Save();
            // The transforms act on the circle in reverse: it is squashed to about 17.6 by 11
            // half-axes, tilted so its outer end lifts, then moved 2.5 outwards and 1.5 up from
            // the cheek anchor.
            c.Translate(cheek.X + o * 2.5f, cheek.Y - 1.5f);
            c.RotateDegrees(o * -14);
            c.Scale(1.35f, 0.85f);
            using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(0, 0), 13,
                [Gfx.Alpha(colour, 0.62f), Gfx.Alpha(colour, 0.42f), Gfx.Alpha(colour, 0f)], [0f, 0.5f, 1f])))
                c.DrawCircle(0, 0, 13, p);
            c.Restore();
            if (!shimmer) continue;
            for (int i = 0; i < 14; i++)
            {
                // The specks are placed after Restore, so they repeat the offset by hand and
                // ignore the tilt. They stay within 13 by 8 units of the centre, and an even
                // spread of distances makes them denser in the middle.
                float a = rnd.Range(0f, 6.28f), d = rnd.Range(0f, 10f);
                using var sp = Gfx.Fill(Gfx.Alpha(SKColors.White, rnd.Range(0.35f, 0.75f)));
                c.DrawCircle(cheek.X + o * 2.5f + MathF.Cos(a) * d * 1.3f, cheek.Y - 1.5f + MathF.Sin(a) * d * 0.8f, rnd.Range(0.25f, 0.5f), sp);
            }
        }
    }

    // ---- eye shade ----------------------------------------------------------------------------------------

    /// <summary>The width of the band along the lash line that eye shade leaves clear (template pixels).</summary>
    public const float LashClear = 4.6f;

    /// <summary>
    /// Outlines the lid area for the shade: along the lash line from the inner corner in 12
    /// straight steps, then around the outer corner and back above the eye. Close drops the last
    /// edge to the inner corner. The caller disposes the path.
    /// </summary>
    private static SKPath ShadeRegion(float x, float y, bool left)
    {
        float w = DollBody.EyeSize.X, o = left ? -1 : 1;
        var p = new SKPath();
        var inner = Lid(x, y, left, 0);
        p.MoveTo(inner.X + o * 0.5f, inner.Y - 1);
        for (int i = 1; i <= 12; i++)
        {
            var q = Lid(x, y, left, i / 12f);
            p.LineTo(q.X, q.Y);
        }
        // out past the outer corner, then up along the crease and back to the inner corner
        p.QuadTo(x + o * (w + 5), y - 3.5f, x + o * (w + 4.5f), y - 8);
        p.CubicTo(x + o * (w - 1), y - 17, x - o * 4, y - 20, x - o * (w + 0.5f), y - 8);
        p.Close();
        return p;
    }

    private static void EyeShade(SKCanvas c, SKColor colour, int style, ArtRandom rnd)
    {
        foreach (var (x, y, left) in Eyes())
        {
            float o = left ? -1 : 1, w = DollBody.EyeSize.X;
            using var region = ShadeRegion(x, y, left);
            using var eye = EyeWhite(x, y, left);
            // The layer lets the final cut erase shade without touching the doll below. Its bounds
            // leave room for the region, which reaches some 5 units past the outer corner, and for
            // the blur.
            c.SaveLayer(new SKRect(x - w - 14, y - 26, x + w + 14, y + 10), null);
            // Cuts the eye opening out of the drawing area, so no shade, speck or highlight lands
            // on the eyeball.
            c.ClipPath(eye, SKClipOperation.Difference, true);
            var dark = Gfx.Darken(colour, 0.35f);
            var light = Gfx.Lighten(colour, 0.25f);
            // Style 1 runs sideways, light at the inner corner to dark at the outer; the start and
            // end points swap sides with o. Any other style runs downwards, from clear at y - 20
            // to strongest near the lashes.
            SKShader shader = style == 1
                ? SKShader.CreateLinearGradient(new SKPoint(x - o * w, y), new SKPoint(x + o * (w + 4), y),
                    [Gfx.Alpha(light, 0.8f), Gfx.Alpha(colour, 0.85f), Gfx.Alpha(dark, 0.92f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp)
                : Gfx.Vertical(y - 20, y + 1, [Gfx.Alpha(colour, 0f), Gfx.Alpha(colour, 0.55f), Gfx.Alpha(Gfx.Darken(colour, 0.12f), 0.9f)], [0f, 0.45f, 1f]);
            using (var p = Soft(Gfx.Shader(shader), 1.6f)) c.DrawPath(region, p);
            // deepen along the lash line
            using (var lp = Soft(Gfx.Stroke(Gfx.Alpha(dark, 0.55f), 2.2f), 1f))
            {
                using var line = new SKPath();
                // The line runs 3 units above the lid, so the stroke that erases along the lid
                // below doesn't take all of it away.
                var a = Lid(x, y, left, 0.15f);
                line.MoveTo(a.X, a.Y - 3);
                for (int i = 4; i <= 12; i++) { var q = Lid(x, y, left, i / 12f); line.LineTo(q.X, q.Y - 3); }
                c.DrawPath(line, lp);
            }
            if (style == 2)
            {
                for (int i = 0; i < 22; i++)
                {
                    // Each speck picks a place along the lid and then rises 1.5 to 8 units from
                    // it, so the shimmer follows the lid's curve.
                    float t = rnd.Range(0.1f, 0.95f);
                    var q = Lid(x, y, left, t);
                    using var sp = Gfx.Fill(Gfx.Alpha(Gfx.Lighten(colour, 0.8f), rnd.Range(0.5f, 0.95f)));
                    c.DrawCircle(q.X + rnd.Range(-1f, 1f), q.Y - rnd.Range(1.5f, 8f), rnd.Range(0.25f, 0.6f), sp);
                }
            }
            // a soft highlight under the brow bone
            using (var hp = Gfx.Shader(Gfx.Radial(new SKPoint(x + o * 2, y - 15), 6, Gfx.Alpha(SKColors.White, style == 2 ? 0.35f : 0.18f), SKColors.White.WithAlpha(0))))
                c.DrawCircle(x + o * 2, y - 15, 6, hp);
            // the doll's lash line and its wing stay black: the shade ends softly just above them
            using (var cut = Soft(Gfx.Stroke(SKColors.Black, LashClear), 0.9f))
            {
                // Erases from the layer wherever this stroke is opaque, so it must be the last
                // drawing before Restore; anything painted after it would cover the lash line
                // again.
                cut.BlendMode = SKBlendMode.DstOut;
                cut.StrokeCap = SKStrokeCap.Round;
                using var lid = new SKPath();
                var a = Lid(x, y, left, 0);
                lid.MoveTo(a.X, a.Y);
                for (int i = 1; i <= 16; i++) { var q = Lid(x, y, left, i / 16f); lid.LineTo(q.X, q.Y); }
                // Two more strokes beyond the outer corner clear the room for the wing, which the
                // lid curve doesn't reach.
                lid.MoveTo(x + o * w * 0.8f, y - 5); lid.QuadTo(x + o * (w + 4), y - 8, x + o * (w + 6), y - 12);
                lid.MoveTo(x + o * w * 1.0f, y - 2.5f); lid.QuadTo(x + o * (w + 5), y - 3, x + o * (w + 8), y - 6);
                c.DrawPath(lid, cut);
            }
            c.Restore();
        }
    }

    // ---- eyelashes ----------------------------------------------------------------------------------------

    private static void Lashes(SKCanvas c, SKColor colour, (float Length, int Count, bool Lower, bool Wing) s)
    {
        foreach (var (x, y, left) in Eyes())
        {
            float o = left ? -1 : 1, w = DollBody.EyeSize.X;
            // the lash line
            using (var lp = Gfx.Stroke(colour, 1.9f))
            {
                using var line = new SKPath();
                var a = Lid(x, y, left, 0.05f);
                line.MoveTo(a.X, a.Y);
                for (int i = 1; i <= 12; i++) { var q = Lid(x, y, left, 0.05f + 0.95f * i / 12f); line.LineTo(q.X, q.Y); }
                c.DrawPath(line, lp);
            }
            // Doubling keeps the count even, so any count above zero is at least 2 and the divisor
            // below is never 0. With Count 5 there are 10 lashes, spaced 0.82 / 9 or about 0.09 in
            // t from 0.18 to the outer corner.
            int count = s.Count * 2;
            for (int i = 0; i < count; i++)
            {
                float t = 0.18f + 0.82f * i / (count - 1);
                var root = Lid(x, y, left, t);
                // A small step along the lid gives its direction. At the outer corner the step is
                // capped at 1 and can shrink to nothing; such a lash is skipped, since the length
                // is divided by next.
                var ahead = Lid(x, y, left, Math.Min(1, t + 0.02f));
                var dir = new SKPoint(ahead.X - root.X, ahead.Y - root.Y);
                float len = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
                if (len <= 0) continue;
                // normal pointing up and out, leaning outwards more towards the outer corner
                var nrm = new SKPoint(dir.Y / len * -o, -MathF.Abs(dir.X / len));
                if (nrm.Y > 0) nrm = new SKPoint(-nrm.X, -nrm.Y);
                float lean = 0.35f + t * 0.9f;
                // Leaning outwards changes the direction only, because dividing by tl brings it
                // back to unit length. The lean grows from about 0.51 at t = 0.18 to 1.25 at t =
                // 1.
                var tipDir = new SKPoint(nrm.X + o * lean, nrm.Y);
                float tl = MathF.Sqrt(tipDir.X * tipDir.X + tipDir.Y * tipDir.Y);
                // Lashes grow towards the outer corner: about 0.66 of s.Length at t = 0.18 and
                // 1.15 at t = 1.
                float l = s.Length * (0.55f + 0.6f * t);
                var tip = new SKPoint(root.X + tipDir.X / tl * l, root.Y + tipDir.Y / tl * l);
                // The control point lies on the plain normal, so a lash leaves the lid upright and
                // then curves out to its leaning tip.
                var ctrl = new SKPoint(root.X + nrm.X * l * 0.6f, root.Y + nrm.Y * l * 0.6f);
                Tapered(c, root, ctrl, tip, 0.95f, colour);
            }
            if (s.Wing)
            {
                var end = Lid(x, y, left, 1);
                using var wing = new SKPath();
                wing.MoveTo(end.X - o * 4, end.Y - 1.2f);
                wing.LineTo(end.X + o * 6.5f, end.Y - 5.5f);
                wing.LineTo(end.X - o * 1, end.Y + 0.8f);
                wing.Close();
                using var wp = Gfx.Fill(colour);
                c.DrawPath(wing, wp);
            }
            if (s.Lower)
            {
                for (int i = 0; i < 6; i++)
                {
                    float t = 0.35f + i * 0.12f;
                    // The six lower lashes cover only the outer half, from about 0.03w to 0.93w
                    // past the centre, and their roots climb from y + 7 to y + 4.9 along the way.
                    float lx = x - o * w * 0.5f + o * w * 1.5f * t, ly = y + 8.2f - t * 3.5f;
                    Tapered(c, new SKPoint(lx, ly), new SKPoint(lx + o * 0.6f, ly + 1.5f), new SKPoint(lx + o * 1.6f, ly + 3.2f), 0.6f, Gfx.Alpha(colour, 0.85f));
                }
            }
        }
    }

    /// <summary>
    /// Fills a curved sliver from a to b: full width at a, 0.6 of it by the control point, and a
    /// point at b. The floor on the length keeps the division valid when both ends coincide.
    /// </summary>
    private static void Tapered(SKCanvas c, SKPoint a, SKPoint ctrl, SKPoint b, float width, SKColor colour)
    {
        var d = new SKPoint(b.X - a.X, b.Y - a.Y);
        float len = MathF.Max(0.001f, MathF.Sqrt(d.X * d.X + d.Y * d.Y));
        var n = new SKPoint(-d.Y / len * width / 2, d.X / len * width / 2);
        using var p = new SKPath();
        p.MoveTo(a.X + n.X, a.Y + n.Y);
        p.QuadTo(ctrl.X + n.X * 0.6f, ctrl.Y + n.Y * 0.6f, b.X, b.Y);
        p.QuadTo(ctrl.X - n.X * 0.6f, ctrl.Y - n.Y * 0.6f, a.X - n.X, a.Y - n.Y);
        p.Close();
        using var f = Gfx.Fill(colour);
        c.DrawPath(p, f);
    }

    // ---- eyebrows -----------------------------------------------------------------------------------------

    private static void Brows(SKCanvas c, SKColor colour, (float Arch, float Thick, float Tail) s, ArtRandom rnd)
    {
        foreach (var (pos, left) in new[] { (DollBody.BrowLeft, true), (DollBody.BrowRight, false) })
        {
            float o = left ? -1 : 1;
            using var brow = new SKPath();
            // Starts at the end nearest the nose, follows the upper edge out to the tail, then
            // returns along the lower edge. Close leaves a blunt inner end 0.8 of Thick high.
            brow.MoveTo(pos.X - o * 13.5f, pos.Y + 3.6f);
            brow.QuadTo(pos.X - o * 3, pos.Y - s.Arch - s.Thick * 0.6f, pos.X + o * 5, pos.Y - s.Arch);
            brow.QuadTo(pos.X + o * (s.Tail - 2), pos.Y - s.Arch * 0.4f, pos.X + o * s.Tail, pos.Y + 1.5f);
            brow.QuadTo(pos.X + o * 5, pos.Y - s.Arch + s.Thick * 0.9f, pos.X - o * 3, pos.Y - s.Arch * 0.5f + s.Thick * 1.05f);
            brow.QuadTo(pos.X - o * 10, pos.Y + s.Thick * 0.9f, pos.X - o * 13.5f, pos.Y + 3.6f + s.Thick * 0.8f);
            brow.Close();
            using (var p = Soft(Gfx.Fill(Gfx.Alpha(colour, 0.82f)), 0.45f)) c.DrawPath(brow, p);
            // hair strokes inside the shape
            c.Save();
            // The hairs start anywhere in the brow's bounding box, so the clip is what keeps them
            // within its shape.
            c.ClipPath(brow, SKClipOperation.Intersect, true);
            var b = brow.Bounds;
            for (int i = 0; i < 34; i++)
            {
                float hx = b.Left + rnd.Range(0f, b.Width), hy = b.Top + rnd.Range(0f, b.Height);
                // Measures outwards from near the inner end. Up to 8 units a hair rises 0.96 over
                // its 2.4 run; beyond that it rises 3.2, so the hairs stand steeper towards the
                // tail.
                float lean = (hx - (pos.X - o * 13)) * o > 8 ? 0.5f : -0.9f;
                using var hp = Gfx.Stroke(rnd.Chance(0.5f) ? Gfx.Darken(colour, 0.35f) : Gfx.Lighten(colour, 0.2f), 0.45f);
                c.DrawLine(hx, hy + 1.6f, hx + o * 2.4f, hy - 1.6f * lean - 0.8f, hp);
            }
            c.Restore();
        }
    }

    // ---- lenses -------------------------------------------------------------------------------------------

    private static void Lens(SKCanvas c, SKColor iris, int n)
    {
        foreach (var (x, y, left) in Eyes())
        {
            using var white = EyeWhite(x, y, left);
            c.Save();
            // The iris is a full circle, and the clip hides the parts that fall under the lids.
            c.ClipPath(white, SKClipOperation.Intersect, true);
            // The iris sits 1.5 units towards the nose from the eye's centre on both sides.
            float ix = x + (left ? 1.5f : -1.5f), iy = y + 0.5f, r = 8.6f;
            using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(ix, iy + 2), r,
                [Gfx.Lighten(iris, 0.5f), Gfx.Lighten(iris, 0.1f), iris, Gfx.Darken(iris, 0.5f)], [0, 0.35f, 0.7f, 1])))
                c.DrawCircle(ix, iy, r, p);
            // iris fibres
            using (var fp = Gfx.Stroke(Gfx.Alpha(n % 2 == 0 ? Gfx.Lighten(iris, 0.6f) : Gfx.Darken(iris, 0.4f), 0.55f), 0.35f))
                for (int i = 0; i < 28; i++)
                {
                    float a = i * MathF.Tau / 28;
                    c.DrawLine(ix + MathF.Cos(a) * 4.3f, iy + MathF.Sin(a) * 4.3f, ix + MathF.Cos(a) * (r - 1), iy + MathF.Sin(a) * (r - 1), fp);
                }
            float ring = n % 3 == 0 ? 1.7f : 1.1f;
            // Moving the stroke in by half its width keeps its outer edge on the iris radius for
            // either ring.
            using (var op = Gfx.Stroke(Gfx.Darken(iris, 0.65f), ring)) c.DrawCircle(ix, iy, r - ring / 2, op);
            if (n % 4 == 0)
            {
                using var sp = Gfx.Fill(Gfx.Alpha(Gfx.Lighten(iris, 0.7f), 0.9f));
                using var star = Gfx.Star(ix, iy, 6.5f, 2.6f, 6, 15);
                c.DrawPath(star, sp);
            }
            // Drawn over the fibres and the star, so only the star's outer part shows around the
            // pupil.
            using (var pp = Gfx.Fill(Gfx.Hex(0x140A08))) c.DrawCircle(ix, iy + 0.5f, 3.8f, pp);
            using (var hp = Gfx.Fill(SKColors.White)) { c.DrawCircle(ix - 3, iy - 3.5f, 2.5f, hp); c.DrawCircle(ix + 3.2f, iy + 3.2f, 1.1f, hp); }
            // The upper lid's shadow comes last, so it also dims the iris and the highlight where
            // they reach up under it. It has faded out by y - 3, before the rectangle ends at y -
            // 2.
            using (var sp = Gfx.Shader(Gfx.Vertical(y - 10, y - 3, Gfx.Alpha(Gfx.Hex(0x3A1A10), 0.45f), SKColors.Black.WithAlpha(0))))
                c.DrawRect(x - 16, y - 12, 32, 10, sp);
            c.Restore();
        }
    }
}

using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Makeup;

/// <summary>The makeup room's chrome: item frames, category buttons, the close-up's mirror, dim and light.</summary>
internal static class MakeupUiArt
{
    private static readonly SKColor Outline = Gfx.Hex(0x6A2C7E);

    public static void ItemFrame(SKCanvas c, int size, bool selected)
    {
        var r = new SKRect(8, 8, size - 8, size - 8);
        if (selected)
        {
            using var glow = Gfx.RoundRect(r, 34);
            Gfx.Glow(c, glow, 7, Gfx.Alpha(Gfx.Hex(0xFF5FB0), 0.75f));
            Gfx.GlossyRoundRect(c, r, 34, Gfx.Hex(0xFFE3F1), Gfx.Hex(0xFFB3D8), Gfx.Hex(0xD6267E), 6, shadow: 0.6f);
            Gfx.Sparkle(c, size - 30, 30, 9, SKColors.White);
            Gfx.Sparkle(c, 32, size - 34, 6, Gfx.Hex(0xFFF1A8));
        }
        else Gfx.GlossyRoundRect(c, r, 34, SKColors.White, Gfx.Hex(0xF3E3F4), Gfx.Hex(0xC7A6D4), 4, shadow: 0.5f);
    }

    public static void CategoryButton(SKCanvas c, int size, bool selected)
    {
        float h = size / 2f;
        if (selected)
        {
            using var ring = Gfx.Circle(h, h, h - 6);
            Gfx.Glow(c, ring, 6, Gfx.Alpha(Gfx.Hex(0xFF4FA0), 0.8f));
            Gfx.GlossyCircle(c, h, h, h - 8, Gfx.Hex(0xFF8CC6), Gfx.Hex(0xD81B7A), Gfx.Hex(0x8E0F4E), 5);
        }
        else Gfx.GlossyCircle(c, h, h, h - 8, Gfx.Hex(0xE9D4F5), Gfx.Hex(0xB48AD6), Outline, 4);
    }

    /// <summary>
    /// The close-up's dim: a deep plum veil over the whole screen, darkest in the corners. The mirror's glass is
    /// drawn over it (the background copy and the doll), so the veil needs no hole.
    /// </summary>
    public static void CloseUpDim(SKCanvas c, int w, int h)
    {
        float k = w / 1080f;
        var centre = new SKPoint(MakeupArt.MirrorCentre.X * k, MakeupArt.MirrorCentre.Y * k);
        using var p = Gfx.Shader(SKShader.CreateRadialGradient(centre, h * 0.7f,
            [Gfx.Hex(0x2A0D33, 175), Gfx.Hex(0x2A0D33, 190), Gfx.Hex(0x16051C, 230)], [0.3f, 0.62f, 1f], SKShaderTileMode.Clamp));
        c.DrawRect(0, 0, w, h, p);
    }

    /// <summary>
    /// The close-up's light: a soft pink-white halo around the mirror and a few out-of-focus sparkles in the
    /// dark around it.
    /// </summary>
    public static void WhiteScreen(SKCanvas c, int w, int h, ArtRandom rnd)
    {
        float k = w / 1080f;
        float cx = MakeupArt.MirrorCentre.X * k, cy = MakeupArt.MirrorCentre.Y * k;
        float a = (MakeupArt.MirrorGlass.X + MakeupArt.MirrorRing) * k, b = (MakeupArt.MirrorGlass.Y + MakeupArt.MirrorRing) * k;

        // the halo: an oval glow that is brightest at the frame and fades out a little beyond it
        float reach = 120 * k;
        c.Save();
        c.Translate(cx, cy);
        c.Scale(1, (b + reach) / (a + reach));
        float r = a + reach, edge = a / r;
        using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(0, 0), r,
                   [Gfx.Alpha(Gfx.Hex(0xFFE6F4), 0.45f), Gfx.Alpha(Gfx.Hex(0xFFE6F4), 0.45f), Gfx.Alpha(Gfx.Hex(0xFFC2E2), 0.14f), Gfx.Alpha(Gfx.Hex(0xFFC2E2), 0f)],
                   [0f, edge, edge + (1 - edge) * 0.35f, 1f])))
            c.DrawCircle(0, 0, r, p);
        c.Restore();

        // sparkles and bokeh in the dark, away from the mirror
        for (int i = 0, placed = 0; i < 80 && placed < 16; i++)
        {
            float x = rnd.Range(0f, w), y = rnd.Range(h * 0.05f, h * 0.7f);
            float dx = (x - cx) / (a + reach * 0.5f), dy = (y - cy) / (b + reach * 0.5f);
            if (dx * dx + dy * dy < 1) continue;
            placed++;
            if (placed % 3 == 0) Gfx.Sparkle(c, x, y, rnd.Range(7f, 12f) * k * 2, Gfx.Alpha(Gfx.Hex(0xFFF1C8), 0.85f));
            else Gfx.Bokeh(c, x, y, rnd.Range(10f, 26f) * k * 2, Gfx.Alpha(Gfx.Hex(0xFFB8E0), 0.22f));
        }
    }

    /// <summary>The mirror's glass as a mask: an opaque oval filling the picture.</summary>
    public static void OvalMask(SKCanvas c, int w, int h)
    {
        using var p = Gfx.Fill(SKColors.White);
        c.DrawOval(new SKRect(0, 0, w, h), p);
    }

    /// <summary>
    /// The close-up mirror's frame: a glossy pink oval ring with gold rims, a row of warm bulbs and one white
    /// highlight, a soft shadow falling onto the glass and a faint glare on it. The ring covers the glass's edge.
    /// </summary>
    public static void MirrorFrame(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f;
        float a = MakeupArt.MirrorGlass.X, b = MakeupArt.MirrorGlass.Y;
        float ring = MakeupArt.MirrorRing, inside = MakeupArt.MirrorRingInside;
        SKRect Oval(float grow) => new(cx - a - grow, cy - b - grow, cx + a + grow, cy + b + grow);
        var outer = Oval(ring);
        var inner = Oval(-inside);
        float mid = (ring - inside) / 2f;

        using var ringPath = new SKPath { FillType = SKPathFillType.EvenOdd };
        ringPath.AddOval(outer);
        ringPath.AddOval(inner);
        using var glass = new SKPath();
        glass.AddOval(inner);

        // the glass: a soft shadow from the ring along its edge, and a faint diagonal glare at the top left
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        using (var p = Gfx.Stroke(Gfx.Hex(0x3A0F3F, 110), 26))
        {
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
            c.Save();
            c.Translate(0, 8);
            c.DrawOval(inner, p);
            c.Restore();
        }
        using (var glare = new SKPath())
        {
            float gx = inner.Left + inner.Width * 0.16f, gy = inner.Top + inner.Height * 0.1f;
            glare.MoveTo(gx, gy - 60);
            glare.LineTo(gx + 70, gy - 60);
            glare.LineTo(gx - 110, gy + 230);
            glare.LineTo(gx - 180, gy + 230);
            glare.Close();
            glare.MoveTo(gx + 100, gy - 60);
            glare.LineTo(gx + 125, gy - 60);
            glare.LineTo(gx - 55, gy + 230);
            glare.LineTo(gx - 80, gy + 230);
            glare.Close();
            using var p = Gfx.Fill(Gfx.Alpha(SKColors.White, 0.16f));
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawPath(glare, p);
        }
        c.Restore();

        // the ring: a drop shadow, then a pink tube with a lighter crest
        Gfx.Shadow(c, ringPath, 0, 10, 12, SKColors.Black.WithAlpha(80));
        using (var p = Gfx.Shader(Gfx.Vertical(outer.Top, outer.Bottom, Gfx.Hex(0xFFC6E3), Gfx.Hex(0xF77DBA), Gfx.Hex(0xD2448F))))
            c.DrawPath(ringPath, p);
        c.Save();
        c.ClipPath(ringPath, SKClipOperation.Intersect, true);
        using (var p = Gfx.Stroke(Gfx.Alpha(Gfx.Hex(0xFFE9F4), 0.75f), (ring + inside) * 0.34f))
        {
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7);
            c.DrawOval(Oval(mid - 4), p);
        }
        using (var p = Gfx.Stroke(Gfx.Alpha(Gfx.Hex(0x8E1F5C), 0.35f), 12))
        {
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawOval(Oval(-inside + 4), p);
            c.DrawOval(Oval(ring - 4), p);
        }
        c.Restore();

        // gold rims on both edges, inside a darker outline
        using (var gold = Gfx.Shader(Gfx.Vertical(outer.Top, outer.Bottom, Gfx.Hex(0xFFF2B8), Gfx.Hex(0xE8B64C), Gfx.Hex(0xB9822A))))
        {
            gold.Style = SKPaintStyle.Stroke;
            gold.StrokeWidth = 8;
            c.DrawOval(Oval(ring - 7), gold);
            c.DrawOval(Oval(-inside + 7), gold);
        }
        using (var o = Gfx.Stroke(Outline, 4))
        {
            c.DrawOval(Oval(ring - 2), o);
            c.DrawOval(Oval(-inside + 2), o);
        }

        // the one white highlight: along the ring's upper left
        using (var hl = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.85f), 7))
        {
            hl.StrokeCap = SKStrokeCap.Round;
            c.DrawArc(Oval(mid + 6), 196, 52, false, hl);
            using var dot = Gfx.Fill(Gfx.Alpha(SKColors.White, 0.85f));
            var t = MathF.PI * 256 / 180;
            var r = Oval(mid + 6);
            c.DrawCircle(cx + r.Width / 2 * MathF.Cos(t), cy + r.Height / 2 * MathF.Sin(t), 4.5f, dot);
        }

        // the bulbs, evenly along the ring's middle line
        const int bulbs = 22;
        var pts = EvenlyOnOval(cx, cy, a + mid, b + mid, bulbs, -MathF.PI / 2);
        foreach (var (x, y) in pts)
        {
            Gfx.SoftDot(c, x, y, 32, Gfx.Alpha(Gfx.Hex(0xFFF4C6), 0.8f), core: 0.3f);
            Gfx.GlossyCircle(c, x, y, 14f, Gfx.Hex(0xFFFDF0), Gfx.Hex(0xF4CF6E), Gfx.Hex(0xA8782C), 2, shadow: 0.35f);
        }
        Gfx.Sparkle(c, outer.Right - outer.Width * 0.16f, outer.Top + outer.Height * 0.1f, 16, Gfx.Hex(0xFFF6D0));
        Gfx.Sparkle(c, outer.Left + outer.Width * 0.08f, outer.Bottom - outer.Height * 0.3f, 11, SKColors.White);
    }

    /// <summary>Points spread at equal arc length along an oval, starting at an angle (radians, y down).</summary>
    private static List<(float X, float Y)> EvenlyOnOval(float cx, float cy, float rx, float ry, int count, float start)
    {
        const int steps = 720;
        var len = new float[steps + 1];
        (float, float) At(float t) => (cx + rx * MathF.Cos(start + t), cy + ry * MathF.Sin(start + t));
        var prev = At(0);
        for (int i = 1; i <= steps; i++)
        {
            var p = At(i * MathF.Tau / steps);
            len[i] = len[i - 1] + MathF.Sqrt((p.Item1 - prev.Item1) * (p.Item1 - prev.Item1) + (p.Item2 - prev.Item2) * (p.Item2 - prev.Item2));
            prev = p;
        }
        var result = new List<(float, float)>(count);
        int j = 0;
        for (int n = 0; n < count; n++)
        {
            float want = len[steps] * n / count;
            while (j < steps && len[j + 1] < want) j++;
            float f = len[j + 1] > len[j] ? (want - len[j]) / (len[j + 1] - len[j]) : 0;
            result.Add(At((j + f) * MathF.Tau / steps));
        }
        return result;
    }

    /// <summary>The brush panel's plate: a soft lilac card with a rounded top.</summary>
    public static void BrushPanel(SKCanvas c, int w, int h)
    {
        Gfx.GlossyRoundRect(c, new SKRect(6, 6, w - 6, h - 6), 40, Gfx.Hex(0xFFF4FB), Gfx.Hex(0xEBD3F2), Gfx.Hex(0xB07CC8), 4, shadow: 0.7f);
    }

    /// <summary>A vanity: a soft pink wall, a round mirror with bulbs around the face's place, a shelf below.</summary>
    public static void RemoverBackdrop(SKCanvas c, int w, int h, ArtRandom rnd)
    {
        using (var p = Gfx.Shader(Gfx.Vertical(0, h, Gfx.Hex(0xFBD3E6), Gfx.Hex(0xE7B6E0), Gfx.Hex(0xB98AD0))))
            c.DrawRect(0, 0, w, h, p);
        for (int i = 0; i < 14; i++) Gfx.Bokeh(c, rnd.Range(0f, w), rnd.Range(0f, h * 0.8f), rnd.Range(6f, 18f), Gfx.Alpha(SKColors.White, 0.18f));
        float cx = w / 2f, cy = h * 0.38f, r = w * 0.46f;
        using (var frame = Gfx.Fill(Gfx.Hex(0xF6E3B4))) c.DrawCircle(cx, cy, r + 8, frame);
        using (var rim = Gfx.Stroke(Gfx.Hex(0xC9A25A), 3)) c.DrawCircle(cx, cy, r + 8, rim);
        using (var glass = Gfx.Shader(Gfx.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.3f), r * 1.4f, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xE9F1F8), Gfx.Hex(0xC9D6E6))))
            c.DrawCircle(cx, cy, r, glass);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12 - MathF.PI / 2;
            float bx = cx + MathF.Cos(a) * (r + 8), by = cy + MathF.Sin(a) * (r + 8);
            Gfx.SoftDot(c, bx, by, 11, Gfx.Alpha(Gfx.Hex(0xFFF6C8), 0.8f));
            Gfx.GlossyCircle(c, bx, by, 5.5f, Gfx.Hex(0xFFFBE6), Gfx.Hex(0xF5D77A), Gfx.Hex(0xB8923C), 1, shadow: 0.3f);
        }
        Gfx.GlossyRoundRect(c, new SKRect(10, h * 0.74f, w - 10, h * 0.79f), 6, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xE5D2EC), Gfx.Hex(0xA77CBE), 2);
    }

    /// <summary>A cotton pad with a drop of remover: the hub button's picture.</summary>
    public static void RemoverIcon(SKCanvas c, int size)
    {
        float s = size / 128f;
        c.Save();
        c.Scale(s);
        // a bottle behind, the pad in front
        Gfx.GlossyRoundRect(c, new SKRect(66, 18, 108, 104), 14, Gfx.Hex(0xBFE8FF), Gfx.Hex(0x6CB8E8), Gfx.Hex(0x2E6E9E), 3);
        Gfx.GlossyRoundRect(c, new SKRect(76, 6, 98, 24), 5, Gfx.Hex(0xFF9CCB), Gfx.Hex(0xD8508E), Gfx.Hex(0x8E2358), 2.5f);
        CottonPadShape(c, 48, 80, 36);
        c.Restore();
    }

    public static void CottonPad(SKCanvas c, int size)
    {
        float s = size / 160f;
        c.Save();
        c.Scale(s);
        CottonPadShape(c, 80, 80, 60);
        c.Restore();
    }

    private static void CottonPadShape(SKCanvas c, float x, float y, float r)
    {
        using var pad = Gfx.Circle(x, y, r);
        Gfx.Shadow(c, pad, 0, r * 0.08f, r * 0.1f, SKColors.Black.WithAlpha(60));
        using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.3f, SKColors.White, Gfx.Hex(0xF4ECF2), Gfx.Hex(0xE0CFDB))))
            c.DrawPath(pad, p);
        using (var q = Gfx.Stroke(Gfx.Alpha(Gfx.Hex(0xC9B3C4), 0.8f), r * 0.04f))
            for (int i = 1; i <= 3; i++) c.DrawCircle(x, y, r * (0.25f + 0.22f * i), q);
        using (var o = Gfx.Stroke(Gfx.Hex(0xB9A2B4), r * 0.06f)) c.DrawCircle(x, y, r - r * 0.03f, o);
    }
}

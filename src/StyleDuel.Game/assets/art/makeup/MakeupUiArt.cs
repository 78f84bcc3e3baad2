using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Makeup;

/// <summary>The makeup room's chrome: item frames, category buttons, the close-up dim and the white light.</summary>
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

    /// <summary>A plum vignette that leaves the face in the middle clear.</summary>
    public static void CloseUpDim(SKCanvas c, int w, int h)
    {
        using var p = Gfx.Shader(SKShader.CreateRadialGradient(new SKPoint(w / 2f, h * 0.42f), h * 0.62f,
            [Gfx.Hex(0x2A0D33, 0), Gfx.Hex(0x2A0D33, 60), Gfx.Hex(0x1A0620, 200)], [0.35f, 0.7f, 1f], SKShaderTileMode.Clamp));
        c.DrawRect(0, 0, w, h, p);
    }

    /// <summary>Studio light: a white glow from the top that fades out downwards and at the sides.</summary>
    public static void WhiteScreen(SKCanvas c, int w, int h)
    {
        using (var p = Gfx.Shader(Gfx.Vertical(0, h, [Gfx.Alpha(SKColors.White, 0.55f), Gfx.Alpha(SKColors.White, 0.12f), Gfx.Alpha(SKColors.White, 0f)], [0, 0.35f, 0.7f])))
            c.DrawRect(0, 0, w, h, p);
        Gfx.SoftDot(c, w * 0.5f, h * 0.02f, w * 0.7f, Gfx.Alpha(SKColors.White, 0.5f));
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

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
}

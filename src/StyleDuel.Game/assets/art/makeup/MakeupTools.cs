using System.Numerics;
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Makeup;

/// <summary>The brushes and applicators, drawn on the diagonal with their tip at the bottom-left (the pivot).</summary>
internal static class MakeupTools
{
    /// <summary>Where the tip lies (normalised, y up): the tool's picture hangs from the finger by its tip.</summary>
    public static readonly Vector2 TipPivot = new(0.11f, 0.11f);
    private static readonly SKColor Outline = Gfx.Hex(0x3A1F45);

    private static void Diagonal(SKCanvas c, int size)
    {
        float s = size / 200f;
        c.Scale(s);
        // tip at (22, 178); the tool runs up to the top-right corner
        c.Translate(22, 178);
        c.RotateDegrees(-45);
    }

    /// <summary>An open lipstick: the case, the gold collar and the bullet of the item's colour at the tip.</summary>
    public static void Lipstick(SKCanvas c, int size, SKColor colour)
    {
        c.Save();
        Diagonal(c, size);
        Gfx.GlossyRoundRect(c, new SKRect(64, -22, 200, 22), 10, Gfx.Hex(0x4A3552), Gfx.Hex(0x1C1222), Outline, 3);
        Gfx.GlossyRoundRect(c, new SKRect(40, -18, 70, 18), 5, Gfx.Hex(0xF7DE92), Gfx.Hex(0xC08A34), Gfx.Hex(0x7A5420), 2.5f);
        using var bullet = new SKPath();
        bullet.MoveTo(44, -14); bullet.LineTo(12, -14); bullet.QuadTo(0, -10, 2, 8); bullet.LineTo(44, 14); bullet.Close();
        Gfx.FillOutlined(c, bullet, Gfx.Lighten(colour, 0.2f), Gfx.Darken(colour, 0.2f), Gfx.Darken(colour, 0.55f), 2.5f);
        using (var hp = Gfx.Fill(Gfx.Alpha(SKColors.White, 0.5f))) c.DrawRoundRect(new SKRect(14, -10, 40, -5), 2, 2, hp);
        Gfx.Highlight(c, new SKRect(80, -18, 190, -4), 0.45f);
        c.Restore();
    }

    /// <summary>A fluffy blush brush: soft pink bristles at the tip, a wooden handle.</summary>
    public static void BlushBrush(SKCanvas c, int size)
    {
        c.Save();
        Diagonal(c, size);
        Gfx.GlossyRoundRect(c, new SKRect(86, -9, 205, 9), 9, Gfx.Hex(0xE0A2C8), Gfx.Hex(0xA45C8A), Outline, 2.5f);
        Gfx.GlossyRoundRect(c, new SKRect(56, -14, 92, 14), 5, Gfx.Hex(0xEFEFF5), Gfx.Hex(0xA9AABB), Gfx.Hex(0x6B6C7E), 2.5f);
        using var bristles = new SKPath();
        bristles.MoveTo(60, -14); bristles.CubicTo(20, -34, -6, -18, 0, 0); bristles.CubicTo(-6, 18, 20, 34, 60, 14); bristles.Close();
        Gfx.FillOutlined(c, bristles, Gfx.Hex(0xFFD7E4), Gfx.Hex(0xE98FAF), Gfx.Hex(0xA04C70), 2.5f);
        using var fp = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.55f), 1.2f);
        for (int i = -3; i <= 3; i++) c.DrawLine(52, i * 3.5f, 10, i * 6.5f, fp);
        c.Restore();
    }

    /// <summary>A double-ended sponge applicator.</summary>
    public static void Applicator(SKCanvas c, int size)
    {
        c.Save();
        Diagonal(c, size);
        Gfx.GlossyRoundRect(c, new SKRect(30, -5, 205, 5), 5, Gfx.Hex(0xC8B6E2), Gfx.Hex(0x7D64A8), Outline, 2f);
        using var tip = new SKPath();
        tip.MoveTo(40, -9); tip.CubicTo(18, -13, 0, -6, 0, 0); tip.CubicTo(0, 6, 18, 13, 40, 9); tip.Close();
        Gfx.FillOutlined(c, tip, Gfx.Hex(0x9A8AA6), Gfx.Hex(0x5E4F6C), Gfx.Hex(0x2E2436), 2.2f);
        using var dp = Gfx.Fill(Gfx.Alpha(SKColors.White, 0.3f));
        for (int i = 0; i < 6; i++) c.DrawCircle(8 + i * 5, (i % 2 == 0 ? -3 : 3), 1.1f, dp);
        c.Restore();
    }

    /// <summary>A mascara wand: the spiral brush at the tip, a glossy cap as the handle.</summary>
    public static void Mascara(SKCanvas c, int size)
    {
        c.Save();
        Diagonal(c, size);
        Gfx.GlossyRoundRect(c, new SKRect(84, -14, 205, 14), 12, Gfx.Hex(0xF06AA5), Gfx.Hex(0xB0306C), Outline, 3);
        using (var sp = Gfx.Stroke(Gfx.Hex(0x8D8E9C), 4)) c.DrawLine(40, 0, 86, 0, sp);
        using var bp = Gfx.Stroke(Gfx.Hex(0x1A1016), 2.2f);
        for (int i = 0; i < 12; i++)
        {
            float x = 4 + i * 3.2f, h = 9 - MathF.Abs(i - 6) * 0.5f;
            c.DrawLine(x, -h, x + 1.5f, h, bp);
        }
        using (var core = Gfx.Stroke(Gfx.Hex(0x3A3040), 2.5f)) c.DrawLine(2, 0, 42, 0, core);
        c.Restore();
    }

    /// <summary>A sharpened brow pencil.</summary>
    public static void BrowPencil(SKCanvas c, int size)
    {
        c.Save();
        Diagonal(c, size);
        Gfx.GlossyRoundRect(c, new SKRect(42, -10, 205, 10), 4, Gfx.Hex(0x9B6A4A), Gfx.Hex(0x5C3A24), Outline, 2.5f);
        using var wood = new SKPath();
        wood.MoveTo(44, -10); wood.LineTo(10, -3); wood.LineTo(10, 3); wood.LineTo(44, 10); wood.Close();
        Gfx.FillOutlined(c, wood, Gfx.Hex(0xF3D3A8), Gfx.Hex(0xD9A877), Gfx.Hex(0x8A5C34), 2);
        using var lead = new SKPath();
        lead.MoveTo(12, -3); lead.LineTo(0, 0); lead.LineTo(12, 3); lead.Close();
        using (var lp = Gfx.Fill(Gfx.Hex(0x3B2417))) c.DrawPath(lead, lp);
        using (var gp = Gfx.Fill(Gfx.Hex(0xE8C25A))) c.DrawRect(186, -10, 6, 20, gp);
        c.Restore();
    }
}

using SkiaSharp;

namespace StyleDuel.Game.Assets.Art;

/// <summary>Themed motifs shared by several screens: the fairy night sky, moon and wand, and the clothes hanger.</summary>
internal static class Motifs
{
    /// <summary>A fairy-tale night over <paramref name="r"/>: deep violet into pink, with twinkling stars.</summary>
    public static void NightSky(SKCanvas c, SKRect r, ArtRandom rnd, int stars, float largest, int faintest)
    {
        using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Bottom, Gfx.Hex(0x2E1A7A), Gfx.Hex(0x7A3FC8), Gfx.Hex(0xE07AD8)))) c.DrawRect(r, p);
        for (int i = 0; i < stars; i++)
            Gfx.Sparkle(c, rnd.Range(r.Left + 10, r.Right - 10), rnd.Range(r.Top + 10, r.Bottom - 10), rnd.Range(4f, largest),
                SKColors.White.WithAlpha((byte)rnd.Range(faintest, 230)));
    }

    /// <summary>A glowing crescent moon: a disc with a smaller disc, offset by (cutDx, cutDy), cut away.</summary>
    public static void CrescentMoon(SKCanvas c, float cx, float cy, float radius, float cutDx, float cutDy, float cutRadius)
    {
        using var moon = new SKPath();
        moon.AddCircle(cx, cy, radius);
        using var cut = new SKPath();
        cut.AddCircle(cx + cutDx, cy + cutDy, cutRadius);
        using var crescent = moon.Op(cut, SKPathOp.Difference);
        Gfx.Glow(c, crescent, 18, Gfx.Hex(0xFFF3B0, 150));
        Gfx.FillOutlined(c, crescent, Gfx.Hex(0xFFFBE0), Gfx.Hex(0xFFE27A), Gfx.Hex(0xC07A08), 3);
    }

    /// <summary>A white fairy wand from (x0, y0) to (x1, y1) and a glowing golden star at (sx, sy).</summary>
    public static void StarWand(SKCanvas c, float x0, float y0, float x1, float y1, float thickness,
        float sx, float sy, float outer, float inner, float rounding, float glow)
    {
        using (var wand = Gfx.Stroke(Gfx.Hex(0xFFFFFF), thickness)) c.DrawLine(x0, y0, x1, y1, wand);
        using var star = Gfx.RoundStar(sx, sy, outer, inner, rounding);
        Gfx.Glow(c, star, glow, Gfx.Hex(0xFFE27A, 180));
        Gfx.FillOutlined(c, star, Gfx.Hex(0xFFF6B0), Gfx.Hex(0xFFC93C), Gfx.Hex(0xA85A05), 4);
    }

    /// <summary>A clothes hanger: hook, shoulders and bar, fitting a box w wide centred on (cx, cy).</summary>
    public static SKPath Hanger(float cx, float cy, float w)
    {
        float h = w * 0.62f, top = cy - h * 0.5f;
        var p = new SKPath();
        // hook
        p.MoveTo(cx - w * 0.09f, top + h * 0.16f);
        p.ArcTo(new SKRect(cx - w * 0.09f, top, cx + w * 0.09f, top + h * 0.3f), 180, 200, false);
        p.LineTo(cx, top + h * 0.42f);
        // shoulders and bar
        p.MoveTo(cx, top + h * 0.42f);
        p.LineTo(cx + w * 0.48f, top + h * 0.88f);
        p.QuadTo(cx + w * 0.52f, top + h, cx + w * 0.42f, top + h);
        p.LineTo(cx - w * 0.42f, top + h);
        p.QuadTo(cx - w * 0.52f, top + h, cx - w * 0.48f, top + h * 0.88f);
        p.Close();
        return p;
    }
}

/*
 * Draws a product picture for each makeup item, used for the item icons and the category glyphs.
 * Item scales the canvas, looks up colour and style in MakeupLooks with the same kind and number
 * as FaceMakeup, and passes them to one painter per kind. The painters use fixed coordinates on a
 * 128 by 128 square and build from back to front, so the order of their calls decides what covers
 * what. Only the blush and eye shade painters draw from the random source.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Makeup;

/// <summary>Item icons: the product itself (lipstick bullet, blush compact, shadow pan, lash strip, brow, lens).</summary>
internal static class MakeupIcons
{
    private static readonly SKColor Outline = Gfx.Hex(0x5B2A6E);

    public static void Item(SKCanvas c, MakeupKind k, int n, int size, ArtRandom rnd, bool bare = false)
    {
        // All coordinates below assume a 128-unit square. A size of 112 gives a scale of 0.875, so
        // strokes and gradients shrink along with the shapes.
        float s = size / 128f;
        c.Save();
        c.Scale(s);
        var colour = MakeupLooks.Colour(k, n);
        switch (k)
        {
            case MakeupKind.Lips: Lipstick(c, colour, MakeupLooks.LipFinish(n)); break;
            // The tests for special items must agree with FaceMakeup.Draw, here shimmer for number
            // 9, so that the icon shows what the face will get.
            case MakeupKind.Blush: Compact(c, colour, n == 9, rnd); break;
            case MakeupKind.EyeShade: Pan(c, colour, MakeupLooks.ShadeStyle(n), rnd); break;
            case MakeupKind.Eyelashes: LashStrip(c, colour, MakeupLooks.LashShape(n)); break;
            case MakeupKind.Eyebrow: Brow(c, colour, MakeupLooks.BrowShape(n)); break;
            default: Lens(c, colour, n); break;
        }
        c.Restore();
    }

    private static void Lipstick(SKCanvas c, SKColor colour, int finish)
    {
        // case, collar and a slanted bullet, standing upright
        Gfx.GlossyRoundRect(c, new SKRect(40, 74, 88, 118), 8, Gfx.Hex(0x3A2A40), Gfx.Hex(0x17101C), Gfx.Hex(0x0C080E), 2.5f);
        // The collar overlaps the top 4 units of the case, and the bullet then reaches 2 units
        // over the collar, so no gap shows between the parts.
        Gfx.GlossyRoundRect(c, new SKRect(44, 58, 84, 78), 4, Gfx.Hex(0xF6D98A), Gfx.Hex(0xC8953A), Gfx.Hex(0x8A6424), 2f, gloss: 0.8f);
        using var bullet = new SKPath();
        bullet.MoveTo(49, 60); bullet.LineTo(49, 30); bullet.QuadTo(52, 14, 79, 12); bullet.LineTo(79, 60); bullet.Close();
        Gfx.FillOutlined(c, bullet, Gfx.Lighten(colour, 0.15f), Gfx.Darken(colour, 0.2f), Gfx.Darken(colour, 0.55f), 2.4f);
        // The shine fades to nothing at y = 58, where the collar begins. Finish 1 makes it
        // stronger.
        using (var hp = Gfx.Shader(Gfx.Vertical(16, 58, Gfx.Alpha(SKColors.White, finish == 1 ? 0.75f : 0.45f), SKColors.White.WithAlpha(0))))
            c.DrawRect(54, 20, 7, 38, hp);
        // The sparkles are placed by remainders instead of random numbers: i = 1 gives x = 56 + 17
        // = 73 and y = 22 + 23 = 45. They stay within x 56 to 75 and y 22 to 55, on the bullet.
        if (finish == 2)
            for (int i = 0; i < 9; i++) Gfx.Sparkle(c, 56 + (i * 37 % 20), 22 + (i * 23 % 34), 1.6f, Gfx.Lighten(colour, 0.8f));
    }

    private static void Compact(SKCanvas c, SKColor colour, bool shimmer, ArtRandom rnd)
    {
        Gfx.GlossyCircle(c, 64, 66, 50, Gfx.Hex(0xF9E2EC), Gfx.Hex(0xD7A6C0), Outline, 3);
        using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(58, 58), 44, Gfx.Lighten(colour, 0.25f), colour, Gfx.Darken(colour, 0.2f))))
            c.DrawCircle(64, 66, 38, p);
        using (var sp = Gfx.Stroke(Gfx.Darken(colour, 0.35f), 2)) c.DrawCircle(64, 66, 38, sp);
        // pressed-powder swirl
        using (var wp = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.35f), 2.4f))
        {
            using var swirl = new SKPath();
            swirl.AddArc(new SKRect(40, 44, 88, 90), 200, 200);
            c.DrawPath(swirl, wp);
        }
        // The ranges form a box around the powder's centre (64, 66). Its furthest corners are
        // about 38.2 away, so the sparkles are centred on the powder of radius 38, or a hair past
        // its rim.
        if (shimmer)
            for (int i = 0; i < 14; i++) Gfx.Sparkle(c, rnd.Range(36f, 92f), rnd.Range(40f, 92f), rnd.Range(1.5f, 3f), SKColors.White);
        Gfx.Highlight(c, new SKRect(40, 30, 80, 50), 0.5f);
    }

    private static void Pan(SKCanvas c, SKColor colour, int style, ArtRandom rnd)
    {
        Gfx.GlossyRoundRect(c, new SKRect(14, 16, 114, 112), 22, Gfx.Hex(0x4A3652), Gfx.Hex(0x261A2C), Gfx.Hex(0x120C16), 3);
        var pan = new SKRect(26, 28, 102, 100);
        using var pp = Gfx.RoundRect(pan, 16);
        // Follows the face's styles: 1 is a light-to-dark blend, here from corner to corner, and 2
        // adds sparkles. Styles other than 1 get a glow centred up and left of the pan's middle.
        SKShader shader = style == 1
            ? SKShader.CreateLinearGradient(new SKPoint(26, 28), new SKPoint(102, 100), [Gfx.Lighten(colour, 0.3f), colour, Gfx.Darken(colour, 0.4f)], [0, 0.5f, 1], SKShaderTileMode.Clamp)
            : Gfx.Radial(new SKPoint(54, 52), 70, Gfx.Lighten(colour, 0.25f), colour, Gfx.Darken(colour, 0.25f));
        using (var p = Gfx.Shader(shader)) c.DrawPath(pp, p);
        using (var sp = Gfx.Stroke(Gfx.Darken(colour, 0.45f), 2)) c.DrawPath(pp, sp);
        // Sparkle centres keep at least 6 units from each edge of the pan, more than their largest
        // size value of 3.2.
        if (style == 2)
            for (int i = 0; i < 16; i++) Gfx.Sparkle(c, rnd.Range(32f, 96f), rnd.Range(34f, 94f), rnd.Range(1.5f, 3.2f), SKColors.White);
        Gfx.Highlight(c, new SKRect(34, 32, 84, 52), 0.35f);
    }

    private static void LashStrip(SKCanvas c, SKColor colour, (float Length, int Count, bool Lower, bool Wing) s)
    {
        using (var bg = Gfx.Shader(Gfx.Radial(new SKPoint(64, 70), 56, Gfx.Hex(0xFFF0F6), Gfx.Hex(0xF5D3E4))))
            c.DrawCircle(64, 66, 52, bg);
        using var band = new SKPath();
        band.MoveTo(22, 84); band.QuadTo(64, 56, 108, 74);
        using (var bp = Gfx.Stroke(colour, 5)) c.DrawPath(band, bp);
        // Uses three lashes per Count where the face uses two.
        int count = s.Count * 3;
        using var lp = Gfx.Stroke(colour, 1.8f);
        for (int i = 0; i < count; i++)
        {
            // The cast matters, since integer division would give 0 for all but the last lash. A
            // Count of 0 skips the loop before the divisor is used.
            float t = i / (float)(count - 1);
            float bx = 24 + 82 * t, by = 84 - 28 * MathF.Sin(MathF.PI * t * 0.92f) * 0.9f - 8 * t;
            // Lashes grow from 1.92 to 3.84 times Length from left to right, and their tips also
            // lean further right.
            float l = s.Length * 3.2f * (0.6f + 0.6f * t);
            using var lash = new SKPath();
            lash.MoveTo(bx, by);
            lash.QuadTo(bx + 4 + 6 * t, by - l * 0.7f, bx + 10 + 10 * t, by - l);
            c.DrawPath(lash, lp);
        }
        if (s.Wing)
        {
            using var wing = new SKPath();
            wing.MoveTo(100, 70); wing.LineTo(120, 54); wing.LineTo(106, 76); wing.Close();
            using var wp = Gfx.Fill(colour);
            c.DrawPath(wing, wp);
        }
    }

    private static void Brow(SKCanvas c, SKColor colour, (float Arch, float Thick, float Tail) s)
    {
        using (var bg = Gfx.Shader(Gfx.Radial(new SKPoint(64, 70), 56, Gfx.Hex(0xFFF3E8), Gfx.Hex(0xF4D6C2))))
            c.DrawCircle(64, 66, 52, bg);
        // Converts Arch from face units to icon units. With Arch 5 the top edge's middle point
        // lies at 64 - 5 * 3.6 * 0.8 = 49.6, so a higher arch means a smaller y.
        float k = 3.6f;
        using var brow = new SKPath();
        brow.MoveTo(20, 80);
        brow.QuadTo(44, 72 - s.Arch * k - s.Thick * 2, 70, 64 - s.Arch * k * 0.8f);
        brow.QuadTo(96, 66 - s.Arch * k * 0.3f, 110, 82);
        brow.QuadTo(88, 70 - s.Arch * k * 0.4f + s.Thick * 3, 62, 70 - s.Arch * k * 0.4f + s.Thick * 3.2f);
        brow.QuadTo(36, 80 + s.Thick * 2, 20, 88);
        brow.Close();
        Gfx.FillOutlined(c, brow, Gfx.Lighten(colour, 0.12f), Gfx.Darken(colour, 0.15f), Gfx.Darken(colour, 0.4f), 1.5f);
        using var hp = Gfx.Stroke(Gfx.Alpha(Gfx.Lighten(colour, 0.35f), 0.7f), 1);
        // The strokes are placed by index alone, starting at (26, 84) and ending with one from
        // (103, 70.8). Their rise grows from 8 to 11.3 units.
        for (int i = 0; i < 12; i++) c.DrawLine(26 + i * 7, 84 - i * 1.2f, 32 + i * 7, 76 - i * 1.5f, hp);
    }

    private static void Lens(SKCanvas c, SKColor iris, int n)
    {
        // a contact lens in its case: the iris ring on a clear dome
        using (var bg = Gfx.Shader(Gfx.Radial(new SKPoint(60, 58), 60, SKColors.White, Gfx.Hex(0xDDEBF7))))
            c.DrawCircle(64, 64, 54, bg);
        using (var op = Gfx.Stroke(Outline, 3)) c.DrawCircle(64, 64, 54, op);
        using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(64, 70), 40, Gfx.Lighten(iris, 0.5f), iris, Gfx.Darken(iris, 0.5f))))
            c.DrawCircle(64, 64, 38, p);
        using (var fp = Gfx.Stroke(Gfx.Alpha(Gfx.Lighten(iris, 0.6f), 0.6f), 1.3f))
            for (int i = 0; i < 30; i++)
            {
                float a = i * MathF.Tau / 30;
                c.DrawLine(64 + MathF.Cos(a) * 18, 64 + MathF.Sin(a) * 18, 64 + MathF.Cos(a) * 35, 64 + MathF.Sin(a) * 35, fp);
            }
        // Uses the face lens's rule for multiples of 3. A width of 4 ends flush with the iris at
        // 38, while 6 passes it by 1. Drawn after the fibres, it covers their outer ends.
        using (var rp = Gfx.Stroke(Gfx.Darken(iris, 0.6f), n % 3 == 0 ? 6 : 4)) c.DrawCircle(64, 64, 36, rp);
        if (n % 4 == 0)
        {
            using var sp = Gfx.Fill(Gfx.Alpha(Gfx.Lighten(iris, 0.75f), 0.9f));
            using var star = Gfx.Star(64, 64, 28, 11, 6, 15);
            c.DrawPath(star, sp);
        }
        // The pupil is translucent, so a star drawn beneath it still shows through. The fibres
        // start at 18, clear of its radius of 15.
        using (var pp = Gfx.Fill(Gfx.Alpha(Gfx.Hex(0x101018), 0.35f))) c.DrawCircle(64, 64, 15, pp);
        Gfx.Highlight(c, new SKRect(34, 20, 80, 46), 0.75f);
    }
}

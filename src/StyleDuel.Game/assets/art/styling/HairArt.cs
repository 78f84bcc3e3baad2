/*
 * Draws one numbered hairstyle for the doll: the family name and picture number select a style, a
 * colour and a decoration by modular arithmetic, and DrawStyle paints them from back to front. The
 * back hair and veil go into a separate layer from which the doll's silhouette is erased, then the
 * cap, front locks, fringe and decoration go on top. BackPath, CapPath and FringePath build
 * outlines that the caller disposes, while Paint, Shine and Strands turn an outline into shaded
 * hair. One ArtRandom runs through the whole drawing, so the order and number of its calls decide
 * where strands fall.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>
/// Hair on the body template, one picture per style: the part behind the head is cut round the body's
/// silhouette (so the layer can sit above the garments), then the locks in front and the fringe.
/// </summary>
internal static class HairArt
{
    /// <summary>
    /// The outlines mix offsets from C with literal x values that mirror about 256, such as 190
    /// with 322 and 200 with 312. The two kinds line up only while DollBody.CenterX is 256.
    /// </summary>
    private const float C = DollBody.CenterX;

    /// <summary>
    /// The wedding family takes its index modulo 8 and so uses just the first eight shades; the
    /// everyday family takes it modulo the full length. Reordering or inserting entries recolours
    /// existing picture numbers.
    /// </summary>
    private static readonly uint[] Natural = [0x2B1D1A, 0x4A2C1D, 0x7B4A2A, 0x9C3F26, 0xD9752E, 0xF0C56A, 0xF3E5C6, 0x5A3A28, 0xB07A48, 0x1E1A2A];
    private static readonly uint[] Fashion = [0xFF7FBF, 0xB08CFF, 0x4F9BFF, 0xC8C6D8, 0xC42A3C];
    /// <summary>
    /// Indexed by n * 3 modulo the length, which reaches all seven entries because 3 and 7 share no
    /// factor. With nine entries it would reach only indexes 0, 3 and 6.
    /// </summary>
    private static readonly uint[] Pastel = [0xC9A7FF, 0x9AE8D0, 0xFFB3DA, 0xD8E4F4, 0x8AC8FF, 0xFFD0A8, 0xE8B8FF];

    /// <summary>
    /// The order fixes which picture number gets which style, and the length sets the cycle: with
    /// eleven entries, n = 12 returns to LongStraight. Adding a style therefore shifts the later
    /// numbers.
    /// </summary>
    private static readonly HairStyle[] Everyday = [HairStyle.LongStraight, HairStyle.Bob, HairStyle.Ponytail, HairStyle.Curly, HairStyle.HighBun,
                                                    HairStyle.LongWavy, HairStyle.Pixie, HairStyle.Braids, HairStyle.SideSwept, HairStyle.Lob, HairStyle.HalfUp];
    private static readonly HairStyle[] Bridal = [HairStyle.Updo, HairStyle.HalfUp, HairStyle.LongWavy, HairStyle.HighBun, HairStyle.SideSwept, HairStyle.Braids];
    private static readonly HairStyle[] Fae = [HairStyle.LongWavy, HairStyle.Pigtails, HairStyle.Braids, HairStyle.Curly, HairStyle.HalfUp, HairStyle.LongStraight, HairStyle.HighBun];

    /// <summary>
    /// Picture numbers start at 1: n = 0 would give the index -1 and throw. A family name other
    /// than the two listed falls through to the everyday set. The choice depends only on family and
    /// n; rnd is just passed on for the strands.
    /// </summary>
    public static void Draw(SKCanvas c, string family, int n, ArtRandom rnd)
    {
        HairStyle style;
        HairLook look;
        switch (family)
        {
            case "WeddingHair":
            {
                // Style repeats every 6 pictures and decoration every 5, so a pair returns only
                // after 30. For example, n = 1 gives Updo with Pearls and n = 7 gives Updo with
                // Flowers.
                style = Bridal[(n - 1) % Bridal.Length];
                var decos = new[] { HairDeco.Pearls, HairDeco.Flowers, HairDeco.Veil, HairDeco.VeilFlowers, HairDeco.Clips };
                look = new HairLook(Gfx.Hex(Natural[(n * 3) % 8]), decos[(n - 1) % decos.Length], n, n % 2 == 0 ? Gfx.Hex(0xF9D6DC) : SKColors.White);
                break;
            }
            case "FairyHair":
            {
                // The style and colour cycles are both seven long, so a style keeps one colour:
                // LongWavy at n = 1 and n = 8 takes Pastel[3] both times. The six decorations move
                // against that, giving 42 different pictures before a repeat.
                style = Fae[(n - 1) % Fae.Length];
                var decos = new[] { HairDeco.Flowers, HairDeco.Stars, HairDeco.Leaves, HairDeco.None, HairDeco.Stars, HairDeco.Flowers };
                look = new HairLook(Gfx.Hex(Pastel[(n * 3) % Pastel.Length]), decos[(n - 1) % decos.Length], n, Gfx.Hex(0xFFF3A8));
                break;
            }
            default:
            {
                style = Everyday[(n - 1) % Everyday.Length];
                // Every fifth picture, starting at n = 4, takes a fashion colour, and n / 5 steps
                // through that list: 4 gives index 0, 9 gives 1, 29 wraps back to 0. The others
                // step through Natural by threes, so neighbouring numbers differ clearly.
                uint col = n % 5 == 4 ? Fashion[(n / 5) % Fashion.Length] : Natural[(n * 3) % Natural.Length];
                // Bows fall on n = 2, 8, 14 and clips on n = 5, 11, 17, which leaves four of every
                // six everyday pictures undecorated.
                var deco = n % 6 == 2 ? HairDeco.Bow : n % 6 == 5 ? HairDeco.Clips : HairDeco.None;
                look = new HairLook(Gfx.Hex(col), deco, n, Gfx.Hex(0xFF5FA8));
                break;
            }
        }
        DrawStyle(c, style, look, rnd);
    }

    /// <summary>
    /// The drawing order is the stacking order, since later shapes cover earlier ones. The random
    /// calls follow it too: changing the strand count of the back hair also moves the strands of
    /// the pigtails and the fringe.
    /// </summary>
    public static void DrawStyle(SKCanvas c, HairStyle style, HairLook look, ArtRandom rnd)
    {
        var hair = look.Colour;
        var back = Gfx.Darken(hair, 0.14f);

        // behind the body: cut round the silhouette
        c.SaveLayer(null);
        // The veil is drawn first in the layer, so the back hair covers it and the body is cut out
        // of it together with that hair.
        if (look.Deco is HairDeco.Veil or HairDeco.VeilFlowers) Veil(c);
        using (var backPath = BackPath(style))
            if (backPath != null)
            {
                Paint(c, backPath, back);
                Strands(c, backPath, hair, rnd, 14);
            }
        Extras(c, style, hair, back, rnd, behind: true);
        using (var body = DollArt.Silhouette())
        using (var cut = Gfx.Fill(SKColors.Black))
        {
            // DstOut erases whatever lies under the drawn shape, and the colour of the paint
            // doesn't matter as long as it is opaque. This relies on the layer opened above:
            // without it the cut would also erase what the canvas already held.
            cut.BlendMode = SKBlendMode.DstOut;
            c.DrawPath(body, cut);
            // and the gaps between the arms and the body, where a top or a sleeve would be
            using var gap = new SKPath();
            // The outline runs from the outer shoulder down the inner edge of the arm to y = 500,
            // then back up the side of the torso. Above the armpit, at y = 294, the side stays at
            // x = 206. It reads the same GarmentShapes tables as the sleeves and bodices, so the
            // cut follows them when the body template changes.
            gap.MoveTo(GarmentShapes.ArmOuterX(250), 250);
            for (float y = 290; y <= 500; y += 15) gap.LineTo(GarmentShapes.ArmInnerX(y), y);
            for (float y = 500; y >= 250; y -= 15) gap.LineTo(GarmentShapes.SideX(Math.Max(y, 294)), y);
            gap.Close();
            c.DrawPath(gap, cut);
            using var other = ClothKit.Mirror(gap);
            c.DrawPath(other, cut);
        }
        // Merges the cut layer into the canvas. The cap, locks and fringe come after this, so they
        // aren't cut and can lie over the face and shoulders.
        c.Restore();

        // over the head
        using (var cap = CapPath(style)) { Paint(c, cap, hair); Shine(c, cap, hair); }
        Extras(c, style, hair, back, rnd, behind: false);
        using (var fringe = FringePath(style, look.Variant))
            if (fringe != null)
            {
                using var face = DollArt.FacePath();
                c.Save();
                // Keeps the fringe's shadow on the face, so it doesn't darken the cap or the
                // background. The shadow has to be drawn before the fringe, which then covers its
                // upper part.
                c.ClipPath(face, SKClipOperation.Intersect, true);
                Gfx.Shadow(c, fringe, 0, 5, 4, Gfx.Alpha(Gfx.Darken(hair, 0.6f), 0.3f));
                c.Restore();
                Paint(c, fringe, hair);
                Shine(c, fringe, hair, 64);
                Strands(c, fringe, Gfx.Darken(hair, 0.1f), rnd, 5);
            }
        Decorate(c, style, look, rnd);
    }

    /// <summary>
    /// The gradient spans the path's own bounds, so each piece runs from light at its top to dark
    /// at its bottom whatever its size. Merge overlapping shapes before passing them in, or the
    /// outline stroke will show the seams inside.
    /// </summary>
    private static void Paint(SKCanvas c, SKPath path, SKColor hair, float outline = 2.6f)
    {
        var b = path.Bounds;
        using (var p = Gfx.Shader(Gfx.Vertical(b.Top, b.Bottom, Gfx.Lighten(hair, 0.2f), hair, Gfx.Darken(hair, 0.22f)))) c.DrawPath(path, p);
        using var op = Gfx.Stroke(Gfx.Darken(hair, 0.5f), outline);
        c.DrawPath(path, op);
    }

    /// <summary>
    /// The highlight is centred on C and not on the clip, so it shows only on shapes near the
    /// middle of the head; y sets its height. Angles run clockwise from the right, so 205 to 260
    /// degrees is the upper left and the thinner arc from 268 to 290 sits just past the top.
    /// </summary>
    private static void Shine(SKCanvas c, SKPath clip, SKColor hair, float y = 44)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var sp = Gfx.Stroke(Gfx.Alpha(Gfx.Lighten(hair, 0.6f), 0.7f), 6);
        c.DrawArc(new SKRect(C - 54, y - 6, C + 54, y + 70), 205, 55, false, sp);
        using var sp2 = Gfx.Stroke(Gfx.Alpha(Gfx.Lighten(hair, 0.6f), 0.45f), 3.5f);
        c.DrawArc(new SKRect(C - 50, y, C + 50, y + 74), 268, 22, false, sp2);
        c.Restore();
    }

    /// <summary>
    /// Strands start in the upper half of the bounds and drop by at most half the height, so their
    /// ends stay within the bounds, and the clip trims what leaves the shape. The bounds must be
    /// over 12 wide and 20 high, or the ranges turn inside out. Each strand makes five calls to
    /// rnd.
    /// </summary>
    private static void Strands(SKCanvas c, SKPath clip, SKColor hair, ArtRandom rnd, int count)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        var b = clip.Bounds;
        using var sp = Gfx.Stroke(Gfx.Alpha(Gfx.Darken(hair, 0.35f), 0.45f), 1.6f);
        for (int i = 0; i < count; i++)
        {
            float x = rnd.Range(b.Left + 6, b.Right - 6), y = rnd.Range(b.Top + 10, b.MidY);
            using var s = new SKPath();
            s.MoveTo(x, y); s.QuadTo(x + rnd.Range(-10f, 10f), y + b.Height * 0.25f, x + rnd.Range(-6f, 6f), y + b.Height * rnd.Range(0.3f, 0.5f));
            c.DrawPath(s, sp);
        }
        c.Restore();
    }

    /// <summary>The hair round the crown, framing the face down to the ears.</summary>
    private static SKPath CapPath(HairStyle style)
    {
        float top = style is HairStyle.Curly ? 20 : 28;
        // The height at which the cap ends beside the face: 140 for hair that is put up, 150 for
        // Pixie and 160 for the rest, which have more hair hanging below to meet it.
        float side = style is HairStyle.Pixie ? 150 : style is HairStyle.Updo or HairStyle.HighBun or HairStyle.Ponytail ? 140 : 160;
        var p = new SKPath();
        p.MoveTo(190, side);
        p.CubicTo(178, 66, 214, top, C, top);
        p.CubicTo(298, top, 334, 66, 322, side);
        p.LineTo(314, side);
        p.CubicTo(314, 100, 292, 70, C, 68);
        p.CubicTo(220, 70, 198, 100, 198, side);
        p.Close();
        if (style == HairStyle.Curly)
        {
            var cloud = new SKPath();
            // A separate generator with a constant seed keeps the curls apart from the picture's
            // rnd, so their sizes don't use up its sequence. The curls of the back hair do the
            // same with their own seed.
            var local = new ArtRandom(5);
            for (int i = 0; i < 16; i++)
            {
                // The angle runs from 0.95π to 2.05π. As y grows downwards, that is the arc over
                // the top of the head, with both ends slightly below the centre at y = 112.
                double a = Math.PI * (0.95 + 1.1 * i / 15.0);
                cloud.AddCircle(C + 68 * (float)Math.Cos(a), 112 + 80 * (float)Math.Sin(a), local.Range(16f, 22f));
            }
            cloud.AddPath(p);
            using var face = DollArt.FacePath();
            using var hairline = new SKPath();
            hairline.AddOval(new SKRect(200, 74, 312, 210));
            // Joins the circles and the cap into a single outline, so Paint doesn't stroke every
            // circle separately. Simplify returns null when it fails, and a plain copy is used
            // then.
            using var merged = cloud.Simplify() ?? new SKPath(cloud);
            cloud.Dispose();
            p.Dispose();
            // Cuts the face opening out of the curls. Merged is disposed on return, so even the
            // fallback has to hand back a new copy.
            return merged.Op(hairline, SKPathOp.Difference) ?? new SKPath(merged);
        }
        return p;
    }

    /// <summary>
    /// Returns a new path which the caller disposes, or null for a style without back hair, which
    /// DrawStyle then skips. The lower edges need not fit the neck or shoulders, because the
    /// silhouette is cut out afterwards.
    /// </summary>
    private static SKPath? BackPath(HairStyle style)
    {
        var p = new SKPath();
        switch (style)
        {
            case HairStyle.LongStraight:
            case HairStyle.SideSwept:
            case HairStyle.HalfUp:
                p.MoveTo(190, 100); p.CubicTo(176, 200, 170, 330, 178, 430); p.QuadTo(C, 452, 334, 430); p.CubicTo(342, 330, 336, 200, 322, 100); p.Close();
                break;
            case HairStyle.LongWavy:
                p.MoveTo(190, 100);
                p.CubicTo(172, 180, 186, 220, 172, 270); p.CubicTo(160, 320, 186, 360, 170, 410); p.QuadTo(200, 470, C, 456);
                p.QuadTo(312, 470, 342, 410); p.CubicTo(326, 360, 352, 320, 340, 270); p.CubicTo(326, 220, 340, 180, 322, 100); p.Close();
                break;
            case HairStyle.Bob:
                p.MoveTo(188, 100); p.CubicTo(176, 150, 178, 196, 186, 218); p.QuadTo(C, 232, 326, 218); p.CubicTo(334, 196, 336, 150, 324, 100); p.Close();
                break;
            case HairStyle.Lob:
                p.MoveTo(188, 100); p.CubicTo(176, 170, 178, 230, 190, 272); p.QuadTo(C, 290, 322, 272); p.CubicTo(334, 230, 336, 170, 324, 100); p.Close();
                break;
            case HairStyle.Curly:
                var local = new ArtRandom(9);
                for (int i = 0; i < 14; i++)
                {
                    float t = i / 13f;
                    // The row of curls spans 78 either side of the centre and hangs about 40 lower
                    // in the middle. The rounded rectangle added next fills the space between this
                    // row and the head.
                    p.AddCircle(C - 78 + 156 * t, 210 + 40 * MathF.Sin(t * MathF.PI) + local.Range(-6f, 6f), local.Range(24f, 32f));
                }
                p.AddRoundRect(new SKRect(182, 90, 330, 250), 60, 60);
                var merged = p.Simplify() ?? new SKPath(p);
                p.Dispose();
                return merged;
            case HairStyle.Ponytail:
                p.MoveTo(306, 60); p.CubicTo(360, 70, 368, 160, 344, 230); p.CubicTo(330, 280, 344, 320, 352, 350);
                p.CubicTo(316, 344, 306, 290, 316, 240); p.CubicTo(326, 190, 320, 120, 290, 86); p.Close();
                break;
            case HairStyle.Braids:
            case HairStyle.Pigtails:
            case HairStyle.Pixie:
            case HairStyle.HighBun:
            case HairStyle.Updo:
                p.MoveTo(190, 110); p.CubicTo(184, 150, 188, 180, 196, 190); p.LineTo(316, 190); p.CubicTo(324, 180, 328, 150, 322, 110); p.Close();
                break;
            default:
                p.Dispose();
                return null;
        }
        return p;
    }

    /// <summary>
    /// Variant is the picture number. It changes only the put-up styles, where even numbers add
    /// loose strands, and the styles of the default case, where multiples of 3 get blunt bangs.
    /// </summary>
    private static SKPath? FringePath(HairStyle style, int variant)
    {
        var f = new SKPath();
        switch (style)
        {
            case HairStyle.Pixie:
            case HairStyle.SideSwept:
                // swept to one side
                f.MoveTo(198, 140); f.CubicTo(190, 70, 226, 40, 266, 42); f.CubicTo(300, 44, 318, 76, 314, 128);
                f.CubicTo(306, 104, 298, 94, 290, 90); f.CubicTo(276, 110, 256, 118, 232, 120); f.CubicTo(250, 108, 256, 96, 256, 86);
                f.CubicTo(234, 96, 214, 104, 206, 110); f.CubicTo(202, 118, 200, 128, 198, 140); f.Close();
                break;
            case HairStyle.Bob:
            case HairStyle.Lob:
                // blunt bangs with the sides falling past the cheeks
                float end = style == HairStyle.Bob ? 212 : 262;
                // The side pieces end at 212 for Bob and 262 for Lob, a little above the matching
                // corners in BackPath at 218 and 272. Change the two together, or the front and
                // back lengths drift apart.
                f.MoveTo(186, end); f.CubicTo(176, 130, 188, 40, C, 38); f.CubicTo(324, 40, 336, 130, 326, end);
                f.QuadTo(318, end + 6, 308, end - 2); f.CubicTo(312, 170, 312, 130, 302, 104);
                f.QuadTo(290, 110, 280, 102); f.QuadTo(268, 110, 256, 103); f.QuadTo(244, 110, 232, 102); f.QuadTo(222, 110, 210, 104);
                f.CubicTo(200, 130, 200, 170, 204, end - 2); f.QuadTo(194, end + 6, 186, end); f.Close();
                break;
            case HairStyle.Curly:
                foreach (var (x, y, r) in new[] { (256f, 62f, 18f), (232f, 68f, 17f), (280f, 68f, 17f), (212f, 84f, 15f), (300f, 84f, 15f), (203f, 104f, 11f), (309f, 104f, 11f) })
                    f.AddCircle(x, y, r);
                var merged = f.Simplify() ?? new SKPath(f);
                f.Dispose();
                return merged;
            case HairStyle.Updo:
            case HairStyle.HighBun:
            case HairStyle.Ponytail:
                // swept back with a soft side part; a few face-framing strands
                f.MoveTo(200, 128); f.CubicTo(194, 70, 226, 40, C, 40); f.CubicTo(286, 40, 318, 70, 312, 128);
                f.CubicTo(304, 92, 282, 72, C + 6, 70); f.CubicTo(232, 70, 208, 92, 200, 128); f.Close();
                if (variant % 2 == 0)
                {
                    // These strands are extra contours of the same path, so they stretch its
                    // bounds from y = 128 to y = 190. Paint's gradient and the start heights in
                    // Strands spread over that longer range.
                    f.MoveTo(204, 110); f.CubicTo(196, 140, 200, 170, 206, 190); f.CubicTo(210, 170, 210, 140, 212, 112); f.Close();
                    f.MoveTo(308, 110); f.CubicTo(316, 140, 312, 170, 306, 190); f.CubicTo(302, 170, 302, 140, 300, 112); f.Close();
                }
                break;
            default:
                // For example, everyday picture 6 is LongWavy with blunt bangs, while picture 1 is
                // LongStraight with a curtain fringe.
                if (variant % 3 == 0)
                {
                    // blunt bangs
                    f.MoveTo(198, 130); f.CubicTo(192, 66, 222, 40, C, 40); f.CubicTo(290, 40, 320, 66, 314, 130);
                    f.CubicTo(308, 112, 304, 104, 300, 98); f.QuadTo(290, 104, 278, 98); f.QuadTo(266, 104, 256, 98);
                    f.QuadTo(244, 104, 234, 98); f.QuadTo(222, 104, 212, 98); f.CubicTo(206, 106, 202, 116, 198, 130); f.Close();
                }
                else
                {
                    // curtain fringe parted in the middle
                    f.MoveTo(198, 136); f.CubicTo(190, 70, 224, 40, C, 40); f.CubicTo(288, 40, 322, 70, 314, 136);
                    f.CubicTo(308, 104, 286, 82, 260, 74); f.LineTo(252, 74); f.CubicTo(226, 82, 204, 104, 198, 136); f.Close();
                }
                break;
        }
        return f;
    }

    /// <summary>Locks in front of the shoulders, buns, tails and braids; behind = parts the body hides.</summary>
    private static void Extras(SKCanvas c, HairStyle style, SKColor hair, SKColor back, ArtRandom rnd, bool behind)
    {
        switch (style)
        {
            case HairStyle.LongStraight:
            case HairStyle.SideSwept:
                // SideSwept gets a lock on the left only, which keeps it lopsided like its fringe;
                // LongStraight gets both.
                if (!behind) { Lock(c, hair, true, 420); if (style == HairStyle.LongStraight) Lock(c, hair, false, 420); }
                break;
            case HairStyle.LongWavy:
                if (!behind) { WavyLock(c, hair, true); WavyLock(c, hair, false); }
                break;
            case HairStyle.HalfUp:
                if (!behind) { Lock(c, hair, true, 380); Lock(c, hair, false, 380); }
                break;
            case HairStyle.HighBun:
                if (behind) break;
                using (var bun = Gfx.Circle(C, 34, 26)) { Paint(c, bun, hair); Shine(c, bun, hair, 12); }
                break;
            case HairStyle.Updo:
                if (behind) break;
                // The middle loop comes last so that it overlaps the two beside it.
                foreach (var (x, y, r) in new[] { (C - 30, 40f, 19f), (C + 30, 40f, 19f), (C, 32f, 22f) })
                    using (var loop = Gfx.Circle(x, y, r)) { Paint(c, loop, hair); Shine(c, loop, hair, y - r); }
                break;
            case HairStyle.Ponytail:
                if (behind) break;
                // Only the hair tie is drawn here. The tail comes from BackPath and starts at
                // about the same point, so the two must move together.
                Gfx.GlossyCircle(c, 308, 70, 9, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x9E1B5E), 2, 0.4f);
                break;
            case HairStyle.Braids:
                if (!behind) { Braid(c, hair, 200, 402); Braid(c, hair, 312, 402); }
                break;
            case HairStyle.Pigtails:
                if (behind) break;
                // The sign o mirrors the tail by arithmetic. Both tails draw strands from the same
                // rnd in turn, so their strands differ from side to side.
                foreach (float o in new[] { -1f, 1f })
                {
                    using var tail = new SKPath();
                    float x = C + o * 70;
                    tail.MoveTo(x, 110); tail.CubicTo(x + o * 46, 120, x + o * 52, 210, x + o * 30, 300);
                    tail.CubicTo(x + o * 20, 330, x, 320, x - o * 4, 300); tail.CubicTo(x + o * 16, 230, x + o * 6, 160, x - o * 4, 124); tail.Close();
                    Paint(c, tail, hair);
                    Strands(c, tail, hair, rnd, 4);
                    Gfx.GlossyCircle(c, x + o * 2, 116, 9, Gfx.Hex(0xFFF3A8), Gfx.Hex(0xF0B83C), Gfx.Hex(0x9A6A10), 2, 0.3f);
                }
                break;
        }
    }

    private static void Lock(SKCanvas c, SKColor hair, bool left, float end)
    {
        using var p = new SKPath();
        p.MoveTo(202, 112);
        p.CubicTo(190, 190, 194, 270, 206, end);
        p.QuadTo(213, end + 8, 222, end - 10);
        p.CubicTo(214, 290, 212, 200, 216, 124);
        p.Close();
        // The outline is written for the left side and mirrored for the right. The left case takes
        // a copy so that lk and p are separate paths, each with its own using.
        using var lk = left ? new SKPath(p) : ClothKit.Mirror(p);
        Paint(c, lk, hair);
        using var strand = Gfx.Stroke(Gfx.Alpha(Gfx.Darken(hair, 0.35f), 0.6f), 1.8f);
        c.Save(); c.ClipPath(lk, SKClipOperation.Intersect, true);
        using var s = new SKPath();
        s.MoveTo(206, 140); s.CubicTo(200, 220, 204, 300, 212, end - 10);
        using var sm = left ? new SKPath(s) : ClothKit.Mirror(s);
        c.DrawPath(sm, strand);
        c.Restore();
    }

    private static void WavyLock(SKCanvas c, SKColor hair, bool left)
    {
        using var p = new SKPath();
        p.MoveTo(200, 108);
        p.QuadTo(180, 160, 196, 200); p.QuadTo(210, 240, 194, 280); p.QuadTo(182, 330, 204, 370); p.QuadTo(214, 400, 200, 430);
        p.QuadTo(224, 424, 228, 392); p.QuadTo(230, 350, 216, 320); p.QuadTo(206, 280, 220, 240); p.QuadTo(230, 190, 214, 150); p.QuadTo(208, 130, 214, 116);
        p.Close();
        using var lk = left ? new SKPath(p) : ClothKit.Mirror(p);
        Paint(c, lk, hair);
    }

    private static void Braid(SKCanvas c, SKColor hair, float x, float end)
    {
        // Segments are 26 high but 22 apart, so each overlaps the one above by 4. With end = 402
        // there are twelve, the last at y = 392, and half their width narrows from 15 to about 11.
        // The tie at y = 402 then covers the bottom of the last one. An end of 150 or less would
        // draw no segments.
        for (float y = 150; y < end; y += 22)
        {
            float w = 15 - (y - 150) / (end - 150) * 4;
            using var seg = new SKPath();
            seg.AddOval(new SKRect(x - w, y - 13, x + w, y + 13));
            Paint(c, seg, hair, 2.2f);
            using var hl = Gfx.Stroke(Gfx.Alpha(Gfx.Lighten(hair, 0.5f), 0.6f), 2.5f);
            c.DrawArc(new SKRect(x - w * 0.6f, y - 9, x + w * 0.6f, y + 6), 200, 80, false, hl);
        }
        using var tie = Gfx.RoundRect(new SKRect(x - 8, end, x + 8, end + 10), 4);
        Gfx.FillOutlined(c, tie, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x9E1B5E), 2);
        using var tuft = new SKPath();
        tuft.MoveTo(x - 7, end + 10); tuft.QuadTo(x, end + 40, x + 7, end + 10); tuft.Close();
        Paint(c, tuft, hair, 2);
    }

    private static void Veil(SKCanvas c)
    {
        using var v = new SKPath();
        v.MoveTo(C - 60, 50); v.CubicTo(C - 130, 140, C - 150, 380, C - 150, 596); v.LineTo(C + 150, 596);
        v.CubicTo(C + 150, 380, C + 130, 140, C + 60, 50); v.Close();
        // The fill fades to fully transparent at the hem, while the separate outline keeps its
        // strength, so the lower edge can still be seen.
        using (var p = Gfx.Shader(Gfx.Vertical(50, 596, Gfx.Alpha(SKColors.White, 0.75f), Gfx.Alpha(Gfx.Hex(0xF4EEF8), 0.5f), Gfx.Alpha(SKColors.White, 0.0f))))
            c.DrawPath(v, p);
        using var ep = Gfx.Stroke(Gfx.Alpha(Gfx.Hex(0xE0D4E8), 0.7f), 2);
        c.DrawPath(v, ep);
    }

    private static void Decorate(SKCanvas c, HairStyle style, HairLook look, ArtRandom rnd)
    {
        // Only flowers, the bow and the clips use this colour, with white when none is given;
        // pearls, stars and leaves have fixed colours. Veil has no case below because DrawStyle
        // has already drawn it behind the hair, whereas VeilFlowers still gets its flowers here.
        var col = look.DecoColour ?? SKColors.White;
        switch (look.Deco)
        {
            case HairDeco.Flowers:
            case HairDeco.VeilFlowers:
                foreach (var (x, y, r) in new[] { (212f, 74f, 11f), (226f, 58f, 9f), (200f, 96f, 8f) })
                {
                    // A darker flower at full size lies under the coloured one at 0.8 of the
                    // radius, so a rim shows: for r = 11 the upper flower is 8.8.
                    ClothKit.Flower(c, x, y, r, Gfx.Darken(col, 0.25f), Gfx.Hex(0xF0B83C));
                    ClothKit.Flower(c, x, y, r * 0.8f, col, Gfx.Hex(0xFFE27A));
                }
                ClothKit.Leaf(c, 238, 56, 8, 60, Gfx.Hex(0x7FC88A));
                break;
            case HairDeco.Pearls:
            {
                using var arc = new SKPath();
                arc.AddArc(new SKRect(200, 40, 312, 150), 200, 140);
                ClothKit.Beads(c, arc, Gfx.Hex(0xFFFDF6), 3.4f, 0.7f);
                break;
            }
            case HairDeco.Stars:
                foreach (var (x, y, r) in new[] { (304f, 70f, 10f), (318f, 94f, 7f), (290f, 54f, 6f) })
                {
                    using var s = Gfx.Star(x, y, r, r * 0.45f);
                    Gfx.FillOutlined(c, s, Gfx.Hex(0xFFF8C8), Gfx.Hex(0xF2C14E), Gfx.Hex(0x9A6A10), 1.8f);
                }
                Gfx.Sparkle(c, 318, 58, 6, SKColors.White);
                break;
            case HairDeco.Leaves:
                for (int i = 0; i < 7; i++)
                {
                    // Seven leaves run from 198 to 342 degrees, which is over the crown, with i =
                    // 3 at the very top. The extra 90 degrees in the call turns each leaf's angle
                    // to the tangent of that arc.
                    float a = MathF.PI * (1.1f + 0.8f * i / 6f);
                    ClothKit.Leaf(c, C + 62 * MathF.Cos(a), 104 + 62 * MathF.Sin(a), 9, a * 180 / MathF.PI + 90, Gfx.Hex(0x6FCF8A));
                }
                ClothKit.Flower(c, 300, 62, 8, Gfx.Hex(0xFFB3DA), Gfx.Hex(0xFFE27A));
                break;
            case HairDeco.Bow:
                DressArt.Bow(c, 300, 58, 18, col, Gfx.Darken(col, 0.5f));
                break;
            case HairDeco.Clips:
                for (int i = 0; i < 2; i++)
                {
                    var r = new SKRect(292 + i * 6, 74 + i * 16, 316 + i * 6, 82 + i * 16);
                    using var clip = Gfx.RoundRect(r, 4);
                    Gfx.FillOutlined(c, clip, Gfx.Lighten(col, 0.3f), col, Gfx.Darken(col, 0.5f), 1.6f);
                }
                break;
        }
    }
}

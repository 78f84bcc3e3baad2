/*
 * Draws the accessories a doll can wear or hold straight onto a Skia canvas, in fixed doll
 * coordinates and hand, eye and centre positions taken from DollBody. Each public Draw method
 * takes a variant number n that counts from 1: a remainder of n - 1 picks the shape, while other
 * remainders of n pick colours, prints and metals, so larger numbers wrap round instead of running
 * out. Shapes are built as paths and handed to ClothKit or Gfx for painting, with later calls
 * covering the joins of earlier ones. The class holds only constant tables, and canvas state
 * changed by a clip, mirror or rotation is restored before the method returns.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>Bags, fairy wings, wands and head bands, wedding crowns, glasses, caps and scarves.</summary>
internal static class AccessoryArt
{
    /// <summary>
    /// Centre line of the doll. Most symmetrical shapes are written as offsets from it, and the
    /// wings are mirrored about it, but many neighbouring x values are plain numbers, so moving the
    /// centre alone would pull shapes apart.
    /// </summary>
    private const float C = DollBody.CenterX;

    private static readonly uint[] BagColours = [0xFF4FA3, 0x1D1D22, 0xC69C6D, 0xE53935, 0xFFFFFF, 0x9B5CF0, 0x2FD3C0, 0xF2C14E, 0x26345E, 0xF9C6D8, 0x3DCB6B];
    /// <summary>
    /// Indexed with its own multiplier, apart from the colours. The step of 5 used in DrawBag
    /// shares no factor with the 11 entries, so eleven consecutive bags go through the whole table
    /// once.
    /// </summary>
    private static readonly Print[] BagPrints = [Print.Plain, Print.Plain, Print.Plaid, Print.Plain, Print.Dots, Print.Plain, Print.Check, Print.Plain, Print.Leopard, Print.Plain, Print.Stripes];

    // ---- bags -----------------------------------------------------------------------------------------

    public static void DrawBag(SKCanvas c, int n, ArtRandom rnd)
    {
        int kind = (n - 1) % 6;
        // The extra (n - 1) / 6 shifts the colour by one more place after each full round of
        // kinds. For n = 1 the index is 0; for n = 7 it is (24 + 1) % 11 = 3, the red entry.
        var col = Gfx.Hex(BagColours[((n - 1) * 4 + (n - 1) / 6) % BagColours.Length]);
        var print = BagPrints[(n * 5) % BagPrints.Length];
        // The channels add up to at most 765. Above 600 the colour is too pale for a lightened
        // accent to show, so pink is used: 0xF9C6D8 gives 249 + 198 + 216 = 663 and takes pink,
        // while 0xC69C6D gives 463 and is lightened.
        var accent = col.Red + col.Green + col.Blue > 600 ? Gfx.Hex(0xFF5FA8) : Gfx.Lighten(col, 0.55f);
        var cloth = new Cloth(col, accent, print, 0.45f);
        var metal = n % 2 == 0 ? ThemeLooks.Gold : ThemeLooks.Silver;
        var hand = DollBody.HandRight;
        // Straps are stroked twice along the same path, first with this wide outline and then with
        // the 4 wide colour, which leaves an edge of 1.2 on each side. Swapping the two calls
        // would hide the colour.
        using var strapOut = Gfx.Stroke(cloth.Outline, 6.4f);
        using var strap = Gfx.Stroke(Gfx.Darken(col, 0.12f), 4);
        switch (kind)
        {
            case 0:
            {
                // tote hanging from the hand
                using var handle = new SKPath();
                // The handle ends at y 560, just below the bag's top edge at 556, so the body
                // painted afterwards covers the open ends.
                handle.MoveTo(hand.X - 18, 560); handle.QuadTo(hand.X - 10, 512, hand.X, 516); handle.QuadTo(hand.X + 12, 512, hand.X + 18, 560);
                c.DrawPath(handle, strapOut); c.DrawPath(handle, strap);
                using var body = new SKPath();
                body.MoveTo(hand.X - 34, 556); body.LineTo(hand.X + 34, 556); body.LineTo(hand.X + 44, 650); body.LineTo(hand.X - 44, 650); body.Close();
                using var sm = GarmentShapes.Smooth(body, 8);
                ClothKit.Paint(c, sm, cloth, rnd);
                break;
            }
            case 1:
            {
                // clutch held in the hand
                var r = new SKRect(hand.X - 34, 512, hand.X + 30, 556);
                // The flap below is placed from r, the same rectangle as the body, so the clutch
                // can be moved or resized by changing r alone. The clasp sits 2 above the flap's
                // point at r.Top + 26.
                using var body = Gfx.RoundRect(r, 8);
                ClothKit.Paint(c, body, cloth with { Sheen = 0.8f }, rnd);
                using var flap = new SKPath();
                flap.MoveTo(r.Left + 2, r.Top + 2); flap.LineTo(r.MidX, r.Top + 26); flap.LineTo(r.Right - 2, r.Top + 2);
                using (var fp = Gfx.Stroke(cloth.Outline, 2)) c.DrawPath(flap, fp);
                Gfx.GlossyCircle(c, r.MidX, r.Top + 24, 5, Gfx.Lighten(metal, 0.3f), metal, Gfx.Darken(metal, 0.5f), 1.2f, 0);
                break;
            }
            case 2:
            {
                // shoulder bag on a chain from the right shoulder
                using var ch = new SKPath();
                ch.MoveTo(304, 240); ch.QuadTo(330, 330, 352, 440);
                using (var cp = Gfx.Stroke(Gfx.Darken(metal, 0.4f), 4.4f)) c.DrawPath(ch, cp);
                // The dashes of 5 with gaps of 3 lie over the darker solid line, which shows
                // through the gaps and round the edges, so the two strokes together read as chain
                // links.
                using (var cp = Gfx.Stroke(metal, 2.6f) ) { cp.PathEffect = SKPathEffect.CreateDash([5, 3], 0); c.DrawPath(ch, cp); }
                var r = new SKRect(326, 436, 396, 492);
                using var body = Gfx.RoundRect(r, 10);
                ClothKit.Paint(c, body, cloth, rnd);
                using (var fp = Gfx.Stroke(cloth.Outline, 2)) c.DrawLine(r.Left + 4, r.Top + 22, r.Right - 4, r.Top + 22, fp);
                Gfx.GlossyCircle(c, r.MidX, r.Top + 22, 5, Gfx.Lighten(metal, 0.3f), metal, Gfx.Darken(metal, 0.5f), 1.2f, 0);
                break;
            }
            case 3:
            {
                // crossbody: strap across the chest from the left shoulder
                using var st = new SKPath();
                // The strap runs on to (330, 470), which is inside the bag's rectangle, so the bag
                // must be painted after it to hide the end.
                st.MoveTo(214, 236); st.LineTo(330, 470);
                c.DrawPath(st, strapOut); c.DrawPath(st, strap);
                var r = new SKRect(316, 452, 372, 508);
                using var body = Gfx.RoundRect(r, 14);
                ClothKit.Paint(c, body, cloth, rnd);
                using (var zp = Gfx.Stroke(metal, 2)) c.DrawLine(r.Left + 8, r.Top + 10, r.Right - 8, r.Top + 10, zp);
                break;
            }
            case 4:
            {
                // heart mini bag from the hand
                using var handle = new SKPath();
                handle.MoveTo(hand.X - 12, 566); handle.QuadTo(hand.X, 510, hand.X + 12, 566);
                c.DrawPath(handle, strapOut); c.DrawPath(handle, strap);
                using var h = Gfx.Heart(hand.X, 598, 74);
                ClothKit.Paint(c, h, cloth with { Sheen = 0.8f }, rnd);
                break;
            }
            default:
            {
                // bucket bag with a drawstring
                using var handle = new SKPath();
                handle.MoveTo(hand.X - 20, 566); handle.QuadTo(hand.X, 500, hand.X + 20, 566);
                c.DrawPath(handle, strapOut); c.DrawPath(handle, strap);
                using var body = new SKPath();
                // The body is one closed outline: a straight rim at y 562, then two mirrored
                // curves that meet at the bottom centre at y 652. The handle ends at 566, below
                // the rim, and is covered by the body.
                body.MoveTo(hand.X - 30, 562); body.LineTo(hand.X + 30, 562); body.CubicTo(hand.X + 40, 610, hand.X + 34, 650, hand.X, 652);
                body.CubicTo(hand.X - 34, 650, hand.X - 40, 610, hand.X - 30, 562); body.Close();
                ClothKit.Paint(c, body, cloth, rnd);
                using (var dp = Gfx.Stroke(Gfx.Lighten(col, 0.5f), 2.2f)) c.DrawLine(hand.X - 28, 572, hand.X + 28, 572, dp);
                break;
            }
        }
    }

    // ---- fairy ----------------------------------------------------------------------------------------

    private static readonly uint[] FairyColours = [0xC9A7FF, 0x9AE8D0, 0xFFB3DA, 0x8AC8FF, 0xFFE6A8, 0xE8B8FF, 0xB8F0C0];

    /// <summary>
    /// Both wings come from one set of left-hand coordinates, so a change to the path alters both
    /// sides alike. Shape repeats every 3 and colours every 7, which gives 21 different pairs
    /// before n starts over.
    /// </summary>
    public static void DrawWings(SKCanvas c, int n, ArtRandom rnd)
    {
        var col = Gfx.Hex(FairyColours[(n * 3) % FairyColours.Length]);
        // Being two places further on in a table of seven, this entry is never the same as col.
        // For n = 1 the indexes are 3 and 5.
        var second = Gfx.Hex(FairyColours[(n * 3 + 2) % FairyColours.Length]);
        int kind = (n - 1) % 3;
        foreach (bool left in new[] { true, false })
        {
            c.Save();
            // Flips x about the centre line, so a point at C - 236 lands at C + 236. The
            // surrounding Save and Restore keep the flip from reaching the next pass or later
            // drawing.
            if (!left) c.Scale(-1, 1, C, 0);
            using var upper = new SKPath();
            using var lower = new SKPath();
            switch (kind)
            {
                case 0: // butterfly
                    upper.MoveTo(C - 10, 280); upper.CubicTo(C - 120, 150, C - 250, 140, C - 236, 240); upper.CubicTo(C - 226, 320, C - 120, 340, C - 12, 310); upper.Close();
                    lower.MoveTo(C - 12, 310); lower.CubicTo(C - 140, 340, C - 200, 450, C - 140, 500); lower.CubicTo(C - 90, 530, C - 30, 420, C - 10, 330); lower.Close();
                    break;
                case 1: // long fairy wings
                    upper.MoveTo(C - 8, 290); upper.CubicTo(C - 90, 170, C - 200, 120, C - 220, 160); upper.CubicTo(C - 232, 200, C - 120, 290, C - 10, 312); upper.Close();
                    lower.MoveTo(C - 10, 316); lower.CubicTo(C - 100, 360, C - 180, 520, C - 150, 560); lower.CubicTo(C - 120, 580, C - 50, 430, C - 10, 334); lower.Close();
                    break;
                default: // feathered
                    upper.MoveTo(C - 8, 280);
                    upper.CubicTo(C - 80, 170, C - 200, 130, C - 246, 180);
                    // Each step adds one feather tip along the trailing edge, ending at (C - 226 +
                    // k * 22, 246 + k * 34): from (C - 226, 246) for k = 0 to (C - 116, 416) for k
                    // = 5. The control point lies further out, which makes each edge bulge.
                    for (int k = 0; k < 6; k++) upper.QuadTo(C - 236 + k * 18, 230 + k * 30, C - 226 + k * 22, 246 + k * 34);
                    upper.LineTo(C - 10, 330); upper.Close();
                    break;
            }
            PaintWing(c, upper, col, second, rnd);
            // The lower wing swaps the two colours so that it stands apart from the upper one. The
            // feathered kind leaves the lower path empty and gets quill lines instead.
            if (kind != 2) PaintWing(c, lower, second, col, rnd);
            else
            {
                using var fp = Gfx.Stroke(Gfx.Alpha(Gfx.Darken(col, 0.35f), 0.6f), 1.8f);
                // The end points repeat the feather tip formula of the path above, so each quill
                // meets its tip. Change both together.
                for (int k = 0; k < 6; k++) c.DrawLine(C - 30, 300, C - 226 + k * 22, 246 + k * 34, fp);
            }
            c.Restore();
        }
    }

    /// <summary>
    /// Expects a wing in left-hand coordinates, even for the right side, since the caller's flip is
    /// already on the canvas. The gradient therefore starts at b.Right, near the body, and the
    /// veins start from the fixed root at (C - 10, 300).
    /// </summary>
    private static void PaintWing(SKCanvas c, SKPath wing, SKColor col, SKColor second, ArtRandom rnd)
    {
        var b = wing.Bounds;
        using (var p = Gfx.Shader(Gfx.Linear(new SKPoint(b.Right, b.Top), new SKPoint(b.Left, b.Bottom),
                   Gfx.Alpha(Gfx.Lighten(col, 0.5f), 0.85f), Gfx.Alpha(col, 0.75f), Gfx.Alpha(second, 0.7f))))
            c.DrawPath(wing, p);
        c.Save();
        // Veins and sparkles are placed from the bounding box, which is larger than the wing
        // itself, so the clip cuts off what falls outside the curved edge.
        c.ClipPath(wing, SKClipOperation.Intersect, true);
        using var vein = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.7f), 1.6f);
        for (int k = 0; k < 5; k++)
        {
            using var v = new SKPath();
            // Spreads five veins evenly over the height of the bounds: k = 0 ends at the top, k =
            // 2 halfway and k = 4 at the bottom, each stopping 10 inside the left edge.
            v.MoveTo(C - 10, 300); v.QuadTo(b.MidX, b.Top + b.Height * k / 4f, b.Left + 10, b.Top + b.Height * k / 4f);
            c.DrawPath(v, vein);
        }
        for (int i = 0; i < 14; i++) Gfx.Sparkle(c, rnd.Range(b.Left, b.Right), rnd.Range(b.Top, b.Bottom), rnd.Range(2.5f, 6f), Gfx.Alpha(SKColors.White, 0.9f));
        c.Restore();
        // Stroked after the clip is lifted; inside it, the outer half of the line would be cut
        // away.
        using var op = Gfx.Stroke(Gfx.Darken(col, 0.35f), 2.4f);
        c.DrawPath(wing, op);
    }

    /// <summary>
    /// Works from back to front: stick, fingers, head, ribbon. Shape and colours all depend on n
    /// modulo 7, so wand 8 looks the same as wand 1.
    /// </summary>
    public static void DrawStick(SKCanvas c, int n, ArtRandom rnd)
    {
        var col = Gfx.Hex(FairyColours[(n * 2) % FairyColours.Length]);
        var hand = DollBody.HandLeft;
        float x0 = hand.X + 4, y0 = 600, x1 = hand.X - 36, y1 = 330;
        using var stick = Gfx.Stroke(Gfx.Darken(col, 0.45f), 9);
        c.DrawLine(x0, y0, x1, y1, stick);
        using var stickIn = Gfx.Stroke(Gfx.Lighten(col, 0.35f), 5);
        c.DrawLine(x0, y0, x1, y1, stickIn);
        using var rib = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.8f), 2);
        for (int k = 1; k < 8; k++)
        {
            float t = k / 8f;
            // Sets seven short slanted marks at eighths of the stick by moving from start to end
            // with t. For k = 4 the mark is centred near (hand.X - 16, 465), the middle of the
            // stick.
            c.DrawLine(x0 + (x1 - x0) * t - 3, y0 + (y1 - y0) * t - 2, x0 + (x1 - x0) * t + 3, y0 + (y1 - y0) * t + 3, rib);
        }
        // the hand's fingers over the handle
        using (var fingers = DollArt.HandPath(true))
        {
            c.Save();
            // The hand is drawn a second time, but only within this strip, so the fingers close
            // over the stick while the rest of the hand stays as it was. The strip is given in
            // fixed numbers and does not follow DollBody.HandLeft, so it must be moved by hand if
            // the hand moves.
            c.ClipRect(new SKRect(120, 520, 170, 548));
            using var p = Gfx.Fill(DollArt.Skin);
            c.DrawPath(fingers, p);
            using var op = Gfx.Stroke(DollArt.SkinLine, 2.2f);
            c.DrawPath(fingers, op);
            c.Restore();
        }
        float tx = x1, ty = y1 - 20;
        int kind = (n - 1) % 7;
        var top = Gfx.Hex(0xFFF1A0);
        using SKPath head = kind switch
        {
            0 => Gfx.Star(tx, ty, 34, 15),
            1 => Gfx.Heart(tx, ty, 58),
            2 => Gfx.Star(tx, ty, 30, 20, 8),
            3 => FlowerHead(tx, ty),
            4 => Crystal(tx, ty),
            5 => Gfx.Star(tx, ty, 32, 10, 4),
            _ => Moon(tx, ty),
        };
        // Heart, crystal, moon and the first star have set colours; the others take one from the
        // fairy table. For n = 3 the kind is 2 and the index is (9 + 1) % 7 = 3.
        var headCol = kind switch { 1 => Gfx.Hex(0xFF8FC8), 4 => Gfx.Hex(0xB8E8FF), 6 => Gfx.Hex(0xFFE27A), 0 => top, _ => Gfx.Hex(FairyColours[(n * 3 + 1) % FairyColours.Length]) };
        Gfx.Glow(c, head, 12, Gfx.Alpha(Gfx.Lighten(headCol, 0.3f), 0.8f));
        Gfx.FillOutlined(c, head, Gfx.Lighten(headCol, 0.45f), headCol, Gfx.Darken(headCol, 0.45f), 2.6f);
        Gfx.Highlight(c, new SKRect(tx - 14, ty - 18, tx + 6, ty - 4), 0.6f);
        Gfx.Sparkle(c, tx - 20, ty - 20, 8, SKColors.White);
        Gfx.Sparkle(c, tx - 24, ty + 16, 6, SKColors.White);
        using var rb = Gfx.Stroke(col, 3);
        using var ribbon = new SKPath();
        ribbon.MoveTo(tx + 2, ty + 24); ribbon.CubicTo(tx + 30, ty + 50, tx - 6, ty + 70, tx + 22, ty + 96);
        c.DrawPath(ribbon, rb);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose, as do the other shape helpers; DrawStick
    /// does so through its using declaration.
    /// </summary>
    private static SKPath Crystal(float x, float y)
    {
        var p = new SKPath();
        p.MoveTo(x, y - 36); p.LineTo(x + 18, y - 8); p.LineTo(x + 10, y + 26); p.LineTo(x - 10, y + 26); p.LineTo(x - 18, y - 8); p.Close();
        return p;
    }

    private static SKPath FlowerHead(float x, float y)
    {
        var p = new SKPath();
        for (int k = 0; k < 5; k++)
        {
            // Petals are a fifth of a turn apart. Taking off a quarter turn puts the first one
            // straight up, at (x, y - 18), because y grows downwards.
            float a = k * MathF.PI * 2 / 5 - MathF.PI / 2;
            p.AddCircle(x + MathF.Cos(a) * 18, y + MathF.Sin(a) * 18, 15);
        }
        p.AddCircle(x, y, 16);
        // Joins the six overlapping circles into one outline; without this the stroke in
        // FillOutlined would also trace the circle edges inside the flower. If Simplify returns
        // null, a plain copy is used, so p can be disposed either way.
        var u = p.Simplify() ?? new SKPath(p);
        p.Dispose();
        return u;
    }

    private static SKPath Moon(float x, float y)
    {
        using var a = Gfx.Circle(x, y, 30);
        using var b = Gfx.Circle(x + 16, y - 16, 24);
        // Cuts a circle of radius 24, shifted right and up by 16, out of one of radius 30, which
        // leaves a crescent open to the upper right. If the path operation fails, the result is
        // the full disc, copied because a is disposed on return.
        return a.Op(b, SKPathOp.Difference) ?? new SKPath(a);
    }

    public static void DrawBand(SKCanvas c, int n, ArtRandom rnd)
    {
        int kind = (n - 1) % 4;
        using var arc = new SKPath();
        // Skia measures angles clockwise from the right, so 196 plus a sweep of 148 runs from the
        // left side over the top (270) to 344 on the right.
        arc.AddArc(new SKRect(186, 36, 326, 170), 196, 148);
        var leaf = Gfx.Hex(0x6FCF8A);
        using (var vine = Gfx.Stroke(Gfx.Darken(leaf, 0.3f), 4)) c.DrawPath(arc, vine);
        using var m = new SKPathMeasure(arc);
        int i = 0;
        // Walks the arc by length, not by angle, so the ornaments stay 15 apart along the curve.
        // The counter i sets the alternation of ornaments and also advances when a position is
        // skipped.
        for (float d = 4; d < m.Length; d += 15, i++)
        {
            if (!m.GetPositionAndTangent(d, out var pos, out var tan)) continue;
            // Direction of the arc in degrees at this point, 0 at the very top. Adding it to the
            // ornament's own angle makes leaves and stars turn with the curve of the head.
            float ang = MathF.Atan2(tan.Y, tan.X) * 180 / MathF.PI;
            switch (kind)
            {
                case 0:
                    ClothKit.Leaf(c, pos.X, pos.Y - 6, 8, ang + 60, leaf);
                    if (i % 2 == 0) ClothKit.Flower(c, pos.X, pos.Y, 8, Gfx.Hex(FairyColours[i % FairyColours.Length]), Gfx.Hex(0xFFE27A));
                    break;
                case 1:
                    // Alternate leaves are turned by 50 and 130 degrees from the arc, so they
                    // point to different sides of the vine. Berries follow at i = 1, 4, 7 and so
                    // on.
                    ClothKit.Leaf(c, pos.X, pos.Y - 5, 10, ang + 50 + (i % 2) * 80, leaf);
                    if (i % 3 == 1) Gfx.GlossyCircle(c, pos.X, pos.Y - 2, 4.4f, Gfx.Hex(0xFF9AB8), Gfx.Hex(0xE8346A), Gfx.Hex(0x8A1838), 1, 0);
                    break;
                case 2:
                    if (i % 2 == 0)
                        using (var s = Gfx.Star(pos.X, pos.Y - 4, 11, 5, 5, ang)) Gfx.FillOutlined(c, s, Gfx.Hex(0xFFF8C8), Gfx.Hex(0xF2C14E), Gfx.Hex(0x9A6A10), 1.6f);
                    else Gfx.Sparkle(c, pos.X, pos.Y - 6, 6, SKColors.White);
                    break;
                default:
                    if (i % 2 == 0) ClothKit.Butterfly(c, pos.X, pos.Y - 6, 10, Gfx.Hex(FairyColours[(i + n) % FairyColours.Length]));
                    else ClothKit.Leaf(c, pos.X, pos.Y - 4, 7, ang + 60, leaf);
                    break;
            }
        }
    }

    // ---- wedding crowns -------------------------------------------------------------------------------

    public static void DrawCrown(SKCanvas c, int n, ArtRandom rnd)
    {
        int kind = (n - 1) % 5;
        var metal = n % 3 == 2 ? ThemeLooks.Silver : n % 3 == 1 ? ThemeLooks.RoseGold : ThemeLooks.Gold;
        // Integer division makes neighbours share a stone: n = 2 and n = 3 both give index 1.
        var stone = Gfx.Hex(new uint[] { 0xFFFFFF, 0xFFB3D6, 0xB8D8FF, 0xD8B8FF }[(n / 2) % 4]);
        // This is a y position, so the smaller value is the taller crown: 30 for even n, 38 for
        // odd. The centre stone is placed from it and moves along.
        float peak = 30 + (n % 2) * 8;
        using var t = new SKPath();
        switch (kind)
        {
            case 0:
                t.MoveTo(214, 70); t.LineTo(222, 44); t.LineTo(236, 58); t.LineTo(256, peak); t.LineTo(276, 58); t.LineTo(290, 44); t.LineTo(298, 70);
                t.QuadTo(C, 60, 214, 70); t.Close();
                break;
            case 1:
                t.MoveTo(210, 72); t.CubicTo(226, 40, 240, peak + 20, C, peak); t.CubicTo(272, peak + 20, 286, 40, 302, 72); t.QuadTo(C, 60, 210, 72); t.Close();
                break;
            case 2:
                for (int k = 0; k < 5; k++)
                {
                    // The middle spike reaches peak and the others get shorter outwards: y 42
                    // beside the middle and 50 at the ends, on a base at 70.
                    float x = 222 + k * 17, h = k == 2 ? peak : 34 + Math.Abs(k - 2) * 8;
                    t.MoveTo(x - 7, 70); t.LineTo(x, h); t.LineTo(x + 7, 70); t.Close();
                }
                t.AddRoundRect(new SKRect(212, 62, 300, 74), 5, 5);
                break;
            case 3:
                t.MoveTo(212, 72); t.QuadTo(C, 50, 300, 72); t.LineTo(300, 78); t.QuadTo(C, 58, 212, 78); t.Close();
                using (var h = Gfx.Heart(C, peak + 24, 34)) t.AddPath(h);
                break;
            default:
                t.MoveTo(206, 74); t.CubicTo(216, 20, 296, 20, 306, 74); t.QuadTo(C, 54, 206, 74); t.Close();
                break;
        }
        // Merges the separate spikes and base bar into one shape, so the outline does not run
        // through the places where they overlap.
        using var simple = t.Simplify() ?? new SKPath(t);
        Gfx.FillOutlined(c, simple, Gfx.Lighten(metal, 0.5f), metal, Gfx.Darken(metal, 0.5f), 2.4f);
        c.Save();
        c.ClipPath(simple, SKClipOperation.Intersect, true);
        if (kind == 4)
        {
            using var lace = Gfx.Stroke(Gfx.Alpha(Gfx.Darken(metal, 0.3f), 0.7f), 1.6f);
            for (float x = 214; x < 300; x += 12) c.DrawCircle(x, 50, 5, lace);
        }
        c.Restore();
        Gfx.GlossyCircle(c, C, peak + 18, 6, Gfx.Lighten(stone, 0.3f), Gfx.Darken(stone, 0.15f), Gfx.Darken(stone, 0.5f), 1.2f, 0);
        using var row = new SKPath();
        row.MoveTo(218, 68); row.QuadTo(C, 58, 294, 68);
        ClothKit.Beads(c, row, n % 2 == 0 ? Gfx.Hex(0xFFFDF6) : stone, 2.4f, 1.2f);
        Gfx.Sparkle(c, 286, 30, 8, SKColors.White);
        Gfx.Sparkle(c, 226, 40, 5, SKColors.White);
    }

    // ---- glasses, caps, scarves -----------------------------------------------------------------------

    private static readonly uint[] FrameColours = [0x1D1D22, 0xFF4FA3, 0xC69C6D, 0xF2C14E, 0xE53935, 0x46A8F5, 0xFFFFFF, 0x9B5CF0, 0x3DCB6B];

    public static void DrawGlasses(SKCanvas c, int n, ArtRandom rnd)
    {
        int kind = (n - 1) % 6;
        var frame = Gfx.Hex(FrameColours[(n * 4) % FrameColours.Length]);
        // Kinds 2 to 4 are always sunglasses, and so is every fourth number. For n = 8 the kind is
        // 1, a cat eye, but 8 % 4 is 0, so it gets the dark lens.
        bool sun = kind is 2 or 3 or 4 || n % 4 == 0;
        var lens = sun ? Gfx.Alpha(Gfx.Hex(n % 2 == 0 ? 0x3A2A50u : 0x8A4A20u), 0.78f) : Gfx.Alpha(SKColors.White, 0.22f);
        // The left eye's height serves both lenses, the bridge and the side arms, which keeps the
        // glasses level.
        float y = DollBody.EyeLeft.Y;
        foreach (var eye in new[] { DollBody.EyeLeft, DollBody.EyeRight })
        {
            using SKPath rim = kind switch
            {
                0 => Gfx.Circle(eye.X, y, 19),
                1 => CatEye(eye.X, y, eye.X < C),
                2 => Aviator(eye.X, y),
                3 => Gfx.Heart(eye.X, y - 1, 40),
                4 => Gfx.Star(eye.X, y, 23, 12),
                _ => Gfx.RoundRect(new SKRect(eye.X - 21, y - 14, eye.X + 21, y + 14), 6),
            };
            // Lens first, then the dark wide stroke, then the narrower frame colour over it, which
            // leaves a dark edge of 1.2 on both sides of the rim.
            using (var lp = Gfx.Fill(lens)) c.DrawPath(rim, lp);
            using (var fp = Gfx.Stroke(Gfx.Darken(frame, 0.4f), 6.2f)) c.DrawPath(rim, fp);
            using (var fp = Gfx.Stroke(frame, 3.8f)) c.DrawPath(rim, fp);
            using var gl = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.7f), 2.4f);
            c.DrawLine(eye.X - 10, y - 6, eye.X - 3, y - 11, gl);
        }
        using var bridge = Gfx.Stroke(frame, 4);
        c.DrawArc(new SKRect(C - 9, y - 10, C + 9, y + 4), 200, 140, false, bridge);
        c.DrawLine(DollBody.EyeLeft.X - 20, y - 4, 196, y - 8, bridge);
        c.DrawLine(DollBody.EyeRight.X + 20, y - 4, 316, y - 8, bridge);
    }

    private static SKPath CatEye(float x, float y, bool left)
    {
        // Points away from the nose: -1 for the left eye, 1 for the right. It mirrors the outline,
        // so the raised tip at x + o * 24 is always on the outer side and the inner edge at x - o
        // * 18.
        float o = left ? -1 : 1;
        var p = new SKPath();
        p.MoveTo(x - o * 18, y - 6); p.QuadTo(x, y - 14, x + o * 24, y - 16); p.QuadTo(x + o * 20, y + 14, x, y + 14);
        p.QuadTo(x - o * 18, y + 12, x - o * 18, y - 6); p.Close();
        return p;
    }

    private static SKPath Aviator(float x, float y)
    {
        var p = new SKPath();
        p.MoveTo(x - 20, y - 12); p.LineTo(x + 20, y - 12); p.CubicTo(x + 22, y + 4, x + 12, y + 18, x, y + 18); p.CubicTo(x - 12, y + 18, x - 22, y + 4, x - 20, y - 12); p.Close();
        return p;
    }

    private static readonly uint[] CapColours = [0xE53935, 0x1D1D22, 0xFFFFFF, 0xFF4FA3, 0x1E63D6, 0xC69C6D, 0x9CFF2E];

    public static void DrawCap(SKCanvas c, int n, ArtRandom rnd)
    {
        int kind = (n - 1) % 5;
        var col = Gfx.Hex(CapColours[(n * 3) % CapColours.Length]);
        // Uses the same brightness limit as the bags. In this table only white passes 600, so a
        // white cap, such as n = 3, gets a pink accent and the others a white one.
        var cloth = new Cloth(col, col.Red + col.Green + col.Blue > 600 ? Gfx.Hex(0xFF5FA8) : SKColors.White, Print.Plain, 0.3f);
        switch (kind)
        {
            case 0:
            {
                using var crown = new SKPath();
                crown.MoveTo(188, 92); crown.CubicTo(184, 30, 222, 12, C, 12); crown.CubicTo(290, 12, 328, 30, 324, 92); crown.Close();
                ClothKit.Paint(c, crown, cloth, rnd);
                using var seam = Gfx.Stroke(cloth.Outline, 1.6f);
                c.DrawLine(C, 14, C, 90, seam);
                using var brim = new SKPath();
                // The brim starts at y 90, above the crown's lower edge at 92, and is painted
                // later so that it covers that edge and the end of the seam.
                brim.MoveTo(184, 90); brim.QuadTo(C, 70, 328, 90); brim.QuadTo(340, 112, 318, 116); brim.QuadTo(C, 96, 194, 116); brim.QuadTo(172, 112, 184, 90); brim.Close();
                ClothKit.Paint(c, brim, cloth with { Base = Gfx.Darken(col, 0.1f) }, rnd, highlight: false);
                Gfx.GlossyCircle(c, C, 14, 6, Gfx.Lighten(col, 0.2f), col, cloth.Outline, 1.6f, 0);
                ClothKit.ChestGraphic(c, C, 58, 28, null, n % 3, cloth.Accent, Gfx.Darken(cloth.Accent, 0.5f));
                break;
            }
            case 1:
            {
                using var hat = new SKPath();
                hat.MoveTo(186, 100); hat.CubicTo(182, 30, 222, 8, C, 8); hat.CubicTo(290, 8, 330, 30, 326, 100); hat.Close();
                var knit = cloth with { Print = Print.Knit };
                ClothKit.Paint(c, hat, knit, rnd);
                using var cuff = Gfx.RoundRect(new SKRect(182, 80, 330, 108), 12);
                ClothKit.Paint(c, cuff, knit with { Base = Gfx.Darken(col, 0.08f) }, rnd, highlight: false);
                Gfx.GlossyCircle(c, C, 10, 14, Gfx.Lighten(cloth.Accent, 0.2f), cloth.Accent, Gfx.Darken(cloth.Accent, 0.45f), 2, 0);
                break;
            }
            case 2:
            {
                using var top = new SKPath();
                top.MoveTo(200, 84); top.CubicTo(198, 26, 230, 16, C, 16); top.CubicTo(282, 16, 314, 26, 312, 84); top.Close();
                // Top and brim are both painted from cl, so the check pattern of even numbers
                // appears on both, with the brim slightly darker.
                var cl = cloth with { Print = n % 2 == 0 ? Print.Check : Print.Plain };
                ClothKit.Paint(c, top, cl, rnd);
                using var brim = new SKPath();
                brim.MoveTo(196, 80); brim.LineTo(316, 80); brim.LineTo(340, 112); brim.QuadTo(C, 122, 172, 112); brim.Close();
                ClothKit.Paint(c, brim, cl with { Base = Gfx.Darken(col, 0.08f) }, rnd, highlight: false);
                break;
            }
            case 3:
            {
                c.Save();
                // Tilts beret and stem together by 10 degrees anticlockwise about (C, 50); the
                // stem is drawn before Restore so that it stays attached.
                c.RotateDegrees(-10, C, 50);
                using var beret = new SKPath();
                beret.AddOval(new SKRect(188, 20, 318, 84));
                ClothKit.Paint(c, beret, cloth, rnd);
                using var stem = Gfx.Stroke(cloth.Outline, 4);
                c.DrawLine(C, 22, C + 2, 12, stem);
                c.Restore();
                break;
            }
            default:
            {
                // sports visor
                using var band = new SKPath();
                band.AddArc(new SKRect(190, 40, 322, 160), 190, 160);
                using (var bp = Gfx.Stroke(Gfx.Darken(col, 0.4f), 16)) c.DrawPath(band, bp);
                // Covers the middle of the 16 wide dark stroke, leaving 2.5 of it as an outline on
                // each side of the band.
                using (var bp = Gfx.Stroke(col, 11)) c.DrawPath(band, bp);
                using var brim = new SKPath();
                brim.MoveTo(196, 76); brim.QuadTo(C, 50, 316, 76); brim.QuadTo(330, 100, 308, 104); brim.QuadTo(C, 86, 204, 104); brim.QuadTo(182, 100, 196, 76); brim.Close();
                ClothKit.Paint(c, brim, cloth, rnd, highlight: false);
                break;
            }
        }
    }

    private static readonly uint[] ScarfColours = [0xE53935, 0xC69C6D, 0xFF9ACB, 0x26345E, 0xF2C14E, 0x9B5CF0, 0x2FD3C0];

    public static void DrawScarf(SKCanvas c, int n, ArtRandom rnd)
    {
        int kind = (n - 1) % 3;
        var col = Gfx.Hex(ScarfColours[(n * 2) % ScarfColours.Length]);
        // Only the long scarf varies its print: kind 0 occurs for n = 1, 4, 7, which alternate
        // between knit and stripes.
        var print = kind switch { 0 => n % 2 == 0 ? Print.Stripes : Print.Knit, 1 => Print.Dots, _ => Print.Plaid };
        var cloth = new Cloth(col, Gfx.Lighten(col, 0.6f), print, 0.3f);
        using var wrap = new SKPath();
        // Built before the switch because the long scarf and the bandana both use it; the silk
        // scarf has its own narrower band.
        wrap.MoveTo(C - 38, 204); wrap.QuadTo(C, 222, C + 38, 204); wrap.LineTo(C + 44, 232); wrap.QuadTo(C, 258, C - 44, 232); wrap.Close();
        switch (kind)
        {
            case 0:
            {
                ClothKit.Paint(c, wrap, cloth, rnd);
                using var end = new SKPath();
                end.MoveTo(C + 6, 232); end.LineTo(C + 34, 236); end.LineTo(C + 40, 400); end.LineTo(C + 12, 404); end.Close();
                ClothKit.Paint(c, end, cloth, rnd);
                using var fr = Gfx.Stroke(cloth.Base, 2);
                // Draws seven threads, from C + 14 to C + 38 in steps of 4. They start at y 402,
                // close to the slanted lower edge of the hanging end, and should move with it.
                for (float x = C + 14; x < C + 40; x += 4) c.DrawLine(x, 402, x + 1, 416, fr);
                break;
            }
            case 1:
            {
                // silk neck scarf knotted at the side
                using var band = new SKPath();
                band.MoveTo(C - 22, 196); band.QuadTo(C, 210, C + 22, 196); band.LineTo(C + 24, 212); band.QuadTo(C, 226, C - 24, 212); band.Close();
                ClothKit.Paint(c, band, cloth, rnd);
                using var tail1 = new SKPath();
                tail1.MoveTo(C + 18, 206); tail1.LineTo(C + 44, 226); tail1.LineTo(C + 30, 246); tail1.Close();
                using var tail2 = new SKPath();
                tail2.MoveTo(C + 18, 208); tail2.LineTo(C + 20, 248); tail2.LineTo(C + 4, 240); tail2.Close();
                ClothKit.Paint(c, tail1, cloth, rnd, highlight: false);
                ClothKit.Paint(c, tail2, cloth, rnd, highlight: false);
                // Painted last, centred on the point where both tails begin, so the knot hides
                // their corners.
                Gfx.GlossyCircle(c, C + 18, 208, 6, Gfx.Lighten(col, 0.2f), col, cloth.Outline, 1.6f, 0);
                break;
            }
            default:
            {
                // bandana tied round the neck, a triangle over the chest
                using var tri = new SKPath();
                tri.MoveTo(C - 42, 212); tri.LineTo(C + 42, 212); tri.LineTo(C, 290); tri.Close();
                ClothKit.Paint(c, tri, cloth, rnd);
                // The wrap goes over the triangle to cover its straight top edge at y 212, so the
                // cloth seems to hang from the neck.
                ClothKit.Paint(c, wrap, cloth, rnd, highlight: false);
                break;
            }
        }
    }
}

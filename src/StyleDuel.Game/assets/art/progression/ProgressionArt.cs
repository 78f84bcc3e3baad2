/*
 * Draws the trophy road, task and prize wheel pictures as vector art and registers each with the
 * sprite library under a "Progression/" name. Register is the entry point: it pairs every name
 * with a size and a callback that draws onto the canvas it is given. The drawing methods keep no
 * state, laying their shapes out from the size passed in and painting back to front, so statement
 * order decides what covers what. Task pictures take one extra step, since TaskBadge paints the
 * badge and then calls the drawing chosen in TaskPictures inside a shifted, smaller square.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Progression;

/// <summary>
/// The trophy road's boxes and bubbles, the task pictures, and the daily wheel: disc, pointer, cap, stand,
/// spin button, rays, glow and the prize burst. Pink and purple chrome, gold trim, glossy rounded shapes.
/// </summary>
internal static class ProgressionArt
{
    private static readonly SKColor Outline = Gfx.Hex(0x5A1466);
    /// <summary>
    /// The three golds work as a set: light and mid shade the fill, and dark draws the outline.
    /// Changing one alters trim on the road, the wheel and the task pictures together.
    /// </summary>
    private static readonly SKColor Gold = Gfx.Hex(0xFFD23C), GoldDark = Gfx.Hex(0x8A4B06), GoldLight = Gfx.Hex(0xFFF1A0);

    /// <summary>Segment colours of the wheel, in wheel order.</summary>
    private static readonly uint[] SegmentColours = [0xFF5FA8, 0x8A4FE0, 0xFFB23C, 0x3FC7C0, 0xE8348A, 0x5B7BF0, 0xFF8A3C, 0xB04FD0];

    /// <summary>
    /// Each size is written twice, once for the library and once for the drawing method, which
    /// places its shapes from that second pair. Change both together, or the picture will no longer
    /// match the size it is registered with.
    /// </summary>
    internal static void Register(SpriteLibrary lib)
    {
        lib.Register("Progression/BoxCard", 320, 280, (c, _) => BoxCard(c, 320, 280));
        lib.Register("Progression/ChestCash", 190, 150, (c, _) => Chest(c, 190, 150, Gfx.Hex(0xFF7AC0), Gfx.Hex(0xC8248A)));
        lib.Register("Progression/ChestGem", 190, 150, (c, _) => Chest(c, 190, 150, Gfx.Hex(0xB08CFF), Gfx.Hex(0x5B2FC0)));
        lib.Register("Progression/Bubble", 370, 250, (c, _) => Bubble(c, 370, 250));
        lib.Register("Progression/HeaderShine", 260, 150, (c, _) => HeaderShine(c, 260, 150));
        lib.Register("Progression/Sparkle", 64, 64, (c, _) => Gfx.Sparkle(c, 32, 32, 30, SKColors.White));

        lib.Register("Progression/Wheel", 760, 760, (c, rnd) => Wheel(c, 760));
        lib.Register("Progression/WheelPointer", 130, 160, (c, _) => Pointer(c, 130, 160));
        lib.Register("Progression/WheelCap", 150, 150, (c, _) => Cap(c, 150));
        lib.Register("Progression/WheelStand", 560, 260, (c, _) => Stand(c, 560, 260));
        lib.Register("Progression/SpinButton", 420, 154, (c, _) => SpinButton(c, 420, 154));
        lib.Register("Progression/Rays", 900, 900, (c, _) => RaysPicture(c, 900));
        lib.Register("Progression/WheelGlow", 900, 900, (c, _) => GlowPicture(c, 900));
        // This is the one picture whose drawing uses the random generator; the others come out the
        // same whatever it yields.
        lib.Register("Progression/PrizeBurst", 860, 860, (c, rnd) => PrizeBurst(c, 860, rnd));

        // Each pass has its own key and draw variables, so every callback keeps its own picture.
        // The key becomes the end of the sprite name, for example "Progression/Task_Gem50", so
        // renaming a key renames the sprite.
        foreach (var (key, draw) in TaskPictures)
            lib.Register("Progression/Task_" + key, 128, 128, (c, _) => TaskBadge(c, 128, draw));
    }

    // ---- the road ------------------------------------------------------------------------------------

    private static void BoxCard(SKCanvas c, float w, float h)
    {
        var r = new SKRect(8, 10, w - 8, h - 10);
        Gfx.GlossyRoundRect(c, r, 38, Gfx.Hex(0xFFF4FB), Gfx.Hex(0xF4D6F0), Gfx.Hex(0xD05AA8), 4, lip: 10, gloss: 0.8f);
        // a soft gold glow where the gift sits
        Gfx.SoftDot(c, w / 2, h * 0.5f, w * 0.34f, Gfx.Hex(0xFFE27A, 120), 0.2f);
    }

    /// <summary>
    /// Both currencies share this shape and differ only in the two colours passed in; the outline
    /// is derived by darkening the dark one. Paint order is body, lid, ribbon, bow, knot, because
    /// each later piece hides the joins of the earlier ones.
    /// </summary>
    private static void Chest(SKCanvas c, float w, float h, SKColor light, SKColor dark)
    {
        var body = new SKRect(w * 0.14f, h * 0.42f, w * 0.86f, h * 0.94f);
        Gfx.GlossyRoundRect(c, body, 14, light, dark, Gfx.Darken(dark, 0.4f), 3.5f, lip: 6, gloss: 0.6f);
        // The lid runs from 0.28 to 0.46 of the height and the body starts at 0.42, so at 150 high
        // they overlap by 6 units and no gap shows between them. The lid is also wider, which
        // gives it a rim.
        var lid = new SKRect(w * 0.08f, h * 0.28f, w * 0.92f, h * 0.46f);
        Gfx.GlossyRoundRect(c, lid, 10, Gfx.Lighten(light, 0.2f), light, Gfx.Darken(dark, 0.4f), 3.5f);
        // gold ribbon down the middle and the bow on top
        var band = new SKRect(w * 0.44f, h * 0.28f, w * 0.56f, h * 0.94f);
        using (var bp = Gfx.RoundRect(band, 3)) Gfx.FillOutlined(c, bp, GoldLight, Gold, GoldDark, 2.5f);
        // The side factor mirrors one loop about the centre line. Each curve starts and ends at
        // the knot point, and its control points pull it outwards by 0.34 of the width.
        foreach (int side in new[] { -1, 1 })
        {
            using var loop = new SKPath();
            float cx = w / 2;
            loop.MoveTo(cx, h * 0.28f);
            loop.CubicTo(cx + side * w * 0.34f, h * 0.02f, cx + side * w * 0.34f, h * 0.34f, cx, h * 0.28f);
            loop.Close();
            Gfx.FillOutlined(c, loop, GoldLight, Gold, GoldDark, 2.5f);
        }
        // The knot is painted after both loops because it covers the point where they meet.
        Gfx.GlossyCircle(c, w / 2, h * 0.28f, w * 0.055f, GoldLight, Gold, GoldDark, 2, 0);
        Gfx.Sparkle(c, w * 0.84f, h * 0.18f, 12, SKColors.White);
        Gfx.Sparkle(c, w * 0.14f, h * 0.3f, 8, SKColors.White.WithAlpha(210));
    }

    /// <summary>
    /// The preview bubble, drawn stretched: the box opens it to a scale of (0.81, 0.52), so the corners are
    /// drawn as ellipses that come out round.
    /// </summary>
    private static void Bubble(SKCanvas c, float w, float h)
    {
        // The scale the finished picture is shown at. Dividing a length by sx or sy cancels that
        // squeeze: a corner of 26 is drawn about 32 wide and 50 high, and comes out 26 by 26. Both
        // values must follow the scale the box uses, or the corners turn oval.
        const float sx = 0.8126314f, sy = 0.518754f;
        float rx = 26 / sx, ry = 26 / sy;
        // The bottom edge stops 34 shown units above the picture's end to leave room for the tail,
        // whose tip ends 6 units above it. At 250 high that puts the edge near 184 and the tip
        // near 238.
        var r = new SKRect(6 / sx, 6 / sy, w - 6 / sx, h - 34 / sy);
        using var path = new SKPath();
        path.AddRoundRect(r, rx, ry);
        using var tail = new SKPath();
        // The tail starts 2 units inside the bubble so that the two shapes truly overlap and merge
        // into one outline.
        tail.MoveTo(w / 2 - 20 / sx, r.Bottom - 2);
        tail.LineTo(w / 2, h - 6 / sy);
        tail.LineTo(w / 2 + 20 / sx, r.Bottom - 2);
        tail.Close();
        // Union removes the edge between bubble and tail, so the stroke runs round the whole shape
        // in one line. If the path operation yields null, a copy of the bubble alone is drawn,
        // without its tail.
        using var all = path.Op(tail, SKPathOp.Union) ?? new SKPath(path);
        using (var p = Gfx.Shader(Gfx.Vertical(0, h, Gfx.Hex(0xFFFDF4), Gfx.Hex(0xFFE9C8)))) c.DrawPath(all, p);
        // A stroke has a single width, so it is corrected for the vertical squeeze only. The top
        // and bottom edges show at 3.5, while the sides, squeezed less, show at about 5.5.
        using (var op = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Gfx.Hex(0xC07A08), StrokeWidth = 3.5f / sy })
            c.DrawPath(all, op);
    }

    private static void HeaderShine(SKCanvas c, float w, float h)
    {
        using var p = Gfx.Shader(Gfx.Linear(new SKPoint(0, 0), new SKPoint(w, 0),
            SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0)));
        c.Save();
        // The skew moves each point left by 0.4 of its y, and the shift of 0.2 of the height
        // balances that at mid-height. At 260 by 150 the bar spans 82 to 238 at the top and 22 to
        // 178 at the bottom, so it stays inside the picture. The gradient is slanted with it.
        c.Skew(-0.4f, 0);
        c.Translate(h * 0.2f, 0);
        c.DrawRect(w * 0.2f, 0, w * 0.6f, h, p);
        c.Restore();
    }

    // ---- the wheel -----------------------------------------------------------------------------------

    /// <summary>
    /// The disc: eight wedges, segment i centred straight up after turning i × 45 degrees
    /// counter-clockwise, on a gold rim with bulbs.
    /// </summary>
    private static void Wheel(SKCanvas c, float s)
    {
        float cx = s / 2, r = s / 2 - 6;
        using (var rim = Gfx.Circle(cx, cx, r))
        {
            Gfx.Shadow(c, rim, 0, 8, 12, SKColors.Black.WithAlpha(110));
            Gfx.FillOutlined(c, rim, GoldLight, Gfx.Hex(0xE8A020), GoldDark, 4);
        }
        // The wedges stop 40 units inside the rim's radius, leaving a gold band for the bulbs. At
        // size 760 the rim radius is 374 and the wedge radius 334.
        float inner = r - 40;
        var oval = new SKRect(cx - inner, cx - inner, cx + inner, cx + inner);
        // The colour list sets the number of wedges, and the wedge and spoke angles follow from
        // it. Eight colours give 45 degrees each; another entry would narrow every wedge and move
        // every centre but the first.
        int n = SegmentColours.Length;
        float sweep = 360f / n;
        for (int i = 0; i < n; i++)
        {
            // up is -90 degrees on the canvas; counter-clockwise on screen is negative here
            float mid = -90 - i * sweep;
            using var wedge = new SKPath();
            wedge.MoveTo(cx, cx);
            // Without a forced move, ArcTo joins the centre to the arc's start with a line, and
            // Close draws the other side. Segment 0 runs from -112.5 to -67.5 degrees. Segment 1
            // is centred on -135, up and to the left, so a clockwise turn of 45 degrees brings it
            // to the top.
            wedge.ArcTo(oval, mid - sweep / 2, sweep, false);
            wedge.Close();
            var col = Gfx.Hex(SegmentColours[i]);
            using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(cx, cx), inner, Gfx.Lighten(col, 0.45f), col, Gfx.Darken(col, 0.2f))))
                c.DrawPath(wedge, p);
            // a light sheen along each wedge's leading half
            using var sheen = new SKPath();
            sheen.MoveTo(cx, cx);
            sheen.ArcTo(oval, mid - sweep / 2, sweep * 0.45f, false);
            sheen.Close();
            using (var sp = Gfx.Fill(SKColors.White.WithAlpha(28))) c.DrawPath(sheen, sp);
        }
        // gold spokes between the wedges
        using (var spoke = Gfx.Stroke(Gold, 7))
        using (var spokeEdge = Gfx.Stroke(GoldDark, 11))
            for (int i = 0; i < n; i++)
            {
                // This is the wedge's counter-clockwise edge, -112.5 degrees for i = 0. One such
                // edge per wedge covers all the boundaries, because each is also the next wedge's
                // clockwise edge.
                double a = (-90 - i * sweep - sweep / 2) * Math.PI / 180;
                float x = cx + inner * (float)Math.Cos(a), y = cx + inner * (float)Math.Sin(a);
                // The wider dark line goes first, so the 7 wide gold line on top leaves 2 units of
                // dark edge on either side.
                c.DrawLine(cx, cx, x, y, spokeEdge);
                c.DrawLine(cx, cx, x, y, spoke);
            }
        // Drawn after the spokes so that the ring covers their outer ends.
        using (var ring = Gfx.Stroke(GoldDark, 5)) c.DrawCircle(cx, cx, inner, ring);
        using (var ring = Gfx.Stroke(SKColors.White.WithAlpha(120), 3)) c.DrawCircle(cx, cx, inner - 8, ring);
        // marquee bulbs on the rim, lit and unlit in turn
        for (int i = 0; i < 24; i++)
        {
            // Bulbs sit 15 degrees apart at r - 20, the middle of the 40 wide band. Their count
            // has to stay even, or two lit bulbs would meet where the circle closes.
            double a = i * Math.PI * 2 / 24;
            float x = cx + (r - 20) * (float)Math.Cos(a), y = cx + (r - 20) * (float)Math.Sin(a);
            bool lit = i % 2 == 0;
            if (lit) Gfx.SoftDot(c, x, y, 18, Gfx.Hex(0xFFF3B0, 170));
            Gfx.GlossyCircle(c, x, y, 8, lit ? SKColors.White : Gfx.Hex(0xFFE9A0), lit ? Gfx.Hex(0xFFE27A) : Gfx.Hex(0xD08A10), GoldDark, 1.5f, 0);
        }
        Gfx.Highlight(c, new SKRect(cx - r * 0.7f, cx - r * 0.95f, cx + r * 0.7f, cx - r * 0.2f), 0.25f);
    }

    private static void Pointer(SKCanvas c, float w, float h)
    {
        using var p = new SKPath();
        float cx = w / 2, top = 8, rr = w * 0.38f;
        p.AddCircle(cx, top + rr + 4, rr);
        using var tip = new SKPath();
        // The tip's upper corners lie inside the round head, so the union leaves no shoulders. At
        // 130 wide the head is about 46.7 wide on each side at that height and the tip only 42.
        tip.MoveTo(cx - rr * 0.85f, top + rr + 20);
        tip.LineTo(cx, h - 8);
        tip.LineTo(cx + rr * 0.85f, top + rr + 20);
        tip.Close();
        using var all = p.Op(tip, SKPathOp.Union) ?? new SKPath(p);
        Gfx.Shadow(c, all, 0, 6, 6, SKColors.Black.WithAlpha(110));
        Gfx.FillOutlined(c, all, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xD02478), Outline, 4);
        Gfx.Highlight(c, new SKRect(cx - rr * 0.6f, top + 10, cx + rr * 0.6f, top + rr), 0.6f);
        Gfx.GlossyCircle(c, cx, top + rr + 4, rr * 0.4f, GoldLight, Gold, GoldDark, 2.5f, 0);
    }

    private static void Cap(SKCanvas c, float s)
    {
        float cx = s / 2;
        Gfx.GlossyCircle(c, cx, cx, s / 2 - 10, GoldLight, Gfx.Hex(0xE8A020), GoldDark, 4);
        Gfx.GlossyCircle(c, cx, cx, s * 0.26f, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xC8248A), Outline, 3, 0);
        using var star = Gfx.Star(cx, cx, s * 0.16f, s * 0.07f);
        using var sp = Gfx.Fill(SKColors.White);
        c.DrawPath(star, sp);
    }

    private static void Stand(SKCanvas c, float w, float h)
    {
        using var post = new SKPath();
        post.MoveTo(w * 0.42f, 0); post.LineTo(w * 0.58f, 0); post.LineTo(w * 0.66f, h * 0.7f); post.LineTo(w * 0.34f, h * 0.7f); post.Close();
        Gfx.FillOutlined(c, post, Gfx.Hex(0xC98AE8), Gfx.Hex(0x6A2C9E), Outline, 4);
        // The foot begins at 0.62 of the height while the post reaches down to 0.7, so the foot,
        // painted later, hides the post's bottom edge. Using half the foot's height as corner
        // radius makes it a pill.
        var foot = new SKRect(w * 0.06f, h * 0.62f, w * 0.94f, h - 8);
        Gfx.GlossyRoundRect(c, foot, foot.Height / 2, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xB0207A), Outline, 4, lip: 10);
        for (int i = 0; i < 7; i++)
            Gfx.GlossyCircle(c, w * (0.18f + i * 0.107f), h * 0.76f, 7, SKColors.White, Gfx.Hex(0xFFE27A), GoldDark, 1.5f, 0);
    }

    private static void SpinButton(SKCanvas c, float w, float h)
    {
        var r = new SKRect(6, 6, w - 6, h - 6);
        Gfx.GlossyRoundRect(c, r, r.Height / 2, Gfx.Hex(0xFFE27A), Gfx.Hex(0xF08A10), GoldDark, 5, lip: 12);
        Gfx.TitleText(c, "SPIN", w / 2, h * 0.62f, h * 0.5f, SKColors.White, Gfx.Hex(0xFFE9F6), Gfx.Hex(0xA0400A), 6);
    }

    private static void RaysPicture(SKCanvas c, float s)
    {
        float cx = s / 2;
        using var rays = Gfx.Rays(cx, cx, cx, 18, 0.5f);
        // Alpha reaches zero at half the picture's size, so the rays fade out before the square's
        // sides instead of being cut off there.
        using var p = Gfx.Shader(Gfx.Radial(new SKPoint(cx, cx), cx, [Gfx.Hex(0xFFF3B0, 235), Gfx.Hex(0xFFD8F0, 170), Gfx.Hex(0xFFC8E8, 0)], [0f, 0.62f, 1f]));
        c.DrawPath(rays, p);
    }

    private static void GlowPicture(SKCanvas c, float s)
    {
        float cx = s / 2;
        // The last two stops share a colour and differ only in alpha, so the outer part fades
        // without changing hue. PrizeBurst also calls this method for its backdrop.
        using var p = Gfx.Shader(Gfx.Radial(new SKPoint(cx, cx), cx,
            [Gfx.Hex(0xFFFFFF, 170), Gfx.Hex(0xFF9ACB, 110), Gfx.Hex(0xB04FD0, 40), Gfx.Hex(0xB04FD0, 0)], [0f, 0.3f, 0.7f, 1f]));
        c.DrawCircle(cx, cx, cx, p);
    }

    private static void PrizeBurst(SKCanvas c, float s, ArtRandom rnd)
    {
        float cx = s / 2;
        GlowPicture(c, s);
        using (var rays = Gfx.Rays(cx, cx, cx * 0.95f, 16, 0.45f, 8))
        using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(cx, cx), cx, [Gfx.Hex(0xFFE27A, 220), Gfx.Hex(0xFFE27A, 0)], [0.1f, 1f])))
            c.DrawPath(rays, p);
        // the disc covers the whole wheel while the prize is on show
        using (var disc = Gfx.Circle(cx, cx, cx * 0.9f))
        {
            Gfx.Shadow(c, disc, 0, 10, 16, SKColors.Black.WithAlpha(90));
            using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(cx, cx * 0.8f), cx * 0.95f, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFE3F3), Gfx.Hex(0xF4A8DC))))
                c.DrawPath(disc, p);
            using var op = Gfx.Stroke(Gfx.Hex(0xD05AA8), 6);
            c.DrawPath(disc, op);
        }
        // The rings are placed inward from the disc's edge, at 371 and 363 for this size. The gold
        // one reaches in to 365 and the dark one out to 364.5, so they sit side by side.
        using (var ring = Gfx.Stroke(Gold, 12)) c.DrawCircle(cx, cx, cx * 0.9f - 16, ring);
        using (var ring = Gfx.Stroke(GoldDark, 3)) c.DrawCircle(cx, cx, cx * 0.9f - 24, ring);
        Gfx.Highlight(c, new SKRect(cx * 0.45f, cx * 0.2f, cx * 1.55f, cx * 0.8f), 0.5f);
        // Sparkle centres keep 40 units from the sides and sizes stay within 24, so none is cut
        // off. Each sparkle draws three numbers in the order x, y, size; another order would give
        // a different picture from the same sequence.
        for (int i = 0; i < 14; i++)
            Gfx.Sparkle(c, rnd.Range(40f, s - 40), rnd.Range(40f, s - 40), rnd.Range(10f, 24f), SKColors.White.WithAlpha(220));
    }

    // ---- the task pictures ---------------------------------------------------------------------------

    private delegate void Picture(SKCanvas c, float s);

    /// <summary>
    /// Keys that differ only in their amount share a drawing, such as the three gem entries, so the
    /// picture itself doesn't show the amount. A new task needs only a row here, as Register walks
    /// this table.
    /// </summary>
    private static readonly (string key, Picture draw)[] TaskPictures =
    [
        ("UseBlushon", Blush), ("Gems100", GemPile), ("Use4Bag", Bag),
        ("Win1Game", Crown), ("UseLipstick", Lipstick), ("Comp3Game", Flag),
        ("Cash1500", CashStack), ("Win2Games", Crown), ("Use2EyeBrows", Brow),
        ("UseEarrings", Earrings), ("Gem50", GemPile), ("Cash3000", CashStack),
        ("Win5Game", Crown), ("UseNecklace", Necklace), ("Comp6Game", Flag),
        ("UseTop", Top), ("Gem150", GemPile), ("Win4GamesR", Crown),
        ("4000Cash", CashStack), ("Win7Games", Crown), ("Comp10Game", Flag),
    ];

    /// <summary>A round white badge with the task's picture on it.</summary>
    private static void TaskBadge(SKCanvas c, float s, Picture draw)
    {
        // The picture gets a centred square of 0.64 of the badge, from 23 to 105 at size 128. Its
        // corners are about 57.9 from the centre and the badge's radius is 58, so a drawing that
        // keeps to its square stays on the badge.
        Gfx.GlossyCircle(c, s / 2, s / 2, s / 2 - 6, SKColors.White, Gfx.Hex(0xF4D6F0), Gfx.Hex(0xD05AA8), 4);
        // Save and Restore confine the shift to this picture; the drawing below can then treat its
        // own top left corner as zero.
        c.Save();
        c.Translate(s * 0.18f, s * 0.18f);
        draw(c, s * 0.64f);
        c.Restore();
    }

    private static void Blush(SKCanvas c, float s)
    {
        using var pan = Gfx.Circle(s * 0.45f, s * 0.55f, s * 0.4f);
        Gfx.FillOutlined(c, pan, Gfx.Hex(0xFFB8D8), Gfx.Hex(0xF06AA8), Outline, 3);
        Gfx.SoftDot(c, s * 0.42f, s * 0.5f, s * 0.22f, Gfx.Hex(0xFFFFFF, 120));
        using var brush = new SKPath();
        brush.AddRoundRect(new SKRect(s * 0.62f, s * 0.02f, s * 0.82f, s * 0.62f), s * 0.08f, s * 0.08f);
        // Turns the handle about its own centre, so its upper end leans right and its lower end
        // lands over the pan. Restore must follow, or the tilt would carry on into later drawing.
        c.Save(); c.RotateDegrees(30, s * 0.72f, s * 0.32f);
        Gfx.FillOutlined(c, brush, Gfx.Hex(0xE8C8A0), Gfx.Hex(0xA07040), Outline, 3);
        c.Restore();
    }

    private static void Lipstick(SKCanvas c, float s)
    {
        using var tube = Gfx.RoundRect(new SKRect(s * 0.3f, s * 0.5f, s * 0.7f, s * 0.98f), s * 0.06f);
        Gfx.FillOutlined(c, tube, GoldLight, Gold, GoldDark, 3);
        using var stick = new SKPath();
        // The stick reaches down to 0.52 while the tube starts at 0.5, and this small overlap
        // keeps them joined. The unequal heights, 0.2 and 0.04, make the slanted tip.
        stick.MoveTo(s * 0.36f, s * 0.52f); stick.LineTo(s * 0.36f, s * 0.2f); stick.LineTo(s * 0.64f, s * 0.04f); stick.LineTo(s * 0.64f, s * 0.52f); stick.Close();
        Gfx.FillOutlined(c, stick, Gfx.Hex(0xFF5F8A), Gfx.Hex(0xC8144A), Outline, 3);
    }

    private static void Brow(SKCanvas c, float s)
    {
        using var brow = new SKPath();
        brow.MoveTo(s * 0.05f, s * 0.5f);
        brow.QuadTo(s * 0.45f, s * 0.05f, s * 0.95f, s * 0.35f);
        // The second curve returns to the starting point with a flatter bend, which closes the
        // shape without Close and makes the brow thick in the middle and thin at both ends.
        brow.QuadTo(s * 0.45f, s * 0.25f, s * 0.05f, s * 0.5f);
        Gfx.FillOutlined(c, brow, Gfx.Hex(0x8A5A3A), Gfx.Hex(0x4A2A1A), Gfx.Hex(0x2A140A), 2.5f);
        using var eye = new SKPath();
        eye.MoveTo(s * 0.15f, s * 0.72f); eye.QuadTo(s * 0.5f, s * 0.45f, s * 0.85f, s * 0.72f); eye.QuadTo(s * 0.5f, s * 0.95f, s * 0.15f, s * 0.72f);
        Gfx.FillOutlined(c, eye, SKColors.White, Gfx.Hex(0xF0E8F8), Outline, 3);
        Gfx.GlossyCircle(c, s * 0.5f, s * 0.72f, s * 0.12f, Gfx.Hex(0x8A5AE0), Gfx.Hex(0x3A1A80), Gfx.Hex(0x1A0A40), 1.5f, 0);
    }

    private static void Bag(SKCanvas c, float s)
    {
        // Starting at 180 degrees and sweeping 180 takes the upper half of the oval, which makes
        // the arch of the handle.
        using (var handle = Gfx.Stroke(Outline, 5)) c.DrawArc(new SKRect(s * 0.28f, s * 0.05f, s * 0.72f, s * 0.6f), 180, 180, false, handle);
        using var body = Gfx.RoundRect(new SKRect(s * 0.1f, s * 0.35f, s * 0.9f, s * 0.95f), s * 0.12f);
        Gfx.FillOutlined(c, body, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Outline, 3);
        using var heart = Gfx.Heart(s * 0.5f, s * 0.62f, s * 0.3f);
        using var hp = Gfx.Fill(SKColors.White);
        c.DrawPath(heart, hp);
    }

    private static void Earrings(SKCanvas c, float s)
    {
        foreach (float x in new[] { 0.28f, 0.72f })
        {
            using (var hook = Gfx.Stroke(GoldDark, 3.5f)) c.DrawArc(new SKRect(s * (x - 0.1f), s * 0.02f, s * (x + 0.1f), s * 0.26f), 180, 200, false, hook);
            using var drop = new SKPath();
            drop.MoveTo(s * x, s * 0.26f);
            drop.CubicTo(s * (x + 0.22f), s * 0.55f, s * (x + 0.16f), s * 0.92f, s * x, s * 0.92f);
            // The same control points as the first curve, mirrored about x and in reverse order,
            // so the drop is symmetrical and ends where it began.
            drop.CubicTo(s * (x - 0.16f), s * 0.92f, s * (x - 0.22f), s * 0.55f, s * x, s * 0.26f);
            Gfx.FillOutlined(c, drop, Gfx.Hex(0xC8F0FF), Gfx.Hex(0x5AA8F0), Outline, 3);
            Gfx.Sparkle(c, s * (x - 0.04f), s * 0.55f, s * 0.08f, SKColors.White);
        }
    }

    private static void Necklace(SKCanvas c, float s)
    {
        // Only the lower part of the oval is drawn, from 20 to 160 degrees, so its top at -0.4
        // never shows above the picture.
        using (var chain = Gfx.Stroke(GoldDark, 4)) c.DrawArc(new SKRect(s * 0.05f, -s * 0.4f, s * 0.95f, s * 0.75f), 20, 140, false, chain);
        for (int i = 0; i < 7; i++)
        {
            // The beads use the chain oval's centre (0.5, 0.175) and radii (0.45, 0.575), so they
            // sit on the chain; change its rectangle and these numbers together. Angles run from
            // 25 to about 155 degrees, inside the chain's ends.
            double a = (25 + i * 21.7) * Math.PI / 180;
            Gfx.GlossyCircle(c, s * 0.5f + s * 0.45f * (float)Math.Cos(a), s * 0.175f + s * 0.575f * (float)Math.Sin(a), s * 0.06f,
                SKColors.White, Gfx.Hex(0xF4D6F0), Outline, 1.5f, 0);
        }
        // The pendant comes last because it hangs over the middle bead, which lies at about (0.5,
        // 0.75).
        using var pendant = Gfx.Heart(s * 0.5f, s * 0.8f, s * 0.3f);
        Gfx.FillOutlined(c, pendant, Gfx.Hex(0xFF7AAE), Gfx.Hex(0xD0145A), Outline, 3);
    }

    private static void Top(SKCanvas c, float s)
    {
        using var shirt = new SKPath();
        shirt.MoveTo(s * 0.32f, s * 0.06f); shirt.LineTo(s * 0.05f, s * 0.25f); shirt.LineTo(s * 0.18f, s * 0.45f); shirt.LineTo(s * 0.26f, s * 0.4f);
        shirt.LineTo(s * 0.26f, s * 0.95f); shirt.LineTo(s * 0.74f, s * 0.95f); shirt.LineTo(s * 0.74f, s * 0.4f); shirt.LineTo(s * 0.82f, s * 0.45f);
        // The right side mirrors the left about 0.5, and the curve dips between the shoulders to
        // form the neckline.
        shirt.LineTo(s * 0.95f, s * 0.25f); shirt.LineTo(s * 0.68f, s * 0.06f); shirt.QuadTo(s * 0.5f, s * 0.22f, s * 0.32f, s * 0.06f); shirt.Close();
        Gfx.FillOutlined(c, shirt, Gfx.Hex(0x5A6A9A), Gfx.Hex(0x2A3660), Gfx.Hex(0x141A30), 3);
        using (var tie = new SKPath())
        {
            tie.MoveTo(s * 0.46f, s * 0.16f); tie.LineTo(s * 0.54f, s * 0.16f); tie.LineTo(s * 0.58f, s * 0.6f); tie.LineTo(s * 0.5f, s * 0.7f); tie.LineTo(s * 0.42f, s * 0.6f); tie.Close();
            Gfx.FillOutlined(c, tie, Gfx.Hex(0xE8C890), Gfx.Hex(0xB08850), Gfx.Hex(0x5A4020), 2);
        }
    }

    private static void Crown(SKCanvas c, float s)
    {
        using var crown = new SKPath();
        crown.MoveTo(s * 0.08f, s * 0.85f); crown.LineTo(s * 0.05f, s * 0.25f); crown.LineTo(s * 0.3f, s * 0.5f); crown.LineTo(s * 0.5f, s * 0.1f);
        crown.LineTo(s * 0.7f, s * 0.5f); crown.LineTo(s * 0.95f, s * 0.25f); crown.LineTo(s * 0.92f, s * 0.85f); crown.Close();
        Gfx.FillOutlined(c, crown, GoldLight, Gold, GoldDark, 3.5f);
        Gfx.GlossyCircle(c, s * 0.5f, s * 0.66f, s * 0.09f, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xD02478), Outline, 1.5f, 0);
    }

    private static void Flag(SKCanvas c, float s)
    {
        using (var pole = Gfx.Stroke(Outline, 5)) c.DrawLine(s * 0.18f, s * 0.05f, s * 0.18f, s * 0.98f, pole);
        using var cloth = new SKPath();
        // The control point lies just above the square, but the curve only gets to about 0.04, so
        // the cloth stays inside. The cloth starts at 0.2 and overlaps the pole's right edge
        // slightly.
        cloth.MoveTo(s * 0.2f, s * 0.08f); cloth.QuadTo(s * 0.55f, s * -0.02f, s * 0.92f, s * 0.12f); cloth.LineTo(s * 0.92f, s * 0.55f);
        cloth.QuadTo(s * 0.55f, s * 0.42f, s * 0.2f, s * 0.52f); cloth.Close();
        Gfx.FillOutlined(c, cloth, Gfx.Hex(0x8FE88A), Gfx.Hex(0x2FAE3A), Gfx.Hex(0x1B6B24), 3);
        using var tick = new SKPath();
        tick.MoveTo(s * 0.4f, s * 0.3f); tick.LineTo(s * 0.52f, s * 0.4f); tick.LineTo(s * 0.74f, s * 0.18f);
        using (var tp = Gfx.Stroke(SKColors.White, 6)) c.DrawPath(tick, tp);
    }

    private static void GemPile(SKCanvas c, float s)
    {
        // The icon is drawn at 128 and scaled down, so its line widths shrink in proportion. On a
        // 128 badge s is 81.92 and the scale 0.64.
        c.Save(); c.Scale(s / 128f);
        Icons.Draw(c, IconKind.Gem, 128);
        c.Restore();
    }

    private static void CashStack(SKCanvas c, float s)
    {
        c.Save(); c.Scale(s / 128f);
        Icons.Draw(c, IconKind.Cash, 128);
        c.Restore();
    }
}

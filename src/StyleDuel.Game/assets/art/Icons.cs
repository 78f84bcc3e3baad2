/*
 * Draws the square icons and the two avatar frames from vector shapes, and registers them with the
 * sprite library as a path, a pixel size and a paint callback. Icons go through Draw, which scales
 * the canvas to a common grid and hands over to one private painter per shape; the avatar frames
 * skip that step and work in pixels. Painters layer from back to front, typically shadow, fill,
 * highlight, then outline, so the order of calls decides what covers what. The only shared state
 * is a constant edge colour. A helper that returns a path leaves it to its caller to dispose.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art;

/// <summary>The icon family: currencies, trophy, lock, buttons glyphs and the avatar cell frames.</summary>
public static class Icons
{
    /// <summary>
    /// Side of the registered icon pictures. The same value goes to Draw as its size, so one grid
    /// unit becomes 128 / 100 = 1.28 pixels in the sprite.
    /// </summary>
    public const int DefaultSize = 128;
    /// <summary>Size of the avatar cell frames; the avatar (at most 200 px) sits centred on them.</summary>
    public const int AvatarCellSize = 260;

    /// <summary>
    /// The paths are the keys under which the sprites are registered. Three icons sit at the root,
    /// the others under "Icons/" followed by the enum member's name, so renaming a member also
    /// changes its sprite path.
    /// </summary>
    internal static void Register(SpriteLibrary lib)
    {
        // The callback's second argument is ignored, because the icons use no randomness or other
        // input. Picture size and drawing size must stay equal, or the icon would be cropped or
        // leave a margin.
        void Add(string path, IconKind kind) => lib.Register(path, DefaultSize, DefaultSize, (c, _) => Draw(c, kind, DefaultSize));
        Add("Cash", IconKind.Cash);
        Add("Gem", IconKind.Gem);
        Add("Trophy", IconKind.Trophy);
        // Walking the enum registers a new IconKind without a change here, but it still needs its
        // own case in Draw. The three kinds already added under root paths are left out so that
        // they are not registered twice.
        foreach (var kind in Enum.GetValues<IconKind>())
            if (kind is not (IconKind.Cash or IconKind.Gem or IconKind.Trophy))
                Add("Icons/" + kind, kind);
        // Both states use the same cell size, so swapping one sprite for the other does not shift
        // the avatar lying on it.
        lib.Register("ChangeIcons/AvatarSelect", AvatarCellSize, AvatarCellSize, (c, _) => DrawAvatarCell(c, AvatarCellSize, true));
        lib.Register("ChangeIcons/AvatarUnSelect", AvatarCellSize, AvatarCellSize, (c, _) => DrawAvatarCell(c, AvatarCellSize, false));
    }

    /// <summary>Draws an icon into a size × size box.</summary>
    internal static void Draw(SKCanvas c, IconKind kind, float size)
    {
        // The saved state keeps the grid scale from leaking into whatever the caller draws next,
        // so an icon can be placed inside a larger picture.
        c.Save();
        c.Scale(size / 100f);   // every icon is laid out on a 100 × 100 grid
        // There is no default case: a kind without an entry draws nothing and raises no error,
        // which leaves a transparent picture.
        switch (kind)
        {
            case IconKind.Cash: Cash(c); break;
            case IconKind.Gem: Gem(c); break;
            case IconKind.Trophy: Trophy(c); break;
            case IconKind.Lock: Lock(c); break;
            case IconKind.Close: RoundGlyphButton(c, UiColour.Red, CloseGlyph); break;
            case IconKind.Plus: RoundGlyphButton(c, UiColour.Green, PlusGlyph); break;
            case IconKind.Settings: Gear(c); break;
            case IconKind.Star: Star(c, true); break;
            case IconKind.StarEmpty: Star(c, false); break;
            case IconKind.Home: Home(c); break;
            case IconKind.Back: Back(c); break;
            case IconKind.Heart: HeartIcon(c); break;
            case IconKind.Hanger: HangerIcon(c); break;
            case IconKind.Tick: TickIcon(c); break;
            case IconKind.Sound: Speaker(c); break;
            case IconKind.Music: MusicNote(c); break;
            case IconKind.Vibrate: Phone(c); break;
            case IconKind.Play: PlayIcon(c); break;
            case IconKind.Video: VideoIcon(c); break;
            case IconKind.Gift: GiftIcon(c); break;
            case IconKind.Cart: CartIcon(c); break;
        }
        c.Restore();
    }

    /// <summary>
    /// Edge colour shared by the icons with white, violet or pink bodies that have no edge tone of
    /// their own. Changing it alters all of those together, while Cash, Gem, Trophy and others
    /// carry their own edge colours.
    /// </summary>
    private static readonly SKColor Outline = Gfx.Hex(0x4A1D6B);

    /// <summary>
    /// Three notes are fanned out from back to front. Only the last one is drawn with front set, as
    /// it covers most of the other two.
    /// </summary>
    private static void Cash(SKCanvas c)
    {
        // Paints one note around the origin, so the rotation turns it about its own centre. The
        // offset is applied before the rotation and therefore stays in upright grid units: Note(8,
        // 2, 6, true) is centred on (52, 58) and turned 8 degrees clockwise.
        void Note(float angle, float dx, float dy, bool front)
        {
            c.Save();
            c.Translate(50 + dx, 52 + dy);
            c.RotateDegrees(angle);
            var r = new SKRect(-40, -24, 40, 24);
            using var path = Gfx.RoundRect(r, 7);
            Gfx.Shadow(c, path, 0, 3, 3, SKColors.Black.WithAlpha(60));
            using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Bottom, Gfx.Hex(0x9CF08A), Gfx.Hex(0x3DBB57)))) c.DrawPath(path, p);
            // SKRect is a struct, so this is a copy and the negative Inflate leaves r alone. The
            // inner frame runs from -34 to 34 across and from -18 to 18 down.
            var inner = r; inner.Inflate(-6, -6);
            using (var ip = Gfx.RoundRect(inner, 4))
            using (var sp = Gfx.Stroke(Gfx.Hex(0xE9FFE0, 200), 2.2f)) c.DrawPath(ip, sp);
            if (front)
            {
                using (var cp = Gfx.Fill(Gfx.Hex(0x2E9B45))) c.DrawCircle(0, 0, 14, cp);
                using (var cp = Gfx.Fill(Gfx.Hex(0xC8FFB8))) c.DrawCircle(0, 0, 11.5f, cp);
                Gfx.Text(c, "$", 0, 8.5f, 23, Gfx.Hex(0x1F7A33));
                using var dp = Gfx.Fill(Gfx.Hex(0xE9FFE0, 200));
                c.DrawCircle(-27, 0, 3.5f, dp); c.DrawCircle(27, 0, 3.5f, dp);
                // The highlight's rectangle is wider than the note and starts above it, so it is
                // clipped to the note. The clip must be lifted again before the edge is stroked,
                // or the outer half of that stroke would be cut off.
                c.Save(); c.ClipPath(path, SKClipOperation.Intersect, true);
                Gfx.Highlight(c, new SKRect(-44, -34, 44, -4), 0.45f);
                c.Restore();
            }
            using (var op = Gfx.Stroke(Gfx.Hex(0x1B6B24), 3)) c.DrawPath(path, op);
            c.Restore();
        }
        Note(-16, -4, -8, false);
        Note(-4, 0, -2, false);
        Note(8, 2, 6, true);
        Gfx.Sparkle(c, 84, 22, 10, Gfx.Hex(0xFFFFFF));
    }

    private static void Gem(SKCanvas c)
    {
        // table, crown and pavilion facets of a brilliant, seen from the side
        SKPoint P(float x, float y) => new(x, y);
        // The facets below reuse these corners and together tile this outline exactly. Moving a
        // point here means moving it in the facets and the joint lines too, or gaps will show.
        var outline = new[] { P(30, 20), P(70, 20), P(92, 40), P(50, 90), P(8, 40) };
        using var body = new SKPath();
        body.AddPoly(outline, true);
        Gfx.Shadow(c, body, 0, 4, 4, SKColors.Black.WithAlpha(70));
        Gfx.Glow(c, body, 8, Gfx.Hex(0xFF7AD9, 90));
        // Fills one polygon with a gradient running from the top left to the bottom right of its
        // own bounds, so each facet shows the full colour change however small it is. The middle
        // lower facet, for example, shades from (40, 40) to (60, 90).
        void Facet(SKColor a, SKColor b, params SKPoint[] pts)
        {
            using var f = new SKPath();
            f.AddPoly(pts, true);
            var bb = f.Bounds;
            using var p = Gfx.Shader(Gfx.Linear(new SKPoint(bb.Left, bb.Top), new SKPoint(bb.Right, bb.Bottom), a, b));
            c.DrawPath(f, p);
        }
        var pink = Gfx.Hex(0xFF6FC8); var hot = Gfx.Hex(0xE0309A); var light = Gfx.Hex(0xFFC2EC);
        var blue = Gfx.Hex(0x7FD8FF); var violet = Gfx.Hex(0xA66BFF);
        Facet(light, pink, P(30, 20), P(50, 20), P(40, 40), P(8, 40));
        Facet(Gfx.Hex(0xFFFFFF), light, P(50, 20), P(70, 20), P(60, 40), P(40, 40));
        Facet(pink, violet, P(70, 20), P(92, 40), P(60, 40));
        Facet(hot, Gfx.Hex(0xB01C7A), P(8, 40), P(40, 40), P(50, 90));
        Facet(blue, violet, P(40, 40), P(60, 40), P(50, 90));
        Facet(Gfx.Hex(0xC03AA8), Gfx.Hex(0x6A2CC0), P(60, 40), P(92, 40), P(50, 90));
        // Thin light lines mark the cut. The one from (50, 20) to (60, 40) crosses the middle
        // upper facet, which makes that single polygon read as two triangles.
        using (var lp = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 120), 1.6f))
        {
            c.DrawLine(8, 40, 92, 40, lp);
            c.DrawLine(40, 40, 50, 90, lp); c.DrawLine(60, 40, 50, 90, lp);
            c.DrawLine(50, 20, 40, 40, lp); c.DrawLine(50, 20, 60, 40, lp);
        }
        // Stroked after the facets and lines so that it covers their ends along the rim.
        using (var op = Gfx.Stroke(Gfx.Hex(0x7A1258), 3.5f)) c.DrawPath(body, op);
        Gfx.Sparkle(c, 33, 27, 9, SKColors.White);
        Gfx.Sparkle(c, 84, 70, 7, SKColors.White);
    }

    /// <summary>
    /// Built from back to front: handles, plate, stem, cup, rim, star. The cup overlaps the upper
    /// ends of the handles and the top of the stem, which hides those joins.
    /// </summary>
    private static void Trophy(SKCanvas c)
    {
        var gold1 = Gfx.Hex(0xFFF1A0); var gold2 = Gfx.Hex(0xFFC93C); var gold3 = Gfx.Hex(0xE08A10);
        var edge = Gfx.Hex(0x8A4B06);
        // handles
        using (var hp = Gfx.Stroke(edge, 12)) { c.DrawArc(new SKRect(8, 20, 38, 54), 90, 180, false, hp); c.DrawArc(new SKRect(62, 20, 92, 54), -90, 180, false, hp); }
        // The same arcs again, narrower: 6.5 over 12 leaves an edge of 2.75 on either side. Both
        // passes must use identical rectangles and angles. Angles run clockwise from the right, so
        // 90 plus 180 is the left half of the oval and -90 plus 180 the right half.
        using (var hp = Gfx.Stroke(gold2, 6.5f)) { c.DrawArc(new SKRect(8, 20, 38, 54), 90, 180, false, hp); c.DrawArc(new SKRect(62, 20, 92, 54), -90, 180, false, hp); }
        // base
        var plate = new SKRect(24, 80, 76, 94);
        using (var bp = Gfx.RoundRect(plate, 4))
        {
            Gfx.Shadow(c, bp, 0, 3, 3, SKColors.Black.WithAlpha(70));
            Gfx.FillOutlined(c, bp, Gfx.Hex(0xB0508F), Gfx.Hex(0x6A1F5A), edge, 3);
        }
        // The stem runs from y 62 to 81, one unit into the plate and four units behind the cup's
        // lowest point at 66, so no gap shows at either end.
        using (var sp = new SKPath())
        {
            sp.MoveTo(42, 62); sp.LineTo(58, 62); sp.LineTo(62, 81); sp.LineTo(38, 81); sp.Close();
            Gfx.FillOutlined(c, sp, gold2, gold3, edge, 3);
        }
        // cup
        using var cup = new SKPath();
        cup.MoveTo(20, 12); cup.LineTo(80, 12);
        cup.CubicTo(80, 46, 70, 64, 50, 66); cup.CubicTo(30, 64, 20, 46, 20, 12); cup.Close();
        // Dark, light, middle and dark again from left to right make the flat shape look round.
        using (var p = Gfx.Shader(Gfx.Linear(new SKPoint(20, 0), new SKPoint(80, 0), gold3, gold1, gold2, gold3))) c.DrawPath(cup, p);
        c.Save(); c.ClipPath(cup, SKClipOperation.Intersect, true);
        Gfx.Highlight(c, new SKRect(26, 10, 44, 56), 0.7f);
        c.Restore();
        using (var rim = Gfx.RoundRect(new SKRect(16, 8, 84, 17), 4)) Gfx.FillOutlined(c, rim, gold1, gold2, edge, 3);
        using (var op = Gfx.Stroke(edge, 3.5f)) c.DrawPath(cup, op);
        using (var star = Gfx.Star(50, 37, 12, 5.2f))
            Gfx.FillOutlined(c, star, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFE7A0), Gfx.Hex(0xC07A08), 2);
        Gfx.Sparkle(c, 80, 64, 8, SKColors.White);
    }

    /// <summary>
    /// The shackle comes first because the body has to hide its lower ends.
    /// </summary>
    private static void Lock(SKCanvas c)
    {
        using (var sh = Gfx.Stroke(Gfx.Hex(0x4D4560), 16)) c.DrawArc(new SKRect(28, 10, 72, 60), 180, 180, false, sh);
        // Built by hand because this stroke takes a gradient shader rather than a single colour.
        // The legs continue the arc from its ends at y 35 down to 44, and the body, whose top is
        // at 40, covers the last four units.
        using (var sh = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, Shader = Gfx.Vertical(10, 50, Gfx.Hex(0xF2EEF8), Gfx.Hex(0xA59CB8)) })
        {
            c.DrawArc(new SKRect(28, 10, 72, 60), 180, 180, false, sh);
            c.DrawLine(28, 35, 28, 44, sh); c.DrawLine(72, 35, 72, 44, sh);
        }
        var r = new SKRect(16, 40, 84, 92);
        Gfx.GlossyRoundRect(c, r, 12, Gfx.Hex(0xFFE27A), Gfx.Hex(0xF0A21C), Gfx.Hex(0x8A4B06), 3.5f, lip: 4);
        using var hole = new SKPath();
        hole.AddCircle(50, 60, 7);
        // Circle and slot share one path and both run clockwise, so under the default winding rule
        // their overlap stays filled instead of turning into a hole.
        hole.MoveTo(46, 62); hole.LineTo(54, 62); hole.LineTo(56, 78); hole.LineTo(44, 78); hole.Close();
        using (var p = Gfx.Fill(Gfx.Hex(0x7A4206))) c.DrawPath(hole, p);
    }

    /// <summary>
    /// Draws a white disc, a glossy coloured disc on it, and the glyph on top. Radii 46 and 40
    /// leave a white rim of 6 units. The glyph is passed as a factory, so its path is created here
    /// and disposed here.
    /// </summary>
    private static void RoundGlyphButton(SKCanvas c, UiColour colour, Func<SKPath> glyph)
    {
        var t = Palette.Tones(colour);
        using (var ring = Gfx.Circle(50, 49, 46))
        {
            Gfx.Shadow(c, ring, 0, 3, 3, SKColors.Black.WithAlpha(80));
            using var p = Gfx.Fill(SKColors.White); c.DrawPath(ring, p);
        }
        // No shadow here, since the white disc beneath has already cast one.
        Gfx.GlossyCircle(c, 50, 49, 40, t.Top, t.Bottom, t.Outline, 2.5f, shadow: 0);
        using var g = glyph();
        // The outline goes under the white fill, which covers its inner half. Of the 5 units, 2.5
        // remain visible outside the glyph, and any edges inside the crossing of the two bars
        // disappear as well.
        using (var sp = Gfx.Stroke(t.Outline, 5)) c.DrawPath(g, sp);
        using (var fp = Gfx.Fill(SKColors.White)) c.DrawPath(g, fp);
    }

    /// <summary>
    /// The diagonals cross at (50, 49), the centre of the button discs, and not at the middle of
    /// the grid.
    /// </summary>
    private static SKPath CloseGlyph() => StrokedLines(11, (35, 34, 65, 64), (65, 34, 35, 64));

    /// <summary>
    /// Also centred on (50, 49): the upright bar spans y 30 to 68 and the level one x 31 to 69,
    /// both 38 long.
    /// </summary>
    private static SKPath PlusGlyph() => StrokedLines(12, (50, 30, 50, 68), (31, 49, 69, 49));

    /// <summary>Straight strokes of the given width turned into one fillable outline.</summary>
    private static SKPath StrokedLines(float width, params (float X0, float Y0, float X1, float Y1)[] lines)
    {
        // These open lines have no interior to fill. RoundGlyphButton both strokes and fills its
        // glyph, hence the conversion to a closed outline.
        using var raw = new SKPath();
        foreach (var (x0, y0, x1, y1) in lines) { raw.MoveTo(x0, y0); raw.LineTo(x1, y1); }
        using var p = Gfx.Stroke(SKColors.White, width);
        var path = new SKPath();
        // Turns the stroke, with its width, into geometry. The result is returned undisposed and
        // belongs to the caller.
        p.GetFillPath(raw, path);
        return path;
    }

    private static void Gear(SKCanvas c)
    {
        using var gear = new SKPath();
        const int teeth = 8;
        // Four points per tooth, 32 in all and 11.25 degrees apart: the first two of each group
        // lie on the outer radius 44, the next two on the root radius 34. The constant 0.09
        // radians turns the whole wheel by about 5 degrees.
        for (int i = 0; i < teeth * 4; i++)
        {
            double a = (i / (double)(teeth * 4)) * 2 * Math.PI - Math.PI / 2;
            float r = (i % 4) is 0 or 1 ? 44 : 34;
            var pt = new SKPoint(50 + r * (float)Math.Cos(a + 0.09), 50 + r * (float)Math.Sin(a + 0.09));
            if (i == 0) gear.MoveTo(pt); else gear.LineTo(pt);
        }
        gear.Close();
        using var rounded = Gfx.Fatten(gear, 5);
        using var ring = new SKPath();
        ring.AddCircle(50, 50, 15);
        // The hole is cut after the fattening, so its radius stays at 15. Because it is part of
        // the shape, the fill, the clip and the outline all respect it and the background shows
        // through.
        using var shape = rounded.Op(ring, SKPathOp.Difference);
        Gfx.Shadow(c, shape, 0, 3, 3, SKColors.Black.WithAlpha(70));
        using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(40, 32), 70, Gfx.Hex(0xE6D5FF), Gfx.Hex(0xA57CE0), Gfx.Hex(0x6B3FB0)))) c.DrawPath(shape, p);
        c.Save(); c.ClipPath(shape, SKClipOperation.Intersect, true);
        Gfx.Highlight(c, new SKRect(16, 6, 84, 46), 0.5f);
        c.Restore();
        using (var op = Gfx.Stroke(Gfx.Hex(0x3E1A6E), 3.5f)) c.DrawPath(shape, op);
        // At radius 22 this light ring lies on solid metal, between the hole at 15 and the tooth
        // roots at 34.
        using (var ip = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 140), 2)) c.DrawCircle(50, 50, 22, ip);
    }

    /// <summary>
    /// Both states use the same outer star, so a filled one can replace an empty one in a rating
    /// row without a jump in size or position.
    /// </summary>
    private static void Star(SKCanvas c, bool filled)
    {
        using var star = Gfx.RoundStar(50, 54, 46, 21, 5);
        if (filled)
        {
            Gfx.Shadow(c, star, 0, 3, 3, SKColors.Black.WithAlpha(70));
            using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(42, 36), 62, Gfx.Hex(0xFFF6B0), Gfx.Hex(0xFFD23C), Gfx.Hex(0xF59A12)))) c.DrawPath(star, p);
            c.Save(); c.ClipPath(star, SKClipOperation.Intersect, true);
            Gfx.Highlight(c, new SKRect(22, 10, 66, 52), 0.65f);
            c.Restore();
            using (var op = Gfx.Stroke(Gfx.Hex(0xA85A05), 4)) c.DrawPath(star, op);
            Gfx.Sparkle(c, 78, 24, 9, SKColors.White);
        }
        else
        {
            using (var p = Gfx.Shader(Gfx.Vertical(8, 96, Gfx.Hex(0xE9E0F5), Gfx.Hex(0xBFB0D6)))) c.DrawPath(star, p);
            // A smaller star, centred two units lower than the outer one, makes the empty state
            // look hollow. It has no shadow, highlight or sparkle.
            using var inner = Gfx.RoundStar(50, 56, 36, 16, 4);
            using (var p = Gfx.Fill(Gfx.Hex(0x8F7BB0, 90))) c.DrawPath(inner, p);
            using (var op = Gfx.Stroke(Gfx.Hex(0x7A68A0), 4)) c.DrawPath(star, op);
        }
    }

    private static void Home(SKCanvas c)
    {
        using var house = new SKPath();
        house.MoveTo(22, 48); house.LineTo(22, 88); house.LineTo(78, 88); house.LineTo(78, 48); house.Close();
        Gfx.Shadow(c, house, 0, 3, 3, SKColors.Black.WithAlpha(60));
        Gfx.FillOutlined(c, house, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xF1E2FF), Outline, 3.5f);
        using (var door = Gfx.RoundRect(new SKRect(41, 62, 59, 88), 5)) Gfx.FillOutlined(c, door, Gfx.Hex(0xB98CFF), Gfx.Hex(0x7B47D6), Outline, 3);
        using (var knob = Gfx.Fill(Gfx.Hex(0xFFD23C))) c.DrawCircle(54, 76, 2, knob);
        // The roof is drawn after the walls because their upper corners, (22, 48) and (78, 48),
        // fall inside its band and have to be hidden. The chimney follows last and stands in front
        // of the roof.
        using var roof = new SKPath();
        roof.MoveTo(50, 10); roof.LineTo(94, 50); roof.LineTo(84, 58); roof.LineTo(50, 28); roof.LineTo(16, 58); roof.LineTo(6, 50); roof.Close();
        using var rr = Gfx.Fatten(roof, 4);
        Gfx.FillOutlined(c, rr, Gfx.Hex(0xFF8CC6), Gfx.Hex(0xE8348A), Outline, 3.5f);
        using (var chim = Gfx.RoundRect(new SKRect(66, 16, 76, 34), 2)) Gfx.FillOutlined(c, chim, Gfx.Hex(0xFF8CC6), Gfx.Hex(0xE8348A), Outline, 3);
    }

    private static void Back(SKCanvas c)
    {
        // Seven points mirrored about y 50, with the tip on the left.
        using var arrow = new SKPath();
        arrow.MoveTo(10, 50); arrow.LineTo(46, 16); arrow.LineTo(46, 36);
        arrow.LineTo(86, 36); arrow.LineTo(86, 64); arrow.LineTo(46, 64); arrow.LineTo(46, 84); arrow.Close();
        using var r = Gfx.Fatten(arrow, 8);
        Gfx.Shadow(c, r, 0, 3, 3, SKColors.Black.WithAlpha(70));
        Gfx.FillOutlined(c, r, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xE6D8FF), Outline, 4);
    }

    private static void HeartIcon(SKCanvas c)
    {
        using var h = Gfx.Heart(50, 52, 88);
        Gfx.Shadow(c, h, 0, 3, 3, SKColors.Black.WithAlpha(70));
        using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(38, 34), 70, Gfx.Hex(0xFFB3DA), Gfx.Hex(0xFF4FA3), Gfx.Hex(0xC8186E)))) c.DrawPath(h, p);
        c.Save(); c.ClipPath(h, SKClipOperation.Intersect, true);
        Gfx.Highlight(c, new SKRect(16, 14, 48, 42), 0.75f);
        c.Restore();
        using (var op = Gfx.Stroke(Gfx.Hex(0x8A0F4C), 3.5f)) c.DrawPath(h, op);
    }

    private static void HangerIcon(SKCanvas c)
    {
        // Motifs.Hanger returns a new path, disposed here. It is stroked and never filled, since
        // it stands for bent wire. With a width of 90 it reaches from about y 24 to 80, which the
        // gradient from 20 to 80 spans.
        using var h = Motifs.Hanger(50, 52, 90);
        using (var op = Gfx.Stroke(Outline, 13)) c.DrawPath(h, op);
        using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6.5f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Shader = Gfx.Vertical(20, 80, Gfx.Hex(0xFFE27A), Gfx.Hex(0xF0A21C)) })
            c.DrawPath(h, p);
    }

    private static void TickIcon(SKCanvas c)
    {
        // An open line of two strokes, painted twice: 14 over 24 leaves a dark edge of 5 on either
        // side.
        using var raw = new SKPath();
        raw.MoveTo(18, 52); raw.LineTo(40, 74); raw.LineTo(82, 28);
        using (var op = Gfx.Stroke(Gfx.Hex(0x1B6B24), 24)) c.DrawPath(raw, op);
        using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Shader = Gfx.Vertical(28, 74, Gfx.Hex(0xB8FF9A), Gfx.Hex(0x3DBB57)) })
            c.DrawPath(raw, p);
    }

    private static void Speaker(SKCanvas c)
    {
        using var body = new SKPath();
        body.MoveTo(12, 38); body.LineTo(30, 38); body.LineTo(52, 18); body.LineTo(52, 82); body.LineTo(30, 62); body.LineTo(12, 62); body.Close();
        using var r = Gfx.Fatten(body, 6);
        Gfx.FillOutlined(c, r, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xE6D8FF), Outline, 3.5f);
        // Sweeping 100 degrees from -50 centres each wave on the right-hand side, level with the
        // speaker. Both dark arcs are drawn before either white one, so no dark edge can fall
        // across a white wave.
        using (var op = Gfx.Stroke(Outline, 11)) { c.DrawArc(new SKRect(48, 30, 72, 70), -50, 100, false, op); c.DrawArc(new SKRect(52, 16, 88, 84), -50, 100, false, op); }
        using (var wp = Gfx.Stroke(SKColors.White, 5.5f)) { c.DrawArc(new SKRect(48, 30, 72, 70), -50, 100, false, wp); c.DrawArc(new SKRect(52, 16, 88, 84), -50, 100, false, wp); }
    }

    /// <summary>
    /// Two heads, two stems and a slanted beam are gathered as five overlapping contours.
    /// </summary>
    private static void MusicNote(SKCanvas c)
    {
        using var n = new SKPath();
        n.AddOval(new SKRect(14, 62, 42, 84));
        n.AddOval(new SKRect(56, 54, 84, 76));
        n.AddRect(new SKRect(36, 20, 42, 74));
        n.AddRect(new SKRect(78, 12, 84, 66));
        n.MoveTo(36, 20); n.LineTo(84, 10); n.LineTo(84, 24); n.LineTo(36, 34); n.Close();
        using var u = new SKPath();
        using (var rp = new SKPaint { Style = SKPaintStyle.Fill }) rp.GetFillPath(n, u);
        // Merges the contours into one silhouette, so the shadow and outline follow the outer edge
        // only. Simplify returns null when it fails; the unmerged copy is then used, so the icon
        // is still drawn.
        using var simple = u.Simplify() ?? new SKPath(u);
        Gfx.Shadow(c, simple, 0, 3, 3, SKColors.Black.WithAlpha(70));
        // Stroked before the fill, which covers the inner half and leaves 3 of the 6 units as an
        // edge.
        using (var op = Gfx.Stroke(Outline, 6)) c.DrawPath(simple, op);
        using (var p = Gfx.Shader(Gfx.Vertical(10, 84, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xB05CF0)))) c.DrawPath(simple, p);
    }

    private static void Phone(SKCanvas c)
    {
        var r = new SKRect(32, 12, 68, 88);
        using (var op = Gfx.Stroke(Outline, 10))
        {
            // The left arc sweeps from 120 to 240 degrees and the right one from -60 to 60, so
            // they bulge away from the phone as mirror images.
            c.DrawArc(new SKRect(6, 34, 26, 66), 120, 120, false, op); c.DrawArc(new SKRect(74, 34, 94, 66), -60, 120, false, op);
        }
        using (var wp = Gfx.Stroke(SKColors.White, 5))
        {
            c.DrawArc(new SKRect(6, 34, 26, 66), 120, 120, false, wp); c.DrawArc(new SKRect(74, 34, 94, 66), -60, 120, false, wp);
        }
        Gfx.GlossyRoundRect(c, r, 8, Gfx.Hex(0xC99BFF), Gfx.Hex(0x7434D1), Outline, 3.5f, shadow: 0.8f);
        using (var sp = Gfx.RoundRect(new SKRect(37, 20, 63, 74), 3)) Gfx.FillOutlined(c, sp, Gfx.Hex(0xD8F4FF), Gfx.Hex(0x8FD3FF), Gfx.Hex(0x45197F), 1.5f);
        using (var bp = Gfx.Fill(SKColors.White)) c.DrawCircle(50, 81, 3, bp);
    }

    private static void PlayIcon(SKCanvas c)
    {
        using var tri = new SKPath();
        // The triangle sits right of the middle on purpose of balance: its centroid is at x (30 +
        // 84 + 30) / 3 = 48, close to the grid centre, although its box is centred on 57.
        tri.MoveTo(30, 16); tri.LineTo(84, 50); tri.LineTo(30, 84); tri.Close();
        using var r = Gfx.Fatten(tri, 10);
        Gfx.Shadow(c, r, 0, 3, 3, SKColors.Black.WithAlpha(70));
        Gfx.FillOutlined(c, r, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xE6D8FF), Outline, 4);
    }

    private static void VideoIcon(SKCanvas c)
    {
        var r = new SKRect(8, 24, 68, 78);
        Gfx.GlossyRoundRect(c, r, 10, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x8A0F4C), 3.5f);
        using var cam = new SKPath();
        // The wedge starts at x 66, two units inside the body's right edge at 68, so the two
        // pieces join without a gap.
        cam.MoveTo(66, 44); cam.LineTo(92, 30); cam.LineTo(92, 72); cam.LineTo(66, 58); cam.Close();
        using var rc = Gfx.Fatten(cam, 5);
        Gfx.FillOutlined(c, rc, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x8A0F4C), 3.5f);
        using var tri = new SKPath();
        tri.MoveTo(30, 39); tri.LineTo(50, 51); tri.LineTo(30, 63); tri.Close();
        using (var p = Gfx.Fill(SKColors.White)) c.DrawPath(tri, p);
    }

    private static void GiftIcon(SKCanvas c)
    {
        var box = new SKRect(14, 44, 86, 90);
        Gfx.GlossyRoundRect(c, box, 8, Gfx.Hex(0xC99BFF), Gfx.Hex(0x7434D1), Outline, 3.5f);
        var lid = new SKRect(8, 32, 92, 50);
        Gfx.GlossyRoundRect(c, lid, 7, Gfx.Hex(0xD9B8FF), Gfx.Hex(0x8B4FE0), Outline, 3.5f, shadow: 0.5f);
        // The ribbon has to follow both box and lid, because it runs over the two of them from y
        // 32 to 90.
        using (var rib = Gfx.RoundRect(new SKRect(42, 32, 58, 90), 2)) Gfx.FillOutlined(c, rib, Gfx.Hex(0xFFE27A), Gfx.Hex(0xF0A21C), Gfx.Hex(0x8A4B06), 2.5f);
        using var bow = new SKPath();
        // Two closed loops mirrored about x 50. Both start at (50, 32), the top edge of the lid,
        // so the bow seems tied there.
        bow.MoveTo(50, 32); bow.CubicTo(30, 6, 14, 22, 30, 32); bow.Close();
        bow.MoveTo(50, 32); bow.CubicTo(70, 6, 86, 22, 70, 32); bow.Close();
        Gfx.FillOutlined(c, bow, Gfx.Hex(0xFFE27A), Gfx.Hex(0xF0A21C), Gfx.Hex(0x8A4B06), 3);
        Gfx.Sparkle(c, 84, 18, 8, SKColors.White);
    }

    private static void CartIcon(SKCanvas c)
    {
        // A shopping bag that widens from 64 units at the top to 76 at the bottom. Its handle is
        // stroked afterwards, as the upper half of an oval ending just above the bag's top edge.
        using var bag = new SKPath();
        bag.MoveTo(18, 34); bag.LineTo(82, 34); bag.LineTo(88, 90); bag.LineTo(12, 90); bag.Close();
        using var rb = Gfx.Fatten(bag, 6);
        Gfx.Shadow(c, rb, 0, 3, 3, SKColors.Black.WithAlpha(70));
        Gfx.FillOutlined(c, rb, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x8A0F4C), 3.5f);
        using (var hp = Gfx.Stroke(Gfx.Hex(0x8A0F4C), 9)) c.DrawArc(new SKRect(32, 12, 68, 52), 180, 180, false, hp);
        using (var hp = Gfx.Stroke(Gfx.Hex(0xFFE27A), 4.5f)) c.DrawArc(new SKRect(32, 12, 68, 52), 180, 180, false, hp);
        using (var heart = Gfx.Heart(50, 64, 30)) Gfx.FillOutlined(c, heart, SKColors.White, Gfx.Hex(0xFFE3F1), Gfx.Hex(0x8A0F4C), 2);
    }

    /// <summary>The frame under an avatar in the picker: selected glows gold and pink and carries a tick.</summary>
    internal static void DrawAvatarCell(SKCanvas c, float size, bool selected)
    {
        // Radius and centre follow the size, but the line widths and insets below are fixed in
        // pixels, so another cell size changes the proportions. At 260 the ring has a radius of
        // 111.8, wider than a 200 pixel avatar.
        float cx = size / 2, cy = size / 2, r = size * 0.43f;
        if (selected)
        {
            Gfx.SoftDot(c, cx, cy, size * 0.5f, Gfx.Hex(0xFFD23C, 200), 0.7f);
            using var ring = Gfx.Circle(cx, cy, r);
            Gfx.Shadow(c, ring, 0, 4, 5, SKColors.Black.WithAlpha(70));
            using (var p = Gfx.Shader(Gfx.Linear(new SKPoint(0, 0), new SKPoint(size, size), Gfx.Hex(0xFFF1A0), Gfx.Hex(0xFFC93C), Gfx.Hex(0xFF5FA8), Gfx.Hex(0xFFC93C))))
                c.DrawPath(ring, p);
            // Insets are matched to the line widths. This 4 pixel line at r - 2 ends exactly on
            // the disc's edge, and the white ring at r - 12 ends inward at r - 13.5, where the
            // inner disc begins.
            using (var op = Gfx.Stroke(Gfx.Hex(0x9A3A6A), 4)) c.DrawCircle(cx, cy, r - 2, op);
            using (var ip = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 220), 3)) c.DrawCircle(cx, cy, r - 12, ip);
            using (var inner = Gfx.Fill(Gfx.Hex(0xFFF4FA))) c.DrawCircle(cx, cy, r - 13.5f, inner);
            // tick badge in the lower right corner, clear of the avatar
            float bx = size * 0.835f, by = size * 0.835f, br = size * 0.13f;
            // At 260 the badge is centred on 217.1 with a radius of 33.8, so it reaches about 251
            // and stays within the picture.
            Gfx.GlossyCircle(c, bx, by, br, Gfx.Hex(0xA8F58A), Gfx.Hex(0x2FAE3A), SKColors.White, 4, 0.8f);
            using var tick = new SKPath();
            // The tick is measured in badge radii and scales with the badge. The two strokes
            // below, 0.42 and 0.24 wide, leave a dark edge of 0.09 radii, about 3 pixels.
            tick.MoveTo(bx - br * 0.45f, by + br * 0.02f); tick.LineTo(bx - br * 0.1f, by + br * 0.38f); tick.LineTo(bx + br * 0.5f, by - br * 0.35f);
            using (var tp = Gfx.Stroke(Gfx.Hex(0x1B6B24), br * 0.42f)) c.DrawPath(tick, tp);
            using (var tp = Gfx.Stroke(SKColors.White, br * 0.24f)) c.DrawPath(tick, tp);
            Gfx.Sparkle(c, size * 0.16f, size * 0.16f, size * 0.07f, SKColors.White);
        }
        else
        {
            // Same centre and radius as the selected ring, so only the decoration changes on
            // selection.
            using var ring = Gfx.Circle(cx, cy, r);
            Gfx.Shadow(c, ring, 0, 3, 4, SKColors.Black.WithAlpha(55));
            using (var p = Gfx.Fill(SKColors.White)) c.DrawPath(ring, p);
            using (var op = Gfx.Stroke(Gfx.Hex(0xD9C8EE), 3)) c.DrawCircle(cx, cy, r - 1.5f, op);
            // The inner disc stops at r - 9 and the edge line reaches in to r - 3, which leaves a
            // white band 6 pixels wide.
            using (var inner = Gfx.Fill(Gfx.Hex(0xF4EEFB))) c.DrawCircle(cx, cy, r - 9, inner);
        }
    }
}

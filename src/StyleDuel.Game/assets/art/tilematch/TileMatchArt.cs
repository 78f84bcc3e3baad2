/*
 * Draws the tile-match pictures with vector calls and hands them to the sprite library as
 * callbacks. Register pairs a resource path and a pixel size with a painter for each picture, and
 * the library supplies the canvas when it calls one. Tile paints the shared face, then sets a
 * transform under which the item painters (Dress to Watch) work on a 100 × 100 grid; they lean on
 * Outlined, Shine and Poly for a common look. The scene pieces draw in real pixels instead. The
 * class keeps no changing state, so a picture depends on its constants, its arguments and, for the
 * backdrop, the random source passed in.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.TileMatch;

/// <summary>
/// The tile-match pictures: eighteen fashion tiles (cream faces, one bold item each, colours and shapes
/// kept apart so they read at a glance), the backdrop, the board, the tray, the panels and the
/// multiplier bar with its pointer.
/// </summary>
public static class TileMatchArt
{
    /// <summary>
    /// Has to equal the length of PictureNames and of the painter array in Register, since nothing
    /// ties the three together: Register loops over its own array and would not notice a different
    /// count here.
    /// </summary>
    public const int PictureCount = 18;
    /// <summary>
    /// Both the registered size and the measure Tile draws by. The item scale of 1.3 and the face's
    /// margins, corner and lip are fixed numbers chosen for 160, so another size needs those
    /// retuned too.
    /// </summary>
    public const int TilePixels = 160;
    /// <summary>What each tile shows, by picture id − 1.</summary>
    public static readonly string[] PictureNames =
    [
        "Dress", "Heel", "Lipstick", "Handbag", "Sunglasses", "Pearls", "Ring", "Perfume", "SunHat",
        "NailPolish", "Bow", "Crown", "Mirror", "Sneaker", "TShirt", "Earrings", "Skirt", "Watch",
    ];

    /// <summary>
    /// Ids start at 1, so the registered paths run from TileMatch/Tile_1 to TileMatch/Tile_18. The
    /// id is not checked: 0 or 19 gives a well-formed path that Register never registers.
    /// </summary>
    public static string TilePath(int id) => $"TileMatch/Tile_{id}";

    /// <summary>
    /// The dark purple outline shared by the items, which holds the set together while their fills
    /// differ.
    /// </summary>
    private static readonly SKColor Ink = Gfx.Hex(0x4A1D6B);

    internal static void Register(SpriteLibrary lib)
    {
        // The order here decides which picture an id shows and must follow PictureNames. Lipstick
        // stands at index 2, so it becomes TileMatch/Tile_3, and PictureNames[2] names it.
        // Reordering one list alone would mislabel tiles without any error.
        var drawers = new Action<SKCanvas>[]
        {
            Dress, Heel, Lipstick, Handbag, Sunglasses, Pearls, Ring, Perfume, SunHat,
            NailPolish, Bow, Crown, Mirror, Sneaker, TShirt, Earrings, Skirt, Watch,
        };
        for (int i = 0; i < drawers.Length; i++)
        {
            // The copy gives each callback its own painter. A lambda that used drawers[i] would
            // share the loop variable, and if run after the loop it would see i = 18 and index
            // past the end. The path needs no copy because it is built at once.
            var draw = drawers[i];
            lib.Register(TilePath(i + 1), TilePixels, TilePixels, (c, _) => Tile(c, draw));
        }
        // Background takes the random source as well, so it is passed directly; the other
        // callbacks discard theirs. Each size is written twice, once for the library and once for
        // the painter (Background holds its own as constants), and the two must stay equal or the
        // drawing will be cropped or leave a gap.
        lib.Register("TileMatch/Background", 1080, 1920, Background);
        lib.Register("TileMatch/Board", 900, 1290, (c, _) => Board(c, 900, 1290));
        lib.Register("TileMatch/Tray", 1040, 200, (c, _) => Tray(c, 1040, 200));
        lib.Register("TileMatch/LosePanel", 860, 960, (c, _) => Card(c, 860, 960, UiColour.Purple, false));
        lib.Register("TileMatch/WinPanel", 960, 1060, (c, _) => Card(c, 960, 1060, UiColour.Pink, true));
        lib.Register("TileMatch/MultiplierBar", 900, 120, (c, _) => MultiplierBar(c, 900, 120));
        lib.Register("TileMatch/Pointer", 72, 90, (c, _) => Pointer(c, 72, 90));
        lib.Register("TileMatch/Burst", 150, 150, (c, _) => Burst(c, 150));
    }

    // ---- the tile ------------------------------------------------------------------------------------

    /// <summary>A cream tile with a pink lip, and the item drawn on a 100 × 100 grid in its face.</summary>
    private static void Tile(SKCanvas c, Action<SKCanvas> item)
    {
        float s = TilePixels;
        var r = new SKRect(4, 3, s - 4, s - 3);
        Gfx.GlossyRoundRect(c, r, 26, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFEAF4), Gfx.Hex(0x7B3FA8), 4, lip: 12, shadow: 0.6f, gloss: 0.5f);
        // Save and Restore keep the item's transform from leaking into whatever is drawn on this
        // canvas next.
        c.Save();
        // With s = 160 the grid starts at x = 15, y = 9 and, scaled by 1.3, covers 130 pixels: x
        // 15 to 145 and y 9 to 139. That centres the item sideways and lifts it clear of the lip.
        // Translate has to come before Scale, or the offsets would be enlarged as well.
        c.Translate(s / 2 - 65, 9);
        c.Scale(1.3f);
        item(c);
        c.Restore();
    }

    /// <summary>
    /// Builds a closed polygon from x, y pairs. It needs at least one pair and an even count: an
    /// empty list or a dangling x runs off the array and throws. The caller owns the returned path
    /// and must dispose it.
    /// </summary>
    private static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>
    /// Colours are plain 0xRRGGBB values. The width is in the current canvas units, so the default
    /// 3.2 comes out at about 4.2 pixels on a tile.
    /// </summary>
    private static void Outlined(SKCanvas c, SKPath p, uint top, uint bottom, float w = 3.2f) =>
        Gfx.FillOutlined(c, p, Gfx.Hex(top), Gfx.Hex(bottom), Ink, w);

    /// <summary>
    /// A white stroke at 210 of 255 opacity. It has to follow the fills it lies on, or they would
    /// cover it.
    /// </summary>
    private static void Shine(SKCanvas c, float x0, float y0, float x1, float y1, float w = 3.5f)
    {
        using var p = Gfx.Stroke(SKColors.White.WithAlpha(210), w);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    private static void Dress(SKCanvas c)
    {
        // The outline mirrors around x = 50 (38 and 62, 36 and 64, 20 and 80), so a point moved on
        // one side needs its partner moved too.
        using var body = new SKPath();
        body.MoveTo(38, 16); body.LineTo(43, 16); body.QuadTo(50, 24, 57, 16); body.LineTo(62, 16);
        body.LineTo(64, 40); body.LineTo(80, 84); body.QuadTo(50, 92, 20, 84); body.LineTo(36, 40); body.Close();
        Outlined(c, body, 0xFF8CC6, 0xE42D8A);
        // Painted over the body so that it covers the waist corners at y = 40, reaching one unit
        // past them on both sides.
        using (var belt = Gfx.RoundRect(new SKRect(35, 38, 65, 45), 2)) Outlined(c, belt, 0xFFE27A, 0xF0A21C, 2.5f);
        using (var fold = Gfx.Stroke(Gfx.Hex(0xB81E6E, 150), 2.5f))
        {
            c.DrawLine(44, 48, 36, 84, fold);
            c.DrawLine(56, 48, 64, 84, fold);
        }
        Shine(c, 41, 22, 40, 34);
    }

    private static void Heel(SKCanvas c)
    {
        using var shoe = new SKPath();
        shoe.MoveTo(16, 40); shoe.QuadTo(22, 28, 30, 34); shoe.QuadTo(52, 60, 86, 64);
        shoe.QuadTo(92, 68, 88, 74); shoe.LineTo(40, 74); shoe.QuadTo(30, 60, 24, 54); shoe.LineTo(24, 82);
        shoe.LineTo(18, 82); shoe.Close();
        Outlined(c, shoe, 0xFF6A6A, 0xC8102E);
        // The sole is a 5-unit line centred on y = 76, so it overlaps the shoe's lower edge at 74
        // from the front to the arch and leaves the thin heel, x 18 to 24, untouched.
        using (var sole = Gfx.Stroke(Gfx.Hex(0x2A0A18), 5)) c.DrawLine(42, 76, 88, 76, sole);
        Shine(c, 36, 44, 54, 58);
    }

    private static void Lipstick(SKCanvas c)
    {
        using var bullet = new SKPath();
        bullet.MoveTo(38, 44); bullet.LineTo(38, 22); bullet.LineTo(62, 10); bullet.LineTo(62, 44); bullet.Close();
        Outlined(c, bullet, 0xF0304E, 0xA00C2A);
        // Collar and tube each start 2 units above the end of the piece before (42 against 44, 52
        // against 54), so every later piece hides the lower outline of the earlier one and no gap
        // shows.
        using (var collar = Gfx.RoundRect(new SKRect(34, 42, 66, 54), 3)) Outlined(c, collar, 0xFFF1A0, 0xE0A020);
        using (var tube = Gfx.RoundRect(new SKRect(30, 52, 70, 88), 5)) Outlined(c, tube, 0xFFD84A, 0xC98A10);
        using (var band = Gfx.Fill(Gfx.Hex(0x8A4B06, 120))) c.DrawRect(31, 66, 38, 4, band);
        Shine(c, 43, 24, 43, 40, 3);
        Shine(c, 36, 56, 36, 84, 3);
    }

    private static void Handbag(SKCanvas c)
    {
        // The same arc is stroked twice, 9 wide in ink and then 4.5 in lilac, which leaves an ink
        // rim of 2.25 on both sides. Angles run clockwise from three o'clock, so 180 plus a sweep
        // of 180 is the upper half.
        using (var handle = Gfx.Stroke(Ink, 9)) c.DrawArc(new SKRect(32, 14, 68, 54), 180, 180, false, handle);
        using (var handle = Gfx.Stroke(Gfx.Hex(0xB98CFF), 4.5f)) c.DrawArc(new SKRect(32, 14, 68, 54), 180, 180, false, handle);
        using var bag = new SKPath();
        bag.MoveTo(22, 38); bag.LineTo(78, 38); bag.LineTo(86, 84); bag.QuadTo(50, 90, 14, 84); bag.Close();
        Outlined(c, bag, 0xB07CFF, 0x6A22C8);
        using (var flap = new SKPath())
        {
            flap.MoveTo(22, 38); flap.LineTo(78, 38); flap.LineTo(74, 54); flap.QuadTo(50, 62, 26, 54); flap.Close();
            Outlined(c, flap, 0xC9A2FF, 0x8A46E6, 2.5f);
        }
        Gfx.GlossyCircle(c, 50, 57, 6, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xE0A020), Ink, 2, 0);
        Shine(c, 26, 62, 24, 78);
    }

    private static void Sunglasses(SKCanvas c)
    {
        using (var bridge = Gfx.Stroke(Gfx.Hex(0x1A1424), 6)) c.DrawArc(new SKRect(42, 38, 58, 52), 200, 140, false, bridge);
        using (var arm = Gfx.Stroke(Gfx.Hex(0x1A1424), 6))
        {
            c.DrawLine(10, 40, 20, 42, arm);
            c.DrawLine(90, 40, 80, 42, arm);
        }
        // Each lens is a dark rounded box with a smaller glass box on top, so the frame is what
        // stays visible: 5 units at the sides and 4 above and below. For cx = 29 the frame spans 9
        // to 49 and the glass 14 to 44.
        foreach (float cx in new[] { 29f, 71f })
        {
            using var lens = Gfx.RoundRect(new SKRect(cx - 20, 38, cx + 20, 68), 13);
            using (var frame = Gfx.Fill(Gfx.Hex(0x1A1424))) c.DrawPath(lens, frame);
            using var glass = Gfx.RoundRect(new SKRect(cx - 15, 42, cx + 15, 64), 10);
            Gfx.FillOutlined(c, glass, Gfx.Hex(0x5FF0E0), Gfx.Hex(0x137A9A), Gfx.Hex(0x0A0A14), 0);
            Shine(c, cx - 8, 47, cx - 2, 45, 3);
        }
    }

    private static void Pearls(SKCanvas c)
    {
        for (int i = 0; i <= 12; i++)
        {
            // Thirteen pearls run from 9° to 171° along an ellipse. Since y grows downwards, the
            // positive sine makes the string hang. At i = 6 the angle is 90°, which puts the
            // middle pearl at (50, 62), right behind the top of the pendant.
            double a = Math.PI * (0.05 + 0.9 * i / 12.0);
            float x = 50 + 36 * (float)Math.Cos(a), y = 22 + 40 * (float)Math.Sin(a);
            Gfx.GlossyCircle(c, x, y, 6.2f, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xD9D2E6), Ink, 2, 0);
        }
        using var gem = Poly(50, 64, 62, 74, 50, 90, 38, 74);
        Outlined(c, gem, 0x6A86FF, 0x1E2E9A);
        Shine(c, 45, 72, 49, 68, 3);
    }

    private static void Ring(SKCanvas c)
    {
        // Ink 13 wide under silver 7 wide on the same circle leaves a 3-unit outline inside and
        // outside. The stone comes later because its tip at y = 48 must cover the top of the band.
        using (var band = Gfx.Stroke(Ink, 13)) c.DrawCircle(50, 64, 22, band);
        using (var band = Gfx.Stroke(Gfx.Hex(0xE6E9F2), 7)) c.DrawCircle(50, 64, 22, band);
        using (var band = Gfx.Stroke(SKColors.White.WithAlpha(220), 2.5f)) c.DrawArc(new SKRect(30, 44, 70, 84), 200, 60, false, band);
        using var stone = Poly(34, 30, 42, 16, 58, 16, 66, 30, 50, 48);
        Outlined(c, stone, 0xB6F6FF, 0x26B6E0);
        using (var facet = Gfx.Stroke(Gfx.Hex(0x1A8AB8, 170), 2))
        {
            c.DrawLine(34, 30, 66, 30, facet);
            c.DrawLine(44, 30, 50, 48, facet);
            c.DrawLine(56, 30, 50, 48, facet);
        }
        Gfx.Sparkle(c, 72, 14, 7, SKColors.White);
    }

    private static void Perfume(SKCanvas c)
    {
        // Cap, neck and bottle overlap by 2 units and are painted downwards, so each covers the
        // lower edge of the one above it.
        using (var cap = Gfx.RoundRect(new SKRect(40, 12, 60, 30), 4)) Outlined(c, cap, 0xFFF1A0, 0xE0A020);
        using (var neck = Gfx.RoundRect(new SKRect(44, 28, 56, 38), 2)) Outlined(c, neck, 0xFFE27A, 0xC98A10, 2.5f);
        using var bottle = Gfx.RoundRect(new SKRect(24, 36, 76, 88), 16);
        Outlined(c, bottle, 0x8FF0E8, 0x1FA6B0);
        using (var label = Gfx.RoundRect(new SKRect(36, 54, 64, 72), 4)) Outlined(c, label, 0xFFFFFF, 0xFFE3F1, 2);
        using (var heart = Gfx.Heart(50, 63, 12)) using (var hp = Gfx.Fill(Gfx.Hex(0xFF4FA3))) c.DrawPath(heart, hp);
        Shine(c, 31, 46, 30, 78);
    }

    private static void SunHat(SKCanvas c)
    {
        // Brim, crown, then ribbon: the crown hides the back of the brim, and the ribbon hides the
        // place where the crown's sides come down.
        using var brim = new SKPath();
        brim.AddOval(new SKRect(8, 50, 92, 80));
        Outlined(c, brim, 0xFFE48A, 0xE0A632);
        using var crown = new SKPath();
        crown.MoveTo(28, 64); crown.QuadTo(28, 22, 50, 22); crown.QuadTo(72, 22, 72, 64); crown.QuadTo(50, 70, 28, 64); crown.Close();
        Outlined(c, crown, 0xFFEFA8, 0xEDB848);
        using (var ribbon = new SKPath())
        {
            ribbon.MoveTo(29, 52); ribbon.QuadTo(50, 58, 71, 52); ribbon.LineTo(72, 62); ribbon.QuadTo(50, 68, 28, 62); ribbon.Close();
            Outlined(c, ribbon, 0xFF7DB8, 0xE4428F, 2.5f);
        }
        using (var weave = Gfx.Stroke(Gfx.Hex(0xC08420, 110), 2))
            for (int i = 0; i < 3; i++) c.DrawArc(new SKRect(36 + i * 0, 28 + i * 7, 64, 60), 200, 140, false, weave);
        Shine(c, 38, 32, 44, 27);
    }

    private static void NailPolish(SKCanvas c)
    {
        using (var cap = Gfx.RoundRect(new SKRect(40, 8, 60, 42), 5)) Outlined(c, cap, 0x4A3A5A, 0x1A1424);
        // The bottle's shoulders start at y = 42, exactly where the cap ends, and are wider than
        // it (34 to 66 against 40 to 60). Moving one edge means moving the other.
        using var bottle = new SKPath();
        bottle.MoveTo(34, 42); bottle.LineTo(66, 42); bottle.QuadTo(80, 62, 74, 82); bottle.QuadTo(50, 92, 26, 82);
        bottle.QuadTo(20, 62, 34, 42); bottle.Close();
        Outlined(c, bottle, 0x8A9CFF, 0x3A3FD8);
        Shine(c, 34, 52, 30, 74, 4);
        Shine(c, 44, 14, 44, 34, 2.5f);
    }

    private static void Bow(SKCanvas c)
    {
        using var left = new SKPath();
        left.MoveTo(50, 48); left.QuadTo(30, 20, 12, 28); left.QuadTo(6, 48, 12, 68); left.QuadTo(30, 76, 50, 48); left.Close();
        using var right = new SKPath();
        right.MoveTo(50, 48); right.QuadTo(70, 20, 88, 28); right.QuadTo(94, 48, 88, 68); right.QuadTo(70, 76, 50, 48); right.Close();
        // Built after the loops but painted before them, so the loops lie over the tails. The knot
        // goes last to cover the point (50, 48) where both loops meet.
        using var tails = Poly(44, 52, 30, 88, 40, 84, 48, 90, 50, 54, 52, 90, 60, 84, 70, 88, 56, 52);
        Outlined(c, tails, 0x4FE0A0, 0x1E9A64);
        Outlined(c, left, 0x6CF0B4, 0x22AE72);
        Outlined(c, right, 0x6CF0B4, 0x22AE72);
        using (var knot = Gfx.RoundRect(new SKRect(42, 38, 58, 58), 6)) Outlined(c, knot, 0x9AF7CC, 0x2FBE80);
        Shine(c, 18, 38, 24, 32);
        Shine(c, 76, 32, 82, 38);
    }

    private static void Crown(SKCanvas c)
    {
        using var body = Poly(14, 74, 10, 30, 30, 50, 50, 18, 70, 50, 90, 30, 86, 74);
        Outlined(c, body, 0xFFF1A0, 0xE0A020);
        using (var baseBand = Gfx.RoundRect(new SKRect(14, 70, 86, 86), 4)) Outlined(c, baseBand, 0xFFE27A, 0xC98A10);
        // The beads sit 2 units above the crown's three peaks at (10, 30), (50, 18) and (90, 30),
        // so they have to move along with those polygon points.
        foreach (var (x, y, r) in new[] { (10f, 28f, 6f), (50f, 16f, 7f), (90f, 28f, 6f) })
            Gfx.GlossyCircle(c, x, y, r, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFD0E8), Ink, 2, 0);
        foreach (float x in new[] { 32f, 50f, 68f })
            Gfx.GlossyCircle(c, x, 78, 5, Gfx.Hex(0xFF7AC8), Gfx.Hex(0xC0167A), Ink, 1.8f, 0);
        Gfx.GlossyCircle(c, 50, 52, 8, Gfx.Hex(0xFF7AC8), Gfx.Hex(0xC0167A), Ink, 2, 0);
    }

    private static void Mirror(SKCanvas c)
    {
        // The handle goes first because it runs up to y = 60 and the oval frame, which reaches 68,
        // must cover its end. The glass is inset by 8 on every side, which sets the thickness of
        // the rim.
        using (var handle = Gfx.RoundRect(new SKRect(43, 60, 57, 92), 6)) Outlined(c, handle, 0xFFB060, 0xE06A10);
        using var frame = new SKPath();
        frame.AddOval(new SKRect(20, 8, 80, 68));
        Outlined(c, frame, 0xFFB060, 0xE06A10);
        using var glass = new SKPath();
        glass.AddOval(new SKRect(28, 16, 72, 60));
        Gfx.FillOutlined(c, glass, Gfx.Hex(0xEAF8FF), Gfx.Hex(0x9CCFF0), Gfx.Hex(0xB0560A), 2);
        using (var p = Gfx.Stroke(SKColors.White, 5)) c.DrawLine(38, 44, 54, 24, p);
        using (var p = Gfx.Stroke(SKColors.White.WithAlpha(200), 3)) c.DrawLine(48, 50, 60, 34, p);
    }

    private static void Sneaker(SKCanvas c)
    {
        using var upper = new SKPath();
        upper.MoveTo(12, 70); upper.LineTo(16, 36); upper.QuadTo(30, 30, 40, 38); upper.QuadTo(52, 52, 74, 54);
        upper.QuadTo(90, 58, 90, 70); upper.Close();
        Outlined(c, upper, 0xFFFFFF, 0xE4E6F0);
        using (var sole = Gfx.RoundRect(new SKRect(9, 68, 93, 82), 6)) Outlined(c, sole, 0x5FA0FF, 0x2F60D8);
        using (var swoosh = new SKPath())
        {
            swoosh.MoveTo(26, 60); swoosh.QuadTo(50, 66, 78, 52); swoosh.QuadTo(54, 72, 26, 64); swoosh.Close();
            using var sp = Gfx.Fill(Gfx.Hex(0x2F80ED)); c.DrawPath(swoosh, sp);
        }
        using (var lace = Gfx.Stroke(Gfx.Hex(0x2F60D8), 3))
            for (int i = 0; i < 3; i++) c.DrawLine(34 + i * 7, 42 + i * 4, 42 + i * 7, 38 + i * 4, lace);
        using (var toe = Gfx.Stroke(Gfx.Hex(0x2F60D8), 3)) c.DrawArc(new SKRect(16, 30, 40, 50), 200, 80, false, toe);
    }

    private static void TShirt(SKCanvas c)
    {
        using var shirt = Poly(30, 16, 42, 16, 50, 24, 58, 16, 70, 16, 92, 34, 80, 48, 72, 42, 72, 88, 28, 88, 28, 42, 20, 48, 8, 34);
        Outlined(c, shirt, 0xA8DCFF, 0x4A9EE8);
        using (var star = Gfx.RoundStar(50, 58, 15, 7, 1.5f)) Outlined(c, star, 0xFFF1A0, 0xF5B82A, 2.5f);
        // Starting at 20° and sweeping 140° clockwise draws the lower part of the circle, a collar
        // line that dips to y = 28, just under the notch at 24.
        using (var neck = Gfx.Stroke(Ink, 3)) c.DrawArc(new SKRect(41, 10, 59, 28), 20, 140, false, neck);
        Shine(c, 34, 48, 34, 78);
    }

    private static void Earrings(SKCanvas c)
    {
        foreach (float cx in new[] { 30f, 70f })
        {
            using (var hook = Gfx.Stroke(Ink, 6)) c.DrawArc(new SKRect(cx - 8, 10, cx + 8, 30), 180, 200, false, hook);
            using (var hook = Gfx.Stroke(Gfx.Hex(0xFFD84A), 3)) c.DrawArc(new SKRect(cx - 8, 10, cx + 8, 30), 180, 200, false, hook);
            Gfx.GlossyCircle(c, cx, 36, 6, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xE0A020), Ink, 2, 0);
            // The drop starts at y = 42, the bottom of the stud, and is laid out from cx alone, so
            // both earrings stay identical and the spacing is set by the two centres.
            using var drop = new SKPath();
            drop.MoveTo(cx, 42); drop.QuadTo(cx + 16, 64, cx + 12, 76); drop.QuadTo(cx, 92, cx - 12, 76); drop.QuadTo(cx - 16, 64, cx, 42); drop.Close();
            Outlined(c, drop, 0x5FE89A, 0x129A52);
            Shine(c, cx - 5, 62, cx - 6, 74, 3);
        }
    }

    private static void Skirt(SKCanvas c)
    {
        using (var waist = Gfx.RoundRect(new SKRect(28, 16, 72, 28), 3)) Outlined(c, waist, 0x9A5E2A, 0x6A3A12);
        using var skirt = Poly(30, 28, 70, 28, 90, 84, 10, 84);
        Outlined(c, skirt, 0xE8B27A, 0xC07A3A);
        using (var pleat = Gfx.Stroke(Gfx.Hex(0x8A4A1A, 160), 2.5f))
            for (int i = 1; i < 5; i++)
            {
                // Pleats join matching fractions of the waist (30 to 70) and the hem (10 to 90),
                // so they fan out with the skirt. At i = 1, t is 0.2 and the line runs from x = 38
                // to x = 26. Fractions 0 and 1 are left out because the outline already draws
                // those edges.
                float t = i / 5f;
                c.DrawLine(30 + 40 * t, 28, 10 + 80 * t, 84, pleat);
            }
        using (var check = Gfx.Stroke(Gfx.Hex(0xC8102E, 150), 2.5f))
        {
            c.DrawLine(22, 56, 78, 56, check);
            c.DrawLine(16, 72, 84, 72, check);
        }
        Gfx.GlossyCircle(c, 50, 22, 3.5f, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xE0A020), Ink, 1.5f, 0);
    }

    private static void Watch(SKCanvas c)
    {
        // One strap runs the full height and the dial covers its middle, y 23 to 73, which is why
        // the holes sit at 76 and 84. The face's radius of 18 inside the case's 25 leaves a gold
        // bezel of 7.
        using (var strap = Gfx.RoundRect(new SKRect(38, 6, 62, 94), 6)) Outlined(c, strap, 0x5A4A6A, 0x2A1E38);
        using (var holes = Gfx.Fill(Gfx.Hex(0x15101E)))
            foreach (float y in new[] { 76f, 84f }) c.DrawCircle(50, y, 2, holes);
        Gfx.GlossyCircle(c, 50, 48, 25, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xD69A18), Ink, 3, 0);
        using var face = new SKPath();
        face.AddCircle(50, 48, 18);
        Gfx.FillOutlined(c, face, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xEDE6F5), Gfx.Hex(0xA06A08), 2);
        using (var hand = Gfx.Stroke(Ink, 3.5f))
        {
            c.DrawLine(50, 48, 50, 35, hand);
            c.DrawLine(50, 48, 59, 52, hand);
        }
        // The pin comes after the hands to cover the joint where they start.
        Gfx.GlossyCircle(c, 50, 48, 2.5f, Gfx.Hex(0xFF4FA3), Gfx.Hex(0xC0167A), Ink, 0, 0);
    }

    // ---- scene pieces --------------------------------------------------------------------------------

    private static void Background(SKCanvas c, ArtRandom rnd)
    {
        const float w = 1080, h = 1920;
        using (var p = Gfx.Shader(Gfx.Vertical(0, h, Gfx.Hex(0x5A1F8E), Gfx.Hex(0xB23A9E), Gfx.Hex(0xFF8AC0))))
            c.DrawRect(0, 0, w, h, p);
        // a soft quilted pattern, like a boutique's padded wall
        using (var line = Gfx.Stroke(SKColors.White.WithAlpha(22), 3))
            for (float d = -h; d < w + h; d += 120)
            {
                // Both sets of lines run at 45° because they move h sideways over a height of h.
                // Starting d at −h is what fills the left side: the line from (−1920, 0) just
                // reaches the bottom left corner.
                c.DrawLine(d, 0, d + h, h, line);
                c.DrawLine(d, h, d + h, 0, line);
            }
        for (int i = 0; i < 26; i++)
            Gfx.Bokeh(c, rnd.Range(0f, w), rnd.Range(0f, h), rnd.Range(20f, 70f), Gfx.Hex(0xFFD6F0, (byte)rnd.Range(20, 50)));
        for (int i = 0; i < 18; i++)
            Gfx.Sparkle(c, rnd.Range(20f, w - 20), rnd.Range(20f, h - 20), rnd.Range(6f, 14f), SKColors.White.WithAlpha(150));
    }

    private static void Board(SKCanvas c, float w, float h)
    {
        // The inset is 14 at the bottom against 6 at the top, leaving room for the shadow, which
        // is moved down.
        var r = new SKRect(8, 6, w - 8, h - 14);
        using var body = Gfx.RoundRect(r, 48);
        Gfx.Shadow(c, body, 0, 8, 10, SKColors.Black.WithAlpha(70));
        using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Bottom, Gfx.Hex(0xFFFFFF, 120), Gfx.Hex(0xF6E6FF, 90)))) c.DrawPath(body, p);
        // SKRect is a struct, so this is a copy and shrinking it leaves r intact for the outer rim
        // further down.
        var inner = r; inner.Inflate(-14, -14);
        using (var ip = Gfx.RoundRect(inner, 36))
        using (var sp = Gfx.Stroke(SKColors.White.WithAlpha(120), 3)) c.DrawPath(ip, sp);
        using (var op = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 220), 6)) c.DrawPath(body, op);
        // The white edge is 6 wide and centred on the body, so it reaches 3 pixels outwards; this
        // purple line is centred on that outer limit. Its corner radius is 48 + 3, which keeps the
        // curves parallel.
        using (var op = Gfx.Stroke(Gfx.Hex(0x7B3FA8, 160), 2.5f)) c.DrawRoundRect(new SKRect(r.Left - 3, r.Top - 3, r.Right + 3, r.Bottom + 3), 51, 51, op);
    }

    /// <summary>The tray: a glossy purple shelf with seven recessed slots, 138 px apart from the centre.</summary>
    private static void Tray(SKCanvas c, float w, float h)
    {
        var r = new SKRect(6, 6, w - 6, h - 8);
        Gfx.GlossyRoundRect(c, r, 44, Gfx.Hex(0xC99BFF), Gfx.Hex(0x7434D1), Gfx.Hex(0x3E1A6E), 5, lip: 14, gloss: 0.6f);
        for (int i = 0; i < 7; i++)
        {
            // i − 3 makes the fourth slot the centre. At w = 1040 the slot centres run from x =
            // 106 to 934, and slots 124 wide leave gaps of 14. More slots or a wider step would
            // soon run past the shelf, which ends at 1034.
            float cx = w / 2 + (i - 3) * 138f, cy = h / 2 - 4;
            var slot = new SKRect(cx - 62, cy - 64, cx + 62, cy + 64);
            using var sp = Gfx.RoundRect(slot, 22);
            using (var p = Gfx.Shader(Gfx.Vertical(slot.Top, slot.Bottom, Gfx.Hex(0x3A1466), Gfx.Hex(0x5A2A96)))) c.DrawPath(sp, p);
            using (var rim = Gfx.Stroke(Gfx.Hex(0xE9D6FF, 160), 3)) c.DrawPath(sp, rim);
        }
    }

    private static void Card(SKCanvas c, int w, int h, UiColour ribbon, bool stars)
    {
        // Panel and ribbon both draw from their own origin, so each gets its own translation. The
        // panel starts 70 pixels down and the ribbon, 150 high and 80 % of the width, starts at
        // the top, so it overlaps the panel by 80. It must come second to lie in front.
        c.Save();
        c.Translate(0, 70);
        UiKit.DrawPanel(c, w, h - 70, PanelStyle.Cream);
        c.Restore();
        c.Save();
        c.Translate(w * 0.1f, 0);
        UiKit.DrawRibbon(c, w * 0.8f, 150, ribbon);
        c.Restore();
        // Vertical anchor of the emblem; the offsets in both branches below are measured from it.
        float cy = stars ? 280 : 330;
        if (stars)
        {
            using (var glow = Gfx.Rays(w / 2, cy, 230, 14, 0.45f))
            using (var gp = Gfx.Fill(Gfx.Hex(0xFFD23C, 70))) c.DrawPath(glow, gp);
            // The middle star is listed last so that it is painted last. It is also larger, 88
            // against 62, and sits 40 pixels higher than its neighbours.
            foreach (var (dx, dy, r) in new[] { (-150f, 30f, 62f), (150f, 30f, 62f), (0f, -10f, 88f) })
            {
                using var star = Gfx.RoundStar(w / 2 + dx, cy + dy, r, r * 0.48f, r * 0.1f);
                Gfx.Shadow(c, star, 0, 5, 4, SKColors.Black.WithAlpha(60));
                Gfx.FillOutlined(c, star, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xF5A623), Gfx.Hex(0x8A4B06), 5);
                Gfx.Highlight(c, new SKRect(w / 2 + dx - r * 0.4f, cy + dy - r * 0.55f, w / 2 + dx + r * 0.4f, cy + dy - r * 0.05f), 0.6f);
            }
        }
        else
        {
            // a tray brimming over: three mismatched tiles tipping off a shelf
            var shelf = new SKRect(w / 2 - 230, cy + 70, w / 2 + 230, cy + 110);
            Gfx.GlossyRoundRect(c, shelf, 18, Gfx.Hex(0xC99BFF), Gfx.Hex(0x7434D1), Gfx.Hex(0x3E1A6E), 4, lip: 8);
            var tones = new[] { (0xFF8CC6u, 0xE42D8Au), (0x8FF0E8u, 0x1FA6B0u), (0xFFE48Au, 0xE0A632u), (0xB07CFFu, 0x6A22C8u) };
            for (int i = 0; i < 4; i++)
            {
                c.Save();
                // Four tiles stand 110 apart; at w = 860 their centres are x = 265, 375, 485 and
                // 595. The first three lean by −6, −2 and 2 degrees and the last tips by 24.
                // Moving before rotating makes each turn about its own place rather than the
                // card's corner.
                float x = w / 2 - 165 + i * 110;
                c.Translate(x, cy + 20);
                c.RotateDegrees(i == 3 ? 24 : (i - 1.5f) * 4);
                var t = new SKRect(-48, -50, 48, 46);
                Gfx.GlossyRoundRect(c, t, 18, Gfx.Hex(tones[i].Item1), Gfx.Hex(tones[i].Item2), Ink, 4, lip: 8);
                c.Restore();
            }
            // a warning badge over the shelf
            Gfx.GlossyCircle(c, w / 2, cy - 95, 46, Gfx.Hex(0xFF6A6A), Gfx.Hex(0xC8102E), Gfx.Hex(0x6A0A1E), 4);
            using var mark = Gfx.TextPath("!", w / 2, cy - 67, 78);
            Gfx.DecoratedText(c, mark, SKColors.White, Gfx.Hex(0xFFE3E8), Gfx.Hex(0x6A0A1E), 3);
        }
    }

    /// <summary>Five zones matching the pointer bounds: ×1.2, ×1.5, ×2, ×1.5, ×1.2.</summary>
    private static void MultiplierBar(SKCanvas c, float w, float h)
    {
        // The labels are fixed text and the zones are equal fifths, 180 pixels each at w = 900. A
        // change of multiplier or of zone width has to be made here and wherever the pointer's
        // position is turned into a reward.
        var zones = new[] { ("x1.2", 0x7FD8FFu, 0x2F9BE0u), ("x1.5", 0xB6F07Au, 0x4FB82Au), ("x2", 0xFFE27Au, 0xF08A10u),
                            ("x1.5", 0xB6F07Au, 0x4FB82Au), ("x1.2", 0x7FD8FFu, 0x2F9BE0u) };
        var r = new SKRect(4, 14, w - 4, h - 6);
        using var body = Gfx.RoundRect(r, r.Height / 2);
        Gfx.Shadow(c, body, 0, 4, 4, SKColors.Black.WithAlpha(60));
        c.Save();
        // The zones are plain rectangles from 0 to w; this clip gives the bar its round ends. The
        // shadow is drawn before it because it falls outside the shape.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        float zw = w / 5f;
        for (int i = 0; i < 5; i++)
        {
            var z = new SKRect(i * zw, r.Top, (i + 1) * zw, r.Bottom);
            using (var p = Gfx.Shader(Gfx.Vertical(z.Top, z.Bottom, Gfx.Hex(zones[i].Item2), Gfx.Hex(zones[i].Item3)))) c.DrawRect(z, p);
            // Drawn on the left edge, after the zone's own fill. On the right edge, the next
            // zone's fill would paint over half of it. The first separator, at x = 0, disappears
            // in the clip because the body starts at 4.
            using (var sep = Gfx.Stroke(Gfx.Hex(0x3E1A6E, 120), 3)) c.DrawLine(z.Left, z.Top, z.Left, z.Bottom, sep);
            using var label = Gfx.TextPath(zones[i].Item1, z.MidX, z.MidY + 15, 42);
            Gfx.DecoratedText(c, label, SKColors.White, Gfx.Hex(0xFFF1F8), Gfx.Hex(0x3E1A6E), 5);
        }
        Gfx.Highlight(c, new SKRect(r.Left + 20, r.Top + 4, r.Right - 20, r.MidY), 0.45f);
        c.Restore();
        // Stroked after Restore, since the clip would cut away the outer half of the line.
        using (var op = Gfx.Stroke(Gfx.Hex(0x3E1A6E), 5)) c.DrawRoundRect(r, r.Height / 2, r.Height / 2, op);
    }

    private static void Pointer(SKCanvas c, float w, float h)
    {
        // A downward arrow: flat top, straight sides to 45 % of the height, then a point. At 72 ×
        // 90 the tip is at (36, 85), so the horizontal middle of the picture is the spot it points
        // to.
        using var arrow = Poly(6, 6, w - 6, 6, w - 6, h * 0.45f, w / 2, h - 5, 6, h * 0.45f);
        Gfx.Shadow(c, arrow, 0, 3, 3, SKColors.Black.WithAlpha(80));
        Gfx.FillOutlined(c, arrow, Gfx.Hex(0xFF8CC6), Gfx.Hex(0xE42D8A), Gfx.Hex(0x5A0F3A), 4);
        Shine(c, 16, 14, 16, h * 0.4f, 4);
    }

    private static void Burst(SKCanvas c, float s)
    {
        // The rays end 4 pixels short of the picture's edge, and the gradient, which reaches zero
        // opacity at the edge, has nearly faded out by then, so the burst has no hard border. The
        // sparkle comes last to stay bright in the centre.
        using (var rays = Gfx.Rays(s / 2, s / 2, s / 2 - 4, 10, 0.35f))
        using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(s / 2, s / 2), s / 2, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFE27A, 200), Gfx.Hex(0xFF7AC8, 0))))
            c.DrawPath(rays, p);
        Gfx.Sparkle(c, s / 2, s / 2, s * 0.22f, SKColors.White);
    }
}

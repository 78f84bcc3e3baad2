/*
 * Paints the pictures for choosing a theme and for the VS screen, built from shapes, gradients and
 * text in drawing code. Register is the way in: it pairs each sprite name and pixel size with a
 * callback, and the painters below run only through those callbacks. Card hands its background to
 * Pattern and its centre to one motif method, while Card and Title both take their label and
 * colours from Looks and size the label with FitTitle. Painters keep no state between calls.
 * Within each one the order matters, because later shapes cover earlier ones and a clip must be
 * restored before anything that should overrun it.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Hub;

/// <summary>
/// The battle show's pictures: the four theme cards with their highlight, flash and change badge, the
/// opponent's mystery portrait, the start button (and its grey pressed look), the VS screen's halves,
/// emblem, streak, pieces and avatar frames, and the theme titles "Obj/Titles/" + theme.
/// </summary>
internal static class MatchmakingArt
{
    /// <summary>
    /// Card reads these directly instead of taking a size, and Title and Half do the same with
    /// theirs, so the registered sizes must stay tied to the constants. The fixed offsets inside
    /// the painters, such as the motif coordinates and the 96 px name band, do not follow a change
    /// here.
    /// </summary>
    public const int CardW = 390, CardH = 450;
    /// <summary>
    /// 40 px more than the card in each direction, so a highlight centred on a card overhangs it by
    /// 20 px per side. Its frame line then falls 2 px inside the card sprite's left edge, clear of
    /// the card body, which starts at 10.
    /// </summary>
    public const int HighlightW = 430, HighlightH = 490;
    public const int TitleW = 800, TitleH = 300;
    /// <summary>
    /// Half of 1080 by 1920. Positions in Half are in these units, so its 150 px rise or fall from
    /// the centre is 300 px at full screen.
    /// </summary>
    public const int HalfW = 540, HalfH = 960;
    /// <summary>
    /// Shared by the frame backs and rings so that they line up when stacked: both are drawn around
    /// the centre of a square of this size.
    /// </summary>
    public const int FrameSize = 340;

    private static readonly SKColor Plum = Gfx.Hex(0x4A1D6B);

    /// <summary>Each theme's name on its card and title, and its two main colours.</summary>
    private static readonly Dictionary<string, (string Label, SKColor Light, SKColor Dark)> Looks = new()
    {
        ["Sports"] = ("SPORTS", Gfx.Hex(0x5CE6C8), Gfx.Hex(0x0F8C86)),
        ["Prom"] = ("PROM NIGHT", Gfx.Hex(0xFF8AD0), Gfx.Hex(0xA42BB8)),
        ["StreetGirl"] = ("STREET GIRL", Gfx.Hex(0xFFB04A), Gfx.Hex(0xE0306E)),
        ["Office"] = ("OFFICE", Gfx.Hex(0x7FB8FF), Gfx.Hex(0x2A4FB8)),
        ["Wedding"] = ("WEDDING", Gfx.Hex(0xFFE3F0), Gfx.Hex(0xF07AB0)),
        ["Fairy"] = ("FAIRY", Gfx.Hex(0xC9A7FF), Gfx.Hex(0x3FBFD8)),
    };

    /// <summary>
    /// Adding an entry to Looks gives a theme a title through the second loop, but not a card. A
    /// card also needs its key in the first loop's array and a case in both Card and Pattern, or it
    /// gets the Office blazer and grid.
    /// </summary>
    internal static void Register(SpriteLibrary lib)
    {
        // Wedding and Fairy are left out here, so they have a title sprite but no card.
        foreach (var theme in new[] { "Sports", "Prom", "StreetGirl", "Office" })
        {
            string t = theme;
            lib.Register("Obj/Cards/" + t, CardW, CardH, (c, rnd) => Card(c, t, rnd));
        }
        foreach (var theme in Looks.Keys)
        {
            string t = theme;
            lib.Register("Obj/Titles/" + t, TitleW, TitleH, (c, rnd) => Title(c, t, rnd));
        }
        lib.Register("Obj/Highlight", HighlightW, HighlightH, (c, _) => Highlight(c, HighlightW, HighlightH));
        lib.Register("Obj/Flash", HighlightW, HighlightH, (c, _) => Flash(c, HighlightW, HighlightH));
        lib.Register("Obj/ChangeBadge", 128, 128, (c, _) => ChangeBadge(c, 128));
        lib.Register("Obj/Mystery", 256, 256, (c, _) => Mystery(c, 256));
        lib.Register("Obj/VSMini", 160, 160, (c, _) => MiniVs(c, 160));
        // Both looks come from the same painter at the same size, so swapping one for the other
        // does not move the button's shape or its word.
        lib.Register("Obj/Start", 440, 150, (c, _) => StartButton(c, 440, 150, false));
        lib.Register("Obj/Start_Grey", 440, 150, (c, _) => StartButton(c, 440, 150, true));
        lib.Register("Obj/VS", 380, 300, (c, _) => VsEmblem(c, 380, 300));
        lib.Register("Obj/VSHalf_Player", HalfW, HalfH, (c, rnd) => Half(c, player: true, rnd));
        lib.Register("Obj/VSHalf_Opponent", HalfW, HalfH, (c, rnd) => Half(c, player: false, rnd));
        lib.Register("Obj/VSLine", 1400, 140, (c, _) => Streak(c, 1400, 140));
        lib.Register("Obj/VSPiece_A", 128, 128, (c, _) => Piece(c, 128, Gfx.Hex(0xFFE27A)));
        lib.Register("Obj/VSPiece_B", 128, 128, (c, _) => Piece(c, 128, Gfx.Hex(0xFF9ACB)));
        lib.Register("Obj/VSFrame_Pink", FrameSize, FrameSize, (c, _) => FrameBack(c, FrameSize, Gfx.Hex(0xFF8AC8), Gfx.Hex(0xB0207A)));
        lib.Register("Obj/VSFrame_Blue", FrameSize, FrameSize, (c, _) => FrameBack(c, FrameSize, Gfx.Hex(0x8FD3FF), Gfx.Hex(0x3A3FC0)));
        lib.Register("Obj/VSRing_Pink", FrameSize, FrameSize, (c, _) => FrameRing(c, FrameSize, Gfx.Hex(0xFF5FA8)));
        lib.Register("Obj/VSRing_Blue", FrameSize, FrameSize, (c, _) => FrameRing(c, FrameSize, Gfx.Hex(0x46A8F5)));
    }

    // ---- theme cards -------------------------------------------------------------------------------

    private static void Card(SKCanvas c, string theme, ArtRandom rnd)
    {
        // The body is inset to (10, 8, 380, 436), with the larger gap at the foot because the
        // shadow is pushed 7 px down. A theme without an entry in Looks throws
        // KeyNotFoundException at the lookup.
        float w = CardW, h = CardH;
        var look = Looks[theme];
        var r = new SKRect(10, 8, w - 10, h - 14);
        using var body = Gfx.RoundRect(r, 34);
        Gfx.Shadow(c, body, 0, 7, 8, SKColors.Black.WithAlpha(110));
        using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Bottom, Gfx.Lighten(look.Light, 0.25f), look.Light, look.Dark))) c.DrawPath(body, p);

        // This clip keeps rays, pattern, motif and name band inside the rounded card, and it is
        // also what rounds the band's lower corners. It needs its own Restore after the band; the
        // inner Save and Restore only undo the move to the motif's centre.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var rays = Gfx.Rays(w / 2, h * 0.42f, h, 14, 0.5f, rnd.Range(0f, 20f)))
        using (var rp = Gfx.Fill(SKColors.White.WithAlpha(30)))
            c.DrawPath(rays, rp);
        Gfx.SoftDot(c, w / 2, h * 0.42f, w * 0.42f, SKColors.White.WithAlpha(120));
        Pattern(c, theme, r, rnd);
        c.Save();
        // Puts (0, 0) at (195, 189), the point the rays and the soft light are centred on too. The
        // motif methods rely on this shift, as their coordinates run to both sides of zero.
        c.Translate(w / 2, h * 0.42f);
        switch (theme)
        {
            // Office has no case of its own and reaches the blazer through the default.
            case "Sports": Sporty(c); break;
            case "Prom": Gown(c); break;
            case "StreetGirl": Street(c); break;
            default: Blazer(c); break;
        }
        c.Restore();
        // name band across the foot of the card
        var band = new SKRect(r.Left, r.Bottom - 96, r.Right, r.Bottom);
        using (var bp = Gfx.Shader(Gfx.Vertical(band.Top, band.Bottom, Gfx.Lighten(look.Dark, 0.12f), Gfx.Darken(look.Dark, 0.3f)))) c.DrawRect(band, bp);
        using (var sheen = Gfx.Shader(Gfx.Vertical(band.Top, band.MidY, SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)))) c.DrawRect(band, sheen);
        // Covers the seam where the band begins: it starts 4 px above the band's top and is 7 px
        // high, so it overlaps the band by 3 px.
        using (var line = Gfx.Fill(Gfx.Hex(0xFFC93C))) c.DrawRect(band.Left, band.Top - 4, band.Width, 7, line);
        c.Restore();

        // Drawn after the clip is lifted. The baseline at 406 sits inside the band, which runs
        // from 340 to 436, and the label may take up to 330 px of width before it is shrunk.
        FitTitle(c, look.Label, w / 2, r.Bottom - 30, 58, w - 60, Gfx.Hex(0xFFFFFF), Gfx.Lighten(look.Light, 0.45f), Plum, 4.5f);
        // gold rim with a white inner line
        using (var op = Gfx.Stroke(Gfx.Hex(0xFFD23C), 8)) { var o = r; o.Inflate(-4, -4); c.DrawRoundRect(o, 30, 30, op); }
        using (var op = Gfx.Stroke(Gfx.Hex(0x9A5A05), 2.5f)) c.DrawRoundRect(r, 34, 34, op);
        using (var ip = Gfx.Stroke(SKColors.White.WithAlpha(200), 3)) { var o = r; o.Inflate(-12, -12); c.DrawRoundRect(o, 24, 24, ip); }
        Gfx.Sparkle(c, r.Left + 36, r.Top + 36, 16, SKColors.White);
        Gfx.Sparkle(c, r.Right - 50, r.Top + 120, 10, SKColors.White);
    }

    /// <summary>A faint pattern of the theme over the card's background.</summary>
    private static void Pattern(SKCanvas c, string theme, SKRect r, ArtRandom rnd)
    {
        switch (theme)
        {
            case "Sports":
                // Each stripe climbs one card height while moving one card height to the right, so
                // it lies at 45 degrees. Starting a full height left of the card, at 10 - 428 =
                // -418, lets stripes reach the upper left corner as well; the card's clip cuts off
                // what runs outside.
                using (var sp = Gfx.Stroke(SKColors.White.WithAlpha(40), 14))
                    for (float x = r.Left - r.Height; x < r.Right; x += 60) c.DrawLine(x, r.Bottom, x + r.Height, r.Top, sp);
                break;
            case "Prom":
                // The lower limit for y is 346, just past the top of the name band at 340. The
                // band is painted later and hides the parts of sparkles that reach into it.
                for (int i = 0; i < 24; i++)
                    Gfx.Sparkle(c, rnd.Range(r.Left, r.Right), rnd.Range(r.Top, r.Bottom - 90), rnd.Range(4f, 12f), SKColors.White.WithAlpha((byte)rnd.Range(120, 230)));
                break;
            case "StreetGirl":
                for (int i = 0; i < 14; i++)
                {
                    // The remainder steps through the three colours in turn, so 14 dots split 5, 5
                    // and 4, while place and size stay random.
                    var col = new[] { Gfx.Hex(0xFFF36A), Gfx.Hex(0x6AF0FF), Gfx.Hex(0xFFFFFF) }[i % 3];
                    Gfx.SoftDot(c, rnd.Range(r.Left, r.Right), rnd.Range(r.Top, r.Bottom - 90), rnd.Range(10f, 34f), col.WithAlpha(90), 0.6f);
                }
                using (var zig = Gfx.Stroke(SKColors.White.WithAlpha(60), 6))
                using (var zp = new SKPath())
                {
                    zp.MoveTo(r.Left + 10, r.Top + 70);
                    // Even points stay at the upper level and odd ones drop 26 px. The last, k =
                    // 8, lands at x = 20 + 8 * 44 = 372, just inside the card's right edge at 380.
                    for (int k = 1; k < 9; k++) zp.LineTo(r.Left + 10 + k * 44, r.Top + 70 + (k % 2 == 0 ? 0 : 26));
                    c.DrawPath(zp, zig);
                }
                break;
            default:
                // Also serves Office, whose pattern is a plain grid of 34 px squares.
                using (var gp = Gfx.Stroke(SKColors.White.WithAlpha(30), 2))
                {
                    for (float x = r.Left; x < r.Right; x += 34) c.DrawLine(x, r.Top, x, r.Bottom, gp);
                    for (float y = r.Top; y < r.Bottom; y += 34) c.DrawLine(r.Left, y, r.Right, y, gp);
                }
                break;
        }
    }

    // the card pictures, centred on (0, 0), about 260 px tall

    private static void Sporty(SKCanvas c)
    {
        // a jersey crop top with a number, and a tennis ball
        using var shirt = new SKPath();
        shirt.MoveTo(-40, -110); shirt.QuadTo(0, -88, 40, -110);
        shirt.LineTo(108, -78); shirt.LineTo(88, -20); shirt.LineTo(62, -30);
        shirt.LineTo(66, 90); shirt.QuadTo(0, 104, -66, 90); shirt.LineTo(-62, -30);
        shirt.LineTo(-88, -20); shirt.LineTo(-108, -78); shirt.Close();
        Gfx.Shadow(c, shirt, 0, 8, 8, SKColors.Black.WithAlpha(80));
        Gfx.FillOutlined(c, shirt, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xE3F7F3), Gfx.Hex(0x0B5E59), 5);
        // The stripes are simple bars 240 px wide, wider than the shirt, and this clip cuts them
        // to its outline. It covers the inner half of the outline where they cross, and it is
        // lifted before the number and the ball, which lies partly outside the shirt.
        c.Save(); c.ClipPath(shirt, SKClipOperation.Intersect, true);
        using (var stripe = Gfx.Fill(Gfx.Hex(0xFF5FA8))) { c.DrawRect(-120, -60, 240, 14, stripe); c.DrawRect(-120, 60, 240, 10, stripe); }
        using (var stripe = Gfx.Fill(Gfx.Hex(0x2FD3C0))) c.DrawRect(-120, -42, 240, 8, stripe);
        c.Restore();
        Gfx.TitleText(c, "7", 0, 44, 80, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x6A0A3A), 3.5f);
        Gfx.GlossyCircle(c, 96, 84, 38, Gfx.Hex(0xE9FF6A), Gfx.Hex(0xA8D81E), Gfx.Hex(0x4E6A08), 4);
        using (var seam = Gfx.Stroke(SKColors.White, 5))
        {
            // Arc angles run clockwise from the right. From -60 to 60 is the right side of an oval
            // placed left of the ball's centre, and from 120 to 240 is the left side of one placed
            // right of it, so the two seams curve towards each other.
            c.DrawArc(new SKRect(58, 58, 104, 112), -60, 120, false, seam);
            c.DrawArc(new SKRect(90, 56, 136, 110), 120, 120, false, seam);
        }
    }

    private static void Gown(SKCanvas c)
    {
        // a ball gown on a dress form under a tiara
        c.Save();
        // Raises only the dress form by 150 px. The Restore must come before the tiara, whose
        // points are measured from the card motif's centre.
        c.Translate(0, -150);
        HubMenuArt.DressForm(c, 0, 300, Gfx.Hex(0xFF7AC0), Gfx.Hex(0xB0207A), false);
        c.Restore();
        using var tiara = new SKPath();
        tiara.MoveTo(-52, -138); tiara.LineTo(-36, -172); tiara.LineTo(-18, -148); tiara.LineTo(0, -186);
        tiara.LineTo(18, -148); tiara.LineTo(36, -172); tiara.LineTo(52, -138); tiara.QuadTo(0, -124, -52, -138); tiara.Close();
        Gfx.Glow(c, tiara, 10, Gfx.Hex(0xFFF3B0, 180));
        Gfx.FillOutlined(c, tiara, Gfx.Hex(0xFFF6B0), Gfx.Hex(0xFFC93C), Gfx.Hex(0x9A5A05), 3);
        Gfx.GlossyCircle(c, 0, -160, 7, Gfx.Hex(0xFFB3E6), Gfx.Hex(0xE8348A), Gfx.Hex(0x6A0A3A), 1.5f, 0);
    }

    private static void Street(SKCanvas c)
    {
        // a snapback cap with a star, big sunglasses and a hoop earring
        using var crown = new SKPath();
        // The control points at y = -110 are not touched by the curve: its top lies three quarters
        // of the way from 10 to -110, at y = -80. The button at y = -84 therefore sits on the
        // crown.
        crown.MoveTo(-96, 10); crown.CubicTo(-96, -110, 96, -110, 96, 10); crown.Close();
        Gfx.Shadow(c, crown, 0, 8, 8, SKColors.Black.WithAlpha(80));
        Gfx.FillOutlined(c, crown, Gfx.Hex(0xB98CFF), Gfx.Hex(0x6A3FD1), Gfx.Hex(0x2E1466), 5);
        using (var seam = Gfx.Stroke(Gfx.Hex(0x2E1466, 140), 3)) c.DrawLine(0, -70, 0, 8, seam);
        using var brim = new SKPath();
        brim.MoveTo(-20, 2); brim.QuadTo(80, -8, 138, 18); brim.QuadTo(80, 34, -20, 20); brim.Close();
        Gfx.FillOutlined(c, brim, Gfx.Hex(0xFFE27A), Gfx.Hex(0xF29A16), Gfx.Hex(0x7A3A05), 4);
        using (var star = Gfx.RoundStar(-30, -38, 26, 12, 3))
            Gfx.FillOutlined(c, star, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFE3F3), Gfx.Hex(0x2E1466), 3);
        Gfx.GlossyCircle(c, 0, -84, 8, Gfx.Hex(0xFFE27A), Gfx.Hex(0xF29A16), Gfx.Hex(0x7A3A05), 2, 0);
        // sunglasses
        foreach (float x in new[] { -50f, 50f })
        {
            // Each lens is 84 px wide around x = -50 or 50, leaving -8 to 8 between them, which is
            // exactly the length of the bridge drawn after the loop. The gradient's 50 and 104
            // repeat the lens's top and bottom and must move with them.
            using var lens = Gfx.RoundRect(new SKRect(x - 42, 50, x + 42, 104), 22);
            Gfx.Shadow(c, lens, 0, 4, 4, SKColors.Black.WithAlpha(70));
            using (var p = Gfx.Shader(Gfx.Vertical(50, 104, Gfx.Hex(0x2A1240), Gfx.Hex(0xE0306E)))) c.DrawPath(lens, p);
            using (var op = Gfx.Stroke(Gfx.Hex(0xFFFFFF), 5)) c.DrawPath(lens, op);
            using var glint = Gfx.Stroke(SKColors.White.WithAlpha(180), 5);
            c.DrawLine(x - 26, 64, x - 10, 60, glint);
        }
        using (var bridge = Gfx.Stroke(SKColors.White, 6)) c.DrawLine(-8, 64, 8, 64, bridge);
        using (var hoop = Gfx.Stroke(Gfx.Hex(0xFFD23C), 7)) c.DrawCircle(-118, 96, 22, hoop);
    }

    private static void Blazer(SKCanvas c)
    {
        // a tailored blazer with lapels and a pocket square, and a small briefcase
        using var jacket = new SKPath();
        jacket.MoveTo(-34, -116); jacket.LineTo(34, -116); jacket.LineTo(96, -88); jacket.LineTo(112, 60);
        jacket.LineTo(82, 64); jacket.LineTo(78, 110); jacket.LineTo(-78, 110); jacket.LineTo(-82, 64);
        jacket.LineTo(-112, 60); jacket.LineTo(-96, -88); jacket.Close();
        // The pieces are stacked from back to front: jacket, shirt, lapels, tie, then pocket
        // square and buttons. The shirt triangle covers the jacket's neck, and the lapels in turn
        // cover the shirt's slanted edges.
        Gfx.Shadow(c, jacket, 0, 8, 8, SKColors.Black.WithAlpha(80));
        Gfx.FillOutlined(c, jacket, Gfx.Hex(0x5A7BE0), Gfx.Hex(0x23388F), Gfx.Hex(0x101A4A), 5);
        using var shirt = new SKPath();
        shirt.MoveTo(-34, -116); shirt.LineTo(34, -116); shirt.LineTo(0, -10); shirt.Close();
        Gfx.FillOutlined(c, shirt, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xE8EEFF), Gfx.Hex(0x101A4A), 3);
        foreach (int s in new[] { -1, 1 })
        {
            using var lapel = new SKPath();
            // Multiplying x by s mirrors one set of points, so both lapels come from the same
            // numbers. Their lower tips stop at -4 and 4, leaving a narrow gap on the centre line.
            lapel.MoveTo(s * 34, -116); lapel.LineTo(s * 4, -8); lapel.LineTo(s * 30, -40); lapel.LineTo(s * 50, -60); lapel.Close();
            Gfx.FillOutlined(c, lapel, Gfx.Hex(0x7F9CF0), Gfx.Hex(0x3A55B8), Gfx.Hex(0x101A4A), 3);
        }
        using (var tie = new SKPath())
        {
            tie.MoveTo(-8, -100); tie.LineTo(8, -100); tie.LineTo(12, -40); tie.LineTo(0, -24); tie.LineTo(-12, -40); tie.Close();
            Gfx.FillOutlined(c, tie, Gfx.Hex(0xFF8AC0), Gfx.Hex(0xE8348A), Gfx.Hex(0x6A0A3A), 2.5f);
        }
        using (var square = new SKPath())
        {
            square.MoveTo(46, -40); square.LineTo(80, -40); square.LineTo(74, -56); square.LineTo(64, -46); square.LineTo(56, -58); square.Close();
            Gfx.FillOutlined(c, square, Gfx.Hex(0xFFB3D6), Gfx.Hex(0xFF5FA8), Gfx.Hex(0x6A0A3A), 2);
        }
        using (var btn = Gfx.Fill(Gfx.Hex(0xFFD23C))) { c.DrawCircle(-6, 30, 6, btn); c.DrawCircle(-6, 64, 6, btn); }
        var bag = new SKRect(58, 58, 150, 124);
        // Drawn before the bag on purpose: the handle's outline reaches down to y = 66 and the bag
        // starts at 58, so the bag hides the lower side of the loop.
        using (var handle = Gfx.Stroke(Gfx.Hex(0x5A2A10), 7)) c.DrawRoundRect(new SKRect(84, 40, 124, 66), 10, 10, handle);
        Gfx.GlossyRoundRect(c, bag, 12, Gfx.Hex(0xC8834A), Gfx.Hex(0x8A4B1E), Gfx.Hex(0x3A1A05), 3.5f, shadow: 0.8f);
        using (var clasp = Gfx.Fill(Gfx.Hex(0xFFD23C))) c.DrawRect(98, 80, 12, 12, clasp);
    }

    // ---- highlight, flash and badge ------------------------------------------------------------------

    private static void Highlight(SKCanvas c, float w, float h)
    {
        var r = new SKRect(22, 22, w - 22, h - 22);
        using var frame = Gfx.RoundRect(r, 40);
        // The frame is inset 22 px to leave room for this glow, whose 26 px stroke already reaches
        // 13 px outside the frame line before the blur spreads it further.
        using (var glow = Gfx.Stroke(Gfx.Hex(0xFFE27A, 210), 26)) { glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12); c.DrawPath(frame, glow); }
        using (var band = Gfx.Shader(Gfx.Linear(new SKPoint(0, 0), new SKPoint(w, h), Gfx.Hex(0xFFF6B0), Gfx.Hex(0xFFC93C), Gfx.Hex(0xFFF1A0), Gfx.Hex(0xF29A16))))
        {
            // The gradient paint has to be switched to a stroke, because as a fill it would cover
            // the open middle through which the card is seen.
            band.Style = SKPaintStyle.Stroke;
            band.StrokeWidth = 13;
            c.DrawPath(frame, band);
        }
        using (var edge = Gfx.Stroke(Gfx.Hex(0x9A5A05), 2.5f))
        {
            // The thin edges follow both sides of the 13 px gold band, half its width (6.5) out
            // and in. The corner radii go from 40 to 46 and 34 for the same reason, and copying r
            // first keeps it intact for the lines below.
            var o = r; o.Inflate(6.5f, 6.5f); c.DrawRoundRect(o, 46, 46, edge);
            var i = r; i.Inflate(-6.5f, -6.5f); c.DrawRoundRect(i, 34, 34, edge);
        }
        // From 190 to 260 degrees lies between the left (180) and the top (270), so this is a
        // short gleam around the upper left corner only.
        using (var shine = Gfx.Stroke(SKColors.White.WithAlpha(220), 3)) { var s = r; s.Inflate(2, 2); c.DrawArc(new SKRect(s.Left, s.Top, s.Left + 90, s.Top + 90), 190, 70, false, shine); }
        foreach (var (x, y, size) in new[] { (r.Left, r.Top, 26f), (r.Right, r.Top, 18f), (r.Right, r.Bottom, 26f), (r.Left, r.Bottom, 18f) })
            Gfx.Sparkle(c, x, y, size, SKColors.White);
    }

    private static void Flash(SKCanvas c, float w, float h)
    {
        // Uses the highlight's canvas size so that both can be placed alike, but insets by 30 px
        // since the blur here is wider, 22 against 12.
        var r = new SKRect(30, 30, w - 30, h - 30);
        using var body = Gfx.RoundRect(r, 40);
        using (var p = Gfx.Fill(Gfx.Hex(0xFFF8DC, 150))) { p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 22); c.DrawPath(body, p); }
        Gfx.SoftDot(c, w / 2, h / 2, w * 0.5f, SKColors.White.WithAlpha(230), 0.2f);
        using (var rays = Gfx.Rays(w / 2, h / 2, h * 0.5f, 12, 0.25f, 8))
        using (var rp = Gfx.Fill(SKColors.White.WithAlpha(90)))
        {
            rp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawPath(rays, rp);
        }
    }

    private static void ChangeBadge(SKCanvas c, float s)
    {
        // The badge is square, so cx serves as the centre on both axes. At 128 px it is 64 and r
        // is 56, which leaves 8 px around the disc for the halo.
        float cx = s / 2, r = s / 2 - 8;
        using (var halo = Gfx.Circle(cx, cx, r + 2)) Gfx.Glow(c, halo, 6, Gfx.Hex(0xFFE27A, 160));
        Gfx.GlossyCircle(c, cx, cx, r, Gfx.Hex(0xFF6FB5), Gfx.Hex(0xC81E78), Gfx.Hex(0x5A0A3A), 4);
        using (var rim = Gfx.Stroke(Gfx.Hex(0xFFD23C), 6)) c.DrawCircle(cx, cx, r - 6, rim);
        // two arrows chasing round a play triangle: "swap for a video"
        using (var arc = Gfx.Stroke(SKColors.White, 7))
        {
            // The first arc runs over the top from 200 to 320 degrees and ends near (87, 45); the
            // second is the same arc turned by half a circle.
            c.DrawArc(new SKRect(cx - 30, cx - 30, cx + 30, cx + 30), 200, 120, false, arc);
            c.DrawArc(new SKRect(cx - 30, cx - 30, cx + 30, cx + 30), 20, 120, false, arc);
        }
        using var heads = Gfx.Fill(SKColors.White);
        foreach (var (ax, ay, dir) in new[] { (cx + 15f, cx - 27f, 1f), (cx - 15f, cx + 27f, -1f) })
        {
            using var head = new SKPath();
            // dir points the head along its arc's travel: 1 gives a tip at x = 64 + 15 + 12 = 91
            // with its base at 75, and -1 mirrors this at the bottom left. The heads lie level
            // instead of following the curve.
            head.MoveTo(ax + dir * 12, ay); head.LineTo(ax - dir * 4, ay - 10); head.LineTo(ax - dir * 4, ay + 10); head.Close();
            c.DrawPath(head, heads);
        }
        using var play = new SKPath();
        play.MoveTo(cx - 9, cx - 13); play.LineTo(cx + 14, cx); play.LineTo(cx - 9, cx + 13); play.Close();
        c.DrawPath(play, heads);
    }

    private static void Mystery(SKCanvas c, float s)
    {
        float cx = s / 2, r = s / 2 - 4;
        using var disc = Gfx.Circle(cx, cx, r);
        using (var p = Gfx.Shader(Gfx.Vertical(0, s, Gfx.Hex(0x8A4FD1), Gfx.Hex(0x3A1466)))) c.DrawPath(disc, p);
        // The shoulder oval reaches y = 312 on a 256 px canvas. This clip trims it to the
        // portrait's circle so that only the shoulders' upper curve shows.
        c.Save(); c.ClipPath(disc, SKClipOperation.Intersect, true);
        using (var rays = Gfx.Rays(cx, cx, s, 12, 0.5f))
        using (var rp = Gfx.Fill(SKColors.White.WithAlpha(22)))
            c.DrawPath(rays, rp);
        // a silhouette with a question mark
        using (var sil = Gfx.Fill(Gfx.Hex(0x24093D, 200)))
        {
            c.DrawCircle(cx, cx - 18, s * 0.2f, sil);
            c.DrawOval(new SKRect(cx - s * 0.36f, cx + s * 0.18f, cx + s * 0.36f, cx + s * 0.72f), sil);
        }
        c.Restore();
        Gfx.TitleText(c, "?", cx, cx + 38, 120, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFD6F0), Gfx.Hex(0x4A1D6B), 5);
        // Pulled in by 2.5, half the stroke, so that the ring's outer side matches the disc's
        // edge.
        using (var op = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 200), 5)) c.DrawCircle(cx, cx, r - 2.5f, op);
    }

    private static void MiniVs(SKCanvas c, float s)
    {
        float cx = s / 2;
        // The star's points reach 0.47 of the side, about 75 px from the centre at 80, so the body
        // stays just inside the 160 px canvas.
        using (var burst = Gfx.Star(cx, cx, s * 0.47f, s * 0.34f, 12, 8))
        {
            Gfx.Glow(c, burst, 10, Gfx.Hex(0xFFE27A, 170));
            Gfx.FillOutlined(c, burst, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xF29A16), Gfx.Hex(0x9A5A05), 4);
        }
        Gfx.TitleText(c, "VS", cx, cx + 20, 58, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFD6EA), Gfx.Hex(0x9E1B5E), 4.5f, 1);
    }

    private static void StartButton(SKCanvas c, float w, float h, bool grey)
    {
        var r = new SKRect(12, 10, w - 12, h - 14);
        // The glow is tied to the gold look and goes down first, so the rim covers its middle. The
        // grey look leaves it out, as it does the sparkles at the end.
        if (!grey) using (var glow = Gfx.RoundRect(r, r.Height / 2)) Gfx.Glow(c, glow, 12, Gfx.Hex(0xFFE27A, 150));
        var (rimTop, rimBottom, rimEdge) = grey
            ? (Gfx.Hex(0xE3DEEA), Gfx.Hex(0x9C95A8), Gfx.Hex(0x565060))
            : (Gfx.Hex(0xFFEC8A), Gfx.Hex(0xF29A16), Gfx.Hex(0x9A5A05));
        Gfx.GlossyRoundRect(c, r, r.Height / 2, rimTop, rimBottom, rimEdge, 5, lip: 12);
        // The green or grey face sits 12 px below the rim's top but 26 px above its bottom. The
        // extra 14 px leaves the rim's 12 px lip in view. The label is centred on this face, not
        // on the whole button.
        var inner = new SKRect(r.Left + 14, r.Top + 12, r.Right - 14, r.Bottom - 26);
        using (var ip = Gfx.RoundRect(inner, inner.Height / 2))
        {
            var (top, bottom) = grey ? (Gfx.Hex(0xC9C3D2), Gfx.Hex(0x8F879C)) : (Gfx.Hex(0x9CF07A), Gfx.Hex(0x2FAE3A));
            using (var p = Gfx.Shader(Gfx.Vertical(inner.Top, inner.Bottom, top, bottom))) c.DrawPath(ip, p);
            c.Save(); c.ClipPath(ip, SKClipOperation.Intersect, true);
            // Starts 8 px above the face, so without the clip the shine would spill onto the rim.
            Gfx.Highlight(c, new SKRect(inner.Left + 24, inner.Top - 8, inner.Right - 24, inner.MidY), 0.5f);
            c.Restore();
            using var sp = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 150), 3);
            c.DrawPath(ip, sp);
        }
        var outline = grey ? Gfx.Hex(0x565060) : Gfx.Hex(0x1B6B24);
        Gfx.TitleText(c, "START", w / 2, inner.MidY + 24, 66, Gfx.Hex(0xFFFFFF), grey ? Gfx.Hex(0xE8E4EE) : Gfx.Hex(0xF0FFE8), outline, 5, 3);
        if (!grey)
        {
            Gfx.Sparkle(c, r.Right - 40, r.Top + 20, 14, SKColors.White);
            Gfx.Sparkle(c, r.Left + 60, r.Bottom - 22, 9, SKColors.White);
        }
    }

    // ---- the VS screen -------------------------------------------------------------------------------

    private static void VsEmblem(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2;
        using (var burst = Gfx.Star(cx, cy, h * 0.47f, h * 0.33f, 14, 6))
        {
            using var m = new SKPath();
            // The star is built round from the height and then widened about its centre. At 380 by
            // 300 the factor is 380 / 300 * 0.92, about 1.17, so the 141 px radius becomes about
            // 164 px sideways, within the 190 available. The inner star uses the same factor to
            // stay parallel.
            burst.Transform(SKMatrix.CreateScale(w / h * 0.92f, 1, cx, cy), m);
            Gfx.Glow(c, m, 16, Gfx.Hex(0xFFE27A, 190));
            Gfx.FillOutlined(c, m, Gfx.Hex(0xFF8A4A), Gfx.Hex(0xD92E3C), Gfx.Hex(0x6A0A1A), 5);
        }
        using (var inner = Gfx.Star(cx, cy, h * 0.36f, h * 0.27f, 14, 0))
        {
            using var m = new SKPath();
            inner.Transform(SKMatrix.CreateScale(w / h * 0.92f, 1, cx, cy), m);
            Gfx.FillOutlined(c, m, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xFFC93C), Gfx.Hex(0xF29A16), 0);
        }
        Gfx.TitleText(c, "VS", cx, cy + 48, 150, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFD6EA), Gfx.Hex(0x6A0A3A), 9, 2);
        Gfx.Sparkle(c, cx + 120, cy - 84, 18, SKColors.White);
        Gfx.Sparkle(c, cx - 130, cy + 80, 12, SKColors.White);
    }

    /// <summary>
    /// One half of the VS screen at half resolution (shown at full screen): the player's below the
    /// diagonal from the left edge 300 px above the centre to the right edge 300 px below it, the
    /// opponent's above it.
    /// </summary>
    private static void Half(SKCanvas c, bool player, ArtRandom rnd)
    {
        float w = HalfW, h = HalfH;
        using var shape = new SKPath();
        // Both shapes share the edge from (0, 330) to (540, 630), which passes through the centre
        // (270, 480). The line drawn at the end uses the same points, so all three places must
        // change together.
        if (player) { shape.MoveTo(0, 330); shape.LineTo(w, 630); shape.LineTo(w, h); shape.LineTo(0, h); }
        else { shape.MoveTo(0, 0); shape.LineTo(w, 0); shape.LineTo(w, 630); shape.LineTo(0, 330); }
        shape.Close();
        var (light, mid, dark) = player
            ? (Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x6A0A4A))
            : (Gfx.Hex(0x8FD3FF), Gfx.Hex(0x4A5CE0), Gfx.Hex(0x1E1466));
        // The two light centres are half-turn images of each other about the middle of the screen:
        // 540 - 170 = 370 and 960 - 660 = 300. Gradient, rays, dots and soft light are all placed
        // around this point.
        var focus = player ? new SKPoint(170, 660) : new SKPoint(370, 300);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var p = Gfx.Shader(Gfx.Radial(focus, h * 0.75f, light, mid, dark))) c.DrawRect(0, 0, w, h, p);
        using (var rays = Gfx.Rays(focus.X, focus.Y, h, 20, 0.45f, player ? 5 : 14))
        using (var rp = Gfx.Fill(SKColors.White.WithAlpha(26)))
            c.DrawPath(rays, rp);
        // halftone dots, larger towards the outer edge
        using (var dot = Gfx.Fill(SKColors.White.WithAlpha(30)))
            for (float y = 6; y < h; y += 18)
                for (float x = (y / 18 % 2) * 9 + 4; x < w; x += 18)
                {
                    // The loop's start value shifts every other row by half the 18 px spacing. For
                    // y = 6 it is 0.33 * 9 + 4 = 7, for y = 24 it is 1.33 * 9 + 4 = 16, and y = 42
                    // gives 7 again.
                    float d = MathF.Sqrt((x - focus.X) * (x - focus.X) + (y - focus.Y) * (y - focus.Y));
                    // The radius follows the distance from the light centre: zero up to 120 px, 2
                    // at 300 px, and held at 5.5 from 615 px on. Dots of 0.6 or less are skipped,
                    // which leaves the area within 174 px of the centre clear.
                    float rr = Math.Clamp((d - 120) / 90f, 0, 5.5f);
                    if (rr > 0.6f) c.DrawCircle(x, y, rr, dot);
                }
        // The y ranges are rough bands that cross the diagonal, so the clip, still active here, is
        // what keeps sparkles out of the other half.
        for (int i = 0; i < 10; i++)
            Gfx.Sparkle(c, rnd.Range(20f, w - 20), player ? rnd.Range(420f, h - 30) : rnd.Range(30f, 540f), rnd.Range(5f, 12f), SKColors.White.WithAlpha((byte)rnd.Range(140, 230)));
        Gfx.SoftDot(c, focus.X, focus.Y, 200, SKColors.White.WithAlpha(70));
        c.Restore();
        // Drawn after the clip is lifted, so the line keeps its full width over the cut edge. Both
        // halves draw it in the same place, and it coincides when they are laid together.
        using (var edge = Gfx.Stroke(SKColors.White, 5)) c.DrawLine(0, 330, w, 630, edge);
    }

    /// <summary>The streak along the VS diagonal, with a gap in the middle where the emblem stands.</summary>
    private static void Streak(SKCanvas c, float w, float h)
    {
        // The gap is counted from the middle to each side, so the opening is 380 px, the width of
        // the VS emblem. The streak is painted level; the slope of the diagonal is not part of
        // this picture.
        float cy = h / 2, gap = 190;
        foreach (int side in new[] { -1, 1 })
        {
            // Gives 510 to 0 on the left and 890 to 1400 on the right. Shapes and gradients run
            // from inner to outer, so each side tapers and fades away from the emblem without
            // separate code.
            float inner = w / 2 + side * gap, outer = side < 0 ? 0 : w;
            using var beam = new SKPath();
            beam.MoveTo(inner, cy - 22); beam.LineTo(outer, cy - 4); beam.LineTo(outer, cy + 4); beam.LineTo(inner, cy + 22); beam.Close();
            Gfx.Glow(c, beam, 18, Gfx.Hex(0xFFE27A, 200));
            using (var p = Gfx.Shader(Gfx.Linear(new SKPoint(inner, 0), new SKPoint(outer, 0), Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFF1A0), Gfx.Hex(0xFFC93C, 0))))
                c.DrawPath(beam, p);
            using var core = new SKPath();
            core.MoveTo(inner, cy - 7); core.LineTo(outer, cy); core.LineTo(inner, cy + 7); core.Close();
            using (var p = Gfx.Shader(Gfx.Linear(new SKPoint(inner, 0), new SKPoint(outer, 0), SKColors.White, SKColors.White.WithAlpha(0))))
                c.DrawPath(core, p);
            Gfx.Sparkle(c, inner + side * 30, cy, 22, SKColors.White);
        }
    }

    private static void Piece(SKCanvas c, float s, SKColor colour)
    {
        float cx = s / 2;
        Gfx.SoftDot(c, cx, cx, s * 0.42f, colour.WithAlpha(140));
        // The large shape carries the tint, running from white in the middle to the given colour
        // at 0.46 of the side. The smaller white one is drawn over it, turned by 45 degrees about
        // the same centre.
        using (var tw = Gfx.Twinkle(cx, cx, s * 0.46f, 0.16f))
        {
            Gfx.Glow(c, tw, 6, colour);
            using var p = Gfx.Shader(Gfx.Radial(new SKPoint(cx, cx), s * 0.46f, SKColors.White, Gfx.Lighten(colour, 0.3f), colour));
            c.DrawPath(tw, p);
        }
        using (var tw = Gfx.Twinkle(cx, cx, s * 0.24f, 0.2f))
        {
            using var m = new SKPath();
            tw.Transform(SKMatrix.CreateRotationDegrees(45, cx, cx), m);
            using var p = Gfx.Fill(SKColors.White.WithAlpha(220));
            c.DrawPath(m, p);
        }
    }

    private static void FrameBack(SKCanvas c, float s, SKColor light, SKColor dark)
    {
        // At 340 px the disc's radius is about 150. FrameRing's band covers radii from about 134
        // to 156, so the disc's edge is hidden under the band when the two are stacked.
        float cx = s / 2, r = s * 0.44f;
        using var disc = Gfx.Circle(cx, cx, r);
        Gfx.Shadow(c, disc, 0, s * 0.03f, s * 0.03f, SKColors.Black.WithAlpha(110));
        using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(cx, cx - r * 0.3f), r * 1.3f, Gfx.Lighten(light, 0.4f), light, dark))) c.DrawPath(disc, p);
        c.Save(); c.ClipPath(disc, SKClipOperation.Intersect, true);
        using (var rays = Gfx.Rays(cx, cx, s, 16, 0.5f))
        using (var rp = Gfx.Fill(SKColors.White.WithAlpha(30)))
            c.DrawPath(rays, rp);
        c.Restore();
    }

    private static void FrameRing(SKCanvas c, float s, SKColor colour)
    {
        float cx = s / 2, r = s * 0.46f, band = s * 0.065f;
        using var ring = new SKPath();
        ring.AddCircle(cx, cx, r);
        ring.AddCircle(cx, cx, r - band);
        // Needed for the hole: both circles are added in the same direction, so the default
        // winding rule would fill the inner one too and give a solid disc over the portrait.
        ring.FillType = SKPathFillType.EvenOdd;
        Gfx.Glow(c, ring, 10, colour.WithAlpha(180));
        using (var p = Gfx.Shader(Gfx.Linear(new SKPoint(0, 0), new SKPoint(s, s), Gfx.Hex(0xFFF6B0), Gfx.Hex(0xFFC93C), Gfx.Hex(0xFFF1A0), Gfx.Hex(0xF29A16))))
            c.DrawPath(ring, p);
        using (var op = Gfx.Stroke(Gfx.Hex(0x7A4A05), 3)) { c.DrawCircle(cx, cx, r, op); c.DrawCircle(cx, cx, r - band, op); }
        // The tinted line sits against the band's inner side: its centre is moved in by 3, half of
        // the 6 px stroke. This line and the glow are the only parts that use the colour passed
        // in.
        using (var inner = Gfx.Stroke(colour, 6)) c.DrawCircle(cx, cx, r - band - 3, inner);
        using (var star = Gfx.RoundStar(cx, cx - r + band / 2, s * 0.085f, s * 0.04f, 3))
        {
            Gfx.Glow(c, star, 8, Gfx.Hex(0xFFF3B0, 200));
            Gfx.FillOutlined(c, star, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFE27A), Gfx.Hex(0x9A5A05), 3);
        }
        // The factors 0.72 and 0.7 place this almost exactly on the ring's outer edge at the lower
        // right, since their combined length is close to 1.
        Gfx.Sparkle(c, cx + r * 0.72f, cx + r * 0.7f, s * 0.04f, SKColors.White);
    }

    // ---- titles --------------------------------------------------------------------------------------

    private static void Title(SKCanvas c, string theme, ArtRandom rnd)
    {
        float w = TitleW, h = TitleH;
        var look = Looks[theme];
        // a ribbon behind the word, in the theme's colours
        var band = new SKRect(40, h * 0.5f - 10, w - 40, h * 0.5f + 96);
        foreach (int side in new[] { -1, 1 })
        {
            using var tail = new SKPath();
            // Each tail runs from 8 px off the canvas edge to 110 px in. The ribbon's body covers
            // from 90 to 710, so the inner ends tuck 20 px under it, which is why the tails are
            // drawn first.
            float x0 = side < 0 ? 8 : w - 8, x1 = side < 0 ? 110 : w - 110;
            tail.MoveTo(x0, band.Top + 22); tail.LineTo(x1, band.Top + 22); tail.LineTo(x1, band.Bottom + 14);
            // Multiplying by -26 moves the middle point inwards on both sides, to x = 34 on the
            // left and 766 on the right, and so cuts the notch. The added 18 keeps it halfway
            // between the tail's edges at 162 and 260.
            tail.LineTo(x0, band.Bottom + 14); tail.LineTo(x0 + side * -26, (band.Top + band.Bottom) / 2 + 18); tail.Close();
            Gfx.FillOutlined(c, tail, Gfx.Darken(look.Dark, 0.1f), Gfx.Darken(look.Dark, 0.35f), Plum, 4);
        }
        using (var bp = new SKPath())
        {
            // Both long edges bend by the same 26 px control offset, so the ribbon arches upwards
            // without changing thickness. The curve rises by half of that, 13 px, in the middle.
            bp.MoveTo(band.Left + 50, band.Top); bp.QuadTo(w / 2, band.Top - 26, band.Right - 50, band.Top);
            bp.LineTo(band.Right - 50, band.Bottom); bp.QuadTo(w / 2, band.Bottom - 26, band.Left + 50, band.Bottom); bp.Close();
            Gfx.Shadow(c, bp, 0, 6, 6, SKColors.Black.WithAlpha(80));
            Gfx.FillOutlined(c, bp, look.Light, look.Dark, Plum, 5);
            c.Save(); c.ClipPath(bp, SKClipOperation.Intersect, true);
            Gfx.Highlight(c, new SKRect(band.Left + 60, band.Top - 30, band.Right - 60, band.MidY), 0.45f);
            c.Restore();
        }
        Gfx.Text(c, "THEME", w / 2, band.Bottom - 22, 38, SKColors.White, Plum, 3);
        // Wedding and Fairy get a fixed lower colour for the letters; the others use their own
        // light colour moved towards white. Wedding also has its own outline colour in the call
        // below.
        var (top, bottom) = theme switch
        {
            "Wedding" => (Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFC7E2)),
            "Fairy" => (Gfx.Hex(0xFFFFFF), Gfx.Hex(0xD9C2FF)),
            _ => (Gfx.Hex(0xFFFFFF), Gfx.Lighten(look.Light, 0.55f)),
        };
        // The baseline at y = 150 lies below the ribbon's arched top edge, so the feet of the
        // letters overlap the ribbon. It has to be drawn after it.
        FitTitle(c, look.Label, w / 2, h * 0.5f, 128, w - 90, top, bottom, theme == "Wedding" ? Gfx.Hex(0xB0206A) : Plum, 8);
        for (int i = 0; i < 6; i++)
            Gfx.Sparkle(c, rnd.Range(60f, w - 60), rnd.Range(20f, h * 0.4f), rnd.Range(8f, 18f), SKColors.White);
    }

    /// <summary>Outlined title text, scaled down to fit a width.</summary>
    private static void FitTitle(SKCanvas c, string text, float cx, float baseline, float size, float maxWidth,
        SKColor top, SKColor bottom, SKColor outline, float outlineWidth)
    {
        using var path = Gfx.TextPath(text, cx, baseline, size, true, size * 0.02f);
        // Keeps room for one outline width on each side, because the outline is not scaled with
        // the letters. On a card, a word 400 px wide gives (330 - 9) / 400, about 0.8. The cap at
        // 1 means short words are not enlarged, and the floor of 1 avoids dividing by zero for an
        // empty path. maxWidth must stay above twice outlineWidth, or the factor would not be
        // positive.
        float k = Math.Min(1f, (maxWidth - outlineWidth * 2) / Math.Max(1, path.Bounds.Width));
        // Scaling about the centre and the baseline keeps the word centred and standing on the
        // same line at whatever size results.
        if (k < 1) path.Transform(SKMatrix.CreateScale(k, k, cx, baseline));
        Gfx.DecoratedText(c, path, top, bottom, outline, outlineWidth);
    }
}

/*
 * Draws the hub menu's sprites in code with SkiaSharp and hands them to a SpriteLibrary. Register
 * is the way in: it pairs a path and a pixel size with a callback that gets a canvas and a random
 * source. Icons are laid out in 100 units and scaled to the sprite by a local wrapper, while the
 * larger pieces receive their pixel size as arguments and place their parts from it. Later strokes
 * cover earlier ones, so the order of calls inside a method decides what is visible. The methods
 * share no changing state; a method that moves, scales or clips the canvas puts it back with
 * Restore.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Hub;

/// <summary>
/// The hub menu's pictures: menu icons, the battle button, the dress-form showcase, profile pieces,
/// switches, store bundles, cross-promotion app icons, the trophy road pieces and the event cards.
/// </summary>
internal static class HubMenuArt
{
    /// <summary>
    /// Outline colour shared by several icons; the others outline in a darker tone of their own
    /// fill. It is readonly rather than const because Gfx.Hex is a method call.
    /// </summary>
    private static readonly SKColor Ink = Gfx.Hex(0x4A1D6B);

    /// <summary>
    /// Registers each sprite under the exact string that lookups have to use; note that the bar and
    /// line sprites have no "Hub/" prefix. Where a size appears both as a Register argument and
    /// inside the callback, the two must be changed together, because the drawing method lays
    /// itself out from the numbers it is given and not from the canvas.
    /// </summary>
    internal static void Register(SpriteLibrary lib)
    {
        // Scales the canvas so that a drawing made in 100 units fills the sprite: size 128 gives a
        // factor of 1.28, size 256 gives 2.56. The division must stay in floats, since 128 / 100
        // in integers would be 1. Save and Restore keep the scale from outliving the callback.
        void Icon(string path, Action<SKCanvas> draw, int size = 128) =>
            lib.Register(path, size, size, (c, _) => { c.Save(); c.Scale(size / 100f); draw(c); c.Restore(); });

        Icon("Hub/Icon_Pencil", Pencil);
        Icon("Hub/Icon_Tasks", Clipboard);
        Icon("Hub/Icon_Spin", Wheel, 256);
        Icon("Hub/Icon_Store", Bag);
        Icon("Hub/Icon_Map", MapIcon);
        Icon("Hub/Icon_Event", Crown);
        Icon("Hub/Icon_MiniGame", Tiles);
        Icon("Hub/Icon_MoreGames", Grid);
        Icon("Hub/Icon_Warning", Warning, 160);
        Icon("Hub/Icon_Clock", Clock);
        Icon("Hub/Icon_Flag", Flag);
        // Bypasses the Icon wrapper because Icons.Draw takes the target size itself; going through
        // the wrapper with 128 would scale the gift twice.
        lib.Register("Hub/Icon_Gift", 128, 128, (c, _) => Icons.Draw(c, IconKind.Gift, 128));
        Icon("Hub/AvatarLock", AvatarLock);
        Icon("Hub/KnobOn", c => Knob(c, true));
        Icon("Hub/KnobOff", c => Knob(c, false));
        Icon("Hub/MapDot", MapDot);
        // One method draws both states, so the grey and blue markers keep the same radius and rim
        // and can replace each other without a visible shift.
        Icon("BarGrey", c => Milestone(c, false));
        Icon("BarBlue", c => Milestone(c, true));
        lib.Register("GreyLine", 34, 64, (c, _) => Line(c, 34, 64, Gfx.Hex(0xB9AED0), Gfx.Hex(0x8F83A8)));
        lib.Register("BlueLine", 34, 64, (c, _) => Line(c, 34, 64, Gfx.Hex(0x7FE3FF), Gfx.Hex(0x2F9BE0)));

        lib.Register("Hub/TopStrip", 1080, 170, (c, _) => TopStrip(c, 1080, 170));
        lib.Register("Hub/ProfileCard", 500, 150, (c, _) => ProfileCard(c, 500, 150));
        lib.Register("Hub/AvatarRing", 310, 310, (c, _) => AvatarRing(c, 310));
        lib.Register("Hub/FieldPlate", 600, 112, (c, _) => FieldPlate(c, 600, 112));
        lib.Register("Hub/SwitchTrack", 250, 110, (c, _) => SwitchTrack(c, 250, 110));
        lib.Register("Hub/BattleButton", 660, 210, (c, _) => BattleButton(c, 660, 210));
        lib.Register("Hub/Showcase", 640, 470, (c, _) => Showcase(c, 640, 470));
        // This piece and the two event cards pass on the callback's random source, which scatters
        // their sparkles, petals and sky details.
        lib.Register("Hub/MapBackdrop", 1000, 1420, (c, rnd) => MapBackdrop(c, 1000, 1420, rnd));
        lib.Register("Hub/Event_Fairy", 780, 340, (c, rnd) => FairyCard(c, 780, 340, rnd));
        lib.Register("Hub/Event_Wedding", 780, 340, (c, rnd) => WeddingCard(c, 780, 340, rnd));
        for (int i = 1; i <= 3; i++)
        {
            // A for loop has a single variable for all its rounds, and the lambda captures the
            // variable, not its value. Without this copy, a callback run after the loop would see
            // i as 4 for each of the three promos.
            int n = i;
            lib.Register($"Hub/Promo_{n}", 160, 160, (c, _) => Promo(c, 160, n));
        }
        for (int i = 1; i <= 6; i++)
        {
            // The copy fixes the tier for both callbacks below, for the same reason as in the
            // promo loop.
            int n = i;
            lib.Register($"Hub/CashPack_{n}", 170, 130, (c, _) => Pack(c, 170, 130, IconKind.Cash, n));
            lib.Register($"Hub/GemPack_{n}", 170, 130, (c, _) => Pack(c, 170, 130, IconKind.Gem, n));
        }
    }

    // ---- menu icons on a 100 × 100 grid -------------------------------------------------------------

    private static void Pencil(SKCanvas c)
    {
        // The pencil is drawn lying flat around the origin with its tip towards +x, then turned.
        // With y pointing down, -45 degrees swings the tip to the upper right: the point (40, 0)
        // lands near (78, 22). Edit the shapes in the flat position.
        c.Save();
        c.Translate(50, 50);
        c.RotateDegrees(-45);
        var body = new SKRect(-30, -11, 22, 11);
        using (var bp = Gfx.RoundRect(body, 3))
        {
            Gfx.Shadow(c, bp, 0, 3, 3, SKColors.Black.WithAlpha(60));
            using (var p = Gfx.Shader(Gfx.Vertical(body.Top, body.Bottom, Gfx.Hex(0xFFE98A), Gfx.Hex(0xF5A623)))) c.DrawPath(bp, p);
        }
        using (var stripe = Gfx.Fill(Gfx.Hex(0xFFFFFF, 110))) c.DrawRect(-30, -4, 52, 3, stripe);
        using (var eraser = Gfx.RoundRect(new SKRect(-42, -11, -28, 11), 4)) Gfx.FillOutlined(c, eraser, Gfx.Hex(0xFFB3D6), Gfx.Hex(0xFF5FA8), Ink, 3);
        using (var band = Gfx.Fill(Gfx.Hex(0xC9C2D6))) c.DrawRect(-30, -11, 6, 22, band);
        using var tip = new SKPath();
        tip.MoveTo(22, -11); tip.LineTo(40, 0); tip.LineTo(22, 11); tip.Close();
        Gfx.FillOutlined(c, tip, Gfx.Hex(0xFFE9CC), Gfx.Hex(0xE8C49A), Ink, 3);
        using (var lead = new SKPath())
        {
            lead.MoveTo(34, -3.5f); lead.LineTo(40, 0); lead.LineTo(34, 3.5f); lead.Close();
            using var lp = Gfx.Fill(Ink); c.DrawPath(lead, lp);
        }
        // The body outline comes after the stripe and the metal band, which would otherwise paint
        // over its inner half.
        using (var op = Gfx.Stroke(Ink, 3)) c.DrawRoundRect(body, 3, 3, op);
        c.Restore();
    }

    private static void Clipboard(SKCanvas c)
    {
        var board = new SKRect(16, 12, 84, 94);
        Gfx.GlossyRoundRect(c, board, 10, Gfx.Hex(0xC99BFF), Gfx.Hex(0x7434D1), Gfx.Hex(0x3E1A6E), 3, lip: 4, gloss: 0.5f);
        using (var paper = Gfx.RoundRect(new SKRect(24, 22, 76, 84), 5))
        using (var p = Gfx.Shader(Gfx.Vertical(22, 84, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xF1E8FF)))) c.DrawPath(paper, p);
        using (var clip = Gfx.RoundRect(new SKRect(36, 6, 64, 22), 6)) Gfx.FillOutlined(c, clip, Gfx.Hex(0xFFE27A), Gfx.Hex(0xF0A21C), Gfx.Hex(0x8A4B06), 3);
        for (int i = 0; i < 3; i++)
        {
            // Rows sit at y = 38, 54 and 70, inside the paper's 22 to 84. The first two get a
            // green tick and the last a grey one, so the list reads as partly done.
            float y = 38 + i * 16;
            using (var tick = new SKPath())
            {
                tick.MoveTo(30, y); tick.LineTo(34, y + 4); tick.LineTo(41, y - 4);
                using var tp = Gfx.Stroke(i < 2 ? Gfx.Hex(0x2FAE3A) : Gfx.Hex(0xC9C2D6), 4);
                c.DrawPath(tick, tp);
            }
            using var lp = Gfx.Stroke(Gfx.Hex(0xB9A6D6), 4);
            c.DrawLine(47, y, 68, y, lp);
        }
    }

    private static void Wheel(SKCanvas c)
    {
        // Centre and radius of the coloured disc; the rim, bulbs and hub derive from them. The
        // pin's height does not: it is fixed at y = 2 to 18, so it has to be moved by hand if cy
        // or r changes.
        const float cx = 50, cy = 52, r = 40;
        using (var rim = Gfx.Circle(cx, cy, r + 6))
        {
            Gfx.Shadow(c, rim, 0, 3, 3, SKColors.Black.WithAlpha(70));
            Gfx.FillOutlined(c, rim, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xE08A10), Gfx.Hex(0x8A4B06), 2.5f);
        }
        // Four colours listed twice, which keeps neighbours different all the way round, including
        // the last segment against the first.
        var cols = new[] { 0xFF5FA8u, 0xFFD23Cu, 0x9B5CF0u, 0x2FD3C0u, 0xFF5FA8u, 0xFFD23Cu, 0x9B5CF0u, 0x2FD3C0u };
        for (int i = 0; i < 8; i++)
        {
            using var seg = new SKPath();
            seg.MoveTo(cx, cy);
            // The start angle is set back by half a segment so that segment 0 runs from -112.5 to
            // -67.5 degrees and is centred on -90, straight up under the pin. Passing false makes
            // ArcTo join the centre to the arc with a line, and Close draws the other side of the
            // wedge.
            seg.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), i * 45 - 112.5f, 45, false);
            seg.Close();
            using var p = Gfx.Shader(Gfx.Radial(new SKPoint(cx, cy), r, Gfx.Lighten(Gfx.Hex(cols[i]), 0.35f), Gfx.Hex(cols[i])));
            c.DrawPath(seg, p);
            using var sp = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 200), 1.5f);
            c.DrawPath(seg, sp);
        }
        for (int i = 0; i < 8; i++)
        {
            // Bulbs sit at the middle of each segment, at radius 43, halfway across the rim that
            // spans 40 to 46.
            double a = (i * 45 - 90) * Math.PI / 180;
            Gfx.GlossyCircle(c, cx + (r + 3) * (float)Math.Cos(a), cy + (r + 3) * (float)Math.Sin(a), 2.6f,
                Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFE27A), Gfx.Hex(0xC07A08), 0.8f, 0);
        }
        Gfx.GlossyCircle(c, cx, cy, 9, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xE8A020), Gfx.Hex(0x8A4B06), 2);
        using var pin = new SKPath();
        pin.MoveTo(cx - 9, 2); pin.LineTo(cx + 9, 2); pin.LineTo(cx, 18); pin.Close();
        Gfx.FillOutlined(c, pin, Gfx.Hex(0xFF9A9A), Gfx.Hex(0xD92E3C), Gfx.Hex(0x861320), 2.5f);
    }

    private static void Bag(SKCanvas c)
    {
        // The same arc is stroked twice, 9 wide in the outline colour and then 5 wide in pink,
        // which leaves a 2 unit border on both sides. It must come before the bag: the arc ends at
        // y = 29, where the bag's 3.5 wide top outline covers the cut ends.
        using (var handle = Gfx.Stroke(Ink, 9)) c.DrawArc(new SKRect(32, 8, 68, 50), 180, 180, false, handle);
        using (var handle = Gfx.Stroke(Gfx.Hex(0xFFB3D6), 5)) c.DrawArc(new SKRect(32, 8, 68, 50), 180, 180, false, handle);
        using var bag = new SKPath();
        bag.MoveTo(18, 30); bag.LineTo(82, 30); bag.LineTo(88, 90); bag.QuadTo(88, 94, 84, 94);
        bag.LineTo(16, 94); bag.QuadTo(12, 94, 12, 90); bag.Close();
        Gfx.Shadow(c, bag, 0, 3, 3, SKColors.Black.WithAlpha(70));
        Gfx.FillOutlined(c, bag, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFD6EA), Ink, 3.5f);
        using (var band = new SKPath())
        {
            // The band follows the bag's sloping sides. The left side goes from x = 18 at y = 30
            // to 12 at y = 90, which is 17 at y = 40 and 16 at y = 50; the right side mirrors it.
            // Moving the band up or down means working these out again.
            band.MoveTo(17, 40); band.LineTo(83, 40); band.LineTo(84, 50); band.LineTo(16, 50); band.Close();
            using var bp = Gfx.Fill(Gfx.Hex(0xFF5FA8)); c.DrawPath(band, bp);
        }
        using var heart = Gfx.Heart(50, 70, 30);
        Gfx.FillOutlined(c, heart, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x9E1B5E), 2.5f);
        Gfx.Sparkle(c, 78, 62, 7, SKColors.White);
    }

    private static void MapIcon(SKCanvas c)
    {
        // Each entry is left x, left top, right x, right top. Neighbours repeat the same corner,
        // such as (38, 14), so the folds meet without a gap; change both entries together.
        var panels = new[] { (10f, 22f, 38f, 14f), (38f, 14f, 64f, 22f), (64f, 22f, 90f, 14f) };
        for (int i = 0; i < 3; i++)
        {
            var (x0, t0, x1, t1) = panels[i];
            using var p = new SKPath();
            p.MoveTo(x0, t0); p.LineTo(x1, t1); p.LineTo(x1, t1 + 64); p.LineTo(x0, t0 + 64); p.Close();
            // Only the first panel casts a shadow, since the shadow of a later one would spread
            // over the panel already painted beside it.
            if (i == 0) Gfx.Shadow(c, p, 0, 3, 3, SKColors.Black.WithAlpha(60));
            Gfx.FillOutlined(c, p, i == 1 ? Gfx.Hex(0xC7F5EE) : Gfx.Hex(0xE8FFF9), i == 1 ? Gfx.Hex(0x8FE0D4) : Gfx.Hex(0xB5EFE5), Gfx.Hex(0x0B6359), 3);
        }
        using var path = new SKPath();
        // The route starts under the round marker at (20, 72) and ends at the foot of the flagpole
        // at (78, 36). Those points are repeated below and must move with it.
        path.MoveTo(20, 72); path.CubicTo(34, 50, 44, 78, 56, 56); path.CubicTo(64, 42, 70, 50, 78, 36);
        using (var dp = Gfx.Stroke(Gfx.Hex(0xFF5A5F), 4)) { dp.PathEffect = SKPathEffect.CreateDash([6, 5], 0); c.DrawPath(path, dp); }
        using (var flag = new SKPath())
        {
            flag.MoveTo(78, 36); flag.LineTo(78, 12); flag.LineTo(94, 18); flag.LineTo(78, 24);
            using var fp = Gfx.Stroke(Ink, 3); c.DrawLine(78, 36, 78, 12, fp);
            using var ff = new SKPath();
            ff.MoveTo(79, 12); ff.LineTo(94, 18); ff.LineTo(79, 24); ff.Close();
            Gfx.FillOutlined(c, ff, Gfx.Hex(0xFFD23C), Gfx.Hex(0xF29A16), Gfx.Hex(0x9A5A05), 2);
        }
        using (var start = Gfx.Circle(20, 72, 6)) Gfx.FillOutlined(c, start, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Ink, 2.5f);
    }

    private static void Crown(SKCanvas c)
    {
        using var crown = new SKPath();
        crown.MoveTo(12, 36); crown.LineTo(32, 56); crown.LineTo(50, 22); crown.LineTo(68, 56); crown.LineTo(88, 36);
        crown.LineTo(80, 80); crown.LineTo(20, 80); crown.Close();
        // Shadow and fill both use the fattened outline, not the raw zigzag, so they keep the same
        // silhouette.
        using var round = Gfx.Fatten(crown, 3);
        Gfx.Shadow(c, round, 0, 3, 3, SKColors.Black.WithAlpha(70));
        Gfx.FillOutlined(c, round, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xF0A21C), Gfx.Hex(0x8A4B06), 3.5f);
        using (var band = Gfx.RoundRect(new SKRect(18, 72, 82, 88), 4)) Gfx.FillOutlined(c, band, Gfx.Hex(0xFFE27A), Gfx.Hex(0xE08A10), Gfx.Hex(0x8A4B06), 3);
        // The balls are centred 2 units above the three spikes and drawn after the crown, so they
        // hide the tips.
        foreach (var (x, y) in new[] { (12f, 34f), (50f, 20f), (88f, 34f) })
            Gfx.GlossyCircle(c, x, y, 6, Gfx.Hex(0xFFB3E6), Gfx.Hex(0xE0309A), Gfx.Hex(0x7A1258), 2, 0);
        using (var gem = Gfx.Star(50, 58, 10, 5, 4)) Gfx.FillOutlined(c, gem, Gfx.Hex(0x9FF5FF), Gfx.Hex(0x2F9BE0), Gfx.Hex(0x164A8C), 2);
        Gfx.Highlight(c, new SKRect(24, 42, 46, 66), 0.5f);
        Gfx.Sparkle(c, 84, 12, 9, SKColors.White);
        Gfx.Sparkle(c, 14, 10, 6, SKColors.White);
    }

    private static void Tiles(SKCanvas c)
    {
        // Draws one tile around its own origin, so rotation turns it about its centre. The symbol
        // callback must return a new path, because Tile disposes it. The symbol is raised by 3,
        // half of the 6 unit lip, to look centred on the face instead of on the whole tile.
        void Tile(float x, float y, float rot, uint face, Func<float, float, SKPath> symbol, uint ink)
        {
            c.Save(); c.Translate(x, y); c.RotateDegrees(rot);
            var r = new SKRect(-20, -24, 20, 24);
            Gfx.GlossyRoundRect(c, r, 8, Gfx.Hex(0xFFFFFF), Gfx.Hex(face), Gfx.Hex(0x0B6359), 2.5f, lip: 6, gloss: 0.6f);
            using var s = symbol(0, -3);
            Gfx.FillOutlined(c, s, Gfx.Lighten(Gfx.Hex(ink), 0.3f), Gfx.Hex(ink), Gfx.Darken(Gfx.Hex(ink), 0.4f), 1.5f);
            c.Restore();
        }
        Tile(30, 56, -12, 0xD8FFF2, (x, y) => Gfx.Heart(x, y, 22), 0xFF5FA8);
        Tile(70, 56, 12, 0xD8FFF2, (x, y) => Gfx.RoundStar(x, y, 13, 6, 3), 0xFFC93C);
        // Drawn last so that the upright tile overlaps the two tilted ones behind it.
        Tile(50, 44, 0, 0xE4FFF7, (x, y) => Gfx.Star(x, y, 13, 6, 6), 0x9B5CF0);
    }

    private static void Grid(SKCanvas c)
    {
        var cols = new[] { (UiColour.Pink, 14f, 14f), (UiColour.Gold, 54f, 14f), (UiColour.Teal, 14f, 54f), (UiColour.Purple, 54f, 54f) };
        foreach (var (colour, x, y) in cols)
        {
            var t = Palette.Tones(colour);
            Gfx.GlossyRoundRect(c, new SKRect(x, y, x + 32, y + 32), 9, t.Top, t.Bottom, t.Outline, 2.5f, lip: 3);
        }
        using var plus = Gfx.Stroke(SKColors.White, 5);
        // The plus is centred on (70, 70), the middle of the fourth square, which covers 54 to 86
        // both ways. It does not follow the table above if that square moves.
        c.DrawLine(70, 62, 70, 78, plus); c.DrawLine(62, 70, 78, 70, plus);
    }

    private static void Warning(SKCanvas c)
    {
        Gfx.GlossyCircle(c, 50, 50, 42, Gfx.Hex(0xFFC48A), Gfx.Hex(0xF06A1A), Gfx.Hex(0x99380A), 3.5f);
        // Bar and dot form an exclamation mark: the bar ends at y = 60 and the dot begins at 66,
        // leaving a gap of 6. Together they span 22 to 80, close to the disc's centre at 50.
        using (var bar = Gfx.RoundRect(new SKRect(44, 22, 56, 60), 6)) { using var p = Gfx.Fill(SKColors.White); c.DrawPath(bar, p); }
        using (var dot = Gfx.Fill(SKColors.White)) c.DrawCircle(50, 73, 7, dot);
    }

    private static void Clock(SKCanvas c)
    {
        Gfx.GlossyCircle(c, 50, 50, 42, Gfx.Hex(0xC99BFF), Gfx.Hex(0x7434D1), Gfx.Hex(0x3E1A6E), 3);
        using (var face = Gfx.Fill(SKColors.White)) c.DrawCircle(50, 50, 32, face);
        using var hand = Gfx.Stroke(Ink, 6);
        c.DrawLine(50, 50, 50, 28, hand);
        c.DrawLine(50, 50, 66, 56, hand);
        // Goes on after the hands to cover the place where they meet.
        using (var dot = Gfx.Fill(Gfx.Hex(0xFF5FA8))) c.DrawCircle(50, 50, 5, dot);
    }

    private static void Flag(SKCanvas c)
    {
        using (var pole = Gfx.Stroke(Ink, 6)) c.DrawLine(26, 92, 26, 10, pole);
        using var flag = new SKPath();
        flag.MoveTo(28, 12); flag.CubicTo(48, 4, 60, 22, 86, 14); flag.LineTo(86, 52); flag.CubicTo(60, 60, 48, 42, 28, 50); flag.Close();
        Gfx.Shadow(c, flag, 0, 3, 3, SKColors.Black.WithAlpha(60));
        using (var p = Gfx.Fill(SKColors.White)) c.DrawPath(flag, p);
        // The clip trims the square checks to the waving edge. It has to be lifted before the
        // outline is stroked, or the outer half of that 3 unit line would be cut off.
        c.Save(); c.ClipPath(flag, SKClipOperation.Intersect, true);
        // Only cells with an even i + j are painted, and the white laid down earlier shows through
        // as the others: (0, 0) is pink, (1, 0) stays white. Six columns of 10 reach from x = 28
        // to 88, just past the flag's right edge at 86.
        using (var sq = Gfx.Fill(Gfx.Hex(0xFF5FA8)))
            for (int i = 0; i < 6; i++)
                for (int j = 0; j < 5; j++)
                    if ((i + j) % 2 == 0) c.DrawRect(28 + i * 10, 4 + j * 10, 10, 10, sq);
        c.Restore();
        using (var op = Gfx.Stroke(Ink, 3)) c.DrawPath(flag, op);
        Gfx.GlossyCircle(c, 26, 10, 6, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xE8A020), Gfx.Hex(0x8A4B06), 2, 0);
    }

    private static void AvatarLock(SKCanvas c)
    {
        using (var p = Gfx.Fill(Gfx.Hex(0x2A1040, 150))) c.DrawCircle(50, 50, 46, p);
        // A lock of size 100 at scale 0.48 takes 48 units, so starting at x = 26 centres it on 50.
        // Change the offset and the scale together.
        c.Save(); c.Translate(26, 24); c.Scale(0.48f);
        Icons.Draw(c, IconKind.Lock, 100);
        c.Restore();
    }

    private static void Knob(SKCanvas c, bool on)
    {
        if (on) Gfx.GlossyCircle(c, 50, 50, 44, Gfx.Hex(0xA8F58A), Gfx.Hex(0x2FAE3A), Gfx.Hex(0x1B6B24), 3.5f);
        else Gfx.GlossyCircle(c, 50, 50, 44, Gfx.Hex(0xF4F0FA), Gfx.Hex(0xB9B2C4), Gfx.Hex(0x565060), 3.5f);
        // The longer word gets the smaller type, 24 against 28, to fit the same disc. The off
        // state passes no outline colour and zero outline width.
        Gfx.Text(c, on ? "ON" : "OFF", 50, 59, on ? 28 : 24, on ? SKColors.White : Gfx.Hex(0x6A6478),
            on ? Gfx.Hex(0x1B6B24) : null, on ? 2 : 0);
    }

    private static void MapDot(SKCanvas c)
    {
        // The soft halo goes first and reaches well beyond the solid dot, 48 against 26, so it
        // shows as a glow around it.
        Gfx.SoftDot(c, 50, 50, 48, Gfx.Hex(0xFF7AD0, 170), 0.3f);
        Gfx.GlossyCircle(c, 50, 50, 26, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), SKColors.White, 5);
        Gfx.Sparkle(c, 50, 50, 12, SKColors.White);
    }

    private static void Milestone(SKCanvas c, bool reached)
    {
        if (reached) Gfx.GlossyCircle(c, 50, 50, 44, Gfx.Hex(0x8FD3FF), Gfx.Hex(0x2477D6), SKColors.White, 5);
        else Gfx.GlossyCircle(c, 50, 50, 44, Gfx.Hex(0x9D8BB8), Gfx.Hex(0x5B4A78), Gfx.Hex(0xD9CCE8), 5);
    }

    private static void Line(SKCanvas c, float w, float h, SKColor light, SKColor dark)
    {
        // The colour changes across the width only and runs dark, light, light, dark, which makes
        // the strip look round. Nothing varies from top to bottom, so copies stacked end to end
        // show no seam.
        using var p = Gfx.Shader(Gfx.Linear(new SKPoint(0, 0), new SKPoint(w, 0), dark, light, light, dark));
        c.DrawRect(2, 0, w - 4, h, p);
        using var hp = Gfx.Fill(SKColors.White.WithAlpha(90));
        c.DrawRect(w * 0.35f, 0, w * 0.12f, h, hp);
    }

    // ---- pieces ------------------------------------------------------------------------------------

    private static void TopStrip(SKCanvas c, float w, float h)
    {
        // The middle stop at 0.55 keeps the strip fairly dense in its upper half; from there alpha
        // falls to 0 at the bottom edge, so the strip has no hard lower border.
        using var p = Gfx.Shader(Gfx.Vertical(0, h, [Gfx.Hex(0x2A0845, 235), Gfx.Hex(0x3A0F66, 200), Gfx.Hex(0x3A0F66, 0)], [0f, 0.55f, 1f]));
        c.DrawRect(0, 0, w, h, p);
        using var line = Gfx.Shader(Gfx.Linear(new SKPoint(0, 0), new SKPoint(w, 0), Gfx.Hex(0xFF7AD0, 0), Gfx.Hex(0xFF7AD0, 180), Gfx.Hex(0xFF7AD0, 0)));
        c.DrawRect(0, h * 0.72f, w, 3, line);
    }

    private static void ProfileCard(SKCanvas c, float w, float h)
    {
        // The pill begins at x = 60, leaving the left end of the sprite empty. Its corner radius
        // is half its height, which makes both ends semicircles.
        var r = new SKRect(60, 22, w - 6, h - 22);
        using var path = Gfx.RoundRect(r, r.Height / 2);
        Gfx.Shadow(c, path, 0, 5, 6, SKColors.Black.WithAlpha(90));
        using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Bottom, Gfx.Hex(0x8A2C9E, 235), Gfx.Hex(0x4A1466, 235)))) c.DrawPath(path, p);
        c.Save(); c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var g = Gfx.Shader(Gfx.Vertical(r.Top, r.MidY, SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0)))) c.DrawRect(r, g);
        c.Restore();
        // SKRect is a struct, so o is a copy and r keeps its size. Shrinking by 2, half of the
        // stroke width, places the outer edge of the border on the edge of the pill instead of
        // beyond it. FieldPlate and SwitchTrack use the same step.
        using (var op = Gfx.Stroke(Gfx.Hex(0xFF9ACB), 4)) { var o = r; o.Inflate(-2, -2); c.DrawRoundRect(o, o.Height / 2, o.Height / 2, op); }
    }

    private static void AvatarRing(SKCanvas c, float s)
    {
        float cx = s / 2, r = s / 2 - 8;
        using var ring = new SKPath();
        ring.AddCircle(cx, cx, r);
        ring.AddCircle(cx, cx, r - s * 0.06f);
        // Even-odd filling turns the inner circle into a hole. Both circles run in the same
        // direction, so the default winding rule would fill the whole disc. At s = 310 the band
        // lies between radius 128.4 and 147.
        ring.FillType = SKPathFillType.EvenOdd;
        Gfx.Shadow(c, ring, 0, 4, 5, SKColors.Black.WithAlpha(70));
        using (var p = Gfx.Shader(Gfx.Linear(new SKPoint(0, 0), new SKPoint(s, s), Gfx.Hex(0xFFF1A0), Gfx.Hex(0xFFC93C), Gfx.Hex(0xFF5FA8), Gfx.Hex(0xFFC93C))))
            c.DrawPath(ring, p);
        using (var op = Gfx.Stroke(Gfx.Hex(0x9A3A6A), s * 0.012f + 1)) { c.DrawCircle(cx, cx, r, op); c.DrawCircle(cx, cx, r - s * 0.06f, op); }
        Gfx.Sparkle(c, cx + r * 0.72f, cx - r * 0.72f, s * 0.05f, SKColors.White);
    }

    private static void FieldPlate(SKCanvas c, float w, float h)
    {
        var r = new SKRect(4, 4, w - 4, h - 6);
        using var path = Gfx.RoundRect(r, r.Height / 2);
        Gfx.Shadow(c, path, 0, 3, 3, SKColors.Black.WithAlpha(50));
        using (var p = Gfx.Fill(SKColors.White)) c.DrawPath(path, p);
        c.Save(); c.ClipPath(path, SKClipOperation.Intersect, true);
        // A faint tint fading out over the top 22 pixels makes the white plate look sunken; the
        // clip keeps it inside the rounded ends.
        using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Top + 22, Gfx.Hex(0x7B3FA8, 60), Gfx.Hex(0x7B3FA8, 0)))) c.DrawRect(r, p);
        c.Restore();
        using (var op = Gfx.Stroke(Gfx.Hex(0xB98CFF), 4)) { var o = r; o.Inflate(-2, -2); c.DrawRoundRect(o, o.Height / 2, o.Height / 2, op); }
    }

    private static void SwitchTrack(SKCanvas c, float w, float h)
    {
        var r = new SKRect(6, 8, w - 6, h - 8);
        using var path = Gfx.RoundRect(r, r.Height / 2);
        using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Bottom, Gfx.Hex(0x3A1257), Gfx.Hex(0x6A3A96)))) c.DrawPath(path, p);
        c.Save(); c.ClipPath(path, SKClipOperation.Intersect, true);
        // Darkening the top 40 percent reads as a shadow cast into a groove, so the track looks
        // recessed where the buttons look raised.
        using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Top + r.Height * 0.4f, Gfx.Hex(0x000000, 90), Gfx.Hex(0x000000, 0)))) c.DrawRect(r, p);
        c.Restore();
        using (var op = Gfx.Stroke(SKColors.White, 4)) { var o = r; o.Inflate(-2, -2); c.DrawRoundRect(o, o.Height / 2, o.Height / 2, op); }
    }

    private static void BattleButton(SKCanvas c, float w, float h)
    {
        var r = new SKRect(14, 12, w - 14, h - 16);
        // The glow is painted before the button so that only the part outside its edge remains
        // visible.
        using (var glowPath = Gfx.RoundRect(r, r.Height / 2)) Gfx.Glow(c, glowPath, 14, Gfx.Hex(0xFFE27A, 150));
        Gfx.GlossyRoundRect(c, r, r.Height / 2, Gfx.Hex(0xFFEC8A), Gfx.Hex(0xF29A16), Gfx.Hex(0x9A5A05), 6, lip: 14);
        // The pink face is inset more at the bottom, 30 against 14 at the top, which leaves the
        // gold lip showing below it. For 660 by 210 it spans x 32 to 628 and y 26 to 164.
        var inner = new SKRect(r.Left + 18, r.Top + 14, r.Right - 18, r.Bottom - 30);
        using (var ip = Gfx.RoundRect(inner, inner.Height / 2))
        using (var p = Gfx.Shader(Gfx.Vertical(inner.Top, inner.Bottom, Gfx.Hex(0xFF8AC8), Gfx.Hex(0xE8348A))))
        {
            c.DrawPath(ip, p);
            c.Save(); c.ClipPath(ip, SKClipOperation.Intersect, true);
            Gfx.Highlight(c, new SKRect(inner.Left + 30, inner.Top - 10, inner.Right - 30, inner.MidY), 0.55f);
            c.Restore();
            using var sp = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 160), 3);
            c.DrawPath(ip, sp);
        }
        // The hanger takes 90 pixels, from x = 50 to 140, and is centred about the middle of the
        // pink face. The caption is placed 40 right of the button's centre to make up for it.
        c.Save(); c.Translate(inner.Left + 18, inner.MidY - 44); c.Scale(0.9f);
        Icons.Draw(c, IconKind.Hanger, 100);
        c.Restore();
        Gfx.TitleText(c, "BATTLE", w / 2 + 40, inner.MidY + 30, 88, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFE3F3), Gfx.Hex(0x9E1B5E), 6, 3);
        Gfx.Sparkle(c, r.Right - 44, r.Top + 24, 16, SKColors.White);
        Gfx.Sparkle(c, r.Left + 150, r.Bottom - 26, 10, SKColors.White);
    }

    /// <summary>Two dress forms facing off on the stage, with a golden VS between them.</summary>
    private static void Showcase(SKCanvas c, float w, float h)
    {
        Gfx.SoftDot(c, w / 2, h * 0.55f, w * 0.45f, Gfx.Hex(0xFFFFFF, 70));
        // The forms stand at a quarter and three quarters of the width. At 640 wide their skirts,
        // 130 to each side, end at x = 290 and start again at 350, so they do not touch.
        DressForm(c, w * 0.25f, h, Gfx.Hex(0xFF7AC0), Gfx.Hex(0xD12A7E), false);
        DressForm(c, w * 0.75f, h, Gfx.Hex(0xB794FF), Gfx.Hex(0x6A3FD1), true);
        float vx = w / 2, vy = h * 0.44f;
        // Painted after both forms because the burst, reaching 86 from the centre, is wider than
        // the gap between the skirts.
        using (var burst = Gfx.Star(vx, vy, 86, 58, 12, 8))
        {
            Gfx.Glow(c, burst, 16, Gfx.Hex(0xFFE27A, 160));
            Gfx.FillOutlined(c, burst, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xF29A16), Gfx.Hex(0x9A5A05), 4);
        }
        Gfx.TitleText(c, "VS", vx, vy + 26, 78, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFD6EA), Gfx.Hex(0x9E1B5E), 6, 2);
        Gfx.Sparkle(c, vx + 70, vy - 80, 14, SKColors.White);
        Gfx.Sparkle(c, vx - 80, vy + 70, 10, SKColors.White);
    }

    /// <summary>
    /// Draws a dress form centred on cx whose stand ends just above h. Heights of neck, waist and
    /// hem are fractions of h, but widths and curve offsets are fixed pixels: the skirt needs 130
    /// free on both sides. Below h = 450 the control heights top + 95 and waist - 40 cross and the
    /// torso's sides distort; at 470 they are 142 and 148. The body is symmetric, so mirror moves
    /// only the bow and the sparkle.
    /// </summary>
    internal static void DressForm(SKCanvas c, float cx, float h, SKColor light, SKColor dark, bool mirror)
    {
        var outline = Gfx.Darken(dark, 0.45f);
        // stand: pole and tripod base
        using (var pole = Gfx.Stroke(Gfx.Hex(0x5A3A20), 10)) c.DrawLine(cx, h * 0.66f, cx, h - 30, pole);
        using (var foot = Gfx.Stroke(Gfx.Hex(0x5A3A20), 9))
        {
            c.DrawLine(cx, h - 34, cx - 58, h - 10, foot);
            c.DrawLine(cx, h - 34, cx + 58, h - 10, foot);
        }
        using (var knob = Gfx.Fill(Gfx.Hex(0xC8A070))) c.DrawCircle(cx, h * 0.07f, 12, knob);
        // torso
        float top = h * 0.1f, waist = h * 0.4f;
        using var torso = new SKPath();
        torso.MoveTo(cx - 22, top); torso.LineTo(cx + 22, top);
        torso.CubicTo(cx + 60, top + 10, cx + 72, top + 60, cx + 62, top + 95);
        torso.CubicTo(cx + 50, waist - 40, cx + 36, waist - 10, cx + 40, waist);
        torso.LineTo(cx - 40, waist);
        torso.CubicTo(cx - 36, waist - 10, cx - 50, waist - 40, cx - 62, top + 95);
        torso.CubicTo(cx - 72, top + 60, cx - 60, top + 10, cx - 22, top);
        torso.Close();
        Gfx.Shadow(c, torso, 0, 6, 8, SKColors.Black.WithAlpha(70));
        Gfx.FillOutlined(c, torso, Gfx.Lighten(light, 0.2f), dark, outline, 4);
        // skirt
        using var skirt = new SKPath();
        float hem = h * 0.72f;
        skirt.MoveTo(cx - 40, waist); skirt.LineTo(cx + 40, waist);
        skirt.CubicTo(cx + 80, waist + 60, cx + 120, hem - 30, cx + 130, hem);
        skirt.QuadTo(cx + 65, hem + 24, cx, hem + 8);
        skirt.QuadTo(cx - 65, hem + 24, cx - 130, hem);
        skirt.CubicTo(cx - 120, hem - 30, cx - 80, waist + 60, cx - 40, waist);
        skirt.Close();
        Gfx.Shadow(c, skirt, 0, 6, 8, SKColors.Black.WithAlpha(70));
        Gfx.FillOutlined(c, skirt, light, dark, outline, 4);
        // Fold lines run 10 below the hem's corner height and are clipped to the skirt, so their
        // ends follow the curved hem. They fan out from 12 apart at the waist to 44 apart at the
        // bottom.
        c.Save(); c.ClipPath(skirt, SKClipOperation.Intersect, true);
        using (var fold = Gfx.Stroke(Gfx.Lighten(light, 0.45f).WithAlpha(120), 6))
            for (int i = -2; i <= 2; i++) c.DrawLine(cx + i * 12, waist + 10, cx + i * 44, hem + 10, fold);
        c.Restore();
        // belt with a bow
        using (var belt = Gfx.RoundRect(new SKRect(cx - 44, waist - 9, cx + 44, waist + 9), 6))
            Gfx.FillOutlined(c, belt, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xE8A020), Gfx.Hex(0x8A4B06), 3);
        float bx = mirror ? cx - 18 : cx + 18;
        using (var bow = Gfx.Heart(bx, waist - 6, 26)) Gfx.FillOutlined(c, bow, Gfx.Hex(0xFFFFFF), Gfx.Lighten(light, 0.5f), outline, 3);
        // neckline sparkle and gloss
        Gfx.Highlight(c, new SKRect(cx - 46, top + 8, cx + 10, top + 80), 0.45f);
        Gfx.Sparkle(c, mirror ? cx + 36 : cx - 36, top + 50, 10, SKColors.White);
    }

    private static void MapBackdrop(SKCanvas c, float w, float h, ArtRandom rnd)
    {
        var r = new SKRect(6, 6, w - 6, h - 6);
        using var path = Gfx.RoundRect(r, 44);
        using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Bottom, Gfx.Hex(0x5B3FB8), Gfx.Hex(0x8A4FD1), Gfx.Hex(0xD65FB0)))) c.DrawPath(path, p);
        // Bokeh centres may lie right on the edge with sizes up to 90, so the clip is what keeps
        // them inside the panel. The loops take values from one random source in turn; adding or
        // reordering a call changes what the later ones receive.
        c.Save(); c.ClipPath(path, SKClipOperation.Intersect, true);
        for (int i = 0; i < 40; i++)
            Gfx.Sparkle(c, rnd.Range(20f, w - 20), rnd.Range(20f, h - 20), rnd.Range(4f, 12f), SKColors.White.WithAlpha((byte)rnd.Range(60, 160)));
        for (int i = 0; i < 10; i++)
            Gfx.Bokeh(c, rnd.Range(0f, w), rnd.Range(0f, h), rnd.Range(30f, 90f), Gfx.Hex(0xFFFFFF, (byte)rnd.Range(18, 40)));
        c.Restore();
        // Stroked after Restore so that the full 6 pixel border shows, half of it outside the
        // panel's edge; the 6 pixel margin leaves room for that.
        using (var op = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 200), 6)) c.DrawPath(path, op);
    }

    private static void FairyCard(SKCanvas c, float w, float h, ArtRandom rnd)
    {
        var r = new SKRect(0, 0, w, h);
        using var path = Gfx.RoundRect(r, 30);
        c.Save(); c.ClipPath(path, SKClipOperation.Intersect, true);
        Motifs.NightSky(c, r, rnd, 30, 14, 90);
        Motifs.CrescentMoon(c, w * 0.8f, h * 0.32f, 70, 34, -20, 62);
        // a wand with a star
        Motifs.StarWand(c, w * 0.2f, h * 0.9f, w * 0.36f, h * 0.42f, 12, w * 0.37f, h * 0.34f, 62, 28, 6, 20);
        c.Restore();
        // The card fills the whole sprite, so along its straight sides half of this 5 pixel border
        // falls outside the image and about 2.5 pixels remain.
        using (var op = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 220), 5)) c.DrawPath(path, op);
    }

    private static void WeddingCard(SKCanvas c, float w, float h, ArtRandom rnd)
    {
        var r = new SKRect(0, 0, w, h);
        using var path = Gfx.RoundRect(r, 30);
        c.Save(); c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var p = Gfx.Shader(Gfx.Vertical(0, h, Gfx.Hex(0xFFF3F8), Gfx.Hex(0xFFC7E2), Gfx.Hex(0xFF8AC0)))) c.DrawRect(r, p);
        for (int i = 0; i < 26; i++)
        {
            using var petal = Gfx.Heart(rnd.Range(10f, w - 10), rnd.Range(10f, h - 10), rnd.Range(14f, 30f));
            // The alpha range stays under 256, so the cast to byte does not wrap.
            using var pp = Gfx.Fill(Gfx.Hex(0xFFFFFF, (byte)rnd.Range(90, 200)));
            c.DrawPath(petal, pp);
        }
        using (var heart = Gfx.Heart(w / 2, h * 0.6f, 190))
        {
            Gfx.Glow(c, heart, 20, Gfx.Hex(0xFF5FA8, 120));
            Gfx.FillOutlined(c, heart, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x9E1B5E), 5);
        }
        // The ring centres are 72 apart with a radius of 50, so the rings overlap; the right one
        // is painted wholly over the left.
        foreach (var (x, gem) in new[] { (w / 2 - 36, false), (w / 2 + 36, true) })
        {
            using (var ring = Gfx.Stroke(Gfx.Hex(0x9A5A05), 18)) c.DrawCircle(x, h * 0.52f, 50, ring);
            // The narrower gold stroke on the same circle leaves 3.5 pixels of the darker one as
            // an outline on each side.
            using (var ring = Gfx.Stroke(Gfx.Hex(0xFFD23C), 11)) c.DrawCircle(x, h * 0.52f, 50, ring);
            // The gem takes 48 pixels, so shifting by 24 centres it on the ring. Its box ends 52
            // above the ring's centre, which makes it sit on the top of the band.
            if (gem) { c.Save(); c.Translate(x - 24, h * 0.52f - 100); c.Scale(0.48f); Icons.Draw(c, IconKind.Gem, 100); c.Restore(); }
        }
        c.Restore();
        using (var op = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 230), 5)) c.DrawPath(path, op);
    }

    /// <summary>An app icon of another title: rounded square, bright background and one symbol.</summary>
    private static void Promo(SKCanvas c, float s, int n)
    {
        var r = new SKRect(6, 6, s - 6, s - 8);
        var (top, bottom) = n switch
        {
            1 => (Gfx.Hex(0x8AF2E3), Gfx.Hex(0x13A597)),
            2 => (Gfx.Hex(0xFFB3D6), Gfx.Hex(0xE8348A)),
            _ => (Gfx.Hex(0xC99BFF), Gfx.Hex(0x6A2CC0)),
        };
        Gfx.GlossyRoundRect(c, r, s * 0.22f, top, bottom, SKColors.White, 5, gloss: 0.6f);
        c.Save();
        // Puts the symbol's 100 unit grid into the middle 64 percent of the icon. At s = 160 it
        // starts at x = 28.8 and is 102.4 wide, which leaves 28.8 on the right as well.
        c.Translate(s * 0.18f, s * 0.16f);
        c.Scale(s * 0.64f / 100f);
        // Must stay in step with the colour switch above: both treat a number other than 1 or 2 as
        // the third icon. Tiles is shared with the mini-game icon, so a change there shows in
        // both.
        switch (n)
        {
            case 1: Tiles(c); break;
            case 2: Heel(c); break;
            default: Polish(c); break;
        }
        c.Restore();
    }

    /// <summary>
    /// Uses the same 100 unit grid as the menu icons but is reached only through Promo, which sets
    /// up the scale.
    /// </summary>
    private static void Heel(SKCanvas c)
    {
        using var shoe = new SKPath();
        shoe.MoveTo(10, 70); shoe.CubicTo(20, 60, 40, 66, 56, 40); shoe.CubicTo(62, 30, 78, 24, 88, 30);
        shoe.LineTo(90, 46); shoe.LineTo(84, 48); shoe.LineTo(82, 90); shoe.LineTo(76, 90); shoe.LineTo(74, 56);
        shoe.CubicTo(60, 66, 40, 84, 16, 84); shoe.QuadTo(6, 80, 10, 70); shoe.Close();
        Gfx.Shadow(c, shoe, 0, 3, 3, SKColors.Black.WithAlpha(70));
        Gfx.FillOutlined(c, shoe, Gfx.Hex(0xFF5A5F), Gfx.Hex(0xB0102A), Gfx.Hex(0x5A0818), 3);
        Gfx.Highlight(c, new SKRect(30, 50, 70, 66), 0.5f);
        Gfx.Sparkle(c, 80, 16, 9, SKColors.White);
    }

    /// <summary>
    /// Also drawn in Promo's 100 unit grid. The bottle is painted after the cap and overlaps its
    /// lower 2 units, so the two join without a gap.
    /// </summary>
    private static void Polish(SKCanvas c)
    {
        using (var cap = Gfx.RoundRect(new SKRect(38, 6, 62, 42), 6)) Gfx.FillOutlined(c, cap, Gfx.Hex(0x5A5060), Gfx.Hex(0x26202E), Gfx.Hex(0x100C16), 3);
        using var bottle = Gfx.RoundRect(new SKRect(22, 40, 78, 94), 16);
        Gfx.Shadow(c, bottle, 0, 3, 3, SKColors.Black.WithAlpha(70));
        Gfx.FillOutlined(c, bottle, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xD12A7E), Gfx.Hex(0x6A0A3A), 3);
        Gfx.Highlight(c, new SKRect(28, 44, 48, 86), 0.6f);
        using (var label = Gfx.RoundRect(new SKRect(36, 60, 64, 78), 5)) { using var p = Gfx.Fill(SKColors.White.WithAlpha(200)); c.DrawPath(label, p); }
        using (var h = Gfx.Heart(50, 70, 14)) { using var p = Gfx.Fill(Gfx.Hex(0xE8348A)); c.DrawPath(h, p); }
    }

    /// <summary>A store bundle: a pile of <paramref name="tier"/> + 1 icons, bigger tiers heaped higher.</summary>
    private static void Pack(SKCanvas c, float w, float h, IconKind kind, int tier)
    {
        // icons per row, bottom row first
        int[] rows = tier switch { 1 => [2], 2 => [3], 3 => [3, 1], 4 => [3, 2], 5 => [3, 2, 1], _ => [3, 3, 1] };
        // Icons grow by 2 pixels a tier, from 86 to 96, and the spacing below grows along with
        // them.
        float size = 84 + tier * 2;
        if (tier >= 5) Gfx.SoftDot(c, w / 2, h / 2, w * 0.5f, Gfx.Hex(0xFFE27A, 120));
        for (int row = 0; row < rows.Length; row++)
            for (int i = 0; i < rows[row]; i++)
            {
                // Centres a row on the sprite by measuring from its middle index. Tier 4 has size
                // 92 and a step of 36.8: its row of three lands at 48.2, 85 and 121.8, its row of
                // two at 66.6 and 103.4, over the gaps below.
                float x = w / 2 + (i - (rows[row] - 1) / 2f) * size * 0.4f;
                // Each row rises by about a quarter of an icon, so rows overlap heavily. Drawing
                // from the bottom row up puts the higher icons in front.
                float y = h - size * 0.5f - row * size * 0.26f;
                c.Save();
                // x and y are icon centres, while the icon is drawn from its top left corner, so
                // half the size is taken off.
                c.Translate(x - size / 2, y - size / 2);
                Icons.Draw(c, kind, size);
                c.Restore();
            }
    }
}

/*
 * Paints the splash screen's pictures and registers them under "Splash/" keys. Register ties each
 * key to a size and a drawing method; the backdrop is scattered with random values from the
 * library's callback, while logo, glow and plates are computed from the width and height they are
 * given. Each method layers its picture from back to front, saving and restoring the canvas around
 * moves, turns and clips so that later steps start from plain coordinates. LoadingArt uses the
 * screen size and DrawTextPlate as well.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Core;

/// <summary>The splash screen: backdrop, title logo and its glow, loading bar and "Loading..." plate.</summary>
internal static class SplashArt
{
    /// <summary>
    /// Also the size of LoadingArt's backdrop, which has many fixed pixel positions; a new size
    /// would need those adjusted too.
    /// </summary>
    public const int ScreenW = 1080, ScreenH = 1920;

    internal static void Register(SpriteLibrary lib)
    {
        lib.Register("Splash/Background", ScreenW, ScreenH, DrawBackground);
        lib.Register("Splash/Logo", 960, 560, (c, _) => DrawLogo(c, 960, 560));
        lib.Register("Splash/TitleGlow", 1024, 1024, (c, _) => DrawTitleGlow(c, 1024));
        lib.Register("Splash/BarFrame", 780, 76, (c, _) => UiKit.DrawBarFrame(c, 780, 76));
        lib.Register("Splash/BarFill", 780, 76, (c, _) => UiKit.DrawBarFill(c, 780, 76, UiColour.Pink));
        lib.Register("Splash/LoadingText", 420, 96, (c, _) => DrawTextPlate(c, 420, 96, "Loading..."));
        lib.Register("Splash/Sparkle", 96, 96, (c, _) => Gfx.Sparkle(c, 48, 48, 44, SKColors.White));
    }

    /// <summary>
    /// Positions are mostly fractions of the screen, and the scattered details come from rnd in
    /// sequence, so a new Range call changes the look of everything random after it.
    /// </summary>
    internal static void DrawBackground(SKCanvas c, ArtRandom rnd)
    {
        float w = ScreenW, h = ScreenH;
        using (var p = Gfx.Shader(Gfx.Vertical(0, h,
                   [Gfx.Hex(0x2A0A5E), Gfx.Hex(0x6A1B9A), Gfx.Hex(0xC2258E), Gfx.Hex(0xFF6FB0), Gfx.Hex(0xFFB3D1)],
                   [0f, 0.3f, 0.62f, 0.88f, 1f])))
            c.DrawRect(0, 0, w, h, p);

        // a warm light behind where the logo sits
        Gfx.SoftDot(c, w / 2, h * 0.33f, w * 0.85f, Gfx.Hex(0xFF8AD8, 150));
        Gfx.SoftDot(c, w / 2, h * 0.33f, w * 0.45f, Gfx.Hex(0xFFE0F4, 110));

        // soft searchlight beams from the top corners
        foreach (var (x0, angle) in new[] { (-60f, 24f), (w + 60f, -24f), (w * 0.5f, 0f) })
        {
            c.Save();
            c.Translate(x0, -40);
            c.RotateDegrees(angle);
            using var beam = new SKPath();
            beam.MoveTo(-30, 0); beam.LineTo(30, 0); beam.LineTo(260, h * 1.1f); beam.LineTo(-260, h * 1.1f); beam.Close();
            using var bp = Gfx.Shader(Gfx.Vertical(0, h * 1.1f, Gfx.Hex(0xFFFFFF, 70), Gfx.Hex(0xFFFFFF, 0)));
            bp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 30);
            c.DrawPath(beam, bp);
            c.Restore();
        }

        // flowing satin ribbons
        DrawRibbonBand(c, w, h * 0.62f, 160, Gfx.Hex(0xFFFFFF, 34), 0.9f);
        DrawRibbonBand(c, w, h * 0.72f, 110, Gfx.Hex(0xFFD6EC, 44), 1.3f);
        DrawRibbonBand(c, w, h * 0.16f, 90, Gfx.Hex(0xC9A7FF, 40), -1.1f);

        // bokeh: big soft discs, then small bright ones
        var bokehColours = new[] { Gfx.Hex(0xFFB3E6), Gfx.Hex(0xC9A7FF), Gfx.Hex(0xFFE08A), Gfx.Hex(0xFFFFFF), Gfx.Hex(0x9AD9FF) };
        for (int i = 0; i < 26; i++)
        {
            float r = rnd.Range(40f, 150f);
            // A valid index depends on the integer Range leaving out its upper bound.
            var col = bokehColours[rnd.Range(0, bokehColours.Length)];
            Gfx.Bokeh(c, rnd.Range(-50f, w + 50), rnd.Range(0f, h), r, col.WithAlpha((byte)rnd.Range(28, 70)));
        }
        for (int i = 0; i < 40; i++)
        {
            float r = rnd.Range(8f, 30f);
            var col = bokehColours[rnd.Range(0, bokehColours.Length)];
            // The small discs are more opaque than the big ones (60 to 140 against 28 to 70), so
            // they stand out in front of them.
            Gfx.Bokeh(c, rnd.Range(0f, w), rnd.Range(0f, h), r, col.WithAlpha((byte)rnd.Range(60, 140)));
        }

        // glitter and sparkles
        for (int i = 0; i < 140; i++)
        {
            using var dp = Gfx.Fill(SKColors.White.WithAlpha((byte)rnd.Range(60, 200)));
            c.DrawCircle(rnd.Range(0f, w), rnd.Range(0f, h), rnd.Range(1.2f, 3.2f), dp);
        }
        for (int i = 0; i < 18; i++)
            Gfx.Sparkle(c, rnd.Range(40f, w - 40), rnd.Range(60f, h - 60), rnd.Range(14f, 34f), SKColors.White.WithAlpha((byte)rnd.Range(150, 240)));

        // faint heart and hanger confetti
        for (int i = 0; i < 14; i++)
        {
            float x = rnd.Range(40f, w - 40), y = rnd.Range(100f, h - 100), s = rnd.Range(26f, 54f);
            c.Save();
            // Turns around the motif's own centre, so its random position isn't moved by the
            // angle.
            c.RotateDegrees(rnd.Range(-25f, 25f), x, y);
            // Picks a hanger for i = 0, 3, 6, 9 and 12, which makes five hangers and nine hearts.
            if (i % 3 == 0)
            {
                using var hg = Motifs.Hanger(x, y, s * 1.3f);
                using var hp = Gfx.Stroke(SKColors.White.WithAlpha(60), 4);
                c.DrawPath(hg, hp);
            }
            else
            {
                using var hp = Gfx.Heart(x, y, s);
                using var fp = Gfx.Fill(Gfx.Hex(0xFFD0EA, 60));
                c.DrawPath(hp, fp);
            }
            c.Restore();
        }

        // vignette
        using (var vp = Gfx.Shader(Gfx.Radial(new SKPoint(w / 2, h * 0.45f), h * 0.75f,
                   [SKColors.Transparent, SKColors.Transparent, Gfx.Hex(0x1A0030, 120)], [0f, 0.6f, 1f])))
            c.DrawRect(0, 0, w, h, vp);
    }

    /// <summary>A wide translucent satin band waving across the screen.</summary>
    internal static void DrawRibbonBand(SKCanvas c, float w, float y, float thickness, SKColor colour, float wave)
    {
        using var band = new SKPath();
        // Height of the wave in pixels: 0.9 gives 126. A negative value swaps crest and dip and
        // also turns the fade upside down, since the gradient below then starts lower than it
        // ends.
        float a = 140 * wave;
        band.MoveTo(-40, y);
        // Both ends lie 40 pixels outside the screen, so the band's cut edges don't show.
        band.CubicTo(w * 0.3f, y - a, w * 0.6f, y + a, w + 40, y - a * 0.4f);
        band.LineTo(w + 40, y - a * 0.4f + thickness);
        band.CubicTo(w * 0.6f, y + a + thickness * 0.6f, w * 0.3f, y - a + thickness * 1.3f, -40, y + thickness * 0.8f);
        band.Close();
        using var p = Gfx.Shader(Gfx.Vertical(y - a, y + a + thickness, colour.WithAlpha(0), colour, colour.WithAlpha((byte)(colour.Alpha / 3))));
        c.DrawPath(band, p);
        // Doubles the band's alpha for a brighter edge. The cap at 255 matters because the cast to
        // byte would wrap: an alpha of 200 would become 400 and then 144.
        using var edge = Gfx.Stroke(colour.WithAlpha((byte)Math.Min(255, colour.Alpha * 2)), 2);
        using var top = new SKPath();
        // Repeats the band's upper curve as an open path so that only this edge gets the bright
        // line; stroking the band itself would outline all sides. Keep it in step with the curve
        // above.
        top.MoveTo(-40, y); top.CubicTo(w * 0.3f, y - a, w * 0.6f, y + a, w + 40, y - a * 0.4f);
        c.DrawPath(top, edge);
    }

    internal static void DrawLogo(SKCanvas c, float w, float h)
    {
        float cx = w / 2;
        float baseline = h * 0.66f, size = 178;

        // hanger motif above the title, with a heart tag swinging from it
        float hy = h * 0.15f;
        using (var hanger = Motifs.Hanger(cx, hy, 220))
        {
            // The dark stroke is 20 wide and the gold one on top 10, which leaves a 5 pixel
            // outline on both sides.
            using (var sp = Gfx.Stroke(Gfx.Hex(0x3B0F5E), 20)) c.DrawPath(hanger, sp);
            using var gp = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
                Shader = Gfx.Vertical(hy - 70, hy + 70, Gfx.Hex(0xFFF3A8), Gfx.Hex(0xFFC93C), Gfx.Hex(0xE08A10)),
            };
            c.DrawPath(hanger, gp);
        }

        // two-tone title: "Style" candy pink, "Duel" gold, thick plum outline plus a white outer rim
        using var style = Gfx.TextPath("Style", 0, 0, size);
        using var duel = Gfx.TextPath("Duel", 0, 0, size);
        float ws = style.Bounds.Width, wd = duel.Bounds.Width, gap = 10;
        // Centres the two words as one block. With widths of 440 and 380, say, the block is 830
        // wide, so on a 960 pixel logo it starts at 65 and "Duel" at 515, with 65 left over on the
        // right.
        float x0 = cx - (ws + gap + wd) / 2;
        // Glyphs rarely begin exactly at x = 0, so the path's own left bound is subtracted to make
        // the visible edge start at x0.
        using var sPath = new SKPath(); sPath.AddPath(style, x0 - style.Bounds.Left, baseline);
        using var dPath = new SKPath(); dPath.AddPath(duel, x0 + ws + gap - duel.Bounds.Left, baseline);
        // Joining both words lets a single rim and shadow run around the title. The rim must be
        // painted before the letters, because its 52 pixel stroke covers 26 pixels on either side
        // of each outline.
        using var all = new SKPath(); all.AddPath(sPath); all.AddPath(dPath);

        c.Save();
        // Tilts the title slightly upwards to the right. The heart is drawn before the matching
        // Restore and leans with it, while the ribbon below stays level.
        c.RotateDegrees(-3, cx, baseline);
        using (var rim = Gfx.Stroke(SKColors.White, 52))
        {
            using var sh = Gfx.Stroke(Gfx.Hex(0x2A0A3E, 110), 52);
            sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
            c.Save(); c.Translate(0, 14); c.DrawPath(all, sh); c.Restore();
            c.DrawPath(all, rim);
        }
        Gfx.DecoratedText(c, sPath, Gfx.Hex(0xFFE3F3), Gfx.Hex(0xFF3D9A), Gfx.Hex(0x5A1A7A), 14);
        Gfx.DecoratedText(c, dPath, Gfx.Hex(0xFFF6B8), Gfx.Hex(0xF5A21A), Gfx.Hex(0x5A1A7A), 14);
        // the dot of a hot pink heart over the join of the two words
        using (var heart = Gfx.Heart(x0 + ws + gap / 2 + 6, baseline - size * 0.86f, 74))
        {
            using (var sp = Gfx.Stroke(SKColors.White, 14)) c.DrawPath(heart, sp);
            Gfx.FillOutlined(c, heart, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x5A1A7A), 6);
            c.Save(); c.ClipPath(heart, SKClipOperation.Intersect, true);
            Gfx.Highlight(c, new SKRect(x0 + ws - 30, baseline - size * 1.06f, x0 + ws + 20, baseline - size * 0.82f), 0.8f);
            c.Restore();
        }
        c.Restore();

        // ribbon banner under the title
        float bw = 560, bh = 92, by = h * 0.76f;
        c.Save();
        // DrawRibbon has no position argument, so the canvas is moved to centre the 560 pixel
        // ribbon: on a 960 pixel logo it starts at x = 200. The caption is written after Restore
        // and uses logo coordinates again.
        c.Translate(cx - bw / 2, by);
        UiKit.DrawRibbon(c, bw, bh, UiColour.Purple);
        c.Restore();
        Gfx.Text(c, "FASHION BATTLE", cx, by + bh * 0.5f + 8, 40, SKColors.White, Gfx.Hex(0x45197F), 5);

        Gfx.Sparkle(c, w * 0.12f, h * 0.38f, 38, SKColors.White);
        Gfx.Sparkle(c, w * 0.9f, h * 0.70f, 30, SKColors.White);
        Gfx.Sparkle(c, w * 0.82f, h * 0.22f, 22, SKColors.White);
        Gfx.Sparkle(c, w * 0.2f, h * 0.8f, 18, SKColors.White);
    }

    internal static void DrawTitleGlow(SKCanvas c, float s)
    {
        float r = s / 2;
        Gfx.SoftDot(c, r, r, r, Gfx.Hex(0xFFB8E6, 150), 0.1f);
        // The rays stop at 0.98 of the half width and their last colour has alpha 0, so neither
        // rays nor blur end in a hard line at the edge.
        using (var rays = Gfx.Rays(r, r, r * 0.98f, 18, 0.45f))
        using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(r, r), r * 0.98f,
                   [Gfx.Hex(0xFFFFFF, 200), Gfx.Hex(0xFFE9A8, 120), Gfx.Hex(0xFF9AD5, 0)], [0f, 0.45f, 1f])))
        {
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawPath(rays, p);
        }
        Gfx.SoftDot(c, r, r, r * 0.5f, Gfx.Hex(0xFFFFFF, 170), 0.15f);
        for (int i = 0; i < 8; i++)
        {
            // Eight sparkles, 45 degrees apart and turned by 0.3 radians so that none sits
            // straight on an axis. Even ones are larger and nearer: at s = 1024 they lie about 317
            // pixels from the centre, the odd ones about 399.
            double a = i * Math.PI / 4 + 0.3;
            float d = r * (i % 2 == 0 ? 0.62f : 0.78f);
            Gfx.Sparkle(c, r + d * (float)Math.Cos(a), r + d * (float)Math.Sin(a), i % 2 == 0 ? 30 : 20, SKColors.White);
        }
    }

    /// <summary>White outlined text on a soft translucent capsule.</summary>
    internal static void DrawTextPlate(SKCanvas c, float w, float h, string text)
    {
        // The bottom inset is 2 pixels larger than the others to give the shadow below the capsule
        // some space. At h = 96 the capsule is 82 high with a corner radius of 41, so its ends are
        // half circles.
        var r = new SKRect(6, 6, w - 6, h - 8);
        using var path = Gfx.RoundRect(r, r.Height / 2);
        Gfx.Shadow(c, path, 0, 3, 5, SKColors.Black.WithAlpha(50));
        using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Bottom, Gfx.Hex(0x5B2A86, 170), Gfx.Hex(0x3A1257, 190)))) c.DrawPath(path, p);
        using (var sp = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 160), 3)) c.DrawPath(path, sp);
        // Type size and baseline follow from h alone (about 44 and 64 at h = 96). The text isn't
        // measured here, so a longer string needs a wider plate.
        Gfx.Text(c, text, w / 2, h / 2 + h * 0.17f, h * 0.46f, SKColors.White, Gfx.Hex(0x6A2C8E), 4);
    }
}

/*
 * Paints the loading scene's pictures and registers them under "Loading/" keys. DrawBackground
 * builds the dressing room strictly from back to front (wallpaper, mirror, clothes rail, floor,
 * awning, sparkles, vignette), and later layers deliberately cover the loose ends of earlier ones.
 * It relies on ArchPath for the mirror's nested outlines and on DrawHangingDress and DrawAwning
 * for the props. Screen size and text plate come from SplashArt and the bar from UiKit, so changes
 * there show up here too.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Core;

/// <summary>The "Loading" scene between matches: a dressing room backdrop, spinner, bar and text plate.</summary>
internal static class LoadingArt
{
    /// <summary>
    /// Frame and fill of the bar have the same 780 by 76 canvas so that they line up when laid over
    /// each other; resize them as a pair.
    /// </summary>
    internal static void Register(SpriteLibrary lib)
    {
        lib.Register("Loading/Background", SplashArt.ScreenW, SplashArt.ScreenH, DrawBackground);
        lib.Register("Loading/Spinner", 220, 220, (c, _) => DrawSpinner(c, 220));
        lib.Register("Loading/BarFrame", 780, 76, (c, _) => UiKit.DrawBarFrame(c, 780, 76));
        lib.Register("Loading/BarFill", 780, 76, (c, _) => UiKit.DrawBarFill(c, 780, 76, UiColour.Purple));
        lib.Register("Loading/Text", 420, 96, (c, _) => SplashArt.DrawTextPlate(c, 420, 96, "Loading..."));
    }

    /// <summary>
    /// Scatters dresses and sparkles with rnd, read in a fixed sequence: one extra Range call
    /// changes all the random choices after it.
    /// </summary>
    internal static void DrawBackground(SKCanvas c, ArtRandom rnd)
    {
        float w = SplashArt.ScreenW, h = SplashArt.ScreenH;
        // The line where wall meets floor. Wallpaper, rail posts and floor all use it, so moving
        // it keeps them joined, but the mirror and the rail's height are fixed numbers and stay
        // put.
        float floorY = 1560;

        // striped wallpaper
        using (var p = Gfx.Shader(Gfx.Vertical(0, floorY, Gfx.Hex(0xB98CE8), Gfx.Hex(0xE7B6E6), Gfx.Hex(0xFFC8DF))))
            c.DrawRect(0, 0, w, floorY, p);
        // White bands 45 wide repeat every 90 pixels, which leaves equal gaps; the small stars
        // below are centred in those gaps.
        using (var sp = Gfx.Fill(SKColors.White.WithAlpha(28)))
            for (float x = 0; x < w; x += 90) c.DrawRect(x, 0, 45, floorY, sp);
        using (var dp = Gfx.Fill(SKColors.White.WithAlpha(50)))
            for (float y = 60; y < floorY; y += 120)
                for (float x = 67; x < w; x += 180)
                {
                    // Shifts every second row by half of the 180 pixel spacing. At y = 60 the row
                    // number is 0 and the stars stand at -23, 157, 337; at y = 180 it is 1 and
                    // they stand at 67, 247, 427.
                    float ox = ((int)(y / 120) % 2) * 90;
                    using var d = Gfx.Star(x + ox - 90, y, 10, 4, 4);
                    c.DrawPath(d, dp);
                }

        // arched vanity mirror ringed with bulbs
        var mirror = new SKRect(190, 330, 890, 1240);
        using var arch = ArchPath(mirror);
        // SKRect is a struct, so Inflate changes the copy and leaves mirror as it was. Growing by
        // 34 on each side also grows the arch radius from 350 to 384 around the same centre (y =
        // 680), so the gold band is equally wide all the way round.
        var frame = mirror; frame.Inflate(34, 34);
        using var archFrame = ArchPath(frame);
        Gfx.Shadow(c, archFrame, 0, 18, 22, SKColors.Black.WithAlpha(70));
        using (var p = Gfx.Shader(Gfx.Linear(new SKPoint(frame.Left, 0), new SKPoint(frame.Right, 0),
                   Gfx.Hex(0xE08A10), Gfx.Hex(0xFFF1A0), Gfx.Hex(0xFFC93C), Gfx.Hex(0xFFF1A0), Gfx.Hex(0xE08A10))))
            c.DrawPath(archFrame, p);
        // The inner outline goes on before the glass, whose fill then covers the half of the
        // stroke that lies inside the arch.
        using (var op = Gfx.Stroke(Gfx.Hex(0x8A4B06), 5)) { c.DrawPath(archFrame, op); c.DrawPath(arch, op); }
        using (var p = Gfx.Shader(Gfx.Vertical(mirror.Top, mirror.Bottom, Gfx.Hex(0xF4F0FF), Gfx.Hex(0xD9D0F2), Gfx.Hex(0xC5B5E8))))
            c.DrawPath(arch, p);
        c.Save();
        // Confines streaks and glow to the glass. The streaks start 50 pixels above the mirror and
        // end 50 below it, so the clip hides their flat ends. The matching Restore must come
        // before the bulbs, which sit on the frame outside this clip.
        c.ClipPath(arch, SKClipOperation.Intersect, true);
        using (var sp = Gfx.Fill(SKColors.White.WithAlpha(120)))
        {
            foreach (var (x, wd) in new[] { (300f, 110f), (460f, 40f), (690f, 70f) })
            {
                using var streak = new SKPath();
                streak.MoveTo(x, mirror.Top - 50); streak.LineTo(x + wd, mirror.Top - 50);
                streak.LineTo(x + wd - 380, mirror.Bottom + 50); streak.LineTo(x - 380, mirror.Bottom + 50); streak.Close();
                c.DrawPath(streak, sp);
            }
        }
        Gfx.SoftDot(c, w / 2, 700, 360, Gfx.Hex(0xFFE3F3, 150));
        c.Restore();
        // bulbs along the frame
        using (var measure = new SKPathMeasure(archFrame, false))
        {
            float len = measure.Length;
            var cmid = new SKPath();
            // Half of the frame's 34 pixels, so this path runs down the middle of the gold band.
            var mid = mirror; mid.Inflate(17, 17);
            using var midArch = ArchPath(mid);
            using var mm = new SKPathMeasure(midArch, false);
            float ml = mm.Length;
            int bulbs = 22;
            for (int i = 0; i < bulbs; i++)
            {
                // Measures along the path to space the bulbs evenly around curve and straight
                // sides alike. The added 0.5 starts half a step in, so no bulb lands on the path's
                // first corner.
                mm.GetPosition(ml * (i + 0.5f) / bulbs, out var pt);
                // Leaves out the bulbs along the bottom edge, which runs at y = 1257 while the
                // limit is 1245. Of the 22 positions, 17 are lit and the last five of the
                // right-hand corner and base are passed over.
                if (pt.Y > mirror.Bottom + 5) continue;
                Gfx.SoftDot(c, pt.X, pt.Y, 34, Gfx.Hex(0xFFF3B0, 150));
                Gfx.GlossyCircle(c, pt.X, pt.Y, 12, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFE27A), Gfx.Hex(0xC07A08), 2, 0);
            }
            cmid.Dispose();
            _ = len;
        }

        // clothes rail with dresses
        float railY = 1170;
        // A 16 pixel dark stroke under an 8 pixel gold one leaves a 4 pixel outline on each side.
        // The posts run 40 pixels past floorY, and the floor painted later hides that part.
        using (var post = Gfx.Stroke(Gfx.Hex(0x9A5A05), 16))
        {
            c.DrawLine(110, railY, 110, floorY + 40, post); c.DrawLine(970, railY, 970, floorY + 40, post);
        }
        using (var post = Gfx.Stroke(Gfx.Hex(0xFFD56A), 8))
        {
            c.DrawLine(110, railY, 110, floorY + 40, post); c.DrawLine(970, railY, 970, floorY + 40, post);
        }
        var dressColours = new uint[] { 0xFF5FA8, 0x9B5CF0, 0x2FD3C0, 0xFFC93C, 0x46A8F5, 0xFF7A6B, 0xC99BFF };
        // Random start in the colour list. Seven dresses step through seven colours, so none
        // repeats: with k = 5 the order is 5, 6, 0, 1, 2, 3, 4. The index stays in range only
        // while the integer Range excludes its upper bound.
        int k = rnd.Range(0, dressColours.Length);
        for (int i = 0; i < 7; i++)
        {
            float x = 190 + i * 117 + rnd.Range(-8f, 8f);
            DrawHangingDress(c, x, railY, Gfx.Hex(dressColours[(k + i) % dressColours.Length]), i % 3, rnd.Range(-4f, 4f));
        }
        // Drawn after the dresses so that the bar passes in front of their hooks.
        using (var rail = Gfx.Stroke(Gfx.Hex(0x8A4B06), 20)) c.DrawLine(96, railY, 984, railY, rail);
        using (var rail = new SKPaint { IsAntialias = true, StrokeWidth = 12, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round,
                   Shader = Gfx.Vertical(railY - 6, railY + 6, Gfx.Hex(0xFFF6C0), Gfx.Hex(0xE8A020)) })
            c.DrawLine(96, railY, 984, railY, rail);

        // glossy floor
        using (var p = Gfx.Shader(Gfx.Vertical(floorY, h, Gfx.Hex(0xE58BC3), Gfx.Hex(0xB9559E), Gfx.Hex(0x7A2E7A))))
            c.DrawRect(0, floorY, w, h - floorY, p);
        // The lines are 40 pixels apart at the wall and 240 at the bottom edge, which gives the
        // floor its depth; extended upwards they would meet at y = 1488, 72 pixels above the floor
        // line.
        using (var lp = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 40), 3))
            for (int i = -8; i <= 8; i++) c.DrawLine(w / 2 + i * 40, floorY, w / 2 + i * 240, h, lp);
        using (var tp = Gfx.Shader(Gfx.Vertical(floorY, floorY + 30, Gfx.Hex(0x5A1A5A, 120), Gfx.Hex(0x5A1A5A, 0))))
            c.DrawRect(0, floorY, w, 30, tp);
        Gfx.SoftDot(c, w / 2, floorY + 140, 420, Gfx.Hex(0xFFD6EE, 90));

        // scalloped awning across the top
        DrawAwning(c, w, 0, 150, Gfx.Hex(0xFF5FA8), Gfx.Hex(0xFFFFFF));

        for (int i = 0; i < 18; i++)
            Gfx.Sparkle(c, rnd.Range(40f, w - 40), rnd.Range(200f, h - 200), rnd.Range(10f, 26f), SKColors.White.WithAlpha((byte)rnd.Range(140, 230)));
        // Painted last so that it darkens the whole scene. It stays clear up to 0.62 of its 1536
        // pixel radius, about 952 pixels from the centre, and reaches an alpha of only about 44 in
        // the bottom corners.
        using (var vp = Gfx.Shader(Gfx.Radial(new SKPoint(w / 2, h * 0.45f), h * 0.8f,
                   [SKColors.Transparent, SKColors.Transparent, Gfx.Hex(0x2A0A3E, 110)], [0f, 0.62f, 1f])))
            c.DrawRect(0, 0, w, h, vp);
    }

    /// <summary>
    /// Returns a closed outline with a half-circle top, starting at the bottom left and running
    /// clockwise. The caller owns the path and must dispose it. The rectangle has to be at least
    /// half as tall as it is wide, or the sides would start below its bottom edge.
    /// </summary>
    private static SKPath ArchPath(SKRect r)
    {
        var p = new SKPath();
        float rad = r.Width / 2;
        p.MoveTo(r.Left, r.Bottom);
        p.LineTo(r.Left, r.Top + rad);
        p.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + 2 * rad), 180, 180, false);
        p.LineTo(r.Right, r.Bottom);
        p.Close();
        return p;
    }

    /// <summary>Striped boutique awning with a scalloped lower edge.</summary>
    internal static void DrawAwning(SKCanvas c, float w, float top, float depth, SKColor a, SKColor b)
    {
        int stripes = 12;
        float sw = w / stripes;
        using var shape = new SKPath();
        shape.MoveTo(0, top);
        shape.LineTo(w, top);
        shape.LineTo(w, top + depth);
        // Walks from right to left because the path has just reached the right edge, and each arc
        // runs from its right end through the bottom to its left end. With w = 1080 a scallop is
        // 90 wide and hangs 31.5 pixels below the straight edge.
        for (int i = stripes - 1; i >= 0; i--)
            shape.ArcTo(new SKRect(i * sw, top + depth - sw * 0.35f, (i + 1) * sw, top + depth + sw * 0.35f), 0, 180, false);
        shape.Close();
        Gfx.Shadow(c, shape, 0, 12, 12, SKColors.Black.WithAlpha(80));
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        for (int i = 0; i < stripes; i++)
        {
            var col = i % 2 == 0 ? a : b;
            using var p = Gfx.Shader(Gfx.Vertical(top, top + depth + sw * 0.35f, Gfx.Lighten(col, 0.15f), col, Gfx.Darken(col, 0.12f)));
            // The stripes are taller than the awning on purpose; the clip trims them to the
            // scallops.
            c.DrawRect(i * sw, top, sw, depth + sw, p);
        }
        using (var gp = Gfx.Shader(Gfx.Vertical(top, top + depth * 0.5f, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0))))
            c.DrawRect(0, top, w, depth, gp);
        c.Restore();
        // Stroked after Restore, as the clip would cut away the outer half of the line.
        using var op = Gfx.Stroke(Gfx.Darken(a, 0.45f), 4);
        c.DrawPath(shape, op);
    }

    /// <summary>A dress on a hanger hanging from the rail at (x, railY).</summary>
    internal static void DrawHangingDress(SKCanvas c, float x, float railY, SKColor colour, int cut, float tilt)
    {
        c.Save();
        // Turns around the point on the rail, so the dress swings from its hook instead of sliding
        // off the bar.
        c.RotateDegrees(tilt, x, railY);
        using (var hook = Gfx.Stroke(Gfx.Hex(0x8A8AA0), 5))
        {
            c.DrawArc(new SKRect(x - 10, railY - 12, x + 10, railY + 8), 180, 200, false, hook);
            c.DrawLine(x, railY + 8, x, railY + 22, hook);
        }
        using (var hanger = Gfx.Stroke(Gfx.Hex(0xC9A06A), 7))
        {
            c.DrawLine(x, railY + 22, x - 48, railY + 50, hanger); c.DrawLine(x, railY + 22, x + 48, railY + 50, hanger);
        }
        // The cut sets both length and flare: 0 is long and wide, 1 is 40 pixels shorter and wide,
        // 2 is long and narrow with a hem half as broad (46 instead of 92 to each side).
        float top = railY + 44, len = cut == 1 ? 250 : 290;
        using var d = new SKPath();
        d.MoveTo(x - 30, top);
        d.LineTo(x - 18, top);
        d.QuadTo(x, top + 18, x + 18, top);
        d.LineTo(x + 30, top);
        d.CubicTo(x + 36, top + 50, x + 28, top + 80, x + 24, top + 104);   // bodice to waist
        if (cut == 2) { d.CubicTo(x + 40, top + 160, x + 52, top + len - 40, x + 46, top + len); }
        else { d.CubicTo(x + 70, top + 170, x + 86, top + len - 30, x + 92, top + len); }
        d.QuadTo(x, top + len + 26, cut == 2 ? x - 46 : x - 92, top + len);
        // Mirrors the right-hand side with its control points in reverse order, because the
        // outline now climbs from hem to waist. A change to one side needs the same change on the
        // other to keep the dress symmetrical.
        if (cut == 2) d.CubicTo(x - 52, top + len - 40, x - 40, top + 160, x - 24, top + 104);
        else d.CubicTo(x - 86, top + len - 30, x - 70, top + 170, x - 24, top + 104);
        d.CubicTo(x - 28, top + 80, x - 36, top + 50, x - 30, top);
        d.Close();
        Gfx.Shadow(c, d, 10, 14, 10, SKColors.Black.WithAlpha(50));
        using (var p = Gfx.Shader(Gfx.Linear(new SKPoint(x - 90, 0), new SKPoint(x + 90, 0), Gfx.Darken(colour, 0.15f), Gfx.Lighten(colour, 0.2f), Gfx.Darken(colour, 0.25f))))
            c.DrawPath(d, p);
        // Nested inside the tilt: its Restore lifts only the clip, so the outline that follows is
        // still tilted but keeps its full width. The last Restore removes the tilt.
        c.Save();
        c.ClipPath(d, SKClipOperation.Intersect, true);
        using (var fold = Gfx.Stroke(Gfx.Alpha(Gfx.Darken(colour, 0.35f), 0.45f), 4))
            for (int i = -1; i <= 1; i++) c.DrawLine(x + i * 10, top + 120, x + i * 38, top + len + 10, fold);
        using (var belt = Gfx.Fill(Gfx.Alpha(SKColors.White, 0.6f))) c.DrawRect(x - 40, top + 98, 80, 10, belt);
        Gfx.Highlight(c, new SKRect(x - 30, top, x, top + 90), 0.35f);
        c.Restore();
        using (var op = Gfx.Stroke(Gfx.Darken(colour, 0.5f), 3.5f)) c.DrawPath(d, op);
        c.Restore();
    }

    /// <summary>
    /// Scales with s, so all parts keep their proportions; at s = 220 the ring has a radius of 79.2
    /// and a 22 pixel stroke. The colours run clockwise from transparent to white, so the bright
    /// end leads when the picture is turned clockwise.
    /// </summary>
    internal static void DrawSpinner(SKCanvas c, float s)
    {
        float r = s * 0.36f, cx = s / 2, cy = s / 2;
        using (var track = Gfx.Stroke(SKColors.White.WithAlpha(70), s * 0.1f)) c.DrawCircle(cx, cy, r, track);
        using (var arc = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.1f, StrokeCap = SKStrokeCap.Round,
            Shader = SKShader.CreateSweepGradient(new SKPoint(cx, cy),
                [Gfx.Hex(0xFF5FA8, 0), Gfx.Hex(0xFF5FA8), Gfx.Hex(0xFFC93C), Gfx.Hex(0xFFFFFF)], [0f, 0.45f, 0.85f, 1f]),
        })
        {
            using var glow = Gfx.Stroke(Gfx.Hex(0xFFB8E6, 120), s * 0.16f);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.03f);
            c.DrawArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 40, 300, false, glow);
            // The arc runs from 10 to 350 degrees. The gap around 0 keeps the gradient's jump from
            // white back to transparent out of sight, and the bright head is then placed over it.
            c.DrawArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 10, 340, false, arc);
        }
        // a bright head at the leading end of the comet
        Gfx.GlossyCircle(c, cx + r, cy, s * 0.07f, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFE27A), Gfx.Hex(0xC07A08), 2, 0);
        Gfx.Sparkle(c, cx + r, cy, s * 0.12f, SKColors.White);
        // a heart in the middle
        using var heart = Gfx.Heart(cx, cy + 2, s * 0.3f);
        Gfx.FillOutlined(c, heart, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x8A0F4C), 3);
        c.Save(); c.ClipPath(heart, SKClipOperation.Intersect, true);
        Gfx.Highlight(c, new SKRect(cx - s * 0.14f, cy - s * 0.13f, cx, cy), 0.7f);
        c.Restore();
    }
}

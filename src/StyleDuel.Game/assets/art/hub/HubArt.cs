/*
 * Paints the hub's full-screen boutique stage and a second version of it for the matchmaking show,
 * and registers both with the sprite library. DrawBackground builds the scene from back to front:
 * wall, arch, spotlights, platform, curtains, then loose lights and a dark rim. It hands the
 * curtains and valance to DrawCurtains, passing the height at which the floor begins so that both
 * share it. DrawStageBackdrop runs the same scene first and lays a veil and a glow on top, so a
 * change to the hub's scene shows in both pictures.
 */
using SkiaSharp;
using StyleDuel.Game.Assets.Art.Core;

namespace StyleDuel.Game.Assets.Art.Hub;

/// <summary>The hub's boutique stage backdrop.</summary>
internal static class HubArt
{
    internal static void Register(SpriteLibrary lib)
    {
        // This key is repeated as the random seed path in DrawStageBackdrop. Rename both together,
        // or the lights of the two pictures may no longer match.
        lib.Register("Hub/Background", SplashArt.ScreenW, SplashArt.ScreenH, DrawBackground);
        lib.Register(StageBackdrop, SplashArt.ScreenW, SplashArt.ScreenH, DrawStageBackdrop);
    }

    /// <summary>
    /// The backdrop of the matchmaking show: the hub's background under a half-strength plum veil, and the
    /// pink glow behind the players (1000 px wide, its centre 120 px above the screen's, at 0.8).
    /// </summary>
    public const string StageBackdrop = "Hub/StageBackdrop";
    /// <summary>The veil's colour (straight RGBA) laid over the background behind the show.</summary>
    public static readonly (float R, float G, float B, float A) StageVeil = (0.16f, 0.03f, 0.24f, 0.5f);

    // one full-screen picture instead of the background and a full-screen veil drawn over it every frame
    internal static void DrawStageBackdrop(SKCanvas c, ArtRandom rnd)
    {
        // The rnd parameter is deliberately left unused in this method, as drawing from it would
        // scatter the lights differently from the hub's picture.
        DrawBackground(c, ArtRandom.ForPath("Hub/Background")); // the same sparkles as the hub's own
        var (r, g, b, a) = StageVeil;
        // The veil's parts are fractions from 0 to 1 and are scaled to bytes: 0.16, 0.03, 0.24 and
        // 0.5 become 41, 8, 61 and 128. A part above 1 would not fit the byte.
        using var veil = Gfx.Fill(new SKColor((byte)MathF.Round(r * 255), (byte)MathF.Round(g * 255), (byte)MathF.Round(b * 255), (byte)MathF.Round(a * 255)));
        c.DrawRect(0, 0, SplashArt.ScreenW, SplashArt.ScreenH, veil);
        const float glow = 1000;
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)MathF.Round(StageGlowAlpha * 255)) };
        // The glow is painted into a layer of its own and merged at alpha 204 (0.8 of 255) on
        // Restore, which dims it as a whole whatever opacities it uses inside. The same Restore
        // also undoes the Translate.
        c.SaveLayer(layer);
        // Half the glow's size is taken off both coordinates because the glow is laid out from its
        // top left corner. The rise is subtracted as y grows downwards.
        c.Translate(SplashArt.ScreenW / 2f - glow / 2, SplashArt.ScreenH / 2f - StageGlowRise - glow / 2);
        UiKit.DrawGlow(c, glow, UiColour.Pink);
        c.Restore();
    }

    public const float StageGlowRise = 120, StageGlowAlpha = 0.8f;

    internal static void DrawBackground(SKCanvas c, ArtRandom rnd)
    {
        // Most of the scene follows w and h, but the arch and the spotlights use fixed x positions
        // centred on 540. The two agree while the screen is 1080 wide.
        float w = SplashArt.ScreenW, h = SplashArt.ScreenH;
        // The line where wall meets floor. The arch, the bulbs, the platform, the beams and the
        // curtains' shading are all placed from it.
        float stageY = 1380;

        // back wall
        using (var p = Gfx.Shader(Gfx.Vertical(0, stageY, Gfx.Hex(0x3A0F66), Gfx.Hex(0x7A1F8E), Gfx.Hex(0xC8399A))))
            c.DrawRect(0, 0, w, stageY, p);

        // glowing arch behind the stage with marquee bulbs
        var arch = new SKRect(170, 360, 910, stageY + 40);
        using var archPath = new SKPath();
        // The arch is 740 px wide, so its round top has a radius of 370 and the straight sides end
        // at y = 730. The arc starts at that very point, which keeps the shoulder smooth. The foot
        // runs 40 px below the stage line and is later covered by the floor.
        archPath.MoveTo(arch.Left, arch.Bottom);
        archPath.LineTo(arch.Left, arch.Top + arch.Width / 2);
        archPath.ArcTo(new SKRect(arch.Left, arch.Top, arch.Right, arch.Top + arch.Width), 180, 180, false);
        archPath.LineTo(arch.Right, arch.Bottom);
        archPath.Close();
        Gfx.Glow(c, archPath, 40, Gfx.Hex(0xFF7AD0, 120));
        using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(w / 2, 900), 620, Gfx.Hex(0xFFD6F0), Gfx.Hex(0xFF8AC8), Gfx.Hex(0xB02C90))))
            c.DrawPath(archPath, p);
        c.Save();
        c.ClipPath(archPath, SKClipOperation.Intersect, true);
        // rays from the centre of the arch
        using (var rays = Gfx.Rays(w / 2, 1000, 900, 16, 0.5f, -90))
        using (var rp = Gfx.Fill(SKColors.White.WithAlpha(34)))
            c.DrawPath(rays, rp);
        // a faint hanging-dress pattern on the arch wall
        using (var hp = Gfx.Stroke(SKColors.White.WithAlpha(45), 5))
            for (int i = 0; i < 9; i++)
            {
                // Three rows of three, the middle one shifted by half a column like bricks. For i
                // = 5 the sum is 240 + 600 + 150 = 990 across and 820 down, beyond the arch's
                // right side at 910, so the pattern relies on the clip set above.
                using var hg = Motifs.Hanger(240 + (i % 3) * 300 + (i / 3 % 2) * 150, 560 + (i / 3) * 260, 110);
                c.DrawPath(hg, hp);
            }
        c.Restore();
        // Stroked after the clip is gone, because half of the 16 px rim lies outside the path. The
        // thin brown line then runs along the middle of the gold.
        using (var rim = Gfx.Stroke(Gfx.Hex(0xFFE27A), 16)) c.DrawPath(archPath, rim);
        using (var rim = Gfx.Stroke(Gfx.Hex(0x8A4B06), 3)) c.DrawPath(archPath, rim);
        using (var mm = new SKPathMeasure(archPath, false))
        {
            float len = mm.Length;
            for (float d = 0; d < len; d += 62)
            {
                mm.GetPosition(d, out var pt);
                // The closed path also includes the arch's bottom edge, so without this test bulbs
                // would be set along the floor.
                if (pt.Y > stageY - 10) continue;
                Gfx.SoftDot(c, pt.X, pt.Y, 26, Gfx.Hex(0xFFF3B0, 150));
                Gfx.GlossyCircle(c, pt.X, pt.Y, 9, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFE27A), Gfx.Hex(0xC07A08), 1.5f, 0);
            }
        }

        // spotlights
        foreach (var (x, ang) in new[] { (180f, 18f), (900f, -18f) })
        {
            c.Save();
            c.Translate(x, 120);
            c.RotateDegrees(ang);
            using var cone = new SKPath();
            // The beam is built pointing straight down from the origin and widens from 80 to 660
            // px. Its gradient uses the same local coordinates, so the fade follows the beam when
            // it is tilted. Save and Restore in each pass keep the second light from inheriting
            // the first one's tilt.
            cone.MoveTo(-40, 0); cone.LineTo(40, 0); cone.LineTo(330, stageY); cone.LineTo(-330, stageY); cone.Close();
            using var p = Gfx.Shader(Gfx.Vertical(0, stageY, Gfx.Hex(0xFFFFFF, 90), Gfx.Hex(0xFFFFFF, 10)));
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 24);
            c.DrawPath(cone, p);
            c.Restore();
        }

        // stage: a round glossy platform
        using (var p = Gfx.Shader(Gfx.Vertical(stageY, h, Gfx.Hex(0x6A1F7A), Gfx.Hex(0x3A0F4E))))
            c.DrawRect(0, stageY, w, h - stageY, p);
        var top = new SKRect(80, stageY - 70, w - 80, stageY + 190);
        // The front oval lies lower than the top one and is painted first. What stays visible
        // beneath the top, from y = 1570 to 1650 in the middle, reads as the platform's side.
        var front = new SKRect(80, stageY - 10, w - 80, stageY + 270);
        using (var fp = Gfx.Shader(Gfx.Vertical(front.Top, front.Bottom, Gfx.Hex(0xC8399A), Gfx.Hex(0x6A1F7A))))
        {
            using var fpath = new SKPath();
            fpath.AddOval(front);
            Gfx.Shadow(c, fpath, 0, 30, 30, SKColors.Black.WithAlpha(110));
            c.DrawPath(fpath, fp);
        }
        using (var tp = Gfx.Shader(Gfx.Radial(new SKPoint(w / 2, stageY + 40), 520, Gfx.Hex(0xFFE3F3), Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A))))
            c.DrawOval(top, tp);
        using (var rp = Gfx.Stroke(Gfx.Hex(0xFFE27A), 10)) c.DrawOval(top, rp);
        using (var rp = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 110), 4)) { var inner = top; inner.Inflate(-60, -24); c.DrawOval(inner, rp); }
        Gfx.SoftDot(c, w / 2, stageY + 30, 380, Gfx.Hex(0xFFFFFF, 80));

        // Comes after the platform so that the curtains hang in front of it, and before the lights
        // so that these float over the velvet.
        DrawCurtains(c, w, h, stageY);

        // bokeh lights and sparkles
        var cols = new[] { Gfx.Hex(0xFFB3E6), Gfx.Hex(0xC9A7FF), Gfx.Hex(0xFFE08A), Gfx.Hex(0xFFFFFF) };
        // The two loops here are the scene's only use of rnd, so their order and number of calls
        // fix the whole pattern. The colour pick needs an integer Range that leaves out its upper
        // bound, since cols.Length is not a valid index.
        for (int i = 0; i < 22; i++)
            Gfx.Bokeh(c, rnd.Range(0f, w), rnd.Range(0f, stageY), rnd.Range(14f, 60f), cols[rnd.Range(0, cols.Length)].WithAlpha((byte)rnd.Range(40, 110)));
        for (int i = 0; i < 16; i++)
            Gfx.Sparkle(c, rnd.Range(60f, w - 60), rnd.Range(200f, h - 120), rnd.Range(10f, 26f), SKColors.White.WithAlpha((byte)rnd.Range(150, 230)));

        // The rim stays clear up to 0.6 of its radius, or 0.468 of h from the centre. On an
        // upright screen the darkening thus begins just inside the top and bottom edges and grows
        // towards the corners. Being last, it dims curtains and lights as well.
        using (var vp = Gfx.Shader(Gfx.Radial(new SKPoint(w / 2, h * 0.5f), h * 0.78f,
                   [SKColors.Transparent, SKColors.Transparent, Gfx.Hex(0x12001F, 140)], [0f, 0.6f, 1f])))
            c.DrawRect(0, 0, w, h, vp);
    }

    /// <summary>Velvet side curtains tied back with gold rope, and a scalloped valance.</summary>
    private static void DrawCurtains(SKCanvas c, float w, float h, float stageY)
    {
        var velvet = Gfx.Hex(0xD62A7A);
        // Side -1 is the left curtain and 1 the right. Each x is written as a pair, v for the left
        // and w - v for the right, so both values must change together to keep the stage
        // symmetrical.
        foreach (int side in new[] { -1, 1 })
        {
            float edge = side < 0 ? 0 : w;
            float inner = side < 0 ? 250 : w - 250;
            float tieY = 1020;
            using var cur = new SKPath();
            cur.MoveTo(edge, 0);
            cur.LineTo(side < 0 ? 330 : w - 330, 0);
            // The inner edge runs from 330 px at the top to 70 at the tie, then spreads to 170 at
            // the foot, which gives the gathered shape. The 70 here has to fit the rope, which
            // reaches 96 px in.
            cur.CubicTo(inner, 500, side < 0 ? 90 : w - 90, tieY - 120, side < 0 ? 70 : w - 70, tieY);
            cur.CubicTo(side < 0 ? 130 : w - 130, tieY + 140, side < 0 ? 190 : w - 190, stageY + 80, side < 0 ? 170 : w - 170, h + 10);
            cur.LineTo(edge, h + 10);
            cur.Close();
            // The sign turns the shadow towards the middle of the stage on both sides.
            Gfx.Shadow(c, cur, -side * 14, 10, 18, SKColors.Black.WithAlpha(110));
            using (var p = Gfx.Shader(Gfx.Vertical(0, stageY, Gfx.Darken(velvet, 0.15f), velvet, Gfx.Darken(velvet, 0.35f)))) c.DrawPath(cur, p);
            c.Save();
            c.ClipPath(cur, SKClipOperation.Intersect, true);
            // folds: light and dark vertical bands pinched at the tie
            for (int i = 0; i < 6; i++)
            {
                // Since t runs from 0 to 5/6, the folds start 20 to 270 px from the edge, squeeze
                // into 40 to 73 at the tie and open to 20 to 145 below. Strokes near the tie spill
                // over the curtain's edge and are cut by the clip.
                float t = i / 6f;
                float xTop = side < 0 ? 20 + t * 300 : w - 20 - t * 300;
                float xTie = side < 0 ? 40 + t * 40 : w - 40 - t * 40;
                float xBot = side < 0 ? 20 + t * 150 : w - 20 - t * 150;
                using var fold = new SKPath();
                fold.MoveTo(xTop, 0); fold.QuadTo((xTop + xTie) / 2, 600, xTie, tieY); fold.QuadTo(xTie, tieY + 200, xBot, h + 10);
                using var lp = Gfx.Stroke(Gfx.Hex(0xFF9ACB, 70), 16);
                lp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
                c.DrawPath(fold, lp);
                // The dark band reuses the fold's path, moved 24 px towards the stage, so each
                // light fold has its shade beside it.
                c.Save(); c.Translate(side * -24, 0);
                using var dp = Gfx.Stroke(Gfx.Hex(0x5A0A30, 90), 18);
                dp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
                c.DrawPath(fold, dp);
                c.Restore();
            }
            c.Restore();
            using (var op = Gfx.Stroke(Gfx.Hex(0x6A0A3A), 4)) c.DrawPath(cur, op);
            // gold tie-back
            var ropeRect = side < 0 ? new SKRect(-20, tieY - 16, 96, tieY + 16) : new SKRect(w - 96, tieY - 16, w + 20, tieY + 16);
            // The rope starts 20 px outside the canvas, so its rounded outer end stays out of
            // view.
            using (var rope = Gfx.RoundRect(ropeRect, 16))
                Gfx.FillOutlined(c, rope, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xE8A020), Gfx.Hex(0x8A4B06), 3);
            float kx = side < 0 ? 82 : w - 82;
            using (var cord = Gfx.Stroke(Gfx.Hex(0xE8A020), 6)) c.DrawLine(kx, tieY + 10, kx, tieY + 60, cord);
            using (var tassel = new SKPath())
            {
                tassel.MoveTo(kx - 6, tieY + 56); tassel.LineTo(kx + 6, tieY + 56); tassel.LineTo(kx + 16, tieY + 104);
                tassel.QuadTo(kx, tieY + 110, kx - 16, tieY + 104); tassel.Close();
                Gfx.FillOutlined(c, tassel, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xE8A020), Gfx.Hex(0x8A4B06), 3);
            }
            // Drawn last to cover the joint where the cord runs into the tassel.
            Gfx.GlossyCircle(c, kx, tieY + 52, 12, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xE8A020), Gfx.Hex(0x8A4B06), 2.5f, 0.6f);
        }
        // valance
        using var val = new SKPath();
        int n = 7;
        float sw = w / n, depth = 170;
        val.MoveTo(0, 0); val.LineTo(w, 0); val.LineTo(w, depth);
        // Each arc goes from the right end of its scallop through the bottom to the left end, so
        // counting down makes it start where the last one stopped. Counting up would add straight
        // lines across the valance. The lowest point is depth + 60 = 230.
        for (int i = n - 1; i >= 0; i--)
            val.ArcTo(new SKRect(i * sw, depth - 60, (i + 1) * sw, depth + 60), 0, 180, false);
        val.Close();
        Gfx.Shadow(c, val, 0, 14, 14, SKColors.Black.WithAlpha(110));
        using (var p = Gfx.Shader(Gfx.Vertical(0, depth + 60, Gfx.Darken(velvet, 0.2f), velvet, Gfx.Darken(velvet, 0.3f)))) c.DrawPath(val, p);
        c.Save(); c.ClipPath(val, SKClipOperation.Intersect, true);
        for (int i = 0; i < n; i++)
            Gfx.Highlight(c, new SKRect(i * sw + sw * 0.2f, depth - 50, i * sw + sw * 0.8f, depth + 40), 0.25f);
        c.Restore();
        using (var fr = Gfx.Stroke(Gfx.Hex(0xFFD23C), 10))
        {
            using var fringe = new SKPath();
            // Repeats the scallops without the top and sides, as stroking the valance itself would
            // run gold along the screen's edges. Keep these arcs equal to the ones above.
            fringe.MoveTo(w, depth);
            for (int i = n - 1; i >= 0; i--)
                fringe.ArcTo(new SKRect(i * sw, depth - 60, (i + 1) * sw, depth + 60), 0, 180, false);
            c.DrawPath(fringe, fr);
            using var tassel = Gfx.Fill(Gfx.Hex(0xFFD23C));
            // Tassels hang from the joints between scallops, so seven scallops have six and the
            // outer ends have none. Each tip starts 4 px above the joint to overlap the fringe.
            for (int i = 1; i < n; i++)
            {
                using var t = new SKPath();
                t.MoveTo(i * sw, depth - 4); t.LineTo(i * sw + 10, depth + 40); t.LineTo(i * sw - 10, depth + 40); t.Close();
                c.DrawPath(t, tassel);
            }
        }
    }
}

/*
 * Paints a full-size room or landscape onto a Skia canvas, picked by theme name and a variant
 * number. Draw is the only way in: it hands over to one theme method, then lays a vignette and a
 * pool of light over the result. The theme methods share Sky, Floor, Clouds and Bokeh, and paint
 * from back to front, so the order of calls decides what hides what. No state is kept between
 * calls; what the methods share is the canvas, the size constants and the random source. Random
 * values are taken in drawing order, so an added or removed draw shifts the shapes that come after
 * it.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>
/// The styling scene's theme backgrounds "BGs/&lt;theme&gt;/BG_&lt;theme&gt;_1..3": a place for each theme, with a
/// floor where the doll stands and room either side for the view pan.
/// </summary>
internal static class BackdropArt
{
    /// <summary>
    /// The size of the painted area. Scenes mix fractions of these with fixed pixel offsets, so a
    /// change of size moves some shapes and leaves others where they are.
    /// </summary>
    private const float W = WardrobeArt.BackgroundWidth, H = WardrobeArt.BackgroundHeight;
    /// <summary>Where the floor meets the wall.</summary>
    private const float Horizon = H * 0.64f;

    /// <summary>
    /// Theme names match exactly and with case, and a name not listed gets the Fairy scene. The
    /// theme methods treat n the same way: a number they don't test for falls through to one of
    /// their variants, so an odd value still paints something. The two overlays must come last,
    /// since the scenes cover the canvas with solid fills.
    /// </summary>
    public static void Draw(SKCanvas c, string theme, int n, ArtRandom rnd)
    {
        switch (theme)
        {
            case "Sports": Sports(c, n, rnd); break;
            case "Office": Office(c, n, rnd); break;
            case "StreetGirl": Street(c, n, rnd); break;
            case "Prom": Prom(c, n, rnd); break;
            case "Wedding": Wedding(c, n, rnd); break;
            default: Fairy(c, n, rnd); break;
        }
        // soft vignette so the doll stands out
        using var v = Gfx.Shader(Gfx.Radial(new SKPoint(W / 2, H * 0.5f), H * 0.75f,
            [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(70)], [0, 0.6f, 1]));
        // The first two stops share zero alpha, which keeps the middle clear out to 0.6 of the
        // radius, or 0.45 of H from the centre. From there black rises to alpha 70 of 255 at 0.75
        // of H.
        c.DrawRect(0, 0, W, H, v);
        // a spotlight pool on the floor under the doll
        using var pool = Gfx.Shader(Gfx.Radial(new SKPoint(W / 2, H * 0.86f), W * 0.36f, Gfx.Alpha(SKColors.White, 0.35f), SKColors.White.WithAlpha(0)));
        // Scaling about the circle's own centre squashes it without moving it. The gradient is
        // squashed too, so a radius of 0.36 W becomes an ellipse about 0.115 W high from centre to
        // edge. Restore is needed so that the caller's canvas isn't left scaled.
        c.Save(); c.Scale(1, 0.32f, W / 2, H * 0.86f); c.DrawCircle(W / 2, H * 0.86f, W * 0.36f, pool); c.Restore();
    }

    /// <summary>
    /// Fills the full width from the top down to bottom with a vertical gradient, first colour
    /// uppermost. Indoor scenes use it for their walls as well, and it takes two or three colours
    /// as needed.
    /// </summary>
    private static void Sky(SKCanvas c, float bottom, params SKColor[] colours)
    {
        using var p = Gfx.Shader(Gfx.Vertical(0, bottom, colours));
        c.DrawRect(0, 0, W, bottom, p);
    }

    /// <summary>
    /// Paints from Horizon to the bottom edge, covering whatever hangs below the horizon, so things
    /// behind go before this call and things standing on the floor after it. Mind the argument
    /// order: near, the colour at the bottom edge, comes first. The grid appears only when a colour
    /// is given and lines is above zero.
    /// </summary>
    private static void Floor(SKCanvas c, SKColor near, SKColor far, SKColor? line = null, int lines = 0)
    {
        using var p = Gfx.Shader(Gfx.Vertical(Horizon, H, far, near));
        c.DrawRect(0, Horizon, W, H - Horizon, p);
        if (line is { } lc && lines > 0)
        {
            using var lp = Gfx.Stroke(lc, 2);
            // Draws 2 * lines + 1 boards or joints fanning out from the middle. Spacing grows from
            // 30 at the horizon to 150 at the bottom, so they all point to one spot a quarter of
            // the floor's height above the horizon.
            for (int i = -lines; i <= lines; i++) c.DrawLine(W / 2 + i * 30, Horizon, W / 2 + i * 150, H, lp);
            for (int k = 1; k < 6; k++)
            {
                // Squaring k bunches the cross lines near the horizon for depth: they fall at 1,
                // 4, 9, 16 and 25 thirty-sixths of the floor's height. k = 6 would land on the
                // bottom edge, so the loop stops before it.
                float y = Horizon + (H - Horizon) * (k * k) / 36f;
                c.DrawLine(0, y, W, y, lp);
            }
        }
        using var edge = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.35f), 3);
        c.DrawLine(0, Horizon, W, Horizon, edge);
    }

    /// <summary>
    /// Each cloud is a flat oval with two round puffs, all scaled by s. For s = 40 the oval is 120
    /// by 40 and the puffs have radii 28 and 22. The three shapes are filled separately, so a
    /// translucent colour looks denser where they overlap.
    /// </summary>
    private static void Clouds(SKCanvas c, ArtRandom rnd, int count, float maxY, SKColor colour)
    {
        using var p = Gfx.Fill(colour);
        for (int i = 0; i < count; i++)
        {
            // maxY limits the top of the oval, not its lower edge, which hangs s further down. The
            // larger puff rises half of s above y, so y from 40 and s up to 60 keep clouds at
            // least 10 below the top. Starting x at -40 lets some be cut by the left edge.
            float x = rnd.Range(-40f, W), y = rnd.Range(40f, maxY), s = rnd.Range(30f, 60f);
            c.DrawOval(new SKRect(x, y, x + s * 3, y + s), p);
            c.DrawCircle(x + s * 1.1f, y + s * 0.2f, s * 0.7f, p);
            c.DrawCircle(x + s * 1.9f, y + s * 0.3f, s * 0.55f, p);
        }
    }

    /// <summary>
    /// Colours are used in turn by index, so at least one must be passed whenever count is above
    /// zero; an empty list would divide by zero. maxY bounds the centres, and a spot can reach
    /// below it.
    /// </summary>
    private static void Bokeh(SKCanvas c, ArtRandom rnd, int count, float maxY, params SKColor[] colours)
    {
        for (int i = 0; i < count; i++)
            Gfx.Bokeh(c, rnd.Range(0f, W), rnd.Range(0f, maxY), rnd.Range(10f, 34f), colours[i % colours.Length]);
    }

    // ---- Sports ----------------------------------------------------------------------------------------

    private static void Sports(SKCanvas c, int n, ArtRandom rnd)
    {
        switch (n)
        {
            case 1:
            {
                // stadium: sky, stands with a crowd of dots, floodlights, green pitch with white lines
                Sky(c, Horizon, Gfx.Hex(0x4FA8FF), Gfx.Hex(0xBFE4FF));
                Clouds(c, rnd, 5, 260, Gfx.Alpha(SKColors.White, 0.8f));
                var stands = new SKRect(0, 330, W, Horizon);
                using (var p = Gfx.Shader(Gfx.Vertical(stands.Top, stands.Bottom, Gfx.Hex(0x2F3D6E), Gfx.Hex(0x1D2547)))) c.DrawRect(stands, p);
                var crowd = new[] { 0xFF5A5F, 0xFFC93C, 0xFFFFFF, 0x46A8F5, 0x5ED653, 0xFF9ACB };
                for (float y = 350; y < Horizon - 10; y += 16)
                    for (float x = 6 + (y % 32 == 0 ? 8 : 0); x < W; x += 16)
                        using (var d = Gfx.Fill(Gfx.Alpha(Gfx.Hex((uint)crowd[rnd.Range(0, crowd.Length)]), 0.8f))) c.DrawCircle(x, y, 4.5f, d);
                foreach (float x in new[] { 70f, W - 70 })
                {
                    using var pole = Gfx.Stroke(Gfx.Hex(0x8A93A8), 8);
                    // The pole starts at 120, inside the lamp box that ends at 130, so painting
                    // the lamp afterwards hides the pole's upper end. Its foot at 340 overlaps the
                    // stands, which begin at 330.
                    c.DrawLine(x, 120, x, 340, pole);
                    var lamp = new SKRect(x - 46, 80, x + 46, 130);
                    Gfx.GlossyRoundRect(c, lamp, 10, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xD8E4F0), Gfx.Hex(0x5A6478), 3, shadow: 0);
                    Gfx.SoftDot(c, x, 105, 120, Gfx.Alpha(SKColors.White, 0.45f));
                }
                Floor(c, Gfx.Hex(0x2FA84A), Gfx.Hex(0x5ED66A));
                using var stripe = Gfx.Fill(Gfx.Alpha(SKColors.White, 0.08f));
                // Stepping by two paints bands 0, 2, 4 and 6, each 60 high, and leaves the grass
                // bare between them for a mown look.
                for (int i = 0; i < 8; i += 2) c.DrawRect(0, Horizon + i * 60, W, 60, stripe);
                using var line = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.85f), 5);
                c.DrawLine(0, Horizon + 120, W, Horizon + 120, line);
                // Flattens the centre circle about its own middle: radius 170 stays 170 across but
                // becomes 59.5 up and down. The stroke is scaled along with it, so the line is
                // thinner at the top and bottom of the ellipse.
                c.Save(); c.Scale(1, 0.35f, W / 2, Horizon + 200); c.DrawCircle(W / 2, Horizon + 200, 170, line); c.Restore();
                break;
            }
            case 2:
            {
                // gym: wooden floor, wall bars, a scoreboard
                Sky(c, Horizon, Gfx.Hex(0xFFE9D2), Gfx.Hex(0xF6C9A0));
                using (var band = Gfx.Fill(Gfx.Hex(0x1E63D6))) c.DrawRect(0, Horizon - 120, W, 40, band);
                using (var band = Gfx.Fill(Gfx.Hex(0xE53935))) c.DrawRect(0, Horizon - 80, W, 14, band);
                // Bays are 120 wide with gaps of 60. The posts go on after the rungs to cover
                // their ends, and stop 130 above the horizon, just clear of the blue band that
                // starts at 120 above it.
                for (float x = 30; x < W; x += 180)
                {
                    using var bar = Gfx.Stroke(Gfx.Hex(0xB9824A), 8);
                    for (float y = 160; y < Horizon - 140; y += 40) c.DrawLine(x, y, x + 120, y, bar);
                    using var post = Gfx.Stroke(Gfx.Hex(0x8A5A2C), 10);
                    c.DrawLine(x, 140, x, Horizon - 130, post); c.DrawLine(x + 120, 140, x + 120, Horizon - 130, post);
                }
                var board = new SKRect(W / 2 - 150, 40, W / 2 + 150, 150);
                Gfx.GlossyRoundRect(c, board, 14, Gfx.Hex(0x2B2B3A), Gfx.Hex(0x14141E), Gfx.Hex(0x000000), 3, shadow: 0.6f);
                Gfx.Text(c, "HOME 24 : 21 AWAY", W / 2, 110, 30, Gfx.Hex(0xFFC93C));
                Floor(c, Gfx.Hex(0xC98A4E), Gfx.Hex(0xE8B070), Gfx.Alpha(Gfx.Hex(0x8A5A2C), 0.5f), 6);
                break;
            }
            default:
            {
                // running track at sunset
                Sky(c, Horizon, Gfx.Hex(0xFF9A6B), Gfx.Hex(0xFFD39A), Gfx.Hex(0xFFF0C8));
                // The sun comes before the hills so that they cut across the lower part of its
                // glow.
                Gfx.SoftDot(c, W * 0.7f, Horizon - 90, 130, Gfx.Alpha(Gfx.Hex(0xFFF6B0), 0.9f));
                using (var hills = new SKPath())
                {
                    hills.MoveTo(0, Horizon - 60); hills.QuadTo(W * 0.3f, Horizon - 140, W * 0.6f, Horizon - 70); hills.QuadTo(W * 0.8f, Horizon - 30, W, Horizon - 90);
                    hills.LineTo(W, Horizon); hills.LineTo(0, Horizon); hills.Close();
                    using var p = Gfx.Fill(Gfx.Hex(0x7FC88A)); c.DrawPath(hills, p);
                }
                Floor(c, Gfx.Hex(0xD9573A), Gfx.Hex(0xE8825A));
                using var lane = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.85f), 4);
                // Nine lines bound eight lanes. They widen fivefold, from 40 to 200, the same
                // ratio as the lines in Floor, so they run to the same vanishing point.
                for (int i = -4; i <= 4; i++) c.DrawLine(W / 2 + i * 40, Horizon, W / 2 + i * 200, H, lane);
                break;
            }
        }
    }

    // ---- Office ----------------------------------------------------------------------------------------

    private static void Office(SKCanvas c, int n, ArtRandom rnd)
    {
        if (n == 3)
        {
            // city street: skyline and a pavement
            Sky(c, Horizon, Gfx.Hex(0x9CCBF2), Gfx.Hex(0xE4F1FC));
            for (int i = 0; i < 9; i++)
            {
                // Buildings start 84 apart but are 70 to 110 wide, so a wide one runs under its
                // right-hand neighbour, which is painted later. Height is drawn before width;
                // swapping them would change the skyline.
                float x = i * 84 - 20, h = rnd.Range(220f, 520f), w = rnd.Range(70f, 110f);
                var r = new SKRect(x, Horizon - h, x + w, Horizon);
                using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Bottom, Gfx.Hex(0x8A9AB8), Gfx.Hex(0x5A6A88)))) c.DrawRect(r, p);
                using var win = Gfx.Fill(Gfx.Alpha(Gfx.Hex(0xE8F4FF), 0.7f));
                // The loop limits keep windows inside the wall: a window 10 wide starts more than
                // 12 from the right edge, and one 14 high starts more than 20 above the ground.
                for (float wy = r.Top + 14; wy < r.Bottom - 20; wy += 26)
                    for (float wx = r.Left + 10; wx < r.Right - 12; wx += 20) c.DrawRect(wx, wy, 10, 14, win);
            }
            Floor(c, Gfx.Hex(0xB8B4BC), Gfx.Hex(0xD8D4DC), Gfx.Alpha(Gfx.Hex(0x8A8690), 0.5f), 5);
            return;
        }
        // an office: a big window on the city, desk and plants
        var wall = n == 1 ? (Gfx.Hex(0xEDE8E0), Gfx.Hex(0xD8D0C4)) : (Gfx.Hex(0xDDE4EE), Gfx.Hex(0xC4CEDC));
        // Sky serves as the office wall here, warm for variant 1 and cool for any other that gets
        // this far.
        Sky(c, Horizon, wall.Item1, wall.Item2);
        var window = new SKRect(60, 90, W - 60, Horizon - 110);
        using (var p = Gfx.Shader(Gfx.Vertical(window.Top, window.Bottom, Gfx.Hex(0x7FB8F0), Gfx.Hex(0xCDE6FA)))) c.DrawRect(window, p);
        // The skyline strips start 10 left of the window and the glare has a broad stroke, so both
        // need clipping to the glass. The clip is lifted before the frame is drawn, or half of the
        // frame's thickness would be cut away.
        c.Save(); c.ClipRect(window);
        for (int i = 0; i < 10; i++)
        {
            float x = window.Left + i * 62 - 10, h = rnd.Range(120f, 300f);
            using var b = Gfx.Fill(Gfx.Alpha(Gfx.Hex(0x6A80A8), 0.6f));
            c.DrawRect(x, window.Bottom - h, 52, h, b);
        }
        using (var glare = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.35f), 30)) c.DrawLine(window.Left + 40, window.Bottom, window.Left + 240, window.Top, glare);
        c.Restore();
        using (var frame = Gfx.Stroke(Gfx.Hex(0x3A3F4E), 10)) { c.DrawRect(window, frame); c.DrawLine(W / 2, window.Top, W / 2, window.Bottom, frame); }
        if (n == 2)
        {
            // meeting room: a chart on the wall
            var board = new SKRect(W - 230, 130, W - 90, 300);
            using var bp = Gfx.Fill(SKColors.White); c.DrawRect(board, bp);
            using var bars = Gfx.Fill(Gfx.Hex(0x46A8F5));
            for (int i = 0; i < 4; i++) c.DrawRect(board.Left + 18 + i * 30, board.Bottom - 30 - i * 28, 18, 20 + i * 28, bars);
        }
        Floor(c, Gfx.Hex(0x8A6A52), Gfx.Hex(0xA8866A), Gfx.Alpha(Gfx.Hex(0x6A4A32), 0.35f), 4);
        // plants either side
        foreach (float x in new[] { 70f, W - 70 })
        {
            // Pots stand below the horizon, so they have to follow Floor. The leaves come after
            // the pot, with positions from 90 above the horizon to 20 below it, just over the rim
            // at 30.
            var pot = new SKRect(x - 34, Horizon + 30, x + 34, Horizon + 110);
            Gfx.GlossyRoundRect(c, pot, 10, Gfx.Hex(0xF4F4F4), Gfx.Hex(0xCFCFD8), Gfx.Hex(0x7A7A88), 2.5f, shadow: 0.6f);
            for (int k = 0; k < 7; k++) ClothKit.Leaf(c, x + rnd.Range(-40f, 40f), Horizon + rnd.Range(-90f, 20f), rnd.Range(22f, 34f), rnd.Range(-40f, 40f), Gfx.Hex(0x3FA35A));
        }
    }

    // ---- StreetGirl ------------------------------------------------------------------------------------

    private static void Street(SKCanvas c, int n, ArtRandom rnd)
    {
        if (n == 2)
        {
            // night city with neon signs
            Sky(c, Horizon, Gfx.Hex(0x1A1038), Gfx.Hex(0x4A1E6A));
            for (int i = 0; i < 9; i++)
            {
                float x = i * 84 - 20, h = rnd.Range(260f, 560f);
                using var b = Gfx.Fill(Gfx.Hex(0x24183E));
                // Blocks are 78 wide at a pitch of 84, which leaves a strip of night sky 6 wide
                // between neighbours.
                c.DrawRect(x, Horizon - h, 78, h, b);
                using var win = Gfx.Fill(Gfx.Alpha(Gfx.Hex(0xFFD86A), 0.6f));
                // Around four windows in ten are lit. Unlit cells also use up a random value, and
                // taller blocks have more cells, so a block's height affects the draws of those
                // after it.
                for (float wy = Horizon - h + 16; wy < Horizon - 20; wy += 30)
                    for (float wx = x + 10; wx < x + 66; wx += 20)
                        if (rnd.Chance(0.4f)) c.DrawRect(wx, wy, 9, 14, win);
            }
            NeonSign(c, "CITY", 160, 260, Gfx.Hex(0xFF2E93));
            NeonSign(c, "24/7", W - 160, 320, Gfx.Hex(0x2EF0FF));
            Floor(c, Gfx.Hex(0x2A2440), Gfx.Hex(0x3E3258));
            // Bokeh follows the floor here so that spots centred near the horizon can spill over
            // the ground.
            Bokeh(c, rnd, 14, Horizon, Gfx.Alpha(Gfx.Hex(0xFF2E93), 0.3f), Gfx.Alpha(Gfx.Hex(0x2EF0FF), 0.3f));
            return;
        }
        if (n == 3)
        {
            // skate park: ramps under a blue sky
            Sky(c, Horizon, Gfx.Hex(0x5FC0FF), Gfx.Hex(0xD8F2FF));
            Clouds(c, rnd, 4, 300, Gfx.Alpha(SKColors.White, 0.85f));
            using (var ramp = new SKPath())
            {
                // Both ramps are closed outlines in a single path, so one call fills and outlines
                // them together. Each curves from 200 up at the canvas edge to ground level 240
                // further in.
                ramp.MoveTo(0, Horizon - 200); ramp.QuadTo(40, Horizon, 240, Horizon); ramp.LineTo(0, Horizon); ramp.Close();
                ramp.MoveTo(W, Horizon - 200); ramp.QuadTo(W - 40, Horizon, W - 240, Horizon); ramp.LineTo(W, Horizon); ramp.Close();
                Gfx.FillOutlined(c, ramp, Gfx.Hex(0xC8CCD8), Gfx.Hex(0x9AA0B0), Gfx.Hex(0x5A6070), 3);
            }
            // Stars can be centred as low as 10 above the horizon with a size of up to 26.
            // Painting the floor next trims whatever hangs below it.
            Graffiti(c, rnd, new SKRect(180, Horizon - 170, W - 180, Horizon - 10));
            Floor(c, Gfx.Hex(0x9A9AA8), Gfx.Hex(0xBCBCC8));
            return;
        }
        // brick wall covered in graffiti
        Sky(c, Horizon, Gfx.Hex(0xB85A4A), Gfx.Hex(0x8E3E34));
        using (var mortar = Gfx.Stroke(Gfx.Alpha(Gfx.Hex(0x5A2620), 0.6f), 3))
            for (float y = 0; y < Horizon; y += 34)
            {
                c.DrawLine(0, y, W, y, mortar);
                // Odd rows start half a brick in: row 0 has joints at 0, 80, 160 and row 1, at y =
                // 34, at 40, 120, 200. The last row may run past the horizon, where Floor covers
                // it.
                for (float x = (y / 34 % 2) * 40; x < W; x += 80) c.DrawLine(x, y, x, y + 34, mortar);
            }
        Graffiti(c, rnd, new SKRect(20, 140, W - 20, Horizon - 40));
        Floor(c, Gfx.Hex(0x5A5A66), Gfx.Hex(0x7A7A88));
    }

    /// <summary>
    /// Draws letters as bare tubes: a wide glow in the sign's colour first, then a thin, much
    /// lighter outline on top. With the order reversed the glow would wash over the bright line.
    /// </summary>
    private static void NeonSign(SKCanvas c, string text, float x, float y, SKColor colour)
    {
        using var path = Gfx.TextPath(text, x, y, 64);
        Gfx.Glow(c, path, 14, Gfx.Alpha(colour, 0.9f));
        using var sp = Gfx.Stroke(Gfx.Lighten(colour, 0.6f), 4);
        c.DrawPath(path, sp);
    }

    /// <summary>
    /// Sets four words in a two by two grid within area, then scatters six stars that may land on
    /// top of them. Nothing clips to area, so shapes near its border can stick out.
    /// </summary>
    private static void Graffiti(SKCanvas c, ArtRandom rnd, SKRect area)
    {
        var cols = new[] { Gfx.Hex(0xFF2E93), Gfx.Hex(0x9CFF2E), Gfx.Hex(0x2EF0FF), Gfx.Hex(0xFFE03C), Gfx.Hex(0x9B5CF0) };
        string[] words = ["WOW", "XO", "SLAY", "GLOW"];
        // Letters take 0.3 of the area's height but no more than 80, then grow by up to a fifth at
        // random. The skate park's area is 160 high, giving a size from 48 to 57.6.
        float size = Math.Min(80, area.Height * 0.3f);
        for (int i = 0; i < 4; i++)
        {
            // i % 2 picks the column and the whole-number i / 2 the row. For i = 3 that gives 0.75
            // of the width and 0.8 of the height.
            float x = area.Left + area.Width * (0.25f + 0.5f * (i % 2)), y = area.Top + area.Height * (0.35f + 0.45f * (i / 2));
            using var path = Gfx.TextPath(words[i], x, y, size + rnd.Range(0f, size * 0.2f));
            Gfx.DecoratedText(c, path, Gfx.Lighten(cols[i], 0.3f), cols[i], Gfx.Hex(0x1D1D22), 5);
        }
        for (int i = 0; i < 6; i++)
        {
            using var s = Gfx.Star(rnd.Range(area.Left, area.Right), rnd.Range(area.Top, area.Bottom), rnd.Range(14f, 26f), 7);
            Gfx.FillOutlined(c, s, cols[i % cols.Length], Gfx.Darken(cols[i % cols.Length], 0.2f), Gfx.Hex(0x1D1D22), 3);
        }
    }

    // ---- Prom ------------------------------------------------------------------------------------------

    private static void Prom(SKCanvas c, int n, ArtRandom rnd)
    {
        if (n == 3)
        {
            // night garden with string lights
            Sky(c, Horizon, Gfx.Hex(0x141042), Gfx.Hex(0x3A2A7A), Gfx.Hex(0x7A4AA8));
            for (int i = 0; i < 60; i++) Gfx.Sparkle(c, rnd.Range(0f, W), rnd.Range(0f, Horizon * 0.7f), rnd.Range(2f, 5f), SKColors.White);
            for (int k = 0; k < 3; k++)
            {
                using var wire = new SKPath();
                float y = 160 + k * 120;
                // The control point lies 90 below the ends, but a quadratic curve reaches only
                // halfway to it, so the wire sags 45 in the middle.
                wire.MoveTo(0, y); wire.QuadTo(W / 2, y + 90, W, y);
                using var wp = Gfx.Stroke(Gfx.Alpha(Gfx.Hex(0x2A2040), 0.8f), 2);
                c.DrawPath(wire, wp);
                using var m = new SKPathMeasure(wire);
                // Walks along the wire by its length, not by x, so the bulbs stay 46 apart on the
                // slope as well as in the middle. Each hangs 8 below the wire, with the glow under
                // the bulb.
                for (float d = 20; d < m.Length; d += 46)
                    if (m.GetPosition(d, out var pos)) { Gfx.SoftDot(c, pos.X, pos.Y + 8, 20, Gfx.Alpha(Gfx.Hex(0xFFE27A), 0.6f)); using var b = Gfx.Fill(Gfx.Hex(0xFFF3B0)); c.DrawCircle(pos.X, pos.Y + 8, 5, b); }
            }
            foreach (float x in new[] { 60f, W - 60 })
                for (int k = 0; k < 12; k++) ClothKit.Leaf(c, x + rnd.Range(-60f, 60f), Horizon - rnd.Range(0f, 220f), rnd.Range(24f, 36f), rnd.Range(0f, 360f), Gfx.Hex(0x2A6A4A));
            Floor(c, Gfx.Hex(0x2A2050), Gfx.Hex(0x4A3A78));
            return;
        }
        // ballroom (1) or stage (2)
        var (top, bottom) = n == 1 ? (Gfx.Hex(0x5A1E6E), Gfx.Hex(0xB04A8E)) : (Gfx.Hex(0x2A0A2E), Gfx.Hex(0x6A1A4A));
        // From here variant 1 is the ballroom, and any number other than 1 and 3 gives the stage.
        Sky(c, Horizon, top, bottom);
        if (n == 1)
        {
            // The equality test on floats holds because both sides come from the same expression,
            // W / 2. It hangs the middle chandelier at 150 and the outer two at 110.
            foreach (float x in new[] { 120f, W / 2, W - 120 }) Chandelier(c, x, x == W / 2 ? 150 : 110);
            for (float x = 0; x < W; x += 120)
            {
                // The shading runs over 50 while the column is 40 wide, so its right edge stops at
                // four fifths of the way to the darker gold.
                using var col = Gfx.Shader(Gfx.Linear(new SKPoint(x, 0), new SKPoint(x + 50, 0), Gfx.Hex(0xF2D9A8), Gfx.Hex(0xC99A5A)));
                c.DrawRect(x, 260, 40, Horizon - 260, col);
            }
        }
        else
        {
            // curtains and spotlights
            foreach (float o in new[] { 0f, 1f })
            {
                using var cur = new SKPath();
                // x0 is the side the curtain hangs from, and the signs below mirror around it. At
                // the top the two leave a gap of 240 in the middle; each then sweeps back to 110
                // from its own side at the horizon.
                float x0 = o == 0 ? 0 : W;
                cur.MoveTo(x0, 0); cur.LineTo(W / 2 + (o == 0 ? -120 : 120), 0); cur.QuadTo(x0 + (o == 0 ? 160 : -160), Horizon * 0.5f, x0 + (o == 0 ? 110 : -110), Horizon); cur.LineTo(x0, Horizon); cur.Close();
                using var p = Gfx.Shader(Gfx.Vertical(0, Horizon, Gfx.Hex(0xC2185B), Gfx.Hex(0x7A0E38)));
                c.DrawPath(cur, p);
            }
            foreach (float x in new[] { W * 0.25f, W * 0.75f })
            {
                using var beam = new SKPath();
                // Each beam starts 28 wide at the ceiling and spreads to 320 around the middle, so
                // both aim at the same place. The gradient ends at the same height as the shape
                // and fades it out with no hard edge.
                beam.MoveTo(x - 14, 0); beam.LineTo(x + 14, 0); beam.LineTo(W / 2 + 160, H * 0.9f); beam.LineTo(W / 2 - 160, H * 0.9f); beam.Close();
                using var p = Gfx.Shader(Gfx.Vertical(0, H * 0.9f, Gfx.Alpha(SKColors.White, 0.3f), SKColors.White.WithAlpha(0)));
                c.DrawPath(beam, p);
            }
        }
        // Spots are painted before the floor in this scene, so those that reach below the horizon
        // are cut off by it.
        Bokeh(c, rnd, 18, Horizon, Gfx.Alpha(Gfx.Hex(0xFFD6F0), 0.35f), Gfx.Alpha(Gfx.Hex(0xFFE27A), 0.3f));
        Floor(c, Gfx.Hex(0x3A1A4A), Gfx.Hex(0x8A4A8A), Gfx.Alpha(SKColors.White, 0.12f), 6);
        for (int i = 0; i < 30; i++) Gfx.Sparkle(c, rnd.Range(0f, W), rnd.Range(Horizon, H), rnd.Range(2f, 5f), Gfx.Alpha(SKColors.White, 0.7f));
    }

    /// <summary>
    /// Hangs from the top edge by a chain, with y as the level that the glow, arms and drops are
    /// placed around.
    /// </summary>
    private static void Chandelier(SKCanvas c, float x, float y)
    {
        using var chain = Gfx.Stroke(Gfx.Hex(0xE8C070), 3);
        c.DrawLine(x, 0, x, y - 30, chain);
        Gfx.SoftDot(c, x, y, 110, Gfx.Alpha(Gfx.Hex(0xFFF0C0), 0.5f));
        using var arms = Gfx.Stroke(Gfx.Hex(0xE8C070), 4);
        // Skia measures angles clockwise from the right, so 20 to 160 degrees traces the bottom of
        // the oval and the arms curve like a bowl.
        c.DrawArc(new SKRect(x - 60, y - 40, x + 60, y + 20), 20, 140, false, arms);
        for (int k = -2; k <= 2; k++)
        {
            // Drops further from the middle hang higher, following the curve of the arms: the
            // centre one starts at y + 6 and the outermost pair at y - 6.
            float cx = x + k * 26, cy = y + 6 + Math.Abs(k) * -6;
            using var drop = new SKPath();
            drop.MoveTo(cx, cy); drop.LineTo(cx + 6, cy + 14); drop.LineTo(cx, cy + 26); drop.LineTo(cx - 6, cy + 14); drop.Close();
            Gfx.FillOutlined(c, drop, SKColors.White, Gfx.Hex(0xD8E8FF), Gfx.Hex(0xA88A50), 1.4f);
            Gfx.Sparkle(c, cx, cy - 8, 6, SKColors.White);
        }
    }

    // ---- Wedding ---------------------------------------------------------------------------------------

    private static void Wedding(SKCanvas c, int n, ArtRandom rnd)
    {
        if (n == 3)
        {
            // beach at sunset
            Sky(c, Horizon - 60, Gfx.Hex(0xFFB3C8), Gfx.Hex(0xFFD8B0), Gfx.Hex(0xFFF0D0));
            Gfx.SoftDot(c, W / 2, Horizon - 80, 120, Gfx.Alpha(Gfx.Hex(0xFFF6C0), 0.95f));
            // Painted after the sun, whose glow is centred 20 above the waterline, so the water
            // hides its lower part and it seems to be setting.
            using (var sea = Gfx.Shader(Gfx.Vertical(Horizon - 60, Horizon + 40, Gfx.Hex(0x6AB8D8), Gfx.Hex(0x9AD8E8)))) c.DrawRect(0, Horizon - 60, W, 100, sea);
            // The last argument is a height, not a bottom edge, so this rectangle runs well past
            // H. The gradient still ends at H.
            using (var sand = Gfx.Shader(Gfx.Vertical(Horizon + 40, H, Gfx.Hex(0xF6E2C0), Gfx.Hex(0xE8C89A)))) c.DrawRect(0, Horizon + 40, W, H, sand);
            Arch(c, rnd, Gfx.Hex(0xFFFFFF));
            return;
        }
        // chapel (1) with an aisle, or garden (2)
        if (n == 1)
        {
            Sky(c, Horizon, Gfx.Hex(0xFFF8F0), Gfx.Hex(0xF2E2D8));
            foreach (float x in new[] { 80f, W - 80 })
            {
                var win = new SKRect(x - 50, 90, x + 50, 380);
                using var wp = new SKPath();
                // A corner radius of 50 on a window 100 wide makes its top and bottom full half
                // circles.
                wp.AddRoundRect(win, 50, 50);
                using (var p = Gfx.Shader(Gfx.Vertical(win.Top, win.Bottom, Gfx.Hex(0xCDE6FA), Gfx.Hex(0xFFF0F6)))) c.DrawPath(wp, p);
                using var fp = Gfx.Stroke(Gfx.Hex(0xD8B878), 6); c.DrawPath(wp, fp);
                c.DrawLine(x, win.Top + 10, x, win.Bottom, fp);
            }
            Floor(c, Gfx.Hex(0xE8DCD0), Gfx.Hex(0xF6EEE6));
            using var aisle = new SKPath();
            // The aisle widens from 80 at the horizon to 360 at the bottom edge. It lies over the
            // floor and under the petals, which are scattered next.
            aisle.MoveTo(W / 2 - 40, Horizon); aisle.LineTo(W / 2 + 40, Horizon); aisle.LineTo(W / 2 + 180, H); aisle.LineTo(W / 2 - 180, H); aisle.Close();
            using (var ap = Gfx.Shader(Gfx.Vertical(Horizon, H, Gfx.Hex(0xF4C6CE), Gfx.Hex(0xE89AAA)))) c.DrawPath(aisle, ap);
            for (int i = 0; i < 40; i++) ClothKit.Petal(c, rnd.Range(0f, W), rnd.Range(Horizon, H), rnd.Range(5f, 9f), rnd.Range(0f, 360f), Gfx.Hex(0xFFB3C8));
        }
        else
        {
            Sky(c, Horizon, Gfx.Hex(0xBFE6FF), Gfx.Hex(0xF0FAFF));
            Clouds(c, rnd, 4, 260, Gfx.Alpha(SKColors.White, 0.9f));
            using (var hedge = Gfx.Fill(Gfx.Hex(0x7FC88A))) c.DrawRect(0, Horizon - 100, W, 100, hedge);
            Floor(c, Gfx.Hex(0x8AD08A), Gfx.Hex(0xB8E8A8));
            // The arch's feet reach 20 below the horizon, so it must follow Floor or they would be
            // painted over.
            Arch(c, rnd, Gfx.Hex(0xFFFFFF));
        }
        for (int i = 0; i < 16; i++) Gfx.Sparkle(c, rnd.Range(0f, W), rnd.Range(0f, Horizon), rnd.Range(3f, 6f), Gfx.Alpha(Gfx.Hex(0xFFE8A0), 0.9f));
    }

    private static void Arch(SKCanvas c, ArtRandom rnd, SKColor colour)
    {
        using var arch = new SKPath();
        // The box is 460 square, so this is a half circle of radius 230 from the left side over
        // the top to the right, ending at y = 380. The next line carries on down from that point
        // as the right leg, while the left leg needs its own MoveTo.
        arch.AddArc(new SKRect(W / 2 - 230, 150, W / 2 + 230, 610), 180, 180);
        arch.LineTo(W / 2 + 230, Horizon + 20);
        arch.MoveTo(W / 2 - 230, 380); arch.LineTo(W / 2 - 230, Horizon + 20);
        using (var ap = Gfx.Stroke(Gfx.Hex(0xD8C8B0), 26)) c.DrawPath(arch, ap);
        // Laid over the 26 wide stroke of the same path, this 18 wide one leaves a darker rim of 4
        // on either side.
        using (var ap = Gfx.Stroke(colour, 18)) c.DrawPath(arch, ap);
        using var m = new SKPathMeasure(arch);
        var flowers = new[] { Gfx.Hex(0xFFB3C8), Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFD8A8) };
        for (float d = 0; d < m.Length; d += 26)
            if (m.GetPosition(d, out var pos))
            {
                ClothKit.Leaf(c, pos.X + rnd.Range(-12f, 12f), pos.Y + rnd.Range(-12f, 12f), 12, rnd.Range(0f, 360f), Gfx.Hex(0x5FAF6A));
                // d / 26 counts the flowers, so the colours repeat in threes: at d = 78 the index
                // is back to 0. The flower sits exactly on the path and covers part of the leaf,
                // which is nudged by up to 12.
                ClothKit.Flower(c, pos.X, pos.Y, 10, flowers[(int)(d / 26) % 3], Gfx.Hex(0xF2C14E));
            }
    }

    // ---- Fairy -----------------------------------------------------------------------------------------

    private static void Fairy(SKCanvas c, int n, ArtRandom rnd)
    {
        if (n == 3)
        {
            // castle in the clouds
            Sky(c, H, Gfx.Hex(0xB8A0FF), Gfx.Hex(0xFFC8E8), Gfx.Hex(0xFFE8F4));
            var castle = Gfx.Hex(0xF4E8FF);
            foreach (var (x, w, h) in new[] { (W / 2 - 120, 60f, 300f), (W / 2 + 60, 60f, 340f), (W / 2 - 50, 100f, 400f) })
            {
                var r = new SKRect(x, Horizon - h, x + w, Horizon);
                Gfx.GlossyRoundRect(c, r, 6, castle, Gfx.Hex(0xD8C4F0), Gfx.Hex(0x9A80C8), 3, shadow: 0);
                using var roof = new SKPath();
                // The roof overhangs the tower by 10 on both sides and peaks 80 above it.
                roof.MoveTo(x - 10, r.Top); roof.LineTo(x + w / 2, r.Top - 80); roof.LineTo(x + w + 10, r.Top); roof.Close();
                Gfx.FillOutlined(c, roof, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x9E1B5E), 3);
            }
            // Clouds come after the castle so that they drift in front of it. The pale ground
            // painted next almost hides those below the horizon.
            Clouds(c, rnd, 10, H * 0.9f, Gfx.Alpha(SKColors.White, 0.92f));
            using (var floor = Gfx.Shader(Gfx.Vertical(Horizon, H, Gfx.Alpha(SKColors.White, 0.95f), Gfx.Hex(0xF0E0FF)))) c.DrawRect(0, Horizon, W, H, floor);
        }
        else
        {
            bool night = n == 2;
            Sky(c, Horizon, night ? Gfx.Hex(0x1E1A5A) : Gfx.Hex(0xA8E8D0), night ? Gfx.Hex(0x5A3A9A) : Gfx.Hex(0xE8FFF0));
            for (int i = 0; i < 7; i++)
            {
                float x = rnd.Range(-40f, W), w = rnd.Range(40f, 70f);
                using var trunk = Gfx.Fill(night ? Gfx.Hex(0x2A2050) : Gfx.Hex(0x8A6A9A));
                c.DrawRect(x, 0, w, Horizon, trunk);
                using var crown = Gfx.Fill(night ? Gfx.Alpha(Gfx.Hex(0x3A6A6A), 0.9f) : Gfx.Alpha(Gfx.Hex(0x6FCF9A), 0.85f));
                // A crown's radius is at least 90 against a trunk at most 70 wide, so it spreads
                // past both sides. It is slightly see-through, and the trunk shows faintly behind
                // it.
                c.DrawCircle(x + w / 2, rnd.Range(40f, 200f), rnd.Range(90f, 140f), crown);
            }
            Floor(c, night ? Gfx.Hex(0x2A4A5A) : Gfx.Hex(0x8AD8A0), night ? Gfx.Hex(0x3A5A7A) : Gfx.Hex(0xB8F0C0));
            // mushrooms and flowers on the ground
            foreach (float x in new[] { 90f, W - 110, 170f })
            {
                // s scales the whole mushroom: for s = 40 the stem is 20 wide and 40 high, and the
                // cap 80 wide and 26 high. Even with the smallest offset of 40 and the largest s
                // of 44, the cap's top stays below the horizon.
                float y = Horizon + rnd.Range(40f, 120f), s = rnd.Range(30f, 44f);
                using var stem = Gfx.RoundRect(new SKRect(x - s * 0.25f, y - s * 0.2f, x + s * 0.25f, y + s * 0.8f), 6);
                Gfx.FillOutlined(c, stem, Gfx.Hex(0xFFF8F0), Gfx.Hex(0xE8DCD0), Gfx.Hex(0x9A8A7A), 2);
                using var cap = new SKPath();
                // Only the upper half of the oval is used, and Close gives it a flat underside at
                // y - 0.15 s. The stem starts slightly higher, at y - 0.2 s, so the cap, painted
                // second, hides the joint.
                cap.AddArc(new SKRect(x - s, y - s * 0.8f, x + s, y + s * 0.5f), 180, 180); cap.Close();
                Gfx.FillOutlined(c, cap, Gfx.Hex(0xFF8FC0), Gfx.Hex(0xE8346A), Gfx.Hex(0x8A1838), 2.4f);
                using var dots = Gfx.Fill(Gfx.Alpha(SKColors.White, 0.9f));
                c.DrawCircle(x - s * 0.4f, y - s * 0.3f, s * 0.12f, dots); c.DrawCircle(x + s * 0.3f, y - s * 0.45f, s * 0.1f, dots);
            }
            for (int i = 0; i < 30; i++) ClothKit.Flower(c, rnd.Range(0f, W), rnd.Range(Horizon + 10, H), rnd.Range(5f, 9f),
                Gfx.Hex(new uint[] { 0xFFB3DA, 0xC9A7FF, 0xFFFFFF, 0xFFE6A8 }[i % 4]), Gfx.Hex(0xFFE27A));
        }
        // Runs for all the Fairy variants and over the full height, so sparkles also lie on the
        // ground, the castle and the mushrooms.
        for (int i = 0; i < 40; i++) Gfx.Sparkle(c, rnd.Range(0f, W), rnd.Range(0f, H), rnd.Range(2f, 6f), Gfx.Alpha(Gfx.Hex(0xFFF6C8), 0.9f));
    }
}

/*
 * Paints earrings, necklaces and bracelets on the doll from simple Skia shapes. Each of the three
 * public methods turns a running number n into a kind, a metal and a stone by remainders, then
 * draws that kind at positions taken from the body's measurements. They share the two palettes and
 * the Gem helper, and do not depend on one another or on a calling order. The same n gives the
 * same piece each time.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>Earrings, necklaces and bracelets: a few shapes crossed with metals and stones.</summary>
internal static class JewelleryArt
{
    private const float C = DollBody.CenterX;

    /// <summary>
    /// Metal and Stone index these by remainder, so a change in order or count recolours existing
    /// numbers.
    /// </summary>
    private static readonly SKColor[] Metals = [ThemeLooks.Gold, ThemeLooks.Silver, ThemeLooks.RoseGold];
    private static readonly uint[] Stones = [0xFF4FA3, 0x46A8F5, 0x3DCB6B, 0x9B5CF0, 0xE53935, 0x2FD3C0, 0xFFC93C, 0xFFFFFF, 0x1D1D22, 0xFF9440];

    private static SKColor Metal(int n) => Metals[n % Metals.Length];
    /// <summary>
    /// Steps of 3 move neighbouring numbers apart in the palette and still reach all ten stones,
    /// because 3 and 10 share no factor: n = 1, 2, 3, 4 give 3, 6, 9, 2.
    /// </summary>
    private static SKColor Stone(int n) => Gfx.Hex(Stones[(n * 3) % Stones.Length]);

    /// <summary>
    /// Draws a stone in its setting: a metal disc 1.6 larger than the stone goes down first and
    /// stays visible as a ring around it.
    /// </summary>
    private static void Gem(SKCanvas c, float x, float y, float r, SKColor stone, SKColor metal)
    {
        using var setting = Gfx.Circle(x, y, r + 1.6f);
        using (var p = Gfx.Fill(metal)) c.DrawPath(setting, p);
        Gfx.GlossyCircle(c, x, y, r, Gfx.Lighten(stone, 0.35f), Gfx.Darken(stone, 0.2f), Gfx.Darken(stone, 0.55f), 1.1f, 0);
    }

    private static void Pearl(SKCanvas c, float x, float y, float r) =>
        Gfx.GlossyCircle(c, x, y, r, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xE2DAEA), Gfx.Hex(0x9A8FB0), 1.1f, 0);

    // ---- earrings -------------------------------------------------------------------------------------

    public static void DrawEarrings(SKCanvas c, int n, ArtRandom rnd)
    {
        // n counts from 1, so n = 1 is kind 0 and the kinds repeat after eight numbers.
        int kind = (n - 1) % 8;
        var metal = Metal((n - 1) / 8 + n);
        var stone = Stone(n);
        // Both ears get the same drawing moved to their own lobe, without mirroring, so details
        // off the centre, such as the sparkle on the drop, fall on the same side of each.
        foreach (var lobe in new[] { DollBody.LobeLeft, DollBody.LobeRight })
        {
            float x = lobe.X, y = lobe.Y;
            // Drawn first and wider than metalLine, this dark stroke stays visible as a border of
            // 0.7 on either side of the metal.
            using var line = Gfx.Stroke(Gfx.Darken(metal, 0.45f), 3.6f);
            using var metalLine = Gfx.Stroke(metal, 2.2f);
            switch (kind)
            {
                case 0: Gem(c, x, y, 4.2f, stone, metal); break;
                case 1:
                    // With its centre 13 below the lobe and a radius of 12, the hoop's top touches
                    // just under the lobe.
                    c.DrawCircle(x, y + 13, 12, line); c.DrawCircle(x, y + 13, 12, metalLine);
                    break;
                case 2:
                    // The wire ends at y + 12, two units inside the drop that starts at y + 10, so
                    // no gap shows between them.
                    c.DrawLine(x, y, x, y + 12, line); c.DrawLine(x, y, x, y + 12, metalLine);
                    using (var drop = new SKPath())
                    {
                        drop.MoveTo(x, y + 10); drop.CubicTo(x + 9, y + 20, x + 7, y + 30, x, y + 30); drop.CubicTo(x - 7, y + 30, x - 9, y + 20, x, y + 10); drop.Close();
                        Gfx.FillOutlined(c, drop, Gfx.Lighten(stone, 0.35f), Gfx.Darken(stone, 0.2f), Gfx.Darken(stone, 0.55f), 1.4f);
                        Gfx.Sparkle(c, x - 2, y + 20, 3, SKColors.White);
                    }
                    break;
                case 3:
                    Gem(c, x, y, 3, stone, metal);
                    for (int k = 0; k < 3; k++)
                    {
                        // Three bars, each 10 lower and 3 wider to either side: half widths 5, 8
                        // and 11. The single stone at y + 38 carries on the same spacing.
                        float yy = y + 8 + k * 10, w = 5 + k * 3;
                        c.DrawLine(x - w, yy, x + w, yy, metalLine);
                        Gem(c, x - w, yy + 3, 2.2f, stone, metal); Gem(c, x + w, yy + 3, 2.2f, stone, metal);
                    }
                    Gem(c, x, y + 38, 3.4f, stone, metal);
                    break;
                case 4:
                    c.DrawLine(x, y, x, y + 10, metalLine);
                    using (var h = Gfx.Heart(x, y + 18, 15)) Gfx.FillOutlined(c, h, Gfx.Lighten(stone, 0.3f), stone, Gfx.Darken(stone, 0.5f), 1.6f);
                    break;
                case 5:
                    c.DrawLine(x, y, x, y + 10, metalLine);
                    using (var s = Gfx.Star(x, y + 18, 9, 4)) Gfx.FillOutlined(c, s, Gfx.Lighten(metal, 0.3f), metal, Gfx.Darken(metal, 0.5f), 1.6f);
                    break;
                case 6:
                    Gem(c, x, y, 2.6f, stone, metal);
                    Pearl(c, x, y + 12, 5.5f);
                    break;
                default:
                {
                    // tassel
                    Gem(c, x, y, 2.8f, stone, metal);
                    using var tp = Gfx.Stroke(stone, 1.6f);
                    // Seven threads fan out from one point to 4.8 on either side. The cap is drawn
                    // afterwards to cover the point where they meet.
                    for (int k = -3; k <= 3; k++) c.DrawLine(x, y + 8, x + k * 1.6f, y + 36, tp);
                    using var cap = Gfx.RoundRect(new SKRect(x - 4, y + 5, x + 4, y + 12), 2);
                    Gfx.FillOutlined(c, cap, Gfx.Lighten(metal, 0.3f), metal, Gfx.Darken(metal, 0.5f), 1.2f);
                    break;
                }
            }
        }
    }

    // ---- necklaces ------------------------------------------------------------------------------------

    public static void DrawNecklace(SKCanvas c, int n, ArtRandom rnd)
    {
        int kind = (n - 1) % 7;
        var metal = Metal((n - 1) / 7 + n * 2);
        var stone = Stone(n + 1);
        // The height of the chain's lowest point, one of 250, 264, 278 or 292. For n = 1 the
        // remainder of 7 by 4 is 3, which gives 292; n = 4 gives 250.
        float depth = 250 + ((n * 7) % 4) * 14;
        using var chain = new SKPath();
        // Two mirrored curves meet at (C, depth), so the chain passes exactly through that point
        // and pendants can be placed relative to depth.
        chain.MoveTo(C - 20, 208); chain.CubicTo(C - 30, depth - 10, C - 14, depth, C, depth); chain.CubicTo(C + 14, depth, C + 30, depth - 10, C + 20, 208);
        using var line = Gfx.Stroke(Gfx.Darken(metal, 0.45f), 3.8f);
        using var metalLine = Gfx.Stroke(metal, 2.2f);
        switch (kind)
        {
            case 0:
                c.DrawPath(chain, line); c.DrawPath(chain, metalLine);
                // The pendant follows the chain so that it covers the lowest links.
                using (var h = Gfx.Heart(C, depth + 10, 20)) Gfx.FillOutlined(c, h, Gfx.Lighten(stone, 0.3f), stone, Gfx.Darken(stone, 0.5f), 1.8f);
                Gfx.Sparkle(c, C - 4, depth + 6, 4, SKColors.White);
                break;
            case 1:
            {
                using var pearls = new SKPath();
                // As a single curve this only approaches its control points: the middle lies at a
                // quarter of 212 plus three quarters of depth, so 240.5 when depth is 250.
                pearls.MoveTo(C - 22, 212); pearls.CubicTo(C - 34, depth, C + 34, depth, C + 22, 212);
                ClothKit.Beads(c, pearls, Gfx.Hex(0xFFFDF6), 4.4f, 0.15f);
                break;
            }
            case 2:
            {
                // choker with a charm
                using var band = Gfx.Stroke(Gfx.Darken(stone, 0.3f), 8);
                // From 20 degrees clockwise over 140 this is the lower part of the oval, the front
                // of the neck. The band ignores depth, and its darker, wider stroke leaves an edge
                // of 1.5 around the lighter one.
                c.DrawArc(new SKRect(C - 17, 176, C + 17, 206), 20, 140, false, band);
                using var bandLight = Gfx.Stroke(stone, 5);
                c.DrawArc(new SKRect(C - 17, 176, C + 17, 206), 20, 140, false, bandLight);
                Gem(c, C, 209, 4, Gfx.Hex(0xFFFFFF), metal);
                break;
            }
            case 3:
                c.DrawPath(chain, line); c.DrawPath(chain, metalLine);
                using (var s = Gfx.Star(C, depth + 10, 12, 5)) Gfx.FillOutlined(c, s, Gfx.Lighten(metal, 0.35f), metal, Gfx.Darken(metal, 0.5f), 1.8f);
                break;
            case 4:
            {
                // layered: short and long chain
                c.DrawPath(chain, line); c.DrawPath(chain, metalLine);
                using var longer = new SKPath();
                // Starts slightly outside the first chain and is pulled 40 further down, so the
                // two stay apart.
                longer.MoveTo(C - 22, 212); longer.CubicTo(C - 44, depth + 40, C + 44, depth + 40, C + 22, 212);
                c.DrawPath(longer, line); c.DrawPath(longer, metalLine);
                Gem(c, C, depth + 2, 3.4f, stone, metal);
                Gem(c, C, depth + 31, 5, stone, metal);
                break;
            }
            case 5:
            {
                // statement bib of stones
                c.DrawPath(chain, line); c.DrawPath(chain, metalLine);
                using var m = new SKPathMeasure(chain);
                // Walks along the chain by length, not by x, so the stones stay 9 apart where the
                // curve is steep. Leaving out the first and last fifth keeps the sides of the neck
                // bare.
                for (float d = m.Length * 0.2f; d < m.Length * 0.8f; d += 9)
                    if (m.GetPosition(d, out var pos)) Gem(c, pos.X, pos.Y + 3, 3.6f, stone, metal);
                // Drawn last and larger, so the centre stone lies over the row.
                Gem(c, C, depth + 10, 6, stone, metal);
                break;
            }
            default:
            {
                // locket
                c.DrawPath(chain, line); c.DrawPath(chain, metalLine);
                using var loc = new SKPath();
                // The oval begins just under the chain's lowest point, and its middle is at depth
                // + 13, where the stone goes.
                loc.AddOval(new SKRect(C - 9, depth + 2, C + 9, depth + 24));
                Gfx.FillOutlined(c, loc, Gfx.Lighten(metal, 0.35f), metal, Gfx.Darken(metal, 0.5f), 1.8f);
                Gem(c, C, depth + 13, 2.8f, stone, metal);
                break;
            }
        }
    }

    // ---- bracelets ------------------------------------------------------------------------------------

    public static void DrawBracelet(SKCanvas c, int n, ArtRandom rnd)
    {
        int kind = (n - 1) % 8;
        var metal = Metal(n);
        var stone = Stone(n + 2);
        foreach (bool left in new[] { true, false })
        {
            // This skip has to stay ahead of Save; after it, the canvas state would be left on the
            // stack without a Restore.
            if (kind == 6 && !left) continue;   // a watch on one wrist
            c.Save();
            // Flips the canvas around C, so the shapes below are written once in the left arm's
            // coordinates and land on the other wrist as well.
            if (!left) c.Scale(-1, 1, C, 0);
            // The wrist's edges at height 484, widened by 4 on each side so that a bracelet goes
            // round the arm instead of ending at its outline.
            float x0 = GarmentShapes.ArmOuterX(484) - 4, x1 = GarmentShapes.ArmInnerX(484) + 4, y = 484;
            var r = new SKRect(x0, y - 5, x1, y + 7);
            switch (kind)
            {
                case 0:
                    for (int k = 0; k < 3; k++)
                    {
                        // Three bangles of height 5 at steps of 7, which leaves 2 between them;
                        // the middle one takes the stone colour.
                        using var b = Gfx.RoundRect(new SKRect(x0 - 1, y - 8 + k * 7, x1 + 1, y - 3 + k * 7), 3);
                        var col = k == 1 ? stone : metal;
                        Gfx.FillOutlined(c, b, Gfx.Lighten(col, 0.35f), col, Gfx.Darken(col, 0.5f), 1.2f);
                    }
                    break;
                case 1:
                {
                    using var row = new SKPath();
                    // The right end is one unit lower, a slight tilt that keeps the row from
                    // looking flat on the arm.
                    row.MoveTo(x0, y + 1); row.LineTo(x1, y + 2);
                    ClothKit.Beads(c, row, stone, 3.6f, 0);
                    break;
                }
                case 2:
                {
                    using var ch = Gfx.Stroke(metal, 2.4f);
                    c.DrawLine(x0, y, x1, y + 2, ch);
                    using (var h = Gfx.Heart((x0 + x1) / 2, y + 9, 10)) Gfx.FillOutlined(c, h, Gfx.Lighten(stone, 0.3f), stone, Gfx.Darken(stone, 0.5f), 1.2f);
                    break;
                }
                case 3:
                {
                    using var cuff = Gfx.RoundRect(new SKRect(x0 - 2, y - 10, x1 + 2, y + 10), 5);
                    Gfx.FillOutlined(c, cuff, Gfx.Lighten(metal, 0.35f), metal, Gfx.Darken(metal, 0.5f), 1.6f);
                    Gem(c, (x0 + x1) / 2, y, 3.4f, stone, metal);
                    break;
                }
                case 4:
                {
                    // sweatband
                    using var band = Gfx.RoundRect(new SKRect(x0 - 3, y - 12, x1 + 3, y + 12), 6);
                    // The stone colour serves as the fabric here, and no metal is used.
                    Gfx.FillOutlined(c, band, Gfx.Lighten(stone, 0.3f), stone, Gfx.Darken(stone, 0.5f), 1.8f);
                    using var st = Gfx.Stroke(SKColors.White, 3);
                    c.DrawLine(x0 - 2, y, x1 + 2, y, st);
                    break;
                }
                case 5:
                {
                    using var row = new SKPath();
                    row.MoveTo(x0, y + 1); row.LineTo(x1, y + 2);
                    ClothKit.Beads(c, row, Gfx.Hex(0xFFFDF6), 3.4f, 0);
                    break;
                }
                case 6:
                {
                    using var strap = Gfx.RoundRect(new SKRect(x0 - 1, y - 6, x1 + 1, y + 6), 3);
                    Gfx.FillOutlined(c, strap, Gfx.Hex(0x8A5A3C), Gfx.Hex(0x6A4028), Gfx.Hex(0x3A2010), 1.4f);
                    // The metal shows only as the rim of the watch face; strap and dial have fixed
                    // colours. Both hands, 6 and about 4 long, stay within the radius of 9.
                    Gfx.GlossyCircle(c, (x0 + x1) / 2, y, 9, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xE8E4EE), metal, 2.4f, 0);
                    using var hand = Gfx.Stroke(Gfx.Hex(0x333344), 1.4f);
                    c.DrawLine((x0 + x1) / 2, y, (x0 + x1) / 2, y - 6, hand); c.DrawLine((x0 + x1) / 2, y, (x0 + x1) / 2 + 4, y + 1, hand);
                    break;
                }
                default:
                {
                    using var ch = Gfx.Stroke(Gfx.Darken(metal, 0.4f), 5);
                    c.DrawLine(x0, y, x1, y + 2, ch);
                    using var ch2 = Gfx.Stroke(metal, 3);
                    c.DrawLine(x0, y, x1, y + 2, ch2);
                    using var dots = Gfx.Fill(Gfx.Lighten(metal, 0.5f));
                    // The added term repeats the chain's fall of 2 from x0 to x1, so the dots stay
                    // on its centre line. The loop runs only when x1 is larger than x0 + 3, so the
                    // division cannot be by zero.
                    for (float x = x0 + 3; x < x1; x += 5) c.DrawCircle(x, y + (x - x0) / (x1 - x0) * 2, 1.2f, dots);
                    break;
                }
            }
            _ = r;
            c.Restore();
        }
    }
}

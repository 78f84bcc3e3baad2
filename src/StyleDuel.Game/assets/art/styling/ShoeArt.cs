/*
 * Paints a numbered pair of shoes, choosing the kind and colours from the tables of a shoe family.
 * Draw settles kind, colour and accent once, then calls DrawShoe for both feet, mirroring the
 * canvas for the second, so DrawShoe only knows the foot around x = 231. Inside DrawShoe the order
 * of painting is the layering, and boots follow the leg outline supplied by GarmentShapes. Nothing
 * is kept between calls.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>Shoes seen from the front, drawn on both feet of the body template.</summary>
internal static class ShoeArt
{
    private const float C = DollBody.CenterX;

    /// <summary>
    /// Order matters: the shoe number indexes these lists, so moving an entry changes existing
    /// shoes.
    /// </summary>
    private static readonly ShoeKind[] Overall = [ShoeKind.Sneaker, ShoeKind.Pump, ShoeKind.AnkleBoot, ShoeKind.Sandal, ShoeKind.HighTop, ShoeKind.Flat, ShoeKind.KneeBoot, ShoeKind.Platform, ShoeKind.MaryJane];
    private static readonly ShoeKind[] Bridal = [ShoeKind.Pump, ShoeKind.Sandal, ShoeKind.MaryJane, ShoeKind.Flat, ShoeKind.Platform];
    private static readonly ShoeKind[] Fae = [ShoeKind.Flat, ShoeKind.Slipper, ShoeKind.Sandal, ShoeKind.AnkleBoot, ShoeKind.MaryJane];

    private static readonly uint[] OverallColours = [0xFFFFFF, 0xE53935, 0x1D1D22, 0xC69C6D, 0xFF4FA3, 0x1E63D6, 0xF2C14E, 0x7B3FF2, 0x9CFF2E, 0x8A5A3C, 0xF5E6D8];
    private static readonly uint[] BridalColours = [0xFFFDF6, 0xF2D9C8, 0xF2C14E, 0xF9E1E6, 0xE8E4F0];
    private static readonly uint[] FaeColours = [0xC9A7FF, 0xA8F0D8, 0xFFB3DA, 0xA8D8FF, 0xFFE6A8, 0xE8D0FF];

    public static void Draw(SKCanvas c, string family, int n, ArtRandom rnd)
    {
        // Any family other than the two exact names, unknown ones included, uses the overall
        // tables.
        var (kinds, colours) = family switch
        {
            "WeddingShoes" => (Bridal, BridalColours),
            "FairyShoes" => (Fae, FaeColours),
            _ => (Overall, OverallColours),
        };
        // n counts from 1; zero would give index -1 and throw.
        var kind = kinds[(n - 1) % kinds.Length];
        // Steps four colours per shoe plus one per completed cycle of kinds. The bridal lists both
        // hold five entries, so without the extra step a kind would always return in the same
        // colour: pump n = 1 takes index 0, and n = 6 takes 21 % 5 = 1.
        var col = Gfx.Hex(colours[((n - 1) * 4 + (n - 1) / kinds.Length) % colours.Length]);
        if (kind is ShoeKind.Sneaker or ShoeKind.HighTop && col == Gfx.Hex(0x1D1D22) && n % 2 == 0) col = Gfx.Hex(0xF4F4F4);
        var accent = family == "FairyShoes" ? Gfx.Hex(0xFFFFFF) : family == "WeddingShoes" ? Gfx.Hex(0xF2C14E)
            : Gfx.Hex(OverallColours[(n * 5 + 3) % OverallColours.Length]);
        // Keeps bows, laces and straps visible. Wedding n = 4 lands on colour index 12 % 5 = 2,
        // which equals the wedding accent, so its bow is drawn in a darkened version.
        if (accent == col) accent = Gfx.Darken(col, 0.4f);
        foreach (bool left in new[] { true, false })
        {
            c.Save();
            // Flips x about the doll's centre line. Save and Restore keep the flip from leaking
            // into later drawing.
            if (!left) c.Scale(-1, 1, C, 0);
            DrawShoe(c, kind, col, accent, family, n, rnd);
            c.Restore();
        }
    }

    private static void DrawShoe(SKCanvas c, ShoeKind kind, SKColor col, SKColor accent, string family, int n, ArtRandom rnd)
    {
        var cloth = new Cloth(col, accent, family == "FairyShoes" ? Print.Glitter : Print.Plain, 0.5f);
        var outline = cloth.Outline;
        float x = 231;
        switch (kind)
        {
            case ShoeKind.Sneaker:
            case ShoeKind.HighTop:
            {
                // The laces start from this height and stop before 976, so a sneaker gets three
                // rows and a high top eight.
                float top = kind == ShoeKind.HighTop ? 890 : 934;
                using var upper = new SKPath();
                upper.MoveTo(x - 13, top); upper.LineTo(x + 11, top);
                upper.CubicTo(x + 18, 960, x + 20, 990, x + 17, 1000); upper.LineTo(x - 19, 1000);
                upper.CubicTo(x - 22, 990, x - 20, 960, x - 13, top); upper.Close();
                ClothKit.Paint(c, upper, cloth, rnd);
                var sole = new SKRect(x - 21, 996, x + 19, 1010);
                using var sp = Gfx.RoundRect(sole, 5);
                // Painted after the upper, whose lower edge at 1000 disappears behind the sole's
                // top at 996.
                Gfx.FillOutlined(c, sp, SKColors.White, Gfx.Hex(0xE4E0EA), Gfx.Hex(0x8A8498), 2);
                using var lace = Gfx.Stroke(accent, 2.4f);
                for (float y = top + 12; y < 976; y += 10) c.DrawLine(x - 8, y, x + 7, y + 2, lace);
                using var swoosh = Gfx.Stroke(accent, 3.5f);
                c.DrawArc(new SKRect(x - 20, 966, x + 4, 992), 100, 110, false, swoosh);
                break;
            }
            case ShoeKind.Pump:
            case ShoeKind.Platform:
            case ShoeKind.MaryJane:
            {
                bool platform = kind == ShoeKind.Platform;
                using var toe = new SKPath();
                toe.MoveTo(x - 15, 968); toe.QuadTo(x, 956, x + 13, 968);
                toe.CubicTo(x + 16, 984, x + 12, 1002, x, 1006); toe.CubicTo(x - 12, 1002, x - 18, 984, x - 15, 968); toe.Close();
                // heel tips showing at the sides
                using var heel = new SKPath();
                heel.MoveTo(x - 16, 950); heel.LineTo(x - 12, 952); heel.LineTo(x - 13, 1004); heel.LineTo(x - 17, 1004); heel.Close();
                // The heel comes before the toe, so just the part beyond the toe's outline stays
                // visible.
                Gfx.FillOutlined(c, heel, Gfx.Darken(col, 0.15f), Gfx.Darken(col, 0.3f), outline, 1.8f);
                ClothKit.Paint(c, toe, cloth, rnd);
                if (platform)
                {
                    var pr = new SKRect(x - 16, 996, x + 15, 1008);
                    using var pp = Gfx.RoundRect(pr, 4);
                    Gfx.FillOutlined(c, pp, Gfx.Darken(col, 0.1f), Gfx.Darken(col, 0.3f), outline, 2);
                }
                if (kind == ShoeKind.MaryJane || family == "WeddingShoes")
                {
                    using var strap = Gfx.Stroke(kind == ShoeKind.MaryJane ? col : accent, 4);
                    c.DrawLine(x - 14, 950, x + 12, 946, strap);
                    using (var op = Gfx.Stroke(outline, 1.2f)) { c.DrawLine(x - 14, 948, x + 12, 944, op); c.DrawLine(x - 14, 952, x + 12, 948, op); }
                }
                // Wedding shoes alternate: a bow on even numbers, a round bead on odd ones.
                if (family == "WeddingShoes" && n % 2 == 0) DressArt.Bow(c, x, 966, 9, Gfx.Lighten(col, 0.2f), outline);
                else if (family == "WeddingShoes") Gfx.GlossyCircle(c, x, 966, 5, SKColors.White, Gfx.Hex(0xD8D0E0), Gfx.Hex(0x8A8098), 1.2f, 0);
                break;
            }
            case ShoeKind.AnkleBoot:
            case ShoeKind.KneeBoot:
            {
                float top = kind == ShoeKind.KneeBoot ? 690 : 850;
                using var boot = new SKPath();
                boot.MoveTo(GarmentShapes.SideX(top) - 5, top);
                // Runs down the outer leg in steps of 20, round the foot, then back up the inner
                // leg. The second loop must count upwards from the foot, or the outline would
                // cross itself. The margins of 5 and 4 keep the boot wider than the leg.
                for (float y = top + 20; y < 930; y += 20) boot.LineTo(GarmentShapes.SideX(y) - 5, y);
                boot.CubicTo(x - 22, 960, x - 22, 990, x - 18, 1004); boot.LineTo(x + 16, 1004);
                boot.CubicTo(x + 20, 990, x + 18, 960, GarmentShapes.InnerLegX(930) + 4, 930);
                for (float y = 920; y > top; y -= 20) boot.LineTo(GarmentShapes.InnerLegX(y) + 4, y);
                boot.LineTo(GarmentShapes.InnerLegX(top) + 4, top);
                boot.Close();
                // Rounds off the corners left by the straight 20-unit steps before painting.
                using var sm = GarmentShapes.Smooth(boot, 6);
                ClothKit.Paint(c, sm, cloth with { Sheen = 0.7f }, rnd);
                var sole = new SKRect(x - 20, 1000, x + 18, 1010);
                using var sp = Gfx.RoundRect(sole, 3);
                Gfx.FillOutlined(c, sp, Gfx.Darken(col, 0.35f), Gfx.Darken(col, 0.5f), outline, 1.6f);
                using var cuff = Gfx.Stroke(Gfx.Lighten(col, 0.2f), 5);
                c.DrawLine(GarmentShapes.SideX(top) - 3, top + 4, GarmentShapes.InnerLegX(top) + 2, top + 4, cuff);
                if (family == "FairyShoes")
                {
                    using var lace = Gfx.Stroke(Gfx.Hex(0xFFFFFF), 2);
                    for (float y = top + 14; y < 960; y += 14) c.DrawLine(x - 7, y, x + 6, y + 3, lace);
                }
                break;
            }
            case ShoeKind.Sandal:
            {
                var sole = new SKRect(x - 16, 994, x + 15, 1008);
                using var sp = Gfx.RoundRect(sole, 5);
                Gfx.FillOutlined(c, sp, Gfx.Lighten(col, 0.1f), Gfx.Darken(col, 0.25f), outline, 2);
                using var strap = Gfx.Stroke(col, 5);
                // Drawn beneath each strap, 7.4 wide against 5, which leaves a 1.2 rim on both
                // sides.
                using var op = Gfx.Stroke(outline, 7.4f);
                foreach (var (y0, y1) in new[] { (972f, 976f), (952f, 948f) })
                {
                    c.DrawLine(x - 15, y0, x + 13, y1, op);
                    c.DrawLine(x - 15, y0, x + 13, y1, strap);
                }
                c.DrawLine(x - 10, 930, x + 8, 930, op); c.DrawLine(x - 10, 930, x + 8, 930, strap);
                Gfx.GlossyCircle(c, x, 974, 4.5f, Gfx.Lighten(accent, 0.3f), accent, Gfx.Darken(accent, 0.5f), 1.2f, 0);
                break;
            }
            case ShoeKind.Flat:
            case ShoeKind.Slipper:
            {
                using var toe = new SKPath();
                toe.MoveTo(x - 16, 972); toe.QuadTo(x, 962, x + 14, 972);
                toe.CubicTo(x + 16, 988, x + 12, 1004, x, 1006); toe.CubicTo(x - 12, 1004, x - 18, 988, x - 16, 972); toe.Close();
                ClothKit.Paint(c, toe, cloth, rnd);
                if (kind == ShoeKind.Slipper)
                {
                    // ribbons crossing up the ankle
                    using var rib = Gfx.Stroke(accent, 3.4f);
                    using var rob = Gfx.Stroke(Gfx.Darken(accent, 0.4f), 5.4f);
                    // Three crosses climb the ankle, each 20 tall and 26 above the last, from 960
                    // up to 888. The darker, wider stroke goes first in each pair to form the
                    // ribbon's edge.
                    for (int k = 0; k < 3; k++)
                    {
                        float y = 960 - k * 26;
                        c.DrawLine(x - 12, y, x + 10, y - 20, rob); c.DrawLine(x - 12, y, x + 10, y - 20, rib);
                        c.DrawLine(x + 10, y, x - 12, y - 20, rob); c.DrawLine(x + 10, y, x - 12, y - 20, rib);
                    }
                    // Comes last so that it covers the lowest ribbon ends.
                    ClothKit.Flower(c, x, 972, 6, Gfx.Lighten(accent, 0.2f), Gfx.Hex(0xFFE27A));
                }
                else DressArt.Bow(c, x, 972, 8, accent, Gfx.Darken(accent, 0.5f));
                break;
            }
        }
    }
}

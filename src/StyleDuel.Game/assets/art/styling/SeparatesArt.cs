/*
 * Paints one numbered top or bottom on the doll, turning a theme and a one-based number into a
 * cut, a cloth and trims. DrawTop and DrawBottom pick the cut by cycling through the theme's list,
 * use the count of completed cycles as a variation, then build paths with GarmentShapes and paint
 * them mostly through ClothKit. Later paint covers earlier paint, so the order of calls inside a
 * case is the layering of the garment. Coordinates are absolute, with left-side X values mirrored
 * as 2 * C - x. The canvas stays the caller's, while paths and paints are disposed here.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>Tops and bottoms: cut templates per theme crossed with the theme's cloth.</summary>
internal static class SeparatesArt
{
    /// <summary>
    /// The vertical axis of symmetry; a left-side x has its mirror image at 2 * C - x, or at C + o
    /// * distance with o = 1 instead of -1.
    /// </summary>
    private const float C = DollBody.CenterX;

    /// <summary>
    /// Position in these lists decides which cut a number gets, so inserting or reordering entries
    /// changes the garment drawn for existing numbers. A kind may sit in several lists, which is
    /// why the drawing cases test the theme again.
    /// </summary>
    private static readonly TopKind[] SportsTops = [TopKind.Jersey, TopKind.Tank, TopKind.Crop, TopKind.Jacket, TopKind.Polo, TopKind.Hoodie];
    private static readonly TopKind[] OfficeTops = [TopKind.Blouse, TopKind.Blazer, TopKind.Shell, TopKind.Turtleneck, TopKind.Polo];
    private static readonly TopKind[] StreetTops = [TopKind.Crop, TopKind.Hoodie, TopKind.Tank, TopKind.Jacket, TopKind.Corset, TopKind.OffShoulder, TopKind.Tee];

    /// <summary>
    /// The bottom lists are as long as the top lists for the same theme (6, 5 and 7), so a top and
    /// a bottom with the same n are in the same round.
    /// </summary>
    private static readonly BottomKind[] SportsBottoms = [BottomKind.Leggings, BottomKind.Shorts, BottomKind.PleatedSkirt, BottomKind.Joggers, BottomKind.BikeShorts, BottomKind.TrackPants];
    private static readonly BottomKind[] OfficeBottoms = [BottomKind.Trousers, BottomKind.PencilSkirt, BottomKind.WideLeg, BottomKind.ALineSkirt, BottomKind.MidiSkirt];
    private static readonly BottomKind[] StreetBottoms = [BottomKind.Jeans, BottomKind.MiniSkirt, BottomKind.Cargo, BottomKind.Shorts, BottomKind.Flares, BottomKind.PleatedSkirt, BottomKind.BikeShorts];

    /// <summary>
    /// Matches the theme exactly, including case; null and unknown names fall back to the street
    /// list. The shared array itself is returned, so a caller that wrote to it would change later
    /// drawings.
    /// </summary>
    public static TopKind[] TopsFor(string? theme) => theme switch { "Sports" => SportsTops, "Office" => OfficeTops, _ => StreetTops };
    public static BottomKind[] BottomsFor(string? theme) => theme switch { "Sports" => SportsBottoms, "Office" => OfficeBottoms, _ => StreetBottoms };

    // ---- tops -----------------------------------------------------------------------------------------

    public static void DrawTop(SKCanvas c, string? theme, int n, ArtRandom rnd)
    {
        var kinds = TopsFor(theme);
        // n counts from 1; n = 0 would give index -1 and throw. Sports n = 8 gives 7 % 6 = 1, the
        // Tank, and round 7 / 6 = 1, its second appearance, which the cases use to vary details.
        var kind = kinds[(n - 1) % kinds.Length];
        int round = (n - 1) / kinds.Length;
        var cloth = ThemeLooks.Pick(theme, n, round);
        // For StreetGirl, denim survives on jackets alone; other cuts keep the picked colours and
        // lose the print.
        if (theme == "StreetGirl" && cloth.Print == Print.Denim && kind is not TopKind.Jacket) cloth = cloth with { Print = Print.Plain };
        var second = ThemeLooks.Second(theme, n + 1);
        // Trims in the garment's own colour would vanish, so a clash moves on to the neighbouring
        // second cloth. This is tried once, and the jacket hem compares the colours again for
        // itself.
        if (second.Base == cloth.Base) second = ThemeLooks.Second(theme, n + 2);

        switch (kind)
        {
            case TopKind.Tee:
            case TopKind.Jersey:
            {
                // Sleeves go down before the body so that the bodice covers their inner ends at
                // the shoulder; the other sleeved cuts keep the same order.
                using var sl = GarmentShapes.Sleeves(Sleeve.Short);
                ClothKit.Paint(c, sl, kind == TopKind.Jersey ? second : cloth, rnd);
                using var body = GarmentShapes.Bodice(Neckline.Crew, 462, 0.35f);
                ClothKit.Paint(c, body, cloth, rnd);
                Rib(c, 226, cloth);
                // The shirt number is n * 7 % 23 + 1, which stays within 1 to 23: n = 1 gives 8
                // and n = 7 gives 49 % 23 + 1 = 4. Other themes get no text on even rounds, "XO"
                // on odd ones, and a motif index from 0 to 3.
                if (kind == TopKind.Jersey || theme == "Sports")
                    ClothKit.ChestGraphic(c, C, 330, 62, (n * 7 % 23 + 1).ToString(), 0, second.Base == SKColors.White ? second.Base : Gfx.Lighten(second.Base, 0.1f), second.Outline);
                else
                    ClothKit.ChestGraphic(c, C, 326, 54, round % 2 == 0 ? null : "XO", n % 4, cloth.Accent, Gfx.Darken(cloth.Accent, 0.5f));
                break;
            }
            case TopKind.Tank:
            {
                using var body = GarmentShapes.Bodice(Neckline.Scoop, 456, 0.2f, straps: 16);
                ClothKit.Paint(c, body, cloth, rnd);
                if (theme == "Sports")
                {
                    using var st = Gfx.Fill(second.Base);
                    // The stripes are a flat 240 wide, so they are clipped to the bodice to end at
                    // its edge. Restore must follow, or the clip would also cut whatever is drawn
                    // next.
                    c.Save(); c.ClipPath(body, SKClipOperation.Intersect, true);
                    c.DrawRect(C - 120, 350, 240, 12, st); c.DrawRect(C - 120, 370, 240, 6, st);
                    c.Restore();
                }
                else ClothKit.ChestGraphic(c, C, 330, 44, null, (n + 1) % 4, cloth.Accent, Gfx.Darken(cloth.Accent, 0.5f));
                break;
            }
            case TopKind.Crop:
            {
                // Sleeveless on even rounds, cap sleeves on odd ones. A using declaration accepts
                // null and then disposes nothing, so only the painting needs the check.
                using var sl = round % 2 == 0 ? null : GarmentShapes.Sleeves(Sleeve.Cap);
                if (sl != null) ClothKit.Paint(c, sl, cloth, rnd);
                using var body = GarmentShapes.Bodice(theme == "Sports" ? Neckline.Scoop : Neckline.Square, 352, 0, straps: 18);
                ClothKit.Paint(c, body, cloth, rnd);
                using var band = new SKPath();
                // The band's left end lies 5 outside the body's side, and 2 * C - x0 puts the
                // right end equally far out, so the stroke covers the full width just above the
                // 352 hem.
                float x0 = GarmentShapes.SideX(346) - 5;
                band.MoveTo(x0, 344); band.LineTo(2 * C - x0, 344);
                using (var bp = Gfx.Stroke(second.Base, 7)) c.DrawPath(band, bp);
                break;
            }
            case TopKind.Jacket:
            {
                using var sl = GarmentShapes.Sleeves(Sleeve.Long);
                ClothKit.Paint(c, sl, cloth, rnd);
                // Striped between sleeves and body, so the bodice can cover any part of the
                // stripes that reaches under it.
                if (theme == "Sports") SleeveStripes(c, second.Base);
                using var body = GarmentShapes.Bodice(Neckline.Turtle, 470, 0.3f);
                ClothKit.Paint(c, body, cloth, rnd);
                using (var zp = Gfx.Stroke(Gfx.Darken(cloth.Base, 0.4f), 3)) c.DrawLine(C, 200, C, 470, zp);
                Gfx.GlossyCircle(c, C, 214, 5, ThemeLooks.Silver, Gfx.Darken(ThemeLooks.Silver, 0.3f), Gfx.Hex(0x555A66), 1.2f, 0);
                // Falls back to a darker shade of the jacket when the second colour is the same,
                // so that the hem band still shows.
                Hem(c, 462, second.Base == cloth.Base ? Gfx.Darken(cloth.Base, 0.3f) : second.Base);
                // Reached with denim by StreetGirl too, because the print reset at the top of the
                // method skips jackets.
                if (cloth.Print == Print.Denim)
                {
                    using var pocket = Gfx.Stroke(Gfx.Hex(0xE8B04A), 1.6f);
                    c.DrawRect(C - 56, 290, 32, 28, pocket); c.DrawRect(C + 24, 290, 32, 28, pocket);
                }
                break;
            }
            case TopKind.Polo:
            {
                using var sl = GarmentShapes.Sleeves(Sleeve.Short);
                ClothKit.Paint(c, sl, cloth, rnd);
                using var body = GarmentShapes.Bodice(Neckline.Collar, 460, 0.25f);
                ClothKit.Paint(c, body, cloth, rnd);
                DressArt.Collar(c, cloth);
                // Three buttons at y 256, 272 and 288, drawn after the collar so that it cannot
                // cover them.
                for (int i = 0; i < 3; i++) Gfx.GlossyCircle(c, C, 256 + i * 16, 3.6f, SKColors.White, Gfx.Hex(0xD8D0E0), Gfx.Hex(0x807890), 1, 0);
                using (var tr = Gfx.Stroke(second.Base, 4))
                {
                    // Trim across both sleeves at y 314, running 4 past the arm on either side. In
                    // the mirrored line the signs of the 4s flip, since outward now means a larger
                    // x.
                    c.DrawLine(GarmentShapes.ArmOuterX(314) - 4, 314, GarmentShapes.ArmInnerX(314) + 4, 314, tr);
                    c.DrawLine(2 * C - GarmentShapes.ArmOuterX(314) + 4, 314, 2 * C - GarmentShapes.ArmInnerX(314) - 4, 314, tr);
                }
                break;
            }
            case TopKind.Hoodie:
            {
                using var sl = GarmentShapes.Sleeves(Sleeve.Long);
                ClothKit.Paint(c, sl, cloth, rnd);
                // The pocket and hem band are measured from this value, so they move with it: a
                // StreetGirl hem of 400 puts the pocket between 342 and 390 and the band at 394.
                float hem = theme == "StreetGirl" ? 400 : 468;
                using var body = GarmentShapes.Bodice(Neckline.Crew, hem, 0.45f);
                ClothKit.Paint(c, body, cloth, rnd);
                // hood round the neck and the drawstrings
                using var hood = new SKPath();
                // A closed crescent: the upper edge dips across the neck and the last curve sags
                // below it. It is painted after the body to hide the neckline join, and before the
                // drawstrings that hang from it.
                hood.MoveTo(C - 44, 238); hood.QuadTo(C - 40, 214, C - 22, 222); hood.QuadTo(C, 250, C + 22, 222); hood.QuadTo(C + 40, 214, C + 44, 238);
                hood.QuadTo(C, 270, C - 44, 238); hood.Close();
                ClothKit.Paint(c, hood, cloth with { Print = Print.Plain }, rnd, highlight: false);
                using (var dp = Gfx.Stroke(SKColors.White, 2.4f)) { c.DrawLine(C - 8, 246, C - 10, 290, dp); c.DrawLine(C + 8, 246, C + 10, 290, dp); }
                using var pocket = new SKPath();
                pocket.MoveTo(C - 52, hem - 10); pocket.LineTo(C - 40, hem - 58); pocket.LineTo(C + 40, hem - 58); pocket.LineTo(C + 52, hem - 10);
                using (var pp = Gfx.Stroke(cloth.Outline, 2)) c.DrawPath(pocket, pp);
                Hem(c, hem - 6, Gfx.Darken(cloth.Base, 0.12f));
                break;
            }
            case TopKind.Blouse:
            {
                using var sl = GarmentShapes.Sleeves(round % 2 == 0 ? Sleeve.Long : Sleeve.Bell, 0.3f);
                ClothKit.Paint(c, sl, cloth, rnd);
                using var body = GarmentShapes.Bodice(Neckline.Collar, 454, 0.3f);
                ClothKit.Paint(c, body, cloth, rnd);
                DressArt.Collar(c, cloth);
                // Stops before 440 to stay clear of the 454 hem, which gives six buttons, from 262
                // down to 412.
                for (float y = 262; y < 440; y += 30) Gfx.GlossyCircle(c, C, y, 3.6f, SKColors.White, Gfx.Hex(0xD8D0E0), Gfx.Hex(0x807890), 1, 0);
                break;
            }
            case TopKind.Blazer:
            {
                using var sl = GarmentShapes.Sleeves(Sleeve.Long);
                ClothKit.Paint(c, sl, cloth, rnd);
                // shell under the open jacket
                using var shell = GarmentShapes.Bodice(Neckline.Crew, 420, 0);
                // The shell is complete before the jacket halves are laid on it, so the opening
                // between them shows it without any clipping.
                ClothKit.Paint(c, shell, new Cloth(Gfx.Hex(0xFBF8F2), Gfx.Hex(0xE0D8CC), Print.Plain, 0.1f), rnd, highlight: false);
                // Builds the left half with o = -1 and the right with o = 1. C + o * (C - sx)
                // gives sx on the left and 2 * C - sx on the right, so one set of left-side
                // measurements serves both.
                foreach (float o in new[] { -1f, 1f })
                {
                    using var half = new SKPath();
                    float sx = GarmentShapes.ArmOuterX(240) + 2;
                    half.MoveTo(C + o * 18, 226);
                    half.LineTo(C + o * (C - sx), 240);
                    half.LineTo(C + o * (C - GarmentShapes.ArmInnerX(300)), 300);
                    half.LineTo(C + o * (C - GarmentShapes.SideX(386) + 4), 386);
                    half.LineTo(C + o * (C - GarmentShapes.SideX(480) + 10), 486);
                    // The front edge crosses the centre line, so the halves overlap by 12 at the
                    // hem and 8 at y 360. The right half is painted second and lies on top.
                    half.LineTo(C - o * 6, 490);
                    half.LineTo(C - o * 4, 360);
                    half.Close();
                    using var sm = GarmentShapes.Smooth(new SKPath(half), 6);
                    ClothKit.Paint(c, sm, cloth, rnd);
                    using var lapel = new SKPath();
                    // Drawn inside the loop, so the right half and its lapel also cover the left
                    // lapel where they meet near the centre.
                    lapel.MoveTo(C + o * 18, 228); lapel.LineTo(C + o * 40, 236); lapel.LineTo(C + o * 30, 262); lapel.LineTo(C - o * 2, 356); lapel.Close();
                    Gfx.FillOutlined(c, lapel, Gfx.Lighten(cloth.Base, 0.12f), Gfx.Darken(cloth.Base, 0.1f), cloth.Outline, 2);
                }
                // Waits until both halves are down, otherwise the right half would paint over the
                // button sitting on the overlap.
                Gfx.GlossyCircle(c, C - 2, 408, 4.5f, ThemeLooks.Gold, Gfx.Darken(ThemeLooks.Gold, 0.3f), Gfx.Darken(ThemeLooks.Gold, 0.6f), 1.2f, 0);
                break;
            }
            case TopKind.Shell:
            {
                using var sl = GarmentShapes.Sleeves(Sleeve.Cap);
                ClothKit.Paint(c, sl, cloth, rnd);
                using var body = GarmentShapes.Bodice(Neckline.Boat, 446, 0.4f);
                ClothKit.Paint(c, body, cloth, rnd);
                DressArt.Bow(c, C, 244, 18, Gfx.Lighten(cloth.Base, 0.15f), cloth.Outline);
                break;
            }
            case TopKind.Turtleneck:
            {
                using var sl = GarmentShapes.Sleeves(Sleeve.Long);
                // Knit replaces whatever print the theme picked. Rib and Hem can still take the
                // unmodified cloth, because they use its base colour, which stays the same.
                var knit = cloth with { Print = Print.Knit, PrintScale = 1 };
                ClothKit.Paint(c, sl, knit, rnd);
                using var body = GarmentShapes.Bodice(Neckline.Turtle, 452, 0.3f);
                ClothKit.Paint(c, body, knit, rnd);
                Rib(c, 200, cloth);
                Hem(c, 444, Gfx.Darken(cloth.Base, 0.12f));
                break;
            }
            case TopKind.Corset:
            {
                using var body = GarmentShapes.Bodice(Neckline.Sweetheart, 420, 0, straps: 6);
                ClothKit.Paint(c, body, cloth, rnd);
                using var lace = Gfx.Stroke(cloth.Accent, 1.8f);
                // Each step draws one X, 16 wide and 10 tall. Starting at 300 in steps of 16 gives
                // seven, the last ending at 406, above the 420 hem.
                for (float y = 300; y < 410; y += 16) { c.DrawLine(C - 8, y, C + 8, y + 10, lace); c.DrawLine(C + 8, y, C - 8, y + 10, lace); }
                break;
            }
            // Also catches any kind added to a list without a case of its own.
            default: // OffShoulder
            {
                using var sl = GarmentShapes.Sleeves(Sleeve.Long);
                // Only a plain cloth becomes knit. A StreetGirl denim pick has already been reset
                // to plain above, so it ends up knitted here.
                var knit = cloth with { Print = cloth.Print == Print.Plain ? Print.Knit : cloth.Print };
                ClothKit.Paint(c, sl, knit, rnd);
                using var body = GarmentShapes.Bodice(Neckline.OffShoulder, 430, 0.5f);
                ClothKit.Paint(c, body, knit, rnd);
                break;
            }
        }
    }

    /// <summary>
    /// Draws the neckband as the lower part of an oval: Skia measures angles clockwise from the
    /// right, so 20 to 160 degrees is the sagging side. Its lowest point is y + 12, which is 238
    /// for y = 226.
    /// </summary>
    private static void Rib(SKCanvas c, float y, Cloth cloth)
    {
        using var rp = Gfx.Stroke(Gfx.Darken(cloth.Base, 0.2f), 5);
        c.DrawArc(new SKRect(C - 24, y - 20, C + 24, y + 12), 20, 140, false, rp);
    }

    /// <summary>
    /// y is the middle of a band 8 thick, so callers pass a value a little above the real hem. The
    /// ends reach 4 beyond the body's side at that height, to cover the garment's edge.
    /// </summary>
    private static void Hem(SKCanvas c, float y, SKColor colour)
    {
        float x0 = GarmentShapes.SideX(y) - 8;
        using var hp = Gfx.Stroke(colour, 8);
        c.DrawLine(x0 + 4, y, 2 * C - x0 - 4, y, hp);
    }

    private static void SleeveStripes(SKCanvas c, SKColor colour)
    {
        using var sp = Gfx.Stroke(colour, 4);
        // Two parallel stripes, 8 apart, follow the arm from y 260 to 490. On the right sleeve dx
        // is subtracted, so that the pair mirrors the left one. Nothing clips them; the inward
        // offsets keep them off the arm's outer edge.
        foreach (float dx in new[] { -4f, 4f })
        {
            c.DrawLine(GarmentShapes.ArmOuterX(260) + 8 + dx, 260, GarmentShapes.ArmOuterX(490) + 10 + dx, 490, sp);
            c.DrawLine(2 * C - GarmentShapes.ArmOuterX(260) - 8 - dx, 260, 2 * C - GarmentShapes.ArmOuterX(490) - 10 - dx, 490, sp);
        }
    }

    // ---- bottoms --------------------------------------------------------------------------------------

    public static void DrawBottom(SKCanvas c, string? theme, int n, ArtRandom rnd)
    {
        var kinds = BottomsFor(theme);
        // The same one-based rule as in DrawTop: StreetGirl n = 9 gives 8 % 7 = 1, the MiniSkirt,
        // in round 1.
        var kind = kinds[(n - 1) % kinds.Length];
        int round = (n - 1) / kinds.Length;
        // The variation starts at 2 here and at 0 for tops, so a top and a bottom with the same
        // number never ask for the same one.
        var cloth = ThemeLooks.Pick(theme, n, 2 + round);
        // Jeans and flares discard the theme's cloth completely for fixed denim, with the base
        // colour alternating by round. Cargo on even rounds swaps just the base colour and print
        // and keeps the rest of the pick.
        if (kind is BottomKind.Jeans or BottomKind.Flares) cloth = new Cloth(Gfx.Hex(round % 2 == 0 ? 0x4A6FA5u : 0x2E3F66u), Gfx.Hex(0x2E4E80), Print.Denim, 0.1f);
        if (kind == BottomKind.Cargo && round % 2 == 0) cloth = cloth with { Base = Gfx.Hex(0x6E7452), Print = Print.Plain };
        // Not compared with the cloth here, because the garment may still change cloth below; the
        // stripes test for a clash when they are drawn.
        var second = ThemeLooks.Second(theme, n + 3);
        const float top = 386;

        switch (kind)
        {
            case BottomKind.Leggings:
            case BottomKind.Jeans:
            case BottomKind.TrackPants:
            case BottomKind.Joggers:
            case BottomKind.Trousers:
            case BottomKind.WideLeg:
            case BottomKind.Cargo:
            case BottomKind.Flares:
            {
                // Looseness sets the overall width and flare the change towards the hem. Track
                // pants and flares share the 0.15 default, and flares get their shape from 1.5 of
                // flare; the joggers' negative flare narrows the leg towards the cuff.
                float loose = kind switch { BottomKind.Leggings => -0.1f, BottomKind.Jeans => 0f, BottomKind.WideLeg => 0.9f, BottomKind.Cargo => 0.5f, BottomKind.Joggers => 0.4f, BottomKind.Trousers => 0.3f, _ => 0.15f };
                float flare = kind switch { BottomKind.Flares => 1.5f, BottomKind.WideLeg => 0.8f, BottomKind.Joggers => -0.5f, _ => 0 };
                float hem = kind is BottomKind.Joggers ? 920 : kind == BottomKind.Leggings ? 926 : 950;
                using var legs = GarmentShapes.Trousers(top, hem, loose, flare, pad: kind == BottomKind.Leggings ? 3 : 5);
                ClothKit.Paint(c, legs, cloth, rnd);
                LegFolds(c, legs, cloth, hem);
                // Goes on after the cloth and folds, so it finishes the top edge. Trousers wear a
                // belt on odd rounds.
                GarmentShapes.Waistband(c, top, cloth, kind == BottomKind.Leggings ? 14 : 11, belt: kind is BottomKind.Trousers && round % 2 == 1, buckle: ThemeLooks.Gold);
                if (kind == BottomKind.TrackPants || (kind == BottomKind.Leggings && theme == "Sports"))
                {
                    using var sp = Gfx.Stroke(second.Base == cloth.Base ? SKColors.White : second.Base, 5);
                    c.Save(); c.ClipPath(legs, SKClipOperation.Intersect, true);
                    // The stripe is made of 20-unit pieces so that it bends with the leg. With a
                    // hem of 950 the last piece runs from 946 to 966, and the clip removes the
                    // excess.
                    for (float y = top + 20; y < hem; y += 20)
                    {
                        c.DrawLine(GarmentShapes.SideX(y) - 2, y, GarmentShapes.SideX(y + 20) - 2, y + 20, sp);
                        c.DrawLine(2 * C - GarmentShapes.SideX(y) + 2, y, 2 * C - GarmentShapes.SideX(y + 20) + 2, y + 20, sp);
                    }
                    c.Restore();
                }
                if (kind == BottomKind.Joggers)
                {
                    using var cuff = Gfx.Stroke(Gfx.Darken(cloth.Base, 0.15f), 10);
                    // Centred at 912 and 10 thick, the cuff covers 907 to 917, just inside the
                    // joggers' 920 hem.
                    c.DrawLine(GarmentShapes.SideX(910) - 2, 912, GarmentShapes.InnerLegX(910) + 2, 912, cuff);
                    c.DrawLine(2 * C - GarmentShapes.SideX(910) + 2, 912, 2 * C - GarmentShapes.InnerLegX(910) - 2, 912, cuff);
                }
                if (kind == BottomKind.Cargo)
                    foreach (float o in new[] { -1f, 1f })
                    {
                        var r = new SKRect(C + o * 50 - 18, 600, C + o * 50 + 18, 648);
                        using var pk = Gfx.RoundRect(r, 4);
                        Gfx.FillOutlined(c, pk, cloth.Light, cloth.Shade, cloth.Outline, 2);
                    }
                if (kind is BottomKind.Jeans or BottomKind.Flares)
                {
                    using var st = Gfx.Stroke(Gfx.Hex(0xE8B04A), 1.4f);
                    // Pocket stitching: the left arc is the upper-left quarter of its oval and the
                    // right arc the upper-right quarter, so the two mirror each other about C.
                    c.DrawArc(new SKRect(C - 58, top + 12, C - 20, top + 50), 180, 90, false, st);
                    c.DrawArc(new SKRect(C + 20, top + 12, C + 58, top + 50), 270, 90, false, st);
                    // The theme is tested because the street list also serves null and unknown
                    // themes. Skin is painted over the denim to look like a hole, then three
                    // threads at y 693, 698 and 703 cross it.
                    if (round % 2 == 0 && theme == "StreetGirl")
                    {
                        // ripped knees
                        using var rip = Gfx.Fill(DollArt.Skin);
                        using var th = Gfx.Stroke(Gfx.Hex(0xF4F4F8), 1.6f);
                        foreach (float o in new[] { -1f, 1f })
                        {
                            float kx = C + o * 31;
                            c.DrawOval(new SKRect(kx - 10, 690, kx + 10, 706), rip);
                            for (int k = 0; k < 3; k++) c.DrawLine(kx - 10, 693 + k * 5, kx + 10, 693 + k * 5, th);
                        }
                    }
                }
                break;
            }
            case BottomKind.Shorts:
            case BottomKind.BikeShorts:
            {
                float hem = kind == BottomKind.BikeShorts ? 640 : 570;
                using var legs = GarmentShapes.Trousers(top, hem, kind == BottomKind.BikeShorts ? -0.1f : 0.35f, 0, pad: kind == BottomKind.BikeShorts ? 3 : 5);
                // Must come before painting, so that the cloth, the waistband and any colour
                // comparison use the denim.
                if (theme == "StreetGirl" && kind == BottomKind.Shorts) cloth = new Cloth(Gfx.Hex(0x6FA0D8), Gfx.Hex(0x3F6FA8), Print.Denim, 0.1f);
                ClothKit.Paint(c, legs, cloth, rnd);
                GarmentShapes.Waistband(c, top, cloth, 11);
                if (theme == "Sports")
                {
                    using var sp = Gfx.Stroke(second.Base == cloth.Base ? SKColors.White : second.Base, 5);
                    // Sits 8 above the hem, so it follows both shorts lengths, and drops by 2
                    // towards the inner leg.
                    c.DrawLine(GarmentShapes.SideX(hem - 8) - 8, hem - 8, GarmentShapes.InnerLegX(hem - 8) + 4, hem - 6, sp);
                    c.DrawLine(2 * C - GarmentShapes.SideX(hem - 8) + 8, hem - 8, 2 * C - GarmentShapes.InnerLegX(hem - 8) - 4, hem - 6, sp);
                }
                break;
            }
            default:
            {
                // skirts
                float hem = kind switch { BottomKind.PencilSkirt => 690, BottomKind.MidiSkirt => 800, BottomKind.ALineSkirt => 680, BottomKind.MiniSkirt => 560, _ => 580 };
                float half = kind switch { BottomKind.PencilSkirt => 56, BottomKind.MidiSkirt => 116, BottomKind.ALineSkirt => 100, BottomKind.MiniSkirt => 78, _ => 96 };
                if (kind == BottomKind.MiniSkirt && theme == "StreetGirl") cloth = cloth with { Print = round % 2 == 0 ? Print.Plaid : Print.Plain };
                using var skirt = GarmentShapes.Skirt(top, hem, half);
                ClothKit.Paint(c, skirt, cloth, rnd);
                if (kind is BottomKind.PleatedSkirt or BottomKind.MidiSkirt)
                {
                    c.Save(); c.ClipPath(skirt, SKClipOperation.Intersect, true);
                    using var pl = Gfx.Stroke(Gfx.Alpha(cloth.Outline, 0.55f), 1.6f);
                    // Nine pleats fan out from 9 apart at the top to half / 4.4 at the hem. For
                    // half = 96 the outer ones go from 36 to about 87 off centre, inside the
                    // skirt's edge. The lines overshoot the hem by 12 and the clip trims them.
                    for (int i = -4; i <= 4; i++) c.DrawLine(C + i * 9, top + 10, C + i * half / 4.4f, hem + 12, pl);
                    c.Restore();
                }
                else
                {
                    var sb = skirt.Bounds;
                    // The folds start 20 either side of the centre and end at 30 and 70 percent of
                    // the skirt's real width, so they spread with wide cuts and stay close in
                    // narrow ones.
                    ClothKit.Folds(c, skirt, [(new SKPoint(C - 20, top + 60), new SKPoint(sb.Left + sb.Width * 0.3f, hem)), (new SKPoint(C + 20, top + 60), new SKPoint(sb.Left + sb.Width * 0.7f, hem))], cloth.Base);
                }
                GarmentShapes.Waistband(c, top, cloth, 11, belt: kind == BottomKind.ALineSkirt, buckle: ThemeLooks.Gold);
                if (kind == BottomKind.PencilSkirt)
                {
                    using var slit = Gfx.Stroke(cloth.Outline, 2);
                    c.DrawLine(C, hem - 40, C, hem + 10, slit);
                }
                break;
            }
        }
    }

    /// <summary>
    /// Adds two creases per leg, around C - 30 and C + 30, and the centre seam. The lower crease
    /// runs from 760 to hem - 10, so hem must be well beyond 770; the long cuts that call this use
    /// 920 to 950.
    /// </summary>
    private static void LegFolds(SKCanvas c, SKPath legs, Cloth cloth, float hem)
    {
        var lines = new List<(SKPoint, SKPoint)>();
        foreach (float o in new[] { -1f, 1f })
        {
            float kx = C + o * 30;
            lines.Add((new SKPoint(kx - 6, 560), new SKPoint(kx - 4, 680)));
            lines.Add((new SKPoint(kx + 2, 760), new SKPoint(kx - 2, hem - 10)));
        }
        ClothKit.Folds(c, legs, lines, cloth.Base, 0.7f);
        // the seam down the middle of the hips
        using var sp = Gfx.Stroke(Gfx.Alpha(cloth.Outline, 0.5f), 1.6f);
        c.DrawLine(C, 400, C, 520, sp);
    }
}

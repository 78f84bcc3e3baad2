/*
 * Holds the dress cuts for each theme and draws a numbered dress from them. Draw turns the number
 * into a cut and a cloth, varies the cut on odd rounds, and passes both to DrawCut. That method
 * paints from back to front: train, skirt and its details, sleeves, bodice, fastenings, then the
 * waist. Shapes come from GarmentShapes and painting goes through ClothKit, so the order of the
 * calls decides what covers what. Coordinates are fixed canvas units with y growing downwards, and
 * nothing is stored between calls.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>The five dress families: each theme has its own cuts, crossed with the theme's cloth.</summary>
internal static class DressArt
{
    /// <summary>
    /// The doll's centre line. Left and right details are set as offsets from it, and 2 * C - x
    /// gives the mirror of any x.
    /// </summary>
    private const float C = DollBody.CenterX;

    /// <summary>
    /// The three plain numbers are the waist y, the hem y and half the hem's width. An entry's
    /// position matters: Draw finds cuts by index, and the array's length sets how many numbers
    /// make up a round, so inserting a cut changes which dress later numbers show.
    /// </summary>
    private static readonly DressCut[] Prom =
    [
        new("BallGown", Neckline.Sweetheart, Sleeve.None, 392, 998, 220, Details: Detail.Tulle | Detail.Jewels, Scallops: 9),
        new("Mermaid", Neckline.Strapless, Sleeve.None, 392, 1002, 150, FitTo: 720, Details: Detail.Ruffle),
        new("ALine", Neckline.V, Sleeve.None, 388, 720, 118, Details: Detail.Sash | Detail.Straps),
        new("Slip", Neckline.Scoop, Sleeve.None, 392, 880, 76, Details: Detail.Straps | Detail.Slit),
        new("OneShoulder", Neckline.OneShoulder, Sleeve.None, 392, 990, 110, Details: Detail.Bow | Detail.Slit),
        new("OffShoulderMini", Neckline.OffShoulder, Sleeve.None, 390, 600, 96, Details: Detail.Ruffle | Detail.Tulle),
        new("Halter", Neckline.Halter, Sleeve.None, 392, 960, 150, Details: Detail.Jewels),
    ];

    /// <summary>
    /// The Mermaid here is the one cut in these tables with a train.
    /// </summary>
    private static readonly DressCut[] Wedding =
    [
        new("Princess", Neckline.Sweetheart, Sleeve.None, 390, 1000, 222, Scallops: 11, Details: Detail.Tulle | Detail.LaceHem | Detail.Jewels),
        new("Mermaid", Neckline.Strapless, Sleeve.None, 392, 1004, 160, FitTo: 730, Details: Detail.LaceHem | Detail.Train),
        new("ALine", Neckline.V, Sleeve.Cap, 388, 996, 170, Details: Detail.Sash | Detail.LaceHem),
        new("Column", Neckline.Square, Sleeve.None, 392, 996, 92, Details: Detail.Straps | Detail.Jewels),
        new("OffShoulder", Neckline.OffShoulder, Sleeve.None, 390, 1000, 200, Details: Detail.Ruffle | Detail.Tulle),
        new("TeaLength", Neckline.Boat, Sleeve.Elbow, 388, 780, 150, Details: Detail.Bow | Detail.Tulle),
        new("LongSleeve", Neckline.Scoop, Sleeve.Long, 392, 1000, 190, Details: Detail.LaceHem | Detail.Buttons),
    ];

    /// <summary>
    /// Empire sets its waist at 320, some 70 above the others, so waist-based details move up with
    /// it while details at fixed heights do not.
    /// </summary>
    private static readonly DressCut[] FairyCuts =
    [
        new("Tutu", Neckline.Sweetheart, Sleeve.None, 390, 600, 132, Scallops: 9, Details: Detail.Tulle | Detail.Jewels),
        new("PetalMidi", Neckline.Scoop, Sleeve.Puff, 388, 800, 140, Scallops: 7, Details: Detail.Sash),
        new("Empire", Neckline.V, Sleeve.Bell, 320, 990, 150, Details: Detail.Tulle),
        new("Slip", Neckline.Square, Sleeve.None, 392, 900, 100, Scallops: 6, Details: Detail.Straps | Detail.Ruffle),
        new("Layered", Neckline.OffShoulder, Sleeve.None, 390, 940, 180, Scallops: 10, Details: Detail.Tulle | Detail.Bow),
    ];

    /// <summary>
    /// TeeDress and Hoodie drop the waist to 420 and 430, which lengthens the bodice and shortens
    /// the skirt.
    /// </summary>
    private static readonly DressCut[] Street =
    [
        new("Bodycon", Neckline.Square, Sleeve.None, 392, 570, 62, Details: Detail.Straps | Detail.Zip),
        new("TeeDress", Neckline.Crew, Sleeve.Short, 420, 610, 90),
        new("Skater", Neckline.Halter, Sleeve.None, 388, 600, 112, Details: Detail.Belt),
        new("Overall", Neckline.Square, Sleeve.None, 392, 620, 84, Details: Detail.Straps | Detail.Pockets | Detail.Buttons),
        new("Hoodie", Neckline.Crew, Sleeve.Long, 430, 600, 92, Details: Detail.Pockets),
    ];

    /// <summary>
    /// Also the set that CutsFor falls back on. Sheath carries no details, so it ends with the
    /// plain waist seam.
    /// </summary>
    private static readonly DressCut[] Office =
    [
        new("Sheath", Neckline.Boat, Sleeve.Cap, 392, 720, 64),
        new("Wrap", Neckline.V, Sleeve.Elbow, 388, 740, 96, Details: Detail.Wrap | Detail.Sash),
        new("Shirt", Neckline.Collar, Sleeve.Short, 392, 730, 82, Details: Detail.Collar | Detail.Buttons | Detail.Belt),
        new("Peplum", Neckline.Scoop, Sleeve.None, 392, 700, 60, Details: Detail.Peplum),
        new("ALineMidi", Neckline.Crew, Sleeve.Long, 388, 780, 112, Details: Detail.Belt),
    ];

    /// <summary>
    /// The match is exact and case-sensitive; null or an unknown theme gets the Office cuts. The
    /// array returned is the shared one, so callers should only read it.
    /// </summary>
    public static DressCut[] CutsFor(string? theme) => theme switch
    {
        "Prom" => Prom, "Wedding" => Wedding, "Fairy" => FairyCuts, "StreetGirl" => Street, _ => Office,
    };

    public static void Draw(SKCanvas c, string? theme, int n, ArtRandom rnd)
    {
        var cuts = CutsFor(theme);
        // Numbers start at 1. With seven Prom cuts, n = 9 gives index 8 % 7 = 1, the Mermaid, in
        // round 1. A number below 1 could produce a negative index.
        var cut = cuts[(n - 1) % cuts.Length];
        var cloth = ThemeLooks.Pick(theme, n, (n - 1) / cuts.Length);
        // a cut's second time round changes its sleeve or its length so it never repeats a look
        int round = (n - 1) / cuts.Length;
        // Rounds 1, 3 and so on alter the cut, while even rounds use it as listed with whatever
        // cloth Pick returns for that number and round.
        if (round % 2 == 1)
        {
            // Hems below 900 on the canvas rise by 6; the rest drop by 70 but stop at 880. So 998
            // becomes 992, 600 becomes 670 and 900 becomes 880. The with expression makes a copy,
            // which leaves the shared table untouched.
            cut = cut with { HemY = cut.HemY > 900 ? cut.HemY - 6 : Math.Min(cut.HemY + 70, 880), Puff = cut.Sleeve == Sleeve.None ? 0 : 0.6f };
            if (cut.Neck == Neckline.Strapless) cut = cut with { Neck = Neckline.Sweetheart };
        }
        DrawCut(c, cut, cloth, theme, rnd);
    }

    public static void DrawCut(SKCanvas c, DressCut cut, Cloth cloth, string? theme, ArtRandom rnd)
    {
        // Colours the buttons further down; a null theme takes the lightened accent.
        var trimCol = theme is "Prom" or "Wedding" ? ThemeLooks.Gold : Gfx.Lighten(cloth.Accent, 0.1f);
        bool tulle = cut.Details.HasFlag(Detail.Tulle);

        // skirt behind the bodice's waist seam
        using var skirt = GarmentShapes.Skirt(cut.WaistY, cut.HemY, cut.HemHalf, cut.FitTo, scallops: cut.Scallops);
        // Painted before the skirt so that only its wider edges show. For the Wedding Mermaid it
        // starts at 652, is 40 wider on each side and ends 4 below the hem.
        if (cut.Details.HasFlag(Detail.Train))
        {
            using var train = GarmentShapes.Skirt(cut.WaistY + 260, cut.HemY + 4, cut.HemHalf + 40, 0);
            ClothKit.Paint(c, train, cloth with { Print = Print.Plain }, rnd, highlight: false);
        }
        ClothKit.Paint(c, skirt, cloth, rnd);
        var sb = skirt.Bounds;
        // About one fold per 46 units of width, kept between 2 and 8. A width of 440 works out at
        // 9 and is cut to 8.
        int folds = Math.Clamp((int)(sb.Width / 46), 2, 8);
        var lines = new List<(SKPoint, SKPoint)>();
        for (int i = 0; i < folds; i++)
        {
            // Takes the middle of each equal slice, so no fold lies on the skirt's edge. Four
            // folds give 0.125, 0.375, 0.625 and 0.875.
            float t = (i + 0.5f) / folds;
            // The tops gather within 30 of the centre while the bottoms spread over the full
            // width, so the folds fan out from the waist.
            float topX = C + (t - 0.5f) * 60, botX = sb.Left + sb.Width * t;
            // Fitted skirts start their folds 20 above the point where they flare, which keeps the
            // tight part smooth; others start 30 below the waist.
            lines.Add((new SKPoint(topX, cut.FitTo > 0 ? cut.FitTo - 20 : cut.WaistY + 30), new SKPoint(botX, sb.Bottom)));
        }
        ClothKit.Folds(c, skirt, lines, cloth.Base, cut.HemY - cut.WaistY > 300 ? 1.2f : 0.8f);
        if (tulle)
        {
            // The veil is slightly shorter and narrower, so the skirt's own edge shows round it.
            // It gets at least 9 scallops, and 2 more than the skirt when that has 7 or more: 9
            // becomes 11.
            using var over = GarmentShapes.Skirt(cut.WaistY + 6, cut.HemY - 14, cut.HemHalf * 0.94f, cut.FitTo, scallops: Math.Max(cut.Scallops, 7) + 2);
            using (var p = Gfx.Shader(Gfx.Vertical(sb.Top, sb.Bottom, Gfx.Alpha(SKColors.White, 0.1f), Gfx.Alpha(Gfx.Lighten(cloth.Base, 0.6f), 0.45f))))
                c.DrawPath(over, p);
            using (var op = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.6f), 1.6f)) c.DrawPath(over, op);
            c.Save();
            // The sparkles are scattered over the skirt's bounding box, so the clip removes those
            // beside the veil; 40 is therefore an upper limit on what is seen.
            c.ClipPath(over, SKClipOperation.Intersect, true);
            for (int i = 0; i < 40; i++) Gfx.Sparkle(c, rnd.Range(sb.Left, sb.Right), rnd.Range(sb.Top + 40, sb.Bottom), rnd.Range(2.5f, 5f), Gfx.Alpha(SKColors.White, 0.9f));
            c.Restore();
        }
        if (cut.Details.HasFlag(Detail.LaceHem))
        {
            // The negative lift puts the lace 10 above the hem.
            using var hem = HemLine(cut, -10);
            ClothKit.Trim(c, hem, Gfx.Lighten(cloth.Base, 0.4f), 5, scallop: true);
        }
        if (cut.Details.HasFlag(Detail.Ruffle))
        {
            // On a fitted skirt the ruffle takes up the flare from 20 below FitTo; on others it
            // covers the last 40. A Mermaid with FitTo 720 starts at 740, a mini with hem 600 at
            // 560.
            float ry = cut.FitTo > 0 ? cut.FitTo + 20 : cut.HemY - 40;
            // Slightly longer and wider than the skirt, so that it covers the skirt's own hem
            // outline.
            using var r = GarmentShapes.Skirt(ry, cut.HemY + 2, cut.HemHalf + 4, 0, scallops: 12);
            ClothKit.Paint(c, r, cloth with { Print = Print.Plain, Base = Gfx.Lighten(cloth.Base, 0.12f) }, rnd, highlight: false);
        }
        if (cut.Details.HasFlag(Detail.Slit))
        {
            using var slit = new SKPath();
            // The slit is a drawn line and leaves the skirt whole. Its top is fixed at y 640, so
            // it suits cuts whose hem lies well below that.
            slit.MoveTo(C + 28, cut.HemY + 6); slit.QuadTo(C + 30, (cut.HemY + 640) / 2, C + 24, 640);
            using var sp = Gfx.Stroke(cloth.Outline, 2.2f);
            c.DrawPath(slit, sp);
        }
        if (cut.Details.HasFlag(Detail.Pockets))
        {
            using var pp = Gfx.Stroke(cloth.Outline, 2);
            // Each arc is a quarter of an oval 36 wide and 50 high. The second starts at 270
            // degrees instead of 180, which makes it the mirror image of the first.
            c.DrawArc(new SKRect(C - 62, cut.WaistY + 40, C - 26, cut.WaistY + 90), 180, 90, false, pp);
            c.DrawArc(new SKRect(C + 26, cut.WaistY + 40, C + 62, cut.WaistY + 90), 270, 90, false, pp);
        }

        // bodice and sleeves
        using var bodice = GarmentShapes.Bodice(cut.Neck, cut.WaistY + 8, 0, straps: cut.Details.HasFlag(Detail.Straps) ? 8 : 14);
        // Sleeves go on before the bodice, so the bodice covers their inner ends.
        if (cut.Sleeve != Sleeve.None)
        {
            using var sleeves = GarmentShapes.Sleeves(cut.Sleeve, cut.Puff);
            // Dresses with tulle get unprinted sleeves.
            ClothKit.Paint(c, sleeves, tulle ? cloth with { Print = Print.Plain } : cloth, rnd);
            if (cut.Sleeve is Sleeve.Long or Sleeve.Bell)
            {
                using var cuff = Gfx.Stroke(Gfx.Lighten(cloth.Base, 0.3f), 3);
                // The cuff sits at a fixed height of about 490, with ends moved 6 beyond the arm's
                // edges; the next line mirrors it onto the other arm.
                c.DrawLine(GarmentShapes.ArmOuterX(490) - 6, 490, GarmentShapes.ArmInnerX(490) + 6, 492, cuff);
                c.DrawLine(2 * C - GarmentShapes.ArmOuterX(490) + 6, 490, 2 * C - GarmentShapes.ArmInnerX(490) - 6, 492, cuff);
            }
        }
        // The bodice reaches 8 below the waist and is painted after the skirt, so it hides the
        // skirt's top edge.
        ClothKit.Paint(c, bodice, cloth, rnd);
        // princess seams: the bodice reads as fitted
        c.Save();
        // Keeps the seams inside the bodice, whatever neckline and waist the cut has.
        c.ClipPath(bodice, SKClipOperation.Intersect, true);
        using (var seam = Gfx.Stroke(Gfx.Alpha(cloth.Outline, 0.35f), 1.4f))
        {
            c.DrawLine(C - 26, 300, C - 20, cut.WaistY + 8, seam);
            c.DrawLine(C + 26, 300, C + 20, cut.WaistY + 8, seam);
        }
        c.Restore();
        if (cut.Details.HasFlag(Detail.Wrap))
        {
            using var wrap = new SKPath();
            // The overlap runs from the left of the neck across the centre to 40 right of it at
            // the waist. It is drawn after the bodice, whose fill would hide it.
            wrap.MoveTo(C - 26, 228); wrap.QuadTo(C, 320, C + 40, cut.WaistY + 4);
            using var wp = Gfx.Stroke(cloth.Outline, 2.4f);
            c.DrawPath(wrap, wp);
        }
        if (cut.Details.HasFlag(Detail.Collar)) Collar(c, cloth);
        // Buttons start at 250 and stop before reaching 4 above the waist. A waist of 392 gives
        // five, at 250, 278, 306, 334 and 362.
        if (cut.Details.HasFlag(Detail.Buttons))
            for (float y = 250; y < cut.WaistY - 4; y += 28)
                Gfx.GlossyCircle(c, C, y, 4.2f, Gfx.Lighten(trimCol, 0.3f), trimCol, Gfx.Darken(trimCol, 0.5f), 1.2f, 0);
        if (cut.Details.HasFlag(Detail.Zip))
        {
            using var zp = Gfx.Stroke(Gfx.Alpha(ThemeLooks.Silver, 0.9f), 2.4f);
            // The zip has fixed ends and runs on past the waist, so it has to come after both
            // skirt and bodice.
            c.DrawLine(C, 270, C, 520, zp);
            Gfx.GlossyCircle(c, C, 276, 4.5f, ThemeLooks.Silver, Gfx.Darken(ThemeLooks.Silver, 0.3f), Gfx.Hex(0x555A66), 1.2f, 0);
        }
        if (cut.Details.HasFlag(Detail.Jewels))
        {
            using var neck = NecklineTrim(cut.Neck);
            if (neck != null) ClothKit.Beads(c, neck, theme == "Fairy" ? Gfx.Hex(0xE8F4FF) : ThemeLooks.Gold, 2.6f, 0.6f);
            // Spread over 40 to each side of the centre, from 280 down to the waist.
            for (int i = 0; i < 14; i++)
                Gfx.Sparkle(c, rnd.Range(C - 40, C + 40), rnd.Range(280, cut.WaistY), rnd.Range(3f, 6f), Gfx.Alpha(SKColors.White, 0.9f));
        }

        // waist
        if (cut.Details.HasFlag(Detail.Sash)) Sash(c, cut.WaistY, ThemeLooks.Second(theme, cut.Name.Length + (int)cut.HemY), cut.Details.HasFlag(Detail.Bow));
        else if (cut.Details.HasFlag(Detail.Belt)) GarmentShapes.Waistband(c, cut.WaistY - 4, cloth, 12, belt: true, buckle: ThemeLooks.Gold);
        else if (cut.Details.HasFlag(Detail.Bow)) Bow(c, C + 30, cut.WaistY + 2, 26, Gfx.Lighten(cloth.Base, 0.15f), cloth.Outline);
        else
        {
            // Reached only without a sash, belt or bow, since each of those marks the waist
            // itself. The control point is 8 lower than the ends, so the seam dips 4 in the
            // middle.
            using var seam = new SKPath();
            float x0 = GarmentShapes.SideX(cut.WaistY) - 5;
            seam.MoveTo(x0, cut.WaistY + 4); seam.QuadTo(C, cut.WaistY + 12, 2 * C - x0, cut.WaistY + 4);
            using var sp = Gfx.Stroke(Gfx.Alpha(cloth.Outline, 0.7f), 2);
            c.DrawPath(seam, sp);
        }
        if (cut.Details.HasFlag(Detail.Peplum))
        {
            // Painted last, so it lies over the skirt and the bodice's lower edge. For a waist of
            // 392 it spans 396 to 472.
            using var pep = GarmentShapes.Skirt(cut.WaistY + 4, cut.WaistY + 80, 78, 0, scallops: 6);
            ClothKit.Paint(c, pep, cloth, rnd, highlight: false);
        }
    }

    private static SKPath HemLine(DressCut cut, float lift)
    {
        var p = new SKPath();
        // A negative lift moves the line up. The ends stay 4 inside the hem's half-width, and the
        // control point 14 lower makes the middle sag by 7.
        p.MoveTo(C - cut.HemHalf + 4, cut.HemY + lift);
        p.QuadTo(C, cut.HemY + 14 + lift, C + cut.HemHalf - 4, cut.HemY + lift);
        return p;
    }

    private static SKPath? NecklineTrim(Neckline neck)
    {
        // The points are fixed canvas positions that ignore the cut's waist, so a change to a
        // neckline's shape has to be repeated here by hand. The caller disposes the path.
        var p = new SKPath();
        switch (neck)
        {
            case Neckline.Sweetheart:
                p.MoveTo(C - 50, 272); p.QuadTo(C - 28, 258, C - 4, 280); p.MoveTo(C + 4, 280); p.QuadTo(C + 28, 258, C + 50, 272); break;
            case Neckline.Strapless: p.MoveTo(C - 48, 282); p.QuadTo(C, 270, C + 48, 282); break;
            case Neckline.V: p.MoveTo(C - 26, 230); p.LineTo(C, 292); p.LineTo(C + 26, 230); break;
            case Neckline.Square: p.MoveTo(C - 30, 236); p.LineTo(C - 30, 266); p.LineTo(C + 30, 266); p.LineTo(C + 30, 236); break;
            case Neckline.Halter: p.MoveTo(C - 16, 210); p.QuadTo(C, 262, C + 16, 210); break;
            // Necklines without a case of their own share this shallow curve.
            default: p.MoveTo(C - 26, 232); p.QuadTo(C, 266, C + 26, 232); break;
        }
        return p;
    }

    public static void Collar(SKCanvas c, Cloth cloth)
    {
        // The factor -1 or 1 flips the x offsets, so one set of points gives both collar wings,
        // which meet at (C, 246).
        foreach (float o in new[] { -1f, 1f })
        {
            using var p = new SKPath();
            p.MoveTo(C, 246); p.LineTo(C + o * 22, 224); p.LineTo(C + o * 34, 232); p.LineTo(C + o * 26, 262); p.Close();
            using var sm = GarmentShapes.Smooth(new SKPath(p), 4);
            Gfx.FillOutlined(c, sm, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xEDE8F0), Gfx.Hex(0x9C90A8), 2);
        }
    }

    public static void Sash(SKCanvas c, float waistY, Cloth sash, bool bow)
    {
        // The band stands 7 out from the body on each side so that it wraps over the dress's
        // outline.
        float x0 = GarmentShapes.SideX(waistY) - 7;
        using var band = new SKPath();
        // Both edges use a control point 6 lower than their ends, so the band stays 20 high while
        // its middle dips by 3.
        band.MoveTo(x0, waistY - 8); band.QuadTo(C, waistY - 2, 2 * C - x0, waistY - 8);
        band.LineTo(2 * C - x0, waistY + 12); band.QuadTo(C, waistY + 18, x0, waistY + 12); band.Close();
        Gfx.FillOutlined(c, band, sash.Light, sash.Shade, sash.Outline, 2.2f);
        // Comes after the band so that the knot lies on top, 24 to the right of the centre.
        if (bow) Bow(c, C + 24, waistY + 2, 24, sash.Light, sash.Outline);
    }

    public static void Bow(SKCanvas c, float x, float y, float size, SKColor colour, SKColor outline)
    {
        using var loops = new SKPath();
        // Each loop is a single cubic that leaves the knot and returns to it. The curve stops
        // short of its control points, at about 0.79 of the size: some 19 for size 24.
        loops.MoveTo(x, y); loops.CubicTo(x - size, y - size * 0.8f, x - size * 1.1f, y + size * 0.6f, x, y); loops.Close();
        loops.MoveTo(x, y); loops.CubicTo(x + size, y - size * 0.8f, x + size * 1.1f, y + size * 0.6f, x, y); loops.Close();
        using var tails = new SKPath();
        tails.MoveTo(x - 2, y); tails.LineTo(x - size * 0.5f, y + size * 1.1f); tails.LineTo(x - size * 0.2f, y + size); tails.LineTo(x, y + 2);
        tails.MoveTo(x + 2, y); tails.LineTo(x + size * 0.5f, y + size * 1.1f); tails.LineTo(x + size * 0.2f, y + size); tails.LineTo(x, y + 2);
        // Tails are painted first, then the loops, then the knot, so each layer hides the joins of
        // the one before it.
        Gfx.FillOutlined(c, tails, Gfx.Lighten(colour, 0.1f), Gfx.Darken(colour, 0.1f), outline, 2);
        Gfx.FillOutlined(c, loops, Gfx.Lighten(colour, 0.2f), colour, outline, 2.2f);
        Gfx.GlossyCircle(c, x, y, size * 0.2f, Gfx.Lighten(colour, 0.2f), Gfx.Darken(colour, 0.1f), outline, 1.6f, 0);
    }
}

using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>
/// Garment outlines built on the body template: bodices, sleeves, skirts and trouser legs follow the doll's
/// sides, so whatever the template gives, the cloth sits a few pixels outside the skin.
/// </summary>
internal static class GarmentShapes
{
    private const float C = DollBody.CenterX;

    private static float Lerp(ReadOnlySpan<(float Y, float X)> table, float y)
    {
        if (y <= table[0].Y) return table[0].X;
        for (int i = 1; i < table.Length; i++)
            if (y <= table[i].Y)
            {
                var (y0, x0) = table[i - 1];
                var (y1, x1) = table[i];
                float t = (y - y0) / (y1 - y0);
                t = t * t * (3 - 2 * t) * 0.5f + t * 0.5f;   // eased a little, so joins stay smooth
                return x0 + (x1 - x0) * t;
            }
        return table[^1].X;
    }

    /// <summary>Left edge of the skin of torso and leg at height y (armpit down to the ankle).</summary>
    public static float SideX(float y) => Lerp([(294, 206), (330, 214), (386, 220), (430, 206), (468, 199), (520, 199),
                                                (600, 204), (700, 209), (800, 211), (900, 218), (936, 222)], y);

    /// <summary>Inner edge of the left leg at height y (from the crotch down).</summary>
    public static float InnerLegX(float y) => Lerp([(522, 255), (560, 251), (630, 246), (700, 244), (800, 242), (900, 240), (936, 240)], y);

    /// <summary>Outer edge of the left arm at height y (shoulder to wrist).</summary>
    public static float ArmOuterX(float y) => Lerp([(236, 190), (250, 172), (282, 166), (382, 154), (498, 140)], y);
    /// <summary>Inner edge of the left arm at height y.</summary>
    public static float ArmInnerX(float y) => Lerp([(296, 206), (386, 178), (500, 160)], y);

    /// <summary>Closes a left-half outline given from the centre line round to the centre line, mirrored.</summary>
    private static SKPath Mirrored(IReadOnlyList<SKPoint> leftHalf)
    {
        var p = new SKPath();
        p.MoveTo(leftHalf[0]);
        for (int i = 1; i < leftHalf.Count; i++) p.LineTo(leftHalf[i]);
        for (int i = leftHalf.Count - 1; i >= 0; i--) p.LineTo(2 * C - leftHalf[i].X, leftHalf[i].Y);
        p.Close();
        return Smooth(p);
    }

    /// <summary>Rounds the corners of a polyline outline slightly (a path effect baked into the path).</summary>
    public static SKPath Smooth(SKPath p, float radius = 6)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Fill, PathEffect = SKPathEffect.CreateCorner(radius) };
        var res = new SKPath();
        paint.GetFillPath(p, res);
        p.Dispose();
        return res;
    }

    private static void Side(List<SKPoint> pts, float y0, float y1, float pad, float flare = 0, float step = 10)
    {
        for (float y = y0; ; y += step)
        {
            if (y > y1) y = y1;
            float t = y1 > y0 ? (y - y0) / (y1 - y0) : 1;
            pts.Add(new SKPoint(SideX(y) - pad - flare * t * t, y));
            if (y >= y1) break;
        }
    }

    /// <summary>
    /// The torso part of a garment from its neckline down to <paramref name="hemY"/>. <paramref name="flare"/>
    /// widens the hem (0 fitted … 1 loose); <paramref name="straps"/> is the strap width of strappy necklines.
    /// </summary>
    public static SKPath Bodice(Neckline neck, float hemY, float flare, float straps = 12, float pad = 4)
    {
        var pts = new List<SKPoint>();
        float shoulderY = 236;
        switch (neck)
        {
            case Neckline.Strapless:
                pts.Add(new(C, 286)); pts.Add(new(C - 14, 276)); pts.Add(new(C - 34, 272)); pts.Add(new(SideX(292) - pad, 286));
                break;
            case Neckline.Sweetheart:
                pts.Add(new(C, 284)); pts.Add(new(C - 10, 270)); pts.Add(new(C - 28, 264)); pts.Add(new(C - 40, 268));
                pts.Add(new(C - 44, 252)); pts.Add(new(C - 44 + straps * 0.2f, 232)); pts.Add(new(C - 44 - straps, 232));
                pts.Add(new(C - 52 - straps * 0.6f, 270)); pts.Add(new(SideX(294) - pad, 296));
                break;
            case Neckline.OffShoulder:
                pts.Add(new(C, 270)); pts.Add(new(C - 40, 262)); pts.Add(new(ArmOuterX(262) - 6, 258)); pts.Add(new(ArmOuterX(290) - 6, 290));
                pts.Add(new(ArmInnerX(300) + 2, 300));
                break;
            case Neckline.Halter:
                pts.Add(new(C, 272)); pts.Add(new(C - 10, 240)); pts.Add(new(C - 12, 204)); pts.Add(new(C - 22, 204));
                pts.Add(new(C - 34, 246)); pts.Add(new(SideX(296) - pad + 4, 282));
                break;
            default:
            {
                float depth = neck switch
                {
                    Neckline.Crew => 236, Neckline.Collar => 232, Neckline.Turtle => 196, Neckline.Boat => 234,
                    Neckline.Scoop => 266, Neckline.Square => 268, Neckline.V => 296, _ => 250,
                };
                float neckHalf = neck switch { Neckline.Boat => 40, Neckline.Turtle => 18, Neckline.Crew => 22, _ => 26 };
                pts.Add(new(C, depth));
                if (neck == Neckline.V) pts.Add(new(C - neckHalf, 226));
                else if (neck == Neckline.Square) { pts.Add(new(C - neckHalf - 4, depth)); pts.Add(new(C - neckHalf - 4, 228)); }
                else if (neck == Neckline.Turtle) { pts.Add(new(C - neckHalf, 196)); pts.Add(new(C - neckHalf - 2, 224)); }
                else
                {
                    for (int k = 1; k <= 4; k++)
                    {
                        float a = k / 4f * MathF.PI / 2;
                        pts.Add(new(C - neckHalf * MathF.Sin(a), depth - (depth - 228) * (1 - MathF.Cos(a))));
                    }
                }
                bool strappy = neck is Neckline.Scoop or Neckline.Square or Neckline.V && straps > 0 && straps < 30;
                if (strappy)
                {
                    float sx = C - neckHalf - 4;
                    pts.Add(new(sx - straps, 230));
                    pts.Add(new(sx - straps - 6, 262));
                    pts.Add(new(SideX(294) - pad, 294));
                }
                else
                {
                    pts.Add(new(ArmOuterX(shoulderY) + 2, shoulderY + 2));
                    pts.Add(new(ArmOuterX(252) + 4, 258));
                    pts.Add(new(ArmInnerX(298), 298));
                }
                break;
            }
        }
        float sideTop = Math.Max(pts[^1].Y, 296);
        Side(pts, sideTop, hemY, pad, flare * 60);
        pts.Add(new(C, hemY + 2));
        if (neck == Neckline.OneShoulder)
        {
            // one strap over the left shoulder, the right side bare: built from a strapless body plus a strap
            using var body = Bodice(Neckline.Strapless, hemY, flare, straps, pad);
            using var strap = new SKPath();
            strap.MoveTo(C - 36, 274); strap.LineTo(C - 60, 228); strap.LineTo(C - 40, 226); strap.LineTo(C - 8, 280); strap.Close();
            return ClothKit.Union(body, strap);
        }
        return Mirrored(pts);
    }

    /// <summary>A sleeve of the left arm (mirror it for the right) from the shoulder to its length.</summary>
    public static SKPath SleeveLeft(Sleeve sleeve, float puff = 0)
    {
        float end = sleeve switch
        {
            Sleeve.Cap => 270, Sleeve.Short or Sleeve.Puff => 318, Sleeve.Elbow => 396, Sleeve.Long or Sleeve.Bell => 494, _ => 0,
        };
        var pts = new List<SKPoint>();
        pts.Add(new(214, 236));
        pts.Add(new(196, 232));
        for (float y = 244; y <= end; y += 12) pts.Add(new(ArmOuterX(y) - 4, y));
        float bell = sleeve == Sleeve.Bell ? 16 : 0;
        pts.Add(new(ArmOuterX(end) - 4 - bell, end));
        pts.Add(new(ArmInnerX(end) + 4 + bell * 0.6f, end + (sleeve == Sleeve.Bell ? 4 : 0)));
        for (float y = end; y >= 296; y -= 12) pts.Add(new(ArmInnerX(y) + 4, y));
        pts.Add(new(212, 290));
        var p = new SKPath();
        p.MoveTo(pts[0]);
        foreach (var pt in pts.Skip(1)) p.LineTo(pt);
        p.Close();
        var sl = Smooth(p, 8);
        if (sleeve == Sleeve.Puff || puff > 0)
        {
            float r = 26 + puff * 10;
            using var ball = new SKPath();
            ball.AddOval(new SKRect(170 - r * 0.35f, 238, 214 + r * 0.1f, 238 + r * 2.2f));
            var u = ClothKit.Union(sl, ball);
            sl.Dispose();
            return u;
        }
        return sl;
    }

    public static SKPath Sleeves(Sleeve sleeve, float puff = 0)
    {
        using var left = SleeveLeft(sleeve, puff);
        return ClothKit.Symmetric(left);
    }

    /// <summary>
    /// A skirt from <paramref name="topY"/> (waist or hips) to <paramref name="hemY"/>, whose hem is
    /// <paramref name="hemHalf"/> wide either side of the centre. <paramref name="fitTo"/> &gt; 0 keeps it tight to the
    /// body down to that height before it flares (mermaid).
    /// </summary>
    public static SKPath Skirt(float topY, float hemY, float hemHalf, float fitTo = 0, float wave = 0, int scallops = 0, float pad = 5)
    {
        var pts = new List<SKPoint>();
        pts.Add(new(C, topY - 2));
        float topX = SideX(topY) - pad;
        pts.Add(new(topX, topY - 2));
        if (fitTo > 0)
        {
            for (float y = topY + 12; y < fitTo; y += 12) pts.Add(new(SideX(y) - pad, y));
            float fx = SideX(fitTo) - pad + 6;
            pts.Add(new(fx, fitTo));
            pts.Add(new((fx + C - hemHalf) / 2 - 10, (fitTo + hemY) / 2 + 30));
        }
        else
        {
            // a bell: hugs the hips, then opens on a curve towards the hem
            float hipY = Math.Max(topY + 10, 468);
            for (float y = topY + 12; y < hipY; y += 12) pts.Add(new(SideX(y) - pad - (y - topY) * 0.05f, y));
            for (int k = 1; k <= 6; k++)
            {
                float t = k / 6f;
                float y = hipY + (hemY - hipY) * t;
                float x0 = SideX(hipY) - pad;
                float x = x0 + ((C - hemHalf) - x0) * (1 - (1 - t) * (1 - t) * 0.9f - 0.1f * t);
                x = Math.Min(x, SideX(Math.Min(y, 936)) - pad);
                pts.Add(new(x, y));
            }
        }
        pts.Add(new(C - hemHalf, hemY));
        // hem line: gentle curve, optional waves or scallops
        int n = Math.Max(scallops, 8);
        for (int k = 1; k <= n; k++)
        {
            float t = k / (float)n;
            float x = C - hemHalf + hemHalf * t;
            float y = hemY + 10 * MathF.Sin(t * MathF.PI / 2) + wave * (k % 2 == 0 ? 0 : 1) * 8;
            pts.Add(new(x, y));
        }
        var p = new SKPath();
        p.MoveTo(pts[0]);
        for (int i = 1; i < pts.Count; i++) p.LineTo(pts[i]);
        for (int i = pts.Count - 2; i >= 0; i--) p.LineTo(2 * C - pts[i].X, pts[i].Y);
        p.Close();
        return Smooth(p, scallops > 0 ? 14 : 10);
    }

    /// <summary>Trouser legs (or shorts) from <paramref name="topY"/> to <paramref name="hemY"/>; loose and flare widen them.</summary>
    public static SKPath Trousers(float topY, float hemY, float loose, float flare, float pad = 5)
    {
        var outer = new List<SKPoint>();
        for (float y = topY; ; y += 12)
        {
            if (y > hemY) y = hemY;
            float t = (y - topY) / Math.Max(1, hemY - topY);
            float deep = Math.Clamp((y - 520) / 400f, 0, 1);
            outer.Add(new(SideX(Math.Min(y, 936)) - pad - loose * 30 * Math.Min(1, t * 3) - flare * 34 * deep * deep, y));
            if (y >= hemY) break;
        }
        float crotchY = Math.Min(hemY - 10, 534);
        var inner = new List<SKPoint>();
        for (float y = hemY; y >= crotchY; y -= 12)
        {
            float deep = Math.Clamp((y - 520) / 400f, 0, 1);
            inner.Add(new(InnerLegX(Math.Min(y, 936)) + 2 + loose * 14 * Math.Min(1, (y - crotchY) / 80f) - flare * 16 * deep * deep, y));
        }
        var p = new SKPath();
        p.MoveTo(C, topY - 2);
        foreach (var pt in outer) p.LineTo(pt);
        foreach (var pt in inner) p.LineTo(pt);
        p.LineTo(C, crotchY - 4);
        for (int i = inner.Count - 1; i >= 0; i--) p.LineTo(2 * C - inner[i].X, inner[i].Y);
        for (int i = outer.Count - 1; i >= 0; i--) p.LineTo(2 * C - outer[i].X, outer[i].Y);
        p.Close();
        return Smooth(p, 8);
    }

    /// <summary>A waistband strip across the top of a bottom.</summary>
    public static void Waistband(SKCanvas c, float topY, Cloth cloth, float height, bool belt = false, SKColor? buckle = null)
    {
        float x0 = SideX(topY) - 6, x1 = 2 * C - x0;
        var r = new SKRect(x0, topY - 2, x1, topY + height);
        using var band = Gfx.RoundRect(r, 4);
        var col = belt ? Gfx.Darken(cloth.Base, 0.45f) : Gfx.Darken(cloth.Base, 0.08f);
        Gfx.FillOutlined(c, band, Gfx.Lighten(col, 0.1f), Gfx.Darken(col, 0.1f), cloth.Outline, 2.2f);
        if (buckle is { } b)
        {
            var br = new SKRect(C - 10, topY - 3, C + 10, topY + height + 1);
            using var bp = Gfx.Stroke(b, 3.2f);
            c.DrawRoundRect(br, 3, 3, bp);
        }
    }
}

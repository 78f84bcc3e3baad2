/*
 * Draws the base doll at fixed template coordinates: its skin, its separate face layers and the
 * plain clothes and hair it starts with. Small path builders return the outline of one body part
 * each; DrawBody fills them from back to front, and Silhouette joins the same outlines into one
 * path. The eye, brow, lip and blush painters work as independent layers that share anchor points
 * from DollBody, so they line up when stacked. Default garments take their shapes from
 * GarmentShapes and their finish from ClothKit. Path builders give the caller a new path to
 * dispose, and nothing but the colour constants is shared between calls.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>
/// The doll drawn on the body template: the skin silhouette (also the mask back hair is cut with), the face
/// pieces of the rig's eye, brow and lip layers, and the plain default top, bottom, hair and lens.
/// </summary>
internal static class DollArt
{
    /// <summary>
    /// SkinPart runs from SkinShade at the sides to a lightened Skin, and the neck, face and
    /// eyelids mix the same two colours, so changing one shifts the whole body together.
    /// </summary>
    public static readonly SKColor Skin = Gfx.Hex(0xFAD6BE);
    public static readonly SKColor SkinShade = Gfx.Hex(0xEDB597);
    /// <summary>
    /// Used solid for body outlines and at reduced alpha for inner detail such as collar bones,
    /// fingers and the eyelid crease.
    /// </summary>
    public static readonly SKColor SkinLine = Gfx.Hex(0xB8735A);
    public static readonly SKColor LashColour = Gfx.Hex(0x2A1410);

    // ---- silhouette -----------------------------------------------------------------------------------

    public static SKPath FacePath()
    {
        var p = new SKPath();
        // Both halves are written out and mirror each other about x = 256, so paired x values add
        // up to 512, as 314 and 198 do. A change on one side needs its twin on the other.
        p.MoveTo(256, 46);
        p.CubicTo(294, 46, 314, 76, 314, 118);
        p.CubicTo(314, 156, 288, 190, 256, 192);
        p.CubicTo(224, 190, 198, 156, 198, 118);
        p.CubicTo(198, 76, 218, 46, 256, 46);
        p.Close();
        return p;
    }

    public static SKPath EarPath(bool left)
    {
        var p = new SKPath();
        // The height is fixed from 114 to 150 and only x comes from DollBody, so moving an ear up
        // or down means editing the oval here and the inner arc in DrawBody.
        float x = left ? DollBody.EarLeft.X : DollBody.EarRight.X;
        p.AddOval(new SKRect(x - 10, 114, x + 10, 150));
        return p;
    }

    public static SKPath NeckPath()
    {
        var p = new SKPath();
        // The neck starts at y 170, above the chin at 192, and ends at 230, below the torso's top
        // at 222. These overlaps hide the joints once DrawBody paints the neck over the torso and
        // the face over the neck.
        p.MoveTo(242, 170); p.LineTo(270, 170);
        p.CubicTo(270, 200, 272, 218, 286, 230);
        p.LineTo(226, 230);
        p.CubicTo(240, 218, 242, 200, 242, 170);
        p.Close();
        return p;
    }

    /// <summary>Torso and legs, one outline (left half mirrored).</summary>
    public static SKPath TorsoPath()
    {
        var p = new SKPath();
        // Walks down the doll's left side from the neck, round the foot end of the leg and up its
        // inside, then does the same in reverse on the right.
        p.MoveTo(256, 222);
        p.LineTo(240, 222);
        p.QuadTo(206, 226, 192, 240);
        p.CubicTo(184, 252, 200, 272, 206, 294);
        p.CubicTo(214, 322, 222, 352, 220, 386);
        p.CubicTo(218, 420, 202, 440, 200, 468);
        p.CubicTo(198, 530, 206, 620, 210, 700);
        p.CubicTo(212, 770, 212, 840, 220, 904);
        p.LineTo(222, 936);
        p.LineTo(240, 936);
        p.CubicTo(240, 880, 246, 790, 244, 700);
        // The inner legs meet here, at y 522 on the centre line. Both neighbouring curves share
        // this point, so it has to move for both at once.
        p.CubicTo(244, 630, 250, 560, 256, 522);
        // right half, mirrored
        p.CubicTo(262, 560, 268, 630, 268, 700);
        // Each x here is 512 minus its left-hand twin, with the points in reverse order because
        // this side is walked upwards: 272 answers 240, and 266 answers 246.
        p.CubicTo(266, 790, 272, 880, 272, 936);
        p.LineTo(290, 936);
        p.LineTo(292, 904);
        p.CubicTo(300, 840, 300, 770, 302, 700);
        p.CubicTo(306, 620, 314, 530, 312, 468);
        p.CubicTo(310, 440, 294, 420, 292, 386);
        p.CubicTo(290, 352, 298, 322, 306, 294);
        p.CubicTo(312, 272, 328, 252, 320, 240);
        p.QuadTo(306, 226, 272, 222);
        p.Close();
        return p;
    }

    /// <summary>
    /// Only the left arm is written out; the right one is its reflection, so the two cannot drift
    /// apart.
    /// </summary>
    public static SKPath ArmPath(bool left)
    {
        var p = new SKPath();
        p.MoveTo(204, 232);
        p.CubicTo(180, 230, 168, 248, 166, 282);
        p.CubicTo(162, 316, 158, 350, 154, 382);
        p.CubicTo(148, 420, 142, 460, 140, 498);
        p.LineTo(160, 500);
        p.CubicTo(164, 462, 172, 424, 178, 386);
        p.CubicTo(184, 352, 196, 322, 206, 296);
        p.CubicTo(212, 270, 216, 244, 204, 232);
        p.Close();
        if (left) return p;
        // Mirror returns a separate path, so the template has to be disposed here. The caller owns
        // whichever path comes back.
        var m = ClothKit.Mirror(p);
        p.Dispose();
        return m;
    }

    /// <summary>
    /// The hand begins at y 494, a little above the wrist end of ArmPath at 498 to 500, so that no
    /// gap opens between them. Left and right work as in ArmPath.
    /// </summary>
    public static SKPath HandPath(bool left)
    {
        var p = new SKPath();
        p.MoveTo(140, 494);
        p.CubicTo(132, 510, 130, 530, 134, 546);
        p.CubicTo(138, 560, 150, 564, 156, 552);
        p.CubicTo(162, 538, 164, 516, 160, 496);
        p.Close();
        if (left) return p;
        var m = ClothKit.Mirror(p);
        p.Dispose();
        return m;
    }

    /// <summary>
    /// Starts at y 930, six units above the bottom of the leg at 936, so the foot covers the leg's
    /// end when it is painted after the torso.
    /// </summary>
    public static SKPath FootPath(bool left)
    {
        var p = new SKPath();
        p.MoveTo(222, 930);
        p.CubicTo(216, 950, 214, 980, 220, 996);
        p.CubicTo(226, 1004, 238, 1004, 242, 996);
        p.CubicTo(246, 980, 242, 950, 240, 930);
        p.Close();
        if (left) return p;
        var m = ClothKit.Mirror(p);
        p.Dispose();
        return m;
    }

    /// <summary>The whole skin silhouette as one path (head, neck, torso, legs, arms, hands, feet, ears).</summary>
    public static SKPath Silhouette()
    {
        // Built from the same builders DrawBody uses, so a change to any body part reaches this
        // outline as well. Each part is copied in by AddPath and can be disposed at once.
        var all = new SKPath { FillType = SKPathFillType.Winding };
        foreach (var part in new[] { FacePath(), NeckPath(), TorsoPath(), ArmPath(true), ArmPath(false),
                                     HandPath(true), HandPath(false), FootPath(true), FootPath(false), EarPath(true), EarPath(false) })
        {
            all.AddPath(part);
            part.Dispose();
        }
        // Simplify rewrites the joined contours as non-overlapping ones with the same filled area.
        // It returns null on failure, in which case a copy of the raw path is used, so disposing
        // the joined path below never touches the result.
        var simple = all.Simplify() ?? new SKPath(all);
        all.Dispose();
        return simple;
    }

    // ---- the body picture -----------------------------------------------------------------------------

    private static void SkinPart(SKCanvas c, SKPath path, float lightX)
    {
        // The gradient is spread over each part's own width, and its lightest stop comes before
        // the plain skin colour. Light therefore falls from the left on both arms and both legs
        // instead of being mirrored.
        var b = path.Bounds;
        using (var p = Gfx.Shader(Gfx.Linear(new SKPoint(b.Left, 0), new SKPoint(b.Right, 0),
                   SkinShade, Gfx.Lighten(Skin, 0.15f), Skin, SkinShade)))
            c.DrawPath(path, p);
        using var op = Gfx.Stroke(SkinLine, 2.4f);
        c.DrawPath(path, op);
    }

    /// <summary>
    /// Paints from back to front: shadow, torso with legs, feet, arms, hands, neck, ears and face.
    /// The overlaps between the parts rely on this order, because each later part covers the
    /// outline of the one beneath it at the joint.
    /// </summary>
    public static void DrawBody(SKCanvas c)
    {
        using var shadow = Silhouette();
        Gfx.Shadow(c, shadow, 0, 4, 6, SKColors.Black.WithAlpha(40));

        using (var torso = TorsoPath())
        {
            SkinPart(c, torso, 0.4f);
            // Keeps the detail strokes inside the torso. The Restore has to come before the limbs,
            // which lie mostly outside this clip.
            c.Save();
            c.ClipPath(torso, SKClipOperation.Intersect, true);
            // collar bones, the soft line between the legs and the knees
            using var line = Gfx.Stroke(Gfx.Alpha(SkinLine, 0.35f), 2f);
            // Reflecting an arc turns angle a into 180 - a, so the range 200 to 300 on this side
            // becomes 240 to 340 on the other, hence the different start with an equal sweep.
            c.DrawArc(new SKRect(222, 232, 252, 252), 200, 100, false, line);
            c.DrawArc(new SKRect(260, 232, 290, 252), 240, 100, false, line);
            // The knee arcs run from 20 to 160 degrees, which is already symmetric, so both sides
            // use the same angles and differ just in position.
            c.DrawArc(new SKRect(218, 690, 236, 712), 20, 140, false, line);
            c.DrawArc(new SKRect(276, 690, 294, 712), 20, 140, false, line);
            using var navel = Gfx.Fill(Gfx.Alpha(SkinLine, 0.45f));
            c.DrawOval(new SKRect(254, 414, 258, 422), navel);
            // body highlight stroke down the left side
            using var hl = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.35f), 3);
            c.DrawLine(214, 310, 222, 370, hl);
            c.DrawLine(212, 520, 216, 640, hl);
            c.Restore();
        }
        foreach (bool left in new[] { true, false })
        {
            // The hand follows the arm so that its outline closes over the wrist; the foot in the
            // same way covers the end of the leg painted earlier.
            using var foot = FootPath(left); SkinPart(c, foot, 0.4f);
            using var arm = ArmPath(left); SkinPart(c, arm, 0.4f);
            using var hand = HandPath(left); SkinPart(c, hand, 0.4f);
            // fingers hinted by two short lines
            float o = left ? 1 : -1;
            float hx = left ? DollBody.HandLeft.X : DollBody.HandRight.X;
            using var fl = Gfx.Stroke(Gfx.Alpha(SkinLine, 0.5f), 1.4f);
            // Multiplying the x offsets by o mirrors the finger lines for the right hand, while
            // the heights stay the same.
            c.DrawLine(hx - 3 * o, 536, hx - 2 * o, 552, fl);
            c.DrawLine(hx + 3 * o, 534, hx + 4 * o, 548, fl);
            // toes
            float fx = left ? 231 : 281;
            // The x values 231 and 281 mark the middle of each foot. The offsets -5 and +1 are
            // used unchanged on both feet, so the toe lines are not mirrored.
            c.DrawLine(fx - 5, 992, fx - 5, 998, fl);
            c.DrawLine(fx + 1, 993, fx + 1, 999, fl);
        }
        using (var neck = NeckPath())
        {
            // Darkest at y 170 under the chin, fading to plain skin at 230 so the neck blends into
            // the chest.
            using var p = Gfx.Shader(Gfx.Vertical(170, 230, Gfx.Darken(SkinShade, 0.08f), Skin));
            c.DrawPath(neck, p);
            using var op = Gfx.Stroke(SkinLine, 2.2f);
            // Just the two sides are stroked. A full outline would draw a line across the chest
            // where the neck meets the torso.
            c.DrawLine(242, 176, 242, 204, op);
            c.DrawLine(270, 176, 270, 204, op);
        }
        foreach (bool left in new[] { true, false })
        {
            // Ears come before the face, so the face fill hides whatever part of them lies behind
            // the cheek.
            using var ear = EarPath(left);
            using (var p = Gfx.Fill(SkinShade)) c.DrawPath(ear, p);
            using (var op = Gfx.Stroke(SkinLine, 2.2f)) c.DrawPath(ear, op);
            float x = left ? DollBody.EarLeft.X : DollBody.EarRight.X;
            using var inner = Gfx.Stroke(Gfx.Darken(Skin, 0.28f), 2);
            // The left arc covers 100 to 260 degrees and the right -80 to 80, which are
            // reflections of each other, so both bulge outwards, away from the face.
            c.DrawArc(new SKRect(x - 5, 122, x + 5, 142), left ? 100 : -80, 160, false, inner);
        }
        using (var face = FacePath())
        {
            // The light is centred at (248, 104), up and left of the middle of the face, to agree
            // with the light side of the body.
            using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(248, 104), 110, Gfx.Lighten(Skin, 0.35f), Skin, SkinShade))) c.DrawPath(face, p);
            // chin shadow on the neck
            using var nose = Gfx.Stroke(Gfx.Alpha(SkinLine, 0.7f), 2.4f);
            using var np = new SKPath();
            // One short hook stands for the nose. DrawFaceShade puts its highlight at the fixed
            // point (258, 143) beside it, so the two need to move together.
            np.MoveTo(258, 136); np.QuadTo(264, 147, 254, 150);
            c.DrawPath(np, nose);
            using var op = Gfx.Stroke(SkinLine, 2.6f);
            c.DrawPath(face, op);
        }
    }

    // ---- face pieces (drawn in full-template coordinates; the face box scales them up) ----------------

    private static SKPath EyeWhite(float x, float y, bool left)
    {
        // EyeSize holds half extents here: the opening runs from w on the inner side of x to 1.05
        // w on the outer side.
        float w = DollBody.EyeSize.X, h = DollBody.EyeSize.Y;
        float o = left ? -1 : 1;   // outer corner direction
        var p = new SKPath();
        // The inner corner lies at y + 1 and the outer one at y - 2, which tilts the eye up at the
        // outside. Multiplying by o flips the shape for the other eye.
        p.MoveTo(x - o * w, y + 1);
        p.CubicTo(x - o * w * 0.6f, y - h * 1.25f, x + o * w * 0.55f, y - h * 1.3f, x + o * w * 1.05f, y - 2);
        p.CubicTo(x + o * w * 0.6f, y + h * 1.05f, x - o * w * 0.55f, y + h * 1.05f, x - o * w, y + 1);
        p.Close();
        return p;
    }

    /// <summary>
    /// The eye, eyelid and lens painters all loop over this pair, which keeps the three layers on
    /// the same positions.
    /// </summary>
    private static IEnumerable<(float X, float Y, bool Left)> Eyes()
    {
        yield return (DollBody.EyeLeft.X, DollBody.EyeLeft.Y, true);
        yield return (DollBody.EyeRight.X, DollBody.EyeRight.Y, false);
    }

    /// <summary>
    /// Paints the whites, lids and lower lashes but no iris, which DrawLens supplies. The whites
    /// are opaque, so the lens has to be laid over this picture and not under it.
    /// </summary>
    public static void DrawEyesOpen(SKCanvas c)
    {
        foreach (var (x, y, left) in Eyes())
        {
            using var white = EyeWhite(x, y, left);
            using (var p = Gfx.Shader(Gfx.Vertical(y - 10, y + 10, Gfx.Hex(0xEDE6F0), SKColors.White))) c.DrawPath(white, p);
            using (var op = Gfx.Stroke(Gfx.Hex(0x6A3A30, 140), 0.8f)) c.DrawPath(white, op);
            UpperLid(c, x, y, left, 2.6f);
            // crease above the lid
            float o = left ? -1 : 1;
            using var crease = new SKPath();
            crease.MoveTo(x - o * 11, y - 10); crease.QuadTo(x, y - 17, x + o * 13, y - 9);
            using (var cp = Gfx.Stroke(Gfx.Alpha(SkinLine, 0.55f), 1f)) c.DrawPath(crease, cp);
            // lower lash line
            using var low = new SKPath();
            // Runs from 8 units inside the centre to 13 outside it, so the inner corner stays free
            // of lashes.
            low.MoveTo(x - o * 8, y + 8.5f); low.QuadTo(x + o * 4, y + 10.5f, x + o * 13, y + 3);
            using (var lp = Gfx.Stroke(Gfx.Alpha(LashColour, 0.45f), 0.9f)) c.DrawPath(low, lp);
        }
    }

    private static void UpperLid(SKCanvas c, float x, float y, bool left, float width)
    {
        float w = DollBody.EyeSize.X, h = DollBody.EyeSize.Y;
        float o = left ? -1 : 1;
        using var lid = new SKPath();
        lid.MoveTo(x - o * w, y + 1);
        // This repeats the upper curve of EyeWhite, so the lash line sits exactly on the edge of
        // the white. Both must change together.
        lid.CubicTo(x - o * w * 0.6f, y - h * 1.25f, x + o * w * 0.55f, y - h * 1.3f, x + o * w * 1.05f, y - 2);
        using (var lp = Gfx.Stroke(LashColour, width)) c.DrawPath(lid, lp);
        using var lash = new SKPath();
        // Two flicks leave the outer corner, ending 6 and 8 units beyond the half width, the
        // higher one steeper. They widen with the eye, but their height is fixed.
        lash.MoveTo(x + o * w * 0.8f, y - 5); lash.QuadTo(x + o * (w + 4), y - 8, x + o * (w + 6), y - 12);
        lash.MoveTo(x + o * w * 1.0f, y - 2.5f); lash.QuadTo(x + o * (w + 5), y - 3, x + o * (w + 8), y - 6);
        using var lp2 = Gfx.Stroke(LashColour, 1.6f);
        c.DrawPath(lash, lp2);
    }

    /// <summary>Closed (t = 1) or half-closed (t = 0.5) lids: skin over the eye, lashes along the lid's edge.</summary>
    public static void DrawEyelids(SKCanvas c, float t)
    {
        foreach (var (x, y, left) in Eyes())
        {
            float w = DollBody.EyeSize.X, h = DollBody.EyeSize.Y;
            float o = left ? -1 : 1;
            using var white = EyeWhite(x, y, left);
            var b = white.Bounds;
            // The lid's edge moves down with t. For an eye box 24 high, t = 1 puts it at 26 below
            // the top and t = 0.5 at 13; the extra 2 lets a closed lid pass the bottom of the
            // white.
            float edge = b.Top + (b.Height + 2) * t;
            c.Save();
            // SKRect is a struct, so inflating this copy leaves b as it was for the gradient
            // below.
            var cover = b; cover.Inflate(1.6f, 1.6f);
            // The sides and top leave 3.6 units of room, enough for the 1.7 that the skin stroke
            // reaches outwards. The bottom is cut at the lid's edge, which is what leaves a
            // half-closed eye partly open.
            c.ClipRect(new SKRect(cover.Left - 2, cover.Top - 2, cover.Right + 2, edge));
            using (var p = Gfx.Shader(Gfx.Vertical(b.Top, b.Bottom, Gfx.Darken(Skin, 0.06f), SkinShade)))
            {
                using var fat = new SKPath(white);
                c.DrawPath(fat, p);
                // The stroke widens the skin patch past the white so that the thin outline of the
                // open eye does not show around a closed lid.
                using var sp = Gfx.Stroke(Gfx.Darken(Skin, 0.06f), 3.4f);
                c.DrawPath(fat, sp);
            }
            c.Restore();
            // the lid's lower edge with its lashes
            using var line = new SKPath();
            // A closed lid curves downwards, a half-closed one does not. The curve reaches half
            // way to its control point, so with h = 10 the 5.5 set here lowers the middle by about
            // 2.75.
            float sag = t >= 1 ? h * 0.55f : 0;
            // Min keeps the ends near the eye's corners once the edge has dropped below them;
            // while the edge is higher, the ends follow it.
            line.MoveTo(x - o * w, Math.Min(edge, y + 1));
            line.QuadTo(x, edge + sag, x + o * w * 1.05f, Math.Min(edge, y - 1));
            using (var lp = Gfx.Stroke(LashColour, 2.4f)) c.DrawPath(line, lp);
            using var lash = new SKPath();
            for (int k = 0; k < 3; k++)
            {
                // The lashes stand at 0.2, 0.55 and 0.9 of the half width towards the outer
                // corner. Each takes less of the sag, 1, 0.7 and 0.4 of it, to follow the line as
                // it rises.
                float lx = x + o * (w * 0.2f + k * w * 0.35f);
                float ly = edge + sag * (1 - k * 0.3f) - 1;
                lash.MoveTo(lx, ly); lash.LineTo(lx + o * 2.5f, ly + 4);
            }
            using var lp2 = Gfx.Stroke(LashColour, 1.3f);
            c.DrawPath(lash, lp2);
        }
    }

    /// <summary>The default lens: a warm brown iris with a pupil and two catch-lights, inside each eye opening.</summary>
    public static void DrawLens(SKCanvas c, SKColor iris)
    {
        foreach (var (x, y, left) in Eyes())
        {
            using var white = EyeWhite(x, y, left);
            c.Save();
            // Clipping to the white makes the lids cut off the round iris, so it never spills onto
            // the skin.
            c.ClipPath(white, SKClipOperation.Intersect, true);
            // Each iris sits 1.5 units nearer the nose than the eye's centre. The gradient's
            // centre is 2 lower still, which lightens the lower half of the iris.
            float ix = x + (left ? 1.5f : -1.5f), iy = y + 0.5f, r = 8.6f;
            using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(ix, iy + 2), r, [Gfx.Lighten(iris, 0.35f), iris, Gfx.Darken(iris, 0.45f)], [0, 0.6f, 1])))
                c.DrawCircle(ix, iy, r, p);
            using (var op = Gfx.Stroke(Gfx.Darken(iris, 0.55f), 1.1f)) c.DrawCircle(ix, iy, r - 0.5f, op);
            using (var pp = Gfx.Fill(Gfx.Hex(0x1A0E0A))) c.DrawCircle(ix, iy + 0.5f, 4f, pp);
            // Both eyes use the same offsets without mirroring, as reflections of a single light
            // would. They follow the pupil so that it cannot cover them.
            using (var hp = Gfx.Fill(SKColors.White)) { c.DrawCircle(ix - 3, iy - 3.5f, 2.6f, hp); c.DrawCircle(ix + 3.2f, iy + 3.2f, 1.2f, hp); }
            // the lid's shadow across the top of the iris
            using (var sp = Gfx.Shader(Gfx.Vertical(y - 10, y - 3, Gfx.Alpha(Gfx.Hex(0x3A1A10), 0.45f), SKColors.Black.WithAlpha(0))))
                c.DrawRect(x - 16, y - 12, 32, 10, sp);
            c.Restore();
        }
    }

    public static void DrawBrows(SKCanvas c, SKColor colour)
    {
        foreach (var (pos, left) in new[] { (DollBody.BrowLeft, true), (DollBody.BrowRight, false) })
        {
            float o = left ? -1 : 1;
            using var brow = new SKPath();
            // The brow is 2 units thick at its inner end, from y + 4 to y + 6, and closes to a
            // point 15 units out. The two curves bend by different amounts, which makes the middle
            // fuller.
            brow.MoveTo(pos.X - o * 13, pos.Y + 4);
            brow.QuadTo(pos.X - o * 2, pos.Y - 5, pos.X + o * 15, pos.Y + 1);
            brow.QuadTo(pos.X + o * 2, pos.Y - 1, pos.X - o * 13, pos.Y + 6);
            brow.Close();
            using (var p = Gfx.Fill(colour)) c.DrawPath(brow, p);
            using (var sp = Gfx.Stroke(Gfx.Alpha(colour, 0.6f), 1.2f)) c.DrawPath(brow, sp);
        }
    }

    public static SKPath LipsPath()
    {
        var (x, y) = (DollBody.Lips.X, DollBody.Lips.Y);
        var p = new SKPath();
        // corners turned up a little: a soft smile
        p.MoveTo(x - 14, y - 2);
        p.CubicTo(x - 9, y - 6, x - 4, y - 6, x, y - 3.5f);
        p.CubicTo(x + 4, y - 6, x + 9, y - 6, x + 14, y - 2);
        p.CubicTo(x + 9, y + 9, x - 9, y + 9, x - 14, y - 2);
        p.Close();
        return p;
    }

    public static void DrawLips(SKCanvas c, SKColor colour)
    {
        using var lips = LipsPath();
        var (x, y) = (DollBody.Lips.X, DollBody.Lips.Y);
        using (var p = Gfx.Shader(Gfx.Vertical(y - 6, y + 6, Gfx.Darken(colour, 0.1f), colour, Gfx.Lighten(colour, 0.1f)))) c.DrawPath(lips, p);
        using (var op = Gfx.Stroke(Gfx.Darken(colour, 0.35f), 1.1f)) c.DrawPath(lips, op);
        using (var mid = Gfx.Stroke(Gfx.Darken(colour, 0.5f), 1.2f))
        {
            using var m = new SKPath();
            // The mouth line stops 1 unit inside each corner and dips to 1.25 below y at the
            // middle. It is drawn over the fill and outline, and divides the upper lip from the
            // lower.
            m.MoveTo(x - 13, y - 1.5f); m.QuadTo(x, y + 4, x + 13, y - 1.5f);
            c.DrawPath(m, mid);
        }
        // The shine lies 2.5 to 4.5 below y, between the mouth line and the bottom of the lower
        // lip.
        using (var hp = Gfx.Fill(Gfx.Alpha(SKColors.White, 0.55f))) c.DrawOval(new SKRect(x - 4, y + 2.5f, x + 3, y + 4.5f), hp);
    }

    public static void DrawFaceShade(SKCanvas c)
    {
        // Pink is blended towards Skin before it is made translucent, so the blush stays close to
        // the skin tone. These soft dots have no outline and are meant to lie over the painted
        // face.
        var cheek = Gfx.Mix(Gfx.Hex(0xFF7F9A), Skin, 0.35f);
        Gfx.SoftDot(c, DollBody.CheekLeft.X, DollBody.CheekLeft.Y, 13, Gfx.Alpha(cheek, 0.5f));
        Gfx.SoftDot(c, DollBody.CheekRight.X, DollBody.CheekRight.Y, 13, Gfx.Alpha(cheek, 0.5f));
        Gfx.SoftDot(c, 258, 143, 6, Gfx.Alpha(SKColors.White, 0.35f));
    }

    // ---- defaults -------------------------------------------------------------------------------------

    /// <summary>A fitted scoop-neck vest in soft white, to the hips.</summary>
    public static void DrawDefaultTop(SKCanvas c, ArtRandom rnd)
    {
        using var vest = GarmentShapes.Bodice(Neckline.Scoop, 470, 0.6f, straps: 12);
        // With a Plain print the accent adds nothing and rnd is not drawn from, so this vest comes
        // out the same on each call.
        ClothKit.Paint(c, vest, new Cloth(Gfx.Hex(0xF7F1F5), Gfx.Hex(0xE6D6E2), Print.Plain, 0.15f), rnd);
        using var hem = new SKPath();
        // The curve dips to 466 at the centre, just above the 470 passed to Bodice. It is drawn
        // after Paint without a clip, so its ends at 202 and 310 have to stay within the garment's
        // sides.
        hem.MoveTo(202, 462); hem.QuadTo(256, 470, 310, 462);
        using (var sp = Gfx.Stroke(Gfx.Alpha(Gfx.Hex(0xC8B4C4), 0.8f), 1.6f)) c.DrawPath(hem, sp);
    }

    /// <summary>Plain knee-length shorts in soft grey-blue.</summary>
    public static void DrawDefaultBottom(SKCanvas c, ArtRandom rnd)
    {
        // The 440 here is passed again to Waistband below; the two must match for the band to sit
        // on the top of the shorts.
        using var shorts = GarmentShapes.Trousers(440, 640, 0.12f, 0.1f);
        var cloth = new Cloth(Gfx.Hex(0xA9B8D0), Gfx.Hex(0x8C9CB8), Print.Plain, 0.1f);
        ClothKit.Paint(c, shorts, cloth, rnd);
        // Painted after the shorts, with the same cloth, so that the band covers their upper edge.
        GarmentShapes.Waistband(c, 440, cloth, 12);
    }

    /// <summary>
    /// Delegates all the drawing to HairArt, so the default hair is an ordinary style in a brown
    /// tone and changes whenever LongStraight does.
    /// </summary>
    public static void DrawDefaultHair(SKCanvas c, ArtRandom rnd) =>
        HairArt.DrawStyle(c, HairStyle.LongStraight, new HairLook(Gfx.Hex(0x6B4028), null, 0), rnd);
}

/*
 * Draws the round avatar portraits as vector art on a 256-unit grid and registers one drawing
 * callback per portrait. Register pairs each row of Looks with its numbered path, and the callback
 * runs Draw, which paints from back to front: backdrop, back hair, body, side hair, face, front
 * hair, accessory, rim. Hair goes through a table that gives each style up to three drawing steps,
 * so one style can lie both behind and in front of the head. The layers share no state; they line
 * up because they use the same fixed coordinates, so moving one feature means moving whatever sits
 * on it.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Hub;

/// <summary>
/// The 33 round portraits "AvatarFold/Avatar_1" … "AvatarFold/Avatar_33" of the player and the opponents.
/// Each is one row of a hand-picked table (skin, hair style and colour, eyes, mouth, accessory, backdrop),
/// so every face is distinct; the path's seed only varies small details such as the backdrop pattern.
/// </summary>
public static class AvatarArt
{
    /// <summary>
    /// Must equal the number of rows in Looks, because Register reads Looks[n - 1] for n from 1 to
    /// Count. A larger value runs past the array; a smaller one leaves the last rows unregistered.
    /// </summary>
    public const int Count = 33;
    public const int Size = 256;
    public const string Folder = "AvatarFold/";

    /// <summary>
    /// Each value needs an entry in HairDrawers, since DrawHair looks the style up directly and a
    /// missing key throws.
    /// </summary>
    internal enum Hair { Long, Bob, Ponytail, Buns, Curly, Pixie, Wavy, Braids, TopKnot, Short }
    internal enum Eyes { Round, Lashes, Happy, Wink }
    /// <summary>
    /// Smile and Open have their own branches in DrawMouth; Grin is its default branch, so a new
    /// value would be drawn as a grin until it gets a case.
    /// </summary>
    internal enum Mouth { Smile, Open, Grin }
    /// <summary>
    /// Freckles is the odd one out: DrawFace paints it, because it must lie under the eyes and the
    /// fringe. DrawExtra has no branch for Freckles or None and so adds nothing for them.
    /// </summary>
    internal enum Extra { None, Bow, Headband, Glasses, Hoops, Pearls, Beanie, Beret, Flower, Tiara, StarClips, Freckles, Headphones }

    /// <summary>
    /// Skin is an index into Skins, the uint colours are 0xRRGGBB, and BackHue is the hue that both
    /// the backdrop and the rim are derived from. ExtraColour is not used by every accessory:
    /// Freckles and Pearls ignore it, and Tiara uses it for the gem alone.
    /// </summary>
    internal readonly record struct Look(int Skin, Hair Hair, uint HairColour, uint EyeColour, Eyes Eyes, Mouth Mouth,
        Extra Extra, uint ExtraColour, float BackHue, uint TopColour, uint LipColour);

    /// <summary>
    /// Ordered from light to dark. DrawFace relies on that order when it weakens the blush for
    /// index 4 and above, so a new tone has to go in at its place by depth, and the Skin indexes in
    /// Looks must then be shifted to match.
    /// </summary>
    private static readonly uint[] Skins = [0xFFE5D4, 0xFAD2B8, 0xEDBB93, 0xD9A074, 0xB67A50, 0x8E5836, 0x643A22];

    /// <summary>
    /// Platinum, Blonde and Silver are also compared by exact value in DrawFace to choose the
    /// eyebrow shade, so a pale colour typed straight into a row would get the ordinary brow.
    /// </summary>
    private const uint Black = 0x2B1D1A, DarkBrown = 0x4A2C1D, Brown = 0x7B4A2A, Auburn = 0x9C3F26, Ginger = 0xD9752E,
        Blonde = 0xF0C56A, Platinum = 0xF3E5C6, PinkHair = 0xFF7FBF, Lavender = 0xB08CFF, BlueHair = 0x4F9BFF,
        TealHair = 0x2FC2B2, Silver = 0xC8C6D8, RedHair = 0xC42A3C;
    private const uint EBrown = 0x6B3E1E, EDark = 0x3A2416, EBlue = 0x3E8EDE, EGreen = 0x3FA34D, EHazel = 0x9A7A2E,
        EViolet = 0x8E5BD9, EGrey = 0x6F8198, EAmber = 0xC98A1E;
    private const uint LPink = 0xF06292, LRed = 0xD7263D, LCoral = 0xFF7A6B, LBerry = 0xA0285A, LNude = 0xD98B7A, LPlum = 0x8E3A6E;

    /// <summary>
    /// The row order is the public numbering: row 0 is Avatar_1 and row 32 is Avatar_33. Inserting
    /// or moving a row gives existing paths a different face, so new rows belong at the end,
    /// together with a higher Count.
    /// </summary>
    internal static readonly Look[] Looks =
    [
        new(1, Hair.Long, Brown, EBlue, Eyes.Lashes, Mouth.Smile, Extra.Bow, 0xFF5FA8, 330, 0xFFFFFF, LPink),
        new(3, Hair.Curly, Black, EBrown, Eyes.Round, Mouth.Open, Extra.Hoops, 0xFFC93C, 45, 0x9B5CF0, LBerry),
        new(0, Hair.Bob, Blonde, EGreen, Eyes.Lashes, Mouth.Smile, Extra.Headband, 0xFF5A5F, 200, 0xFF9ACB, LCoral),
        new(5, Hair.Buns, Black, EAmber, Eyes.Round, Mouth.Grin, Extra.StarClips, 0xFFD23C, 275, 0x2FD3C0, LPlum),
        new(2, Hair.Ponytail, Auburn, EHazel, Eyes.Lashes, Mouth.Smile, Extra.Pearls, 0xFFFFFF, 150, 0xFF5FA8, LRed),
        new(4, Hair.Braids, DarkBrown, EBrown, Eyes.Happy, Mouth.Open, Extra.Flower, 0xFF7AB8, 12, 0xFFC93C, LCoral),
        new(1, Hair.Pixie, PinkHair, EViolet, Eyes.Round, Mouth.Grin, Extra.Glasses, 0x7434D1, 178, 0x46A8F5, LBerry),
        new(6, Hair.Short, Black, EDark, Eyes.Round, Mouth.Smile, Extra.Beanie, 0xFFC93C, 28, 0x2477D6, LNude),
        new(0, Hair.Wavy, Ginger, EGreen, Eyes.Lashes, Mouth.Smile, Extra.Freckles, 0, 186, 0x5ED653, LCoral),
        new(3, Hair.TopKnot, Brown, EBrown, Eyes.Lashes, Mouth.Open, Extra.Hoops, 0xFFC93C, 345, 0x1E1E2E, LRed),
        new(2, Hair.Long, Black, EGrey, Eyes.Wink, Mouth.Grin, Extra.Glasses, 0xFF5A5F, 220, 0xFFE27A, LRed),
        new(5, Hair.Curly, Auburn, EAmber, Eyes.Lashes, Mouth.Smile, Extra.Headband, 0x2FD3C0, 300, 0xFFFFFF, LPlum),
        new(0, Hair.Buns, Lavender, EBlue, Eyes.Happy, Mouth.Grin, Extra.Bow, 0xFFFFFF, 95, 0x9B5CF0, LPink),
        new(4, Hair.Bob, Black, EBrown, Eyes.Round, Mouth.Smile, Extra.Beret, 0xD92E3C, 50, 0x1E1E2E, LRed),
        new(1, Hair.Ponytail, Platinum, EBlue, Eyes.Lashes, Mouth.Open, Extra.Headphones, 0xFF5FA8, 255, 0x46A8F5, LPink),
        new(2, Hair.Wavy, Brown, EHazel, Eyes.Lashes, Mouth.Smile, Extra.Tiara, 0xFFC93C, 320, 0xFFB3D6, LPink),
        new(6, Hair.Braids, Black, EAmber, Eyes.Round, Mouth.Grin, Extra.Pearls, 0xFFFFFF, 160, 0xFF5FA8, LBerry),
        new(3, Hair.Pixie, Blonde, EBrown, Eyes.Wink, Mouth.Smile, Extra.Hoops, 0xE0E0F0, 15, 0x5ED653, LCoral),
        new(0, Hair.TopKnot, RedHair, EGreen, Eyes.Round, Mouth.Open, Extra.Freckles, 0, 205, 0xFFC48A, LRed),
        new(5, Hair.Long, DarkBrown, EDark, Eyes.Lashes, Mouth.Smile, Extra.Flower, 0xFFE27A, 340, 0x2FD3C0, LPlum),
        new(1, Hair.Short, Silver, EBlue, Eyes.Round, Mouth.Grin, Extra.Glasses, 0x1E1E2E, 120, 0xFF9440, LNude),
        new(2, Hair.Curly, Ginger, EGreen, Eyes.Happy, Mouth.Smile, Extra.Bow, 0x2FD3C0, 265, 0xFFFFFF, LCoral),
        new(4, Hair.Wavy, Black, EBrown, Eyes.Lashes, Mouth.Open, Extra.Hoops, 0xFFC93C, 170, 0xD92E3C, LRed),
        new(0, Hair.Braids, Blonde, EBlue, Eyes.Round, Mouth.Smile, Extra.Headband, 0x46A8F5, 60, 0xFF5FA8, LPink),
        new(3, Hair.Buns, BlueHair, EViolet, Eyes.Lashes, Mouth.Grin, Extra.Headphones, 0xFFFFFF, 310, 0xFFE27A, LBerry),
        new(6, Hair.Bob, Lavender, EAmber, Eyes.Lashes, Mouth.Smile, Extra.Hoops, 0xFFC93C, 140, 0x7434D1, LPlum),
        new(1, Hair.TopKnot, Black, EBrown, Eyes.Wink, Mouth.Smile, Extra.Pearls, 0xFFFFFF, 235, 0xFF5A5F, LRed),
        new(2, Hair.Pixie, TealHair, EHazel, Eyes.Round, Mouth.Open, Extra.StarClips, 0xFF5FA8, 355, 0xFFFFFF, LCoral),
        new(5, Hair.Ponytail, Black, EDark, Eyes.Lashes, Mouth.Grin, Extra.Beanie, 0xFF5FA8, 190, 0xFFC93C, LBerry),
        new(0, Hair.Long, Platinum, EViolet, Eyes.Happy, Mouth.Smile, Extra.Tiara, 0xB8C4FF, 285, 0xC99BFF, LPink),
        new(4, Hair.Short, DarkBrown, EBrown, Eyes.Round, Mouth.Grin, Extra.Headphones, 0x5ED653, 80, 0x1E1E2E, LNude),
        new(3, Hair.Wavy, PinkHair, EBrown, Eyes.Lashes, Mouth.Open, Extra.Beret, 0xFFFFFF, 215, 0xFF5FA8, LRed),
        new(2, Hair.Curly, Brown, EGreen, Eyes.Wink, Mouth.Smile, Extra.Glasses, 0xFFC93C, 25, 0x46A8F5, LCoral),
    ];

    /// <summary>
    /// Numbers start at 1 and are not range-checked: PathOf(7) gives "AvatarFold/Avatar_7", and
    /// PathOf(40) gives a path that Register never registers.
    /// </summary>
    public static string PathOf(int number) => $"{Folder}Avatar_{number}";

    internal static void Register(SpriteLibrary lib)
    {
        for (int n = 1; n <= Count; n++)
        {
            // Copied into a local inside the loop so that each callback keeps its own row. A for
            // loop has a single n for all its passes, so a callback that captured n and ran after
            // the loop would see 34.
            var look = Looks[n - 1];
            lib.Register(PathOf(n), Size, Size, (c, rnd) => Draw(c, look, rnd));
        }
    }

    // ---- drawing on a 256 × 256 grid -------------------------------------------------------------------

    private const float Cx = 128, FaceTop = 60, ChinY = 186;

    /// <summary>
    /// Each layer hides the rough edges of the one before it, so the order of the calls is part of
    /// the drawing. rnd is used by the backdrop first and then by the freckles; an extra draw in
    /// the backdrop would shift the freckles for the same seed.
    /// </summary>
    internal static void Draw(SKCanvas c, Look look, ArtRandom rnd)
    {
        var skin = Gfx.Hex(Skins[look.Skin]);
        var skinShade = Gfx.Darken(skin, 0.16f);
        var skinLine = Gfx.Mix(Gfx.Darken(skin, 0.42f), Gfx.Hex(0x7A2E2E), 0.25f);
        var hair = Gfx.Hex(look.HairColour);

        DrawBackdrop(c, look, rnd);

        // The clip keeps long hair, shoulders and hats inside the disc. The matching Restore has
        // to come before the rim, which lies almost wholly outside radius 118 and would otherwise
        // be cut away.
        c.Save();
        using (var clip = Gfx.Circle(128, 128, 118)) c.ClipPath(clip, SKClipOperation.Intersect, true);

        // Back hair comes before the body so that the neck and shoulders cover its middle and it
        // shows only around them.
        DrawHair(c, look.Hair, hair, HairPhase.Back);
        DrawBody(c, look, skin, skinShade, skinLine);
        // Side locks fall over the top but are drawn before the face, which then covers their
        // inner edges.
        DrawHair(c, look.Hair, hair, HairPhase.Side);
        DrawFace(c, look, skin, skinShade, skinLine, rnd);
        // The beanie replaces the crown and fringe: its branch in DrawExtra paints a strip of hair
        // below the hat instead. Anything else drawn in the front step, such as the ponytail's
        // hair tie, is left out with it.
        if (look.Extra != Extra.Beanie) DrawHair(c, look.Hair, hair, HairPhase.Front);
        DrawExtra(c, look, hair, skinLine);
        c.Restore();

        // rim: white band with a fine darker line outside it
        var back = Gfx.Hsv(look.BackHue, 0.55f, 0.75f);
        // A stroke 7 wide at radius 120.5 covers radii 117 to 124, which overlaps the clip edge at
        // 118 and hides it. The dark line at 125 reaches 126.25, still inside the 128 available.
        using (var rim = Gfx.Stroke(SKColors.White, 7)) c.DrawCircle(128, 128, 120.5f, rim);
        using (var rim = Gfx.Stroke(Gfx.Darken(back, 0.35f), 2.5f)) c.DrawCircle(128, 128, 125f, rim);
        using (var rim = Gfx.Stroke(Gfx.Alpha(Gfx.Darken(back, 0.2f), 0.5f), 1.5f)) c.DrawCircle(128, 128, 116.5f, rim);
    }

    /// <summary>
    /// Fills the disc from the look's hue, then scatters 16 faint shapes of one kind. It draws one
    /// random number for the pattern and three for each shape, whatever the pattern, so all
    /// patterns use up the same amount of rnd.
    /// </summary>
    private static void DrawBackdrop(SKCanvas c, Look look, ArtRandom rnd)
    {
        var light = Gfx.Hsv(look.BackHue, 0.18f, 1f);
        var mid = Gfx.Hsv(look.BackHue, 0.42f, 0.98f);
        var deep = Gfx.Hsv(look.BackHue + 8, 0.62f, 0.86f);
        using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(128, 96), 150, light, mid, deep))) c.DrawCircle(128, 128, 124, p);
        c.Save();
        // Shapes are placed by their centres and may stick out past the disc, so they are clipped
        // just inside its radius of 124. The white rim later covers this edge.
        using (var clip = Gfx.Circle(128, 128, 120)) c.ClipPath(clip, SKClipOperation.Intersect, true);
        // 0 gives dots, 1 gives hearts, and any other value falls to the default and gives
        // twinkles.
        int pattern = rnd.Range(0, 3);
        using var dot = Gfx.Fill(SKColors.White.WithAlpha(70));
        for (int i = 0; i < 16; i++)
        {
            // y stops at 200, the height where the shoulders begin, so few shapes are spent on the
            // area the body covers.
            float x = rnd.Range(10f, 246f), y = rnd.Range(10f, 200f), s = rnd.Range(4f, 10f);
            switch (pattern)
            {
                case 0: c.DrawCircle(x, y, s * 0.6f, dot); break;
                case 1: using (var h = Gfx.Heart(x, y, s * 1.6f)) c.DrawPath(h, dot); break;
                default: using (var t = Gfx.Twinkle(x, y, s)) c.DrawPath(t, dot); break;
            }
        }
        // a soft light from the upper left
        Gfx.SoftDot(c, 70, 50, 90, SKColors.White.WithAlpha(70));
        c.Restore();
    }

    private static void DrawBody(SKCanvas c, Look look, SKColor skin, SKColor skinShade, SKColor skinLine)
    {
        // neck
        using (var neck = new SKPath())
        {
            // The neck is longer than what shows. Its top, at 160, goes under the chin at 186, and
            // its foot, at 212, goes under the neckline and the shirt, which are painted after it.
            neck.MoveTo(110, 160); neck.LineTo(146, 160); neck.LineTo(148, 212); neck.LineTo(108, 212); neck.Close();
            using var p = Gfx.Shader(Gfx.Vertical(160, 212, Gfx.Darken(skin, 0.22f), skinShade));
            c.DrawPath(neck, p);
        }
        // shoulders and top
        var top = Gfx.Hex(look.TopColour);
        using var body = new SKPath();
        // The body runs down to 262, below the canvas, so its bottom outline is never seen.
        body.MoveTo(22, 262); body.CubicTo(28, 224, 62, 206, 104, 200);
        body.LineTo(152, 200); body.CubicTo(194, 206, 228, 224, 234, 262); body.Close();
        using var neckline = new SKPath();
        // The curve's control point is at 238, but a quadratic curve goes only halfway to it, so
        // the neckline is deepest at 218.5. It starts at 199, one unit above the body, so that the
        // cut leaves no sliver of shirt along the top.
        neckline.MoveTo(100, 199); neckline.QuadTo(128, 238, 156, 199); neckline.Close();
        // The neckline is cut out of the body rather than painted over it, so the shirt's outline
        // follows the collar and the skin shape fills the gap exactly. Both use the same neckline
        // path and must go on doing so.
        using var shirt = body.Op(neckline, SKPathOp.Difference);
        using (var p = Gfx.Shader(Gfx.Vertical(198, 256, Gfx.Lighten(top, 0.15f), Gfx.Darken(top, 0.18f)))) c.DrawPath(shirt, p);
        using (var p = Gfx.Shader(Gfx.Vertical(199, 232, skinShade, skin))) c.DrawPath(neckline, p);
        using (var op = Gfx.Stroke(Gfx.Darken(top, 0.45f), 2.5f)) c.DrawPath(shirt, op);
        // collar trim
        using var collar = new SKPath();
        // The same curve as the neckline but left open. Stroking the closed neckline would also
        // draw a straight line across the neck.
        collar.MoveTo(100, 199); collar.QuadTo(128, 238, 156, 199);
        using (var trim = Gfx.Stroke(Gfx.Darken(top, 0.45f), 2.5f)) c.DrawPath(collar, trim);
    }

    /// <summary>
    /// Paints ears, skin, blush, freckles, brows, eyes, nose and mouth, then the outline. The upper
    /// face is finished later by the fringe, so brows and eyes may be partly covered by some hair
    /// styles.
    /// </summary>
    private static void DrawFace(SKCanvas c, Look look, SKColor skin, SKColor skinShade, SKColor skinLine, ArtRandom rnd)
    {
        // ears
        foreach (float ex in new[] { 71f, 185f })
        {
            using var ear = new SKPath();
            // The ears are centred almost on the face's edges at 72 and 184. The face is painted
            // next and covers the inner half of each.
            ear.AddOval(new SKRect(ex - 10, 112, ex + 10, 146));
            using (var p = Gfx.Fill(skinShade)) c.DrawPath(ear, p);
            using (var op = Gfx.Stroke(skinLine, 2.2f)) c.DrawPath(ear, op);
            using var inner = Gfx.Stroke(Gfx.Darken(skin, 0.3f), 2);
            // Angles run clockwise from the right. The left ear's arc goes from 100 to 260
            // degrees, centred on 180, and the right ear's from -80 to 80, centred on 0, so both
            // bulge outwards.
            c.DrawArc(new SKRect(ex - 5, 119, ex + 5, 139), ex < 128 ? 100 : -80, 160, false, inner);
        }
        using var face = FacePath();
        // The gradient's centre is above and to the left of the middle of the face, to agree with
        // the light that DrawBackdrop puts in the upper left.
        using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(120, 106), 96, Gfx.Lighten(skin, 0.35f), skin, skinShade))) c.DrawPath(face, p);

        // features
        var cheek = Gfx.Mix(Gfx.Hex(0xFF6F91), skin, 0.35f);
        float blush = look.Skin >= 4 ? 0.32f : 0.55f;   // darker skin needs less, or it reads as a rash
        Gfx.SoftDot(c, 92, 153, 15, Gfx.Alpha(cheek, blush));
        Gfx.SoftDot(c, 164, 153, 15, Gfx.Alpha(cheek, blush));
        if (look.Extra == Extra.Freckles)
        {
            using var fp = Gfx.Fill(Gfx.Alpha(Gfx.Darken(skin, 0.45f), 0.7f));
            foreach (float side in new[] { -1f, 1f })
                for (int i = 0; i < 5; i++)
                    c.DrawCircle(128 + side * (26 + (i % 3) * 7 + rnd.Range(0f, 2f)), 142 + (i / 3) * 7 + (i % 2) * 3, 1.7f, fp);
        }

        // Brows are a darker form of the hair colour. The three palest colours are darkened more,
        // because at 0.2 their brows would hardly stand out from the skin.
        var brow = Gfx.Darken(Gfx.Hex(look.HairColour), look.HairColour is Platinum or Blonde or Silver ? 0.35f : 0.2f);
        using (var bp = Gfx.Stroke(brow, 4.5f))
        {
            // The two arcs mirror each other: 200 to 320 degrees on the left becomes 220 to 340 on
            // the right.
            c.DrawArc(new SKRect(88, 98, 118, 114), 200, 120, false, bp);
            c.DrawArc(new SKRect(138, 98, 168, 114), 220, 120, false, bp);
        }

        var iris = Gfx.Hex(look.EyeColour);
        switch (look.Eyes)
        {
            case Eyes.Happy: ClosedEye(c, 103, true); ClosedEye(c, 153, false); break;
            // The eye on the left of the picture stays open and gets lashes whatever the look; the
            // other one closes.
            case Eyes.Wink: OpenEye(c, 103, iris, true, true); ClosedEye(c, 153, false); break;
            // Round and Lashes share this branch and differ only in the last argument. The centres
            // 103 and 153 are 25 units either side of 128, and the glasses in DrawExtra use the
            // same two numbers.
            default: OpenEye(c, 103, iris, true, look.Eyes == Eyes.Lashes); OpenEye(c, 153, iris, false, look.Eyes == Eyes.Lashes); break;
        }

        using (var np = Gfx.Stroke(Gfx.Alpha(skinLine, 0.75f), 2.6f))
        {
            using var nose = new SKPath();
            nose.MoveTo(129, 140); nose.QuadTo(134, 149, 126, 151);
            c.DrawPath(nose, np);
        }
        DrawMouth(c, look);

        // Drawn last because the blush fades out close to the edge of the face and would tint the
        // line if painted over it.
        using (var op = Gfx.Stroke(skinLine, 2.6f)) c.DrawPath(face, op);
    }

    /// <summary>
    /// Used both to paint the face and to clip the fringe's shadow, so the shadow stays on the skin
    /// when the shape changes. Each call builds a new path that the caller must dispose.
    /// </summary>
    private static SKPath FacePath()
    {
        var p = new SKPath();
        p.MoveTo(Cx, FaceTop);
        p.CubicTo(164, FaceTop, 184, 86, 184, 122);
        p.CubicTo(184, 154, 160, ChinY - 2, Cx, ChinY);
        p.CubicTo(96, ChinY - 2, 72, 154, 72, 122);
        p.CubicTo(72, 86, 92, FaceTop, Cx, FaceTop);
        p.Close();
        return p;
    }

    /// <summary>
    /// Here left means the left of the picture. It turns the lid and lashes outwards and moves the
    /// iris towards the nose.
    /// </summary>
    private static void OpenEye(SKCanvas c, float x, SKColor iris, bool left, bool lashes)
    {
        float y = 130;
        var white = new SKRect(x - 13, y - 15, x + 13, y + 14);
        using (var p = Gfx.Fill(SKColors.White)) c.DrawOval(white, p);
        c.Save();
        // The clip is the eye's bounding rectangle, not its oval. The iris just fits: its offset
        // of 1.5 plus its radius of 11.5 gives 13, the half width of the eye. A larger or further
        // shifted iris would be cut off in a straight line.
        c.ClipRect(white);
        using (var ip = Gfx.Shader(Gfx.Vertical(y - 13, y + 13, Gfx.Darken(iris, 0.35f), iris, Gfx.Lighten(iris, 0.35f))))
            c.DrawCircle(x + (left ? 1.5f : -1.5f), y + 1, 11.5f, ip);
        using (var pp = Gfx.Fill(Gfx.Hex(0x1A0E0A))) c.DrawCircle(x + (left ? 1.5f : -1.5f), y + 1.5f, 5.6f, pp);
        // The highlights are not mirrored: both eyes have the large one at the upper left, as one
        // light source would give.
        using (var hp = Gfx.Fill(SKColors.White)) { c.DrawCircle(x - 3.5f, y - 4.5f, 4f, hp); c.DrawCircle(x + 4.5f, y + 5.5f, 1.8f, hp); }
        c.Restore();
        using (var op = Gfx.Stroke(Gfx.Hex(0x3A2020, 120), 1.2f)) c.DrawOval(white, op);
        // upper lid line, heavier towards the outer corner
        using var lid = new SKPath();
        // o points away from the nose, so x + o * n is always the outer side. For the left eye at
        // 103 the lid runs from (116, 126) at the inner corner to (91, 121) at the outer one,
        // which tilts it upwards.
        float o = left ? -1 : 1;
        lid.MoveTo(x - o * 13, y - 4);
        lid.QuadTo(x - o * 4, y - 19, x + o * 12, y - 9);
        using (var lp = Gfx.Stroke(Gfx.Hex(0x2A1410), 4.2f)) c.DrawPath(lid, lp);
        if (lashes)
        {
            using var lash = new SKPath();
            lash.MoveTo(x + o * 10, y - 10); lash.QuadTo(x + o * 17, y - 14, x + o * 20, y - 20);
            lash.MoveTo(x + o * 12, y - 6); lash.QuadTo(x + o * 18, y - 7, x + o * 22, y - 11);
            using var lp = Gfx.Stroke(Gfx.Hex(0x2A1410), 3);
            c.DrawPath(lash, lp);
        }
    }

    /// <summary>
    /// A single arch that bends upwards, so the eye looks shut in a smile. The heights are fixed
    /// numbers that match OpenEye's centre of 130, and must be moved along with it.
    /// </summary>
    private static void ClosedEye(SKCanvas c, float x, bool left)
    {
        using var p = new SKPath();
        p.MoveTo(x - 12, 133); p.QuadTo(x, 118, x + 12, 133);
        using (var lp = Gfx.Stroke(Gfx.Hex(0x2A1410), 4.5f)) c.DrawPath(p, lp);
        float o = left ? -1 : 1;
        using var lash = new SKPath();
        lash.MoveTo(x + o * 10, 128); lash.LineTo(x + o * 16, 123);
        using var l2 = Gfx.Stroke(Gfx.Hex(0x2A1410), 3);
        c.DrawPath(lash, l2);
    }

    private static void DrawMouth(SKCanvas c, Look look)
    {
        var lip = Gfx.Hex(look.LipColour);
        switch (look.Mouth)
        {
            case Mouth.Smile:
            {
                using var m = new SKPath();
                // Two curves between the same corners make the lip. The lower one reaches 170 and
                // the upper one 166, so the lip is 4 units thick in the middle; the highlight from
                // 167 to 170 fits in that space.
                m.MoveTo(112, 162); m.QuadTo(128, 178, 144, 162); m.QuadTo(128, 170, 112, 162); m.Close();
                using (var p = Gfx.Fill(lip)) c.DrawPath(m, p);
                using (var op = Gfx.Stroke(Gfx.Darken(lip, 0.35f), 2.2f)) c.DrawPath(m, op);
                using (var hp = Gfx.Fill(Gfx.Alpha(SKColors.White, 0.5f))) c.DrawOval(new SKRect(124, 167, 132, 170), hp);
                break;
            }
            case Mouth.Open:
            {
                using var m = new SKPath();
                m.MoveTo(111, 159); m.QuadTo(128, 164, 145, 159); m.QuadTo(142, 184, 128, 184); m.QuadTo(114, 184, 111, 159); m.Close();
                using (var p = Gfx.Fill(Gfx.Hex(0x8E1F3A))) c.DrawPath(m, p);
                // Tongue and teeth are plain shapes larger than the opening, and the clip trims
                // them to it. The upper lip dips to 161.5, so about 2.5 units of the teeth, which
                // end at 164, show in the middle. The outline follows after Restore, or its outer
                // half would be clipped away.
                c.Save(); c.ClipPath(m, SKClipOperation.Intersect, true);
                using (var tp = Gfx.Fill(Gfx.Hex(0xFF8FA8))) c.DrawOval(new SKRect(116, 174, 140, 192), tp);
                using (var wp = Gfx.Fill(SKColors.White)) c.DrawRect(108, 156, 40, 8, wp);
                c.Restore();
                using (var op = Gfx.Stroke(Gfx.Darken(lip, 0.3f), 2.6f)) c.DrawPath(m, op);
                break;
            }
            // The grin is a white shape with one pale line across it for the teeth; the lip colour
            // appears only in the outline.
            default:
            {
                using var m = new SKPath();
                m.MoveTo(108, 160); m.QuadTo(128, 166, 148, 160); m.QuadTo(144, 178, 128, 179); m.QuadTo(112, 178, 108, 160); m.Close();
                using (var p = Gfx.Fill(SKColors.White)) c.DrawPath(m, p);
                using (var tp = Gfx.Stroke(Gfx.Hex(0xD8D0D8), 1.2f)) c.DrawLine(110, 167, 146, 167, tp);
                using (var op = Gfx.Stroke(Gfx.Darken(lip, 0.15f), 3f)) c.DrawPath(m, op);
                break;
            }
        }
    }

    // ---- hair ------------------------------------------------------------------------------------------

    private enum HairPhase { Back, Side, Front }

    /// <summary>
    /// The gradient is fitted to each path's own bounds, so a small bun goes through the same
    /// light-to-dark range as a full head of hair. Bounds include curve control points, so the
    /// range may reach a little past the visible shape. An outline of 0 or less leaves the line
    /// out.
    /// </summary>
    private static void PaintHair(SKCanvas c, SKPath path, SKColor hair, float outline = 2.6f)
    {
        var b = path.Bounds;
        using (var p = Gfx.Shader(Gfx.Vertical(b.Top, b.Bottom, Gfx.Lighten(hair, 0.18f), hair, Gfx.Darken(hair, 0.22f)))) c.DrawPath(path, p);
        if (outline > 0)
            using (var op = Gfx.Stroke(Gfx.Darken(hair, 0.5f), outline)) c.DrawPath(path, op);
    }

    /// <summary>The glossy arc of light across the crown that makes hair read as hair.</summary>
    private static void Shine(SKCanvas c, SKPath clip, SKColor hair, float y = 66, float w = 96)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var sp = Gfx.Stroke(Gfx.Alpha(Gfx.Lighten(hair, 0.55f), 0.75f), 6);
        c.DrawArc(new SKRect(Cx - w / 2, y - 8, Cx + w / 2, y + 60), 205, 55, false, sp);
        using var sp2 = Gfx.Stroke(Gfx.Alpha(Gfx.Lighten(hair, 0.55f), 0.5f), 3.5f);
        c.DrawArc(new SKRect(Cx - w / 2 + 4, y - 2, Cx + w / 2 - 4, y + 64), 268, 22, false, sp2);
        c.Restore();
    }

    /// <summary>Soft shadow the fringe casts on the forehead.</summary>
    private static void FringeShadow(SKCanvas c, SKPath fringe, SKColor hair)
    {
        using var face = FacePath();
        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        Gfx.Shadow(c, fringe, 0, 5, 4, Gfx.Alpha(Gfx.Darken(hair, 0.6f), 0.35f));
        c.Restore();
    }

    /// <summary>
    /// The usual finish for a front shape: shadow, then hair, then gloss. CurlyFront makes its own
    /// sequence, as it puts curls and separate highlights in place of the one long gloss.
    /// </summary>
    private static void Front(SKCanvas c, SKPath path, SKColor hair, float shineY = 66, float shineW = 96)
    {
        FringeShadow(c, path, hair);
        PaintHair(c, path, hair);
        Shine(c, path, hair, shineY, shineW);
    }

    /// <summary>The three phases of one hair style: behind the body, the locks at the sides, the crown and fringe.</summary>
    private sealed record HairDrawer(Action<SKCanvas, SKColor>? Back, Action<SKCanvas, SKColor>? Side, Action<SKCanvas, SKColor>? Front);

    /// <summary>
    /// Only Long, Wavy and Braids have side pieces. The other styles either stop above the
    /// shoulders or, like the ponytail, carry their length in the back step.
    /// </summary>
    private static readonly Dictionary<Hair, HairDrawer> HairDrawers = new()
    {
        [Hair.Long] = new(LongBack, LongSide, LongFront),
        [Hair.Wavy] = new(WavyBack, WavySide, WavyFront),
        [Hair.Bob] = new(BobBack, null, BobFront),
        [Hair.Ponytail] = new(PonytailBack, null, PonytailFront),
        [Hair.Buns] = new(BunsBack, null, BunsFront),
        [Hair.Curly] = new(CurlyBack, null, CurlyFront),
        [Hair.Pixie] = new(PixieBack, null, PixieFront),
        [Hair.Braids] = new(BraidsBack, BraidsSide, BraidsFront),
        [Hair.TopKnot] = new(TopKnotBack, null, TopKnotFront),
        [Hair.Short] = new(ShortBack, null, ShortFront),
    };

    private static void DrawHair(SKCanvas c, Hair style, SKColor hair, HairPhase phase)
    {
        var d = HairDrawers[style];
        var step = phase switch { HairPhase.Back => d.Back, HairPhase.Side => d.Side, _ => d.Front };
        step?.Invoke(c, hair);
    }

    /// <summary>
    /// The back piece is made slightly darker than the fringe, here and in most styles, so that it
    /// looks further away.
    /// </summary>
    private static void LongBack(SKCanvas c, SKColor hair)
    {
        using var back = new SKPath();
        back.AddRoundRect(new SKRect(56, 44, 200, 244), 70, 70);
        PaintHair(c, back, Gfx.Darken(hair, 0.12f));
    }

    /// <summary>
    /// The right lock mirrors the left about 128: 76 and 68 become 180 and 188.
    /// </summary>
    private static void LongSide(SKCanvas c, SKColor hair)
    {
        SideLock(c, hair, 76, 68, true);
        SideLock(c, hair, 180, 188, false);
    }

    /// <summary>
    /// The first two curves go over the crown from left to right; the rest return along the
    /// hairline and shape the fringe. The other front shapes are built the same way.
    /// </summary>
    private static void LongFront(SKCanvas c, SKColor hair)
    {
        using var f = new SKPath();
        f.MoveTo(66, 140); f.CubicTo(56, 74, 90, 46, 130, 46); f.CubicTo(172, 46, 200, 76, 190, 140);
        f.CubicTo(186, 112, 178, 96, 166, 86); f.CubicTo(146, 104, 112, 108, 84, 98);
        f.CubicTo(76, 108, 70, 122, 66, 140); f.Close();
        Front(c, f, hair);
    }

    /// <summary>
    /// Drawn as a symmetrical outline whose sides swing in and out. Its straight bottom edge is at
    /// 246, the lowest point of the round clip, so it does not show as a cut.
    /// </summary>
    private static void WavyBack(SKCanvas c, SKColor hair)
    {
        using var back = new SKPath();
        back.MoveTo(128, 42);
        back.CubicTo(60, 42, 46, 100, 56, 140);
        back.QuadTo(40, 170, 58, 196); back.QuadTo(44, 222, 66, 246);
        back.LineTo(190, 246); back.QuadTo(212, 222, 198, 196); back.QuadTo(216, 170, 200, 140);
        back.CubicTo(210, 100, 196, 42, 128, 42); back.Close();
        PaintHair(c, back, Gfx.Darken(hair, 0.12f));
    }

    private static void WavySide(SKCanvas c, SKColor hair)
    {
        WavyLock(c, hair, 74, true);
        WavyLock(c, hair, 182, false);
    }

    private static void WavyFront(SKCanvas c, SKColor hair)
    {
        // curtain fringe parted in the middle
        using var f = new SKPath();
        f.MoveTo(66, 136); f.CubicTo(58, 74, 92, 46, 128, 46); f.CubicTo(164, 46, 198, 74, 190, 136);
        f.CubicTo(184, 104, 160, 84, 132, 76); f.LineTo(124, 76);
        f.CubicTo(96, 84, 72, 104, 66, 136); f.Close();
        Front(c, f, hair);
    }

    private static void BobBack(SKCanvas c, SKColor hair)
    {
        using var back = new SKPath();
        back.AddRoundRect(new SKRect(54, 46, 202, 190), 64, 64);
        PaintHair(c, back, Gfx.Darken(hair, 0.12f));
    }

    /// <summary>
    /// Unlike most front shapes this one comes down both cheeks to 184 and covers the ears, which
    /// is why the bob needs no side step. The small curves in the middle make the scalloped fringe.
    /// </summary>
    private static void BobFront(SKCanvas c, SKColor hair)
    {
        using var f = new SKPath();
        f.MoveTo(60, 184); f.CubicTo(48, 120, 60, 48, 128, 46); f.CubicTo(196, 48, 208, 120, 196, 184);
        f.QuadTo(188, 188, 178, 184); f.CubicTo(182, 150, 182, 118, 172, 98);
        f.QuadTo(160, 104, 150, 98); f.QuadTo(138, 105, 126, 99); f.QuadTo(114, 105, 102, 99); f.QuadTo(94, 104, 84, 98);
        f.CubicTo(74, 118, 74, 150, 78, 184); f.QuadTo(68, 188, 60, 184); f.Close();
        Front(c, f, hair);
    }

    /// <summary>
    /// The tail is painted before the cap so that the cap hides its root. It hangs on the right
    /// only and keeps the undarkened hair colour.
    /// </summary>
    private static void PonytailBack(SKCanvas c, SKColor hair)
    {
        using var tail = new SKPath();
        tail.MoveTo(170, 66); tail.CubicTo(226, 70, 236, 130, 214, 176);
        tail.CubicTo(206, 196, 214, 214, 226, 226); tail.CubicTo(196, 224, 186, 196, 192, 170);
        tail.CubicTo(198, 140, 190, 110, 164, 92); tail.Close();
        PaintHair(c, tail, hair);
        using var cap = new SKPath();
        cap.AddRoundRect(new SKRect(60, 48, 196, 150), 66, 66);
        PaintHair(c, cap, Gfx.Darken(hair, 0.12f));
    }

    private static void PonytailFront(SKCanvas c, SKColor hair)
    {
        using var f = new SKPath();
        f.MoveTo(68, 124); f.CubicTo(60, 70, 94, 48, 128, 48); f.CubicTo(168, 48, 196, 72, 188, 124);
        f.CubicTo(182, 98, 168, 84, 146, 80); f.CubicTo(120, 78, 104, 84, 96, 100);
        f.CubicTo(86, 104, 76, 112, 68, 124); f.Close();
        Front(c, f, hair);
        // hair tie where the tail starts
        Gfx.GlossyCircle(c, 186, 72, 9, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x9E1B5E), 2, 0.5f);
    }

    private static void BunsBack(SKCanvas c, SKColor hair)
    {
        foreach (float bx in new[] { 80f, 176f })
        {
            using var bun = Gfx.Circle(bx, 56, 28);
            PaintHair(c, bun, hair);
            Shine(c, bun, hair, 40, 36);
        }
        // Painted after the buns, so it covers their lower parts and they seem to grow out of the
        // head.
        using var cap = new SKPath();
        cap.AddRoundRect(new SKRect(60, 50, 196, 146), 62, 62);
        PaintHair(c, cap, Gfx.Darken(hair, 0.12f));
    }

    private static void BunsFront(SKCanvas c, SKColor hair)
    {
        using var f = new SKPath();
        f.MoveTo(66, 128); f.CubicTo(58, 72, 92, 50, 128, 50); f.CubicTo(164, 50, 198, 72, 190, 128);
        f.CubicTo(180, 96, 152, 82, 130, 84); f.LineTo(126, 84);
        f.CubicTo(104, 82, 76, 96, 66, 128); f.Close();
        Front(c, f, hair);
        // The parting runs from just below the crown at 50 to the edge of the fringe near 84, and
        // has to be adjusted if either moves.
        using var part = Gfx.Stroke(Gfx.Darken(hair, 0.4f), 2);
        c.DrawLine(128, 52, 128, 82, part);
    }

    /// <summary>
    /// Builds a cloud of overlapping circles and merges them before painting, so that the outline
    /// goes round the whole cloud and not round each circle.
    /// </summary>
    private static void CurlyBack(SKCanvas c, SKColor hair)
    {
        using var cloud = new SKPath();
        // A private generator with a fixed seed, so all curly portraits have the same silhouette
        // and no numbers are taken from the portrait's own rnd.
        var local = new ArtRandom(7);
        for (int i = 0; i < 22; i++)
        {
            // Dividing by 21 makes the 22 circles reach both ends. The angle goes from 0.92π
            // (about 166 degrees) to 2.08π (about 374), and since y grows downwards this passes
            // over the top of the head and ends slightly below its centre on each side.
            double a = Math.PI * (0.92 + 1.16 * i / 21.0);
            float rr = 78 + local.Range(-4f, 6f);
            cloud.AddCircle(Cx + rr * (float)Math.Cos(a) * 1.05f, 124 + rr * (float)Math.Sin(a) * 0.98f, local.Range(22f, 30f));
        }
        cloud.AddCircle(64, 190, 26); cloud.AddCircle(192, 190, 26);
        cloud.AddCircle(70, 214, 22); cloud.AddCircle(186, 214, 22);
        // Fills the hollow inside the ring of circles, which would otherwise show the backdrop
        // round the face.
        cloud.AddRoundRect(new SKRect(52, 54, 204, 210), 70, 70);
        using var merged = Union(cloud);
        PaintHair(c, merged, Gfx.Darken(hair, 0.08f));
        CurlTexture(c, merged, hair);
    }

    private static void CurlyFront(SKCanvas c, SKColor hair)
    {
        using var f = new SKPath();
        // Nine circles along the hairline, merged into one fringe. The first five are listed again
        // below for their highlights, so both lists must change together.
        foreach (var (x, y, r) in new[] { (128f, 64f, 16f), (106f, 70f, 16f), (150f, 70f, 16f), (88f, 84f, 15f), (168f, 84f, 15f),
                                         (78f, 102f, 12f), (178f, 102f, 12f), (116f, 84f, 11f), (140f, 84f, 11f) })
            f.AddCircle(x, y, r);
        using var merged = Union(f);
        FringeShadow(c, merged, hair);
        PaintHair(c, merged, hair);
        CurlTexture(c, merged, hair);
        using var hl = Gfx.Stroke(Gfx.Alpha(Gfx.Lighten(hair, 0.55f), 0.7f), 3);
        foreach (var (x, y, r) in new[] { (128f, 64f, 16f), (106f, 70f, 16f), (150f, 70f, 16f), (88f, 84f, 15f), (168f, 84f, 15f) })
            c.DrawArc(new SKRect(x - r * 0.65f, y - r * 0.65f, x + r * 0.65f, y + r * 0.65f), 200, 70, false, hl);
    }

    private static void PixieBack(SKCanvas c, SKColor hair)
    {
        using var cap = new SKPath();
        cap.AddRoundRect(new SKRect(62, 44, 194, 142), 64, 64);
        PaintHair(c, cap, Gfx.Darken(hair, 0.12f));
    }

    /// <summary>
    /// The fringe is swept to one side: the hairline comes in from the right, drops to a tip at
    /// (128, 118) and turns back up to the left.
    /// </summary>
    private static void PixieFront(SKCanvas c, SKColor hair)
    {
        using var f = new SKPath();
        f.MoveTo(68, 130); f.CubicTo(56, 70, 96, 42, 136, 44); f.CubicTo(176, 46, 198, 76, 190, 124);
        f.CubicTo(184, 106, 178, 98, 170, 96); f.CubicTo(160, 112, 146, 118, 128, 118);
        f.CubicTo(146, 108, 150, 96, 148, 88); f.CubicTo(120, 100, 94, 98, 80, 96);
        f.CubicTo(74, 106, 70, 118, 68, 130); f.Close();
        Front(c, f, hair);
    }

    private static void BraidsBack(SKCanvas c, SKColor hair)
    {
        using var cap = new SKPath();
        cap.AddRoundRect(new SKRect(60, 48, 196, 146), 64, 64);
        PaintHair(c, cap, Gfx.Darken(hair, 0.12f));
    }

    private static void BraidsSide(SKCanvas c, SKColor hair)
    {
        Braid(c, hair, 66);
        Braid(c, hair, 190);
    }

    private static void BraidsFront(SKCanvas c, SKColor hair)
    {
        using var f = new SKPath();
        f.MoveTo(66, 130); f.CubicTo(58, 72, 92, 48, 128, 48); f.CubicTo(164, 48, 198, 72, 190, 130);
        f.CubicTo(186, 110, 180, 100, 174, 96); f.QuadTo(152, 102, 128, 100); f.QuadTo(104, 102, 82, 96);
        f.CubicTo(76, 100, 70, 110, 66, 130); f.Close();
        Front(c, f, hair);
    }

    private static void TopKnotBack(SKCanvas c, SKColor hair)
    {
        // The bun reaches from 8 to 68, and the cap, which starts at 52, covers its foot. The
        // scrunchie in TopKnotFront lies across that join.
        using var bun = Gfx.Circle(Cx, 38, 30);
        PaintHair(c, bun, hair);
        Shine(c, bun, hair, 20, 40);
        using var cap = new SKPath();
        cap.AddRoundRect(new SKRect(62, 52, 194, 140), 62, 62);
        PaintHair(c, cap, Gfx.Darken(hair, 0.12f));
    }

    private static void TopKnotFront(SKCanvas c, SKColor hair)
    {
        using var f = new SKPath();
        f.MoveTo(68, 124); f.CubicTo(62, 74, 94, 52, 128, 52); f.CubicTo(162, 52, 194, 74, 188, 124);
        f.CubicTo(178, 96, 156, 78, 128, 78); f.CubicTo(100, 78, 78, 96, 68, 124); f.Close();
        Front(c, f, hair, 60, 92);
        // a scrunchie under the bun
        using var band = Gfx.RoundRect(new SKRect(108, 54, 148, 66), 6);
        Gfx.FillOutlined(c, band, Gfx.Hex(0xFFE27A), Gfx.Hex(0xF0A21C), Gfx.Hex(0x8A4B06), 2);
    }

    private static void ShortBack(SKCanvas c, SKColor hair)
    {
        using var cap = new SKPath();
        cap.AddRoundRect(new SKRect(64, 46, 192, 132), 60, 60);
        PaintHair(c, cap, Gfx.Darken(hair, 0.12f));
    }

    private static void ShortFront(SKCanvas c, SKColor hair)
    {
        using var f = new SKPath();
        f.MoveTo(70, 122); f.CubicTo(60, 62, 100, 36, 140, 40);
        // The straight segments form a small spiky tuft on the crown between the two smooth
        // curves.
        f.LineTo(150, 32); f.LineTo(154, 44); f.LineTo(168, 40); f.LineTo(166, 52);
        f.CubicTo(188, 62, 194, 90, 186, 122);
        f.CubicTo(182, 102, 176, 92, 166, 86); f.CubicTo(142, 92, 108, 80, 96, 92);
        f.CubicTo(84, 94, 74, 106, 70, 122); f.Close();
        Front(c, f, hair, 58, 92);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose, and leaves the given one unchanged. Winding
    /// fill counts overlaps as filled, where even-odd would turn them into holes. If Simplify gives
    /// null, the result is an unmerged copy, which still fills correctly but shows the outlines of
    /// the separate circles.
    /// </summary>
    private static SKPath Union(SKPath path)
    {
        using var fill = new SKPath(path) { FillType = SKPathFillType.Winding };
        return fill.Simplify() ?? new SKPath(path);
    }

    /// <summary>
    /// Scatters 26 short arcs over the path's bounding box and clips them to the path, as the box
    /// also takes in space outside the hair. The fixed seed gives the same pattern each time,
    /// spread over whatever bounds it is given.
    /// </summary>
    private static void CurlTexture(SKCanvas c, SKPath clip, SKColor hair)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var sp = Gfx.Stroke(Gfx.Alpha(Gfx.Darken(hair, 0.35f), 0.5f), 2);
        var local = new ArtRandom(11);
        var b = clip.Bounds;
        for (int i = 0; i < 26; i++)
        {
            float x = local.Range(b.Left, b.Right), y = local.Range(b.Top, b.Bottom);
            c.DrawArc(new SKRect(x - 7, y - 7, x + 7, y + 7), local.Range(0f, 360f), 200, false, sp);
        }
        c.Restore();
    }

    /// <summary>A long lock of hair falling over the shoulder in front of the top.</summary>
    private static void SideLock(SKCanvas c, SKColor hair, float x0, float x1, bool left)
    {
        float o = left ? -1 : 1;
        using var p = new SKPath();
        p.MoveTo(x0 - o * 2, 110);
        p.CubicTo(x0 + o * 12, 150, x1 + o * 14, 190, x1 + o * 6, 244);
        p.LineTo(x1 - o * 22, 250);
        p.CubicTo(x1 - o * 18, 200, x0 - o * 10, 160, x0 - o * 12, 120);
        p.Close();
        PaintHair(c, p, hair);
        using var strand = Gfx.Stroke(Gfx.Alpha(Gfx.Darken(hair, 0.35f), 0.6f), 1.8f);
        using var s = new SKPath();
        s.MoveTo(x0, 130); s.CubicTo(x0 + o * 6, 170, x1, 200, x1 - o * 6, 240);
        c.DrawPath(s, strand);
    }

    /// <summary>
    /// The control points alternate between the outer and inner side on the way down, which gives
    /// the lock its waves. As with SideLock, the foot lies outside the round clip.
    /// </summary>
    private static void WavyLock(SKCanvas c, SKColor hair, float x0, bool left)
    {
        float o = left ? -1 : 1;
        using var p = new SKPath();
        p.MoveTo(x0, 104);
        p.QuadTo(x0 + o * 18, 140, x0 + o * 4, 170);
        p.QuadTo(x0 - o * 8, 198, x0 + o * 10, 226);
        p.QuadTo(x0 + o * 12, 244, x0 - o * 6, 252);
        p.QuadTo(x0 - o * 22, 232, x0 - o * 14, 210);
        p.QuadTo(x0 - o * 26, 184, x0 - o * 12, 160);
        p.QuadTo(x0 - o * 4, 134, x0 - o * 14, 112);
        p.Close();
        PaintHair(c, p, hair);
    }

    private static void Braid(SKCanvas c, SKColor hair, float x)
    {
        // Segments are 19 apart but 24 high, so each overlaps the one above by 5 and looks
        // plaited. The half width shrinks from 17 to 11, and the slightly darker shade on odd
        // segments keeps them distinct.
        for (int i = 0; i < 6; i++)
        {
            float y = 136 + i * 19;
            float w = 17 - i * 1.2f;
            using var seg = new SKPath();
            seg.AddOval(new SKRect(x - w, y - 12, x + w, y + 12));
            PaintHair(c, seg, i % 2 == 0 ? hair : Gfx.Darken(hair, 0.08f), 2.2f);
            using var hl = Gfx.Stroke(Gfx.Alpha(Gfx.Lighten(hair, 0.5f), 0.6f), 2.5f);
            c.DrawArc(new SKRect(x - w * 0.6f, y - 9, x + w * 0.6f, y + 6), 200, 80, false, hl);
        }
        using var tie = Gfx.RoundRect(new SKRect(x - 8, 238, x + 8, 248), 4);
        Gfx.FillOutlined(c, tie, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x9E1B5E), 2);
    }

    // ---- accessories -----------------------------------------------------------------------------------

    private static void DrawExtra(SKCanvas c, Look look, SKColor hair, SKColor skinLine)
    {
        var col = Gfx.Hex(look.ExtraColour);
        var edge = Gfx.Darken(col, 0.5f);
        switch (look.Extra)
        {
            case Extra.Bow:
            {
                c.Save();
                // Tilts the bow about its knot at (172, 62), the point where both loops meet, so
                // the knot stays in place. Tails, loops and knot are painted in that order, each
                // covering the ends of the one before.
                c.RotateDegrees(18, 172, 62);
                using var loops = new SKPath();
                loops.MoveTo(172, 62); loops.CubicTo(150, 36, 136, 54, 140, 66); loops.CubicTo(144, 80, 160, 76, 172, 62); loops.Close();
                loops.MoveTo(172, 62); loops.CubicTo(194, 36, 208, 54, 204, 66); loops.CubicTo(200, 80, 184, 76, 172, 62); loops.Close();
                using var tails = new SKPath();
                tails.MoveTo(168, 64); tails.LineTo(158, 90); tails.LineTo(166, 86); tails.LineTo(172, 66);
                tails.MoveTo(176, 64); tails.LineTo(188, 90); tails.LineTo(180, 86); tails.LineTo(172, 66);
                // White can't be lightened, and darkening it would give a grey edge, so a white
                // bow gets its own outline colour. The test is for exactly 0xFFFFFF; a near white
                // takes the normal route.
                var lightCol = look.ExtraColour == 0xFFFFFF ? Gfx.Hex(0xFFFFFF) : Gfx.Lighten(col, 0.35f);
                var outline = look.ExtraColour == 0xFFFFFF ? Gfx.Hex(0xB98CCF) : edge;
                Gfx.FillOutlined(c, tails, lightCol, Gfx.Darken(col, 0.1f), outline, 2.4f);
                Gfx.FillOutlined(c, loops, lightCol, Gfx.Darken(col, 0.05f), outline, 2.6f);
                Gfx.GlossyCircle(c, 172, 63, 7, lightCol, Gfx.Darken(col, 0.15f), outline, 2, 0);
                c.Restore();
                break;
            }
            case Extra.Headband:
            {
                // The outline is a wider stroke underneath: 15 against 10 leaves 2.5 units of edge
                // on each side, and starting one degree earlier and ending one later leaves an
                // edge at the tips. The headphone band works the same way.
                using var band = Gfx.Stroke(edge, 15);
                c.DrawArc(new SKRect(64, 50, 192, 160), 196, 148, false, band);
                using var bp = Gfx.Stroke(col, 10);
                c.DrawArc(new SKRect(64, 50, 192, 160), 197, 146, false, bp);
                using var hp = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.55f), 3);
                c.DrawArc(new SKRect(66, 48, 190, 156), 215, 50, false, hp);
                break;
            }
            case Extra.Glasses:
            {
                // Same centres as the eyes in DrawFace. Each lens is 42 wide and the centres are
                // 50 apart, which leaves the gap of 8 that the bridge spans.
                foreach (float x in new[] { 103f, 153f })
                {
                    var r = new SKRect(x - 21, 112, x + 21, 148);
                    using (var lens = Gfx.Fill(SKColors.White.WithAlpha(45))) c.DrawRoundRect(r, 14, 14, lens);
                    using (var fp = Gfx.Stroke(col, 5)) c.DrawRoundRect(r, 14, 14, fp);
                    using var gl = Gfx.Stroke(SKColors.White.WithAlpha(150), 2.5f);
                    c.DrawLine(x - 12, 122, x - 4, 116, gl);
                }
                using (var bp = Gfx.Stroke(col, 4.5f)) { c.DrawArc(new SKRect(120, 118, 136, 132), 200, 140, false, bp); c.DrawLine(82, 124, 72, 120, bp); c.DrawLine(174, 124, 184, 120, bp); }
                break;
            }
            case Extra.Hoops:
                foreach (float x in new[] { 70f, 186f })
                {
                    using (var op = Gfx.Stroke(Gfx.Darken(col, 0.45f), 5.5f)) c.DrawCircle(x, 158, 11, op);
                    // Built by hand because this stroke needs a gradient. The gradient runs from
                    // 146 to 170, enclosing the ring, which spans 147 to 169 and so hangs from the
                    // bottom of the ears at 146.
                    using var hp = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Shader = Gfx.Vertical(146, 170, Gfx.Lighten(col, 0.5f), col) };
                    c.DrawCircle(x, 158, 11, hp);
                }
                break;
            case Extra.Pearls:
                foreach (float x in new[] { 70f, 186f })
                {
                    using (var chain = Gfx.Stroke(Gfx.Hex(0xE0A82E), 2)) c.DrawLine(x, 144, x, 152, chain);
                    Gfx.GlossyCircle(c, x, 158, 6.5f, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xD9D0E6), Gfx.Hex(0x9A8FB0), 1.5f, 0.3f);
                }
                break;
            case Extra.Beanie:
            {
                // hair sides showing under the hat
                using (var sides = new SKPath())
                {
                    sides.MoveTo(66, 136); sides.CubicTo(62, 110, 66, 92, 76, 84); sides.LineTo(180, 84);
                    sides.CubicTo(190, 92, 194, 110, 190, 136); sides.CubicTo(184, 110, 176, 100, 168, 96);
                    sides.LineTo(88, 96); sides.CubicTo(80, 100, 72, 110, 66, 136); sides.Close();
                    PaintHair(c, sides, hair);
                }
                using var hat = new SKPath();
                hat.MoveTo(62, 94); hat.CubicTo(60, 40, 100, 22, 128, 22); hat.CubicTo(156, 22, 196, 40, 194, 94); hat.Close();
                Gfx.FillOutlined(c, hat, Gfx.Lighten(col, 0.25f), Gfx.Darken(col, 0.1f), edge, 2.6f);
                c.Save(); c.ClipPath(hat, SKClipOperation.Intersect, true);
                using (var rib = Gfx.Stroke(Gfx.Alpha(Gfx.Darken(col, 0.25f), 0.6f), 2.5f))
                    for (float x = 70; x < 190; x += 12) c.DrawLine(x, 24, x + (x - 128) * 0.1f, 96, rib);
                c.Restore();
                using (var cuff = Gfx.RoundRect(new SKRect(58, 80, 198, 104), 12)) Gfx.FillOutlined(c, cuff, Gfx.Lighten(col, 0.1f), Gfx.Darken(col, 0.2f), edge, 2.6f);
                Gfx.GlossyCircle(c, 128, 22, 15, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xE6DDF0), Gfx.Hex(0x9A8FB0), 2, 0.3f);
                break;
            }
            case Extra.Beret:
            {
                using var beret = new SKPath();
                beret.AddOval(new SKRect(66, 30, 178, 76));
                c.Save();
                // Turned about the middle of the beret so that its left side hangs lower.
                // Highlight and stem are drawn before Restore and so tilt with it.
                c.RotateDegrees(-12, 122, 54);
                Gfx.FillOutlined(c, beret, Gfx.Lighten(col, 0.25f), Gfx.Darken(col, 0.15f), edge, 2.6f);
                using (var hl = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.4f), 3)) c.DrawArc(new SKRect(78, 36, 166, 70), 200, 60, false, hl);
                using (var stem = Gfx.Stroke(edge, 4)) c.DrawLine(122, 32, 124, 24, stem);
                c.Restore();
                break;
            }
            case Extra.Flower:
            {
                float fx = 80, fy = 76;
                for (int i = 0; i < 5; i++)
                {
                    // Five petals 72 degrees apart; subtracting a quarter turn puts the first
                    // straight above the centre, at (80, 65). Each later petal overlaps its
                    // neighbour, and the centre is painted last to cover where they meet.
                    double a = i * 2 * Math.PI / 5 - Math.PI / 2;
                    float px = fx + 11 * (float)Math.Cos(a), py = fy + 11 * (float)Math.Sin(a);
                    using var petal = Gfx.Circle(px, py, 9);
                    Gfx.FillOutlined(c, petal, Gfx.Lighten(col, 0.45f), col, Gfx.Darken(col, 0.45f), 2);
                }
                Gfx.GlossyCircle(c, fx, fy, 6.5f, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xF0A21C), Gfx.Hex(0x9A5A05), 1.5f, 0);
                break;
            }
            case Extra.Tiara:
            {
                using var t = new SKPath();
                t.MoveTo(92, 64); t.LineTo(100, 44); t.LineTo(112, 58); t.LineTo(128, 34); t.LineTo(144, 58); t.LineTo(156, 44); t.LineTo(164, 64);
                t.QuadTo(128, 56, 92, 64); t.Close();
                // The metal has fixed colours; the look's colour is used only for the gem below.
                Gfx.FillOutlined(c, t, Gfx.Hex(0xFFF6C0), Gfx.Hex(0xF2B22A), Gfx.Hex(0x9A5A05), 2.4f);
                Gfx.GlossyCircle(c, 128, 50, 5, Gfx.Lighten(col, 0.4f), Gfx.Darken(col, 0.2f), Gfx.Darken(col, 0.5f), 1.2f, 0);
                Gfx.Sparkle(c, 150, 36, 8, SKColors.White);
                break;
            }
            case Extra.StarClips:
                // Two clips on the right side of the fringe, the lower one smaller. The inner
                // radius is 0.45 of the outer, so the first star has radii 10 and 4.5.
                foreach (var (x, y, r) in new[] { (168f, 78f, 10f), (184f, 98f, 8f) })
                {
                    using var s = Gfx.Star(x, y, r, r * 0.45f);
                    Gfx.FillOutlined(c, s, Gfx.Lighten(col, 0.4f), col, Gfx.Darken(col, 0.5f), 2);
                }
                break;
            case Extra.Headphones:
            {
                using (var band = Gfx.Stroke(Gfx.Darken(col, 0.5f), 11)) c.DrawArc(new SKRect(58, 34, 198, 170), 188, 164, false, band);
                using (var band = Gfx.Stroke(col, 6)) c.DrawArc(new SKRect(58, 34, 198, 170), 189, 162, false, band);
                foreach (float x in new[] { 66f, 190f })
                {
                    // The cups are centred slightly outside the ears and reach down to the same
                    // 146, covering most of each ear.
                    var cup = new SKRect(x - 13, 104, x + 13, 146);
                    Gfx.GlossyRoundRect(c, cup, 12, Gfx.Lighten(col, 0.3f), Gfx.Darken(col, 0.2f), Gfx.Darken(col, 0.55f), 2.5f, shadow: 0.6f);
                }
                break;
            }
        }
    }
}

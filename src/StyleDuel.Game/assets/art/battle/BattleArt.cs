/*
 * Supplies a SpriteLibrary with the battle screen's pictures, each as a key, a canvas size and a
 * callback that paints it in code with SkiaSharp. Register is the way in: simple pictures are
 * painted inside its lambdas, while larger or repeated ones go to the private helpers, with
 * colours or text as arguments for the pink, blue and verdict variants. Helpers paint back to
 * front in fixed pixel coordinates, so a canvas size in Register and the numbers in its helper
 * have to change together. The colour fields are shared by the helpers, and ResultsArt borrows
 * several of them.
 */
using SkiaSharp;
using StyleDuel.Game.Assets.Art.Styling;

namespace StyleDuel.Game.Assets.Art.Battle;

/// <summary>
/// The battle on the styling stage: the mystery figure, the scan line, sparks, the score board (frames,
/// plates, badge, ribbon, countdown) and the verdict banners and Next button.
/// </summary>
public static class BattleArt
{
    /// <summary>
    /// These strings are the names Register files the pictures under. Two constants with the same
    /// text would make two pictures compete for one key, so keep them distinct.
    /// </summary>
    public const string Mystery = "Battle/Mystery", MysteryEyes = "Battle/MysteryEyes", MysteryMark = "Battle/MysteryMark";
    public const string ScanLine = "Battle/ScanLine", SparkCore = "Battle/SparkCore", FloorShadow = "Battle/FloorShadow";
    public const string ScoreStrip = "Battle/ScoreStrip", ScorePlatePink = "Battle/ScorePlatePink", ScorePlateBlue = "Battle/ScorePlateBlue";
    public const string VsBadge = "Battle/VsBadge", ScoreRibbon = "Battle/ScoreRibbon", CountdownPanel = "Battle/CountdownPanel", Clock = "Battle/Clock";
    public const string FramePink = "Battle/FramePink", FrameBlue = "Battle/FrameBlue", NamePlatePink = "Battle/NamePlatePink", NamePlateBlue = "Battle/NamePlateBlue";
    public const string WinText = "Battle/WinText", LoseText = "Battle/LoseText", ClearLossText = "Battle/ClearLossText", DrawText = "Battle/DrawText", NextButton = "Battle/NextBtn";

    /// <summary>
    /// Pink, Blue and Gold each have a darker partner, and the two are passed together as the light
    /// and dark ends of a glossy shape. Ink is the shared outline colour; a change here also
    /// reaches the results screen.
    /// </summary>
    internal static readonly SKColor Ink = Gfx.Hex(0x4A1A55), Pink = Gfx.Hex(0xFF5FA8), PinkDark = Gfx.Hex(0xC2266E),
        Blue = Gfx.Hex(0x4FA8FF), BlueDark = Gfx.Hex(0x2155B8), Gold = Gfx.Hex(0xFFD24A), GoldDark = Gfx.Hex(0xD98A00);

    internal static void Register(SpriteLibrary lib)
    {
        // The figure's layers share one scale: at 50 pixels per unit a 512 by 1024 canvas covers
        // 10.24 by 20.48 units. Body, eyes and question mark must keep the same size and scale,
        // because their coordinates line up only when the pictures are laid exactly over one
        // another.
        const float doll = 50f;
        lib.Register(Mystery, 512, 1024, (c, _) => DrawMystery(c), pixelsPerUnit: doll);
        lib.Register(MysteryEyes, 512, 1024, (c, _) => DrawMysteryEyes(c), pixelsPerUnit: doll);
        lib.Register(MysteryMark, 512, 1024, (c, _) => DrawMark(c), pixelsPerUnit: doll);
        lib.Register(ScanLine, 1400, 120, (c, _) => DrawScanLine(c, 1400, 120));
        // At 160 pixels per unit the 64 pixel spark is 0.4 units wide.
        lib.Register(SparkCore, 64, 64, (c, _) => { Gfx.SoftDot(c, 32, 32, 30, SKColors.White.WithAlpha(200), 0.35f); Gfx.Sparkle(c, 32, 32, 26, SKColors.White); }, pixelsPerUnit: 160);
        lib.Register(FloorShadow, 400, 90, (c, _) =>
        {
            using var p = Gfx.Shader(Gfx.Radial(new SKPoint(200, 45), 200, SKColors.Black.WithAlpha(110), SKColors.Black.WithAlpha(0)));
            // Squashes a circle of radius 200 into the shadow's ellipse: 200 * 0.225 = 45, half
            // the canvas height. Scaling about y = 45 keeps it centred, and the gradient is
            // squashed along with the circle, so the fade still ends at the rim.
            c.Save(); c.Scale(1, 0.225f, 200, 45); c.DrawCircle(200, 45, 200, p); c.Restore();
        }, pixelsPerUnit: doll);
        lib.Register(ScoreStrip, 1080, 400, (c, _) =>
        {
            // One colour with rising alpha (0, 150, 215) lets the strip emerge from the scene
            // without a hard upper edge.
            using var p = Gfx.Shader(Gfx.Vertical(0, 400, Gfx.Hex(0x1A0624, 0), Gfx.Hex(0x1A0624, 150), Gfx.Hex(0x1A0624, 215)));
            c.DrawRect(0, 0, 1080, 400, p);
        });
        lib.Register(ScorePlatePink, 300, 150, (c, _) => Plate(c, 300, 150, Pink, PinkDark));
        lib.Register(ScorePlateBlue, 300, 150, (c, _) => Plate(c, 300, 150, Blue, BlueDark));
        lib.Register(VsBadge, 150, 150, (c, _) => DrawVs(c));
        lib.Register(ScoreRibbon, 460, 90, (c, _) =>
        {
            UiKit.DrawRibbon(c, 460, 90, UiColour.Purple);
            Gfx.TitleText(c, "SCORE", 230, 58, 40, SKColors.White, Gfx.Hex(0xFFE3F6), Ink, 4, 3);
        });
        lib.Register(CountdownPanel, 400, 190, (c, _) =>
        {
            Gfx.GlossyRoundRect(c, new SKRect(6, 6, 394, 180), 60, Gfx.Hex(0x9B5BFF), Gfx.Hex(0x5B22B8), Ink, 5, lip: 10);
        });
        lib.Register(Clock, 110, 110, (c, _) => DrawClock(c));
        lib.Register(FramePink, 210, 210, (c, _) => Frame(c, 210, Pink, PinkDark));
        lib.Register(FrameBlue, 210, 210, (c, _) => Frame(c, 210, Blue, BlueDark));
        lib.Register(NamePlatePink, 300, 72, (c, _) => Gfx.GlossyRoundRect(c, new SKRect(3, 3, 297, 69), 34, Gfx.Lighten(Pink, 0.1f), PinkDark, Ink, 4));
        lib.Register(NamePlateBlue, 300, 72, (c, _) => Gfx.GlossyRoundRect(c, new SKRect(3, 3, 297, 69), 34, Gfx.Lighten(Blue, 0.1f), BlueDark, Ink, 4));
        lib.Register(WinText, 860, 260, (c, _) => Banner(c, "YOU WIN!", Gold, GoldDark, Gfx.Hex(0xFF5FA8)));
        lib.Register(LoseText, 860, 260, (c, _) => Banner(c, "SO CLOSE!", Gfx.Hex(0xB9A3FF), Gfx.Hex(0x6E4FD0), Gfx.Hex(0x5B7BFF)));
        // Same colours as LoseText; only the wording differs, so recolour the two together.
        lib.Register(ClearLossText, 860, 260, (c, _) => Banner(c, "NICE TRY!", Gfx.Hex(0xB9A3FF), Gfx.Hex(0x6E4FD0), Gfx.Hex(0x5B7BFF)));
        lib.Register(DrawText, 860, 260, (c, _) => Banner(c, "A TIE!", Gfx.Hex(0xFFFFFF), Gfx.Hex(0xC9B8E8), Gfx.Hex(0x9B5BFF)));
        lib.Register(NextButton, 420, 140, (c, _) =>
        {
            UiKit.DrawButton(c, 420, 140, UiColour.Green);
            // The word is centred on x = 190, not on the button's middle at 210, to leave room for
            // the arrow between 318 and 358.
            Gfx.TitleText(c, "NEXT", 190, 90, 62, SKColors.White, Gfx.Hex(0xE9FFE0), Gfx.Hex(0x1E6B2A), 4, 2);
            using var arrow = new SKPath();
            arrow.MoveTo(318, 44); arrow.LineTo(358, 70); arrow.LineTo(318, 96); arrow.Close();
            Gfx.FillOutlined(c, arrow, SKColors.White, Gfx.Hex(0xE9FFE0), Gfx.Hex(0x1E6B2A), 4);
        });
    }

    /// <summary>
    /// The corner radius is half the inset height, which rounds the ends into half circles: for h =
    /// 150 the rectangle is 140 high and the radius 75 - 5 = 70.
    /// </summary>
    internal static void Plate(SKCanvas c, float w, float h, SKColor light, SKColor dark)
    {
        Gfx.GlossyRoundRect(c, new SKRect(5, 5, w - 5, h - 5), h / 2 - 5, Gfx.Lighten(light, 0.12f), dark, Ink, 5, lip: 8);
    }

    /// <summary>
    /// Builds a coloured ring by covering a glossy disc with a pale one. For s = 210 the radii are
    /// 101 and 83, and the inner disc sits 2 pixels low, so the band is 20 pixels thick at the top
    /// and 16 at the bottom.
    /// </summary>
    private static void Frame(SKCanvas c, float s, SKColor light, SKColor dark)
    {
        float r = s / 2;
        Gfx.GlossyCircle(c, r, r, r - 4, Gfx.Lighten(light, 0.1f), dark, Ink, 5);
        using var inner = Gfx.Fill(Gfx.Hex(0xFFF6FB));
        c.DrawCircle(r, r + 2, r - 22, inner);
        using var ring = Gfx.Stroke(SKColors.White.WithAlpha(200), 3);
        c.DrawCircle(r, r + 2, r - 22, ring);
    }

    private static void DrawVs(SKCanvas c)
    {
        using (var burst = Gfx.Star(75, 75, 72, 52, 12))
            Gfx.FillOutlined(c, burst, Gold, GoldDark, Ink, 4);
        Gfx.TitleText(c, "VS", 75, 96, 58, SKColors.White, Gfx.Hex(0xFFE9F3), Ink, 4);
    }

    /// <summary>
    /// The knob is painted last because it overlaps the clock's rim: it reaches down to y = 18,
    /// while the face starts at 58 - 46 = 12.
    /// </summary>
    private static void DrawClock(SKCanvas c)
    {
        Gfx.GlossyCircle(c, 55, 58, 46, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xD9CCF2), Ink, 5);
        using var hand = Gfx.Stroke(Ink, 7);
        hand.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(55, 58, 55, 30, hand);
        c.DrawLine(55, 58, 74, 66, hand);
        using var knob = Gfx.Fill(Pink);
        c.DrawCircle(55, 10, 8, knob);
    }

    /// <summary>
    /// Stacks rays, two ribbons, text and sparkles in that order, all laid out for an 860 by 260
    /// canvas. The rays fade to the glow colour at alpha 0, not to black, so their tips don't turn
    /// grey.
    /// </summary>
    private static void Banner(SKCanvas c, string text, SKColor top, SKColor bottom, SKColor glow)
    {
        using (var rays = Gfx.Rays(430, 130, 260, 18, 0.45f))
        using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(430, 130), 260, glow.WithAlpha(150), glow.WithAlpha(0))))
            c.DrawPath(rays, p);
        UiKit.DrawRibbon(c, 860, 150, UiColour.Pink);
        // DrawRibbon takes a size but no position, so the second ribbon is placed by moving the
        // canvas 55 pixels down. Restore has to come before the text and sparkles: with the shift
        // still on, the sparkle at y = 210 would land at 265, below the canvas.
        c.Save();
        c.Translate(0, 55);
        UiKit.DrawRibbon(c, 860, 150, UiColour.Pink);
        c.Restore();
        Gfx.TitleText(c, text, 430, 168, 112, top, bottom, Ink, 8, 2);
        Gfx.Sparkle(c, 96, 60, 26, SKColors.White);
        Gfx.Sparkle(c, 770, 56, 20, SKColors.White);
        Gfx.Sparkle(c, 800, 210, 14, SKColors.White);
    }

    private static void DrawScanLine(SKCanvas c, float w, float h)
    {
        float mid = h / 2;
        // The colours mirror each other around the middle and end at alpha 0, so the beam has no
        // visible upper or lower edge.
        using (var glow = Gfx.Shader(Gfx.Vertical(0, h, Gfx.Hex(0x5FF2FF, 0), Gfx.Hex(0x5FF2FF, 90), Gfx.Hex(0xFF7CE0, 150), Gfx.Hex(0x5FF2FF, 90), Gfx.Hex(0x5FF2FF, 0))))
            c.DrawRect(0, 0, w, h, glow);
        using (var core = Gfx.Shader(Gfx.Linear(new SKPoint(0, 0), new SKPoint(w, 0), SKColors.White.WithAlpha(0), SKColors.White, SKColors.White, SKColors.White.WithAlpha(0))))
            c.DrawRect(0, mid - 4, w, 8, core);
        // Steps from 60 by 140, which gives ten sparkles on a 1400 pixel line, the last at x =
        // 1320.
        for (float x = 60; x < w; x += 140) Gfx.Sparkle(c, x, mid, 14, SKColors.White);
    }

    /// <summary>
    /// Paints glow, body, rim, cape and hood from back to front. The silhouette is drawn without
    /// any transform, so DollArt must deliver it in this canvas's 512 by 1024 coordinates. The
    /// cape's lower edge bulges to about y = 590, and the body stays visible below it.
    /// </summary>
    private static void DrawMystery(SKCanvas c)
    {
        using var s = DollArt.Silhouette();
        Gfx.Glow(c, s, 18, Gfx.Hex(0xC77DFF, 200));
        using (var p = Gfx.Shader(Gfx.Vertical(40, 1000, Gfx.Hex(0x6B3FA8), Gfx.Hex(0x3A1C6B), Gfx.Hex(0x231047))))
            c.DrawPath(s, p);
        using (var rim = Gfx.Stroke(Gfx.Hex(0xE7B8FF, 220), 4)) c.DrawPath(s, rim);
        // a hooded cape shape over the figure
        using var cape = new SKPath();
        cape.MoveTo(256, 20); cape.CubicTo(330, 20, 350, 120, 340, 200); cape.LineTo(380, 560); cape.CubicTo(330, 600, 180, 600, 132, 560);
        cape.LineTo(172, 200); cape.CubicTo(162, 120, 182, 20, 256, 20); cape.Close();
        using (var p = Gfx.Shader(Gfx.Vertical(20, 600, Gfx.Hex(0x8A4FD0), Gfx.Hex(0x4A2285))))
            c.DrawPath(cape, p);
        using (var o = Gfx.Stroke(Gfx.Hex(0x2A0E4F), 4)) c.DrawPath(cape, o);
        using var hood = new SKPath();
        // This dark oval is the background for the eyes picture; its centre at (256, 130) has to
        // stay close to the eyes' y of 128.
        hood.AddOval(new SKRect(206, 70, 306, 190));
        using (var p = Gfx.Fill(Gfx.Hex(0x1A0833))) c.DrawPath(hood, p);
    }

    private static void DrawMysteryEyes(SKCanvas c)
    {
        // The eyes sit 20 pixels either side of the figure's middle at x = 256.
        foreach (float x in new[] { 236f, 276f })
        {
            Gfx.SoftDot(c, x, 128, 16, Gfx.Hex(0xFF7CE0, 230), 0.4f);
            using var p = Gfx.Fill(SKColors.White);
            c.DrawOval(new SKRect(x - 7, 124, x + 7, 132), p);
        }
    }

    /// <summary>
    /// Baseline 430 puts the question mark on the chest of the cape, which runs from y = 20 to
    /// about 590.
    /// </summary>
    private static void DrawMark(SKCanvas c)
    {
        Gfx.TitleText(c, "?", 256, 430, 190, SKColors.White, Gfx.Hex(0xF2D9FF), Gfx.Hex(0x2A0E4F), 7);
    }
}

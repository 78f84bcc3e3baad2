/*
 * Registers the results screen's pictures with a SpriteLibrary and paints them with SkiaSharp.
 * Register pairs each key with a canvas size and a callback; banners, cards and slider zones come
 * from shared helpers that take colours, text or a multiplier. The backdrop is the one picture
 * here that uses the random source handed to its callback, while the others come out of fixed
 * numbers. Outline and gold colours are taken from BattleArt, so both screens change together.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Battle;

/// <summary>The results screen: backdrop, banners, cards, reward rows, the slider's zones and buttons.</summary>
public static class ResultsArt
{
    /// <summary>
    /// The keys don't share one prefix: "Win", "Lose" and "AdBtnUnSelect" stand without "Results/".
    /// Use the constants instead of building a key from a pattern.
    /// </summary>
    public const string Win = "Win", Lose = "Lose", Draw = "Results/Tie", Background = "Results/Background";
    public const string CardPink = "Results/CardPink", CardBlue = "Results/CardBlue", RowPlate = "Results/RowPlate";
    public const string SliderTrack = "Results/SliderTrack", Pointer = "Results/Pointer";
    public const string AdButton = "Results/AdButton", AdBtnUnSelect = "AdBtnUnSelect";
    public const string CollectButton = "Results/CollectButton", HomeButton = "Results/HomeButton";

    private static readonly SKColor Ink = BattleArt.Ink;

    internal static void Register(SpriteLibrary lib)
    {
        lib.Register(Background, 1080, 1920, (c, r) => DrawBackground(c, r));
        lib.Register(Win, 900, 300, (c, _) => Banner(c, "VICTORY!", BattleArt.Gold, BattleArt.GoldDark, UiColour.Pink, Gfx.Hex(0xFFB347)));
        lib.Register(Lose, 900, 300, (c, _) => Banner(c, "NICE TRY!", Gfx.Hex(0xD9CCFF), Gfx.Hex(0x7C5CE0), UiColour.Purple, Gfx.Hex(0x7FA8FF)));
        lib.Register(Draw, 900, 300, (c, _) => Banner(c, "IT'S A TIE!", SKColors.White, Gfx.Hex(0xD6C6F0), UiColour.Blue, Gfx.Hex(0xA98BFF)));
        lib.Register(CardPink, 360, 440, (c, _) => Card(c, 360, 440, Gfx.Hex(0xFFD3E8), Gfx.Hex(0xFF8FC4)));
        lib.Register(CardBlue, 360, 440, (c, _) => Card(c, 360, 440, Gfx.Hex(0xD3E8FF), Gfx.Hex(0x8FBFFF)));
        lib.Register(RowPlate, 640, 124, (c, _) =>
            Gfx.GlossyRoundRect(c, new SKRect(4, 4, 636, 120), 58, Gfx.Hex(0x9D62F0), Gfx.Hex(0x5E25B0), Ink, 5, lip: 9));
        lib.Register(SliderTrack, 780, 128, (c, _) =>
            Gfx.GlossyRoundRect(c, new SKRect(4, 4, 776, 124), 40, Gfx.Hex(0x5B2A8F), Gfx.Hex(0x2E0F55), Ink, 5, gloss: 0.4f));
        // Registers two pictures per multiplier, told apart only by the order of the key:
        // "Obj/AdDigits/3x" is the dim zone and "Obj/AdDigits/x3" the lit one. Both show the text
        // "x3".
        foreach (int m in new[] { 2, 3, 4, 5 })
        {
            // The callbacks capture k and w, and both are declared inside the loop so that each
            // pair of pictures keeps its own values. Declared outside, a callback run later would
            // see those of the last pass.
            int k = m;
            // the x2 zones at the slider's ends are narrow: their pictures are drawn narrow, not squeezed
            int w = k == 2 ? NarrowZoneWidth : 120;
            lib.Register($"Obj/AdDigits/{k}x", w, 96, (c, _) => Zone(c, w, k, false));
            lib.Register($"Obj/AdDigits/x{k}", w, 96, (c, _) => Zone(c, w, k, true));
        }
        lib.Register(Pointer, 130, 200, (c, _) => DrawPointer(c));
        // AdButton and AdBtnUnSelect share a size and differ only in colour, so one can replace
        // the other without moving the layout.
        lib.Register(AdButton, 520, 150, (c, _) => UiKit.DrawButton(c, 520, 150, UiColour.Orange));
        lib.Register(AdBtnUnSelect, 520, 150, (c, _) => UiKit.DrawButton(c, 520, 150, UiColour.Grey));
        lib.Register(CollectButton, 400, 120, (c, _) =>
        {
            UiKit.DrawButton(c, 400, 120, UiColour.Green);
            Gfx.TitleText(c, "COLLECT", 200, 78, 54, SKColors.White, Gfx.Hex(0xE9FFE0), Gfx.Hex(0x1E6B2A), 4, 2);
        });
        lib.Register(HomeButton, 460, 140, (c, _) =>
        {
            UiKit.DrawButton(c, 460, 140, UiColour.Pink);
            // the house stands clear of the word, with a gap as wide as a letter's stroke or more
            Gfx.TitleText(c, "HOME", 268, 90, 62, SKColors.White, Gfx.Hex(0xFFE3F2), Gfx.Hex(0x8A1E55), 4, 2);
            // Roof and walls are one closed path, so the outline runs around the whole house with
            // no line between them. The eaves at x = 58 and 130 overhang the walls at 68 and 120
            // by 10 pixels.
            using var roof = new SKPath();
            roof.MoveTo(58, 74); roof.LineTo(94, 40); roof.LineTo(130, 74); roof.LineTo(120, 74); roof.LineTo(120, 104);
            roof.LineTo(68, 104); roof.LineTo(68, 74); roof.Close();
            Gfx.FillOutlined(c, roof, SKColors.White, Gfx.Hex(0xFFE3F2), Gfx.Hex(0x8A1E55), 4);
        });
    }

    /// <summary>
    /// Takes its random values from rnd in a fixed sequence, so an added, removed or reordered
    /// Range call moves everything scattered after it, even with an unchanged seed. The large
    /// gradient and glow go first because the translucent discs and sparkles are blended over them.
    /// </summary>
    private static void DrawBackground(SKCanvas c, ArtRandom rnd)
    {
        using (var p = Gfx.Shader(Gfx.Vertical(0, 1920, Gfx.Hex(0x3B1470), Gfx.Hex(0x8E3FB8), Gfx.Hex(0xF07FC0), Gfx.Hex(0xFFC2DC))))
            c.DrawRect(0, 0, 1080, 1920, p);
        // The rays are 1500 long but fade out at 1100. From their centre the farthest corner is
        // about 1389 pixels away, so their ends fall outside the picture.
        using (var rays = Gfx.Rays(540, 640, 1500, 24, 0.5f))
        using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(540, 640), 1100, SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0))))
            c.DrawPath(rays, p);
        Gfx.SoftDot(c, 540, 640, 420, Gfx.Hex(0xFFF0FA, 90));
        for (int i = 0; i < 40; i++)
        {
            float x = rnd.Range(0, 1080), y = rnd.Range(0, 1920), r = rnd.Range(8, 30);
            Gfx.Bokeh(c, x, y, r, SKColors.White.WithAlpha((byte)rnd.Range(20, 70)));
        }
        for (int i = 0; i < 26; i++)
            Gfx.Sparkle(c, rnd.Range(20, 1060), rnd.Range(20, 1900), rnd.Range(6, 16), SKColors.White.WithAlpha(200));
        // confetti
        SKColor[] confetti = [Gfx.Hex(0xFFD24A), Gfx.Hex(0x5FF2FF), Gfx.Hex(0xFF5FA8), Gfx.Hex(0xB98CFF), SKColors.White];
        for (int i = 0; i < 70; i++)
        {
            // Cycling through five colours gives each one 14 of the 70 pieces, whatever the random
            // values are.
            using var p = Gfx.Fill(confetti[i % confetti.Length].WithAlpha(170));
            c.Save();
            // Move first, then turn: the piece is drawn around the origin, so it spins in place.
            // With the two swapped, the angle would swing its position around the canvas corner.
            c.Translate(rnd.Range(0, 1080), rnd.Range(0, 1100));
            c.RotateDegrees(rnd.Range(0, 360));
            c.DrawRoundRect(new SKRect(-9, -4, 9, 4), 2, 2, p);
            c.Restore();
        }
    }

    private static void Banner(SKCanvas c, string text, SKColor top, SKColor bottom, UiColour ribbon, SKColor glow)
    {
        using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(450, 150), 420, glow.WithAlpha(160), glow.WithAlpha(0))))
            c.DrawCircle(450, 150, 420, p);
        c.Save();
        // Lowers the ribbon to y = 110 to 260, which leaves the top of the canvas to the star,
        // whose lowest possible point is 48 + 44 = 92.
        c.Translate(0, 110);
        UiKit.DrawRibbon(c, 900, 150, ribbon);
        c.Restore();
        Gfx.TitleText(c, text, 450, 205, 118, top, bottom, Ink, 8, 2);
        using (var crown = Gfx.RoundStar(450, 48, 44, 20, 4, 5))
            Gfx.FillOutlined(c, crown, BattleArt.Gold, BattleArt.GoldDark, Ink, 4);
        Gfx.Sparkle(c, 110, 70, 26, SKColors.White);
        Gfx.Sparkle(c, 800, 60, 22, SKColors.White);
    }

    private static void Card(SKCanvas c, float w, float h, SKColor light, SKColor dark)
    {
        Gfx.GlossyRoundRect(c, new SKRect(6, 6, w - 6, h - 6), 44, light, dark, Ink, 5, lip: 10);
        using var inner = Gfx.Stroke(SKColors.White.WithAlpha(170), 3);
        // The inner line stays 22 from the sides and top but 32 from the bottom. The extra 10
        // equals the card's lip, so the line looks evenly inset on the card's face.
        c.DrawRoundRect(new SKRect(22, 22, w - 22, h - 32), 30, 30, inner);
    }

    /// <summary>Width of the x2 zone pictures, between the two end zones' widths on the slider.</summary>
    public const int NarrowZoneWidth = 68;

    /// <summary>
    /// Paints one slider zone. The lit flag wins over the multiplier, so all lit zones share the
    /// same gold; a dim zone is coloured by multiplier, with teal for 2 and for any value other
    /// than 3, 4 or 5.
    /// </summary>
    private static void Zone(SKCanvas c, int w, int multiplier, bool lit)
    {
        SKColor top = lit ? Gfx.Hex(0xFFE680) : multiplier == 5 ? Gfx.Hex(0xFF7CC0) : multiplier == 4 ? Gfx.Hex(0xB07CFF) : multiplier == 3 ? Gfx.Hex(0x7CA8FF) : Gfx.Hex(0x6FD3C8);
        SKColor bottom = lit ? Gfx.Hex(0xFFA81E) : Gfx.Darken(top, 0.3f);
        Gfx.GlossyRoundRect(c, new SKRect(3, 3, w - 3, 93), w < 100 ? 18 : 22, top, bottom, Ink, 4, gloss: lit ? 1 : 0.6f);
        // Widths under 100 switch to smaller type: the 68 pixel zone gets size 36 on baseline 61,
        // the 120 pixel zone size 44 on baseline 64.
        Gfx.TitleText(c, "x" + multiplier, w / 2f, w < 100 ? 61 : 64, w < 100 ? 36 : 44, SKColors.White, lit ? Gfx.Hex(0xFFF6D8) : Gfx.Hex(0xEDE3FF), Ink, 3);
    }

    private static void DrawPointer(SKCanvas c)
    {
        Gfx.GlossyRoundRect(c, new SKRect(8, 8, 122, 80), 22, Gfx.Hex(0xFF7CC0), Gfx.Hex(0xC2266E), Ink, 4);
        using var arrow = new SKPath();
        // The tip lies at x = 65, the middle of the 130 pixel canvas, so centring the picture on a
        // spot makes the arrow point at it. The 4 pixels below the tip leave space for the
        // outline.
        arrow.MoveTo(40, 86); arrow.LineTo(90, 86); arrow.LineTo(65, 196); arrow.Close();
        Gfx.FillOutlined(c, arrow, SKColors.White, Gfx.Hex(0xFFD3E8), Ink, 4);
    }
}

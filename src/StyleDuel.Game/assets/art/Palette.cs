using SkiaSharp;

namespace StyleDuel.Game.Assets.Art;

/// <summary>
/// The game's shared colours. The RGB values (0xRRGGBB) are for text and tints set by scene builders;
/// the art uses the same table so that every scene has one look.
/// </summary>
public static class Palette
{
    /// <summary>Dark plum: text on light panels.</summary>
    public const uint Ink = 0x4A1D6B;
    /// <summary>Soft plum: secondary text on light panels.</summary>
    public const uint InkSoft = 0x8A5BA8;
    /// <summary>White text on buttons and dark panels.</summary>
    public const uint Light = 0xFFFFFF;
    /// <summary>Outline colour for white text on buttons.</summary>
    public const uint TextOutline = 0x6A2C8E;
    /// <summary>Hot pink accent.</summary>
    public const uint Accent = 0xFF4FA3;
    /// <summary>Gold for rewards and winnings.</summary>
    public const uint Reward = 0xFFC93C;
    /// <summary>Green for cash amounts.</summary>
    public const uint CashGreen = 0x3DCB6B;
    /// <summary>Dim layer colour (use with alpha about 0.6).</summary>
    public const uint Dim = 0x1E0A2E;

    /// <summary>The main tone of a colour family (0xRRGGBB).</summary>
    public static uint Rgb(UiColour c) => (uint)(Tones(c).Mid.Red << 16 | Tones(c).Mid.Green << 8 | Tones(c).Mid.Blue);

    /// <summary>Top, middle and bottom of a glossy piece, and its outline.</summary>
    internal readonly record struct Tone(SKColor Top, SKColor Mid, SKColor Bottom, SKColor Outline);

    internal static Tone Tones(UiColour c) => c switch
    {
        UiColour.Pink => new(Gfx.Hex(0xFF9ACB), Gfx.Hex(0xFF5FA8), Gfx.Hex(0xE8348A), Gfx.Hex(0x9E1B5E)),
        UiColour.Purple => new(Gfx.Hex(0xC99BFF), Gfx.Hex(0x9B5CF0), Gfx.Hex(0x7434D1), Gfx.Hex(0x45197F)),
        UiColour.Blue => new(Gfx.Hex(0x8FD3FF), Gfx.Hex(0x46A8F5), Gfx.Hex(0x2477D6), Gfx.Hex(0x164A8C)),
        UiColour.Teal => new(Gfx.Hex(0x8AF2E3), Gfx.Hex(0x2FD3C0), Gfx.Hex(0x13A597), Gfx.Hex(0x0B6359)),
        UiColour.Green => new(Gfx.Hex(0xA8F58A), Gfx.Hex(0x5ED653), Gfx.Hex(0x2FAE3A), Gfx.Hex(0x1B6B24)),
        UiColour.Gold => new(Gfx.Hex(0xFFEC8A), Gfx.Hex(0xFFC93C), Gfx.Hex(0xF29A16), Gfx.Hex(0x9A5A05)),
        UiColour.Orange => new(Gfx.Hex(0xFFC48A), Gfx.Hex(0xFF9440), Gfx.Hex(0xF06A1A), Gfx.Hex(0x99380A)),
        UiColour.Red => new(Gfx.Hex(0xFF9A9A), Gfx.Hex(0xFF5A5F), Gfx.Hex(0xD92E3C), Gfx.Hex(0x861320)),
        UiColour.White => new(Gfx.Hex(0xFFFFFF), Gfx.Hex(0xF7F1FF), Gfx.Hex(0xE2D6F2), Gfx.Hex(0x9C86C0)),
        _ => new(Gfx.Hex(0xE3DEEA), Gfx.Hex(0xB9B2C4), Gfx.Hex(0x8F879C), Gfx.Hex(0x565060)),
    };

    internal static readonly SKColor Plum = Gfx.Hex(0x4A1D6B);
    internal static readonly SKColor Cream = Gfx.Hex(0xFFF6EC);
    internal static readonly SKColor HotPink = Gfx.Hex(0xFF4FA3);
    internal static readonly SKColor Lilac = Gfx.Hex(0xC9A7FF);
}

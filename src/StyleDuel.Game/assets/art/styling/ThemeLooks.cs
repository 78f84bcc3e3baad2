using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>
/// The cloth each theme is drawn in. Item n of a family takes its cut from the family's templates and its
/// cloth from the theme's list at a different stride, so neighbours differ in both shape and colour.
/// </summary>
internal static class ThemeLooks
{
    private static Cloth K(uint b, uint a, Print p, float sheen = 0.25f, float scale = 1f) => new(Gfx.Hex(b), Gfx.Hex(a), p, sheen, scale);

    // Sports: bright primaries on white, stripes, numbers
    private static readonly Cloth[] Sports =
    [
        K(0xE53935, 0xFFFFFF, Print.Stripes), K(0x1E63D6, 0xFFFFFF, Print.Plain, 0.35f), K(0xFFFFFF, 0xE53935, Print.WideStripes),
        K(0xFFC928, 0x1E63D6, Print.Plain, 0.3f), K(0x23A85C, 0xFFFFFF, Print.Stripes), K(0xFFFFFF, 0x1E63D6, Print.Stripes),
        K(0xFF6F2C, 0x22263A, Print.Plain, 0.3f), K(0x22263A, 0xFFC928, Print.WideStripes), K(0x18B7D8, 0xFFFFFF, Print.Diagonal),
        K(0xFF4FA3, 0xFFFFFF, Print.Plain, 0.35f), K(0xF4F4F4, 0x23A85C, Print.Check, 0.2f),
    ];

    // Office: navy, grey, camel, white, clean tailoring
    private static readonly Cloth[] Office =
    [
        K(0x26345E, 0x9AA6C8, Print.Pinstripe, 0.15f), K(0x8C919B, 0x5F6470, Print.Plain, 0.15f), K(0xC69C6D, 0x8A6440, Print.Plain, 0.2f),
        K(0xF5F3EE, 0xD6D0C4, Print.Plain, 0.2f), K(0x2A2A30, 0x6A6A72, Print.Houndstooth, 0.1f), K(0x7A2838, 0x4E1622, Print.Plain, 0.3f),
        K(0xBFD4EA, 0x8FAED0, Print.Pinstripe, 0.2f), K(0x4E5D78, 0xC2C9D6, Print.Plaid, 0.1f), K(0xE9DCC8, 0xB59A74, Print.Check, 0.15f),
        K(0x1F4D4A, 0x8EB5A8, Print.Plain, 0.2f), K(0xA7624A, 0x6E3A28, Print.Plain, 0.2f),
    ];

    // StreetGirl: denim, black, neon accents, graphic prints
    private static readonly Cloth[] Street =
    [
        K(0x4A6FA5, 0x2E4E80, Print.Denim, 0.1f), K(0x1D1D22, 0xFF2E93, Print.Stars, 0.2f), K(0xFF2E93, 0x1D1D22, Print.Plain, 0.35f),
        K(0x9CFF2E, 0x1D1D22, Print.Plain, 0.3f), K(0x7B3FF2, 0x9CFF2E, Print.Check, 0.2f), K(0xF2F2F2, 0x1D1D22, Print.Leopard, 0.1f),
        K(0x3C4A2E, 0x8A9A5B, Print.Camo, 0.05f), K(0x1D1D22, 0xFFFFFF, Print.Check, 0.15f), K(0x6FB8FF, 0x2F6FB8, Print.Denim, 0.1f),
        K(0xFFE03C, 0x1D1D22, Print.Diagonal, 0.25f), K(0xD9C6A5, 0x1D1D22, Print.Leopard, 0.1f), K(0x1D1D22, 0x9CFF2E, Print.WideStripes, 0.2f),
    ];

    // Prom: jewel tones, satin sheen, sequins
    private static readonly Cloth[] Prom =
    [
        K(0xC2185B, 0xFFB0D0, Print.Plain, 0.9f), K(0x1E4FBF, 0xA8C8FF, Print.Sequins, 0.6f), K(0x0F8C5A, 0x9AF0C8, Print.Plain, 0.85f),
        K(0x7B2FBE, 0xE3C2FF, Print.Glitter, 0.7f), K(0xE0B040, 0xFFF2B0, Print.Sequins, 0.7f), K(0x1A1426, 0xC9A7FF, Print.Glitter, 0.5f),
        K(0xF48FB1, 0xFFFFFF, Print.Plain, 0.85f), K(0xA1122C, 0xFF7A8A, Print.Sequins, 0.6f), K(0x0E6E8C, 0x9AE8FF, Print.Ombre, 0.8f),
        K(0xE8D6B8, 0xC9A46A, Print.Glitter, 0.7f), K(0x5A1E8C, 0xFF4FA3, Print.Ombre, 0.8f),
    ];

    // Wedding: ivory, white, blush, gold, lace
    private static readonly Cloth[] Wedding =
    [
        K(0xFFFDF8, 0xE8DCC8, Print.Lace, 0.5f), K(0xFFF6E8, 0xE8D2A8, Print.Plain, 0.8f), K(0xF9E1DC, 0xFFFFFF, Print.Lace, 0.5f),
        K(0xFFFFFF, 0xDCD4E6, Print.Glitter, 0.6f), K(0xF1E2C6, 0xD9B77A, Print.Lace, 0.5f), K(0xFFFFFF, 0xF2D9D6, Print.Floral, 0.4f, 0.8f),
        K(0xFBF3EA, 0xE0C89C, Print.Sequins, 0.5f), K(0xF6E9F0, 0xFFFFFF, Print.Plain, 0.85f),
    ];

    // Fairy: lilac, mint, iridescent, stars, petals
    private static readonly Cloth[] Fairy =
    [
        K(0xC9A7FF, 0xFFFFFF, Print.Stars, 0.6f, 0.8f), K(0xA8F0D8, 0xFFB3DA, Print.Petals, 0.5f), K(0xA8D8FF, 0xE8D0FF, Print.Ombre, 0.7f),
        K(0xFFB3DA, 0xFFF3A8, Print.Glitter, 0.6f), K(0xE0CCFF, 0x9AE8D0, Print.Butterflies, 0.5f), K(0xB8F0C0, 0x5FBF7A, Print.Leaves, 0.4f),
        K(0xFFD8B8, 0xFF8FC0, Print.Petals, 0.5f), K(0xD8F4FF, 0xC9A7FF, Print.Stars, 0.6f, 0.8f), K(0xF0C8FF, 0x8AD8FF, Print.Ombre, 0.8f),
    ];

    private static readonly Cloth[] Neutral =
    [
        K(0xFF5FA8, 0xFFFFFF, Print.Plain, 0.4f), K(0x9B5CF0, 0xFFFFFF, Print.Plain, 0.4f), K(0x2B2B33, 0x777777, Print.Plain, 0.3f),
        K(0xF5F0E8, 0xC8B8A0, Print.Plain, 0.3f), K(0xC69C6D, 0x7A5030, Print.Plain, 0.3f), K(0x46A8F5, 0xFFFFFF, Print.Plain, 0.4f),
        K(0xE53935, 0xFFFFFF, Print.Plain, 0.4f), K(0x2FD3C0, 0xFFFFFF, Print.Plain, 0.4f), K(0xFFC93C, 0xFFFFFF, Print.Plain, 0.4f),
        K(0x7A2838, 0xFFFFFF, Print.Plain, 0.4f), K(0x5ED653, 0xFFFFFF, Print.Plain, 0.4f),
    ];

    public static Cloth[] For(string? theme) => theme switch
    {
        "Sports" => Sports, "Office" => Office, "StreetGirl" => Street, "Prom" => Prom, "Wedding" => Wedding, "Fairy" => Fairy,
        _ => Neutral,
    };

    /// <summary>The cloth of item n: a stride through the list that is coprime with its length.</summary>
    public static Cloth Pick(string? theme, int n, int salt = 0)
    {
        var list = For(theme);
        int stride = list.Length % 5 == 0 ? 3 : 5;
        return list[(((n - 1) * stride + salt) % list.Length + list.Length) % list.Length];
    }

    /// <summary>A second colour for contrast pieces (trims, a top's sleeves, a skirt's panel).</summary>
    public static Cloth Second(string? theme, int n) => Pick(theme, n, 4) with { Print = Print.Plain };

    /// <summary>Metal for trims and jewellery.</summary>
    public static readonly SKColor Gold = Gfx.Hex(0xF2C14E), Silver = Gfx.Hex(0xD8DCE6), RoseGold = Gfx.Hex(0xE8A89A);
}

/*
 * Holds the colour of each makeup item in one table per kind and works out finishes and shapes
 * from remainders of the item number. Table lengths set how many items exist: MakeupArt.Register
 * loops from 1 to Count and registers pictures for each number. The code keeps no other state, so
 * the same number gives the same look each time.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Makeup;

/// <summary>The look of every makeup item: colours, finishes and shapes by kind and number (1-based).</summary>
internal static class MakeupLooks
{
    /// <summary>
    /// Position is item number minus one, so inserting or reordering entries renumbers later items
    /// and changes their finish too; appending leaves existing ones alone.
    /// </summary>
    public static readonly uint[] Lips =
    [
        0xD7263D, 0xE86A92, 0xB5174F, 0xF08A70, 0xC77D6E, 0x8E2C48, 0xFF4F86, 0xD9665B, 0x9B3D8C, 0xE23D28,
        0xC98FA0, 0x6B1F2E, 0xF29BB0, 0xB8556B, 0xFF7650, 0x7D3C98, 0xA4161A, 0xDDA08F, 0xD1004F, 0x5A2A4A,
    ];

    public static readonly uint[] Blush = [0xFF7F9A, 0xFF9A70, 0xFF6258, 0xE75480, 0xC0406A, 0xC9825A, 0xC48ADC, 0xFFA77A, 0xFF8EC0];

    public static readonly uint[] EyeShade =
    [
        0xC39BE0, 0x7FB3D5, 0x6DD3BE, 0xE8A93A, 0xA0522D, 0x5D6D7E, 0xE59866, 0xA56CC8, 0x2FB5A0, 0xEE8A84,
        0x2E4A73, 0xC9A227, 0x7D3C98, 0x4FCB7E, 0xEC7063, 0x9AA5B1, 0xD2691E, 0xB48FD6, 0x1F6FAD, 0xF0D36A,
        0x8E2A33, 0x138D74, 0xE6BE8A, 0x6C3483, 0xE03C31, 0x2A2F3A, 0xF4B55E, 0x4E8CC2, 0xD98880, 0x9B59B6,
    ];

    /// <summary>
    /// Repeated colours are separate items told apart by LashShape: item 1 gets length 6.6 and
    /// count 6, item 2 gets 7.7 and 7.
    /// </summary>
    public static readonly uint[] Lashes =
    [
        0x1A0D0A, 0x1A0D0A, 0x1A0D0A, 0x1A0D0A, 0x4A2C1D, 0x1A0D0A, 0x1A0D0A, 0x1B2A6B, 0x1A0D0A, 0x1A0D0A,
        0x4B1F6F, 0x1A0D0A, 0x2A1410, 0x0E5E4A, 0x1A0D0A, 0x1A0D0A, 0x5C1A2B,
    ];

    public static readonly uint[] Brows =
    [
        0x3B2417, 0x1C1410, 0x5A3A24, 0x8A6242, 0xB08D57, 0x7A3A22, 0x6B6B6B, 0x3B2417, 0x4A2E1E, 0x1C1410,
        0xD35D8F, 0x5A3A24, 0x3A6EA5, 0x8A6242, 0x6A3D9A, 0x2A1A12, 0xA0522D, 0xC8B27A, 0x1C1410,
    ];

    public static readonly uint[] Lens = [0x3A7BD5, 0x3FA34D, 0x8E5BD6, 0xA47A1E, 0x8A98A8, 0x22B3B3, 0xE26A8D, 0xD4A017, 0x6B4226, 0x1F2F6B, 0xC0392B, 0x7FC4EE];

    /// <summary>
    /// Lens is the fallback here and in Colour, so a new kind needs its own arm in both.
    /// </summary>
    public static int Count(MakeupKind k) => k switch
    {
        MakeupKind.Lips => Lips.Length,
        MakeupKind.Blush => Blush.Length,
        MakeupKind.EyeShade => EyeShade.Length,
        MakeupKind.Eyelashes => Lashes.Length,
        MakeupKind.Eyebrow => Brows.Length,
        _ => Lens.Length,
    };

    public static SKColor Colour(MakeupKind k, int n)
    {
        var table = k switch
        {
            MakeupKind.Lips => Lips, MakeupKind.Blush => Blush, MakeupKind.EyeShade => EyeShade,
            MakeupKind.Eyelashes => Lashes, MakeupKind.Eyebrow => Brows, _ => Lens,
        };
        // Out-of-range numbers take the nearest end: for Lips, 0 gives the first colour and 25 the
        // twentieth. An empty table would make Clamp throw.
        return Gfx.Hex(table[Math.Clamp(n, 1, table.Length) - 1]);
    }

    /// <summary>Lip finish: 0 satin, 1 gloss, 2 shimmer.</summary>
    public static int LipFinish(int n) => n % 3 == 0 ? 1 : n % 4 == 1 ? 2 : 0;

    /// <summary>Eye-shade style: 0 soft, 1 two-tone (darker outer corner), 2 shimmer.</summary>
    public static int ShadeStyle(int n) => n % 5 == 0 ? 2 : n % 3 == 0 ? 1 : 0;

    /// <summary>Lash shape: length, count, lower lashes, a winged liner.</summary>
    public static (float Length, int Count, bool Lower, bool Wing) LashShape(int n) =>
        (5.5f + (n * 7 % 6) * 1.1f, 5 + n % 4, n % 3 == 0, n % 4 == 0);

    /// <summary>Brow shape: arch lift, thickness, tail length.</summary>
    public static (float Arch, float Thick, float Tail) BrowShape(int n) =>
        (2f + (n * 5 % 7) * 0.9f, 2.6f + (n * 3 % 5) * 0.55f, 13f + (n % 4) * 1.5f);
}

/*
 * Checks that GameFonts recognises font data and serves the embedded Inter files from a cache.
 * FontName reads the family and style out of the font bytes themselves, so a wrong file under a
 * right resource name is caught. The last test limits which fonts and bundles the game assembly
 * may carry.
 */
using System.Buffers.Binary;
using System.Text;
using StyleDuel.Game.Assets;

namespace StyleDuel.Game.Tests.Assets.Art;

public class GameFontsTests
{
    /// <summary>A name-table entry (1 family, 2 subfamily) in its Windows Unicode form, or null.</summary>
    private static string? FontName(byte[] font, int nameId)
    {
        var b = font.AsSpan();
        // The table count sits at byte 4 and the 16-byte table records start at byte 12; all
        // numbers in the file are big-endian.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(b[4..]);
        for (int t = 0; t < tables; t++)
        {
            var record = b.Slice(12 + 16 * t, 16);
            if (!record[..4].SequenceEqual("name"u8)) continue;
            int table = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            int count = BinaryPrimitives.ReadUInt16BigEndian(b[(table + 2)..]);
            // The text area is given relative to the start of the name table, and each entry's
            // offset is relative to that area in turn.
            int strings = table + BinaryPrimitives.ReadUInt16BigEndian(b[(table + 4)..]);
            for (int i = 0; i < count; i++)
            {
                var n = b.Slice(table + 6 + 12 * i, 12);
                // Platform 3 is Windows, whose names are UTF-16 big-endian as decoded below. The
                // first match wins, whatever its language.
                if (BinaryPrimitives.ReadUInt16BigEndian(n) != 3 || BinaryPrimitives.ReadUInt16BigEndian(n[6..]) != nameId) continue;
                int length = BinaryPrimitives.ReadUInt16BigEndian(n[8..]), offset = BinaryPrimitives.ReadUInt16BigEndian(n[10..]);
                return Encoding.BigEndianUnicode.GetString(b.Slice(strings + offset, length));
            }
        }
        return null;
    }

    /// <summary>
    /// The TrueType version number and OTTO pass; a wOFF wrapper does not, and neither does a
    /// correct signature with nothing after it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 12, 0, 128, 0, 3, 0, 32, 1 }, true)]
    [InlineData(new byte[] { (byte)'O', (byte)'T', (byte)'T', (byte)'O', 0, 12, 0, 128, 0, 3, 0, 32, 1 }, true)]
    [InlineData(new byte[] { (byte)'w', (byte)'O', (byte)'F', (byte)'F', 0, 12, 0, 128, 0, 3, 0, 32, 1 }, false)]
    [InlineData(new byte[] { 0, 1, 0, 0 }, false)]
    public void Font_signature_is_recognised(byte[] bytes, bool isFont)
    {
        Assert.Equal(isFont, GameFonts.LooksLikeFont(bytes));
    }

    [Fact]
    public void Inter_regular_and_bold_are_embedded_and_cached_without_a_log_line()
    {
        var log = new List<string>();
        var regular = GameFonts.LoadRegular(log.Add);
        var bold = GameFonts.LoadBold(log.Add);
        Assert.NotNull(regular);
        Assert.NotNull(bold);
        // the right files under the right names: a swap or another family shows here
        Assert.Equal(("Inter", "Regular"), (FontName(regular, 1), FontName(regular, 2)));
        Assert.Equal(("Inter", "Bold"), (FontName(bold, 1), FontName(bold, 2)));
        // The same array instance must come back, which shows that the second call did not read
        // the resource again.
        Assert.Same(regular, GameFonts.LoadRegular(log.Add));
        Assert.Same(bold, GameFonts.LoadBold(log.Add));
        Assert.Empty(log);
    }

    [Fact]
    public void The_game_assembly_carries_no_other_font_and_no_framework_bundle()
    {
        var names = typeof(GameFonts).Assembly.GetManifestResourceNames();
        // Ordinal order puts Bold before Regular, so the expected list is written that way round.
        Assert.Equal([GameFonts.BoldResource, GameFonts.RegularResource],
            names.Where(n => n.EndsWith(".ttf", StringComparison.Ordinal) || n.StartsWith('!')).Order(StringComparer.Ordinal));
        // An unknown resource name must give null, not an exception.
        Assert.Null(GameFonts.ReadEmbedded("StyleDuel.Game.fonts.Inter-Thin.ttf"));
    }
}

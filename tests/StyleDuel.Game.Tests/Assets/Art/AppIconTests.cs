/*
 * Checks the badge drawn by AppIconArt in three forms: raw RGBA pixels, the .ico bytes built from
 * it, and the StyleDuel.ico kept under src/StyleDuel. ReadIco parses an icon and asserts its
 * layout on the way, so a malformed header fails there before either caller compares pictures.
 * Bitmap entries come back as top-down RGBA, directly comparable with AppIconArt.Rgba; PNG entries
 * are recognised by signature only and carry null pixels.
 */
using System.Buffers.Binary;
using StyleDuel.Game.Assets.Art;

namespace StyleDuel.Game.Tests.Assets.Art;

public class AppIconTests
{
    private static int Alpha(byte[] rgba, int size, int x, int y) => rgba[(y * size + x) * 4 + 3];

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void The_badge_is_a_rounded_opaque_tile_at_every_size(int size)
    {
        var rgba = AppIconArt.Rgba(size);
        Assert.Equal(size * size * 4, rgba.Length);
        // rounded corners let the desktop through; the middle and the edges' midpoints are the tile
        Assert.Equal(0, Alpha(rgba, size, 0, 0));
        Assert.Equal(0, Alpha(rgba, size, size - 1, size - 1));
        Assert.Equal(255, Alpha(rgba, size, size / 2, size / 2));
        // Near the top edge but on the centre line: at size 16 this is pixel (8, 2), which
        // rounding must leave opaque.
        Assert.Equal(255, Alpha(rgba, size, size / 2, size / 8));
        // not one flat colour: the hanger, the heart and the gradient show
        var colours = Enumerable.Range(0, size * size).Select(i => (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2])).Distinct().Count();
        // A plain top-to-bottom gradient has at most one colour per row, so more than size colours
        // proves that something else is drawn.
        Assert.True(colours > size, $"{colours} colours");
    }

    /// <summary>The pictures of an .ico: width, height and RGBA rows top down (32-bit bitmaps only).</summary>
    private static List<(int Size, bool Png, byte[]? Rgba)> ReadIco(byte[] ico)
    {
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var result = new List<(int, bool, byte[]?)>();
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The directory stores the width in one byte, where 0 means 256.
            int size = entry[0] == 0 ? 256 : entry[0];
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.True(offset + length <= ico.Length, $"picture {i} runs past the end of the file");
            var data = ico.AsSpan(offset, length);
            // PNG pictures are not decoded, so callers must skip their null pixels.
            if (data[..4].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' })) { result.Add((size, true, null)); continue; }
            Assert.Equal(40, BinaryPrimitives.ReadInt32LittleEndian(data));
            Assert.Equal(size, BinaryPrimitives.ReadInt32LittleEndian(data[4..]));
            // The bitmap header counts the colour rows and the mask rows together, so a 48 px
            // picture declares 96.
            Assert.Equal(size * 2, BinaryPrimitives.ReadInt32LittleEndian(data[8..]));
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(data[14..]));
            // Header, four bytes per pixel, then a one-bit mask with rows padded to 32 bits. For
            // 48 px the mask row is 2 words, 8 bytes, giving 40 + 9216 + 384 = 9640.
            Assert.Equal(40 + size * size * 4 + (size + 31) / 32 * 4 * size, length);
            var rgba = new byte[size * size * 4];
            for (int row = 0; row < size; row++)
            for (int x = 0; x < size; x++)
            {
                // Stored row 0 is the bottom one, so at 48 px it lands in row 47; the next line
                // turns BGRA into RGBA.
                int s = 40 + (row * size + x) * 4, d = ((size - 1 - row) * size + x) * 4;
                rgba[d] = data[s + 2]; rgba[d + 1] = data[s + 1]; rgba[d + 2] = data[s]; rgba[d + 3] = data[s + 3];
            }
            result.Add((size, false, rgba));
        }
        return result;
    }

    [Fact]
    public void The_ico_holds_each_size_as_windows_reads_it()
    {
        var pictures = ReadIco(AppIconArt.Ico(AppIconArt.IcoSizes));
        Assert.Equal(AppIconArt.IcoSizes, pictures.Select(p => p.Size));
        Assert.All(pictures, p => Assert.Equal(p.Size >= 256, p.Png));
        // a bitmap's rows are stored bottom up: read back they are the badge the right way up
        var (size, _, back) = pictures.Single(p => p.Size == 48);
        Assert.Equal(AppIconArt.Rgba(size), back);
    }

    [Fact]
    public void The_executables_icon_is_the_badge_as_drawn_now()
    {
        // Tests run from a build output folder, so climb until the solution file appears; dir ends
        // up null if no parent holds it.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "StyleDuel.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var committed = ReadIco(File.ReadAllBytes(Path.Combine(dir.FullName, "src", "StyleDuel", "StyleDuel.ico")));
        foreach (var (size, png, rgba) in committed.Where(p => !p.Png))
        {
            var now = AppIconArt.Rgba(size);
            // Small drawing differences are tolerated: a channel counts only when it is more than
            // 8 away, and up to 1% may count, which is 92 of the 9216 values at 48 px.
            int off = Enumerable.Range(0, now.Length).Count(i => Math.Abs(now[i] - rgba![i]) > 8);
            // after a change to the badge: dotnet run --project bench/StyleDuel.Bench -- app-icon
            Assert.True(off <= now.Length / 100, $"the {size} px picture of StyleDuel.ico differs from the badge in {off} channel values");
        }
    }
}

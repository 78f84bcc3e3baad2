/*
 * Tests how fonts are pulled out of a resource bundle, recognised by their first bytes and cached
 * after loading. The parsing tests build small bundles in memory with the Bundle helper and hand
 * them to the reader, so broken input can be made at will. The last test loads the real Inter
 * fonts through the same class.
 */
using System.Text;
using StyleDuel.Game;
using StyleDuel.Game.Assets;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Tests.Art;

public class GameFontsTests
{
    /// <summary>
    /// Lays out a bundle as the index length, the index, then the file data back to back. The index
    /// holds the version, the file count and, for each file, its path, offset and length. Offsets
    /// count from the start of the data: files of 3, 2 and 0 bytes get offsets 0, 3 and 5.
    /// </summary>
    private static byte[] Bundle(int version, params (string Path, byte[] Data)[] files)
    {
        using var index = new MemoryStream();
        // The writer must be disposed before the index is measured so that everything is flushed,
        // and leaveOpen keeps the stream readable after that.
        using (var w = new BinaryWriter(index, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(version);
            w.Write(files.Length);
            int offset = 0;
            foreach (var (path, data) in files) { w.Write(path); w.Write(offset); w.Write(data.Length); offset += data.Length; }
        }
        using var all = new MemoryStream();
        using (var w = new BinaryWriter(all, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((int)index.Length);
            w.Write(index.ToArray());
            foreach (var (_, data) in files) w.Write(data);
        }
        return all.ToArray();
    }

    [Fact]
    public void Resource_bundle_is_split_into_its_files()
    {
        var bundle = Bundle(2, ("/Assets/A.ttf", [1, 2, 3]), ("/Assets/B.ttf", [9, 8]), ("/Assets/Empty", []));
        var files = GameFonts.ReadResourceBundle(new MemoryStream(bundle));
        Assert.Equal(new byte[] { 1, 2, 3 }, files["/Assets/A.ttf"]);
        Assert.Equal(new byte[] { 9, 8 }, files["/Assets/B.ttf"]);
        Assert.Empty(files["/Assets/Empty"]);
    }

    [Fact]
    public void Bundle_with_an_unknown_index_version_is_refused()
    {
        var bundle = Bundle(1, ("/Assets/A.ttf", [1]));
        Assert.Throws<InvalidDataException>(() => GameFonts.ReadResourceBundle(new MemoryStream(bundle)));
    }

    [Fact]
    public void Entry_pointing_past_the_data_is_refused()
    {
        var bundle = Bundle(2, ("/Assets/A.ttf", [1, 2, 3]));
        // One of the three data bytes is left while the index still claims three.
        Array.Resize(ref bundle, bundle.Length - 2);    // data cut short
        Assert.Throws<InvalidDataException>(() => GameFonts.ReadResourceBundle(new MemoryStream(bundle)));
    }

    /// <summary>
    /// The last case has the same first four bytes as the accepted first case but nothing after
    /// them, so a matching signature alone is not enough.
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
    public void Inter_comes_out_of_the_referenced_package_and_is_cached()
    {
        var log = new List<string>();
        var regular = GameFonts.LoadRegular(log.Add);
        var bold = GameFonts.LoadBold(log.Add);
        Assert.NotNull(regular);
        Assert.NotNull(bold);
        Assert.True(GameFonts.LooksLikeFont(regular));
        Assert.True(GameFonts.LooksLikeFont(bold));
        // Arrays are compared by content here, so this fails if both weights resolve to the same
        // font.
        Assert.NotEqual(regular, bold);
        Assert.Same(regular, GameFonts.LoadRegular(log.Add));
        Assert.Same(bold, GameFonts.LoadBold(log.Add));
        Assert.Empty(log);
    }
}

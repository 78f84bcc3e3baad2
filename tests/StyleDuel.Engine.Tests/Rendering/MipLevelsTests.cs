/*
 * Pins down how RGBA mip levels are built by MipLevels and kept up to date by MipTail. The first
 * two tests compare Halve, Count and Chain with values worked out by hand or level by level. The
 * third drops random blocks onto a page and gives MipTail the same blocks, already halved to its
 * base level. It then holds the tail, and a copy built from the tail's reported regions, against
 * FullChain, which halves the whole page again. The comparison is byte for byte, so a different
 * rounding on either path fails it.
 */
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.Tests.Rendering;

public class MipLevelsTests
{
    [Fact]
    public void Halving_averages_each_square_of_four_per_channel_with_rounding()
    {
        byte[] src =
        [
            0, 10, 255, 0,    1, 20, 255, 255,
            2, 30, 255, 0,    2, 41, 254, 255,
        ];
        var dst = new byte[4];
        MipLevels.Halve(src, 2, 2, dst);
        // (0+1+2+2+2)/4 = 1.25 -> 1; (10+20+30+41)/4 = 25.25 -> 25; 1019/4 = 254.75 -> 255; 510/4 = 127.5 -> 128
        Assert.Equal(new byte[] { 1, 25, 255, 128 }, dst);
    }

    [Fact]
    public void Odd_and_thin_images_shrink_as_gl_sizes_their_levels()
    {
        // 3x1: the odd column is left out, the single row counts twice
        byte[] row = [10, 0, 0, 0, 20, 0, 0, 0, 99, 99, 99, 99];
        var dst = new byte[4];
        // Red comes to (10 + 20 + 10 + 20 + 2) >> 2 = 15; the 99s would show in the result if the
        // third column were read.
        MipLevels.Halve(row, 3, 1, dst);
        Assert.Equal(new byte[] { 15, 0, 0, 0 }, dst);

        // a 5x2 chain: 5x2, 2x1, 1x1, packed one after the other
        var image = new byte[5 * 2 * 4];
        // Values run from 0 to 117, so no byte wraps and neighbouring texels differ.
        for (int i = 0; i < image.Length; i++) image[i] = (byte)(i * 3);
        var chain = MipLevels.Chain(image, 5, 2);
        Assert.Equal(3, MipLevels.Count(5, 2));
        // 40 + 8 + 4 = 52 bytes, so the levels start at offsets 0, 40 and 48.
        Assert.Equal((5 * 2 + 2 * 1 + 1) * 4, chain.Length);
        Assert.Equal(image, chain[..40]);
        var second = new byte[8];
        MipLevels.Halve(image, 5, 2, second);
        Assert.Equal(second, chain[40..48]);
        var last = new byte[4];
        MipLevels.Halve(second, 2, 1, last);
        Assert.Equal(last, chain[48..]);
        // the first texel of the second level: texels (0,0), (1,0), (0,1), (1,1)
        Assert.Equal((byte)((0 + 12 + 60 + 72 + 2) >> 2), chain[40]);
    }

    /// <summary>
    /// Blocks dropped one after another onto a page give, level for level, what regenerating the whole chain
    /// from the page would: the block's own levels below the base, the tail's levels from it up, and the regions
    /// reported for upload.
    /// </summary>
    [Theory]
    [InlineData(64, 2, 1)]
    [InlineData(64, 3, 2)]
    [InlineData(32, 0, 3)]
    public void Updating_only_what_a_block_touches_matches_regenerating_the_whole_chain(int size, int baseLevel, int seed)
    {
        var random = new Random(seed);
        // Blocks start and end on multiples of align, which is 4 for base level 2. Each halving
        // down to the base then reads four texels of the block itself, and its neighbours on the
        // page have no say in the result.
        int align = 1 << baseLevel;
        var fill = ((byte)255, (byte)255, (byte)255, (byte)0);
        var page = new byte[size * size * 4];
        for (int p = 0; p < page.Length; p += 4) { page[p] = page[p + 1] = page[p + 2] = 255; }
        var tail = new MipTail(size, baseLevel, fill);
        // what the GPU would hold above the base level, fed only by the reported regions
        var uploaded = new Dictionary<int, byte[]>();
        for (int l = baseLevel + 1; (size >> l) >= 1; l++)
        {
            var px = new byte[(size >> l) * (size >> l) * 4];
            // A flat picture halves to itself, (4 * 255 + 2) >> 2 = 255, so the higher levels can
            // start as the fill colour without an upload.
            for (int p = 0; p < px.Length; p += 4) { px[p] = px[p + 1] = px[p + 2] = 255; }
            uploaded[l] = px;
        }

        for (int round = 0; round < 12; round++)
        {
            // For size 64 and align 4 the sides run from 4 to 32, at most half the page, and the
            // corner is picked so that the block fits. A block may overlap earlier ones.
            int w = align * random.Next(1, size / align / 2 + 1), h = align * random.Next(1, size / align / 2 + 1);
            int x = align * random.Next(0, (size - w) / align + 1), y = align * random.Next(0, (size - h) / align + 1);
            var block = new byte[w * h * 4];
            random.NextBytes(block);
            for (int r = 0; r < h; r++) block.AsSpan(r * w * 4, w * 4).CopyTo(page.AsSpan(((y + r) * size + x) * 4));

            // the block's own levels down to the base
            var own = block;
            int bw = w, bh = h;
            var ownLevels = new List<byte[]> { own };
            // With base level 0 this loop does not run and the block goes to the tail as it is.
            for (int l = 1; l <= baseLevel; l++)
            {
                var half = new byte[bw / 2 * (bh / 2) * 4];
                MipLevels.Halve(own, bw, bh, half);
                own = half; bw /= 2; bh /= 2;
                ownLevels.Add(own);
            }
            // Position and size go in as texels of the base level. The callback's rows are packed
            // tightly, and uploaded has no entry for the base level or below, so a report for one
            // of those would throw.
            tail.Put(x >> baseLevel, y >> baseLevel, bw, bh, own, (level, rx, ry, rw, rh, texels) =>
            {
                int side = size >> level;
                for (int r = 0; r < rh; r++)
                    texels.Slice(r * rw * 4, rw * 4).ToArray().CopyTo(uploaded[level], ((ry + r) * side + rx) * 4);
            });

            var chain = FullChain(page, size);
            for (int l = 1; l <= baseLevel; l++)
            {
                int side = size >> l, lw = w >> l, lh = h >> l, lx = x >> l, ly = y >> l;
                for (int r = 0; r < lh; r++)
                    Assert.Equal(chain[l].AsSpan(((ly + r) * side + lx) * 4, lw * 4).ToArray(),
                        ownLevels[l].AsSpan(r * lw * 4, lw * 4).ToArray());
            }
            Assert.Equal(chain[baseLevel], tail.Level(baseLevel).ToArray());
            foreach (var (level, px) in uploaded)
            {
                Assert.Equal(chain[level], px);
                Assert.Equal(chain[level], tail.Level(level).ToArray());
            }
        }
        // A page of side 64 ends at level 6, which is 1 x 1.
        Assert.Equal(BitOps(size), tail.TopLevel);
        // Column size >> baseLevel is one past the last, so even a 1 x 1 block does not fit there.
        Assert.Throws<ArgumentOutOfRangeException>(() => tail.Put(size >> baseLevel, 0, 1, 1, new byte[4], (_, _, _, _, _, _) => { }));
    }

    private static int BitOps(int size) => System.Numerics.BitOperations.Log2((uint)size);

    /// <summary>
    /// Entry l has side size &gt;&gt; l; entry 0 is the caller's array itself, not a copy.
    /// </summary>
    private static List<byte[]> FullChain(byte[] level0, int size)
    {
        var chain = new List<byte[]> { level0 };
        for (int side = size; side > 1; side /= 2)
        {
            var half = new byte[side / 2 * (side / 2) * 4];
            MipLevels.Halve(chain[^1], side, side, half);
            chain.Add(half);
        }
        return chain;
    }
}

namespace StyleDuel.Engine.Rendering;

/// <summary>
/// The small levels of a square power-of-two texture, from <see cref="BaseLevel"/> up to 1x1, kept on the CPU.
/// Blocks written at the base level are aligned to it, so the levels below it are the block's own business;
/// here each level above is brought up to date over the region the block touches, and each changed region is
/// handed to a callback to upload.
/// </summary>
public sealed class MipTail
{
    private readonly byte[][] _levels;
    private byte[] _rows = [];

    /// <param name="size">the texture's side at level 0 (a power of two)</param>
    /// <param name="baseLevel">the first level kept here</param>
    /// <param name="fill">the RGBA every texel starts as</param>
    public MipTail(int size, int baseLevel, (byte R, byte G, byte B, byte A) fill)
    {
        if (size <= 0 || (size & (size - 1)) != 0) throw new ArgumentException("size must be a power of two", nameof(size));
        if (baseLevel < 0 || (size >> baseLevel) < 1) throw new ArgumentOutOfRangeException(nameof(baseLevel));
        Size = size;
        BaseLevel = baseLevel;
        int count = 0;
        while ((size >> (baseLevel + count)) >= 1) count++;
        _levels = new byte[count][];
        for (int i = 0; i < count; i++)
        {
            int side = size >> (baseLevel + i);
            var px = new byte[side * side * 4];
            for (int p = 0; p < px.Length; p += 4)
            {
                px[p] = fill.R; px[p + 1] = fill.G; px[p + 2] = fill.B; px[p + 3] = fill.A;
            }
            _levels[i] = px;
        }
    }

    public int Size { get; }
    public int BaseLevel { get; }
    /// <summary>The last level (1x1).</summary>
    public int TopLevel => BaseLevel + _levels.Length - 1;

    /// <summary>Side of a level kept here.</summary>
    public int Side(int level) => Size >> level;

    /// <summary>The texels of a level kept here, rows top first.</summary>
    public ReadOnlySpan<byte> Level(int level) => _levels[level - BaseLevel];

    /// <summary>
    /// Writes a block at the base level (<paramref name="x"/>, <paramref name="y"/> in that level's texels), then
    /// brings the levels above up to date over it. <paramref name="changed"/> gets each level above the base with
    /// the rectangle that changed and its texels (rows packed); the base block itself is not reported.
    /// </summary>
    public void Put(int x, int y, int width, int height, ReadOnlySpan<byte> block, ChangedRegion changed)
    {
        int side = Side(BaseLevel);
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > side || y + height > side)
            throw new ArgumentOutOfRangeException(nameof(x), "the block lies outside the level");
        if (block.Length < width * height * 4) throw new ArgumentException("block too small", nameof(block));
        var base0 = _levels[0];
        for (int r = 0; r < height; r++)
            block.Slice(r * width * 4, width * 4).CopyTo(base0.AsSpan(((y + r) * side + x) * 4));

        int x0 = x, y0 = y, x1 = x + width - 1, y1 = y + height - 1;
        for (int i = 1; i < _levels.Length; i++)
        {
            int below = Size >> (BaseLevel + i - 1), here = below / 2;
            x0 >>= 1; y0 >>= 1; x1 >>= 1; y1 >>= 1;
            var src = _levels[i - 1];
            var dst = _levels[i];
            for (int ty = y0; ty <= y1; ty++)
            {
                int a = 2 * ty * below * 4, b = (2 * ty + 1) * below * 4;
                for (int tx = x0; tx <= x1; tx++)
                {
                    int s = tx * 8, d = (ty * here + tx) * 4;
                    for (int c = 0; c < 4; c++)
                        dst[d + c] = (byte)((src[a + s + c] + src[a + s + 4 + c] + src[b + s + c] + src[b + s + 4 + c] + 2) >> 2);
                }
            }
            int w = x1 - x0 + 1, h = y1 - y0 + 1;
            if (_rows.Length < w * h * 4) _rows = new byte[Math.Max(w * h * 4, 64)];
            for (int r = 0; r < h; r++)
                dst.AsSpan(((y0 + r) * here + x0) * 4, w * 4).CopyTo(_rows.AsSpan(r * w * 4));
            changed(BaseLevel + i, x0, y0, w, h, _rows.AsSpan(0, w * h * 4));
        }
    }

    public delegate void ChangedRegion(int level, int x, int y, int width, int height, ReadOnlySpan<byte> texels);
}

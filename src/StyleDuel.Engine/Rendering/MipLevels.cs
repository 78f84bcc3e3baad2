namespace StyleDuel.Engine.Rendering;

/// <summary>
/// Mipmap levels of straight RGBA pictures made on the CPU with a 2x2 box (what a GPU's mipmap generation
/// does for power-of-two textures), so a backend can fill in the levels of just the part of a texture it
/// changed instead of regenerating the whole chain.
/// </summary>
public static class MipLevels
{
    /// <summary>
    /// The next level of an image into <paramref name="dst"/>: each texel the rounded mean of a square of four,
    /// per channel. The level is <see cref="Next"/> of each side, as GL sizes them: an odd side's last row or column
    /// is left out, and a side of 1 stays 1 (its texel counted twice).
    /// </summary>
    public static void Halve(ReadOnlySpan<byte> src, int width, int height, Span<byte> dst)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        int hw = Next(width), hh = Next(height), row = width * 4;
        int dx = width > 1 ? 4 : 0;
        for (int y = 0; y < hh; y++)
        {
            var a = src.Slice(Math.Min(2 * y, height - 1) * row, row);
            var b = src.Slice(Math.Min(2 * y + 1, height - 1) * row, row);
            var d = dst.Slice(y * hw * 4, hw * 4);
            for (int x = 0; x < hw; x++)
            for (int c = 0; c < 4; c++)
            {
                int i = 2 * x * 4 + c;
                d[x * 4 + c] = (byte)((a[i] + a[i + dx] + b[i] + b[i + dx] + 2) >> 2);
            }
        }
    }

    /// <summary>The side of the next level: half, rounded down, and never below 1.</summary>
    public static int Next(int side) => Math.Max(1, side / 2);

    /// <summary>How many levels an image has down to 1x1, itself included.</summary>
    public static int Count(int width, int height)
    {
        int n = 1;
        while (width > 1 || height > 1) { width = Next(width); height = Next(height); n++; }
        return n;
    }

    /// <summary>The image followed by every level down to 1x1, packed one after the other (raylib's layout).</summary>
    public static byte[] Chain(ReadOnlySpan<byte> rgba, int width, int height)
    {
        long total = 0;
        for (int w = width, h = height, i = 0, n = Count(width, height); i < n; i++, w = Next(w), h = Next(h)) total += (long)w * h * 4;
        var chain = new byte[total];
        rgba[..(width * height * 4)].CopyTo(chain);
        int offset = 0;
        for (int w = width, h = height; w > 1 || h > 1; w = Next(w), h = Next(h))
        {
            int size = w * h * 4;
            Halve(chain.AsSpan(offset, size), w, h, chain.AsSpan(offset + size));
            offset += size;
        }
        return chain;
    }
}

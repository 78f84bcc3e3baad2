namespace StyleDuel.Engine.Rendering;

/// <summary>
/// Straight (unpremultiplied) RGBA pixels, row-major, top row first. A picture cut down to its visible part
/// (<see cref="WithMarginsTrimmed"/>) says where that part lies in the whole in <see cref="Trim"/>.
/// </summary>
public sealed class Picture
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Set once the margins were scanned: these pixels are the visible part of a larger whole.</summary>
    public PictureTrim? Trim { get; private init; }

    public Picture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer size mismatch", nameof(rgba));
        Width = width; Height = height; Rgba = rgba;
    }

    /// <summary>
    /// The picture without its fully transparent margins (one transparent pixel is kept round the rest, so
    /// filtering at the edge fades out as it would have), with the scan's findings. Done where the picture is
    /// drawn (a worker), so neither the scan nor the margins reach the frame.
    /// </summary>
    public Picture WithMarginsTrimmed() => Trim != null ? this : Trimmed(Rgba, Width, Height, Rgba);

    /// <summary>
    /// The visible part of straight RGBA pixels (see <see cref="WithMarginsTrimmed"/>) in an array of its own;
    /// <paramref name="owned"/>, when given, is those pixels' array and is kept when nothing is cut.
    /// </summary>
    public static Picture Trimmed(ReadOnlySpan<byte> rgba, int width, int height, byte[]? owned = null)
    {
        var t = PictureTrim.Scan(rgba, width, height);
        if (t.Empty) return new Picture(1, 1, new byte[4]) { Trim = t };
        if (t.Width == width && t.Height == height)
            return new Picture(width, height, owned ?? rgba[..(width * height * 4)].ToArray()) { Trim = t };
        var part = new byte[t.Width * t.Height * 4];
        for (int y = 0; y < t.Height; y++)
            rgba.Slice(((t.Y + y) * width + t.X) * 4, t.Width * 4).CopyTo(part.AsSpan(y * t.Width * 4));
        return new Picture(t.Width, t.Height, part) { Trim = t };
    }

    /// <summary>The whole picture: a trimmed one is put back on transparent margins.</summary>
    public Picture Untrimmed()
    {
        if (Trim is not { } t || (!t.Empty && t.Width == t.FullWidth && t.Height == t.FullHeight)) return this;
        var whole = new byte[t.FullWidth * t.FullHeight * 4];
        if (!t.Empty)
            for (int y = 0; y < t.Height; y++)
                Array.Copy(Rgba, y * t.Width * 4, whole, ((t.Y + y) * t.FullWidth + t.X) * 4, t.Width * 4);
        return new Picture(t.FullWidth, t.FullHeight, whole);
    }
}

/// <summary>
/// Where a picture's visible part lies: its box (with one transparent pixel kept round it) inside the whole,
/// whether every pixel of the whole is opaque, and each row's first and last visible column (-1: none).
/// </summary>
public sealed class PictureTrim
{
    public int X { get; private init; }
    public int Y { get; private init; }
    public int Width { get; private init; }
    public int Height { get; private init; }
    public int FullWidth { get; private init; }
    public int FullHeight { get; private init; }
    public bool Empty { get; private init; }
    public bool Opaque { get; private init; }
    public int[] RowFirst { get; private init; } = [];
    public int[] RowLast { get; private init; } = [];

    public static PictureTrim Scan(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int x0 = width, y0 = height, x1 = -1, y1 = -1;
        bool opaque = true;
        var rowFirst = new int[height];
        var rowLast = new int[height];
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            rowFirst[y] = -1;
            rowLast[y] = -1;
            for (int x = 0; x < width; x++)
            {
                byte a = rgba[row + x * 4 + 3];
                if (a != 255) opaque = false;
                if (a == 0) continue;
                if (rowFirst[y] < 0) rowFirst[y] = x;
                rowLast[y] = x;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                y1 = y;
            }
        }
        if (x1 < 0) return new PictureTrim { Empty = true, FullWidth = width, FullHeight = height, RowFirst = rowFirst, RowLast = rowLast };
        x0 = Math.Max(0, x0 - 1); y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(width - 1, x1 + 1); y1 = Math.Min(height - 1, y1 + 1);
        return new PictureTrim
        {
            X = x0, Y = y0, Width = x1 - x0 + 1, Height = y1 - y0 + 1, FullWidth = width, FullHeight = height,
            Opaque = opaque, RowFirst = rowFirst, RowLast = rowLast,
        };
    }
}

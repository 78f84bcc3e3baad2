using System.Numerics;
using System.Runtime.InteropServices;

namespace StyleDuel.Engine.Rendering;

/// <summary>
/// A picture whose pixels change while it is shown (a paint canvas). Code writes straight RGBA into
/// <see cref="Pixels"/> (row-major, top row first, like <see cref="Picture"/>) and marks what it changed;
/// the backend keeps a texture of its own for it (untrimmed, no mipmaps) and uploads, once per frame in
/// which it is drawn, only the union of the rectangles marked since the last upload. Show it through
/// <see cref="Sprite"/> on a sprite layer or a UI image. Headless it simply holds the pixels.
/// </summary>
public sealed class LivePicture : IDisposable
{
    private int _x0, _y0, _x1, _y1; // the dirty union, exclusive ends; empty when _x1 <= _x0
    private int _cx0, _cy0, _cx1, _cy1; // holds every pixel that is not fully transparent, exclusive ends

    public int Width { get; }
    public int Height { get; }
    /// <summary>Straight RGBA, 4 bytes a pixel, row-major, top row first. Mark what you change.</summary>
    public byte[] Pixels { get; }
    /// <summary>The same pixels as a picture (shared, not copied).</summary>
    public Picture Picture { get; }
    /// <summary>Shows the live pixels wherever a sprite goes. Its size is the canvas's, at its pixels per unit.</summary>
    public Sprite Sprite { get; }
    public bool IsDisposed { get; private set; }
    /// <summary>How many times the backend took the changed rectangle (for tests and stats).</summary>
    public int Uploads { get; private set; }

    public LivePicture(int width, int height, string name = "live", Vector2? pivot = null,
                       float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a live picture needs a positive size");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        Picture = new Picture(width, height, Pixels);
        Sprite = new Sprite(name, width, height, () => Picture, pivot, pixelsPerUnit) { Live = this };
        _cx1 = width;
        _cy1 = height;
        MarkAllDirty();
    }

    /// <summary>
    /// A rectangle (X, Y, W, H in pixels) outside which every pixel is fully transparent, as of the last
    /// <see cref="TakeDirty"/>; W or H is 0 when nothing shows. The backend draws only this part: an empty
    /// paint canvas costs no fill. It may be larger than the painted part, never smaller.
    /// </summary>
    public (int X, int Y, int W, int H) ContentBounds => (_cx0, _cy0, Math.Max(0, _cx1 - _cx0), Math.Max(0, _cy1 - _cy0));

    public bool IsDirty => _x1 > _x0 && _y1 > _y0;

    /// <summary>The union of the rectangles marked since the last upload (X, Y, W, H in pixels), or null.</summary>
    public (int X, int Y, int W, int H)? DirtyRect => IsDirty ? (_x0, _y0, _x1 - _x0, _y1 - _y0) : null;

    /// <summary>Marks a changed rectangle (clamped to the canvas; an empty one is ignored).</summary>
    public void MarkDirty(int x, int y, int width, int height)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = (int)Math.Min(Width, (long)x + width), y1 = (int)Math.Min(Height, (long)y + height);
        if (x1 <= x0 || y1 <= y0) return;
        if (!IsDirty) { _x0 = x0; _y0 = y0; _x1 = x1; _y1 = y1; return; }
        _x0 = Math.Min(_x0, x0); _y0 = Math.Min(_y0, y0);
        _x1 = Math.Max(_x1, x1); _y1 = Math.Max(_y1, y1);
    }

    public void MarkAllDirty() => MarkDirty(0, 0, Width, Height);

    /// <summary>Backend: takes the changed rectangle and forgets it; false when nothing changed.</summary>
    public bool TakeDirty(out int x, out int y, out int width, out int height)
    {
        if (!IsDirty) { x = y = width = height = 0; return false; }
        x = _x0; y = _y0; width = _x1 - _x0; height = _y1 - _y0;
        _x0 = _y0 = _x1 = _y1 = 0;
        Uploads++;
        UpdateContent(x, y, x + width, y + height);
        return true;
    }

    /// <summary>
    /// Only the changed rectangle is scanned: when it holds the old bounds they are found anew (a clear
    /// empties them), otherwise they grow by what shows inside it.
    /// </summary>
    private void UpdateContent(int x0, int y0, int x1, int y1)
    {
        var (fx0, fy0, fx1, fy1) = Visible(x0, y0, x1, y1);
        bool holdsOld = _cx1 <= _cx0 || _cy1 <= _cy0 || (x0 <= _cx0 && y0 <= _cy0 && x1 >= _cx1 && y1 >= _cy1);
        if (holdsOld)
        {
            (_cx0, _cy0, _cx1, _cy1) = (fx0, fy0, fx1, fy1);
            return;
        }
        if (fx1 <= fx0) return;
        _cx0 = Math.Min(_cx0, fx0); _cy0 = Math.Min(_cy0, fy0);
        _cx1 = Math.Max(_cx1, fx1); _cy1 = Math.Max(_cy1, fy1);
    }

    /// <summary>The box of the pixels with some alpha inside a rectangle (exclusive ends; empty as zeros).</summary>
    private (int, int, int, int) Visible(int x0, int y0, int x1, int y1)
    {
        var words = MemoryMarshal.Cast<byte, uint>(Pixels.AsSpan());
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var alphas = new Vector<uint>(alpha);
        int bx0 = int.MaxValue, by0 = -1, bx1 = -1, by1 = -1;
        for (int y = y0; y < y1; y++)
        {
            var row = words.Slice(y * Width + x0, x1 - x0);
            int first = -1, i = 0;
            if (Vector.IsHardwareAccelerated)
                for (; i + Vector<uint>.Count <= row.Length; i += Vector<uint>.Count)
                    if (!Vector.EqualsAll(new Vector<uint>(row.Slice(i)) & alphas, Vector<uint>.Zero)) break;
            for (; i < row.Length; i++)
                if ((row[i] & alpha) != 0) { first = i; break; }
            if (first < 0) continue;
            int last = row.Length - 1;
            while ((row[last] & alpha) == 0) last--;
            if (by0 < 0) by0 = y;
            by1 = y;
            bx0 = Math.Min(bx0, x0 + first);
            bx1 = Math.Max(bx1, x0 + last);
        }
        return by0 < 0 ? (0, 0, 0, 0) : (bx0, by0, bx1 + 1, by1 + 1);
    }

    /// <summary>Copies a rectangle of pixels, rows packed, into <paramref name="destination"/> (W × H × 4 bytes).</summary>
    public void CopyRect(int x, int y, int width, int height, Span<byte> destination)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > Width || y + height > Height)
            throw new ArgumentOutOfRangeException(nameof(x), "the rectangle leaves the canvas");
        int row = width * 4;
        if (destination.Length < row * height) throw new ArgumentException("destination too small", nameof(destination));
        if (width == Width)
        {
            Pixels.AsSpan(y * row, row * height).CopyTo(destination);
            return;
        }
        for (int r = 0; r < height; r++)
            Pixels.AsSpan(((y + r) * Width + x) * 4, row).CopyTo(destination.Slice(r * row, row));
    }

    /// <summary>
    /// A point in the local space of a sprite layer showing <see cref="Sprite"/> at its own size (world units,
    /// y up, from the pivot; a pointer notice's <c>Local</c>) as canvas pixels (x right, y down from the top row).
    /// </summary>
    public Vector2 LocalToPixel(Vector2 local)
    {
        float ppu = Sprite.PixelsPerUnit;
        return new Vector2(local.X * ppu + Sprite.Pivot.X * Width, Height - (local.Y * ppu + Sprite.Pivot.Y * Height));
    }

    /// <summary>Releases the backend's texture (at its next frame); the pixels stay readable.</summary>
    public void Dispose() => IsDisposed = true;
}

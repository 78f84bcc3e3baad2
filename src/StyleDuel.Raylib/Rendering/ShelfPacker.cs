namespace StyleDuel.Raylib.Rendering;

/// <summary>
/// Packs rectangles into one page in rows ("shelves"). A rectangle goes on the lowest shelf it fits,
/// unless that shelf is more than twice its height and a new shelf still fits below.
/// </summary>
internal sealed class ShelfPacker
{
    private sealed class Shelf
    {
        public int Y, Height, X;
    }

    private readonly List<Shelf> _shelves = new();
    private int _nextY;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Whether <see cref="TryPack"/> would place a w × h rectangle (nothing is placed).</summary>
    public bool Fits(int w, int h)
    {
        if (w <= 0 || h <= 0 || w > Width || h > Height) return false;
        if (_nextY + h <= Height) return true;
        foreach (var s in _shelves)
            if (h <= s.Height && s.X + w <= Width) return true;
        return false;
    }

    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > Height) return false;
        Shelf? best = null;
        foreach (var s in _shelves)
            if (h <= s.Height && s.X + w <= Width && (best == null || s.Height < best.Height)) best = s;

        // rounding shelf heights up lets a few more pictures of similar height share a row
        int newHeight = Math.Min(Height - _nextY, (h + 7) & ~7);
        bool newFits = _nextY + h <= Height;
        if (best != null && best.Height > 2 * h && newFits) best = null;
        if (best == null)
        {
            if (!newFits) return false;
            best = new Shelf { Y = _nextY, Height = Math.Max(h, newHeight) };
            _nextY += best.Height;
            _shelves.Add(best);
        }
        x = best.X;
        y = best.Y;
        best.X += w;
        return true;
    }
}

/*
 * Integer rectangle arithmetic by which a render texture tracks its changed and painted areas:
 * Union grows an area, Intersect clips it.
 */
namespace StyleDuel.Game.Painting;

/// <summary>A pixel rectangle (x, y from the top-left, y down). Empty when either side is 0 or less.</summary>
public readonly record struct PixelRect(int X, int Y, int W, int H)
{
    public static readonly PixelRect Empty = new(0, 0, 0, 0);
    public bool IsEmpty => W <= 0 || H <= 0;
    public int Right => X + W;
    public int Bottom => Y + H;

    public static PixelRect FromEdges(int left, int top, int right, int bottom) => new(left, top, right - left, bottom - top);

    public PixelRect Union(PixelRect o)
    {
        // An empty side is skipped, or its position would stretch the result towards it.
        if (IsEmpty) return o;
        if (o.IsEmpty) return this;
        return FromEdges(Math.Min(X, o.X), Math.Min(Y, o.Y), Math.Max(Right, o.Right), Math.Max(Bottom, o.Bottom));
    }

    public PixelRect Intersect(PixelRect o)
    {
        var r = FromEdges(Math.Max(X, o.X), Math.Max(Y, o.Y), Math.Min(Right, o.Right), Math.Min(Bottom, o.Bottom));
        // Disjoint spans 0–4 and 6–10 give width -2, normalised here to Empty.
        return r.IsEmpty ? Empty : r;
    }
}

/*
 * Tests points against immutable rectangles and derives new ones from an overlap or a set of
 * points.
 */
using System.Numerics;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Rendering;

/// <summary>An axis-aligned rectangle in reference pixels (y down).</summary>
public readonly record struct RectF(float X, float Y, float W, float H)
{
    /// <summary>
    /// All four edges count as inside, so neighbours share their common edge.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + W && p.Y >= Y && p.Y <= Y + H;

    public RectF Intersect(RectF o)
    {
        float x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
        float x1 = Math.Min(X + W, o.X + o.W), y1 = Math.Min(Y + H, o.Y + o.H);
        // Disjoint spans clamp to zero: 0..10 with 20..30 gives x0 = 20, x1 = 10, width 0.
        return new RectF(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public static RectF Bounds(ReadOnlySpan<Vector2> pts)
    {
        // Inverted start values let the first point set every bound; pts must not be empty, or the
        // size becomes negative infinity.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in pts) { x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y); x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y); }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}

/*
 * Immutable value whose helpers return a new point, so mult and add leave their operands unchanged
 * and the shared constants cannot be altered through them.
 */
using System.Numerics;

namespace StyleDuel.Game.TileMatch;

/// <summary>A board cell (column, row) or a layer shift: a pair of floats with value helpers.</summary>
public readonly record struct MatchPoint(float x, float y)
{
    public static readonly MatchPoint zero = new(0, 0);
    public static readonly MatchPoint one = new(1, 1);
    public static readonly MatchPoint up = new(0, 1);
    public static readonly MatchPoint down = new(0, -1);
    public static readonly MatchPoint right = new(1, 0);
    public static readonly MatchPoint left = new(-1, 0);

    public MatchPoint mult(float m) => new(x * m, y * m);
    public MatchPoint add(MatchPoint p) => new(x + p.x, y + p.y);
    public Vector2 ToVector() => new(x, y);
    public static MatchPoint fromVector(Vector2 v) => new(v.X, v.Y);
    /// <summary>
    /// Returning a struct copies it, so the caller already gets an independent value.
    /// </summary>
    public MatchPoint clone() => this;
    public override string ToString() => $"({x}, {y})";
}

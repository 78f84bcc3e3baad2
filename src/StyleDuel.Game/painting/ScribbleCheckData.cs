using System.Numerics;

namespace StyleDuel.Game.Painting;

/// <summary>Check points of a picture: local units (0.01 a pixel) from its centre, y up; the grid they were sampled on.</summary>
public sealed class ScribbleCheckData
{
    public Vector2 gridSize;
    public List<Vector2> checkPoints = new();
    /// <summary>How many points the set was made with; a checker that uses the list itself keeps measuring against it.</summary>
    public int totalCount;
}

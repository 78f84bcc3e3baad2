using System.Numerics;

namespace StyleDuel.Game.TileMatch;

/// <summary>
/// The fixed board: 7 × 11 cells at a pitch of 135 units, layers 0 and 1 unused, odd layers shifted by
/// twice the layer shift and even ones by once, so a tile straddles the 2 × 2 tiles of the layer below.
/// </summary>
public static class BoardGeometry
{
    public const int width = 7;
    public const int height = 11;
    public const float Pitch = 135f;
    /// <summary>Layers below this index never hold tiles.</summary>
    public const int FirstUsedLayer = 2;
    /// <summary>The board's layer shift: half a cell, so tiles of neighbouring layers overlap by quarters.</summary>
    public const float XOffSetLayer1 = 67.5f, YOffSetLayer1 = 67.5f;

    /// <summary>
    /// How far each pair of layers above the first stands up the board, in board units. Layers two apart share
    /// their shift, so without it a tile would hide the one two layers below it exactly; the drift is only
    /// drawn: covering is decided on the cells.
    /// </summary>
    public const float DriftPerPair = 14f;

    public static Vector2 LayerDrift(int layer) => new(0, DriftPerPair * (Math.Max(0, layer - FirstUsedLayer) / 2));

    public static MatchPoint LayerShift(int layer, float xOff = XOffSetLayer1, float yOff = YOffSetLayer1) =>
        layer % 2 == 1 ? new MatchPoint(2 * xOff, 2 * yOff) : new MatchPoint(xOff, yOff);

    /// <summary>A tile's resting position on the board for its layer shift and cell.</summary>
    public static Vector2 Position(MatchPoint shift, int column, int row) =>
        new(shift.x + Pitch * column, shift.y - Pitch * row);

    public static Vector2 Position(int layer, int column, int row, float xOff = XOffSetLayer1, float yOff = YOffSetLayer1) =>
        Position(LayerShift(layer, xOff, yOff), column, row);

    /// <summary>True when a tile at <paramref name="upper"/> covers one at <paramref name="lower"/> on the layer below (exact).</summary>
    public static bool Covers(Vector2 upper, Vector2 lower, float xOff = XOffSetLayer1, float yOff = YOffSetLayer1)
    {
        float dx = lower.X - upper.X, dy = lower.Y - upper.Y;
        return (dx == xOff || dx == -xOff) && (dy == yOff || dy == -yOff);
    }

    /// <summary>Tiles in layers 2 and up, rows 0–10, columns 0–6.</summary>
    public static int CountTiles(IReadOnlyList<ArrayLayout> layers)
    {
        int n = 0;
        for (int i = FirstUsedLayer; i < layers.Count; i++)
            for (int r = 0; r < height; r++)
                for (int c = 0; c < width; c++)
                    if (layers[i].Cell(c, r)) n++;
        return n;
    }
}

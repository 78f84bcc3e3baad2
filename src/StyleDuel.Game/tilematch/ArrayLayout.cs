namespace StyleDuel.Game.TileMatch;

/// <summary>One layer of a level, top row first.</summary>
public sealed class ArrayLayout
{
    /// <summary>The editor grid this layer was drawn on; the board does not read it.</summary>
    public string? grid;
    public rowData[] rows = [];

    public bool Cell(int column, int row) =>
        row >= 0 && row < rows.Length && column >= 0 && column < rows[row].row.Length && rows[row].row[column];
}

namespace StyleDuel.Game.TileMatch;

/// <summary>One grid row of a layer: true where a tile stands.</summary>
public sealed class rowData
{
    public bool[] row = [];
}

/// <summary>One layer of a level, top row first.</summary>
public sealed class ArrayLayout
{
    /// <summary>The editor grid this layer was drawn on; the board does not read it.</summary>
    public string? grid;
    public rowData[] rows = [];

    public bool Cell(int column, int row) =>
        row >= 0 && row < rows.Length && column >= 0 && column < rows[row].row.Length && rows[row].row[column];
}

/// <summary>A tile-match level: its layers (bottom first) and how many different pictures it uses.</summary>
public sealed class Level
{
    /// <summary>File the level came from (for log lines and reports).</summary>
    public string name = "";
    public ArrayLayout[] layer = [];
    public int usePieces;
    public bool pieceRandomize;
}

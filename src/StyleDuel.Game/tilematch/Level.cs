namespace StyleDuel.Game.TileMatch;

/// <summary>A tile-match level: its layers (bottom first) and how many different pictures it uses.</summary>
public sealed class Level
{
    /// <summary>File the level came from (for log lines and reports).</summary>
    public string name = "";
    public ArrayLayout[] layer = [];
    public int usePieces;
    public bool pieceRandomize;
}

namespace StyleDuel.Game.TileMatch;

/// <summary>One grid row of a layer: true where a tile stands.</summary>
public sealed class rowData
{
    public bool[] row = [];
}

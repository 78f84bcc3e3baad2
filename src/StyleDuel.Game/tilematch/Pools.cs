namespace StyleDuel.Game.TileMatch;

/// <summary>The tile nodes of one used layer.</summary>
public sealed class Pools
{
    public List<NodePiece> gameObjects = new();
}

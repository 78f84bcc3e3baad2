namespace StyleDuel.Game.TileMatch;

/// <summary>One cell of the built board: its picture id (−1 for an empty cell), cell and layer.</summary>
public sealed class Node
{
    public int value = -1;
    public MatchPoint index;
    public int layer;

    public Node() { }

    public Node(int value, MatchPoint index, int layer)
    {
        this.value = value;
        this.index = index;
        this.layer = layer;
    }
}

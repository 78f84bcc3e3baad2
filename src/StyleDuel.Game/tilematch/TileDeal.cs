namespace StyleDuel.Game.TileMatch;

/// <summary>
/// Decides which picture each tile of a level shows, so that every picture occurs a multiple of three
/// times: random ids first, then the completions, then whole triples. Tiles take their ids in the order
/// layer, row, column, so the upper layers get the completing ones.
/// </summary>
public sealed class TileDeal
{
    /// <summary>Integer draw in [min, max).</summary>
    private readonly Func<int, int, int> _range;
    private readonly Action<string> _log;

    public readonly int pictureCount;
    public readonly int usePieces;
    public readonly bool pieceRandomize;
    public readonly List<int> randomIds = new();
    public readonly List<int> ids = new();
    public int count;
    public int totalPieces;

    public TileDeal(int usePieces, bool pieceRandomize, int pictureCount, Func<int, int, int> range, Action<string> log)
    {
        this.usePieces = usePieces;
        this.pieceRandomize = pieceRandomize;
        this.pictureCount = pictureCount;
        _range = range;
        _log = log;
    }

    /// <summary>The pictures of the level: distinct random ones, or 1 … usePieces.</summary>
    public void ChooseIds()
    {
        randomIds.Clear();
        for (int i = 0; i < usePieces; i++)
            randomIds.Add(pieceRandomize ? GetRandomNumber(1, pictureCount + 1, randomIds) : i + 1);
    }

    /// <summary>Draws in [Min, Max) until the number is not excluded.</summary>
    public int GetRandomNumber(int Min, int Max, List<int> ExcludedNumbers)
    {
        // a range with nothing left to draw would loop for ever; the level check keeps usePieces in bounds
        if (Enumerable.Range(Min, Math.Max(0, Max - Min)).All(ExcludedNumbers.Contains)) return Min;
        int n;
        do n = _range(Min, Max); while (ExcludedNumbers.Contains(n));
        return n;
    }

    public Node[,,] InitializeBoard(IReadOnlyList<ArrayLayout> layers)
    {
        var board = new Node[BoardGeometry.width, BoardGeometry.height, layers.Count];
        totalPieces = BoardGeometry.CountTiles(layers);
        ids.Clear();
        count = 0;
        for (int i = 0; i < totalPieces - 2 * usePieces; i++) ids.Add(fillPiece());

        var twice = new List<int>();
        var once = new List<int>();
        foreach (int id in randomIds)
        {
            int n = ids.Count(v => v == id);
            if (n % 3 == 1) twice.Add(id);
            else if (n % 3 == 2) once.Add(id);
        }
        foreach (int id in twice) { ids.Add(id); ids.Add(id); }
        ids.AddRange(once);

        int remaining = totalPieces - ids.Count;
        if (remaining > 0) RemainingFill(remaining);

        for (int i = 0; i < layers.Count; i++)
            for (int r = 0; r < BoardGeometry.height; r++)
                for (int c = 0; c < BoardGeometry.width; c++)
                {
                    bool used = i >= BoardGeometry.FirstUsedLayer && layers[i].Cell(c, r);
                    board[c, r, i] = new Node(used ? fillIt() : -1, new MatchPoint(c, r), i);
                }
        return board;
    }

    public int fillPiece()
    {
        if (totalPieces % 3 != 0) _log("Game Never Ends");
        return pieceRandomize ? randomIds[_range(0, randomIds.Count)] : _range(1, usePieces + 1);
    }

    public int fillIt() => count < ids.Count ? ids[count++] : -1;

    public void RemainingFill(int remainingNumber)
    {
        if (remainingNumber <= 2) return;
        var triples = new List<int>();
        for (int g = 1; g <= remainingNumber / 3; g++)
        {
            int id = randomIds[g % randomIds.Count];
            triples.Add(id); triples.Add(id); triples.Add(id);
        }
        ids.AddRange(triples.Select(id => (id, key: _range(0, int.MaxValue))).OrderBy(p => p.key).Select(p => p.id));
    }
}

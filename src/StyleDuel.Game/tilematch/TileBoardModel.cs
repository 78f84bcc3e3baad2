using System.Numerics;

namespace StyleDuel.Game.TileMatch;

/// <summary>
/// The board and tray rules without scenes, for searching tap orders: a tile can be taken once no tile
/// of the layer above covers it; the tray keeps, per picture, the taken count modulo 3 (triples vanish),
/// and holding <see cref="TileBoardModel.TraySlots"/> tiles loses. Up to 128 tiles.
/// </summary>
public sealed class TileBoardModel
{
    public const int TraySlots = 7;
    public const int MaxTiles = 128;

    public int Count { get; }
    public int[] Value { get; }
    public int[] Pool { get; }
    public int[] Column { get; }
    public int[] Row { get; }
    public Vector2[] Position { get; }
    /// <summary>Per tile, the tiles of the layer directly above that cover it (bit set).</summary>
    public UInt128[] Coverers { get; }
    public int TopPool { get; }
    public int Pictures { get; }
    public UInt128 Full { get; }

    public TileBoardModel(Node[,,] board, int layerCount, int slots = TraySlots,
        float xOff = BoardGeometry.XOffSetLayer1, float yOff = BoardGeometry.YOffSetLayer1)
    {
        Slots = slots;
        var tiles = new List<(int v, int pool, int c, int r, Vector2 p)>();
        for (int i = BoardGeometry.FirstUsedLayer; i < layerCount; i++)
            for (int c = 0; c < BoardGeometry.width; c++)
                for (int r = 0; r < BoardGeometry.height; r++)
                    if (board[c, r, i].value > 0)
                        tiles.Add((board[c, r, i].value, i - BoardGeometry.FirstUsedLayer, c, r, BoardGeometry.Position(i, c, r, xOff, yOff)));
        if (tiles.Count > MaxTiles) throw new ArgumentException($"{tiles.Count} tiles: the model holds at most {MaxTiles}");
        Count = tiles.Count;
        Value = tiles.Select(t => t.v).ToArray();
        Pool = tiles.Select(t => t.pool).ToArray();
        Column = tiles.Select(t => t.c).ToArray();
        Row = tiles.Select(t => t.r).ToArray();
        Position = tiles.Select(t => t.p).ToArray();
        TopPool = layerCount - 1 - BoardGeometry.FirstUsedLayer;
        Pictures = Value.Length == 0 ? 0 : Value.Max();
        Coverers = new UInt128[Count];
        for (int a = 0; a < Count; a++)
            for (int b = 0; b < Count; b++)
                if (Pool[b] == Pool[a] + 1 && BoardGeometry.Covers(Position[b], Position[a], xOff, yOff))
                    Coverers[a] |= UInt128.One << b;
        Full = Count == 128 ? UInt128.MaxValue : (UInt128.One << Count) - 1;
    }

    public int Slots { get; }

    /// <summary>A level dealt with a seeded random, as the scene deals it.</summary>
    public static TileBoardModel Deal(Level level, int pictureCount, int seed)
    {
        var rng = new Random(seed);
        var deal = new TileDeal(level.usePieces, level.pieceRandomize, pictureCount, (a, b) => rng.Next(a, b), _ => { });
        deal.ChooseIds();
        return new TileBoardModel(deal.InitializeBoard(level.layer), level.layer.Length);
    }

    public static bool Has(UInt128 set, int i) => ((set >> i) & UInt128.One) != UInt128.Zero;

    /// <summary>True when the tile is on the board and nothing above still covers it.</summary>
    public bool IsFree(UInt128 onBoard, int i) =>
        Has(onBoard, i) && (Pool[i] == TopPool || (Coverers[i] & onBoard) == UInt128.Zero);

    /// <summary>The tray after taking a tile: counts per picture modulo 3, and whether it is now full.</summary>
    public bool Take(int[] tray, int i, ref int inTray)
    {
        int v = Value[i];
        tray[v] = (tray[v] + 1) % 3;
        inTray = tray[v] == 0 ? inTray - 2 : inTray + 1;
        return inTray >= Slots;
    }
}

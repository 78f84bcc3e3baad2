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

/// <summary>What the search found for one dealt board.</summary>
public readonly record struct SolveResult(bool Won, bool Exhausted, long Nodes, int[] Order);

/// <summary>Depth-first search over tap orders, taking matching tiles first, remembering dead positions.</summary>
public static class TileSolver
{
    public static SolveResult Solve(TileBoardModel m, long nodeLimit = 2_000_000) =>
        Solve(m, m.Full, new int[m.Pictures + 1], nodeLimit);

    /// <summary>From a position part way through: the tiles still on the board and the tray's count per picture.</summary>
    public static SolveResult Solve(TileBoardModel m, UInt128 onBoard, int[] tray, long nodeLimit = 2_000_000)
    {
        var dead = new HashSet<UInt128>();
        var order = new List<int>();
        long nodes = 0;
        bool exhausted = false;
        tray = (int[])tray.Clone();
        bool won = Search(m, onBoard, tray, tray.Sum(), dead, order, ref nodes, nodeLimit, ref exhausted);
        return new SolveResult(won, exhausted, nodes, won ? order.ToArray() : []);
    }

    private static bool Search(TileBoardModel m, UInt128 onBoard, int[] tray, int inTray, HashSet<UInt128> dead,
        List<int> order, ref long nodes, long limit, ref bool exhausted)
    {
        if (onBoard == UInt128.Zero) return true;
        if (++nodes > limit) { exhausted = true; return false; }
        if (dead.Contains(onBoard)) return false;
        foreach (int i in Candidates(m, onBoard, tray))
        {
            int before = inTray;
            int v = m.Value[i];
            int old = tray[v];
            if (!m.Take(tray, i, ref inTray))
            {
                order.Add(i);
                if (Search(m, onBoard & ~(UInt128.One << i), tray, inTray, dead, order, ref nodes, limit, ref exhausted)) return true;
                order.RemoveAt(order.Count - 1);
            }
            tray[v] = old;
            inTray = before;
            if (exhausted) return false;
        }
        dead.Add(onBoard);
        return false;
    }

    /// <summary>Free tiles, those completing a triple first, then those joining a tile in the tray, upper layers first.</summary>
    public static List<int> Candidates(TileBoardModel m, UInt128 onBoard, int[] tray)
    {
        var free = new List<int>();
        for (int i = 0; i < m.Count; i++) if (m.IsFree(onBoard, i)) free.Add(i);
        free.Sort((a, b) =>
        {
            int ka = -tray[m.Value[a]], kb = -tray[m.Value[b]];
            if (ka != kb) return ka.CompareTo(kb);
            int ua = UncoversCount(m, onBoard, a), ub = UncoversCount(m, onBoard, b);
            return ub != ua ? ub.CompareTo(ua) : m.Pool[b].CompareTo(m.Pool[a]);
        });
        return free;
    }

    private static int UncoversCount(TileBoardModel m, UInt128 onBoard, int i)
    {
        var after = onBoard & ~(UInt128.One << i);
        int n = 0;
        for (int j = 0; j < m.Count; j++)
            if (m.Pool[j] == m.Pool[i] - 1 && TileBoardModel.Has(onBoard, j) && !m.IsFree(onBoard, j) && m.IsFree(after, j)) n++;
        return n;
    }

    /// <summary>Plays to the end: 0 random taps, 1 a casual player (a tile that joins the tray's pictures first).</summary>
    public static bool Playout(TileBoardModel m, Random rng, bool casual)
    {
        var onBoard = m.Full;
        var tray = new int[m.Pictures + 1];
        int inTray = 0;
        var free = new List<int>();
        while (onBoard != UInt128.Zero)
        {
            free.Clear();
            for (int i = 0; i < m.Count; i++) if (m.IsFree(onBoard, i)) free.Add(i);
            if (free.Count == 0) return false;
            int pick = -1;
            if (casual)
            {
                int best = free.Max(i => tray[m.Value[i]]);
                if (best > 0)
                {
                    var matching = free.Where(i => tray[m.Value[i]] == best).ToList();
                    pick = matching[rng.Next(matching.Count)];
                }
            }
            if (pick < 0) pick = free[rng.Next(free.Count)];
            if (m.Take(tray, pick, ref inTray)) return false;
            onBoard &= ~(UInt128.One << pick);
        }
        return true;
    }

    /// <summary>Share of playouts won, over several deals of a level.</summary>
    public static double WinShare(Level level, int pictureCount, int deals, int playoutsPerDeal, bool casual, int seed = 1)
    {
        int won = 0;
        var rng = new Random(seed);
        for (int d = 0; d < deals; d++)
        {
            var m = TileBoardModel.Deal(level, pictureCount, seed * 1000 + d);
            for (int p = 0; p < playoutsPerDeal; p++) if (Playout(m, rng, casual)) won++;
        }
        return won / (double)(deals * playoutsPerDeal);
    }
}

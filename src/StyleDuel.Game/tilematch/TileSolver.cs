/*
 * Searches a dealt board for a tap order that clears it, and estimates by simulated play how often
 * a level is won. Solve sets up the state that Search shares through its recursion: one tray
 * array, one order list and the set of dead positions. Search tries the tiles in the order
 * Candidates ranks them and undoes each tap that fails. Playout never backtracks; WinShare repeats
 * it over seeded deals. Both paths take the rules for free tiles and a full tray from
 * TileBoardModel.
 */
namespace StyleDuel.Game.TileMatch;

/// <summary>Depth-first search over tap orders, taking matching tiles first, remembering dead positions.</summary>
public static class TileSolver
{
    public static SolveResult Solve(TileBoardModel m, long nodeLimit = 2_000_000) =>
        Solve(m, m.Full, new int[m.Pictures + 1], nodeLimit);

    /// <summary>From a position part way through: the tiles still on the board and the tray's count per picture.</summary>
    public static SolveResult Solve(TileBoardModel m, UInt128 onBoard, int[] tray, long nodeLimit = 2_000_000)
    {
        // The tiles left on the board suffice as key: with one starting tray, they fix which tiles
        // were taken and so every count modulo 3. The set must therefore not outlive this call.
        var dead = new HashSet<UInt128>();
        var order = new List<int>();
        long nodes = 0;
        bool exhausted = false;
        // Search changes the tray in place, so the caller's array is copied first.
        tray = (int[])tray.Clone();
        bool won = Search(m, onBoard, tray, tray.Sum(), dead, order, ref nodes, nodeLimit, ref exhausted);
        return new SolveResult(won, exhausted, nodes, won ? order.ToArray() : []);
    }

    private static bool Search(TileBoardModel m, UInt128 onBoard, int[] tray, int inTray, HashSet<UInt128> dead,
        List<int> order, ref long nodes, long limit, ref bool exhausted)
    {
        if (onBoard == UInt128.Zero) return true;
        // Hitting the limit means undecided, not unwinnable; callers tell the two apart by
        // Exhausted.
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
            // Take changes both values even when it reports a full tray, so both are restored on
            // either path. Completing a triple turns a count of 2 into 0 and 5 held tiles into 3;
            // this brings back 2 and 5.
            tray[v] = old;
            inTray = before;
            // Leaves before the position is recorded as dead, since its remaining taps were not
            // tried.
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
            // Negated so that larger counts sort first: 2, 1, 0 in the tray become -2, -1, 0.
            int ka = -tray[m.Value[a]], kb = -tray[m.Value[b]];
            if (ka != kb) return ka.CompareTo(kb);
            // Among equal counts, the tile that frees more tiles wins; the layer only breaks a
            // remaining tie.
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
            // Each deal gets its own seed, 1000, 1001 and so on for seed 1, so results are
            // repeatable.
            var m = TileBoardModel.Deal(level, pictureCount, seed * 1000 + d);
            for (int p = 0; p < playoutsPerDeal; p++) if (Playout(m, rng, casual)) won++;
        }
        return won / (double)(deals * playoutsPerDeal);
    }
}

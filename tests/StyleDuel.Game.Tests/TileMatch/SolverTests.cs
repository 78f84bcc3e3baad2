/*
 * Proves that levels can be won by solving dealt boards and replaying each order found.
 * TileSolver.Solve searches a TileBoardModel, and AssertWins then repeats its order tap by tap
 * with the model's own IsFree and Take, so a win does not rest on the solver's word. WinShare
 * measures how often simulated players win, which is used to check that the list gets harder.
 * Build makes boards with chosen pictures, for cases whose outcome can be worked out by hand.
 */
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.TileMatch;
using StyleDuel.Game.TileMatch;
using Xunit.Abstractions;

namespace StyleDuel.Game.Tests.TileMatch;

public class SolverTests(ITestOutputHelper output)
{
    private static int Pictures => TileMatchArt.PictureCount;

    /// <summary>Replays an order by the rules: every tap on a free tile, the tray never full, the board emptied.</summary>
    private static void AssertWins(TileBoardModel m, int[] order, string where)
    {
        var onBoard = m.Full;
        // One counter per picture; ids start at 1, so index 0 stays unused. Take updates the
        // counters and inTray, and returns true when the tray has filled up. Complete triples
        // leave it, so a win ends with inTray at 0.
        var tray = new int[m.Pictures + 1];
        int inTray = 0;
        foreach (int i in order)
        {
            Assert.True(m.IsFree(onBoard, i), $"{where}: tile {i} taken while covered");
            Assert.False(m.Take(tray, i, ref inTray), $"{where}: the tray filled up");
            onBoard &= ~(UInt128.One << i);
        }
        Assert.Equal(UInt128.Zero, onBoard);
        Assert.Equal(0, inTray);
    }

    [Fact]
    public void Every_shipped_level_can_be_won_and_the_levels_get_harder_along_the_list()
    {
        var levels = LevelFile.LoadAll(LevelFile.Shipped(), Pictures, _ => { });
        var casual = new double[levels.Count];
        output.WriteLine("level          tiles layers pictures  solver nodes  random wins  casual wins");
        for (int n = 0; n < levels.Count; n++)
        {
            var level = levels[n];
            long nodes = 0;
            for (int seed = 1; seed <= 3; seed++)
            {
                var m = TileBoardModel.Deal(level, Pictures, seed);
                var result = TileSolver.Solve(m, 500_000);
                Assert.True(result.Won, $"{level.name} (deal {seed}): no winning order found in {result.Nodes} positions");
                AssertWins(m, result.Order, level.name);
                nodes += result.Nodes;
            }
            double random = TileSolver.WinShare(level, Pictures, deals: 4, playoutsPerDeal: 50, casual: false);
            casual[n] = TileSolver.WinShare(level, Pictures, deals: 4, playoutsPerDeal: 50, casual: true);
            // The two lowest layers hold no tiles and are left out of the layer count; nodes is
            // averaged over the three deals.
            output.WriteLine($"{level.name,-14} {BoardGeometry.CountTiles(level.layer),5} {level.layer.Length - 2,6} {level.usePieces,8} {nodes / 3,13} {random,12:P1} {casual[n],12:P1}");
        }
        // four stretches of the list, each harder for a casual player than the one before
        int stretch = (levels.Count + 3) / 4;
        var means = Enumerable.Range(0, 4).Select(k => casual.Skip(k * stretch).Take(stretch).Average()).ToArray();
        output.WriteLine("casual wins per quarter: " + string.Join(", ", means.Select(v => v.ToString("P1"))));
        for (int k = 1; k < 4; k++) Assert.True(means[k] < means[k - 1], $"quarter {k + 1} is not harder: {string.Join(", ", means)}");
        Assert.True(casual[0] > 0.9, "the first level should be easy");
    }

    [Fact]
    public void The_solver_reports_a_board_it_cannot_win_and_its_orders_replay_as_wins()
    {
        // seven different pictures and a tray of seven: whatever the order, the tray fills
        var tiles = new List<(int, int, int)>();
        for (int c = 0; c < 7; c++) tiles.Add((2, c, 8));          // free row: pictures 1..7, one of each
        var level = TestLevels.Make(8, [.. tiles]);
        var m = new TileBoardModel(Build(level, [1, 2, 3, 4, 5, 6, 7]), level.layer.Length);
        var result = TileSolver.Solve(m);
        Assert.False(result.Won);
        Assert.False(result.Exhausted);

        var small = TestLevels.Make(2, (2, 0, 5), (2, 1, 5), (2, 2, 5), (2, 3, 5), (2, 4, 5), (2, 5, 5));
        // With three slots, taking 1, 2, 1 already fills the tray, so the only way through is all
        // of one picture and then all of the other. The third tile of a triple must clear before
        // the tray counts as full.
        var win = new TileBoardModel(Build(small, [1, 2, 1, 2, 1, 2]), small.layer.Length, slots: 3);
        var r = TileSolver.Solve(win);
        Assert.True(r.Won);
        AssertWins(win, r.Order, "three slots");
    }

    /// <summary>A board with the given pictures on its tiles, in the model's tile order.</summary>
    private static Node[,,] Build(Level level, int[] pictures)
    {
        var board = new Node[7, 11, level.layer.Length];
        // Moves on only at cells with a tile, going by layer, column, then row, so pictures needs
        // at least one entry per tile.
        int k = 0;
        for (int i = 0; i < level.layer.Length; i++)
            for (int c = 0; c < 7; c++)
                for (int r = 0; r < 11; r++)
                    board[c, r, i] = new Node(i >= 2 && level.layer[i].Cell(c, r) ? pictures[k++] : -1, new MatchPoint(c, r), i);
        return board;
    }
}

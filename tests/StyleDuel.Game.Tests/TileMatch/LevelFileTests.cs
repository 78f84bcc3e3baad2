/*
 * Tests the level files twice over: the shipped ones must all load and keep the rules of a
 * playable board, and small hand-made JSON texts must be taken or refused for the right reason.
 * Layer and File write those texts, Broken pairs each bad one with words its log line must
 * contain, and LoadAll or Parse reads them. For the shipped levels, the checks go from the cell
 * grid to dealt TileBoardModels, on which NoFreeTileHidden plays random removals.
 */
using System.Numerics;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.TileMatch;
using StyleDuel.Game.TileMatch;

namespace StyleDuel.Game.Tests.TileMatch;

public class LevelFileTests
{
    private static int Pictures => TileMatchArt.PictureCount;

    /// <summary>
    /// Demands an empty log, so a refused shipped file fails here with its reason and not later as
    /// a wrong count.
    /// </summary>
    private static List<Level> Shipped()
    {
        var log = new List<string>();
        var levels = LevelFile.LoadAll(LevelFile.Shipped(), Pictures, log.Add);
        Assert.Empty(log);
        return levels;
    }

    [Fact]
    public void Every_shipped_level_keeps_the_board_invariants()
    {
        var files = LevelFile.Shipped();
        var levels = Shipped();
        Assert.Equal(files.Count, levels.Count);
        Assert.True(levels.Count >= 40, $"{levels.Count} levels");
        Assert.True(levels.Count > Match3.ReplayFrom, "replays draw from index 10 on");
        foreach (var level in levels)
        {
            string where = level.name;
            int tiles = BoardGeometry.CountTiles(level.layer);
            Assert.True(tiles > 0 && tiles % 3 == 0, $"{where}: {tiles} tiles");
            Assert.True(tiles <= TileBoardModel.MaxTiles, $"{where}: {tiles} tiles");
            Assert.InRange(level.usePieces, 1, Pictures);
            Assert.All(level.layer, l =>
            {
                Assert.True(l.rows.Length >= 11, $"{where}: {l.rows.Length} rows");
                Assert.All(l.rows, r => Assert.True(r.row.Length >= 7, $"{where}: a row of {r.row.Length}"));
            });
            // every tile below the top layer has something above it to free it
            for (int i = BoardGeometry.FirstUsedLayer; i < level.layer.Length - 1; i++)
                for (int r = 0; r < 11; r++)
                    for (int c = 0; c < 7; c++)
                    {
                        // Only the next layer up can cover a tile, so the search looks at layer i
                        // + 1 alone. The outer loop stops below the top layer, whose tiles have
                        // nothing over them and start free.
                        if (!level.layer[i].Cell(c, r)) continue;
                        var below = BoardGeometry.Position(i, c, r);
                        bool covered = Enumerable.Range(0, 11).Any(r2 => Enumerable.Range(0, 7).Any(c2 =>
                            level.layer[i + 1].Cell(c2, r2) && BoardGeometry.Covers(BoardGeometry.Position(i + 1, c2, r2), below)));
                        Assert.True(covered, $"{where}: layer {i} ({c}, {r}) is under nothing");
                    }
            Assert.True(NoFreeTileHidden(TileBoardModel.Deal(level, Pictures, 1), new Random(1), 10), $"{where}: a free tile lies hidden under higher ones");
            // and the deal shows every picture a multiple of three times
            for (int seed = 1; seed <= 3; seed++)
            {
                var m = TileBoardModel.Deal(level, Pictures, seed);
                Assert.Equal(tiles, m.Count);
                Assert.All(m.Value.GroupBy(v => v), g => Assert.Equal(0, g.Count() % 3));
            }
        }
    }

    /// <summary>
    /// Over random removal orders, every free tile shows at least one quarter that no higher tile still on
    /// the board hides, so a player can always reach what the rules let them take.
    /// </summary>
    private static bool NoFreeTileHidden(TileBoardModel m, Random rng, int playouts)
    {
        // A tile is 135 wide, so its quarters have their centres 33.75 from the middle. A higher
        // tile hides a quarter when its own middle is less than 66 from that centre on both axes,
        // just under the half width of 67.5. One shifted by 67.5 on both axes hides a single
        // quarter (33.75 away; the others are 101.25 away on some axis), while one straight above
        // hides all four.
        var quarters = new[] { new Vector2(-33.75f, -33.75f), new Vector2(33.75f, -33.75f), new Vector2(-33.75f, 33.75f), new Vector2(33.75f, 33.75f) };
        for (int p = 0; p < playouts; p++)
        {
            var on = m.Full;
            while (on != UInt128.Zero)
            {
                var free = Enumerable.Range(0, m.Count).Where(i => m.IsFree(on, i)).ToList();
                // Tiles remain but none can be taken: a stuck board fails as well as a hidden
                // tile.
                if (free.Count == 0) return false;
                foreach (int i in free)
                    if (!quarters.Any(q => !Enumerable.Range(0, m.Count).Any(j => TileBoardModel.Has(on, j) && m.Pool[j] > m.Pool[i] &&
                            MathF.Abs(m.Position[j].X - (m.Position[i].X + q.X)) < 66 && MathF.Abs(m.Position[j].Y - (m.Position[i].Y + q.Y)) < 66)))
                        return false;
                // Each tile is one bit of a UInt128, and clearing one per pass makes the loop end.
                on &= ~(UInt128.One << free[rng.Next(free.Count)]);
            }
        }
        return true;
    }

    private const string Empty = "\".......\"";

    private static string Layer(params string[] rows)
    {
        // Pads with blank rows to the full 11, so Layer() is an empty layer. More than 11 rows
        // would make the repeat count negative and throw.
        var all = rows.Concat(Enumerable.Repeat(".......", 11 - rows.Length)).Select(r => $"\"{r}\"");
        return "{ \"rows\": [" + string.Join(",", all) + "] }";
    }

    /// <summary>
    /// Puts two empty layers in front, so the first layer passed in gets index 2 and the total is
    /// always two more than the caller gives: 60 become 62.
    /// </summary>
    private static string File(int usePieces, params string[] layers) =>
        $"{{ \"usePieces\": {usePieces}, \"pieceRandomize\": false, \"layer\": [ {Layer()}, {Layer()}, {string.Join(",", layers)} ] }}";

    /// <summary>
    /// Built anew on each access, which lets it use Full although that field is declared further
    /// down; a field initialised here would still find it null. The last case has 77 + 49 + 3 = 129
    /// tiles, a multiple of three, so the count rule cannot be what refuses it. In the uncovered
    /// case the tiles of layer 3 lie too far right to cover column 0.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "count", File(1, Layer("XXXX...")), "not a multiple of 3" },
        { "outside", File(1, Layer("XXX....X")), "outside the 7 x 11 grid" },
        { "pictures", File(19, Layer("XXX....")), "more pictures than the 18" },
        { "json", "{ \"usePieces\": 3, \"layer\": [ ", "unreadable JSON" },
        { "rows", "{ \"usePieces\": 1, \"layer\": [ { \"rows\": [" + Empty + "] } ] }", "fewer than 11 rows" },
        { "uncovered", File(1, Layer("X......"), Layer(".......", ".XX....")), "could never be freed" },
        { "no tiles", File(1, Layer()), "no tiles" },
        // the file of 60 full layers the game once accepted, and each limit passed by one step
        { "60 full layers", File(12, Enumerable.Repeat(Layer(Full), 60).ToArray()), "62 layers, more than the 12" },
        { "13 layers", File(1, Enumerable.Repeat(Layer("X......"), 11).ToArray()), "13 layers, more than the 12" },
        { "129 tiles", File(12, Layer(Full), Layer(Full[..7].Append("XXX....").ToArray())), "129 tiles, more than the 128" },
    };

    private static readonly string[] Full = Enumerable.Repeat("XXXXXXX", 11).ToArray();

    [Fact]
    public void A_level_at_the_size_limits_is_taken()
    {
        // 12 layers, 10 of them used; and 126 tiles, the largest multiple of 3 within the limit
        var deep = File(1, Enumerable.Repeat(Layer("X.X.X.."), 10).ToArray());
        var wide = File(12, Layer(Full[..7]), Layer(Full));
        var log = new List<string>();
        var levels = LevelFile.LoadAll([("deep.json", deep), ("wide.json", wide)], Pictures, log.Add);
        Assert.Empty(log);
        Assert.Equal([12, 4], levels.Select(l => l.layer.Length));
        Assert.Equal(126, BoardGeometry.CountTiles(levels[1].layer));
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_level_file_is_refused_with_the_reason_and_the_next_good_one_is_played(string name, string json, string reason)
    {
        var log = new List<string>();
        var good = File(1, Layer("XXX...."));
        // The good files on both sides show that a refusal neither stops the loading nor changes
        // the order.
        var levels = LevelFile.LoadAll([("a.json", good), (name + ".json", json), ("c.json", good)], Pictures, log.Add);
        Assert.Equal(["a.json", "c.json"], levels.Select(l => l.name));
        var line = Assert.Single(log);
        Assert.Contains(name + ".json", line);
        Assert.Contains(reason, line);
    }

    [Fact]
    public void A_level_file_reads_as_its_layers_bottom_first()
    {
        var (level, error) = LevelFile.Parse(File(2, Layer("X......", "X......"), Layer(".......", "XXXX...")), "x", Pictures);
        Assert.Null(error);
        Assert.Equal(4, level!.layer.Length);
        // Cell takes the column first: (0, 1) is the first character of the second row, and (1, 0)
        // the second of the first.
        Assert.True(level.layer[2].Cell(0, 0) && level.layer[2].Cell(0, 1) && !level.layer[2].Cell(1, 0));
        Assert.True(level.layer[3].Cell(3, 1));
        Assert.Equal(6, BoardGeometry.CountTiles(level.layer));
        Assert.Equal(2, level.usePieces);
    }
}

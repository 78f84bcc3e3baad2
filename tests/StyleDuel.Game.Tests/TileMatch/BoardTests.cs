/*
 * Checks the tile-match board from two sides: the picture deal and the level choice called
 * directly, and a running scene driven through TileFixture. The deal tests call ChooseIds and then
 * InitializeBoard on a TileDeal, and compare the returned nodes with the ids the deal kept. The
 * scene tests start a level, let the host run, tap or press tiles, and read back their position,
 * colour, scale and parent. Tiles are written as layer, column, row, and layer 2 is the lowest
 * that holds any.
 */
using StyleDuel.Engine.Timing;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.TileMatch;
using StyleDuel.Game.TileMatch;

namespace StyleDuel.Game.Tests.TileMatch;

public class BoardTests
{
    private static int Pictures => TileMatchArt.PictureCount;

    [Fact]
    public void A_deep_stack_reads_covered_tiles_darken_with_depth_and_layers_two_apart_do_not_hide_each_other()
    {
        // four tiles stacked on one spot (layers 2 to 5), and two free ones on the top layer
        var level = TestLevels.Make(2, (2, 3, 5), (3, 3, 5), (4, 3, 5), (5, 3, 5), (5, 0, 0), (5, 6, 0));
        var f = new TileFixture().Start(level);
        var stack = Enumerable.Range(2, 4).Select(l => f.Piece(l, 3, 5)).ToArray();
        // Adds the three channels, so white gives 3 and the first bound below means less than 0.6
        // per channel on average.
        static float Light(StyleDuel.Engine.Rendering.Color c) => c.R + c.G + c.B;

        Assert.Equal(StyleDuel.Engine.Rendering.Color.White, stack[3].img.Color);
        Assert.True(Light(stack[2].img.Color) < 3 * 0.6f, "the tile under the top one does not look blocked");
        Assert.True(Light(stack[1].img.Color) < Light(stack[2].img.Color) - 0.1f, "two layers down looks like one layer down");
        Assert.True(Light(stack[0].img.Color) < Light(stack[1].img.Color) - 0.1f, "three layers down looks like two layers down");

        // layers two apart share their half-cell shift; the drawn drift keeps the lower one's edge in sight
        var draw = f.G.Host.World.DrawList;
        draw.Build();
        var low = draw.BoundsOf(stack[0].rect)!.Value;
        var high = draw.BoundsOf(stack[2].rect)!.Value;
        Assert.Equal(low.X, high.X, 1);
        Assert.True(low.Y - high.Y >= 10, $"layer 4 is drawn at {high}, hiding layer 2 at {low}");

        // covering is still decided on the cells: taking the stack from the top frees one tile at a time
        for (int k = 3; k > 0; k--)
        {
            // inSlot is true while a tile is blocked. With k = 3, layers 2 to 4 are blocked, layer
            // 5 is tapped and layer 4 must open; the next pass then checks that layers 2 and 3 are
            // still blocked.
            Assert.All(stack.Take(k), p => Assert.True(p.inSlot));
            f.TapAndSettle(stack[k]);
            Assert.False(stack[k - 1].inSlot, $"layer {k + 2} taken, layer {k + 1} still blocked");
        }
        Assert.Empty(TileMatchChecks.Violations(f.G.Host.World).ToList());
    }

    [Fact]
    public void The_stored_level_is_played_with_its_label_and_past_the_end_a_random_one_from_index_ten()
    {
        var f = new TileFixture().Start(storedLevel: 3);
        Assert.Equal(3, f.Match3.playedIndex);
        // The label counts from one and the stored index from zero, so 3 shows as 4.
        Assert.Equal("L 4", f.Match3.text!.Value);

        int count = f.Match3.levels.Count;
        var played = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var g = new TileFixture();
            // Reseeding has to come before Start, because the replayed level is drawn while the
            // scene starts.
            g.G.Host.World.Random.Reseed(seed);
            g.Start(storedLevel: count, waitForBoard: false);
            Assert.InRange(g.Match3.playedIndex, Match3.ReplayFrom, count - 1);
            Assert.Equal($"L {count + 1}", g.Match3.text!.Value);
            played.Add(g.Match3.playedIndex);
        }
        Assert.True(played.Count > 1, "the replayed level is always the same one");
    }

    [Theory]
    [InlineData(3, 40, 3, 3)]      // in range: that level
    [InlineData(40, 40, 10, 39)]   // past the end: from index 10 on
    [InlineData(55, 40, 10, 39)]
    [InlineData(8, 8, 0, 7)]       // a list of 10 or fewer: any of them
    [InlineData(0, 0, -1, -1)]     // none at all
    public void Level_choice(int stored, int levels, int min, int max)
    {
        var random = new GameRandom(4);
        // The widest range, 10 to 39, has 30 indexes; with even odds, 400 draws miss one of them
        // about 4 times in 100,000. The distinct count can therefore demand the whole range, or
        // the single answer -1 for an empty list.
        var seen = Enumerable.Range(0, 400).Select(_ => Match3.ChooseLevel(stored, levels, random)).ToList();
        Assert.All(seen, i => Assert.InRange(i, min, max));
        Assert.Equal(max - min + 1, seen.Distinct().Count());
    }

    [Fact]
    public void Four_pictures_on_24_tiles_deal_random_ids_then_completions_then_triples()
    {
        var level = TestLevels.Make(4, Enumerable.Range(0, 24).Select(i => (2, i % 7, i / 7)).ToArray());
        for (int seed = 1; seed <= 30; seed++)
        {
            var rng = new Random(seed);
            // The deal draws its numbers through the delegate, so the seed decides the whole
            // board.
            var deal = new TileDeal(4, false, Pictures, (a, b) => rng.Next(a, b), _ => { });
            deal.ChooseIds();
            Assert.Equal([1, 2, 3, 4], deal.randomIds);
            var board = deal.InitializeBoard(level.layer);
            Assert.Equal(24, deal.totalPieces);
            Assert.All(deal.ids.Take(16), id => Assert.InRange(id, 1, 4));
            Assert.All(deal.ids.GroupBy(id => id), g => Assert.Equal(0, g.Count() % 3));
            // what follows the completions is whole triples of randomIds[1], randomIds[2], ... in some order
            var firstSixteen = deal.ids.Take(16).ToList();
            // Each id needs enough further tiles to bring its count to a multiple of three. Counts
            // of 3, 3, 5 and 5 need 0 + 0 + 1 + 1 = 2, which leaves 24 - 16 - 2 = 6 tiles: one
            // triple each of randomIds[1] and randomIds[2], pictures 2 and 3.
            int completions = Enumerable.Range(1, 4).Sum(id => (3 - firstSixteen.Count(v => v == id) % 3) % 3);
            var rest = deal.ids.Skip(16 + completions).ToList();
            Assert.Equal(Enumerable.Range(1, rest.Count / 3).SelectMany(g => Enumerable.Repeat(deal.randomIds[g], 3)).Order(), rest.Order());
            // tiles take the ids in the order layer, row, column
            var shown = new List<int>();
            for (int r = 0; r < 11; r++) for (int c = 0; c < 7; c++) if (board[c, r, 2].value > 0) shown.Add(board[c, r, 2].value);
            Assert.Equal(deal.ids, shown);
        }
    }

    [Fact]
    public void Random_pictures_are_distinct_and_layers_zero_and_one_never_hold_tiles()
    {
        // Two of the eight cells lie on layers 0 and 1; they must stay at -1 and out of
        // totalPieces, which leaves six.
        var level = TestLevels.Make(6, (0, 1, 1), (1, 2, 2), (2, 0, 5), (2, 1, 5), (2, 2, 5), (2, 3, 5), (2, 4, 5), (2, 5, 5));
        var rng = new Random(3);
        var deal = new TileDeal(6, true, Pictures, (a, b) => rng.Next(a, b), _ => { });
        deal.ChooseIds();
        Assert.Equal(6, deal.randomIds.Distinct().Count());
        Assert.All(deal.randomIds, id => Assert.InRange(id, 1, Pictures));
        var board = deal.InitializeBoard(level.layer);
        Assert.Equal(6, deal.totalPieces);
        Assert.Equal(-1, board[1, 1, 0].value);
        Assert.Equal(-1, board[2, 2, 1].value);
    }

    [Fact]
    public void A_count_that_is_not_a_multiple_of_three_is_logged()
    {
        var log = new List<string>();
        var rng = new Random(1);
        var deal = new TileDeal(1, false, Pictures, (a, b) => rng.Next(a, b), log.Add);
        deal.ChooseIds();
        deal.InitializeBoard(TestLevels.Make(1, (2, 0, 0), (2, 1, 0), (2, 2, 0), (2, 3, 0)).layer);
        Assert.Contains("Game Never Ends", log);
    }

    [Fact]
    public void Tiles_build_layer_by_layer_fly_in_from_the_right_or_from_above_and_land_on_their_cells()
    {
        var level = TestLevels.Make(2, (2, 0, 5), (2, 1, 5), (3, 0, 5), (3, 4, 5), (3, 5, 5), (3, 2, 2));
        var f = new TileFixture().Start(level, waitForBoard: false);
        var even = f.Piece(2, 1, 5);
        var odd = f.Piece(3, 4, 5);
        Assert.Equal(even.pos + new System.Numerics.Vector2(Match3.FlyInRight, 0), even.startPos);
        Assert.Equal(odd.pos + new System.Numerics.Vector2(0, Match3.FlyInUp), odd.startPos);
        // Cells are 135 apart and Y falls as the row grows. Even layers start at 67.5 and odd ones
        // at 135, so layer 2, column 1, row 5 lies at (202.5, -607.5) and layer 3, column 4, row 5
        // at (675, -540).
        Assert.Equal(new System.Numerics.Vector2(67.5f + 135, 67.5f - 135 * 5), even.pos);
        Assert.Equal(new System.Numerics.Vector2(135 + 135 * 4, 135 - 135 * 5), odd.pos);
        Assert.True(f.G.Host.Until(() => f.Match3.boardReady, 5));
        // Two layers are in use, at half a second each on top of 0.6, so the host's clock must
        // read 1.6 to 1.8 seconds.
        Assert.InRange(f.G.Host.Time, 0.6 + 0.5 * 2, 0.6 + 0.5 * 2 + 0.2);
        Assert.All(f.All, p => Assert.Equal(p.pos, p.BoardPosition));
        Assert.Equal(f.All.Count(), f.Match3.gameBoard.ChildCount);
        // the bottom layer's tiles come first among the board's children, so upper layers draw over them
        Assert.Same(f.Match3.pools[0].gameObjects[0].rect, f.Match3.gameBoard.GetChild(0));
    }

    [Fact]
    public void Without_a_good_level_file_a_small_stand_in_board_is_played()
    {
        var f = new TileFixture();
        f.G.Host.Load(StyleDuel.Game.Core.SceneNames.TileMatch);
        // The list is emptied after the scene has loaded but before the host runs on, so the board
        // finds no level to build from.
        f.G.Host.World.FindScript<Match3>()!.levels = [];
        Assert.True(f.G.Host.Until(() => f.G.Host.World.FindScript<Match3>()!.boardReady, 5));
        Assert.Equal(3, f.G.Host.World.FindScript<Match3>()!.gameBoard.ChildCount);
        Assert.Contains(f.G.Platform.LogLines.Concat(f.G.Host.LogLines), l => l.Contains("no good level file"));
    }

    [Fact]
    public void A_free_tile_grows_while_pressed_and_a_covered_one_does_not()
    {
        var level = TestLevels.Make(1, (2, 0, 5), (3, 0, 5), (3, 3, 5));
        var f = new TileFixture().Start(level);
        f.G.Host.World.DrawList.Build();
        var free = f.Piece(3, 3, 5);
        f.G.Host.PointerDown(StyleDuel.Game.Autoplay.TileMatchAutoplay.VisiblePoint(f.G.Host.World, free)!.Value);
        f.G.Host.RunFor(0.45);
        Assert.Equal(1.2f, free.rect.LocalScale.X, 3);
        f.G.Host.PointerUp();
        Assert.NotSame(f.Match3.gameBoard, free.rect.Parent);  // the release was the tap

        var covered = f.Piece(2, 0, 5);
        // The tap took a tile off the board, so the draw list is built again before a visible
        // point is looked up. A covered tile still has such a point, so the press is aimed at the
        // tile itself and the unchanged scale shows the rule.
        f.G.Host.World.DrawList.Build();
        f.G.Host.PointerDown(StyleDuel.Game.Autoplay.TileMatchAutoplay.VisiblePoint(f.G.Host.World, covered)!.Value);
        f.G.Host.RunFor(0.45);
        Assert.Equal(1f, covered.rect.LocalScale.X, 3);
        f.G.Host.PointerUp();
    }
}

/*
 * Checks how a battle is scored, from the random draws through to the counters kept in the
 * profile. Some tests play a whole battle through BattleFixture. Others write the two score texts
 * by hand and raise Char1_Helper and Char2_Helper, which say that each side has finished counting,
 * then run the host until NextBtn shows. The verdict compares the displayed texts and not the
 * counters, so the texts must be in place before it is taken. A win moves its counter at the
 * verdict, while NextBtn_fun moves the game and completion counters. The bag lookups at the end
 * are called directly and need no battle.
 */
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Battle;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Styling;

namespace StyleDuel.Game.Tests.Battle;

public class ScoringTests
{
    /// <summary>
    /// The flag adds earrings and a bag, which must open the third phase for the player. If the
    /// draws sum to 50, the score text reads 50 and the counter stops on 51.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Each_phase_draws_in_its_range_and_the_counter_ends_one_above_the_shown_score(int seed, bool jewellery)
    {
        var f = new BattleFixture("Prom", seed);
        f.Wear(Rig.Dress, Rig.Shoes);
        if (jewellery) f.Wear(Rig.Earrings, Rig.Bag);
        f.Fight();
        foreach (bool player in new[] { true, false })
        {
            var draws = f.Rc.Draws.Where(d => d.Player == player).ToList();
            // The test dresses only the player, so whether the opponent wears jewellery is asked
            // of the battle. Without jewellery phase 3 must not be drawn at all.
            Assert.Equal(f.Rc.WearsJewellery(player) ? new[] { 1, 2, 3 } : new[] { 1, 2 }, draws.Select(d => d.Phase));
            foreach (var d in draws)
            {
                // Phases are numbered from 1 and the range tables indexed from 0. Max is
                // exclusive, so Max - 1 is the largest amount accepted.
                var r = (player ? BattleRules.PlayerPhases : BattleRules.OpponentPhases)[d.Phase - 1];
                Assert.InRange(d.Amount, r.Min, r.Max - 1);
            }
            int total = draws.Sum(d => d.Amount);
            Assert.Equal(total + 1, player ? f.Rc.CharScore : f.Rc.RandomCharScore);
            // Only the player's text is compared with the sum: when the counters tie, the
            // opponent's text is rewritten and no longer equals its draws.
            if (player) Assert.Equal(NumberText.Show(total), f.ScoreText(true).Value);
        }
        Assert.Equal(jewellery, f.Rc.WearsJewellery(true));
        // The game state keeps the displayed number, not the counter, so for the opponent it
        // includes any tie correction.
        Assert.Equal(NumberText.Parse(f.ScoreText(true).Value), f.G.Context.GameState.CharScore);
        Assert.Equal(NumberText.Parse(f.ScoreText(false).Value), f.G.Context.GameState.RandomCharScore);
        Assert.Empty(f.G.Host.World.Errors);
    }

    /// <summary>
    /// In the first row both counters are 51, so the opponent's text becomes 51 + 2 = 53, and 50
    /// against 53 is a loss. In the other rows the counters differ and the text stays as it was.
    /// </summary>
    [Theory]
    // the player finished first: the opponent's count ends on the player's counter and shows it + 2
    [InlineData("50", 51, 51, "50", "53", BattleVerdict.Loss)]
    // the opponent finished first with different counters; the player then ends on the same number
    [InlineData("50", 40, 51, "50", "50", BattleVerdict.Draw)]
    [InlineData("61", 62, 55, "54", "54", BattleVerdict.Win)]
    public void The_tie_display_and_the_verdict(string playerText, int charScore, int randomScore, string opponentText,
        string opponentShown, BattleVerdict verdict)
    {
        var f = new BattleFixture();
        f.ScoreText(false).Value = opponentText;
        f.Rc.CharScore = charScore;
        f.Rc.RandomCharScore = randomScore;
        f.Rc.TieDisplay();
        // The player's text is written after TieDisplay, so the correction has to come from the
        // counters. Decide then goes by the texts: in the second row the counters are 40 and 51,
        // yet 50 against 50 is a draw.
        f.ScoreText(true).Value = playerText;
        Assert.Equal(opponentShown, f.ScoreText(false).Value);
        Assert.Equal(verdict, f.Rc.Decide());
    }

    /// <summary>
    /// Gives a battle that has not been fought, with the day stored while the profile is set up and
    /// both score texts filled in. The counters are left alone, and the verdict still waits for
    /// both helper flags or a direct call to Decide.
    /// </summary>
    private static BattleFixture Ready(string player, string opponent, int day)
    {
        var f = new BattleFixture(profile: s => s.SetInt("Day", day));
        f.ScoreText(true).Value = player;
        f.ScoreText(false).Value = opponent;
        return f;
    }

    [Fact]
    public void The_verdict_waits_for_both_sides_and_a_draw_plays_only_the_common_ending()
    {
        var f = Ready("50", "50", day: 2);
        // Read before the flags go up, because a verdict can raise a doll's layers; a draw must
        // leave both where they were.
        int order = Rig.Order(f.Player, Rig.Dress), opponentOrder = Rig.Order(f.Opponent, RandomChar.ODress);
        f.Rc.Char1_Helper = true;
        f.S.Run(2);
        Assert.Null(f.Rc.Verdict);
        f.Rc.Char2_Helper = true;
        Assert.True(f.G.Host.Until(() => f.Rc.NextBtn!.ActiveSelf, 5));
        Assert.Equal(BattleVerdict.Draw, f.Rc.Verdict);
        // On day 2 a win would take Win1Game from 0 to 1, so a 0 here shows that a draw does not
        // count as one.
        Assert.Equal(0, f.Store.GetInt("Win1Game"));
        Assert.Equal(order, Rig.Order(f.Player, Rig.Dress));
        Assert.Equal(opponentOrder, Rig.Order(f.Opponent, RandomChar.ODress));
        // Flag and BlinkHelper belong to the common ending. Flag_2 goes up on a loss and
        // Blinkhelper_2 on a win, so a draw leaves both down.
        Assert.True(f.Rc.Flag && !f.Rc.Flag_2 && f.S.Gp.BlinkHelper && !f.S.Gp.Blinkhelper_2);
        Assert.Contains(("prom_end", "completed"), f.G.Platform.Analytics.Events);
        Assert.Equal(50, f.G.Context.GameState.CharScore);
    }

    /// <summary>
    /// Day 3 is used because Win2Games can move on it. The winner's dress gains 50 in sorting order
    /// and the loser's keeps its place.
    /// </summary>
    [Theory]
    [InlineData("60", "50", true)]
    [InlineData("50", "60", false)]
    public void The_winner_is_raised_and_only_a_player_win_counts(string player, string opponent, bool playerWins)
    {
        var f = Ready(player, opponent, day: 3);
        int order = Rig.Order(f.Player, Rig.Dress), opponentOrder = Rig.Order(f.Opponent, RandomChar.ODress);
        f.Rc.Char1_Helper = f.Rc.Char2_Helper = true;
        Assert.True(f.G.Host.Until(() => f.Rc.NextBtn!.ActiveSelf, 5));
        Assert.Equal(playerWins ? 1 : 0, f.Store.GetInt("Win2Games"));
        Assert.Equal(order + (playerWins ? 50 : 0), Rig.Order(f.Player, Rig.Dress));
        Assert.Equal(opponentOrder + (playerWins ? 0 : 50), Rig.Order(f.Opponent, RandomChar.ODress));
        Assert.Equal(playerWins, f.S.Gp.Blinkhelper_2);
        Assert.Equal(!playerWins, f.Rc.Flag_2);
        // The verdict alone does not count the game; that waits for NextBtn_fun.
        Assert.Equal(0, f.Store.GetInt("TotalGames"));
    }

    /// <summary>
    /// Both kinds of loss show the child named Lose and differ in its picture: 73 - 68 = 5 still
    /// gets LoseText, while 73 - 67 = 6 gets ClearLossText.
    /// </summary>
    [Theory]
    [InlineData("60", "50", "Win", "WinText")]
    [InlineData("68", "73", "Lose", "LoseText")]        // lost by 5: a near miss
    [InlineData("72", "73", "Lose", "LoseText")]
    [InlineData("67", "73", "Lose", "ClearLossText")]   // lost by 6: no "so close"
    [InlineData("41", "73", "Lose", "ClearLossText")]
    [InlineData("50", "50", "Draw", "DrawText")]
    public void The_banner_names_the_verdict_and_calls_a_loss_close_only_by_a_few_points(string player, string opponent,
        string shown, string picture)
    {
        var f = Ready(player, opponent, day: 1);
        f.Rc.Char1_Helper = f.Rc.Char2_Helper = true;
        Assert.True(f.G.Host.Until(() => f.Rc.NextBtn!.ActiveSelf, 5));
        var banner = f.Rc.WinText!;
        var active = banner.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(shown, Assert.Single(active).Name);
        Assert.Equal(picture, active[0].GetComponent<Image>()!.Sprite?.Name);
    }

    [Theory]
    [InlineData("60", "50", true)]
    [InlineData("50", "60", false)]
    public void The_verdict_banner_leaves_the_winners_head_and_face_clear(string player, string opponent, bool playerWins)
    {
        // the whole battle, so both dolls stand where the scan and the count left them; the scores are set
        // once both counts are done, just before the verdict reads them
        var f = new BattleFixture(profile: s => s.SetInt("Day", 1));
        f.Wear(Rig.Dress, Rig.Hair, Rig.Shoes);
        f.Rc.fun_RandomChar();
        Assert.True(f.G.Host.Until(() => f.Rc.Char1_Helper && f.Rc.Char2_Helper, 60));
        f.ScoreText(true).Value = player;
        f.ScoreText(false).Value = opponent;
        Assert.True(f.G.Host.Until(() => f.Rc.NextBtn!.ActiveSelf, 5));
        Assert.Equal(playerWins ? BattleVerdict.Win : BattleVerdict.Loss, f.Rc.Verdict);
        f.S.Run(1.0);   // every move and the banner's pop-in have ended
        var draw = f.G.Host.World.DrawList;
        draw.Build();
        // Child 0 of the banner is shown for a win and child 1 for a loss.
        var banner = draw.BoundsOf(f.Rc.WinText!.GetChild(playerWins ? 0 : 1))!.Value;

        // the head on the doll template, with room for hair piled above the crown, mapped to the screen
        var root = playerWins ? f.Player.Parent! : f.Rc.CharRandom!;
        var toScreen = draw.NodeToReference(root);
        // Maps a point of the doll template to the screen: x is taken from the centre line, y is
        // flipped about the pivot because template y grows downwards, and both are scaled to
        // units. The point at CenterX and Height * Pivot.Y lands on the root's own origin.
        System.Numerics.Vector2 At(float x, float y) => System.Numerics.Vector2.Transform(
            new((x - DollBody.CenterX) / DollBody.PixelsPerUnit, (DollBody.Height * DollBody.Pivot.Y - y) / DollBody.PixelsPerUnit), toScreen);
        var top = At(DollBody.CenterX - 90, DollBody.HeadTop.Y - 40);
        var chin = At(DollBody.CenterX + 90, DollBody.Chin.Y);
        var head = new RectF(top.X, top.Y, chin.X - top.X, chin.Y - top.Y);
        // A head of almost no size would let the next check pass by accident, so the mapped size
        // is checked first.
        Assert.True(head.W > 40 && head.H > 40, $"head {head}");
        // Clear means wholly above the head or wholly to one side of it; a place below the head is
        // not accepted.
        Assert.True(banner.Y + banner.H <= head.Y || banner.X + banner.W <= head.X || banner.X >= head.X + head.W,
            $"the banner {banner} covers the head {head}");
        // nor does it cover either name card, and the winner's shoes stay above the score ribbon
        static bool Apart(RectF a, RectF b) => a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
        for (int card = 0; card < 2; card++)
        {
            var frame = f.Rc.ScoringObj!.GetChild(card).GetChild(0);
            foreach (var part in new[] { frame, frame.GetChild(1) })
                Assert.True(Apart(banner, draw.BoundsOf(part)!.Value), $"the banner {banner} covers {part.Path} {draw.BoundsOf(part)}");
        }
        var pair = f.Rc.ScoringObj!.GetChild(2);
        var shoes = new RectF(At(DollBody.CenterX - 60, 0).X, At(0, DollBody.Ankles).Y, At(DollBody.CenterX + 60, 0).X - At(DollBody.CenterX - 60, 0).X,
            At(0, DollBody.Floor).Y - At(0, DollBody.Ankles).Y);
        // Parts without bounds, or no more than one unit wide or high, are passed over, as is the
        // first child of DimScoring.
        foreach (var part in new[] { pair.GetChild(0), pair.GetChild(1), pair.GetChild(2), pair.GetChild(3) }.Concat(f.Rc.DimScoring!.Children.Skip(1)))
            if (draw.BoundsOf(part) is { W: > 1, H: > 1 } r)
                Assert.True(Apart(shoes, r), $"the shoes {shoes} stand behind {part.Path} {r}");
        // Above the head is an allowed place, so this stops the banner from meeting that rule by
        // leaving the top of the screen.
        Assert.True(banner.Y >= 0, $"banner {banner}");
    }

    /// <summary>
    /// With No at 0 a stored 99 gives way to 40. With No at 1 the larger value stays: 45 holds
    /// against 40 and yields to 52. Decide leaves No at 1 in each case.
    /// </summary>
    [Theory]
    [InlineData(0, 99, 40, 40)]   // the first battle sets it whatever it is
    [InlineData(1, 45, 40, 45)]
    [InlineData(1, 45, 52, 52)]
    public void The_high_score(int no, int stored, int score, int expected)
    {
        var f = Ready(NumberText.Show(score), "10", day: 1);
        f.Store.SetInt("No", no);
        f.Store.SetInt("CharHighScore", stored);
        f.Rc.Decide();
        Assert.Equal(expected, f.Store.GetInt("CharHighScore"));
        Assert.Equal(1, f.Store.GetInt("No"));
    }

    /// <summary>
    /// On day 3 Win2Games goes from 0 to 1 and from 1 to 2, then stays at 2. On day 4 the same key
    /// does not move, and on day 7 Win7Games moves while Win5Game stays at 0.
    /// </summary>
    [Theory]
    [InlineData(2, "Win1Game", 0, 1)]
    [InlineData(2, "Win1Game", 1, 1)]
    [InlineData(3, "Win2Games", 0, 1)]
    [InlineData(3, "Win2Games", 1, 2)]
    [InlineData(3, "Win2Games", 2, 2)]
    [InlineData(4, "Win2Games", 0, 0)]
    [InlineData(5, "Win5Game", 4, 5)]
    [InlineData(6, "Win4GamesR", 4, 4)]
    [InlineData(7, "Win7Games", 6, 7)]
    [InlineData(7, "Win5Game", 0, 0)]
    public void Win_counters_move_only_on_their_day_up_to_limit_plus_one(int day, string key, int before, int after)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Day", day);
        store.SetInt(key, before);
        BattleRules.Bump(store, BattleRules.WinCounters);
        Assert.Equal(after, store.GetInt(key));
    }

    [Theory]
    [InlineData(2, "Comp3Game", 2, 3)]
    [InlineData(2, "Comp3Game", 3, 3)]
    [InlineData(5, "Comp6Game", 5, 6)]
    [InlineData(7, "Comp10Game", 9, 10)]
    [InlineData(7, "Comp10Game", 10, 10)]
    [InlineData(6, "Comp6Game", 0, 0)]
    public void Next_counts_the_game_once_and_the_completion_counter_of_the_day(int day, string key, int before, int after)
    {
        var f = Ready("60", "50", day);
        f.Store.SetInt(key, before);
        f.Rc.Char1_Helper = f.Rc.Char2_Helper = true;
        Assert.True(f.G.Host.Until(() => f.Rc.NextBtn!.ActiveSelf, 5));
        Assert.Equal(before, f.Store.GetInt(key));
        // The second call must add nothing. In the first row the cap of 3 would hide a second
        // count, but TotalGames would show 2.
        f.Rc.NextBtn_fun();
        f.Rc.NextBtn_fun();
        Assert.Equal(1, f.Store.GetInt("TotalGames"));
        Assert.Equal(after, f.Store.GetInt(key));
        f.G.RunUntilScene(SceneNames.Results, 2);
    }

    [Theory]
    [InlineData("Bag_7", -0.59f, -0.58f, 4.34f, -0.64f, 4.5f, -4.12f)]
    [InlineData("Bag_31", -4.35f, -0.77f, 0.55f, -0.61f, 0.14f, -4.74f)]
    [InlineData("Bag_5", -2.32f, 1.93f, 2.57f, 2.25f, 4.5f, -4.12f)]
    public void The_bag_spark_starts_by_the_bag_number(string bag, float px, float py, float ox, float oy, float wx, float wy)
    {
        var f = new BattleFixture();
        f.Rc.BagPos(bag);
        f.Rc.Char2_BagPos(bag);
        // Exact equality of floats holds only while the positions are stored as listed, with no
        // arithmetic on the way.
        Assert.Equal((px, py), (f.Rc.No_Particles!.GetChild(5).LocalPosition.X, f.Rc.No_Particles.GetChild(5).LocalPosition.Y));
        Assert.Equal((ox, oy), (f.Rc.RanNo_Particles!.GetChild(5).LocalPosition.X, f.Rc.RanNo_Particles.GetChild(5).LocalPosition.Y));
        Assert.Equal((wx, wy), (f.Rc.valuex2, f.Rc.valuey2));
        // The player's waypoint is the same for each bag tried; only the opponent's follows the
        // bag number.
        Assert.Equal((-4.84f, -4.27f), (f.Rc.valuex, f.Rc.valuey));
    }

    /// <summary>
    /// A name outside the list must change nothing: the opponent's waypoint stays at its initial
    /// (0, 0), and the opponent's spark is compared with the position read before the call.
    /// </summary>
    [Fact]
    public void An_unlisted_bag_keeps_the_spark_and_the_opponent_waypoint()
    {
        var f = new BattleFixture();
        var before = f.Rc.RanNo_Particles!.GetChild(5).LocalPosition;
        f.Rc.Char2_BagPos("Bag_99");
        f.Rc.BagPos("Bag_99");
        Assert.Equal(before, f.Rc.RanNo_Particles.GetChild(5).LocalPosition);
        Assert.Equal((0f, 0f), (f.Rc.valuex2, f.Rc.valuey2));
        Assert.Equal((-4.84f, -4.27f), (f.Rc.valuex, f.Rc.valuey));
    }
}

/*
 * Exercises the prize wheel, the daily tasks, the road map boxes and the two daily periods against
 * a store seeded before the hub starts. The prize tests press a claim, some of them cutting it
 * short or changing a label first, and compare the stored totals with what the prize was worth.
 * Counters may lag behind the store while a prize is in flight and must agree once it lands. The
 * period tests seed odd flags or dates and check that nothing is granted and that a period still
 * running is left alone.
 */
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Progression;

namespace StyleDuel.Game.Tests.Progression;

/// <summary>
/// A prize is stored with the mark that it was taken, at the press; leaving before the animation ends loses
/// nothing. Balances come from the stored totals, never from a label. The two daily periods keep to themselves.
/// </summary>
public class ClaimWriteTests
{
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    /// <summary>
    /// A played save whose day 1 began an hour ago, so both periods are under way. The test's own
    /// seeding runs last and can overwrite any of it.
    /// </summary>
    private static ProgressionFixture Hub(Action<MemoryKeyValueStore, FakeClock>? more = null) =>
        new((store, clock) =>
        {
            ProgressionFixture.Played(store);
            ProgressionFixture.DayStarted(store, clock, 1, Hour);
            more?.Invoke(store, clock);
        });

    private static void AllCountersShowTheStore(ProgressionFixture f)
    {
        Assert.All(f.Shown(CurrencyKind.Cash), s => Assert.Equal(f.Store.GetInt("CashTotal"), s));
        Assert.All(f.Shown(CurrencyKind.Gems), s => Assert.Equal(f.Store.GetInt("GemsTotal"), s));
    }

    [Fact]
    public void A_spin_cut_short_by_closing_the_wheel_and_leaving_keeps_its_prize()
    {
        var f = Hub((s, _) => s.SetInt("Trophies", 13));
        int cash = f.Store.GetInt("CashTotal"), gems = f.Store.GetInt("GemsTotal");
        f.Click("SpinBtn");
        f.Run(1.5);
        f.Click(f.Spin.SpinBtn!);
        // The winner is already known right after the press, while the wheel still turns; the
        // later sums rely on it.
        var won = f.Wheel.winningItem!;
        f.Run(0.5);
        f.Click("CrossWheel_Btn");
        f.Run(0.1);
        // the wheel is closed: the counters no longer wait for a prize nobody sees
        AllCountersShowTheStore(f);
        f.Run(1.4);
        f.Click("MiniGame_Btn");
        f.Run(2.0);
        Assert.NotEqual(SceneNames.Hub, f.G.Scene);
        Assert.Equal(0, f.Store.GetInt("ButtonCon"));
        bool isCash = won.itemType == ITEM_TYPES.Cash;
        // Only one total may move: a cash prize leaves gems as they were, and any other item type
        // is counted as gems.
        Assert.Equal((cash + (isCash ? won.itemValue : 0), gems + (isCash ? 0 : won.itemValue)),
            (f.Store.GetInt("CashTotal"), f.Store.GetInt("GemsTotal")));
        Assert.All(f.World.FindScripts<CurrencyCounter>().Where(c => c.Kind == CurrencyKind.Cash),
            c => Assert.Equal(f.Store.GetInt("CashTotal"), NumberText.Parse(c.Label!.Value)));
    }

    [Fact]
    public void A_task_claim_cut_short_by_leaving_the_hub_keeps_its_reward()
    {
        var f = Hub((s, _) => s.SetInt("Use4Bag", 4));
        f.OpenTasks();
        var task = DailyTaskTable.Get(1, 3);
        f.Click(f.Variant(1, 3).GetChild(3));
        f.Run(0.1);
        f.G.Start(SceneNames.TileMatch);
        f.Run(1.0);
        Assert.Equal("Cash", task.Reward.Kind);
        // The mark and the money are checked together, since one without the other would lose the
        // reward or let it be taken twice.
        Assert.Equal((1, 1000 + task.Reward.Amount), (f.Store.GetInt("Day1_Task3"), f.Store.GetInt("CashTotal")));
    }

    [Fact]
    public void A_box_prize_and_its_taken_mark_are_stored_at_the_press_and_the_counters_follow_when_it_lands()
    {
        var f = Hub((s, _) => s.SetInt("Trophies", 3));
        f.OpenRoadMap();
        var prize = RoadMapTable.PrizeOf(15);
        f.Click(f.Box(15).GetChild(2));
        Assert.Equal((1, 1000 + prize.Amount), (f.Store.GetInt("Box15"), f.Store.GetInt("CashTotal")));
        // The store is already ahead here: the counters hold 1000 until the prize lands.
        Assert.All(f.Shown(CurrencyKind.Cash), s => Assert.Equal(1000, s));
        f.Run(1.5);
        AllCountersShowTheStore(f);
    }

    [Theory]
    [InlineData("")]
    [InlineData("lots")]
    [InlineData("99999")]
    public void A_task_reward_adds_to_the_stored_total_whatever_the_hub_counter_shows(string label)
    {
        var f = Hub((s, _) => s.SetInt("Use4Bag", 4));
        f.OpenTasks();
        var task = DailyTaskTable.Get(1, 3);
        Assert.Equal("Cash", task.Reward.Kind);
        // A sum built from the label would show up below: 99999 would give 99999 plus the reward
        // instead of 1000 plus it, and the other two texts are no numbers.
        f.Hub.CashBar!.GetChild(1).GetComponent<Text>()!.Value = label;
        f.Click(f.Variant(1, 3).GetChild(3));
        f.Run(1.0);
        Assert.Equal(1000 + task.Reward.Amount, f.Store.GetInt("CashTotal"));
        AllCountersShowTheStore(f);
    }

    [Fact]
    public void A_task_paid_while_a_box_prize_is_in_the_air_keeps_both()
    {
        var f = Hub((s, _) => { s.SetInt("Trophies", 3); s.SetInt("Use4Bag", 4); });
        var task = DailyTaskTable.Get(1, 3);
        var box = RoadMapTable.PrizeOf(15);
        f.OpenRoadMap();
        f.Click(f.Box(15).GetChild(2));
        f.Run(0.3);
        // the box's counters are still held on the old number when the task pays
        Assert.All(f.Shown(CurrencyKind.Cash), s => Assert.Equal(1000, s));
        // no finger reaches the task panel under the map: the claim is pressed as its button would press it
        f.World.Input.SelectedNode = f.Variant(1, 3).GetChild(3);
        // Claim_Btn takes no argument, so the node selected just before tells it which task is
        // claimed.
        f.Tasks.Claim_Btn();
        f.Run(2.0);
        Assert.Equal(1000 + box.Amount + task.Reward.Amount, f.Store.GetInt("CashTotal"));
        AllCountersShowTheStore(f);
    }

    [Fact]
    public void A_rollover_cut_by_the_old_build_neither_restarts_the_other_period_nor_grants_a_spin()
    {
        // the old build cleared "Check" before starting its new period; cut there, both periods still run
        var f = Hub((s, _) => { s.SetInt("Trophies", 13); s.SetInt("Check", 0); s.SetInt("ButtonCon", 0); s.SetInt("Win1Game", 1); });
        f.Run(2.0);
        // The seeded period began an hour before Start, so it ends at Start - 1 h + Length. A
        // restarted one would end at least an hour later, and both dates must still show the
        // earlier end.
        string end = ((IClock)f.Clock).DateToText(ProgressionFixture.Start - Hour + DailyPeriod.Length);
        Assert.Equal((end, end), (f.Store.GetString("SavedDate1"), f.Store.GetString("SavedDate")));
        Assert.Equal((0, 1, 1), (f.Store.GetInt("ButtonCon"), f.Store.GetInt("Day"), f.Store.GetInt("Win1Game")));
    }

    /// <summary>
    /// The last row is a well-formed date but must be refused like the others; the empty text is
    /// set aside too rather than taken for an absent value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("1700000000")]
    [InlineData("14.03.2025 09:30:00")]
    [InlineData("0001-01-01T00:00:00.0000000")]
    public void An_unreadable_spin_date_starts_a_new_period_from_now_and_grants_no_spin(string text)
    {
        var f = Hub((s, _) => { s.SetInt("Trophies", 13); s.SetInt("ButtonCon", 0); s.SetString("SavedDate", text); });
        f.Run(2.0);
        Assert.Equal(0, f.Store.GetInt("ButtonCon"));
        // Counted from Start itself, not from the seeded beginning an hour earlier.
        Assert.Equal(ProgressionFixture.Start + DailyPeriod.Length, ((IClock)f.Clock).TextToDate(f.Store.GetString("SavedDate")));
        Assert.Equal([("SavedDate", (object?)text)], f.Store.SetAsideValues.Select(v => (v.Key, v.Value)));
        Assert.Single(f.G.Platform.LogLines, l => l.Contains("(SavedDate)") && l.Contains("cannot be read"));
        // the task day is left alone
        Assert.Equal(1, f.Store.GetInt("Day"));
        f.Click("SpinBtn");
        f.Run(1.5);
        Assert.False(f.Spin.SpinBtn!.GetComponent<Button>()!.IsInteractable);
    }
}

/*
 * Checks the daily task cycle through a running hub: its day counter, the claims, the rewards and
 * the countdown. A test writes a profile into the in-memory store, starts the hub on a clock that
 * only the test moves, lets frames run and reads back store keys, task nodes and the timer text.
 * The store key SavedDate1 holds the end of the running period, not its start. A clock change has
 * to be followed by Run, because the hub needs frames to see the new time.
 */
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Progression;

namespace StyleDuel.Game.Tests.Progression;

public class DailyTaskTests
{
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    /// <summary>
    /// Builds a hub that is already inside a task day. The callbacks run before the hub starts, and
    /// more runs last so that it can overwrite what DayStarted wrote. With ago at 20 hours the
    /// stored end lies 4 hours ahead of the clock.
    /// </summary>
    private static ProgressionFixture Day(int day, TimeSpan ago, Action<MemoryKeyValueStore>? more = null) =>
        new((store, clock) =>
        {
            ProgressionFixture.Played(store);
            ProgressionFixture.DayStarted(store, clock, day, ago);
            more?.Invoke(store);
        });

    /// <summary>
    /// Reads the end back through the same clock interface that DayStarted writes with, so the
    /// tests compare times and do not depend on the text format.
    /// </summary>
    private static DateTime Saved(ProgressionFixture f) => ((IClock)f.Clock).TextToDate(f.Store.GetString("SavedDate1"));

    /// <summary>
    /// Walks the whole table and not just the day left behind, so progress or a claim surviving on
    /// another day fails too.
    /// </summary>
    private static void AssertAllClear(ProgressionFixture f)
    {
        foreach (var t in DailyTaskTable.Tasks)
        {
            Assert.Equal(0, f.Store.GetInt(t.CounterKey));
            Assert.Equal(0, f.Store.GetInt(t.ClaimedKey));
        }
    }

    [Fact]
    public void A_first_start_begins_day_one_with_a_period_of_exactly_24_hours()
    {
        // Without a profile callback the store holds only the first-run settings, so the day keys
        // checked here were written by the hub's own start.
        var f = new ProgressionFixture();
        Assert.Equal(1, f.Store.GetInt("Day"));
        Assert.Equal(1, f.Store.GetInt("key"));
        Assert.Equal(1, f.Store.GetInt("Check"));
        Assert.Equal(ProgressionFixture.Start + DailyPeriod.Length, Saved(f));
        for (int t = 1; t <= 3; t++)
        {
            Assert.True(f.Variant(1, t).ActiveSelf);
            // Each of the three panels holds one variant per day, and only the current day's may
            // be visible.
            for (int d = 2; d <= 7; d++) Assert.False(f.Variant(d, t).ActiveSelf);
            Assert.Equal("0" + DailyTaskTable.Get(1, t).Progress, ProgressionFixture.Text(f.Variant(1, t).GetChild(2).GetChild(0)));
        }
        // The fixture has already run the hub for a second, yet the full 24 hours remain: running
        // frames does not move the test clock.
        Assert.Equal("24:0:0", f.Tasks.txt_timer!.Value);
    }

    /// <summary>
    /// At 23.5 hours the period still runs, while exactly 24 already ends it. Ten days away from
    /// day 3 give day 4, not 13, and day 7 wraps round to day 1.
    /// </summary>
    public static TheoryData<int, double, int> Absences => new()
    {
        // day, hours since the period began, day after the hub starts
        { 1, 23.5, 1 },
        { 1, 24, 2 },
        { 1, 30, 2 },
        { 3, 24 * 10, 4 },
        { 7, 25, 1 },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void However_long_the_game_was_away_the_day_moves_on_by_one_at_most(int day, double hours, int expected)
    {
        var f = Day(day, TimeSpan.FromHours(hours), store =>
        {
            // Full counters and one claim give the day change something to erase; on an untouched
            // profile the clear check would pass without proving anything.
            foreach (var t in DailyTaskTable.OfDay(day)) store.SetInt(t.CounterKey, t.Target);
            store.SetInt($"Day{day}_Task1", 1);
        });
        f.Run(2);
        Assert.Equal(expected, f.Store.GetInt("Day"));
        // Where the day stays, the progress written above must stay as well, so the checks for a
        // cleared table do not apply.
        if (expected == day) return;
        AssertAllClear(f);
        // the new period runs 24 hours from the moment the day changed
        Assert.Equal(f.Clock.Now + DailyPeriod.Length, Saved(f));
        for (int t = 1; t <= 3; t++)
        {
            Assert.True(f.Variant(expected, t).ActiveSelf);
            // Child 3 is the claim button. It must be hidden because the counters of the new day
            // start from zero.
            Assert.False(f.Variant(expected, t).GetChild(3).ActiveSelf);
        }
    }

    [Fact]
    public void A_period_that_ends_while_the_hub_is_open_starts_the_next_day_there_and_then()
    {
        // 20 of 24 hours are gone, so 4 remain. A count of 3 completes this task, which gives the
        // full bar and the visible claim.
        var f = Day(2, TimeSpan.FromHours(20), store => store.SetInt("Comp3Game", 3));
        var bar = f.Variant(2, 3).GetChild(4).GetChild(0).GetComponent<Image>()!;
        Assert.Equal(1f, bar.FillAmount);
        Assert.True(f.Variant(2, 3).GetChild(3).ActiveSelf);

        // 4:00:00 minus 3:56:51 leaves 0:03:09, which the timer shows without padding.
        f.Clock.Now += TimeSpan.FromHours(3) + TimeSpan.FromMinutes(56) + TimeSpan.FromSeconds(51);
        f.Run(1.1);
        Assert.Equal("0:3:9", f.Tasks.txt_timer!.Value);
        // Four minutes pass the remaining 3:09 by 51 seconds. The new period counts from the
        // moment the hub notices, hence 24:0:0 below and not 23:59:9.
        f.Clock.Now += TimeSpan.FromMinutes(4);
        f.Run(2.1);
        Assert.Equal(3, f.Store.GetInt("Day"));
        Assert.Equal(0, f.Store.GetInt("Comp3Game"));
        // The bar was fetched before the change and belongs to day 2's variant, which must be
        // emptied even though it is now hidden.
        Assert.Equal(0, bar.FillAmount);
        Assert.True(f.Variant(3, 1).ActiveSelf);
        Assert.False(f.Variant(2, 3).ActiveSelf);
        Assert.Equal("24:0:0", f.Tasks.txt_timer.Value);
    }

    [Fact]
    public void The_countdown_reads_hours_minutes_and_seconds_unpadded()
    {
        Assert.Equal("5:3:9", DailyPeriod.Countdown(new TimeSpan(5, 3, 9)));
        // A period that is already over reads as zero, never as a negative time.
        Assert.Equal("0:0:0", DailyPeriod.Countdown(TimeSpan.FromSeconds(-3)));
        // The period began 18:56:51 ago, so 5:03:09 is left and the hub must show the same text as
        // the direct call.
        var f = Day(1, TimeSpan.FromHours(24) - new TimeSpan(5, 3, 9));
        Assert.Equal("5:3:9", f.Tasks.txt_timer!.Value);
    }

    [Fact]
    public void A_clock_set_back_neither_changes_the_day_nor_opens_new_claims()
    {
        var f = Day(4, TimeSpan.FromHours(2), store =>
        {
            store.SetInt("Gem50", 50);
            store.SetInt("Day4_Task2", 1);
        });
        // The stored end was 22 hours ahead and is now 3 days and 22 hours ahead, more than a
        // period can last. That is how a clock set back shows itself.
        f.Clock.Now -= TimeSpan.FromDays(3);
        f.Run(2.2);
        Assert.Equal(4, f.Store.GetInt("Day"));
        Assert.Equal(1, f.Store.GetInt("Day4_Task2"));
        Assert.False(f.Variant(4, 2).GetChild(3).GetComponent<Button>()!.Interactable);
        // the period starts again from the new now: a day's wait, not three days and a day
        Assert.Equal(f.Clock.Now + DailyPeriod.Length, Saved(f));
        Assert.Equal("24:0:0", f.Tasks.txt_timer!.Value);
        // Exactly one period after the restart the day moves on again, so setting the clock back
        // costs a wait but does not block the cycle.
        f.Clock.Now += TimeSpan.FromHours(24);
        f.Run(2.2);
        Assert.Equal(5, f.Store.GetInt("Day"));
        Assert.Empty(f.World.Errors);
    }

    /// <summary>
    /// The cases range from plain text over an impossible month to a date in another notation. The
    /// last is well formed, but as the smallest date there is it must count as unreadable too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("2025-13-45T99:00:00")]
    [InlineData("12345")]
    [InlineData("3/14/2025 9:30:00 AM")]
    [InlineData("0001-01-01T00:00:00.0000000")]
    public void A_stored_end_that_cannot_be_read_starts_a_new_period_on_the_same_day_and_keeps_the_progress(string text)
    {
        var f = Day(2, Hour, store =>
        {
            // Replaces the valid end that DayStarted has just written; SavedDate, the end of the
            // spin's period, stays valid.
            store.SetString("SavedDate1", text);
            store.SetInt("Win1Game", 1);
            store.SetInt("Day2_Task1", 1);
        });
        f.Run(2);
        Assert.Equal(2, f.Store.GetInt("Day"));
        // The counter and the claim both survive: clearing the first would lose progress, clearing
        // the second would let the task pay again.
        Assert.Equal((1, 1), (f.Store.GetInt("Win1Game"), f.Store.GetInt("Day2_Task1")));
        // The day began an hour before Start, so an end that had been read properly would lie at
        // Start plus 23 hours.
        Assert.Equal(ProgressionFixture.Start + DailyPeriod.Length, Saved(f));
        // the spin's period is its own: it neither restarts nor grants anything
        Assert.Equal(1, f.Store.GetInt("ButtonCon"));
        Assert.Equal(ProgressionFixture.Start - Hour + DailyPeriod.Length, ((IClock)f.Clock).TextToDate(f.Store.GetString("SavedDate")));
        // The unreadable value is kept aside under its key when the new end replaces it. The cast
        // to object lets text and numbers be compared alike.
        Assert.Equal([("SavedDate1", (object?)text)], f.Store.SetAsideValues.Select(v => (v.Key, v.Value)));
        Assert.Single(f.G.Platform.LogLines, l => l.Contains("SavedDate1") && l.Contains("cannot be read"));
        Assert.Empty(f.World.Errors);
    }

    [Fact]
    public void A_stored_end_kept_as_a_number_is_unreadable_too()
    {
        // Here the key holds an integer instead of text. It must be neither converted to a date
        // nor changed in type when it is set aside.
        var f = Day(4, Hour, store => store.SetInt("SavedDate1", 20250314));
        f.Run(2);
        Assert.Equal(4, f.Store.GetInt("Day"));
        Assert.Equal(ProgressionFixture.Start + DailyPeriod.Length, Saved(f));
        Assert.Equal([("SavedDate1", (object?)20250314)], f.Store.SetAsideValues.Select(v => (v.Key, v.Value)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(-3)]
    [InlineData(int.MaxValue)]
    public void A_day_outside_the_cycle_is_logged_and_counts_as_day_one(int day)
    {
        // This counter belongs to day 1's first task, so the fallback to day one has to show its
        // progress and not wipe it.
        var f = Day(day, Hour, store => store.SetInt("UseBlushon", 2));
        Assert.Equal(1, f.Store.GetInt("Day"));
        // The space after the number keeps day 8 from matching a longer number such as 80.
        Assert.Single(f.G.Platform.LogLines, l => l.Contains($"task day {day} "));
        f.OpenTasks();
        for (int t = 1; t <= 3; t++) Assert.True(f.Variant(1, t).ActiveSelf);
        // day 1's first task was already done: its claim shows
        Assert.True(f.Variant(1, 1).GetChild(3).ActiveSelf);
    }

    [Fact]
    public void Gems_won_on_the_tasks_day_count_up_to_the_target_and_no_further()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Day", 4);
        store.SetInt("Gem50", 48);
        // 48 + 16 would be 64, so the result stops at the target of 50, and a second win leaves it
        // there. The day comes from the store, which is why Day is set first.
        Assert.Equal(50, DailyTaskTable.AddClamped(store, "Gem50", 16));
        Assert.Equal(50, DailyTaskTable.AddClamped(store, "Gem50", 16));
        // another day's counter stays as it is
        Assert.Equal(0, DailyTaskTable.AddClamped(store, "Gems100", 16));
        Assert.Equal(0, store.GetInt("Gems100"));

        var f = Day(4, Hour, s => s.SetInt("Gem50", 50));
        var claim = f.Variant(4, 2).GetChild(3);
        Assert.True(claim.ActiveSelf);
        Assert.True(claim.GetComponent<Button>()!.Interactable);
        Assert.Equal("50 / 50", ProgressionFixture.Text(f.Variant(4, 2).GetChild(2).GetChild(0)));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    public void Five_wins_on_day_seven_stay_claimable_when_the_battle_counts_on(int wins, bool claimable)
    {
        // The target is 5 wins, but the stored counter may run past it. The claim must therefore
        // open at 5 or more, not only at exactly 5.
        var f = Day(7, Hour, s => s.SetInt("Win7Games", wins));
        var v = f.Variant(7, 2);
        Assert.Equal(claimable, v.GetChild(3).ActiveSelf);
        // Text and bar stop at the target: 4 wins show 4 / 5 and 0.8, while 7 wins show 5 / 5 and
        // a full bar.
        Assert.Equal($"{Math.Min(wins, 5)} / 5", ProgressionFixture.Text(v.GetChild(2).GetChild(0)));
        Assert.Equal(Math.Min(wins, 5) * 0.2f, v.GetChild(4).GetChild(0).GetComponent<Image>()!.FillAmount, 4);
    }

    [Fact]
    public void A_claim_flies_the_reward_and_pays_it_once_then_shows_as_done_until_the_day_changes()
    {
        var f = Day(1, Hour, s => s.SetInt("Use4Bag", 4));
        f.OpenTasks();
        var task = DailyTaskTable.Get(1, 3);
        var claim = f.Variant(1, 3).GetChild(3);
        f.Click(claim);
        // The claim is recorded at the press, before the flight ends, so leaving the hub in
        // mid-flight cannot open it a second time.
        Assert.Equal(1, f.Store.GetInt("Day1_Task3"));
        Assert.False(claim.GetComponent<Button>()!.Interactable);
        Assert.True(f.Tasks.Particle_Obj!.GetChild(2).ActiveSelf);
        // paid with the claim; the counters wait for the flight
        Assert.Equal(1000 + task.Reward.Amount, f.Store.GetInt("CashTotal"));
        Assert.All(f.Shown(CurrencyKind.Cash), shown => Assert.Equal(1000, shown));
        f.Run(0.7);
        Assert.False(f.Tasks.Particle_Obj.GetChild(2).ActiveSelf);
        Assert.Equal(1000 + task.Reward.Amount, f.Store.GetInt("CashTotal"));
        Assert.All(f.Shown(CurrencyKind.Cash), shown => Assert.Equal(1000 + task.Reward.Amount, shown));

        // Pressing the used claim again must neither start another flight nor add to the total.
        f.Click(claim);
        f.Run(0.7);
        Assert.Equal(1000 + task.Reward.Amount, f.Store.GetInt("CashTotal"));

        f.StartHub();
        // The claim is looked up again so that the checks read the newly started hub, whose state
        // comes from the stored claim key.
        claim = f.Variant(1, 3).GetChild(3);
        Assert.True(claim.ActiveSelf);
        Assert.False(claim.GetComponent<Button>()!.Interactable);
        Assert.Equal(TaskScript.ClaimedLabel, ProgressionFixture.Text(claim.Find("Label")));
    }

    [Fact]
    public void A_reward_that_is_neither_cash_nor_gems_pays_nothing()
    {
        var f = Day(2, Hour, s => s.SetInt("Win1Game", 1));
        f.OpenTasks();
        // The kind of reward is taken from this picture. Without it the claim is still recorded,
        // but cash and gems keep the amounts the profile began with.
        f.Variant(2, 1).GetChild(1).GetComponent<Image>()!.Sprite = null;
        f.Click(f.Variant(2, 1).GetChild(3));
        f.Run(0.7);
        Assert.Equal(1000, f.Store.GetInt("CashTotal"));
        Assert.Equal(100, f.Store.GetInt("GemsTotal"));
        Assert.Equal(1, f.Store.GetInt("Day2_Task1"));
    }

    [Fact]
    public void Every_task_bar_follows_its_steps_and_the_table_covers_seven_days_of_three()
    {
        // Seven days of three tasks make 21. A claim key or counter used twice would let one task
        // mark or advance another.
        Assert.Equal(21, DailyTaskTable.Tasks.Select(t => t.ClaimedKey).Distinct().Count());
        Assert.Equal(21, DailyTaskTable.Tasks.Select(t => t.CounterKey).Distinct().Count());
        // The fill is not always counter divided by target: 2 of 3 gives 0.64, whereas 37 of 100
        // gives 0.37.
        var cases = new (string key, int counter, float fill)[]
        {
            ("UseBlushon", 1, 0.5f), ("Gems100", 37, 0.37f), ("Comp3Game", 2, 0.64f), ("UseNecklace", 1, 0.35f),
            ("Comp6Game", 5, 0.8f), ("Comp10Game", 7, 0.7f), ("4000Cash", 1000, 0.25f), ("Win7Games", 3, 0.6f),
        };
        foreach (var (key, counter, fill) in cases)
            Assert.Equal(fill, DailyTaskTable.ByCounter(key)!.Fill(counter)!.Value, 4);
        // For this task Fill has no value at zero, so callers have to expect null.
        Assert.Null(DailyTaskTable.ByCounter("UseTop")!.Fill(0));
    }
}

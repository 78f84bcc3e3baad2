/*
 * Checks the prize wheel from its weighted draw to the daily limit of one spin. The draw and the
 * landing angle are tested by direct calls, the rest by pressing buttons in a running hub and
 * looking at the wheel at chosen moments. ButtonCon is 1 while a spin is available and 0 once it
 * is used, and SavedDate holds the end of the spin's period. That period is separate from the one
 * of the daily tasks, though both last 24 hours.
 */
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Progression;

namespace StyleDuel.Game.Tests.Progression;

public class SpinWheelTests
{
    /// <summary>
    /// 13 trophies are just enough to open the wheel. No day keys are written, so the hub's own
    /// start begins the period and grants the first spin.
    /// </summary>
    private static ProgressionFixture Unlocked(Action<MemoryKeyValueStore>? more = null) =>
        new((store, clock) =>
        {
            ProgressionFixture.Played(store);
            store.SetInt("Trophies", 13);
            more?.Invoke(store);
        });

    /// <summary>
    /// A manager outside any scene is enough for the draw, which needs only the weights. The values
    /// 1, 2, 3 tell the items apart.
    /// </summary>
    private static WheelManager Manager(params float[] weights)
    {
        var m = new WheelManager();
        m.wheelItems.AddRange(weights.Select((w, i) => new WheelItem { dropChance = w, itemValue = i + 1 }));
        return m;
    }

    /// <summary>
    /// The weights are taken off the drawn value in turn until it is zero or less. For 1.0001 the
    /// first leaves 0.0001, so the second wins; a draw of 0 takes the first, even when all weights
    /// are zero.
    /// </summary>
    public static TheoryData<float[], float, int> Draws => new()
    {
        { [1, 1, 2], 2f, 1 },      // 2 - 1 - 1 = 0 takes the second
        { [1, 1, 2], 4f, 2 },      // the total takes the last
        { [1, 1, 2], 0f, 0 },
        { [1, 1, 2], 1.0001f, 1 },
        { [3, 0, 0], 3f, 0 },
        { [0, 0, 0], 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void The_draw_takes_the_first_item_that_brings_the_value_to_zero(float[] weights, float r, int expected)
    {
        var m = Manager(weights);
        var results = new WheelResults();
        m.PickWinningItem(results, r);
        // The winner must be the very object from the list, since other code reaches the segment
        // on the disc through it.
        Assert.Same(m.wheelItems[expected], m.winningItem);
        Assert.Equal([m.wheelItems[expected]], results.itemsWon);
    }

    [Fact]
    public void Many_draws_follow_the_weights()
    {
        var f = Unlocked();
        var results = f.Wheel.SimulateTheWheel(4000);
        Assert.Equal(4000, results.itemsWon.Count);
        var counts = f.Wheel.wheelItems.Select(i => results.itemsWon.Count(w => w == i)).ToArray();
        float total = f.Wheel.wheelItems.Sum(i => i.dropChance);
        for (int i = 0; i < counts.Length; i++)
            Assert.InRange(counts[i] / 4000.0, f.Wheel.wheelItems[i].dropChance / total * 0.75, f.Wheel.wheelItems[i].dropChance / total * 1.25 + 0.01);
        Assert.Contains("Cash", results.output);
    }

    [Fact]
    public void Eight_segments_start_a_segment_back_and_land_on_the_winner()
    {
        var f = Unlocked();
        var m = f.Wheel;
        Assert.Equal(8, m.wheelItems.Count);
        var item = m.wheelItems[3];
        var (start, landing) = m.SpinAngles(item, 3);
        // Eight segments of 45 degrees fill the circle, so starting one segment back means -45.
        Assert.Equal(-45f, start);
        // Three full turns and the segment's own rotation less 44 make 1036 plus that rotation. In
        // the other direction only the turns change sign, which gives -1124 plus the rotation.
        Assert.Equal(3 * 360 + item.itemObject!.LocalRotation - 44, landing, 3);
        m.spinDirection = SPIN_DIRECTION.CounterClockwise;
        Assert.Equal(-3 * 360 + item.itemObject.LocalRotation - 44, m.SpinAngles(item, 3).landing, 3);
    }

    [Fact]
    public void A_spin_turns_for_three_seconds_stops_on_the_prize_pays_it_and_uses_the_day()
    {
        var f = Unlocked();
        Assert.Equal(1, f.Store.GetInt("ButtonCon"));
        f.Click("SpinBtn");
        f.Run(1.5);
        Assert.True(f.Spin.BGSpin!.ActiveSelf);
        Assert.True(f.Spin.closeBtn!.ActiveSelf);
        var spin = f.Spin.SpinBtn!;
        Assert.True(spin.GetComponent<Button>()!.IsInteractable);

        // Both totals are read before the press, because the press itself already pays.
        int cash = f.Store.GetInt("CashTotal"), gems = f.Store.GetInt("GemsTotal");
        f.Click(spin);
        Assert.Equal(0, f.Store.GetInt("ButtonCon"));
        Assert.False(spin.GetComponent<Button>()!.Interactable);
        var won = f.Wheel.winningItem!;
        bool isCash = won.itemType == ITEM_TYPES.Cash;
        // the prize is stored with the used spin at the press; the counters keep their number while the wheel turns
        Assert.Equal(cash + (isCash ? won.itemValue : 0), f.Store.GetInt("CashTotal"));
        Assert.Equal(gems + (isCash ? 0 : won.itemValue), f.Store.GetInt("GemsTotal"));
        Assert.All(f.Shown(isCash ? CurrencyKind.Cash : CurrencyKind.Gems), s => Assert.Equal(isCash ? cash : gems, s));
        var disc = f.Wheel.Node.GetChild(0);
        // Halfway through the turn the wheel still spins and the button has shrunk away.
        f.Run(1.5);
        Assert.True(f.Wheel.Spinning);
        Assert.Equal(0, spin.LocalScale.X, 3);
        // with the default times the turn lasts 3 s, then the wheel settles for 1 s
        f.Run(1.55);
        // 3.05 seconds after the press the turn has ended, but the wheel counts as spinning until
        // it has settled. The resting place can only be read in this gap, since the disc is turned
        // back afterwards.
        Assert.True(f.Wheel.Spinning);
        float stopped = disc.LocalRotation;
        // The remainder keeps the sign in C#, so 360 is added and the remainder taken again: -10
        // becomes 350. The next line takes the shorter way round, which makes that 10 degrees.
        float onTop = ((stopped + won.itemObject!.LocalRotation) % 360 + 360) % 360;
        Assert.True(Math.Min(onTop, 360 - onTop) < 2, $"the winner stands at {onTop} degrees, not under the pointer");
        Assert.All(f.Shown(isCash ? CurrencyKind.Cash : CurrencyKind.Gems), s => Assert.Equal(isCash ? cash : gems, s));
        // Now 4.15 seconds have passed, more than turn and settling together. The prize panel
        // opens and the counters catch up with the totals stored at the press.
        f.Run(1.1);
        Assert.False(f.Wheel.Spinning);
        Assert.True(f.Spin.PrizePanel!.ActiveSelf);
        Assert.Equal(WheelManager.RestAngle, disc.LocalRotation);
        Assert.Equal(cash + (isCash ? won.itemValue : 0), f.Store.GetInt("CashTotal"));
        Assert.Equal(gems + (isCash ? 0 : won.itemValue), f.Store.GetInt("GemsTotal"));
        Assert.All(f.Shown(CurrencyKind.Cash), s => Assert.Equal(f.Store.GetInt("CashTotal"), s));
        Assert.All(f.Shown(CurrencyKind.Gems), s => Assert.Equal(f.Store.GetInt("GemsTotal"), s));
        Assert.Equal("+ " + NumberText.Show(won.itemValue), ProgressionFixture.Text(f.Spin.RewardText));
        // The panel closes by itself, and the line saying that the spin is used takes the place of
        // the button.
        f.Run(4);
        Assert.False(f.Spin.PrizePanel.ActiveSelf);
        Assert.Equal(Reward_Script.BackTextScale.X, f.Spin.BackText!.LocalScale.X, 3);

        // closed and opened again in the same period: no spin, the used-spin line instead
        f.Click("CrossWheel_Btn");
        f.Run(1.5);
        Assert.False(f.Spin.BGSpin.ActiveSelf);
        f.Click("SpinBtn");
        f.Run(1.5);
        Assert.Equal(0, spin.LocalScale.X, 3);
        Assert.False(spin.GetComponent<Button>()!.Interactable);
        Assert.Equal(Reward_Script.BackTextScale.X, f.Spin.BackText.LocalScale.X, 3);
    }

    [Fact]
    public void A_period_that_ends_while_the_hub_is_open_offers_a_spin_at_the_next_opening()
    {
        var f = Unlocked();
        // the hub's first start began the period; then the spin was used
        f.Store.SetInt("ButtonCon", 0);
        // One second past the end of the period that began at the fixture's start time.
        f.Clock.Now += TimeSpan.FromHours(24) + TimeSpan.FromSeconds(1);
        f.Run(2.1);
        Assert.Equal(1, f.Store.GetInt("ButtonCon"));
        // The new period runs from the moment the hub noticed the end, not from the old end, which
        // lies a second earlier.
        Assert.Equal(f.Clock.Now + DailyPeriod.Length, ((IClock)f.Clock).TextToDate(f.Store.GetString("SavedDate")));
        f.Click("SpinBtn");
        f.Run(1.5);
        Assert.True(f.Spin.SpinBtn!.GetComponent<Button>()!.IsInteractable);
    }

    [Fact]
    public void A_clock_set_back_gives_no_second_spin()
    {
        var f = Unlocked();
        f.Store.SetInt("ButtonCon", 0);
        // The stored end is now three days ahead, longer than a period, so the wait has to restart
        // from the new time without granting a spin.
        f.Clock.Now -= TimeSpan.FromDays(2);
        f.Run(2.1);
        Assert.Equal(0, f.Store.GetInt("ButtonCon"));
        // 23 hours leave one hour to wait. Another 1.1 hours make 24.1 and bring the spin; had the
        // old end been kept, the wait would be 72 hours and the last check would fail.
        f.Clock.Now += TimeSpan.FromHours(23);
        f.Run(2.1);
        Assert.Equal(0, f.Store.GetInt("ButtonCon"));
        f.Clock.Now += TimeSpan.FromHours(1.1);
        f.Run(2.1);
        Assert.Equal(1, f.Store.GetInt("ButtonCon"));
    }

    [Fact]
    public void The_spin_button_stays_locked_below_13_trophies()
    {
        // 12 is one below the limit. The tap lands on the lock instead, which opens a message and
        // not the wheel.
        var f = new ProgressionFixture((s, _) => { ProgressionFixture.Played(s); s.SetInt("Trophies", 12); });
        Assert.False(f.Road.SpinBtn!.GetComponent<Button>()!.Interactable);
        f.Click("SpinLock");
        f.Run(0.6);
        Assert.False(f.Spin.BGSpin!.ActiveSelf);
        Assert.True(f.World.FindScript<StyleDuel.Game.Hub.PUSelection>()!.Spin_PU!.ActiveSelf);
    }

    [Fact]
    public void The_tracker_adds_a_win_to_the_tally_of_its_kind()
    {
        var f = Unlocked();
        var tracker = f.Wheel.tracker!;
        // The cash tally comes first in the list and the gem tally second. 10 + 7 gives 17, and a
        // text that is no number counts as zero, so 5 gems give 5.
        var cash = new Node("CashTally", f.Wheel.Node).AddComponent(new Text { Value = "10" });
        var gems = new Node("GemTally", f.Wheel.Node).AddComponent(new Text { Value = "x" });
        tracker.counters.AddRange([cash, gems]);
        tracker.AddResources(new WheelItem { itemType = ITEM_TYPES.Gem, itemValue = 5 });
        tracker.AddResources(new WheelItem { itemType = ITEM_TYPES.Cash, itemValue = 7 });
        // An item of no kind must change neither tally; its 100 would stand out in either sum.
        tracker.AddResources(new WheelItem { itemType = ITEM_TYPES.None, itemValue = 100 });
        Assert.Equal(("17", "5"), (cash.Value, gems.Value));
    }

    /// <summary>A scene with only the two daily scripts, in either order, on a fresh profile.</summary>
    private sealed class DailyOnly(bool wheelFirst)
    {
        public GameHarness G { get; } = new();

        /// <summary>
        /// Kept apart from the constructor so that the test can set the clock before the scripts
        /// read it.
        /// </summary>
        public void Start()
        {
            G.Host.World.Scenes.Register("Daily", _ =>
            {
                var a = new Node("A");
                var b = new Node("B");
                // The node created first gets a different script in each case, which swaps their
                // starting order.
                if (wheelFirst) { a.AddComponent<Reward_Script>(); b.AddComponent<TaskScript>(); }
                else { a.AddComponent<TaskScript>(); b.AddComponent<Reward_Script>(); }
            });
            G.Start("Daily");
            G.Host.RunFor(2.5);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_two_daily_periods_start_on_a_fresh_profile_whichever_script_starts_first(bool wheelFirst)
    {
        var d = new DailyOnly(wheelFirst);
        d.G.Platform.Clock.Now = ProgressionFixture.Start;
        d.Start();
        var s = d.G.Store;
        IClock clock = d.G.Platform.Clock;
        // Both scripts write their first-run keys into one store, so neither may take the other's
        // keys as a sign that its own period has begun.
        Assert.Equal(1, s.GetInt("Day"));
        Assert.Equal((1, 1, 1), (s.GetInt("key"), s.GetInt("Check"), s.GetInt("ButtonCon")));
        Assert.Equal(ProgressionFixture.Start + DailyPeriod.Length, clock.TextToDate(s.GetString("SavedDate1")));
        Assert.Equal(ProgressionFixture.Start + DailyPeriod.Length, clock.TextToDate(s.GetString("SavedDate")));

        // and a day later each moves on by itself
        d.G.Platform.Clock.Now += TimeSpan.FromHours(24);
        // The spin is marked as used so that the 1 found below proves a renewal and is not left
        // over from the first day.
        s.SetInt("ButtonCon", 0);
        d.G.Host.RunFor(2.5);
        Assert.Equal(2, s.GetInt("Day"));
        Assert.Equal(1, s.GetInt("ButtonCon"));
        Assert.Empty(d.G.Host.World.Errors);
    }
}

/*
 * Runs claims, purchases and rollovers against a store that can die at a chosen write, and checks
 * that the profile is never left half changed. Each test hands KillAtEveryWrite.Check a function
 * that builds a fresh game and returns its profile with the operation to try. Check calls that
 * function once to count the writes and once more per write, so it must produce the same profile
 * each time. Opening screens and picking items belong to the building part, where writes are not
 * yet counted; only the returned action is subject to a kill.
 */
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Progression;
using StyleDuel.Game.Styling;
using StyleDuel.Game.Styling.Makeup;
using StyleDuel.Game.Tests.Styling.Makeup;
using StyleDuel.Game.Tests.Progression;
using StyleDuel.Game.Tests.Styling;
using Xunit.Abstractions;

namespace StyleDuel.Game.Tests.Core;

/// <summary>
/// A kill at any write of a claim, a purchase or a rollover leaves the profile as it was before the operation
/// or as it is after it, never in between. Each operation runs on the real scene through the pointer.
/// </summary>
public class KillAtEveryWriteTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    /// <summary>
    /// Played fills the store first and the test's own values go on top, so a test can override
    /// them. The wrapped store stands between the game and that profile.
    /// </summary>
    private static ProgressionFixture Hub(Func<IKeyValueStore, IKeyValueStore> wrap, Action<MemoryKeyValueStore, FakeClock> profile) =>
        new((store, clock) =>
        {
            ProgressionFixture.Played(store);
            profile(store, clock);
        }, wrapStore: wrap);

    private void Tried(string what, int boundaries) => output.WriteLine($"{what}: {boundaries} write boundaries tried");

    [Fact]
    public void A_task_claim()
    {
        Tried("task claim", KillAtEveryWrite.Check("task claim", wrap =>
        {
            var f = Hub(wrap, (s, c) => { ProgressionFixture.DayStarted(s, c, 1, Hour); s.SetInt("Use4Bag", 4); });
            f.OpenTasks();
            return (f.Store, () => { f.Click(f.Variant(1, 3).GetChild(3)); f.Run(1.0); });
        }));
    }

    [Fact]
    public void A_road_map_box()
    {
        Tried("box claim", KillAtEveryWrite.Check("box claim", wrap =>
        {
            var f = Hub(wrap, (s, c) => { ProgressionFixture.DayStarted(s, c, 1, Hour); s.SetInt("Trophies", 3); });
            f.OpenRoadMap();
            // The action also runs the game on after the click, so that writes made in later
            // frames are counted and killed too. Ending it sooner could leave them untried.
            return (f.Store, () => { f.Click(f.Box(15).GetChild(2)); f.Run(2.0); });
        }));
    }

    [Fact]
    public void The_daily_spin()
    {
        Tried("spin", KillAtEveryWrite.Check("spin", wrap =>
        {
            var f = Hub(wrap, (s, c) => { ProgressionFixture.DayStarted(s, c, 1, Hour); s.SetInt("Trophies", 13); });
            f.Click("SpinBtn");
            f.Run(1.5);
            return (f.Store, () => { f.Click(f.Spin.SpinBtn!); f.Run(6.0); });
        }));
    }

    [Theory]
    [InlineData(PriceCurrency.Cash)]
    [InlineData(PriceCurrency.Gem)]
    public void An_item_purchase(PriceCurrency currency)
    {
        var bags = Catalogue.Family("Bag")!;
        // The first locked bag sold in the wanted currency is looked up, so the test does not
        // depend on a fixed item number. The stored totals have to cover its price, or the
        // purchase would write nothing and Check would fail.
        int n = bags.Locked.First(i => bags.PriceOf(i).Currency == currency);
        Tried($"item purchase ({currency})", KillAtEveryWrite.Check("item purchase", wrap =>
        {
            var f = new StylingFixture("Prom", s => { s.SetInt("CashTotal", 5000); s.SetInt("GemsTotal", 500); }, wrapStore: wrap);
            f.OpenCategory(Catalogue.BagCategory);
            f.Press(f.Item("Bag", n));
            f.Run(0.4);
            return (f.Store, () => { f.G.Host.Click(f.Find("Buy_Btn")); f.Run(0.5); });
        }));
    }

    [Fact]
    public void A_makeup_purchase()
    {
        Tried("makeup purchase", KillAtEveryWrite.Check("makeup purchase", wrap =>
        {
            var f = new MakeupFixture(s => s.SetInt("CashTotal", 5000), wrapStore: wrap);
            f.Pick(MakeupCatalogue.Lipstick, 3);
            f.S.Run(0.4);
            return (f.S.Store, () => { f.S.G.Host.Click(f.S.Find("MUBuy_Btn")); f.S.Run(0.5); });
        }));
    }

    [Fact]
    public void The_task_day_change()
    {
        Tried("task day change", KillAtEveryWrite.Check("task day change", wrap =>
        {
            var f = Hub(wrap, (s, c) =>
            {
                // Leaves 30 seconds of the period, so the one-minute jump in the operation ends 30
                // seconds past the change.
                ProgressionFixture.DayStarted(s, c, 3, DailyPeriod.Length - TimeSpan.FromSeconds(30));
                // the spin's period ends hours later, so only the tasks roll over
                s.SetString("SavedDate", ((IClock)c).DateToText(c.Now + 5 * Hour));
                s.SetInt("Cash1500", 700);
                s.SetInt("Day3_Task2", 1);
            });
            // The clock moves inside the operation, because a rollover during building would be
            // written before the counting starts.
            return (f.Store, () => { f.Clock.Now += TimeSpan.FromMinutes(1); f.Run(2.0); });
        }));
    }

    [Fact]
    public void The_spin_period_change()
    {
        Tried("spin period change", KillAtEveryWrite.Check("spin period change", wrap =>
        {
            var f = Hub(wrap, (s, c) =>
            {
                ProgressionFixture.DayStarted(s, c, 3, DailyPeriod.Length - TimeSpan.FromSeconds(30));
                // Here the tasks' date is the one moved hours ahead, so only the spin's period
                // runs out.
                s.SetString("SavedDate1", ((IClock)c).DateToText(c.Now + 5 * Hour));
                s.SetInt("ButtonCon", 0);
            });
            return (f.Store, () => { f.Clock.Now += TimeSpan.FromMinutes(1); f.Run(2.0); });
        }));
    }
}

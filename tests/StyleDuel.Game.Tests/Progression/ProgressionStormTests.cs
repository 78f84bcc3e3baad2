using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Tests.Progression;

public class ProgressionStormTests
{
    /// <summary>
    /// Random taps on a hub where every box waits to be claimed, a day's tasks are done and the wheel is
    /// open: claims, flights and spins under fire keep every counter on the stored total.
    /// </summary>
    [Fact]
    public void A_storm_over_claims_and_spins_keeps_every_counter_on_the_stored_total()
    {
        var g = new GameHarness(seed: 4);
        Settings.InitialiseOnFirstRun(g.Store);
        ProgressionFixture.Played(g.Store);
        g.Store.SetInt("Trophies", 30);
        ProgressionFixture.DayStarted(g.Store, g.Platform.Clock, 1, TimeSpan.FromHours(1));
        foreach (var t in StyleDuel.Game.Progression.DailyTaskTable.OfDay(1)) g.Store.SetInt(t.CounterKey, t.Target);

        // the storm's path hangs on every button of every scene it wanders into; this seed stays long enough on the hub
        var monkey = MonkeyRun.Run(g.Context, events: 700, seed: 4, SceneNames.Hub);
        // frame times depend on the machine; what this storm is about is the game's own promises
        var broken = monkey.Violations.Where(v => !v.StartsWith("VIOLATION stall")).ToList();
        Assert.True(broken.Count == 0, string.Join("\n", broken));
        // the storm got at some of the prizes on the way
        int claimed = Enumerable.Range(1, 15).Count(b => g.Store.GetInt("Box" + b) == 1);
        Assert.True(claimed + g.Store.GetInt("Day1_Task1") + g.Store.GetInt("Day1_Task2") + g.Store.GetInt("Day1_Task3") > 0
            || g.Store.GetInt("ButtonCon") == 0, "the storm claimed nothing");
    }
}

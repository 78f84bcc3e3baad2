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
        // which seed gets at a prize depends on the hub's buttons (the storm picks among those on screen),
        // so storms run until one has claimed something; every storm must keep its promises
        bool claimedAny = false;
        for (int seed = 1; seed <= 8 && !claimedAny; seed++)
        {
            var g = new GameHarness(seed: seed);
            Settings.InitialiseOnFirstRun(g.Store);
            ProgressionFixture.Played(g.Store);
            g.Store.SetInt("Trophies", 30);
            ProgressionFixture.DayStarted(g.Store, g.Platform.Clock, 1, TimeSpan.FromHours(1));
            foreach (var t in StyleDuel.Game.Progression.DailyTaskTable.OfDay(1)) g.Store.SetInt(t.CounterKey, t.Target);

            var monkey = MonkeyRun.Run(g.Context, events: 700, seed: seed, SceneNames.Hub);
            // frame times depend on the machine; what this storm is about is the game's own promises
            var broken = monkey.Violations.Where(v => !v.StartsWith("VIOLATION stall")).ToList();
            Assert.True(broken.Count == 0, $"seed {seed}:\n" + string.Join("\n", broken));
            int claimed = Enumerable.Range(1, 15).Count(b => g.Store.GetInt("Box" + b) == 1);
            claimedAny = claimed + g.Store.GetInt("Day1_Task1") + g.Store.GetInt("Day1_Task2") + g.Store.GetInt("Day1_Task3") > 0
                || g.Store.GetInt("ButtonCon") == 0;
        }
        Assert.True(claimedAny, "no storm claimed anything");
    }
}

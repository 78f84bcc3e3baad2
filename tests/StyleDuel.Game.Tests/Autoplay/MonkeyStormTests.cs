/*
 * Sends 2000 simulated input events from the first scene with a fixed seed, and requires that no
 * violation is recorded and that the run gets as far as SelectionScene.
 */
using StyleDuel.Game;
using StyleDuel.Game.Assets;
using StyleDuel.Game.Core;
using StyleDuel.Game.Autoplay;

namespace StyleDuel.Game.Tests.Autoplay;

public class MonkeyStormTests
{
    [Fact]
    public void A_short_storm_from_the_splash_keeps_every_promise()
    {
        var g = new GameHarness(seed: 7);
        var monkey = MonkeyRun.Run(g.Context, events: 2000, seed: 7, GameSetup.FirstScene,
            maxFrameMs: GameHarness.StormMaxFrameMs);
        Assert.True(monkey.Violations.Count == 0, string.Join("\n", monkey.Violations));
        Assert.Equal(2000, monkey.EventsSent);
        Assert.Contains("SelectionScene", monkey.ScenesVisited);
    }
}

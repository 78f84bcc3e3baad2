/*
 * Sends 700 seeded monkey events into the styling scene, with a stocked purse and rewarded ads
 * granted, and expects no rule violations.
 */
using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Tests.Styling;

public class StylingStormTests
{
    [Fact]
    public void A_storm_of_taps_in_the_styling_scene_keeps_every_promise()
    {
        const string theme = "Fairy";
        const int seed = 3;
        var g = new GameHarness(seed);
        Settings.InitialiseOnFirstRun(g.Store);
        g.Store.SetInt("Name", 1);
        g.Store.SetInt("CashTotal", 4000);
        g.Store.SetInt("GemsTotal", 300);
        g.Context.GameState.ThemeName = theme;
        g.Ads.GrantRewarded = true;
        var monkey = MonkeyRun.Run(g.Context, events: 700, seed, SceneNames.Styling,
            maxFrameMs: GameHarness.StormMaxFrameMs);
        Assert.True(monkey.Violations.Count == 0, string.Join("\n", monkey.Violations));
        // A run that never reached the styling scene could also report no violations, so the visit
        // is checked separately.
        Assert.Contains(SceneNames.Styling, monkey.ScenesVisited);
    }
}

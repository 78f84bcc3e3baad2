/*
 * Runs the two automatic players, the level-playing bot and the random monkey, through a headless
 * game and checks what they leave in the store, the captures and the scene list.
 */
using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Core;
using StyleDuel.Game.TileMatch;

namespace StyleDuel.Game.Tests.TileMatch;

public class TileBotTests
{
    [Fact]
    public void The_bot_goes_from_the_splash_to_the_mini_game_and_raises_levels_by_the_levels_it_wins()
    {
        var g = new GameHarness(seed: 1);
        var captures = new List<string>();
        var stats = new TileRunStats();
        var bot = TileMatchAutoplay.ForRun(g.Context, 3, _ => { }, captures.Add, stats);
        g.Start();
        // The wait condition also drives the bot: BeforeFrame runs each time Until tests it, and
        // Finished ends the wait.
        bool done = g.Host.Until(() =>
        {
            bot.BeforeFrame();
            return bot.Finished;
        }, 400);
        Assert.True(done, $"played {stats.LevelsPlayed} levels, now in {g.Scene}");
        Assert.Equal(3, stats.LevelsPlayed);
        Assert.Equal(3, bot.MatchesDone);
        Assert.InRange(stats.LevelsWon, 1, 2);  // one level is lost on purpose
        // The stored level rises by one for each win and not for a loss, so it must equal the
        // number of wins.
        Assert.Equal(stats.LevelsWon, g.Store.GetInt(Match3.LevelsKey));
        Assert.Contains(g.Loads, l => l.scene == SceneNames.Hub);
        Assert.Contains("mid-game", captures);
        Assert.Contains("reward", captures);
        Assert.True(g.Store.GetInt("CashTotal") > 1000, "the won levels paid no coins");
    }

    [Fact]
    public void A_storm_in_the_mini_game_keeps_its_promises()
    {
        var g = new GameHarness(seed: 5);
        var monkey = MonkeyRun.Run(g.Context, events: 600, seed: 5, SceneNames.TileMatch, maxFrameMs: GameHarness.StormMaxFrameMs);
        Assert.True(monkey.Violations.Count == 0, string.Join("\n", monkey.Violations));
        // Without this, a storm that never reached the mini game would pass with no violations.
        Assert.Contains(SceneNames.TileMatch, monkey.ScenesVisited);
    }
}

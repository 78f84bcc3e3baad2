/*
 * Plays the same seeded match twice with the bot, once at normal speed and once with the
 * fast-forward key held, and compares the outcomes. Play runs one match from hub to hub and
 * returns a Run with the stored keys, the scores and the battle's length. The test then demands
 * equal results and a battle about a third as long.
 */
using StyleDuel.Engine.Input;
using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Battle;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Input;

public class FastForwardMatchTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// Keys holds each stored key as "string|int", Verdict is the two scores as "player:opponent",
    /// BattleSeconds is unscaled time and Fastest the highest time scale seen.
    /// </summary>
    private sealed record Run(Dictionary<string, string> Keys, string Verdict, double BattleSeconds, double Fastest, List<string> Log);

    /// <summary>The bot plays one match from the hub to the hub, the fast-forward key held throughout or never.</summary>
    private static Run Play(bool fast)
    {
        // The fixed seed gives both runs the same random draws; otherwise differing scores would
        // say nothing about speed.
        var g = new GameHarness(seed: 3);
        Settings.InitialiseOnFirstRun(g.Store);
        var bot = new BotDriver(g.Context, matches: 1);
        var log = new List<string>();
        bot.Log = log.Add;
        g.Start(SceneNames.Hub);
        var time = g.Host.World.Time;
        double? start = null, verdict = null;
        double fastest = 1;
        g.Host.World.Input.Keys.FeedHeld(NavKey.FastForward, fast);
        bool done = g.Host.Until(() =>
        {
            // The bot acts from inside the wait's condition, so it gets its turn each time the
            // condition is checked.
            bot.BeforeFrame();
            fastest = Math.Max(fastest, time.TimeScale);
            var rc = g.Host.World.FindScript<RandomChar>(includeInactive: true);
            // Unscaled time is needed, as scaled time would come out alike at either speed. The
            // null checks keep the first moment only.
            if (start == null && rc is { Started: true }) start = time.UnscaledTime;
            if (start != null && verdict == null && rc?.NextBtn is { ActiveSelf: true }) verdict = time.UnscaledTime;
            return bot.MatchesDone == 1 && g.Scene == SceneNames.Hub;
        }, 600);
        Assert.True(done, "the match never came home: " + string.Join("; ", log));
        Assert.Empty(g.Host.World.Errors);
        var s = g.Context.GameState;
        // Each key is read both as text and as a number, so a change shows up whichever way it was
        // stored.
        var keys = g.Store.Keys.ToDictionary(k => k, k => g.Store.GetString(k) + "|" + g.Store.GetInt(k));
        return new Run(keys, $"{s.CharScore}:{s.RandomCharScore}", verdict!.Value - start!.Value, fastest, log);
    }

    [Fact]
    public void A_match_held_at_three_times_ends_exactly_as_at_one_time_and_its_battle_takes_a_third()
    {
        var slow = Play(fast: false);
        var fast = Play(fast: true);

        output.WriteLine($"battle {slow.BattleSeconds:F2} s at 1x, {fast.BattleSeconds:F2} s held");
        Assert.Equal(1, slow.Fastest);
        Assert.Equal(FastForward.Speed, fast.Fastest);
        Assert.Equal(slow.Verdict, fast.Verdict);
        // The union also catches a key that only one run wrote: the other run yields null for it,
        // which differs.
        var differ = slow.Keys.Keys.Union(fast.Keys.Keys)
            .Where(k => slow.Keys.GetValueOrDefault(k) != fast.Keys.GetValueOrDefault(k))
            .Select(k => $"{k}: {slow.Keys.GetValueOrDefault(k)} / {fast.Keys.GetValueOrDefault(k)}").ToList();
        Assert.True(differ.Count == 0, "stored keys differ: " + string.Join(", ", differ));
        // A third is 0.333, with a little room for whole frames: a 24 s battle must shrink to
        // between 7.44 and 8.64 s.
        Assert.InRange(fast.BattleSeconds / slow.BattleSeconds, 0.31, 0.36);
        Assert.InRange(slow.BattleSeconds, 15, 40); // the battle really ran
    }
}

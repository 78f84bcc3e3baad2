/*
 * Lets the bot play one complete match, from the hub through styling, battle and results back to
 * the hub, and checks what the match wrote to the profile. The store is copied when the look is
 * submitted and again when the results leave for the loading screen. The keys that differ must be
 * exactly those that the score, the rewards and the day's rules account for, so a stray write
 * fails the test as surely as a missing one.
 */
using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Battle;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Battle;

public class WholeMatchTests
{
    /// <summary>
    /// Reads every key both as text and as a number, so a change shows whichever type the key was
    /// stored with.
    /// </summary>
    private static Dictionary<string, string> Snapshot(MemoryKeyValueStore s) =>
        s.Keys.ToDictionary(k => k, k => s.GetString(k) + "|" + s.GetInt(k));

    [Fact]
    public void The_bot_plays_one_match_from_the_hub_back_to_the_hub()
    {
        var g = new GameHarness(seed: 3);
        // Starting at the hub skips the splash, so the first-run settings have to be written here.
        Settings.InitialiseOnFirstRun(g.Store);
        var bot = new BotDriver(g.Context, matches: 1);
        var log = new List<string>();
        bot.Log = log.Add;
        g.Start(SceneNames.Hub);
        // The condition doubles as the bot's turn: it acts each time the host asks whether to
        // stop.
        bool Run(Func<bool> until, double seconds) => g.Host.Until(() => { bot.BeforeFrame(); return until(); }, seconds);

        // the look is handed over from here on: what changes now is the battle's and the results'
        Assert.True(Run(() => g.Host.World.FindScript<StyleDuel.Game.Styling.GamePlay_Script>() is { Submitting: true }, 240),
            "the look was never submitted: " + string.Join("; ", log));
        var before = Snapshot(g.Store);
        int cash = g.Store.GetInt("CashTotal"), gems = g.Store.GetInt("GemsTotal"), trophies = g.Store.GetInt("Trophies");
        int day = g.Store.GetInt("Day");

        Script_WinLose? results = null;
        // The results script is kept once found, because its rewards are read below after its
        // scene has gone.
        Assert.True(Run(() => (results ??= g.Host.World.FindScript<Script_WinLose>()) != null && g.Scene == SceneNames.Loading, 120),
            "the results never went home: " + string.Join("; ", log));
        // Copied while the loading screen is up, so nothing the hub writes on its start gets into
        // the comparison.
        var after = Snapshot(g.Store);
        Assert.True(Run(() => g.Scene == SceneNames.Hub, 30));
        Assert.Equal(1, bot.MatchesDone);
        Assert.DoesNotContain(log, l => l.Contains("never became pressable"));
        Assert.Empty(g.Host.World.Errors);

        var s = g.Context.GameState;
        bool win = s.CharScore > s.RandomCharScore;
        var changed = after.Keys.Where(k => !before.TryGetValue(k, out var v) || v != after[k]).ToHashSet();
        Assert.Equal(1, g.Store.GetInt("TotalGames"));
        Assert.Equal(1, g.Store.GetInt("No"));
        // This is the profile's first battle, so its score becomes the high score whatever it is.
        Assert.Equal(s.CharScore, g.Store.GetInt("CharHighScore"));
        Assert.Equal(trophies + (win ? 1 : 0), g.Store.GetInt("Trophies"));
        Assert.Equal(gems + results!.GemsWon, g.Store.GetInt("GemsTotal"));
        Assert.Equal(cash + results.CashCredited, g.Store.GetInt("CashTotal"));
        Assert.InRange(results.CashCredited!.Value, win ? 200 : 150, 729);
        Assert.Equal(1, g.Store.GetInt("IsRate")); // the bot rates in its first match

        var expected = new HashSet<string> { "TotalGames", "No", "CharHighScore", "GemsTotal", "CashTotal", "IsRate",
            BattleKeys.RandomHair };
        if (win) expected.Add("Trophies");
        var drawn = new[] { BattleKeys.RandomDress, BattleKeys.RandomTop, BattleKeys.RandomBottom, BattleKeys.RandomShoes,
            BattleKeys.CrownNo, BattleKeys.WingsObj, BattleKeys.StickFairyObj, BattleKeys.BandFairyObj, BattleKeys.GlassesObj,
            BattleKeys.BraceletObj, BattleKeys.CapObj };
        // A random pick can equal the stored value or not be made, so these keys may change but
        // need not.
        foreach (var k in drawn) if (changed.Contains(k)) expected.Add(k);
        // Targets and counters are expected on their own day; win counters also need a win,
        // completion counters do not.
        foreach (var t in ResultsRules.GemTasks.Concat<object>(ResultsRules.CashTasks))
            if (t is DailyTarget d && d.Day == day) expected.Add(d.Key);
        foreach (var c in BattleRules.WinCounters.Concat(BattleRules.CompletionCounters))
            if (c.Day == day && (win || BattleRules.CompletionCounters.Contains(c))) expected.Add(c.Key);
        Assert.True(expected.SetEquals(changed), $"day {day}, win {win}: expected [{string.Join(", ", expected.Order())}] changed [{string.Join(", ", changed.Order())}]");
    }
}

/*
 * Lets the autoplay bot play four matches from the hub and checks what it did in the show before
 * each one. A SceneLoaded handler records the theme, battle kind and stored card as the styling
 * scene loads, and the advert request count at every scene load. The handlers are attached before
 * the hub starts so that its first load is recorded too. The bot then runs until it reports that
 * it is finished, and only after that are the records compared with the expected swap, event and
 * plain battles.
 */
using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;

namespace StyleDuel.Game.Tests.Hub;

public class BotShowTests
{
    private sealed record Battle(string? Theme, string? Select, int LastCard);

    [Fact]
    public void The_bot_plays_the_show_to_the_hand_over_swapping_a_theme_and_playing_an_unlocked_event()
    {
        var g = new GameHarness(seed: 4);
        Settings.InitialiseOnFirstRun(g.Store);
        // Only the Fairy key is set, so the Wedding event is not unlocked for the bot.
        g.Store.SetInt("Trophies", 2);
        g.Store.SetInt("FairyScreen", 1);
        g.Ads.GrantRewarded = true;
        var driver = new BotDriver(g.Context, matches: 4);
        var captures = new List<string>();
        var log = new List<string>();
        driver.CaptureRequested += captures.Add;
        driver.Log = log.Add;
        var battles = new List<Battle>();
        var loads = new List<(string Scene, int Requests)>();
        g.Host.World.Scenes.SceneLoaded += name =>
        {
            loads.Add((name, g.Ads.Requests.Count));
            if (name == SceneNames.Styling)
                battles.Add(new(g.Context.GameState.ThemeName, g.Context.GameState.Select, g.Store.GetInt(SelectTheme_Script.LevelKey)));
        };
        g.Start(SceneNames.Hub);

        Assert.True(g.Host.Until(() =>
        {
            // The bot acts inside the polled condition, so it gets one turn for each time Until
            // evaluates it.
            driver.BeforeFrame();
            return driver.Finished;
        }, timeoutSeconds: 900), $"the bot stopped in {g.Scene} after {driver.MatchesDone} matches: {string.Join("; ", log)}");

        Assert.Empty(g.Host.World.Errors);
        Assert.DoesNotContain(log, l => l.Contains("never became pressable"));
        Assert.Equal(4, battles.Count);
        Assert.Equal(new[] { "NonEvent", "NonEvent", "Event", "NonEvent" }, battles.Select(b => b.Select));

        // match 1: the first badge on show is the lowest card other than the drawn one, and its theme was played
        int swappedTo = Enumerable.Range(0, 4).First(k => k != battles[1].LastCard);
        // The expected card follows from the stored one: if card 0 was drawn the swap lands on 1,
        // and for a draw of 1, 2 or 3 it lands on 0.
        Assert.Equal(SelectTheme_Script.Themes[swappedTo], battles[1].Theme);
        // the hub asked for one video (the styling scene's video unlocks use the same placement)
        int hubVideos = 0;
        // The requests of one hub visit lie between the count at its load and the count at the
        // next load: counts of 3 and then 5 select items 3 and 4. A last visit runs to the end of
        // the list.
        for (int i = 0; i < loads.Count; i++)
            if (loads[i].Scene == SceneNames.Hub)
            {
                int end = i + 1 < loads.Count ? loads[i + 1].Requests : g.Ads.Requests.Count;
                hubVideos += g.Ads.Requests.Skip(loads[i].Requests).Take(end - loads[i].Requests).Count(r => r == "rewarded 0");
            }
        Assert.Equal(1, hubVideos);
        // match 2: the Fairy event, its fee paid; the others played the card they drew
        Assert.Equal("Fairy", battles[2].Theme);
        Assert.Equal(SelectTheme_Script.Themes[battles[0].LastCard], battles[0].Theme);
        Assert.Equal(SelectTheme_Script.Themes[battles[3].LastCard], battles[3].Theme);
        Assert.Equal(4, captures.Count(c => c == "vs"));
        // Four matches give three roulettes because the event show runs without one.
        Assert.Equal(3, captures.Count(c => c == "roulette"));
    }
}

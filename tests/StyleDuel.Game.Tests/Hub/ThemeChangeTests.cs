/*
 * Tests changing the drawn theme by watching a rewarded video before the battle starts. Each test
 * begins at the start button with Sports, card 0, drawn, opens the offer from a badge or a card,
 * and checks the theme, the highlight and the badges afterwards. A change goes into the game
 * state's ThemeName, which the VS screen and the styling scene use. The stored level key keeps the
 * drawn card.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Hub;

namespace StyleDuel.Game.Tests.Hub;

public class ThemeChangeTests
{
    /// <summary>A battle whose roulette stops on Sports (after a stored pick of Office), at its start button.</summary>
    private static ShowFixture AtStartButton()
    {
        // The last pick must not be 0, because the draw never repeats it: with 0 stored, no seed
        // could stop on Sports and the search for one would throw.
        var f = new ShowFixture(store => store.SetInt(SelectTheme_Script.LevelKey, 3));
        f.BattleToRoulette();
        // The generator is reseeded only once the highlight is up; any earlier and the opponent's
        // draws would use up numbers meant for the card.
        f.RouletteWillStopOn(0);
        f.RunToStartButton();
        Assert.Equal("Sports", f.State.ThemeName);
        return f;
    }

    private static Button ButtonOf(Node n) => n.GetComponent<Button>()!;

    /// <summary>
    /// Opens the offer through a card's badge, so that badge must be showing: it fails for the card
    /// whose theme is being played. The 0.45 s give the panel time to open.
    /// </summary>
    private static void OpenOfferFor(ShowFixture f, int card)
    {
        f.H.Click(f.Badge(card));
        f.Run(0.45);
        Assert.True(f.Hub.PU_WatchAd!.ActiveSelf);
        Assert.True(f.Hub.Dim_WatchAd!.ActiveSelf);
        // Range takes a start and a count, so this covers badges 1, 2 and 3, which must not react
        // while the offer lies over them.
        Assert.All(Enumerable.Range(1, 3), k => Assert.False(ButtonOf(f.Badge(k)).Interactable));
    }

    [Fact]
    public void A_watched_video_on_card_2_plays_StreetGirl_and_moves_the_highlight_there()
    {
        var f = AtStartButton();
        // Set before the watch button is clicked, because the reward is expected by the time that
        // click returns.
        f.G.Ads.GrantRewarded = true;
        OpenOfferFor(f, 2);
        f.H.Click("Watch_Btn");

        Assert.Equal("rewarded 0", f.G.Ads.Requests.Last());
        Assert.Equal("StreetGirl", f.State.ThemeName);
        Assert.Equal(new Vector3(-3.43f, -3.35f, 0), f.Highlight.LocalPosition);
        // The badge is missing on the card now being played and nowhere else; Sports gets its
        // badge back.
        Assert.Equal(new[] { true, true, false, true }, Enumerable.Range(0, 4).Select(k => f.Badge(k).ActiveSelf));
        Assert.Equal(0, f.Store.GetInt(SelectTheme_Script.LevelKey)); // the drawn card stays the last pick

        f.Run(0.3);
        Assert.False(f.Hub.PU_WatchAd!.ActiveSelf);
        Assert.False(f.Hub.Dim_WatchAd!.ActiveSelf);
        Assert.All(new[] { 0, 1, 3 }, k => Assert.True(ButtonOf(f.Badge(k)).IsInteractable));
        // The button must be usable again, or the second offer below could not be accepted.
        Assert.True(ButtonOf(f.Hub.PU_WatchAd.GetChild(SelectionScene.WatchButtonChild)).Interactable);

        // and it can change again: back to Sports
        OpenOfferFor(f, 0);
        f.H.Click("Watch_Btn");
        Assert.Equal("Sports", f.State.ThemeName);
        Assert.Equal(new[] { false, true, true, true }, Enumerable.Range(0, 4).Select(k => f.Badge(k).ActiveSelf));
    }

    [Theory]
    [InlineData(1, "Prom", "Prom Night")]
    [InlineData(2, "StreetGirl", "Street Girl")]
    [InlineData(3, "Office", "Office")]
    public void A_tap_on_a_card_away_from_its_badge_offers_that_theme_by_name(int card, string theme, string named)
    {
        var f = AtStartButton();
        f.G.Ads.GrantRewarded = true;
        var c = f.Cards.GetChild(card);
        // The card's rectangle on screen, from which the tap point is worked out: 30% across and
        // 70% down.
        var r = f.G.Host.World.DrawList.BoundsOf(c)!.Value;
        // the card's lower left, well clear of the badge in its upper right corner
        var spot = new Vector2(r.X + r.W * 0.3f, r.Y + r.H * 0.7f);
        // Makes sure the tap lands on the card itself; if the badge caught it, the test would pass
        // without trying the card.
        Assert.Equal(c, f.G.Host.World.DrawList.HitTest(spot));
        f.G.Host.Tap(spot);
        f.Run(0.45);

        Assert.True(f.Hub.PU_WatchAd!.ActiveSelf);
        var message = f.Hub.PU_WatchAd.GetChild(SelectionScene.WatchMessageChild).GetComponent<Text>()!.Value;
        // The message uses the spaced name, such as "Street Girl", while the game state keeps
        // "StreetGirl".
        Assert.Contains(named, message);
        f.H.Click("Watch_Btn");
        Assert.Equal(theme, f.State.ThemeName);

        // the card of the theme now played has no badge, and a tap on it offers nothing
        f.Run(0.3);
        f.G.Host.Tap(spot);
        f.Run(0.45);
        Assert.False(f.Hub.PU_WatchAd.ActiveSelf);
        Assert.Equal(theme, f.State.ThemeName);
    }

    [Fact]
    public void A_video_reward_arriving_after_start_was_pressed_changes_nothing()
    {
        var f = AtStartButton();
        f.H.Click(f.Badge(2)); // remembered as the touched badge
        f.Run(0.45);
        // Closes the offer without a video, but card 2 is still the last one touched, so a late
        // reward would have a card to switch to.
        f.Hub.CrossWatchPanel();
        f.Run(0.3);
        f.H.Click(f.StartButton);
        // Taken after the start button was pressed, so changes made by the press itself are not
        // blamed on the reward.
        var badges = Enumerable.Range(0, 4).Select(k => f.Badge(k).ActiveSelf).ToArray();
        var highlightAt = f.Highlight.LocalPosition;

        // Called directly to play a reward that arrives late. Start has been pressed, so it must
        // leave the theme, highlight and badges alone.
        f.Hub.CompleteMethod();

        Assert.Equal("Sports", f.State.ThemeName);
        Assert.Equal(highlightAt, f.Highlight.LocalPosition);
        Assert.Equal(badges, Enumerable.Range(0, 4).Select(k => f.Badge(k).ActiveSelf));
        Assert.All(Enumerable.Range(0, 4), k => Assert.False(ButtonOf(f.Badge(k)).IsInteractable));
    }

    [Fact]
    public void Without_a_finished_video_nothing_changes_and_the_close_button_gives_everything_back()
    {
        var f = AtStartButton();
        f.G.Ads.GrantRewarded = false;
        var highlight = f.Highlight.LocalPosition;
        OpenOfferFor(f, 2);
        f.H.Click("Watch_Btn");
        f.Run(1.0);

        // The video was asked for all the same; it is the missing reward that keeps the theme.
        Assert.Equal("rewarded 0", f.G.Ads.Requests.Last());
        Assert.Equal("Sports", f.State.ThemeName);
        Assert.Equal(highlight, f.Highlight.LocalPosition);
        var watch = ButtonOf(f.Hub.PU_WatchAd!.GetChild(SelectionScene.WatchButtonChild));
        // After an unrewarded video the offer stays open with its watch button locked, and closing
        // the panel is what unlocks it.
        Assert.False(watch.Interactable);
        Assert.True(f.Hub.PU_WatchAd.ActiveSelf);

        f.H.Click("CrossWatch_Btn");
        f.Run(0.3);
        Assert.False(f.Hub.PU_WatchAd.ActiveSelf);
        Assert.False(f.Hub.Dim_WatchAd!.ActiveSelf);
        Assert.True(watch.Interactable);
        Assert.True(ButtonOf(f.Hub.PU_WatchAd.GetChild(2)).Interactable);
        Assert.All(new[] { 1, 2, 3 }, k => Assert.True(ButtonOf(f.Badge(k)).IsInteractable));
        Assert.Equal("Sports", f.State.ThemeName);
        Assert.Equal(0, f.Store.GetInt(SelectTheme_Script.LevelKey));

        // the start button is reachable again and the battle goes on with the drawn theme
        f.StartToHandOver();
        Assert.Equal("Sports", f.State.ThemeName);
    }

    [Fact]
    public void A_changed_theme_is_the_one_the_vs_screen_and_the_styling_scene_get()
    {
        var f = AtStartButton();
        f.G.Ads.GrantRewarded = true;
        // Office is also the stored pick of the battle before. The draw would avoid it, but a
        // watched video may choose it.
        OpenOfferFor(f, 3);
        f.H.Click("Watch_Btn");
        f.Run(0.3);
        f.H.Click(f.StartButton);
        var title = f.Vs.GetChild(2).GetChild(1);
        // ActiveInHierarchy also takes the parents into account, so the title does not count as
        // shown while the VS screen around it is still hidden.
        f.RunUntil(() => title.ActiveInHierarchy, 10, "the theme title");
        Assert.Equal("Office", title.GetComponent<Image>()!.Sprite?.Name);
        f.G.RunUntilScene(StyleDuel.Game.Core.SceneNames.Styling, timeout: 3);
        Assert.Equal("Office", f.State.ThemeName);
        // The key still names Sports, so the next battle's draw avoids Sports and not the Office
        // theme that was played.
        Assert.Equal(0, f.Store.GetInt(SelectTheme_Script.LevelKey));
    }
}

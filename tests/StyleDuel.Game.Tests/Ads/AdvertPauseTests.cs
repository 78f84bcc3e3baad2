/*
 * Plays the game's own scenes under live house adverts and checks that play stands still while a
 * full-screen advert is up and goes on once it closes. Each test builds its own LiveAdverts, whose
 * constructor has already started the ad facade and given the networks time to load, so an advert
 * is ready when a scene asks for one. Saved values go in through the profile callback and round
 * values through the shared game state, both before the scene under test starts. A test then waits
 * for the advert, lets game time run on, compares with what it noted earlier, and closes the
 * advert.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Ads;
using StyleDuel.Game.Battle;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;

namespace StyleDuel.Game.Tests.Ads;

public class AdvertPauseTests
{
    private static string TextOf(Node? n) => n?.GetComponent<Text>()?.Value ?? "";

    [Fact]
    public void After_start_the_vs_hand_over_waits_behind_the_interstitial_and_goes_on_when_it_closes()
    {
        // The profile callback runs after the first-run settings are written and before any scene
        // starts, so the values set here replace whatever first run stored.
        var ads = new LiveAdverts(profile: s =>
        {
            s.SetInt("Name", 1);
            s.SetString("InputName", "Tester");
            s.SetString("UserIcon", "Avatar_4");
        });
        var host = ads.G.Host;
        ads.G.Start(SceneNames.Hub);
        host.RunFor(1);
        var hub = host.World.FindScript<SelectionScene>()!;
        var start = hub.SelectionScene_Object!.GetChild(SelectionScene.StartButtonChild);
        host.Click("Battle_Btn");
        Assert.True(host.Until(() => start.GetComponent<Button>()!.IsInteractable, 15), "the start button");
        host.Click(start);
        Assert.True(host.Until(() => ads.Showing, 6), "no interstitial after start");
        // Noted with the advert already up, so an equal value ten seconds later proves that the
        // loading bar did not creep on behind it.
        float fill = hub.LoadingBar!.GetChild(0).GetComponent<Image>()!.FillAmount;

        // Ten seconds is far beyond the 0.6 s within which the overlay goes once the advert is
        // closed, so a hand-over that ignored the pause would show up here.
        host.RunFor(10);
        Assert.True(ads.Paused);
        Assert.Equal(SceneNames.Hub, ads.G.Scene);
        Assert.True(hub.LoadingObj!.ActiveSelf, "the loading overlay was taken away behind the advert");
        Assert.False(hub.VsScreen!.ActiveSelf, "the VS intro played behind the advert");
        Assert.Equal(fill, hub.LoadingBar.GetChild(0).GetComponent<Image>()!.FillAmount);

        ads.CloseAdvert();
        Assert.False(ads.Paused);
        host.RunFor(0.6);
        Assert.False(hub.LoadingObj.ActiveSelf);
        ads.G.RunUntilScene(SceneNames.Styling, timeout: 12);
    }

    [Fact]
    public void After_submit_the_battle_waits_behind_the_interstitial_and_starts_when_it_closes()
    {
        var ads = new LiveAdverts(profile: s =>
        {
            s.SetInt("Name", 1);
            s.SetString("InputName", "Tester");
            s.SetString("RandomCharIcon", "Avatar_5");
        });
        var host = ads.G.Host;
        // The battle reads its round from this shared state, so theme, opponent and counter are
        // set before the styling scene starts.
        var state = ads.G.Context.GameState;
        state.ThemeName = "Prom";
        state.RandomChar_Name = "Zara";
        state.Ad_Counter = 0;
        ads.G.Start(SceneNames.Styling);
        var styling = host.World.FindScript<StyleDuel.Game.Styling.GamePlay_Script>()!;
        Assert.True(host.Until(() => styling.Interactive, 10), "the dress-up panel never came in");
        // a dress and a bare face: the popup asks about makeup, and its Submit goes on without
        state.Dress_Save = "PromDress_1";
        host.Click("SubmitBtn");
        host.RunFor(0.8);
        host.Click("NoMakeupPopUp_Submit");
        Assert.True(host.Until(() => ads.Showing, 8), "no interstitial after submit");
        // The search includes inactive nodes, so the battle script is found even if its node has
        // not been switched on yet.
        var battle = host.World.FindScript<RandomChar>(includeInactive: true)!;

        host.RunFor(30);
        Assert.False(battle.Started, "the battle played behind the advert");
        // A score still at 0 in the styling scene shows that no part of the battle ran unseen
        // during the thirty seconds.
        Assert.Equal((0, SceneNames.Styling), (state.CharScore, ads.G.Scene));

        ads.CloseAdvert();
        Assert.True(host.Until(() => battle.Started, 6), "the battle never started after the advert");
    }

    [Fact]
    public void The_slider_stands_still_under_the_rewarded_video_and_pays_the_offer_that_was_pressed()
    {
        var ads = new LiveAdverts(profile: s =>
        {
            s.SetInt("IsRate", 1);
            s.SetInt("CashTotal", 1000);
        });
        var host = ads.G.Host;
        ads.G.Context.GameState.CharScore = 70;
        ads.G.Context.GameState.RandomCharScore = 60;
        ads.G.Start(SceneNames.Results);
        var results = host.World.FindScript<Script_WinLose>()!;
        var slider = host.World.FindScript<SliderAd>()!;
        Assert.True(host.Until(() => slider.flag, 20), "the slider never started");
        host.RunFor(1.3);
        // The cash before the bonus is the base for the sums below. With 200 here and an offer of
        // 400, the bar must end at 600, 600 is credited, and the stored total goes from 1000 to
        // 1600.
        int cash = NumberText.Parse(TextOf(results.CashBar!.GetChild(1)));

        // the press as a player makes it: down, then up over the offer the last picture showed
        var panel = results.AdPanel!;
        var at = host.ScreenPointOf(panel)!.Value;
        host.PointerDown(at);
        // Caption and offer are read between down and up, so they belong to the very press that
        // opens the video; reading them before the press could catch an earlier position of the
        // slider.
        string caption = TextOf(panel.GetChild(2));
        int offered = NumberText.Parse(TextOf(panel.GetChild(3)));
        host.PointerUp(at);
        Assert.True(ads.Showing, "no rewarded video");
        float x = slider.Pointer!.LocalPosition.X;

        // Running one second past the end lets the close count as a watched video, which the bonus
        // needs, and gives the slider ample time to move if it were not paused.
        host.RunFor(HouseAdvertOverlay.VideoSeconds + 1);
        Assert.Equal(x, slider.Pointer!.LocalPosition.X);
        Assert.Equal(caption, TextOf(panel.GetChild(2)));
        ads.CloseAdvert();

        Assert.True(host.Until(() => results.BonusDone, 6), "the bonus never finished counting");
        Assert.Equal(offered, int.Parse(ads.G.Context.GameState.Ad_Cash!));
        Assert.Equal(cash + offered, NumberText.Parse(TextOf(results.CashBar.GetChild(1))));
        host.Click(results.CloseBtn!);
        Assert.True(host.Until(() => results.CashCredited != null, 5), "no collect");
        Assert.Equal(cash + offered, results.CashCredited);
        Assert.Equal(1000 + cash + offered, ads.G.Store.GetInt("CashTotal"));
    }

    [Fact]
    public void The_call_to_action_counts_as_a_click_closes_the_advert_and_lets_the_game_go_on()
    {
        var ads = new LiveAdverts();
        var host = ads.G.Host;
        ads.Facade.ShowInterstitial(0);
        // The step gives the overlay a frame to appear before its state and the pause are checked.
        host.Step();
        Assert.True(ads.Showing && ads.Paused);
        host.RunFor(0.5); // mid-countdown: the close button does not take presses yet, the call to action does

        host.Click(HouseAdvertOverlays.InterstitialName + "/Card/Cta");
        Assert.False(ads.Showing);
        Assert.False(ads.Paused);
        var clicked = Assert.Single(ads.G.Platform.LogLines, l => l.Contains("Interstitial ad clicked."));
        Assert.Contains("SUCCESS:", clicked);
        // The sum over the adapters makes the check independent of which network served the
        // advert, and still fails if the click is counted twice.
        Assert.Equal(1, ads.Facade.adNetworks.OfType<NetworkAdapter>().Sum(a => a.Clicks));
        Assert.Contains(ads.G.Platform.LogLines, l => l.Contains("Interstitial ad did close."));
    }
}

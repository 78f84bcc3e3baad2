/*
 * Drives the styling scene the way a player does: each test that needs a scene builds its own
 * StylingFixture for a theme, often with values put in the store first, presses nodes by name,
 * runs game time forward and reads the result from the store, the scripts or the popups. The waits
 * matter, because popups, countdowns and panels settle only after some running time, so a check
 * follows a Run wherever something has to open or close. One test calls the popup rule directly,
 * with no scene. No state passes between tests, but inside a test the steps build on each other.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Styling;

namespace StyleDuel.Game.Tests.Styling;

/// <summary>The interstitial counter, the daily tasks the wardrobe counts, the submit popups and the way out.</summary>
public class FlowTests
{
    [Fact]
    public void The_seventh_selection_starts_the_countdown_then_every_11_or_12()
    {
        var f = new StylingFixture("Prom");
        var items = f.G.Host.World.FindScripts<ChangeScript>().First(c => c.Node.ActiveInHierarchy).Buttons;
        int free = 0;
        // The filter runs afresh on each call, so a button must be interactable and unlocked at
        // the moment it is pressed. The index cycles through the first six matches, and at least
        // six must exist or ElementAt throws. Both loops share the counter, so the second carries
        // on where the first stopped.
        Node NextFree() => items.Where(b => b.GetComponent<Button>()!.Interactable && !Catalogue.Family("PromDress")!.IsLocked(Catalogue.Split(b.Name).Number)).ElementAt(free++ % 6);
        for (int i = 0; i < 6; i++) f.Press(NextFree());
        Assert.False(f.Gp.AdPanelDim!.ActiveSelf);
        f.Press(NextFree());
        Assert.True(f.Gp.AdPanelDim!.ActiveSelf);
        Assert.Equal("3", f.Gp.CountdownText!.Value);
        // Just past two seconds, when the text has gone from 3 to 1; the next 2.4 seconds take it
        // past the end, where the panel closes and the text is back at 3 for the next round.
        f.Run(2.05);
        Assert.Equal("1", f.Gp.CountdownText!.Value);
        f.Run(2.4);
        Assert.False(f.Gp.AdPanelDim!.ActiveSelf);
        Assert.Equal("3", f.Gp.CountdownText!.Value);
        Assert.Equal([4], f.G.Ads.Interstitials);
        int next = f.Gp.Counter_Helper;
        Assert.InRange(next, 11, 12);
        // With a threshold of 11, ten presses must leave the panel closed and the eleventh opens
        // it. The threshold is read after the first round, since that round needed only seven.
        for (int i = 0; i < next - 1; i++) f.Press(NextFree());
        Assert.False(f.Gp.AdPanelDim!.ActiveSelf);
        f.Press(NextFree());
        Assert.True(f.Gp.AdPanelDim!.ActiveSelf);
    }

    private static Node NodeOf(StylingFixture f, string name) => f.Find(name);

    [Fact]
    public void Use4Bag_counts_one_bag_per_match_and_counts_it_back()
    {
        var f = new StylingFixture("Prom", s => s.SetInt("Day", 1));
        f.OpenCategory(Catalogue.BagCategory);
        f.Tap("Bag", 1);
        // Swapping bag 1 for bag 6 is a second tap but still one bag for the match, so the count
        // stays at 1.
        f.Tap("Bag", 6);
        Assert.Equal(1, f.Store.GetInt("Use4Bag"));
        f.Tap("Bag", 6);  // the worn bag comes off
        Assert.Equal(0, f.Store.GetInt("Use4Bag"));
        f.Tap("Bag", 1);
        Assert.Equal(1, f.Store.GetInt("Use4Bag"));

        // The same tap on another day must leave the count alone, which ties the counting to day
        // 1.
        var other = new StylingFixture("Prom", s => { s.SetInt("Day", 2); });
        other.OpenCategory(Catalogue.BagCategory);
        other.Tap("Bag", 1);
        Assert.Equal(0, other.Store.GetInt("Use4Bag"));
    }

    [Theory]
    [InlineData("Office", 6, 1)]
    [InlineData("Office", 5, 0)]
    [InlineData("StreetGirl", 6, 0)]
    public void UseTop_counts_only_for_Office_on_day_6(string theme, int day, int expected)
    {
        var f = new StylingFixture(theme, s => s.SetInt("Day", day));
        f.OpenCategory(Catalogue.TopCategory);
        var top = theme == "Office" ? "OfficeTop" : "StreetTop";
        // Picks the first top from 1 to 9 that is neither locked nor behind a video, so the tap
        // wears it at once. FindIndex counts from zero, hence the added 1.
        f.Tap(top, 1 + Array.FindIndex(Enumerable.Range(1, 9).ToArray(), n => !Catalogue.Family(top)!.IsLocked(n) && !Catalogue.Family(top)!.IsVideo(n)));
        Assert.Equal(expected, f.Store.GetInt("UseTop"));
    }

    [Fact]
    public void Submit_opens_the_popup_the_outfit_calls_for_and_confirming_hands_over()
    {
        // One fixture walks through the stages in order: nothing worn, a top only, top and bottom
        // without makeup, then a lens added. Each stage keeps what the previous one put on, so the
        // steps can't be reordered.
        var f = new StylingFixture("StreetGirl");
        f.Press("SubmitBtn");
        f.Run(0.8);
        Assert.True(f.Pop.PopUps!.GetChild(PopUp.Incomplete).ActiveSelf);
        f.Press("IncompletePopUp_OK");
        f.Run(0.5);
        // The dim has to be gone before the wardrobe is used again.
        Assert.False(f.Pop.Pu_Dim!.ActiveSelf);

        f.OpenCategory(Catalogue.TopCategory);
        f.Tap("StreetTop", 2);
        f.Press("SubmitBtn");
        f.Run(0.8);
        Assert.True(f.Pop.PopUps!.GetChild(PopUp.Incomplete).ActiveSelf);
        f.Press("IncompletePopUp_OK");
        f.Run(0.5);

        f.OpenCategory(Catalogue.BottomCategory);
        f.Tap("StreetBottom", 2);
        f.Press("SubmitBtn");
        f.Run(0.8);
        Assert.True(f.Pop.PopUps!.GetChild(PopUp.NoMakeup).ActiveSelf);
        f.Press("NoMakeupPopUp_Makeup");
        f.Run(1.2);
        Assert.True(f.Gp.InMakeup);
        f.Press("Lense_Panel_Button");
        f.Run(1.5); // the category's tiles drop in before its items show
        f.Press("Lense_2");
        Assert.NotNull(f.State.MU_Save);
        f.Press("BackMakeup_Btn");
        f.Run(1.4);

        f.Press("SubmitBtn");
        f.Run(0.8);
        Assert.True(f.Pop.PopUps!.GetChild(PopUp.Confirm).ActiveSelf);
        f.Press("SubmitPopUp_Submit");
        f.Run(5.7);
        Assert.Contains(2, f.G.Ads.Interstitials);
        // the battle takes over in the same scene
        Assert.True(f.G.Host.Until(() => f.G.Host.World.FindScript<StyleDuel.Game.Battle.RandomChar>(includeInactive: true)!.Started, 6));
        Assert.Empty(f.G.Host.World.Errors);
    }

    /// <summary>
    /// A dress alone, or a top together with a bottom, makes a complete outfit. Completeness is
    /// judged before makeup: a top with makeup but no bottom is still Incomplete, while a dress
    /// without makeup gives NoMakeup.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, PopUp.Incomplete)]
    [InlineData(null, "T", null, "M", PopUp.Incomplete)]
    [InlineData(null, null, "B", "M", PopUp.Incomplete)]
    [InlineData("D", null, null, null, PopUp.NoMakeup)]
    [InlineData(null, "T", "B", null, PopUp.NoMakeup)]
    [InlineData("D", null, null, "M", PopUp.Confirm)]
    [InlineData(null, "T", "B", "M", PopUp.Confirm)]
    public void The_outfit_decides_the_submit_popup(string? dress, string? top, string? bottom, string? makeup, int popup) =>
        Assert.Equal(popup, PopUp.SubmitPopup(new GameManager { Dress_Save = dress, Top_Save = top, Bottom_Save = bottom }, makeup != null));

    [Fact]
    public void The_opening_names_both_players_and_reports_the_start()
    {
        var f = new StylingFixture("Wedding", s => s.SetString("InputName", "Alexandria"));
        var board = f.G.Host.World.FindScript<StyleDuel.Game.Battle.RandomChar>(includeInactive: true)!.ScoringObj!;
        // The ten letters of the name are cut to the first eight plus two dots.
        Assert.Equal("Alexandr..", board.GetChild(0).GetChild(1).GetComponent<Text>()!.Value);
        Assert.Equal("Zara", board.GetChild(1).GetChild(1).GetComponent<Text>()!.Value);
        Assert.Contains(("wedding_start", "started"), f.G.Platform.Analytics.Events);
        Assert.Equal(0, f.Gp.val1);
        Assert.True(f.Gp.SidePanel_Obj!.GetChild(0).ActiveSelf);
        Assert.False(f.Gp.SidePanel_Obj!.GetChild(1).ActiveSelf);
    }

    [Fact]
    public void Card_and_background_never_repeat_the_last_pick()
    {
        for (int seed = 1; seed <= 6; seed++)
        {
            // The store starts with 2 and 3 as the last picks, and the scene overwrites them with
            // its new ones. Six seeds are tried because a single one could miss the old value by
            // luck.
            var f = new StylingFixture("Office", s => { s.SetInt("randomBg", 2); s.SetInt("CardRandom", 3); }, seed, open: false);
            f.Run(0.1);
            Assert.NotEqual(2, f.Store.GetInt("randomBg"));
            Assert.NotEqual(3, f.Store.GetInt("CardRandom"));
            Assert.InRange(f.Store.GetInt("randomBg"), 1, 3);
        }
    }

    [Fact]
    public void The_exit_popup_goes_to_the_hub_through_loading()
    {
        var f = new StylingFixture("Sports");
        Assert.Equal(1, f.Gp.val1);
        f.Press("Exit_Btn");
        f.Run(0.8);
        Assert.True(f.Pop.PopUps!.GetChild(PopUp.Exit).ActiveSelf);
        f.Press("ExitPopUp_Leave");
        f.Run(0.3);
        // Leaving takes two steps: the state remembers the hub as the destination while the
        // current scene is already Loading.
        Assert.Equal(SceneNames.Hub, f.State.SceneChangeTo);
        Assert.Equal(SceneNames.Loading, f.G.Scene);
    }
}

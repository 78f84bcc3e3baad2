/*
 * Drives the hub's events from unlock state to battle: locked and playable entries, the fee, the
 * popup for too little cash, and the show that follows. Trophies seeds the store before the hub
 * starts, Open goes through the event screen to one entry, and small helpers pick out its button,
 * notice and sliding content by child index. Most steps press real buttons; a renamed entry and a
 * show already running are tested by calling EventPlay_Btn directly. Positions are asserted after
 * a Run because panels animate, while a successful charge is checked straight after the press.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Hub;

public class EventTests
{
    /// <summary>What the road map has written for a trophy count by the time the hub shows the events.</summary>
    private static Action<MemoryKeyValueStore> Trophies(int trophies, int cash = 1000) => store =>
    {
        // The unlock keys follow from the count: 2 trophies set the Christmas and Fairy keys, 3
        // add Wedding, and 0 sets none.
        store.SetInt("Trophies", trophies);
        store.SetInt("CashTotal", cash);
        if (trophies > 0) store.SetInt("ChristmasScreen", 1);
        if (trophies > 1) store.SetInt("FairyScreen", 1);
        if (trophies > 2) store.SetInt("WeddingScreen", 1);
    };

    /// <summary>
    /// Single makes a missing or duplicated name fail here instead of returning some other node.
    /// </summary>
    private static Node Entry(ShowFixture f, string name) => f.G.Host.World.Scenes.ActiveScene!.Roots
        .SelectMany(r => r.SelfAndDescendants()).Single(n => n.Name == name);

    private static Node PlayButton(Node entry) => entry.GetChild(SelectionScene.EntryButtonsChild).GetChild(SelectionScene.PlayButtonChild);
    private static Node Locked(Node entry) => entry.GetChild(SelectionScene.EntryButtonsChild).GetChild(SelectionScene.LockedNoticeChild);
    private static Node Content(Node entry) => entry.GetChild(SelectionScene.EntryContentChild);

    /// <summary>
    /// Needs the hub with no panel over its event button. The two waits cover the opening of the
    /// event screen and then of the entry, so the returned node has settled.
    /// </summary>
    private static Node Open(ShowFixture f, string key)
    {
        f.H.Click("Event_Btn");
        f.Run(0.7);
        f.H.Click(key + "Join_Btn");
        f.Run(0.8);
        return Entry(f, key + "Screen");
    }

    private static int Fee(Node entry) => NumberText.Parse(PlayButton(entry).GetChild(SelectionScene.FeeTextChild).GetComponent<Text>()!.Value);

    /// <summary>
    /// Two trophies open Fairy alone, three open both, and one sets just the Christmas key, so both
    /// entries are locked.
    /// </summary>
    [Theory]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    [InlineData(1, false, false)]
    public void Entries_open_playable_or_locked_by_the_unlock_keys(int trophies, bool fairy, bool wedding)
    {
        var f = new ShowFixture(Trophies(trophies));
        // Both entries are visited in one hub, so the second pass also shows that closing the
        // first left the event button reachable.
        foreach (var (key, playable) in new[] { ("Fairy", fairy), ("Wedding", wedding) })
        {
            var entry = Open(f, key);
            Assert.True(entry.ActiveInHierarchy);
            Assert.False(f.Hub.EventScreen!.ActiveSelf);
            Assert.False(f.Hub.RM_Dim!.ActiveSelf);
            Assert.Equal(entry.GetChild(SelectionScene.EntryOpenMarker).LocalPosition.X, Content(entry).LocalPosition.X, 2);
            // A locked entry keeps its play button at scale 0, which leaves nothing to press, and
            // shows the notice instead.
            Assert.Equal(playable ? SelectionScene.PlayButtonOpenScale : 0f, PlayButton(entry).LocalScale.X, 3);
            Assert.Equal(!playable, Locked(entry).ActiveSelf);
            Assert.Equal(BarOrder.Raised, BarOrder.Get(f.Hub.CashBar));
            Assert.False(f.Hub.CashBar!.GetChild(2).ActiveSelf);

            f.H.Click(key + "Close_Btn");
            f.Run(0.45);
            // Closing has to undo what opening did: content back at the closed marker, button at
            // scale 0, notice hidden, cash bar at its normal order with its third child visible.
            Assert.False(entry.ActiveSelf);
            Assert.Equal(entry.GetChild(SelectionScene.EntryClosedMarker).LocalPosition.X, Content(entry).LocalPosition.X, 2);
            Assert.Equal(0f, PlayButton(entry).LocalScale.X, 3);
            Assert.False(Locked(entry).ActiveSelf);
            Assert.Equal(BarOrder.Normal, BarOrder.Get(f.Hub.CashBar));
            Assert.True(f.Hub.CashBar.GetChild(2).ActiveSelf);
        }
    }

    [Fact]
    public void Event_cards_say_what_unlocks_them_or_their_fee_once_open_each_time_the_screen_opens()
    {
        var f = new ShowFixture(Trophies(2));
        // Looks the caption up on every call, so a text rewritten by a later opening is the one
        // compared.
        string Caption(string card) => Entry(f, card).FindDeep("Caption")!.GetComponent<Text>()!.Value;

        f.H.Click("Event_Btn");
        f.Run(0.7);
        Assert.Equal("Open now: entry fee 500", Caption("FairyCard"));
        Assert.Equal("Unlocks at 3 trophies", Caption("WeddingCard"));

        f.H.Click("CloseEvent_Btn");
        f.Run(0.6);
        // The key changes while the screen is closed and the trophy count stays at 2, so the new
        // caption must come from the key being read again on reopening.
        f.Store.SetInt("WeddingScreen", 1);
        f.H.Click("Event_Btn");
        f.Run(0.7);
        Assert.Equal("Open now: entry fee 800", Caption("WeddingCard"));
    }

    [Theory]
    [InlineData("Fairy", "Fairy")]
    [InlineData("Wedding", "Wedding")]
    public void Exactly_the_fee_plays_the_event_and_leaves_no_cash(string key, string theme)
    {
        int fee = key == "Fairy" ? 500 : 800;
        // The two delegates are combined and run in order on the same store, so the stored card is
        // added to what Trophies wrote.
        var f = new ShowFixture(Trophies(3, cash: fee) + (store => store.SetInt(SelectTheme_Script.LevelKey, 2)));
        var entry = Open(f, key);
        Assert.Equal(fee, Fee(entry));
        f.H.Click(key + "Play_Btn");

        // No Run separates the press from these checks: the charge, counters, theme and battle
        // kind are set by the press itself, and the button is disabled with them, which blocks a
        // second charge.
        Assert.Equal(0, f.Store.GetInt("CashTotal"));
        Assert.All(f.H.Counters(CurrencyKind.Cash), c => Assert.Equal("0", c.Label!.Value));
        Assert.Equal(theme, f.State.ThemeName);
        Assert.Equal(SelectionScene.Event, f.State.Select);
        Assert.False(PlayButton(entry).GetComponent<Button>()!.Interactable);
        f.Run(1.05);
        Assert.False(entry.ActiveSelf);

        // the show without the roulette: the plates stay in the middle and the start button comes up
        var platesAt = f.Plates.LocalPosition;
        f.RunToStartButton();
        Assert.False(f.Cards.ActiveSelf);
        Assert.Equal(platesAt, f.Plates.LocalPosition);
        Assert.True(f.OpponentPlateName.Node.ActiveSelf);
        Assert.Equal(0, f.HubSound(17).PlayCount);

        f.H.Click(f.StartButton);
        var title = f.Vs.GetChild(2).GetChild(1);
        f.RunUntil(() => title.ActiveInHierarchy, 10, "the theme title");
        // The title is an image, so the theme is recognised by the name of its sprite.
        Assert.Equal(theme, title.GetComponent<Image>()!.Sprite?.Name);
        f.G.RunUntilScene(SceneNames.Styling, timeout: 4);
        Assert.Equal(theme, f.State.ThemeName);
        // The 2 seeded before the hub started is untouched, since an event battle skips the
        // roulette and stores no card.
        Assert.Equal(2, f.Store.GetInt(SelectTheme_Script.LevelKey));
        Assert.Equal(0, f.Store.GetInt("CashTotal"));
    }

    [Theory]
    [InlineData("Fairy")]
    [InlineData("Wedding")]
    public void One_cash_short_opens_the_popup_and_charges_nothing(string key)
    {
        int fee = key == "Fairy" ? 500 : 800;
        // One below the fee is the boundary case: 499 for Fairy and 799 for Wedding.
        var f = new ShowFixture(Trophies(3, cash: fee - 1));
        var entry = Open(f, key);
        string? theme = f.State.ThemeName;
        f.H.Click(key + "Play_Btn");
        f.Run(0.55);

        Assert.Equal(fee - 1, f.Store.GetInt("CashTotal"));
        Assert.All(f.H.Counters(CurrencyKind.Cash), c => Assert.Equal(NumberText.Show(fee - 1), c.Label!.Value));
        Assert.Equal(theme, f.State.ThemeName);
        Assert.True(f.Hub.CashPU!.ActiveSelf);
        Assert.True(f.Hub.ScrnDim!.ActiveSelf);
        Assert.Equal(1f, f.Hub.CashPU.LocalScale.X, 3);
        Assert.Equal(BarOrder.Raised, BarOrder.Get(f.Hub.GemBar));
        Assert.False(f.Hub.SelectionScene_Object!.GetChild(SelectionScene.BackdropChild).ActiveSelf); // no battle

        var close = f.Hub.CashPU.GetChild(SelectionScene.CashPopupCloseChild).GetComponent<Button>()!;
        f.H.Click(close.Node);
        // The close button is disabled by its own press, so a reopened popup that did not enable
        // it again could not be dismissed.
        Assert.False(close.Interactable);
        f.Run(0.3);
        Assert.False(f.Hub.CashPU.ActiveSelf);
        Assert.False(f.Hub.ScrnDim.ActiveSelf);
        // still over the open entry, at the drawing order the closed popup leaves them
        Assert.Equal((234, 234), (BarOrder.Get(f.Hub.CashBar), BarOrder.Get(f.Hub.GemBar)));
        Assert.True(entry.ActiveSelf);

        // the popup comes again, its close button usable
        f.H.Click(key + "Play_Btn");
        f.Run(0.55);
        Assert.True(close.Interactable);
        Assert.Equal(fee - 1, f.Store.GetInt("CashTotal"));
    }

    [Fact]
    public void An_event_entry_of_another_name_charges_its_fee_but_keeps_the_theme()
    {
        var f = new ShowFixture(Trophies(3));
        var entry = Open(f, "Fairy");
        entry.Name = "ChristmasScreen"; // an entry with no theme of its own
        f.State.ThemeName = "Prom";
        // The theme depends on the entry's name, so the renamed entry leaves Prom in place, while
        // the charge still goes through: 1000 - 500 = 500.
        f.Hub.EventPlay_Btn(entry);
        Assert.Equal("Prom", f.State.ThemeName);
        Assert.Equal(500, f.Store.GetInt("CashTotal"));
        Assert.Equal(SelectionScene.Event, f.State.Select);
    }

    [Fact]
    public void A_play_press_reaching_a_show_already_under_way_charges_nothing_and_keeps_the_battle_kind()
    {
        // A balance of 900 covers the 500 fee, so if it stays unchanged the press was refused
        // because of the running show and not for lack of cash.
        var f = new ShowFixture(Trophies(3, cash: 900));
        var entry = Open(f, "Fairy");
        f.State.ThemeName = "Office";
        f.Hub.Start_Wait(); // a normal battle started first

        f.Hub.EventPlay_Btn(entry);

        Assert.Equal(900, f.Store.GetInt("CashTotal"));
        Assert.Equal("Office", f.State.ThemeName);
        Assert.NotEqual(SelectionScene.Event, f.State.Select);
        // A refused press leaves the button usable, unlike an accepted one, which disables it.
        Assert.True(PlayButton(entry).GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_locked_entry_shows_no_play_button_to_press()
    {
        var f = new ShowFixture(Trophies(2));
        var entry = Open(f, "Wedding");
        // Taps the notice by screen position, so hit testing decides what receives the press. The
        // 1000 cash would cover the fee, and the following second gives a wrongly started battle
        // time to show.
        var p = f.G.Host.ScreenPointOf(Locked(entry))!.Value;
        f.G.Host.Tap(p);
        f.Run(1.0);
        Assert.Equal(1000, f.Store.GetInt("CashTotal"));
        Assert.False(f.Hub.SelectionScene_Object!.GetChild(SelectionScene.BackdropChild).ActiveSelf);
        Assert.Equal(0f, PlayButton(entry).LocalScale.X);
    }
}

/*
 * Drives the hub's profile window the way a player does and checks what ends up on screen and in
 * the key-value store. Tests build a HubFixture, open the profile before touching its controls,
 * act through simulated clicks and keys, and then read the hub's nodes and the store. The name is
 * edited only between a click on the name button and Enter, so the typing tests keep to that
 * order. A restart is played by building a second fixture whose store is filled from the first
 * one's.
 */
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;

namespace StyleDuel.Game.Tests.Hub;

public class HubProfileTests
{
    [Fact]
    public void The_name_field_says_its_10_character_limit_and_lights_it_up_when_the_name_is_full()
    {
        var h = new HubFixture();
        h.OpenProfile();
        var limit = h.Hub.NameLimit!;
        Assert.NotNull(h.G.Host.ScreenPointOf(limit.Node));   // on screen with the field
        Assert.Equal("Up to 10 characters", limit.Value);
        Assert.Equal(10, h.Hub.EditField!.CharacterLimit);

        h.Click("NameInput_Btn");
        // The field starts with "Player1000", ten characters, so twelve presses empty it and the
        // last two land on an empty field, which must stay empty.
        for (int i = 0; i < 12; i++) h.G.Host.PressBackspace();
        h.G.Host.Type("Anna");
        Assert.Equal(SelectionScene.NameLimitColour, limit.Color);
        h.G.Host.Type("belleXYZ");                // 12 typed, 10 kept
        // "Anna" leaves room for six more characters, so "belleX" fits and "YZ" is dropped.
        Assert.Equal("AnnabelleX", h.Hub.EditField.Text);
        Assert.Equal(SelectionScene.NameFullColour, limit.Color);
        Assert.Contains("10", limit.Value);
        h.G.Host.PressEnter();
        Assert.Equal("AnnabelleX", h.G.Store.GetString("InputName"));
        // The name is still ten characters long here, yet the line is back to its normal colour:
        // the full colour needs both a full name and an open edit.
        Assert.Equal(SelectionScene.NameLimitColour, limit.Color);
        Assert.Equal("Up to 10 characters", limit.Value);

        // a name that is already full lights the line up as soon as editing starts
        h.Click("NameInput_Btn");
        Assert.Equal(SelectionScene.NameFullColour, limit.Color);
    }

    [Fact]
    public void First_start_initialises_the_profile_once_in_order_and_shows_it()
    {
        var h = new HubFixture();
        // past the splash's settings; the daily tasks and the spin start their periods beside it
        var daily = new HashSet<string> { "Day", "key", "Check", "SavedDate1", "SavedDate", "ButtonCon" };
        // Skip(7) drops the first seven writes by position, so one write more or less before the
        // profile is set up shifts this window and fails the test. The daily keys are filtered by
        // name instead, because they may fall anywhere among the rest.
        var writes = h.G.Store.Writes.Skip(7).Where(w => !daily.Contains(w.Key)).Select(w => $"{w.Key}={w.Value}").ToArray();
        // one transaction: the balances through the wallet, then the rest, the ready flag last
        Assert.Equal(new[] { "CashTotal=1000", "GemsTotal=100", "UserIcon=Avatar_1", "InputName=Player1000", "Name=1" }, writes);

        Assert.Equal("1000", h.Shown(h.Hub.CashBar!.GetChild(1)));
        Assert.Equal("100", h.Shown(h.Hub.GemBar!.GetChild(1)));
        Assert.Equal("0", h.Shown(h.Hub.TrophyBar!.GetChild(1)));
        Assert.Equal("Player1000", h.Hub.EditField!.Text);
        Assert.Equal("Avatar_1", h.Hub.IconProfile!.GetChild(3).GetComponent<Image>()!.Sprite?.Name);
        h.OpenProfile();
        var panel = h.Hub.ProfilePanel!;
        Assert.Equal("Avatar_1", panel.GetChild(1).GetChild(0).GetComponent<Image>()!.Sprite?.Name);
        // These three counters are not among the seeding writes above, so they have to show 0
        // without a profile value behind them.
        Assert.Equal(new[] { "0", "0", "0" },
            new[] { h.Shown(panel.GetChild(6).GetChild(0)), h.Shown(panel.GetChild(8).GetChild(1)), h.Shown(panel.GetChild(10).GetChild(0)) });

        // a later start writes nothing and shows what is stored
        int seeded = 0;
        var again = new HubFixture(store =>
        {
            // Replaying the writes in order lets the last one for a key win, as it did in the
            // first store. Values are boxed: an int goes through SetInt and anything else is cast
            // to string, so a write of a third type would throw here.
            foreach (var w in h.G.Store.Writes) if (w.Value is int i) store.SetInt(w.Key, i); else store.SetString(w.Key, (string)w.Value);
            store.SetInt("CashTotal", 4321);
            store.SetInt("TotalGames", 12);
            store.SetInt("CharHighScore", 87);
            store.SetInt("Trophies", 5);
            // what the road had opened by then
            foreach (var key in new[] { "ChristmasScreen", "FairyScreen", "WeddingScreen" }) store.SetInt(key, 1);
            // Counted at the end of the callback, so the test's own writes are left out and any
            // later increase comes from the start itself.
            seeded = store.Writes.Count;
        });
        // Two seconds give delayed start-up work the chance to write before the counts are
        // compared.
        again.Run(2);
        Assert.Equal(seeded, again.G.Store.Writes.Count);
        Assert.Equal("4321", again.Shown(again.Hub.CashBar!.GetChild(1)));
        Assert.Equal("5", again.Shown(again.Hub.TrophyBar!.GetChild(1)));
        Assert.Equal("12", again.Shown(again.Hub.ProfilePanel!.GetChild(6).GetChild(0)));
        Assert.Equal("87", again.Shown(again.Hub.ProfilePanel!.GetChild(10).GetChild(0)));
    }

    [Fact]
    public void An_empty_name_restores_the_stored_one_and_shows_the_error_popup()
    {
        var h = new HubFixture();
        h.OpenProfile();
        // Taken after the profile is open, so a write caused by opening it could not be mistaken
        // for one caused by the empty name.
        int writes = h.G.Store.Writes.Count;
        var errorSound = h.Hub.SoundsObj!.GetChild(5).GetComponent<StyleDuel.Engine.Audio.AudioSource>()!;

        h.EnterName("");

        // An equal count means that not even the old name was written back; the field gets its
        // text again without a save.
        Assert.Equal(writes, h.G.Store.Writes.Count);
        Assert.Equal("Player1000", h.Hub.EditField!.Text);
        Assert.True(h.Hub.ErrorPanel!.ActiveSelf);
        Assert.True(h.Hub.ErrorDimScr!.ActiveSelf);
        Assert.Equal(1, errorSound.PlayCount);
        // The popup is active at once but grows into place; by 0.6 s it must have reached full
        // size.
        h.Run(0.6);
        Assert.Equal(1f, h.Hub.ErrorPanel.LocalScale.X, 3);

        h.Click("OkError_Btn");
        Assert.False(h.Hub.ErrorPanel.ActiveSelf);
        Assert.False(h.Hub.ErrorDimScr.ActiveSelf);
        // Closing the error does not resume editing: the field stays locked until the name button
        // is pressed again.
        Assert.False(h.Hub.EditField.Interactable);
    }

    [Theory]
    [InlineData("   ", "   ")]                 // spaces are a name
    [InlineData("Zoe", "Zoe")]
    [InlineData("Alexandrina Lee", "Alexandrin")] // the field stops at ten characters
    public void A_typed_name_is_stored_as_the_field_holds_it(string typed, string stored)
    {
        var h = new HubFixture();
        h.OpenProfile();
        h.EnterName(typed);
        // The row of three spaces comes back untrimmed, so a blank name is not treated like the
        // empty one that raises the error popup.
        Assert.Equal(stored, h.G.Store.GetString("InputName"));
        Assert.Equal(stored, h.Hub.EditField!.Text);
        Assert.True(h.Hub.EditField.Text.Length <= 10);
        Assert.False(h.Hub.ErrorPanel!.ActiveSelf);
        Assert.Equal(stored, h.Hub.HubName!.Value);
    }

    [Fact]
    public void Typing_reaches_the_name_only_while_editing()
    {
        var h = new HubFixture();
        h.OpenProfile();
        h.G.Host.Type("abc");
        h.Click("NameBox");                   // the field itself does not start editing
        h.G.Host.Type("xyz");
        h.G.Host.PressBackspace();
        Assert.Equal("Player1000", h.Hub.EditField!.Text);

        h.Click("NameInput_Btn");
        Assert.True(h.Hub.EditField.IsFocused);
        // Backspace turns "Player1000" into "Player100", and "!" fills the freed tenth place.
        // Neither the typing before the click nor the backspace on the locked field may have left
        // a trace.
        h.G.Host.PressBackspace();
        h.G.Host.Type("!");
        h.G.Host.PressEnter();                 // editing ends: the field locks again
        Assert.Equal("Player100!", h.G.Store.GetString("InputName"));
        h.G.Host.Type("q");
        Assert.Equal("Player100!", h.Hub.EditField.Text);
        Assert.False(h.Hub.EditField.Interactable);
    }

    [Fact]
    public void Picking_an_avatar_changes_both_pictures_marks_the_cell_and_survives_a_restart()
    {
        var h = new HubFixture();
        h.OpenProfile();
        h.Click("AvatarEdit_Btn");
        h.Run(0.8);
        // The path from the panel down to the cells is by fixed child index. Cells count from 0
        // and pictures from 1, so cell 4 is "Avatar_5".
        var cells = h.Hub.AvatarPanel!.GetChild(3).GetChild(0).GetChild(0);
        h.Click(cells.GetChild(4));

        Assert.Equal("Avatar_5", h.G.Store.GetString("UserIcon"));
        Assert.Equal("Avatar_5", h.Hub.IconProfile!.GetChild(3).GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal("Avatar_5", h.Hub.ProfilePanel!.GetChild(1).GetChild(0).GetComponent<Image>()!.Sprite?.Name);
        var looks = cells.Children.Select(c => c.GetComponent<Image>()!.Sprite?.Name).ToArray();
        Assert.Equal("AvatarSelect", looks[4]);
        // The previously marked cell must lose its mark, so all the other cells are checked and
        // not just the new one.
        Assert.All(looks.Where((_, i) => i != 4), l => Assert.Equal("AvatarUnSelect", l));

        // locked cells do nothing
        h.Click(cells.GetChild(20));
        Assert.Equal("Avatar_5", h.G.Store.GetString("UserIcon"));

        var again = new HubFixture(store =>
        {
            // The ready flag marks the profile as set up; without it the first-start seeding would
            // put "Avatar_1" over the icon stored below.
            store.SetInt("Name", 1);
            store.SetString("UserIcon", h.G.Store.GetString("UserIcon"));
        });
        Assert.Equal("Avatar_5", again.Hub.IconProfile!.GetChild(3).GetComponent<Image>()!.Sprite?.Name);
        // the scene's own cell look stays until the player picks again
        var fresh = again.Hub.AvatarPanel!.GetChild(3).GetChild(0).GetChild(0);
        Assert.Equal("AvatarSelect", fresh.GetChild(0).GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal("AvatarUnSelect", fresh.GetChild(4).GetComponent<Image>()!.Sprite?.Name);
    }

    [Fact]
    public void Avatar_list_opens_at_the_top_without_a_jump()
    {
        var h = new HubFixture();
        h.OpenProfile();
        var scroll = h.Hub.AvatarScroll!;
        scroll.VerticalNormalizedPosition = 0.2f; // scrolled away last time
        h.Click("AvatarEdit_Btn");
        var content = scroll.Content!;
        // Checked right after the click and again 0.6 s later: a list that opened at the old 0.2
        // position and then slid to the top would pass the second check but fail this one.
        Assert.Equal(SelectionScene.AvatarListOpenY, content.LocalPosition.Y, 2);
        h.Run(0.6);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(SelectionScene.AvatarListOpenY, content.LocalPosition.Y, 1);
    }
}

/*
 * Tests the hub's panels, store, settings, links and exits through HubFixture, which starts the
 * hub with first-run settings and lets it run for a second. The Panels table describes how to
 * open, close and measure nine popups, and two theories run over it: one repeats opening and
 * closing, the other compares the back key with the close button. The remaining tests cover single
 * features and read their results from the store, the counters, the recorded advert requests and
 * the recorded links. Since panels animate, a step that needs a settled panel runs the host for
 * that panel's time first.
 */
using StyleDuel.Engine.Audio;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Hub;

namespace StyleDuel.Game.Tests.Hub;

public class HubPanelTests
{
    /// <summary>How a panel opens and closes, and the one value its animation moves.</summary>
    private sealed record PanelCase(Action<HubFixture> Open, string Close, double OpenTime, double CloseTime,
        Func<HubFixture, float> Probe, Func<HubFixture, float> Closed, Func<HubFixture, float> Opened,
        Action<HubFixture>? Before = null);

    /// <summary>
    /// Keyed by the names used in the InlineData rows. Sheets that slide are measured by their Y
    /// position against marker nodes, which is why the closed and opened values are functions of a
    /// running hub; popups that scale go from 0 to 1, the avatars to 1.1275, and the event screen
    /// is measured by its alpha. Avatars and name-error need the profile open first, which Before
    /// does.
    /// </summary>
    private static readonly Dictionary<string, PanelCase> Panels = new()
    {
        ["store"] = new(h => h.Click("Store_Btn"), "StoreClose_Btn", 0.6, 0.5,
            h => h.Hub.Store_Panel!.GetChild(0).Position.Y, h => h.Hub.Out_TPPanel!.Position.Y, h => h.Hub.In_TPPanel!.Position.Y),
        ["roadmap"] = new(h => h.Click("RoadMap_Btn"), "CloseMap_Btn", 0.67, 0.5,
            h => h.Hub.RoadMap!.GetChild(1).Position.Y, h => h.Hub.Out_RoadMap!.Position.Y, h => h.Hub.In_RoadMap!.Position.Y),
        ["events"] = new(h => h.Click("Event_Btn"), "CloseEvent_Btn", 0.6, 0.5,
            h => h.Hub.EventScreen!.GetComponent<CanvasGroup>()!.Alpha, _ => 0, _ => 1),
        ["profile"] = new(h => h.Click("IconProfile"), "CrossProfile_Btn", 0.62, 0.31,
            h => h.Hub.ProfilePanel!.LocalScale.X, _ => 0, _ => 1),
        ["avatars"] = new(h => h.Click("AvatarEdit_Btn"), "AvatarCross_Btn", 0.71, 0.38,
            h => h.Hub.AvatarPanel!.LocalScale.X, _ => 0, _ => 1.1275f, h => h.OpenProfile()),
        ["name-error"] = new(h => h.EnterName(""), "OkError_Btn", 0.6, 0.05,
            h => h.Hub.ErrorPanel!.LocalScale.X, _ => 0, _ => 1, h => h.OpenProfile()),
        ["tasks"] = new(h => h.Click("TaskPanel_Btn"), "Cross_TaskPanel", 0.45, 0.3,
            h => h.Popups.TaskPanel_Obj!.LocalScale.X, _ => 0, _ => 1),
        ["spin"] = new(h => h.Click("SpinLock"), "Cross_SpinPu", 0.5, 0.35,
            h => h.Popups.Spin_PU!.LocalScale.X, _ => 0, _ => 1),
        ["settings"] = new(h => h.Click("Setting_Btn"), "SettingClose_Btn", 0.8, 0.65,
            h => h.Popups.SoundPanel!.LocalScale.X, _ => 0, _ => 1),
    };

    [Theory]
    [InlineData("store")]
    [InlineData("roadmap")]
    [InlineData("events")]
    [InlineData("profile")]
    [InlineData("avatars")]
    [InlineData("name-error")]
    [InlineData("tasks")]
    [InlineData("spin")]
    [InlineData("settings")]
    public void Every_open_animates_from_the_closed_position_again_after_a_close(string panel)
    {
        // Before runs once outside the loop, because the panel beneath stays open from round to
        // round.
        var c = Panels[panel];
        var h = new HubFixture();
        c.Before?.Invoke(h);
        float closed = c.Closed(h), opened = c.Opened(h), range = Math.Abs(opened - closed);
        // Guards the tolerances below: with a tiny range, the opened and closed positions could
        // not be told apart.
        Assert.True(range > 0.5f);

        // Three rounds, because a value left over from a close shows only when the panel is opened
        // again.
        for (int round = 0; round < 3; round++)
        {
            Assert.Equal(closed, c.Probe(h), 2);
            c.Open(h);
            h.G.Host.Step();
            // After a single step the value may have covered less than a fifth of its way. For a
            // popup scaling from 0 to 1 that means under 0.2, and for the avatars under 0.2255, so
            // a popup that starts at its open size fails.
            Assert.True(Math.Abs(c.Probe(h) - closed) < 0.2f * range, $"round {round}: the open starts at {c.Probe(h)}, not near {closed}");
            h.Run(c.OpenTime + 0.05);
            Assert.Equal(opened, c.Probe(h), 2);
            h.Click(c.Close);
            h.Run(c.CloseTime + 0.1);
        }
        Assert.Equal(closed, c.Probe(h), 2);
        Assert.Empty(h.G.Host.World.Errors);
    }

    /// <summary>What a closed popup leaves behind: its animated value, both dims, the bar layers, what a tap on the close button's spot hits.</summary>
    private static string AfterClose(HubFixture h, PanelCase c, System.Numerics.Vector2 closeSpot) =>
        $"probe {c.Probe(h):0.00}; dim {h.Popups.Setting_DM!.ActiveSelf}; map dim {h.Hub.RM_Dim!.ActiveSelf}; " +
        $"bars {BarOrder.Get(h.Hub.CashBar)} {BarOrder.Get(h.Hub.GemBar)}; under the close spot {h.G.Host.World.DrawList.HitTest(closeSpot)?.Path}";

    [Theory]
    [InlineData("store")]
    [InlineData("roadmap")]
    [InlineData("events")]
    [InlineData("profile")]
    [InlineData("avatars")]
    [InlineData("name-error")]
    [InlineData("tasks")]
    [InlineData("spin")]
    [InlineData("settings")]
    public void The_back_key_closes_the_top_popup_exactly_as_its_close_button_does(string panel)
    {
        var c = Panels[panel];
        // Plays one full open and close in a hub of its own, so the two ways of closing cannot
        // influence each other, and returns the end state as text for comparison.
        string Close(bool backKey)
        {
            var h = new HubFixture();
            c.Before?.Invoke(h);
            c.Open(h);
            h.Run(c.OpenTime + 0.1);
            // The spot is taken while the popup is open, because the same screen point is
            // hit-tested after the close to see what lies there.
            var spot = h.G.Host.ScreenPointOf(h.G.Host.Get(FindPath(h, c.Close)))!.Value;
            if (backKey) h.G.Host.PressBack(); else h.G.Host.Tap(spot);
            // The extra 0.7 s lets slower parts of the close, such as dims and bar layers, settle
            // before the state is read.
            h.Run(c.CloseTime + 0.7);
            Assert.Equal(c.Closed(h), c.Probe(h), 2);
            // the popup under it (the profile under the avatars and the name error) stays open
            if (c.Before != null) Assert.Equal(1, h.Hub.ProfilePanel!.LocalScale.X, 2);
            return AfterClose(h, c, spot);
        }
        // Comparing the two texts catches any difference in dims, bar order or hit target without
        // spelling out the expected values for each panel.
        Assert.Equal(Close(backKey: false), Close(backKey: true));
    }

    /// <summary>
    /// Searches active nodes only, so the panel must be open, and First throws if no root holds the
    /// name.
    /// </summary>
    private static string FindPath(HubFixture h, string name) =>
        h.G.Host.World.Scenes.ActiveScene!.Roots.Select(r => r.FindDeep(name, includeInactive: false)).First(n => n != null)!.Path;

    [Fact]
    public void Closing_a_panel_while_it_opens_leaves_it_closed()
    {
        var h = new HubFixture();
        h.Click("Store_Btn");
        // Only 0.1 s in, so the slide due at 0.3 s is still pending when the close arrives.
        h.Run(0.1);
        // the sheet is still below the screen, so no pointer reaches its close button yet
        h.G.Host.InvokeForTest(h.G.Host.Get(FindPath(h, "StoreClose_Btn")));
        h.Run(1.0); // the open's slide (due at 0.3 s) must not bring the sheet back
        Assert.False(h.Hub.Store_Panel!.ActiveSelf);
        Assert.Equal(h.Hub.Out_TPPanel!.Position.Y, h.Hub.Store_Panel.GetChild(0).Position.Y, 2);
        Assert.False(h.Hub.RM_Dim!.ActiveSelf);
        h.Click("Store_Btn"); // the menu is reachable again
        // The click opens the sheet only if no leftover dim or panel covers the menu button.
        Assert.True(h.Hub.Store_Panel.ActiveSelf);
    }

    [Fact]
    public void The_task_panel_lifts_the_cash_and_gem_bars_over_its_dim_and_puts_them_back()
    {
        var h = new HubFixture();
        h.Click("TaskPanel_Btn");
        h.Run(0.5);
        // Raised order draws the bars above the dim, and their third child is hidden meanwhile.
        // Both changes must be reversed on close.
        foreach (var bar in new[] { h.Hub.CashBar, h.Hub.GemBar })
        {
            Assert.Equal(BarOrder.Raised, BarOrder.Get(bar));
            Assert.False(bar!.GetChild(2).ActiveSelf);
        }
        var particles = h.Popups.TaskPanel_Obj!.FindDeep("Particle_Obj")!;
        // Switches the reward groups on by hand, so the close has something to turn off.
        foreach (var group in particles.Children) group.SetActive(true); // rewards flying
        h.Click("Cross_TaskPanel");
        // Checked with no Run after the click: the rewards and the bars are reset by the press
        // itself, while the dim goes later, within the 0.35 s below.
        Assert.All(particles.Children, g => Assert.False(g.ActiveSelf));
        foreach (var bar in new[] { h.Hub.CashBar, h.Hub.GemBar })
        {
            Assert.Equal(BarOrder.Normal, BarOrder.Get(bar));
            Assert.True(bar!.GetChild(2).ActiveSelf);
        }
        h.Run(0.35);
        Assert.False(h.Popups.Setting_DM!.ActiveSelf);
    }

    /// <summary>
    /// Each pack's amount is the number in its name, so a pack wired to another one's amount fails
    /// its own row.
    /// </summary>
    public static TheoryData<string, CurrencyKind, int> Packs => new()
    {
        { "Cash_600", CurrencyKind.Cash, 600 }, { "Cash_2000", CurrencyKind.Cash, 2000 }, { "Cash_6000", CurrencyKind.Cash, 6000 },
        { "Cash_10000", CurrencyKind.Cash, 10000 }, { "Cash_14000", CurrencyKind.Cash, 14000 }, { "Cash_20000", CurrencyKind.Cash, 20000 },
        { "Gems_80", CurrencyKind.Gems, 80 }, { "Gems_120", CurrencyKind.Gems, 120 }, { "Gems_200", CurrencyKind.Gems, 200 },
        { "Gems_800", CurrencyKind.Gems, 800 }, { "Gems_1200", CurrencyKind.Gems, 1200 }, { "Gems_4000", CurrencyKind.Gems, 4000 },
    };

    [Theory]
    [MemberData(nameof(Packs))]
    public void A_pack_adds_exactly_its_amount_and_every_bar_shows_the_stored_total(string pack, CurrencyKind kind, int amount)
    {
        // The balances start at different small values, so an amount added to the wrong currency,
        // or a total overwritten instead of increased, is visible.
        var h = new HubFixture(store =>
        {
            store.SetInt("Name", 1);
            store.SetInt("CashTotal", 77);
            store.SetInt("GemsTotal", 5);
        });
        // Needs the running world, so it is set after the fixture is built and before the first
        // purchase.
        h.G.Platform.Purchases = new SandboxPurchases(h.G.Host.World);
        h.Click("Store_Btn");
        h.Run(0.7);
        // Scrolls to the end of the list that holds the wanted currency, 1 for cash and 0 for
        // gems. The step lets the new scroll position take effect before the click.
        h.G.Host.World.FindDeepScroll("StoreRect").VerticalNormalizedPosition = kind == CurrencyKind.Cash ? 1 : 0;
        h.G.Host.Step();

        // Buying twice shows that a second purchase adds to the first.
        for (int i = 0; i < 2; i++)
        {
            h.Click(pack);
            h.Run(0.3);
            h.Click(SandboxPurchases.BuyButton);
        }

        var other = kind == CurrencyKind.Cash ? CurrencyKind.Gems : CurrencyKind.Cash;
        // For example, Cash_600 gives 77 + 1200 = 1277 with gems still 5, and Gems_80 gives 5 +
        // 160 = 165 with cash still 77.
        int expected = (kind == CurrencyKind.Cash ? 77 : 5) + 2 * amount;
        Assert.Equal(expected, h.G.Store.GetInt(Currency.Key(kind)));
        Assert.Equal(kind == CurrencyKind.Cash ? 5 : 77, h.G.Store.GetInt(Currency.Key(other)));

        var hub = h.Hub;
        var roadBar = hub.RoadMap!.FindDeep("RoadMap_Bar")!;
        // The hub, the store and the road map have separate bars, and in this test only the store
        // is open, so bars in closed panels must follow the stored total too.
        var bars = kind == CurrencyKind.Cash
            ? new[] { hub.CashBar!.GetChild(1), hub.StoreCashBar!.GetChild(1), roadBar.GetChild(0).GetChild(1) }
            : new[] { hub.GemBar!.GetChild(1), hub.StoreGemBar!.GetChild(1), roadBar.GetChild(1).GetChild(1) };
        Assert.All(bars, b => Assert.Equal(NumberText.Show(expected), h.Shown(b)));
        Assert.All(h.Counters(kind), c => Assert.Equal(NumberText.Show(expected), c.Label!.Value));
        Assert.All(h.Counters(other), c => Assert.Equal(kind == CurrencyKind.Cash ? "5" : "77", c.Label!.Value));
    }

    [Fact]
    public void A_pack_on_a_huge_balance_stops_at_the_largest_total_instead_of_turning_negative()
    {
        var h = new HubFixture(store =>
        {
            store.SetInt("Name", 1);
            // Adding 20000 passes the largest int by 15000; unchecked addition would wrap to a
            // negative balance, so the total has to be capped.
            store.SetInt("CashTotal", int.MaxValue - 5000);
        });
        h.G.Platform.Purchases = new SandboxPurchases(h.G.Host.World);
        h.Click("Store_Btn");
        h.Run(0.7);
        h.G.Host.World.FindDeepScroll("StoreRect").VerticalNormalizedPosition = 1;
        h.G.Host.Step();

        h.Click("Cash_20000");
        h.Run(0.3);
        h.Click(SandboxPurchases.BuyButton);

        Assert.Equal(int.MaxValue, h.G.Store.GetInt("CashTotal"));
        Assert.All(h.Counters(CurrencyKind.Cash), c => Assert.Equal(NumberText.Show(int.MaxValue), c.Label!.Value));
    }

    /// <summary>
    /// The first-run balance is 1000: an unwatched video leaves it there, a watched one makes it
    /// 1150.
    /// </summary>
    [Theory]
    [InlineData(false, 1000)]
    [InlineData(true, 1150)]
    public void The_video_offer_pays_150_cash_only_for_a_watched_video(bool watched, int cash)
    {
        var h = new HubFixture();
        h.G.Ads.GrantRewarded = watched;
        h.Click("Store_Btn");
        h.Run(0.7);
        h.Click("RewardedVideo");
        // The request is expected in both cases, so an unpaid offer cannot be explained by a video
        // that was never asked for.
        Assert.Contains("rewarded 0", h.G.Ads.Requests);
        Assert.Equal(cash, h.G.Store.GetInt("CashTotal"));
        Assert.Equal(NumberText.Show(cash), h.Shown(h.Hub.StoreCashBar!.GetChild(1)));
    }

    [Fact]
    public void Store_links_open_the_configured_pages_and_click()
    {
        var h = new HubFixture();
        var settings = h.G.Platform.Settings;
        var click = h.Popups.Sound2_Obj!.GetChild(10).GetComponent<AudioSource>()!;
        h.Click("MoreGames_Btn");
        h.Click("Setting_Btn");
        h.Run(0.85);
        h.Click("RateUs_Btn");
        // The rating link is the configured address with the package id appended; the order of the
        // list is the order of the clicks.
        Assert.Equal(new[] { settings.MoreGamesUrl, settings.RateUsUrl + h.G.Platform.WebLinks.PackageId },
            h.G.Platform.WebLinks.Opened.ToArray());
        // Only the two link buttons count here: opening the settings does not play this source.
        Assert.Equal(2, click.PlayCount);
    }

    [Fact]
    public void Cross_promotion_icons_take_turns_every_2_4_seconds_and_open_their_title()
    {
        var h = new HubFixture(); // 1 s in: the first icon shows since 0.2 s
        // Returns the index of the visible icon. Single throws when none or several are active, so
        // each reading also checks that exactly one is showing.
        int Shown() => h.Hub.Icon_Parent!.Children.Select((c, i) => (c, i)).Single(x => x.c.ActiveSelf).i;
        Assert.Equal(0, Shown());
        h.Run(1.58); // 2.58 s: still the first (its turn ends at 2.6 s)
        Assert.Equal(0, Shown());
        // Now at 2.63 s, just past the change at 2.6 s. The next changes are due at 5.0 s and 7.4
        // s, and the two later readings fall about 0.03 s after them.
        h.Run(0.05);
        Assert.Equal(1, Shown());
        h.Run(2.4);
        Assert.Equal(2, Shown());
        h.Click("Link_Icon3");
        h.Run(2.4);
        // After the third icon the turn wraps round to the first.
        Assert.Equal(0, Shown());
        // Link_Icon3 is counted from one, so it matches the promotion at index 2.
        Assert.Equal(new[] { h.G.Platform.Settings.CrossPromotions[2].Url }, h.G.Platform.WebLinks.Opened.ToArray());
    }

    [Fact]
    public void Settings_switches_show_the_stored_states_and_toggle_them()
    {
        // One switch is stored as off and the other left at its default, so the knobs must reflect
        // the store and not a fixed layout.
        var h = new HubFixture(store => store.SetString("VibrationState", "off"));
        // Row 1 is the vibration switch and row 2 the sound switch.
        float KnobX(int row) => h.Popups.SettingsPanel!.GetChild(row).GetChild(2).LocalPosition.X;
        Assert.Equal(SettingsSwitches.KnobOff, KnobX(1));
        Assert.Equal(SettingsSwitches.KnobOn, KnobX(2));
        Assert.True(h.Popups.SettingsPanel!.GetChild(1).GetChild(2).GetChild(0).ActiveSelf);

        h.Click("Setting_Btn");
        h.Run(0.85);
        h.Click("SoundSwitch");
        h.Run(0.4);
        Assert.Equal("off", h.G.Store.GetString("SoundState"));
        Assert.Equal(SettingsSwitches.KnobOff, KnobX(2), 2);
        // Turning the sound off pauses the audio of the whole world, so the music stays audible
        // only because its source ignores that pause.
        Assert.True(h.G.Host.World.Audio.Paused);
        var music = h.G.Host.Get<AudioSource>("MainSound_Obj/BG_Sound1");
        Assert.True(music.IsAudible); // the menu music is exempt from the effects' pause
    }

    [Fact]
    public void The_hub_starts_its_adverts_and_music_and_its_ways_out_load_their_scenes()
    {
        var h = new HubFixture();
        // Only the first two requests are compared, in order; later ones do not matter here.
        Assert.Equal(new[] { "load rewarded", "banner 0" }, h.G.Ads.Requests.Take(2).ToArray());
        Assert.False(h.G.Host.World.Input.MultiTouchEnabled);
        var music = h.G.Host.Get<AudioSource>("MainSound_Obj/BG_Sound1");
        Assert.True(music.IsPlaying && music.Loop && music.IgnorePause);

        var battleSound = h.Hub.SoundsObj!.GetChild(14).GetComponent<AudioSource>()!;
        h.Click("Battle_Btn");
        Assert.Equal(1, battleSound.PlayCount);
        // The battle kind is set by the click, before the show has run.
        Assert.Equal(SelectionScene.NonEvent, h.G.Context.GameState.Select);
        // the battle show runs to its start button, which leads on to the styling scene
        var start = h.Hub.SelectionScene_Object!.GetChild(SelectionScene.StartButtonChild);
        // The start button is present from the outset but becomes pressable only late in the show,
        // so the wait is for its state and not for its node.
        Assert.True(h.G.Host.Until(() => start.GetComponent<StyleDuel.Engine.UI.Button>()!.IsInteractable, 15));
        h.Click(start);
        h.G.RunUntilScene(SceneNames.Styling, timeout: 12);

        // The first hub has gone on to the styling scene, so the second way out needs a hub of its
        // own.
        var mini = new HubFixture();
        var miniSound = mini.Hub.SoundsObj!.GetChild(16).GetComponent<AudioSource>()!;
        mini.Click("MiniGame_Btn");
        Assert.Equal(1, miniSound.PlayCount);
        // The short timeout allows hardly any wait: unlike the battle, the mini game has no show
        // before its scene.
        mini.G.RunUntilScene(SceneNames.TileMatch, timeout: 0.1);
    }

    [Fact]
    public void Music_stays_off_when_the_player_turned_it_off()
    {
        // The setting is written before the hub starts, because the hub decides at its start
        // whether to play the music.
        var h = new HubFixture(store => store.SetString("MusicState", "off"));
        Assert.False(h.G.Host.Get<AudioSource>("MainSound_Obj/BG_Sound1").IsPlaying);
    }
}

internal static class HubTestExtensions
{
    /// <summary>
    /// Inactive panels are searched as well, so the view is found whether or not its panel is open.
    /// Single throws if the name is missing or used twice.
    /// </summary>
    public static ScrollView FindDeepScroll(this StyleDuel.Engine.Hosting.World world, string name) =>
        world.FindScripts<ScrollView>(includeInactive: true).Single(s => s.Node.Name == name);
}

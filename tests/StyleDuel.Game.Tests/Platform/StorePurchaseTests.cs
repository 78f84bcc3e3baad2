/*
 * Drives the priced packs and the free cash offers through the running game and compares the
 * stored totals with the counters on screen. StoreRig opens one of the two stores on a headless
 * host, and Pointer presses nodes by their screen position, so a covered button fails the test.
 * The pack tests differ in the purchase service on the platform: the default one, a sandbox with a
 * confirm card, or a fake whose answers the test sends. The last theory builds its own harness,
 * since it needs the real ad facade with house adverts.
 */
using System.Diagnostics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Ads;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Styling;
using StyleDuel.Game.Tests.Hub;
using StyleDuel.Game.Tests.Styling;

namespace StyleDuel.Game.Tests.Platform;

/// <summary>The hub store or the styling scene's store, open, with 1000 Cash and 100 Gems.</summary>
internal sealed class StoreRig
{
    public const string Hub = "hub", Styling = "styling";
    public const int Cash = 1000, Gems = 100;

    public GameHarness G { get; }
    private readonly ScrollView _packs;

    public StoreRig(string store)
    {
        // G has to be assigned before the first Press, which reaches the host through it; the pack
        // list is looked up only after the store has had time to open.
        if (store == Hub)
        {
            G = new HubFixture(s => { s.SetInt("Name", 1); s.SetInt("CashTotal", Cash); s.SetInt("GemsTotal", Gems); }).G;
            Press("Store_Btn");
            G.Host.RunFor(0.7);
            _packs = G.Host.Get<ScrollView>("StoreRect");
        }
        else
        {
            // No totals are seeded here, yet the tests compare against Cash and Gems for this
            // store too, so StylingFixture must start with 1000 and 100.
            G = new StylingFixture("Prom").G;
            Press("Store_Btn");
            G.Host.RunFor(1.2);
            _packs = G.Host.World.FindScript<PurchaseItems>()!.StoreRect!;
        }
    }

    public HeadlessHost Host => G.Host;
    public int Stored(CurrencyKind kind) => G.Store.GetInt(Currency.Key(kind));

    /// <summary>
    /// The store is already open when the service is replaced, so the checkout has to look up
    /// Platform.Purchases at purchase time rather than keep an earlier one.
    /// </summary>
    public SandboxPurchases UseTestStore()
    {
        var sandbox = new SandboxPurchases(Host.World);
        G.Platform.Purchases = sandbox;
        return sandbox;
    }

    /// <summary>Scrolls the pack list to the packs of a currency (cash on top) and presses one as a player does.</summary>
    public void PressPack(string pack)
    {
        // 1 is the top of the list and 0 the bottom. The step lets the scroll take effect, so that
        // Press measures the pack where it now stands.
        _packs.VerticalNormalizedPosition = pack.StartsWith("Cash", StringComparison.Ordinal) ? 1 : 0;
        Host.Step();
        Press(pack);
    }

    public void Press(string name) => Pointer.Press(Host, Host.Get(name));

    /// <summary>A tap at the node's place on screen would reach it (nothing covers it).</summary>
    public bool Reaches(string name)
    {
        var node = Host.Get(name);
        if (Host.ScreenPointOf(node) is not { } at) return false;
        // The topmost hit may be a child, such as a label on the button, so the walk goes up
        // through the parents until it meets the node.
        for (var n = Host.World.DrawList.HitTest(at); n != null; n = n.Parent)
            if (n == node) return true;
        return false;
    }

    public string? ShownText(string path) => Host.Find(path)?.GetComponent<Text>()?.Value;

    /// <summary>Every currency counter of the scene shows the stored total.</summary>
    public void CountersShowTheStore()
    {
        // Inactive counters are checked as well, so a hidden one may not hold an old total. Trophy
        // counters are passed over.
        foreach (var c in Host.World.FindScripts<CurrencyCounter>(includeInactive: true))
            if (c.Kind != CurrencyKind.Trophies)
                Assert.Equal(NumberText.Show(Stored(c.Kind)), c.Label!.Value);
    }
}

/// <summary>Presses through the real pointer path: a tap at the node's place on screen, which must be the topmost receiver there.</summary>
internal static class Pointer
{
    public static void Press(HeadlessHost host, Node node)
    {
        var at = host.ScreenPointOf(node) ?? throw new Xunit.Sdk.XunitException($"{node.Path} is not on screen");
        var hit = host.World.DrawList.HitTest(at);
        // The hit itself is kept for the failure message while n climbs from it; n ends as null
        // when the node is neither the hit nor one of its ancestors.
        var n = hit;
        while (n != null && n != node) n = n.Parent;
        Assert.True(n == node, $"{node.Path} is covered at {at} by {hit?.Path ?? "nothing"}");
        host.Tap(at);
    }
}

public class StorePurchaseTests
{
    private const string Card = SandboxPurchases.PanelName + "/Card/";
    private const string Notice = StoreCheckout.NoticeName + "/Card/";

    public static TheoryData<string> Stores => new() { StoreRig.Hub, StoreRig.Styling };

    /// <summary>
    /// Both catalogues are brought to one tuple shape, because the hub and the styling scene keep
    /// their packs in separate tables.
    /// </summary>
    private static IEnumerable<(string Name, CurrencyKind Kind, int Amount)> PacksOf(string store) => store == StoreRig.Hub
        ? StorePacks.All.Select(p => (p.Name, p.Kind, p.Amount))
        : PurchaseItems.Packs.Select(p => (p.Name, p.Kind, p.Amount));

    [Theory]
    [MemberData(nameof(Stores))]
    public void Every_pack_shows_its_price_and_the_default_store_grants_nothing_and_says_so(string store)
    {
        var rig = new StoreRig(store);
        foreach (var (name, _, _) in PacksOf(store))
        {
            var texts = rig.Host.Get(name).SelfAndDescendants().Select(n => n.GetComponent<Text>()?.Value).ToList();
            Assert.Contains(StoreProducts.ForPack(name).Price, texts);
            Assert.DoesNotContain("FREE", texts);
        }

        foreach (var pack in new[] { "Cash_20000", "Gems_80" })
        {
            rig.PressPack(pack);
            rig.Host.Step();
            Assert.Equal(StoreCheckout.UnavailableText, rig.ShownText(Notice + "Message"));
            Assert.Null(rig.Host.Find(SandboxPurchases.PanelName));
            // the card stands over the store: the pack cannot be pressed again under it
            Assert.False(rig.Reaches(pack));
            rig.Host.RunFor(0.3);
            rig.Press(StoreCheckout.NoticeOk);
            Assert.Null(rig.Host.Find(StoreCheckout.NoticeName));
        }
        // The extra second gives a late grant time to show up before the totals are compared.
        rig.Host.RunFor(1);
        Assert.Equal((StoreRig.Cash, StoreRig.Gems), (rig.Stored(CurrencyKind.Cash), rig.Stored(CurrencyKind.Gems)));
        rig.CountersShowTheStore();
    }

    public static TheoryData<string, string> SomePacks => new()
    {
        { StoreRig.Hub, "Cash_600" }, { StoreRig.Hub, "Cash_14000" }, { StoreRig.Hub, "Gems_120" }, { StoreRig.Hub, "Gems_4000" },
        { StoreRig.Styling, "Cash_2000" }, { StoreRig.Styling, "Cash_20000" }, { StoreRig.Styling, "Gems_80" }, { StoreRig.Styling, "Gems_1200" },
    };

    [Theory]
    [MemberData(nameof(SomePacks))]
    public void The_test_store_names_the_pack_and_its_price_and_confirm_grants_exactly_that_pack(string store, string pack)
    {
        var rig = new StoreRig(store);
        rig.UseTestStore();
        var (_, kind, amount) = PacksOf(store).Single(p => p.Name == pack);
        var product = StoreProducts.ForPack(pack);
        var other = kind == CurrencyKind.Cash ? CurrencyKind.Gems : CurrencyKind.Cash;
        int start = rig.Stored(kind), otherStart = rig.Stored(other);

        rig.PressPack(pack);
        rig.Host.RunFor(0.3);
        Assert.Equal(product.Title, rig.ShownText(Card + "Product"));
        Assert.Equal(product.Price, rig.ShownText(Card + "Price"));
        Assert.Equal(start, rig.Stored(kind)); // nothing before the confirmation
        rig.Press(SandboxPurchases.BuyButton);

        // No time is run after the press: the card must be gone, and the totals and counters must
        // be right, as soon as the tap returns.
        Assert.Null(rig.Host.Find(SandboxPurchases.PanelName));
        Assert.Equal(start + amount, rig.Stored(kind));
        Assert.Equal(otherStart, rig.Stored(other));
        rig.CountersShowTheStore();
    }

    [Theory]
    [InlineData(StoreRig.Hub, "cancel")]
    [InlineData(StoreRig.Hub, "beside")]
    [InlineData(StoreRig.Hub, "back key")]
    [InlineData(StoreRig.Hub, "scene change")]
    [InlineData(StoreRig.Styling, "cancel")]
    [InlineData(StoreRig.Styling, "back key")]
    public void A_card_left_without_confirming_grants_nothing_and_the_next_purchase_still_works(string store, string how)
    {
        var rig = new StoreRig(store);
        rig.UseTestStore();
        rig.PressPack("Cash_6000");
        rig.Host.RunFor(0.3);
        switch (how)
        {
            case "cancel": rig.Press(SandboxPurchases.CancelButton); break;
            // Unlike Press, this tap names no node: it hits a spot outside the card, which must
            // close it.
            case "beside": rig.Host.Tap(new System.Numerics.Vector2(540, 120)); break;
            case "back key": rig.Host.PressBack(); break;
            case "scene change":
                rig.Host.World.Scenes.Load(SceneNames.Hub);
                rig.Host.RunFor(1.0);
                rig.Press("Store_Btn");
                rig.Host.RunFor(0.7);
                break;
        }
        rig.Host.RunFor(0.5);
        Assert.Null(rig.Host.Find(SandboxPurchases.PanelName));
        Assert.Equal(StoreRig.Cash, rig.Stored(CurrencyKind.Cash));
        rig.CountersShowTheStore();

        rig.PressPack("Cash_6000");
        rig.Host.RunFor(0.3);
        rig.Press(SandboxPurchases.BuyButton);
        // Exactly 1000 + 6000 = 7000: had the abandoned card paid as well, the total would be
        // 13000.
        Assert.Equal(StoreRig.Cash + 6000, rig.Stored(CurrencyKind.Cash));
    }

    [Fact]
    public void Only_a_purchased_answer_grants_once_however_late_or_often_the_store_answers()
    {
        var rig = new StoreRig(StoreRig.Hub);
        // The fake keeps the requests and stays silent until the test calls Answer, which may be
        // called more than once for one request.
        var store = new FakePurchases();
        rig.G.Platform.Purchases = store;

        rig.PressPack("Gems_200");
        Assert.Equal("gems_200", Assert.Single(store.Asked).Product.Id);
        // The first answer settles a request, so the Purchased after Cancelled must change nothing
        // and gems stay at 100. A cancel is the player's own choice and brings up no notice.
        store.Answer(PurchaseResult.Cancelled);
        store.Answer(PurchaseResult.Purchased);
        rig.Host.Step();
        Assert.Equal(StoreRig.Gems, rig.Stored(CurrencyKind.Gems));
        Assert.Null(rig.Host.Find(StoreCheckout.NoticeName));

        rig.PressPack("Gems_200");
        // the store closes before the payment comes through: what was paid for is still granted, once
        rig.Press("StoreClose_Btn");
        rig.Host.RunFor(1);
        store.Answer(PurchaseResult.Purchased);
        store.Answer(PurchaseResult.Purchased);
        rig.Host.Step();
        // 100 + 200 = 300; a second grant from the repeated answer would make 500.
        Assert.Equal(StoreRig.Gems + 200, rig.Stored(CurrencyKind.Gems));
        rig.CountersShowTheStore();
    }

    // ---- the free cash offers, through the real ad facade and its house adverts ----------------------------

    [Theory]
    [InlineData(StoreRig.Hub, "watched", 150)]
    [InlineData(StoreRig.Hub, "skipped", 0)]
    [InlineData(StoreRig.Hub, "no fill", 0)]
    [InlineData(StoreRig.Styling, "watched", 150)]
    [InlineData(StoreRig.Styling, "skipped", 0)]
    [InlineData(StoreRig.Styling, "no fill", 0)]
    public void Free_cash_is_paid_only_for_a_video_watched_to_its_end(string store, string video, int paid)
    {
        // A fill of 0 makes the house networks come up empty, and 1 makes them offer a video; with
        // all five set alike, the outcome does not hang on which one is asked.
        double fill = video == "no fill" ? 0 : 1;
        var settings = GameSettings.Defaults with
        {
            AdServerUrl = "http://127.0.0.1:" + Ads.AdsGame.ClosedPort(),
            HouseAdverts = Enumerable.Range(1, 5).ToDictionary(k => k, _ => new HouseAdvertNetwork(fill, 0.1)),
        };
        var g = new GameHarness(platform: new FakePlatform(settings), fakeAds: false);
        StyleDuel.Game.Core.Settings.InitialiseOnFirstRun(g.Store);
        g.Store.SetInt("Name", 1);
        g.Start();
        g.RunUntilScene(SceneNames.Hub);
        var facade = g.Host.World.FindScript<QuillonAds>(includeInactive: true)!;
        var clock = Stopwatch.StartNew();
        // the configuration fetch fails on the wall clock, however fast the frames go
        while (!facade.IsStarted && clock.Elapsed < TimeSpan.FromSeconds(10)) g.Host.Step();
        Assert.True(facade.IsStarted, "the ad facade never started");
        g.Host.RunFor(1.5);
        // Theme and character are set before the load, and the wait ends once the scene takes
        // input; only then is its store button pressed.
        if (store == StoreRig.Styling)
        {
            g.Context.GameState.ThemeName = "Prom";
            g.Context.GameState.RandomChar_Name = "Zara";
            g.Host.World.Scenes.Load(SceneNames.Styling);
            Assert.True(g.Host.Until(() => g.Host.World.FindScript<GamePlay_Script>() is { Interactive: true }, 15));
        }
        // Taken just before the offer, so the test does not depend on what the first run puts in
        // the store.
        int start = g.Store.GetInt("CashTotal");
        Pointer.Press(g.Host, g.Host.Get("Store_Btn"));
        g.Host.RunFor(1.2);

        Pointer.Press(g.Host, g.Host.Get("RewardedVideo"));
        g.Host.RunFor(1.0);
        const string card = HouseAdvertOverlays.RewardedName + "/Card/";
        // Without fill no video opens, and neither branch below then presses anything; the total
        // must simply stay as it was.
        Assert.Equal(video != "no fill", HouseAdvertOverlays.FullScreenShowing(g.Host.World));
        Assert.Equal(start, g.Store.GetInt("CashTotal")); // nothing while the video plays
        if (video == "skipped")
            Pointer.Press(g.Host, g.Host.Get(card + "Skip_Btn"));
        else if (video == "watched")
        {
            // Running half a second past the video's length reaches its end; Close_Btn is then
            // pressed, where a skip leaves early by another button.
            g.Host.RunFor(HouseAdvertOverlay.VideoSeconds + 0.5);
            Pointer.Press(g.Host, g.Host.Get(card + "Close_Btn"));
        }
        g.Host.RunFor(0.5);

        Assert.False(HouseAdvertOverlays.FullScreenShowing(g.Host.World));
        Assert.Equal(start + paid, g.Store.GetInt("CashTotal"));
        foreach (var c in g.Host.World.FindScripts<CurrencyCounter>(includeInactive: true))
            if (c.Kind == CurrencyKind.Cash) Assert.Equal(NumberText.Show(start + paid), c.Label!.Value);
    }
}

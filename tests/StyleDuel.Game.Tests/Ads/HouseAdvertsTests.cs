/*
 * Checks the house adverts without the ad facade: loads and their delay, the full-screen overlays
 * with their close rules, and the banner strip. The first class calls HouseAdverts directly
 * through a Rig, which gathers callbacks and announced moments as strings, so a test can run game
 * time and compare whole lists, catching extra reports as well as missing ones. The second class
 * sets the network delay to zero and checks that callbacks still wait for a later frame, also with
 * a NetworkAdapter on top. Time moves only when a test steps the host, so delays are exact to
 * about a frame.
 */
using System.Numerics;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Ads;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Ads;

public class HouseAdvertsTests
{
    private const AdNetworkKind Net = AdNetworkKind.Echo;

    /// <summary>The house adverts over an empty scene, with one network of the given behaviour.</summary>
    private sealed class Rig
    {
        public GameHarness G { get; } = new();
        public HouseAdverts Ads { get; }
        public List<string> Moments { get; } = [];
        public List<string> Reports { get; } = [];

        /// <summary>
        /// Passing false for initialise leaves out the Initialize call, so that a load meets a
        /// network that was never started.
        /// </summary>
        public Rig(double fillRate = 1, double delay = 0.5, bool initialise = true)
        {
            G.Host.World.Scenes.Register("Empty", _ => { });
            G.Host.World.Scenes.Register("Other", _ => { });
            G.Start("Empty");
            // Subscribed after the start scene is up, so that Moments holds only what the adverts
            // announce; the tests compare the whole list.
            G.Context.Moment += Moments.Add;
            // The behaviour table is keyed by the network's number. The seed is fixed so that runs
            // repeat, and the tests use only the rates 0 and 1, where the outcome does not hang on
            // the draw.
            Ads = new HouseAdverts(G.Host.World, new Dictionary<int, HouseAdvertNetwork> { [(int)Net] = new(fillRate, delay) },
                new GameRandom(3), announce: G.Context.Announce);
            if (initialise)
                Ads.Initialize(Net, new NetworkIds(), useTestAds: false);
        }

        /// <summary>
        /// A new set is built on each read, but all of them write to the same Reports list, so its
        /// order is the order in which callbacks arrived.
        /// </summary>
        public FullScreenAdCallbacks Callbacks => new(
            () => Reports.Add("loaded"), error => Reports.Add("failed: " + error), watched => Reports.Add("closed " + watched));

        public IFullScreenAd Load(AdFormat format)
        {
            var request = new AdLoadRequest(Net, format, "unit", false);
            return format == AdFormat.Interstitial ? Ads.LoadInterstitial(request, Callbacks) : Ads.LoadRewardedVideo(request, Callbacks);
        }

        /// <summary>Loads and shows a full-screen advert; returns once it is on screen.</summary>
        public void Shown(AdFormat format)
        {
            var ad = Load(format);
            // The 0.6 s wait covers the default delay of 0.5 s; a rig with a longer delay would
            // fail the next check. Reports is then cleared, so later checks see only what happens
            // after the show.
            G.Host.RunFor(0.6);
            Assert.Equal(["loaded"], Reports);
            Reports.Clear();
            ad.Show(new AdShowRequest(Net, format, "unit", 0));
            G.Host.Step();
        }

        public bool Has(string path) => G.Host.Find(path) != null;
    }

    [Theory]
    [InlineData(1.0, 0.5, true, "loaded")]
    [InlineData(0.0, 0.8, true, "failed: no fill")]
    [InlineData(1.0, 0.3, false, "failed: the network is not initialised")]
    public void A_load_ends_after_the_network_delay_as_its_fill_rate_says(double fillRate, double delay, bool initialise, string report)
    {
        var rig = new Rig(fillRate, delay, initialise);
        rig.Load(AdFormat.Interstitial);

        // The report must fall within 0.05 s either side of the delay: for 0.5 s, nothing by 0.45
        // s and exactly one report by 0.55 s. The uninitialised network waits just as long before
        // it fails.
        rig.G.Host.RunFor(delay - 0.05);
        Assert.Empty(rig.Reports);
        rig.G.Host.RunFor(0.1);
        Assert.Equal([report], rig.Reports);
    }

    [Fact]
    public void The_interstitial_close_button_unlocks_after_its_countdown_and_reports_the_close_once()
    {
        var rig = new Rig();
        rig.Shown(AdFormat.Interstitial);
        const string close = HouseAdvertOverlays.InterstitialName + "/Card/Close_Btn";

        // The countdown is followed from the show: at about 1 s the label reads 2, at about 2 s
        // the button is still locked, and at about 3.1 s it takes presses.
        rig.G.Host.RunFor(1);
        Assert.Equal(["interstitial"], rig.Moments);
        Assert.Equal("Ad", rig.G.Host.Get<Text>(HouseAdvertOverlays.InterstitialName + "/Card/AdBadge/Label").Value);
        Assert.Equal("2", rig.G.Host.Get<Text>(close + "/Count").Value);
        // Neither a click on the locked button nor the back key may close the advert; the empty
        // Reports further down proves that both were ignored.
        rig.G.Host.Click(close);
        rig.G.Host.PressBack();
        // a scene load under the advert leaves it up
        rig.G.Host.World.Scenes.Load("Other");
        rig.G.Host.RunFor(1);
        Assert.Empty(rig.Reports);
        Assert.Equal("Other", rig.G.Scene);
        Assert.True(rig.Has(close));
        Assert.True(HouseAdvertOverlays.FullScreenShowing(rig.G.Host.World));
        // The button's node exists already, but its path is given only once it takes presses, so a
        // null here means locked, not missing.
        Assert.Null(HouseAdvertOverlays.CloseButtonPath(rig.G.Host.World));

        rig.G.Host.RunFor(1.1);
        Assert.Equal(close, HouseAdvertOverlays.CloseButtonPath(rig.G.Host.World));
        rig.G.Host.Click(close);
        // Back is pressed again with the advert already closed, so a second close report would
        // make the list below too long.
        rig.G.Host.PressBack();

        Assert.Equal(["closed False"], rig.Reports);
        Assert.False(rig.Has(HouseAdvertOverlays.InterstitialName));
        Assert.False(HouseAdvertOverlays.FullScreenShowing(rig.G.Host.World));
    }

    [Theory]
    [InlineData(2.0, "Skip_Btn", "closed False")]
    [InlineData(6.5, "Close_Btn", "closed True")]
    public void The_rewarded_video_reports_watched_only_when_closed_after_its_end(double after, string button, string report)
    {
        var rig = new Rig();
        rig.Shown(AdFormat.RewardedVideo);
        const string card = HouseAdvertOverlays.RewardedName + "/Card/";

        rig.G.Host.RunFor(after);
        // The length of the video decides which button is expected: the 2.0 s row must fall before
        // the end and the 6.5 s row after it.
        bool finished = after > HouseAdvertOverlay.VideoSeconds;
        Assert.Equal(["rewarded"], rig.Moments);
        Assert.Equal(finished, rig.Has(card + "Close_Btn"));
        Assert.Equal(!finished, rig.Has(card + "Skip_Btn"));
        Assert.Equal(finished ? card + "Close_Btn" : null, HouseAdvertOverlays.CloseButtonPath(rig.G.Host.World));
        var progress = rig.G.Host.Get<Image>(card + "Progress/Fill").FillAmount;
        // The range at 2 s fits a video of about 5 to 10 s, since 2 / 5 is 0.4 and 2 / 10 is 0.2.
        // Together with the 6.5 s row, that leaves a length of about 5 to 6.5 s; outside it these
        // rows need new numbers.
        Assert.InRange(progress, finished ? 1f : 0.2f, finished ? 1f : 0.4f);

        rig.G.Host.Click(card + button);
        Assert.Equal([report], rig.Reports);
        Assert.False(rig.Has(HouseAdvertOverlays.RewardedName));
    }

    /// <summary>
    /// The expected bounds are the banner size times 3 on a screen of 1080 by 1920. A banner of 320
    /// by 50 becomes 960 by 150, centred at x = (1080 - 960) / 2 = 60 with y = 1920 - 150 = 1770.
    /// Without a width the strip spans the full 1080. At the bottom right, 300 by 250 becomes 900
    /// by 750, at x = 180 and y = 1170.
    /// </summary>
    [Theory]
    [InlineData(BannerAdSize.StandardBanner, 320, 50, BannerAdPosition.Bottom, 60, 1770, 960, 150)]
    [InlineData(BannerAdSize.SmartBanner, null, 50, BannerAdPosition.Top, 0, 0, 1080, 150)]
    [InlineData(BannerAdSize.LargeBanner, 300, 250, BannerAdPosition.BottomRight, 180, 1170, 900, 750)]
    public void A_banner_sits_at_its_position_and_size_lets_taps_through_and_goes_when_disposed(
        BannerAdSize size, int? width, int height, BannerAdPosition position, float x, float y, float w, float h)
    {
        var rig = new Rig();
        string loaded = "";
        // Both callbacks write to the same string, so a failed load shows its error text in the
        // assertion.
        var banner = rig.Ads.LoadBanner(new BannerRequest(Net, "unit", size, position, width, height, 0, false),
            new BannerCallbacks(() => loaded = "loaded", e => loaded = e));
        rig.G.Host.RunFor(0.6);

        Assert.Equal("loaded", loaded);
        var strip = rig.G.Host.Get(HouseAdvertOverlays.BannerName + "/Strip");
        var bounds = rig.G.Host.World.DrawList.BoundsOf(strip)!.Value;
        Assert.Equal(new RectF(x, y, w, h), bounds);
        // The scene is empty, so a null hit at the middle of the strip shows that the banner
        // itself takes no taps.
        Assert.Null(rig.G.Host.World.DrawList.HitTest(new Vector2(x + w / 2, y + h / 2)));
        Assert.True(rig.Has(HouseAdvertOverlays.BannerName + "/Strip/AdBadge"));

        banner.Dispose();
        rig.G.Host.Step();
        Assert.False(rig.Has(HouseAdvertOverlays.BannerName));
    }
}

public class HouseAdvertsWithoutDelayTests
{
    private const AdNetworkKind Net = AdNetworkKind.Echo;

    /// <summary>A network adapter over the house adverts of one network that answers without delay.</summary>
    private static (GameHarness G, NetworkAdapter Adapter, List<string> Log, List<string> Reports) Rig(double fillRate)
    {
        var g = new GameHarness();
        g.Host.World.Scenes.Register("Empty", _ => { });
        g.Start("Empty");
        var ads = new HouseAdverts(g.Host.World, new Dictionary<int, HouseAdvertNetwork> { [(int)Net] = new(fillRate, 0) },
            new GameRandom(3));
        var log = new List<string>();
        // Nothing advances this scheduler, so a timer the adapter sets never fires, and the loads
        // have to be answered through the host's frames alone.
        var adapter = AdNetworks.Create(Net, ads, new StyleDuel.Game.Tests.Ads.FakeAdScheduler(), log.Add);
        return (g, adapter, log, []);
    }

    [Fact]
    public void A_load_without_delay_is_reported_after_the_call_that_started_it()
    {
        // Only the harness is taken from the rig; a second HouseAdverts is built so that the test
        // can pass its own callbacks without an adapter between.
        var (g, _, _, _) = Rig(1);
        var ads = new HouseAdverts(g.Host.World, new Dictionary<int, HouseAdvertNetwork> { [(int)Net] = new(1, 0) }, new GameRandom(3));
        ads.Initialize(Net, new NetworkIds(), useTestAds: false);
        var reports = new List<string>();
        ads.LoadInterstitial(new AdLoadRequest(Net, AdFormat.Interstitial, "unit", false),
            new FullScreenAdCallbacks(() => reports.Add("loaded"), e => reports.Add("failed"), w => reports.Add("closed")));
        // The list must still be empty here: the caller gets the advert object back before it
        // hears that it loaded. The next frame delivers the report.
        Assert.Empty(reports);
        g.Host.Step();
        Assert.Equal(["loaded"], reports);
    }

    [Theory]
    [InlineData(1.0, "Interstitial ad loaded.", "Banner loaded.")]
    [InlineData(0.0, "Interstitial ad failed to load", "Banner failed to load")]
    public void An_adapter_over_a_network_without_delay_hears_its_loads_and_failures(double fillRate, string interstitial, string banner)
    {
        var (g, adapter, log, _) = Rig(fillRate);
        // No interstitial is asked for below, yet one is expected to be loaded or failed, so Init
        // itself has to start that load. The rewarded video and the banner are requested
        // explicitly.
        adapter.Init();
        adapter.LoadRewardedVideo();
        adapter.ShowBanner();
        g.Host.RunFor(0.1);

        Assert.Equal(fillRate > 0, adapter.IsInterstitialLoaded());
        Assert.Equal(fillRate > 0, adapter.IsRewardedVideoLoaded());
        Assert.Contains(log, line => line.Contains(interstitial));
        Assert.Contains(log, line => line.Contains(banner));
        // With a fill rate of 0 there is nothing to show, so the show step runs only for the
        // filled row.
        if (fillRate > 0)
        {
            adapter.ShowInterstitial();
            g.Host.Step();
            Assert.True(HouseAdvertOverlays.FullScreenShowing(g.Host.World));
        }
    }
}

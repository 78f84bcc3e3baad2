/*
 * Drives a single network adapter without the facade, mostly Echo, through loading, showing,
 * retrying and banners. A test scripts load outcomes, calls Init and requests adverts; the
 * scripted client records the requests and hands outcomes to the adapter when Pump is called,
 * while retries wait until the scheduler is advanced by their interval. Tests therefore alternate
 * Pump and Advance and check state in between. xUnit creates a new instance for each test, so
 * client, scheduler and log start empty.
 */
using StyleDuel.Game.Ads;

namespace StyleDuel.Game.Tests.Ads;

public class NetworkAdapterTests
{
    private readonly ScriptedAdNetworkClient client = new();
    private readonly FakeAdScheduler scheduler = new();
    private readonly List<string> log = [];

    /// <summary>
    /// Returns an adapter with ids but not yet initialised, because several tests act or script
    /// outcomes before Init. Without settings the adapter keeps its own retry defaults. The
    /// useTestAds flag comes back as the last value of the load requests.
    /// </summary>
    private EchoAdNetwork Echo(Settings? settings = null)
    {
        var echo = new EchoAdNetwork(client, scheduler, log.Add);
        echo.AssignIds(new NetworkIds { appId = "app", adUnitInterstitial = "unit-i", adUnitRewarded = "unit-r", adUnitBanner = "unit-b" }, useTestAds: true);
        if (settings != null)
            echo.ApplySettings(settings);
        return echo;
    }

    /// <summary>
    /// Builds the complete log line, colour markup included, so that comparisons are exact and a
    /// changed tag or wording fails.
    /// </summary>
    private static string Line(string tag, string text) => tag + " " + text + " <color=blue>Echo</color>";

    [Fact]
    public void Defaults_follow_the_model_adapter()
    {
        var echo = Echo();
        Assert.Equal((BannerAdPosition.Top, 320, 320, 3, 1f), (echo.bannerPosition, echo.defaultBannerAdWidth, echo.bannerAdWidth, echo.maxRecheckCount, echo.recheckInterval));
    }

    /// <summary>
    /// Follows one advert through its life. Showing uses it up at once, so IsInterstitialLoaded
    /// turns false, yet the load count stays at 1 until the close, which disposes the old advert
    /// and starts load 2.
    /// </summary>
    [Fact]
    public void Interstitial_loads_at_init_shows_once_and_the_next_one_loads_on_close()
    {
        var echo = Echo();
        echo.Init();
        Assert.Equal([AdNetworkKind.Echo], client.Initialized);
        Assert.Equal(new AdLoadRequest(AdNetworkKind.Echo, AdFormat.Interstitial, "unit-i", true), Assert.Single(client.Loads));
        Assert.False(echo.IsInterstitialLoaded());

        client.Pump();
        Assert.True(echo.IsInterstitialLoaded());
        echo.Placement = 4;
        echo.ShowInterstitial();
        Assert.False(echo.IsInterstitialLoaded());
        Assert.Equal(new AdShowRequest(AdNetworkKind.Echo, AdFormat.Interstitial, "unit-i", 4), Assert.Single(client.Shown));
        Assert.Equal(1, client.LoadsOf(AdNetworkKind.Echo, AdFormat.Interstitial));

        client.CloseShown();
        client.Pump();
        Assert.True(client.Ads[0].Disposed);
        Assert.Equal(2, client.LoadsOf(AdNetworkKind.Echo, AdFormat.Interstitial));
        Assert.True(echo.IsInterstitialLoaded());
        Assert.Equal(
        [
            Line(AdLog.Success, "Interstitial ad loaded."),
            Line(AdLog.Success, "Interstitial ad did close."),
            Line(AdLog.Success, "Interstitial ad loaded."),
        ], log);
    }

    /// <summary>
    /// The held load never completes, so there is nothing to show. The count of 2 is the load from
    /// Init plus the one started by ShowInterstitial, which does not wait for the pending one, and
    /// the show request itself is not kept.
    /// </summary>
    [Fact]
    public void Show_without_a_ready_interstitial_only_starts_a_load()
    {
        var echo = Echo();
        client.Script(AdNetworkKind.Echo, AdFormat.Interstitial, LoadOutcome.Hold);
        echo.Init();

        echo.ShowInterstitial();

        Assert.Empty(client.Shown);
        Assert.Equal(2, client.LoadsOf(AdNetworkKind.Echo, AdFormat.Interstitial));
    }

    /// <summary>
    /// The first load is not a recheck, so a limit of 2 gives three loads and three error lines.
    /// The last row shows that the limit means nothing while retrying is switched off. Ten rounds
    /// are more than the rechecks expected, so one too many would be counted.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 2)]
    [InlineData(true, 0, 0)]
    [InlineData(false, 3, 0)]
    public void A_failed_load_is_rechecked_at_the_interval_up_to_the_limit(bool recheck, int maxRetries, int expectedRechecks)
    {
        var echo = Echo(new Settings { retryAfterFailingToLoadAd = recheck, maxRetryCount = maxRetries, retryInterval = 0.5f });
        client.SetFill(AdNetworkKind.Echo, AdFormat.RewardedVideo, LoadOutcome.NoFill);
        echo.Init();

        echo.LoadRewardedVideo();
        for (int i = 0; i < 10; i++)
        {
            client.Pump();
            scheduler.Advance(0.5);
        }

        Assert.Equal(1 + expectedRechecks, client.LoadsOf(AdNetworkKind.Echo, AdFormat.RewardedVideo));
        // An exact comparison works because 0.5 has the same value as float and as double. With no
        // rechecks the list is empty and this passes trivially.
        Assert.All(scheduler.Requested, delay => Assert.Equal(0.5, delay));
        Assert.Equal(1 + expectedRechecks, log.Count(l => l == Line(AdLog.Error, "RewardedVideo ad failed to load with error: no fill")));
    }

    /// <summary>
    /// The limit is one recheck and the script is fail, fill, fail, fill. If the success did not
    /// reset the counter, the second failure would have no recheck left and loading would stop at 3
    /// instead of 4.
    /// </summary>
    [Fact]
    public void A_load_that_succeeds_after_failures_gives_the_next_failure_fresh_rechecks()
    {
        var echo = Echo(new Settings { retryAfterFailingToLoadAd = true, maxRetryCount = 1, retryInterval = 1f });
        client.Script(AdNetworkKind.Echo, AdFormat.RewardedVideo, LoadOutcome.NoFill, LoadOutcome.Fill, LoadOutcome.NoFill, LoadOutcome.Fill);
        echo.Init();
        echo.LoadRewardedVideo();
        client.Pump();
        scheduler.Advance(1);
        client.Pump();
        Assert.True(echo.IsRewardedVideoLoaded());

        echo.ShowRewardedVideo(() => { });
        client.CloseShown();
        client.Pump();      // the next load fails
        scheduler.Advance(1);
        client.Pump();      // and its recheck fills

        Assert.True(echo.IsRewardedVideoLoaded());
        Assert.Equal(4, client.LoadsOf(AdNetworkKind.Echo, AdFormat.RewardedVideo));
    }

    /// <summary>
    /// The counter belongs to the dropped request alone. A later show with an empty callback is
    /// closed at the end, so a count above 0 would mean that the old callback had survived and been
    /// paid for another video.
    /// </summary>
    [Fact]
    public void Rewarded_request_while_loading_is_dropped_and_replaced_by_a_new_load()
    {
        var echo = Echo();
        client.Script(AdNetworkKind.Echo, AdFormat.RewardedVideo, LoadOutcome.Hold);
        echo.Init();
        echo.LoadRewardedVideo();
        int rewards = 0;

        echo.ShowRewardedVideo(() => rewards++);
        client.ReleaseHeld();
        client.Pump();

        Assert.Equal(2, client.LoadsOf(AdNetworkKind.Echo, AdFormat.RewardedVideo));
        Assert.Empty(client.Shown);
        // The new load's video is ready; the dropped request left no callback behind.
        echo.ShowRewardedVideo(() => { });
        client.CloseShown();
        client.Pump();
        Assert.Equal(0, rewards);
    }

    /// <summary>
    /// Three requests lead to one load: the second arrives while the video is loading and the third
    /// when it is ready.
    /// </summary>
    [Fact]
    public void LoadRewardedVideo_keeps_a_ready_or_loading_video()
    {
        var echo = Echo();
        client.Script(AdNetworkKind.Echo, AdFormat.RewardedVideo, LoadOutcome.Hold);
        echo.Init();

        echo.LoadRewardedVideo();
        echo.LoadRewardedVideo();
        Assert.Equal(1, client.LoadsOf(AdNetworkKind.Echo, AdFormat.RewardedVideo));
        client.ReleaseHeld();
        client.Pump();
        echo.LoadRewardedVideo();

        Assert.Equal(1, client.LoadsOf(AdNetworkKind.Echo, AdFormat.RewardedVideo));
        Assert.True(echo.IsRewardedVideoLoaded());
    }

    [Fact]
    public void Rewarded_video_without_callback_grants_through_OnRewarded_on_close()
    {
        var echo = Echo();
        int rewards = 0;
        // Used here because ShowRewardedVideo is called without a callback. The reward comes after
        // the close has been pumped, not at the moment of showing.
        echo.OnRewarded = () => rewards++;
        echo.Init();
        echo.LoadRewardedVideo();
        client.Pump();

        echo.ShowRewardedVideo();
        Assert.Equal(0, rewards);
        client.CloseShown();
        client.Pump();

        Assert.Equal(1, rewards);
        Assert.Contains(Line(AdLog.Success, "Rewarded video ad did close."), log);
    }

    /// <summary>
    /// Init sends both remembered requests itself, so no Pump is needed before the checks. The
    /// banner keeps the size and position it was asked for, and its Width is null because a named
    /// size was given.
    /// </summary>
    [Fact]
    public void Requests_before_init_wait_for_it()
    {
        var echo = Echo();
        echo.LoadRewardedVideo();
        echo.ShowBanner(BannerAdSize.SmartBanner, BannerAdPosition.BottomLeft);
        Assert.Empty(client.Loads);
        Assert.Empty(client.Banners);

        echo.Init();

        Assert.Equal(1, client.LoadsOf(AdNetworkKind.Echo, AdFormat.RewardedVideo));
        var banner = Assert.Single(client.Banners).Request;
        Assert.Equal((BannerAdSize.SmartBanner, BannerAdPosition.BottomLeft, (int?)null, "unit-b"), (banner.Size, banner.Position, banner.Width, banner.AdUnitId));
    }

    /// <summary>
    /// Hiding disposes the banner just as destroying does, so showing again creates a new one:
    /// three shows give three banners and three "Loading banner" lines. The pump comes after all
    /// three are gone, to deliver their outcomes late.
    /// </summary>
    [Fact]
    public void A_new_banner_replaces_the_old_one_and_hide_and_destroy_remove_it()
    {
        var echo = Echo();
        echo.Init();

        echo.ShowBanner();
        echo.ShowBanner(BannerAdSize.LargeBanner, BannerAdPosition.Bottom);
        Assert.True(client.Banners[0].Disposed);
        Assert.Equal((BannerAdSize.StandardBanner, BannerAdPosition.Top), (client.Banners[0].Request.Size, client.Banners[0].Request.Position));
        Assert.False(client.Banners[1].Disposed);

        echo.HideBanner();
        Assert.True(client.Banners[1].Disposed);
        echo.ShowBanner();
        echo.DestroyBanner();
        Assert.True(client.Banners[2].Disposed);

        client.Pump();
        // Callbacks of disposed banners are ignored.
        Assert.DoesNotContain(log, l => l.Contains("Banner loaded."));
        Assert.Equal(3, log.Count(l => l == Line(AdLog.Success, "Loading banner")));
    }

    /// <summary>
    /// The script holds one failure, so the second load fills. The retry repeats the position of
    /// the failed request, BottomRight, and not the default Top, and the failed banner is disposed
    /// first.
    /// </summary>
    [Fact]
    public void A_failed_banner_is_logged_and_loaded_again_after_the_interval()
    {
        var echo = Echo(new Settings { retryAfterFailingToLoadAd = true, maxRetryCount = 3, retryInterval = 2f });
        client.Script(AdNetworkKind.Echo, AdFormat.Banner, LoadOutcome.NoFill);
        echo.Init();

        echo.ShowBanner(BannerAdSize.StandardBanner, BannerAdPosition.BottomRight);
        client.Pump();
        Assert.Contains(Line(AdLog.Error, "Banner failed to load with error: no fill"), log);
        Assert.True(client.Banners[0].Disposed);

        scheduler.Advance(2);
        client.Pump();
        Assert.Equal(BannerAdPosition.BottomRight, client.Banners[1].Request.Position);
        Assert.Contains(Line(AdLog.Success, "Banner loaded."), log);
    }

    /// <summary>
    /// Built through AdNetworks.Create, since the helper above makes just Echo. The request neither
    /// throws nor reaches the client; a log line is its whole effect.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkKind.Bravo)]
    [InlineData(AdNetworkKind.Charlie)]
    public void Networks_without_banners_say_so(AdNetworkKind network)
    {
        var adapter = AdNetworks.Create(network, client, scheduler, log.Add);
        adapter.Init();

        adapter.ShowBanner(BannerAdSize.StandardBanner, BannerAdPosition.Top);

        Assert.Empty(client.Banners);
        Assert.Contains(log, l => l.Contains("Banners are not offered by this network"));
    }
}

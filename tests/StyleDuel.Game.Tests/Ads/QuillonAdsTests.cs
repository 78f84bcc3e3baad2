/*
 * Runs the real ad facade in the headless host and checks how it starts, which network serves a
 * placement, when a reward is granted, and which facade or ad service stays in charge. Except for
 * the splash test, AdsGame registers a scene with the facade, its table and a scripted client;
 * Started runs until the server fetch has ended, and Run then steps frames and delivers the queued
 * callbacks. Fills have to be scripted before Started, and the networks need a few seconds of Run
 * before a show can find an advert. The splash test builds its own harness to see what the game
 * itself sets up.
 */
using StyleDuel.Game.Ads;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Tests.Ads;
using static StyleDuel.Game.Tests.Ads.AdHarness;
using I = StyleDuel.Game.Ads.InterstitialAdNetwork;
using R = StyleDuel.Game.Ads.RewardedVideoAdNetwork;
using AdPlatform = StyleDuel.Game.Ads.Platform;

namespace StyleDuel.Game.Tests.Ads;

public class QuillonAdsTests
{
    /// <summary>
    /// Networks are tried in the order listed, and the fail-over network comes after the list.
    /// Together the two placements name all five networks, which the start-up test relies on. The
    /// arrays are built anew on each call, so tests do not share them.
    /// </summary>
    private static Scene[] Table() =>
    [
        Placement(interstitials: [I.Alpha, I.Delta], failOverInterstitial: I.Echo, rewarded: [R.Alpha, R.Charlie]),
        Placement(interstitials: [I.Delta, I.Bravo], rewarded: [R.Alpha]),
    ];

    [Fact]
    public void Without_its_server_the_facade_keeps_its_own_table_and_starts_the_networks_one_second_apart()
    {
        var ads = new AdsGame(Table()).Started();

        Assert.Contains(ads.Log, l => l.StartsWith(AdFacadeCore.DownloadErrorLine, StringComparison.Ordinal));
        // Waking has made the facade the game's ad service, so calls through the context in the
        // other tests reach this same object.
        Assert.Same(ads.Facade, ads.G.Context.Ads);
        Assert.Equal(AdShowMechanism.Priority, ads.Facade.adShowMechanism);
        Assert.Equal([I.Alpha, I.Delta], ads.Facade.scenes[0].interstitialAdSequence);
        Assert.Equal(2, ads.Facade.scenes.Length);

        // Alpha, Bravo, Charlie, Delta, Echo: the networks the table names, in network order
        var times = new List<double>();
        for (int n = 1; n <= 5; n++)
        {
            // Each pass waits for one more network and notes the time of the frame in which it
            // started; the 3 s limit leaves room for the one-second gap.
            Assert.True(ads.G.Host.Until(() => ads.Client.Initialized.Count >= n, 3), $"network {n} never started");
            times.Add(ads.G.Host.Time);
        }
        Assert.Equal(Enum.GetValues<AdNetworkKind>(), ads.Client.Initialized);
        // Pairing each time with the next turns five start times into four gaps. A timer can only
        // be noticed on a frame, so a gap may run up to one frame over a second; the 1e-6 allows
        // for rounding.
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a);
        Assert.All(gaps, gap => Assert.InRange(gap, 1.0 - 1e-6, 1.0 + ads.G.Host.FrameSeconds + 1e-6));
        Assert.Equal(5, ads.Log.Count(l => l.Contains("Initializing Network: ", StringComparison.Ordinal)));
        Assert.Single(ads.Log, l => l == AdLog.Success + " Initializing Start... ");
    }

    /// <summary>
    /// Case and surrounding spaces are ignored. A name that is not known falls back to Google with
    /// a warning, and so does "1", which a plain enum parse would have accepted as a number.
    /// </summary>
    [Theory]
    [InlineData("Google", AdPlatform.Google, false)]
    [InlineData(" apple ", AdPlatform.Apple, false)]
    [InlineData("desktop", AdPlatform.Google, true)]
    [InlineData("1", AdPlatform.Google, true)]
    public async Task The_fetch_names_the_platform_value_the_settings_give(string setting, AdPlatform expected, bool warned)
    {
        // a server that takes one request, notes its first line and answers "not found"
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // Listening starts before the game does, so the request can connect and wait even if the
        // accept has not run yet. Port 0 lets the system pick a free one.
        listener.Start();
        int port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        // The server runs on the thread pool because Started keeps the test's own thread busy
        // stepping frames until the fetch has ended.
        var requestLine = Task.Run(async () =>
        {
            using var socket = await listener.AcceptTcpClientAsync();
            using var stream = socket.GetStream();
            var line = await new StreamReader(stream).ReadLineAsync();
            // The empty body and the closed connection end the answer at once, so the facade gives
            // up on its server well within the ten seconds Started allows.
            await stream.WriteAsync("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray());
            return line;
        });
        try
        {
            var settings = GameSettings.Defaults with { AdServerUrl = "http://127.0.0.1:" + port, Platform = setting };
            var ads = new AdsGame(settings, null, Table()).Started();

            // generous: under a loaded test run the pool may take seconds to get to the accept; the line is what counts
            var line = await requestLine.WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal($"GET /api/fetch-app-data.php?b_id=com.styleduel.game&platform={expected} HTTP/1.1", line);
            Assert.Equal(expected, ads.Facade.platform);
            Assert.Equal(warned, ads.Log.Any(l => l.Contains("Unknown platform in the settings")));
        }
        finally
        {
            listener.Stop();
        }
    }

    /// <summary>
    /// Placement 0 tries Alpha, then Delta, then its fail-over Echo, so emptying Alpha and Delta
    /// leaves Echo. Placement 1 tries Delta, then Bravo.
    /// </summary>
    [Theory]
    [InlineData(0, new AdNetworkKind[0], AdNetworkKind.Alpha)]
    [InlineData(0, new[] { AdNetworkKind.Alpha }, AdNetworkKind.Delta)]
    [InlineData(0, new[] { AdNetworkKind.Alpha, AdNetworkKind.Delta }, AdNetworkKind.Echo)]
    [InlineData(1, new AdNetworkKind[0], AdNetworkKind.Delta)]
    [InlineData(1, new[] { AdNetworkKind.Delta }, AdNetworkKind.Bravo)]
    public void The_game_interstitial_goes_to_the_first_placement_network_with_an_advert(int placement, AdNetworkKind[] empty, AdNetworkKind shown)
    {
        var ads = new AdsGame(Table());
        // Fills are set before the facade starts, because a load that has already been answered
        // would not be changed by them.
        foreach (var network in empty)
            ads.Client.SetFill(network, AdFormat.Interstitial, LoadOutcome.NoFill);
        ads.Started();
        // Six seconds cover five networks starting one second apart, along with their first loads.
        ads.Run(6);

        ads.G.Context.Ads.ShowInterstitial(placement);

        Assert.Equal([shown], ads.Client.Shown.Select(s => s.Network));
        Assert.Equal(placement, ads.Client.Shown.Single().Placement);
    }

    public enum Ending { Watched, Skipped, NothingFilled, CloseReportedTwice }

    [Theory]
    [InlineData(Ending.Watched, 1, 1)]
    [InlineData(Ending.CloseReportedTwice, 1, 1)]
    [InlineData(Ending.Skipped, 1, 0)]
    [InlineData(Ending.NothingFilled, 0, 0)]
    public void The_reward_is_granted_once_and_only_after_a_finished_video(Ending ending, int shown, int rewards)
    {
        var ads = new AdsGame(Table());
        // Every network is emptied, not just those of placement 0, so no fail-over can supply a
        // video.
        if (ending == Ending.NothingFilled)
            foreach (var network in Enum.GetValues<AdNetworkKind>())
                ads.Client.SetFill(network, AdFormat.RewardedVideo, LoadOutcome.NoFill);
        ads.Started();
        ads.G.Context.Ads.LoadRewardedVideo();
        ads.Run(6);

        int granted = 0;
        ads.G.Context.Ads.ShowRewardedVideo(0, () => granted++);
        ads.Run(0.5);
        // CloseShown throws when no advert is on screen, so the case without fill skips it.
        if (shown > 0)
        {
            ads.Client.CloseShown(watchedToEnd: ending != Ending.Skipped);
            // Both closes are only queued here, so they arrive back to back in the first pump of
            // the next Run; the second one must not pay again.
            if (ending == Ending.CloseReportedTwice)
                ads.Client.RepeatLastClose();
        }
        ads.Run(0.5);

        Assert.Equal(shown, ads.Client.Shown.Count(s => s.Format == AdFormat.RewardedVideo));
        Assert.Equal(rewards, granted);
    }

    [Fact]
    public void With_adverts_switched_off_it_fetches_nothing_yet_still_serves_rewarded_videos()
    {
        // The switch is set before the facade wakes. Started still returns, so the facade counts
        // as started without any fetch.
        var ads = new AdsGame(facade => facade.stopShowingAds = true, Table()).Started();
        ads.G.Context.Ads.LoadRewardedVideo();
        ads.Run(6);
        int granted = 0;

        ads.G.Context.Ads.ShowInterstitial(0);
        ads.G.Context.Ads.ShowRewardedVideo(0, () => granted++);
        ads.Run(0.5);
        ads.Client.CloseShown();
        ads.Run(0.5);

        // No log line mentions json, which stands as the sign that no table was fetched.
        Assert.DoesNotContain(ads.Log, l => l.Contains("json", StringComparison.OrdinalIgnoreCase));
        Assert.Equal([AdFormat.RewardedVideo], ads.Client.Shown.Select(s => s.Format));
        Assert.Equal(1, granted);
    }

    [Fact]
    public void A_facade_in_a_later_scene_destroys_itself_and_the_first_keeps_serving()
    {
        var ads = new AdsGame(Table()).Started();
        var first = ads.Facade;
        var second = new ScriptedAdNetworkClient();
        // The second table has one placement, with Charlie. Showing placement 1 later must
        // therefore bring up Delta from the first table, and any use of the second would be
        // noticed.
        ads.AddScene("AdsSecond", second, [Placement(interstitials: [I.Charlie])]);
        ads.Run(6);

        ads.G.Host.World.Scenes.Load("AdsSecond");
        ads.Run(1);
        ads.G.Context.Ads.ShowInterstitial(1);

        var facade = Assert.Single(ads.G.Host.World.FindScripts<QuillonAds>(includeInactive: true));
        Assert.Same(first, facade);
        Assert.Same(first, ads.G.Context.Ads);
        Assert.Equal("AdsSecond", ads.G.Scene);
        Assert.Equal([AdNetworkKind.Delta], ads.Client.Shown.Select(s => s.Network));
        Assert.Empty(second.Initialized);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_splash_places_the_facade_which_serves_unless_another_ad_service_was_put_in_first(bool injected)
    {
        // The bundle id differs from the default one, so finding it on the facade proves that it
        // came from the settings.
        var settings = GameSettings.Defaults with
        {
            AdServerUrl = "http://127.0.0.1:" + AdsGame.ClosedPort(),
            BundleId = "com.styleduel.test",
        };
        var g = new GameHarness(platform: new FakePlatform(settings), fakeAds: injected);
        g.Start();
        g.Host.Step();

        var facade = g.Host.World.FindScript<QuillonAds>();
        Assert.NotNull(facade);
        // With another service put in first, the facade still exists in the scene but stays idle:
        // it does not serve, has no network client, and leaves the context's service alone.
        Assert.Equal(!injected, facade.IsServing);
        Assert.Same(injected ? g.Ads : (IAdService)facade, g.Context.Ads);
        Assert.Equal(injected ? null : typeof(HouseAdverts), facade.NetworkClient?.GetType());
        if (!injected)
            Assert.Equal("com.styleduel.test", facade.bundleIdentifier);
    }
}

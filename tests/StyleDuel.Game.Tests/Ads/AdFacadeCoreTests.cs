/*
 * Checks how AdFacadeCore chooses and shows ads from a table of placements, using a scripted
 * client and a fake scheduler, so neither a network nor real waiting is involved. A test builds
 * placements in an AdHarness, scripts which networks have ads, starts the core, calls it, and then
 * reads the client's records and the log. Scripting comes before the start, since ads begin to
 * load there. After a simulated close or a released load the client is pumped before its effects
 * are checked. Log texts are compared literally in many places, so rewording a message in the core
 * breaks tests here.
 */
using StyleDuel.Game.Ads;
using static StyleDuel.Game.Tests.Ads.AdHarness;
using I = StyleDuel.Game.Ads.InterstitialAdNetwork;
using R = StyleDuel.Game.Ads.RewardedVideoAdNetwork;

namespace StyleDuel.Game.Tests.Ads;

public class AdFacadeCoreTests
{
    /// <summary>
    /// The opening tag that the core puts before an adapter's name in its messages; the matching
    /// texts below supply the closing tag.
    /// </summary>
    private const string Blue = "<color=blue>";

    [Fact]
    public void RoundRobin_alternates_between_two_networks_and_wraps()
    {
        // Both sequences have the same two networks, so the interstitial and rewarded halves of
        // the test can expect the same order.
        var ads = new AdHarness(Placement(interstitials: [I.Alpha, I.Bravo], rewarded: [R.Alpha, R.Bravo])).Started(AdShowMechanism.RoundRobin);

        for (int i = 0; i < 3; i++)
        {
            // Closing and pumping after each show lets the network get its next ad, which Alpha
            // needs for its second turn in the third round.
            ads.Core.ShowInterstitial(0);
            ads.Client.CloseShown();
            ads.Client.Pump();
        }
        Assert.Equal([AdNetworkKind.Alpha, AdNetworkKind.Bravo, AdNetworkKind.Alpha], ads.ShownNetworks(AdFormat.Interstitial));
        // The index holds the next turn: it goes from 0 to 1, back to 0, and to 1 again after
        // three shows.
        Assert.Equal(1, ads.Core.roundRobinInterstitialAdIndex);

        // The rewarded rotation has its own index.
        Assert.Equal(0, ads.Core.roundRobinRewardedVideoAdIndex);
        int rewards = 0;
        for (int i = 0; i < 3; i++)
        {
            ads.Core.ShowRewardedVideo(0, () => rewards++);
            ads.Client.CloseShown();
            ads.Client.Pump();
        }
        Assert.Equal([AdNetworkKind.Alpha, AdNetworkKind.Bravo, AdNetworkKind.Alpha], ads.ShownNetworks(AdFormat.RewardedVideo));
        // Each of the three videos was closed as watched, so each pays once, whichever network
        // played it.
        Assert.Equal(3, rewards);
    }

    [Fact]
    public void RoundRobin_tries_only_the_entry_in_turn_then_the_failover()
    {
        var ads = new AdHarness(Placement(interstitials: [I.Alpha, I.Bravo], failOverInterstitial: I.Echo));
        // Alpha is left without an ad before the start, so its turn comes round with nothing to
        // show.
        ads.Client.SetFill(AdNetworkKind.Alpha, AdFormat.Interstitial, LoadOutcome.NoFill);
        ads.Started(AdShowMechanism.RoundRobin);

        ads.Core.ShowInterstitial(0);

        // Bravo has an advert, but it is not Bravo's turn.
        Assert.Equal([AdNetworkKind.Echo], ads.ShownNetworks(AdFormat.Interstitial));
        // The index moves on from 0 to 1 although Alpha missed. Otherwise an empty network would
        // hold the turn and Bravo would not get one.
        Assert.Equal(1, ads.Core.roundRobinInterstitialAdIndex);
    }

    /// <summary>
    /// One index serves all placements, so a value that is valid for a longer sequence can be too
    /// high for the next one asked.
    /// </summary>
    [Fact]
    public void RoundRobin_index_left_beyond_a_shorter_sequence_starts_it_over()
    {
        var ads = new AdHarness(
            Placement(interstitials: [I.Alpha, I.Bravo, I.Charlie]),
            Placement(interstitials: [I.Delta, I.Echo])).Started(AdShowMechanism.RoundRobin);
        // Index 2 is the last entry of the first placement, but the second has only indexes 0 and
        // 1. The show must start over at 0, which is Delta, and leave 1 for the next turn.
        ads.Core.roundRobinInterstitialAdIndex = 2;

        ads.Core.ShowInterstitial(1);

        Assert.Equal([AdNetworkKind.Delta], ads.ShownNetworks(AdFormat.Interstitial));
        Assert.Equal(1, ads.Core.roundRobinInterstitialAdIndex);
    }

    [Fact]
    public void Priority_walks_the_sequence_logging_each_miss_and_stops_at_the_first_advert()
    {
        // The two empty placements only push the tested one to index 2, so the index in the
        // request and in the messages cannot be a default zero.
        var ads = new AdHarness(Placement(), Placement(), Placement(interstitials: [I.None, I.Alpha, I.Delta, I.Echo]));
        ads.Client.SetFill(AdNetworkKind.Alpha, AdFormat.Interstitial, LoadOutcome.NoFill);
        ads.Core.settings.retryAfterFailingToLoadAd = false;
        ads.Started();
        // Drops the lines written during the start, because the whole log is compared below.
        ads.Log.Clear();

        ads.Core.ShowInterstitial(2);

        var shown = Assert.Single(ads.Client.Shown);
        Assert.Equal(new AdShowRequest(AdNetworkKind.Delta, AdFormat.Interstitial, "", 2), shown);
        // The three lines follow the walk: None is an error because it names no network, Alpha is
        // a warning because it had no ad, and Delta succeeds. Echo also follows in the sequence
        // but leaves no line, as the walk has ended.
        Assert.Equal(
        [
            "<color=red><b>ERROR:</b></color> Couldn't find interstitial ad network <color=blue>None</color> at scene index 2",
            "<color=yellow><b>WARNING:</b></color> Couldn't load interstitial ad network <color=blue>Alpha</color>. Trying for another network at scene index 2",
            "<color=green><b>SUCCESS:</b></color> Showing interstitial ad <color=blue>Delta</color> at scene index 2",
        ], ads.Log);
    }

    /// <summary>
    /// Each row says whether Alpha has ads, which network must serve, and the failover line to
    /// expect. Null means that no line may mention the failover at all.
    /// </summary>
    public static TheoryData<bool, AdNetworkKind, string?> FailoverCases => new()
    {
        // sequence has an advert: the failover is not touched
        { true, AdNetworkKind.Alpha, null },
        // nothing in the sequence: the failover serves
        { false, AdNetworkKind.Echo, "<color=green><b>SUCCESS:</b></color> Showing failover rewarded video ad <color=blue>Echo</color> at scene index 0" },
    };

    /// <summary>
    /// Runs interstitial and rewarded through the same rule in one go, as both are set up with
    /// Alpha first and Echo as failover.
    /// </summary>
    [Theory]
    [MemberData(nameof(FailoverCases))]
    public void Failover_serves_only_when_the_sequence_showed_nothing(bool sequenceFilled, AdNetworkKind expected, string? failoverLine)
    {
        var ads = new AdHarness(Placement(
            interstitials: [I.Alpha], failOverInterstitial: I.Echo,
            rewarded: [R.Alpha], failOverRewarded: R.Echo));
        // Alpha has to be emptied for both formats, since ads are scripted per network and format.
        if (!sequenceFilled)
        {
            ads.Client.SetFill(AdNetworkKind.Alpha, AdFormat.Interstitial, LoadOutcome.NoFill);
            ads.Client.SetFill(AdNetworkKind.Alpha, AdFormat.RewardedVideo, LoadOutcome.NoFill);
        }
        ads.Started();
        int rewards = 0;

        ads.Core.ShowInterstitial(0);
        ads.Client.CloseShown();
        ads.Core.ShowRewardedVideo(0, () => rewards++);
        ads.Client.CloseShown();
        ads.Client.Pump();

        Assert.Equal([expected], ads.ShownNetworks(AdFormat.Interstitial));
        Assert.Equal([expected], ads.ShownNetworks(AdFormat.RewardedVideo));
        // The count is one in both rows, so a video from the failover pays the reward just like
        // one from the sequence.
        Assert.Equal(1, rewards);
        if (failoverLine == null)
            Assert.DoesNotContain(ads.Log, l => l.Contains("failover"));
        else
            Assert.Contains(failoverLine, ads.Log);
    }

    /// <summary>
    /// Covers both ways a failover can fail to help: none is configured, or one is configured but
    /// has no video.
    /// </summary>
    [Theory]
    [InlineData(R.None)]
    [InlineData(R.Echo)]
    public void Rewarded_request_with_no_video_anywhere_shows_nothing_and_never_calls_back(R failOver)
    {
        var ads = new AdHarness(Placement(rewarded: [R.Alpha, R.Bravo], failOverRewarded: failOver));
        foreach (var network in new[] { AdNetworkKind.Alpha, AdNetworkKind.Bravo, AdNetworkKind.Echo })
            ads.Client.SetFill(network, AdFormat.RewardedVideo, LoadOutcome.NoFill);
        ads.Started();
        int rewards = 0;
        // The event and the callback raise the same counter, so the single check for zero covers
        // the request with a callback and the one without.
        ads.Core.OnRewardedVideoComplete += () => rewards++;

        ads.Core.ShowRewardedVideo(0, () => rewards++);
        ads.Core.ShowRewardedVideo(0);
        // Lets outstanding work run first, so that a late callback would be counted before the
        // checks.
        ads.Settle();

        Assert.Empty(ads.Client.Shown);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void Rewarded_request_while_the_video_loads_is_dropped_and_a_new_load_starts()
    {
        var ads = new AdHarness(Placement(rewarded: [R.Echo]));
        // Hold keeps the load from finishing, so the request below arrives while the video is
        // neither ready nor failed.
        ads.Client.Script(AdNetworkKind.Echo, AdFormat.RewardedVideo, LoadOutcome.Hold);
        ads.Started();
        // Keeps hold of the first ad object, to follow what happens to it once it has been
        // replaced.
        var loading = ads.Client.Ads.Single(a => a.Request.Format == AdFormat.RewardedVideo);
        int rewards = 0;

        ads.Core.ShowRewardedVideo(0, () => rewards++);

        // One load came from the start and one from the failed request, which also disposed the ad
        // that was still loading.
        Assert.Equal(2, ads.Client.LoadsOf(AdNetworkKind.Echo, AdFormat.RewardedVideo));
        Assert.True(loading.Disposed);
        Assert.Contains("<color=yellow><b>WARNING:</b></color> Couldn't load rewarded video ad network <color=blue>Echo</color>. Trying for another network at scene index 0", ads.Log);

        // The abandoned load finishing late must not count; the new one does.
        ads.Client.ReleaseHeld();
        ads.Client.Pump();
        Assert.Empty(ads.Client.Shown);
        Assert.Equal(0, rewards);

        // A new request is needed to play the video, and it must use the second ad. The reward
        // still waits for the close, so the counter stays at zero until the pump.
        ads.Core.ShowRewardedVideo(0, () => rewards++);
        Assert.Single(ads.Client.Shown);
        Assert.False(loading.WasShown);
        Assert.Equal(0, rewards);
        ads.Client.CloseShown();
        ads.Client.Pump();
        Assert.Equal(1, rewards);
    }

    /// <summary>
    /// The close is reported twice for each case. A watched video must pay on the first report
    /// only, and an unwatched one must not pay on either.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Rewarded_callback_runs_at_most_once_and_only_for_a_watched_video(bool watchedToEnd, int expectedRewards)
    {
        var ads = new AdHarness(Placement(rewarded: [R.Alpha])).Started();
        int rewards = 0;

        ads.Core.ShowRewardedVideo(0, () => rewards++);
        Assert.Equal(0, rewards); // nothing before the close
        ads.Client.CloseShown(watchedToEnd);
        ads.Client.RepeatLastClose(watchedToEnd);
        ads.Client.Pump();

        Assert.Equal(expectedRewards, rewards);
        // The next video is already loading.
        Assert.Equal(2, ads.Client.LoadsOf(AdNetworkKind.Alpha, AdFormat.RewardedVideo));
    }

    /// <summary>
    /// With no callback given, the completion goes to the OnRewardedVideoComplete event, under the
    /// same rule that a repeated close counts once.
    /// </summary>
    [Fact]
    public void Rewarded_request_without_callback_raises_the_completion_event_once()
    {
        var ads = new AdHarness(Placement(rewarded: [R.Delta])).Started();
        int completions = 0;
        ads.Core.OnRewardedVideoComplete += () => completions++;

        ads.Core.ShowRewardedVideo(0);
        ads.Client.CloseShown();
        ads.Client.RepeatLastClose();
        ads.Client.Pump();

        Assert.Equal(1, completions);
    }

    [Fact]
    public void StopShowingAds_silences_banners_and_interstitials_but_not_rewarded_videos()
    {
        var ads = new AdHarness(Placement(interstitials: [I.Echo], failOverInterstitial: I.Alpha, rewarded: [R.Echo], banner: BannerAdNetwork.Echo));
        // Set before the start, so it applies from the first moment, including to anything the
        // start itself would show.
        ads.Core.stopShowingAds = true;
        ads.Started();
        int rewards = 0;

        ads.Core.ShowBanner(0);
        ads.Core.ShowInterstitial(0);
        ads.Core.ShowRewardedVideo(0, () => rewards++);
        ads.Client.CloseShown();
        ads.Client.Pump();

        Assert.Empty(ads.Client.Banners);
        Assert.Equal([AdNetworkKind.Echo], ads.ShownNetworks(AdFormat.RewardedVideo));
        // The placement also has a failover interstitial on Alpha, so the flag has to stop that
        // route too and not only the sequence.
        Assert.Empty(ads.ShownNetworks(AdFormat.Interstitial));
        Assert.Equal(1, rewards);
    }

    /// <summary>
    /// A smart banner has a null width, meaning that no fixed width is requested, while its height
    /// is still given as 50.
    /// </summary>
    [Theory]
    [InlineData(BannerAdSize.StandardBanner, 320, 50)]
    [InlineData(BannerAdSize.LargeBanner, 300, 250)]
    [InlineData(BannerAdSize.SmartBanner, null, 50)]
    public void Banner_is_shown_on_its_network_at_the_placement_size_and_position(BannerAdSize size, int? width, int height)
    {
        var scene = Placement(banner: BannerAdNetwork.Delta);
        scene.bannerAdSize = size;
        scene.bannerAdPosition = BannerAdPosition.TopRight;
        // The empty placement in front puts the banner at index 1, which the request has to carry
        // through.
        var ads = new AdHarness(Placement(), scene).Started();

        ads.Core.ShowBanner(1);
        ads.Client.Pump();

        var banner = Assert.Single(ads.Client.Banners).Request;
        Assert.Equal((AdNetworkKind.Delta, size, BannerAdPosition.TopRight, width, height, 1),
            (banner.Network, banner.Size, banner.Position, banner.Width, banner.Height, banner.Placement));
        Assert.Contains(ads.Log, l => l.StartsWith("<color=green><b>SUCCESS:</b></color> Banner loaded."));

        ads.Core.HideBanner(1);
        // Hiding does more than take the banner off the screen: the ad object is disposed.
        Assert.True(ads.Client.Banners[0].Disposed);
    }

    [Fact]
    public void HideAllAds_and_DestroyBanner_take_banners_off_the_screen()
    {
        var ads = new AdHarness(Placement(banner: BannerAdNetwork.Alpha), Placement(banner: BannerAdNetwork.Echo)).Started();

        ads.Core.ShowBanner(0);
        ads.Core.ShowBanner(1);
        ads.Core.DestroyBanner(1);
        // Banners are listed in the order they were shown, so destroying placement 1 must dispose
        // the second and leave the first alone.
        Assert.Equal([false, true], ads.Client.Banners.Select(b => b.Disposed));
        // Called with one banner already destroyed, so it has to cope with a mix of live and
        // disposed ones.
        ads.Core.HideAllAds();

        Assert.All(ads.Client.Banners, b => Assert.True(b.Disposed));
    }

    [Fact]
    public void Loaded_queries_look_at_every_network_of_the_placement_including_the_failover()
    {
        // In both formats Alpha comes first and Echo is the failover. With Alpha emptied, a true
        // answer can only come from the failover.
        var ads = new AdHarness(Placement(interstitials: [I.Alpha], failOverInterstitial: I.Echo, rewarded: [R.Alpha], failOverRewarded: R.Echo));
        ads.Client.SetFill(AdNetworkKind.Alpha, AdFormat.Interstitial, LoadOutcome.NoFill);
        ads.Client.SetFill(AdNetworkKind.Alpha, AdFormat.RewardedVideo, LoadOutcome.NoFill);
        ads.Client.SetFill(AdNetworkKind.Echo, AdFormat.RewardedVideo, LoadOutcome.Hold);
        ads.Started();

        Assert.True(ads.Core.IsInterstitialLoaded(0));
        // Echo's video is held, so its load is still under way, and that must not count as loaded.
        // The answer turns true only after the release and the pump below.
        Assert.False(ads.Core.IsRewardedVideoLoaded(0));
        ads.Client.ReleaseHeld();
        ads.Client.Pump();
        Assert.True(ads.Core.IsRewardedVideoLoaded(0));
    }

    /// <summary>
    /// The placement names no banner network, so this is reported as a configuration error under
    /// the name None, rather than as a banner that failed to load.
    /// </summary>
    [Fact]
    public void Banner_without_a_network_is_logged()
    {
        var ads = new AdHarness(Placement(rewarded: [R.Alpha])).Started();

        ads.Core.ShowBanner(0);

        Assert.Empty(ads.Client.Banners);
        Assert.Contains("<color=red><b>ERROR:</b></color> Couldn't find banner ad network <color=blue>None</color> at scene index 0", ads.Log);
    }

    [Fact]
    public void Requests_made_before_the_start_are_served_once_the_adapters_are_up()
    {
        var ads = new AdHarness(Placement(rewarded: [R.Echo], banner: BannerAdNetwork.Echo));

        // Both calls come before Start, when no network can serve them yet. The core has to
        // remember them without loading anything.
        ads.Core.LoadRewardedVideo();
        ads.Core.ShowBanner(0);
        Assert.Empty(ads.Client.Loads);

        ads.Core.Start(null);
        ads.Settle();

        // Exactly one load is expected, so the early request and the start together must not load
        // the video twice.
        Assert.Equal(1, ads.Client.LoadsOf(AdNetworkKind.Echo, AdFormat.RewardedVideo));
        // The early banner request is served as well, at Bottom, because this placement leaves the
        // position at its default.
        Assert.Equal(BannerAdPosition.Bottom, Assert.Single(ads.Client.Banners).Request.Position);
    }

    [Fact]
    public void Adapters_are_initialised_one_second_apart_and_a_failing_one_does_not_stop_the_rest()
    {
        var ads = new AdHarness(Placement(interstitials: [I.Alpha, I.Bravo, I.Charlie]));
        // An adapter added before Start takes the place of the one the core would build for Bravo,
        // and it stands first in the list. The core then adds adapters for Alpha and Charlie.
        ads.Core.adNetworks.Add(new ThrowingAdapter(AdNetworkKind.Bravo));

        ads.Core.Start(null);

        Assert.Equal("<color=green><b>SUCCESS:</b></color> Initializing Start... ", ads.Log[0]);
        Assert.Equal("<color=green><b>SUCCESS:</b></color> Initializing Network: ThrowingAdapter", ads.Log[1]);
        Assert.Contains(ads.Log, l => l.Contains("ThrowingAdapter</color>. Exeption: init failed"));
        // The throwing adapter comes first and immediately, at time zero, and its failure is only
        // logged. Alpha follows at one second and Charlie at two.
        Assert.Empty(ads.Client.Initialized);
        // Stopping just short of the second and then adding the last hundredth pins the delay from
        // both sides.
        ads.Scheduler.Advance(0.99);
        Assert.Empty(ads.Client.Initialized);
        ads.Scheduler.Advance(0.01);
        Assert.Equal([AdNetworkKind.Alpha], ads.Client.Initialized);
        ads.Scheduler.Advance(1);
        Assert.Equal([AdNetworkKind.Alpha, AdNetworkKind.Charlie], ads.Client.Initialized);
        Assert.Contains("<color=green><b>SUCCESS:</b></color> Initializing Network: CharlieAdNetwork", ads.Log);
    }

    [Fact]
    public void LoadRewardedVideo_asks_every_adapter_and_logs_an_exception_without_stopping()
    {
        var ads = new AdHarness(Placement(rewarded: [R.Alpha, R.Charlie, R.Echo]));
        // This adapter throws in Init during the start as well, yet it is still asked to load
        // below, so a failed start does not take it out of the list.
        ads.Core.adNetworks.Add(new ThrowingAdapter(AdNetworkKind.Charlie));
        ads.Core.Start(null);
        ads.Settle();
        // Drops the start messages, because the complete log of this one call is compared.
        ads.Log.Clear();

        ads.Core.LoadRewardedVideo();

        Assert.Equal(
        [
            "<color=green><b>SUCCESS:</b></color> Loading Rewarded Network: ThrowingAdapter",
            "<color=red><b>ERROR:</b></color> Exception Occured during loading rewarded ad network <color=blue>ThrowingAdapter</color>. Exeption: load failed",
            "<color=green><b>SUCCESS:</b></color> Loading Rewarded Network: AlphaAdNetwork",
            "<color=green><b>SUCCESS:</b></color> Loading Rewarded Network: EchoAdNetwork",
        ], ads.Log);
        // The client's counts are not reset by clearing the log, so one is the total for the start
        // and this call together.
        Assert.Equal(1, ads.Client.LoadsOf(AdNetworkKind.Alpha, AdFormat.RewardedVideo));
        Assert.Equal(1, ads.Client.LoadsOf(AdNetworkKind.Echo, AdFormat.RewardedVideo));
    }

    [Fact]
    public void An_adapter_throwing_on_show_is_logged_and_the_next_network_serves()
    {
        var ads = new AdHarness(Placement(interstitials: [I.Bravo, I.Delta]));
        // With the flag set, the adapter starts normally and claims to have an ad, so the core
        // reaches ShowInterstitial, where it throws.
        ads.Core.adNetworks.Add(new ThrowingAdapter(AdNetworkKind.Bravo) { LoadedButThrowsOnShow = true });
        ads.Started();

        ads.Core.ShowInterstitial(0);

        // The exception counts as a miss: the walk goes on to the next entry in the same request.
        Assert.Equal([AdNetworkKind.Delta], ads.ShownNetworks(AdFormat.Interstitial));
        Assert.Contains(ads.Log, l => l.Contains("Exception Occured during showing interstitial ad network " + Blue + "ThrowingAdapter</color>. Exeption: show failed"));
    }

    /// <summary>
    /// If the loaded check throws, the core cannot know whether a video is ready. It must treat the
    /// network as having none, because playing one anyway could leave the player without the
    /// reward.
    /// </summary>
    [Fact]
    public void An_adapter_that_throws_on_the_loaded_check_is_not_made_to_play_a_video_without_reward()
    {
        var ads = new AdHarness(Placement(rewarded: [R.Bravo, R.Delta]));
        // Delta is emptied so that nothing else can serve, and a play by the doubtful adapter
        // would be the only one.
        ads.Client.SetFill(AdNetworkKind.Delta, AdFormat.RewardedVideo, LoadOutcome.NoFill);
        var shaky = new ShakyRewardedAdapter(AdNetworkKind.Bravo);
        ads.Core.adNetworks.Add(shaky);
        ads.Started();
        int rewards = 0;

        ads.Core.ShowRewardedVideo(0, () => rewards++);

        // Counts both forms of ShowRewardedVideo, so falling back to the one without a callback
        // would be noticed too.
        Assert.Equal(0, shaky.Shows);
        Assert.Empty(ads.Client.Shown);
        Assert.Equal(0, rewards);
        Assert.Contains(ads.Log, l => l.Contains("Exception Occured during checking rewarded video ad network " + Blue + "ShakyRewardedAdapter</color>"));
    }

    /// <summary>
    /// The table has one placement, so 0 is its only valid index. The cases are just below it, just
    /// past it and far beyond.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(99)]
    public void A_placement_outside_the_table_is_logged_and_nothing_happens(int placement)
    {
        var ads = new AdHarness(Placement(interstitials: [I.Alpha], rewarded: [R.Alpha], banner: BannerAdNetwork.Alpha)).Started();
        int rewards = 0;

        ads.Core.ShowBanner(placement);
        ads.Core.ShowInterstitial(placement);
        ads.Core.ShowRewardedVideo(placement, () => rewards++);

        Assert.Empty(ads.Client.Shown);
        Assert.Empty(ads.Client.Banners);
        // Three matching lines, one for each call, show that banner, interstitial and rewarded
        // requests all check the index themselves.
        Assert.Equal(3, ads.Log.Count(l => l == "<color=red><b>ERROR:</b></color> No ad placement at scene index " + placement));
    }

    /// <summary>
    /// Each network is named in a different kind of field: Bravo in the interstitial sequence, Echo
    /// as the rewarded failover and Delta as the banner. All of these have to be searched, or a
    /// configured network would have no adapter.
    /// </summary>
    [Fact]
    public void Only_networks_named_by_the_table_get_an_adapter()
    {
        var ads = new AdHarness(Placement(interstitials: [I.Bravo], failOverRewarded: R.Echo, banner: BannerAdNetwork.Delta));

        ads.Core.BuildAdapters();

        Assert.Equal([AdNetworkKind.Bravo, AdNetworkKind.Delta, AdNetworkKind.Echo], ads.Core.adNetworks.Select(a => a.Network));
        // The position relies on the order asserted just above, where Echo is third.
        Assert.IsType<EchoAdNetwork>(ads.Core.adNetworks[2]);
    }

    /// <summary>An adapter of a network whose library throws.</summary>
    // has a video ready but fails to say so
    private sealed class ShakyRewardedAdapter(AdNetworkKind network) : AdNetworkBase
    {
        /// <summary>
        /// Raised by both overloads below, so it counts a play however the core asks for it.
        /// </summary>
        public int Shows { get; private set; }
        public override AdNetworkKind Network => network;
        public override bool IsRewardedVideoLoaded() => throw new InvalidOperationException("state unknown");
        public override void ShowRewardedVideo(Action callback) => Shows++;
        public override void ShowRewardedVideo() => Shows++;
    }

    /// <summary>
    /// Fails at different points depending on LoadedButThrowsOnShow. When it is false, Init throws
    /// and the adapter reports no interstitial; when it is true, Init passes, an interstitial is
    /// reported and showing it throws. Loading a rewarded video throws in both cases.
    /// </summary>
    private sealed class ThrowingAdapter(AdNetworkKind network) : AdNetworkBase
    {
        /// <summary>
        /// Set only through the object initializer, so an adapter keeps one behaviour for its whole
        /// life.
        /// </summary>
        public bool LoadedButThrowsOnShow { get; init; }
        public override AdNetworkKind Network => network;
        public override void Init()
        {
            if (!LoadedButThrowsOnShow)
                throw new InvalidOperationException("init failed");
        }
        public override void LoadRewardedVideo() => throw new InvalidOperationException("load failed");
        public override bool IsInterstitialLoaded() => LoadedButThrowsOnShow;
        public override void ShowInterstitial() => throw new InvalidOperationException("show failed");
    }
}

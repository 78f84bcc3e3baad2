/*
 * Wires an AdFacadeCore to a scripted ad client and a scheduler that tests advance by hand, so
 * facade tests run without real time or networks. A test builds the harness with its scenes, calls
 * Started to start the facade and settle the first loads, then acts on Core and reads Client.Shown
 * or Log.
 */
using StyleDuel.Game.Ads;

namespace StyleDuel.Game.Tests.Ads;

/// <summary>A facade over the scripted client and a test-driven timer.</summary>
public sealed class AdHarness
{
    public ScriptedAdNetworkClient Client { get; } = new();
    public FakeAdScheduler Scheduler { get; } = new();
    public List<string> Log { get; } = [];
    public AdFacadeCore Core { get; }

    public AdHarness(params Scene[] scenes)
    {
        Core = new AdFacadeCore(Client, Scheduler, Log.Add) { scenes = scenes };
    }

    /// <summary>Starts the facade, lets every adapter initialise and load both full-screen kinds.</summary>
    public AdHarness Started(AdShowMechanism mechanism = AdShowMechanism.Priority)
    {
        Core.adShowMechanism = mechanism;
        Core.Start(null);
        // Started has to ask for the rewarded video itself; the Settle call after it finishes that
        // load.
        Core.LoadRewardedVideo();
        Settle();
        return this;
    }

    public void Settle()
    {
        // Time moves before the pump, so loads begun by scheduled work are already with the client
        // when it delivers outcomes.
        Scheduler.Advance(10);
        Client.Pump();
    }

    public IEnumerable<AdNetworkKind> ShownNetworks(AdFormat format) =>
        Client.Shown.Where(s => s.Format == format).Select(s => s.Network);

    public static Scene Placement(
        InterstitialAdNetwork[]? interstitials = null,
        InterstitialAdNetwork failOverInterstitial = InterstitialAdNetwork.None,
        RewardedVideoAdNetwork[]? rewarded = null,
        RewardedVideoAdNetwork failOverRewarded = RewardedVideoAdNetwork.None,
        BannerAdNetwork banner = BannerAdNetwork.None) => new()
        {
            bannerAd = banner,
            bannerAdSize = BannerAdSize.StandardBanner,
            bannerAdPosition = BannerAdPosition.Bottom,
            interstitialAdSequence = interstitials ?? [],
            failOverInterstitialAd = failOverInterstitial,
            rewardedVideoAdSequence = rewarded ?? [],
            failOverRewardedAd = failOverRewarded,
        };
}

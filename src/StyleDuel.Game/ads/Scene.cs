namespace StyleDuel.Game.Ads;

// Field names follow the placement table as it is authored and stored.

/// <summary>One placement of the table; the placement number is its index in <c>scenes</c>.</summary>
public sealed class Scene
{
    public SceneName name;
    public BannerAdNetwork bannerAd;
    public BannerAdSize bannerAdSize;
    public BannerAdPosition bannerAdPosition;
    public InterstitialAdNetwork[] interstitialAdSequence = [];
    public InterstitialAdNetwork failOverInterstitialAd;
    public RewardedVideoAdNetwork[] rewardedVideoAdSequence = [];
    public RewardedVideoAdNetwork failOverRewardedAd;

    public Scene Clone() => new()
    {
        name = name,
        bannerAd = bannerAd,
        bannerAdSize = bannerAdSize,
        bannerAdPosition = bannerAdPosition,
        interstitialAdSequence = (InterstitialAdNetwork[])interstitialAdSequence.Clone(),
        failOverInterstitialAd = failOverInterstitialAd,
        rewardedVideoAdSequence = (RewardedVideoAdNetwork[])rewardedVideoAdSequence.Clone(),
        failOverRewardedAd = failOverRewardedAd,
    };
}

/// <summary>Retry settings copied into every adapter.</summary>
public sealed class Settings
{
    public bool retryAfterFailingToLoadAd = true;
    public int maxRetryCount = 3;
    public float retryInterval = 1f;
}

/// <summary>One network's identifiers. All are opaque strings handed to the network client.</summary>
public sealed class NetworkIds
{
    public string appId = "";
    public string sdkKey = "";
    public string appSignature = "";
    public string adUnitBanner = "";
    public string adUnitInterstitial = "";
    public string adUnitRewarded = "";

    public NetworkIds Clone() => (NetworkIds)MemberwiseClone();
}

/// <summary>Per-network application and unit ids.</summary>
public sealed class AdIds
{
    private readonly Dictionary<AdNetworkKind, NetworkIds> byNetwork = [];

    /// <summary>The ids of one network; created empty on first use.</summary>
    public NetworkIds this[AdNetworkKind network]
    {
        get
        {
            if (!byNetwork.TryGetValue(network, out var ids))
            {
                ids = new NetworkIds();
                byNetwork[network] = ids;
            }
            return ids;
        }
        set => byNetwork[network] = value ?? throw new ArgumentNullException(nameof(value));
    }
}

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

/*
 * Merges a partly filled placement into a Scene: ApplyTo changes a clone or a blank one and
 * returns it, so the caller has to store the result.
 */
namespace StyleDuel.Game.Ads;

/// <summary>One placement as the server sent it; null fields keep the value the game already has.</summary>
public sealed class ScenePatch
{
    public SceneName? Name { get; init; }
    public BannerAdNetwork? BannerAd { get; init; }
    public BannerAdSize? BannerAdSize { get; init; }
    public BannerAdPosition? BannerAdPosition { get; init; }
    public InterstitialAdNetwork[]? InterstitialAdSequence { get; init; }
    public InterstitialAdNetwork? FailOverInterstitialAd { get; init; }
    public RewardedVideoAdNetwork[]? RewardedVideoAdSequence { get; init; }
    public RewardedVideoAdNetwork? FailOverRewardedAd { get; init; }

    /// <summary>The placement <paramref name="current"/> (or a blank one) with the sent fields applied.</summary>
    public Scene ApplyTo(Scene? current)
    {
        // Cloning leaves the caller's scene as it was; a blank one starts with zero enum values
        // and empty sequences.
        var scene = current?.Clone() ?? new Scene();
        // The test is for null, not zero, so a sent LevelSelection (0) still overwrites.
        if (Name is { } name) scene.name = name;
        if (BannerAd is { } bannerAd) scene.bannerAd = bannerAd;
        if (BannerAdSize is { } size) scene.bannerAdSize = size;
        if (BannerAdPosition is { } position) scene.bannerAdPosition = position;
        // An empty array is not null and so clears the sequence; copying keeps later edits to the
        // scene out of the patch.
        if (InterstitialAdSequence is { } interstitials) scene.interstitialAdSequence = (InterstitialAdNetwork[])interstitials.Clone();
        if (FailOverInterstitialAd is { } failOverInterstitial) scene.failOverInterstitialAd = failOverInterstitial;
        if (RewardedVideoAdSequence is { } rewarded) scene.rewardedVideoAdSequence = (RewardedVideoAdNetwork[])rewarded.Clone();
        if (FailOverRewardedAd is { } failOverRewarded) scene.failOverRewardedAd = failOverRewarded;
        return scene;
    }
}

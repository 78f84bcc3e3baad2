namespace StyleDuel.Game.Ads;

/// <summary>Keys of the configuration server's JSON document.</summary>
public static class AdConfigKeys
{
    public const string HideAds = "hide_ads";
    public const string AdShowMechanism = "ad_show_mechanism";
    public const string Scenes = "scenes";
    public const string Ids = "ids";

    public const string Name = "name";
    public const string BannerAd = "banner_ad";
    public const string BannerAdSize = "banner_ad_size";
    public const string BannerAdPosition = "banner_ad_position";
    public const string InterstitialSequence = "interstitial_sequence";
    public const string FailoverInterstitial = "failover_interstitial";
    public const string RewardedSequence = "rewarded_sequence";
    public const string FailoverRewarded = "failover_rewarded";

    public const string AppId = "app_id";
    public const string AdUnitBanner = "ad_unit_banner";
    public const string AdUnitInterstitial = "ad_unit_interstitial";
    public const string AdUnitRewarded = "ad_unit_rewarded";
    public const string SdkKey = "sdk_key";
    public const string AppSignature = "app_signature";

    // Written by SyncApp besides the keys above; the game does not read them back.
    public const string AppName = "app_name";
    public const string BundleIdentifier = "bundle_identifier";
    public const string AppleId = "apple_id";
    public const string Platform = "platform";
    public const string UseTestAds = "use_test_ads";
    public const string Settings = "settings";
    public const string RetryAfterFailingToLoadAd = "retry_after_failing_to_load_ad";
    public const string MaxRetryCount = "max_retry_count";
    public const string RetryInterval = "retry_interval";
}

public enum AdConfigStatus
{
    Loaded,
    TimedOut,
    Failed,
}

/// <summary>The outcome of one configuration fetch, applied later on the game loop.</summary>
public sealed class AdConfigResult
{
    private AdConfigResult(AdConfigStatus status, string error, AdConfigData? data, IReadOnlyList<string> notes)
    {
        Status = status;
        Error = error;
        Data = data;
        Notes = notes;
    }

    public AdConfigStatus Status { get; }

    /// <summary>Why the fetch failed; empty unless <see cref="Status"/> is Failed.</summary>
    public string Error { get; }

    /// <summary>The values found in the answer; null unless loaded.</summary>
    public AdConfigData? Data { get; }

    /// <summary>What was skipped while reading the answer (unknown names, wrongly typed values).</summary>
    public IReadOnlyList<string> Notes { get; }

    public static AdConfigResult Loaded(AdConfigData data, IReadOnlyList<string> notes) => new(AdConfigStatus.Loaded, "", data, notes);

    public static AdConfigResult TimedOut() => new(AdConfigStatus.TimedOut, "", null, []);

    public static AdConfigResult Failed(string error) => new(AdConfigStatus.Failed, error, null, []);
}

/// <summary>The keys present in the answer; a null member was absent (or unusable) and changes nothing.</summary>
public sealed class AdConfigData
{
    public long? HideAds { get; init; }
    public AdShowMechanism? AdShowMechanism { get; init; }
    public IReadOnlyList<ScenePatch>? Scenes { get; init; }
    public IReadOnlyDictionary<AdNetworkKind, NetworkIdsPatch>? Ids { get; init; }
}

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
        var scene = current?.Clone() ?? new Scene();
        if (Name is { } name) scene.name = name;
        if (BannerAd is { } bannerAd) scene.bannerAd = bannerAd;
        if (BannerAdSize is { } size) scene.bannerAdSize = size;
        if (BannerAdPosition is { } position) scene.bannerAdPosition = position;
        if (InterstitialAdSequence is { } interstitials) scene.interstitialAdSequence = (InterstitialAdNetwork[])interstitials.Clone();
        if (FailOverInterstitialAd is { } failOverInterstitial) scene.failOverInterstitialAd = failOverInterstitial;
        if (RewardedVideoAdSequence is { } rewarded) scene.rewardedVideoAdSequence = (RewardedVideoAdNetwork[])rewarded.Clone();
        if (FailOverRewardedAd is { } failOverRewarded) scene.failOverRewardedAd = failOverRewarded;
        return scene;
    }
}

public sealed class NetworkIdsPatch
{
    public string? AppId { get; init; }
    public string? SdkKey { get; init; }
    public string? AppSignature { get; init; }
    public string? AdUnitBanner { get; init; }
    public string? AdUnitInterstitial { get; init; }
    public string? AdUnitRewarded { get; init; }

    public void ApplyTo(NetworkIds ids)
    {
        if (AppId != null) ids.appId = AppId;
        if (SdkKey != null) ids.sdkKey = SdkKey;
        if (AppSignature != null) ids.appSignature = AppSignature;
        if (AdUnitBanner != null) ids.adUnitBanner = AdUnitBanner;
        if (AdUnitInterstitial != null) ids.adUnitInterstitial = AdUnitInterstitial;
        if (AdUnitRewarded != null) ids.adUnitRewarded = AdUnitRewarded;
    }
}

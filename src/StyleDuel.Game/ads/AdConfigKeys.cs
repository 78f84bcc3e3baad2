/*
 * Fixes the JSON property names shared by reading and SyncApp's writing, so changing a value here
 * changes the format on both sides.
 */
namespace StyleDuel.Game.Ads;

/// <summary>Keys of the configuration server's JSON document.</summary>
public static class AdConfigKeys
{
    /// <summary>
    /// Any non-zero number sets stopShowingAds; zero leaves it as it was, and rewarded videos are
    /// shown regardless.
    /// </summary>
    public const string HideAds = "hide_ads";
    public const string AdShowMechanism = "ad_show_mechanism";
    /// <summary>
    /// The list replaces the placement table by position: three entries sent against five local
    /// ones leave three, so scene indexes 3 and 4 then find no placement.
    /// </summary>
    public const string Scenes = "scenes";
    /// <summary>
    /// Patched into the existing ids network by network; a network missing from the answer keeps
    /// its ids.
    /// </summary>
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

/*
 * Merges a partial set of ids into a NetworkIds: a null property keeps the current value, while
 * any other, even an empty string, overwrites it.
 */
namespace StyleDuel.Game.Ads;

public sealed class NetworkIdsPatch
{
    public string? AppId { get; init; }
    public string? SdkKey { get; init; }
    public string? AppSignature { get; init; }
    public string? AdUnitBanner { get; init; }
    public string? AdUnitInterstitial { get; init; }
    public string? AdUnitRewarded { get; init; }

    /// <summary>
    /// Changes the given instance in place; NetworkAdapter.AssignIds keeps a clone, so a patch
    /// applied after that call does not reach the adapter.
    /// </summary>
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

/*
 * Maps the per-format network enums onto the shared AdNetworkKind, giving null when no network is
 * chosen.
 */
namespace StyleDuel.Game.Ads;

public static class AdNetworkKinds
{
    /// <summary>
    /// Matched by name because the numbers differ: Delta is 2 here but 4 in AdNetworkKind, where 2
    /// is Bravo.
    /// </summary>
    public static AdNetworkKind? Of(BannerAdNetwork network) => network switch
    {
        BannerAdNetwork.Alpha => AdNetworkKind.Alpha,
        BannerAdNetwork.Delta => AdNetworkKind.Delta,
        BannerAdNetwork.Echo => AdNetworkKind.Echo,
        _ => null,
    };

    /// <summary>
    /// The cast carries the number over, so members must be numbered as in AdNetworkKind.
    /// </summary>
    public static AdNetworkKind? Of(InterstitialAdNetwork network) =>
        network == InterstitialAdNetwork.None ? null : (AdNetworkKind)(int)network;

    public static AdNetworkKind? Of(RewardedVideoAdNetwork network) =>
        network == RewardedVideoAdNetwork.None ? null : (AdNetworkKind)(int)network;
}

namespace StyleDuel.Game.Ads;

/// <summary>
/// A banner to load and show. <paramref name="Width"/> and <paramref name="Height"/> are in the network's
/// density-independent pixels; a null width means the full screen width.
/// </summary>
public sealed record BannerRequest(
    AdNetworkKind Network,
    string AdUnitId,
    BannerAdSize Size,
    BannerAdPosition Position,
    int? Width,
    int Height,
    int Placement,
    bool UseTestAds);

namespace StyleDuel.Game.Ads;

/// <summary>
/// The ad networks' client side, reached only through the adapters. On the desktop it serves the
/// game's own house adverts, drawn as overlays; tests use a scripted double.
/// </summary>
/// <remarks>
/// Every callback is delivered later on the game loop, never from inside the call that started it,
/// so an adapter has finished updating its own state before it hears back.
/// A callback from an advert that has been disposed may still arrive; adapters ignore it.
/// </remarks>
public interface IAdNetworkClient
{
    /// <summary>Initialises one network's client library with its ids.</summary>
    void Initialize(AdNetworkKind network, NetworkIds ids, bool useTestAds);

    /// <summary>Loads a banner and shows it as soon as it is loaded; disposing the view removes it.</summary>
    IBannerView LoadBanner(BannerRequest request, BannerCallbacks callbacks);

    IFullScreenAd LoadInterstitial(AdLoadRequest request, FullScreenAdCallbacks callbacks);

    IFullScreenAd LoadRewardedVideo(AdLoadRequest request, FullScreenAdCallbacks callbacks);
}

/// <summary>A banner on screen (or being loaded). Dispose hides and frees it.</summary>
public interface IBannerView : IDisposable
{
}

/// <summary>An interstitial or rewarded video, loaded or loading. Dispose frees it.</summary>
public interface IFullScreenAd : IDisposable
{
    /// <summary>Shows the loaded advert full-screen; its close arrives through <see cref="FullScreenAdCallbacks.Closed"/>.</summary>
    void Show(AdShowRequest request);
}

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

public sealed record AdLoadRequest(AdNetworkKind Network, AdFormat Format, string AdUnitId, bool UseTestAds);

/// <summary>What a full-screen advert needs to be drawn: which kind, which network, where it was asked for.</summary>
public sealed record AdShowRequest(AdNetworkKind Network, AdFormat Format, string AdUnitId, int Placement);

public sealed record BannerCallbacks(Action Loaded, Action<string> Failed);

/// <param name="Loaded">the advert is ready to show</param>
/// <param name="Failed">loading failed, with the network's error text</param>
/// <param name="Closed">the player closed the advert; the flag is true when a rewarded video was watched to its end</param>
/// <param name="Clicked">the player pressed the advert's call to action (reported before the close it leads to)</param>
public sealed record FullScreenAdCallbacks(Action Loaded, Action<string> Failed, Action<bool> Closed, Action? Clicked = null);

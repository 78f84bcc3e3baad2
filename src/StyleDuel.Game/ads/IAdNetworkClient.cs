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

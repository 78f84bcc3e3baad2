namespace StyleDuel.Game.Ads;

/// <summary>An interstitial or rewarded video, loaded or loading. Dispose frees it.</summary>
public interface IFullScreenAd : IDisposable
{
    /// <summary>Shows the loaded advert full-screen; its close arrives through <see cref="FullScreenAdCallbacks.Closed"/>.</summary>
    void Show(AdShowRequest request);
}

namespace StyleDuel.Game.Ads;

/// <summary>
/// The adapter base: one subclass per ad network. The facade only ever talks to adapters through
/// these operations; the network's own client is behind them.
/// </summary>
public abstract class AdNetworkBase
{
    public bool recheckAfterLoadFailed;
    public int maxRecheckCount;
    public float recheckInterval;

    /// <summary>Invoked when a rewarded video shown without a callback has been watched.</summary>
    public Action? OnRewarded;

    public abstract AdNetworkKind Network { get; }

    public virtual string Name => GetType().Name;

    /// <summary>The placement of the request being served; the facade sets it before each show.</summary>
    public int Placement { get; set; }

    public virtual void Init() { }
    public virtual void ShowBanner() { }
    public virtual void ShowBanner(BannerAdSize size, BannerAdPosition position) { }
    public virtual void HideBanner() { }
    public virtual void DestroyBanner() { }
    public virtual void LoadInterstitial() { }
    public virtual void ShowInterstitial() { }
    public virtual bool IsInterstitialLoaded() => false;
    public virtual void LoadRewardedVideo() { }
    public virtual void ShowRewardedVideo() { }
    /// <summary>
    /// Shows a ready video and invokes <paramref name="callback"/> once when it has been watched;
    /// without a ready video the request is dropped, the callback is not kept, and a load starts.
    /// </summary>
    public virtual void ShowRewardedVideo(Action callback) { }
    public virtual bool IsRewardedVideoLoaded() => false;
    public virtual void RecordImpression() { }

    /// <summary>Hands the adapter its network's ids; called before <see cref="Init"/>.</summary>
    public virtual void AssignIds(NetworkIds ids, bool useTestAds) { }

    public void ApplySettings(Settings settings)
    {
        recheckAfterLoadFailed = settings.retryAfterFailingToLoadAd;
        maxRecheckCount = Math.Max(0, settings.maxRetryCount);
        recheckInterval = float.IsFinite(settings.retryInterval) ? Math.Max(0f, settings.retryInterval) : 0f;
    }
}

namespace StyleDuel.Game.Ads;

/// <summary>
/// The adapter every network uses: banners by size and position, one interstitial and one rewarded
/// video kept loading, the next one loaded as soon as the previous one closes, and a bounded number
/// of rechecks after a failed load.
/// </summary>
public abstract class NetworkAdapter : AdNetworkBase
{
    public BannerAdPosition bannerPosition = BannerAdPosition.Top;
    public int defaultBannerAdWidth = 320;
    public int bannerAdWidth = 320;

    public const int LargeBannerWidth = 300;
    public const int LargeBannerHeight = 250;
    public const int BannerHeight = 50;

    private readonly IAdNetworkClient client;
    private readonly IAdScheduler scheduler;
    private readonly Action<string> log;

    private NetworkIds ids = new();
    private bool useTestAds;
    private bool initialized;

    private IBannerView? bannerView;
    // The banner last asked for; kept until hidden so a recheck or a late Init can show it.
    private (BannerAdSize Size, BannerAdPosition Position)? wantedBanner;
    private int bannerRechecks;

    private readonly FullScreenSlot interstitial;
    private readonly FullScreenSlot rewarded;

    protected NetworkAdapter(IAdNetworkClient client, IAdScheduler scheduler, Action<string> log)
    {
        this.client = client;
        this.scheduler = scheduler;
        this.log = log;
        maxRecheckCount = 3;
        recheckInterval = 1f;
        interstitial = new FullScreenSlot(this, AdFormat.Interstitial);
        rewarded = new FullScreenSlot(this, AdFormat.RewardedVideo);
    }

    /// <summary>False for networks that serve only full-screen adverts.</summary>
    protected virtual bool OffersBanners => true;

    public bool IsInitialized => initialized;

    /// <summary>How many full-screen adverts this adapter has shown.</summary>
    public int Impressions { get; private set; }

    /// <summary>How many times the player pressed the call to action of one of them.</summary>
    public int Clicks { get; private set; }

    public override void AssignIds(NetworkIds ids, bool useTestAds)
    {
        this.ids = ids.Clone();
        this.useTestAds = useTestAds;
    }

    public override void Init()
    {
        if (initialized)
            return;
        client.Initialize(Network, ids.Clone(), useTestAds);
        initialized = true;
        interstitial.Load(restart: false, fromRecheck: false);
        // Requests that came before the network was ready.
        if (rewarded.Wanted)
            rewarded.Load(restart: false, fromRecheck: false);
        if (wantedBanner is { } banner)
            ShowBanner(banner.Size, banner.Position);
    }

    // ---- banners ----

    public override void ShowBanner() => ShowBanner(BannerAdSize.StandardBanner, bannerPosition);

    public override void ShowBanner(BannerAdSize size, BannerAdPosition position) => ShowBannerCore(size, position, fromRecheck: false);

    private void ShowBannerCore(BannerAdSize size, BannerAdPosition position, bool fromRecheck)
    {
        if (!OffersBanners)
        {
            Log(AdLog.Warning, "Banners are not offered by this network");
            return;
        }
        if (!fromRecheck)
            bannerRechecks = 0;
        wantedBanner = (size, position);
        if (!initialized)
            return;

        DisposeBannerView();
        var (width, height) = BannerDimensions(size);
        var request = new BannerRequest(Network, ids.adUnitBanner, size, position, width, height, Placement, useTestAds);
        Log(AdLog.Success, "Loading banner");
        IBannerView? view = null;
        var early = new EarlyReports();
        view = client.LoadBanner(request, new BannerCallbacks(
            Loaded: () => early.Run(view == null, () =>
            {
                if (view == null || view != bannerView)
                    return;
                bannerRechecks = 0;
                Log(AdLog.Success, "Banner loaded.");
            }),
            Failed: error => early.Run(view == null, () =>
            {
                if (view == null || view != bannerView)
                    return;
                Log(AdLog.Error, "Banner failed to load with error: " + AdLog.Clean(error));
                DisposeBannerView();
                RecheckBanner(size, position);
            })));
        bannerView = view;
        early.Replay();
    }

    /// <summary>
    /// Reports a client gave from inside the load call, before the adapter held what the call returns:
    /// kept and replayed once it does, so that a client answering at once is heard like any other.
    /// </summary>
    private sealed class EarlyReports
    {
        private List<Action>? held = [];

        public void Run(bool tooEarly, Action report)
        {
            if (tooEarly && held != null)
                held.Add(report);
            else
                report();
        }

        public void Replay()
        {
            var reports = held;
            held = null;
            foreach (var report in reports ?? [])
                report();
        }
    }

    /// <summary>Width (null = full screen width) and height of a banner size.</summary>
    protected virtual (int? Width, int Height) BannerDimensions(BannerAdSize size) => size switch
    {
        BannerAdSize.LargeBanner => (LargeBannerWidth, LargeBannerHeight),
        BannerAdSize.SmartBanner => (null, BannerHeight),
        _ => (bannerAdWidth > 0 ? bannerAdWidth : defaultBannerAdWidth, BannerHeight),
    };

    public override void HideBanner()
    {
        wantedBanner = null;
        DisposeBannerView();
    }

    public override void DestroyBanner() => HideBanner();

    private void DisposeBannerView()
    {
        var view = bannerView;
        bannerView = null;
        view?.Dispose();
    }

    private void RecheckBanner(BannerAdSize size, BannerAdPosition position)
    {
        if (!recheckAfterLoadFailed || bannerRechecks >= maxRecheckCount)
            return;
        bannerRechecks++;
        scheduler.After(recheckInterval, () =>
        {
            // Only if the same banner is still wanted and nothing else was loaded meanwhile.
            if (bannerView == null && wantedBanner == (size, position))
                Guarded(() => ShowBannerCore(size, position, fromRecheck: true));
        });
    }

    // ---- interstitials and rewarded videos ----

    /// <summary>Starts loading unless an interstitial is ready or already loading.</summary>
    public override void LoadInterstitial() => interstitial.Load(restart: false, fromRecheck: false);

    /// <summary>Shows the ready interstitial; without one, the request is dropped and a new load starts.</summary>
    public override void ShowInterstitial() => interstitial.Show(null);

    public override bool IsInterstitialLoaded() => interstitial.IsLoaded;

    /// <summary>Starts loading unless a video is ready or already loading.</summary>
    public override void LoadRewardedVideo() => rewarded.Load(restart: false, fromRecheck: false);

    public override void ShowRewardedVideo() => rewarded.Show(OnRewarded);

    /// <summary>
    /// Shows the ready video and keeps the callback for its close; without one, the request is dropped
    /// (the callback is never kept) and a new load starts, replacing one still under way.
    /// </summary>
    public override void ShowRewardedVideo(Action callback) => rewarded.Show(callback);

    public override bool IsRewardedVideoLoaded() => rewarded.IsLoaded;

    public override void RecordImpression() => Impressions++;

    private void Log(string tag, string text) => log(AdLog.Tagged(tag, text) + " " + AdLog.Network(Network.ToString()));

    // Runs adapter work started from a callback or a timer, where nobody else would log a failure.
    private void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log(AdLog.Error, "Exception in ad network: " + AdLog.Clean(e.Message));
        }
    }

    /// <summary>One full-screen advert kind: the advert loading or loaded, and the one on screen.</summary>
    private sealed class FullScreenSlot(NetworkAdapter owner, AdFormat format)
    {
        private IFullScreenAd? ad;
        private bool loaded;
        private IFullScreenAd? showing;
        private Action? reward;
        private int rechecks;

        /// <summary>A load was asked for before the network was initialised.</summary>
        public bool Wanted { get; private set; }

        public bool IsLoaded => loaded && ad != null;

        private string Label => format == AdFormat.Interstitial ? "Interstitial ad" : "RewardedVideo ad";

        /// <summary>
        /// Starts loading. A ready advert is kept. An advert still loading is kept too, unless
        /// <paramref name="restart"/> asks for a fresh request in its place.
        /// </summary>
        public void Load(bool restart, bool fromRecheck)
        {
            if (!owner.initialized)
            {
                Wanted = true;
                return;
            }
            Wanted = false;
            if (IsLoaded || (ad != null && !restart))
                return;
            if (!fromRecheck)
                rechecks = 0;
            var previous = ad;
            ad = null;
            loaded = false;
            previous?.Dispose();

            var unit = format == AdFormat.Interstitial ? owner.ids.adUnitInterstitial : owner.ids.adUnitRewarded;
            var request = new AdLoadRequest(owner.Network, format, unit, owner.useTestAds);
            IFullScreenAd? created = null;
            var early = new EarlyReports();
            var callbacks = new FullScreenAdCallbacks(
                Loaded: () => early.Run(created == null, () => OnLoaded(created)),
                Failed: error => early.Run(created == null, () => OnFailed(created, error)),
                Closed: watched => OnClosed(created, watched),
                Clicked: () => OnClicked(created));
            created = format == AdFormat.Interstitial
                ? owner.client.LoadInterstitial(request, callbacks)
                : owner.client.LoadRewardedVideo(request, callbacks);
            ad = created;
            early.Replay();
        }

        /// <summary>Shows the ready advert; without one it only starts a load and the request is dropped.</summary>
        public void Show(Action? callback)
        {
            if (!IsLoaded)
            {
                Load(restart: true, fromRecheck: false);
                return;
            }
            var shown = ad!;
            ad = null;
            loaded = false;
            showing = shown;
            reward = format == AdFormat.RewardedVideo ? callback : null;
            try
            {
                var unit = format == AdFormat.Interstitial ? owner.ids.adUnitInterstitial : owner.ids.adUnitRewarded;
                shown.Show(new AdShowRequest(owner.Network, format, unit, owner.Placement));
            }
            catch
            {
                showing = null;
                reward = null;
                shown.Dispose();
                throw;
            }
            owner.RecordImpression();
        }

        private void OnLoaded(IFullScreenAd? source)
        {
            if (source == null || source != ad)
                return;
            loaded = true;
            rechecks = 0;
            owner.Log(AdLog.Success, Label + " loaded.");
        }

        private void OnFailed(IFullScreenAd? source, string error)
        {
            if (source == null || source != ad)
                return;
            owner.Log(AdLog.Error, Label + " failed to load with error: " + AdLog.Clean(error));
            ad = null;
            loaded = false;
            source.Dispose();
            if (!owner.recheckAfterLoadFailed || rechecks >= owner.maxRecheckCount)
                return;
            rechecks++;
            owner.scheduler.After(owner.recheckInterval, () =>
            {
                // Skipped when a load was started or finished in the meantime.
                if (ad == null && !loaded)
                    owner.Guarded(() => Load(restart: false, fromRecheck: true));
            });
        }

        private void OnClicked(IFullScreenAd? source)
        {
            if (source == null || source != showing)
                return;
            owner.Clicks++;
            owner.Log(AdLog.Success, Label + " clicked.");
        }

        private void OnClosed(IFullScreenAd? source, bool watched)
        {
            if (source == null || source != showing)
                return;
            owner.Log(AdLog.Success, format == AdFormat.Interstitial ? "Interstitial ad did close." : "Rewarded video ad did close.");
            var callback = reward;
            showing = null;
            reward = null;
            try
            {
                if (format == AdFormat.RewardedVideo)
                {
                    // The reward is granted on close, and only for a video watched to its end.
                    if (watched)
                        callback?.Invoke();
                    else
                        owner.Log(AdLog.Warning, "Rewarded video closed before its end, no reward.");
                }
            }
            finally
            {
                source.Dispose();
                owner.Guarded(() => Load(restart: false, fromRecheck: false));
            }
        }
    }
}

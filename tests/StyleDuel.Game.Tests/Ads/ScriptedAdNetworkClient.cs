using StyleDuel.Game.Ads;

namespace StyleDuel.Game.Tests.Ads;

public enum LoadOutcome
{
    Fill,
    NoFill,
    /// <summary>Stays loading until <see cref="ScriptedAdNetworkClient.ReleaseHeld"/>.</summary>
    Hold,
}

/// <summary>
/// A network client whose fills are scripted per network and format. Like a real one it never calls
/// back from inside a call: callbacks queue up and are delivered when the test pumps.
/// </summary>
public sealed class ScriptedAdNetworkClient : IAdNetworkClient
{
    private readonly Queue<Action> queued = new();
    private readonly Dictionary<(AdNetworkKind, AdFormat), Queue<LoadOutcome>> scripts = [];
    private readonly Dictionary<(AdNetworkKind, AdFormat), LoadOutcome> defaults = [];
    private readonly List<FullScreen> held = [];

    public List<AdNetworkKind> Initialized { get; } = [];
    public List<AdLoadRequest> Loads { get; } = [];
    public List<AdShowRequest> Shown { get; } = [];
    public List<Banner> Banners { get; } = [];
    public List<FullScreen> Ads { get; } = [];

    /// <summary>The outcome of every load of this network and format from now on.</summary>
    public void SetFill(AdNetworkKind network, AdFormat format, LoadOutcome outcome) => defaults[(network, format)] = outcome;

    /// <summary>The outcomes of the next loads, before falling back to <see cref="SetFill"/>.</summary>
    public void Script(AdNetworkKind network, AdFormat format, params LoadOutcome[] outcomes)
    {
        if (!scripts.TryGetValue((network, format), out var queue))
            scripts[(network, format)] = queue = new Queue<LoadOutcome>();
        foreach (var outcome in outcomes)
            queue.Enqueue(outcome);
    }

    public int LoadsOf(AdNetworkKind network, AdFormat format) => Loads.Count(l => l.Network == network && l.Format == format);

    /// <summary>Delivers every queued callback, including those queued while delivering.</summary>
    public void Pump()
    {
        for (int guard = 0; queued.Count > 0; guard++)
        {
            if (guard > 10_000)
                throw new InvalidOperationException("callbacks keep queuing");
            queued.Dequeue()();
        }
    }

    /// <summary>Lets held loads finish loading (delivered on the next pump).</summary>
    public void ReleaseHeld()
    {
        foreach (var ad in held)
            queued.Enqueue(ad.Callbacks.Loaded);
        held.Clear();
    }

    /// <summary>The player closes the advert on screen.</summary>
    public void CloseShown(bool watchedToEnd = true)
    {
        var open = Ads.LastOrDefault(a => a.IsOnScreen) ?? throw new InvalidOperationException("no advert on screen");
        open.IsOnScreen = false;
        queued.Enqueue(() => open.Callbacks.Closed(watchedToEnd));
    }

    /// <summary>A misbehaving network reporting a close a second time.</summary>
    public void RepeatLastClose(bool watchedToEnd = true)
    {
        var last = Ads.Last(a => a.WasShown);
        queued.Enqueue(() => last.Callbacks.Closed(watchedToEnd));
    }

    public void Initialize(AdNetworkKind network, NetworkIds ids, bool useTestAds) => Initialized.Add(network);

    public IBannerView LoadBanner(BannerRequest request, BannerCallbacks callbacks)
    {
        var banner = new Banner(request);
        Banners.Add(banner);
        var outcome = Next(request.Network, AdFormat.Banner);
        queued.Enqueue(outcome == LoadOutcome.Fill ? callbacks.Loaded : () => callbacks.Failed("no fill"));
        return banner;
    }

    public IFullScreenAd LoadInterstitial(AdLoadRequest request, FullScreenAdCallbacks callbacks) => Load(request, callbacks);

    public IFullScreenAd LoadRewardedVideo(AdLoadRequest request, FullScreenAdCallbacks callbacks) => Load(request, callbacks);

    private FullScreen Load(AdLoadRequest request, FullScreenAdCallbacks callbacks)
    {
        Loads.Add(request);
        var ad = new FullScreen(this, request, callbacks);
        Ads.Add(ad);
        switch (Next(request.Network, request.Format))
        {
            case LoadOutcome.Fill:
                queued.Enqueue(callbacks.Loaded);
                break;
            case LoadOutcome.NoFill:
                queued.Enqueue(() => callbacks.Failed("no fill"));
                break;
            default:
                held.Add(ad);
                break;
        }
        return ad;
    }

    private LoadOutcome Next(AdNetworkKind network, AdFormat format)
    {
        if (scripts.TryGetValue((network, format), out var queue) && queue.Count > 0)
            return queue.Dequeue();
        return defaults.GetValueOrDefault((network, format), LoadOutcome.Fill);
    }

    public sealed class Banner(BannerRequest request) : IBannerView
    {
        public BannerRequest Request { get; } = request;
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }

    public sealed class FullScreen(ScriptedAdNetworkClient client, AdLoadRequest request, FullScreenAdCallbacks callbacks) : IFullScreenAd
    {
        public AdLoadRequest Request { get; } = request;
        public FullScreenAdCallbacks Callbacks { get; } = callbacks;
        public bool Disposed { get; private set; }
        public bool WasShown { get; private set; }
        public bool IsOnScreen { get; set; }

        public void Show(AdShowRequest request)
        {
            if (Disposed)
                throw new ObjectDisposedException("advert");
            WasShown = true;
            IsOnScreen = true;
            client.Shown.Add(request);
        }

        public void Dispose() => Disposed = true;
    }
}

/// <summary>A game-loop timer driven by the test.</summary>
public sealed class FakeAdScheduler : IAdScheduler
{
    private readonly List<(double Due, long Order, Action Action)> timers = [];
    private long order;

    public double Now { get; private set; }

    public List<double> Requested { get; } = [];

    public void After(double seconds, Action action)
    {
        Requested.Add(seconds);
        timers.Add((Now + seconds, order++, action));
    }

    /// <summary>Moves time on, running every timer that falls due on the way, in order.</summary>
    public void Advance(double seconds)
    {
        double end = Now + seconds;
        while (true)
        {
            var due = timers.Where(t => t.Due <= end + 1e-9).OrderBy(t => t.Due).ThenBy(t => t.Order).FirstOrDefault();
            if (due.Action == null)
                break;
            timers.Remove(due);
            Now = Math.Max(Now, due.Due);
            due.Action();
        }
        Now = end;
    }
}

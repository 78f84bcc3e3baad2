using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.Timing;
using StyleDuel.Game.Core;
using AdPlatform = StyleDuel.Game.Ads.Platform;
using AdScene = StyleDuel.Game.Ads.Scene;
using GameSettings = StyleDuel.Game.Platform.GameSettings;

namespace StyleDuel.Game.Ads;

/// <summary>
/// The ad facade every scene talks to: one node for the whole run, placed in the first scene. It owns the
/// placement table and the adapters (through <see cref="AdFacadeCore"/>), fetches its configuration at start
/// and then starts the adapters one second apart.
/// </summary>
/// <remarks>
/// The facade becomes the game's ad service when it wakes, unless another service was put in place before
/// (the tests' fake): then it stays idle, fetches nothing and starts no adapter.
/// </remarks>
public sealed class QuillonAds : PersistentSingleton<QuillonAds>, IAdService
{
    // One client for the run; each call has its own 4-second limit, so the client's own stays off.
    private static readonly HttpClient Http = AdConfigClient.CreateHttpClient();

    private readonly ClientSlot clientSlot = new();
    private GameContext? context;
    private int loopThread;

    public QuillonAds()
    {
        Core = new AdFacadeCore(clientSlot, new Timers(this), Log);
    }

    /// <summary>The placement table, the choice of network and the callback contract.</summary>
    public AdFacadeCore Core { get; }

    /// <summary>
    /// The ad networks' client. Set it before the facade wakes to replace the game's own house adverts
    /// (the default) with another one.
    /// </summary>
    public IAdNetworkClient? NetworkClient
    {
        get => clientSlot.Inner;
        set => clientSlot.Inner = value;
    }

    /// <summary>True when this facade is the game's ad service and runs its start.</summary>
    public bool IsServing { get; private set; }

    /// <summary>True once the configuration fetch has ended and the adapters are being started.</summary>
    public bool IsStarted => Core.IsStarted;

    // ---- configuration (set in the scene, or by the configuration server) ----

    public string appName { get => Core.appName; set => Core.appName = value; }
    public string bundleIdentifier { get => Core.bundleIdentifier; set => Core.bundleIdentifier = value; }
    public string appleId { get => Core.appleId; set => Core.appleId = value; }
    public AdPlatform platform { get => Core.platform; set => Core.platform = value; }
    public AdShowMechanism adShowMechanism { get => Core.adShowMechanism; set => Core.adShowMechanism = value; }
    public bool stopShowingAds { get => Core.stopShowingAds; set => Core.stopShowingAds = value; }
    public bool useTestAds { get => Core.useTestAds; set => Core.useTestAds = value; }
    public AdScene[] scenes { get => Core.scenes; set => Core.scenes = value; }
    public Settings settings { get => Core.settings; set => Core.settings = value; }
    public AdIds adIds { get => Core.adIds; set => Core.adIds = value; }

    /// <summary>Raised for a rewarded video requested without a callback, once it has been watched.</summary>
    public event Action? OnRewardedVideoComplete
    {
        add => Core.OnRewardedVideoComplete += value;
        remove => Core.OnRewardedVideoComplete -= value;
    }

    public List<AdNetworkBase> adNetworks { get => Core.adNetworks; set => Core.adNetworks = value; }

    public int roundRobinInterstitialAdIndex
    {
        get => Core.roundRobinInterstitialAdIndex;
        set => Core.roundRobinInterstitialAdIndex = value;
    }

    public int roundRobinRewardedVideoAdIndex
    {
        get => Core.roundRobinRewardedVideoAdIndex;
        set => Core.roundRobinRewardedVideoAdIndex = value;
    }

    // ---- lifecycle ----

    protected override void OnSingletonAwake()
    {
        loopThread = Environment.CurrentManagedThreadId;
        // the facade's timers (network starts, load rechecks) go on while one of its adverts pauses the game
        Node.RunsWhilePaused = true;
        context = ContextOf(World);
        if (context == null || context.Ads is LoggingAdService || ReferenceEquals(context.Ads, this))
        {
            if (context != null)
                context.Ads = this;
            IsServing = true;
            var settings = GameSettingsOf(context);
            bundleIdentifier = settings.BundleId;
            // the setting names the platform value; anything else leaves the field as it is
            var named = Enum.GetNames<AdPlatform>().FirstOrDefault(n => string.Equals(n, settings.Platform.Trim(), StringComparison.OrdinalIgnoreCase));
            if (named != null)
                platform = Enum.Parse<AdPlatform>(named);
            else
                Log(AdLog.Tagged(AdLog.Warning, "Unknown platform in the settings: " + AdLog.Clean(settings.Platform) + "; " + platform + " is used"));
            NetworkClient ??= HouseAdverts.Create(World, GameSettingsOf(context));
        }
        else
        {
            Log(AdLog.Tagged(AdLog.Warning, "Another ad service is in place; the ad facade stays idle"));
        }
    }

    protected override void Start()
    {
        if (IsServing)
            StartSequence(StartAds());
    }

    protected override void OnDestroy()
    {
        if (context != null && ReferenceEquals(context.Ads, this))
            context.Ads = new LoggingAdService(context.Platform.Log);
    }

    private IEnumerator<object?> StartAds()
    {
        AdConfigResult? fetched = null;
        if (!stopShowingAds)
        {
            var game = GameSettingsOf(context);
            var client = new AdConfigClient(Http, game.AdServerUrl);
            // The fetch ends by itself after AdConfigClient.DefaultTimeout, answered or not.
            var fetch = client.FetchAsync(bundleIdentifier, platform.ToString());
            yield return Wait.Until(() => fetch.IsCompleted);
            fetched = fetch.Result;
        }
        // Started even when adverts are switched off: rewarded videos do not heed that switch.
        Core.Start(fetched);
    }

    // ---- what the scenes call ----

    public void ShowBanner(int sceneIndex) => Core.ShowBanner(sceneIndex);
    public void HideBanner(int sceneIndex) => Core.HideBanner(sceneIndex);
    public void DestroyBanner(int sceneIndex) => Core.DestroyBanner(sceneIndex);
    public void HideAllAds() => Core.HideAllAds();

    /// <summary>Shows a loaded interstitial of the placement if a network has one; returns at once either way.</summary>
    public void ShowInterstitial(int sceneIndex) => Core.ShowInterstitial(sceneIndex);
    public void LoadInterstitial() => Core.LoadInterstitial();
    public bool IsInterstitialLoaded(int sceneIndex) => Core.IsInterstitialLoaded(sceneIndex);

    public void LoadRewardedVideo() => Core.LoadRewardedVideo();

    /// <summary>
    /// Shows a rewarded video of the placement if a network has one ready. The callback runs once, after
    /// the video was watched and closed; when nothing can be shown it never runs.
    /// </summary>
    public void ShowRewardedVideo(int sceneIndex, Action? callback) => Core.ShowRewardedVideo(sceneIndex, callback);

    /// <summary>As above, raising <see cref="OnRewardedVideoComplete"/> instead of a callback.</summary>
    public void ShowRewardedVideo(int sceneIndex) => Core.ShowRewardedVideo(sceneIndex);

    public bool IsRewardedVideoLoaded(int sceneIndex) => Core.IsRewardedVideoLoaded(sceneIndex);

    /// <summary>
    /// Posts this configuration to the configuration server with the operator's token from the environment
    /// and logs the answer. The game itself never calls it.
    /// </summary>
    public Task SyncApp()
    {
        var game = GameSettingsOf(context);
        return Core.SyncApp(new AdConfigClient(Http, game.AdServerUrl), platform.ToString(), AdConfigClient.TokenFromEnvironment());
    }

    // ---- plumbing ----

    private static GameSettings GameSettingsOf(GameContext? ctx) => ctx?.Platform.Settings ?? GameSettings.Defaults;

    // A bare engine world (no game attached) has no context; the facade then logs to the world.
    private static GameContext? ContextOf(StyleDuel.Engine.Hosting.World world)
    {
        try
        {
            return GameContext.Of(world);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    // Lines may come from a thread-pool thread (SyncApp's answer); those wait for the next frame.
    private void Log(string line)
    {
        if (Environment.CurrentManagedThreadId == loopThread || loopThread == 0)
            Write(line);
        else
            World.Post(() => Write(line));
    }

    private void Write(string line)
    {
        if (context != null)
            context.Log(line);
        else
            World.Log(line);
    }

    /// <summary>Timers on the game loop, in unscaled game time, owned by the facade's node.</summary>
    private sealed class Timers(QuillonAds owner) : IAdScheduler
    {
        public void After(double seconds, Action action) => owner.StartSequence(Run(seconds, action));

        private static IEnumerator<object?> Run(double seconds, Action action)
        {
            yield return Wait.Realtime(seconds);
            action();
        }
    }

    /// <summary>Holds the network client chosen when the facade wakes; the adapters reach it through here.</summary>
    private sealed class ClientSlot : IAdNetworkClient
    {
        public IAdNetworkClient? Inner { get; set; }

        private IAdNetworkClient Client => Inner ?? throw new InvalidOperationException("The ad facade has no network client yet.");

        public void Initialize(AdNetworkKind network, NetworkIds ids, bool useTestAds) => Client.Initialize(network, ids, useTestAds);
        public IBannerView LoadBanner(BannerRequest request, BannerCallbacks callbacks) => Client.LoadBanner(request, callbacks);
        public IFullScreenAd LoadInterstitial(AdLoadRequest request, FullScreenAdCallbacks callbacks) => Client.LoadInterstitial(request, callbacks);
        public IFullScreenAd LoadRewardedVideo(AdLoadRequest request, FullScreenAdCallbacks callbacks) => Client.LoadRewardedVideo(request, callbacks);
    }
}

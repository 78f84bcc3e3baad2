namespace StyleDuel.Game.Ads;

/// <summary>
/// The ad facade without the engine: the placement table, the choice of adapter for each request,
/// failover, and the rewarded-video callback contract. The <c>QuillonAds</c> component owns one,
/// forwards the scenes' calls to it and runs its start on the game loop.
/// </summary>
/// <remarks>Everything here runs on the game loop, except <see cref="SyncApp"/>'s answer (see there).</remarks>
public sealed class AdFacadeCore
{
    public const string TimeOutLine = "========== TIME OUT FETCHING JSON ==========";
    public const string DownloadErrorLine = "ERROR: Couldn't download the json. ";
    public const double InitializeSpacingSeconds = 1.0;

    public string appName = "StyleDuel";
    public string bundleIdentifier = "com.styleduel.game";
    public string appleId = "";
    public Platform platform = Platform.Google;
    public AdShowMechanism adShowMechanism = AdShowMechanism.Priority;
    public bool stopShowingAds;
    public bool useTestAds;
    public Scene[] scenes = DefaultScenes();
    public Settings settings = new();
    public AdIds adIds = new();

    /// <summary>Raised for a rewarded video that was requested without a callback and watched.</summary>
    public event Action? OnRewardedVideoComplete;

    /// <summary>The cached adapters, at most one per network.</summary>
    public List<AdNetworkBase> adNetworks = [];

    public int roundRobinInterstitialAdIndex;
    public int roundRobinRewardedVideoAdIndex;

    private readonly IAdNetworkClient client;
    private readonly IAdScheduler scheduler;
    private readonly Action<string> log;

    private bool started;
    // Requests made before the adapters exist; served once they do.
    private int? pendingBanner;
    private bool pendingRewardedLoad;

    public AdFacadeCore(IAdNetworkClient client, IAdScheduler scheduler, Action<string> log)
    {
        this.client = client;
        this.scheduler = scheduler;
        this.log = log;
    }

    public bool IsStarted => started;

    /// <summary>
    /// The placement table used when the configuration server cannot be reached: 0 hub and rewarded
    /// videos, 1 the way to the mini game and the VS loading, 2 the styling submit, 4 the styling ad break.
    /// </summary>
    public static Scene[] DefaultScenes() =>
    [
        new()
        {
            name = SceneName.LevelSelection,
            bannerAd = BannerAdNetwork.Echo,
            bannerAdSize = BannerAdSize.StandardBanner,
            bannerAdPosition = BannerAdPosition.Bottom,
            interstitialAdSequence = [InterstitialAdNetwork.Alpha, InterstitialAdNetwork.Delta],
            failOverInterstitialAd = InterstitialAdNetwork.Echo,
            rewardedVideoAdSequence = [RewardedVideoAdNetwork.Alpha, RewardedVideoAdNetwork.Charlie],
            failOverRewardedAd = RewardedVideoAdNetwork.Echo,
        },
        new()
        {
            name = SceneName.MatchScene,
            interstitialAdSequence = [InterstitialAdNetwork.Delta, InterstitialAdNetwork.Bravo],
            failOverInterstitialAd = InterstitialAdNetwork.Alpha,
            rewardedVideoAdSequence = [RewardedVideoAdNetwork.Alpha],
            failOverRewardedAd = RewardedVideoAdNetwork.Echo,
        },
        new()
        {
            name = SceneName.Gameplay,
            interstitialAdSequence = [InterstitialAdNetwork.Bravo, InterstitialAdNetwork.Charlie],
            failOverInterstitialAd = InterstitialAdNetwork.Echo,
            rewardedVideoAdSequence = [RewardedVideoAdNetwork.Charlie],
            failOverRewardedAd = RewardedVideoAdNetwork.Alpha,
        },
        new() { name = SceneName.FinalScene },
        new()
        {
            name = SceneName.InGame_Loading,
            interstitialAdSequence = [InterstitialAdNetwork.Echo, InterstitialAdNetwork.Alpha],
            failOverInterstitialAd = InterstitialAdNetwork.Delta,
            rewardedVideoAdSequence = [RewardedVideoAdNetwork.Echo],
            failOverRewardedAd = RewardedVideoAdNetwork.Alpha,
        },
    ];

    // ---- start ----

    /// <summary>
    /// The facade's start, once the configuration fetch has ended (null when there was none): applies
    /// it, builds the adapters, gives them their ids and settings, and initialises them one per second.
    /// </summary>
    public void Start(AdConfigResult? fetched)
    {
        if (started)
            return;
        if (fetched != null)
            Apply(fetched);
        BuildAdapters();
        started = true;
        InitializeAdapters();

        if (pendingRewardedLoad)
        {
            pendingRewardedLoad = false;
            LoadRewardedVideo();
        }
        if (pendingBanner is int banner)
        {
            pendingBanner = null;
            ShowBanner(banner);
        }
    }

    /// <summary>
    /// Applies a configuration fetch: only the keys present change anything; after a time-out or an
    /// error every value stays as it was.
    /// </summary>
    public void Apply(AdConfigResult result)
    {
        switch (result.Status)
        {
            case AdConfigStatus.TimedOut:
                log(TimeOutLine);
                return;
            case AdConfigStatus.Failed:
                log(DownloadErrorLine + AdLog.Clean(result.Error, 300));
                return;
        }
        foreach (var note in result.Notes)
            log(AdLog.Tagged(AdLog.Warning, "Ad configuration: " + note));
        var data = result.Data;
        if (data == null)
            return;

        if (data.HideAds is long hide && hide != 0)
            stopShowingAds = true;
        if (data.AdShowMechanism is { } mechanism)
            adShowMechanism = mechanism;
        if (data.Scenes is { } patches)
        {
            var table = new Scene[patches.Count];
            for (int i = 0; i < table.Length; i++)
                table[i] = patches[i].ApplyTo(i < scenes.Length ? scenes[i] : null);
            scenes = table;
        }
        if (data.Ids is { } ids)
        {
            foreach (var (network, patch) in ids)
                patch.ApplyTo(adIds[network]);
        }
    }

    /// <summary>
    /// Creates an adapter for every network the placement table names (keeping any already cached)
    /// and hands each its ids and the retry settings.
    /// </summary>
    public void BuildAdapters()
    {
        var used = new HashSet<AdNetworkKind>();
        foreach (var scene in scenes)
        {
            if (scene == null)
                continue;
            Add(used, AdNetworkKinds.Of(scene.bannerAd));
            foreach (var n in scene.interstitialAdSequence ?? [])
                Add(used, AdNetworkKinds.Of(n));
            Add(used, AdNetworkKinds.Of(scene.failOverInterstitialAd));
            foreach (var n in scene.rewardedVideoAdSequence ?? [])
                Add(used, AdNetworkKinds.Of(n));
            Add(used, AdNetworkKinds.Of(scene.failOverRewardedAd));
        }
        foreach (var network in Enum.GetValues<AdNetworkKind>())
        {
            if (used.Contains(network) && Find(network) == null)
                adNetworks.Add(AdNetworks.Create(network, client, scheduler, log));
        }
        foreach (var adapter in adNetworks)
        {
            adapter.AssignIds(adIds[adapter.Network], useTestAds);
            adapter.ApplySettings(settings);
        }

        static void Add(HashSet<AdNetworkKind> set, AdNetworkKind? network)
        {
            if (network is { } n && Enum.IsDefined(n))
                set.Add(n);
        }
    }

    /// <summary>Initialises the cached adapters one after another, <see cref="InitializeSpacingSeconds"/> apart.</summary>
    public void InitializeAdapters()
    {
        log(AdLog.Tagged(AdLog.Success, "Initializing Start... "));
        var adapters = adNetworks.ToArray();
        InitializeFrom(adapters, 0);
    }

    private void InitializeFrom(AdNetworkBase[] adapters, int index)
    {
        if (index >= adapters.Length)
            return;
        var adapter = adapters[index];
        log(AdLog.Tagged(AdLog.Success, "Initializing Network: ") + adapter.Name);
        try
        {
            adapter.Init();
        }
        catch (Exception e)
        {
            log(AdLog.Tagged(AdLog.Error, "Exception Occured during initializing ad network ") + AdLog.Network(adapter.Name)
                + ". Exeption: " + AdLog.Clean(e.Message));
        }
        if (index + 1 < adapters.Length)
            scheduler.After(InitializeSpacingSeconds, () => InitializeFrom(adapters, index + 1));
    }

    // ---- banners ----

    public void ShowBanner(int sceneIndex)
    {
        if (stopShowingAds)
            return;
        if (!started)
        {
            pendingBanner = sceneIndex;
            return;
        }
        if (BannerAdapter(sceneIndex, out var scene) is not { } adapter)
            return;
        adapter.Placement = sceneIndex;
        Guard(() => adapter.ShowBanner(scene.bannerAdSize, scene.bannerAdPosition), "showing banner ad network", adapter.Name, sceneIndex);
    }

    public void HideBanner(int sceneIndex)
    {
        if (pendingBanner == sceneIndex)
            pendingBanner = null;
        if (started && BannerAdapter(sceneIndex, out _) is { } adapter)
            Guard(adapter.HideBanner, "hiding banner ad network", adapter.Name, sceneIndex);
    }

    public void DestroyBanner(int sceneIndex)
    {
        if (pendingBanner == sceneIndex)
            pendingBanner = null;
        if (started && BannerAdapter(sceneIndex, out _) is { } adapter)
            Guard(adapter.DestroyBanner, "destroying banner ad network", adapter.Name, sceneIndex);
    }

    /// <summary>Takes every banner off the screen.</summary>
    public void HideAllAds()
    {
        pendingBanner = null;
        foreach (var adapter in adNetworks.ToArray())
            Guard(adapter.HideBanner, "hiding banner ad network", adapter.Name, null);
    }

    private AdNetworkBase? BannerAdapter(int sceneIndex, out Scene scene)
    {
        if (!TryPlacement(sceneIndex, out scene))
            return null;
        var adapter = AdNetworkKinds.Of(scene.bannerAd) is { } network ? Find(network) : null;
        if (adapter == null)
            log(AdLog.AtPlacement(AdLog.Error, "Couldn't find banner ad network", scene.bannerAd.ToString(), sceneIndex));
        return adapter;
    }

    // ---- interstitials ----

    /// <summary>Shows a loaded interstitial of the placement if any network has one, and returns at once.</summary>
    public void ShowInterstitial(int sceneIndex)
    {
        if (stopShowingAds || !TryPlacement(sceneIndex, out var scene))
            return;
        var sequence = (scene.interstitialAdSequence ?? []).Select(n => (n.ToString(), AdNetworkKinds.Of(n))).ToArray();
        var failOver = (scene.failOverInterstitialAd.ToString(), AdNetworkKinds.Of(scene.failOverInterstitialAd));
        var missed = new List<AdNetworkBase>();
        bool shown = Serve(sceneIndex, Interstitial, sequence, failOver, ref roundRobinInterstitialAdIndex, missed,
            adapter => adapter.ShowInterstitial());
        if (!shown)
        {
            // Networks that had nothing are asked to have something next time; a load under way goes on.
            foreach (var adapter in missed.Distinct())
                Guard(adapter.LoadInterstitial, "loading interstitial ad network", adapter.Name, sceneIndex);
        }
    }

    public void LoadInterstitial()
    {
        foreach (var adapter in adNetworks.ToArray())
            Guard(adapter.LoadInterstitial, "loading interstitial ad network", adapter.Name, null);
    }

    /// <summary>True when a network of the placement (sequence or failover) has an interstitial ready.</summary>
    public bool IsInterstitialLoaded(int sceneIndex) =>
        TryPlacement(sceneIndex, out var scene)
        && (scene.interstitialAdSequence ?? []).Append(scene.failOverInterstitialAd)
            .Any(n => AdNetworkKinds.Of(n) is { } network && Find(network) is { } adapter && SafeIsLoaded(adapter, Interstitial));

    // ---- rewarded videos ----

    /// <summary>Starts loading a rewarded video on every cached adapter.</summary>
    public void LoadRewardedVideo()
    {
        if (!started)
        {
            pendingRewardedLoad = true;
            return;
        }
        foreach (var adapter in adNetworks.ToArray())
        {
            log(AdLog.Tagged(AdLog.Success, "Loading Rewarded Network: ") + adapter.Name);
            try
            {
                adapter.LoadRewardedVideo();
            }
            catch (Exception e)
            {
                log(AdLog.Tagged(AdLog.Error, "Exception Occured during loading rewarded ad network ") + AdLog.Network(adapter.Name)
                    + ". Exeption: " + AdLog.Clean(e.Message));
            }
        }
    }

    /// <summary>
    /// Shows a rewarded video if any network of the placement has one. The callback then runs once,
    /// when the video has been watched and closed; when nothing can be shown it never runs.
    /// Without a callback, <see cref="OnRewardedVideoComplete"/> is raised instead.
    /// </summary>
    public void ShowRewardedVideo(int sceneIndex, Action? callback) => ShowRewarded(sceneIndex, callback);

    public void ShowRewardedVideo(int sceneIndex) => ShowRewarded(sceneIndex, null);

    public bool IsRewardedVideoLoaded(int sceneIndex) =>
        TryPlacement(sceneIndex, out var scene)
        && (scene.rewardedVideoAdSequence ?? []).Append(scene.failOverRewardedAd)
            .Any(n => AdNetworkKinds.Of(n) is { } network && Find(network) is { } adapter && SafeIsLoaded(adapter, Rewarded));

    private void ShowRewarded(int sceneIndex, Action? callback)
    {
        // Rewarded videos are shown even when stopShowingAds is set.
        if (!TryPlacement(sceneIndex, out var scene))
            return;
        var reward = Once(callback ?? (() => OnRewardedVideoComplete?.Invoke()));
        var sequence = (scene.rewardedVideoAdSequence ?? []).Select(n => (n.ToString(), AdNetworkKinds.Of(n))).ToArray();
        var failOver = (scene.failOverRewardedAd.ToString(), AdNetworkKinds.Of(scene.failOverRewardedAd));
        var missed = new List<AdNetworkBase>();
        bool shown = Serve(sceneIndex, Rewarded, sequence, failOver, ref roundRobinRewardedVideoAdIndex, missed, adapter =>
        {
            if (callback != null)
            {
                adapter.ShowRewardedVideo(reward);
            }
            else
            {
                adapter.OnRewarded = reward;
                adapter.ShowRewardedVideo();
            }
        });
        if (!shown)
        {
            // The request is dropped and each network that had no video starts a new load, as an
            // adapter does when asked for a video it does not have. The callback is never handed over.
            foreach (var adapter in missed.Distinct())
                Guard(() => adapter.ShowRewardedVideo(static () => { }), "loading rewarded ad network", adapter.Name, sceneIndex);
        }
    }

    // ---- choosing the network ----

    private sealed record Kind(AdFormat Format, string Label);

    private static readonly Kind Interstitial = new(AdFormat.Interstitial, "interstitial ad");
    private static readonly Kind Rewarded = new(AdFormat.RewardedVideo, "rewarded video ad");

    private bool Serve(
        int sceneIndex,
        Kind kind,
        (string Name, AdNetworkKind? Network)[] sequence,
        (string Name, AdNetworkKind? Network) failOver,
        ref int roundRobinIndex,
        List<AdNetworkBase> missed,
        Action<AdNetworkBase> show)
    {
        if (adShowMechanism == AdShowMechanism.RoundRobin)
        {
            if (sequence.Length > 0)
            {
                // The index is shared by all placements, so it may point past a shorter sequence.
                if (roundRobinIndex < 0 || roundRobinIndex >= sequence.Length)
                    roundRobinIndex = 0;
                var entry = sequence[roundRobinIndex];
                roundRobinIndex = (roundRobinIndex + 1) % sequence.Length;
                if (TryNetwork(sceneIndex, kind, entry, missed, show))
                    return true;
            }
        }
        else
        {
            foreach (var entry in sequence)
            {
                if (TryNetwork(sceneIndex, kind, entry, missed, show))
                    return true;
            }
        }

        if (failOver.Network is { } network && Find(network) is { } adapter)
        {
            var loaded = LoadedState(adapter, kind);
            if (loaded == true)
            {
                log(AdLog.AtPlacement(AdLog.Success, "Showing failover " + kind.Label, failOver.Name, sceneIndex));
                if (ShowOn(adapter, sceneIndex, kind, show))
                    return true;
            }
            else if (loaded == false)
            {
                missed.Add(adapter);
            }
        }
        return false;
    }

    private bool TryNetwork(int sceneIndex, Kind kind, (string Name, AdNetworkKind? Network) entry, List<AdNetworkBase> missed, Action<AdNetworkBase> show)
    {
        var adapter = entry.Network is { } network ? Find(network) : null;
        if (adapter == null)
        {
            log(AdLog.AtPlacement(AdLog.Error, "Couldn't find " + kind.Label + " network", entry.Name, sceneIndex));
            return false;
        }
        var loaded = LoadedState(adapter, kind);
        if (loaded != true)
        {
            log(AdLog.AtPlacement(AdLog.Warning, "Couldn't load " + kind.Label + " network", entry.Name, sceneIndex, ". Trying for another network"));
            // an adapter that could not even answer is left alone: it might hold an advert after all
            if (loaded == false) missed.Add(adapter);
            return false;
        }
        log(AdLog.AtPlacement(AdLog.Success, "Showing " + kind.Label, entry.Name, sceneIndex));
        return ShowOn(adapter, sceneIndex, kind, show);
    }

    private bool ShowOn(AdNetworkBase adapter, int sceneIndex, Kind kind, Action<AdNetworkBase> show)
    {
        adapter.Placement = sceneIndex;
        return Guard(() => show(adapter), "showing " + kind.Label + " network", adapter.Name, sceneIndex);
    }

    private bool SafeIsLoaded(AdNetworkBase adapter, Kind kind) => LoadedState(adapter, kind) == true;

    /// <summary>Whether the adapter has an advert ready; null when asking it threw.</summary>
    private bool? LoadedState(AdNetworkBase adapter, Kind kind)
    {
        try
        {
            return kind.Format == AdFormat.Interstitial ? adapter.IsInterstitialLoaded() : adapter.IsRewardedVideoLoaded();
        }
        catch (Exception e)
        {
            log(AdLog.Tagged(AdLog.Error, "Exception Occured during checking " + kind.Label + " network ") + AdLog.Network(adapter.Name)
                + ". Exeption: " + AdLog.Clean(e.Message));
            return null;
        }
    }

    private AdNetworkBase? Find(AdNetworkKind network) => adNetworks.Find(a => a.Network == network);

    private bool TryPlacement(int sceneIndex, out Scene scene)
    {
        if (sceneIndex >= 0 && sceneIndex < scenes.Length && scenes[sceneIndex] is { } found)
        {
            scene = found;
            return true;
        }
        scene = null!;
        log(AdLog.Tagged(AdLog.Error, "No ad placement at scene index " + sceneIndex));
        return false;
    }

    // An adapter's exception is logged and the request ends without an advert.
    private bool Guard(Action action, string what, string adapterName, int? sceneIndex)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            var line = AdLog.Tagged(AdLog.Error, "Exception Occured during " + what + " ") + AdLog.Network(adapterName)
                + ". Exeption: " + AdLog.Clean(e.Message);
            log(sceneIndex is int i ? line + " at scene index " + i : line);
            return false;
        }
    }

    private static Action Once(Action action)
    {
        bool done = false;
        return () =>
        {
            if (done)
                return;
            done = true;
            action();
        };
    }

    // ---- configuration push ----

    /// <summary>
    /// Posts this configuration to the server with the operator's token and logs the answer. Without a
    /// token nothing is sent. The answer is logged from the thread the request completes on.
    /// </summary>
    public async Task SyncApp(AdConfigClient configClient, string platformName, string? token)
    {
        if (string.IsNullOrWhiteSpace(token))
        {
            log(AdLog.Tagged(AdLog.Warning, "SyncApp skipped: no operator token (" + AdConfigClient.TokenVariable + " is not set)"));
            return;
        }
        var json = AdConfigJson.Write(this);
        var result = await configClient.PushAsync(bundleIdentifier, platformName, json, token.Trim()).ConfigureAwait(false);
        var tag = result.Accepted ? AdLog.Success : AdLog.Error;
        log(AdLog.Tagged(tag, $"SyncApp answer ({result.StatusCode}): " + AdLog.Clean(result.Answer, 500)));
    }
}

using StyleDuel.Engine.Hosting;
using StyleDuel.Game;
using StyleDuel.Game.Assets;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests;

/// <summary>Records what the scenes ask of adverts; the rewarded video is granted only when told to.</summary>
public sealed class FakeAds : IAdService
{
    public List<string> Requests { get; } = new();
    public List<int> Interstitials { get; } = new();
    public bool GrantRewarded { get; set; }

    public void ShowBanner(int placement) => Requests.Add($"banner {placement}");
    public void ShowInterstitial(int placement) { Requests.Add($"interstitial {placement}"); Interstitials.Add(placement); }
    public void LoadRewardedVideo() => Requests.Add("load rewarded");
    public void ShowRewardedVideo(int placement, Action onRewarded)
    {
        Requests.Add($"rewarded {placement}");
        if (GrantRewarded) onRewarded();
    }
}

/// <summary>The real game in a headless host, with fake platform services and a seeded random.</summary>
public sealed class GameHarness
{
    /// <summary>
    /// The stall bound for storms inside the test run: they share the machine with every other test running in
    /// parallel, so only a real hang should fail them. The storms CI runs on their own keep the game's 250 ms.
    /// </summary>
    public const double StormMaxFrameMs = 2000;

    public HeadlessHost Host { get; }
    public FakePlatform Platform { get; }
    public GameContext Context { get; }
    public FakeAds Ads { get; } = new();
    public List<(string scene, long frame)> Loads { get; } = new();

    /// <param name="fakeAds">false leaves the game's own ad service in place (the ad facade takes over)</param>
    /// <param name="wrapStore">puts a store of the test's between the game and the fake profile, which then
    /// holds only what got through it</param>
    /// <param name="plainPaint">false paints the makeup with its drawn pictures, as the game does</param>
    public GameHarness(int seed = 1, FakePlatform? platform = null, bool fakeAds = true, Func<IKeyValueStore, IKeyValueStore>? wrapStore = null,
        bool plainPaint = true)
    {
        Host = new HeadlessHost(seed);
        Platform = platform ?? new FakePlatform();
        IPlatform services = wrapStore == null ? Platform : new StoreSwap(Platform, wrapStore(Platform.Store));
        Context = GameSetup.Register(Host.World, services);
        Context.BakesAhead = false;
        Context.PlainMakeupPaint = plainPaint;
        Host.World.Log = Host.LogLines.Add;
        if (fakeAds) Context.Ads = Ads;
        Host.World.Scenes.SceneLoaded += name => Loads.Add((name, Host.Frame));
    }

    public MemoryKeyValueStore Store => Platform.Store;
    public string? Scene => Host.World.Scenes.ActiveScene?.Name;

    public void Start(string scene = GameSetup.FirstScene) => Host.Load(scene);

    /// <summary>Runs until the named scene is the active one, or fails after the time-out.</summary>
    public void RunUntilScene(string scene, double timeout = 30)
    {
        if (!Host.Until(() => Scene == scene, timeout))
            throw new Xunit.Sdk.XunitException($"Scene '{scene}' not reached in {timeout} s (now '{Scene}').");
    }
}

/// <summary>The fake services with another store in front of the fake profile.</summary>
internal sealed class StoreSwap(FakePlatform inner, IKeyValueStore store) : IPlatform
{
    public IKeyValueStore Store => store;
    public IClock Clock => inner.Clock;
    public IAnalytics Analytics => inner.Analytics;
    public IWebLinks WebLinks => inner.WebLinks;
    public IReviewService Review => inner.Review;
    public IScreen Screen => inner.Screen;
    public GameSettings Settings => inner.Settings;
    public IPurchases Purchases => inner.Purchases;
    public Action<string> Log => inner.Log;
}

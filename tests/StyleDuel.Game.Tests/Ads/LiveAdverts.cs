using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Ads;
using StyleDuel.Game.Platform;

using CoreSettings = StyleDuel.Game.Core.Settings;

namespace StyleDuel.Game.Tests.Ads;

/// <summary>
/// The game with its own ad facade serving the house adverts, every network filling each load after
/// 0.2 s, ready to show: scenes ask for adverts and the player meets them as in the real game.
/// </summary>
public sealed class LiveAdverts
{
    public GameHarness G { get; }

    public LiveAdverts(int seed = 1, Action<MemoryKeyValueStore>? profile = null)
    {
        var networks = Enumerable.Range(1, 5).ToDictionary(i => i, _ => new HouseAdvertNetwork(1.0, 0.2));
        var settings = GameSettings.Defaults with { AdServerUrl = "http://127.0.0.1:" + AdsGame.ClosedPort(), HouseAdverts = networks };
        G = new GameHarness(seed, new FakePlatform(settings), fakeAds: false);
        CoreSettings.InitialiseOnFirstRun(G.Store);
        profile?.Invoke(G.Store);
        G.Host.World.Scenes.Register("AdsFirst", _ => new Node("QuillonAds").AddComponent<QuillonAds>());
        G.Start("AdsFirst");
        AdsGame.UntilStarted(G, () => Facade);
        Facade.LoadRewardedVideo(); // as the hub does when it starts
        G.Host.RunFor(6); // the networks start one second apart and load their first adverts
    }

    public QuillonAds Facade => G.Host.World.FindScript<QuillonAds>(includeInactive: true)
        ?? throw new InvalidOperationException("no ad facade");

    public bool Showing => HouseAdvertOverlays.FullScreenShowing(G.Host.World);

    public bool Paused => G.Host.World.Pause.IsPaused;

    /// <summary>Waits for the advert's close button to take presses and presses it with the pointer.</summary>
    public void CloseAdvert(double timeout = 10)
    {
        string? close = null;
        Assert.True(G.Host.Until(() => (close = HouseAdvertOverlays.CloseButtonPath(G.Host.World)) != null, timeout),
            "the advert never let itself be closed");
        G.Host.RunFor(0.3); // its close button pops in
        G.Host.Click(close!);
        Assert.False(Showing);
    }
}

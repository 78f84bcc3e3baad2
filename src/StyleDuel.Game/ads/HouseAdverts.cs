using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Ads;
using StyleDuel.Game.Core;
using GameSettings = StyleDuel.Game.Platform.GameSettings;
using HouseAdvertNetwork = StyleDuel.Game.Platform.HouseAdvertNetwork;

namespace StyleDuel.Game.Ads;

/// <summary>
/// The ad network client on the desktop: every network serves the game's own house adverts, drawn as
/// overlays above everything else. Each network fills a share of its loads after a delay, both from
/// settings, so that priority, rotation and failover show in play.
/// </summary>
/// <remarks>
/// Loads finish on the game loop after the network's delay; closes are reported from the button press
/// that closes the advert. Nothing is ever reported from inside the call that started it.
/// </remarks>
public sealed class HouseAdverts : IAdNetworkClient
{
    /// <summary>A network missing from the settings behaves like this.</summary>
    public static readonly HouseAdvertNetwork UnlistedNetwork = new(0.8, 1.0);

    /// <summary>
    /// Set by a host that draws the game. The full-screen adverts' pictures are then drawn on a worker
    /// thread when the first advert loads, so that opening one does not stall a frame (each card takes
    /// about a tenth of a second to draw). Off by default: headless runs and tests never draw them.
    /// </summary>
    public static bool BakeAhead { get; set; }

    private readonly World world;
    private readonly IReadOnlyDictionary<int, HouseAdvertNetwork> networks;
    private readonly GameRandom fills;
    private readonly SpriteLibrary art;
    private readonly Action<string> announce;
    private readonly HashSet<AdNetworkKind> initialized = [];
    private HouseAdvertsTimers? timers;
    private int nextCreative;
    private bool baked;

    /// <param name="world">the world the overlays are drawn in</param>
    /// <param name="networks">fill rate and load delay by network kind 1 to 5</param>
    /// <param name="fills">draws which loads are filled</param>
    /// <param name="art">the pictures; the shared library when null</param>
    /// <param name="announce">told "interstitial" or "rewarded" once an advert has appeared</param>
    public HouseAdverts(World world, IReadOnlyDictionary<int, HouseAdvertNetwork> networks, GameRandom fills,
        SpriteLibrary? art = null, Action<string>? announce = null)
    {
        this.world = world;
        this.networks = networks;
        this.fills = fills;
        this.art = art ?? SpriteLibrary.Shared;
        this.announce = announce ?? (_ => { });
    }

    /// <summary>The house adverts of a game world, with the networks of its settings.</summary>
    /// <remarks>
    /// Fills are drawn from a stream of their own, seeded once from the world's random: the adverts then
    /// never shift the game's own draws, which would make a seeded run depend on how quickly the
    /// configuration server answered.
    /// </remarks>
    public static HouseAdverts Create(World world, GameSettings settings)
    {
        var fills = new GameRandom(world.Random.Range(0, int.MaxValue));
        GameContext? ctx = null;
        try
        {
            ctx = GameContext.Of(world);
        }
        catch (InvalidOperationException)
        {
            // a bare engine world: shared art, nobody to tell
        }
        return new HouseAdverts(world, settings.HouseAdverts, fills, ctx?.Art, ctx == null ? null : ctx.Announce);
    }

    public IReadOnlyCollection<AdNetworkKind> Initialized => initialized;

    /// <summary>How a network behaves: its fill rate and load delay.</summary>
    public HouseAdvertNetwork BehaviourOf(AdNetworkKind network) =>
        networks.TryGetValue((int)network, out var found) ? found : UnlistedNetwork;

    // ---- IAdNetworkClient ----

    public void Initialize(AdNetworkKind network, NetworkIds ids, bool useTestAds) => initialized.Add(network);

    public IBannerView LoadBanner(BannerRequest request, BannerCallbacks callbacks)
    {
        var banner = new Banner(this, request, NextCreative());
        AfterLoadDelay(request.Network, () =>
        {
            if (banner.Disposed)
                return;
            if (LoadFails(request.Network) is { } error)
            {
                callbacks.Failed(error);
                return;
            }
            banner.Open();
            callbacks.Loaded();
        });
        return banner;
    }

    public IFullScreenAd LoadInterstitial(AdLoadRequest request, FullScreenAdCallbacks callbacks) => LoadFullScreen(request, callbacks);

    public IFullScreenAd LoadRewardedVideo(AdLoadRequest request, FullScreenAdCallbacks callbacks) => LoadFullScreen(request, callbacks);

    private FullScreen LoadFullScreen(AdLoadRequest request, FullScreenAdCallbacks callbacks)
    {
        if (BakeAhead && !baked)
        {
            baked = true;
            var pictures = HouseAdvertOverlays.FullScreenPictures(art).ToArray();
            Task.Run(() =>
            {
                foreach (var picture in pictures)
                {
                    try
                    {
                        picture.GetStoredPicture();
                    }
                    catch (Exception)
                    {
                        // drawn again, and the failure reported, when it is first shown
                    }
                }
            });
        }
        var ad = new FullScreen(this, request, callbacks);
        AfterLoadDelay(request.Network, () =>
        {
            if (ad.Disposed)
                return;
            if (LoadFails(request.Network) is { } error)
            {
                callbacks.Failed(error);
                return;
            }
            ad.Ready = true;
            callbacks.Loaded();
        });
        return ad;
    }

    // ---- loading ----

    /// <summary>Null when the load is filled, else the network's error text.</summary>
    private string? LoadFails(AdNetworkKind network)
    {
        if (!initialized.Contains(network))
            return "the network is not initialised";
        return fills.NextDouble() < BehaviourOf(network).FillRate ? null : "no fill";
    }

    private void AfterLoadDelay(AdNetworkKind network, Action action) => Timers().After(BehaviourOf(network).LoadDelaySeconds, action);

    // The timers live on a node of their own that survives scene loads, like a network's callback receiver.
    private HouseAdvertsTimers Timers()
    {
        if (timers == null || timers.IsDestroyed)
        {
            var node = HouseAdvertOverlays.KeptNode(world, "HouseAdverts");
            timers = node.AddComponent<HouseAdvertsTimers>();
        }
        return timers;
    }

    private AdCreative NextCreative()
    {
        var creative = AdArt.Creatives[nextCreative % AdArt.Creatives.Length];
        nextCreative++;
        return creative;
    }

    // ---- adverts ----

    private sealed class Banner(HouseAdverts owner, BannerRequest request, AdCreative creative) : IBannerView
    {
        private Node? overlay;

        public bool Disposed { get; private set; }

        public void Open() => overlay = HouseAdvertOverlays.Banner(owner.world, owner.art, request, creative);

        public void Dispose()
        {
            Disposed = true;
            if (overlay is { IsDestroyed: false } node)
                node.Destroy();
            overlay = null;
        }
    }

    private sealed class FullScreen(HouseAdverts owner, AdLoadRequest request, FullScreenAdCallbacks callbacks) : IFullScreenAd
    {
        private HouseAdvertOverlay? overlay;
        private bool shown;

        public bool Ready { get; set; }
        public bool Disposed { get; private set; }

        public void Show(AdShowRequest show)
        {
            ObjectDisposedException.ThrowIf(Disposed, this);
            if (!Ready || shown)
                throw new InvalidOperationException(shown ? "the advert was shown already" : "the advert is not loaded");
            shown = true;
            Ready = false;
            void Closed(bool watched)
            {
                overlay = null;
                callbacks.Closed(watched);
            }
            overlay = request.Format == AdFormat.RewardedVideo
                ? HouseAdvertOverlays.Rewarded(owner.world, owner.art, show, owner.NextCreative(), owner.announce, Closed)
                : HouseAdvertOverlays.Interstitial(owner.world, owner.art, show, owner.NextCreative(), owner.announce, Closed, callbacks.Clicked);
        }

        /// <summary>Frees the advert; one still on screen is taken away without a close being reported.</summary>
        public void Dispose()
        {
            Disposed = true;
            Ready = false;
            overlay?.Remove();
            overlay = null;
        }
    }
}

using System.Runtime.CompilerServices;
using StyleDuel.Engine.Audio;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Rendering;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Core;

/// <summary>
/// Everything the game's scripts reach besides the engine: the platform services, the picture and sound
/// libraries, the ad service and the run's game state. One context per world.
/// </summary>
public sealed class GameContext
{
    private static readonly ConditionalWeakTable<World, GameContext> Contexts = new();

    public World World { get; }
    public IPlatform Platform { get; }
    public IKeyValueStore Store => Platform.Store;
    public SpriteLibrary Art { get; }
    /// <summary>The UI pieces (panels, buttons, bars, icons) of this run's picture library.</summary>
    public UiKit Ui { get; }
    public GameManager GameState { get; } = new();
    /// <summary>Where every balance change goes through.</summary>
    public Wallet Wallet { get; }
    public IAdService Ads { get; set; }
    /// <summary>
    /// True when this run shows its pictures, so scenes have them drawn ahead on the art library's workers.
    /// The executable turns it off for a run without a window; tests turn it off.
    /// </summary>
    public bool BakesAhead { get; set; } = true;
    /// <summary>
    /// True when the makeup paints with plain soft shapes of each item's colour instead of its drawn pictures:
    /// the same rules without drawing a picture, for runs that check rules rather than looks (tests set it).
    /// </summary>
    public bool PlainMakeupPaint { get; set; }
    /// <summary>Scene screenshots and the autoplay bot hook in here; the game only announces moments.</summary>
    public event Action<string>? Moment;

    private GameContext(World world, IPlatform platform, SpriteLibrary art)
    {
        World = world;
        Platform = platform;
        Art = art;
        Ui = new UiKit(art);
        Wallet = new Wallet(platform.Store);
        // every counter of a currency, shown or hidden, follows each change of its balance
        Wallet.Changed += kind => Currency.Refresh(world, kind);
        Ads = new LoggingAdService(platform.Log);
        // whatever a scene holds is drawn ahead from the moment it is live (a scene built behind a loading
        // screen has had that done already, and its pictures are skipped)
        world.Scenes.SceneLoaded += _ =>
        {
            ScenePictures.Prefetch(this, world.Scenes.ActiveScene);
            // a full-screen advert can open over any scene; those the budget dropped are queued again
            if (BakesAhead) Art.Prefetch(StyleDuel.Game.Ads.HouseAdvertOverlays.FullScreenPictures(Art), BakePriority.Low);
        };
    }

    public static GameContext Attach(World world, IPlatform platform, SpriteLibrary? art = null)
    {
        var ctx = new GameContext(world, platform, art ?? SpriteLibrary.Shared);
        Contexts.AddOrUpdate(world, ctx);
        return ctx;
    }

    public static GameContext Of(World world) =>
        Contexts.TryGetValue(world, out var c) ? c : throw new InvalidOperationException("The world has no game context.");

    /// <summary>The world's context, or null when the world runs something other than the game (the demo).</summary>
    public static GameContext? TryOf(World world) => Contexts.TryGetValue(world, out var c) ? c : null;

    public Sprite? Sprite(string path) => Art.Get(path);
    public static AudioClip? Clip(string name) => SoundLibrary.Get(name);
    public void Log(string line) => Platform.Log(line);

    /// <summary>Announces a moment worth a screenshot ("settled", "store", ...).</summary>
    public void Announce(string what) => Moment?.Invoke(what);
}

using StyleDuel.Engine.Hosting;
using StyleDuel.Game;
using StyleDuel.Game.Assets;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Raylib;

namespace StyleDuel.Bench;

internal static class BenchWindow
{
    /// <summary>
    /// The window the drawn benchmarks measure in: 540 x 960, no vsync, no frame cap, no sound. Null, after one line
    /// naming the benchmark, when no window can be opened.
    /// </summary>
    public static RaylibBackend? Open(string what)
    {
        var backend = new RaylibBackend(new BackendOptions
        {
            Width = 540, Height = 960, VSync = false, TargetFps = 0, Audio = false,
            RegularFont = GameFonts.LoadRegular(Console.Error.WriteLine),
            BoldFont = GameFonts.LoadBold(Console.Error.WriteLine),
            Log = Console.Error.WriteLine,
        });
        try
        {
            backend.Open();
            return backend;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"{what}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// A quiet game for the drawn benchmarks: fake store and services on a 540 x 960 screen, first-run settings and a
    /// named player already stored.
    /// </summary>
    public static (World Game, GameContext Ctx, FakePlatform Fake) Game()
    {
        var fake = new FakePlatform();
        var platform = new PlatformServices(fake.Store, fake.Clock, fake.Analytics, fake.WebLinks, fake.Review,
            new WindowScreen(540, 960), fake.Settings, _ => { });
        var game = new World(1) { Log = _ => { } };
        var ctx = GameSetup.Register(game, platform);
        game.Log = _ => { };
        Settings.InitialiseOnFirstRun(fake.Store);
        fake.Store.SetInt("Name", 1);
        fake.Store.SetString("InputName", "Bench");
        return (game, ctx, fake);
    }
}

using System.Runtime.InteropServices;
using StyleDuel.Autoplay;
using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Content;
using StyleDuel.Game.Platform;
using StyleDuel.Raylib;

namespace StyleDuel.Hosting;

/// <summary>Runs one game: the world, its boot, the window (or none), the bot, screenshots and the exit status.</summary>
internal sealed class GameRunner
{
    public const int ExitOk = 0, ExitError = 1, ExitUsage = 2, ExitBotStuck = 3;
    private const double HeadlessFrame = 1.0 / 60.0;

    private readonly Options _options;
    private readonly Action<string> _log;
    private volatile bool _stop;

    public GameRunner(Options options, Action<string> log)
    {
        _options = options;
        _log = log;
    }

    public int Run()
    {
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; _stop = true; });
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; _stop = true; };

        var world = new World(_options.Seed) { Log = _log };
        var screen = new WindowScreen(_options.WindowWidth, _options.WindowHeight);
        world.Screen.Width = _options.WindowWidth;
        world.Screen.Height = _options.WindowHeight;

        var (platform, store) = DesktopPlatform.Create(_options, screen, _log);
        using var _ = store;

        IGameBoot boot = _options.Demo ? new Demo.DemoBoot() : new GameBoot();
        var scripts = new AutoplayScripts();
        boot.RegisterAutoplay(scripts);
        string first = boot.Register(world, platform);
        world.Log = _log;

        ScreenshotPlanner? shots = null;
        if (_options.Screenshots != null)
        {
            if (_options.Headless) _log("screenshots: --screenshots needs the window; none are written in a headless run");
            else
            {
                shots = new ScreenshotPlanner(_options.Screenshots, _log);
                world.Scenes.SceneLoaded += name => shots.OnSceneLoaded(world, name);
                Screenshots.Requested += shots.Request;
            }
        }
        var bot = _options.Autoplay > 0
            ? new AutoplayBot(scripts, _options.Autoplay, _log) { SceneGraceSeconds = shots != null ? ScreenshotPlanner.SettleSeconds + 0.2 : 0 }
            : null;

        world.Scenes.LoadImmediate(first);
        var result = _options.Headless ? RunHeadless(world, bot) : RunWindow(world, screen, bot, shots);
        if (shots != null) Screenshots.Requested -= shots.Request;

        if (bot?.Failure != null) return ExitBotStuck;
        if (world.Errors.Count > 0)
        {
            _log($"the run had {world.Errors.Count} unhandled error(s); the first was:\n{world.Errors[0]}");
            return ExitError;
        }
        return result;
    }

    private bool ShouldEnd(World world, AutoplayBot? bot)
    {
        if (_stop) return true;
        if (_options.ExitAfter is { } limit && world.Time.UnscaledTime >= limit - 1e-9)
        {
            _log($"exit after {limit:0.###} s of game time");
            return true;
        }
        if (bot != null && (bot.Finished || bot.Failure != null))
        {
            if (bot.Finished) _log($"autoplay: {bot.Matches} match(es) played");
            return true;
        }
        return false;
    }

    private int RunHeadless(World world, AutoplayBot? bot)
    {
        _log("headless run");
        while (!ShouldEnd(world, bot))
        {
            bot?.Tick(world);
            world.Step(HeadlessFrame);
        }
        return ExitOk;
    }

    private int RunWindow(World world, WindowScreen screen, AutoplayBot? bot, ScreenshotPlanner? shots)
    {
        var backend = new RaylibBackend(new BackendOptions
        {
            Width = _options.WindowWidth,
            Height = _options.WindowHeight,
            RegularFont = GameFonts.LoadRegular(_log),
            BoldFont = GameFonts.LoadBold(_log),
            FallbackFont = SystemFonts.DejaVuSans(),
            Log = _log,
        });
        using var _ = backend;
        backend.Resized += screen.Resize;
        try { backend.Open(); }
        catch (InvalidOperationException e)
        {
            _log("ERROR: " + e.Message);
            return ExitError;
        }
        screen.Resize(backend.WindowWidth, backend.WindowHeight);
        _log($"window {backend.WindowWidth}x{backend.WindowHeight}");

        while (!ShouldEnd(world, bot))
        {
            if (backend.CloseRequested) { _log("window closed"); break; }
            double dt = backend.BeginFrame(world);
            backend.FeedInput(world, pointer: bot == null);
            bot?.Tick(world);
            world.Step(dt);
            string? path = shots?.PathForFrame(world);
            bool written = backend.Present(world, path);
            if (path != null) shots!.Done(path, written);
        }
        return ExitOk;
    }
}

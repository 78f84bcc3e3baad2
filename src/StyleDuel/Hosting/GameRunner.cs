using System.Diagnostics;
using System.Runtime.InteropServices;
using StyleDuel.Engine.Hosting;
using StyleDuel.Game;
using StyleDuel.Game.Assets;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Core;
using StyleDuel.Game.Autoplay;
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
    private MemoryWatch? _memory;

    public GameRunner(Options options, Action<string> log)
    {
        _options = options;
        _log = log;
    }

    public int Run()
    {
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; _stop = true; });
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; _stop = true; };

        if (_options.Monkey > 0) return RunMonkey();

        var world = new World(_options.Seed) { Log = _log };
        var screen = new WindowScreen(_options.WindowWidth, _options.WindowHeight);
        world.Screen.Width = _options.WindowWidth;
        world.Screen.Height = _options.WindowHeight;

        var (platform, store) = DesktopPlatform.Create(_options, world, screen, _log);
        using var _ = store;
        // the window opens before the first scene, so its pictures are drawn for the display they show on
        using var backend = _options.Headless ? null : OpenWindow(screen, store);
        if (!_options.Headless && backend == null) return ExitError;

        ScreenshotPlanner? shots = null;
        if (_options.Screenshots != null)
        {
            if (_options.Headless) _log("screenshots: --screenshots needs the window; none are written in a headless run");
            else shots = new ScreenshotPlanner(_options.Screenshots, _log);
        }
        // the run's moments worth a picture, from the game and from its bot
        Action<string> moment = shots == null ? _ => { } : shots.Request;

        IGameBoot boot = _options.Demo ? new Demo.DemoBoot() : new GameBoot();
        string first = boot.Register(world, platform, moment);
        // the profile's lookbook, beside it; the cards still being drawn are waited for when the run ends
        using var lookbook = GameContext.TryOf(world) is { } lookbookGame
            ? StyleDuel.Game.Lookbook.LookbookServices.Attach(lookbookGame, new StyleDuel.Game.Lookbook.SqliteLookbook(store.FilePath, _log),
                new StyleDuel.Game.Lookbook.DesktopPictureFolder(_log))
            : null;
        world.Log = _log;
        // a run without a window never draws its pictures, so none are drawn ahead either
        if (_options.Headless && GameContext.TryOf(world) is { } game) game.BakesAhead = false;
        if (backend != null && GameContext.TryOf(world) is { } shown)
        {
            var (mw, mh) = backend.MonitorSize;
            shown.Art.BakeScale = SpriteLibrary.ScaleForDisplay(backend.WindowWidth, backend.WindowHeight, mw, mh);
            // pictures that much smaller fit that many fewer pages: a scene's art and the next one's, as at full size
            float s = shown.Art.BakeScale;
            backend.ArtTextureBudget = Math.Max(MinArtTextureBudget, (long)(backend.ArtTextureBudget * (double)s * s));
            _log($"art: pictures drawn at {shown.Art.BakeScale:0.###} of their size (window {backend.WindowWidth}x{backend.WindowHeight}, monitor {mw}x{mh})");
        }
        if (shots != null) world.Scenes.SceneLoaded += name => shots.OnSceneLoaded(world, name);
        var bot = _options.Autoplay > 0 ? new BotWatch(boot.CreateAutoplay(_options.Autoplay, _log)) : null;
        if (_options.AutoplayTiles > 0 && boot is GameBoot) bot = new BotWatch(TileMatchAutoplay.ForRun(GameContext.Of(world), _options.AutoplayTiles, _log, moment));

        world.Scenes.LoadImmediate(first);
        var frames = _options.FrameStats ? new FrameClock() : null;
        var result = backend == null ? RunHeadless(world, bot, frames) : RunWindow(world, backend, bot, shots, frames);
        if (frames != null)
            foreach (var line in frames.Report.Lines(!_options.Headless, world.Time.UnscaledTime - frames.GameStart,
                         frames.WallSeconds, (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds))
                _log(line);
        if (_memory != null) _log("frame-stats: " + _memory.Line);

        if (bot?.Failure != null) return ExitBotStuck;
        if (world.Errors.Count > 0)
        {
            _log($"the run had {world.Errors.Count} unhandled error(s); the first was:\n{world.Errors[0]}");
            return ExitError;
        }
        return result;
    }

    /// <summary>A headless storm from the splash; violations are printed and make the exit status 1.</summary>
    private int RunMonkey()
    {
        int seed = _options.Seed ?? 1;
        var world = new World(seed);
        var screen = new WindowScreen(_options.WindowWidth, _options.WindowHeight);
        // the game's chatter (adverts not filling and the like) would drown the report; unhandled errors
        // come back as violations with their stacks
        int quiet = 0;
        void Log(string line) => quiet++;
        var context = GameSetup.Register(world, DesktopPlatform.CreateForStorm(world, screen, Log));
        context.BakesAhead = false; // nothing is drawn in a storm: drawing pictures ahead would only take the cores
        _log($"monkey: {_options.Monkey} events, seed {seed}");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var monkey = MonkeyRun.Run(context, _options.Monkey, seed, GameSetup.FirstScene, () => _stop);
        clock.Stop();
        _log($"monkey: {monkey.EventsSent} events in {world.Time.Time:F0} s of game time, {clock.Elapsed.TotalSeconds:F1} s of wall time; " +
             $"scenes visited: {string.Join(", ", monkey.ScenesVisited.Order())}; {quiet} log lines not shown");
        foreach (var v in monkey.Violations) _log(v);
        if (monkey.Violations.Count > 0)
        {
            _log($"monkey: {monkey.Violations.Count} violation(s); replay with --monkey {_options.Monkey} --seed {seed}");
            return ExitError;
        }
        _log("monkey: no violation");
        return ExitOk;
    }

    private bool ShouldEnd(World world, BotWatch? bot)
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
            else _log("autoplay: " + bot.Failure);
            return true;
        }
        return false;
    }

    private int RunHeadless(World world, BotWatch? bot, FrameClock? frames)
    {
        _log("headless run");
        frames?.Start(world);
        var slow = frames != null ? new LongFrames(world, _log) : null;
        while (!ShouldEnd(world, bot))
        {
            long t0 = Stopwatch.GetTimestamp();
            slow?.Begin();
            bot?.BeforeFrame(world);
            world.Step(HeadlessFrame);
            long t1 = Stopwatch.GetTimestamp();
            frames?.Frame(world, t0);
            slow?.End(t0, t1, null);
        }
        frames?.Stop();
        return ExitOk;
    }

    /// <summary>The game's window, open and followed by the screen; null (after a log line) when it cannot be opened.</summary>
    private RaylibBackend? OpenWindow(WindowScreen screen, SqliteKeyValueStore store)
    {
        var backend = new RaylibBackend(new BackendOptions
        {
            Width = _options.WindowWidth,
            Height = _options.WindowHeight,
            // the loop below holds 60 frames a second; with --frame-stats nothing else may wait inside a frame
            VSync = !_options.FrameStats,
            TargetFps = 0,
            RegularFont = GameFonts.LoadRegular(_log),
            BoldFont = GameFonts.LoadBold(_log),
            FallbackFont = GameFonts.LoadDejaVuSans(),
            Fullscreen = store.GetInt(ProfileKeys.Fullscreen) == 1,
            Icons = AppIconArt.WindowSizes.Select(s => (s, AppIconArt.Rgba(s))).ToArray(),
            Log = _log,
            PartialRedraw = _options.Redraw != RedrawMode.Whole,
            CheckPartialRedraw = _options.Redraw == RedrawMode.Check,
        });
        backend.Resized += screen.Resize;
        backend.FullscreenChanged += on => store.SetInt(ProfileKeys.Fullscreen, on ? 1 : 0);
        try { backend.Open(); }
        catch (InvalidOperationException e)
        {
            _log("ERROR: " + e.Message);
            backend.Dispose();
            return null;
        }
        screen.Resize(backend.WindowWidth, backend.WindowHeight);
        _log(backend.Fullscreen ? "window fullscreen" : $"window {backend.WindowWidth}x{backend.WindowHeight}");
        return backend;
    }

    private int RunWindow(World world, RaylibBackend backend, BotWatch? bot, ScreenshotPlanner? shots, FrameClock? frames)
    {

        frames?.Start(world);
        var slow = frames != null ? new LongFrames(world, _log) : null;
        _memory = frames != null ? new MemoryWatch(backend, GameContext.TryOf(world)?.Art) : null;
        var pacer = new FramePacer();
        var redraw = _options.Redraw == RedrawMode.Check ? new RedrawCheck(_log) : null;
        if (redraw != null && !backend.PartialRedraw) _log("redraw check: this window draws every frame whole; nothing to compare");
        long last = Stopwatch.GetTimestamp();
        while (!ShouldEnd(world, bot))
        {
            if (backend.CloseRequested) { _log("window closed"); break; }
            long t0 = Stopwatch.GetTimestamp();
            double dt = Math.Min((double)(t0 - last) / Stopwatch.Frequency, MaxFrameSeconds);
            last = t0;
            // a window nobody sees draws nothing, but its clock, music and events go on at a slower pace
            bool visible = backend.Visible;
            slow?.Begin();
            backend.BeginFrame(world);
            backend.FeedInput(world, pointer: bot == null);
            bot?.BeforeFrame(world);
            world.Step(dt);
            long t1 = Stopwatch.GetTimestamp();
            if (!visible)
            {
                backend.Idle(world);
                pacer.Wait(HiddenFrame);
                continue;
            }
            string? path = shots?.PathForFrame(world);
            bool written = backend.Present(world, path);
            if (path != null) shots!.Done(path, written);
            redraw?.Frame(world, backend.LastFrame);
            if (frames != null)
            {
                var drawn = frames.Frame(world, t0);
                var f = backend.LastFrame;
                double pixels = Math.Max(1.0, (double)backend.WindowWidth * backend.WindowHeight);
                drawn.AddDrawing(f.DrawCalls, f.TextureSwitches, f.FilledPixels / pixels);
                slow!.End(t0, t1, f);
                _memory!.Frame(world);
            }
            pacer.Wait(WindowFrame);
        }
        frames?.Stop();
        return redraw?.End() == false ? ExitError : ExitOk;
    }

    private const double WindowFrame = 1.0 / 60.0, HiddenFrame = 1.0 / 20.0;
    /// <summary>About three atlas pages with their levels: the least the art's page budget is cut to for a smaller scale.</summary>
    private const long MinArtTextureBudget = 64L << 20;
    /// <summary>Longest frame time handed to the game, so a stall does not skip animations.</summary>
    private const double MaxFrameSeconds = 0.1;
}

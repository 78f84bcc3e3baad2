/*
 * Measures how the styling scene loads and runs in a real window. It first times the engine's
 * stress scene as a yardstick, then lets a bot play one look for each theme in a single game
 * world, returning to an empty scene in between. For each theme it splits the frames into those
 * before the dress-up panel accepts input and those while the bot dresses. It ends with the memory
 * of the whole process, which therefore includes the stress part.
 */
using System.Diagnostics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Game;
using StyleDuel.Game.Assets;
using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Styling;
using StyleDuel.Raylib;

namespace StyleDuel.Bench;

/// <summary>
/// The styling scene in a 540 × 960 window, side by side with the engine's stress scene: for each of the
/// six themes the wall time from "GamePlay" starting to load until its dress-up panel is in, the worst
/// frame while its pictures bake, the frame times while the bot dresses, and the resident memory at the end.
/// </summary>
internal static class StylingBench
{
    /// <summary>
    /// With a shots folder, the moments the bot asks for are saved as PNG files. Returns 1 when no
    /// window could be opened, otherwise 0.
    /// </summary>
    public static int Run(string? shots = null)
    {
        if (shots != null) Directory.CreateDirectory(shots);
        int shot = 0;
        var backend = BenchWindow.Open("styling");
        if (backend == null) return 1;
        using var _ = backend;

        var stress = new Timings();
        var sw = new Stopwatch();
        {
            var world = new World(1) { Log = _ => { } };
            world.Scenes.Register("Stress", Scenes.DrawStress(false));
            world.Scenes.LoadImmediate("Stress");
            // The first 120 of the 420 frames go unrecorded, so uploads and first-time compilation
            // don't weigh on the 300 that count.
            for (int i = 0; i < 420; i++)
            {
                sw.Restart();
                backend.BeginFrame(world);
                world.Step(1 / 60.0);
                backend.Present(world);
                if (i >= 120) stress.Add(sw.Elapsed.TotalMilliseconds);
            }
        }

        var (game, ctx, fake) = BenchWindow.Game();
        fake.Store.SetString("UserIcon", "Avatar_3");
        fake.Store.SetString("RandomCharIcon", "Avatar_6");
        fake.Store.SetInt("CashTotal", 5000);
        fake.Store.SetInt("GemsTotal", 300);
        // An empty scene to rest in, so that each theme starts loading from the same state.
        game.Scenes.Register("Idle", _ => { });
        game.Scenes.LoadImmediate("Idle");

        Console.WriteLine("styling: 540 x 960 window, no vsync; the bot dresses one look per theme");
        Console.WriteLine($"  stress scene (engine figure):   {stress.Summary()}");
        Console.WriteLine($"  {"theme",-11} {"load→interactive",17} {"worst frame opening",20} {"dressing p50",13} {"p99",9} {"max",9} {"frames",7}");
        var allDress = new Timings();
        int match = 0;
        foreach (var theme in Catalogue.Themes)
        {
            ctx.GameState.ThemeName = theme;
            ctx.GameState.RandomChar_Name = "Zara";
            // Clears what the previous theme's look left in the shared game state.
            ctx.GameState.Dress_Save = ctx.GameState.Top_Save = ctx.GameState.Bottom_Save = ctx.GameState.MU_Save = null;
            ctx.GameState.Ad_Counter = 0;
            var bot = new BotDriver(ctx, 100) { Log = _ => { } };
            // The bot's event only notes the name; the frame loop below turns it into a file when
            // it presents. If two arrive in one frame, the later one wins.
            string? pending = null;
            bot.CaptureRequested += what => pending = what;
            // A new bot is made for each theme, so its match count is set through reflection to
            // carry on: 0 for the first theme, 1 for the second. Renaming the property is caught
            // by nameof.
            typeof(BotDriver).GetProperty(nameof(BotDriver.MatchesDone))!.SetValue(bot, match++);
            // Started just before the load is requested, so the waiting time includes all the
            // frames in between.
            var total = Stopwatch.StartNew();
            game.Scenes.LoadInBackground(SceneNames.Styling);
            double interactiveMs = 0, worstOpening = 0;
            var dressing = new Timings();
            // A limit of 14,400 frames, four minutes of game time, ends the loop if the bot never
            // reaches the results.
            for (int frame = 0; frame < 60 * 240; frame++)
            {
                sw.Restart();
                backend.BeginFrame(game);
                bot.BeforeFrame();
                game.Step(1 / 60.0);
                string? path = null;
                if (pending != null && shots != null) path = Path.Combine(shots, $"{++shot:000}-{theme}-{pending}.png");
                // Cleared even when no folder was given, so a request never carries over into a
                // later frame.
                pending = null;
                backend.Present(game, path);
                // Read before the script lookup below, which is thus not part of the frame time.
                double ms = sw.Elapsed.TotalMilliseconds;
                // a frame that writes a screenshot is not a frame a player sees
                bool captured = path != null;
                var gp = game.FindScript<GamePlay_Script>();
                // Zero doubles as "not interactive yet". The frame in which the panel becomes
                // ready still counts towards the opening.
                if (interactiveMs == 0)
                {
                    if (!captured) worstOpening = Math.Max(worstOpening, ms);
                    if (gp is { Interactive: true }) interactiveMs = total.Elapsed.TotalMilliseconds;
                }
                else if (gp is { Submitting: false } && !captured) { dressing.Add(ms); allDress.Add(ms); }
                if (game.Scenes.ActiveScene?.Name == SceneNames.Results) break;
            }
            Console.WriteLine($"  {theme,-11} {interactiveMs,14:0} ms {worstOpening,17:0.0} ms {dressing.Percentile(50),10:0.00} ms {dressing.Percentile(99),6:0.00} ms {dressing.Max,6:0.0} ms {dressing.Count,7}");
            game.Scenes.LoadImmediate("Idle");
        }
        // Collects garbage and runs finalizers first, so that leftovers of the last theme weigh
        // less on the memory figure.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var proc = Process.GetCurrentProcess();
        proc.Refresh();
        Console.WriteLine($"  all dressing frames:            {allDress.Summary()}");
        Console.WriteLine($"  RSS after all six themes: {proc.WorkingSet64 / (1024.0 * 1024.0):0} MB (peak {proc.PeakWorkingSet64 / (1024.0 * 1024.0):0} MB)");
        return 0;
    }
}

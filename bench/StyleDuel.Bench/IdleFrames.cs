/*
 * Measures what a settled scene costs per frame when no window is open. Run takes the scenes in
 * turn, gives each a new headless host and world, and lets it run 20 s unmeasured before timing a
 * fixed number of steps. Allocation is the difference of the thread's byte counter around that
 * timed loop, so it covers only work done on the calling thread.
 */
using System.Diagnostics;
using System.Globalization;
using StyleDuel.Engine.Hosting;
using StyleDuel.Game;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Bench;

/// <summary>
/// Each real scene headless, left alone once it has settled: the mean and p99 of a frame (the world's step:
/// scripts, tweens, layout and the draw list) and the bytes it allocates, on the game's thread.
/// </summary>
internal static class IdleFrames
{
    private static readonly string[] SceneList =
        [SceneNames.Hub, SceneNames.Styling, SceneNames.Results, SceneNames.TileMatch, SceneNames.MakeupRemover];

    public static int Run(int frames)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"idle: each scene headless, {frames} frames after 20 s to settle");
        Console.WriteLine($"  {"scene",-16} {"mean ms",8} {"p99 ms",8} {"bytes/frame",12} {"draw cmds",10}");
        foreach (var name in SceneList)
        {
            var host = new HeadlessHost(1) { ThrowOnError = false };
            var ctx = GameSetup.Register(host.World, new FakePlatform());
            ctx.BakesAhead = false;
            ctx.PlainMakeupPaint = true;
            host.World.Log = _ => { };
            host.Load(name);
            host.RunFor(20);
            var times = new double[frames];
            // The times array already exists here, so its bytes stay out of the count.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = new Stopwatch();
            for (int i = 0; i < frames; i++)
            {
                sw.Restart();
                host.Step();
                times[i] = sw.Elapsed.TotalMilliseconds;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Array.Sort(times);
            // Nearest-rank percentile, which needs the sorted array: 1200 frames give ceil(1188) -
            // 1 = index 1187.
            double mean = times.Average(), p99 = times[(int)Math.Min(frames - 1, Math.Ceiling(frames * 0.99) - 1)];
            // A scene may hand over to another while settling; the row then reads name->shown.
            string shown = host.World.Scenes.ActiveScene?.Name ?? "-";
            Console.WriteLine(string.Create(c, $"  {(shown == name ? name : name + "->" + shown),-16} {mean,8:0.000} {p99,8:0.000} {bytes / (double)frames,12:0} {host.World.DrawList.Commands.Count,10}"));
            _ = ctx;
        }
        return 0;
    }
}

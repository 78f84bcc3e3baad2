/*
 * Times three stages of a tile-match board and prints a summary of each in milliseconds. Run first
 * loads all the shipped level files repeatedly, then takes the first and last level of the
 * resulting list and times dealing and scene loading for each. The scene runs in a world on a fake
 * platform, and the level index reaches it through that platform's store.
 */
using System.Diagnostics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Game;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.TileMatch;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Game.TileMatch;

namespace StyleDuel.Bench;

/// <summary>
/// Building a tile-match board: reading the level files, dealing the pictures, and loading the scene up
/// to its first frame (tiles created, the fly-in started), for the smallest and the largest level.
/// </summary>
public static class TileBoardBench
{
    public static int Run()
    {
        const int rounds = 200;
        var files = LevelFile.Shipped();
        var read = new Timings();
        List<Level> levels = [];
        // No pass is dropped as warm-up, so first-call costs such as JIT compilation count too.
        // The last pass leaves the list used below.
        for (int i = 0; i < rounds; i++)
        {
            var sw = Stopwatch.StartNew();
            levels = LevelFile.LoadAll(files, TileMatchArt.PictureCount, _ => { });
            read.Add(sw.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"tile board: {levels.Count} level files");
        Console.WriteLine($"  read and check every level file: {read.Summary()}");

        // With a single level both indices are 0, and it is measured twice.
        foreach (int index in new[] { 0, levels.Count - 1 })
        {
            var level = levels[index];
            var deal = new Timings();
            for (int i = 0; i < rounds; i++)
            {
                var sw = Stopwatch.StartNew();
                // The board is discarded; only the time counts. The last argument changes with
                // each pass.
                TileBoardModel.Deal(level, TileMatchArt.PictureCount, i);
                deal.Add(sw.Elapsed.TotalMilliseconds);
            }

            var platform = new FakePlatform();
            var world = new World(1) { Log = _ => { } };
            var ctx = GameSetup.Register(world, platform);
            ctx.BakesAhead = false;
            ctx.PlainMakeupPaint = true;
            world.Log = _ => { };
            var scene = new Timings();
            // 200 / 4 gives 50 loads, all in the same world.
            for (int i = 0; i < rounds / 4; i++)
            {
                // Must precede the load, and stays outside the timed span.
                platform.Store.SetInt(Match3.LevelsKey, index);
                var sw = Stopwatch.StartNew();
                world.Scenes.LoadImmediate(SceneNames.TileMatch);
                world.Step(1 / 60.0);
                scene.Add(sw.Elapsed.TotalMilliseconds);
            }
            int tiles = BoardGeometry.CountTiles(level.layer);
            Console.WriteLine($"  {level.name} ({tiles} tiles, {level.layer.Length - 2} layers): deal {deal.Summary()}");
            Console.WriteLine($"  {level.name}: scene load and first frame {scene.Summary()}");
        }
        return 0;
    }
}

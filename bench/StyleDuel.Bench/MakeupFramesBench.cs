/*
 * Drives the styling scene into its makeup close-up in a real window and compares frame times with
 * the finger still and with a stroke going on. Run sets the theme and character before loading the
 * scene, waits until the scene is interactive, opens the close-up, arms the lipstick, then
 * measures 300 still frames followed by 900 painting ones. Setup and measurement go through the
 * same local Frame function, so the scene advances only by drawn frames of 1/60 s.
 */
using System.Diagnostics;
using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.UI;
using StyleDuel.Game;
using StyleDuel.Game.Assets;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Styling;
using StyleDuel.Raylib;

namespace StyleDuel.Bench;

/// <summary>
/// Frame times of the styling scene's makeup close-up in a 540 × 960 window while a finger paints lipstick
/// (a stroke in progress every frame), against the same close-up with the finger still.
/// </summary>
internal static class MakeupFramesBench
{
    public static int Run()
    {
        var backend = BenchWindow.Open("makeup-frames");
        if (backend == null) return 1;
        using var _ = backend;
        var (game, ctx, fake) = BenchWindow.Game();
        ctx.GameState.ThemeName = "Prom";
        ctx.GameState.RandomChar_Name = "Zara";
        game.Scenes.LoadImmediate(SceneNames.Styling);
        var sw = new Stopwatch();
        // One whole frame: begin, step, present, with the time spanning all three. A null argument
        // runs the frame without recording it, as the setup frames need.
        void Frame(Timings? t)
        {
            sw.Restart();
            backend.BeginFrame(game);
            game.Step(1 / 60.0);
            backend.Present(game);
            t?.Add(sw.Elapsed.TotalMilliseconds);
        }
        // The 600-frame cap bounds the wait at 10 seconds of game time.
        for (int i = 0; i < 600 && game.FindScript<GamePlay_Script>() is not { Interactive: true }; i++) Frame(null);
        var gp = game.FindScript<GamePlay_Script>()!;
        gp.Makeup_Btn();
        for (int i = 0; i < 120; i++) Frame(null);
        game.Input.SelectedNode = game.Find("Lipstick_2");
        game.Find("Lipstick_2")!.GetComponent<Button>()!.Click();
        for (int i = 0; i < 120; i++) Frame(null);

        var still = new Timings();
        for (int i = 0; i < 300; i++) Frame(still);
        var painting = new Timings();
        for (int i = 0; i < 900; i++)
        {
            // round and round the lips, a little over 4 canvas pixels a frame
            double a = i * 0.12;
            // An ellipse 11 by 4 around the lips; at 0.12 radians a frame, one lap takes about 52
            // frames.
            var t = DollBody.Lips + new Vector2((float)(Math.Cos(a) * 11), (float)(Math.Sin(a) * 4));
            game.Input.FeedPointer(MakeupAutoplay.FacePoint(game, t), true);
            // Frame 0 carries the press itself, so only the frames that continue the stroke are
            // counted.
            Frame(i > 0 ? painting : null);
        }
        game.Input.FeedPointer(MakeupAutoplay.FacePoint(game, DollBody.Lips), false);
        Frame(null);
        Console.WriteLine("makeup-frames: 540 x 960 window, no vsync, the makeup close-up with lipstick armed");
        Console.WriteLine($"  finger still:       {still.Summary()}");
        Console.WriteLine($"  stroke in progress: {painting.Summary()}");
        Console.WriteLine($"makeup close-up p99 frame with a stroke in progress: {painting.Percentile(99):0.00} ms (still: {still.Percentile(99):0.00} ms)");
        return 0;
    }
}

using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Autoplay;

/// <summary>Runs a storm on a world that has the game registered, frame by frame at 60 frames a second.</summary>
public static class MonkeyRun
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>Returns the violations found (empty when the game kept every promise).</summary>
    public static Monkey Run(GameContext ctx, int events, int seed, string firstScene, Func<bool>? stop = null,
                             double maxFrameMs = Monkey.DefaultMaxFrameMs)
    {
        var world = ctx.World;
        var monkey = new Monkey(ctx, events, seed, maxFrameMs);
        world.Scenes.LoadImmediate(firstScene);
        var sw = new System.Diagnostics.Stopwatch();
        while (!monkey.Done && stop?.Invoke() != true)
        {
            monkey.BeforeFrame();
            sw.Restart();
            world.Step(Frame);
            monkey.AfterFrame(sw.Elapsed.TotalMilliseconds);
        }
        return monkey;
    }
}

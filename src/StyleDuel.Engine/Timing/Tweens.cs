using StyleDuel.Engine.Hosting;

namespace StyleDuel.Engine.Timing;

/// <summary>Static shortcuts on the tweens of the world whose frame runs on this thread (<c>world.Tweens</c> names it).</summary>
public static class Tweens
{
    private static TweenManager M => (World.Current ?? throw new InvalidOperationException("No current world.")).Tweens;
    public static int Play(object id) => M.Play(id);
    public static int Pause(object id) => M.Pause(id);
    public static int Kill(object idOrTarget, bool complete = false) => M.Kill(idOrTarget, complete);
    public static bool IsTweening(object idOrTarget) => M.IsTweening(idOrTarget);
}

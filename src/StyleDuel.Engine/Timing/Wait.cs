using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Timing;

/// <summary>What a timed sequence can yield.</summary>
public static class Wait
{
    /// <summary>Resume on the next frame.</summary>
    public static readonly object Frame = new FrameWait();

    /// <summary>Wait scaled game time. Leftover time carries into the next wait, so chains add up exactly.</summary>
    public static object Seconds(double seconds) => new SecondsWait(seconds, false);

    /// <summary>Wait unscaled time (ignores the time scale).</summary>
    public static object Realtime(double seconds) => new SecondsWait(seconds, true);

    /// <summary>Resume on the first frame the condition holds (checked at once, then once per frame).</summary>
    public static object Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class FrameWait { }
    internal sealed record SecondsWait(double Seconds, bool Realtime);
    internal sealed record UntilWait(Func<bool> Condition);
}

using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("StyleDuel.Game.Tests")]

namespace StyleDuel.Game.Assets.Sound;

/// <summary>Pitch and parameter sweeps.</summary>
internal static class Curves
{
    public static Curve Const(double v) => _ => v;

    /// <summary>Exponential glide from a to b over the given time, then holds b (natural for pitch).</summary>
    public static Curve Exp(double a, double b, double time) => t =>
        t >= time ? b : a * Math.Pow(b / a, t / time);

    /// <summary>Gentle vibrato that fades in after a delay, in semitones of depth.</summary>
    public static Curve Vibrato(double hz, double rate = 5.5, double depthSemis = 0.15, double delay = 0.12) => t =>
    {
        double fade = Math.Clamp((t - delay) / 0.2, 0, 1);
        // 2^(x/12) for the tiny x of a vibrato, by its series: cheaper than Math.Pow per sample.
        double v = fade * depthSemis * FastSine.Cycles(rate * t) * (Math.Log(2) / 12.0);
        return hz * (1 + v * (1 + v * 0.5));
    };
}

using System.Runtime.CompilerServices;
using StyleDuel.Engine.Audio;

[assembly: InternalsVisibleTo("StyleDuel.Game.Tests")]

namespace StyleDuel.Game.Assets.Sound;

/// <summary>A value that changes over a voice's lifetime (t in seconds from the voice's start).</summary>
internal delegate double Curve(double t);

internal static class Dsp
{
    public const int Rate = AudioClip.DefaultSampleRate;
    public const double Dt = 1.0 / Rate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double Hz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>Stable across runs and processes (string.GetHashCode is randomised per process).</summary>
    public static ulong Seed(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in text) { h ^= c; h *= 1099511628211UL; }
        return h;
    }
}

/// <summary>Small deterministic generator (xorshift64*), so every clip renders identically each time.</summary>
internal sealed class SynthRandom
{
    private ulong _s;

    public SynthRandom(ulong seed) { _s = seed == 0 ? 0x9E3779B97F4A7C15UL : seed; }

    public SynthRandom(string name) : this(Dsp.Seed(name)) { }

    public ulong NextBits()
    {
        _s ^= _s >> 12; _s ^= _s << 25; _s ^= _s >> 27;
        return _s * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public float Bipolar() => (float)(Next() * 2.0 - 1.0);

    public double Range(double min, double max) => min + (max - min) * Next();
}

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

/// <summary>Table sine with linear interpolation: far faster than Math.Sin and accurate to about 1e-6.</summary>
internal static class FastSine
{
    private const int Size = 4096;
    private static readonly float[] Table = Enumerable.Range(0, Size + 1).Select(i => (float)Math.Sin(2 * Math.PI * i / Size)).ToArray();

    /// <summary>Sine of a phase given in cycles (1.0 = one full turn).</summary>
    public static double Cycles(double cycles)
    {
        double x = (cycles - Math.Floor(cycles)) * Size;
        int i = (int)x;
        double f = x - i;
        return Table[i] + (Table[i + 1] - Table[i]) * f;
    }
}

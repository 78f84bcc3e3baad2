using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("StyleDuel.Game.Tests")]

namespace StyleDuel.Game.Assets.Sound;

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

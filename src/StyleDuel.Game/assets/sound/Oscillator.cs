/*
 * Fills new buffers with tones or noise. Render advances a phase, kept from 0 up to 1, by
 * frequency times sample time and asks Sample for the waveform there; SuperSaw sums several such
 * saws. Random values come from the caller's generator, so the order of calls affects what each
 * one draws.
 */
namespace StyleDuel.Game.Assets.Sound;

/// <summary>
/// Phase-accumulating oscillator. Saw and square edges are smoothed with PolyBLEP so high notes
/// do not alias into harsh whistles; the triangle's harmonics already fall fast enough.
/// </summary>
internal static class Oscillator
{
    public static float[] Render(Wave wave, int n, Curve freq, double phase = 0)
    {
        var o = new float[n];
        double p = phase - Math.Floor(phase);
        for (int i = 0; i < n; i++)
        {
            double f = freq(i * Dsp.Dt);
            // At most half a cycle per sample, so a single subtraction below is enough to wrap the
            // phase.
            double dt = Math.Min(f * Dsp.Dt, 0.5);
            o[i] = (float)Sample(wave, p, dt);
            p += dt;
            if (p >= 1) p -= 1;
        }
        return o;
    }

    public static float[] Render(Wave wave, int n, double hz, double phase = 0) =>
        Render(wave, n, Curves.Const(hz), phase);

    /// <summary>
    /// Pulse25 spends a quarter of its cycle at 1 and the rest at -1, a mean of -0.5, which the
    /// added 0.5 cancels.
    /// </summary>
    public static double Sample(Wave wave, double p, double dt) => wave switch
    {
        Wave.Sine => FastSine.Cycles(p),
        Wave.Triangle => 1 - 4 * Math.Abs(p - 0.5),
        Wave.Saw => 2 * p - 1 - Blep(p, dt),
        Wave.Square => (p < 0.5 ? 1 : -1) + Blep(p, dt) - Blep(Frac(p + 0.5), dt),
        Wave.Pulse25 => (p < 0.25 ? 1 : -1) + Blep(p, dt) - Blep(Frac(p + 0.75), dt) + 0.5,
        _ => 0,
    };

    private static double Frac(double x) => x - Math.Floor(x);

    /// <summary>
    /// Correction within one sample of an edge: -1 rising to 0 just after it, 0 rising to 1 just
    /// before it. A raw saw is -1 at p = 0, and subtracting -1 puts it at 0, midway through the
    /// jump.
    /// </summary>
    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    public static float[] Noise(int n, SynthRandom rng)
    {
        var o = new float[n];
        for (int i = 0; i < n; i++) o[i] = rng.Bipolar();
        return o;
    }

    /// <summary>Several slightly detuned saws: the wide, glossy pop chord sound.</summary>
    public static float[] SuperSaw(int n, double hz, int voices, double detuneCents, SynthRandom rng)
    {
        var o = new float[n];
        for (int v = 0; v < voices; v++)
        {
            // Five voices get -1, -0.5, 0, 0.5 and 1; a lone voice is handled apart because the
            // division would be 0/0.
            double spread = voices == 1 ? 0 : (v / (double)(voices - 1)) * 2 - 1;
            double f = hz * Math.Pow(2, spread * detuneCents / 1200.0);
            var s = Render(Wave.Saw, n, f, rng.Next());
            for (int i = 0; i < n; i++) o[i] += s[i];
        }
        // Saws with unrelated phases add up roughly in power, so the square root keeps loudness
        // similar for any voice count.
        float g = 1f / MathF.Sqrt(voices);
        for (int i = 0; i < n; i++) o[i] *= g;
        return o;
    }
}

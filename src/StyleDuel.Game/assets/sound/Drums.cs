/*
 * Renders percussion hits as new sample buffers at the Dsp rate. The two low drums sum a falling
 * pitch curve into a phase, sample by sample; the others filter noise and give it a decay or
 * swell, some with a tone mixed in. The methods keep no state and do not call one another, but the
 * noisy ones share the caller's stateful generator, so reordering calls changes how later hits
 * sound. Each buffer is eased in and out, because an abrupt edge would click in the mix.
 */
namespace StyleDuel.Game.Assets.Sound;

/// <summary>Synthesised drum hits for the music beds and the percussive effects.</summary>
internal static class Drums
{
    /// <summary>
    /// Punch scales the starting pitch, not the level: 1.1 starts the drop at 165 Hz instead of
    /// 150, and it still lands on 48 Hz after 90 ms.
    /// </summary>
    public static float[] Kick(double punch = 1.0, double length = 0.38)
    {
        int n = Dsp.Samples(length);
        var b = new float[n];
        var f = Curves.Exp(150 * punch, 48, 0.09);
        double p = 0, body = 1, click = 0.25;
        double bodyFall = Math.Exp(-Dsp.Dt / 0.16), clickFall = Math.Exp(-Dsp.Dt / 0.004);
        for (int i = 0; i < n; i++)
        {
            double t = i * Dsp.Dt;
            b[i] = (float)(FastSine.Cycles(p) * body + click * FastSine.Cycles(1800 * t));
            body *= bodyFall; click *= clickFall;
            // Pitch is summed into a phase in cycles; the sine of f(t) * t would bend wrongly
            // while f is still moving.
            p += f(t) * Dsp.Dt;
        }
        Edges.FadeIn(b, 0.001);
        Edges.FadeOut(b, 0.03);
        return b;
    }

    public static float[] Snare(SynthRandom rng, double length = 0.22, double tone = 185)
    {
        int n = Dsp.Samples(length);
        var noise = Oscillator.Noise(n, rng);
        Biquad.Apply(noise, FilterKind.HighPass, 1200);
        Biquad.Apply(noise, FilterKind.LowPass, 9000);
        Adsr.Perc(noise, 0.001, 0.055);
        // The body glides from 1.3 times the tone (240.5 Hz by default) and dies faster than the
        // noise, which is left to form the tail.
        var body = Oscillator.Render(Wave.Triangle, n, Curves.Exp(tone * 1.3, tone, 0.02));
        Adsr.Perc(body, 0.001, 0.03);
        for (int i = 0; i < n; i++) noise[i] = 0.75f * noise[i] + 0.5f * body[i];
        return noise;
    }

    /// <summary>Hand clap: a few quick bursts, then a short tail, all band-passed.</summary>
    public static float[] Clap(SynthRandom rng, double length = 0.3)
    {
        int n = Dsp.Samples(length);
        var noise = Oscillator.Noise(n, rng);
        Biquad.Apply(noise, FilterKind.BandPass, 1300, 0.9);
        double[] bursts = [0, 0.011, 0.022];
        for (int i = 0; i < n; i++)
        {
            double t = i * Dsp.Dt, g = 0;
            // Taking the loudest burst, not the sum, keeps the gain at 1 or below. The first has
            // fallen to about 0.16 when the second restarts it at 11 ms.
            foreach (double s in bursts)
                if (t >= s) g = Math.Max(g, Math.Exp(-(t - s) / 0.006));
            if (t >= 0.03) g = Math.Max(g, 0.8 * Math.Exp(-(t - 0.03) / 0.07));
            noise[i] *= (float)g;
        }
        Edges.FadeIn(noise, 0.001);
        Edges.FadeOut(noise, 0.02);
        return noise;
    }

    public static float[] HiHat(SynthRandom rng, bool open = false)
    {
        double length = open ? 0.32 : 0.07;
        int n = Dsp.Samples(length);
        var b = Oscillator.Noise(n, rng);
        // A cluster of square partials under the noise gives the metallic edge.
        double[] partials = [3140, 4270, 5380, 6910];
        foreach (double f in partials)
        {
            var s = Oscillator.Render(Wave.Square, n, f);
            for (int i = 0; i < n; i++) b[i] += 0.12f * s[i];
        }
        // The partials' fundamentals lie below this cutoff, so the two passes weaken them and
        // leave mainly noise and upper harmonics.
        Biquad.Apply(b, FilterKind.HighPass, 7000);
        Biquad.Apply(b, FilterKind.HighPass, 6000);
        Adsr.Perc(b, 0.001, open ? 0.09 : 0.018);
        return b;
    }

    public static float[] Shaker(SynthRandom rng, double length = 0.09)
    {
        int n = Dsp.Samples(length);
        var b = Oscillator.Noise(n, rng);
        Biquad.Apply(b, FilterKind.BandPass, 6500, 1.1);
        // Peaks at 30% of the length and is close to zero by the last sample, so no separate fade
        // is needed.
        Adsr.Swell(b, length * 0.3);
        return b;
    }

    /// <summary>Side-stick click for the calm bed.</summary>
    public static float[] Rim(SynthRandom rng)
    {
        int n = Dsp.Samples(0.08);
        var b = Oscillator.Noise(n, rng);
        Biquad.Apply(b, FilterKind.BandPass, 2200, 2.5);
        var tone = Oscillator.Render(Wave.Sine, n, 1650);
        for (int i = 0; i < n; i++) b[i] = 0.8f * b[i] + 0.6f * tone[i];
        Adsr.Perc(b, 0.001, 0.012);
        return b;
    }

    /// <summary>Low boom for impacts.</summary>
    public static float[] Boom(double length = 0.7)
    {
        int n = Dsp.Samples(length);
        var b = new float[n];
        var f = Curves.Exp(120, 36, 0.3);
        double p = 0, g = 1, fall = Math.Exp(-Dsp.Dt / 0.25);
        for (int i = 0; i < n; i++)
        {
            b[i] = (float)(FastSine.Cycles(p) * g);
            g *= fall;
            p += f(i * Dsp.Dt) * Dsp.Dt;
        }
        Edges.FadeIn(b, 0.002);
        // At the default length the decay still stands at about 0.06 here, enough to click without
        // this fade.
        Edges.FadeOut(b, 0.05);
        return b;
    }
}

namespace StyleDuel.Game.Assets.Sound;

/// <summary>The instruments: every voice returns a fresh buffer that starts and ends silent.</summary>
internal static class Voices
{
    /// <summary>A plain oscillator note with an envelope and an optional low-pass.</summary>
    public static float[] Tone(Wave wave, Curve hz, double gate, Adsr env, double lowPass = 0)
    {
        var b = Oscillator.Render(wave, env.Length(gate), hz);
        if (lowPass > 0) Biquad.Apply(b, FilterKind.LowPass, lowPass);
        env.Apply(b, gate);
        return b;
    }

    public static float[] Tone(Wave wave, double hz, double gate, Adsr env, double lowPass = 0) =>
        Tone(wave, Curves.Const(hz), gate, env, lowPass);

    /// <summary>Percussive sine blip with a pitch glide: clicks, pops, ticks.</summary>
    public static float[] Blip(double fromHz, double toHz, double glide, double length, double tau, Wave wave = Wave.Sine)
    {
        var b = Oscillator.Render(wave, Dsp.Samples(length), Curves.Exp(fromHz, toHz, glide));
        if (wave != Wave.Sine) Biquad.Apply(b, FilterKind.LowPass, Math.Max(fromHz, toHz) * 3);
        Adsr.Perc(b, 0.0015, tau);
        return b;
    }

    /// <summary>
    /// Two-operator FM. Ratio 1 gives an electric piano, whole ratios a glassy chime,
    /// 1.4 or 3.5 a bell. The modulation index decays faster than the tone, so the attack glitters.
    /// </summary>
    public static float[] Fm(double hz, double length, double ratio, double index, double tau, double indexTau, double attack = 0.002)
    {
        int n = Dsp.Samples(length);
        var b = new float[n];
        double pc = 0, pm = 0, dc = hz * Dsp.Dt, dm = hz * ratio * Dsp.Dt;
        // The index decays by a constant factor per sample; in cycles, since the table sine takes cycles.
        double idx = index / (2 * Math.PI), fall = Math.Exp(-Dsp.Dt / indexTau);
        for (int i = 0; i < n; i++)
        {
            b[i] = (float)FastSine.Cycles(pc + idx * FastSine.Cycles(pm));
            idx *= fall;
            pc += dc; pm += dm;
            if (pc >= 1) pc -= 1;
            if (pm >= 1) pm -= 1;
        }
        Adsr.Perc(b, attack, tau);
        return b;
    }

    public static float[] Bell(double hz, double length = 1.2, double tau = 0.35) =>
        Fm(hz, length, 3.5, 1.6, tau, tau * 0.35);

    public static float[] Chime(double hz, double length = 1.0, double tau = 0.3)
    {
        var a = Fm(hz, length, 2.0, 1.2, tau, tau * 0.4);
        var b = Fm(hz * 2.0, length, 3.0, 0.6, tau * 0.6, tau * 0.2);
        for (int i = 0; i < a.Length; i++) a[i] = a[i] * 0.8f + b[i] * 0.25f;
        return a;
    }

    /// <summary>Soft electric piano for the calm music: FM body plus a quiet metallic tine.</summary>
    public static float[] EPiano(double hz, double gate)
    {
        var env = new Adsr(0.004, 1.2, 0.35, 0.35);
        int n = env.Length(gate);
        var body = Fm(hz, n * Dsp.Dt, 1.0, 1.4, 10, 0.4);
        var tine = Fm(hz, Math.Min(n * Dsp.Dt, 0.4), 7.0, 0.5, 0.08, 0.05);
        for (int i = 0; i < n; i++) body[i] *= 0.9f;
        for (int i = 0; i < tine.Length; i++) body[i] += tine[i] * 0.12f;
        env.Apply(body, gate);
        Biquad.Apply(body, FilterKind.LowPass, 3200);
        return body;
    }

    /// <summary>Wooden mallet: fundamental plus a fast-dying fourth partial.</summary>
    public static float[] Marimba(double hz, double length = 0.25, double tau = 0.07)
    {
        int n = Dsp.Samples(length);
        var b = new float[n];
        double partial = 0.35, fall = Math.Exp(-Dsp.Dt / 0.012);
        for (int i = 0; i < n; i++)
        {
            double t = i * Dsp.Dt;
            b[i] = (float)(FastSine.Cycles(hz * t) + partial * FastSine.Cycles(hz * 3.93 * t));
            partial *= fall;
        }
        Adsr.Perc(b, 0.001, tau);
        return b;
    }

    /// <summary>Karplus-Strong plucked string; the allpass keeps it in tune at high pitches.</summary>
    public static float[] Pluck(double hz, double length, SynthRandom rng, double brightness = 0.5, double decay = 0.996)
    {
        int n = Dsp.Samples(length);
        var o = new float[n];
        double period = Dsp.Rate / hz - 0.5;
        int len = (int)Math.Floor(period);
        double frac = period - len;
        if (frac < 0.2) { len--; frac += 1; }
        double c = (1 - frac) / (1 + frac);
        var line = new double[Math.Max(2, len)];
        double lp = 0, a = 0.15 + 0.85 * brightness, mean = 0;
        for (int i = 0; i < line.Length; i++) { lp += a * (rng.Bipolar() - lp); line[i] = lp; mean += lp; }
        mean /= line.Length;
        for (int i = 0; i < line.Length; i++) line[i] -= mean;
        double prev = 0, apIn = 0, apOut = 0;
        int idx = 0;
        for (int i = 0; i < n; i++)
        {
            double y = line[idx];
            double avg = decay * 0.5 * (y + prev);
            prev = y;
            double ap = c * avg + apIn - c * apOut;
            apIn = avg; apOut = ap;
            line[idx] = ap;
            idx = idx + 1 == line.Length ? 0 : idx + 1;
            o[i] = (float)y;
        }
        Edges.FadeIn(o, 0.0015);
        Edges.FadeOut(o, Math.Min(0.05, length * 0.3));
        return o;
    }

    /// <summary>Chord of detuned saws through a closing low-pass: the pop stab.</summary>
    public static float[] Stab(IReadOnlyList<double> midis, double gate, SynthRandom rng, double bright = 2600, double release = 0.12)
    {
        var env = new Adsr(0.004, 0.18, 0.45, release);
        int n = env.Length(gate);
        var b = new float[n];
        foreach (double m in midis)
        {
            var s = Oscillator.SuperSaw(n, Dsp.Hz(m), 3, 14, rng);
            for (int i = 0; i < n; i++) b[i] += s[i];
        }
        Biquad.Sweep(b, FilterKind.LowPass, Curves.Exp(bright * 2.2, bright * 0.6, 0.2), 0.9);
        env.Apply(b, gate);
        float g = 1f / midis.Count;
        for (int i = 0; i < n; i++) b[i] *= g;
        return b;
    }

    /// <summary>Soft sustained chord: triangles and a quiet saw, slow attack.</summary>
    public static float[] Pad(IReadOnlyList<double> midis, double gate, SynthRandom rng, double attack = 0.25, double release = 0.6)
    {
        var env = new Adsr(attack, 0.5, 0.8, release);
        int n = env.Length(gate);
        var b = new float[n];
        foreach (double m in midis)
        {
            double hz = Dsp.Hz(m);
            var t1 = Oscillator.Render(Wave.Triangle, n, hz * 1.002, rng.Next());
            var t2 = Oscillator.Render(Wave.Saw, n, hz * 0.998, rng.Next());
            for (int i = 0; i < n; i++) b[i] += t1[i] + 0.25f * t2[i];
        }
        Biquad.Apply(b, FilterKind.LowPass, 1800);
        env.Apply(b, gate);
        float g = 1f / midis.Count;
        for (int i = 0; i < n; i++) b[i] *= g;
        return b;
    }

    /// <summary>Punchy synth bass: saw and sub sine, filter that closes after the attack.</summary>
    public static float[] Bass(double hz, double gate, double cutoff = 900)
    {
        var env = new Adsr(0.003, 0.12, 0.7, 0.05);
        int n = env.Length(gate);
        var saw = Oscillator.Render(Wave.Saw, n, hz);
        Biquad.Sweep(saw, FilterKind.LowPass, Curves.Exp(cutoff * 2.5, cutoff * 0.6, 0.12), 1.1);
        var sub = Oscillator.Render(Wave.Sine, n, hz);
        for (int i = 0; i < n; i++) saw[i] = 0.55f * saw[i] + 0.7f * sub[i];
        env.Apply(saw, gate);
        return saw;
    }

    /// <summary>Round, warm bass for the calm bed.</summary>
    public static float[] SoftBass(double hz, double gate)
    {
        var env = new Adsr(0.01, 0.3, 0.75, 0.12);
        int n = env.Length(gate);
        var tri = Oscillator.Render(Wave.Triangle, n, hz);
        var sub = Oscillator.Render(Wave.Sine, n, hz);
        for (int i = 0; i < n; i++) tri[i] = 0.45f * tri[i] + 0.8f * sub[i];
        Biquad.Apply(tri, FilterKind.LowPass, 700);
        env.Apply(tri, gate);
        return tri;
    }

    /// <summary>Catchy lead: pulse and square with a little vibrato.</summary>
    public static float[] Lead(double hz, double gate)
    {
        var env = new Adsr(0.006, 0.15, 0.65, 0.09);
        int n = env.Length(gate);
        var vib = Curves.Vibrato(hz, 5.6, 0.18, 0.15);
        var a = Oscillator.Render(Wave.Pulse25, n, vib);
        var b = Oscillator.Render(Wave.Square, n, Curves.Vibrato(hz * 1.004, 5.6, 0.18, 0.15));
        for (int i = 0; i < n; i++) a[i] = 0.5f * a[i] + 0.35f * b[i];
        Biquad.Sweep(a, FilterKind.LowPass, Curves.Exp(5200, 2600, 0.15), 0.8);
        env.Apply(a, gate);
        return a;
    }

    /// <summary>Band-passed noise whose centre sweeps: whooshes up or down.</summary>
    public static float[] Whoosh(double length, double fromHz, double toHz, double peakAt, SynthRandom rng, double q = 1.2)
    {
        int n = Dsp.Samples(length);
        var b = Oscillator.Noise(n, rng);
        Biquad.Sweep(b, FilterKind.BandPass, Curves.Exp(fromHz, toHz, length), q);
        Adsr.Swell(b, peakAt);
        return b;
    }

    /// <summary>A spray of tiny high bell pings, the game's sparkle.</summary>
    public static float[] Sparkles(double length, int count, double lowMidi, double highMidi, SynthRandom rng, bool rising = true)
    {
        var t = new Track(Dsp.Samples(length + 0.4));
        int[] scale = [0, 2, 4, 7, 9];
        for (int k = 0; k < count; k++)
        {
            double x = count == 1 ? 0 : k / (double)(count - 1);
            double pos = rising ? x : 1 - x;
            double m = lowMidi + pos * (highMidi - lowMidi);
            int oct = (int)Math.Floor(m / 12);
            int deg = scale[(int)(rng.Next() * scale.Length)];
            // Kept below E7 so the glitter stays sweet rather than piercing.
            double midi = Math.Min(oct * 12 + deg, 100);
            double at = x * length * 0.85 + rng.Range(0, length * 0.08);
            t.Add(Fm(Dsp.Hz(midi), 0.35, 3.0, 0.6, 0.08, 0.03), Dsp.Samples(at), 0.5 + 0.5 * rng.Next());
        }
        return t.Data;
    }

    /// <summary>Soft brass for fanfares: two saws whose filter opens on the attack.</summary>
    public static float[] Brass(double hz, double gate, double bright = 2800)
    {
        var env = new Adsr(0.018, 0.2, 0.75, 0.16);
        int n = env.Length(gate);
        var a = Oscillator.Render(Wave.Saw, n, Curves.Vibrato(hz, 5.5, 0.1, 0.2));
        var b = Oscillator.Render(Wave.Saw, n, hz * 1.003, 0.3);
        for (int i = 0; i < n; i++) a[i] = 0.6f * (a[i] + b[i]);
        Biquad.Sweep(a, FilterKind.LowPass, t => t < 0.05 ? 500 + (bright * 1.4 - 500) * (t / 0.05) : bright, 0.8);
        env.Apply(a, gate);
        return a;
    }

    /// <summary>A short filtered noise snap: shutters, paper, latches.</summary>
    public static float[] NoiseTick(SynthRandom rng, double centre, double tau, double length = 0.03, double q = 1.5)
    {
        var b = Oscillator.Noise(Dsp.Samples(length), rng);
        Biquad.Apply(b, FilterKind.BandPass, centre, q);
        Adsr.Perc(b, 0.0008, tau);
        return b;
    }
}

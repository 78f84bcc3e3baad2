namespace StyleDuel.Game.Assets.Sound;

/// <summary>
/// Attack-decay-sustain-release. The gate is how long the note is held; the voice lasts gate + release.
/// Curves are smooth at both ends so a note never starts or stops with a click.
/// </summary>
internal readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    public int Length(double gate) => Dsp.Samples(gate + Release);

    public void Apply(float[] buf, double gate)
    {
        int attack = Math.Max(1, Dsp.Samples(Math.Max(Attack, 0.0015)));
        int held = Dsp.Samples(gate);
        int release = Math.Max(1, Dsp.Samples(Release));
        double fall = Math.Exp(-5.0 * Dsp.Dt / Math.Max(Decay, 1e-4)), e = 1, level = 0, atGate = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            if (i < held)
            {
                if (i < attack)
                {
                    double s = FastSine.Cycles(0.25 * i / attack);
                    level = s * s;
                }
                else
                {
                    level = Sustain + (1 - Sustain) * e;
                    e *= fall;
                }
                atGate = level;
            }
            else
            {
                double x = (i - held) / (double)release;
                double y = x >= 1 ? 0 : 1 - x;
                level = atGate * y * y * y;
            }
            buf[i] *= (float)level;
        }
    }

    /// <summary>Percussive: quick rise, exponential fall with the given time constant.</summary>
    public static void Perc(float[] buf, double attack, double tau)
    {
        int a = Math.Max(1, Dsp.Samples(Math.Max(attack, 0.0015)));
        double fall = Math.Exp(-Dsp.Dt / tau), e = 1;
        for (int i = 0; i < buf.Length; i++)
        {
            if (i < a) buf[i] *= (float)FastSine.Cycles(0.25 * i / a);
            else { buf[i] *= (float)e; e *= fall; }
        }
        Edges.FadeOut(buf, 0.006);
    }

    /// <summary>Swell: rises over the peak time with a smooth curve, falls smoothly to zero at the end.</summary>
    public static void Swell(float[] buf, double peak)
    {
        int n = buf.Length;
        int p = Math.Clamp(Dsp.Samples(peak), 1, n - 1);
        for (int i = 0; i < n; i++)
        {
            double g = i < p ? Smooth(i / (double)p) : Smooth(1 - (i - p) / (double)(n - p));
            buf[i] *= (float)g;
        }
    }

    private static double Smooth(double x) => x * x * (3 - 2 * x);
}

/*
 * Filters a buffer in place with a second-order recursion. Set turns a kind, cutoff and q into
 * coefficients, and Next combines them with the last two inputs and outputs. Set leaves that
 * history alone, so Sweep can retune mid-buffer without restarting the filter. One instance holds
 * the history of one signal, so samples must go in order.
 */
namespace StyleDuel.Game.Assets.Sound;

/// <summary>
/// Biquad from the usual audio cookbook formulas. The cutoff may follow a curve
/// (coefficients are refreshed every few samples), which is how the whooshes sweep.
/// </summary>
internal sealed class Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public Biquad(FilterKind kind, double cutoff, double q = 0.707) { Set(kind, cutoff, q); }

    public void Set(FilterKind kind, double cutoff, double q)
    {
        // Holds the cutoff between 10 Hz and 45% of the sample rate, short of the half-rate point
        // where sin(w), and with it alpha, falls to zero.
        double f = Math.Clamp(cutoff, 10, Dsp.Rate * 0.45);
        double w = 2 * Math.PI * f * Dsp.Dt;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double b0, b1, b2;
        switch (kind)
        {
            case FilterKind.LowPass: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0; break;
            case FilterKind.HighPass: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0; break;
            default: b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        double a0 = 1 + alpha;
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = -2 * cos / a0; _a2 = (1 - alpha) / a0;
    }

    public float Next(float x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return (float)y;
    }

    public static void Apply(float[] buf, FilterKind kind, double cutoff, double q = 0.707)
    {
        var f = new Biquad(kind, cutoff, q);
        for (int i = 0; i < buf.Length; i++) buf[i] = f.Next(buf[i]);
    }

    public static void Sweep(float[] buf, FilterKind kind, Curve cutoff, double q = 0.707)
    {
        var f = new Biquad(kind, cutoff(0), q);
        for (int i = 0; i < buf.Length; i++)
        {
            // Retunes at samples 0, 16, 32 and so on, sparing the trigonometry in between.
            if ((i & 15) == 0) f.Set(kind, cutoff(i * Dsp.Dt), q);
            buf[i] = f.Next(buf[i]);
        }
    }
}

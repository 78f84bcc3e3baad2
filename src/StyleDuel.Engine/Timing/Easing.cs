/*
 * Turns linear progress t into eased progress with one closed formula per curve, picked by a
 * switch, and Tween hands the result to its Apply. Up to rounding, each curve gives 0 at t = 0 and
 * 1 at t = 1, but the back and elastic ones leave that range on the way. Nothing here clamps t.
 */
namespace StyleDuel.Engine.Timing;

/// <summary>Standard Penner easing curves on t in [0, 1].</summary>
public static class Easing
{
    /// <summary>
    /// Depth of the back curves: InBack sinks to about -0.1 near t = 0.42 before it rises.
    /// </summary>
    private const double Overshoot = 1.70158;

    public static double Evaluate(Ease ease, double t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return -t * (t - 2);
            case Ease.InOutQuad: return t < 0.5 ? 2 * t * t : -1 + (4 - 2 * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { double u = t - 1; return u * u * u + 1; }
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { double u = t - 1; return -(u * u * u * u - 1); }
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: { double u = t - 1; return u * u * u * u * u + 1; }
            case Ease.InOutQuint:
                if (t < 0.5) return 16 * t * t * t * t * t;
                { double u = 2 * t - 2; return 0.5 * (u * u * u * u * u + 2); }
            case Ease.InBack: return t * t * ((Overshoot + 1) * t - Overshoot);
            case Ease.OutBack: { double u = t - 1; return u * u * ((Overshoot + 1) * u + Overshoot) + 1; }
            case Ease.InOutBack:
                {
                    // Both halves give 0.5 at t = 0.5, whatever s is, so the curve has no jump
                    // there.
                    double s = Overshoot * 1.525, u = t * 2;
                    if (u < 1) return 0.5 * (u * u * ((s + 1) * u - s));
                    u -= 2; return 0.5 * (u * u * ((s + 1) * u + s) + 2);
                }
            case Ease.OutBounce: return Bounce(t);
            case Ease.InBounce: return 1 - Bounce(1 - t);
            case Ease.InSine: return 1 - Math.Cos(t * Math.PI / 2);
            case Ease.OutSine: return Math.Sin(t * Math.PI / 2);
            case Ease.InOutSine: return -0.5 * (Math.Cos(Math.PI * t) - 1);
            case Ease.OutElastic:
                if (t <= 0) return 0;
                // The formula alone would end at about 1.0005, so the end is returned exactly.
                if (t >= 1) return 1;
                return Math.Pow(2, -10 * t) * Math.Sin((t - 0.075) * (2 * Math.PI) / 0.3) + 1;
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas of one steepness (2.75 squared), shifted so that neighbours meet at 1: at t =
    /// 2 / 2.75 the second gives 0.25 + 0.75.
    /// </summary>
    private static double Bounce(double t)
    {
        if (t < 1 / 2.75) return 7.5625 * t * t;
        if (t < 2 / 2.75) { t -= 1.5 / 2.75; return 7.5625 * t * t + 0.75; }
        if (t < 2.5 / 2.75) { t -= 2.25 / 2.75; return 7.5625 * t * t + 0.9375; }
        t -= 2.625 / 2.75; return 7.5625 * t * t + 0.984375;
    }
}

using StyleDuel.Engine.Nodes;

namespace StyleDuel.Game.Progression;

/// <summary>The wheel's spin curves: fast off the mark, a long slow-down; each runs from 0 to 1.</summary>
public static class SpinCurves
{
    public static readonly SpinCurve OutQuart = new("OutQuart", t => 1 - MathF.Pow(1 - t, 4));
    public static readonly SpinCurve OutQuint = new("OutQuint", t => 1 - MathF.Pow(1 - t, 5));
    public static readonly SpinCurve OutCubic = new("OutCubic", t => 1 - MathF.Pow(1 - t, 3));
    /// <summary>A short wind-up, then out: the wheel eases in for a tenth of the spin before it races.</summary>
    public static readonly SpinCurve WindUp = new("WindUp", t => t < 0.1f ? 0.02f * (t / 0.1f) * (t / 0.1f) : 0.02f + 0.98f * (1 - MathF.Pow(1 - (t - 0.1f) / 0.9f, 4)));

    public static IReadOnlyList<SpinCurve> All => [OutQuart, OutQuint, OutCubic, WindUp];
}

/*
 * Checks Easing.Evaluate in two ways: each member of Ease must run from 0 to 1, and chosen curves
 * must match known values between the ends. The first check takes its cases from the enum, while
 * the second uses a fixed table.
 */
using StyleDuel.Engine.Timing;

namespace StyleDuel.Engine.Tests.Timing;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum itself brings a newly added curve under the end-point test without a
        // change here.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    /// <summary>
    /// The ends are what the curves share. In between they may leave the range, as InBack does with
    /// -0.0876975 at 0.5, so a check for 0 to 1 throughout would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        // Nine decimals allow for floating-point rounding in the curve formulas.
        Assert.Equal(0.0, Easing.Evaluate(ease, 0), 9);
        Assert.Equal(1.0, Easing.Evaluate(ease, 1), 9);
    }

    // Reference values of the Penner curves (overshoot 1.70158), worked out by hand from their published forms.
    [Theory]
    [InlineData(Ease.Linear, 0.5, 0.5)]
    [InlineData(Ease.InQuad, 0.5, 0.25)]
    [InlineData(Ease.OutQuad, 0.5, 0.75)]
    [InlineData(Ease.InOutQuad, 0.25, 0.125)]
    [InlineData(Ease.InOutQuad, 0.75, 0.875)]
    [InlineData(Ease.InCubic, 0.5, 0.125)]
    [InlineData(Ease.OutCubic, 0.5, 0.875)]
    [InlineData(Ease.InQuart, 0.5, 0.0625)]
    [InlineData(Ease.OutQuart, 0.5, 0.9375)]
    [InlineData(Ease.InQuint, 0.5, 0.03125)]
    [InlineData(Ease.OutQuint, 0.5, 0.96875)]
    [InlineData(Ease.InOutQuint, 0.5, 0.5)]
    [InlineData(Ease.InOutQuint, 0.25, 0.015625)]
    [InlineData(Ease.InOutQuint, 0.75, 0.984375)]
    [InlineData(Ease.InBack, 0.5, -0.0876975)]
    [InlineData(Ease.OutBack, 0.5, 1.0876975)]
    [InlineData(Ease.InOutBack, 0.25, -0.0996818)]
    [InlineData(Ease.InOutBack, 0.75, 1.0996818)]
    [InlineData(Ease.OutBounce, 0.5, 0.765625)]
    [InlineData(Ease.OutBounce, 0.2, 0.3025)]
    [InlineData(Ease.OutBounce, 0.9, 0.988125)]
    [InlineData(Ease.InBounce, 0.5, 0.234375)]
    [InlineData(Ease.InSine, 0.5, 0.2928932)]
    [InlineData(Ease.OutSine, 0.5, 0.7071068)]
    [InlineData(Ease.InOutSine, 0.25, 0.1464466)]
    [InlineData(Ease.OutElastic, 0.5, 1.015625)]
    public void Curve_matches_the_reference_value(Ease ease, double t, double expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 6);
}

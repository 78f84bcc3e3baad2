/*
 * Selects the formula in Easing.Evaluate, where a value without a case runs linearly.
 */
namespace StyleDuel.Engine.Timing;

public enum Ease
{
    Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InQuart, OutQuart, InOutQuint, OutQuint, InQuint,
    InBack, OutBack, InOutBack, OutBounce, InBounce, InSine, OutSine, InOutSine, OutElastic,
}

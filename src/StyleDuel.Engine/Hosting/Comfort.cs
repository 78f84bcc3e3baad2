using StyleDuel.Engine.Timing;

namespace StyleDuel.Engine.Hosting;

/// <summary>The player's comfort choices the engine itself applies; the game sets them from the profile.</summary>
public sealed class Comfort
{
    /// <summary>Labels at or under this size grow with <see cref="SmallTextScale"/>.</summary>
    public const float SmallTextLimit = 44f;
    public const float LargeTextScale = 1.3f;

    /// <summary>No particles, and no overshoot or bounce in any tween.</summary>
    public bool ReducedMotion { get; set; }
    /// <summary>1, or <see cref="LargeTextScale"/> for the larger small labels (a label that shrinks to fit its plate still does).</summary>
    public float SmallTextScale { get; set; } = 1f;

    /// <summary>The ease a tween runs with: a calm one in place of an overshoot or bounce under reduced motion.</summary>
    public Ease EaseFor(Ease e) => ReducedMotion && e is Ease.OutBack or Ease.InBack or Ease.InOutBack or Ease.OutBounce
        or Ease.InBounce or Ease.OutElastic ? Ease.OutQuad : e;
}

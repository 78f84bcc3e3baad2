using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;

namespace StyleDuel.Game.Core;

/// <summary>A slow breathing scale that draws the eye to a button. Nothing depends on it.</summary>
public sealed class Pulse : Behaviour
{
    public float Amount = 0.045f;
    public double Period = 0.9;

    private Tween? _tween;
    private System.Numerics.Vector3 _baseScale;

    protected override void Awake() => _baseScale = Node.LocalScale;

    protected override void OnEnable()
    {
        if (World.Comfort.ReducedMotion) return; // calm motion: no breathing
        _tween = Tween.To(() => 0f, t => Node.LocalScale = _baseScale * (1 + Amount * t), 1f, Period)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
        Node.LocalScale = _baseScale;
    }
}

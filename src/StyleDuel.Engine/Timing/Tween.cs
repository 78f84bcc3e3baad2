using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.Timing;

/// <summary>
/// An animation of a value over time. The value is computed from the total elapsed time, so uneven frames
/// never drift. The start value is read when the tween starts (after its delay).
/// </summary>
public abstract class Tween
{
    internal TweenManager Manager = null!;
    internal long CreatedFrame;
    private double _delayElapsed;
    private double _elapsed;
    private bool _started;

    public double Duration { get; private set; }
    public double Delay { get; private set; }
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public object? Id { get; private set; }
    public object? Target { get; private set; }
    public bool Unscaled { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public double Elapsed => _elapsed;
    private Action? _onComplete;

    protected Tween(double duration) => Duration = Math.Max(0, duration);

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(double seconds) { Delay = Math.Max(0, seconds); return this; }
    /// <summary>-1 loops forever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopType = type; return this; }
    public Tween SetId(object id) { Id = id; return this; }
    /// <summary>
    /// What the tween animates (for <c>Kill(target)</c>). A tween aimed at a node or a component runs in that
    /// node's world, whichever world it was started in.
    /// </summary>
    public Tween SetTarget(object target)
    {
        Target = target;
        var world = target switch { Nodes.Node n => n.World, Nodes.Component { Node: { } n } => n.World, _ => null };
        if (world != null && world.Tweens != Manager) Manager.MoveTo(this, world.Tweens);
        return this;
    }
    /// <summary>True: advance with unscaled time, unaffected by the time scale.</summary>
    public Tween SetUpdate(bool unscaled) { Unscaled = unscaled; return this; }
    public Tween OnComplete(Action action) { _onComplete += action; return this; }

    public Tween Pause() { IsPaused = true; return this; }
    public Tween Play() { IsPaused = false; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Finish();
        else Stopped();
        IsActive = false;
    }

    /// <summary>Jumps to the end value and completes.</summary>
    public void Complete() { if (IsActive) Finish(); }

    protected abstract void CaptureStart();
    protected abstract void Apply(float easedT);
    /// <summary>Killed before its end: undo what must not outlive the tween.</summary>
    protected virtual void Stopped() { }

    internal void Advance(double delta)
    {
        if (!IsActive || IsPaused) return;
        if (!_started)
        {
            _delayElapsed += delta;
            if (_delayElapsed < Delay - 1e-12) return;
            delta = _delayElapsed - Delay;
            _started = true;
            CaptureStart();
        }
        _elapsed += delta;
        if (Duration <= 0)
        {
            if (Loops < 0) Manager.World.Log("Tween refused: an endless loop of zero length.");
            Finish();
            return;
        }
        if (Loops > 0 && _elapsed >= Duration * Loops - 1e-12)
        {
            Finish();
            return;
        }
        double k = Math.Floor(_elapsed / Duration);
        double local = (_elapsed - k * Duration) / Duration;
        if (LoopType == LoopType.Yoyo && ((long)k & 1) == 1) local = 1 - local;
        Apply((float)Easing.Evaluate(Manager.World.Comfort.EaseFor(Ease), local));
    }

    private void Finish()
    {
        if (!_started) { _started = true; CaptureStart(); }
        double end = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0 : 1;
        Apply((float)Easing.Evaluate(Manager.World.Comfort.EaseFor(Ease), end));
        IsComplete = true;
        IsActive = false;
        var cb = _onComplete;
        _onComplete = null;
        if (cb != null) Manager.World.Guard(cb, Target);
    }

    // ---- factories: on the world whose frame runs on this thread (world.Tweens.To names the world) ----

    public static Tween To(Func<float> get, Action<float> set, float end, double duration) => Ambient.To(get, set, end, duration);
    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, double duration) => Ambient.To(get, set, end, duration);
    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, double duration) => Ambient.To(get, set, end, duration);
    public static Tween To(Func<Color> get, Action<Color> set, Color end, double duration) => Ambient.To(get, set, end, duration);

    /// <summary>A tween with no value: only its timing and callbacks (a timer).</summary>
    public static Tween Delayed(double seconds, Action action) => Ambient.Delayed(seconds, action);

    private static TweenManager Ambient => (World.Current ?? throw new InvalidOperationException("No current world.")).Tweens;
}

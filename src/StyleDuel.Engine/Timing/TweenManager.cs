using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.Timing;

/// <summary>All tweens of a world, and the static play/pause/kill surface by id or target.</summary>
public sealed class TweenManager
{
    internal readonly World World;
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();

    internal TweenManager(World world) => World = world;

    public int Count => _tweens.Count + _added.Count;

    public Tween To(Func<float> get, Action<float> set, float end, double duration) =>
        Add(new ValueTween<float>(get, set, end, duration, static (a, b, t) => a + (b - a) * t));

    public Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, double duration) =>
        Add(new ValueTween<Vector3>(get, set, end, duration, static (a, b, t) => a + (b - a) * t));

    public Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, double duration) =>
        Add(new ValueTween<Vector2>(get, set, end, duration, static (a, b, t) => a + (b - a) * t));

    public Tween To(Func<Color> get, Action<Color> set, Color end, double duration) =>
        Add(new ValueTween<Color>(get, set, end, duration, static (a, b, t) => Color.Lerp(a, b, t)));

    /// <summary>A tween with no value: only its timing and callbacks (a timer).</summary>
    public Tween Delayed(double seconds, Action action)
    {
        var t = Add(new ValueTween<float>(static () => 0, static _ => { }, 0, 0, static (a, _, _) => a));
        t.SetDelay(seconds).OnComplete(action);
        return t;
    }

    internal Tween Add(Tween t)
    {
        t.Manager = this;
        t.CreatedFrame = World.StartFrame;
        _added.Add(t);
        return t;
    }

    /// <summary>
    /// Hands a tween that has not run yet to another world's list (at the end, as if it were started there now).
    /// One already running stays where it is: this list may be in the middle of advancing it.
    /// </summary>
    internal void MoveTo(Tween t, TweenManager other)
    {
        if (_added.Remove(t)) other.Add(t);
    }

    internal void AdvanceAll(double delta, double unscaled)
    {
        _tweens.AddRange(_added);
        _added.Clear();
        long frame = World.Time.FrameCount;
        // index loop: completions may add tweens (they join next frame's list through _added)
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || World.Pause.Freezes(t)) continue;
            double d = t.CreatedFrame == frame ? 0 : (t.Unscaled ? unscaled : delta);
            try { t.Advance(d); }
            catch (Exception e) { World.ReportError(e, t.Target); t.Kill(); }
        }
        _tweens.RemoveAll(t => !t.IsActive);
        _added.RemoveAll(t => !t.IsActive);
    }

    private IEnumerable<Tween> All()
    {
        foreach (var t in _tweens) if (t.IsActive) yield return t;
        foreach (var t in _added) if (t.IsActive) yield return t;
    }

    private static bool Matches(Tween t, object key) =>
        Equals(t.Id, key) || ReferenceEquals(t.Target, key) ||
        (key is Nodes.Node n && t.Target is Nodes.Component c && c.Node == n);

    public int Play(object id) { int n = 0; foreach (var t in All()) if (Matches(t, id)) { t.Play(); n++; } return n; }
    public int Pause(object id) { int n = 0; foreach (var t in All()) if (Matches(t, id)) { t.Pause(); n++; } return n; }

    public int Kill(object idOrTarget, bool complete = false)
    {
        int n = 0;
        foreach (var t in All().ToArray()) if (Matches(t, idOrTarget)) { t.Kill(complete); n++; }
        return n;
    }

    public bool IsTweening(object idOrTarget) => All().Any(t => Matches(t, idOrTarget) && !t.IsPaused);

    internal void KillTargets(HashSet<object> targets)
    {
        foreach (var t in All().ToArray())
            if (t.Target != null && targets.Contains(t.Target)) t.Kill();
    }

    public void KillAll() { foreach (var t in All().ToArray()) t.Kill(); }
}

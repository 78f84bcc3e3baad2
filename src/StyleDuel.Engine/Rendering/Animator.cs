/*
 * Advances one current clip by frame time, writes its sampled tracks to the node or its
 * descendants, and fires the events passed on the way. Play sets the clip, its first pose and its
 * events at time 0; Update then moves the time and wraps or ends the clip. Event handlers may call
 * Play or Stop, so the code compares _current with the clip it started with after handlers have
 * run, before touching shared state again.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Rendering;

/// <summary>
/// Plays animation clips on its node and, at their events, calls the handler of that name that a script of the
/// node (<see cref="IAnimationEvents"/>) gave. An event nobody answers is reported as an error.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new();
    private AnimationClip? _current;
    private double _time;

    public float Speed { get; set; } = 1f;
    public string? DefaultClip { get; set; }
    /// <summary>
    /// Speed 0 freezes the clip at its present time without dropping it, so raising the speed
    /// resumes it.
    /// </summary>
    public bool IsPlaying => _current != null && Speed != 0;
    public AnimationClip? Current => _current;
    public double ClipTime => _time;

    /// <summary>
    /// A clip with a name already in use replaces the earlier one, but a clip now playing stays
    /// current.
    /// </summary>
    public Animator Add(AnimationClip clip) { _clips[clip.Name] = clip; return this; }

    protected internal override void Start()
    {
        // A clip started before Start runs is kept instead of being replaced by the default.
        if (_current == null && DefaultClip != null) Play(DefaultClip);
    }

    public void Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip)) { World.Log($"Animator on {Node.Path}: no clip '{name}'."); return; }
        _current = clip;
        _time = 0;
        ApplyAt(0);
        // FireEvents leaves out its lower bound, so -1 is passed to let events at time 0 fire.
        FireEvents(-1, 0);
    }

    /// <summary>
    /// The node keeps the last pose applied; nothing is reset.
    /// </summary>
    public void Stop() => _current = null;

    protected internal override void Update()
    {
        if (_current == null || Speed == 0) return;
        double before = _time;
        _time += Time.Delta * Speed;
        var clip = _current;
        if (_time >= clip.Length)
        {
            if (clip.Loop && clip.Length > 0)
            {
                // A wrap fires in two parts. With length 1, going from 0.9 to 1.2 fires events
                // after 0.9 up to 1, then those from 0 up to 0.2.
                FireEvents(before, clip.Length);
                // A handler switched or stopped the clip; wrapping now would alter the time that
                // Play set for the new one.
                if (_current != clip) return;
                _time %= clip.Length;
                FireEvents(-1, _time);
            }
            else
            {
                _time = clip.Length;
                // The final pose comes before the events, so handlers see the finished state and a
                // clip they start is not overwritten by it.
                ApplyAt(_time);
                FireEvents(before, _time);
                if (_current == clip) _current = null;
                return;
            }
        }
        else FireEvents(before, _time);
        if (_current == clip) ApplyAt(_time);
    }

    private void FireEvents(double after, double upTo)
    {
        var clip = _current;
        if (clip == null) return;
        foreach (var e in clip.Events)
        {
            if (e.Time > after && e.Time <= upTo) Call(e.Function);
            if (_current != clip) return;
        }
    }

    private void Call(string function)
    {
        if (!TryHandler(function, out var handler, out var owner))
        {
            World.ReportError(new InvalidOperationException(
                $"Animation event '{function}' of clip '{_current?.Name}' on {Node.Path}: no script of the node answers it."), this);
            return;
        }
        World.Guard(handler, owner);
    }

    private AnimationEventTable? _events;

    private bool TryHandler(string name, out Action handler, out Component owner)
    {
        // The table is gathered on first use and kept. A miss, or a handler whose owner is
        // destroyed, gathers it once more before giving up.
        _events ??= AnimationEventTable.Gather(Node);
        if (_events.TryGet(name, out handler, out owner) && !owner.IsDestroyed) return true;
        // a script added (or removed) since the table was gathered
        _events = AnimationEventTable.Gather(Node);
        return _events.TryGet(name, out handler, out owner);
    }

    /// <summary>True when a script of the node answers the event <paramref name="name"/>.</summary>
    public bool Answers(string name) => TryHandler(name, out _, out _);

    /// <summary>The events of this animator's clips that no script of the node answers, as "clip: event".</summary>
    public IEnumerable<string> UnansweredEvents() =>
        _clips.Values.SelectMany(c => c.Events.Where(e => !Answers(e.Function)).Select(e => $"{c.Name}: {e.Function}")).ToList();

    private void ApplyAt(double t)
    {
        if (_current == null) return;
        foreach (var track in _current.Tracks)
        {
            // The path is resolved at each call, so children may be replaced during play; a track
            // whose node is missing is skipped.
            var n = track.Path.Length == 0 ? Node : Node.Find(track.Path);
            if (n == null) continue;
            float v = AnimationClip.Sample(track.Keys, t);
            // Read afresh for each track, so a PositionY track keeps the X that an earlier track
            // just wrote.
            var p = n.LocalPosition; var s = n.LocalScale;
            switch (track.Property)
            {
                case AnimProperty.PositionX: n.LocalPosition = p with { X = v }; break;
                case AnimProperty.PositionY: n.LocalPosition = p with { Y = v }; break;
                case AnimProperty.ScaleX: n.LocalScale = s with { X = v }; break;
                case AnimProperty.ScaleY: n.LocalScale = s with { Y = v }; break;
                case AnimProperty.Scale: n.LocalScale = new(v, v, s.Z); break;
                case AnimProperty.Rotation: n.LocalRotation = v; break;
                case AnimProperty.Active: n.SetActive(v >= 0.5f); break;
                case AnimProperty.Alpha:
                    if (n.GetComponent<SpriteLayer>() is { } sl) sl.Alpha = v;
                    if (n.GetComponent<Graphic>() is { } g) g.Alpha = v;
                    if (n.GetComponent<CanvasGroup>() is { } cg) cg.Alpha = v;
                    break;
            }
        }
    }
}

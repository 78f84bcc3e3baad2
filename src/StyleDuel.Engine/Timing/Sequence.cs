/*
 * Runs an iterator as a routine spread over frames, where each yielded value says what to wait
 * for. Step checks the one pending wait (time, condition or other sequence) and, once it is over,
 * calls Resume, which runs the routine to its next unfinished wait. Nested iterators go on a stack
 * and the top one runs first. The sequence ends when the stack empties or Stop is called.
 */
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Timing;

/// <summary>A running timed sequence, owned by a component and stopped with it.</summary>
public sealed class Sequence
{
    /// <summary>
    /// Absorbs rounding from repeated subtraction, so a wait does not last one frame too long.
    /// </summary>
    private const double Epsilon = 1e-9;
    private const int MaxResumesPerFrame = 10_000;

    private readonly Stack<IEnumerator<object?>> _stack = new();
    /// <summary>
    /// Meaningful only while _timed is set; _realtime picks which delta counts it down.
    /// </summary>
    private double _remaining;
    private bool _realtime;
    private Func<bool>? _until;
    private Sequence? _awaiting;
    private bool _timed;

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;
    internal long StartedFrame;

    internal Sequence(Component owner, IEnumerator<object?> routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public void Stop()
    {
        if (!IsRunning) return;
        // Cleared before the iterators are disposed, so a finally block that calls Stop again
        // returns at once.
        IsRunning = false;
        Owner.Sequences.Remove(this);
        while (_stack.Count > 0)
        {
            try { _stack.Pop().Dispose(); } catch { /* a finally block failing on stop is not our concern */ }
        }
    }

    /// <summary>Advances by one frame's time.</summary>
    internal void Step(double delta, double unscaled)
    {
        if (!IsRunning) return;
        double leftover = 0;
        if (_timed)
        {
            _remaining -= _realtime ? unscaled : delta;
            if (_remaining > Epsilon) return;
            // Time past the end of the wait counts towards the next one. With 0.016 s frames a 0.1
            // s wait ends at 0.112, and a second 0.1 s wait starts with 0.088 left.
            leftover = Math.Max(0, -_remaining);
            _timed = false;
        }
        else if (_until != null)
        {
            if (!_until()) return;
            _until = null;
        }
        else if (_awaiting != null)
        {
            if (_awaiting.IsRunning) return;
            _awaiting = null;
        }
        Resume(leftover);
    }

    /// <summary>Runs the routine until it yields a wait that is not yet over.</summary>
    internal void Resume(double leftover)
    {
        int guard = 0;
        while (IsRunning && _stack.Count > 0)
        {
            if (++guard > MaxResumesPerFrame) return; // a loop of zero waits: carry on next frame
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                // The finished iterator's parent is now on top and goes on in the same frame, with
                // the leftover time kept.
                _stack.Pop().Dispose();
                continue;
            }
            switch (top.Current)
            {
                // No wait is recorded, so the next Step goes straight to Resume.
                case null:
                case Wait.FrameWait:
                    return;
                case Wait.SecondsWait s:
                    _remaining = s.Seconds - leftover;
                    _realtime = s.Realtime;
                    // A wait already covered is skipped: 0.01 s with 0.03 left over passes 0.02
                    // on.
                    if (_remaining <= Epsilon) { leftover = -_remaining; continue; }
                    _timed = true;
                    return;
                case Wait.UntilWait u:
                    // A condition or another sequence ends at no exact time, so there is no
                    // overshoot to carry.
                    leftover = 0;
                    if (u.Condition()) continue;
                    _until = u.Condition;
                    return;
                case Sequence other:
                    leftover = 0;
                    if (!other.IsRunning) continue;
                    _awaiting = other;
                    return;
                // Must come before the plain IEnumerator case, which would also match and add a
                // needless wrapper.
                case IEnumerator<object?> nested:
                    _stack.Push(nested);
                    continue;
                case System.Collections.IEnumerator plain:
                    _stack.Push(Wrap(plain));
                    continue;
                default:
                    return; // unknown yields wait one frame
            }
        }
        if (IsRunning && _stack.Count == 0)
        {
            IsRunning = false;
            Owner.Sequences.Remove(this);
        }
    }

    internal static IEnumerator<object?> Wrap(System.Collections.IEnumerator e)
    {
        while (e.MoveNext()) yield return e.Current;
    }
}

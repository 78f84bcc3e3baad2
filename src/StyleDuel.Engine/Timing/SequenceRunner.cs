/*
 * Starts a world's sequences and advances them each frame. Start runs a routine at once up to its
 * first wait, and StepAll later gives each eligible sequence the frame's time. Sequences that end
 * stay in _running until StepAll sweeps them out, so Count can include them for a while.
 */
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Timing;

/// <summary>All running sequences of a world.</summary>
public sealed class SequenceRunner
{
    private readonly World _world;
    private readonly List<Sequence> _running = new();

    internal SequenceRunner(World world) => _world = world;

    public int Count => _running.Count;

    internal Sequence Start(Component owner, IEnumerator<object?> routine)
    {
        var seq = new Sequence(owner, routine) { StartedFrame = _world.StartFrame };
        if (owner.Destroyed || !owner.Node.ActiveInHierarchy)
        {
            _world.Log($"Sequence not started: {owner} is inactive.");
            seq.Stop();
            return seq;
        }
        // Registered before the first run, because a routine that finishes at once removes itself
        // from this list.
        owner.Sequences.Add(seq);
        _running.Add(seq);
        _world.Guard(() => seq.Resume(0), owner, onError: seq.Stop);
        return seq;
    }

    private Sequence[] _snapshot = new Sequence[16];
    private static readonly Predicate<Sequence> NotRunning = s => !s.IsRunning;

    internal void StepAll(double delta, double unscaled)
    {
        long frame = _world.Time.FrameCount;
        // a reused copy: sequences started or stopped by a step do not disturb the loop
        int n = _running.Count;
        if (_snapshot.Length < n) _snapshot = new Sequence[Math.Max(n, _snapshot.Length * 2)];
        _running.CopyTo(_snapshot);
        for (int i = 0; i < n; i++)
        {
            var s = _snapshot[i];
            // Start has already run it this frame; stepping it too would take this frame's time
            // off its first wait.
            if (!s.IsRunning || s.StartedFrame == frame) continue;
            if (s.Owner.Destroyed || !s.Owner.Node.ActiveInHierarchy) { s.Stop(); continue; }
            // A frozen sequence is skipped, not stopped, so its remaining wait is unchanged when
            // the pause ends.
            if (_world.Pause.Freezes(s.Owner)) continue;
            try { s.Step(delta, unscaled); }
            catch (Exception e) { _world.ReportError(e, s.Owner); s.Stop(); }
        }
        // Without this the reused array would keep finished sequences and their owners in memory.
        Array.Clear(_snapshot, 0, n);
        _running.RemoveAll(NotRunning);
    }
}

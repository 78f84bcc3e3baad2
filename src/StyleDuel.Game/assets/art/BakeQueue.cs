/*
 * Draws pictures before the renderer asks for them: Add queues entries by priority, and worker
 * threads in Work take them and have each ArtEntry draw and hold its own pixels. One lock guards
 * the queues, the busy count, the times and the list of drawn entries, and is released while a
 * picture is drawn. Pulsing it wakes both idle workers and callers of WaitIdle. After a successful
 * draw, Trim makes entries give up pixels beyond the owner's byte budget.
 */
namespace StyleDuel.Game.Assets.Art;

/// <summary>
/// Background workers over a priority queue. Below-normal thread priority and at most four workers (half the
/// cores), so the main loop and the renderer keep theirs.
/// </summary>
internal sealed class BakeQueue
{
    private readonly object _lock = new();
    private readonly Queue<ArtEntry>[] _queues = [new(), new(), new()];
    /// <summary>
    /// Drawn entries, oldest first; some may have been taken by the renderer since, so readers
    /// check Waiting.
    /// </summary>
    private readonly LinkedList<ArtEntry> _ahead = new();
    private readonly SpriteLibrary _owner;
    private readonly List<double> _times = [];
    private readonly Action<string> _log;
    private int _busy;

    public BakeQueue(SpriteLibrary owner, Action<string> log)
    {
        _owner = owner;
        _log = log;
        // Workers read the fields above, so they start last; one runs even if BakeWorkers is 0.
        for (int i = 0; i < Math.Max(1, owner.BakeWorkers); i++)
            new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = $"art-bake-{i}" }.Start();
    }

    public int Pending
    {
        get { lock (_lock) return _busy + _queues.Sum(q => q.Count); }
    }

    public long AheadBytes
    {
        get { lock (_lock) return _ahead.Where(e => e.Waiting).Sum(e => e.Bytes); }
    }

    public void Add(List<ArtEntry> items, BakePriority priority)
    {
        lock (_lock)
        {
            foreach (var item in items)
            {
                // Priority only rises here; an entry queued twice is skipped the second time by
                // TryTake's Idle test.
                if (priority > item.Priority) item.Priority = priority;
                _queues[(int)priority].Enqueue(item);
            }
            Monitor.PulseAll(_lock);
        }
    }

    public bool WaitIdle(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (_lock)
        {
            // Add pulses this lock too, so a wake-up proves nothing and the count is checked
            // again.
            while (_busy + _queues.Sum(q => q.Count) > 0)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_lock, left);
            }
            return true;
        }
    }

    public IReadOnlyList<double> TakeTimes()
    {
        lock (_lock)
        {
            var copy = _times.ToArray();
            _times.Clear();
            return copy;
        }
    }

    private void Work()
    {
        while (true)
        {
            ArtEntry item;
            lock (_lock)
            {
                while (!TryTake(out item)) Monitor.Wait(_lock);
                // Raised under the same lock as the dequeue, so WaitIdle cannot see the entry as
                // neither queued nor busy.
                _busy++;
            }
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            bool drew = false;
            try { drew = item.BakeAhead(); }
            catch (Exception e)
            {
                // the renderer meets the same fault when it asks, and reports it there
                _log($"art: baking '{item.Path}' failed: {e.Message}");
            }
            double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            lock (_lock)
            {
                _busy--;
                if (drew)
                {
                    // Past 4096 samples new times are dropped until TakeTimes empties the list.
                    if (_times.Count < 4096) _times.Add(ms);
                    _ahead.AddLast(item);
                    Trim();
                }
                Monitor.PulseAll(_lock);
            }
        }
    }

    /// <summary>
    /// Keeps the pictures waiting to be shown within the budget: the newest of the highest priority are kept,
    /// the oldest of the lowest dropped first.
    /// </summary>
    private void Trim()
    {
        long budget = _owner.AheadBudgetBytes, total = 0;
        for (var node = _ahead.First; node != null;)
        {
            // Read before Remove, which clears the node's links.
            var next = node.Next;
            if (!node.Value.Waiting) _ahead.Remove(node);
            else total += node.Value.Bytes;
            node = next;
        }
        // With a budget of 100, a Low picture of 60 and a High one of 50 total 110; dropping the
        // Low one leaves 50 and ends both loops.
        for (int p = 0; p <= (int)BakePriority.High && total > budget; p++)
            for (var node = _ahead.First; node != null && total > budget;)
            {
                var next = node.Next;
                // Measured before Forget, since afterwards Bytes is only an estimate from the
                // picture's size.
                long bytes = node.Value.Bytes;
                if ((int)node.Value.Priority == p && node.Value.Forget())
                {
                    total -= bytes;
                    _ahead.Remove(node);
                }
                node = next;
            }
    }

    private bool TryTake(out ArtEntry item)
    {
        for (int p = _queues.Length - 1; p >= 0; p--)
            while (_queues[p].Count > 0)
            {
                item = _queues[p].Dequeue();
                // Entries already drawn or being drawn are discarded here.
                if (item.Idle) return true;
            }
        item = null!;
        return false;
    }
}

using System.Numerics;
using SkiaSharp;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Assets.Art;

/// <summary>Draws one picture onto a cleared canvas of the registered size (origin top-left, y down).</summary>
public delegate void ArtDrawer(SKCanvas canvas, ArtRandom random);

/// <summary>How soon a prefetched picture is wanted: higher ones are baked first.</summary>
public enum BakePriority { Low, Normal, High }

/// <summary>
/// Every picture the game loads by resource path. Registering and getting a sprite never touches SkiaSharp:
/// the size and pivot are known up front, and the pixels are drawn the first time a renderer asks, or ahead
/// of need on background workers (<see cref="Prefetch"/>), so that the frame that shows them does not draw them.
/// </summary>
public sealed class SpriteLibrary
{
    private sealed class Entry(string path, int width, int height, ArtDrawer draw, Vector2 pivot, float pixelsPerUnit)
    {
        public readonly int Width = width, Height = height;
        public readonly Vector2 Pivot = pivot;
        public readonly float PixelsPerUnit = pixelsPerUnit;
        /// <summary>The one bake of this picture, shared by the renderer and the workers: whoever comes first draws it.</summary>
        public readonly Lazy<Picture> Baked = new(() => PictureBaker.Bake(width, height, draw, ArtRandom.ForPath(path)),
                                                  LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private static readonly Lazy<SpriteLibrary> SharedLazy = new(CreateDefault, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Where the art writes its few diagnostics (a missing font); the executable points it at its log.</summary>
    public static Action<string> Log { get; set; } = line => Console.Error.WriteLine(line);

    /// <summary>The game's library with all of its art registered.</summary>
    public static SpriteLibrary Shared => SharedLazy.Value;

    private readonly object _gate = new();
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private BakeQueue? _queue;

    /// <summary>
    /// A library with every family of the game's art registered: each static class marked
    /// <see cref="ArtFamilyAttribute"/> in this assembly, in the order of <see cref="ArtFamilyAttribute.Order"/>
    /// and then by class name.
    /// </summary>
    public static SpriteLibrary CreateDefault()
    {
        var lib = new SpriteLibrary();
        foreach (var register in ArtFamilyAttribute.FindRegistrations(typeof(SpriteLibrary).Assembly))
            register(lib);
        return lib;
    }

    /// <summary>Adds (or replaces, before first use) the picture at <paramref name="path"/>.</summary>
    public void Register(string path, int width, int height, ArtDrawer draw, Vector2? pivot = null,
                         float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(draw);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "picture size must be positive");
        lock (_gate)
        {
            if (!_entries.ContainsKey(path)) _order.Add(path);
            _entries[path] = new Entry(path, width, height, draw, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);
            _sprites.Remove(path);
        }
    }

    public bool Contains(string path)
    {
        lock (_gate) return _entries.ContainsKey(path);
    }

    /// <summary>Paths in the order they were registered (parametric UI pieces appear once created).</summary>
    public IReadOnlyList<string> RegisteredPaths
    {
        get { lock (_gate) return _order.ToArray(); }
    }

    /// <summary>The sprite for a resource path, or null when the library has no such picture.</summary>
    public Sprite? Get(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        lock (_gate)
        {
            if (_sprites.TryGetValue(path, out var cached)) return cached;
            if (!_entries.TryGetValue(path, out var e)) return null;
            var sprite = new Sprite(Sprite.NameFromPath(path), e.Width, e.Height, () => e.Baked.Value, e.Pivot, e.PixelsPerUnit);
            _sprites[path] = sprite;
            return sprite;
        }
    }

    /// <summary>Registers on first call and returns the cached sprite afterwards (parametric pieces).</summary>
    public Sprite GetOrRegister(string path, int width, int height, ArtDrawer draw, Vector2? pivot = null)
    {
        lock (_gate)
        {
            if (!_entries.ContainsKey(path)) Register(path, width, height, draw, pivot);
            return Get(path)!;
        }
    }

    // ---- baking ahead ---------------------------------------------------------------------------------

    /// <summary>
    /// Queues pictures to be drawn on background workers, higher priorities first and in the given order within
    /// one priority. Returns at once. A picture whose bake has finished is handed to the renderer without drawing
    /// on its thread; one still baking when it is first shown makes that frame wait for it (never a second bake).
    /// Unknown and already baked paths are skipped.
    /// </summary>
    public void Prefetch(IEnumerable<string> paths, BakePriority priority = BakePriority.Normal)
    {
        var wanted = new List<(string, Lazy<Picture>)>();
        lock (_gate)
        {
            foreach (var path in paths)
                if (_entries.TryGetValue(path, out var e) && !e.Baked.IsValueCreated) wanted.Add((path, e.Baked));
            if (wanted.Count == 0) return;
            _queue ??= new BakeQueue(Log);
        }
        _queue.Add(wanted, priority);
    }

    /// <summary>True once the picture at <paramref name="path"/> has been drawn (by a worker or a renderer).</summary>
    public bool IsBaked(string path)
    {
        lock (_gate) return _entries.TryGetValue(path, out var e) && e.Baked.IsValueCreated;
    }

    /// <summary>Pictures queued or being drawn by the workers.</summary>
    public int PendingBakes => _queue?.Pending ?? 0;

    /// <summary>Waits until the workers are idle or the timeout passes (tools and tests); true when idle.</summary>
    public bool WaitForBakes(TimeSpan timeout) => _queue?.WaitIdle(timeout) ?? true;

    /// <summary>Milliseconds each worker bake took, newest last (for measurements); cleared on read.</summary>
    public IReadOnlyList<double> TakeBakeTimes() => _queue?.TakeTimes() ?? [];

    /// <summary>
    /// Background workers over a priority queue. Below-normal thread priority and at most two workers, so the
    /// main loop keeps its core.
    /// </summary>
    private sealed class BakeQueue
    {
        private readonly object _lock = new();
        private readonly Queue<(string Path, Lazy<Picture> Bake)>[] _queues = [new(), new(), new()];
        private readonly List<double> _times = [];
        private readonly Action<string> _log;
        private int _busy;

        public BakeQueue(Action<string> log)
        {
            _log = log;
            int workers = Math.Clamp(Environment.ProcessorCount - 1, 1, 2);
            for (int i = 0; i < workers; i++)
                new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = $"art-bake-{i}" }.Start();
        }

        public int Pending
        {
            get { lock (_lock) return _busy + _queues.Sum(q => q.Count); }
        }

        public void Add(List<(string, Lazy<Picture>)> items, BakePriority priority)
        {
            lock (_lock)
            {
                foreach (var item in items) _queues[(int)priority].Enqueue(item);
                Monitor.PulseAll(_lock);
            }
        }

        public bool WaitIdle(TimeSpan timeout)
        {
            var until = DateTime.UtcNow + timeout;
            lock (_lock)
            {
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
                (string Path, Lazy<Picture> Bake) item;
                lock (_lock)
                {
                    while (!TryTake(out item)) Monitor.Wait(_lock);
                    _busy++;
                }
                var start = System.Diagnostics.Stopwatch.GetTimestamp();
                try
                {
                    if (!item.Bake.IsValueCreated) _ = item.Bake.Value;
                }
                catch (Exception e)
                {
                    // the renderer meets the same fault when it asks, and reports it there
                    _log($"art: baking '{item.Path}' failed: {e.Message}");
                }
                double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                lock (_lock)
                {
                    _busy--;
                    if (_times.Count < 4096) _times.Add(ms);
                    Monitor.PulseAll(_lock);
                }
            }
        }

        private bool TryTake(out (string, Lazy<Picture>) item)
        {
            for (int p = _queues.Length - 1; p >= 0; p--)
                while (_queues[p].Count > 0)
                {
                    item = _queues[p].Dequeue();
                    if (!item.Item2.IsValueCreated) return true;
                }
            item = default;
            return false;
        }
    }
}

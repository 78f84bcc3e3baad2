using System.Numerics;
using SkiaSharp;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Assets.Art;

/// <summary>
/// Every picture the game loads by resource path. Registering and getting a sprite never touches SkiaSharp:
/// the size and pivot are known up front, and the pixels are drawn the first time a renderer asks, or ahead
/// of need on background workers (<see cref="Prefetch"/>), so that the frame that shows them does not draw them.
/// </summary>
public sealed class SpriteLibrary
{

    /// <summary>Window pixels per picture pixel past which a picture drawn with fewer pixels than its size is drawn again at full size.</summary>
    public const float SharpenAbove = 1.15f;

    /// <summary>Reference pixels per world unit under the default camera.</summary>
    internal static readonly float ReferencePixelsPerUnit = Screen.ReferenceHeight / 2f / Camera.DefaultOrthographicSize;

    /// <summary>A picture asked for this recently is drawn ahead again when the renderer lets go of its texture.</summary>
    internal static readonly TimeSpan RecentRequest = TimeSpan.FromSeconds(30);

    private static readonly Lazy<SpriteLibrary> SharedLazy = new(CreateDefault, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Where the art writes its few diagnostics (a missing font); the executable points it at its log.</summary>
    public static Action<string> Log { get; set; } = line => Console.Error.WriteLine(line);

    /// <summary>The game's library with all of its art registered.</summary>
    public static SpriteLibrary Shared => SharedLazy.Value;

    private readonly object _gate = new();
    private readonly Dictionary<string, ArtEntry> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<Sprite, ArtEntry> _entryOf = new(ReferenceEqualityComparer.Instance);
    private BakeQueue? _queue;
    private readonly BakeTally _tally = new();
    /// <summary>The running totals every entry adds to.</summary>
    internal BakeTally Tally => _tally;

    /// <summary>The slowest picture the renderer drew itself since the last call (path and ms), then forgets it.</summary>
    public (string? Path, double Milliseconds) TakeSlowestDrawn()
    {
        lock (_tally)
        {
            var r = (_tally.Slowest, _tally.SlowestTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency);
            _tally.Slowest = null;
            _tally.SlowestTicks = 0;
            return r;
        }
    }

    /// <summary>
    /// Totals of the pictures the renderer drew itself or waited for, since the library was made (calls from
    /// thread-pool threads are left out).
    /// </summary>
    public RendererBakes RendererCost
    {
        get
        {
            double ms = 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            return new RendererBakes(Volatile.Read(ref _tally.Drawn), Interlocked.Read(ref _tally.DrawnTicks) * ms,
                Volatile.Read(ref _tally.Waited), Interlocked.Read(ref _tally.WaitedTicks) * ms);
        }
    }

    /// <summary>A library with every family of the game's art registered, in the order of <see cref="ArtFamilies.All"/>.</summary>
    public static SpriteLibrary CreateDefault()
    {
        var lib = new SpriteLibrary();
        foreach (var register in ArtFamilies.All)
            register(lib);
        return lib;
    }

    /// <summary>Adds (or replaces, before first use) the picture at <paramref name="path"/>.</summary>
    /// <param name="zoomed">the picture is also shown enlarged (the doll and what it wears, in close-up): it is
    /// always drawn at its full size, whatever <see cref="BakeScale"/> says</param>
    public void Register(string path, int width, int height, ArtDrawer draw, Vector2? pivot = null,
                         float pixelsPerUnit = Sprite.DefaultPixelsPerUnit, bool zoomed = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(draw);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "picture size must be positive");
        lock (_gate)
        {
            if (!_entries.ContainsKey(path)) _order.Add(path);
            _entries[path] = new ArtEntry(path, width, height, draw, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, zoomed, this);
            if (_sprites.Remove(path, out var old)) _entryOf.Remove(old);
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
            var sprite = new Sprite(Sprite.NameFromPath(path), e.Width, e.Height, e.Take, e.Pivot, e.PixelsPerUnit)
            {
                TextureDropped = () => Dropped(e),
                FullSizeSource = e.DrawFullSize,
                ShownLarger = factor => Sharpen(e, factor),
            };
            e.Shown = sprite;
            _sprites[path] = sprite;
            _entryOf[sprite] = e;
            return sprite;
        }
    }

    /// <summary>The resource path of a sprite this library handed out, or null (live pictures, other libraries).</summary>
    public string? PathOf(Sprite? sprite)
    {
        if (sprite == null) return null;
        lock (_gate) return _entryOf.TryGetValue(sprite, out var e) ? e.Path : null;
    }

    /// <summary>
    /// Draws the picture at a path once more for the caller (an off-screen composition), premultiplied, leaving
    /// what the renderer and the workers hold untouched. The same pixels every time; null for an unknown path.
    /// The caller disposes the bitmap.
    /// </summary>
    public SKBitmap? DrawCopy(string path)
    {
        ArtEntry? e;
        lock (_gate) _entries.TryGetValue(path, out e);
        if (e == null) return null;
        var bitmap = new SKBitmap(new SKImageInfo(e.Width, e.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            e.Draw(canvas, ArtRandom.ForPath(path));
            canvas.Flush();
        }
        return bitmap;
    }

    private void Sharpen(ArtEntry e, float factor)
    {
        if (!e.ShownLarger(factor)) return;
        lock (_gate) _queue ??= new BakeQueue(this, Log);
        _queue.Add([e], BakePriority.High);
    }

    private void Dropped(ArtEntry e)
    {
        if (!e.Unbake(out var priority)) return;
        lock (_gate) _queue ??= new BakeQueue(this, Log);
        _queue.Add([e], priority);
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
        var wanted = new List<ArtEntry>();
        lock (_gate)
        {
            foreach (var path in paths)
                if (_entries.TryGetValue(path, out var e))
                {
                    e.Requested(priority);
                    if (e.Idle) wanted.Add(e);
                }
            if (wanted.Count == 0) return;
            _queue ??= new BakeQueue(this, Log);
        }
        _queue.Add(wanted, priority);
    }

    /// <summary>
    /// <see cref="Prefetch(IEnumerable{string}, BakePriority)"/> for sprites this library handed out; others
    /// (live pictures, sprites of another library) and ones already baked are skipped.
    /// </summary>
    public void Prefetch(IEnumerable<Sprite?> sprites, BakePriority priority = BakePriority.Normal)
    {
        var wanted = new List<ArtEntry>();
        var seen = new HashSet<ArtEntry>(ReferenceEqualityComparer.Instance);
        lock (_gate)
        {
            foreach (var sprite in sprites)
                if (sprite != null && _entryOf.TryGetValue(sprite, out var e) && seen.Add(e))
                {
                    e.Requested(priority);
                    if (sprite.TextureHandle == null && e.Idle) wanted.Add(e);
                }
            if (wanted.Count == 0) return;
            _queue ??= new BakeQueue(this, Log);
        }
        _queue.Add(wanted, priority);
    }

    /// <summary>True once the picture at <paramref name="path"/> has been drawn (by a worker or a renderer).</summary>
    public bool IsBaked(string path)
    {
        lock (_gate) return _entries.TryGetValue(path, out var e) && e.Baked;
    }

    /// <summary>True when every one of these sprites that this library draws has been drawn (or is on screen already).</summary>
    public bool AllBaked(IEnumerable<Sprite> sprites)
    {
        lock (_gate)
            foreach (var sprite in sprites)
                if (sprite.TextureHandle == null && _entryOf.TryGetValue(sprite, out var e) && !e.Baked) return false;
        return true;
    }

    /// <summary>True when a worker has drawn this sprite's picture and it waits for the renderer (taking it neither draws nor waits).</summary>
    public bool IsReady(Sprite sprite)
    {
        lock (_gate) return _entryOf.TryGetValue(sprite, out var e) && e.Waiting;
    }

    /// <summary>True when this sprite's picture is being drawn, or has not been drawn and can be drawn ahead on a worker.</summary>
    public bool DrawsAhead(Sprite sprite)
    {
        lock (_gate) return _entryOf.TryGetValue(sprite, out var e) && (e.Idle || e.Drawing);
    }

    /// <summary>Pictures queued or being drawn by the workers.</summary>
    public int PendingBakes => _queue?.Pending ?? 0;

    /// <summary>Waits until the workers are idle or the timeout passes (tools and tests); true when idle.</summary>
    public bool WaitForBakes(TimeSpan timeout) => _queue?.WaitIdle(timeout) ?? true;

    /// <summary>Milliseconds each worker bake took, newest last (for measurements); cleared on read.</summary>
    public IReadOnlyList<double> TakeBakeTimes() => _queue?.TakeTimes() ?? [];

    /// <summary>
    /// Pictures drawn ahead but not yet shown are kept up to this many bytes; past it the oldest are dropped
    /// (and drawn again if they are shown later). Shown pictures leave the library for the renderer. Unless set,
    /// <see cref="FullScaleAheadBudget"/> times the square of <see cref="BakeScale"/>: about as many pictures
    /// ahead at any scale.
    /// </summary>
    public long AheadBudgetBytes
    {
        get => _aheadBudget ?? (long)(FullScaleAheadBudget * (double)BakeScale * BakeScale);
        set => _aheadBudget = value;
    }

    private long? _aheadBudget;

    /// <summary>The drawn-ahead budget for pictures drawn at their full size.</summary>
    public const long FullScaleAheadBudget = 256L << 20;

    private float _bakeScale = 1;

    /// <summary>
    /// Pixels drawn per unit of a picture's size, at most 1: a window that shows the reference picture at half its
    /// size needs its pictures drawn with no more than half the pixels along each side. A picture registered with
    /// fewer pixels per world unit than the reference screen (shown larger than its size) is drawn with
    /// proportionally more, up to its full size. Sizes, pivots and layout stay as registered
    /// (<see cref="Sprite.Width"/>); only the pixels are fewer, each side rounded up. The host
    /// chooses it once, before pictures are drawn, from the largest size its window can take
    /// (<see cref="ScaleForDisplay"/>); 1 unless told, as for tests and runs without a window.
    /// </summary>
    public float BakeScale
    {
        get => Volatile.Read(ref _bakeScale);
        set
        {
            if (!(value > 0 && value <= 1)) throw new ArgumentOutOfRangeException(nameof(value), "the bake scale lies in (0, 1]");
            Volatile.Write(ref _bakeScale, value);
        }
    }

    /// <summary>
    /// The bake scale for a window on a display: the larger of the scales at which the reference picture is
    /// letterboxed into the window and into the whole monitor (fullscreen must not blur), capped at 1. A monitor
    /// of unknown size (0) counts as the window alone.
    /// </summary>
    public static float ScaleForDisplay(int windowWidth, int windowHeight, int monitorWidth, int monitorHeight)
    {
        static float Fit(int w, int h) => w <= 0 || h <= 0 ? 0 : Math.Min(w / (float)Screen.ReferenceWidth, h / (float)Screen.ReferenceHeight);
        float s = Math.Max(Fit(windowWidth, windowHeight), Fit(monitorWidth, monitorHeight));
        return s <= 0 ? 1 : Math.Min(1, s);
    }

    /// <summary>Background workers started by the first <see cref="Prefetch"/>: half the cores, at most four.</summary>
    public int BakeWorkers { get; init; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>Bytes of pictures drawn ahead and waiting to be shown.</summary>
    public long AheadBytes => _queue?.AheadBytes ?? 0;
}

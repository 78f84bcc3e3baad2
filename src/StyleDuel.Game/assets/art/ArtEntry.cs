using System.Numerics;
using SkiaSharp;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Assets.Art;

/// <summary>One registered picture of a <see cref="SpriteLibrary"/>: its size and drawer, and its pixels while they wait for the renderer.</summary>
internal sealed class ArtEntry(string path, int width, int height, ArtDrawer draw, Vector2 pivot, float pixelsPerUnit, bool zoomed, SpriteLibrary owner)
{
    private readonly BakeTally tally = owner.Tally;
    public readonly string Path = path;
    public readonly int Width = width, Height = height;
    public readonly Vector2 Pivot = pivot;
    public readonly float PixelsPerUnit = pixelsPerUnit;
    public readonly ArtDrawer Draw = draw;
    /// <summary>What the picture holds once drawn (its visible part), else what it may hold.</summary>
    public long Bytes => _ready is { } p ? p.Rgba.LongLength : (long)PictureBaker.Scaled(Width, Scale) * PictureBaker.Scaled(Height, Scale) * 4;

    /// <summary>
    /// The pixels drawn per unit of this picture's size: the library's scale, raised for a picture with fewer
    /// pixels per world unit than the reference screen has (a backdrop), which is shown larger than its size;
    /// 1 for one that is also shown enlarged (the doll in close-up). Never above 1: no picture has more
    /// pixels than at full size.
    /// </summary>
    public float Scale
    {
        get
        {
            if (zoomed) return 1f;
            float shownLarger = Math.Max(1f, SpriteLibrary.ReferencePixelsPerUnit / PixelsPerUnit);
            return Math.Min(1f, Math.Max(_sharpened, owner.BakeScale * shownLarger));
        }
    }
    /// <summary>The highest priority it was asked for: the budget drops lower ones first.</summary>
    public BakePriority Priority;

    private readonly object _lock = new();
    private int _state;            // 0 not drawn, 1 being drawn, 2 drawn and waiting for the renderer
    private Picture? _ready;
    private Exception? _fault;

    private float _sharpened;
    private bool _renewing;

    /// <summary>The sprite handed out for this picture (told when sharper pixels are ready).</summary>
    public Sprite? Shown;

    /// <summary>
    /// The renderer draws the picture larger than its pixels: past <see cref="SpriteLibrary.SharpenAbove"/>, it is drawn again on
    /// a worker with that many more pixels and a tenth to spare (at most its full size), and the sprite told once
    /// that is ready (the old pixels show meanwhile). The picture keeps that scale from then on.
    /// </summary>
    public bool ShownLarger(float factor)
    {
        float now = Scale, wanted = Math.Min(1f, now * factor * 1.1f);
        if (factor < SpriteLibrary.SharpenAbove || now >= 1) return false;
        lock (_lock)
        {
            if (_state != 0 || _ready != null || _renewing) return false;
            _sharpened = wanted;
            _renewing = true;
            Baked = false;
        }
        return true;
    }

    /// <summary>Drawn at least once (by a worker or for a renderer).</summary>
    public bool Baked { get; private set; }
    public bool Waiting { get { lock (_lock) return _state == 2; } }
    public bool Idle { get { lock (_lock) return _state == 0 && !Baked; } }
    public bool Drawing { get { lock (_lock) return _state == 1; } }

    // trimmed on the drawing thread: the margins are never kept, and the renderer need not scan them
    private Picture Bake()
    {
        float scale = Scale;
        return PictureBaker.BakeTrimmed(Width, Height, PictureBaker.Scaled(Width, scale), PictureBaker.Scaled(Height, scale),
                                        Draw, ArtRandom.ForPath(Path));
    }

    /// <summary>
    /// The picture at its full size for code that reads its pixels, drawn afresh and kept nowhere; null when
    /// the library draws it at that size anyway (then the renderer's bake serves both).
    /// </summary>
    public Picture? DrawFullSize()
    {
        float scale = Scale;
        if (PictureBaker.Scaled(Width, scale) == Width && PictureBaker.Scaled(Height, scale) == Height) return null;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var p = PictureBaker.BakeTrimmed(Width, Height, Draw, ArtRandom.ForPath(Path));
        if (!Thread.CurrentThread.IsThreadPoolThread)
        {
            Interlocked.Increment(ref tally.Drawn);
            Interlocked.Add(ref tally.DrawnTicks, System.Diagnostics.Stopwatch.GetTimestamp() - start);
        }
        return p;
    }

    /// <summary>
    /// The renderer's call: hands over a picture a worker drew (keeping no copy: the sprite holds it until it
    /// is uploaded), waits for one being drawn, or draws it now. Each bake is used once.
    /// </summary>
    public Picture Take()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        lock (_lock)
        {
            if (_state == 1)
            {
                while (_state == 1) Monitor.Wait(_lock);
                if (!Thread.CurrentThread.IsThreadPoolThread)
                {
                    Interlocked.Increment(ref tally.Waited);
                    Interlocked.Add(ref tally.WaitedTicks, System.Diagnostics.Stopwatch.GetTimestamp() - start);
                }
            }
            if (_state == 2)
            {
                _state = 0;
                var p = _ready!;
                _ready = null;
                return p;
            }
            if (_fault != null) { var f = _fault; _fault = null; throw f; }
            _state = 1;
        }
        try
        {
            long drawStart = System.Diagnostics.Stopwatch.GetTimestamp();
            var p = Bake();
            // pool threads drawing ahead on their own are not the frame's cost
            if (!Thread.CurrentThread.IsThreadPoolThread)
            {
                long took = System.Diagnostics.Stopwatch.GetTimestamp() - drawStart;
                Interlocked.Increment(ref tally.Drawn);
                Interlocked.Add(ref tally.DrawnTicks, took);
                lock (tally)
                    if (took > tally.SlowestTicks) { tally.SlowestTicks = took; tally.Slowest = Path; }
            }
            lock (_lock) { _state = 0; Baked = true; Monitor.PulseAll(_lock); }
            return p;
        }
        catch
        {
            lock (_lock) { _state = 0; Monitor.PulseAll(_lock); }
            throw;
        }
    }

    /// <summary>The worker's call: draws the picture and keeps it for the renderer. False when there was nothing to do.</summary>
    public bool BakeAhead()
    {
        lock (_lock)
        {
            if (_state != 0 || Baked) return false;
            _state = 1;
        }
        Picture? p = null;
        Exception? fault = null;
        try { p = Bake(); }
        catch (Exception e) { fault = e; }
        lock (_lock)
        {
            _ready = p;
            _fault = fault;
            _state = p != null ? 2 : 0;
            Baked = true;
            Monitor.PulseAll(_lock);
            if (p != null && _renewing && Shown is { } sprite)
            {
                _renewing = false;
                sprite.Renewed = true;
            }
        }
        if (fault != null) throw fault;
        return true;
    }

    /// <summary>
    /// The renderer let go of the shown picture: it counts as not drawn again, so a scene that shows it later
    /// has it drawn ahead on a worker.
    /// </summary>
    public bool Unbake(out BakePriority again)
    {
        lock (_lock)
        {
            again = RequestedPriority;
            if (_state != 0 || _ready != null) return false;
            Baked = false;
            Priority = BakePriority.Low;
            // asked for lately (a scene about to show it found it on screen still): drawn ahead again
            return RequestedAt != 0 && System.Diagnostics.Stopwatch.GetElapsedTime(RequestedAt) < SpriteLibrary.RecentRequest;
        }
    }

    /// <summary>When a prefetch last asked for the picture (baked or not), and at what priority.</summary>
    public long RequestedAt;
    public BakePriority RequestedPriority;

    public void Requested(BakePriority priority)
    {
        lock (_lock)
        {
            if (RequestedAt == 0 || System.Diagnostics.Stopwatch.GetElapsedTime(RequestedAt) >= SpriteLibrary.RecentRequest || priority > RequestedPriority)
                RequestedPriority = priority;
            RequestedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        }
    }

    /// <summary>Drops a picture drawn ahead that nobody has shown yet (it is drawn again when needed).</summary>
    public bool Forget()
    {
        lock (_lock)
        {
            if (_state != 2) return false;
            _state = 0;
            _ready = null;
            Baked = false;
            Priority = BakePriority.Low;
            return true;
        }
    }
}

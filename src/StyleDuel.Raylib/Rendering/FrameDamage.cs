using System.Numerics;
using System.Runtime.CompilerServices;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;

namespace StyleDuel.Raylib.Rendering;

/// <summary>
/// Which parts of the window changed since the last frame. Each command is matched to last frame's by its
/// node (and its place among that node's commands); one that is new, gone, changed in any way that shows,
/// or drawn in another order, damages where it was and where it is. Where the back buffer keeps the last
/// frame, only those rectangles are drawn again; anything the tracker cannot vouch for (a new size, an
/// upload, a change of masks or background) redraws the whole frame.
/// </summary>
internal sealed class FrameDamage
{
    /// <summary>Everything about a command that decides its pixels, the node aside.</summary>
    private readonly record struct Look(
        DrawKind Kind, Sprite? Sprite, object? Handle, Matrix3x2 Transform, Vector2 Min, Vector2 Max, Color Color,
        FillMethod Fill, float FillAmount, int FillOrigin, bool FillClockwise, bool FlipX, bool FlipY,
        bool HasClip, RectF Clip, bool Invisible, int MaskSet, TextLook? Text)
    {
        public static Look Of(in DrawCommand c) => new(
            c.Kind, c.Sprite, c.Sprite?.TextureHandle, c.Transform, c.Min, c.Max, c.Color, c.Fill, c.FillAmount,
            c.FillOrigin, c.FillClockwise, c.FlipX, c.FlipY, c.HasClip, c.Clip, c.Invisible, c.MaskSet,
            c.Text is { } t ? TextLook.Of(t) : null);
    }

    private readonly record struct TextLook(
        string Value, float Size, bool Bold, TextAlign Align, TextVAlign VAlign, bool Wrap, bool Shrink,
        Color Outline, float OutlineWidth, Color Shadow, bool Caret)
    {
        public static TextLook Of(StyleDuel.Engine.UI.Text t) => new(t.Value ?? "", t.DrawnFontSize, t.Bold, t.Align, t.VAlign, t.Wrap,
            t.ShrinkToFit, t.OutlineColor, t.OutlineWidth, t.ShadowColor, t.ShowCaret);
    }

    private readonly record struct Key(object? Owner, int Occurrence)
    {
        public bool Equals(Key o) => ReferenceEquals(Owner, o.Owner) && Occurrence == o.Occurrence;
        public override int GetHashCode() => RuntimeHelpers.GetHashCode(Owner) * 31 + Occurrence;
    }

    private struct Entry
    {
        public Key Key;
        public Look Look;
        public PixelRect Bounds;
        /// <summary>Its pixels change with nothing in the command saying so (a live picture's upload, a caret).</summary>
        public bool Moving;
    }

    private sealed class Masks
    {
        public readonly List<(Look Look, float Cutoff)> Shapes = new();
        public readonly List<int[]> Sets = new();
    }

    /// <summary>Rectangles kept apart at most; past this the closest two are joined.</summary>
    public const int MaxRects = 6;
    /// <summary>Past this share of the picture, drawing it all costs about the same and is surer.</summary>
    private const double WholeShare = 0.6;

    private List<Entry> _prev = new(), _cur = new();
    private readonly Dictionary<Key, int> _prevIndex = new();
    private readonly Dictionary<object, int> _occurrences = new(ReferenceEqualityComparer.Instance);
    private bool[] _matched = [];
    private Masks _prevMasks = new(), _curMasks = new();
    private Color _prevBackground;
    private PixelRect _prevLetterbox;
    private int _prevWidth, _prevHeight;
    private bool _havePrev;
    private readonly List<PixelRect> _rects = new();

    /// <summary>The rectangles to draw again this frame; empty when nothing changed. Meaningless when <see cref="Whole"/>.</summary>
    public IReadOnlyList<PixelRect> Rects => _rects;
    /// <summary>The whole frame is to be drawn.</summary>
    public bool Whole { get; private set; } = true;
    /// <summary>Why the last whole frame was whole (for the frame report and tests).</summary>
    public string WhyWhole { get; private set; } = "first frame";

    /// <summary>Forgets the last frame: the next one is drawn whole.</summary>
    public void Forget() => _havePrev = false;

    /// <summary>Starts a frame's list.</summary>
    public void Begin()
    {
        (_prev, _cur) = (_cur, _prev);
        _cur.Clear();
        (_prevMasks, _curMasks) = (_curMasks, _prevMasks);
        _curMasks.Shapes.Clear();
        _curMasks.Sets.Clear();
        _occurrences.Clear();
        _rects.Clear();
    }

    /// <summary>
    /// Adds the frame's next command, made by <paramref name="owner"/> (its node), with the window pixels it
    /// can touch (empty when it draws nothing); <paramref name="moving"/> when its pixels change anyway.
    /// </summary>
    public void Add(object? owner, in DrawCommand cmd, PixelRect bounds, bool moving)
    {
        int occ = 0;
        if (owner != null)
        {
            _occurrences.TryGetValue(owner, out occ);
            _occurrences[owner] = occ + 1;
        }
        _cur.Add(new Entry { Key = new Key(owner, occ), Look = Look.Of(cmd), Bounds = bounds, Moving = moving });
    }

    public void AddMask(in MaskShape mask) => _curMasks.Shapes.Add((Look.Of(mask.Shape), mask.AlphaCutoff));

    public void AddMaskSet(ReadOnlySpan<int> members) => _curMasks.Sets.Add(members.ToArray());

    /// <summary>
    /// Ends the frame's list and decides what to draw. <paramref name="wholeReason"/>, when given, draws it
    /// whole for that reason (an upload, a screenshot, a frame after the window was not drawn).
    /// </summary>
    public void Decide(int width, int height, PixelRect letterbox, Color background, string? wholeReason)
    {
        bool was = _havePrev;
        _havePrev = true;
        var (pw, ph, plb, pbg) = (_prevWidth, _prevHeight, _prevLetterbox, _prevBackground);
        _prevWidth = width; _prevHeight = height; _prevLetterbox = letterbox; _prevBackground = background;
        string? why = wholeReason;
        if (why == null && !was) why = "first frame";
        if (why == null && (pw != width || ph != height || plb != letterbox)) why = "window size";
        if (why == null && pbg != background) why = "background";
        if (why == null && !SameMasks(_prevMasks, _curMasks)) why = "masks";
        if (why == null) why = Diff(letterbox);
        Whole = why != null;
        WhyWhole = why ?? "";
        if (Whole) _rects.Clear();
    }

    private string? Diff(PixelRect letterbox)
    {
        _prevIndex.Clear();
        for (int i = 0; i < _prev.Count; i++) _prevIndex.TryAdd(_prev[i].Key, i);
        if (_matched.Length < _prev.Count) _matched = new bool[Math.Max(_prev.Count, _matched.Length * 2)];
        Array.Clear(_matched, 0, _prev.Count);
        int lastPrev = -1;
        for (int i = 0; i < _cur.Count; i++)
        {
            var c = _cur[i];
            if (!_prevIndex.TryGetValue(c.Key, out int j) || _matched[j])
            {
                Damage(c.Bounds);
                continue;
            }
            _matched[j] = true;
            var p = _prev[j];
            // a command drawn before one it used to follow: where they overlap the order shows
            if (c.Moving || p.Moving || j < lastPrev || !p.Look.Equals(c.Look) || p.Bounds != c.Bounds)
            {
                Damage(p.Bounds);
                Damage(c.Bounds);
            }
            if (j > lastPrev) lastPrev = j;
        }
        for (int j = 0; j < _prev.Count; j++)
            if (!_matched[j]) Damage(_prev[j].Bounds);

        for (int i = 0; i < _rects.Count; i++) _rects[i] = _rects[i].Intersect(letterbox);
        _rects.RemoveAll(r => r.IsEmpty);
        double area = 0;
        foreach (var r in _rects) area += (double)r.W * r.H;
        return area > WholeShare * letterbox.W * letterbox.H ? "most of the picture" : null;
    }

    private void Damage(PixelRect r)
    {
        if (r.IsEmpty) return;
        // join what overlaps or touches: one pass over the joined rectangle again, since it grew
        for (int i = 0; i < _rects.Count; i++)
        {
            if (!Touch(_rects[i], r)) continue;
            r = Union(_rects[i], r);
            _rects.RemoveAt(i);
            i = -1;
        }
        _rects.Add(r);
        while (_rects.Count > MaxRects) JoinClosest();
    }

    private void JoinClosest()
    {
        int bi = 0, bj = 1;
        long best = long.MaxValue;
        for (int i = 0; i < _rects.Count; i++)
            for (int j = i + 1; j < _rects.Count; j++)
            {
                var u = Union(_rects[i], _rects[j]);
                long grow = (long)u.W * u.H - (long)_rects[i].W * _rects[i].H - (long)_rects[j].W * _rects[j].H;
                if (grow < best) { best = grow; bi = i; bj = j; }
            }
        var joined = Union(_rects[bi], _rects[bj]);
        _rects.RemoveAt(bj);
        _rects.RemoveAt(bi);
        Damage(joined);
    }

    private static bool Touch(PixelRect a, PixelRect b) =>
        a.X <= b.X + b.W && b.X <= a.X + a.W && a.Y <= b.Y + b.H && b.Y <= a.Y + a.H;

    public static PixelRect Union(PixelRect a, PixelRect b)
    {
        int x0 = Math.Min(a.X, b.X), y0 = Math.Min(a.Y, b.Y);
        int x1 = Math.Max(a.X + a.W, b.X + b.W), y1 = Math.Max(a.Y + a.H, b.Y + b.H);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool SameMasks(Masks a, Masks b)
    {
        if (a.Shapes.Count != b.Shapes.Count || a.Sets.Count != b.Sets.Count) return false;
        for (int i = 0; i < a.Shapes.Count; i++)
            if (!a.Shapes[i].Equals(b.Shapes[i])) return false;
        for (int i = 0; i < a.Sets.Count; i++)
            if (!a.Sets[i].AsSpan().SequenceEqual(b.Sets[i])) return false;
        return true;
    }

    /// <summary>The window pixels a quad with these corners can touch, one pixel wider all round.</summary>
    public static PixelRect Cover(ReadOnlySpan<Vector2> corners)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in corners)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return new PixelRect(int.MinValue / 4, int.MinValue / 4, int.MaxValue / 2, int.MaxValue / 2);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        int ix0 = (int)MathF.Floor(Math.Max(x0, -1e6f)) - 1, iy0 = (int)MathF.Floor(Math.Max(y0, -1e6f)) - 1;
        int ix1 = (int)MathF.Ceiling(Math.Min(x1, 1e6f)) + 1, iy1 = (int)MathF.Ceiling(Math.Min(y1, 1e6f)) + 1;
        return new PixelRect(ix0, iy0, ix1 - ix0, iy1 - iy0);
    }
}

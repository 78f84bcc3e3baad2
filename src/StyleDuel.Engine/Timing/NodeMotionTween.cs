using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.Timing;

/// <summary>
/// A move or a scale of a node. Under calm motion (read when it starts) one that brings the node into sight
/// (from off the screen, or from zero scale) or takes it out of sight fades instead, over the same time and
/// ending at the same value; a looping scale (a pulse, a breath) holds still.
/// </summary>
internal sealed class NodeMotionTween<T> : Tween where T : struct
{
    public enum Kind { Move, Scale }
    private enum Mode { Motion, FadeIn, FadeOut, Hold }

    private readonly Node _node;
    private readonly Kind _kind;
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly T _end;
    private readonly Func<T, T, float, T> _lerp;
    private T _start;
    private Mode _mode;

    public NodeMotionTween(Node node, Kind kind, Func<T> get, Action<T> set, T end, double duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        _node = node; _kind = kind; _get = get; _set = set; _end = end; _lerp = lerp;
    }

    protected override void CaptureStart()
    {
        _start = _get();
        _mode = Manager.World.Comfort.ReducedMotion ? Classify() : Mode.Motion;
    }

    private Mode Classify()
    {
        if (Loops != 1) return _kind == Kind.Scale ? Mode.Hold : Mode.Motion; // a pulse holds; a looping sweep may be play
        bool startShown = Shown(), endShown;
        _set(_end);
        endShown = Shown();
        _set(_start);
        return startShown == endShown ? Mode.Motion : startShown ? Mode.FadeOut : Mode.FadeIn;
    }

    /// <summary>In sight by this tween's own measure: on the screen for a move, not flat for a scale.</summary>
    private bool Shown()
    {
        if (_kind == Kind.Scale)
            return MathF.Abs(_node.LocalScale.X) > 0.01f && MathF.Abs(_node.LocalScale.Y) > 0.01f;
        var toRef = Manager.World.DrawList.NodeToReference(_node);
        var size = _node.Size;
        var min = new Vector2(-_node.Pivot.X * size.X, -_node.Pivot.Y * size.Y);
        Span<Vector2> pts = stackalloc Vector2[4];
        pts[0] = Vector2.Transform(min, toRef);
        pts[1] = Vector2.Transform(min + new Vector2(size.X, 0), toRef);
        pts[2] = Vector2.Transform(min + size, toRef);
        pts[3] = Vector2.Transform(min + new Vector2(0, size.Y), toRef);
        var b = RectF.Bounds(pts);
        return b.X < Screen.ReferenceWidth && b.X + b.W > 0 && b.Y < Screen.ReferenceHeight && b.Y + b.H > 0;
    }

    protected override void Apply(float t)
    {
        switch (_mode)
        {
            case Mode.Motion: _set(_lerp(_start, _end, t)); break;
            case Mode.Hold: _set(_start); break;
            case Mode.FadeIn:
                _set(_end);
                _node.MotionFade = Math.Clamp(t, 0f, 1f);
                break;
            case Mode.FadeOut when t >= 1f:
                _set(_end);
                _node.MotionFade = 1f;
                break;
            case Mode.FadeOut:
                _set(_start);
                _node.MotionFade = Math.Clamp(1f - t, 0f, 1f);
                break;
        }
    }

    protected override void Stopped()
    {
        if (_mode is Mode.FadeIn or Mode.FadeOut) _node.MotionFade = 1f;
    }
}

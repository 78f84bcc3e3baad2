using System.Numerics;
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.UI;

/// <summary>
/// A scrolled content node inside a clipping viewport (this node's rectangle). The content's pivot should
/// be its top-left for vertical lists. Normalised position 1 shows the top (or left edge for horizontal
/// 0), 0 the bottom (or right edge 1).
/// </summary>
public sealed class ScrollView : Component
{
    public Node? Content { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    /// <summary>When false the view neither drags nor scrolls by the wheel (positions can still be set).</summary>
    public bool ScrollingEnabled { get; set; } = true;
    public float Inertia { get; set; } = 0.135f;
    public float WheelStep { get; set; } = 120f;

    private Vector2 _velocity;
    internal bool Dragging;

    /// <summary>Vertical position: 1 top, 0 bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            float range = Range().Y;
            if (Content == null || range <= 0) return 1f;
            float offset = Content.LocalPosition.Y - TopY();
            return Math.Clamp(1f - offset / range, 0f, 1f);
        }
        set
        {
            if (Content == null) return;
            float range = Math.Max(0, Range().Y);
            var p = Content.LocalPosition;
            Content.LocalPosition = p with { Y = TopY() + (1f - Math.Clamp(value, 0f, 1f)) * range };
        }
    }

    /// <summary>Horizontal position: 0 left edge, 1 right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            float range = Range().X;
            if (Content == null || range <= 0) return 0f;
            float offset = LeftX() - Content.LocalPosition.X;
            return Math.Clamp(offset / range, 0f, 1f);
        }
        set
        {
            if (Content == null) return;
            float range = Math.Max(0, Range().X);
            var p = Content.LocalPosition;
            Content.LocalPosition = p with { X = LeftX() - Math.Clamp(value, 0f, 1f) * range };
        }
    }

    // content placed with its top-left corner at the viewport's top-left corner is position (0 offset)
    private float TopY() => Node.Size.Y * (1 - Node.Pivot.Y) - (Content!.Size.Y * (1 - Content.Pivot.Y));
    private float LeftX() => -Node.Size.X * Node.Pivot.X + Content!.Size.X * Content.Pivot.X;

    private Vector2 Range() => Content == null ? Vector2.Zero
        : new(Content.Size.X * Content.LocalScale.X - Node.Size.X, Content.Size.Y * Content.LocalScale.Y - Node.Size.Y);

    /// <summary>Moves the content by a drag delta in reference pixels (y down).</summary>
    internal void DragBy(Vector2 referenceDelta, double dt)
    {
        if (Content == null || !ScrollingEnabled) return;
        var before = Content.LocalPosition;
        ApplyDelta(referenceDelta);
        if (dt > 0) _velocity = new Vector2(Content.LocalPosition.X - before.X, Content.LocalPosition.Y - before.Y) / (float)dt;
    }

    internal void Wheel(float steps)
    {
        if (Content == null || !ScrollingEnabled) return;
        _velocity = Vector2.Zero;
        if (Vertical) ApplyDelta(new Vector2(0, -steps * WheelStep));
        else if (Horizontal) ApplyDelta(new Vector2(steps * WheelStep, 0));
    }

    private void ApplyDelta(Vector2 referenceDelta)
    {
        if (Vertical)
        {
            float range = Math.Max(0, Range().Y);
            float y = Math.Clamp(Content!.LocalPosition.Y - referenceDelta.Y, TopY(), TopY() + range);
            Content.LocalPosition = Content.LocalPosition with { Y = y };
        }
        if (Horizontal)
        {
            float range = Math.Max(0, Range().X);
            float x = Math.Clamp(Content!.LocalPosition.X + referenceDelta.X, LeftX() - range, LeftX());
            Content.LocalPosition = Content.LocalPosition with { X = x };
        }
    }

    internal void EndDrag() => Dragging = false;

    protected internal override void Update()
    {
        if (Dragging || Content == null || !ScrollingEnabled) { if (!ScrollingEnabled) _velocity = Vector2.Zero; return; }
        if (_velocity.LengthSquared() < 1f) { _velocity = Vector2.Zero; return; }
        float dt = (float)Time.UnscaledDelta;
        var before = Content.LocalPosition;
        ApplyDelta(new Vector2(_velocity.X * dt, -_velocity.Y * dt));
        if (Content.LocalPosition == before) _velocity = Vector2.Zero;
        _velocity *= MathF.Pow(Inertia, dt);
    }
}

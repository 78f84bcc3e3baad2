using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Input;

/// <summary>
/// Turns the pointer and keyboard into UI events using the draw list of the picture the player saw:
/// button clicks, scroll drags and wheel, input-field focus and typing, pointer down/drag/up to the
/// top-most receiver (UI or world), Esc.
/// </summary>
internal sealed class UiEvents
{
    /// <summary>Pointer travel (reference pixels) after which a press on a scroll view becomes a drag.</summary>
    public const float DragThreshold = 14f;

    private readonly World _world;
    private Button? _pressButton;
    private ScrollView? _pressScroll;
    private Node? _receiver;
    private Vector2 _pressPos, _lastPos, _receiverLast;
    private bool _dragging;
    private double _pressStart;

    public UiEvents(World world) => _world = world;

    private InputState In => _world.Input;

    public void Process()
    {
        var pos = In.Position;
        if (_world.Pause.IsPaused) LetGoOfPaused();
        bool backUsed = _world.Focus.Process(this, In);
        if (In.Back && !backUsed) PressBackButton();

        if (In.Down) { OnDown(pos); _pressStart = _world.Time.UnscaledTime; }
        else if (In.Held) OnHeld(pos);
        bool pointerHold = In.Held && !In.Up && _world.Time.UnscaledTime - _pressStart >= FastForward.HoldSeconds;
        if (In.Up) OnUp(pos);
        bool hold = pointerHold || In.Keys.Held(NavKey.FastForward);
        if (_world.FastForward.Update(_world.Time, hold, _world.Pause.IsPaused) && pointerHold && _pressButton != null)
        {
            // the hold was for speed, not for the button it began on
            _pressButton.Pressed = false;
            _pressButton = null;
        }

        if (In.Wheel != 0)
        {
            var sv = Hit(pos)?.GetComponentInParent<ScrollView>();
            sv?.Wheel(In.Wheel);
        }

        var field = In.FocusedField;
        if (field != null && !_world.Pause.Freezes(field.Node))
        {
            if (field.IsDestroyed || !field.IsActiveAndEnabled) In.FocusedField = null;
            else
            {
                foreach (var c in In.Typed) field.Type(c);
                if (In.Backspace) field.Backspace();
                if (In.Enter) field.Deactivate();
            }
        }
        _lastPos = pos;
    }

    internal Node? HitAt(Vector2 pos) => Hit(pos);

    // the keys' own pointer: a tap on a focused tile, a brush stroke from the cursor
    internal void TapAt(Vector2 pos) { OnDown(pos); OnUp(pos); }
    internal void SyntheticDown(Vector2 pos) => OnDown(pos);
    internal void SyntheticHeld(Vector2 pos) => OnHeld(pos);
    internal void SyntheticUp(Vector2 pos) => OnUp(pos);

    /// <summary>The top-most receiver under a point, or nothing when it stands still under a pause.</summary>
    private Node? Hit(Vector2 pos)
    {
        var hit = _world.DrawList.HitTest(pos);
        return hit != null && _world.Pause.Freezes(hit) ? null : hit;
    }

    // A press, scroll drag or pointer capture that began before the pause ends without a click or a notice.
    private void LetGoOfPaused()
    {
        var pause = _world.Pause;
        if (_pressButton != null && (_pressButton.IsDestroyed || pause.Freezes(_pressButton.Node)))
        {
            _pressButton.Pressed = false;
            _pressButton = null;
        }
        if (_pressScroll != null && (_pressScroll.IsDestroyed || pause.Freezes(_pressScroll.Node)))
        {
            _pressScroll.EndDrag();
            _pressScroll = null;
            _dragging = false;
        }
        if (_receiver != null && pause.Freezes(_receiver)) _receiver = null;
    }

    private void OnDown(Vector2 pos)
    {
        var hit = Hit(pos);
        _pressPos = _lastPos = pos;
        _dragging = false;
        _pressButton = hit?.GetComponentInParent<Button>();
        if (_pressButton != null && !_pressButton.IsInteractable) _pressButton = null;
        if (_pressButton != null) _pressButton.Pressed = true;
        _pressScroll = hit?.GetComponentInParent<ScrollView>();

        var field = hit?.GetComponentInParent<InputField>();
        if (In.FocusedField != null && In.FocusedField != field) In.FocusedField.Deactivate();
        if (field != null && field.Interactable && IsGroupInteractable(field.Node)) field.Activate();

        _receiver = ReceiverFor(hit);
        _receiverLast = pos;
        if (_receiver != null) Deliver(PointerPhase.Down, pos);
    }

    /// <summary>
    /// With a press at (100, 100), a move to (100, 112) is still a click. At (100, 120) the travel
    /// of 20 exceeds the threshold, so the drag starts with the whole (0, 20) and no movement is
    /// lost. A next frame at (100, 125) scrolls by (0, 5).
    /// </summary>
    private void OnHeld(Vector2 pos)
    {
        if (_pressScroll != null && _pressScroll.ScrollingEnabled && !_pressScroll.IsDestroyed)
        {
            if (!_dragging && Vector2.Distance(pos, _pressPos) > DragThreshold)
            {
                _dragging = true;
                _pressScroll.Dragging = true;
                if (_pressButton != null) { _pressButton.Pressed = false; _pressButton = null; }
                _pressScroll.DragBy(pos - _pressPos, _world.Time.UnscaledDelta);
            }
            else if (_dragging) _pressScroll.DragBy(pos - _lastPos, _world.Time.UnscaledDelta);
        }
        if (_receiver != null) Deliver(PointerPhase.Drag, pos);
    }

    private void OnUp(Vector2 pos)
    {
        if (_pressButton != null)
        {
            var b = _pressButton;
            _pressButton = null;
            b.Pressed = false;
            var hit = Hit(pos);
            if (hit != null && hit.GetComponentInParent<Button>() == b && !b.IsDestroyed) b.Click();
        }
        if (_pressScroll != null) { _pressScroll.EndDrag(); _pressScroll = null; }
        _dragging = false;
        if (_receiver != null) Deliver(PointerPhase.Up, pos);
        _receiver = null;
    }

    /// <summary>
    /// One non-interactable group on the node or above it is enough to block; with no group the
    /// answer is true.
    /// </summary>
    private static bool IsGroupInteractable(Node n)
    {
        for (var p = n; p != null; p = p.Parent)
            if (p.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
        return true;
    }

    /// <summary>The nearest node from the hit up the parent chain that handles pointer notices.</summary>
    private static Node? ReceiverFor(Node? hit)
    {
        for (var n = hit; n != null; n = n.Parent)
            if (HasHandler(n)) return n;
        return null;
    }

    /// <summary>
    /// Handlers that are disabled do not count, so ReceiverFor goes on to the parent.
    /// </summary>
    internal static bool HasHandler(Node n)
    {
        var list = n.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is IPointerHandler or ITouchHandler && list[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Sends one notice to every handler on the captured receiver (dropped once it is gone or hidden).</summary>
    private void Deliver(PointerPhase phase, Vector2 pos)
    {
        var node = _receiver!;
        if (node.IsDestroyed || node.DestroyPending || !node.ActiveInHierarchy || _world.Pause.Freezes(node)) { _receiver = null; return; }
        var e = new PointerEvent
        {
            Phase = phase, Reference = pos, World = _world.Camera.ReferenceToWorld(pos),
            Local = _world.DrawList.ReferenceToLocal(node, pos), Delta = pos - _receiverLast,
            PressReference = _pressPos, Receiver = node,
        };
        _receiverLast = pos;
        var list = node.ComponentList;
        int count = list.Count; // handlers added by a handler hear the next notice
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (c is IPointerHandler p)
                {
                    if (phase == PointerPhase.Down) p.OnPointerDown(e);
                    else if (phase == PointerPhase.Drag) p.OnPointerDrag(e);
                    else p.OnPointerUp(e);
                }
                if (c is ITouchHandler t)
                {
                    if (phase == PointerPhase.Down) t.OnTouchDown();
                    else if (phase == PointerPhase.Drag) t.OnTouchDrag();
                    else t.OnTouchUp();
                }
            }
            catch (Exception ex) { _world.ReportError(ex, c); }
        }
    }

    /// <summary>
    /// The back key presses the top-most back button the player could press with the pointer now: interactable,
    /// shown (drawn with some size and opacity), its centre on screen, and itself the top-most receiver there,
    /// so not under a dim, a panel or an overlay.
    /// </summary>
    private void PressBackButton()
    {
        var cmds = _world.DrawList.Commands;
        for (int i = cmds.Count - 1; i >= 0; i--)
        {
            if (!cmds[i].Raycast) continue;
            var b = cmds[i].Node.GetComponent<Button>();
            if (b != null && b.IsBackButton && CouldPress(b, cmds[i])) { b.Click(); return; }
        }
    }

    internal bool CouldPress(Button b, in DrawCommand own)
    {
        if (!b.IsInteractable || b.IsDestroyed || _world.Pause.Freezes(b.Node) || !IsShown(b.Node)) return false;
        var centre = Vector2.Transform((own.Min + own.Max) / 2, own.Transform);
        if (float.IsNaN(centre.X) || float.IsNaN(centre.Y)) return false;
        if (centre.X < 0 || centre.X > Screen.ReferenceWidth || centre.Y < 0 || centre.Y > Screen.ReferenceHeight) return false;
        return Hit(centre)?.GetComponentInParent<Button>() == b;
    }

    /// <summary>Something of the node or its subtree is drawn this frame with an area and some opacity.</summary>
    private bool IsShown(Node node)
    {
        Span<Vector2> pts = stackalloc Vector2[4];
        foreach (var c in _world.DrawList.Commands)
        {
            if (c.Invisible || c.Color.A <= 0.01f || !IsUnder(c.Node, node)) continue;
            c.Corners(pts);
            var r = RectF.Bounds(pts);
            if (r.W >= 1 && r.H >= 1) return true;
        }
        return false;
    }

    private static bool IsUnder(Node n, Node root)
    {
        for (var p = n; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}

using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Input;

/// <summary>
/// Turns the pointer and keyboard into UI events using the draw list of the picture the player saw:
/// button clicks, scroll drags and wheel, input-field focus and typing, world touch notices, Esc.
/// </summary>
internal sealed class UiEvents
{
    /// <summary>Pointer travel (reference pixels) after which a press on a scroll view becomes a drag.</summary>
    public const float DragThreshold = 14f;

    private readonly World _world;
    private Button? _pressButton;
    private ScrollView? _pressScroll;
    private Node? _touchNode;
    private Vector2 _pressPos, _lastPos;
    private bool _dragging;

    public UiEvents(World world) => _world = world;

    private InputState In => _world.Input;

    public void Process()
    {
        var pos = In.Position;
        if (In.Back) PressBackButton();

        if (In.Down) OnDown(pos);
        else if (In.Held) OnHeld(pos);
        if (In.Up) OnUp(pos);

        if (In.Wheel != 0)
        {
            var sv = _world.DrawList.HitTest(pos)?.GetComponentInParent<ScrollView>();
            sv?.Wheel(In.Wheel);
        }

        var field = In.FocusedField;
        if (field != null)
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

    private void OnDown(Vector2 pos)
    {
        var hit = _world.DrawList.HitTest(pos);
        _pressPos = _lastPos = pos;
        _dragging = false;
        _pressButton = hit?.GetComponentInParent<Button>();
        if (_pressButton != null && !_pressButton.IsInteractable) _pressButton = null;
        if (_pressButton != null) _pressButton.Pressed = true;
        _pressScroll = hit?.GetComponentInParent<ScrollView>();

        var field = hit?.GetComponentInParent<InputField>();
        if (In.FocusedField != null && In.FocusedField != field) In.FocusedField.Deactivate();
        if (field != null && field.Interactable && IsGroupInteractable(field.Node)) field.Activate();

        _touchNode = TouchTarget(_world.Camera.ReferenceToWorld(pos));
        if (_touchNode != null) Notify(_touchNode, h => h.OnTouchDown());
    }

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
        if (_touchNode != null && !_touchNode.IsDestroyed) Notify(_touchNode, h => h.OnTouchDrag());
    }

    private void OnUp(Vector2 pos)
    {
        if (_pressButton != null)
        {
            var b = _pressButton;
            _pressButton = null;
            b.Pressed = false;
            var hit = _world.DrawList.HitTest(pos);
            if (hit != null && hit.GetComponentInParent<Button>() == b && !b.IsDestroyed) b.Click();
        }
        if (_pressScroll != null) { _pressScroll.EndDrag(); _pressScroll = null; }
        _dragging = false;
        if (_touchNode != null && !_touchNode.IsDestroyed) Notify(_touchNode, h => h.OnTouchUp());
        _touchNode = null;
    }

    private static bool IsGroupInteractable(Node n)
    {
        for (var p = n; p != null; p = p.Parent)
            if (p.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
        return true;
    }

    private void Notify(Node node, Action<ITouchHandler> call)
    {
        foreach (var c in node.Components.ToArray())
            if (c is ITouchHandler h && c.IsActiveAndEnabled) _world.Guard(() => call(h), c);
    }

    private Node? TouchTarget(Vector2 worldPoint)
    {
        Node? best = null;
        (int layer, int order) bestKey = (int.MinValue, int.MinValue);
        foreach (var area in _world.FindScripts<TouchArea>())
        {
            if (!area.IsActiveAndEnabled || !area.Contains(worldPoint)) continue;
            var sl = area.Node.GetComponent<SpriteLayer>();
            var key = sl == null ? (0, 0) : (_world.SortingLayerIndex(sl.SortingLayer), sl.SortingOrder);
            if (best == null || key.CompareTo(bestKey) >= 0) { best = area.Node; bestKey = key; }
        }
        return best;
    }

    private void PressBackButton()
    {
        var cmds = _world.DrawList.Commands;
        for (int i = cmds.Count - 1; i >= 0; i--)
        {
            var b = cmds[i].Node.GetComponent<Button>();
            if (b != null && b.IsBackButton && b.IsInteractable) { b.Click(); return; }
        }
    }
}

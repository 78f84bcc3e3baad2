using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.UI;

/// <summary>
/// A clickable UI element. A click is a press and a release both over the button; a scroll drag in
/// between cancels it. Interactable=false (or a non-interactable canvas group above) blocks it.
/// </summary>
public sealed class Button : Component
{
    private bool _interactable = true;
    private bool _pressed;
    private Graphic? _target;
    private Graphic? _tinted;

    public event Action? OnClick;
    /// <summary>
    /// The graphic tinted for the pressed and disabled looks. Unless set, the node's graphic at the time of
    /// the tint: one added or replaced after the button still gets the look.
    /// </summary>
    public Graphic? TargetGraphic
    {
        get => _target is { IsDestroyed: false } ? _target : Node?.GetComponent<Graphic>();
        set { _target = value; RefreshTint(); }
    }
    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f, 1f);
    public Color DisabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.85f);
    /// <summary>
    /// Esc presses the top-most back button the pointer could press now (shown, on screen, not covered, not
    /// paused): it closes a popup or goes back. A hidden or covered one is skipped.
    /// </summary>
    public bool IsBackButton { get; set; }
    /// <summary>Optional click sound hook the scene sets (played before the handlers).</summary>
    public Action? ClickSound { get; set; }

    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; RefreshTint(); }
    }

    /// <summary>True when a click would be accepted now.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!_interactable || !IsActiveAndEnabled) return false;
            for (var n = Node; n != null; n = n.Parent)
            {
                var g = n.GetComponent<CanvasGroup>();
                if (g != null && !g.Interactable) return false;
            }
            return true;
        }
    }

    protected internal override void Awake() => RefreshTint();

    internal bool Pressed
    {
        get => _pressed;
        set { _pressed = value; RefreshTint(); }
    }

    internal void RefreshTint()
    {
        if (Node == null) return; // still in an object initialiser
        var target = TargetGraphic;
        // a graphic that stopped being the target loses the look
        if (_tinted != null && _tinted != target && !_tinted.IsDestroyed) _tinted.Tint = Color.White;
        _tinted = target;
        if (target == null) return;
        target.Tint = !_interactable ? DisabledTint : _pressed ? PressedTint : Color.White;
    }

    /// <summary>Runs the click as if the player had pressed the button.</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        World.Input.SelectedNode = Node;
        ClickSound?.Invoke();
        var handlers = OnClick;
        if (handlers == null) return;
        foreach (Action h in handlers.GetInvocationList())
            World.Guard(h, this);
    }

    public void ClearHandlers() => OnClick = null;

    protected internal override void OnDisable() => Pressed = false;
}

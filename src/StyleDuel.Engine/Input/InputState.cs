using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Input;

/// <summary>
/// The primary pointer (left mouse or first finger) and the keyboard, as fed by the backend or the
/// headless host once per frame. Positions are in reference pixels (origin top-left, y down).
/// </summary>
public sealed class InputState
{
    private bool _rawHeld;
    private bool _prevHeld;
    private bool _downQueued, _upQueued;
    private readonly List<char> _typed = new();
    private readonly List<char> _typedFrame = new();

    public Vector2 Position { get; private set; }
    public bool Held { get; private set; }
    public bool Down { get; private set; }
    public bool Up { get; private set; }
    public float Wheel { get; private set; }
    private float _wheelRaw;
    public bool Backspace { get; private set; }
    public bool Enter { get; private set; }
    public bool Back { get; private set; }
    private bool _backspaceRaw, _enterRaw, _backRaw;
    public IReadOnlyList<char> Typed => _typedFrame;
    /// <summary>Arrow keys, the gamepad and the fast-forward key.</summary>
    public KeyInput Keys { get; } = new();
    private readonly GamepadInput _pad = new();
    /// <summary>Backend/host: this frame's reading of the gamepad.</summary>
    public void FeedPad(PadReading reading) => _pad.Feed(this, reading);

    /// <summary>Accepted and ignored with a mouse: there is only one pointer.</summary>
    public bool MultiTouchEnabled { get; set; } = true;
    /// <summary>The UI node last clicked.</summary>
    public Node? SelectedNode { get; set; }
    public InputField? FocusedField { get; internal set; }

    /// <summary>Backend/host: current pointer position (reference pixels) and button state.</summary>
    public void FeedPointer(Vector2 referencePosition, bool held)
    {
        Position = referencePosition;
        if (held && !_rawHeld) _downQueued = true;
        if (!held && _rawHeld) _upQueued = true;
        _rawHeld = held;
    }

    public void FeedWheel(float steps) => _wheelRaw += steps;
    public void FeedChar(char c) => _typed.Add(c);
    public void FeedBackspace() => _backspaceRaw = true;
    public void FeedEnter() => _enterRaw = true;
    public void FeedBack() => _backRaw = true;

    /// <summary>Turns the fed state into this frame's edges.</summary>
    internal void BeginFrame()
    {
        // a press and release inside one frame still count as both
        Down = _downQueued;
        Up = _upQueued;
        Held = _rawHeld || (Down && Up);
        if (Down && Up && !_rawHeld) Held = true;
        _downQueued = _upQueued = false;
        _prevHeld = _rawHeld;
        Wheel = _wheelRaw; _wheelRaw = 0;
        _typedFrame.Clear(); _typedFrame.AddRange(_typed); _typed.Clear();
        Backspace = _backspaceRaw; Enter = _enterRaw; Back = _backRaw;
        _backspaceRaw = _enterRaw = _backRaw = false;
        Keys.BeginFrame();
    }

    internal bool PrevHeld => _prevHeld;
}

/// <summary>
/// Pointer notices without a position, delivered like <see cref="IPointerHandler"/> (to the top-most
/// receiver only). New code takes <see cref="IPointerHandler"/>.
/// </summary>
public interface ITouchHandler
{
    void OnTouchDown() { }
    void OnTouchDrag() { }
    void OnTouchUp() { }
}

/// <summary>
/// A world-space box (centred on the node plus <see cref="Offset"/>, in local units) that catches the pointer.
/// It sorts with its node's sprite layer (or at the default layer and order 0 without one).
/// </summary>
public sealed class TouchArea : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    public bool Contains(Vector2 world)
    {
        var local = Node.InverseTransformPoint(world) - Offset;
        return Math.Abs(local.X) <= Size.X / 2 && Math.Abs(local.Y) <= Size.Y / 2;
    }
}

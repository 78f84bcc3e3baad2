using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Input;

public enum InputEventKind { Move, Down, Up, Wheel, Char, Backspace, Enter, Back }

/// <summary>One thing the window system (or a host) reported, in the order it happened.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, char Char = '\0', float Wheel = 0);

/// <summary>
/// The primary pointer (left mouse or first finger) and the keyboard. The backend or the headless host
/// queues events between frames; each frame takes the queued events in order. Positions are in reference
/// pixels (origin top-left, y down).
/// </summary>
/// <remarks>
/// The UI reads one press, one release, one Backspace and so on at a time, so a frame's events are cut into
/// runs that it can read in their order (a tap inside one frame is one run with its press and release; a
/// second tap or a second Backspace starts the next run), and the UI hears each run in turn. After the last
/// run the properties sum up the whole frame for scripts: <see cref="Down"/> if any press came, all the
/// characters typed, the last position.
/// </remarks>
public sealed class InputState
{
    // order in which the UI reads a run: Esc, the pointer, the wheel, typing, Backspace, Enter
    private static int Rank(InputEventKind k) => k switch
    {
        InputEventKind.Back => 0,
        InputEventKind.Move or InputEventKind.Down => 1,
        InputEventKind.Up => 2,
        InputEventKind.Wheel => 3,
        InputEventKind.Char => 4,
        InputEventKind.Backspace => 5,
        _ => 6,
    };

    /// <summary>Most runs heard in one frame; what is left waits for the next frame.</summary>
    public const int MaxRunsPerFrame = 64;

    private readonly List<InputEvent> _pending = new();
    private readonly List<InputEvent> _frame = new();
    private readonly List<char> _typed = new();
    private readonly List<char> _typedFrame = new();
    private int _frameEnd, _next, _runs;
    private bool _inRuns;
    private bool _fedHeld;      // the held state as queued (what the next Down/Up from FeedPointer compares with)
    private bool _held;         // the held state as taken
    private Vector2 _position;
    private bool _anyDown, _anyUp, _anyBackspace, _anyEnter, _anyBack;
    private float _wheelFrame;

    public Vector2 Position { get; private set; }
    public bool Held { get; private set; }
    public bool Down { get; private set; }
    public bool Up { get; private set; }
    public float Wheel { get; private set; }
    public bool Backspace { get; private set; }
    public bool Enter { get; private set; }
    public bool Back { get; private set; }
    public IReadOnlyList<char> Typed => _inRuns ? _typed : _typedFrame;
    /// <summary>Every event this frame took, in order.</summary>
    public IReadOnlyList<InputEvent> FrameEvents => _frame;
    /// <summary>Events queued and not yet taken by a frame.</summary>
    public int PendingCount => _pending.Count;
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

    // ---- feeding (backend, host, bots) ------------------------------------------------------------

    /// <summary>Queues one event.</summary>
    public void Push(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Down:
                if (_fedHeld) return; // a second press without a release: the release was lost, keep the first
                _fedHeld = true;
                break;
            case InputEventKind.Up:
                if (!_fedHeld) return;
                _fedHeld = false;
                break;
            case InputEventKind.Move:
                // moves in a row only matter for where they end
                if (_pending.Count > 0 && _pending[^1].Kind == InputEventKind.Move) { _pending[^1] = e; return; }
                break;
        }
        _pending.Add(e);
    }

    public void PointerMove(Vector2 referencePosition) => Push(new InputEvent(InputEventKind.Move, referencePosition));
    public void PointerDown(Vector2 referencePosition) => Push(new InputEvent(InputEventKind.Down, referencePosition));
    public void PointerUp(Vector2 referencePosition) => Push(new InputEvent(InputEventKind.Up, referencePosition));

    /// <summary>The pointer as a state (bots, hosts): a change of the button becomes a press or a release there.</summary>
    public void FeedPointer(Vector2 referencePosition, bool held)
    {
        if (held == _fedHeld) PointerMove(referencePosition);
        else if (held) PointerDown(referencePosition);
        else PointerUp(referencePosition);
    }

    public void FeedWheel(float steps) => Push(new InputEvent(InputEventKind.Wheel, Wheel: steps));
    public void FeedChar(char c) => Push(new InputEvent(InputEventKind.Char, Char: c));
    public void FeedBackspace() => Push(new InputEvent(InputEventKind.Backspace));
    public void FeedEnter() => Push(new InputEvent(InputEventKind.Enter));
    public void FeedBack() => Push(new InputEvent(InputEventKind.Back));

    // ---- taking (the world's frame) ---------------------------------------------------------------

    /// <summary>Starts a frame: the events queued so far are this frame's (those queued during it wait).</summary>
    internal void BeginFrame()
    {
        _frame.Clear();
        _frameEnd = _pending.Count;
        _next = 0;
        _runs = 0;
        _inRuns = true;
        _anyDown = _anyUp = _anyBackspace = _anyEnter = _anyBack = false;
        _wheelFrame = 0;
        _typedFrame.Clear();
        Keys.BeginFrame();
    }

    /// <summary>
    /// Sets the properties to the frame's next run of events; false when none is left. The first call of a
    /// frame is always true, so a frame without events is heard once (a held pointer drags every frame).
    /// </summary>
    internal bool NextRun()
    {
        bool first = _runs == 0;
        if (!first && (_next >= _frameEnd || _runs >= MaxRunsPerFrame)) return false;
        _runs++;

        bool down = false, up = false, backspace = false, enter = false, back = false, pointer = false;
        float wheel = 0;
        int rank = 0;
        _typed.Clear();
        while (_next < _frameEnd)
        {
            var e = _pending[_next];
            int r = Rank(e.Kind);
            if (r < rank) break;
            bool fits = e.Kind switch
            {
                InputEventKind.Move => !down && !up,
                InputEventKind.Down => !down && !up,
                // the UI hears a run's press and release at one position
                InputEventKind.Up => !up && (!down || e.Position == _position),
                InputEventKind.Backspace => !backspace,
                InputEventKind.Enter => !enter,
                InputEventKind.Back => !back,
                _ => true,
            };
            if (!fits) break;
            switch (e.Kind)
            {
                case InputEventKind.Move: _position = e.Position; pointer = true; break;
                case InputEventKind.Down: _position = e.Position; _held = true; down = pointer = true; break;
                case InputEventKind.Up: _position = e.Position; _held = false; up = pointer = true; break;
                case InputEventKind.Wheel: wheel += e.Wheel; break;
                case InputEventKind.Char: _typed.Add(e.Char); break;
                case InputEventKind.Backspace: backspace = true; break;
                case InputEventKind.Enter: enter = true; break;
                case InputEventKind.Back: back = true; break;
            }
            rank = r;
            _frame.Add(e);
            _next++;
        }

        Position = _position;
        Down = down;
        Up = up;
        // a press and release inside one run still count as held for it; a later run that only carries
        // keys does not drag the pointer a second time in the frame
        Held = (_held && (first || pointer)) || (down && up);
        Wheel = wheel;
        Backspace = backspace;
        Enter = enter;
        Back = back;
        _typedFrame.AddRange(_typed);
        _anyDown |= down; _anyUp |= up; _anyBackspace |= backspace; _anyEnter |= enter; _anyBack |= back;
        _wheelFrame += wheel;
        return true;
    }

    /// <summary>Ends the frame's runs: drops what was taken and leaves the frame's sum in the properties.</summary>
    internal void EndRuns()
    {
        _pending.RemoveRange(0, _next);
        _frameEnd = _next = 0;
        Down = _anyDown;
        Up = _anyUp;
        Held = _held || (_anyDown && _anyUp);
        Wheel = _wheelFrame;
        Backspace = _anyBackspace;
        Enter = _anyEnter;
        Back = _anyBack;
        _typed.Clear();
        _inRuns = false;
    }
}

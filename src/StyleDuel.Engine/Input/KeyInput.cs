using System.Numerics;

namespace StyleDuel.Engine.Input;

/// <summary>The keys and gamepad buttons that play the game without a mouse (Esc and Enter have their own feeds).</summary>
public enum NavKey { Up, Down, Left, Right, Confirm, FastForward }

/// <summary>
/// Navigation keys and the gamepad's stick as the backend or the headless host feeds them: presses are
/// events (n taps between two frames are n presses), held states and the stick are the latest reading.
/// </summary>
public sealed class KeyInput
{
    private const int Count = 6;
    private readonly int[] _queued = new int[Count], _presses = new int[Count];
    // held per source (0 the keyboard, 1 the gamepad): a key let go does not let go of the pad's button
    private readonly bool[,] _rawHeld = new bool[2, Count];
    private readonly bool[] _held = new bool[Count];
    private Vector2 _stickRaw;

    /// <summary>The left stick, each axis -1..1, y down like reference pixels (dead zone already applied).</summary>
    public Vector2 Stick { get; private set; }
    /// <summary>True in a frame with any navigation press, held key or stick movement.</summary>
    public bool AnyThisFrame { get; private set; }

    public void FeedPress(NavKey key) => _queued[(int)key]++;
    public void FeedHeld(NavKey key, bool held, int source = 0) => _rawHeld[source, (int)key] = held;
    public void FeedStick(Vector2 stick) => _stickRaw = stick;

    /// <summary>How many times the key was pressed since the last frame.</summary>
    public int Presses(NavKey key) => _presses[(int)key];
    public bool Held(NavKey key) => _held[(int)key];

    internal void BeginFrame()
    {
        bool any = false;
        for (int i = 0; i < Count; i++)
        {
            _presses[i] = _queued[i];
            _queued[i] = 0;
            _held[i] = _rawHeld[0, i] || _rawHeld[1, i];
            any |= _presses[i] > 0 || _held[i];
        }
        Stick = _stickRaw;
        AnyThisFrame = any || Stick != Vector2.Zero;
    }
}

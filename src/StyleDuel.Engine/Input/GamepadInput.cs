using System.Numerics;

namespace StyleDuel.Engine.Input;

[Flags]
public enum PadButtons
{
    None = 0,
    Up = 1, Down = 2, Left = 4, Right = 8,
    /// <summary>The bottom face button (A on an Xbox pad, cross on a PlayStation one).</summary>
    A = 16,
    /// <summary>The right face button (B, circle).</summary>
    B = 32,
    X = 64, Y = 128,
    LeftBumper = 256, RightBumper = 512,
}

/// <summary>One reading of the first gamepad: its buttons and its left stick (each axis -1..1, y down).</summary>
public readonly record struct PadReading(PadButtons Buttons, Vector2 LeftStick);

/// <summary>
/// Turns gamepad readings into the keys the game already knows: the d-pad (or a flick of the left stick) is
/// the arrows, A is Enter, B is Esc, the right bumper or X held is fast-forward, and the stick itself drives
/// the brush cursor. The backend reads the pad; this is the same for every backend and for tests.
/// </summary>
public sealed class GamepadInput
{
    public const float DeadZone = 0.25f;
    /// <summary>How far the stick goes before it counts as an arrow press (and back before the next).</summary>
    public const float FlickOn = 0.7f, FlickOff = 0.4f;
    private const int Pad = 1;

    private PadButtons _prev;
    private NavKey? _flick;

    public void Feed(InputState input, PadReading r)
    {
        var keys = input.Keys;
        var pressed = r.Buttons & ~_prev;
        _prev = r.Buttons;
        if (pressed.HasFlag(PadButtons.Up)) keys.FeedPress(NavKey.Up);
        if (pressed.HasFlag(PadButtons.Down)) keys.FeedPress(NavKey.Down);
        if (pressed.HasFlag(PadButtons.Left)) keys.FeedPress(NavKey.Left);
        if (pressed.HasFlag(PadButtons.Right)) keys.FeedPress(NavKey.Right);
        if (pressed.HasFlag(PadButtons.A)) { keys.FeedPress(NavKey.Confirm); input.FeedEnter(); }
        if (pressed.HasFlag(PadButtons.B)) input.FeedBack();
        keys.FeedHeld(NavKey.Confirm, r.Buttons.HasFlag(PadButtons.A), Pad);
        keys.FeedHeld(NavKey.FastForward, (r.Buttons & (PadButtons.RightBumper | PadButtons.X)) != 0, Pad);

        var stick = r.LeftStick;
        if (stick.Length() < DeadZone) stick = Vector2.Zero;
        keys.FeedStick(stick);
        FlickStick(keys, stick);
    }

    private void FlickStick(KeyInput keys, Vector2 s)
    {
        float len = s.Length();
        if (_flick != null) { if (len < FlickOff) _flick = null; return; }
        if (len < FlickOn) return;
        _flick = MathF.Abs(s.X) > MathF.Abs(s.Y) ? (s.X > 0 ? NavKey.Right : NavKey.Left) : (s.Y > 0 ? NavKey.Down : NavKey.Up);
        keys.FeedPress(_flick.Value);
    }
}

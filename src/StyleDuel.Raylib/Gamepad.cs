/*
 * Polls raylib's gamepad slots and turns the first available pad into one PadReading of button
 * flags and left stick. RaylibBackend.FeedInput calls Read once per call and passes the result to
 * the world's input.
 */
using System.Numerics;
using Raylib_cs;
using StyleDuel.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace StyleDuel.Raylib;

/// <summary>Reads the first connected gamepad into the engine's reading; what it means is the engine's.</summary>
internal static class Gamepad
{
    /// <summary>
    /// Face buttons are matched by position, so the bottom one is A on any pad layout. Buttons not
    /// listed here are ignored.
    /// </summary>
    private static readonly (GamepadButton Raw, PadButtons Pad)[] Map =
    [
        (GamepadButton.LeftFaceUp, PadButtons.Up), (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left), (GamepadButton.LeftFaceRight, PadButtons.Right),
        (GamepadButton.RightFaceDown, PadButtons.A), (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.RightFaceLeft, PadButtons.X), (GamepadButton.RightFaceUp, PadButtons.Y),
        (GamepadButton.LeftTrigger1, PadButtons.LeftBumper), (GamepadButton.RightTrigger1, PadButtons.RightBumper),
    ];

    public static PadReading Read()
    {
        // The lowest available slot wins even when that pad is idle; later pads are not read.
        for (int pad = 0; pad < 4; pad++)
        {
            if (!Rl.IsGamepadAvailable(pad)) continue;
            var buttons = PadButtons.None;
            foreach (var (raw, mapped) in Map)
                if (Rl.IsGamepadButtonDown(pad, raw) || Rl.IsGamepadButtonPressed(pad, raw)) buttons |= mapped;
            var stick = new Vector2(Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            return new PadReading(buttons, stick);
        }
        return default;
    }
}

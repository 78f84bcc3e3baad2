/*
 * Chooses which way WheelManager turns the prize wheel.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Progression;

/// <summary>
/// SpinAngles counts +360 degrees per second for Clockwise, otherwise -360.
/// </summary>
public enum SPIN_DIRECTION { Clockwise = 0, CounterClockwise = 1 }

/*
 * Labels the stage of a press for its receiver.
 */
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Input;

/// <summary>
/// Drag repeats while held, even without movement; a receiver frozen mid-press gets no Up.
/// </summary>
public enum PointerPhase { Down, Drag, Up }

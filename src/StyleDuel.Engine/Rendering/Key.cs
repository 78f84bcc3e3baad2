/*
 * Immutable time and value pair with an easing, linear unless given.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;

namespace StyleDuel.Engine.Rendering;

public readonly record struct Key(double Time, float Value, Ease Ease = Ease.Linear);

using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Progression;

/// <summary>An easing curve over [0, 1] that a spin follows.</summary>
public sealed record SpinCurve(string Name, Func<float, float> Evaluate);

using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Rendering;

/// <summary>A named event: the animator calls the handler a script of its node gave for that name.</summary>
public sealed record AnimEvent(double Time, string Function);

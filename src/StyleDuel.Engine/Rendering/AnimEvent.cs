using System.Reflection;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Rendering;

/// <summary>A named event: the operation of that name is called on the animated node's scripts.</summary>
public sealed record AnimEvent(double Time, string Function);

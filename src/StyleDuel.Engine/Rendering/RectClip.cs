using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Rendering;

/// <summary>Clips the UI subtree to this node's rectangle.</summary>
public sealed class RectClip : Component { }

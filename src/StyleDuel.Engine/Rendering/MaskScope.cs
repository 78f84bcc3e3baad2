using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Rendering;

/// <summary>Keeps masks apart: masks under this node apply only to masked layers under it, and the other way round.</summary>
public sealed class MaskScope : Component { }

using StyleDuel.Engine.Timing;

namespace StyleDuel.Engine.Nodes;

/// <summary>Base for scene scripts.</summary>
public abstract class Behaviour : Component { }

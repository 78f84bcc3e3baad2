using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Scenes;

/// <summary>Marks its node to survive scene loads.</summary>
public sealed class DontDestroy : Behaviour
{
    protected internal override void Awake() => World.Scenes.KeepAlive(Node);
}

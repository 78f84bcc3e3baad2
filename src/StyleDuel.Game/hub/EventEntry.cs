using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>On an event entry's node: the event it plays.</summary>
public sealed class EventEntry : Component
{
    public EventInfo? Event { get; set; }
}

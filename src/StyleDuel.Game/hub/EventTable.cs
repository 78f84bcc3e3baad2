using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>The events of the event screen. The screen's builder, the entry's play button and the bot read this table.</summary>
public static class EventTable
{
    public static readonly EventInfo Fairy = new(ProfileKeys.FairyScreen, "Fairy", 500);
    public static readonly EventInfo Wedding = new(ProfileKeys.WeddingScreen, "Wedding", 800);

    public static readonly IReadOnlyList<EventInfo> Events = [Fairy, Wedding];
}

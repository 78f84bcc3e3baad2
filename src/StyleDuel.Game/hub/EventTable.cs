using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>An event theme played from the event screen: its entry's node name (also its unlock key), theme and entry fee.</summary>
public sealed record EventInfo(string Entry, string Theme, int Fee)
{
    /// <summary>The start of the entry's button names ("Fairy" for "FairyJoin_Btn", "FairyPlay_Btn", "FairyClose_Btn").</summary>
    public string Key => Entry.Replace("Screen", "");
}

/// <summary>The events of the event screen. The screen's builder, the entry's play button and the bot read this table.</summary>
public static class EventTable
{
    public static readonly EventInfo Fairy = new(ProfileKeys.FairyScreen, "Fairy", 500);
    public static readonly EventInfo Wedding = new(ProfileKeys.WeddingScreen, "Wedding", 800);

    public static readonly IReadOnlyList<EventInfo> Events = [Fairy, Wedding];
}

/// <summary>On an event entry's node: the event it plays.</summary>
public sealed class EventEntry : Component
{
    public EventInfo? Event { get; set; }
}

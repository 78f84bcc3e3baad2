using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>An event theme played from the event screen: its entry's node name (also its unlock key), theme and entry fee.</summary>
public sealed record EventInfo(string Entry, string Theme, int Fee)
{
    /// <summary>The start of the entry's button names ("Fairy" for "FairyJoin_Btn", "FairyPlay_Btn", "FairyClose_Btn").</summary>
    public string Key => Entry.Replace("Screen", "");
}

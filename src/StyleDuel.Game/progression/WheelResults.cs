using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Progression;

/// <summary>What a run of draws produced (a diagnostic of the wheel's chances).</summary>
public sealed class WheelResults
{
    public string output = "";
    public List<WheelItem> itemsWon = new();
}

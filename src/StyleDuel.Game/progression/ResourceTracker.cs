using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Progression;

/// <summary>Adds a won amount to on-screen tallies: text i counts the item type i + 1 (0 cash, 1 gems).</summary>
public sealed class ResourceTracker : Behaviour
{
    public List<Text> counters = new();

    public void AddResources(WheelItem? winningItem)
    {
        if (winningItem == null) return;
        for (int i = 0; i < counters.Count; i++)
            if (i + 1 == (int)winningItem.itemType)
                counters[i].Value = NumberText.Show(Wallet.Sum(NumberText.Parse(counters[i].Value), winningItem.itemValue));
    }
}

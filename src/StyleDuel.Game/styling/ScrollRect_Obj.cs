using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Game.Styling;

/// <summary>On a category panel: the scroll view its first-open scroll animates (the active variant's).</summary>
public sealed class ScrollRect_Obj : Behaviour
{
    public ScrollView? Obj_Scroll;
}

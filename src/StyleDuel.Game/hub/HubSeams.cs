using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Game.Hub;

/// <summary>
/// The road map script's nodes that the hub controller opens and closes with the map. The road map
/// component implements this; until it exists the hub finds the nodes of these names under the map.
/// </summary>
public interface IRoadMapNodes
{
    /// <summary>The map's counter bar: child 0 the cash counter, child 1 the gem counter.</summary>
    Node? RoadMap_Bar { get; }
    /// <summary>The track segments; children 2 to 13 are shown while the map is open.</summary>
    Node? LineObjects { get; }
}

/// <summary>The daily task script's reward particle groups (children 0 to 2), hidden when its panel closes.</summary>
public interface ITaskPanelNodes
{
    Node? Particle_Obj { get; }
}

/// <summary>
/// The balance bars of the top bar sit in canvases of their own, so a popup can lift a bar above its dim
/// (and put it back) by the bar canvas's sorting order.
/// </summary>
public static class BarOrder
{
    /// <summary>Below the hub's panels and popups.</summary>
    public const int Normal = 10;
    /// <summary>Above every hub panel, popup and dim.</summary>
    public const int Raised = 100;

    public static void Set(Node? bar, int order)
    {
        var canvas = bar?.GetComponentInParent<Canvas>();
        if (canvas != null) canvas.SortingOrder = order;
    }

    public static int Get(Node? bar) => bar?.GetComponentInParent<Canvas>()?.SortingOrder ?? 0;

    /// <summary>The cash and gem bars above the dims without their add buttons, or back in place with them.</summary>
    public static void Lift(Node? cashBar, Node? gemBar, bool lift)
    {
        foreach (var bar in new[] { cashBar, gemBar })
        {
            Set(bar, lift ? Raised : Normal);
            ShowAddButton(bar, !lift);
        }
    }

    /// <summary>A bar's add button (child 2).</summary>
    public static void ShowAddButton(Node? bar, bool show)
    {
        if (bar is { ChildCount: > 2 }) bar.GetChild(2).SetActive(show);
    }
}

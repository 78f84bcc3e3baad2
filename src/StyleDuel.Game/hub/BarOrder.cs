using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Game.Hub;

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

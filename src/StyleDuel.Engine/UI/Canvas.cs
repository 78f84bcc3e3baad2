using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.UI;

/// <summary>Marks a UI root: its subtree is laid out in reference pixels and drawn in hierarchy order.</summary>
public sealed class Canvas : Component
{
    public string SortingLayer { get; set; } = "Default";
    /// <summary>Draw order among canvases and sprite layers of the same sorting layer.</summary>
    public int SortingOrder { get; set; }
    /// <summary>
    /// For a canvas inside another: draw in place, in the parent's order, instead of at its own layer and
    /// order (the default: a nested canvas sorts on its own).
    /// </summary>
    public bool InheritSorting { get; set; }
}

using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.UI;

/// <summary>
/// How the arrow keys and the gamepad treat a node. On a button: <see cref="Main"/> marks the screen's
/// main button, where the focus begins. On anything else that takes taps (a tile, a paint canvas): it joins
/// the buttons the focus moves over, and Enter taps its centre, or with <see cref="Paint"/> hands the keys
/// to a brush cursor over it.
/// </summary>
public sealed class Focusable : Component
{
    /// <summary>The focus begins here when the screen shows it.</summary>
    public bool Main { get; set; }
    /// <summary>Enter starts painting with a cursor instead of tapping the centre.</summary>
    public bool Paint { get; set; }
    /// <summary>Asked before the focus lands here (a tile under another is not free).</summary>
    public Func<bool>? CanFocus { get; set; }
}

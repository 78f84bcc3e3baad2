using System.Numerics;
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Input;

/// <summary>
/// One pointer notice for the receiver that caught the press. <see cref="Local"/> is in the receiver
/// node's own space: reference pixels from its pivot (y up) for a UI node, world units for a world node.
/// </summary>
public readonly struct PointerEvent
{
    public PointerPhase Phase { get; init; }
    /// <summary>Reference pixels (1080 × 1920, origin top-left, y down).</summary>
    public Vector2 Reference { get; init; }
    /// <summary>World units (y up).</summary>
    public Vector2 World { get; init; }
    /// <summary>The position in the receiver node's local space.</summary>
    public Vector2 Local { get; init; }
    /// <summary>Reference pixels moved since the previous notice of this press (zero on the down).</summary>
    public Vector2 Delta { get; init; }
    /// <summary>Where the press began, in reference pixels.</summary>
    public Vector2 PressReference { get; init; }
    /// <summary>The node that caught the press (the one holding the handler).</summary>
    public Node Receiver { get; init; }
}

using System.Numerics;
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Input;

/// <summary>
/// A world-space box (centred on the node plus <see cref="Offset"/>, in local units) that catches the pointer.
/// It sorts with its node's sprite layer (or at the default layer and order 0 without one).
/// </summary>
public sealed class TouchArea : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    public bool Contains(Vector2 world)
    {
        var local = Node.InverseTransformPoint(world) - Offset;
        return Math.Abs(local.X) <= Size.X / 2 && Math.Abs(local.Y) <= Size.Y / 2;
    }
}

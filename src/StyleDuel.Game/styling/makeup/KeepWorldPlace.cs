using System.Numerics;
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Game.Styling.Makeup;

/// <summary>
/// Holds its node at one world place and at its own size whatever its parent does. The close-up's mask holder is
/// moved and stretched per device screen when the scene starts (<see cref="PanelsItems.FrameCon"/>); on our
/// letterboxed reference screen the mirror under it needs no fitting, and a stretched oval would leave the screen.
/// </summary>
public sealed class KeepWorldPlace : Behaviour
{
    public Vector2 At;

    protected override void OnEnable() => Hold();
    protected override void Update() => Hold();

    private void Hold()
    {
        var parent = Node.Parent;
        if (parent != null)
        {
            var m = parent.WorldMatrix;
            float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
            Node.LocalScale = new Vector3(sx > 1e-6f ? 1 / sx : 1, sy > 1e-6f ? 1 / sy : 1, 1);
        }
        Node.Position = new Vector3(At, Node.Position.Z);
    }
}

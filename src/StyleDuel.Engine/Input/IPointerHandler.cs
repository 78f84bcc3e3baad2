using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Input;

/// <summary>
/// Receives pointer down, drag and up on its node. The press goes to the top-most thing under the pointer:
/// a raycast UI graphic on or below the node, the node's sprite layer or its <see cref="TouchArea"/>;
/// from what was hit, the notice goes to the nearest node up the parent chain that has a handler. Nothing
/// under something that covers it hears the press. Drag (every held frame after the down, even without
/// movement) and up go to the same receiver wherever the pointer is by then.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent e) { }
    void OnPointerDrag(PointerEvent e) { }
    void OnPointerUp(PointerEvent e) { }
}

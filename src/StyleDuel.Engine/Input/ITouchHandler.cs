using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Input;

/// <summary>
/// Pointer notices without a position, delivered like <see cref="IPointerHandler"/> (to the top-most
/// receiver only). New code takes <see cref="IPointerHandler"/>.
/// </summary>
public interface ITouchHandler
{
    void OnTouchDown() { }
    void OnTouchDrag() { }
    void OnTouchUp() { }
}

using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>
/// On each theme card's change badge: remembers the badge the player last touched, at the moment the
/// finger goes down (before the badge's button reports its click).
/// </summary>
public sealed class GetName_Script : Behaviour, IPointerHandler
{
    public void OnPointerDown(PointerEvent e) => OnTouchDown();

    public void OnTouchDown() => GameContext.Of(World).GameState.clickedCardName = Node;
}

using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Game.Hub;

/// <summary>
/// On each theme card's change badge: remembers the badge the player last touched, at the moment the
/// finger goes down (before the badge's button reports its click).
/// </summary>
public sealed class GetName_Script : Behaviour, IPointerHandler
{
    /// <summary>The change badge last touched. One per game loop (thread), like the rest of a world's state.</summary>
    [ThreadStatic] public static Node? clickedCardName;

    public void OnPointerDown(PointerEvent e) => OnTouchDown();

    public void OnTouchDown() => clickedCardName = Node;
}

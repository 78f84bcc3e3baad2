using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>
/// On each theme card's change badge: remembers the badge the player last touched, at the moment the
/// finger goes down (before the badge's button reports its click).
/// </summary>
public sealed class GetName_Script : Behaviour, ITouchHandler
{
    // the badge is a picture on the hub's canvas, so the press is read from the picture the player saw
    protected override void Update()
    {
        if (!World.Input.Down) return;
        for (var hit = World.DrawList.HitTest(World.Input.Position); hit != null; hit = hit.Parent)
            if (hit == Node) { OnTouchDown(); return; }
    }

    public void OnTouchDown() => GameContext.Of(World).GameState.clickedCardName = Node;
}

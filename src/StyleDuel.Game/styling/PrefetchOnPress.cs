using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Styling;

/// <summary>On an item button: its full picture is drawn ahead the moment it is pressed.</summary>
public sealed class PrefetchOnPress : Behaviour, IPointerHandler
{
    public string Path = "";

    public void OnPointerDown(PointerEvent e)
    {
        var ctx = GameContext.Of(World);
        if (ctx.BakesAhead) ctx.Art.Prefetch([Path], BakePriority.High);
    }
}

using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Game.Assets.Art.Ads;
using StyleDuel.Game.Core;
using GameSettings = StyleDuel.Game.Platform.GameSettings;
using HouseAdvertNetwork = StyleDuel.Game.Platform.HouseAdvertNetwork;

namespace StyleDuel.Game.Ads;

/// <summary>The house adverts' timers on the game loop, in unscaled time.</summary>
public sealed class HouseAdvertsTimers : Behaviour
{
    public void After(double seconds, Action action) => StartSequence(Run(seconds, action));

    // A zero delay still waits a frame: the caller must have the advert in hand before it hears of it.
    private static IEnumerator<object?> Run(double seconds, Action action)
    {
        yield return seconds > 0 ? Wait.Realtime(seconds) : Wait.Frame;
        action();
    }
}

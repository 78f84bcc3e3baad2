using StyleDuel.Game.Ads;
using StyleDuel.Game.Core;

namespace StyleDuel.Autoplay;

/// <summary>How the bot plays the game, scene by scene. Later parts of the game extend this table.</summary>
public static class GameScripts
{
    public static void Register(AutoplayScripts scripts)
    {
        // adverts close as soon as their close button can be pressed
        scripts.PressWhenShown(HouseAdvertOverlays.InterstitialName + "/Card/Close_Btn");
        scripts.PressWhenShown(HouseAdvertOverlays.RewardedName + "/Card/Close_Btn");

        // the splash and loading scenes move on by themselves
        scripts.For(SceneNames.Hub).Wait(0.8).Press("Battle_Btn");
        scripts.For(SceneNames.Styling).Wait(0.8).Press("Next_Btn");
        scripts.For(SceneNames.Results).Wait(0.8).MatchDone().Press("Home_Btn");
    }
}

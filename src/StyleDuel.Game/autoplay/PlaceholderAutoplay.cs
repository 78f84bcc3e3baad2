using StyleDuel.Game.Core;

namespace StyleDuel.Game.Autoplay;

/// <summary>Bot scripts of the stand-in scenes: walk a match's loop through them.</summary>
public static class PlaceholderAutoplay
{
    public static void Register()
    {
        AutoplayScripts.Register(SceneNames.Results, (_, _) => [new Pause(1.0), new Capture("settled"), new MatchDone(), new Press("Home_Btn")]);
        AutoplayScripts.Register(SceneNames.TileMatch, (_, _) => [new Pause(1.0), new Press("Home_Btn")]);
    }
}

namespace StyleDuel.Game.Core;

/// <summary>The names scenes are loaded by.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Hub = "SelectionScene";
    public const string Loading = "Loading";
    public const string Styling = "GamePlay";
    public const string Results = "WinLoseScene";
    public const string TileMatch = "MatchScene";
    public const string MakeupRemover = "MakeupRemover";

    /// <summary>The VS intro's node group: the hub keeps it alive into the styling scene, which takes it over.</summary>
    public const string VsGroup = "VSSceneObjects";
}

/*
 * Prepares a world to run the game and returns its new GameContext, not a scene name. The context
 * is attached before the scenes are registered, and the builders are passed as delegates, so no
 * scene is built here. FirstScene names the scene to start with, and loading it is left to the
 * caller.
 */
using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Content.Art;
using StyleDuel.Game.Content.Scenes;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Content;

/// <summary>Wires the game into a world: its context, sorting layers and every scene by name.</summary>
public static class GameSetup
{
    /// <summary>Registers the scenes and returns the name of the first one.</summary>
    public static GameContext Register(World world, IPlatform platform, SpriteLibrary? art = null)
    {
        world.MakeCurrent();
        var ctx = GameContext.Attach(world, platform, art);
        world.Log = platform.Log;
        // Clearing first keeps the layers from doubling if the same world is registered again.
        // Scene builders refer to layers by these names, such as "UI".
        world.SortingLayers.Clear();
        world.SortingLayers.AddRange(["Background", "Default", "Character", "Foreground", "UI"]);
        world.Camera.Background = StyleDuel.Engine.Rendering.Color.FromHex(0x2A1233);

        var scenes = world.Scenes;
        scenes.Register(SceneNames.Splash, SplashSceneBuilder.Build);
        scenes.Register(SceneNames.Loading, LoadingSceneBuilder.Build);
        scenes.Register(SceneNames.Hub, HubSceneBuilder.Build);
        scenes.Register(SceneNames.Styling, PlaceholderScenes.Styling);
        scenes.Register(SceneNames.Results, PlaceholderScenes.Results);
        scenes.Register(SceneNames.TileMatch, PlaceholderScenes.TileMatch);
        Autoplay.PlaceholderAutoplay.Register();
        Autoplay.HubAutoplay.Register();
        return ctx;
    }

    public const string FirstScene = SceneNames.Splash;
}

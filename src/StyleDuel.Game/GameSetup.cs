using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Hub.Builders;
using StyleDuel.Game.Core.Builders;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game;

/// <summary>Wires the game into a world: its context, sorting layers and every scene by name.</summary>
public static class GameSetup
{
    /// <summary>Registers the scenes and returns the name of the first one.</summary>
    public static GameContext Register(World world, IPlatform platform, SpriteLibrary? art = null)
    {
        world.MakeCurrent();
        var ctx = GameContext.Attach(world, platform, art);
        SettingsSwitches.ApplyComfort(world, ctx.Store);
        world.Log = platform.Log;
        world.SortingLayers.Clear();
        world.SortingLayers.AddRange(["Background", "Default", "Character", "Foreground", "UI"]);
        world.Camera.Background = StyleDuel.Engine.Rendering.Color.FromHex(0x2A1233);

        var scenes = world.Scenes;
        scenes.Register(SceneNames.Splash, scene => SplashSceneBuilder.Build(ctx, scene));
        scenes.Register(SceneNames.Loading, scene => LoadingSceneBuilder.Build(ctx, scene));
        scenes.Register(SceneNames.Hub, scene => HubSceneBuilder.Build(ctx, scene));
        scenes.Register(SceneNames.Styling, scene => Styling.Builders.GamePlayBuilder.Build(ctx, scene));
        scenes.Register(SceneNames.Results, scene => Battle.Builders.WinLoseBuilder.Build(ctx, scene));
        scenes.Register(SceneNames.TileMatch, scene => TileMatch.Builders.MatchSceneBuilder.Build(ctx, scene));
        scenes.Register(SceneNames.MakeupRemover, scene => Painting.Builders.MakeupRemoverBuilder.Build(ctx, scene));
        Autoplay.PlaceholderAutoplay.Register();
        Autoplay.HubAutoplay.Register();
        Autoplay.StylingAutoplay.Register();
        Autoplay.BattleAutoplay.Register();
        Autoplay.TileMatchAutoplay.Register();
        Autoplay.MakeupRemoverAutoplay.Register();
        TileMatch.LevelFile.WarmUp();
        // whichever scene is up when the profile stops taking writes, the player is told
        SaveWarning.Watch(ctx);
        return ctx;
    }

    /// <summary>
    /// Must be one of the names registered above.
    /// </summary>
    public const string FirstScene = SceneNames.Splash;
}

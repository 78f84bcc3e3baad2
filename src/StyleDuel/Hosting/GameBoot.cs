using StyleDuel.Autoplay;
using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Content;
using StyleDuel.Game.Platform;

namespace StyleDuel.Hosting;

/// <summary>What the executable runs: it fills a world with scenes and names the first one.</summary>
public interface IGameBoot
{
    /// <summary>Registers the scenes (and the rest of the game) into the world; returns the first scene's name.</summary>
    string Register(World world, IPlatform platform);

    /// <summary>Adds the autoplay bot's script for each scene it can play.</summary>
    void RegisterAutoplay(AutoplayScripts scripts);
}

/// <summary>The game itself.</summary>
public sealed class GameBoot : IGameBoot
{
    public string Register(World world, IPlatform platform)
    {
        var context = GameSetup.Register(world, platform);
        // the game announces moments worth a picture; with --screenshots each one becomes a PNG
        context.Moment += Screenshots.Request;
        return GameSetup.FirstScene;
    }

    public void RegisterAutoplay(AutoplayScripts scripts) => GameScripts.Register(scripts);
}

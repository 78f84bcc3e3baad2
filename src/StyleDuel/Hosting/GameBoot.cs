using StyleDuel.Autoplay;
using StyleDuel.Engine.Hosting;
using StyleDuel.Game;
using StyleDuel.Game.Assets;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Hosting;

/// <summary>What the executable runs: it fills a world with scenes and names the first one.</summary>
public interface IGameBoot
{
    /// <summary>Registers the scenes (and the rest of the game) into the world; returns the first scene's name.</summary>
    string Register(World world, IPlatform platform);

    /// <summary>The bot for --autoplay: it plays <paramref name="matches"/> matches (called after <see cref="Register"/>).</summary>
    IAutoplay CreateAutoplay(World world, int matches, Action<string> log);
}

/// <summary>The game itself.</summary>
public sealed class GameBoot : IGameBoot
{
    private GameContext? _context;

    public string Register(World world, IPlatform platform)
    {
        _context = GameSetup.Register(world, platform);
        // the game announces moments worth a picture; with --screenshots each one becomes a PNG
        _context.Moment += Screenshots.Request;
        return GameSetup.FirstScene;
    }

    /// <summary>The game's bot, with the scripts its scenes register.</summary>
    public IAutoplay CreateAutoplay(World world, int matches, Action<string> log) =>
        new GameAutoplay(_context ?? throw new InvalidOperationException("Register the game first."), matches, log);
}

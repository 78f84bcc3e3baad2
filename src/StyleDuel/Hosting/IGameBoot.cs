using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Platform;

namespace StyleDuel.Hosting;

/// <summary>What the executable runs: it fills a world with scenes and names the first one.</summary>
public interface IGameBoot
{
    /// <summary>
    /// Registers the scenes (and the rest of the game) into the world; returns the first scene's name.
    /// <paramref name="moment"/> takes the moments worth a picture the run announces.
    /// </summary>
    string Register(World world, IPlatform platform, Action<string> moment);

    /// <summary>The bot for --autoplay: it plays <paramref name="matches"/> matches (called after <see cref="Register"/>).</summary>
    BotDriver CreateAutoplay(int matches, Action<string> log);
}

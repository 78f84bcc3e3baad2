using StyleDuel.Engine.Hosting;

namespace StyleDuel.Autoplay;

/// <summary>A bot that plays through the player's input path. The runner calls it before every frame.</summary>
public interface IAutoplay
{
    /// <summary>Feeds this frame's pointer and keys into the world's input.</summary>
    void BeforeFrame(World world);

    int Matches { get; }
    /// <summary>True once the bot has played the matches it was asked for.</summary>
    bool Finished { get; }
    /// <summary>Why the bot gave up, or null.</summary>
    string? Failure { get; }
}

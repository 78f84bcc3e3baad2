using StyleDuel.Engine.Hosting;
using StyleDuel.Game;
using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Hosting;

/// <summary>The game itself.</summary>
public sealed class GameBoot : IGameBoot
{
    private GameContext? _context;
    private Action<string> _moment = _ => { };

    public string Register(World world, IPlatform platform, Action<string> moment)
    {
        _context = GameSetup.Register(world, platform);
        _moment = moment;
        // the game announces moments worth a picture; with --screenshots each one becomes a PNG
        _context.Moment += moment;
        return GameSetup.FirstScene;
    }

    /// <summary>The game's bot, with the scripts its scenes register; it closes adverts as soon as they let it.</summary>
    public BotDriver CreateAutoplay(int matches, Action<string> log)
    {
        var bot = BotDriver.ForRun(_context ?? throw new InvalidOperationException("Register the game first."), matches);
        bot.Log = log;
        bot.CaptureRequested += _moment;
        return bot;
    }
}

/*
 * Adapts the game's tile-match bot to IAutoplay: the constructor wires its log and screenshot
 * requests, BeforeFrame passes each call on without its world argument, and Matches reports levels
 * played, with Failure fixed at null.
 */
using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Core;
using StyleDuel.Hosting;

namespace StyleDuel.Autoplay;

/// <summary>--autoplay-tiles: the game's tile-match bot, its screenshot requests going to the planner.</summary>
public sealed class TileAutoplay : IAutoplay
{
    private readonly TileMatchBot _bot;

    public TileAutoplay(World world, int levels, Action<string> log)
    {
        _bot = new TileMatchBot(GameContext.Of(world), levels) { Log = log };
        _bot.CaptureRequested += Screenshots.Request;
    }

    public int Matches => _bot.LevelsPlayed;
    public bool Finished => _bot.Finished;
    public string? Failure => null;

    public void BeforeFrame(World world) => _bot.BeforeFrame();
}

using System.Globalization;
using System.Runtime.InteropServices;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Assets;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Core;
using StyleDuel.Game.Autoplay;
using StyleDuel.Raylib;

namespace StyleDuel.Hosting;

/// <summary>Runs a bot and gives up on it when no match has finished for a long stretch of game time.</summary>
internal sealed class BotWatch(BotDriver bot)
{
    /// <summary>Game seconds without a finished match after which the bot counts as stuck.</summary>
    public const double StallSeconds = 600;

    private int _matches;
    private double _since;
    private string? _stalled;

    public int Matches => bot.MatchesDone;
    public bool Finished => bot.Finished;
    public string? Failure => _stalled;

    public void BeforeFrame(World world)
    {
        double now = world.Time.UnscaledTime;
        if (bot.MatchesDone != _matches) { _matches = bot.MatchesDone; _since = now; }
        if (_stalled == null && now - _since > StallSeconds)
        {
            _stalled = $"no match finished in {StallSeconds:0} s of game time (stuck in {world.Scenes.ActiveScene?.Name ?? "no scene"})";
            return;
        }
        bot.BeforeFrame();
    }
}

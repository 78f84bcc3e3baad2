using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Ads;
using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Core;
using StyleDuel.Hosting;

namespace StyleDuel.Autoplay;

/// <summary>
/// The game's own bot (its scripts are registered by each scene with the game), run by the executable:
/// its screenshot requests go to the screenshot planner. Adverts that cover the screen are closed as soon
/// as their close button can be pressed, while the game's bot waits.
/// </summary>
public sealed class GameAutoplay : IAutoplay
{
    private readonly BotDriver _driver;
    private readonly AutoplayBot _closer;

    public GameAutoplay(GameContext context, int matches, Action<string> log)
    {
        _driver = new BotDriver(context, matches) { Log = log };
        _driver.CaptureRequested += Screenshots.Request;
        var closeButtons = new AutoplayScripts();
        closeButtons.PressWhenShown(HouseAdvertOverlays.InterstitialName + "/Card/Close_Btn");
        closeButtons.PressWhenShown(HouseAdvertOverlays.RewardedName + "/Card/Close_Btn");
        _closer = new AutoplayBot(closeButtons, int.MaxValue, log) { InterruptsOnly = true };
    }

    public int Matches => _driver.MatchesDone;
    public bool Finished => _driver.Finished;
    public string? Failure => null;

    public void BeforeFrame(World world)
    {
        _closer.BeforeFrame(world);
        if (!_closer.Interrupting) _driver.BeforeFrame();
    }
}

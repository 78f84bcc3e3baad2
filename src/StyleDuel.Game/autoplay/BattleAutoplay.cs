using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Ads;
using StyleDuel.Game.Battle;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;

namespace StyleDuel.Game.Autoplay;

/// <summary>
/// The bot through the battle and the results: after the styling script submits, it watches the battle
/// and presses Next; on the results it sometimes watches the slider's video, collects, sometimes rates,
/// and goes home. A match is done when the home button is pressed.
/// </summary>
public static class BattleAutoplay
{
    public static void Register()
    {
        // the battle runs in the styling scene, so its steps follow the styling script's
        AutoplayScripts.Register(SceneNames.Styling, (ctx, match) => StylingAutoplay.Script(ctx, match).Concat(Battle(ctx, match)));
        AutoplayScripts.Register(SceneNames.Results, Results);
        AutoplayScripts.Register(SceneNames.Loading, Loading);
    }

    /// <summary>Set as the bot presses the results' home button; the loading scene then counts the match.</summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameContext, StrongBox> GoingHome = new();

    private sealed class StrongBox { public bool Value; }

    /// <summary>A match ends on the way home from the results.</summary>
    public static IEnumerable<BotStep> Loading(GameContext ctx, int match)
    {
        var home = GoingHome.GetOrCreateValue(ctx);
        if (!home.Value) yield break;
        home.Value = false;
        yield return new MatchDone();
    }

    private static RandomChar? Rc(World w) => w.FindScript<RandomChar>(includeInactive: true);
    private static Script_WinLose? Screen(World w) => w.FindScript<Script_WinLose>();

    public static IEnumerable<BotStep> Battle(GameContext ctx, int match)
    {
        yield return new WaitFor(w => Rc(w) is { Started: true }, 30);
        yield return new WaitFor(w => Rc(w) is { check1: true, AnimatedLine: { } line } && line.LocalPosition.Y < 3.5f &&
            !HouseAdvertOverlays.FullScreenShowing(w), 12);
        yield return new Capture("scan");
        yield return new WaitFor(w => Rc(w) is { Draws.Count: >= 2 }, 30);
        yield return new Capture("battle-scoring");
        yield return new WaitFor(w => Rc(w)?.NextBtn is { ActiveInHierarchy: true } n && n.LocalScale.X >= 0.99f, 60);
        yield return new Pause(0.3);
        yield return new Press("NextBtn");
    }

    public static IEnumerable<BotStep> Results(GameContext ctx, int match)
    {
        yield return new WaitFor(w => w.FindScript<SliderAd>() is { flag: true }, 30);
        yield return new Pause(0.4 + match % 3 * 0.35);
        yield return new Capture("slider");
        if (match % 2 == 1)
        {
            yield return new Press("AdPanel");
            yield return new Pause(0.5);
            yield return new WaitFor(w => Screen(w) is { } s && (s.BonusDone || w.FindScript<SliderAd>() is { Rewarded: false }) &&
                s.CloseBtn is { ActiveInHierarchy: true }, 15);
            yield return new Pause(0.4);
            yield return new Capture("bonus");
        }
        yield return new Press("CloseBtn");
        yield return new WaitFor(w => Screen(w) is { Collected: true } || w.FindScript<Rateus>()?.panel is { ActiveInHierarchy: true }, 5);
        yield return new Pause(0.8);
        if (Screen(ctx.World) is { Collected: false })
        {
            yield return new Capture("rating-panel");
            yield return new PressIfThere(match % 3 == 0 ? "Star_5" : "RateClose_Btn");
            yield return new Pause(0.6);
            yield return new PressIfThere("RateClose_Btn");
        }
        yield return new WaitFor(w => Screen(w)?.Btns is { } b && b.ChildCount > 1 && b.GetChild(1).LocalScale.X >= 1.1f, 15);
        yield return new Pause(0.3);
        yield return new Capture("collected");
        GoingHome.GetOrCreateValue(ctx).Value = true;
        yield return new Press("Home_Btn");
    }
}

using System.Runtime.CompilerServices;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Autoplay;

/// <summary>Once per run, after its first match, the bot opens the lookbook, looks at the newest card and closes both.</summary>
public static class LookbookAutoplay
{
    private static readonly ConditionalWeakTable<GameContext, object> Seen = new();

    public static bool Visited(GameContext ctx) => Seen.TryGetValue(ctx, out _);

    public static IEnumerable<BotStep> Steps(GameContext ctx)
    {
        if (Visited(ctx)) yield break;
        Seen.AddOrUpdate(ctx, true);
        yield return new Press("Lookbook_Btn");
        yield return new Pause(0.8);
        yield return new Capture("lookbook");
        yield return new PressIfThere("LookCard_0");
        yield return new Pause(1.0);
        yield return new Capture("lookbook-card");
        yield return new PressIfThere("LookCardClose_Btn");
        yield return new Pause(0.3);
        yield return new Press("LookbookClose_Btn");
        yield return new Pause(0.4);
    }
}

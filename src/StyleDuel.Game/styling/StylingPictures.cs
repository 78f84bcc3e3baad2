using System.Runtime.CompilerServices;
using StyleDuel.Engine.Rendering;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Styling;

/// <summary>Pictures by resource path for the styling scene: a missing one is logged once per path.</summary>
public static class StylingPictures
{
    private static readonly ConditionalWeakTable<GameContext, HashSet<string>> Missing = new();

    public static Sprite? Load(GameContext ctx, string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var sprite = ctx.Sprite(path);
        if (sprite != null) return sprite;
        var logged = Missing.GetOrCreateValue(ctx);
        lock (logged)
            if (logged.Add(path)) ctx.Log($"styling: no picture at '{path}'; the layer stays empty.");
        return null;
    }
}

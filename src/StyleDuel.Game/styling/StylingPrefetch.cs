using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Styling;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Styling;

/// <summary>
/// What the styling scene asks the art library to draw ahead, so that no frame waits for a picture: the
/// opening and the theme's icons while the VS intro plays, a panel's first items as its tiles drop in, and
/// an item's full picture as the finger goes down on it.
/// </summary>
public static class StylingPrefetch
{
    public const int FirstScreen = 3;

    private static bool Draws(GameContext ctx) => ctx.BakesAhead;

    public static void Opening(GameContext ctx, string? theme)
    {
        if (string.IsNullOrEmpty(theme) || !Draws(ctx)) return;
        ctx.Art.Prefetch(WardrobeArt.OpeningPathsFor(theme), BakePriority.High);
        ctx.Art.Prefetch(WardrobeArt.IconsFor(theme), BakePriority.High);
        // what the first category shows once the panel is in
        var first = Catalogue.Bars[Catalogue.BarFor(theme)][0];
        Category(ctx, theme, first);
    }

    public static void Category(GameContext ctx, string? theme, int category)
    {
        if (string.IsNullOrEmpty(theme) || !Draws(ctx)) return;
        int variant = Catalogue.VariantsOf(category) > 0 ? Catalogue.VariantFor(theme, category) : -1;
        foreach (var f in Catalogue.OfVariant(category, variant))
            ctx.Art.Prefetch(WardrobeArt.FirstItems(f.Name, FirstScreen), BakePriority.Normal);
    }
}

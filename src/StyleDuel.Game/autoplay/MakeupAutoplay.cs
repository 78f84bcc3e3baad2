using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Ads;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Makeup;
using StyleDuel.Game.Core;
using StyleDuel.Game.Styling;
using StyleDuel.Game.Styling.Makeup;

namespace StyleDuel.Game.Autoplay;

/// <summary>
/// The bot's visit to the makeup room: a lens, then each painted kind whose category is open, painted with
/// finger drags over the face; one locked item previewed on the face and then bought or closed; back to dress-up.
/// </summary>
public static class MakeupAutoplay
{
    public static IEnumerable<BotStep> Visit(GameContext ctx, int match)
    {
        // not a press-if-there: an ad break or advert covering the button would skip the whole visit
        foreach (var s in Tap(ctx, "Makeup_Btn")) yield return s;
        yield return new WaitFor(w => w.FindScript<GamePlay_Script>() is { InMakeup: true }, 5);
        yield return new Pause(1.4);

        // the first match takes the whole tour (a lens, every painted kind that is open, a locked preview closed or
        // bought); later ones only paint the lips, to keep a match short
        bool tour = match == 0;
        if (tour)
        {
            foreach (var s in Open(ctx, MakeupCatalogue.Lens)) yield return s;
            foreach (var s in Tap(ctx, MakeupCatalogue.Lens.ButtonName(Free(MakeupCatalogue.Lens, match)))) yield return s;
            yield return new Pause(0.6);
            yield return new Capture("makeup-lens");
        }

        var strokes = new (MakeupCategory Cat, (Vector2 From, Vector2 To)[] Drags)[]
        {
            (MakeupCatalogue.EyeShade, Both(new(212, 114), new(243, 113), new(214, 118), new(242, 117))),
            (MakeupCatalogue.Eyelashes, Both(new(212, 120), new(244, 117), new(214, 116), new(243, 114))),
            (MakeupCatalogue.Eyebrow, Both(new(211, 104), new(243, 100), new(213, 100), new(241, 104))),
            (MakeupCatalogue.Blush, Both(new(206, 146), new(230, 154), new(228, 146), new(206, 155))),
            (MakeupCatalogue.Lipstick, [(new(242, 168), new(270, 168)), (new(244, 164), new(268, 171)), (new(245, 172), new(267, 165))]),
        };
        // the first match paints every kind that is open; later ones lipstick and one other kind, in turn
        var open = strokes.Where(k => CategoryOpen(ctx.World, k.Cat)).ToList();
        if (!tour) open = [open[^1]];
        foreach (var (cat, drags) in open)
        {
            // the lipstick panel is the one that shows when the makeup panel opens
            if (tour || cat != MakeupCatalogue.Lipstick) foreach (var s in Open(ctx, cat)) yield return s;
            foreach (var s in Tap(ctx, cat.ButtonName(Free(cat, match)))) yield return s;
            yield return new Pause(0.5);
            foreach (var s in Adverts(ctx.World)) yield return s;
            foreach (var (from, to) in drags)
            {
                yield return new Drag(FacePoint(ctx.World, from), FacePoint(ctx.World, to), 0.3);
                yield return new Pause(0.1);
            }
            yield return new Pause(0.3);
            yield return new Capture("makeup-" + cat.Kind.ToString().ToLowerInvariant());
        }

        if (!tour)
        {
            foreach (var s in Tap(ctx, "BackMakeup_Btn")) yield return s;
            yield return new Pause(1.4);
            yield break;
        }
        // a locked lipstick on the face with its price; every other match buys it
        foreach (var s in Open(ctx, MakeupCatalogue.Lipstick)) yield return s;
        var shown = MakeupCatalogue.Lipstick.Locked.Where(n => n <= ShownItems).ToArray();
        int locked = shown[match % shown.Length];
        foreach (var s in Tap(ctx, MakeupCatalogue.Lipstick.ButtonName(locked))) yield return s;
        yield return new Pause(0.5);
        yield return new Capture("makeup-price");
        foreach (var s in Tap(ctx, new Random(ctx.Store.GetInt("CashTotal")).Next(2) == 1 ? "MUBuy_Btn" : "CloseMU_Btn")) yield return s;
        yield return new Pause(0.6);
        yield return new PressIfThere("StoreClose_Btn");
        yield return new Pause(0.4);
        // a closed preview leaves no item applied: take a free lipstick again (a bought one is applied already)
        if (ctx.GameState.MU_Save == null)
        {
            foreach (var s in Tap(ctx, MakeupCatalogue.Lipstick.ButtonName(Free(MakeupCatalogue.Lipstick, match)))) yield return s;
            yield return new Pause(0.5);
        }
        foreach (var s in Tap(ctx, "BackMakeup_Btn")) yield return s;
        yield return new Pause(1.4);
    }

    private static IEnumerable<BotStep> Open(GameContext ctx, MakeupCategory cat)
    {
        foreach (var s in Tap(ctx, cat.CategoryButtonName)) yield return s;
        // the tiles drop in, then the list glides from its end to its start the first time it opens (2.22 s)
        yield return new Pause(2.3);
    }

    /// <summary>A press once no advert break or advert covers the screen (one may start while waiting).</summary>
    private static IEnumerable<BotStep> Tap(GameContext ctx, string node) => StylingAutoplay.Tap(ctx, node);

    private static IEnumerable<BotStep> Adverts(World world)
    {
        yield return new WaitFor(w => w.FindScript<GamePlay_Script>() is not { AdBreakRunning: true }, 6);
        if (!HouseAdvertOverlays.FullScreenShowing(world)) yield break;
        yield return new WaitFor(w => HouseAdvertOverlays.CloseButtonPath(w) != null, 8);
        if (HouseAdvertOverlays.CloseButtonPath(world) is { } close)
        {
            yield return new Press(close);
            yield return new Pause(0.4);
        }
    }

    private static bool CategoryOpen(World w, MakeupCategory cat) =>
        w.Find(cat.CategoryButtonName)?.GetComponent<Button>() is { IsInteractable: true };

    /// <summary>How many items a panel shows without scrolling (after its clear or reset button).</summary>
    public const int ShownItems = 4;

    /// <summary>A free item of the category for this match, among those the panel shows.</summary>
    private static int Free(MakeupCategory cat, int match)
    {
        var free = Enumerable.Range(1, ShownItems).Where(n => !cat.Locked.Contains(n)).ToArray();
        return free[(match * 5 + 1) % free.Length];
    }

    /// <summary>The left-face drags and their mirror on the right.</summary>
    private static (Vector2, Vector2)[] Both(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static Vector2 M(Vector2 p) => new(2 * DollBody.CenterX - p.X, p.Y);
        return [(a, b), (c, d), (M(a), M(b)), (M(c), M(d))];
    }

    /// <summary>Where a point of the body template is on screen now (reference pixels), through the lips canvas.</summary>
    public static Vector2 FacePoint(World w, Vector2 template)
    {
        var gp = w.FindScript<GamePlay_Script>();
        var canvas = gp?.Controller(MakeupCatalogue.Lipstick.PaintSlot)?._painterCanvas;
        if (canvas == null) return new Vector2(540, 800);
        var box = MakeupArt.PaintBox;
        float px = (template.X - box.X) * box.Detail, py = (template.Y - box.Y) * box.Detail;
        var local = new Vector2((px - canvas.m_canvasWidth / 2f) / 100f, (canvas.m_canvasHeight / 2f - py) / 100f);
        return w.Camera.WorldToReference(canvas.Node.TransformPoint(local));
    }
}

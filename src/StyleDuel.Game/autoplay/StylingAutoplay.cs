using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Ads;
using StyleDuel.Game.Core;
using StyleDuel.Game.Styling;
using StyleDuel.Game.Styling.Makeup;

namespace StyleDuel.Game.Autoplay;

/// <summary>
/// The bot in the styling scene: it dresses the doll for the theme (a dress, or a top and a bottom, then
/// hair, shoes, some jewellery, a bag and accessories), now and then tries on a locked item and takes it
/// off again, buys one or unlocks one by video, looks into the store, goes through the submit popups
/// (with a visit to the makeup panel for a lens) and submits. It leaves the trophy-locked categories alone,
/// and on a profile without trophies it opens one lock's tooltip and closes it again.
/// </summary>
public static class StylingAutoplay
{
    public static void Register() => AutoplayScripts.Register(SceneNames.Styling, Script);

    /// <summary>Items the bot picks among: the first few of a list, which show without scrolling.</summary>
    public const int Visible = 5;

    public static IEnumerable<BotStep> Script(GameContext ctx, int match)
    {
        var rng = new Random(1000 + match * 7919);
        yield return new WaitFor(w => w.FindScript<GamePlay_Script>() is { Interactive: true }, 30);
        yield return new Pause(0.4);
        yield return new Capture("settled");
        var theme = ctx.GameState.ThemeName ?? Catalogue.Prom;
        bool dress = Catalogue.BarFor(theme) == 0 || (Catalogue.BarFor(theme) == 2 && match % 2 == 0);
        foreach (var s in LockTooltip(ctx)) yield return s;

        if (match % 3 == 0)
        {
            // too early: the outfit is not complete yet
            foreach (var s in Submit(ctx)) yield return s;
            yield return new Capture("popup-incomplete");
            foreach (var t in Tap(ctx, "IncompletePopUp_OK")) yield return t;
            yield return new Pause(0.6);
        }

        if (dress) foreach (var s in Wear(ctx, rng, Catalogue.DressCategory, theme)) yield return s;
        else
        {
            foreach (var s in Wear(ctx, rng, Catalogue.TopCategory, theme)) yield return s;
            foreach (var s in Wear(ctx, rng, Catalogue.BottomCategory, theme)) yield return s;
        }
        yield return new Capture("outfit");
        foreach (var s in Wear(ctx, rng, Catalogue.HairCategory, theme)) yield return s;
        foreach (var s in Wear(ctx, rng, Catalogue.ShoesCategory, theme)) yield return s;
        yield return new Capture("outfit-shoes");
        foreach (int c in new[] { Catalogue.EarringCategory, Catalogue.NecklaceCategory, Catalogue.BagCategory })
            if (rng.Next(3) > 0) foreach (var s in Wear(ctx, rng, c, theme)) yield return s;
        foreach (var s in Wear(ctx, rng, Catalogue.AccessoryCategory, theme, count: 2)) yield return s;
        yield return new Capture("outfit-accessories");

        switch (match % 4)
        {
            case 0: foreach (var s in TryOnLocked(ctx, rng, theme, buy: false)) yield return s; break;
            case 1: foreach (var s in TryOnLocked(ctx, rng, theme, buy: true)) yield return s; break;
            case 2: foreach (var s in VideoUnlock(ctx, theme)) yield return s; break;
            default: foreach (var s in Store(ctx)) yield return s; break;
        }

        // the background button and the view toggle
        yield return new PressIfThere("BgBtn");
        yield return new Pause(0.5);
        // an ad break may cover the screen here (the selection counter runs over): wait it out, so the view
        // goes in and comes back out and the makeup button is not skipped
        foreach (var t in Tap(ctx, "View_Btn")) yield return t;
        yield return new Pause(0.6);
        yield return new Capture("view");
        foreach (var t in Tap(ctx, "View_Btn")) yield return t;
        yield return new Pause(0.6);

        foreach (var s in MakeupAutoplay.Visit(ctx, match)) yield return s;
        // the submit popup asks the face whether it wears makeup
        if (!MakeupOnFace.Shows(ctx.World.FindScript<GamePlay_Script>()?.Char))
        {
            foreach (var s in Submit(ctx)) yield return s;
            yield return new Capture("popup-no-makeup");
            foreach (var t in Tap(ctx, "NoMakeupPopUp_Makeup")) yield return t;
            yield return new WaitFor(w => w.FindScript<GamePlay_Script>() is { InMakeup: true }, 5);
            yield return new Pause(1.2);
            foreach (var t in Tap(ctx, "Lense_Panel_Button")) yield return t;
            // the lenses glide from the list's end to its start the first time it opens
            yield return new Pause(2.3);
            foreach (var t in Tap(ctx, $"Lense_{1 + match % 4}")) yield return t;
            yield return new Pause(0.5);
            yield return new Capture("makeup");
            foreach (var t in Tap(ctx, "BackMakeup_Btn")) yield return t;
            yield return new Pause(1.4);
        }
        foreach (var s in Submit(ctx)) yield return s;
        yield return new Capture("popup-submit");
        foreach (var t in Tap(ctx, "SubmitPopUp_Submit")) yield return t;
        yield return new Pause(0.8);
        yield return new Capture("submitting");
        yield return new WaitFor(w => w.Scenes.ActiveScene?.Name != SceneNames.Styling || HouseAdvertOverlays.FullScreenShowing(w), 12);
        foreach (var s in CloseAdvert(ctx.World, 8)) yield return s;
    }

    private static IEnumerable<BotStep> Submit(GameContext ctx)
    {
        foreach (var s in CloseAdvert(ctx.World, 6)) yield return s;
        foreach (var t in Tap(ctx, "SubmitBtn")) yield return t;
        yield return new Pause(0.9);
    }

    /// <summary>Opens a category and puts on free items among the first ones of its list.</summary>
    private static IEnumerable<BotStep> Wear(GameContext ctx, Random rng, int category, string theme, int count = 1)
    {
        if (FamiliesShown(theme, category).Length == 0 || TrophyLocked(ctx, category)) yield break;
        foreach (var s in OpenCategory(ctx, category)) yield return s;
        var free = ShownButtons(ctx).Where(b => b.GetComponent<Button>() is { Interactable: true } &&
            Catalogue.Family(Catalogue.Split(b.Name).Family) is { } f && !f.IsLocked(Catalogue.Split(b.Name).Number)).ToList();
        for (int i = 0; i < count && free.Count > 0; i++)
        {
            var pick = free[rng.Next(free.Count)];
            // one item per family: a second pick of the same family would only swap it
            free.RemoveAll(b => Catalogue.Split(b.Name).Family == Catalogue.Split(pick.Name).Family);
            foreach (var t in Tap(ctx, pick.Name)) yield return t;
            yield return new Pause(0.5);
        }
    }

    /// <summary>The category's button on this match's bar still waits for trophies.</summary>
    private static bool TrophyLocked(GameContext ctx, int category) =>
        ctx.World.FindScript<GamePlay_Script>()?.Bar?.Find(Catalogue.CategoryPanels[category] + "_Button") is { } b &&
        GP_Saving.IsTrophyLocked(b);

    /// <summary>With no trophies yet: a tap on a locked category shows its tooltip, a tap beside the doll closes it.</summary>
    private static IEnumerable<BotStep> LockTooltip(GameContext ctx)
    {
        if (ctx.Store.GetInt(ProfileKeys.Trophies) != 0) yield break;
        var locked = ctx.World.FindScript<GamePlay_Script>()?.Bar?.Children.FirstOrDefault(GP_Saving.IsTrophyLocked);
        if (locked == null) yield break;
        foreach (var t in Tap(ctx, locked.GetChild(1).Path)) yield return t;
        yield return new Pause(0.4);
        yield return new Capture("trophy-lock");
        var blank = Blank(ctx.World);
        yield return new Drag(blank, blank, 0.05);
        yield return new Pause(0.4);
    }

    /// <summary>A point of the backdrop beside the doll where a tap presses nothing.</summary>
    private static System.Numerics.Vector2 Blank(World w)
    {
        System.Numerics.Vector2[] spots = [new(300, 1150), new(200, 1350), new(420, 1000), new(120, 1500)];
        foreach (var p in spots)
            if (w.DrawList.HitTest(p)?.GetComponentInParent<Button>() == null) return p;
        return spots[0];
    }

    /// <summary>The first item buttons of the open panel, the ones on screen without scrolling.</summary>
    private static List<StyleDuel.Engine.Nodes.Node> ShownButtons(GameContext ctx)
    {
        var w = ctx.World;
        var change = w.FindScripts<ChangeScript>().FirstOrDefault(c => c.Node.ActiveInHierarchy);
        var acc = w.FindScripts<AccessoriesScript>().FirstOrDefault(a => a.Node.ActiveInHierarchy);
        var buttons = change?.Buttons ?? acc?.Buttons ?? [];
        return buttons.Take(Visible).ToList();
    }

    private static ItemFamily[] FamiliesShown(string theme, int category)
    {
        int variant = Catalogue.VariantsOf(category) > 0 ? Catalogue.VariantFor(theme, category) : -1;
        if (Catalogue.VariantsOf(category) > 0 && variant < 0) return [];
        return Catalogue.OfVariant(category, variant);
    }

    private static IEnumerable<BotStep> OpenCategory(GameContext ctx, int category)
    {
        foreach (var s in CloseAdvert(ctx.World, 6)) yield return s;
        foreach (var t in Tap(ctx, Catalogue.CategoryPanels[category] + "_Button")) yield return t;
        // the tiles drop in, then the list scrolls up to its top the first time it opens (2.36 s)
        yield return new Pause(2.45);
    }

    private static IEnumerable<BotStep> TryOnLocked(GameContext ctx, Random rng, string theme, bool buy)
    {
        int category = Catalogue.BarFor(theme) == 1 ? Catalogue.TopCategory : Catalogue.BagCategory;
        var f = FamiliesShown(theme, category).FirstOrDefault();
        if (f == null) yield break;
        var locked = Enumerable.Range(1, Visible).Where(n => f.IsLocked(n) && ctx.Store.GetInt(f.ButtonName(n) + "_buy") != 1).ToArray();
        if (locked.Length == 0) yield break;
        foreach (var s in OpenCategory(ctx, category)) yield return s;
        foreach (var t in Tap(ctx, f.ButtonName(locked[rng.Next(locked.Length)]))) yield return t;
        yield return new Pause(0.8);
        yield return new Capture("price-panel");
        if (buy)
        {
            foreach (var t in Tap(ctx, "Buy_Btn")) yield return t;
            yield return new Pause(1.2);
            yield return new Capture(buy ? "bought-or-store" : "price-panel");
            if (ctx.World.FindScript<EventsPanel>()?.Store_Panel is { ActiveSelf: true })
            {
                yield return new Pause(0.8);
                // the pack of the currency the price asks for
                bool gems = ctx.World.FindScript<PurchaseItems>()?.BuyButton?.GetChild(1).ActiveSelf == true;
                foreach (var t in Tap(ctx, gems ? "Gems_200" : "Cash_2000")) yield return t;
                foreach (var t in PurchaseSteps.Answer()) yield return t;
                foreach (var t in Tap(ctx, "StoreClose_Btn")) yield return t;
                yield return new Pause(0.8);
                yield return new PressIfThere("Buy_Btn");
                yield return new Pause(1.2);
            }
            // whatever happened, a category change takes an unpaid try-on off
            foreach (var s in OpenCategory(ctx, Catalogue.HairCategory)) yield return s;
        }
        else
        {
            // another category takes the unpaid try-on off
            foreach (var s in OpenCategory(ctx, Catalogue.HairCategory)) yield return s;
        }
        // a top taken off leaves the outfit incomplete: put a free one on again
        if (category == Catalogue.TopCategory && ctx.GameState.Top_Save == null)
            foreach (var s in Wear(ctx, rng, Catalogue.TopCategory, theme)) yield return s;
    }

    private static IEnumerable<BotStep> VideoUnlock(GameContext ctx, string theme)
    {
        var f = FamiliesShown(theme, Catalogue.HairCategory).FirstOrDefault();
        if (f == null) yield break;
        var video = f.Video.FirstOrDefault(n => n <= Visible && ctx.Store.GetInt(f.ButtonName(n)) != 1);
        if (video == 0) yield break;
        foreach (var s in OpenCategory(ctx, Catalogue.HairCategory)) yield return s;
        foreach (var t in Tap(ctx, StylingNames.VideoButton(f.ButtonName(video)))) yield return t;
        yield return new Pause(1.0);
        foreach (var s in CloseAdvert(ctx.World, 15)) yield return s;
        yield return new Pause(0.6);
        yield return new PressIfThere(f.ButtonName(video));
        yield return new Pause(0.6);
        yield return new Capture("video-unlocked");
    }

    private static IEnumerable<BotStep> Store(GameContext ctx)
    {
        foreach (var t in Tap(ctx, "Store_Btn")) yield return t;
        yield return new Pause(1.6);
        yield return new Capture("store");
        // the first time the bot thinks better of it on the store's card, the second time it buys
        foreach (var t in Tap(ctx, "Cash_600")) yield return t;
        foreach (var t in PurchaseSteps.Answer(buy: false)) yield return t;
        foreach (var t in Tap(ctx, "Cash_600")) yield return t;
        foreach (var t in PurchaseSteps.Answer()) yield return t;
        foreach (var t in Tap(ctx, "StoreClose_Btn")) yield return t;
        yield return new Pause(0.8);
    }

    /// <summary>A press once any ad break or advert is out of the way (one may start while waiting).</summary>
    internal static IEnumerable<BotStep> Tap(GameContext ctx, string node)
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            foreach (var s in CloseAdvert(ctx.World, 8)) yield return s;
            yield return new WaitFor(w => Pressable(w, node) || AdInTheWay(w), 10);
            if (Pressable(ctx.World, node)) break;
        }
        yield return new Press(node);
    }

    private static bool AdInTheWay(World w) =>
        HouseAdvertOverlays.FullScreenShowing(w) || w.FindScript<GamePlay_Script>() is { AdBreakRunning: true };

    /// <summary>The node is on screen, interactable and not covered where a tap would land.</summary>
    private static bool Pressable(World w, string name)
    {
        var node = w.Find(name);
        if (node == null || node.GetComponent<Button>() is { IsInteractable: false }) return false;
        if (w.DrawList.BoundsOf(node) is not { } r || r.W <= 0 || r.H <= 0) return false;
        var hit = w.DrawList.HitTest(new System.Numerics.Vector2(r.X + r.W / 2, r.Y + r.H / 2));
        for (var n = hit; n != null; n = n.Parent) if (n == node) return true;
        return false;
    }

    /// <summary>Presses a full-screen advert's close button once it can be pressed (waiting up to a time).</summary>
    private static IEnumerable<BotStep> CloseAdvert(World world, double wait)
    {
        yield return new WaitFor(w => w.FindScript<GamePlay_Script>() is not { AdBreakRunning: true }, 6);
        if (!HouseAdvertOverlays.FullScreenShowing(world)) yield break;
        if (wait > 0) yield return new WaitFor(w => HouseAdvertOverlays.CloseButtonPath(w) != null, wait);
        if (HouseAdvertOverlays.CloseButtonPath(world) is { } close)
        {
            yield return new Press(close);
            yield return new Pause(0.4);
        }
    }
}

using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Core;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Platform;

/// <summary>
/// How both stores sell a currency pack: the platform's store is asked, the pack is granted only when the
/// store reports it bought, and a store that cannot sell says so on a short card.
/// </summary>
public static class StoreCheckout
{
    public const string NoticeName = "PurchaseNotice", NoticeOk = "PurchaseNoticeOk_Btn";
    public const string UnavailableText = "Purchases are not available in this version.";

    /// <summary>Buys the product of a pack button; <paramref name="grant"/> is the pack's own operation.</summary>
    public static void Buy(GameContext ctx, string pack, Action grant)
    {
        var product = StoreProducts.ForPack(pack);
        bool answered = false;
        ctx.Platform.Purchases.Buy(product, result =>
        {
            // a store answers once; a second answer must never grant twice
            if (answered) return;
            answered = true;
            ctx.Log($"purchase {product.Id} ({product.Price}): {result}");
            if (result == PurchaseResult.Purchased) grant();
            else if (result == PurchaseResult.Unavailable) ctx.World.Post(() => ShowUnavailable(ctx));
        });
    }

    /// <summary>The store cards' sorting order: over every scene's panels, under full-screen adverts.</summary>
    public const int CardOrder = 30000;

    /// <summary>A canvas for a store card, on the topmost sorting layer, so the scene's own store sheet stays under it.</summary>
    internal static Node TopCanvas(World world, string name) =>
        Canvas(name, CardOrder, world.SortingLayers.Count > 0 ? world.SortingLayers[^1] : "Default");

    /// <summary>The card that says the store cannot sell; one at a time.</summary>
    public static void ShowUnavailable(GameContext ctx)
    {
        var world = ctx.World;
        world.MakeCurrent();
        if (world.Find(NoticeName) != null) return;
        var ui = ctx.Ui;
        var overlay = TopCanvas(world, NoticeName);
        var shown = overlay.AddComponent(new StoreCard());
        Dim(overlay, "Dim", 0.55f).AddComponent(new Button()).OnClick += overlay.Destroy;
        var card = Image(overlay, "Card", ui.Panel(820, 560), 0, 0, 820, 560, raycast: true);
        var ribbon = Image(card, "Ribbon", ui.Ribbon(520, 130, UiColour.Pink), 0, 260, 520, 130);
        Label(ribbon, "Title", "Store", 0, 10, 420, 76, 52, Color.White, outline: 5, outlineColor: StoreText.Outline);
        Image(card, "Icon", ui.Icon(IconKind.Cart, 128), 0, 100, 130, 130);
        var text = Label(card, "Message", UnavailableText, 0, -40, 700, 120, 42, StoreText.Ink, bold: false);
        text.Wrap = true;
        var ok = Button(card, NoticeOk, ui.Button(320, 120, UiColour.Pink), 0, -180, 320, 120, overlay.Destroy, "OK", 50);
        ok.IsBackButton = true;
        card.LocalScale = new Vector3(0.6f, 0.6f, 1);
        card.TweenScale(1f, 0.25).SetEase(Ease.OutBack).SetUpdate(true);
        shown.AnnounceShown(ctx, "purchase-unavailable");
    }
}

/// <summary>A store card's root: it announces the card once the card has grown in.</summary>
public class StoreCard : Behaviour
{
    public void AnnounceShown(GameContext ctx, string what) => StartSequence(Announce(ctx, what));

    private static IEnumerator<object?> Announce(GameContext ctx, string what)
    {
        yield return Wait.Realtime(0.3);
        ctx.Announce(what);
    }
}

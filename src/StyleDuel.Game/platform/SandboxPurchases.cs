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
/// A test store, as the platforms offer one to developers: each purchase asks for confirmation on a small
/// card that names the product and its price, and nothing is charged. Confirm buys; Cancel, a tap beside
/// the card or the back key do not; a card taken away by a scene change counts as cancelled.
/// </summary>
public sealed class SandboxPurchases : IPurchases
{
    public const string PanelName = "SandboxStore", BuyButton = "SandboxBuy_Btn", CancelButton = "SandboxCancel_Btn";

    private readonly World _world;
    private bool _open;

    public SandboxPurchases(World world) => _world = world;

    public void Buy(Product product, Action<PurchaseResult> onDone)
    {
        // one purchase at a time, as a store sheet is modal; a second tap that slipped in before the card showed is refused
        if (_open)
        {
            onDone(PurchaseResult.Cancelled);
            return;
        }
        _open = true;
        _world.Post(() => Show(product, result =>
        {
            _open = false;
            onDone(result);
        }));
    }

    private void Show(Product product, Action<PurchaseResult> onDone)
    {
        _world.MakeCurrent();
        var ui = GameContext.Of(_world).Ui;
        var overlay = StoreCheckout.TopCanvas(_world, PanelName);
        var answer = overlay.AddComponent(new SandboxAnswer { OnDone = onDone });
        // a tap beside the card dismisses it, as a store sheet is dismissed
        Dim(overlay, "Dim", 0.55f).AddComponent(new Button()).OnClick += () => answer.Answer(PurchaseResult.Cancelled);
        var card = Image(overlay, "Card", ui.Panel(820, 640), 0, 0, 820, 640, raycast: true);
        var ribbon = Image(card, "Ribbon", ui.Ribbon(560, 130, UiColour.Purple), 0, 300, 560, 130);
        Label(ribbon, "Title", "Test store", 0, 10, 460, 76, 52, Color.White, outline: 5, outlineColor: StoreText.Outline);
        Label(card, "Product", product.Title, 0, 140, 720, 90, 66, StoreText.Ink);
        Label(card, "Price", product.Price, 0, 50, 720, 80, 60, Color.FromHex(Palette.CashGreen),
            outline: 3, outlineColor: new Color(0.1f, 0.3f, 0.1f, 0.35f));
        var note = Label(card, "Note", "Sandbox purchase: no money is charged.", 0, -50, 720, 60, 36, StoreText.Soft, bold: false);
        note.Wrap = true;
        var cancel = Button(card, CancelButton, ui.Button(320, 120, UiColour.Purple), -180, -200, 320, 120,
            () => answer.Answer(PurchaseResult.Cancelled), "Cancel", 50);
        cancel.IsBackButton = true;
        Button(card, BuyButton, ui.Button(320, 120, UiColour.Green), 180, -200, 320, 120,
            () => answer.Answer(PurchaseResult.Purchased), "Buy", 50);
        card.LocalScale = new Vector3(0.6f, 0.6f, 1);
        card.TweenScale(1f, 0.25).SetEase(Ease.OutBack).SetUpdate(true);
        answer.AnnounceShown(GameContext.Of(_world), "sandbox-store");
    }

    /// <summary>Gives the card's answer once: the button pressed, or cancelled when the card goes without one.</summary>
    private sealed class SandboxAnswer : StoreCard
    {
        public Action<PurchaseResult>? OnDone;

        public void Answer(PurchaseResult result)
        {
            if (OnDone is not { } done) return;
            OnDone = null;
            Node.Destroy();
            done(result);
        }

        protected override void OnDestroy() => Answer(PurchaseResult.Cancelled);
    }
}

/// <summary>Text colours of the store's cards, the hub's ink and outline.</summary>
internal static class StoreText
{
    public static readonly Color Ink = Color.FromHex(Palette.Ink);
    public static readonly Color Soft = Color.FromHex(Palette.InkSoft);
    public static readonly Color Outline = new(0.35f, 0.08f, 0.38f, 0.85f);
}

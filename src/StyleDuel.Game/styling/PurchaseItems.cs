using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using static StyleDuel.Game.Styling.GamePlay_Script;

namespace StyleDuel.Game.Styling;

/// <summary>
/// The styling scene's item shop: the price panel of an unpaid try-on, paying for it, the spend label on
/// the currency bar, and the currency packs of the in-scene store.
/// </summary>
public sealed class PurchaseItems : Behaviour
{
    public Node? Purchase_Panel;
    public Node? GemsBar, CashBar;
    public Node? Obj_Sound;
    public Node? PP_In, PP_Out;
    public ScrollView? StoreRect;

    /// <summary>What the price panel offers now.</summary>
    public PriceOffer Offer { get; } = new();

    /// <summary>
    /// Offsets of the floating spend label within its currency bar. The builder places the label at
    /// the home position, and Spend moves it to the away position and puts it back.
    /// </summary>
    public static readonly Vector2 CashLabelAway = new(-46, -119.5f), GemLabelAway = new(-98, -120);
    public static readonly Vector2 CashLabelHome = new(5.9f, -36), GemLabelHome = new(-6.3f, -37);

    private GameContext Ctx => GameContext.Of(World);
    private GamePlay_Script? GP => World.FindScript<GamePlay_Script>();

    /// <summary>
    /// The path runs from the panel to its content (0) and on to the buy button (0); Message is the
    /// content's child 1. Reordering the nodes in BuildPricePanel breaks both lookups.
    /// </summary>
    public Node? BuyButton => Child(Purchase_Panel, 0, 0);
    public Text? Message => Child(Purchase_Panel, 0, 1)?.GetComponent<Text>();

    protected override void Start() => Currency.RefreshAll(World);

    /// <summary>Opens the price panel for an unpaid try-on.</summary>
    public void PurchaseItems_fun(Node? button)
    {
        if (button == null) return;
        Ctx.Log(button.Name);
        // The price tag is child 2 of the item button, with the price label at 1 and the currency
        // holder at 2, whose first child is the icon. A missing node or component yields an empty
        // string.
        string price = Child(button, 2, 1)?.GetComponent<Text>()?.Value ?? "";
        // The currency is told from the icon's sprite name, so the sprites must keep the names
        // "Cash" and "Gem".
        string icon = Child(button, 2, 2, 0)?.GetComponent<Image>()?.Sprite?.Name ?? "";
        var buy = BuyButton;
        if (icon == "Cash")
        {
            Child(buy, 0)?.SetActive(true);
            Child(buy, 1)?.SetActive(false);
            if (Message != null) Message.Value = "This item costs " + price + " cash.";
        }
        else if (icon == "Gem")
        {
            Child(buy, 0)?.SetActive(false);
            Child(buy, 1)?.SetActive(true);
            if (Message != null) Message.Value = "This item costs " + price + " gems.";
        }
        SetText(Child(buy, 2), price);
        // The item's own try-on tag (child 3) shows the price too, and is switched on further
        // down.
        SetText(Child(button, 3, 0), price);
        GP?.SubmitBtn?.SetActive(false);
        if (Purchase_Panel != null)
        {
            Purchase_Panel.SetActive(true);
            SlideTo(Purchase_Panel, PP_In, 0.3, Ease.Linear);
        }
        Child(button, 3)?.SetActive(true);
        // The announcement waits 0.35 seconds, just past the 0.3 second slide.
        StartSequence(AnnounceAfter(0.35, "price-panel"));
    }

    private IEnumerator<object?> AnnounceAfter(double seconds, string what)
    {
        yield return Wait.Seconds(seconds);
        Ctx.Announce(what);
    }

    /// <summary>The price panel's close button: the unpaid try-on is taken back.</summary>
    public void ClosePrice_Btn() => TakeBack();

    /// <summary>Closing the panel unpaid: the open try-on comes off, what it replaced comes back.</summary>
    public void TakeBack()
    {
        var gp = GP;
        var o = Offer;
        gp?.Sound(StylingSound.PopupClose);
        if (gp != null && o.LastSaved is { IsDestroyed: false } garment)
        {
            gp.TakeOffUnpaidGarment(garment);
            Child(garment, 3)?.SetActive(false);
        }
        if (gp != null && o.ALastSaved is { IsDestroyed: false } accessory)
        {
            AccessoriesScript.TakeOffUnpaid(gp, accessory);
            Child(accessory, 3)?.SetActive(false);
        }
        o.CloseTryOns();
        PriceOut();
    }

    /// <summary>Slides the price panel out and brings the submit button back.</summary>
    public void PriceOut()
    {
        SlideTo(Purchase_Panel, PP_Out, 0.3);
        GP?.SubmitBtn?.SetActive(true);
    }

    /// <summary>The price panel's buy button.</summary>
    public void buy_item()
    {
        var gp = GP;
        gp?.Sound(StylingSound.Buy);
        var k = BuyButton;
        Ctx.Log("gfjhfkhfk " + k?.Name);
        CurrencyKind kind;
        if (Child(k, 1)?.ActiveSelf == true) kind = CurrencyKind.Gems;
        else if (Child(k, 0)?.ActiveSelf == true) kind = CurrencyKind.Cash;
        else return;
        Buy(k, kind, item =>
        {
            Child(item, 3)?.SetActive(false);
            Child(item, 2)?.SetActive(false);
        }, () => gp?.Dress_Cond_fun());
    }

    /// <summary>The makeup price panel's buy button: the same, reading the currency from its icon images.</summary>
    public void Makeup_buy_item(Node? buyButton)
    {
        var gp = GP;
        gp?.Sound(StylingSound.Buy);
        var k = buyButton;
        Ctx.Log("gfjhfkhfk " + k?.Name);
        Ctx.Log("MakeupGems");
        CurrencyKind kind;
        if (Child(k, 1)?.GetComponent<Image>() is { Enabled: true } && Child(k, 1)!.ActiveSelf) kind = CurrencyKind.Gems;
        else if (Child(k, 0)?.GetComponent<Image>() is { Enabled: true } && Child(k, 0)!.ActiveSelf) kind = CurrencyKind.Cash;
        else return;
        Buy(k, kind, item => Child(item, 1)?.SetActive(false), () => gp?.Cond_fun(), makeup: true);
    }

    /// <summary>
    /// Pays for the item on try (<c>Selected_Save</c>) from the stored total: the charge and the item's purchase
    /// key are one write. Too little money opens the store at that currency's packs and changes nothing.
    /// </summary>
    private void Buy(Node? buyButton, CurrencyKind kind, Action<Node> markBought, Action then, bool makeup = false)
    {
        string priceText = Child(buyButton, 2)?.GetComponent<Text>()?.Value ?? "";
        // a price that is not a whole number would make the item free: nothing is sold
        if (!int.TryParse(priceText.Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int price))
        {
            Ctx.Log($"The price \"{priceText}\" is not a whole number; nothing was sold.");
            return;
        }
        if (Offer.Selected_Save is not { IsDestroyed: false } item)
        {
            Ctx.Log("No item on try; nothing was sold.");
            return;
        }
        string key = item.Name + "_buy";
        if (Ctx.Store.GetInt(key) == 1) return;
        if (!Ctx.Wallet.Spend(kind, price, [new(key, 1)]))
        {
            Ctx.Log("Not enough coins");
            World.FindScript<EventsPanel>()?.OpenStoreAt(kind == CurrencyKind.Gems ? 0 : 1);
            return;
        }
        if (makeup && kind == CurrencyKind.Cash) Ctx.Log("MakeupCash");
        markBought(item);
        then();
        StartSequence(Spend(kind, price));
    }

    /// <summary>The floating "-price" label on the bar of the spent currency.</summary>
    private IEnumerator<object?> Spend(CurrencyKind kind, int amount)
    {
        var label = Child(kind == CurrencyKind.Gems ? GemsBar : CashBar, 3);
        if (label == null) yield break;
        var group = label.GetComponent<CanvasGroup>();
        // Leftover tweens from an earlier purchase are stopped, and alpha is put back to 1, so the
        // new label starts fully visible.
        Tweens.Kill(label);
        if (group != null) { Tweens.Kill(group); group.Alpha = 1; }
        SetText(label, "-" + NumberText.Show(amount));
        label.SetActive(true);
        label.TweenLocalMove(kind == CurrencyKind.Cash ? CashLabelAway : GemLabelAway, 0.6);
        yield return Wait.Seconds(0.3);
        group?.TweenFade(0f, 0.8);
        // The move ends at 0.6 seconds and the fade runs from 0.3 to 1.1, so the reset at 1.15
        // comes after both. The label is hidden before it returns home, which keeps the jump out
        // of sight.
        yield return Wait.Seconds(0.85);
        label.SetActive(false);
        if (group != null) group.Alpha = 1;
        label.LocalPosition = new Vector3(kind == CurrencyKind.Cash ? CashLabelHome : GemLabelHome, 0);
    }

    // ---- currency packs ------------------------------------------------------------------------------

    /// <summary>The store's packs, cash first, in the order the store shows them.</summary>
    public static readonly IReadOnlyList<ShopPack> Packs =
    [
        new(nameof(Cash_600), CurrencyKind.Cash, 600, s => s.Cash_600),
        new(nameof(Cash_2000), CurrencyKind.Cash, 2000, s => s.Cash_2000),
        new(nameof(Cash_6000), CurrencyKind.Cash, 6000, s => s.Cash_6000),
        new(nameof(Cash_10000), CurrencyKind.Cash, 10000, s => s.Cash_10000),
        new(nameof(Cash_14000), CurrencyKind.Cash, 14000, s => s.Cash_14000),
        new(nameof(Cash_20000), CurrencyKind.Cash, 20000, s => s.Cash_20000),
        new(nameof(Gems_80), CurrencyKind.Gems, 80, s => s.Gems_80),
        new(nameof(Gems_120), CurrencyKind.Gems, 120, s => s.Gems_120),
        new(nameof(Gems_200), CurrencyKind.Gems, 200, s => s.Gems_200),
        new(nameof(Gems_800), CurrencyKind.Gems, 800, s => s.Gems_800),
        new(nameof(Gems_1200), CurrencyKind.Gems, 1200, s => s.Gems_1200),
        new(nameof(Gems_4000), CurrencyKind.Gems, 4000, s => s.Gems_4000),
    ];
    public const int VideoCash = 150;

    /// <summary>A pack button: the platform's store sells the pack, and only a completed purchase grants it.</summary>
    public void BuyPack(ShopPack pack) => StoreCheckout.Buy(Ctx, pack.Name, pack.Grant(this));

    // the pack operations grant unconditionally; the buttons reach them only through BuyPack
    public void Cash_600() => Grant(CurrencyKind.Cash, 600);
    public void Cash_2000() => Grant(CurrencyKind.Cash, 2000);
    public void Cash_6000() => Grant(CurrencyKind.Cash, 6000);
    public void Cash_10000() => Grant(CurrencyKind.Cash, 10000);
    public void Cash_14000() => Grant(CurrencyKind.Cash, 14000);
    public void Cash_20000() => Grant(CurrencyKind.Cash, 20000);
    public void Gems_80() => Grant(CurrencyKind.Gems, 80);
    public void Gems_120() => Grant(CurrencyKind.Gems, 120);
    public void Gems_200() => Grant(CurrencyKind.Gems, 200);
    public void Gems_800() => Grant(CurrencyKind.Gems, 800);
    public void Gems_1200() => Grant(CurrencyKind.Gems, 1200);
    public void Gems_4000() => Grant(CurrencyKind.Gems, 4000);

    /// <summary>The store's free-cash button: 150 Cash once a rewarded video has been watched to its end.</summary>
    public void RewardedVideo() => Ctx.Ads.ShowRewardedVideo(0, () => CompleteMethod(true, ""));

    public void CompleteMethod(bool completed, string advertiser)
    {
        // An uncompleted video grants nothing; a completed one gives the same 150 cash as the
        // store's free button.
        if (completed) Grant(CurrencyKind.Cash, VideoCash);
    }

    public void Grant(CurrencyKind kind, int amount)
    {
        Currency.Credit(World, kind, amount);
        GP?.ItemSound(ItemSound.Sparkle);
    }
}

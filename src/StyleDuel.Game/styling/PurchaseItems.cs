using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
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

    public static readonly Vector2 CashLabelAway = new(-46, -119.5f), GemLabelAway = new(-98, -120);
    public static readonly Vector2 CashLabelHome = new(5.9f, -36), GemLabelHome = new(-6.3f, -37);

    private GameContext Ctx => GameContext.Of(World);
    private GamePlay_Script? GP => World.FindScript<GamePlay_Script>();

    public Node? BuyButton => Child(Purchase_Panel, 0, 0);
    public Text? Message => Child(Purchase_Panel, 0, 1)?.GetComponent<Text>();

    protected override void Start() => Currency.RefreshAll(World);

    /// <summary>Opens the price panel for an unpaid try-on.</summary>
    public void PurchaseItems_fun(Node? button)
    {
        if (button == null) return;
        Ctx.Log(button.Name);
        string price = Child(button, 2, 1)?.GetComponent<Text>()?.Value ?? "";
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
        SetText(Child(button, 3, 0), price);
        GP?.SubmitBtn?.SetActive(false);
        if (Purchase_Panel != null)
        {
            Purchase_Panel.SetActive(true);
            SlideTo(Purchase_Panel, PP_In, 0.3, Ease.Linear);
        }
        Child(button, 3)?.SetActive(true);
        StartSequence(AnnounceAfter(0.35, "price-panel"));
    }

    private IEnumerator<object?> AnnounceAfter(double seconds, string what)
    {
        yield return Wait.Seconds(seconds);
        Ctx.Announce(what);
    }

    /// <summary>The price panel's close button: the unpaid try-on is taken back.</summary>
    public void ClosePrice_Btn() => GP?.TakeBackTryOn();

    /// <summary>The price panel's buy button.</summary>
    public void buy_item()
    {
        var gp = GP;
        gp?.Sound(28);
        var k = BuyButton;
        Ctx.Log("gfjhfkhfk " + k?.Name);
        CurrencyKind kind;
        if (Child(k, 1)?.ActiveSelf == true) kind = CurrencyKind.Gems;
        else if (Child(k, 0)?.ActiveSelf == true) kind = CurrencyKind.Cash;
        else return;
        int price = NumberText.Parse(Child(k, 2)?.GetComponent<Text>()?.Value);
        var bar = kind == CurrencyKind.Gems ? GemsBar : CashBar;
        int balance = NumberText.Parse(Child(bar, 1)?.GetComponent<Text>()?.Value);
        if (balance < price)
        {
            Ctx.Log("Not enough coins");
            World.FindScript<EventsPanel>()?.OpenStoreAt(kind == CurrencyKind.Gems ? 0 : 1);
            return;
        }
        int left = balance - price;
        SetText(Child(bar, 1), NumberText.Show(left));
        if (gp?.Selected_Save is { IsDestroyed: false } item)
        {
            Ctx.Store.SetInt(item.Name + "_buy", 1);
            Child(item, 3)?.SetActive(false);
            Child(item, 2)?.SetActive(false);
        }
        Ctx.Store.SetInt(Currency.Key(kind), left);
        Currency.Refresh(World, kind);
        gp?.Dress_Cond_fun();
        StartSequence(Spend(kind, price));
    }

    /// <summary>The makeup price panel's buy button: the same, reading the currency from its icon images.</summary>
    public void Makeup_buy_item(Node? buyButton)
    {
        var gp = GP;
        gp?.Sound(28);
        var k = buyButton;
        Ctx.Log("gfjhfkhfk " + k?.Name);
        Ctx.Log("MakeupGems");
        CurrencyKind kind;
        if (Child(k, 1)?.GetComponent<Image>() is { Enabled: true } && Child(k, 1)!.ActiveSelf) kind = CurrencyKind.Gems;
        else if (Child(k, 0)?.GetComponent<Image>() is { Enabled: true } && Child(k, 0)!.ActiveSelf) kind = CurrencyKind.Cash;
        else return;
        int price = NumberText.Parse(Child(k, 2)?.GetComponent<Text>()?.Value);
        var bar = kind == CurrencyKind.Gems ? GemsBar : CashBar;
        int balance = NumberText.Parse(Child(bar, 1)?.GetComponent<Text>()?.Value);
        if (balance < price)
        {
            Ctx.Log("Not enough coins");
            World.FindScript<EventsPanel>()?.OpenStoreAt(kind == CurrencyKind.Gems ? 0 : 1);
            return;
        }
        if (kind == CurrencyKind.Cash) Ctx.Log("MakeupCash");
        int left = balance - price;
        SetText(Child(bar, 1), NumberText.Show(left));
        if (gp?.Selected_Save is { IsDestroyed: false } item)
        {
            Ctx.Store.SetInt(item.Name + "_buy", 1);
            Child(item, 1)?.SetActive(false);
        }
        Ctx.Store.SetInt(Currency.Key(kind), left);
        Currency.Refresh(World, kind);
        gp?.Cond_fun();
        StartSequence(Spend(kind, price));
    }

    /// <summary>The floating "-price" label on the bar of the spent currency.</summary>
    private IEnumerator<object?> Spend(CurrencyKind kind, int amount)
    {
        var label = Child(kind == CurrencyKind.Gems ? GemsBar : CashBar, 3);
        if (label == null) yield break;
        var group = label.GetComponent<CanvasGroup>();
        Tweens.Kill(label);
        if (group != null) { Tweens.Kill(group); group.Alpha = 1; }
        SetText(label, "-" + NumberText.Show(amount));
        label.SetActive(true);
        label.TweenLocalMove(kind == CurrencyKind.Cash ? CashLabelAway : GemLabelAway, 0.6);
        yield return Wait.Seconds(0.3);
        group?.TweenFade(0f, 0.8);
        yield return Wait.Seconds(0.85);
        label.SetActive(false);
        if (group != null) group.Alpha = 1;
        label.LocalPosition = new Vector3(kind == CurrencyKind.Cash ? CashLabelHome : GemLabelHome, 0);
    }

    // ---- currency packs ------------------------------------------------------------------------------

    public static readonly (string Name, int Amount)[] CashPacks =
        [("Cash_600", 600), ("Cash_2000", 2000), ("Cash_6000", 6000), ("Cash_10000", 10000), ("Cash_14000", 14000), ("Cash_20000", 20000)];
    public static readonly (string Name, int Amount)[] GemPacks =
        [("Gems_80", 80), ("Gems_120", 120), ("Gems_200", 200), ("Gems_800", 800), ("Gems_1200", 1200), ("Gems_4000", 4000)];
    public const int VideoCash = 150;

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

    /// <summary>The store's free-cash button: 150 Cash at once.</summary>
    public void RewardedVideo() => Grant(CurrencyKind.Cash, VideoCash);

    public void CompleteMethod(bool completed, string advertiser)
    {
        if (completed) Grant(CurrencyKind.Cash, VideoCash);
    }

    public void Grant(CurrencyKind kind, int amount)
    {
        Currency.Credit(World, kind, amount);
        GP?.ItemSound(8);
    }
}

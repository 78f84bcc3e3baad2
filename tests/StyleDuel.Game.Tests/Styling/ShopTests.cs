/*
 * Plays purchases through the styling scene and compares the result with the stored values. A
 * typical test seeds a currency total, opens a category, presses a locked item to try it on, runs
 * time for the price panel, then presses Buy_Btn. Bag prices come from the catalogue, so a price
 * change there does not break the tests. Ownership is a stored 1 under the item's key, and a
 * second fixture seeded with only that key shows that it carries over to another match.
 */
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Styling;
using R = StyleDuel.Game.Styling.Rig;

namespace StyleDuel.Game.Tests.Styling;

/// <summary>Paying for a tried-on item, the store opened for the missing currency, and the currency packs.</summary>
public class ShopTests
{
    private static readonly ItemFamily Bags = Catalogue.Family("Bag")!;

    /// <summary>A locked bag of each currency among the first items.</summary>
    private static int LockedBag(PriceCurrency currency) =>
        Bags.Locked.First(n => Bags.PriceOf(n).Currency == currency);

    /// <summary>
    /// Whatever is not Cash maps to the gems total.
    /// </summary>
    private static string Key(PriceCurrency c) => c == PriceCurrency.Cash ? "CashTotal" : "GemsTotal";

    [Theory]
    [InlineData(PriceCurrency.Cash)]
    [InlineData(PriceCurrency.Gem)]
    public void Exactly_the_price_buys_the_item_for_good(PriceCurrency currency)
    {
        int n = LockedBag(currency);
        int price = Bags.PriceOf(n).Amount;
        // The total equals the price, the smallest balance that can pay, so a correct purchase
        // leaves exactly 0.
        var f = new StylingFixture("Prom", s => s.SetInt(Key(currency), price));
        f.OpenCategory(Catalogue.BagCategory);
        var bag = f.Item("Bag", n);
        f.Press(bag);
        f.Run(0.4);
        f.Press("Buy_Btn");
        Assert.Equal(0, f.Store.GetInt(Key(currency)));
        Assert.Equal(1, f.Store.GetInt($"Bag_{n}_buy"));
        Assert.False(bag.GetChild(2).ActiveSelf);
        Assert.False(bag.GetChild(3).ActiveSelf);
        Assert.True(f.Shown(R.Bag));
        // Submit is available again because the bag is now owned; during an unpaid try-on it is
        // hidden.
        Assert.True(f.SubmitShown);
        f.Run(0.5);
        // Child 3 of the currency's bar shows the amount taken off, such as -50 for a price of 50.
        // It is read half a second after the purchase and must be gone 1.5 seconds later.
        var label = f.Shop.CashBar!.GetChild(3);
        if (currency == PriceCurrency.Gem) label = f.Shop.GemsBar!.GetChild(3);
        Assert.Equal("-" + price, label.GetComponent<Text>()!.Value);
        f.Run(1.5);
        Assert.False(label.ActiveSelf);
        // every counter of the currency shows the new total
        foreach (var c in f.G.Host.World.FindScripts<CurrencyCounter>(includeInactive: true))
            Assert.Equal(c.Kind == CurrencyKind.Cash ? f.Store.GetInt("CashTotal") : c.Kind == CurrencyKind.Gems ? f.Store.GetInt("GemsTotal") : NumberText.Parse(c.Label!.Value),
                NumberText.Parse(c.Label!.Value));

        // a category change no longer takes it off, and the next match shows it unlocked
        f.OpenCategory(Catalogue.HairCategory);
        Assert.True(f.Shown(R.Bag));
        // A fresh scene in another theme, given nothing but the purchase flag, so the unlocked
        // look can only come from the stored value.
        var next = new StylingFixture("Wedding", s => s.SetInt($"Bag_{n}_buy", 1));
        var again = next.Item("Bag", n);
        Assert.False(again.GetChild(2).ActiveSelf);
        next.OpenCategory(Catalogue.BagCategory);
        next.Press(again);
        Assert.True(next.SubmitShown);
        Assert.True(again.GetChild(1).ActiveSelf);
    }

    /// <summary>
    /// The scroll position is 1 at the top of the store, where the cash packs are, and 0 at the
    /// bottom, where the gem packs are.
    /// </summary>
    [Theory]
    [InlineData(PriceCurrency.Cash, 1f)]
    [InlineData(PriceCurrency.Gem, 0f)]
    public void One_short_opens_the_store_at_that_currencys_packs(PriceCurrency currency, float position)
    {
        int n = LockedBag(currency);
        int price = Bags.PriceOf(n).Amount;
        // One below the price is the highest balance that must still be refused.
        var f = new StylingFixture("Prom", s => s.SetInt(Key(currency), price - 1));
        f.OpenCategory(Catalogue.BagCategory);
        f.Press(f.Item("Bag", n));
        f.Run(0.4);
        f.Press("Buy_Btn");
        f.Run(1.5);
        var events = f.G.Host.World.FindScript<EventsPanel>()!;
        Assert.True(events.Store_Panel!.ActiveSelf);
        Assert.Equal(position, f.Shop.StoreRect!.VerticalNormalizedPosition, 2);
        // A refused purchase takes nothing and sets no flag.
        Assert.Equal(price - 1, f.Store.GetInt(Key(currency)));
        Assert.NotEqual(1, f.Store.GetInt($"Bag_{n}_buy"));
        Assert.Contains("Not enough coins", f.G.Platform.LogLines);
        Assert.False(f.SubmitShown); // still a try-on
    }

    [Fact]
    public void Packs_add_to_the_total_and_every_bar_shows_it()
    {
        var f = new StylingFixture("Prom");
        f.Press("Store_Btn");
        f.Run(1.2);
        var sheet = f.G.Host.World.FindScript<EventsPanel>()!.Store_Panel!.GetChild(0);
        // The store sheet must have finished sliding in before its packs are clicked.
        Assert.Equal(f.G.Host.World.FindScript<EventsPanel>()!.In_TPPanel!.Position.Y, sheet.Position.Y, 1);
        Assert.Equal(1f, f.Shop.StoreRect!.VerticalNormalizedPosition, 2);
        // The hit test must return the pack itself, which proves that nothing drawn over it would
        // catch the click.
        Assert.Same(f.Find("Cash_600"), f.G.Host.World.DrawList.HitTest(f.G.Host.ScreenPointOf(f.Find("Cash_600"))!.Value));
        // Swaps in the sandbox purchases, whose own buy button confirms each pack.
        f.G.Platform.Purchases = new SandboxPurchases(f.G.Host.World);
        // A purchase takes two clicks, the pack and then the confirmation, with time in between
        // for the confirmation to appear.
        void Buy(string pack)
        {
            f.G.Host.Click(f.Find(pack));
            f.Run(0.3);
            f.G.Host.Click(SandboxPurchases.BuyButton);
        }
        // The same pack is bought twice to show that packs can be repeated: 1000 at the start plus
        // 600 plus 600 gives 2200.
        Buy("Cash_600");
        Buy("Cash_600");
        Assert.Equal(2200, f.Store.GetInt("CashTotal"));
        Assert.Equal("2200", f.Shop.CashBar!.GetChild(1).GetComponent<Text>()!.Value);
        var events = f.G.Host.World.FindScript<EventsPanel>()!;
        Assert.Equal("2200", events.StoreCashBar!.GetChild(1).GetComponent<Text>()!.Value);
        // Scrolls to the gem packs at the bottom and steps a frame so that the new position
        // applies before the click.
        f.Shop.StoreRect.VerticalNormalizedPosition = 0;
        f.G.Host.Step();
        Buy("Gems_4000");
        Assert.Equal(4100, f.Store.GetInt("GemsTotal"));
        f.Shop.StoreRect.VerticalNormalizedPosition = 1;
        f.G.Host.Step();
        f.G.Ads.GrantRewarded = true;
        f.G.Host.Click(f.Find("RewardedVideo"));
        Assert.Contains("rewarded 0", f.G.Ads.Requests);
        // The rewarded video adds 150, from 2200 to 2350.
        Assert.Equal(2350, f.Store.GetInt("CashTotal"));
        // A video that was not completed adds nothing and a completed one adds 150, so the two
        // calls together lead from 2350 to 2500.
        f.Shop.CompleteMethod(false, "house");
        f.Shop.CompleteMethod(true, "house");
        Assert.Equal(2500, f.Store.GetInt("CashTotal"));
    }

    [Fact]
    public void A_video_unlocks_an_item_for_good_only_when_the_video_was_watched()
    {
        var f = new StylingFixture("Prom");
        var hair = Catalogue.Family("Hair")!;
        int n = hair.Video[0];
        f.OpenCategory(Catalogue.HairCategory);
        var item = f.Item("Hair", n);
        // The item itself cannot be pressed while locked; only its video button can.
        Assert.False(item.GetComponent<Button>()!.Interactable);
        // The first video is requested but not granted, so the request is logged and the item
        // stays locked. The same press unlocks it once GrantRewarded is set.
        f.Press(item.Find(StylingNames.VideoButton(item.Name))!);
        Assert.Contains("rewarded 0", f.G.Ads.Requests);
        Assert.NotEqual(1, f.Store.GetInt(item.Name));
        f.G.Ads.GrantRewarded = true;
        f.Press(item.Find(StylingNames.VideoButton(item.Name))!);
        // A video unlock is stored under the bare item name, without the _buy ending used for paid
        // bags.
        Assert.Equal(1, f.Store.GetInt(item.Name));
        Assert.True(item.GetComponent<Button>()!.Interactable);
        Assert.False(item.Find(StylingNames.VideoButton(item.Name))!.ActiveSelf);

        var next = new StylingFixture("Prom", s => s.SetInt(item.Name, 1));
        var again = next.Item("Hair", n);
        Assert.True(again.GetComponent<Button>()!.Interactable);
        Assert.False(again.GetChild(2).ActiveSelf);
    }

    /// <summary>
    /// The labels cover a number meant to look like plenty of money, an empty text and a word, so
    /// neither a false reading nor an unreadable one may decide the purchase.
    /// </summary>
    [Theory]
    [InlineData(PriceCurrency.Cash, "99999")]
    [InlineData(PriceCurrency.Gem, "99999")]
    [InlineData(PriceCurrency.Cash, "")]
    [InlineData(PriceCurrency.Gem, "many")]
    public void The_balance_paid_from_is_the_stored_total_whatever_the_bar_shows(PriceCurrency currency, string label)
    {
        int n = LockedBag(currency);
        int price = Bags.PriceOf(n).Amount;
        // Takes the fixture as an argument because the test builds two scenes and needs the
        // matching bar in each.
        var bar = (StylingFixture f) => currency == PriceCurrency.Cash ? f.Shop.CashBar! : f.Shop.GemsBar!;

        // one short in the store: no bar reading buys it
        var poor = new StylingFixture("Prom", s => s.SetInt(Key(currency), price - 1));
        poor.OpenCategory(Catalogue.BagCategory);
        poor.Press(poor.Item("Bag", n));
        poor.Run(0.4);
        // The label is changed after the last Run, directly before the click, so the false text is
        // what the bar holds when buying starts.
        bar(poor).GetChild(1).GetComponent<Text>()!.Value = label;
        poor.G.Host.Click(poor.Find("Buy_Btn"));
        // The pair is the total left and the purchase flag: nothing paid, nothing owned.
        Assert.Equal((price - 1, 0), (poor.Store.GetInt(Key(currency)), poor.Store.GetInt($"Bag_{n}_buy")));

        // enough in the store: the price comes off the stored total, and the bar shows what is left
        var rich = new StylingFixture("Prom", s => s.SetInt(Key(currency), price + 7));
        rich.OpenCategory(Catalogue.BagCategory);
        rich.Press(rich.Item("Bag", n));
        rich.Run(0.4);
        bar(rich).GetChild(1).GetComponent<Text>()!.Value = label;
        rich.G.Host.Click(rich.Find("Buy_Btn"));
        // With price + 7 stored, paying leaves 7. The bar must then show 7 as well, replacing the
        // false label.
        Assert.Equal((7, 1), (rich.Store.GetInt(Key(currency)), rich.Store.GetInt($"Bag_{n}_buy")));
        Assert.Equal("7", bar(rich).GetChild(1).GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The last case does parse as a number: a negative price must be refused too, since
    /// subtracting -50 would add 50 to the total.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("free")]
    [InlineData("-50")]
    public void A_price_that_is_not_a_whole_number_sells_nothing(string price)
    {
        int n = LockedBag(PriceCurrency.Cash);
        var f = new StylingFixture("Prom");
        f.OpenCategory(Catalogue.BagCategory);
        f.Press(f.Item("Bag", n));
        f.Run(0.4);
        // The price text is replaced once the panel is up, so that the try-on does not write the
        // real price over it.
        f.Shop.BuyButton!.GetChild(2).GetComponent<Text>()!.Value = price;
        f.G.Host.Click(f.Find("Buy_Btn"));
        // The starting 1000 is untouched and the bag is not owned.
        Assert.Equal((1000, 0), (f.Store.GetInt("CashTotal"), f.Store.GetInt($"Bag_{n}_buy")));
    }
}

using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Autoplay;

/// <summary>What the bot does after pressing a pack: it buys on the test store's card, or closes the card of a store that cannot sell.</summary>
public static class PurchaseSteps
{
    public static IEnumerable<BotStep> Answer(bool buy = true)
    {
        yield return new WaitFor(w => w.Find(SandboxPurchases.BuyButton) != null || w.Find(StoreCheckout.NoticeOk) != null, 3);
        // the card grows in for a quarter of a second
        yield return new Pause(0.35);
        yield return new PressIfThere(buy ? SandboxPurchases.BuyButton : SandboxPurchases.CancelButton);
        yield return new PressIfThere(StoreCheckout.NoticeOk);
        yield return new Pause(0.2);
    }
}

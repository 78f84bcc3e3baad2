namespace StyleDuel.Game.Platform;

/// <summary>How a purchase ended.</summary>
public enum PurchaseResult { Purchased, Cancelled, Unavailable }

/// <summary>Something the store sells: its id at the store, what it is called and its price as the store shows it.</summary>
public sealed record Product(string Id, string Title, string Price);

/// <summary>
/// The platform's store for in-app purchases. A buy never blocks the frame: its answer comes later, on the
/// game's main loop, exactly once. Only <see cref="PurchaseResult.Purchased"/> may lead to a grant.
/// </summary>
public interface IPurchases
{
    /// <summary>Asks the store to sell the product; <paramref name="onDone"/> gets the outcome.</summary>
    void Buy(Product product, Action<PurchaseResult> onDone);
}

/// <summary>The products the game sells, with their shown prices. A bigger pack gives more per dollar.</summary>
public static class StoreProducts
{
    public static readonly IReadOnlyList<Product> All =
    [
        new("cash_600", "600 Cash", "$0.99"),
        new("cash_2000", "2,000 Cash", "$2.99"),
        new("cash_6000", "6,000 Cash", "$7.99"),
        new("cash_10000", "10,000 Cash", "$11.99"),
        new("cash_14000", "14,000 Cash", "$14.99"),
        new("cash_20000", "20,000 Cash", "$19.99"),
        new("gems_80", "80 Gems", "$0.99"),
        new("gems_120", "120 Gems", "$1.29"),
        new("gems_200", "200 Gems", "$1.99"),
        new("gems_800", "800 Gems", "$6.99"),
        new("gems_1200", "1,200 Gems", "$9.99"),
        new("gems_4000", "4,000 Gems", "$19.99"),
    ];

    /// <summary>The product a pack button sells: its id is the pack's name in lower case ("Cash_600" → "cash_600").</summary>
    public static Product ForPack(string pack) =>
        All.FirstOrDefault(p => p.Id == pack.ToLowerInvariant())
        ?? throw new ArgumentException($"No product is sold as the pack '{pack}'.", nameof(pack));
}

/// <summary>
/// The desktop's default: there is no payment provider, so every purchase is unavailable and nothing is
/// charged or granted. The game tells the player so.
/// </summary>
public sealed class NoPaymentProvider : IPurchases
{
    public void Buy(Product product, Action<PurchaseResult> onDone) => onDone(PurchaseResult.Unavailable);
}

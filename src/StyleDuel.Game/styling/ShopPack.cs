using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Styling;

/// <summary>
/// One pack of the in-scene store: the name of its button (and of the pack operation a completed purchase
/// calls), the currency and amount that operation credits, and the operation itself.
/// </summary>
public sealed record ShopPack(string Name, CurrencyKind Kind, int Amount, Func<PurchaseItems, Action> Grant)
{
    /// <summary>What the platform's store sells for this pack, with its shown price.</summary>
    public Product Product => StoreProducts.ForPack(Name);
}

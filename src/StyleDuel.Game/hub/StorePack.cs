using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Hub;

/// <summary>
/// One currency pack of the hub store: the name of its button (and of the pack operation a completed
/// purchase calls), the currency and the amount that operation credits.
/// </summary>
public sealed record StorePack(string Name, CurrencyKind Kind, int Amount, Func<PUSelection, Action> Handler)
{
    /// <summary>What the platform's store sells for this pack, with its shown price.</summary>
    public Product Product => StoreProducts.ForPack(Name);
}

/*
 * Holds the cash and gem packs as two fixed tables, tying a button name to an amount and to the
 * pack operation read from a PUSelection. The hub's panel builder makes the store's cards from the
 * two lists, while Named searches them together by exact name.
 */
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Hub;

/// <summary>The hub store's packs, in the order the store shows them. The store, its script and the bot read this table.</summary>
public static class StorePacks
{
    /// <summary>
    /// The position in the list also sets the card's place, its picture number (index + 1) and the
    /// BEST tag, which goes to the last pack, here Cash_20000.
    /// </summary>
    public static readonly IReadOnlyList<StorePack> Cash =
    [
        new(nameof(PUSelection.Cash_600), CurrencyKind.Cash, 600, p => p.Cash_600),
        new(nameof(PUSelection.Cash_2000), CurrencyKind.Cash, 2000, p => p.Cash_2000),
        new(nameof(PUSelection.Cash_6000), CurrencyKind.Cash, 6000, p => p.Cash_6000),
        new(nameof(PUSelection.Cash_10000), CurrencyKind.Cash, 10000, p => p.Cash_10000),
        new(nameof(PUSelection.Cash_14000), CurrencyKind.Cash, 14000, p => p.Cash_14000),
        new(nameof(PUSelection.Cash_20000), CurrencyKind.Cash, 20000, p => p.Cash_20000),
    ];

    public static readonly IReadOnlyList<StorePack> Gems =
    [
        new(nameof(PUSelection.Gems_80), CurrencyKind.Gems, 80, p => p.Gems_80),
        new(nameof(PUSelection.Gems_120), CurrencyKind.Gems, 120, p => p.Gems_120),
        new(nameof(PUSelection.Gems_200), CurrencyKind.Gems, 200, p => p.Gems_200),
        new(nameof(PUSelection.Gems_800), CurrencyKind.Gems, 800, p => p.Gems_800),
        new(nameof(PUSelection.Gems_1200), CurrencyKind.Gems, 1200, p => p.Gems_1200),
        new(nameof(PUSelection.Gems_4000), CurrencyKind.Gems, 4000, p => p.Gems_4000),
    ];

    /// <summary>
    /// Joined anew at each read, cash before gems; a name must stay unique across both lists, since
    /// Named returns the first match.
    /// </summary>
    public static IEnumerable<StorePack> All => Cash.Concat(Gems);

    /// <summary>The pack of that button name, or null.</summary>
    public static StorePack? Named(string name) => All.FirstOrDefault(p => p.Name == name);
}

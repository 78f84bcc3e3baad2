using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Core;

/// <summary>
/// The one place where Cash, Gems and Trophies change. A balance is always computed from the stored total,
/// never from a label, and goes to the store in one transaction together with whatever the move pays for
/// or marks (a claimed flag, a bought item, a task counter). Every currency counter listens to <see cref="Changed"/>.
/// </summary>
public sealed class Wallet
{
    private readonly IKeyValueStore _store;

    public Wallet(IKeyValueStore store) => _store = store;

    /// <summary>Raised after every balance change with the currency that changed.</summary>
    public event Action<CurrencyKind>? Changed;

    public int Balance(CurrencyKind kind) => _store.GetInt(Currency.Key(kind));

    /// <summary>
    /// Adds to the stored total and writes it together with <paramref name="with"/> in one transaction.
    /// The total stops at the largest storable value and never goes below 0. Returns the new total.
    /// </summary>
    public int Credit(CurrencyKind kind, int amount, IReadOnlyList<KeyValuePair<string, object>>? with = null)
    {
        int total = Sum(Balance(kind), amount);
        Write(kind, total, with);
        return total;
    }

    /// <summary>
    /// Takes the price from the stored total and writes the rest together with <paramref name="with"/> in one
    /// transaction. Refuses (false, nothing written) when the total is short or the price is negative.
    /// </summary>
    public bool Spend(CurrencyKind kind, int price, IReadOnlyList<KeyValuePair<string, object>>? with = null)
    {
        int balance = Balance(kind);
        if (price < 0 || balance < price) return false;
        Write(kind, balance - price, with);
        return true;
    }

    /// <summary>
    /// Adds to several totals at once and writes them together with <paramref name="with"/> in one transaction
    /// (a first start's balances with the rest of its profile). Each total is kept as in <see cref="Credit(CurrencyKind, int, IReadOnlyList{KeyValuePair{string, object}}?)"/>.
    /// </summary>
    public void Credit(IReadOnlyList<(CurrencyKind Kind, int Amount)> amounts, IReadOnlyList<KeyValuePair<string, object>>? with = null)
    {
        var batch = new List<KeyValuePair<string, object>>(amounts.Count + (with?.Count ?? 0));
        foreach (var (kind, amount) in amounts) batch.Add(new(Currency.Key(kind), Sum(Balance(kind), amount)));
        if (with != null) batch.AddRange(with);
        if (batch.Count == 0) return;
        _store.SetMany(batch);
        foreach (var (kind, _) in amounts) Changed?.Invoke(kind);
    }

    /// <summary>A total plus an amount, kept between 0 and the largest storable value.</summary>
    public static int Sum(int total, int amount) => (int)Math.Clamp((long)total + amount, 0, int.MaxValue);

    private void Write(CurrencyKind kind, int total, IReadOnlyList<KeyValuePair<string, object>>? with)
    {
        var batch = new List<KeyValuePair<string, object>>(1 + (with?.Count ?? 0)) { new(Currency.Key(kind), total) };
        if (with != null) batch.AddRange(with);
        _store.SetMany(batch);
        Changed?.Invoke(kind);
    }
}

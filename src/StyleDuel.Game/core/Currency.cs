using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Game.Core;

public enum CurrencyKind { Cash, Gems, Trophies }

/// <summary>
/// A label that shows a stored currency total. The wallet's change notice refreshes every counter of the
/// currency (hidden ones too), so each shows the stored value, except while an animation holds it.
/// </summary>
public sealed class CurrencyCounter : Component
{
    public CurrencyKind Kind { get; set; }
    public Text? Label { get; set; }

    private int _holds;

    /// <summary>True while a count-up or credit animation holds the label.</summary>
    public bool Animating
    {
        get => _holds > 0;
        set
        {
            _holds = value ? Math.Max(_holds, 1) : 0;
            if (!value) Refresh();
        }
    }

    /// <summary>Keeps the label on what it shows until as many releases have come.</summary>
    public void Hold() => _holds++;

    /// <summary>Ends one hold; the last one shows the stored total again.</summary>
    public void Release()
    {
        if (_holds > 0 && --_holds == 0) Refresh();
    }

    protected override void Awake() => Label ??= Node.GetComponent<Text>();
    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (Label == null || Animating) return;
        Label.Value = NumberText.Show(GameContext.Of(World).Store.GetInt(Currency.Key(Kind)));
    }
}

/// <summary>
/// Holds every counter of a currency on its number while a prize is on its way; disposing it (also when the
/// sequence that owns it is cut short) lets them show the stored total again.
/// </summary>
public sealed class CounterHold : IDisposable
{
    private List<CurrencyCounter>? _held;

    internal CounterHold(List<CurrencyCounter> held)
    {
        _held = held;
        foreach (var c in held) c.Hold();
    }

    public void Dispose()
    {
        var held = _held;
        _held = null;
        if (held == null) return;
        foreach (var c in held)
            if (!c.IsDestroyed) c.Release();
    }
}

/// <summary>The stored keys of the currencies, and forwarders to the wallet for callers that hold a world.</summary>
public static class Currency
{
    public static string Key(CurrencyKind kind) => kind switch
    {
        CurrencyKind.Cash => ProfileKeys.CashTotal,
        CurrencyKind.Gems => ProfileKeys.GemsTotal,
        _ => ProfileKeys.Trophies,
    };

    /// <summary>Credits through the world's wallet (capped, never below 0); every counter of that currency follows.</summary>
    public static int Credit(World world, CurrencyKind kind, int amount) => GameContext.Of(world).Wallet.Credit(kind, amount);

    /// <summary>Holds every counter of the currency (active or not) until the hold is disposed.</summary>
    public static CounterHold Hold(World world, CurrencyKind kind) =>
        new(world.FindScripts<CurrencyCounter>(includeInactive: true).Where(c => c.Kind == kind).ToList());

    public static void Refresh(World world, CurrencyKind kind)
    {
        foreach (var c in world.FindScripts<CurrencyCounter>(includeInactive: true))
            if (c.Kind == kind) c.Refresh();
    }

    public static void RefreshAll(World world)
    {
        foreach (var c in world.FindScripts<CurrencyCounter>(includeInactive: true)) c.Refresh();
    }
}

using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Game.Core;

public enum CurrencyKind { Cash, Gems, Trophies }

/// <summary>A label that shows a stored currency total. Every visible one must show the stored value.</summary>
public sealed class CurrencyCounter : Component
{
    public CurrencyKind Kind { get; set; }
    public Text? Label { get; set; }
    /// <summary>True while a count-up or credit animation is changing the label.</summary>
    public bool Animating { get; set; }

    protected override void Awake() => Label ??= Node.GetComponent<Text>();
    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (Label == null || Animating) return;
        Label.Value = NumberText.Show(GameContext.Of(World).Store.GetInt(Currency.Key(Kind)));
    }
}

/// <summary>Credits and the refresh of every counter of a currency.</summary>
public static class Currency
{
    public static string Key(CurrencyKind kind) => kind switch
    {
        CurrencyKind.Cash => ProfileKeys.CashTotal,
        CurrencyKind.Gems => ProfileKeys.GemsTotal,
        _ => ProfileKeys.Trophies,
    };

    /// <summary>
    /// Adds to the stored total, then refreshes every counter of that currency. The sum stops at the
    /// largest storable value rather than wrapping round to a negative balance.
    /// </summary>
    public static int Credit(World world, CurrencyKind kind, int amount)
    {
        var store = GameContext.Of(world).Store;
        int total = (int)Math.Clamp((long)store.GetInt(Key(kind)) + amount, int.MinValue, int.MaxValue);
        store.SetInt(Key(kind), total);
        Refresh(world, kind);
        return total;
    }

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

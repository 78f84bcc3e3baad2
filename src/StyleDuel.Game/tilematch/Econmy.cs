using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.TileMatch;

/// <summary>The mini game's coin settings: which stored total the coins go to and a level's base reward.</summary>
public sealed class Econmy : Behaviour
{
    /// <summary>The tile-match coins are the game's Cash, so a won level shows up in the hub too.</summary>
    public const string DefaultCoinKey = "CashTotal";
    public const int DefaultReward = 50;

    public string PlayerPrefName = DefaultCoinKey;
    public int perLevelRewardCoins = DefaultReward;

    public int Total => GameContext.Of(World).Store.GetInt(PlayerPrefName);

    /// <summary>Adds to the stored coin total (stopping at the largest storable value) and returns the new total.</summary>
    public int Add(int coins)
    {
        if (PlayerPrefName == Currency.Key(CurrencyKind.Cash)) return Currency.Credit(World, CurrencyKind.Cash, coins);
        var store = GameContext.Of(World).Store;
        int total = (int)Math.Clamp((long)store.GetInt(PlayerPrefName) + coins, int.MinValue, int.MaxValue);
        store.SetInt(PlayerPrefName, total);
        return total;
    }
}

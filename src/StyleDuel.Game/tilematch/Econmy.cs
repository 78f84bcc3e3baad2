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

    /// <summary>
    /// Adds to the stored coin total and returns the new total. A balance (Cash, Gems, Trophies) moves through
    /// the wallet so its counters hear of it; any other key is a plain tally, stopping at the largest storable value.
    /// </summary>
    public int Add(int coins)
    {
        var ctx = GameContext.Of(World);
        foreach (var kind in Enum.GetValues<CurrencyKind>())
            if (PlayerPrefName == Currency.Key(kind)) return ctx.Wallet.Credit(kind, coins);
        int total = (int)Math.Clamp((long)ctx.Store.GetInt(PlayerPrefName) + coins, int.MinValue, int.MaxValue);
        ctx.Store.SetInt(PlayerPrefName, total);
        return total;
    }
}

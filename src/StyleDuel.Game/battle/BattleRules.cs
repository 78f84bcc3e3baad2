namespace StyleDuel.Game.Battle;

public static class BattleRules
{
    /// <summary>Phase 1 to 3 draws of the player and of the opponent (the ranges favour the player).</summary>
    public static readonly IReadOnlyList<ScoreRange> PlayerPhases = [new(15, 28), new(20, 30), new(15, 26)];
    public static readonly IReadOnlyList<ScoreRange> OpponentPhases = [new(15, 25), new(20, 25), new(15, 26)];
    /// <summary>A loss by at most this many points is a near miss; a wider one reads as a clear loss.</summary>
    public const int CloseLossMargin = 5;
    public static bool IsCloseLoss(int mine, int theirs) => mine < theirs && theirs - mine <= CloseLossMargin;
    /// <summary>Seconds between two counter steps, per phase.</summary>
    public static readonly IReadOnlyList<double> CountStep = [0.05, 0.07, 0.07];

    public static readonly IReadOnlyList<DailyCounter> WinCounters =
    [
        new("Win1Game", 2, 0), new("Win2Games", 3, 1), new("Win5Game", 5, 4), new("Win4GamesR", 6, 3), new("Win7Games", 7, 6),
    ];

    public static readonly IReadOnlyList<DailyCounter> CompletionCounters =
    [
        new("Comp3Game", 2, 2), new("Comp6Game", 5, 5), new("Comp10Game", 7, 9),
    ];

    public static string? EndEvent(string? theme) => theme switch
    {
        "Prom" => "prom_end", "StreetGirl" => "streetgirl_end", "Office" => "office_end",
        "Sports" => "sports_end", "Wedding" => "wedding_end", "Fairy" => "fairy_end", _ => null,
    };

    /// <summary>Raises each counter of its day by one while it is at most its limit.</summary>
    public static void Bump(Platform.IKeyValueStore store, IEnumerable<DailyCounter> counters)
    {
        int day = store.GetInt(BattleKeys.Day);
        foreach (var c in counters)
            if (day == c.Day && store.GetInt(c.Key) <= c.Limit) store.SetInt(c.Key, store.GetInt(c.Key) + 1);
    }

    /// <summary>Adds the amount to each counter of its day that is below its target, clamped to the target.</summary>
    public static void Add(Platform.IKeyValueStore store, IEnumerable<DailyTarget> targets, int amount) =>
        store.SetMany(Added(store, targets, amount));

    /// <summary>The counter values <see cref="Add"/> writes, for a caller that writes them with something else.</summary>
    public static List<KeyValuePair<string, object>> Added(Platform.IKeyValueStore store, IEnumerable<DailyTarget> targets, int amount)
    {
        int day = store.GetInt(BattleKeys.Day);
        var values = new List<KeyValuePair<string, object>>();
        foreach (var t in targets)
        {
            int v = store.GetInt(t.Key);
            if (day == t.Day && v < t.Target) values.Add(new(t.Key, (int)Math.Clamp((long)v + amount, 0, t.Target)));
        }
        return values;
    }
}

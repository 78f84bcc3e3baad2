using StyleDuel.Game.Core;

namespace StyleDuel.Game.Battle;

/// <summary>Stored keys the battle and the results screen read and write (named once in <see cref="ProfileKeys"/>).</summary>
public static class BattleKeys
{
    public const string RandomDress = ProfileKeys.OpponentDress, RandomTop = ProfileKeys.OpponentTop,
        RandomBottom = ProfileKeys.OpponentBottom, RandomHair = ProfileKeys.OpponentHair, RandomShoes = ProfileKeys.OpponentShoes,
        CrownNo = ProfileKeys.OpponentCrown, WingsObj = ProfileKeys.OpponentWings, StickFairyObj = ProfileKeys.OpponentStick,
        BandFairyObj = ProfileKeys.OpponentBand, GlassesObj = ProfileKeys.OpponentGlasses, BraceletObj = ProfileKeys.OpponentBracelet,
        CapObj = ProfileKeys.OpponentCap;
    public const string FirstVerdictDone = ProfileKeys.FirstScoreRecorded;
    public const string CharHighScore = ProfileKeys.CharHighScore, TotalGames = ProfileKeys.TotalGames, Day = "Day";
    public const string Trophies = ProfileKeys.Trophies, CashTotal = ProfileKeys.CashTotal, GemsTotal = ProfileKeys.GemsTotal;
    public const string PlayerAvatar = ProfileKeys.PlayerAvatar, OpponentAvatar = ProfileKeys.OpponentAvatar, PlayerName = ProfileKeys.PlayerName;
    public const string Rated = ProfileKeys.IsRate;
}

/// <summary>Folders and item counts of one theme's opponent outfit.</summary>
public sealed record OpponentTheme(string Theme, string? DressFold, string HairFolder, string? TSFolder, string? TopFolder,
    string? BottomFolder, int TotalDress, int TotalShirts, int TotalBottoms, int TotalHairs, string ShoesFolder, int TotalShoes,
    OutfitRule Outfit);

public enum OutfitRule { Dress, DressOrSeparates, Separates }

public static class OpponentThemes
{
    public static readonly IReadOnlyList<OpponentTheme> All =
    [
        new("Prom", "PromDress", "Hair", null, null, null, 29, 0, 0, 22, "OverallShoes", 31, OutfitRule.Dress),
        new("StreetGirl", "StreetDress", "Hair", "StreetTS", "StreetTop", "StreetBottom", 13, 24, 27, 22, "OverallShoes", 31, OutfitRule.DressOrSeparates),
        new("Office", "OfficeDress", "Hair", "OfficeTS", "OfficeTop", "OfficeBottom", 24, 13, 16, 22, "OverallShoes", 31, OutfitRule.DressOrSeparates),
        new("Wedding", "WeddingDress", "WeddingHair", null, null, null, 31, 0, 0, 12, "WeddingShoes", 13, OutfitRule.Dress),
        new("Fairy", "FairyDress", "FairyHair", null, null, null, 16, 0, 0, 13, "FairyShoes", 13, OutfitRule.Dress),
        new("Sports", null, "Hair", "SportsTS", "SportsTop", "SportsBottom", 0, 18, 12, 22, "OverallShoes", 31, OutfitRule.Separates),
    ];

    public static OpponentTheme? Of(string? theme) => All.FirstOrDefault(t => t.Theme == theme);
}

/// <summary>A daily counter raised by one when its day is on, up to limit + 1.</summary>
public sealed record DailyCounter(string Key, int Day, int Limit);

/// <summary>A daily counter that adds an amount when its day is on, clamped to its target.</summary>
public sealed record DailyTarget(string Key, int Day, int Target);

/// <summary>Score draws: [Min, Max) per phase and side.</summary>
public sealed record ScoreRange(int Min, int Max);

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

/// <summary>Where the bag spark starts for a bag number, per side, and the opponent's waypoint.</summary>
public sealed record BagSpark(int[] Numbers, (float X, float Y) Player, (float X, float Y) Opponent, (float X, float Y) OpponentWaypoint);

public static class BagSparks
{
    public static readonly (float X, float Y) PlayerWaypoint = (-4.84f, -4.27f);

    public static readonly IReadOnlyList<BagSpark> All =
    [
        new([2, 3, 4, 6, 7, 8, 10, 12, 15, 18, 20, 21, 24, 26, 27, 28, 29, 33], (-0.59f, -0.58f), (4.34f, -0.64f), (4.5f, -4.12f)),
        new([1, 9, 11, 13, 19, 22, 25, 31, 32], (-4.35f, -0.77f), (0.55f, -0.61f), (0.14f, -4.74f)),
        new([23, 30], (-2.69f, 0.81f), (2.29f, 1.16f), (0.14f, -4.74f)),
        new([5], (-2.32f, 1.93f), (2.57f, 2.25f), (4.5f, -4.12f)),
        new([16], (-2.04f, -0.68f), (2.8f, -0.37f), (4.5f, -4.12f)),
        new([14], (-1.65f, 0.59f), (3.25f, 0.75f), (0.14f, -4.74f)),
        new([17], (-3.28f, 0.25f), (1.69f, 0.44f), (0.14f, -4.74f)),
    ];

    /// <summary>The row of a bag sprite name "Bag_n", or null when its number is not listed.</summary>
    public static BagSpark? For(string? spriteName)
    {
        var parts = (spriteName ?? "").Split('_');
        if (parts.Length < 2 || !int.TryParse(parts[1], out int n)) return null;
        return All.FirstOrDefault(r => r.Numbers.Contains(n));
    }
}

/// <summary>Payouts of the results screen.</summary>
public static class ResultsRules
{
    public static readonly ScoreRange WinCash = new(200, 230), LossCash = new(150, 200);
    public static readonly ScoreRange WinGems = new(16, 21), LossGems = new(7, 12);
    /// <summary>Gems of a tie.</summary>
    public const int TieGems = 10;

    public static readonly IReadOnlyList<DailyTarget> GemTasks = [new("Gems100", 1, 100), new("Gem50", 4, 50), new("Gem150", 6, 150)];
    public static readonly IReadOnlyList<DailyTarget> CashTasks = [new("Cash1500", 3, 1500), new("Cash3000", 4, 3000), new("4000Cash", 7, 4000)];
}

/// <summary>One zone of the reward slider.</summary>
public sealed record SliderZone(int Index, double Bound, bool DoubleBound, string Label, string Caption, string Bonus, string Lit, string Unlit);

public static class SliderZones
{
    public static readonly IReadOnlyList<SliderZone> All =
    [
        new(0, -291, false, "X2", "Get X2", "200", "Obj/AdDigits/x2", "Obj/AdDigits/2x"),
        new(1, -178, false, "X3", "Get X3", "300", "Obj/AdDigits/x3", "Obj/AdDigits/3x"),
        new(2, -61, false, "X4", "Get X4", "400", "Obj/AdDigits/x4", "Obj/AdDigits/4x"),
        new(3, 48.8, true, "X5", "Get X5", "500", "Obj/AdDigits/x5", "Obj/AdDigits/5x"),
        new(4, 162.1, true, "X4", "Get X4", "400", "Obj/AdDigits/x4", "Obj/AdDigits/4x"),
        new(5, 275.9, true, "X3", "Get X3", "300", "Obj/AdDigits/x3", "Obj/AdDigits/3x"),
        new(6, 355, false, "X2", "Get X2", "200", "Obj/AdDigits/x2", "Obj/AdDigits/2x"),
    ];

    public const float End = 355f;

    /// <summary>
    /// The zone of a pointer x: the first whose bound is not exceeded. The three left bounds compare in single
    /// precision, the three middle ones with the pointer widened to double; beyond the last, none.
    /// </summary>
    public static SliderZone? At(float x)
    {
        foreach (var z in All)
        {
            bool inside = z.DoubleBound ? (double)x <= z.Bound : x <= (float)z.Bound;
            if (inside) return z;
        }
        return null;
    }
}

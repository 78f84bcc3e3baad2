/*
 * Holds the payout ranges that the results screen draws cash and gems from, and the daily targets
 * it passes along when crediting them.
 */
namespace StyleDuel.Game.Battle;

/// <summary>Payouts of the results screen.</summary>
public static class ResultsRules
{
    /// <summary>
    /// Max is exclusive: new(200, 230) pays 200 to 229.
    /// </summary>
    public static readonly ScoreRange WinCash = new(200, 230), LossCash = new(150, 200);
    public static readonly ScoreRange WinGems = new(16, 21), LossGems = new(7, 12);
    /// <summary>Gems of a tie.</summary>
    public const int TieGems = 10;

    public static readonly IReadOnlyList<DailyTarget> GemTasks = [new("Gems100", 1, 100), new("Gem50", 4, 50), new("Gem150", 6, 150)];
    public static readonly IReadOnlyList<DailyTarget> CashTasks = [new("Cash1500", 3, 1500), new("Cash3000", 4, 3000), new("4000Cash", 7, 4000)];
}

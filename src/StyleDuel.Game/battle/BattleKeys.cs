/*
 * Gives the battle code short names for stored keys, taken from ProfileKeys except for the day's,
 * so that both classes stay on the same stored text.
 */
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
    /// <summary>
    /// Day spells out its own text, so a rename must be made here and wherever else the key is
    /// written; BattleRules compares its value with each counter's day to pick the ones to raise.
    /// </summary>
    public const string CharHighScore = ProfileKeys.CharHighScore, TotalGames = ProfileKeys.TotalGames, Day = "Day";
    public const string Trophies = ProfileKeys.Trophies, CashTotal = ProfileKeys.CashTotal, GemsTotal = ProfileKeys.GemsTotal;
    public const string PlayerAvatar = ProfileKeys.PlayerAvatar, OpponentAvatar = ProfileKeys.OpponentAvatar, PlayerName = ProfileKeys.PlayerName;
    public const string Rated = ProfileKeys.IsRate;
}

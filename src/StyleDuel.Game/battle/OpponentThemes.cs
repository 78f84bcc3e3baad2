/*
 * Lists the outfit folders and totals per theme and finds a row by theme name.
 */
namespace StyleDuel.Game.Battle;

public static class OpponentThemes
{
    /// <summary>
    /// Totals are exclusive upper bounds: 29 allows dresses 1 to 28. A zero total goes with a null
    /// folder, so that kind must not be drawn for the theme.
    /// </summary>
    public static readonly IReadOnlyList<OpponentTheme> All =
    [
        new("Prom", "PromDress", "Hair", null, null, null, 29, 0, 0, 22, "OverallShoes", 31, OutfitRule.Dress),
        new("StreetGirl", "StreetDress", "Hair", "StreetTS", "StreetTop", "StreetBottom", 13, 24, 27, 22, "OverallShoes", 31, OutfitRule.DressOrSeparates),
        new("Office", "OfficeDress", "Hair", "OfficeTS", "OfficeTop", "OfficeBottom", 24, 13, 16, 22, "OverallShoes", 31, OutfitRule.DressOrSeparates),
        new("Wedding", "WeddingDress", "WeddingHair", null, null, null, 31, 0, 0, 12, "WeddingShoes", 13, OutfitRule.Dress),
        new("Fairy", "FairyDress", "FairyHair", null, null, null, 16, 0, 0, 13, "FairyShoes", 13, OutfitRule.Dress),
        new("Sports", null, "Hair", "SportsTS", "SportsTop", "SportsBottom", 0, 18, 12, 22, "OverallShoes", 31, OutfitRule.Separates),
    ];

    /// <summary>
    /// The match is exact, including case; a null or unknown name gives null.
    /// </summary>
    public static OpponentTheme? Of(string? theme) => All.FirstOrDefault(t => t.Theme == theme);
}

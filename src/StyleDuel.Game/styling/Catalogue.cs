/*
 * Holds the fixed tables that tie item families, themes and dress-up panels together, with the
 * lookups over them. A theme and a category go through VariantFor to a sub-panel index, and
 * OfVariant turns that category and index back into the families placed there. BarFor gives the
 * index into Bars for a theme's category buttons. Item names have the form family, underscore,
 * number, and Split and NumberText take them apart for the wardrobe panels. The tables refer to
 * one another by child index and by name, so a change to one usually needs a matching change in
 * the others.
 */
namespace StyleDuel.Game.Styling;

/// <summary>
/// The styling scene's item catalogue: every garment, jewellery and accessory family, and where each sits
/// in the dress-up panels (category child of <c>MainDU_Panels</c> and variant sub-panel).
/// </summary>
public static class Catalogue
{
    /// <summary>
    /// Constants, so that the switch patterns in VariantFor and BarFor can match on them. The match
    /// is case-sensitive.
    /// </summary>
    public const string Prom = "Prom", StreetGirl = "StreetGirl", Office = "Office", Sports = "Sports",
        Wedding = "Wedding", Fairy = "Fairy";

    /// <summary>
    /// EventsPanel.Themes_fun does nothing for a theme that is not listed here. A new theme also
    /// needs its cases in VariantFor, BarFor and the background switch of Themes_fun, where an
    /// unmatched theme falls to the Fairy cycle.
    /// </summary>
    public static readonly string[] Themes = [Prom, StreetGirl, Office, Sports, Wedding, Fairy];
    /// <summary>
    /// The four themes that share one hair, one shoes and one accessory sub-panel; Wedding and
    /// Fairy have their own.
    /// </summary>
    public static readonly string[] NormalThemes = [Prom, StreetGirl, Office, Sports];

    /// <summary>Children of <c>MainDU_Panels</c>.</summary>
    public const int EarringCategory = 0, HairCategory = 1, NecklaceCategory = 2, BagCategory = 3,
        AccessoryCategory = 4, SpareCategory = 5, ShoesCategory = 6, DressCategory = 7, TopCategory = 8,
        BottomCategory = 9;

    /// <summary>The category panels' names, by child index (a category button is the name + "_Button").</summary>
    public static readonly string[] CategoryPanels =
    [
        "Earring_Panel", "Hair_Panel", "Necklace_Panel", "Bag_Panel", "Acc_Panel",
        "Dressup_Panel", "Shoes_Panel", "Dress_Panel", "Top_Panel", "Bottom_Panel",
    ];

    /// <summary>Variant sub-panels per theme-dependent category (the panel count of each).</summary>
    public static readonly IReadOnlyDictionary<int, int> VariantCounts = new Dictionary<int, int>
    {
        [HairCategory] = 4, [AccessoryCategory] = 5, [ShoesCategory] = 4, [DressCategory] = 8,
        [TopCategory] = 3, [BottomCategory] = 3,
    };

    /// <summary>How many variant sub-panels a category has (0: the panel holds its family itself).</summary>
    public static int VariantsOf(int category) => VariantCounts.TryGetValue(category, out var n) ? n : 0;

    /// <summary>
    /// Static fields are initialised in the order they are written, so this line must stay below
    /// NormalThemes and above Wardrobe and Accessories. Moved under the tables, it would still be
    /// null when they read it.
    /// </summary>
    private static readonly string[] Normal = NormalThemes;
    /// <summary>
    /// Used by the earring, necklace and bag families, whose panels are the same for every theme;
    /// VariantFor has no case for those categories.
    /// </summary>
    private static readonly string[] All = [];

    /// <summary>
    /// The category and sub-panel index of each entry must agree with VariantFor: PromDress sits at
    /// index 1 of the dress category, and VariantFor gives 1 for Prom there. Earring, Necklace and
    /// Bag carry -1 because their panels have no sub-panels, which is also what VariantFor returns
    /// for them. A family name must not contain an underscore, since Split cuts an item name at the
    /// first one.
    /// </summary>
    public static readonly ItemFamily[] Wardrobe =
    [
        new("PromDress", 0, "DressesFolder/PromDress", "dress", [Prom], 31,
            [1, 2, 5, 7, 8, 10, 13, 15, 17, 20, 21, 24, 26, 28, 29, 31], [4, 11], DressCategory, 1, 1),
        new("StreetDress", 0, "DressesFolder/StreetDress", "dress", [StreetGirl], 14,
            [1, 4, 6, 8, 10, 12, 14], [3], DressCategory, 2),
        new("OfficeDress", 0, "DressesFolder/OfficeDress", "dress", [Office], 26,
            [2, 4, 6, 8, 9, 10, 12, 14, 16, 18, 20, 22, 24, 26], [5, 13], DressCategory, 3),
        new("WeddingDress", 0, "DressesFolder/WeddingDress", "dress", [Wedding], 33,
            [3, 5, 6, 7, 8, 10, 13, 14, 15, 17, 20, 22, 23, 24, 26, 28, 29, 31, 33], [4, 12], DressCategory, 5, 1),
        new("FairyDress", 0, "DressesFolder/FairyDress", "dress", [Fairy], 17,
            [1, 4, 7, 9, 11, 13, 14, 16, 17], [3], DressCategory, 7, 1),
        new("StreetTop", 3, "DressesFolder/StreetTS/StreetTop", "Top", [StreetGirl], 24,
            [1, 3, 5, 8, 9, 12, 14, 16, 17, 19, 22, 24], [4], TopCategory, 0),
        new("OfficeTop", 3, "DressesFolder/OfficeTS/OfficeTop", "Top", [Office], 13,
            [2, 3, 5, 8, 9, 11, 13], [4], TopCategory, 1),
        new("SportsTop", 3, "DressesFolder/SportsTS/SportsTop", "Top", [Sports], 19,
            [1, 4, 6, 8, 10, 12, 13, 15, 17, 19], [3], TopCategory, 2),
        new("StreetBottom", 4, "DressesFolder/StreetTS/StreetBottom", "Bottom", [StreetGirl], 27,
            [1, 4, 6, 9, 11, 14, 15, 17, 18, 20, 21, 23, 25, 27], [3], BottomCategory, 0),
        new("OfficeBottom", 4, "DressesFolder/OfficeTS/OfficeBottom", "Bottom", [Office], 17,
            [2, 5, 7, 9, 11, 12, 13, 15, 17], [4], BottomCategory, 1),
        new("SportsBottom", 4, "DressesFolder/SportsTS/SportsBottom", "Bottom", [Sports], 12,
            [2, 4, 7, 8, 10, 12], [3], BottomCategory, 2),
        new("Hair", 5, "FoldHair/Hair", "hair", Normal, 21,
            [1, 2, 5, 6, 8, 10, 13, 16, 18, 20, 21], [4], HairCategory, 0),
        new("WeddingHair", 5, "FoldHair/WeddingHair", "hair", [Wedding], 12, [1, 3, 6, 9, 12], [4], HairCategory, 1),
        new("FairyHair", 5, "FoldHair/FairyHair", "hair", [Fairy], 13, [1, 3, 4, 7, 11, 13], [5], HairCategory, 3),
        new("OverallShoes", 6, "ShoesFolder/OverallShoes", "shoes", Normal, 31,
            [1, 3, 5, 6, 8, 10, 13, 16, 19, 20, 21, 23, 25, 27, 29, 31], [4], ShoesCategory, 0),
        new("WeddingShoes", 6, "ShoesFolder/WeddingShoes", "shoes", [Wedding], 12, [2, 4, 7, 8, 10, 12], [3], ShoesCategory, 1),
        new("FairyShoes", 6, "ShoesFolder/FairyShoes", "shoes", [Fairy], 12, [1, 3, 6, 8, 10, 12], [4], ShoesCategory, 3),
        new("Earring", 7, "EarringFolder", "Earring", All, 30,
            [2, 4, 7, 8, 11, 13, 15, 17, 19, 21, 23, 25, 27, 28, 30], [5], EarringCategory, -1),
        new("Necklace", 8, "NecklaceFold", "Necklace", All, 33,
            [2, 4, 8, 10, 12, 13, 15, 20, 21, 23, 26, 27, 29, 30, 32, 33], [5], NecklaceCategory, -1),
        new("Bag", 9, "BagsFolder", "bag", All, 33,
            [2, 3, 5, 7, 10, 12, 16, 19, 22, 23, 25, 26, 29, 30, 31, 33], [4], BagCategory, -1),
    ];

    /// <summary>Accessories share a panel per variant; the video check applies to the overall panel only.</summary>
    public static readonly ItemFamily[] Accessories =
    [
        new("WingsFairy", 23, "AccessoriesFold/FairyAcc", "Acc", [Fairy], 6, [1, 2, 4, 6], [], AccessoryCategory, 4),
        new("StickFairy", 24, "AccessoriesFold/FairyAcc", "Acc", [Fairy], 7, [4, 6, 7], [], AccessoryCategory, 4),
        new("BandFairy", 25, "AccessoriesFold/FairyAcc", "Acc", [Fairy], 4, [2, 3, 4], [], AccessoryCategory, 4),
        new("WedCrown", 29, "AccessoriesFold/WeddingAcc", "Acc", [Wedding], 9, [1, 3, 6, 9], [], AccessoryCategory, 2),
        new("GlassesAcc", 30, "AccessoriesFold/OverallAcc", "Acc", Normal, 9, [1, 5, 8, 9], [2], AccessoryCategory, 1),
        new("BraceletAcc", 31, "AccessoriesFold/OverallAcc", "Acc", Normal, 8, [3, 5, 7], [], AccessoryCategory, 1),
        new("CapAcc", 32, "AccessoriesFold/OverallAcc", "Acc", Normal, 5, [1, 4, 5], [], AccessoryCategory, 1),
        new("ScarfAcc", 33, "AccessoriesFold/OverallAcc", "Acc", Normal, 6, [1, 3, 5], [], AccessoryCategory, 1),
    ];

    /// <summary>The particle effect (child of <c>ParticlesObj</c>) an accessory family plays.</summary>
    public static int AccessoryParticle(string family) => family is "WingsFairy" or "StickFairy" ? 4 : 5;

    /// <summary>
    /// Lazy: the two tables are walked again on each enumeration, garments before accessories, and
    /// OfVariant keeps that order in its result.
    /// </summary>
    public static IEnumerable<ItemFamily> AllFamilies => Wardrobe.Concat(Accessories);

    /// <summary>
    /// Finds a family by its exact, case-sensitive name, such as the first part returned by Split.
    /// Returns null for an unknown name, so callers have to check.
    /// </summary>
    public static ItemFamily? Family(string name)
    {
        foreach (var f in Wardrobe) if (f.Name == name) return f;
        foreach (var f in Accessories) if (f.Name == name) return f;
        return null;
    }

    /// <summary>Splits an item name at its first "_": family and number (0 when the rest is no number).</summary>
    public static (string Family, int Number) Split(string? name)
    {
        // Null and empty names are answered here, so the search below has a string to work on.
        if (string.IsNullOrEmpty(name)) return ("", 0);
        int i = name.IndexOf('_');
        // A name without an underscore is all family: "Bag" gives ("Bag", 0).
        if (i < 0) return (name, 0);
        // "Bag_12" gives ("Bag", 12). The number falls back to 0 when the rest is empty, has other
        // characters in it, as in "Bag_1_2", or does not fit an int, so 0 does not tell a missing
        // number from a written one.
        return (name[..i], int.TryParse(name[(i + 1)..], out var n) ? n : 0);
    }

    /// <summary>The text after the first "_" (what the lock lists compare), or "".</summary>
    public static string NumberText(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        int i = name.IndexOf('_');
        // The text is kept as written and not parsed: "Bag_07" gives "07", which would not match a
        // "7" in ChangeScript.BuyItems.
        return i < 0 ? "" : name[(i + 1)..];
    }

    /// <summary>The families of one panel variant (one for garments; several on an accessory panel).</summary>
    public static ItemFamily[] OfVariant(int category, int variant) =>
        AllFamilies.Where(f => f.Category == category && f.Variant == variant).ToArray();

    /// <summary>Which variant sub-panel each theme shows in a category, or -1 for none.</summary>
    public static int VariantFor(string theme, int category) => (theme, category) switch
    {
        (Prom, DressCategory) => 1, (StreetGirl, DressCategory) => 2, (Office, DressCategory) => 3,
        (Wedding, DressCategory) => 5, (Fairy, DressCategory) => 7,
        (StreetGirl, TopCategory) => 0, (Office, TopCategory) => 1, (Sports, TopCategory) => 2,
        (StreetGirl, BottomCategory) => 0, (Office, BottomCategory) => 1, (Sports, BottomCategory) => 2,
        (Prom or StreetGirl or Office or Sports, HairCategory) => 0, (Wedding, HairCategory) => 1, (Fairy, HairCategory) => 3,
        (Prom or StreetGirl or Office or Sports, ShoesCategory) => 0, (Wedding, ShoesCategory) => 1, (Fairy, ShoesCategory) => 3,
        (Prom or StreetGirl or Office or Sports, AccessoryCategory) => 1, (Wedding, AccessoryCategory) => 2,
        (Fairy, AccessoryCategory) => 4,
        _ => -1,
    };

    /// <summary>The category bar a theme uses: 1 Sports, 2 StreetGirl and Office, 0 the dress themes.</summary>
    public static int BarFor(string? theme) => theme switch { Sports => 1, StreetGirl or Office => 2, _ => 0 };

    /// <summary>The categories on each bar, in button order.</summary>
    public static readonly int[][] Bars =
    [
        [DressCategory, HairCategory, ShoesCategory, EarringCategory, NecklaceCategory, BagCategory, AccessoryCategory],
        [TopCategory, BottomCategory, HairCategory, ShoesCategory, EarringCategory, NecklaceCategory, BagCategory, AccessoryCategory],
        [DressCategory, TopCategory, BottomCategory, HairCategory, ShoesCategory, EarringCategory, NecklaceCategory, BagCategory, AccessoryCategory],
    ];

    /// <summary>
    /// Hashes a string to the same value in every run, which string.GetHashCode does not promise on
    /// .NET. The result can be negative, so it needs treatment before it can serve as an index.
    /// </summary>
    internal static int Hash(string s)
    {
        // Long strings overflow an int; unchecked lets the value wrap even where the build turns
        // overflow checks on.
        unchecked
        {
            int h = 17;
            // Order counts, because the running value is multiplied before each character is
            // added. For "AB": 17 * 31 + 65 = 592, then 592 * 31 + 66 = 18418.
            foreach (var c in s) h = h * 31 + c;
            return h;
        }
    }
}

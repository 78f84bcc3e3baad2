namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>
/// The resource paths of every wardrobe and accessory picture, and of the styling scene's other art. Scenes,
/// the opponent and tests build their paths here; the art registers exactly these.
/// </summary>
public static class WardrobeArt
{
    /// <summary>Every family, in catalogue order. Counts cover the highest locked number and the opponent's draws.</summary>
    public static IReadOnlyList<WardrobeFamily> Families { get; } =
    [
        new("PromDress", "DressesFolder/PromDress", 31, GarmentKind.Dress, "Prom"),
        new("StreetDress", "DressesFolder/StreetDress", 14, GarmentKind.Dress, "StreetGirl"),
        new("OfficeDress", "DressesFolder/OfficeDress", 26, GarmentKind.Dress, "Office"),
        new("WeddingDress", "DressesFolder/WeddingDress", 33, GarmentKind.Dress, "Wedding"),
        new("FairyDress", "DressesFolder/FairyDress", 17, GarmentKind.Dress, "Fairy"),
        new("StreetTop", "DressesFolder/StreetTS/StreetTop", 24, GarmentKind.Top, "StreetGirl"),
        new("OfficeTop", "DressesFolder/OfficeTS/OfficeTop", 13, GarmentKind.Top, "Office"),
        new("SportsTop", "DressesFolder/SportsTS/SportsTop", 19, GarmentKind.Top, "Sports"),
        new("StreetBottom", "DressesFolder/StreetTS/StreetBottom", 27, GarmentKind.Bottom, "StreetGirl"),
        new("OfficeBottom", "DressesFolder/OfficeTS/OfficeBottom", 17, GarmentKind.Bottom, "Office"),
        new("SportsBottom", "DressesFolder/SportsTS/SportsBottom", 12, GarmentKind.Bottom, "Sports"),
        new("Hair", "FoldHair/Hair", 21, GarmentKind.Hair, null),
        new("WeddingHair", "FoldHair/WeddingHair", 12, GarmentKind.Hair, "Wedding"),
        new("FairyHair", "FoldHair/FairyHair", 13, GarmentKind.Hair, "Fairy"),
        new("OverallShoes", "ShoesFolder/OverallShoes", 31, GarmentKind.Shoes, null),
        new("WeddingShoes", "ShoesFolder/WeddingShoes", 12, GarmentKind.Shoes, "Wedding"),
        new("FairyShoes", "ShoesFolder/FairyShoes", 12, GarmentKind.Shoes, "Fairy"),
        new("Earring", "EarringFolder", 30, GarmentKind.Earring, null),
        new("Necklace", "NecklaceFold", 33, GarmentKind.Necklace, null),
        new("Bag", "BagsFolder", 33, GarmentKind.Bag, null),
        new("WingsFairy", "AccessoriesFold/FairyAcc", 6, GarmentKind.Wings, "Fairy"),
        new("StickFairy", "AccessoriesFold/FairyAcc", 7, GarmentKind.Stick, "Fairy"),
        new("BandFairy", "AccessoriesFold/FairyAcc", 4, GarmentKind.Band, "Fairy"),
        new("WedCrown", "AccessoriesFold/WeddingAcc", 9, GarmentKind.Crown, "Wedding"),
        new("GlassesAcc", "AccessoriesFold/OverallAcc", 9, GarmentKind.Glasses, null),
        new("BraceletAcc", "AccessoriesFold/OverallAcc", 8, GarmentKind.Bracelet, null),
        new("CapAcc", "AccessoriesFold/OverallAcc", 5, GarmentKind.Cap, null),
        new("ScarfAcc", "AccessoriesFold/OverallAcc", 6, GarmentKind.Scarf, null),
    ];

    private static readonly Dictionary<string, WardrobeFamily> ByName =
        Families.ToDictionary(f => f.Name, StringComparer.Ordinal);

    /// <summary>The family with this name ("PromDress", "CapAcc"), or null.</summary>
    public static WardrobeFamily? Find(string family) => ByName.GetValueOrDefault(family);

    /// <summary>Number of items of a family (items are 1 … Count); 0 for an unknown family.</summary>
    public static int Count(string family) => Find(family)?.Count ?? 0;

    /// <summary>Resource folder of a family's pictures, as a panel's folder name: "DressesFolder/PromDress".</summary>
    public static string Folder(string family) =>
        Find(family)?.Folder ?? throw new ArgumentException($"no wardrobe family '{family}'", nameof(family));

    /// <summary>"DressesFolder/PromDress/PromDress_12", "AccessoriesFold/OverallAcc/CapAcc_2".</summary>
    public static string Path(string family, int n) => $"{Folder(family)}/{family}_{n}";

    /// <summary>
    /// The item button's icon: a small separate picture of the same item, "ItemIcons/" + its path. Its sprite
    /// name is the item's own name ("CapAcc_2"), which the accessory tap and the simple toggle panels read.
    /// </summary>
    public static string IconPath(string family, int n) => Icon(Path(family, n));

    /// <summary>The icon of any wardrobe picture path.</summary>
    public static string Icon(string path) => IconPrefix + path;

    public const string IconPrefix = "ItemIcons/";
    /// <summary>Icons are square, this many pixels a side.</summary>
    public const int IconSize = 128;

    // ---- the doll and the defaults ----

    /// <summary>The body root's sprite: skin, underwear-free modest base with ears and nose.</summary>
    public const string Body = "Doll/Body";
    /// <summary>Open eyes (slot 12): whites, lash line and lid crease; the iris is the lens (slot 17).</summary>
    public const string EyesOpen = "Doll/EyesOpen";
    /// <summary>Closed eyelids (slot 13), the blink's closed frame.</summary>
    public const string EyesClosed = "Doll/EyesClosed";
    /// <summary>Half-closed eyelids, the blink's in-between frame.</summary>
    public const string EyesHalf = "Doll/EyesHalf";
    /// <summary>Natural brows (a scene layer: 10 suggested).</summary>
    public const string Brows = "Doll/Brows";
    /// <summary>Natural lips (a scene layer: 11 suggested).</summary>
    public const string Lips = "Doll/Lips";
    /// <summary>Soft cheek glow and nose shading (a scene layer: 21 suggested).</summary>
    public const string FaceShade = "Doll/FaceShade";
    /// <summary>The silhouette of the skin: a mask the makeup close-up or a shadow can use.</summary>
    public const string BodyMask = "Doll/BodyMask";

    public const string DefaultHair = "Obj/DefaultObj/DefaultHair";
    public const string DefaultLense = "Obj/DefaultObj/DefaultLense";
    /// <summary>Slot 1: plain fitted vest.</summary>
    public const string DefaultTop = "Obj/DefaultObj/DefaultTop";
    /// <summary>Slot 2: plain knee-length shorts.</summary>
    public const string DefaultBottom = "Obj/DefaultObj/DefaultBottom";

    // ---- scene art ----

    public static readonly string[] Themes = ["Sports", "Office", "StreetGirl", "Prom", "Wedding", "Fairy"];

    /// <summary>"BGs/Prom/BG_Prom_2" (n = 1 … 3).</summary>
    public static string Background(string theme, int n) => $"BGs/{theme}/BG_{theme}_{n}";
    public const int BackgroundCount = 3;
    /// <summary>Background picture size (pixels); shown at <see cref="BackgroundPixelsPerUnit"/>: 14.4 x 25.6 units.</summary>
    public const int BackgroundWidth = 720, BackgroundHeight = 1280;
    public const float BackgroundPixelsPerUnit = 50f;

    /// <summary>"PopUp_Card/Card_Prom/Prom_2" (n = 1 … 3), the opening card.</summary>
    public static string StartCard(string theme, int n) => $"PopUp_Card/Card_{theme}/{theme}_{n}";
    public const int StartCardCount = 3;
    /// <summary>Start card size in pixels (shown at 100 px per unit, or as a UI image of this size).</summary>
    public const int StartCardWidth = 640, StartCardHeight = 860;

    /// <summary>Item icon frame, unselected and selected (child 0's frame of an item button).</summary>
    public const string BoxUnSelect = "ChangeIcons/BoxUnSelect", BoxSelect = "ChangeIcons/BoxSelect";
    /// <summary>Category button of the dress-up bar, unselected and selected.</summary>
    public const string CategoryUnSelect = "ChangeIcons/UnSelect_Du", CategorySelect = "ChangeIcons/Select_Du";
    /// <summary>Item button size (the frames) and category button size, in pixels.</summary>
    public const int ItemButtonSize = 220, CategoryButtonSize = 150;

    /// <summary>Glyph of a dress-up category button: "StylingUi/Category_Dress" and so on.</summary>
    public static string CategoryGlyph(StylingCategory category) => $"StylingUi/Category_{category}";

    /// <summary>Selection frame (item button child 1), drawn over the frame while the item is chosen.</summary>
    public const string SelectionFrame = "StylingUi/SelectionFrame";
    /// <summary>Price tag plate (item button child 2); the currency icons are the shared "Cash" and "Gem".</summary>
    public const string PriceTag = "StylingUi/PriceTag";
    public const string CashIcon = "Cash", GemIcon = "Gem";
    /// <summary>Try-on tag (item button child 3): a ribbon reading "TRY" above the price text.</summary>
    public const string TryOnTag = "StylingUi/TryOnTag";
    /// <summary>Watch-a-video button of a locked item.</summary>
    public const string VideoButton = "StylingUi/VideoButton";
    /// <summary>Small padlock badge for a locked item.</summary>
    public const string LockBadge = "StylingUi/LockBadge";
    public const int PriceTagWidth = 170, PriceTagHeight = 60, TryOnTagWidth = 150, TryOnTagHeight = 70, VideoButtonSize = 84, LockBadgeSize = 56;

    /// <summary>Particle pictures of the item pick effects.</summary>
    public const string ParticleSparkle = "Particles/Sparkle", ParticleStar = "Particles/Star", ParticleHeart = "Particles/Heart",
        ParticlePetal = "Particles/Petal", ParticleGlitter = "Particles/Glitter", ParticleRing = "Particles/Ring";
    public const int ParticleSize = 64;

    private static readonly string[] NormalThemes = ["Prom", "StreetGirl", "Office", "Sports"];

    /// <summary>The families whose panels a theme's styling scene shows (its own, and the shared ones it uses).</summary>
    public static IEnumerable<WardrobeFamily> FamiliesFor(string theme) => Families.Where(f =>
        f.Theme == theme || (f.Theme == null && (f.Kind is GarmentKind.Earring or GarmentKind.Necklace or GarmentKind.Bag
                                                 || NormalThemes.Contains(theme))));

    /// <summary>Every item icon of a theme's panels, panel by panel: bake these first.</summary>
    public static IEnumerable<string> IconsFor(string theme) =>
        FamiliesFor(theme).SelectMany(f => Enumerable.Range(1, f.Count).Select(n => IconPath(f.Name, n)));

    /// <summary>What the opening of a theme's scene shows: the doll, the defaults, its backgrounds and cards, the tiles.</summary>
    public static IEnumerable<string> OpeningPathsFor(string theme)
    {
        string[] doll = [Body, EyesOpen, EyesClosed, EyesHalf, Brows, Lips, FaceShade, DefaultHair, DefaultLense, DefaultTop, DefaultBottom];
        foreach (var p in doll) yield return p;
        for (int n = 1; n <= BackgroundCount; n++) yield return Background(theme, n);
        for (int n = 1; n <= StartCardCount; n++) yield return StartCard(theme, n);
        foreach (var p in new[] { BoxUnSelect, BoxSelect, CategoryUnSelect, CategorySelect, SelectionFrame, PriceTag, TryOnTag, VideoButton, LockBadge,
                                  ParticleSparkle, ParticleStar, ParticleHeart, ParticlePetal, ParticleGlitter, ParticleRing })
            yield return p;
        foreach (var c in Enum.GetValues<StylingCategory>()) yield return CategoryGlyph(c);
    }

    /// <summary>The full pictures of a family's first <paramref name="count"/> items (a panel's first screen).</summary>
    public static IEnumerable<string> FirstItems(string family, int count) =>
        Enumerable.Range(1, Math.Min(count, Count(family))).Select(n => Path(family, n));

    /// <summary>Box on the body template a family's pictures are stored in (see <see cref="DollBody"/>).</summary>
    public static DollBox BoxOf(GarmentKind kind) => kind switch
    {
        GarmentKind.Dress => new(8, 164, 496, 860),
        GarmentKind.Top => new(96, 168, 320, 452),
        GarmentKind.Bottom => new(104, 340, 304, 672),
        // hair frames the face in the makeup close-up (about five reference pixels a template pixel): twice the detail
        GarmentKind.Hair => new(96, 0, 320, 604, 2),
        GarmentKind.Shoes => new(168, 620, 176, 400),
        GarmentKind.Earring => new(172, 124, 168, 124),
        GarmentKind.Necklace => new(172, 180, 168, 220),
        GarmentKind.Bag => new(200, 200, 312, 540),
        GarmentKind.Wings => new(0, 140, 512, 600),
        GarmentKind.Stick => new(40, 240, 200, 480),
        GarmentKind.Band => new(164, 0, 184, 130),
        GarmentKind.Crown => new(172, 0, 168, 120),
        GarmentKind.Glasses => new(180, 88, 152, 76),
        GarmentKind.Bracelet => new(116, 460, 280, 80),
        GarmentKind.Cap => new(148, 0, 216, 150),
        GarmentKind.Scarf => new(164, 172, 184, 260),
        _ => DollBody.Full,
    };

    /// <summary>Box of the face pictures (eyes, lids, brows, lips, lens), stored at three times the body's detail.</summary>
    public static readonly DollBox FaceBox = new(176, 80, 160, 112, 3);
    /// <summary>Box of the body picture (the skin and its shadow), at twice the template's detail (sharp in the makeup close-up).</summary>
    public static readonly DollBox BodyBox = new(116, 30, 280, 990, 2);
}

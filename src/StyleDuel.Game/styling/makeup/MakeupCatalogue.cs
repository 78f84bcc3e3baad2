using StyleDuel.Game.Assets.Art.Makeup;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Styling.Makeup;

/// <summary>The makeup catalogue: categories in the bar's order, and the price of every locked item.</summary>
public static class MakeupCatalogue
{
    public static readonly MakeupCategory Lipstick = new("Lipstick", "Lip", MakeupKind.Lips, Rig.LipsPreview, Rig.PaintLips, 1,
        [1, 3, 5, 7, 9, 10, 12, 14, 15, 17, 19, 20]);
    public static readonly MakeupCategory Blush = new("BlushOn", "BlushOn", MakeupKind.Blush, Rig.BlushPreview, Rig.PaintBlush, 2,
        [2, 4, 6, 9]);
    public static readonly MakeupCategory EyeShade = new("EyeShade", "EyeShade", MakeupKind.EyeShade, Rig.EyeShadePreview, Rig.PaintEyeShade, 3,
        [2, 4, 5, 6, 9, 11, 12, 14, 15, 19, 20, 23, 25, 27, 30]);
    public static readonly MakeupCategory Eyelashes = new("Eyelashes", "Eyelashes", MakeupKind.Eyelashes, Rig.EyelashPreview, Rig.PaintEyelashes, 4,
        [2, 4, 6, 7, 9, 10, 12, 14, 16, 17]);
    public static readonly MakeupCategory Eyebrow = new("EyeBrow", "EyeBrow", MakeupKind.Eyebrow, Rig.EyebrowPreview, Rig.PaintEyebrow, 5,
        [1, 4, 6, 8, 9, 10, 12, 14, 16, 18, 19]);
    public static readonly MakeupCategory Lens = new("Lense", "Lense", MakeupKind.Lens, Rig.LensPreview, -1, 0,
        [1, 3, 6, 8, 12]);

    /// <summary>The category bar's order. Places 1 and 3 (blush, eyelashes) open with trophies.</summary>
    public static readonly MakeupCategory[] Bar = [Lipstick, Blush, EyeShade, Eyelashes, Eyebrow, Lens];

    public const string ResetLense = "Reset_Lense";
    public const string DefaultLense = Rig.DefaultLense;
    public const string LensFolder = "MakeupFolder/Lense/";

    public static MakeupCategory? ByButtonPrefix(string prefix) => Bar.FirstOrDefault(c => c.ButtonPrefix == prefix);
    public static MakeupCategory? ByIconPrefix(string prefix) => Bar.FirstOrDefault(c => c.IconPrefix == prefix);
    public static MakeupCategory? ByKindCode(int code) => Bar.FirstOrDefault(c => c.KindCode == code && code != 0);

    /// <summary>Trophies needed for each place of the category bar (0: open from the start).</summary>
    public static int TrophiesFor(int place) => GP_Saving.CategoryLocks.FirstOrDefault(l => l.Button == place).Trophies;

    /// <summary>The text before the first "_".</summary>
    public static string Family(string name)
    {
        int i = name.IndexOf('_');
        return i < 0 ? name : name[..i];
    }

    /// <summary>The number after the first "_" (the part up to the next "_"), or 0.</summary>
    public static int Number(string name)
    {
        int i = name.IndexOf('_');
        if (i < 0) return 0;
        var rest = name[(i + 1)..];
        int j = rest.IndexOf('_');
        return NumberText.Parse(j < 0 ? rest : rest[..j]);
    }

    /// <summary>A button's purchase key.</summary>
    public static string BuyKey(string buttonName) => buttonName + "_buy";

    /// <summary>Locked: the number is in the category's list and the item is not bought.</summary>
    public static bool IsLocked(Platform.IKeyValueStore store, MakeupCategory cat, int number, string buttonName) =>
        cat.Locked.Contains(number) && store.GetInt(BuyKey(buttonName)) != 1;

    /// <summary>Price of a locked item: the later numbers cost more, every third locked item is paid in gems.</summary>
    public static (int Amount, bool Gems) Price(MakeupCategory cat, int n)
    {
        int rank = Array.IndexOf(cat.Locked, n);
        if (rank < 0) return (0, false);
        bool gems = rank % 3 == 2;
        return gems ? (10 + rank * 2, true) : (150 + rank * 50, false);
    }
}

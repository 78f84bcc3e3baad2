namespace StyleDuel.Game.Styling;

/// <summary>
/// One garment or accessory family: the rig slot it dresses, its resource folder, the themes whose panels
/// hold it, how many items it has (numbered 1 to Count) and which numbers are locked until bought.
/// Video items are unlocked by a rewarded video instead; they are never among the locked numbers.
/// </summary>
public sealed record ItemFamily(
    string Name, int Slot, string Folder, string Tag, string[] Themes, int Count, int[] Locked, int[] Video,
    int Category, int Variant, int PriceBand = 0)
{
    public string ButtonName(int n) => $"{Name}_{n}";
    public string SpritePath(int n) => $"{Folder}/{Name}_{n}";
    public bool IsLocked(int n) => Array.IndexOf(Locked, n) >= 0;
    public bool IsVideo(int n) => Array.IndexOf(Video, n) >= 0;
    public bool IsAccessory => Category == Catalogue.AccessoryCategory;

    /// <summary>
    /// Locked items cost 150 to 900 Cash, every fourth one 10 to 60 Gems; dearer families (PriceBand 1)
    /// sit in the upper half. The same number always costs the same.
    /// </summary>
    public Price PriceOf(int n)
    {
        int h = Math.Abs(Catalogue.Hash(Name) + n * 7919);
        bool gems = (n + Name.Length) % 4 == 0;
        if (gems) return new Price(PriceBand == 1 ? 30 + 5 * (h % 7) : 10 + 5 * (h % 9), PriceCurrency.Gem);
        return new Price(PriceBand == 1 ? 450 + 50 * (h % 10) : 150 + 50 * (h % 12), PriceCurrency.Cash);
    }
}

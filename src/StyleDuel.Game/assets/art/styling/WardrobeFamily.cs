namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>
/// One family of wardrobe pictures: items 1 … <see cref="Count"/> at <see cref="Folder"/> + "/" + name + "_" + n.
/// <see cref="Theme"/> is the theme whose look it is drawn in (null: drawn for every theme).
/// </summary>
public sealed record WardrobeFamily(string Name, string Folder, int Count, GarmentKind Kind, string? Theme)
{
    public string Path(int n) => $"{Folder}/{Name}_{n}";
    public DollBox Box => WardrobeArt.BoxOf(Kind);
}

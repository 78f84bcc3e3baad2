using StyleDuel.Engine.Nodes;

namespace StyleDuel.Game.Styling;

/// <summary>
/// What the wardrobe and accessory panels remember between taps: the item put on last, whether it is an
/// unpaid try-on and its button, and per accessory family the item worn now.
/// </summary>
public sealed class WardrobeMemory
{
    public string? item_name;
    public string? purchase_save;
    public Node? LastSaved;
    public string? PurchaseA_save;
    public Node? ALastSaved;
    public readonly Dictionary<string, string?> Accessories = new(StringComparer.Ordinal);
    /// <summary>What the unpaid garment try-on and the unpaid accessory try-on replaced, to put back.</summary>
    public TryOnUndo? GarmentUndo, AccessoryUndo;

    public const string Unpurchase = "unpurchase";
}

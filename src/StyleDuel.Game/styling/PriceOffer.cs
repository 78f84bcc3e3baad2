using StyleDuel.Engine.Nodes;

namespace StyleDuel.Game.Styling;

/// <summary>
/// What the price panel offers: the item button picked last (what a purchase pays for) and the unpaid garment
/// and accessory try-ons, each with its button and what it replaced on the rig. Held by the item shop.
/// </summary>
public sealed class PriceOffer
{
    public Node? Selected_Save;
    /// <summary><see cref="Unpurchase"/> while the garment put on last is an unpaid try-on.</summary>
    public string? purchase_save;
    public Node? LastSaved;
    /// <summary><see cref="Unpurchase"/> while the accessory put on last is an unpaid try-on.</summary>
    public string? PurchaseA_save;
    public Node? ALastSaved;
    public TryOnUndo? GarmentUndo, AccessoryUndo;

    public const string Unpurchase = "unpurchase";

    /// <summary>After a purchase: no try-on is open any more (the item picked last stays picked).</summary>
    public void Settle()
    {
        purchase_save = PurchaseA_save = null;
        LastSaved = ALastSaved = null;
        GarmentUndo = AccessoryUndo = null;
    }
}

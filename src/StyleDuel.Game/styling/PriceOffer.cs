using StyleDuel.Engine.Nodes;

namespace StyleDuel.Game.Styling;

/// <summary>
/// What the price panel offers: the item button picked last (what a purchase pays for) and the unpaid garment
/// and accessory try-ons, each with its button and what it replaced on the rig. Held by the item shop; the
/// wardrobe, accessory and makeup scripts change it only through these operations.
/// </summary>
public sealed class PriceOffer
{
    /// <summary>The item button picked last, in any category; a purchase pays for it.</summary>
    public Node? Selected_Save { get; private set; }
    /// <summary><see cref="Unpurchase"/> while the garment put on last is an unpaid try-on.</summary>
    public string? purchase_save { get; private set; }
    /// <summary>The garment button whose try-on tag the price panel opened.</summary>
    public Node? LastSaved { get; private set; }
    /// <summary><see cref="Unpurchase"/> while the accessory put on last is an unpaid try-on.</summary>
    public string? PurchaseA_save { get; private set; }
    /// <summary>The accessory button whose try-on tag the price panel opened.</summary>
    public Node? ALastSaved { get; private set; }
    /// <summary>What the open garment and accessory try-ons replaced on the rig.</summary>
    public TryOnUndo? GarmentUndo { get; private set; }
    public TryOnUndo? AccessoryUndo { get; private set; }

    public const string Unpurchase = "unpurchase";

    /// <summary>An item button was tapped: a purchase now pays for it.</summary>
    public void Pick(Node? button) => Selected_Save = button;

    // ---- garments ----------------------------------------------------------------------------------------

    /// <summary>A locked garment went on unpaid and the price panel opened for its button.</summary>
    public void OpenGarmentTryOn(Node button)
    {
        purchase_save = Unpurchase;
        LastSaved = button;
    }

    /// <summary>The price panel no longer stands for a garment button (its tag was closed).</summary>
    public void ForgetGarmentButton() => LastSaved = null;

    /// <summary>The garment worn last is no longer an unpaid try-on (taken off, or another one went on).</summary>
    public void ClearGarmentUnpaid() => purchase_save = null;

    /// <summary>Remembers what the garment put on now replaced (null when it is not a try-on).</summary>
    public void KeepGarmentUndo(TryOnUndo? undo) => GarmentUndo = undo;

    /// <summary>The garment try-on's undo when it belongs to <paramref name="button"/>, handed over once.</summary>
    public TryOnUndo? TakeGarmentUndo(Node button)
    {
        if (GarmentUndo is not { } undo || undo.Button != button) return null;
        GarmentUndo = null;
        return undo;
    }

    // ---- accessories -------------------------------------------------------------------------------------

    /// <summary>A locked accessory went on unpaid and the price panel opened for its button.</summary>
    public void OpenAccessoryTryOn(Node button)
    {
        PurchaseA_save = Unpurchase;
        ALastSaved = button;
    }

    public void ForgetAccessoryButton() => ALastSaved = null;

    public void ClearAccessoryUnpaid() => PurchaseA_save = null;

    public void KeepAccessoryUndo(TryOnUndo? undo) => AccessoryUndo = undo;

    /// <summary>The accessory try-on's undo when it belongs to <paramref name="button"/>, handed over once.</summary>
    public TryOnUndo? TakeAccessoryUndo(Node button)
    {
        if (AccessoryUndo is not { } undo || undo.Button != button) return null;
        AccessoryUndo = null;
        return undo;
    }

    // ---- the panel as a whole -------------------------------------------------------------------------------

    /// <summary>The panel closed unpaid: no try-on is open (their undos, if not used, stay until replaced).</summary>
    public void CloseTryOns()
    {
        LastSaved = ALastSaved = null;
        purchase_save = PurchaseA_save = null;
    }

    /// <summary>After a purchase: no try-on is open any more (the item picked last stays picked).</summary>
    public void Settle()
    {
        CloseTryOns();
        GarmentUndo = AccessoryUndo = null;
    }
}

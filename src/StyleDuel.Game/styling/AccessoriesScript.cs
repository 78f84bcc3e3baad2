using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Styling;

/// <summary>
/// An accessory panel: several families share it and one item of each family can be worn at a time.
/// Locked items are tried on with the price panel open, like wardrobe items.
/// </summary>
public sealed class AccessoriesScript : Behaviour
{
    /// <summary>The accessory buttons of this panel.</summary>
    public List<Node> Buttons = new();

    private GamePlay_Script? _gp;
    private GamePlay_Script? GP => _gp ??= World.FindScript<GamePlay_Script>();
    private GameContext Ctx => GameContext.Of(World);

    public void Accessories_btn() => Accessories(World.Input.SelectedNode);

    public void Accessories(Node? button)
    {
        var gp = GP;
        if (button == null || gp == null) return;
        var m = gp.Memory;
        var o = gp.Offer;
        string icon = GamePlay_Script.Child(button, 0)?.GetComponent<Image>()?.Sprite?.Name ?? button.Name;
        var (family, n) = Catalogue.Split(icon);

        gp.ItemSound(ItemSound.AccessoryOn);
        o.Pick(button);
        Ctx.Log(icon);
        foreach (var b in Buttons)
            if (Catalogue.Split(b.Name).Family == family) gp.MarkUnselected(b);

        bool tookBack = false;
        if (o.ALastSaved is { } last)
        {
            if (!last.IsDestroyed) GamePlay_Script.Child(last, 3)?.SetActive(false);
            gp.PriceOut();
            if (last != button) { Check_Wait_Acc(); tookBack = true; }
            else if (o.AccessoryUndo?.Button == button)
            {
                // a second tap on an unpaid try-on takes it back: what was worn before comes back
                TakeOffUnpaid(gp, button);
                o.ForgetAccessoryButton();
                o.ClearAccessoryUnpaid();
                return;
            }
            o.ForgetAccessoryButton();
        }
        if (o.PurchaseA_save == PriceOffer.Unpurchase)
        {
            Ctx.Log("submitBtn");
            gp.PriceOut();
            GamePlay_Script.Child(button, 3)?.SetActive(false);
            o.ClearAccessoryUnpaid();
        }

        var f = Catalogue.Accessories.FirstOrDefault(x => x.Name == family);
        if (f == null) return;
        var rig = gp.Char;
        m.Accessories.TryGetValue(family, out var worn);
        // a stick hidden by a bag is still remembered; tapping it again puts it back rather than doing nothing
        if (worn == icon && Rig.IsShown(rig, f.Slot) && !tookBack)
        {
            Rig.Hide(rig, f.Slot);
            m.Accessories[family] = null;
            return;
        }

        bool tryOn = f.IsLocked(n) && Ctx.Store.GetInt(button.Name + "_buy") != 1;
        var undo = tryOn ? TryOnUndo.Before(rig, Ctx.GameState, family: family, accessory: worn) : null;
        gp.CountSelection();
        Rig.SetSprite(Ctx, rig, f.Slot, f.Folder + "/" + icon);
        gp.Sparkle(Catalogue.AccessoryParticle(family), Rig.Slot(rig, f.Slot));
        Rig.Show(rig, f.Slot);
        if (family == "StickFairy") Rig.Hide(rig, Rig.Bag);
        m.Accessories[family] = Rig.SpriteName(rig, f.Slot) ?? icon;
        o.KeepAccessoryUndo(undo?.Worn(rig, button));
        if (f.IsLocked(n))
        {
            Ctx.Log(button.Name);
            if (Ctx.Store.GetInt(button.Name + "_buy") != 1)
            {
                Ctx.Log("UnPurchased");
                World.FindScript<PurchaseItems>()?.PurchaseItems_fun(gp.Selected_Save);
                o.OpenAccessoryTryOn(button);
                return;
            }
            Ctx.Log("Purchased");
        }
        gp.MarkSelected(button);
    }

    /// <summary>Takes off the earlier unpaid try-on when another accessory follows it.</summary>
    public void Check_Wait_Acc()
    {
        var gp = GP;
        if (gp?.Offer.ALastSaved is not { IsDestroyed: false } last) return;
        TakeOffUnpaid(gp, last);
        gp.Offer.ClearAccessoryUnpaid();
        gp.PriceOut();
    }

    /// <summary>Hides an accessory's slot when the button is a locked, unbought item; true when it did.</summary>
    internal static bool TakeOffUnpaid(GamePlay_Script gp, Node button)
    {
        var (family, n) = Catalogue.Split(button.Name);
        var f = Catalogue.Accessories.FirstOrDefault(x => x.Name == family);
        if (f == null || !f.IsLocked(n) || gp.Ctx.Store.GetInt(button.Name + "_buy") == 1) return false;
        var m = gp.Memory;
        var o = gp.Offer;
        if (o.TakeAccessoryUndo(button) is { } undo)
        {
            // what the try-on replaced (an earlier item of its family, a bag under the stick) comes back
            undo.Restore(gp.Char, gp.Ctx.GameState);
            m.Accessories[family] = undo.AccessoryBefore;
            GamePlay_Script.Child(button, 3)?.SetActive(false);
            if (undo.AccessoryBefore is { } before && button.Parent?.Children.FirstOrDefault(b => b.Name == before) is { } prior)
                gp.MarkSelected(prior);
            return true;
        }
        bool worn = Rig.IsShown(gp.Char, f.Slot) &&
            (Rig.SpriteName(gp.Char, f.Slot) is { } shown ? shown == button.Name : m.Accessories.GetValueOrDefault(family) == button.Name);
        if (!worn) return false;
        Rig.Hide(gp.Char, f.Slot);
        gp.Memory.Accessories[family] = null;
        return true;
    }
}

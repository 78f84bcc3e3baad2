using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using static StyleDuel.Game.Styling.GamePlay_Script;

namespace StyleDuel.Game.Styling;

/// <summary>
/// The dress-up list of the styling controller: category changes with the tile drop-in and the first-open
/// scroll, taking off unpaid try-ons, and the selected look of the item buttons.
/// </summary>
public sealed class WardrobeList(GamePlay_Script gp)
{
    /// <summary>The dress-up category opened last (its place on the bar); it comes back after makeup.</summary>
    public int CategoryBeforeMakeup { get; private set; }

    private Sequence? _categorySteps;

    /// <summary>The category bar of this match.</summary>
    public Node? Bar => Child(gp.SidePanel_Obj, gp.val1);

    /// <summary>A category button of the dress-up bar.</summary>
    public void MainPanel_fun()
    {
        var pressed = gp.World.Input.SelectedNode;
        gp.ItemSound(Assets.Sound.ItemSound.CategoryChange);
        gp.CountSelection();
        MainAcc_Check();
        Check_Wait();
        if (Bar is { } bar)
            foreach (var b in bar.Children) ShowCategoryButton(b, false);
        var panels = gp.MainPanel_DU.ToArray();
        Tween.Delayed(0.35, () => { foreach (var p in panels) p?.SetActive(false); });
        var panel = gp.MainPanel_DU.FirstOrDefault(p => p != null && pressed != null && p.Name + "_Button" == pressed.Name);
        if (panel == null || pressed == null) return;
        CategoryBeforeMakeup = Array.IndexOf(gp.MainPanel_DU, panel);
        if (gp.MainDU_Panels != null) StylingPrefetch.Category(gp.Ctx, gp.Ctx.GameState.ThemeName, panel.SiblingIndex);
        if (gp.DU_LoadingP != null)
        {
            gp.DU_LoadingP.SetActive(true);
            SlideTo(gp.DU_LoadingP, gp.L_DU_PosIn, 0.35);
        }
        _categorySteps?.Stop();
        _categorySteps = gp.StartSequence(DU_Loadiing_fun(panel));
        gp.StartSequence(DU_Scroll(panel));
        ShowCategoryButton(pressed, true);
    }

    private void ShowCategoryButton(Node button, bool selected)
    {
        if (button.GetComponent<Image>() is { } img) img.Sprite = gp.Frame(selected ? SelectDu : UnSelectDu);
        Tweens.Kill(button);
        button.LocalScale = selected ? new Vector3(1.1f, 1.1f, 1) : Vector3.One;
    }

    private void EnableBar(bool on)
    {
        if (Bar is not { } bar) return;
        foreach (var b in bar.Children)
            if (b.GetComponent<Button>() is { } button) button.Interactable = on && !Makeup.GP_Saving.IsTrophyLocked(b);
    }

    /// <summary>The tile drop-in, then the panel opens.</summary>
    public IEnumerator<object?> DU_Loadiing_fun(Node panel)
    {
        EnableBar(false);
        yield return Wait.Seconds(0.35);
        for (int i = 0; i < DuTiles.Length; i++)
        {
            var tile = Child(gp.DU_LoadingP, i);
            if (tile != null)
            {
                tile.SetActive(true);
                tile.TweenLocalMove(DuTiles[i], i == DuTiles.Length - 1 ? 0.2 : 0.3);
            }
            yield return Wait.Seconds(i == DuTiles.Length - 1 ? 0.25 : 0.07);
        }
        yield return DU_Panel_Wait(panel);
    }

    public IEnumerator<object?> DU_Panel_Wait(Node panel)
    {
        panel.SetActive(true);
        SlideTo(gp.DU_LoadingP, gp.L_DU_PosOut, 0.28);
        yield return Wait.Seconds(0.3);
        EnableBar(true);
        gp.DU_LoadingP?.SetActive(false);
        if (gp.DU_LoadingP != null)
            foreach (var tile in gp.DU_LoadingP.Children)
            {
                Tweens.Kill(tile);
                tile.SetActive(false);
                tile.LocalPosition = new Vector3(DuTileHome, 0);
            }
    }

    /// <summary>The first time a panel opens in a match it scrolls from its end to its top.</summary>
    public IEnumerator<object?> DU_Scroll(Node panel)
    {
        var scroll = panel.GetComponent<ScrollRect_Obj>()?.Obj_Scroll;
        string key = panel.Name + "_scroll";
        if (gp.Ctx.Store.GetInt(key) == 1)
        {
            yield return Wait.Seconds(0.5);
            if (scroll != null) scroll.VerticalNormalizedPosition = 1;
            yield break;
        }
        gp.Ctx.Store.SetInt(key, 1);
        if (scroll == null) yield break;
        // the panel opens showing its end and glides to its top: no snap to the end once it is shown
        yield return ListGlide.Run(gp.World, () => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, 0, 1, 1.52, 0.84);
    }

    /// <summary>Takes off the last picked garment when it is an unpaid try-on (on a category change).</summary>
    public void Check_Wait()
    {
        var o = gp.Offer;
        if (gp.Selected_Save is { IsDestroyed: false } picked && TakeOffUnpaidGarment(picked))
            Child(picked, 3)?.SetActive(false);
        o.ClearGarmentUnpaid();
        o.ForgetGarmentButton();
        gp.PriceOut();
    }

    /// <summary>
    /// Takes a garment off the rig when its button is a locked, unbought item that is still worn; true when it
    /// did. What the try-on replaced is put back.
    /// </summary>
    public bool TakeOffUnpaidGarment(Node button)
    {
        var (family, n) = Catalogue.Split(button.Name);
        var f = Catalogue.Wardrobe.FirstOrDefault(x => x.Name == family);
        if (f == null || !f.IsLocked(n) || gp.Ctx.Store.GetInt(button.Name + "_buy") == 1) return false;
        var m = gp.Memory;
        if (gp.Offer.TakeGarmentUndo(button) is { } undo)
        {
            undo.Restore(gp.Char, gp.Ctx.GameState);
            if (m.item_name == button.Name) m.item_name = undo.ItemNameBefore;
            if (undo.SelectedBefore is { IsDestroyed: false } before) MarkSelected(before);
            return true;
        }
        // taken back already (tapped twice, or replaced): nothing of it is left to take off
        bool worn = Rig.IsShown(gp.Char, f.Slot) &&
            (Rig.SpriteName(gp.Char, f.Slot) is { } shown ? shown == button.Name : m.item_name == button.Name);
        if (!worn) return false;
        if (m.item_name == button.Name) m.item_name = null;
        switch (f.Slot)
        {
            case Rig.Dress: Rig.DressOff(gp.Char); gp.Ctx.GameState.Dress_Save = null; break;
            case Rig.Top: Rig.TopOff(gp.Char); gp.Ctx.GameState.Top_Save = null; break;
            case Rig.Bottom: Rig.BottomOff(gp.Char); gp.Ctx.GameState.Bottom_Save = null; break;
            case Rig.Hair: Rig.SetSprite(gp.Ctx, gp.Char, Rig.Hair, Rig.DefaultHair); break;
            default: Rig.Hide(gp.Char, f.Slot); break;
        }
        return true;
    }

    /// <summary>Takes off the last picked accessory when it is an unpaid try-on.</summary>
    public void MainAcc_Check()
    {
        if (gp.Selected_Save is not { IsDestroyed: false } picked) return;
        if (AccessoriesScript.TakeOffUnpaid(gp, picked)) Child(picked, 3)?.SetActive(false);
        gp.Offer.ClearAccessoryUnpaid();
        gp.PriceOut();
    }

    /// <summary>After a wardrobe or accessory purchase: the item stays on and looks selected.</summary>
    public void Dress_Cond_fun()
    {
        gp.Offer.Settle();
        if (gp.Selected_Save is { IsDestroyed: false } picked) MarkSelected(picked);
        gp.PriceOut();
    }

    public void MarkSelected(Node button)
    {
        if (button.GetComponent<Image>() is { } img) img.Sprite = gp.Frame(BoxSelect);
        Child(button, 1)?.SetActive(true);
        Tweens.Kill(button);
        button.TweenScale(1.08f, 0.25).SetEase(Ease.OutBounce);
    }

    public void MarkUnselected(Node button)
    {
        if (button.GetComponent<Image>() is { } img) img.Sprite = gp.Frame(BoxUnSelect);
        Tweens.Kill(button);
        button.LocalScale = Vector3.One;
        Child(button, 1)?.SetActive(false);
    }
}

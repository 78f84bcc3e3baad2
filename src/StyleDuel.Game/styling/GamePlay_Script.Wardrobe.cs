using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Styling;

// The dress-up operations of the controller: category changes with the tile drop-in and the first-open
// scroll, taking off unpaid try-ons, and the selected look after a purchase.
public sealed partial class GamePlay_Script
{
    public const string BoxSelect = "ChangeIcons/BoxSelect", BoxUnSelect = "ChangeIcons/BoxUnSelect";
    public const string SelectDu = "ChangeIcons/Select_Du", UnSelectDu = "ChangeIcons/UnSelect_Du";

    /// <summary>Where the six drop-in tiles fall to (local), and where they wait.</summary>
    public static readonly Vector2[] DuTiles = [new(20, -484), new(-24, -421), new(6, -346), new(6, -257), new(-27, -193), new(6, -127)];
    public static readonly Vector2 DuTileHome = new(6, 267);

    private Sequence? _categorySteps;

    /// <summary>The category bar of this match.</summary>
    public Node? Bar => Child(SidePanel_Obj, val1);

    /// <summary>A category button of the dress-up bar.</summary>
    public void MainPanel_fun()
    {
        var pressed = World.Input.SelectedNode;
        ItemSound(Assets.Sound.ItemSound.CategoryChange);
        CountSelection();
        MainAcc_Check();
        Check_Wait();
        if (Bar is { } bar)
            foreach (var b in bar.Children) ShowCategoryButton(b, false);
        var panels = MainPanel_DU.ToArray();
        Tween.Delayed(0.35, () => { foreach (var p in panels) p?.SetActive(false); });
        var panel = MainPanel_DU.FirstOrDefault(p => p != null && pressed != null && p.Name + "_Button" == pressed.Name);
        if (panel == null || pressed == null) return;
        _duCategoryBeforeMakeup = Array.IndexOf(MainPanel_DU, panel);
        if (MainDU_Panels != null) StylingPrefetch.Category(Ctx, Ctx.GameState.ThemeName, panel.SiblingIndex);
        if (DU_LoadingP != null)
        {
            DU_LoadingP.SetActive(true);
            SlideTo(DU_LoadingP, L_DU_PosIn, 0.35);
        }
        _categorySteps?.Stop();
        _categorySteps = StartSequence(DU_Loadiing_fun(panel));
        StartSequence(DU_Scroll(panel));
        ShowCategoryButton(pressed, true);
    }

    private void ShowCategoryButton(Node button, bool selected)
    {
        if (button.GetComponent<Image>() is { } img) img.Sprite = Frame(selected ? SelectDu : UnSelectDu);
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
            var tile = Child(DU_LoadingP, i);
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
        SlideTo(DU_LoadingP, L_DU_PosOut, 0.28);
        yield return Wait.Seconds(0.3);
        EnableBar(true);
        DU_LoadingP?.SetActive(false);
        if (DU_LoadingP != null)
            foreach (var tile in DU_LoadingP.Children)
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
        if (Store.GetInt(key) == 1)
        {
            yield return Wait.Seconds(0.5);
            if (scroll != null) scroll.VerticalNormalizedPosition = 1;
            yield break;
        }
        Store.SetInt(key, 1);
        if (scroll == null) yield break;
        // the panel opens showing its end and glides to its top: no snap to the end once it is shown
        yield return ListGlide.Run(World, () => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, 0, 1, 1.52, 0.84);
    }

    /// <summary>Takes off the last picked garment when it is an unpaid try-on (on a category change).</summary>
    public void Check_Wait()
    {
        var o = Offer;
        if (Selected_Save is { IsDestroyed: false } picked && TakeOffUnpaidGarment(picked))
            Child(picked, 3)?.SetActive(false);
        o.purchase_save = null;
        o.LastSaved = null;
        PriceOut();
    }

    /// <summary>
    /// Takes a garment off the rig when its button is a locked, unbought item that is still worn; true when it
    /// did. What the try-on replaced is put back.
    /// </summary>
    public bool TakeOffUnpaidGarment(Node button)
    {
        var (family, n) = Catalogue.Split(button.Name);
        var f = Catalogue.Wardrobe.FirstOrDefault(x => x.Name == family);
        if (f == null || !f.IsLocked(n) || Store.GetInt(button.Name + "_buy") == 1) return false;
        var m = Memory;
        if (Offer.GarmentUndo is { } undo && undo.Button == button)
        {
            Offer.GarmentUndo = null;
            undo.Restore(Char, Ctx.GameState);
            if (m.item_name == button.Name) m.item_name = undo.ItemNameBefore;
            if (undo.SelectedBefore is { IsDestroyed: false } before) MarkSelected(before);
            return true;
        }
        // taken back already (tapped twice, or replaced): nothing of it is left to take off
        bool worn = Rig.IsShown(Char, f.Slot) &&
            (Rig.SpriteName(Char, f.Slot) is { } shown ? shown == button.Name : m.item_name == button.Name);
        if (!worn) return false;
        if (m.item_name == button.Name) m.item_name = null;
        switch (f.Slot)
        {
            case Rig.Dress: Rig.DressOff(Char); Ctx.GameState.Dress_Save = null; break;
            case Rig.Top: Rig.TopOff(Char); Ctx.GameState.Top_Save = null; break;
            case Rig.Bottom: Rig.BottomOff(Char); Ctx.GameState.Bottom_Save = null; break;
            case Rig.Hair: Rig.SetSprite(Ctx, Char, Rig.Hair, Rig.DefaultHair); break;
            default: Rig.Hide(Char, f.Slot); break;
        }
        return true;
    }

    /// <summary>Takes off the last picked accessory when it is an unpaid try-on.</summary>
    public void MainAcc_Check()
    {
        if (Selected_Save is not { IsDestroyed: false } picked) return;
        if (AccessoriesScript.TakeOffUnpaid(this, picked)) Child(picked, 3)?.SetActive(false);
        Offer.PurchaseA_save = null;
        PriceOut();
    }

    /// <summary>After a wardrobe or accessory purchase: the item stays on and looks selected.</summary>
    public void Dress_Cond_fun()
    {
        Offer.Settle();
        if (Selected_Save is { IsDestroyed: false } picked) MarkSelected(picked);
        PriceOut();
    }

    /// <summary>Closing the price panel unpaid: the open try-on comes off, what it replaced comes back.</summary>
    public void TakeBackTryOn() => Shop.TakeBack();

    /// <summary>Slides the price panel out and brings the submit button back.</summary>
    public void PriceOut() => Shop.PriceOut();

    public void MarkSelected(Node button)
    {
        if (button.GetComponent<Image>() is { } img) img.Sprite = Frame(BoxSelect);
        Child(button, 1)?.SetActive(true);
        Tweens.Kill(button);
        button.TweenScale(1.08f, 0.25).SetEase(Ease.OutBounce);
    }

    public void MarkUnselected(Node button)
    {
        if (button.GetComponent<Image>() is { } img) img.Sprite = Frame(BoxUnSelect);
        Tweens.Kill(button);
        button.LocalScale = Vector3.One;
        Child(button, 1)?.SetActive(false);
    }

    /// <summary>A button frame by path; until it is drawn, the kit's piece of the same role.</summary>
    public StyleDuel.Engine.Rendering.Sprite? Frame(string path) => Ctx.Sprite(path) ?? path switch
    {
        BoxSelect => Ctx.Ui.Panel(220, 220, Assets.Art.PanelStyle.Lilac),
        BoxUnSelect => Ctx.Ui.Panel(220, 220, Assets.Art.PanelStyle.White),
        SelectDu => Ctx.Ui.Circle(150, Assets.Art.UiColour.Pink),
        UnSelectDu => Ctx.Ui.Circle(150, Assets.Art.UiColour.Purple),
        _ => null,
    };

    public void ItemSound(Assets.Sound.ItemSound sound) =>
        AudioSettings.Play(World.FindScript<PurchaseItems>()?.Obj_Sound, (int)sound);

    void Painting.IScribbleScene.ItemSound(int index) => ItemSound((Assets.Sound.ItemSound)index);

    /// <summary>Plays a sparkle of <c>ParticlesObj</c> shaped to a slot's picture, just above it.</summary>
    public void Sparkle(int effect, Node? slot)
    {
        var fx = Child(ParticlesObj, effect);
        var particles = fx?.GetComponent<StyleDuel.Engine.Rendering.ParticleEffect>();
        if (particles == null) return;
        var layer = slot?.GetComponent<StyleDuel.Engine.Rendering.SpriteLayer>();
        if (slot != null && fx != null) fx.Position = slot.Position;
        if (layer != null)
        {
            particles.ShapeSprite = layer.Sprite;
            particles.SortingOrder = layer.SortingOrder + 1;
            if (layer.Sprite != null) particles.Shape = StyleDuel.Engine.Rendering.EmitterShape.SpriteOutline;
        }
        particles.Play();
    }
}

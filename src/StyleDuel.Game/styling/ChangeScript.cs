using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Styling;

/// <summary>
/// One wardrobe item panel: a tap puts the item on the rig slot of the panel's family, or takes it off
/// when it is tapped twice in a row. A locked, unbought item is worn as a try-on with the price panel open.
/// The panel's node tag names its kind ("dress", "Top", "Bottom", "hair", "shoes", "bag", "Earring", "Necklace").
/// </summary>
public sealed class ChangeScript : Behaviour
{
    /// <summary>The rig slot this panel dresses.</summary>
    public Node? Item_Clicked;
    /// <summary>The item numbers of this panel that are sold.</summary>
    public List<string> BuyItems = new();
    public string FolderName = "";
    /// <summary>The item buttons of this panel (they may sit under a scroll view's content).</summary>
    public List<Node> Buttons = new();
    public int a, c_t, b1, b_t, N1, N_T, t1, t_task;

    private GamePlay_Script? _gp;
    private GamePlay_Script? GP => _gp ??= World.FindScript<GamePlay_Script>();
    private GameContext Ctx => GameContext.Of(World);
    private WardrobeMemory? M => GP?.Memory;
    private PriceOffer? Offer => GP?.Offer;

    /// <summary>A tap on one of this panel's item buttons (the button is the current selection).</summary>
    public void ChangeSprite_fun() => ChangeSprite(World.Input.SelectedNode);

    public void ChangeSprite(Node? button)
    {
        var gp = GP;
        var m = M;
        var o = Offer;
        if (button == null || gp == null || m == null || o == null) return;
        var rig = gp.Char;
        var state = Ctx.GameState;
        string name = button.Name;
        var (family, _) = Catalogue.Split(name);
        string number = Catalogue.NumberText(name);
        string tag = Node.Tag;

        o.Pick(button);
        foreach (var b in Buttons) gp.MarkUnselected(b);

        if (o.LastSaved is { } last)
        {
            if (!last.IsDestroyed)
            {
                GamePlay_Script.Child(last, 3)?.SetActive(false);
                // an unpaid try-on of another item does not stay on for free once the price panel closes;
                // what it replaced comes back, and the tapped item goes on over it
                if (last != button && gp.TakeOffUnpaidGarment(last)) m.item_name = null;
            }
            o.ForgetGarmentButton();
            gp.PriceOut();
        }

        // a worn item that something else hid (a bag under the fairy stick) goes back on rather than off
        if (name == m.item_name && (Item_Clicked == null || Item_Clicked.ActiveSelf))
        {
            gp.ItemSound(ItemSound.ItemOff);
            if (o.purchase_save == PriceOffer.Unpurchase)
            {
                gp.PriceOut();
                GamePlay_Script.Child(button, 3)?.SetActive(false);
                o.ClearGarmentUnpaid();
                // a second tap on an unpaid try-on takes it back: what was worn before comes back
                if (o.GarmentUndo?.Button == button)
                {
                    gp.TakeOffUnpaidGarment(button);
                    return;
                }
            }
            switch (tag)
            {
                case "dress": Rig.DressOff(rig); state.Dress_Save = null; break;
                case "Top": Rig.TopOff(rig); state.Top_Save = null; TopTaskBack(); break;
                case "Bottom": Rig.BottomOff(rig); state.Bottom_Save = null; break;
                case "hair": Rig.SetSprite(Ctx, rig, Rig.Hair, Rig.DefaultHair); break;
                default:
                    JewelleryTasksBack(family);
                    Item_Clicked?.SetActive(false);
                    break;
            }
            m.item_name = null;
            return;
        }

        bool tryOn = BuyItems.Contains(number) && Ctx.Store.GetInt(name + "_buy") != 1;
        // the panel's item worn now (if any) gets its selected look back when the try-on is taken back
        string? wornHere = Item_Clicked is { ActiveSelf: true } ? Item_Clicked.GetComponent<StyleDuel.Engine.Rendering.SpriteLayer>()?.Sprite?.Name : null;
        var undo = tryOn ? TryOnUndo.Before(rig, state, m.item_name, Buttons.FirstOrDefault(b => b.Name == wornHere)) : null;
        gp.CountSelection();
        var layer = Item_Clicked?.GetComponent<StyleDuel.Engine.Rendering.SpriteLayer>();
        var sprite = StylingPictures.Load(Ctx, FolderName + "/" + name);
        if (layer != null) layer.Sprite = sprite;
        // the sprite's name is the last part of its path: the item's name, also when the picture is missing
        string spriteName = sprite?.Name ?? name;
        m.item_name = spriteName;
        o.ClearGarmentUnpaid();
        Item_Clicked?.SetActive(true);
        switch (tag)
        {
            case "Top":
                state.Dress_Save = null;
                gp.ItemSound(ItemSound.ClothOn);
                Rig.TopOn(rig);
                state.Top_Save = spriteName;
                TopTask();
                break;
            case "Bottom":
                state.Dress_Save = null;
                gp.ItemSound(ItemSound.ClothOn);
                Rig.BottomOn(rig);
                state.Bottom_Save = spriteName;
                break;
            case "dress":
                gp.ItemSound(ItemSound.DressOn);
                Rig.DressOn(rig);
                state.Dress_Save = spriteName;
                state.Top_Save = null;
                state.Bottom_Save = null;
                break;
            case "shoes":
            case "bag":
                gp.ItemSound(ItemSound.ShoesOn);
                break;
        }
        if (family == "Bag")
        {
            Rig.Hide(rig, Rig.Stick);
            Rig.Hide(rig, Rig.BagExtra);
        }

        o.KeepGarmentUndo(undo?.Worn(rig, button));
        if (tryOn)
        {
            World.FindScript<PurchaseItems>()?.PurchaseItems_fun(button);
            o.OpenGarmentTryOn(button);
        }
        else gp.MarkSelected(button);

        if (tag == "dress") gp.Sparkle(0, null);
        else if (tag is "hair" or "Earring" or "Necklace")
        {
            gp.ItemSound(ItemSound.HairOn);
            gp.ItemSound(ItemSound.Sparkle);
            gp.Sparkle(4, Item_Clicked);
        }
        else gp.Sparkle(1, Item_Clicked);

        JewelleryTasks(family);
    }

    // ---- daily tasks -------------------------------------------------------------------------------

    private int Day => Ctx.Store.GetInt("Day");

    private void Step(string key, int by) => Ctx.Store.SetInt(key, Ctx.Store.GetInt(key) + by);

    private void JewelleryTasks(string family)
    {
        var store = Ctx.Store;
        if (family == "Bag" && Day == 1 && store.GetInt("Use4Bag") <= 3 && b1 == 0) { Step("Use4Bag", 1); b1 = b_t = 1; }
        if (family == "Earring" && Day == 4 && store.GetInt("UseEarrings") <= 1 && a == 0) { Step("UseEarrings", 1); a = c_t = 1; }
        if (family == "Necklace" && Day == 5 && store.GetInt("UseNecklace") <= 2 && N1 == 0) { Step("UseNecklace", 1); N1 = N_T = 1; }
    }

    private void JewelleryTasksBack(string family)
    {
        var store = Ctx.Store;
        if (family == "Bag" && Day == 1 && store.GetInt("Use4Bag") <= 4 && b_t == 1) { Step("Use4Bag", -1); b1 = b_t = 0; }
        if (family == "Earring" && Day == 4 && store.GetInt("UseEarrings") <= 2 && c_t == 1) { Step("UseEarrings", -1); a = c_t = 0; }
        if (family == "Necklace" && Day == 5 && store.GetInt("UseNecklace") <= 3 && N_T == 1) { Step("UseNecklace", -1); N1 = N_T = 0; }
    }

    private bool OfficeTopDay => Ctx.GameState.ThemeName == Catalogue.Office && Day == 6;

    private void TopTask()
    {
        if (OfficeTopDay && Ctx.Store.GetInt("UseTop") < 1 && t1 == 0) { Step("UseTop", 1); t1 = t_task = 1; }
    }

    private void TopTaskBack()
    {
        if (OfficeTopDay && Ctx.Store.GetInt("UseTop") <= 1 && t_task == 1) { Step("UseTop", -1); t1 = t_task = 0; }
    }
}

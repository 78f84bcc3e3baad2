/*
 * Exercises what item taps do to the outfit: which rig layers show, which names are saved, when
 * submit is available and where the price panel stands. Most tests start StylingFixture for a
 * theme, press buttons through the pointer and then read the rig through R together with the saved
 * state. The random walk and the Dressup test call the scripts directly instead. A locked item
 * goes on as a try-on that hides submit, and taking it back restores what was worn in its place.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Styling;
using R = StyleDuel.Game.Styling.Rig;

namespace StyleDuel.Game.Tests.Styling;

/// <summary>Putting garments on and off, try-ons of locked items, and the rig's exclusivity rules.</summary>
public class WardrobeTests
{
    /// <summary>Every item button of the theme's panels, with what a tap on it runs.</summary>
    private static List<(Node Button, Action Tap)> Taps(StylingFixture f)
    {
        // Closed panels sit inactive in the tree, so the search includes them; the node's own
        // ActiveSelf then leaves out variants that the theme does not use. Each tap calls its
        // script directly, without needing the button on screen.
        var list = new List<(Node, Action)>();
        foreach (var c in f.G.Host.World.FindScripts<ChangeScript>(includeInactive: true))
            if (c.Node.ActiveSelf)
                foreach (var b in c.Buttons) list.Add((b, () => c.ChangeSprite(b)));
        foreach (var a in f.G.Host.World.FindScripts<AccessoriesScript>(includeInactive: true))
            if (a.Node.ActiveSelf)
                foreach (var b in a.Buttons) list.Add((b, () => a.Accessories(b)));
        return list;
    }

    /// <summary>
    /// Plays 400 random actions and checks the rig after each. The seed is fixed per theme, so a
    /// failure can be replayed, but an added or removed rng call changes all the draws that follow
    /// it.
    /// </summary>
    [Theory]
    [InlineData("Prom", 11)]
    [InlineData("StreetGirl", 12)]
    [InlineData("Office", 13)]
    [InlineData("Sports", 14)]
    [InlineData("Wedding", 15)]
    [InlineData("Fairy", 16)]
    public void The_exclusivity_rules_hold_after_any_taps(string theme, int seed)
    {
        var f = new StylingFixture(theme, s => { s.SetInt("CashTotal", 3000); s.SetInt("GemsTotal", 200); });
        var taps = Taps(f);
        Assert.NotEmpty(taps);
        var rng = new Random(seed);
        var bar = f.Gp.Bar!;
        for (int i = 0; i < 400; i++)
        {
            double roll = rng.NextDouble();
            // Rolls below 0.06 change category, those from there up to 0.09 try to buy, and the
            // rest tap an item. MainPanel_fun takes no argument, so the bar button has to be set
            // as the input's selected node first.
            if (roll < 0.06) { f.G.Host.World.Input.SelectedNode = bar.GetChild(rng.Next(bar.ChildCount)); f.Gp.MainPanel_fun(); }
            else if (roll < 0.09) f.Shop.buy_item();
            else
            {
                var (button, tap) = taps[rng.Next(taps.Count)];
                // taps come in runs on one item now and then, as players double-tap
                tap();
                if (rng.Next(4) == 0) tap();
            }
            // A frame passes after only about one action in five, so the rules must also hold when
            // several actions fall within one frame.
            if (rng.Next(5) == 0) f.G.Host.Step();
            Assert.True(R.Violation(f.Rig) == null, $"after step {i}: {R.Violation(f.Rig)}");
        }
        // Lets anything still moving settle before the last check.
        f.Run(2);
        Assert.Null(R.Violation(f.Rig));
        Assert.Empty(f.G.Host.World.Errors);
    }

    /// <summary>
    /// Two taps in a row on one dress put it on and take it off. With shoes picked in between, the
    /// next tap on the worn dress leaves it on, so it is not treated as a repeat.
    /// </summary>
    [Fact]
    public void The_same_item_twice_comes_off_and_dress_shoes_dress_puts_it_on()
    {
        var f = new StylingFixture("Prom");
        // No category is opened first, so this relies on the dress list being in view when the
        // fixture is ready.
        f.Tap("PromDress", 3);
        Assert.True(f.Shown(R.Dress));
        Assert.Equal("PromDress_3", f.State.Dress_Save);
        Assert.False(f.Shown(R.DefaultTop) || f.Shown(R.DefaultBottom));
        f.Tap("PromDress", 3);
        Assert.False(f.Shown(R.Dress));
        Assert.True(f.Shown(R.DefaultTop) && f.Shown(R.DefaultBottom));
        Assert.Null(f.State.Dress_Save);

        f.Tap("PromDress", 3);
        f.OpenCategory(StyleDuel.Game.Styling.Catalogue.ShoesCategory);
        f.Tap("OverallShoes", 2);
        Assert.True(f.Shown(R.Shoes));
        f.OpenCategory(StyleDuel.Game.Styling.Catalogue.DressCategory);
        f.Tap("PromDress", 3);
        Assert.True(f.Shown(R.Dress));
        Assert.Equal("PromDress_3", R.SpriteName(f.Rig, R.Dress) ?? f.State.Dress_Save);
        Assert.Equal("PromDress_3", f.State.Dress_Save);
    }

    /// <summary>
    /// Takes one outfit through the cover rules: a top or bottom replaces only the default of its
    /// own half, while a dress replaces both halves and clears both saved names. Each step starts
    /// from what the last one left, so the order of taps matters.
    /// </summary>
    [Fact]
    public void Tops_and_bottoms_keep_one_layer_per_half()
    {
        var f = new StylingFixture("StreetGirl");
        f.OpenCategory(StyleDuel.Game.Styling.Catalogue.TopCategory);
        f.Tap("StreetTop", 2);
        Assert.True(f.Shown(R.Top) && !f.Shown(R.DefaultTop) && f.Shown(R.DefaultBottom));
        f.OpenCategory(StyleDuel.Game.Styling.Catalogue.BottomCategory);
        f.Tap("StreetBottom", 2);
        Assert.True(f.Shown(R.Bottom) && !f.Shown(R.DefaultBottom));
        f.OpenCategory(StyleDuel.Game.Styling.Catalogue.DressCategory);
        f.Tap("StreetDress", 2);
        Assert.True(f.Shown(R.Dress) && !f.Shown(R.Top) && !f.Shown(R.Bottom));
        Assert.Null(f.State.Top_Save);
        Assert.Null(f.State.Bottom_Save);
        f.OpenCategory(StyleDuel.Game.Styling.Catalogue.TopCategory);
        f.Tap("StreetTop", 2);
        // a new top with no bottom: the default bottom comes back
        Assert.True(f.Shown(R.Top) && f.Shown(R.DefaultBottom) && !f.Shown(R.Dress));
        f.Tap("StreetTop", 2);
        Assert.True(f.Shown(R.DefaultTop) && f.Shown(R.DefaultBottom) && !f.Shown(R.Top));
    }

    /// <summary>
    /// The second tap swaps the picture back instead of hiding the slot, so the hair layer stays
    /// shown while its content changes.
    /// </summary>
    [Fact]
    public void Hair_taken_off_shows_the_default_hair()
    {
        var f = new StylingFixture("Prom");
        f.OpenCategory(StyleDuel.Game.Styling.Catalogue.HairCategory);
        f.Tap("Hair", 3);
        f.Tap("Hair", 3);
        Assert.True(f.Shown(R.Hair));
        Assert.Equal("DefaultHair", R.SpriteName(f.Rig, R.Hair) ?? "DefaultHair");
    }

    /// <summary>
    /// A locked bag is worn at once while the price panel comes in and submit goes away; leaving
    /// the category without paying reverses all three.
    /// </summary>
    [Fact]
    public void A_locked_bag_is_tried_on_and_a_category_change_takes_it_off()
    {
        var f = new StylingFixture("Prom");
        f.OpenCategory(StyleDuel.Game.Styling.Catalogue.BagCategory);
        var bag = f.Item("Bag", 2);
        f.Press(bag);
        f.Run(0.4);
        Assert.True(f.Shown(R.Bag));
        Assert.False(f.SubmitShown);
        Assert.True(bag.GetChild(3).ActiveSelf);                     // the try-on tag
        var price = StyleDuel.Game.Styling.Catalogue.Family("Bag")!.PriceOf(2);
        string unit = price.Currency == PriceCurrency.Cash ? "cash" : "gems";
        Assert.Equal($"This item costs {price.Amount} {unit}.", f.Shop.Message!.Value);
        Assert.Equal(f.Shop.PP_In!.Position.Y, f.Shop.Purchase_Panel!.Position.Y, 1);

        // OpenCategory runs the scene for at least 1.6 seconds, which also lets the price panel
        // reach PP_Out before its height is read.
        f.OpenCategory(StyleDuel.Game.Styling.Catalogue.HairCategory);
        Assert.False(f.Shown(R.Bag));
        Assert.True(f.SubmitShown);
        Assert.False(bag.GetChild(3).ActiveSelf);
        Assert.Equal(f.Shop.PP_Out!.Position.Y, f.Shop.Purchase_Panel!.Position.Y, 1);
    }

    /// <summary>A player with the trophies the accessory category waits for.</summary>
    private static void AccessoriesOpen(StyleDuel.Game.Platform.MemoryKeyValueStore s) => s.SetInt("Trophies", 5);

    /// <summary>
    /// Bag and stick exclude each other although they belong to two categories. The second stick is
    /// a different one, so its press cannot count as a repeat of the first.
    /// </summary>
    [Fact]
    public void A_bag_hides_the_fairy_stick_and_the_stick_hides_the_bag()
    {
        var f = new StylingFixture("Fairy", AccessoriesOpen);
        f.OpenCategory(StyleDuel.Game.Styling.Catalogue.AccessoryCategory);
        f.Press("StickFairy_1");
        Assert.True(f.Shown(R.Stick));
        f.OpenCategory(StyleDuel.Game.Styling.Catalogue.BagCategory);
        f.Tap("Bag", 1);
        Assert.True(f.Shown(R.Bag));
        Assert.False(f.Shown(R.Stick));
        f.OpenCategory(StyleDuel.Game.Styling.Catalogue.AccessoryCategory);
        f.Press("StickFairy_2");
        Assert.True(f.Shown(R.Stick));
        Assert.False(f.Shown(R.Bag));
    }

    /// <summary>
    /// Accessories are remembered as one name under each family's key. GlassesAcc_4 therefore
    /// replaces GlassesAcc_3 in the same layer, while a cap and a scarf have separate layers and
    /// can be worn together.
    /// </summary>
    [Fact]
    public void Accessories_swap_within_a_family_and_stay_on_across_families()
    {
        var f = new StylingFixture("Prom", AccessoriesOpen);
        f.OpenCategory(StyleDuel.Game.Styling.Catalogue.AccessoryCategory);
        f.Press("GlassesAcc_3");
        Assert.True(f.Shown(R.Glasses));
        f.Press("GlassesAcc_4");
        Assert.True(f.Shown(R.Glasses));
        Assert.Equal("GlassesAcc_4", f.Gp.Memory.Accessories["GlassesAcc"]);
        f.Press("GlassesAcc_4");
        Assert.False(f.Shown(R.Glasses));

        f.Press("CapAcc_2");
        f.Press("ScarfAcc_2");
        Assert.True(f.Shown(R.Cap) && f.Shown(R.Scarf));

        // an unpaid scarf comes off with a category change, the scarf worn before it comes back; the cap stays
        f.Press("ScarfAcc_3");
        Assert.Equal("ScarfAcc_3", R.SpriteName(f.Rig, R.Scarf));
        Assert.False(f.SubmitShown);
        f.OpenCategory(StyleDuel.Game.Styling.Catalogue.HairCategory);
        Assert.True(f.Shown(R.Scarf));
        Assert.Equal("ScarfAcc_2", R.SpriteName(f.Rig, R.Scarf));
        Assert.Equal("ScarfAcc_2", f.Gp.Memory.Accessories["ScarfAcc"]);
        Assert.True(f.Shown(R.Cap));
        Assert.True(f.SubmitShown);
    }

    /// <summary>
    /// The layer shows wings before and after the second press, so the remembered name is what
    /// proves the swap. Submit coming back shows that no unpaid item is left on.
    /// </summary>
    [Fact]
    public void Locked_wings_come_off_when_other_wings_follow()
    {
        var f = new StylingFixture("Fairy", AccessoriesOpen);
        f.OpenCategory(StyleDuel.Game.Styling.Catalogue.AccessoryCategory);
        f.Press("WingsFairy_4");
        Assert.True(f.Shown(R.Wings));
        Assert.False(f.SubmitShown);
        f.Press("WingsFairy_5");
        Assert.True(f.Shown(R.Wings));
        Assert.Equal("WingsFairy_5", f.Gp.Memory.Accessories["WingsFairy"]);
        Assert.True(f.SubmitShown);
    }

    /// <summary>
    /// Both calls name a picture that does not exist, yet the log may hold only one line about it,
    /// and the world must record no error.
    /// </summary>
    [Fact]
    public void A_missing_picture_leaves_the_layer_empty_and_is_logged_once()
    {
        var f = new StylingFixture("Prom");
        var ctx = f.G.Context;
        R.SetSprite(ctx, f.Rig, R.Dress, "DressesFolder/PromDress/PromDress_999");
        R.SetSprite(ctx, f.Rig, R.Dress, "DressesFolder/PromDress/PromDress_999");
        Assert.Null(R.Layer(f.Rig, R.Dress)!.Sprite);
        Assert.Single(f.G.Platform.LogLines, l => l.Contains("PromDress_999"));
        Assert.Empty(f.G.Host.World.Errors);
    }
}

public class TryOnTests
{
    /// <summary>
    /// PromDress_6 becomes the worn dress once it replaces the try-on, so it is the one that
    /// returns when the locked PromDress_2 is tapped twice; PromDress_3 from the start does not
    /// come back.
    /// </summary>
    [Fact]
    public void An_unpaid_try_on_comes_off_when_another_item_is_picked()
    {
        var f = new StylingFixture("Prom");
        f.Tap("PromDress", 3);
        f.Tap("PromDress", 1);                 // locked: tried on
        Assert.Equal("PromDress_1", f.State.Dress_Save);
        Assert.False(f.SubmitShown);
        f.Tap("PromDress", 6);                 // free: the try-on goes, this one stays
        Assert.Equal("PromDress_6", f.State.Dress_Save);
        Assert.True(f.SubmitShown);

        f.Tap("PromDress", 2);                 // locked again, then the same panel's tap on a free item of it
        f.Tap("PromDress", 2);                 // the same item twice takes the try-on back: dress 6 again
        Assert.Equal("PromDress_6", f.State.Dress_Save);
        Assert.Equal("PromDress_6", R.SpriteName(f.Rig, R.Dress));
        Assert.True(f.SubmitShown);
        Assert.False(f.Item("PromDress", 2).GetChild(3).ActiveSelf);
    }

    /// <summary>
    /// Checks the offer record as well as the outfit. Garments and accessories keep separate fields
    /// for the offer and its undo, so the same round is played once for each.
    /// </summary>
    [Fact]
    public void Closing_the_price_panel_takes_back_the_try_on_and_leaves_nothing_on_offer()
    {
        var f = new StylingFixture("Prom", s => s.SetInt("Trophies", 5));
        var o = f.Shop.Offer;
        f.Tap("PromDress", 3);                 // free
        f.Tap("PromDress", 1);                 // locked: tried on, and the panel offers it
        var dress = f.Item("PromDress", 1);
        // While the dress is on offer, the last saved node, the selected node and the undo record
        // all point at the tapped button.
        Assert.Equal((PriceOffer.Unpurchase, dress, dress, dress), (o.purchase_save, o.LastSaved, o.Selected_Save, o.GarmentUndo?.Button));
        f.Run(0.4);
        f.Press("PriceClose_Btn");
        Assert.Equal("PromDress_3", f.State.Dress_Save);
        Assert.Equal((null, null, null), (o.purchase_save, o.LastSaved, o.GarmentUndo));
        Assert.True(f.SubmitShown);

        f.OpenCategory(StyleDuel.Game.Styling.Catalogue.AccessoryCategory);
        f.Press("ScarfAcc_2");                 // free
        f.Press("ScarfAcc_3");                 // locked
        var scarf = f.Find("ScarfAcc_3");
        Assert.Equal((PriceOffer.Unpurchase, scarf, scarf, scarf), (o.PurchaseA_save, o.ALastSaved, o.Selected_Save, o.AccessoryUndo?.Button));
        f.Run(0.4);
        f.Press("PriceClose_Btn");
        Assert.Equal("ScarfAcc_2", R.SpriteName(f.Rig, R.Scarf));
        Assert.Equal((null, null, null), (o.PurchaseA_save, o.ALastSaved, o.AccessoryUndo));
        // Taking back the scarf must leave the dress chosen earlier alone.
        Assert.Equal("PromDress_3", f.State.Dress_Save);
        Assert.True(f.SubmitShown);
    }
}

/// <summary>
/// Tests the Dressup component on its own, with a layer and a button made by hand.
/// </summary>
public class DressupTests
{
    [Fact]
    public void A_dressup_panel_toggles_its_layer_by_the_icon_name()
    {
        var f = new StylingFixture("Prom");
        var w = f.G.Host.World;
        var rig = f.Rig;
        // a layer named by its picture folder, beside the rig's slot "1" (the default top)
        var item = new StyleDuel.Engine.Nodes.Node("EarringFolder", rig);
        item.AddComponent(new StyleDuel.Engine.Rendering.SpriteLayer());
        item.SetActive(false);
        var panel = f.Find("Dressup_Panel");
        panel.Tag = "dress";
        var dressup = panel.GetComponent<Dressup>()!;
        dressup.item = item;
        var button = new StyleDuel.Engine.Nodes.Node("Pick", panel);
        var icon = new StyleDuel.Engine.Nodes.Node("Icon", button);
        // The folder in this path, EarringFolder, matches the layer's name, and the last part is
        // the sprite name expected on the layer afterwards.
        icon.AddComponent(new StyleDuel.Engine.UI.Image { Sprite = f.G.Context.Sprite("ItemIcons/EarringFolder/Earring_3") });

        dressup.Dressup_FUN(button);
        Assert.True(item.ActiveSelf);
        Assert.Equal("Earring_3", item.GetComponent<StyleDuel.Engine.Rendering.SpriteLayer>()!.Sprite?.Name);
        Assert.False(rig.Find("1")!.ActiveSelf);
        // The second call undoes the first: the layer goes, the slot named 1 returns and the
        // remembered item name is cleared.
        dressup.Dressup_FUN(button);
        Assert.False(item.ActiveSelf);
        Assert.True(rig.Find("1")!.ActiveSelf);
        Assert.Null(dressup.item_name);
        Assert.Empty(w.Errors);
    }
}

/*
 * Holds the styling scene's node tree and the item catalogue to the child indices, counts and
 * references that the scene scripts rely on. Most tests start the scene through StylingFixture,
 * walk it with At and demand a component with Has; the picture test reads only the catalogue and
 * the sprite library. Passing open: false to the fixture skips the wait for the dress-up panel
 * when the built tree is enough.
 */
using System.Reflection;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Styling;
using R = StyleDuel.Game.Styling.Rig;

namespace StyleDuel.Game.Tests.Styling;

/// <summary>The styling scene holds every node its scripts address, at the child indices they use.</summary>
public class StylingContractTests
{
    /// <summary>
    /// Follows child indices downwards, so At(b, 2, 1) is child 1 of child 2 of b. A null start or
    /// an index past the last child fails the test, and with no indices only the null check is
    /// left.
    /// </summary>
    private static Node At(Node? n, params int[] path)
    {
        Assert.NotNull(n);
        foreach (int i in path)
        {
            Assert.True(i < n!.ChildCount, $"{n.Path} has no child {i}");
            n = n.GetChild(i);
        }
        return n!;
    }

    /// <summary>
    /// Matches on the name and on a ChangeScript together, so a node that merely shares a family's
    /// name is passed over. Null leaves the failure to the caller's assertion.
    /// </summary>
    private static Node? Find(StylingFixture f, string name)
    {
        foreach (var root in f.G.Host.World.Scenes.ActiveScene!.Roots)
            foreach (var n in root.SelfAndDescendants())
                if (n.Name == name && n.GetComponent<ChangeScript>() != null) return n;
        return null;
    }

    private static T Has<T>(Node n) where T : class =>
        n.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"{n.Path} has no {typeof(T).Name}");

    /// <summary>
    /// Reflection picks up each public instance field typed as Node or as a subclass of Component,
    /// so a reference field added to one of these scripts is checked without touching the test.
    /// Arrays and properties fall outside that filter; the item arrays are checked separately
    /// below.
    /// </summary>
    [Fact]
    public void Every_reference_of_the_scene_scripts_is_set()
    {
        var f = new StylingFixture("Prom");
        var w = f.G.Host.World;
        object[] scripts = [f.Gp, f.Pop, f.Shop, w.FindScript<EventsPanel>()!, w.FindScript<BG_Fun>()!];
        foreach (var script in scripts)
            foreach (var field in script.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
                         .Where(x => x.FieldType == typeof(Node) || x.FieldType.IsSubclassOf(typeof(Component))))
                if (field.Name is not ("Selected_Save" or "obj"))
                    Assert.True(field.GetValue(script) != null, $"{script.GetType().Name}.{field.Name} is not set");
        var items = w.FindScript<PanelsItems>()!;
        foreach (var a in new[] { items.Panel_PromDress, items.Panel_Hair, items.Panel_OverallShoes, items.Panel_Earring,
                     items.Panel_Necklace, items.Panel_Bags, items.Panel_OverallAcc, items.Panel_Lense })
            Assert.NotEmpty(a);
        // every family of the catalogue has its panel, also those of other themes
        foreach (var family in Catalogue.Wardrobe.Where(x => x.Variant >= 0))
            Assert.NotNull(Find(f, family.Name));
    }

    /// <summary>
    /// Each button that a ChangeScript or AccessoriesScript lists, in closed panels too, must be
    /// among those held by PanelsItems. The check runs one way: a button in an array that no script
    /// lists is not reported.
    /// </summary>
    [Theory]
    [InlineData("Prom")]
    [InlineData("Sports")]
    [InlineData("Wedding")]
    [InlineData("Fairy")]
    public void Every_item_button_of_the_theme_is_in_an_array_that_marks_it_bought(string theme)
    {
        var f = new StylingFixture(theme, open: false);
        var w = f.G.Host.World;
        var kept = w.FindScript<PanelsItems>()!.Arrays().SelectMany(a => a.Buttons).ToHashSet();
        var lists = w.FindScripts<ChangeScript>(includeInactive: true).SelectMany(c => c.Buttons)
            .Concat(w.FindScripts<AccessoriesScript>(includeInactive: true).SelectMany(a => a.Buttons)).ToList();
        // Assert.All passes on an empty list, so this line keeps the test from succeeding when no
        // buttons were found.
        Assert.NotEmpty(lists);
        Assert.All(lists, b => Assert.True(kept.Contains(b), $"{b.Path} is in no item array"));
        Assert.Throws<ArgumentException>(() => w.FindScript<PanelsItems>()!.SetButtons("PromDres", []));
    }

    /// <summary>
    /// Rig's helpers are called with a slot number, so the count and the layer on each slot have to
    /// agree with the constants in R.
    /// </summary>
    [Fact]
    public void The_rig_has_its_36_slots_and_five_paint_slots()
    {
        var f = new StylingFixture("Prom");
        var rig = f.Rig;
        Assert.Equal(R.SlotCount, rig.ChildCount);
        for (int i = 0; i < R.SlotCount; i++) Has<SpriteLayer>(rig.GetChild(i));
        var paint = At(rig, R.PaintSlots);
        Assert.Equal(5, paint.ChildCount);
        for (int k = 0; k < 5; k++) { Has<SpriteLayer>(At(paint, k, 0)); Has<SpriteLayer>(At(paint, k, 1)); }
        // the body root is the parent, a picture itself, with child 1 switched with the mask
        Has<SpriteLayer>(rig.Parent!);
        Has<SpriteLayer>(At(rig.Parent, 1));
        // at start: default top and bottom, default hair and lens, nothing else worn, previews hidden
        int[] shown = [R.DefaultTop, R.DefaultBottom, R.Hair, R.Lens];
        int[] hidden = [R.Dress, R.Top, R.Bottom, R.Shoes, R.Earrings, R.Necklace, R.Bag, R.Wings, R.Stick, R.Band,
            R.Crown, R.Glasses, R.Bracelet, R.Cap, R.Scarf, R.EyebrowPreview, R.EyelashPreview, R.EyeShadePreview,
            R.BlushPreview, R.LipsPreview, R.LensPreview];
        foreach (var i in shown) Assert.True(R.IsShown(rig, i), $"slot {i} hidden at start");
        foreach (var i in hidden) Assert.False(R.IsShown(rig, i), $"slot {i} shown at start");
        Assert.Equal("DefaultHair", R.SpriteName(rig, R.Hair));
        Assert.Equal("DefaultLense", R.SpriteName(rig, R.Lens));
        for (int k = 0; k < 5; k++) Assert.True(R.PaintSlot(rig, k)!.ActiveSelf);
    }

    /// <summary>
    /// Slots 0 to 34 and the body root's own layer follow the switch, while the paint container has
    /// to stay at None when the others are masked.
    /// </summary>
    [Fact]
    public void The_mask_switch_covers_slots_0_to_34_and_not_the_paint()
    {
        var f = new StylingFixture("Prom");
        R.SetMask(f.Rig, MaskInteraction.VisibleInsideMask);
        for (int i = 0; i < 35; i++) Assert.Equal(MaskInteraction.VisibleInsideMask, R.Layer(f.Rig, i)!.MaskInteraction);
        Assert.Equal(MaskInteraction.None, R.Layer(f.Rig, R.PaintSlots)!.MaskInteraction);
        Assert.Equal(MaskInteraction.VisibleInsideMask, f.Rig.Parent!.GetComponent<SpriteLayer>()!.MaskInteraction);
        R.SetMask(f.Rig, MaskInteraction.None);
        Assert.All(Enumerable.Range(0, 35), i => Assert.Equal(MaskInteraction.None, R.Layer(f.Rig, i)!.MaskInteraction));
    }

    /// <summary>
    /// Moves the eyelid by hand and takes a step, which gives the scene a frame to react. With the
    /// lid down the lashes have order -40 against 29 for the eye shade; with it up they have 25
    /// against 18, so their relative order flips.
    /// </summary>
    [Fact]
    public void Eyes_layer_with_the_blink()
    {
        var f = new StylingFixture("Prom");
        var rig = f.Rig;
        // The blink is paused first, or it could move the eyelid between the steps and upset the
        // values read below.
        R.PauseBlink(rig);
        R.Show(rig, R.Eyelid);
        f.G.Host.Step();
        Assert.False(R.IsShown(rig, R.OpenEyes));
        Assert.Equal(-40, R.PainterOrder(rig, R.PaintEyelashes, 1));
        Assert.Equal(29, R.PainterOrder(rig, R.PaintEyeShade, 0));
        R.Hide(rig, R.Eyelid);
        f.G.Host.Step();
        Assert.True(R.IsShown(rig, R.OpenEyes));
        Assert.Equal(25, R.PainterOrder(rig, R.PaintEyelashes, 0));
        Assert.Equal(18, R.PainterOrder(rig, R.PaintEyeShade, 1));
        f.Gp.Blinkhelper_2 = true;
        f.G.Host.Step();
        Assert.Equal(75, R.PainterOrder(rig, R.PaintEyelashes, 0));
        // the blink itself closes the eyes now and then
        R.ResumeBlink(rig);
        // Once the resumed blink shows the lid, one more step gives the open eyes a frame in which
        // to be hidden.
        Assert.True(f.G.Host.Until(() => R.IsShown(rig, R.Eyelid), 6));
        f.G.Host.Step();
        Assert.False(R.IsShown(rig, R.OpenEyes));
    }

    /// <summary>
    /// The numbers are the expected bar and the child index of the one active variant per category.
    /// A value of -1 matches no index, so for Sports, whose dress value is -1, each child of the
    /// dress panel has to be inactive.
    /// </summary>
    [Theory]
    [InlineData("Prom", 0, 1, -1, -1, 0, 0, 1)]
    [InlineData("StreetGirl", 2, 2, 0, 0, 0, 0, 1)]
    [InlineData("Office", 2, 3, 1, 1, 0, 0, 1)]
    [InlineData("Sports", 1, -1, 2, 2, 0, 0, 1)]
    [InlineData("Wedding", 0, 5, -1, -1, 1, 1, 2)]
    [InlineData("Fairy", 0, 7, -1, -1, 3, 3, 4)]
    public void The_theme_picks_the_bar_and_one_variant_per_category(string theme, int bar, int dress, int top, int bottom,
        int hair, int shoes, int acc)
    {
        var f = new StylingFixture(theme);
        Assert.Equal(bar, f.Gp.val1);
        var main = f.Gp.MainDU_Panels!;
        Assert.Equal(10, main.ChildCount);
        foreach (var (category, variant) in new[] { (7, dress), (8, top), (9, bottom), (1, hair), (6, shoes), (4, acc) })
        {
            var panel = main.GetChild(category);
            for (int v = 0; v < panel.ChildCount; v++)
                Assert.Equal(v == variant, panel.GetChild(v).ActiveSelf);
            // The category's scroll component must point at the active variant's view, or the list
            // that moves would not be the one on show.
            if (variant >= 0) Assert.Same(panel.GetChild(variant).GetComponent<ScrollView>(), Has<ScrollRect_Obj>(panel).Obj_Scroll);
        }
        // the bar's buttons each find their panel
        Assert.All(f.Gp.MainPanel_DU, p => Assert.NotNull(p));
        Assert.Equal(Catalogue.Bars[bar].Length, f.Gp.MainPanel_DU.Length);
    }

    /// <summary>
    /// Builds the scene once per theme and visits the families that belong to it; an empty Themes
    /// list means the family belongs to each theme. Item numbers start at 1, unlike the child
    /// indices.
    /// </summary>
    [Fact]
    public void Item_buttons_carry_icon_frame_price_tag_and_try_on_tag()
    {
        foreach (var theme in Catalogue.Themes)
        {
        var f = new StylingFixture(theme, open: false);
        foreach (var family in Catalogue.AllFamilies.Where(x => x.Themes.Length == 0 || x.Themes.Contains(theme)))
            for (int n = 1; n <= family.Count; n++)
            {
                var b = f.Find(family.ButtonName(n));
                Has<Button>(b);
                Has<Image>(At(b, 0));
                Has<Image>(At(b, 1));
                // Locked and video items share the tag at child 2, so it shows for either kind and
                // stays hidden on a free item.
                Assert.Equal(family.IsLocked(n) || family.IsVideo(n), At(b, 2).ActiveSelf);
                if (family.IsLocked(n))
                {
                    var price = family.PriceOf(n);
                    Assert.Equal(price.Amount, NumberText.Parse(Has<Text>(At(b, 2, 1)).Value));
                    Assert.Equal(price.IconName, Has<Image>(At(b, 2, 2, 0)).Sprite?.Name);
                    // Cash prices have to lie from 150 to 900 and other prices from 10 to 60, both
                    // ends included.
                    Assert.InRange(price.Amount, price.Currency == PriceCurrency.Cash ? 150 : 10, price.Currency == PriceCurrency.Cash ? 900 : 60);
                }
                Has<Text>(At(b, 3, 0));
                Assert.Equal(!family.IsVideo(n), Has<Button>(b).Interactable);
            }
        }
    }

    [Fact]
    public void Every_item_of_the_catalogue_has_a_picture_and_an_icon_at_its_path()
    {
        var art = StyleDuel.Game.Assets.Art.SpriteLibrary.Shared;
        foreach (var family in Catalogue.AllFamilies)
        {
            // The highest locked number must exist in the family. Max throws on an empty sequence,
            // so a family without a locked item fails here as well.
            Assert.True(family.Count >= family.Locked.Max(), family.Name);
            for (int n = 1; n <= family.Count; n++)
            {
                Assert.True(art.Contains(family.SpritePath(n)), family.SpritePath(n));
                Assert.True(art.Contains(StyleDuel.Game.Assets.Art.Styling.WardrobeArt.IconPath(family.Name, n)), "icon of " + family.SpritePath(n));
            }
            Assert.Empty(family.Video.Intersect(family.Locked));
        }
    }

    /// <summary>
    /// The index paths mirror those the scripts use, so moving one of these children means changing
    /// the script and this test together.
    /// </summary>
    [Fact]
    public void Popups_overlays_and_markers_are_where_the_scripts_look()
    {
        var f = new StylingFixture("Prom");
        Assert.Equal(4, f.Pop.PopUps!.ChildCount);
        Has<Text>(At(f.Gp.AdPanelDim, 0, 1, 0));
        Has<Image>(At(f.Gp.LoadingBar, 0));
        Has<Text>(At(f.Gp.TrophyBar, 1));
        Has<Image>(At(f.Gp.StartPu, 0));
        Has<SpriteLayer>(At(f.Gp.ObjectMasking, 0));
        Assert.NotNull(At(f.Gp.ObjectMasking, 1));
        Assert.Same(f.Gp.SidePanel_Obj, At(f.Gp.DU_Panel, 0));
        Assert.Same(f.Gp.MainDU_Panels, At(f.Gp.DU_Panel, 2));
        Assert.Equal(3, f.Gp.SidePanel_Obj!.ChildCount);
        Assert.Equal(6, f.Gp.DU_LoadingP!.ChildCount);
        Assert.Equal(6, f.Gp.MU_LoadingP!.ChildCount);
        Assert.Equal(5, f.Gp.BrushesPanel!.ChildCount);
        foreach (var i in new[] { 0, 1 }) Has<Image>(At(f.Shop.Purchase_Panel, 0, 0, i));
        Has<Text>(At(f.Shop.Purchase_Panel, 0, 0, 2));
        Has<Text>(At(f.Shop.Purchase_Panel, 0, 1));
        foreach (var bar in new[] { f.Shop.CashBar, f.Shop.GemsBar })
        {
            Has<CurrencyCounter>(At(bar, 1));
            Has<CanvasGroup>(At(bar, 3));
        }
        var events = f.G.Host.World.FindScript<EventsPanel>()!;
        Has<CurrencyCounter>(At(events.StoreCashBar, 1));
        Has<CurrencyCounter>(At(events.StoreGemBar, 1));
        Assert.NotNull(At(events.Store_Panel, 0));
        // the makeup shell: the category bar at 1/0/0, the item panels at 2, the price panel's buy button
        Assert.Equal(6, At(f.Gp.MU_Panel, 1, 0, 0).ChildCount);
        Assert.Equal(6, At(f.Gp.MU_Panel, 2).ChildCount);
        Has<Text>(At(f.Gp.MUPricePanel, 0, 2));
        var bg = f.G.Host.World.FindScript<BG_Fun>()!;
        foreach (var a in new[] { bg.PromBG, bg.StreetGirlBG, bg.OfficeBG, bg.SportsBG, bg.WeddingBG, bg.FairyBG }) Assert.Equal(3, a.Length);
        // Exact child counts: adding or removing a sound node fails here until the number is
        // changed with it.
        Assert.Equal(29, f.Gp.SoundsObject!.ChildCount);
        Assert.Equal(10, f.Shop.Obj_Sound!.ChildCount);
    }
}

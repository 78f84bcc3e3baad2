/*
 * Creates the node tree of the styling scene in one pass, before any of its scripts act on it.
 * Build puts the scene's scripts on one controller node, then the Build methods below add their
 * branch and write the nodes they made into fields of those scripts, which is how the tap handlers
 * later find them. Much of the tree is also reached by child index or by node name, so the order
 * in which siblings are added, and their names, are part of the contract with the scripts. Sliding
 * panels start at an off-screen position, and empty marker nodes hold the two ends of their
 * travel. Pictures are fetched by path and may be missing, so Pic supplies a fallback and Art
 * hides the image instead.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Makeup;
using StyleDuel.Game.Assets.Art.Styling;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Battle;
using StyleDuel.Game.Core;
using StyleDuel.Game.Styling.Makeup;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Styling.Builders;

/// <summary>
/// The styling scene "GamePlay". World: the background, the doll, the close-up mask objects and the
/// sparkles. Canvases, bottom to top: the panels (dress-up, makeup, submit, background button, price
/// panel), the top bar, the store, the popups, the loading overlay and the ad countdown.
/// </summary>
public static class GamePlayBuilder
{
    /// <summary>
    /// The panels, the lock tooltips and the top bar share the doll's sorting layer, while the
    /// canvases from StoreOrder up are on the "UI" layer. LockTipOrder lies between 50 and 100, so
    /// a tooltip covers the item column and stays below the top bar.
    /// </summary>
    public const int PanelOrder = 50, LockTipOrder = 60, TopOrder = 100, StoreOrder = 150, PopupOrder = 200, LoadingOrder = 300, AdOrder = 400;
    /// <summary>
    /// A pitch is the distance between centres, so it must exceed the size it spaces: items leave a
    /// gap of 238 - 220 = 18, category buttons one of 150 - 136 = 14.
    /// </summary>
    public const float ItemSize = 220, ItemPitch = 238, CategorySize = 136, CategoryPitch = 150;
    /// <summary>
    /// Places inside the dress-up panel, which fit each other closely: the column's plate (270
    /// wide, centred at 240) ends at x 375, and the bar's plate (168 wide, centred at 462) begins
    /// at 378. The list, 252 wide, spans 122 to 374. Widening one of them means moving its
    /// neighbour.
    /// </summary>
    public const float ColumnX = 248, BarX = 462, ViewW = 252, ViewH = 1460, ColumnY = -70;
    /// <summary>
    /// The out positions clear a 1080 by 1920 canvas. Shifted by 760, the column's left edge goes
    /// from 105 to 865, past the right edge at 540; at -1120 the submit button's top is at -1055,
    /// below the bottom edge at -960.
    /// </summary>
    public const float DuOutX = 760, SubmitY = -700, SubmitOutY = -1120;

    public static readonly Color Ink = Color.FromHex(Palette.Ink);
    public static readonly Color Outline = new(0.35f, 0.08f, 0.38f, 0.85f);

    /// <summary>
    /// The order of the steps matters. The scripts come first because the builders store nodes in
    /// their fields and pass their methods as tap handlers; the world comes next because the item
    /// lists look up slots of the doll. The dress-up panel precedes the makeup shell, which shares
    /// its trophy lock script.
    /// </summary>
    public static void Build(GameContext ctx, Scene scene)
    {
        // the pictures of the opening bake on the art library's workers while the VS intro still plays
        StylingPrefetch.Opening(ctx, ctx.GameState.ThemeName);
        var controller = Node(null, "GamePlayController");
        var gp = controller.AddComponent<GamePlay_Script>();
        var popUp = controller.AddComponent<PopUp>();
        var shop = controller.AddComponent<PurchaseItems>();
        var events = controller.AddComponent<EventsPanel>();
        var items = controller.AddComponent<PanelsItems>();
        var bgFun = controller.AddComponent<BG_Fun>();
        controller.AddComponent<SoundsOnOff_Script>();

        // Sets gp.Char, which ItemList reads through Rig.Slot when it makes a ChangeScript. Run
        // after BuildDressUp, the lookup would get a null rig, and Item_Clicked would be null for
        // every garment list.
        BuildWorld(ctx, gp, bgFun);

        // the panels and the top bar sort with the doll, so that the makeup close-up can lift the doll above them
        var panels = Canvas("PanelCanvas", PanelOrder, RigBuilder.Layer);
        gp.PanelCanvas = panels.GetComponent<Canvas>();
        BuildDressUp(ctx, panels, gp, items);
        BuildSideButtons(ctx, panels, gp, popUp);
        MakeupShellBuilder.Build(ctx, panels, gp, items);
        BuildPricePanel(ctx, panels, gp, shop);

        var top = Canvas("TopCanvas", TopOrder, RigBuilder.Layer);
        gp.TopCanvas = top.GetComponent<Canvas>();
        BuildTopBar(ctx, top, gp, shop, events, popUp);

        BuildStore(ctx, Canvas("StoreCanvas", StoreOrder, "UI"), shop, events);
        BuildPopups(ctx, Canvas("PopupCanvas", PopupOrder, "UI"), gp, popUp);
        BuildLoading(ctx, Canvas("LoadingCanvas", LoadingOrder, "UI"), gp);
        BuildAdCountdown(ctx, Canvas("AdCanvas", AdOrder, "UI"), gp);
        BuildBattleStandIn(ctx);

        gp.SoundsObject = SoundBank(null, "SoundsObject", SoundTables.StylingSounds);
        shop.Obj_Sound = SoundBank(null, "Obj_Sound", SoundTables.ItemSounds);
        SoundNode(Node(null, "StylingMusic"), AudioSettings.StylingMusic, AudioSettings.StylingMusic, loop: true, exemptFromPause: true);
    }

    /// <summary>A picture by path, or the fallback while the picture is not drawn yet.</summary>
    private static Sprite? Pic(GameContext ctx, string path, Sprite? fallback = null) => ctx.Sprite(path) ?? fallback;

    /// <summary>A picture by path that draws nothing (rather than a blank rectangle) while it is missing.</summary>
    private static Node Art(GameContext ctx, Node parent, string name, string path, float x, float y, float w, float h)
    {
        var n = Image(parent, name, ctx.Sprite(path), x, y, w, h);
        var img = n.GetComponent<Image>()!;
        // Decided once, from the picture found at this moment. Code that gives the image a sprite
        // later has to see to Visible as well.
        img.Visible = img.Sprite != null;
        return n;
    }

    /// <summary>
    /// Returns the node it was given, so a call that creates a node can be wrapped in place and its
    /// result still stored.
    /// </summary>
    private static Node Hidden(Node n)
    {
        n.SetActive(false);
        return n;
    }

    /// <summary>
    /// An empty node that serves as the end point of a slide, such as L_DU_PosIn, which
    /// MainPanel_fun passes to SlideTo. Moving a marker changes where the panel comes to rest
    /// without touching the animation code.
    /// </summary>
    private static Node Marker(Node parent, string name, float x, float y) => Node(parent, name, x, y);

    // ---- world -----------------------------------------------------------------------------------

    private static void BuildWorld(GameContext ctx, GamePlay_Script gp, BG_Fun bgFun)
    {
        // Created without a picture; the same node goes to both gp and bgFun, so either script can
        // change it.
        var bg = WorldSprite(null, "BG_Obj", null, 0, GamePlay_Script.BgDressing.Y, 0, "Background");
        // 14.4 by 25.6 is the 9:16 shape of the 1080 by 1920 screens built below, so a picture of
        // that shape is not stretched.
        bg.DrawSize = new Vector2(14.4f, 25.6f);
        gp.BG_Obj = bg.Node;
        bgFun.BG = bg.Node;
        var theme = ctx.GameState.ThemeName ?? "";
        // Fills one theme's array with pictures 1 to BackgroundCount, so picture n is at index n -
        // 1. A missing picture stays as a null entry, which keeps the later ones at their index.
        Sprite?[] Cycle(string t) => Enumerable.Range(1, WardrobeArt.BackgroundCount)
            .Select(n => ctx.Sprite(WardrobeArt.Background(t, n))).ToArray();
        bgFun.PromBG = Cycle(Catalogue.Prom);
        bgFun.StreetGirlBG = Cycle(Catalogue.StreetGirl);
        bgFun.OfficeBG = Cycle(Catalogue.Office);
        bgFun.SportsBG = Cycle(Catalogue.Sports);
        bgFun.WeddingBG = Cycle(Catalogue.Wedding);
        bgFun.FairyBG = Cycle(Catalogue.Fairy);

        gp.Char = RigBuilder.Build(ctx);

        // the price close-up: the background again inside an oval mirror (where the doll shows too), and the
        // mirror's frame over the mask's hard edge
        var masking = Node(null, "ObjectMasking");
        // Added before the mask holder, which has to be child 1. Order 60 in the doll's layer is
        // above PanelOrder, so inside the mirror this copy covers the panels too.
        var copy = WorldSprite(masking, "BGCopy", null, GamePlay_Script.BgDressing.X, GamePlay_Script.BgDressing.Y, 60, RigBuilder.Layer);
        copy.DrawSize = bg.DrawSize;
        copy.MaskInteraction = MaskInteraction.VisibleInsideMask;
        Hidden(copy.Node);
        // child 1 is fitted per device screen at start (FrameCon); the mirror under it keeps its own place and shape
        var centre = MakeupShellBuilder.MirrorCentreWorld;
        var holder = Node(masking, "CloseUpMask", centre.X, centre.Y);
        var mirror = Node(holder, "Mirror");
        mirror.AddComponent(new KeepWorldPlace { At = centre });
        // The size is doubled and then divided by 100 to turn pixels into world units: a
        // MirrorGlass measure of 300 gives 6 units.
        mirror.AddComponent(new SpriteMask { Sprite = ctx.Sprite(MakeupArt.CloseUpMask), Size = MakeupArt.MirrorGlass * 2 / 100f });
        WorldSprite(mirror, "MirrorFrame", ctx.Sprite(MakeupArt.MirrorFrame), 0, 0, MakeupShellBuilder.MirrorFrameOrder, RigBuilder.Layer);
        // Hides the mask and its frame together, since both hang below this node. The background
        // copy is a sibling and has to be shown and hidden separately.
        Hidden(holder);
        gp.ObjectMasking = masking;

        var particles = Node(null, "ParticlesObj");
        // The position in this array becomes the number in the node's name and the child index.
        // The first entry is also special in the loop below: it bursts 40 particles over a radius
        // of 2.5, the others 24 over 0.8, so a new kind belongs at the end.
        string[] kinds = [WardrobeArt.ParticleSparkle, WardrobeArt.ParticleStar, WardrobeArt.ParticleHeart,
            WardrobeArt.ParticlePetal, WardrobeArt.ParticleGlitter, WardrobeArt.ParticleRing];
        for (int i = 0; i < kinds.Length; i++)
            Node(particles, $"Particles_{i}").AddComponent(new ParticleEffect
            {
                Sprite = ctx.Sprite(kinds[i]), BurstCount = i == 0 ? 40 : 24, Loop = false, Shape = EmitterShape.Circle,
                Radius = i == 0 ? 2.5f : 0.8f, SpeedMin = 0.6f, SpeedMax = 2.2f, SizeStart = 0.42f, SizeEnd = 0.05f,
                LifetimeMin = 0.5f, LifetimeMax = 1.1f, SpinMax = 240, SortingLayer = RigBuilder.Layer, SortingOrder = 60,
                ColorStart = new Color(1, 0.95f, 0.8f, 1), ColorEnd = new Color(1, 0.6f, 0.9f, 0),
            });
        // Moves all the effects at once, since they sit at the parent's origin.
        particles.LocalPosition = new Vector3(RigBuilder.DollAt, 0);
        gp.ParticlesObj = particles;
    }

    // ---- dress-up panel --------------------------------------------------------------------------

    private static void BuildDressUp(GameContext ctx, Node canvas, GamePlay_Script gp, PanelsItems items)
    {
        gp.MainDU_DummyIn = Marker(canvas, "MainDU_DummyIn", 0, 0);
        gp.MainDU_DummyOut = Marker(canvas, "MainDU_DummyOut", DuOutX, 0);
        // Starts at the place of MainDU_DummyOut, so the panel is off screen until something
        // slides it to MainDU_DummyIn.
        var du = Node(canvas, "DU_Panel", DuOutX, 0);
        gp.DU_Panel = du;
        // the trophy locks' rows are the bars (the makeup room's builder finds the same script)
        var saving = gp.Node.GetComponent<GP_Saving>() ?? gp.Node.AddComponent<GP_Saving>();
        saving.MainPanel = du;

        // the bar's plate is the holder's own picture, so it draws under the bars
        var side = Image(du, "SidePanel_Obj", ctx.Ui.Pill(168, 1440, UiColour.Purple), BarX, ColumnY, 168, 1440, raycast: true); // 0
        gp.SidePanel_Obj = side;
        var back = Node(du, "PanelBack");                                                       // child 1
        // Takes taps itself, so one that lands between two items does not fall through to what
        // lies behind the column.
        Image(back, "Column", ctx.Ui.Panel(270, 1560, PanelStyle.Glass), ColumnX - 8, ColumnY, 270, 1560, raycast: true);
        var main = Node(du, "MainDU_Panels", ColumnX, ColumnY);                                  // child 2
        gp.MainDU_Panels = main;

        // One bar per entry of Catalogue.Bars, in the same order, because WardrobeList.Bar picks
        // the bar of the match by child index. All are left inactive, so the chosen one has to be
        // switched on.
        for (int b = 0; b < Catalogue.Bars.Length; b++)
        {
            var bar = Node(side, $"Bar_{b}");
            var cats = Catalogue.Bars[b];
            // Centres the buttons on the bar: seven categories give y0 = 6 * 150 / 2 = 450, and
            // the buttons run from 450 down to -450. The plate is 1440 high, which holds nine
            // buttons (8 * 150 + 136 = 1336) but not ten (1486).
            float y0 = (cats.Length - 1) * CategoryPitch / 2f;
            for (int i = 0; i < cats.Length; i++)
            {
                // MainPanel_fun finds the panel to open by comparing its name plus "_Button" with
                // the pressed button's name. The panels below take their names from the same
                // table, so neither side can be renamed alone.
                var name = Catalogue.CategoryPanels[cats[i]] + "_Button";
                // The first category gets the selected look from the start; it is also the one
                // StylingPrefetch.Opening draws ahead.
                var button = Button(bar, name, Pic(ctx, i == 0 ? WardrobeArt.CategorySelect : WardrobeArt.CategoryUnSelect,
                    ctx.Ui.Circle(150, i == 0 ? UiColour.Pink : UiColour.Purple)), 0, y0 - i * CategoryPitch, CategorySize, CategorySize, gp.MainPanel_fun);
                var glyph = Art(ctx, button.Node, "Glyph", WardrobeArt.CategoryGlyph(Glyph(cats[i])), 0, 0, CategorySize * 0.7f, CategorySize * 0.7f);
                // without its picture the glyph (child 0) shows a caption, so the lock stays at 1 and the tooltip at 2
                if (glyph.GetComponent<Image>()!.Sprite == null)
                    Label(glyph, "Caption", Glyph(cats[i]) == StylingCategory.Accessories ? "Extras" : Glyph(cats[i]).ToString(),
                        0, 0, CategorySize * 0.9f, 44, 28, Color.White, outline: 3, outlineColor: Outline);
                // The pattern both tests and names the number: a need of 0 or less adds no lock,
                // so such a button has the glyph as its only child.
                if (GP_Saving.RowNeed(b, i) is > 0 and var need) TrophyLock(ctx, button, saving, need);
            }
            bar.SetActive(false);
        }

        // The panels are added in category order, so a panel's sibling index is its category
        // number. MainPanel_fun relies on this when it passes SiblingIndex to
        // StylingPrefetch.Category; another child in between would shift the numbers.
        for (int c = 0; c < Catalogue.CategoryPanels.Length; c++)
        {
            var panel = Node(main, Catalogue.CategoryPanels[c]);
            // Obj_Scroll is filled in here only for a category with a single list. For one with
            // variants it stays null until the list in use is assigned, and DU_Scroll leaves out
            // the glide while it is null.
            var holder = panel.AddComponent<ScrollRect_Obj>();
            if (Catalogue.VariantCounts.TryGetValue(c, out int variants))
            {
                var theme = ctx.GameState.ThemeName ?? "";
                // False for an empty theme or one the catalogue does not list. Every variant is
                // then filled, because there is no way to tell which will be shown, and VariantFor
                // is not asked about a theme it may not have.
                bool known = Array.IndexOf(Catalogue.Themes, theme) >= 0;
                for (int v = 0; v < variants; v++)
                {
                    var families = Catalogue.OfVariant(c, v);
                    // every family has its panel; only the theme's are filled with buttons (the scene opens sooner)
                    bool filled = !known || Catalogue.VariantFor(theme, c) == v;
                    // A variant without families is named after its number, since VariantName
                    // would call each of them "Empty". The list is created even then, so variant v
                    // stays child v of the panel.
                    var view = ItemList(ctx, panel, families.Length == 0 ? $"Variant_{v}" : VariantName(families), families, gp, items, filled);
                    view.Node.SetActive(false);
                }
            }
            else if (c == Catalogue.SpareCategory)
            {
                // The spare category gets no item list, just this script; its panel still has to
                // exist to keep the numbering of those after it.
                panel.AddComponent(new Dressup());
            }
            else
            {
                var families = Catalogue.Wardrobe.Where(f => f.Category == c).ToArray();
                var view = ItemList(ctx, panel, VariantName(families), families, gp, items);
                holder.Obj_Scroll = view;
            }
            panel.SetActive(false);
        }

        // the tiles that drop into the column while a category opens
        gp.L_DU_PosIn = Marker(canvas, "L_DU_PosIn", ColumnX, 700);
        gp.L_DU_PosOut = Marker(canvas, "L_DU_PosOut", ColumnX, 1500);
        var tiles = Hidden(Node(canvas, "DU_LoadingP", ColumnX, 1500));
        // At this scale a tile of 92 appears 92 * 2.4 = 220.8 wide, about the size of an item
        // button. The positions in DuTiles and DuTileHome are local to this node, so they are
        // enlarged by 2.4 as well.
        tiles.LocalScale = new Vector3(2.4f, 2.4f, 1);
        // DU_Loadiing_fun walks through DuTiles and takes the tile with the same child index. A
        // change of the count here goes with a change of that array: a tile beyond its end would
        // never drop, and an entry without a tile would just wait.
        for (int i = 0; i < 6; i++)
        {
            var tile = Image(tiles, $"Tile_{i}", Pic(ctx, WardrobeArt.BoxUnSelect, ctx.Ui.Panel(220, 220, PanelStyle.White)),
                GamePlay_Script.DuTileHome.X, GamePlay_Script.DuTileHome.Y, 92, 92);
            Hidden(tile);
        }
        gp.DU_LoadingP = tiles;
    }

    /// <summary>The lock tooltip as authored; it shows at <see cref="GP_Saving.WideTip"/> of this.</summary>
    public const float LockTipW = 800, LockTipH = 250;

    /// <summary>
    /// A category button behind trophies: disabled, with 1 the lock (the whole button catches the tap, the
    /// icon sits in its lower corner) and 2 the tooltip. The bar is at the screen's right edge, so the tooltip
    /// opens to its left over the item column, on a canvas of its own that sorts above the column.
    /// </summary>
    private static void TrophyLock(GameContext ctx, Button button, GP_Saving saving, int need)
    {
        // EnableBar switches the bar's buttons off and on around each category change, and leaves
        // this one off for as long as GP_Saving reports it as trophy locked.
        button.Interactable = false;
        const float half = CategorySize / 2;
        // The category button is disabled, so this second button of the same size takes the tap in
        // its place and leads to LockClick_fun. Its own picture is made invisible, otherwise it
        // would cover the glyph.
        var hit = Button(button.Node, "Lock", null, 0, 0, CategorySize, CategorySize, saving.LockClick_fun);   // 1
        hit.Node.GetComponent<Image>()!.Visible = false;
        Image(hit.Node, "Icon", ctx.Ui.Icon(IconKind.Lock, 96), half - 24, -half + 24, 62, 62);
        // The place is worked out from the width the tooltip has when shown, not the authored one.
        // With a WideTip of 0.5 it would be 400 wide and centred at -(68 + 12 + 200) = -280, so
        // its right edge is at -80, 12 away from the button's edge at -68.
        float shown = LockTipW * GP_Saving.WideTip;
        var tip = Image(button.Node, "Tooltip", ctx.Ui.Panel((int)LockTipW, (int)LockTipH), -(half + 12 + shown / 2), 0,
            LockTipW, LockTipH);                                                                                    // 2
        tip.AddComponent(new Canvas { SortingLayer = RigBuilder.Layer, SortingOrder = LockTipOrder });
        const float icon = 160, pad = 36;
        Image(tip, "Trophy", Pic(ctx, "Trophy", ctx.Ui.Icon(IconKind.Trophy, 128)), -LockTipW / 2 + pad + icon / 2, 4, icon, icon);
        // What remains after the icon and three pads: 800 - 160 - 108 = 532. The text is then
        // centred at 400 - 36 - 266 = 98 and begins at -168, one pad to the right of the icon,
        // which ends at -204.
        float textW = LockTipW - icon - 3 * pad;
        var text = Label(tip, "Text", GP_Saving.LockText(need), LockTipW / 2 - pad - textW / 2, 0, textW, LockTipH - 40, 72, Ink);
        text.Wrap = true;
        // Active but without size, so it stays unseen until its scale is raised.
        tip.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// Maps a catalogue category to the picture on its button. The last arm takes whatever is not
    /// listed, so a newly added category shows the bag until it gets an arm of its own.
    /// </summary>
    private static StylingCategory Glyph(int category) => category switch
    {
        Catalogue.HairCategory => StylingCategory.Hair, Catalogue.DressCategory => StylingCategory.Dress,
        Catalogue.TopCategory => StylingCategory.Top, Catalogue.BottomCategory => StylingCategory.Bottom,
        Catalogue.ShoesCategory => StylingCategory.Shoes, Catalogue.AccessoryCategory => StylingCategory.Accessories,
        Catalogue.EarringCategory => StylingCategory.Earring, Catalogue.NecklaceCategory => StylingCategory.Necklace,
        _ => StylingCategory.Bag,
    };

    /// <summary>
    /// The first family names the whole list: a garment by its family name, an accessory by the
    /// last part of its folder, so "A/B" gives "B". ItemList passes this name to SetButtons, so it
    /// also decides which button array is filled.
    /// </summary>
    private static string VariantName(ItemFamily[] families) =>
        families.Length == 0 ? "Empty" : families[0].IsAccessory ? families[0].Folder.Split('/')[^1] : families[0].Name;

    /// <summary>A scrolling column of item buttons holding one family (or an accessory panel's families).</summary>
    private static ScrollView ItemList(GameContext ctx, Node panel, string name, ItemFamily[] families, GamePlay_Script gp,
        PanelsItems items, bool filled = true)
    {
        var view = Node(panel, name);
        view.Size = new Vector2(ViewW, ViewH);
        var scroll = view.AddComponent(new ScrollView());
        // Item numbers start at 1. A single family keeps this order; several are replaced by the
        // interleaved list on the next line.
        var entries = families.SelectMany(f => Enumerable.Range(1, f.Count).Select(n => (f, n))).ToList();
        if (families.Length > 1) entries = Interleave(families);
        // Emptied rather than skipped, so an unfilled variant still has its view, content and
        // script, and just lacks the buttons.
        if (!filled) entries.Clear();
        // Never shorter than the view: five items need 5 * 238 + 20 = 1210 and get 1460, ten need
        // and get 2400.
        float contentH = Math.Max(ViewH, entries.Count * ItemPitch + 20);
        var content = Node(view, "Content");
        content.Size = new Vector2(ViewW, contentH);
        // With the pivot at the top left and the content placed at the view's top left corner,
        // items are laid out from x 0 to the right and from y 0 downwards, so their y is negative.
        content.Pivot = new Vector2(0, 1);
        content.LocalPosition = new Vector3(-ViewW / 2, ViewH / 2, 0);
        scroll.Content = content;

        var buttons = new List<Node>();
        ChangeScript? change = null;
        AccessoriesScript? acc = null;
        // Accessories share one script however many families the list holds; a garment list gets a
        // ChangeScript bound to one rig slot. A filled list needs one of the two for its taps, so
        // several families in one list have to be accessories.
        if (families.Length > 0 && families[0].IsAccessory) acc = view.AddComponent(new AccessoriesScript());
        else if (families.Length == 1)
        {
            var f = families[0];
            change = view.AddComponent(new ChangeScript
            {
                Item_Clicked = Rig.Slot(gp.Char, f.Slot), FolderName = f.Folder,
                BuyItems = f.Locked.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList(),
            });
            view.Tag = f.Tag;
        }
        for (int i = 0; i < entries.Count; i++)
        {
            var (f, n) = entries[i];
            Action tap = acc != null ? acc.Accessories_btn : change!.ChangeSprite_fun;
            // Item i is centred at -10 - 119 - 238 * i: the first at -129, the second at -367. The
            // tenth is at -2271 and ends at -2381, inside the content height of 2400.
            var b = ItemButton(ctx, content, f, n, ViewW / 2, -10 - ItemPitch / 2 - i * ItemPitch, tap, gp.ShowRewardedVideo);
            buttons.Add(b);
        }
        // The list is in display order. It matches the item numbers only for a single family; in
        // an accessory list, neighbours come from different families.
        if (change != null) change.Buttons = buttons;
        if (acc != null) acc.Buttons = buttons;
        // a list without buttons (a variant no family fills) has no array to fill
        if (buttons.Count > 0) items.SetButtons(name, buttons.ToArray());
        // 1 is the top of the list. It is set last, once the content has its final height.
        scroll.VerticalNormalizedPosition = 1;
        return scroll;
    }

    /// <summary>An accessory panel shows its families' items in turn, so every family is near the top.</summary>
    private static List<(ItemFamily, int)> Interleave(ItemFamily[] families)
    {
        // Goes by item number first and family second: families with 3 and 1 items give A1, B1,
        // A2, A3. Max fails on an empty array, but ItemList calls this only for two or more
        // families.
        var list = new List<(ItemFamily, int)>();
        int max = families.Max(f => f.Count);
        for (int n = 1; n <= max; n++)
            foreach (var f in families)
                if (n <= f.Count) list.Add((f, n));
        return list;
    }


    /// <summary>
    /// An item button: child 0 the icon, 1 the selection frame, 2 the price tag (1 price, 2/0 currency
    /// icon), 3 the try-on tag (0 price); a video item also holds the video button and waits for it.
    /// </summary>
    public static Node ItemButton(GameContext ctx, Node parent, ItemFamily f, int n, float x, float y, Action tap, Action video)
    {
        // The node's name identifies the item from here on: TakeOffUnpaidGarment splits it into
        // family and number, and the purchase is looked up in the store under this name plus
        // "_buy".
        var b = Button(parent, f.ButtonName(n), Pic(ctx, WardrobeArt.BoxUnSelect, ctx.Ui.Panel(220, 220, PanelStyle.White)),
            x, y, ItemSize, ItemSize, tap);
        var node = b.Node;
        node.AddComponent(new PrefetchOnPress { Path = f.SpritePath(n) });
        Art(ctx, node, "Icon", WardrobeArt.IconPath(f.Name, n), 0, 6, 176, 176);                        // 0
        // Hidden until MarkSelected switches child 1 on; MarkUnselected switches it off again.
        Hidden(Image(node, "Frame", Pic(ctx, WardrobeArt.SelectionFrame, ctx.Ui.Glow(220, UiColour.Pink)), 0, 0, ItemSize, ItemSize)); // 1
        var tag = Image(node, "PriceTag", Pic(ctx, WardrobeArt.PriceTag, ctx.Ui.Pill(170, 60, UiColour.White)), 0, -80, 170, 60); // 2
        Image(tag, "Lock", Pic(ctx, WardrobeArt.LockBadge, ctx.Ui.Icon(IconKind.Lock, 96)), -92, 24, 46, 46);
        var price = f.PriceOf(n);
        bool isVideo = f.IsVideo(n);
        Label(tag, "Price", isVideo ? "FREE" : NumberText.Show(price.Amount), 20, 1, 110, 50, 38, Ink);
        var cur = Node(tag, "Currency", -54, 0);
        Image(cur, isVideo ? "VideoIcon" : price.IconName,
            isVideo ? ctx.Ui.Icon(IconKind.Video, 96) : ctx.Sprite(price.IconName), 0, 0, 50, 50);
        // The tag is built for free items too and just hidden, so the child indexes are the same
        // on every card.
        tag.SetActive(f.IsLocked(n) || isVideo);
        // WardrobeList hides child 3 when it takes an unpaid try-on off, so this has to remain the
        // fourth child added; the video button comes after it.
        var tryOn = Hidden(Image(node, "TryOnTag", Pic(ctx, WardrobeArt.TryOnTag, ctx.Ui.Ribbon(150, 70, UiColour.Pink)), 0, 80, 150, 70)); // 3
        Label(tryOn, "Price", "", 0, 4, 120, 50, 34, Color.White, outline: 3, outlineColor: Outline);
        if (isVideo)
        {
            // The card's own tap is switched off so the item cannot be put on directly; the video
            // button added below covers the whole card and calls the video handler instead.
            b.Interactable = false;
            // the video offer catches a tap anywhere on the card; its camera badge sits in the corner
            var v = Button(node, StylingNames.VideoButton(node.Name), null, 0, 0, ItemSize, ItemSize, video);
            v.Node.GetComponent<Image>()!.Visible = false;
            var badge = Image(v.Node, "Badge", Pic(ctx, WardrobeArt.VideoButton, ctx.Ui.Circle(84, UiColour.Orange)), 62, 62, 84, 84);
            // The plain circle used as a fallback says nothing about a video, so only then is a
            // camera icon laid over it.
            if (ctx.Sprite(WardrobeArt.VideoButton) == null) Image(badge, "Icon", ctx.Ui.Icon(IconKind.Video, 96), 0, 0, 56, 56);
        }
        return node;
    }

    // ---- side buttons, submit ----------------------------------------------------------------------

    private static void BuildSideButtons(GameContext ctx, Node canvas, GamePlay_Script gp, PopUp popUp)
    {
        // Both markers have the button's x, so it slides straight up and down. The button is
        // created at the lower one, off screen.
        gp.In_Submit = Marker(canvas, "In_Submit", -230, SubmitY);
        gp.Out_Submit = Marker(canvas, "Out_Submit", -230, SubmitOutY);
        var submit = Button(canvas, "SubmitBtn", ctx.Ui.Button(380, 130, UiColour.Pink), -230, SubmitOutY, 380, 130,
            popUp.SubmitBtn, "Submit", 58);
        gp.SubmitBtn = submit.Node;
        submit.Node.AddComponent(new Focusable { Main = true });

        gp.BgIn = Marker(canvas, "BgIn", -462, 560);
        gp.BgOut = Marker(canvas, "BgOut", -720, 560);
        var bg = Button(canvas, "BgBtn", ctx.Ui.Circle(128, UiColour.Blue), -720, 560, 128, 128);
        Image(bg.Node, "Icon", ctx.Ui.Icon(IconKind.Star, 96), 0, 2, 76, 76);
        Label(bg.Node, "Caption", "Scene", 0, -86, 180, 44, 32, Color.White, outline: 4, outlineColor: Outline);
        gp.BgBtn = bg.Node;

        // A child of BgBtn, 230 below it, so it slides in and out with it and needs no markers of
        // its own.
        var view = Button(bg.Node, "View_Btn", ctx.Ui.Circle(128, UiColour.Teal), 0, -230, 128, 128, gp.fun_BgBtn);
        Image(view.Node, "Icon", ctx.Ui.Icon(IconKind.Heart, 96), 0, 2, 76, 76);
        Label(view.Node, "Caption", "View", 0, -86, 180, 44, 32, Color.White, outline: 4, outlineColor: Outline);
    }

    private static void BuildPricePanel(GameContext ctx, Node canvas, GamePlay_Script gp, PurchaseItems shop)
    {
        shop.PP_In = Marker(canvas, "PP_In", -250, -676);
        shop.PP_Out = Marker(canvas, "PP_Out", -250, -1200);
        // Drawn after the submit button on the same canvas, and its resting place covers that
        // button's: x -530 to 30 over -420 to -40, y -791 to -561 over -765 to -635.
        var panel = Node(canvas, "Purchase_Panel", -250, -1200);
        shop.Purchase_Panel = panel;
        var content = Image(panel, "Content", ctx.Ui.Panel(560, 230), 0, 0, 560, 230, raycast: true);    // 0
        var buy = Button(content, "Buy_Btn", ctx.Ui.Button(300, 110, UiColour.Green), 0, -36, 300, 110, shop.buy_item).Node; // 0/0
        // Cash and Gem share one spot and both always exist, so the price stays at index 2. Cash
        // is the one shown at first; showing the gem means hiding the cash.
        Image(buy, "Cash", ctx.Sprite("Cash"), -90, 4, 64, 64);                                           // 0/0/0
        Hidden(Image(buy, "Gem", ctx.Sprite("Gem"), -90, 4, 64, 64));                                      // 0/0/1
        Label(buy, "Price", "0", 30, 4, 150, 70, 52, Color.White, outline: 4, outlineColor: Outline);     // 0/0/2
        Label(content, "Message", "", 0, 60, 500, 56, 36, Ink);                                            // 0/1
        // the way out without paying: the try-on comes off and what was worn before comes back
        Button(content, "PriceClose_Btn", ctx.Ui.Icon(IconKind.Close, 128), 262, 100, 84, 84, shop.ClosePrice_Btn) // 0/2
            .IsBackButton = true;
    }

    // ---- top bar -----------------------------------------------------------------------------------

    private static void BuildTopBar(GameContext ctx, Node canvas, GamePlay_Script gp, PurchaseItems shop, EventsPanel events,
        PopUp popUp)
    {
        // The bar itself rests at 0 and its parts sit near y 880, so the marker holds a shift, not
        // a place on screen. Raised by 260, the strip's lower edge goes from 800 to 1060, above
        // the canvas edge at 960.
        gp.Top_Out = Marker(canvas, "Top_Out", 0, 260);
        var bar = Node(canvas, "TopBar");
        gp.Top_Panel = bar;
        Image(bar, "Strip", ctx.Sprite("Hub/TopStrip"), 0, 885, 1080, 170);
        var exit = Button(bar, "Exit_Btn", ctx.Ui.Circle(104, UiColour.Purple), -478, 880, 96, 96, popUp.ExitPanel);
        Image(exit.Node, "Icon", ctx.Ui.Icon(IconKind.Home, 96), 0, 2, 64, 64);
        shop.CashBar = CurrencyBar(ctx, bar, "CashBar", CurrencyKind.Cash, -235, events.Store_Btn);
        shop.GemsBar = CurrencyBar(ctx, bar, "GemsBar", CurrencyKind.Gems, 60, events.Store_Btn);
        // Gets no CurrencyCounter, unlike the two currency bars, so its "0" stays until a script
        // writes the amount into child 1.
        var trophies = Image(bar, "TrophyBar", ctx.Ui.Counter(200, 76), 330, 880, 200, 76);
        Image(trophies, "Icon", ctx.Sprite("Trophy"), -92, 2, 92, 92);                                 // 0
        Label(trophies, "Amount", "0", 18, 0, 120, 60, 40, Color.White, outline: 4, outlineColor: Outline); // 1
        gp.TrophyBar = trophies;
        var store = Button(bar, "Store_Btn", ctx.Ui.Circle(104, UiColour.Pink), 478, 880, 96, 96, events.Store_Btn);
        Image(store.Node, "Icon", ctx.Ui.Icon(IconKind.Cart, 96), 0, 2, 64, 64);
    }

    /// <summary>A currency bar: 0 icon, 1 amount, 2 add button, 3 the floating spend label.</summary>
    private static Node CurrencyBar(GameContext ctx, Node parent, string name, CurrencyKind kind, float x, Action add)
    {
        var bar = Image(parent, name, ctx.Ui.Counter(250, 76), x, 880, 250, 76);
        Image(bar, "Icon", ctx.Sprite(kind == CurrencyKind.Cash ? "Cash" : "Gem"), -112, 2, 96, 96);
        var amount = Label(bar, "Amount", "0", 4, 0, 150, 60, 40, Color.White, outline: 4, outlineColor: Outline);
        // The counter sits on the label's own node and is given that label to write to, so the bar
        // needs no further wiring for its amount.
        amount.Node.AddComponent(new CurrencyCounter { Kind = kind, Label = amount });
        Button(bar, "Add_" + name, ctx.Ui.Icon(IconKind.Plus, 96), 114, 0, 60, 60, add);
        // The spend label starts at the place PurchaseItems defines for its currency, so the float
        // animation and this builder work from the same constant.
        var home = kind == CurrencyKind.Cash ? PurchaseItems.CashLabelHome : PurchaseItems.GemLabelHome;
        var spend = Hidden(Label(bar, "Spend", "", home.X, home.Y, 180, 56, 42, new Color(1f, 0.35f, 0.4f), outline: 4,
            outlineColor: Color.White).Node);
        spend.AddComponent(new CanvasGroup());
        return bar;
    }

    // ---- store -------------------------------------------------------------------------------------

    private static void BuildStore(GameContext ctx, Node canvas, PurchaseItems shop, EventsPanel events)
    {
        events.In_TPPanel = Marker(canvas, "In_TPPanel", 0, 0);
        events.Out_TPPanel = Marker(canvas, "Out_TPPanel", 0, -1950);
        // the store's own picture is its dim, under the sheet
        var store = Hidden(Dim(canvas, "Store_Panel", 0.65f));
        events.Store_Panel = store;
        // The sheet slides while the dim behind it stays still. At -1950 its highest part, the
        // ribbon, reaches -1140, below the canvas edge at -960.
        var sheet = Node(store, "Sheet", 0, -1950);                                                     // 0
        Image(sheet, "Back", ctx.Ui.Panel(960, 1560), 0, -20, 960, 1560, raycast: true);
        var ribbon = Image(sheet, "Ribbon", ctx.Ui.Ribbon(620, 140, UiColour.Pink), 0, 740, 620, 140);
        Label(ribbon, "Title", "Store", 0, 12, 380, 80, 58, Color.White, outline: 5, outlineColor: Outline);
        var close = Button(sheet, "StoreClose_Btn", ctx.Ui.Icon(IconKind.Close, 128), 430, 720, 100, 100, events.StoreClose_Btn);
        close.IsBackButton = true;

        events.StoreCashBar = StoreBar(ctx, sheet, "StoreCashBar", CurrencyKind.Cash, -200);
        events.StoreGemBar = StoreBar(ctx, sheet, "StoreGemBar", CurrencyKind.Gems, 200);

        const float vw = 880, vh = 1180;
        var view = Node(sheet, "StoreRect", 0, -110);
        view.Size = new Vector2(vw, vh);
        var scroll = view.AddComponent(new ScrollView());
        shop.StoreRect = scroll;
        // cash packs on top (position 1), gem packs at the bottom (position 0)
        var packs = PurchaseItems.Packs;
        const float pitch = 300;
        // The packs stand two to a row, rounded up, plus one row for the free video: seven packs
        // give 4 + 1 = 5 rows and a content height of 1540.
        int rows = (packs.Count + 1) / 2 + 1;
        var content = Node(view, "Content");
        content.Size = new Vector2(vw, rows * pitch + 40);
        content.Pivot = new Vector2(0, 1);
        content.LocalPosition = new Vector3(-vw / 2, vh / 2, 0);
        scroll.Content = content;
        var free = Button(content, "RewardedVideo", ctx.Ui.Panel(820, 220, PanelStyle.Lilac), vw / 2, -140, 820, 220, shop.RewardedVideo);
        Image(free.Node, "Icon", ctx.Ui.Icon(IconKind.Video, 128), -300, 0, 130, 130);
        // The amount is fixed text and is not read from the reward that RewardedVideo gives, so
        // the two have to be changed together.
        Label(free.Node, "Text", "Free 150 cash", 60, 20, 520, 70, 52, Ink);
        Label(free.Node, "Sub", "watch a short video", 60, -44, 520, 50, 34, Ink.WithAlpha(0.7f), bold: false);
        for (int i = 0; i < packs.Count; i++)
        {
            // A local of the loop body, so each button's lambda keeps its own pack. Written with
            // packs[i] instead, the lambda would read i at the time of the tap, when it has
            // already run past the end.
            var pack = packs[i];
            bool cash = pack.Kind == CurrencyKind.Cash;
            // Even indexes go left, odd ones right, and i / 2 is a whole-number row: packs 4 and 5
            // are both in row 2, at -430 - 600 = -1030. The first row spans -290 to -570, just
            // below the video offer, which ends at -250.
            float x = i % 2 == 0 ? vw / 2 - 215 : vw / 2 + 215, y = -280 - pitch / 2 - (i / 2) * pitch;
            var b = Button(content, pack.Name, ctx.Ui.Panel(400, 280, cash ? PanelStyle.Cream : PanelStyle.White), x, y, 400, 280,
                () => shop.BuyPack(pack));
            Image(b.Node, "Icon", ctx.Sprite(cash ? "Cash" : "Gem"), 0, 62, 110, 110);
            Label(b.Node, "Amount", NumberText.Show(pack.Amount), 0, -26, 340, 64, 52, Ink);
            var price = Image(b.Node, "Price", ctx.Ui.Pill(200, 64, UiColour.Green), 0, -94, 200, 64);
            Label(price, "Text", pack.Product.Price, 0, 2, 180, 52, 38, Color.White, outline: 3, outlineColor: new Color(0, 0, 0, 0.25f));
        }
        scroll.VerticalNormalizedPosition = 1;
    }

    /// <summary>
    /// The store's variant of a currency bar, with neither add button nor spend label; its own
    /// counter shows the same currency as the bar at the top.
    /// </summary>
    private static Node StoreBar(GameContext ctx, Node parent, string name, CurrencyKind kind, float x)
    {
        var bar = Image(parent, name, ctx.Ui.Counter(300, 80), x, 600, 300, 80);
        Image(bar, "Icon", ctx.Sprite(kind == CurrencyKind.Cash ? "Cash" : "Gem"), -130, 2, 96, 96);
        var amount = Label(bar, "Amount", "0", 10, 0, 180, 60, 42, Color.White, outline: 4, outlineColor: Outline);
        amount.Node.AddComponent(new CurrencyCounter { Kind = kind, Label = amount });
        return bar;
    }

    // ---- popups --------------------------------------------------------------------------------------

    private static void BuildPopups(GameContext ctx, Node canvas, GamePlay_Script gp, PopUp popUp)
    {
        gp.Dim = Hidden(Dim(canvas, "Dim", 0.55f));
        // Stays unseen for two reasons, being inactive and having a scale of 0 in x and y, so
        // showing it takes both activation and an animation or tween that scales it up.
        var card = Hidden(Node(canvas, "StartPu", 0, 60));
        Image(card, "Card", null, 0, 0, 640, 860);                                                     // 0
        card.AddComponent<AnimationCards>();
        card.AddComponent(new Animator()).Add(AnimationCards.Build());
        card.LocalScale = new Vector3(0, 0, 1);
        gp.StartPu = card;

        // A second dim, added after the start card, so a popup also darkens that card. Gp and
        // popUp hold one dim each and can switch it without affecting the other.
        popUp.Pu_Dim = Hidden(Dim(canvas, "Pu_Dim", 0.6f));
        var popups = Node(canvas, "PopUps");
        popUp.PopUps = popups;
        Popup(ctx, popups, "ExitPopUp", "Leave the match?", "Your look will be lost.",
            ("Stay", UiColour.Purple, p => popUp.Cross_Btn(p)), ("Leave", UiColour.Pink, _ => popUp.ExitOk()), leftIsBack: true);
        Popup(ctx, popups, "IncompletePopUp", "Not ready yet", "Pick a dress, or a top and a bottom.",
            ("OK", UiColour.Pink, p => popUp.Cross_Btn(p)), null);
        // Has two buttons and neither is the back button: both lead onward, one to submitting and
        // the other to the makeup room.
        Popup(ctx, popups, "NoMakeupPopUp", "No makeup yet", "A little makeup makes the look shine.",
            ("Submit", UiColour.Purple, p => gp.SubmitYes_fun(p)), ("Makeup", UiColour.Pink, _ => popUp.fun_Makeup()));
        Popup(ctx, popups, "SubmitPopUp", "Ready to battle?", "Submit this look to the judges.",
            ("Not yet", UiColour.Purple, p => popUp.Cross_Btn(p)), ("Submit", UiColour.Pink, p => gp.SubmitYes_fun(p)), leftIsBack: true);

        // Added last, so it covers the popups. It starts fully transparent, but once active it
        // catches taps at any alpha, so nothing below can be pressed during a fade.
        var dark = Hidden(Image(canvas, "DarkScreen", null, 0, 0, 1080, 1920, new Color(0.08f, 0.02f, 0.1f, 0), raycast: true));
        popUp.DarkScreen = dark;
    }

    /// <summary>
    /// The two button actions receive the popup's own node, so one handler such as Cross_Btn can
    /// serve several popups. Without a right button the left one moves to the centre.
    /// </summary>
    private static void Popup(GameContext ctx, Node parent, string name, string title, string message,
        (string Text, UiColour Colour, Action<Node> Do) left, (string Text, UiColour Colour, Action<Node> Do)? right,
        bool leftIsBack = false)
    {
        var p = Hidden(Image(parent, name, ctx.Ui.Panel(820, 620), 0, 60, 820, 620, raycast: true));
        p.LocalScale = new Vector3(0, 0, 1);
        var ribbon = Image(p, "Ribbon", ctx.Ui.Ribbon(600, 140, UiColour.Pink), 0, 290, 600, 140);
        Label(ribbon, "Title", title, 0, 12, 440, 80, 50, Color.White, outline: 5, outlineColor: Outline);
        Image(p, "Icon", ctx.Ui.Icon(IconKind.Hanger, 128), 0, 110, 150, 150);
        var text = Label(p, "Message", message, 0, -40, 700, 110, 40, Ink, bold: false);
        text.Wrap = true;
        float lx = right == null ? 0 : -180;
        // Button names join the popup's name and the caption without spaces, as in
        // "SubmitPopUp_Notyet", so rewording a caption also renames the button.
        var l = Button(p, name + "_" + left.Text.Replace(" ", ""), ctx.Ui.Button(320, 120, left.Colour), lx, -200, 320, 120,
            () => left.Do(p), left.Text, 50);
        // the back key takes the way that changes nothing: the only button, or the one that stays
        if (right == null || leftIsBack) l.IsBackButton = true;
        if (right is { } r)
            Button(p, name + "_" + r.Text.Replace(" ", ""), ctx.Ui.Button(320, 120, r.Colour), 180, -200, 320, 120, () => r.Do(p), r.Text, 50);
    }

    // ---- loading and the ad countdown --------------------------------------------------------------

    private static void BuildLoading(GameContext ctx, Node canvas, GamePlay_Script gp)
    {
        var loading = Hidden(Image(canvas, "LoadingObj", ctx.Sprite("Loading/Background"), 0, 0, 1080, 1920,
            new Color(1, 1, 1, 1), raycast: true));
        // An image without a sprite is a plain rectangle in its colour, which would be a white
        // screen here, so a dark purple takes over when the picture is missing.
        if (ctx.Sprite("Loading/Background") == null) loading.GetComponent<Image>()!.Color = new Color(0.3f, 0.1f, 0.35f, 1);
        Label(loading, "Title", "Judges are looking...", 0, 120, 900, 90, 60, Color.White, outline: 5, outlineColor: Outline);
        gp.LoadingObj = loading;
        // A sibling of the loading screen, not a child, so it is shown and hidden separately.
        // Being added later, it draws on top.
        var bar = Hidden(Image(canvas, "LoadingBar", ctx.Ui.Bar(720, 60), 0, -40, 720, 60));
        var fill = Image(bar, "Fill", ctx.Ui.BarFill(700, 44, UiColour.Pink), 0, 0, 700, 44).GetComponent<Image>()!;
        fill.FillMethod = FillMethod.Horizontal;
        // The bar is empty at 0 and full at 1, and grows by this amount while the image keeps its
        // size.
        fill.FillAmount = 0;
        gp.LoadingBar = bar;
    }

    private static void BuildAdCountdown(GameContext ctx, Node canvas, GamePlay_Script gp)
    {
        // Box and texts are children of the dim, so activating this one node shows the whole
        // countdown. The number is reached by index as 0/1/0, which depends on the title being
        // added before the ring.
        var dim = Hidden(Dim(canvas, "AdPanelDim", 0.7f));
        var box = Image(dim, "Box", ctx.Ui.Panel(640, 460), 0, 0, 640, 460);                                // 0
        Label(box, "Title", "Ad break in", 0, 130, 560, 70, 50, Ink);                                      // 0/0
        var ring = Image(box, "Ring", ctx.Ui.Circle(200, UiColour.Pink), 0, -40, 200, 200);                  // 0/1
        Label(ring, "Count", "3", 0, 4, 160, 140, 110, Color.White, outline: 5, outlineColor: Outline);     // 0/1/0
        gp.AdPanelDim = dim;
    }

    /// <summary>
    /// Hands over to the battle's own builder. It is given the context but no node of the styling
    /// scene, so what it needs has to come from there.
    /// </summary>
    private static void BuildBattleStandIn(GameContext ctx) => Battle.Builders.BattleBuilder.Build(ctx);
}

/*
 * Builds the makeup part of the styling scene once and hands its nodes to GamePlay_Script through
 * public fields, which is how the running game reaches them. Build lays out the canvas side first:
 * the sliding panel with its category bar and item rows, the lock tips, the loading tiles, the
 * brush panel and the price close-up. It ends with PaintRig, which equips the doll's paint slots
 * with painters and controllers. The item buttons are made before those controllers exist, so
 * their click handlers look the controller up at tap time. Much of the tree starts hidden,
 * disabled or parked off screen.
 */
using System.Numerics;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Makeup;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using StyleDuel.Game.Painting;
using StyleDuel.Game.Styling.Makeup;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Styling.Builders;

/// <summary>
/// The makeup room in the styling scene: the makeup panel (1/0 the category bar, 2 the item panels, 3 back),
/// the brush panel, the price close-up (dim, white light, price panel), the makeup button, and on the rig the
/// painters and scribble controllers of the five paint slots with the finger receiver over the face and the brush.
/// </summary>
public static class MakeupShellBuilder
{
    /// <summary>
    /// The resting and parked heights of the panel's centre, y growing upwards. The panel is 520
    /// high, so at -1300 its top edge is at -1040, below the -960 bottom of the 1920-high
    /// full-screen images.
    /// </summary>
    public const float PanelY = -620, PanelOutY = -1300;
    /// <summary>
    /// Item width and the distance between item centres, which leaves a gap of 26 between
    /// neighbours.
    /// </summary>
    public const int ItemSize = 170, ItemPitch = 196;
    public const int ToolOrder = 90;
    /// <summary>The close-up: the mirror's frame over every layer of the doll.</summary>
    public const int MirrorFrameOrder = 70;

    /// <summary>The close-up mirror's centre in world units (the camera shows 0.01 units a reference pixel).</summary>
    public static Vector2 MirrorCentreWorld =>
        new((MakeupArt.MirrorCentre.X - Screen.ReferenceWidth / 2f) / 100f, (Screen.ReferenceHeight / 2f - MakeupArt.MirrorCentre.Y) / 100f);

    /// <summary>
    /// Expects gp.Char and gp.PaintTasks to be set already, because PaintRig reads them at the end.
    /// The category list needs at least six entries, since the loading tiles index it from 0 to 5.
    /// </summary>
    public static void Build(GameContext ctx, Node canvas, GamePlay_Script gp, PanelsItems items)
    {
        // Empty marker nodes for the shown and parked positions. The panel itself is created at
        // the parked one, so nothing of it shows until it is moved.
        gp.MUMain_DummyIn = Node(canvas, "MUMain_DummyIn", 0, PanelY);
        gp.MUMain_DummyOut = Node(canvas, "MUMain_DummyOut", 0, PanelOutY);
        // The trailing numbers in this method are child indices, and they come from creation
        // order. Adding a node between existing ones shifts every later index, so append new
        // children at the end or update whatever walks the tree by index.
        var mu = Node(canvas, "MU_Panel", 0, PanelOutY);
        gp.MU_Panel = mu;
        Image(mu, "Back", ctx.Ui.Panel(1060, 520, PanelStyle.Cream), 0, 0, 1060, 520, raycast: true);       // 0

        var barHolder = Node(mu, "CategoryBar", 40, 170);                                                 // 1
        var bar = Node(barHolder, "Scroll");                                                              // 1/0
        bar.Size = new Vector2(900, 150);
        var barScroll = bar.AddComponent(new ScrollView { Vertical = false, Horizontal = true });
        var buttons = Node(bar, "Buttons");                                                               // 1/0/0
        var cats = MakeupCatalogue.Bar;
        // Wide enough for the button centres at 85 + 150 per place. With six categories it is 920:
        // the first 128-wide button starts at 21 and the last ends at 899, so both ends keep a
        // margin of 21.
        buttons.Size = new Vector2(cats.Length * 150 + 20, 150);
        buttons.Pivot = new Vector2(0, 0.5f);
        // With the pivot on its left edge, x = -450 lines the content up with the left edge of the
        // 900-wide scroll view.
        buttons.LocalPosition = new Vector3(-450, 0, 0);
        barScroll.Content = buttons;
        // Reuses an existing GP_Saving, so a second component is not added to the node. It has to
        // exist before the loop below, as locked buttons bind to its LockClick_fun.
        var saving = gp.Node.GetComponent<GP_Saving>() ?? gp.Node.AddComponent<GP_Saving>();
        saving.Icon_MUPanel = barHolder;
        // Collects the locked buttons only; their tips are built later, once the holder outside
        // the scroll view exists.
        var standIns = new List<(Node StandIn, MakeupCategory Cat, int Need)>();
        for (int i = 0; i < cats.Length; i++)
            if (CategoryButton(ctx, buttons, gp, saving, cats[i], i) is { } standIn)
                standIns.Add((standIn, cats[i], MakeupCatalogue.TrophiesFor(i)));

        var panels = Node(mu, "ItemPanels", 0, -60);                                                      // 2
        var mains = new List<Node>();
        var scrolls = new List<ScrollView>();
        // One panel per category in bar order, so index i in Makeup_MainPanel and MakeupScroll
        // belongs to bar button i.
        foreach (var cat in cats)
        {
            var panel = Node(panels, cat.PanelName);
            panel.Size = new Vector2(1000, 250);
            var scroll = panel.AddComponent(new ScrollView { Vertical = false, Horizontal = true });
            var content = Node(panel, "Content");
            content.Pivot = new Vector2(0, 0.5f);
            content.LocalPosition = new Vector3(-500, 0, 0);
            scroll.Content = content;
            // LensItems takes no category: it fills the row from MakeupCatalogue.Lens and sets
            // items.Panel_Lense, so it suits just one unpainted category in the bar.
            if (cat.Painted) PaintedItems(ctx, content, gp, cat);
            else LensItems(ctx, content, gp, items);
            // Measured after the items are added, because it counts them. Ten children give 10 *
            // 196 + 24 = 1984; four would give 808 and are raised to 1000, the width of the view.
            content.Size = new Vector2(Math.Max(1000, content.ChildCount * ItemPitch + 24), 250);
            // Only the first category's row starts visible.
            panel.SetActive(cat == cats[0]);
            mains.Add(panel);
            scrolls.Add(scroll);
        }
        gp.Makeup_MainPanel = [.. mains];
        gp.MakeupScroll = [.. scrolls];
        var back = Button(mu, "BackMakeup_Btn", ctx.Ui.Icon(IconKind.Back, 128), -470, 170, 96, 96, gp.BackMakeup_Btn); // 3
        back.IsBackButton = true;

        // the lock tooltips, outside the bar's clip and drawn above the whole panel
        var tipsHolder = Node(mu, "LockTips");                                                            // 4
        tipsHolder.AddComponent(new Canvas { SortingLayer = RigBuilder.Layer, SortingOrder = GamePlayBuilder.LockTipOrder });
        var lockTips = tipsHolder.AddComponent(new LockTips { TipWidth = GamePlayBuilder.LockTipW });
        foreach (var (standIn, cat, need) in standIns) lockTips.Add(standIn, LockTip(ctx, tipsHolder, cat, need));

        // The shown position is 60 below the panel's centre, the same offset as the item rows, and
        // x = -540 is the left edge of a 1080-wide screen.
        gp.L_MU_PosIn = Node(canvas, "L_MU_PosIn", -540, PanelY - 60);
        gp.L_MU_PosOut = Node(canvas, "L_MU_PosOut", -540, PanelOutY);
        var tiles = Node(canvas, "MU_LoadingP", -540, PanelOutY);
        for (int i = 0; i < 6; i++)
        {
            // The six tiles all start stacked on TileHome and hidden, under a parent that is
            // hidden too, so both levels must be activated before a tile shows.
            var tile = Image(tiles, $"Tile_{i}", ctx.Sprite(MakeupArt.UnSelected), GamePlay_Script.TileHome.X, GamePlay_Script.TileHome.Y, 110, 110);
            Image(tile, "Glyph", ctx.Sprite(MakeupArt.CategoryGlyph(cats[i].Kind)), 0, 0, 80, 80);
            tile.SetActive(false);
        }
        tiles.SetActive(false);
        gp.MU_LoadingP = tiles;

        // The 200-wide brush panel starts at x = -720, where its right edge is at -620, beyond the
        // screen's left edge at -540. At -430 it spans -530 to -330 and is fully in view.
        gp.BrushPanel_In = Node(canvas, "BrushPanel_In", -430, 330);
        gp.BrushPanel_Out = Node(canvas, "BrushPanel_Out", -720, 330);
        var brushes = Image(canvas, "BrushesPanel", ctx.Sprite(MakeupArt.BrushPanelBack), -720, 330, 200, 260);
        // One hidden brush picture per painted category, stacked on the same spot, so only one
        // should be active at a time. Their order follows the painted categories in the bar.
        foreach (var cat in cats.Where(c => c.Painted))
        {
            var path = cat.Kind == MakeupKind.Lips ? MakeupArt.LipstickPath(2) : MakeupArt.ToolPath(cat.Kind);
            Image(brushes, cat.ButtonPrefix + "Brush", ctx.Sprite(path), 0, 0, 170, 170).SetActive(false);
        }
        gp.BrushesPanel = brushes;

        gp.DimSM = Image(canvas, "DimSM", ctx.Sprite(MakeupArt.CloseUpDim), 0, 0, 1080, 1920, raycast: true);
        gp.DimSM.SetActive(false);
        gp.WhiteScreen = Image(canvas, "WhiteScreen", ctx.Sprite(MakeupArt.WhiteScreen), 0, 0, 1080, 1920);
        gp.WhiteScreen.SetActive(false);
        PricePanel(ctx, canvas, gp);

        // The makeup button is optional: without a BgBtn the rest of the room is still built.
        if (gp.BgBtn != null)
        {
            var makeup = Button(gp.BgBtn, "Makeup_Btn", ctx.Ui.Circle(128, UiColour.Pink), 0, -460, 128, 128, gp.Makeup_Btn);
            Image(makeup.Node, "Icon", ctx.Sprite(MakeupArt.CategoryGlyph(MakeupKind.Lips)), 0, 2, 86, 86);
            Label(makeup.Node, "Caption", "Makeup", 0, -86, 200, 44, 32, Color.White, outline: 4,
                outlineColor: GamePlayBuilder.Outline);
        }

        PaintRig(ctx, gp);
    }

    /// <summary>A makeup category button; a locked one returns its tooltip's stand-in (child 2).</summary>
    private static Node? CategoryButton(GameContext ctx, Node buttons, GamePlay_Script gp, GP_Saving saving, MakeupCategory cat, int place)
    {
        var b = Button(buttons, cat.CategoryButtonName, ctx.Sprite(MakeupArt.CategoryUnSelected), 85 + place * 150, 0, 128, 128, gp.MUMainPanel_fun);
        Image(b.Node, "Glyph", ctx.Sprite(MakeupArt.CategoryGlyph(cat.Kind)), 0, 4, 84, 84);                  // 0
        // A category that needs no trophies gets no lock children and returns null, which keeps it
        // out of the tooltip list.
        int need = MakeupCatalogue.TrophiesFor(place);
        if (need <= 0) return null;
        b.Interactable = false;
        // the whole locked button answers a tap with its tooltip, as the dress-up bar's locks do
        var hit = Button(b.Node, "Lock", null, 0, 0, 128, 128, saving.LockClick_fun);                         // 1
        // Hides the picture rather than the node, as an inactive node would take the button away
        // with it. The lock icon is a separate child and stays visible.
        hit.Node.GetComponent<Image>()!.Visible = false;
        Image(hit.Node, "Icon", ctx.Ui.Icon(IconKind.Lock, 96), 36, -36, 60, 60);
        var standIn = Node(b.Node, "Tooltip");                                                                // 2
        // Scaled to zero so it takes up child index 2 without being seen; the readable tip is the
        // one LockTip builds.
        standIn.LocalScale = Vector3.Zero;
        return standIn;
    }

    /// <summary>What a makeup lock says: the trophies it needs and what they open.</summary>
    public static string LockText(MakeupCategory cat, int need) =>
        (need == 1 ? "Reach 1 trophy" : $"Reach {need} trophies") + "\nto unlock " + cat.Kind switch
        {
            MakeupKind.Lips => "lipstick", MakeupKind.Blush => "blush", MakeupKind.EyeShade => "eye shade",
            MakeupKind.Eyelashes => "lashes", MakeupKind.Eyebrow => "brows", _ => "lenses",
        };

    private static Node LockTip(GameContext ctx, Node holder, MakeupCategory cat, int need)
    {
        // The layout is pad, icon, pad, text, pad, so the text gets w - 160 - 3 * 36 = w - 268.
        // The trophy's right edge is then at -w/2 + 196 and the text starts at -w/2 + 232, one pad
        // further on.
        const float w = GamePlayBuilder.LockTipW, h = GamePlayBuilder.LockTipH, icon = 160, pad = 36;
        var tip = Image(holder, cat.CategoryButtonName + "_Tip", ctx.Ui.Panel((int)w, (int)h), 0, 0, w, h);
        Image(tip, "Trophy", ctx.Sprite("Trophy") ?? ctx.Ui.Icon(IconKind.Trophy, 128), -w / 2 + pad + icon / 2, 4, icon, icon);
        float textW = w - icon - 3 * pad;
        var text = Label(tip, "Text", LockText(cat, need), w / 2 - pad - textW / 2, 0, textW, h - 40, 64, SceneKit.TextDark);
        text.Wrap = true;
        return tip;
    }

    private static void PaintedItems(GameContext ctx, Node content, GamePlay_Script gp, MakeupCategory cat)
    {
        // Centre of the first item, 24 + 85 = 109, which leaves a left margin of 24. The first
        // real item follows at 305, after the clear button.
        float x = 24 + ItemSize / 2f;
        // The controller is fetched inside the handler because PaintRig adds it after this button
        // is made. If none is found, the tap does nothing.
        var clear = Button(content, "Clear_" + cat.ButtonPrefix, ctx.Sprite(MakeupArt.UnSelected), x, 0, ItemSize, ItemSize,
            () => gp.Controller(cat.PaintSlot)?.ClearCanvas_fun());
        Image(clear.Node, "Icon", ctx.Ui.Icon(IconKind.Close, 96), 0, 6, 84, 84);
        Label(clear.Node, "Label", "Clear", 0, -58, 160, 40, 30, SceneKit.TextDark);
        for (int n = 1; n <= cat.Count; n++)
        {
            x += ItemPitch;
            // A copy per pass for the click handler to capture. The loop variable is shared by all
            // passes, so capturing n would make every button ask for Count + 1.
            int num = n;
            var b = Button(content, cat.ButtonName(n), ctx.Sprite(MakeupArt.UnSelected), x, 0, ItemSize, ItemSize,
                () => gp.Controller(cat.PaintSlot)?.ChangeScribbleTexture(PaintTextures.For(ctx, cat.Kind, num)));
            var iconParent = b.Node;
            // Blush gets an extra node around its icon, putting the icon at 0/0 instead of 0. The
            // price tag remains child 1 either way.
            if (cat == MakeupCatalogue.Blush) iconParent = Node(b.Node, "Compact");                           // 0 (blush: 0/0)
            Image(iconParent, "Icon", ctx.Sprite(MakeupArt.IconPath(cat.Kind, n)), 0, 4, 128, 128);
            PriceTag(ctx, b.Node, cat, n);                                                                   // 1
        }
    }

    /// <summary>
    /// Fills the lens row: a reset button, then the lenses. They all share gp.Lense_fun with no
    /// captured number, unlike the painted items, so the handler has to tell from the button which
    /// one was tapped.
    /// </summary>
    private static void LensItems(GameContext ctx, Node content, GamePlay_Script gp, PanelsItems items)
    {
        var cat = MakeupCatalogue.Lens;
        float x = 24 + ItemSize / 2f;
        var reset = Button(content, MakeupCatalogue.ResetLense, ctx.Sprite(MakeupArt.UnSelected), x, 0, ItemSize, ItemSize, gp.Lense_fun);
        Image(reset.Node, "Icon", ctx.Sprite(Rig.DefaultLense) ?? ctx.Ui.Icon(IconKind.Close, 96), 0, 4, 120, 120);
        Label(reset.Node, "Label", "Reset", 0, -58, 160, 40, 30, SceneKit.TextDark);
        var list = new List<Node>();
        for (int n = 1; n <= cat.Count; n++)
        {
            x += ItemPitch;
            var b = Button(content, cat.ButtonName(n), ctx.Sprite(MakeupArt.UnSelected), x, 0, ItemSize, ItemSize, gp.Lense_fun);
            Image(b.Node, "Icon", ctx.Sprite(MakeupArt.IconPath(cat.Kind, n)), 0, 4, 128, 128);
            PriceTag(ctx, b.Node, cat, n);
            list.Add(b.Node);
        }
        // Leaves out the reset button, so index 0 is lens 1 although the row's child 0 is the
        // reset.
        items.Panel_Lense = [.. list];
    }

    /// <summary>Child 1 of a locked item: 1/1 the price, 1/2/0 the currency icon ("Cash" or "Gem"). Hidden once bought.</summary>
    private static void PriceTag(GameContext ctx, Node button, MakeupCategory cat, int n)
    {
        var (amount, gems) = MakeupCatalogue.Price(cat, n);
        var tag = Image(button, "PriceTag", ctx.Sprite("StylingUi/PriceTag") ?? ctx.Ui.Pill(170, 60), 0, -70, 150, 52);
        // A clear one-pixel image that keeps child index 0 occupied, so that the price stays at
        // 1/1 and the currency at 1/2.
        Image(tag, "Shine", null, 0, 0, 1, 1, Color.Clear);                                                       // 1/0
        Label(tag, "Price", NumberText.Show(amount), 18, 2, 100, 44, 32, Color.White, outline: 3,
            outlineColor: GamePlayBuilder.Outline);                                                              // 1/1
        var holder = Node(tag, "Currency", -46, 2);                                                              // 1/2
        Image(holder, "Icon", ctx.Sprite(gems ? "Gem" : "Cash"), 0, 0, 40, 40);                                // 1/2/0
        // An item shows its price when the catalogue lists it as locked and its stored purchase
        // value is not 1. The tag is built in either case and merely hidden, so the child indices
        // hold; the store is read here once, so a later purchase must hide the tag itself.
        bool locked = cat.Locked.Contains(n) && ctx.Store.GetInt(MakeupCatalogue.BuyKey(cat.ButtonName(n))) != 1;
        tag.SetActive(locked);
    }

    /// <summary>
    /// The price panel under the mirror: the title, a line on what buying does, the buy button with the price and
    /// the close button on the corner.
    /// </summary>
    private static void PricePanel(GameContext ctx, Node canvas, GamePlay_Script gp)
    {
        const int w = 680, h = 300;
        // Turns a top edge measured down from the screen's top into a centre measured up from its
        // middle. With a reference height of 1920 and a top of 1300, y = 960 - 1300 - 150 = -490.
        float y = Screen.ReferenceHeight / 2f - PricePanelTop - h / 2f;
        var price = Image(canvas, "MUPricePanel", ctx.Ui.Panel(w, h), 0, y, w, h, raycast: true);
        var buy = Button(price, "MUBuy_Btn", ctx.Ui.Button(320, 112, UiColour.Green), 0, -74, 320, 112).Node;     // 0
        Image(buy, "Cash", ctx.Sprite("Cash"), -92, 4, 68, 68);                                                 // 0/0
        // Shares its place with the cash icon, so one of the two must be hidden; cash is the one
        // showing at first.
        Image(buy, "Gem", ctx.Sprite("Gem"), -92, 4, 68, 68).SetActive(false);                                 // 0/1
        Label(buy, "Price", "0", 34, 4, 170, 74, 54, Color.White, outline: 3, outlineColor: new Color(0, 0, 0, 0.25f)); // 0/2
        // Looks the purchase script up on each tap, so it may be created after this panel; while
        // there is none, the tap has no effect. The handler passes the button's node, whose
        // children carry the currency and price.
        buy.GetComponent<Button>()!.OnClick += () => gp.World.FindScript<PurchaseItems>()?.Makeup_buy_item(buy);
        // Centred 30 in from the corner at 84 wide, so it sticks out 12 past the panel's top and
        // right edges.
        Button(price, "CloseMU_Btn", ctx.Ui.Icon(IconKind.Close, 96), w / 2f - 30, h / 2f - 30, 84, 84, gp.CloseMU_Panel) // 1
            .IsBackButton = true;
        Label(price, "Title", "Try it on!", 0, 90, 480, 70, 54, Color.FromHex(0xD6267E), outline: 4, outlineColor: Color.White); // 2
        Label(price, "Hint", "Unlock it to keep this look", 0, 34, 560, 44, 32, SceneKit.TextDark, bold: false);  // 3
        price.SetActive(false);
        gp.MUPricePanel = price;
    }

    /// <summary>Where the price panel's top edge sits (reference pixels): just under the mirror.</summary>
    public static float PricePanelTop => MakeupArt.MirrorCentre.Y + MakeupArt.MirrorGlass.Y + MakeupArt.MirrorRing + 24;

    /// <summary>
    /// The five paint slots: a makeup canvas with its scribble controller on child 0 and a coverage painter on
    /// child 1, both over the face; the finger receiver over the face (under every panel) and the brush.
    /// </summary>
    private static void PaintRig(GameContext ctx, GamePlay_Script gp)
    {
        var rig = gp.Char;
        var body = rig?.Parent;
        // Without a doll, or a parent for it, none of the painting set-up happens: MakeupTool,
        // FaceTouch and CloseUpPosition are left as they were.
        if (rig == null || body == null) return;
        var box = MakeupArt.PaintBox;
        var centre = MakeupArt.PaintCentreLocal;

        // Created without a parent, so it does not inherit the doll's movement or zoom. One tool
        // sprite serves all the slots, beginning with the lipstick picture.
        var tool = WorldSprite(null, "MakeupTool", ctx.Sprite(MakeupArt.ToolPath(MakeupKind.Lips)), 0, 0, ToolOrder, RigBuilder.Layer);
        tool.Node.SetActive(false);
        gp.MakeupTool = tool.Node;

        var faceNode = Node(body, "FaceTouch", centre.X, centre.Y);
        // The paint box is in pixels and the touch area in units, at 100 pixels a unit: a box 400
        // wide gives an area 4 wide. It shares its centre with the canvases below, so the finger
        // area and the painted area coincide.
        faceNode.AddComponent(new TouchArea { Size = new Vector2(box.PixelWidth / 100f, box.PixelHeight / 100f) });
        var touch = faceNode.AddComponent(new PaintTouch { Tool = tool.Node });
        // Off until painting starts. The focus check below reads the same state, so keys and
        // gamepad are shut out along with the finger.
        touch.Enabled = false;
        gp.FaceTouch = touch;
        // the keys and the gamepad paint here with a brush cursor
        faceNode.AddComponent(new Focusable { Paint = true, CanFocus = () => touch.IsActiveAndEnabled });
        var brushSound = SoundNode(faceNode, "BrushSound", MakeupSounds.Brush, loop: true);

        foreach (var cat in MakeupCatalogue.Bar.Where(c => c.Painted))
        {
            var slot = Rig.PaintSlot(rig, cat.PaintSlot);
            // Both children are needed, 0 for the visible canvas and 1 for the coverage; a slot
            // without them gets no painters and the loop moves on.
            if (slot == null || slot.ChildCount < 2) continue;
            var canvasNode = slot.GetChild(0);
            var coverNode = slot.GetChild(1);
            canvasNode.LocalPosition = new Vector3(centre, 0);
            coverNode.LocalPosition = new Vector3(centre, 0);
            // Both painters of a slot use this one pen, so the coverage stroke is as wide as the
            // visible one.
            var pen = Pen(cat.BrushPixels);
            var canvasLayer = canvasNode.GetComponent<SpriteLayer>();
            var coverLayer = coverNode.GetComponent<SpriteLayer>();
            // Records where the brush has been. It has the same size and centre as the visible
            // canvas, so a given point falls on the same pixel in both; change the two together.
            // Sorting comes from the node's own sprite layer, with the rig's layer and order 0 as
            // the fallback.
            var cover = coverNode.AddComponent(new RenderTexturePainter
            {
                useSourceTexSize = false, m_canvasWidth = box.PixelWidth, m_canvasHeight = box.PixelHeight, paintType = PaintType.Scribble,
                penTex = pen, Tasks = gp.PaintTasks,
                m_SortingLayerName = coverLayer?.SortingLayer ?? RigBuilder.Layer, m_SortingOrder = coverLayer?.SortingOrder ?? 0,
            });
            // The visible makeup. Its paint type starts as None, unlike the coverage painter's
            // Scribble, and it alone carries the brush sound, so a stroke on both painters has a
            // single sound source.
            var canvas = canvasNode.AddComponent(new RenderTexturePainter
            {
                useSourceTexSize = false, m_canvasWidth = box.PixelWidth, m_canvasHeight = box.PixelHeight, paintType = PaintType.None,
                penTex = pen, m_canvasColor = Color.White, Tasks = gp.PaintTasks, _audiosource = brushSound,
                m_SortingLayerName = canvasLayer?.SortingLayer ?? RigBuilder.Layer, m_SortingOrder = canvasLayer?.SortingOrder ?? 0,
            });
            // Ties the slot's two painters to the tool, touch receiver and scene that all slots
            // share. As those are shared, the controllers start disabled and need enabling one
            // slot at a time.
            var controller = canvasNode.AddComponent(new ScribbleImageController
            {
                tempPainter = cover, _painterCanvas = canvas, Tool = tool.Node, Touch = touch, Scene = gp,
            });
            controller.Enabled = false;
            // the canvases exist (empty) from the start, with the types the controller works with
            cover.Init();
            canvas.Init();
        }

        // the close-up: the face centred above the makeup panel, at the zoom of the close-up scale
        var stage = body.Parent;
        if (stage != null)
        {
            var s = new Vector2(stage.LocalScale.X, stage.LocalScale.Y);
            var target = new Vector2(0, FaceCentreY);
            // Solves stage position + stage scale * (p + CloseUpScale * centre) = target for p,
            // giving the body's position local to the stage. With the stage at the origin, scale
            // 1, a face centre of (0, 1) and a close-up scale of 2, p = (0, 2.3 - 2) = (0, 0.3).
            // The stage scale must not be zero on either axis, and the result holds only while the
            // body is at CloseUpScale.
            var p = (target - new Vector2(stage.LocalPosition.X, stage.LocalPosition.Y)) / s - GamePlay_Script.CloseUpScale * centre;
            gp.CloseUpPosition = p;
        }
    }

    /// <summary>Where the face sits in the close-up (world units): on the close-up mask's centre.</summary>
    public const float FaceCentreY = 2.3f;

    private static PaintTexture Pen(int size)
    {
        // Four bytes a pixel, all set to 255, which makes a solid white square with hard edges; a
        // size of 4 takes 64 bytes.
        var px = new byte[size * size * 4];
        Array.Fill(px, (byte)255);
        return new PaintTexture(size, size, px, "pen");
    }
}

using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Core;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Styling.Builders;

/// <summary>
/// The makeup room's nodes in the styling scene: the makeup panel (1/0 the category bar, 2 the item
/// panels), the brush panel, the makeup price panel, the close-up overlays and the makeup button.
/// The category panels hold only the lens items so far; the makeup room fills the rest.
/// </summary>
public static class MakeupShellBuilder
{
    public static readonly string[] Categories = ["Lipstick", "BlushOn", "EyeShade", "Eyelashes", "EyeBrow", "Lense"];
    public const float PanelY = -600, PanelOutY = -1300;

    public static void Build(GameContext ctx, Node canvas, GamePlay_Script gp, PanelsItems items)
    {
        gp.MUMain_DummyIn = Node(canvas, "MUMain_DummyIn", 0, PanelY);
        gp.MUMain_DummyOut = Node(canvas, "MUMain_DummyOut", 0, PanelOutY);
        var mu = Node(canvas, "MU_Panel", 0, PanelOutY);
        gp.MU_Panel = mu;
        Image(mu, "Back", ctx.Ui.Panel(1060, 520, PanelStyle.Glass), 0, 0, 1060, 520, raycast: true);       // 0

        var barHolder = Node(mu, "CategoryBar", 0, 180);                                                  // 1
        var bar = Node(barHolder, "Scroll");                                                              // 1/0
        bar.Size = new Vector2(900, 130);
        var barScroll = bar.AddComponent(new ScrollView { Vertical = false, Horizontal = true });
        var buttons = Node(bar, "Buttons");                                                               // 1/0/0
        buttons.Size = new Vector2(Categories.Length * 150 + 20, 130);
        buttons.Pivot = new Vector2(0, 0.5f);
        buttons.LocalPosition = new Vector3(-450, 0, 0);
        barScroll.Content = buttons;
        for (int i = 0; i < Categories.Length; i++)
        {
            var b = Button(buttons, Categories[i] + "_Panel_Button", ctx.Ui.Circle(120, i == 0 ? UiColour.Pink : UiColour.Purple),
                85 + i * 150, 0, 120, 120, gp.MUMainPanel_fun);
            Label(b.Node, "Name", Categories[i] == "Lense" ? "Lens" : Categories[i], 0, -2, 120, 40, 26, Color.White);
        }

        var panels = Node(mu, "ItemPanels", 0, -60);                                                      // 2
        var mains = new List<Node>();
        var scrolls = new List<ScrollView>();
        foreach (var cat in Categories)
        {
            var panel = Node(panels, cat + "_Panel");
            panel.Size = new Vector2(980, 250);
            var scroll = panel.AddComponent(new ScrollView { Vertical = false, Horizontal = true });
            var content = Node(panel, "Content");
            content.Pivot = new Vector2(0, 0.5f);
            content.LocalPosition = new Vector3(-490, 0, 0);
            scroll.Content = content;
            if (cat == "Lense") LensItems(ctx, content, gp, items);
            content.Size = new Vector2(Math.Max(980, content.ChildCount * 200 + 20), 250);
            panel.SetActive(cat == "Lipstick");
            mains.Add(panel);
            scrolls.Add(scroll);
        }
        gp.Makeup_MainPanel = [.. mains];
        gp.MakeupScroll = [.. scrolls];
        var back = Button(mu, "BackMakeup_Btn", ctx.Ui.Icon(IconKind.Back, 128), -470, 250, 96, 96, gp.BackMakeup_Btn); // 3
        back.IsBackButton = true;

        gp.L_MU_PosIn = Node(canvas, "L_MU_PosIn", -540, PanelY - 60);
        gp.L_MU_PosOut = Node(canvas, "L_MU_PosOut", -540, PanelOutY);
        var tiles = Node(canvas, "MU_LoadingP", -540, PanelOutY);
        for (int i = 0; i < 6; i++) Image(tiles, $"Tile_{i}", ctx.Ui.Circle(120, UiColour.Pink), -74, 0.46253f, 110, 110).SetActive(false);
        tiles.SetActive(false);
        gp.MU_LoadingP = tiles;

        gp.BrushPanel_In = Node(canvas, "BrushPanel_In", -462, 100);
        gp.BrushPanel_Out = Node(canvas, "BrushPanel_Out", -720, 100);
        var brushes = Node(canvas, "BrushesPanel", -720, 100);
        foreach (var kind in new[] { "Lipstick", "Blush", "EyeShade", "Eyelashes", "EyeBrow" })
            Image(brushes, kind + "Brush", ctx.Ui.Circle(128, UiColour.White), 0, 0, 128, 128).SetActive(false);
        gp.BrushesPanel = brushes;

        gp.DimSM = Node(canvas, "DimSM");
        Image(gp.DimSM, "Shade", null, 0, 0, 1080, 1920, new Color(0.1f, 0.03f, 0.12f, 0.5f));
        gp.DimSM.SetActive(false);
        gp.WhiteScreen = Image(canvas, "WhiteScreen", null, 0, 0, 1080, 1920, new Color(1, 1, 1, 0.2f));
        gp.WhiteScreen.SetActive(false);
        var price = Image(canvas, "MUPricePanel", ctx.Ui.Panel(560, 200), -200, -300, 560, 200, raycast: true);
        var buy = Button(price, "MUBuy_Btn", ctx.Ui.Button(300, 110, UiColour.Green), 0, 0, 300, 110).Node;  // 0
        Image(buy, "Cash", ctx.Sprite("Cash"), -90, 4, 64, 64);                                            // 0/0
        Image(buy, "Gem", ctx.Sprite("Gem"), -90, 4, 64, 64).SetActive(false);                             // 0/1
        Label(buy, "Price", "0", 30, 4, 150, 70, 52, Color.White);                                         // 0/2
        buy.GetComponent<Button>()!.OnClick += () => gp.World.FindScript<PurchaseItems>()?.Makeup_buy_item(buy);
        price.SetActive(false);
        gp.MUPricePanel = price;

        if (gp.BgBtn != null)
        {
            var makeup = Button(gp.BgBtn, "Makeup_Btn", ctx.Ui.Circle(128, UiColour.Pink), 0, -460, 128, 128, gp.Makeup_Btn);
            Image(makeup.Node, "Icon", ctx.Ui.Icon(IconKind.Heart, 96), 0, 2, 76, 76);
            Label(makeup.Node, "Caption", "Makeup", 0, -86, 200, 44, 32, Color.White, outline: 4,
                outlineColor: GamePlayBuilder.Outline);
        }
    }

    private static void LensItems(GameContext ctx, Node content, GamePlay_Script gp, PanelsItems items)
    {
        var reset = Button(content, "Reset_Lense", ctx.Ui.Circle(160, UiColour.White), 100, 0, 170, 170, gp.Lense_fun);
        Image(reset.Node, "Icon", ctx.Sprite(Rig.DefaultLense), 0, 0, 120, 120);
        var list = new List<Node>();
        for (int n = 1; n <= 8; n++)
        {
            var b = Button(content, $"Lense_{n}", ctx.Ui.Circle(160, UiColour.White), 100 + n * 200, 0, 170, 170, gp.Lense_fun);
            var icon = Image(b.Node, "Icon", ctx.Sprite($"MakeupFolder/Lense/Lense_{n}"), 0, 0, 130, 130);
            if (icon.GetComponent<Image>()!.Sprite == null)
            {
                // until the lens pictures are drawn the button shows a round swatch of the lens colour
                icon.GetComponent<Image>()!.Sprite = ctx.Ui.Circle(96, UiColour.White);
                icon.GetComponent<Image>()!.Color = Color.FromHex(LensColours[n - 1]);
                icon.Size = new Vector2(90, 90);
            }
            list.Add(b.Node);
        }
        items.Panel_Lense = [.. list];
    }

    private static readonly uint[] LensColours = [0x4A90E2, 0x50C878, 0x8E5BD6, 0xC9A227, 0x2BB3B1, 0xE26A8D, 0x6B4226, 0x9AA4B2];
}

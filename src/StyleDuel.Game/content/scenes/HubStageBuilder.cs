/*
 * Creates the nodes of the battle show and stores the main ones in SelectionScene's fields, from
 * where other code can open and animate them. Build makes the stage, the change-theme popup and
 * the loading overlay on the hub's canvas, while BuildVs makes a canvas of its own.
 * BuildEventScreen and BuildCashPopup each add one more closed panel to the canvas they are given.
 * Hidden returns the node it receives, so it can wrap a creation call. Child order is part of the
 * contract, as the index notes show, so new children belong at the end.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Content.Art;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using static StyleDuel.Game.Content.SceneKit;
using static StyleDuel.Game.Content.Scenes.HubSceneBuilder;

namespace StyleDuel.Game.Content.Scenes;

/// <summary>
/// The battle show's nodes as the hub starts, all closed: the stage with the nameplates, theme cards and
/// start button, the change-theme popup, the VS loading overlay, the VS screen, the event screen and the
/// not-enough-cash popup. The matchmaking show and the events bring them to life.
/// </summary>
internal static class HubStageBuilder
{
    /// <summary>The four theme cards in card order, and the highlight position of each (units).</summary>
    public static readonly string[] Themes = ["Sports", "Prom", "StreetGirl", "Office"];
    /// <summary>
    /// Pairs with Themes by index and also places the cards themselves. The units are scaled by 100
    /// and shifted by the group's offset of (132, -140): the first card is centred at x = -343 +
    /// 132 = -211 on the stage, and the second at 79 + 132 = 211.
    /// </summary>
    public static readonly Vector2[] HighlightPositions = [new(-3.43f, 1.42f), new(0.79f, 1.42f), new(-3.43f, -3.35f), new(0.76f, -3.35f)];
    /// <summary>The card group counts in world units: 100 reference pixels each.</summary>
    public const float UnitScale = 100;

    public static void Build(GameContext ctx, Node canvas, SelectionScene hub)
    {
        var stage = Node(canvas, "SelectionScene_Object");
        stage.Size = new Vector2(1080, 1920);
        hub.SelectionScene_Object = stage;

        Hidden(Image(stage, "StageBackdrop", ctx.Sprite("Hub/Background"), 0, 0, 1080, 1920, raycast: true));   // 0
        Hidden(Image(stage, "StageGlow", UiKit.Glow(900, UiColour.Pink), 0, 200, 900, 900));                   // 1

        // The group sits at -620 and the portraits 640 above it, which puts them at height 20 on
        // the stage, 250 to either side of the middle.
        var plates = Hidden(Node(stage, "IconObject", 0, -620));                                             // 2
        var player = Image(plates, "PlayerIcon", null, -250, 640, 220, 220);
        Label(player, "Name", "", 0, -145, 320, 60, 44, Color.White, outline: 5, outlineColor: Outline);
        var opponent = Image(plates, "RandomCharIcon", null, 250, 640, 220, 220);
        // Only the opponent's name is hidden by itself. Showing the group reveals the player's
        // label at once, while this one needs a step of its own.
        Hidden(Label(opponent, "Name", "", 0, -145, 320, 60, 44, Color.White, outline: 5, outlineColor: Outline).Node);

        var cards = Hidden(Node(stage, "Themeobject", 132, -140));                                           // 3
        // Children are measured in units from here on: a card of 3.9 by 4.5 covers 390 by 450
        // reference pixels.
        cards.LocalScale = new Vector3(UnitScale, UnitScale, 1);
        for (int i = 0; i < 4; i++)
        {
            var card = Image(cards, Themes[i] + "_Card", ctx.Sprite("Obj/Cards/" + Themes[i]),
                HighlightPositions[i].X, HighlightPositions[i].Y, 3.9f, 4.5f, raycast: true);
            // These two zero-sized nodes draw nothing but hold indices 0 and 1, which makes
            // ChangeBadge child 2.
            Image(card, "Shadow", null, 0, 0, 0, 0);
            Image(card, "Shine", null, 0, 0, 0, 0);
            // The badge fits the card's top right corner exactly: 1.55 + 0.4 = 1.95 and 1.85 + 0.4
            // = 2.25 are half the card's width and height.
            Hidden(Button(card, "ChangeBadge", UiKit.Icon(IconKind.Video, 96), 1.55f, 1.85f, 0.8f, 0.8f).Node);
        }
        // Starts on the first card and is 0.4 larger each way, so a rim of 0.2 units, or 20
        // pixels, shows on every side.
        Hidden(Image(cards, "Highlight", ctx.Sprite("Obj/Highlight"), HighlightPositions[0].X, HighlightPositions[0].Y, 4.3f, 4.9f));
        Hidden(Image(cards, "Flash", UiKit.Glow(256, UiColour.White), 0, 0, 4.3f, 4.9f));
        hub.Themeobject = cards;

        var start = Button(stage, "VSStart_Btn", UiKit.Button(420, 140, UiColour.Pink), 0, -800, 420, 140,
            label: "START", labelSize: 64);                                                                  // 4
        // The start button is closed in three ways: not interactable, zero scale and hidden. All
        // three must be undone before it can be pressed.
        start.Interactable = false;
        start.Node.LocalScale = new Vector3(0, 0, 1);
        Hidden(start.Node);

        // the change-theme popup: child 1 is its watch button
        hub.Dim_WatchAd = Hidden(Dim(canvas, "Dim_WatchAd", 0.6f));
        var ad = Image(canvas, "PU_WatchAd", UiKit.Panel(780, 620), 0, 0, 780, 620, raycast: true);
        // Besides being hidden, the popup has zero scale, so activating it alone shows nothing; it
        // must also be scaled up.
        ad.LocalScale = new Vector3(0, 0, 1);
        Hidden(ad);
        Label(ad, "Message", "Watch a video to play this theme instead?", 0, 120, 660, 150, 44, Ink).Wrap = true;
        Button(ad, "Watch_Btn", UiKit.Button(360, 124, UiColour.Green), 0, -110, 360, 124, label: "Watch", labelSize: 52);
        CloseButton(ad, "CrossWatch_Btn", 350, 270, () => { });
        hub.PU_WatchAd = ad;

        // the VS loading overlay
        var loading = Hidden(Image(canvas, "LoadingObj", null, 0, 0, 1080, 1920, new Color(0.12f, 0.04f, 0.16f, 0.85f), raycast: true));
        Image(loading, "Spinner", ctx.Sprite("Loading/Spinner"), 0, 160, 260, 260);
        Label(loading, "Text", "Get ready...", 0, -60, 800, 100, 70, Color.White, outline: 5, outlineColor: Outline);
        hub.LoadingObj = loading;
        // The bar is a sibling of the loading overlay, not its child, so each has to be shown and
        // hidden separately.
        var bar = Hidden(Node(canvas, "LoadingBar", 0, -220));
        bar.Size = new Vector2(780, 76);
        var fill = Image(bar, "Fill", ctx.Sprite("Splash/BarFill"), 0, 0, 780, 76).GetComponent<Image>()!;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty; progress is shown by raising FillAmount towards 1, which uncovers the
        // picture horizontally at full size.
        fill.FillAmount = 0;
        Image(bar, "Frame", ctx.Sprite("Splash/BarFrame"), 0, 0, 780, 76);
        hub.LoadingBar = bar;
    }

    /// <summary>
    /// The VS screen, its own canvas so that it can outlive the hub into the styling scene: 0 the player's
    /// side, 1 the opponent's (each: child 1 the card with 0 name banner, 1 avatar frame, 2 name text),
    /// 2 the centre (0 VS emblem, 1 theme title), 3 two pieces, 4 a decoration, 5 the particles.
    /// </summary>
    public static void BuildVs(GameContext ctx, SelectionScene hub)
    {
        var vs = Canvas("VSSceneObjects", VsOrder);
        Hidden(vs);
        hub.VsScreen = vs;
        foreach (var (side, x) in new[] { ("PlayerSide", -1f), ("OpponentSide", 1f) })
        {
            // The sides start 1100 out, and the glow and card lie 260 further, at 1360 from the
            // middle. Even the glow's inner edge, at 1060, is beyond the 540 half width of the
            // stage. Bringing a side to x = 0 leaves its card at 260 on its own half.
            var s = Node(vs, side, x * 1100, 0);
            Image(s, "Glow", UiKit.Glow(600, x < 0 ? UiColour.Pink : UiColour.Blue), x * 260, 0, 600, 600);
            var card = Hidden(Node(s, "Card", x * 260, 0));
            var banner = Image(card, "NameBanner", UiKit.Ribbon(420, 120, x < 0 ? UiColour.Pink : UiColour.Blue), 0, -260, 420, 120);
            banner.LocalScale = new Vector3(1, 1, 1);
            var frame = Image(card, "AvatarFrame", ctx.Sprite("Hub/AvatarRing"), 0, 0, 300, 300);
            Image(frame, "Avatar", null, 0, 0, 262, 262);
            Hidden(Label(card, "Name", "", 0, -250, 380, 64, 46, Color.White, outline: 5, outlineColor: Outline).Node);
        }
        var centre = Node(vs, "Centre");
        Image(centre, "VSEmblem", ctx.Sprite("Obj/VS"), 0, 0, 300, 300).LocalScale = Vector3.Zero;
        Hidden(Image(centre, "ThemeTitle", null, 0, 700, 700, 260));
        var pieces = Node(vs, "Pieces");
        Image(pieces, "PieceA", UiKit.Glow(200, UiColour.Gold), 0, 0, 200, 200).LocalScale = Vector3.Zero;
        Image(pieces, "PieceB", UiKit.Glow(200, UiColour.Gold), 0, 0, 200, 200).LocalScale = Vector3.Zero;
        Image(vs, "Decor", UiKit.Glow(700, UiColour.White), 0, 0, 700, 700).LocalScale = Vector3.Zero;
        // A single burst of 30 stars that does not loop; each shrinks from 60 to 10 over a life of
        // 0.5 to 1 second.
        Node(vs, "Particles").AddComponent(new ParticleEffect
        {
            Sprite = UiKit.Icon(IconKind.Star, 64), BurstCount = 30, Loop = false, Shape = EmitterShape.Circle, Radius = 40,
            SpeedMin = 300, SpeedMax = 700, SizeStart = 60, SizeEnd = 10, LifetimeMin = 0.5f, LifetimeMax = 1.0f, SpinMax = 270,
        });
    }

    // ---- event screen --------------------------------------------------------------------------

    public static void BuildEventScreen(GameContext ctx, Node canvas, SelectionScene hub, PUSelection popups)
    {
        var screen = Node(canvas, "EventScreen");
        screen.Size = new Vector2(1080, 1920);
        // Transparent as well as hidden, so opening the screen takes both activating the node and
        // raising the group's alpha.
        screen.AddComponent(new CanvasGroup { Alpha = 0 });
        Hidden(screen);
        hub.EventScreen = screen;

        var panel = Image(screen, "EventPanel", UiKit.Panel(940, 1360, PanelStyle.Night), 0, 0, 940, 1360, raycast: true);
        Ribbon(panel, "Events", 640, 560, UiColour.Orange);
        CloseButton(panel, "CloseEvent_Btn", 425, 625, hub.CloseEvent_Btn);
        // The cards are 540 high, so centres at 270 and -310 span 0 to 540 and -580 to -40,
        // leaving a gap of 40.
        EventCard(ctx, panel, "FairyCard", "Fairy Tale", "Unlocks at 2 trophies", "Hub/Event_Fairy", 270);
        EventCard(ctx, panel, "WeddingCard", "Wedding Day", "Unlocks at 3 trophies", "Hub/Event_Wedding", -310);
    }

    private static void EventCard(GameContext ctx, Node panel, string name, string title, string caption, string picture, float y)
    {
        var card = Image(panel, name, UiKit.Panel(840, 540, PanelStyle.Cream), 0, y, 840, 540);
        Image(card, "Picture", ctx.Sprite(picture), 0, 60, 780, 360);
        Label(card, "Title", title, -150, -180, 440, 70, 54, Ink, align: TextAlign.Left);
        Label(card, "Caption", caption, -150, -232, 440, 44, 32, InkSoft, bold: false, align: TextAlign.Left);
        // The button's name comes from the card's: FairyCard gives FairyJoin_Btn. A card name
        // without "Card" would pass through unchanged and give both nodes the same name.
        Button(card, name.Replace("Card", "Join_Btn"), UiKit.Button(250, 110, UiColour.Orange), 260, -205, 250, 110,
            label: "Join", labelSize: 50);
    }

    // ---- not-enough-cash popup: child 3 is its close button ------------------------------------

    public static void BuildCashPopup(GameContext ctx, Node canvas, SelectionScene hub)
    {
        var pu = Image(canvas, "CashPU", UiKit.Panel(780, 620), 0, 40, 780, 620, raycast: true);
        pu.LocalScale = new Vector3(0, 0, 1);
        Hidden(pu);
        // Icon, title and message take indices 0 to 2, which is what makes the close button child
        // 3; anything added before it would break that.
        Image(pu, "Icon", ctx.Sprite("Cash"), 0, 170, 160, 160);
        Label(pu, "Title", "Not enough cash", 0, 50, 660, 80, 60, Ink);
        Label(pu, "Message", "Win battles or visit the store to get more.", 0, -50, 640, 120, 40, InkSoft, bold: false).Wrap = true;
        CloseButton(pu, "CashPuClose_Btn", 350, 270, () => { });
        hub.CashPU = pu;
    }
}

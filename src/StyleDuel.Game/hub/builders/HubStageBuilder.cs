using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Hub;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using static StyleDuel.Game.Core.SceneKit;
using static StyleDuel.Game.Hub.Builders.HubSceneBuilder;

namespace StyleDuel.Game.Hub.Builders;

/// <summary>
/// The battle stage as the hub starts, all closed: the backdrop, the nameplates, the theme cards and the
/// start button, then the change-theme popup and the VS loading overlay over it. The stage's own
/// animation brings the nameplates in and starts the opponent roulette; the card group's animation
/// brings the cards in and starts the theme roulette.
/// </summary>
internal static class HubStageBuilder
{
    /// <summary>The card group counts in world units: 100 reference pixels each.</summary>
    public const float UnitScale = 100;
    /// <summary>Where the card group stands: the four cards centred across the screen under the nameplates.</summary>
    public const float CardsX = 132, CardsY = 118;
    /// <summary>The nameplate group's start: the plates in the middle of the screen (an event battle keeps them there).</summary>
    public const float PlatesStartY = -620, PlatesY = 700;
    public const float StartButtonY = -600;
    /// <summary>Seconds each opponent picture shows while the opponent icon flickers.</summary>
    public const float FlickerFrameSeconds = 0.08f;

    public static void Build(GameContext ctx, Node canvas, SelectionScene hub)
    {
        var stage = Node(canvas, "SelectionScene_Object");
        stage.Size = new Vector2(1080, 1920);
        hub.SelectionScene_Object = stage;

        Hidden(Image(stage, "StageBackdrop", ctx.Sprite(HubArt.StageBackdrop), 0, 0, 1080, 1920, raycast: true)); // 0
        // drawn ahead: the show must not wait for a full-screen picture when the battle button is pressed
        if (ctx.BakesAhead) ctx.Art.Prefetch([HubArt.StageBackdrop]);
        // the glow behind the players is part of the backdrop's picture: one full-screen layer less each frame
        Hidden(Node(stage, "StageGlow", 0, HubArt.StageGlowRise));                                                          // 1

        var plates = BuildNameplates(ctx, stage);                                                                           // 2
        var cards = BuildCards(ctx, stage, hub);                                                                            // 3

        var start = Button(stage, "VSStart_Btn", ctx.Sprite("Obj/Start"), 0, StartButtonY, 420, 143, hub.VSScene_StartBtn); // 4
        start.Node.AddComponent(new Focusable { Main = true });
        start.Interactable = false;
        start.Node.LocalScale = new Vector3(0, 0, 1);
        Hidden(start.Node);

        stage.AddComponent(new SelectionAnim_Script { IconObject = plates, SelectionScene_Object = stage });
        stage.AddComponent(new Animator()).Add(StageClip());

        BuildWatchPopup(ctx, canvas, hub);
        BuildLoadingOverlay(ctx, canvas, hub);
    }

    // ---- nameplates: 0 the player's avatar (0 name, 1 ring), 1 the opponent's icon (0 name, 1 ring), 2 a small VS

    private static Node BuildNameplates(GameContext ctx, Node stage)
    {
        var plates = Hidden(Node(stage, "IconObject", 0, PlatesStartY));
        Plate(ctx, plates, "PlayerIcon", -250, null, UiColour.Pink, shown: true);
        var opponent = Plate(ctx, plates, "RandomCharIcon", 250, ctx.Sprite("Obj/Mystery"), UiColour.Blue, shown: false);
        var flicker = new BlinkAnimation { time = FlickerFrameSeconds, loop = true, Enabled = false };
        // a fresh order per visit, so the picture the flicker stops on is anyone's
        var faces = Enumerable.Range(1, AvatarArt.Count).Select(n => ctx.Sprite(AvatarArt.PathOf(n))).OfType<Sprite>().ToList();
        for (int i = faces.Count - 1; i > 0; i--)
        {
            int k = ctx.World.Random.Range(0, i + 1);
            (faces[i], faces[k]) = (faces[k], faces[i]);
        }
        flicker.animArray = faces;
        opponent.AddComponent(flicker);
        Image(plates, "VSMini", ctx.Sprite("Obj/VSMini"), 0, PlatesY - 10, 150, 150);
        return plates;
    }

    private static Node Plate(GameContext ctx, Node plates, string name, float x, Sprite? picture, UiColour colour, bool shown)
    {
        var avatar = Image(plates, name, picture, x, PlatesY, 200, 200);
        // the name sits on its ribbon: one node, the ribbon drawn first
        var label = Node(avatar, "Name", 0, -152);
        label.Size = new Vector2(330, 92);
        label.AddComponent(new Image { Sprite = ctx.Ui.Ribbon(330, 92, colour) });
        label.AddComponent(new Text
        {
            Value = "", FontSize = 40, Color = Color.White, Bold = true, OutlineWidth = 4, OutlineColor = Outline,
        });
        label.SetActive(shown);
        Image(avatar, "Ring", ctx.Sprite("Hub/AvatarRing"), 0, 0, 232, 232);
        return avatar;
    }

    // ---- theme cards: 0..3 the cards (each: 0 sparkle, 1 shine, 2 change badge), 4 highlight, 5 flash

    private static Node BuildCards(GameContext ctx, Node stage, SelectionScene hub)
    {
        var cards = Hidden(Node(stage, "Themeobject", CardsX, CardsY));
        cards.LocalScale = new Vector3(UnitScale, UnitScale, 1);
        var positions = SelectTheme_Script.HighlightPositions;
        for (int i = 0; i < 4; i++)
        {
            var card = Image(cards, SelectTheme_Script.Themes[i] + "_Card", ctx.Sprite("Obj/Cards/" + SelectTheme_Script.Themes[i]),
                positions[i].X, positions[i].Y, 3.9f, 4.5f, raycast: true);
            Image(card, "Sparkle", ctx.Sprite("Splash/Sparkle"), -1.45f, -1.2f, 0.42f, 0.42f);
            Image(card, "Shine", ctx.Ui.Glow(128, UiColour.White), 1.2f, 1.5f, 0.9f, 0.9f, new Color(1, 1, 1, 0.55f));
            // the whole card answers as its badge does
            card.AddComponent(new Button()).OnClick += () => hub.ThemeCard_Btn(card);
            var badge = Button(card, "ChangeBadge", ctx.Sprite("Obj/ChangeBadge"), 1.5f, 1.78f, 1.05f, 1.05f, hub.ChangeBtn);
            badge.Node.AddComponent<GetName_Script>();
            Hidden(badge.Node);
        }
        Hidden(Image(cards, "Highlight", ctx.Sprite("Obj/Highlight"), positions[0].X, positions[0].Y, 4.3f, 4.9f));
        Hidden(Image(cards, "Flash", ctx.Sprite("Obj/Flash"), 0, 0, 4.3f, 4.9f));

        cards.AddComponent(new SelectTheme_Script
        {
            Themeobject = cards, SelectionObject = stage, Border_Pos = positions.ToList(),
        });
        cards.AddComponent(new Animator()).Add(CardsClip());
        hub.Themeobject = cards;
        return cards;
    }

    /// <summary>The stage coming up: backdrop and glow fade in, the plates pop in, then the opponent roulette.</summary>
    internal static AnimationClip StageClip() => new AnimationClip(SelectionScene.StageClip, 0.6)
        .Track("StageBackdrop", AnimProperty.Alpha, new Key(0, 0), new Key(0.25, 1))
        .Track("StageGlow", AnimProperty.Active, new Key(0, 1))
        .Track("IconObject", AnimProperty.Active, new Key(0, 1))
        .Track("IconObject/PlayerIcon", AnimProperty.Scale, new Key(0, 0, Ease.OutQuad), new Key(0.28, 1.12f, Ease.InOutSine), new Key(0.4, 1))
        .Track("IconObject/RandomCharIcon", AnimProperty.Scale, new Key(0.1, 0, Ease.OutQuad), new Key(0.38, 1.12f, Ease.InOutSine), new Key(0.5, 1))
        .Track("IconObject/VSMini", AnimProperty.Scale, new Key(0.25, 0, Ease.OutQuad), new Key(0.45, 1.25f, Ease.InOutSine), new Key(0.57, 1))
        .Event(0.6, nameof(SelectionAnim_Script.RandomChar_fun));

    /// <summary>The four cards pop in one after another, then the theme roulette starts.</summary>
    internal static AnimationClip CardsClip()
    {
        var clip = new AnimationClip(SelectionAnim_Script.CardsClip, 0.75);
        for (int i = 0; i < 4; i++)
        {
            double t = 0.08 * i;
            clip.Track(SelectTheme_Script.Themes[i] + "_Card", AnimProperty.Scale,
                new Key(t, 0, Ease.OutQuad), new Key(t + 0.28, 1.1f, Ease.InOutSine), new Key(t + 0.42, 1));
        }
        return clip.Event(0.75, nameof(SelectTheme_Script.Boarder_fun));
    }

    // ---- the change-theme popup: child 1 its watch button, child 2 its close button ------------------

    private static void BuildWatchPopup(GameContext ctx, Node canvas, SelectionScene hub)
    {
        hub.Dim_WatchAd = Hidden(Dim(canvas, "Dim_WatchAd", 0.6f));
        var ad = Image(canvas, "PU_WatchAd", ctx.Ui.Panel(800, 720), 0, 0, 800, 720, raycast: true);
        ad.LocalScale = new Vector3(0, 0, 1);
        Hidden(ad);
        Ribbon(ad, "Change Theme", 330, 600, UiColour.Orange);                                                     // 0
        var watch = Button(ad, "Watch_Btn", ctx.Ui.Button(420, 136, UiColour.Green), 0, -200, 420, 136, hub.ShowRewardedVideo); // 1
        Image(watch.Node, "Icon", ctx.Ui.Icon(IconKind.Video, 96), -130, 4, 84, 84);
        Label(watch.Node, "Label", "Watch", 40, 6, 240, 90, 58, Color.White, outline: 4, outlineColor: new Color(0.1f, 0.35f, 0.12f, 0.8f));
        CloseButton(ad, "CrossWatch_Btn", 355, 320, hub.CrossWatchPanel);                                         // 2
        Label(ad, "Message", "Watch a short video to play the theme you picked instead.", 0, 50, 660, 150, 44, Ink).Wrap = true; // 3: names the theme
        Image(ad, "Icon", ctx.Sprite("Obj/ChangeBadge"), 0, 190, 150, 150);                                        // 4
        hub.PU_WatchAd = ad;
    }

    // ---- the VS loading overlay: the bar's child 0 is its fill ---------------------------------------

    private static void BuildLoadingOverlay(GameContext ctx, Node canvas, SelectionScene hub)
    {
        var loading = Hidden(Image(canvas, "LoadingObj", null, 0, 0, 1080, 1920, new Color(0.12f, 0.04f, 0.16f, 0.88f), raycast: true));
        Image(loading, "Glow", ctx.Ui.Glow(700, UiColour.Purple), 0, 120, 700, 700);
        var spinner = Image(loading, "Spinner", ctx.Sprite("Loading/Spinner"), 0, 150, 240, 240);
        spinner.AddComponent(new Animator { DefaultClip = "Spin" }).Add(
            new AnimationClip("Spin", 1.2) { Loop = true }.Track("", AnimProperty.Rotation, new Key(0, 0), new Key(1.2, -360)));
        Label(loading, "Text", "Get ready to style!", 0, -90, 860, 100, 66, Color.White, outline: 5, outlineColor: Outline);
        Label(loading, "Hint", "Your rival is choosing an outfit...", 0, -160, 860, 60, 38, new Color(1, 0.86f, 0.96f), bold: false);
        hub.LoadingObj = loading;

        // the frame is the bar's own picture, so the fill (child 0) draws inside it
        var (bar, _) = ProgressBar(canvas, "LoadingBar", ctx.Sprite("Loading/BarFrame"), ctx.Sprite("Loading/BarFill"), 0, -270, 780, 76);
        hub.LoadingBar = Hidden(bar);
    }
}

/*
 * Builds the results scene's node tree once and hands it to the components that run it. Build
 * first puts Script_WinLose, SliderAd and Rateus on a controller node, because the buttons made
 * later bind to methods of those instances. Private helpers then create each part, and the nodes
 * are stored in the components' fields, either from a helper's return value or inside BuildSlider
 * and BuildRating. Parts revealed later start at scale 0 or inactive, and nothing here reveals
 * them. The trailing numbers record child indexes, so inserting or reordering siblings shifts them
 * for code that looks children up by position.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Battle;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Battle.Builders;

/// <summary>
/// The results scene "WinLoseScene": top counters, the banner, both cards, the three reward rows, the reward
/// slider with its watch button and close button, the flying rewards, the home button, the cross-promotion
/// icons and the rating panel.
/// </summary>
public static class WinLoseBuilder
{
    public static readonly Color Outline = new(0.3f, 0.06f, 0.34f, 0.9f);
    public static readonly Color Ink = Color.FromHex(0x4A1A55);
    /// <summary>
    /// CloseY places both the close button and the Btns node with the home button, so the two share
    /// one spot and should not be shown together. The watch button hangs 146 below SliderY, at
    /// -614; being 136 tall it ends at -682, and the 110 tall close button starts at -697.
    /// </summary>
    public const float SliderY = -468, CloseY = -752;

    /// <summary>
    /// Returns the picture at the path, or the fallback when there is none; the result is null when
    /// both are missing. The fallback is an ordinary argument, so the call that makes it runs even
    /// when the path has a picture.
    /// </summary>
    private static Sprite? Pic(GameContext ctx, string path, Sprite? fallback) => ctx.Sprite(path) ?? fallback;

    public static void Build(GameContext ctx, Scene scene)
    {
        var controller = Node(null, "WinLoseController");
        var script = controller.AddComponent<Script_WinLose>();
        var slider = controller.AddComponent<SliderAd>();
        var rate = controller.AddComponent<Rateus>();
        controller.AddComponent<SoundsOnOff_Script>();
        script.WinSprite = ctx.Sprite(ResultsArt.Win);
        script.LoseSprite = ctx.Sprite(ResultsArt.Lose);

        var canvas = Canvas("ResultsCanvas", 0, "UI");
        Image(canvas, "BG", Pic(ctx, ResultsArt.Background, ctx.Sprite("Hub/Background")), 0, 0, 1080, 1920, raycast: true);

        // top counters (0 icon, 1 total), in the hub's order: cash, gems, trophies
        script.TopCashBar = TopBar(ctx, canvas, "TopCashBar", "Cash", -330);
        script.TopGemBar = TopBar(ctx, canvas, "TopGemBar", "Gem", 0);
        script.TopTrophiesBar = TopBar(ctx, canvas, "TopTrophiesBar", "Trophy", 330);

        var banner = Image(canvas, "Result", ctx.Sprite(ResultsArt.Draw), 0, 672, 840, 280);
        // Scale 0 hides the banner while its node stays active. It starts with the draw picture;
        // the win and lose pictures are handed to the script separately.
        banner.LocalScale = new Vector3(0, 0, 1);
        script.Result = banner;

        var obj = Node(canvas, "Obj", 0, 318);
        Image(obj, "Vs", ctx.Sprite(BattleArt.VsBadge), 0, 10, 150, 150);                          // 0
        var (p, pn) = Card(ctx, obj, "PlayerCard", -250, true);                                      // 1
        var (o, on) = Card(ctx, obj, "OpponentCard", 250, false);                                    // 2
        script.Obj = obj;
        script.UserName = pn;
        script.RandomUserName = on;

        var rows = Node(canvas, "CanvasBar", 0, -90);
        script.TrophyBar = Row(ctx, rows, "TrophyBar", "Trophy", 120);
        script.CashBar = Row(ctx, rows, "CashBar", "Cash", 0);
        script.GemBar = Row(ctx, rows, "GemBar", "Gem", -120);
        script.CanvasBar = rows;

        BuildSlider(ctx, canvas, script, slider);

        script.CashFly = Flyer(ctx, canvas, "CashFly", "Cash");
        script.GemFly = Flyer(ctx, canvas, "GemFly", "Gem");

        var btns = Node(canvas, "Btns", 0, CloseY);
        // Created first to keep child index 0, which leaves the home button at index 1. It starts
        // inactive and only 10 by 10.
        Image(btns, "Shine", ctx.Ui.Glow(360, UiColour.Gold), 0, 0, 10, 10).SetActive(false);     // 0
        var home = Button(btns, "Home_Btn", Pic(ctx, ResultsArt.HomeButton, ctx.Ui.Button(460, 140, UiColour.Purple)), 0, 0, 400, 122, script.HomeBtn); // 1
        home.Node.AddComponent(new Focusable { Main = true });
        // the back key reaches it only once it has popped in after collect (hidden at scale 0 until then)
        home.IsBackButton = true;
        home.Node.LocalScale = new Vector3(0, 0, 1);
        script.Btns = btns;

        var promo = Node(canvas, "Promo", 430, -614);
        var icons = Node(promo, "Icon_Parent");
        Action[] links = [script.Link_Icon1, script.Link_Icon2, script.Link_Icon3];
        for (int i = 0; i < 3; i++)
        {
            var icon = Button(icons, $"Link_Icon{i + 1}", ctx.Sprite($"Hub/Promo_{i + 1}") ?? ctx.Ui.Circle(130, UiColour.Teal), 0, 0, 120, 120, links[i]).Node;
            // The three icons lie on the same spot, so only the first starts active.
            icon.SetActive(i == 0);
        }
        script.Icon_Parent = icons;
        Lookbook.Builders.LookbookNoteBuilder.Build(ctx, canvas);

        BuildRating(ctx, rate);
        script.Obj_Sounds = SoundBank(null, "Obj_Sounds", SoundTables.ResultSounds);
        // Both components share one sound bank node, so this must follow the assignment above.
        slider.Obj_Sounds = script.Obj_Sounds;
        SoundNode(Node(null, "Sounds"), "RateUs_S", "ui_pop");
        SoundNode(Node(null, "Music"), AudioSettings.MenuMusic, AudioSettings.MenuMusic, loop: true, exemptFromPause: true);
    }

    private static Node TopBar(GameContext ctx, Node parent, string name, string icon, float x)
    {
        // Bars 280 wide at -330, 0 and 330 leave gaps of 50. The icon overhangs the plate on the
        // left: for the first bar it reaches -330 - 124 - 50 = -504, still inside the 1080 wide
        // background's edge at -540.
        var bar = Image(parent, name, ctx.Ui.Counter(280, 84), x, 870, 280, 84);
        Image(bar, "Icon", ctx.Sprite(icon), -124, 2, 100, 100);                                     // 0
        Label(bar, "Total", "0", 14, 0, 190, 64, 44, Color.White, outline: 4, outlineColor: Outline);  // 1
        return bar;
    }

    private static (Node Card, Node Name) Card(GameContext ctx, Node obj, string name, float x, bool player)
    {
        var card = Image(obj, name, Pic(ctx, player ? ResultsArt.CardPink : ResultsArt.CardBlue, ctx.Ui.Panel(360, 400, PanelStyle.Pink)), x, 0, 360, 400);
        var frame = Image(card, "Frame", ctx.Sprite(player ? BattleArt.FramePink : BattleArt.FrameBlue), 0, 58, 210, 210);   // 0
        // The avatar starts with no picture and the name below with empty text. The name node is
        // returned beside the card so that Build can store it in the script; the avatar and score
        // get no field here.
        Image(frame, "Avatar", null, 0, 4, 176, 176);                                                // 0/0
        Label(card, "Score", "0", 0, -140, 300, 90, 72, Color.White, outline: 6, outlineColor: Outline); // 1
        var n = Label(card, "Name", "", 0, -74, 320, 54, 36, Ink);                                   // 2
        card.LocalScale = new Vector3(0, 0, 1);
        return (card, n.Node);
    }

    private static Node Row(GameContext ctx, Node rows, string name, string icon, float y)
    {
        var row = Image(rows, name, Pic(ctx, ResultsArt.RowPlate, ctx.Ui.Pill(640, 124, UiColour.Purple)), 0, y, 600, 108);
        Image(row, "Icon", ctx.Sprite(icon), -226, 4, 100, 100);                                       // 0
        Label(row, "Amount", "+0", 50, 0, 400, 90, 66, Color.White, outline: 6, outlineColor: Outline); // 1
        // Each row is scaled to 0 by itself while its parent keeps full size, so the rows can be
        // revealed one at a time.
        row.LocalScale = new Vector3(0, 0, 1);
        return row;
    }

    private static void BuildSlider(GameContext ctx, Node canvas, Script_WinLose script, SliderAd slider)
    {
        var sliderObj = Node(canvas, "SliderObj", 0, SliderY);
        var zones = Node(sliderObj, "SliderPanel");                                                   // 0
        Image(zones, "Track", ctx.Sprite(ResultsArt.SliderTrack), 0, 0, 780, 128).SetSiblingIndex(0);
        // Left edge of the next zone. Each Bound is a zone's right edge, so SliderZones.All must
        // run in ascending order or a width turns negative. For example, with a left edge of -300
        // and a Bound of -180, w is 120 and the centre is -240; the picture is drawn 116 wide,
        // leaving a gap of 4 between neighbours.
        double left = -SliderZones.End;
        var zoneRoot = Node(zones, "Zones");
        foreach (var z in SliderZones.All)
        {
            float w = (float)(z.Bound - left), cx = (float)(left + w / 2);
            Image(zoneRoot, "Zone_" + z.Index, ctx.Sprite(z.Unlit), cx, 0, w - 4, 96);
            left = z.Bound;
        }
        // the pointer's picture holds the arrow and the plate its label sits on
        var pointer = Image(sliderObj, "Pointer", ctx.Sprite(ResultsArt.Pointer), -SliderZones.End, 96, 130, 200);  // 1
        Label(pointer, "Label", "X2", 0, 56, 110, 56, 42, Color.White, outline: 4, outlineColor: Outline);          // 1/0
        sliderObj.LocalScale = new Vector3(0, 0, 1);
        slider.SliderObj = sliderObj;
        // The field gets the Zones node, not the node named SliderPanel, so its children are the
        // zones alone, in the order of SliderZones.All, without the track.
        slider.SliderPanel = zoneRoot;
        script.SliderObj = sliderObj;

        var ad = Button(canvas, "AdPanel", Pic(ctx, ResultsArt.AdButton, ctx.Ui.Button(520, 150, UiColour.Orange)), 0, SliderY - 146, 500, 136, slider.ShowRewardedVideo);
        // Presses are off from the start, and this builder does not turn them on.
        ad.Interactable = false;
        Image(ad.Node, "Video", ctx.Ui.Icon(IconKind.Video, 96), -190, 4, 84, 84);                   // 0
        Image(ad.Node, "Cash", ctx.Sprite("Cash"), 160, 4, 70, 70);                                   // 1
        Label(ad.Node, "Caption", "Get X2", -30, 22, 280, 60, 50, Color.White, outline: 4, outlineColor: Outline);  // 2
        Label(ad.Node, "Bonus", "+200", -30, -34, 280, 46, 38, new Color(1f, 0.95f, 0.6f), outline: 4, outlineColor: Outline); // 3
        ad.Node.LocalScale = new Vector3(0, 0, 1);
        // The slider, watch button and close button are each stored in both components, so
        // replacing one of these nodes means updating both fields.
        slider.AdPanel = ad.Node;
        slider.AdBtnUnSelect = ctx.Sprite(ResultsArt.AdBtnUnSelect);
        script.AdPanel = ad.Node;

        var close = Button(canvas, "CloseBtn", Pic(ctx, ResultsArt.CollectButton, ctx.Ui.Button(400, 120, UiColour.Green)), 0, CloseY, 380, 110, script.FlyCash);
        // once it has popped in, the back key declines the offer and collects, as this button does
        close.IsBackButton = true;
        close.Node.AddComponent(new Focusable { Main = true });
        close.Node.LocalScale = new Vector3(0, 0, 1);
        slider.CloseBtn = close.Node;
        script.CloseBtn = close.Node;
    }

    private static Node Flyer(GameContext ctx, Node canvas, string name, string icon)
    {
        // Starts on the matching reward row: the rows' parent is at -90, with cash at offset 0 and
        // gems at -120, giving -90 and -210. Moving the rows means changing these numbers too.
        var fly = Node(canvas, name, 0, name == "CashFly" ? -90 : -210);
        for (int i = 0; i < 6; i++)
        {
            // Six pieces 60 degrees apart on a flattened ring: piece 0 is at (46, 0) and piece 1
            // at about (23, 26).
            float a = i * MathF.PI / 3;
            Image(fly, "Piece_" + i, ctx.Sprite(icon), MathF.Cos(a) * 46, MathF.Sin(a) * 30, 70, 70);
        }
        // Added last but moved to index 0, so the pieces end up at indexes 1 to 6.
        Image(fly, "Glow", ctx.Ui.Glow(200, UiColour.Gold), 0, 0, 200, 200).SetSiblingIndex(0);
        fly.SetActive(false);
        return fly;
    }

    private static void BuildRating(GameContext ctx, Rateus rate)
    {
        var canvas = Canvas("RateCanvas", 50, "UI");
        var panel = Node(canvas, "RateUsPanel");
        var holder = Node(panel, "Holder");                                                          // 0
        var dim = Dim(holder, "Dim", 0.65f);
        var card = Image(holder, "Card", ctx.Ui.Panel(820, 640), 0, 40, 820, 640, raycast: true);
        var ribbon = Image(card, "Ribbon", ctx.Ui.Ribbon(620, 140, UiColour.Pink), 0, 300, 620, 140);
        Label(ribbon, "Title", "Enjoying StyleDuel?", 0, 12, 560, 80, 46, Color.White, outline: 5, outlineColor: Outline);
        Label(card, "Message", "Tap a star to rate us", 0, 150, 700, 70, 44, Ink, bold: false);
        // The dim layer and the card are passed separately as background and content. The end
        // alpha repeats the 0.65 given to Dim, so change both together.
        var anim = panel.AddComponent(new PopupAnimation { background = dim.GetComponent<Image>(), content = card, endScale = 1f, backgroundEndAlpha = 0.65f });
        for (int i = 0; i < 5; i++)
        {
            // A fresh copy for each pass, because the lambda runs long after the loop. Capturing i
            // itself would share one variable that ends at 5, and each star would then rate 6.
            int stars = i + 1;
            var b = Button(card, $"Star_{stars}", ctx.Ui.Icon(IconKind.StarEmpty, 128), -240 + i * 120, 0, 110, 110, () =>
            {
                rate.RateUs(stars);
                anim.OnHide();
            });
            var full = Image(b.Node, "Full", ctx.Ui.Icon(IconKind.Star, 128), 0, 0, 110, 110);
            full.SetActive(false);
            // Added in order, so the overlay for the first star comes first and the one for the
            // fifth last.
            rate.stars.Add(full);
        }
        // Hides the panel without calling RateUs, so closing this way passes on no star count.
        var later = Button(card, "RateClose_Btn", ctx.Ui.Button(320, 110, UiColour.Purple), 0, -190, 320, 110, () =>
        {
            anim.Cash();
            anim.OnHide();
        }, "Later", 48);
        later.IsBackButton = true;
        panel.SetActive(false);
        rate.panel = panel;
    }
}

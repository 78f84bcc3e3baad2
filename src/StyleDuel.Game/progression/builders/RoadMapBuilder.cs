using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using static StyleDuel.Game.Core.SceneKit;
using static StyleDuel.Game.Hub.Builders.HubSceneBuilder;

namespace StyleDuel.Game.Progression.Builders;

/// <summary>
/// The trophy road as the hub starts: the map with its header, counters and fifteen prize boxes, with the
/// road map script on it. Prizes come from the road map table; the hub places the map and opens it.
/// </summary>
public static class RoadMapBuilder
{
    // the filled line runs from fill 0 to fill 1 at the last box; the list ends a little below the start
    // flag, so the line's empty lower end stays out of view
    public const float LineTopY = 276.5f, LineBottomY = -7226f, StartY = -6480f, ListBottomY = -6740f;
    public const float MapInY = 780, MapOutY = 1250;

    /// <summary>Where the dot stands with no box reached.</summary>
    public const float DotStartY = StartY + 110;

    private static float BoxY(int box) => RoadMapTable.ForBox(box).DotY;

    // ---- road map --------------------------------------------------------------------------------

    /// <summary>The map, closed, in <paramref name="canvas"/>; <paramref name="close"/> is its close button's press.</summary>
    public static PlacedRoadMap Build(GameContext ctx, Node canvas, Action close)
    {
        var mapIn = Marker(canvas, "In_RoadMap", 0, MapInY);
        var mapOut = Marker(canvas, "Out_RoadMap", 0, MapOutY);

        // the road's script sets the map up as the hub starts, while the map itself is still closed
        var road = Node(canvas, "RoadMapScript").AddComponent<RoadMap>();
        var map = Node(canvas, "RoadMap");
        map.Size = new Vector2(1080, 1920);
        map.AddComponent(new CanvasGroup { Alpha = 0 });
        Hidden(map);

        // child 0: the track in its scroll view (scrolling only while the map is open)
        // between the header and the banner advert at the bottom of the screen
        var view = Image(map, "Map_Scroll", ctx.Sprite("Hub/MapBackdrop"), 0, -85, 1000, 1420, raycast: true);
        var scroll = view.AddComponent(new ScrollView { ScrollingEnabled = false });
        var content = Node(view, "MapContent");
        float contentH = LineTopY - ListBottomY + 450;
        content.Size = new Vector2(1000, contentH);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        var track = Node(content, "Track", 0, -(LineTopY + 450));
        BuildTrack(ctx, track, road);
        scroll.VerticalNormalizedPosition = 0;

        // child 1: the header that slides down as the map opens
        var header = Image(map, "MapHeader", ctx.Ui.Panel(1000, 300, PanelStyle.Night), 0, MapOutY, 1000, 300, raycast: true);
        // child 0 of the top bar is its shine, which sweeps across as a prize comes in
        var topBar = Node(header, "TopBarRM", 0, -60);
        Node(topBar, "Left", -470, 0); Node(topBar, "Right", 470, 0);
        // at rest and when shown the shine stands off screen; it is seen only as it sweeps across
        Image(topBar, "Shine", ctx.Sprite("Progression/HeaderShine"), -800, 0, 260, 150);
        Node(topBar, "ShineRest", -800, 0); Node(topBar, "ShineShown", 800, 0);
        road.TopBarRM = topBar;

        Ribbon(header, "Trophy Road", 120, 560, UiColour.Blue);
        CloseButton(header, "CloseMap_Btn", 430, 100, close);
        var trophies = Image(header, "TrophyCount", ctx.Ui.Counter(190, 76), -380, -60, 190, 76);
        Image(trophies, "Icon", ctx.Sprite("Trophy"), -84, 2, 86, 86);
        Amount(trophies, CurrencyKind.Trophies, 18, 0, 110, 60, 40);

        var bar = Node(header, "RoadMap_Bar", 0, -60);
        MapCounter(ctx, bar, "CashCounter", CurrencyKind.Cash, -112);
        MapCounter(ctx, bar, "GemCounter", CurrencyKind.Gems, 135);
        // x positions the counters slide between while a prize flies in: apart, then back
        Marker(bar, "CashShown", -126, 0); Marker(bar, "GemShown", 149, 0);
        Marker(bar, "CashRest", -112, 0); Marker(bar, "GemRest", 135, 0);
        road.RoadMap_Bar = bar;

        // the 150-cash video, under the header's right end
        var video = Button(header, "MapVideo_Btn", ctx.Ui.Pill(170, 70, UiColour.Green), 388, -60, 170, 70, road.RewardedVideo);
        Image(video.Node, "Icon", ctx.Ui.Icon(IconKind.Video, 96), -52, 2, 54, 54);
        Label(video.Node, "Label", "+" + NumberText.Show(RoadMap.CashVideoReward), 22, 3, 110, 56, 34, Color.White,
            outline: 3, outlineColor: new Color(0, 0, 0, 0.25f));

        // the prizes in flight, above the track and the header
        road.CashFly = FlyingReward(ctx, map, "CashFly", Prize.Cash);
        road.GemFly = FlyingReward(ctx, map, "GemFly", Prize.Gem);
        return new PlacedRoadMap(road, map, scroll, mapIn, mapOut);
    }

    private static void MapCounter(GameContext ctx, Node bar, string name, CurrencyKind kind, float x)
    {
        var c = Image(bar, name, ctx.Ui.Counter(240, 76), x, 0, 240, 76);
        Image(c, "Icon", ctx.Sprite(kind == CurrencyKind.Cash ? "Cash" : "Gem"), -105, 2, 94, 94);
        Amount(c, kind, 15, 0, 150, 58, 40);
        Node(c, "FlyTarget", -105, 0);
    }

    /// <summary>A prize on its way to a counter: a few coins or gems with a sparkling trail.</summary>
    private static Node FlyingReward(GameContext ctx, Node parent, string name, string kind)
    {
        var fly = Node(parent, name);
        fly.AddComponent(new ParticleEffect
        {
            Sprite = ctx.Sprite("Progression/Sparkle"), Rate = 60, Loop = true, Shape = EmitterShape.Circle, Radius = 40,
            SpeedMin = 20, SpeedMax = 90, SizeStart = 46, SizeEnd = 6, LifetimeMin = 0.3f, LifetimeMax = 0.6f, SpinMax = 200,
            ColorStart = Color.White, ColorEnd = Color.FromHex(kind == Prize.Cash ? 0x9BF27Au : 0xF5A8FFu).WithAlpha(0),
        });
        for (int i = 0; i < 3; i++)
            Image(fly, "Piece" + i, ctx.Sprite(kind), (i - 1) * 34, (i % 2) * 26 - 10, 84, 84);
        fly.SetActive(false);
        return fly;
    }

    private static void BuildTrack(GameContext ctx, Node track, RoadMap road)
    {
        // the grey road, the blue part reached so far over it, then the milestones on top
        float length = LineTopY - LineBottomY;
        Image(track, "BaseLine", ctx.Sprite("GreyLine"), 0, (LineTopY + LineBottomY) / 2, 34, length);
        var blue = Image(track, "BlueLine", ctx.Sprite("BlueLine"), 0, (LineTopY + LineBottomY) / 2, 34, length)
            .GetComponent<Image>()!;
        blue.FillMethod = FillMethod.Vertical;
        blue.FillAmount = 0;

        // the dot marks the last milestone reached: a halo behind its circle
        var dot = Image(track, "Dot", ctx.Sprite("Hub/MapDot"), 0, DotStartY, 190, 190);

        // LineObjects: 0 a glow under the start, 1 the start flag, then one milestone per box: "BoxK" is
        // child K + 1, so the last box (top of the road) comes first and the first box reached is child 16
        var lines = Node(track, "LineObjects");
        Image(lines, "StartGlow", ctx.Ui.Glow(220, UiColour.Pink), 0, StartY, 220, 220);
        var start = Image(lines, "Start", ctx.Sprite("Hub/Icon_Flag"), 0, StartY, 130, 130);
        Label(start, "Text", "Start", 0, -90, 200, 50, 36, Color.White, outline: 4, outlineColor: Outline);

        for (int box = 1; box <= RoadMapTable.BoxCount; box++)
        {
            float y = BoxY(box);
            var m = Image(lines, $"Line{box}", ctx.Sprite("BarGrey"), 0, y, 120, 120);
            Image(m, "Icon", ctx.Sprite("Trophy"), 0, 26, 48, 48);
            Label(m, "Text", NumberText.Show(RoadMapTable.ForBox(box).Trophies), 0, -20, 100, 46, 42, Color.FromHex(0xD9CCE8),
                outline: 4, outlineColor: Outline);
            float nextY = box > 1 ? BoxY(box - 1) : LineTopY;
            Image(m, "Line", ctx.Sprite("GreyLine"), 0, (nextY - y) / 2, 20, Math.Max(1, nextY - y - 120));
            // the hub shows these segments only while the map is open
            if (box + 1 <= 13) m.SetActive(false);
        }


        // "BoxK" is child K - 1 of the boxes
        var boxes = Node(track, "BoxesObj");
        for (int box = 1; box <= RoadMapTable.BoxCount; box++)
        {
            float side = box % 2 == 1 ? 1 : -1;
            BuildBox(ctx, boxes, box, side * 250, BoxY(box), road);
        }

        road.LineObjects = lines;
        road.BlueLine = blue;
        road.Dot = dot;
        road.BoxesObj = boxes;
    }

    /// <summary>
    /// A prize box: child 0 the status plate (child 0 its text), 1 the gift behind the prize, 2 the claim
    /// button, 3 the preview bubble, 4 the prize (child 0 "Cash" or "Gem" picture, child 1 "x" and the amount).
    /// </summary>
    private static void BuildBox(GameContext ctx, Node boxes, int box, float x, float y, RoadMap road)
    {
        var prize = RoadMapTable.PrizeOf(box);
        var own = Button(boxes, $"Box{box}", ctx.Sprite("Progression/BoxCard"), x, y, 320, 280, road.PopUpClick_fun);
        // a reached box no longer opens its preview, but it keeps its colours
        own.DisabledTint = Color.White;
        var b = own.Node;
        var status = Image(b, "Status", ctx.Ui.Pill(200, 56, UiColour.Purple), 0, 108, 200, 56);
        Label(status, "Text", RoadMap.Locked, 0, 2, 180, 44, 32, Color.White);
        Image(b, "Gift", ctx.Sprite(prize.Kind == Prize.Cash ? "Progression/ChestCash" : "Progression/ChestGem"), -68, 12, 150, 118);
        var claim = Button(b, "Claim", ctx.Ui.Button(210, 80, UiColour.Green), 0, -92, 210, 80, road.Claimed_Btn,
            label: "Claim", labelSize: 38);
        claim.Node.AddComponent<Pulse>();
        claim.Node.SetActive(false);

        // the bubble opens to a scale of (0.81, 0.52): drawn that much larger, its text scaled back
        var bubble = Image(b, "Preview", ctx.Sprite("Progression/Bubble"), 0, 210, 300 / RoadMap.PreviewScale.X, 130 / RoadMap.PreviewScale.Y);
        var text = Label(bubble, "Text", RoadMapTable.PreviewText(box), 0, 8 / RoadMap.PreviewScale.Y, 270, 80, 34, Ink);
        text.Node.LocalScale = new Vector3(1 / RoadMap.PreviewScale.X, 1 / RoadMap.PreviewScale.Y, 1);
        bubble.LocalScale = new Vector3(0, 0, 1);

        // what is inside, shown from the start; hidden once taken
        var shown = Node(b, "Prize", 72, 14);
        Image(shown, "Icon", ctx.Sprite(prize.Kind), 0, 26, 86, 86);
        Label(shown, "Amount", "x" + NumberText.Show(prize.Amount), 0, -34, 150, 52, 42, Color.White,
            outline: 5, outlineColor: Outline);
    }
}

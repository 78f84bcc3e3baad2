using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using static StyleDuel.Game.Core.SceneKit;
using static StyleDuel.Game.Hub.Builders.HubSceneBuilder;

namespace StyleDuel.Game.Hub.Builders;

/// <summary>
/// The hub's progression nodes as the scene starts: the trophy road with its fifteen boxes, the daily task
/// rows and the spin wheel's popup. The road map, daily task and spin scripts attach to these nodes.
/// </summary>
internal static class HubProgressionBuilder
{
    /// <summary>Trophies at which each box is reached, for box 15 (first) to box 1 (last).</summary>
    public static readonly int[] BoxTrophies = [1, 2, 4, 5, 6, 8, 9, 11, 13, 15, 17, 20, 23, 26, 30];
    /// <summary>Where the dot stands once each box is reached, box 15 to box 1.</summary>
    public static readonly float[] BoxY =
        [-6085.3f, -5638.4f, -5227.1f, -4720.1f, -4294.198f, -3840.4f, -3389.2f, -2943.4f, -2488.4f, -2038.3f,
         -1583.2f, -1103.6f, -622.3f, -167.3f, 276.5f];
    /// <summary>Prizes of box 15 to box 1: kind picture and amount.</summary>
    private static readonly (string kind, int amount)[] Prizes =
        [("Cash", 200), ("Gem", 10), ("Cash", 400), ("Gem", 20), ("Cash", 600), ("Gem", 30), ("Cash", 900), ("Gem", 40),
         ("Cash", 1200), ("Gem", 60), ("Cash", 1600), ("Gem", 80), ("Cash", 2200), ("Gem", 120), ("Cash", 3000)];

    // the filled line runs from fill 0 to fill 1 at the last box; the list ends a little below the start
    // flag, so the line's empty lower end stays out of view
    public const float LineTopY = 276.5f, LineBottomY = -7226f, StartY = -6480f, ListBottomY = -6740f;
    public const float MapInY = 780, MapOutY = 1250;

    // ---- road map --------------------------------------------------------------------------------

    public static void BuildRoadMap(GameContext ctx, Node canvas, SelectionScene hub)
    {
        hub.In_RoadMap = Marker(canvas, "In_RoadMap", 0, MapInY);
        hub.Out_RoadMap = Marker(canvas, "Out_RoadMap", 0, MapOutY);

        var map = Node(canvas, "RoadMap");
        map.Size = new Vector2(1080, 1920);
        map.AddComponent(new CanvasGroup { Alpha = 0 });
        Hidden(map);
        hub.RoadMap = map;

        // child 0: the track in its scroll view (scrolling only while the map is open)
        // between the header and the banner advert at the bottom of the screen
        var view = Image(map, "Map_Scroll", ctx.Sprite("Hub/MapBackdrop"), 0, -85, 1000, 1420, raycast: true);
        var scroll = view.AddComponent(new ScrollView { ScrollingEnabled = false });
        hub.Map_Scroll = scroll;
        var content = Node(view, "MapContent");
        float contentH = LineTopY - ListBottomY + 450;
        content.Size = new Vector2(1000, contentH);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        var track = Node(content, "Track", 0, -(LineTopY + 450));
        BuildTrack(ctx, track);
        scroll.VerticalNormalizedPosition = 0;

        // child 1: the header that slides down as the map opens
        var header = Image(map, "MapHeader", ctx.Ui.Panel(1000, 300, PanelStyle.Night), 0, MapOutY, 1000, 300, raycast: true);
        Ribbon(header, "Trophy Road", 120, 560, UiColour.Blue);
        CloseButton(header, "CloseMap_Btn", 430, 100, hub.CloseMap_Btn);
        var trophies = Image(header, "TrophyCount", ctx.Ui.Counter(230, 76), -330, -60, 230, 76);
        Image(trophies, "Icon", ctx.Sprite("Trophy"), -100, 2, 90, 90);
        Amount(trophies, CurrencyKind.Trophies, 15, 0, 140, 60, 40);

        var bar = Node(header, "RoadMap_Bar", 170, -60);
        MapCounter(ctx, bar, "CashCounter", CurrencyKind.Cash, -130);
        MapCounter(ctx, bar, "GemCounter", CurrencyKind.Gems, 130);
        // x positions the counters slide between while a prize flies in
        Marker(bar, "CashShown", -130, 0); Marker(bar, "GemShown", 130, 0);
        Marker(bar, "CashRest", -130, 0); Marker(bar, "GemRest", 130, 0);

        var topBar = Node(header, "TopBarRM", 0, -60);
        Node(topBar, "Left"); Node(topBar, "Right");
        Node(topBar, "Slider"); Node(topBar, "SliderRest", 0, 0); Node(topBar, "SliderShown", 0, 0);
    }

    private static void MapCounter(GameContext ctx, Node bar, string name, CurrencyKind kind, float x)
    {
        var c = Image(bar, name, ctx.Ui.Counter(240, 76), x, 0, 240, 76);
        Image(c, "Icon", ctx.Sprite(kind == CurrencyKind.Cash ? "Cash" : "Gem"), -105, 2, 94, 94);
        Amount(c, kind, 15, 0, 150, 58, 40);
        Node(c, "FlyTarget", -105, 0);
    }

    private static void BuildTrack(GameContext ctx, Node track)
    {
        // LineObjects: 0 the base line, 1 the start flag, then one milestone per box: "BoxK" is child K + 1,
        // so the last box (top of the road) comes first and the first box reached is child 16
        var lines = Node(track, "LineObjects");
        float length = LineTopY - LineBottomY;
        Image(lines, "BaseLine", ctx.Sprite("GreyLine"), 0, (LineTopY + LineBottomY) / 2, 34, length);
        var start = Image(lines, "Start", ctx.Sprite("Hub/Icon_Flag"), 0, StartY, 130, 130);
        Label(start, "Text", "Start", 0, -90, 200, 50, 36, Color.White, outline: 4, outlineColor: Outline);

        var blue = Image(track, "BlueLine", ctx.Sprite("BlueLine"), 0, (LineTopY + LineBottomY) / 2, 34, length)
            .GetComponent<Image>()!;
        blue.FillMethod = FillMethod.Vertical;
        blue.FillAmount = 0;

        for (int child = 2; child <= 16; child++)
        {
            int box = child - 1, row = 15 - box;
            var m = Image(lines, $"Line{box}", ctx.Sprite("BarGrey"), 0, BoxY[row], 120, 120);
            Image(m, "Icon", ctx.Sprite("Trophy"), 0, 26, 48, 48);
            Label(m, "Text", NumberText.Show(BoxTrophies[row]), 0, -20, 100, 46, 42, Color.FromHex(0xD9CCE8),
                outline: 4, outlineColor: Outline);
            float nextY = row < 14 ? BoxY[row + 1] : LineTopY;
            Image(m, "Line", ctx.Sprite("GreyLine"), 0, (nextY - BoxY[row]) / 2, 20, Math.Max(1, nextY - BoxY[row] - 120));
            // the hub shows these segments only while the map is open
            if (child <= 13) m.SetActive(false);
        }

        Image(track, "Dot", ctx.Sprite("Hub/MapDot"), 0, StartY + 110, 90, 90);

        // "BoxK" is child K - 1 of the boxes
        var boxes = Node(track, "BoxesObj");
        for (int box = 1; box <= 15; box++)
        {
            int row = 15 - box;
            float side = row % 2 == 0 ? 1 : -1;
            BuildBox(ctx, boxes, box, side * 250, BoxY[row], Prizes[row].kind, Prizes[row].amount, BoxTrophies[row]);
        }
    }

    /// <summary>
    /// A prize box: child 0 the status plate (child 0 its text), 1 a shine behind the prize, 2 the claim button,
    /// 3 the preview bubble, 4 the prize (child 0 "Cash" or "Gem" picture, child 1 "x" and the amount).
    /// </summary>
    private static void BuildBox(GameContext ctx, Node boxes, int box, float x, float y, string kind, int amount, int trophies)
    {
        var b = Button(boxes, $"Box{box}", ctx.Ui.Panel(320, 280, PanelStyle.White), x, y, 320, 280).Node;
        var status = Image(b, "Status", ctx.Ui.Pill(200, 56, UiColour.Grey), 0, 92, 200, 56);
        Label(status, "Text", "Locked", 0, 2, 180, 44, 32, Color.White);
        Image(b, "Shine", ctx.Ui.Glow(220, UiColour.Gold), -60, 12, 200, 200, Color.White.WithAlpha(0.6f));
        var claim = Button(b, "Claim", ctx.Ui.Button(210, 80, UiColour.Green), 0, -72, 210, 80, label: "Claim", labelSize: 38).Node;
        claim.SetActive(false);
        var bubble = Image(b, "Preview", ctx.Ui.Panel(300, 140, PanelStyle.Cream), 0, 215, 300, 140);
        Label(bubble, "Text", $"Reach {trophies} trophies", 0, 0, 270, 100, 34, Ink).Wrap = true;
        bubble.LocalScale = new Vector3(0, 0, 1);
        var prize = Node(b, "Prize", -10, 12);
        Image(prize, "Icon", ctx.Sprite(kind), -55, 0, 96, 96);
        Label(prize, "Amount", "x" + NumberText.Show(amount), 50, 0, 150, 60, 46, Ink, align: TextAlign.Left);
        Image(b, "Gift", ctx.Sprite("Hub/Icon_Gift"), x > 0 ? 170 : -170, 110, 96, 96);
    }

    // ---- daily task rows -------------------------------------------------------------------------

    private sealed record TaskRow(string Text, string Target, string Reward, int Amount);

    /// <summary>Task t of day d, as shown: description, " / target", reward kind and amount.</summary>
    private static readonly TaskRow[,] Tasks =
    {
        { new("Paint blush twice", " / 2", "Cash", 300), new("Win 100 gems", " / 100", "Gem", 20), new("Wear 4 bags", " / 4", "Cash", 400) },
        { new("Win a battle", " / 1", "Cash", 300), new("Paint lipstick twice", " / 2", "Gem", 15), new("Finish 3 battles", " / 3", "Cash", 500) },
        { new("Earn 1500 cash", " / 1500", "Gem", 25), new("Win 2 battles", " / 2", "Cash", 500), new("Draw eyebrows twice", " / 2", "Gem", 15) },
        { new("Wear earrings twice", " / 2", "Cash", 400), new("Win 50 gems", " / 50", "Cash", 600), new("Earn 3000 cash", " / 3000", "Gem", 30) },
        { new("Win 5 battles", " / 5", "Gem", 40), new("Wear 3 necklaces", " / 3", "Cash", 500), new("Finish 6 battles", " / 6", "Cash", 800) },
        { new("Wear a top to the office", " / 1", "Cash", 400), new("Win 150 gems", " / 150", "Cash", 800), new("Win 4 battles", " / 4", "Gem", 40) },
        { new("Earn 4000 cash", " / 4000", "Gem", 50), new("Win 5 battles", " / 5", "Cash", 1000), new("Finish 10 battles", " / 10", "Gem", 60) },
    };

    // three rows between the timer pill and the event card at the panel's foot
    private const int TaskRowTop = 390, TaskRowStep = 340, TaskRowHeight = 310;

    public static void BuildTaskRows(GameContext ctx, Node panel)
    {
        var list = Node(panel, "Obj_Tasks", 0, -60);
        for (int t = 1; t <= 3; t++)
        {
            var row = Image(list, $"Panel{t}", ctx.Ui.Panel(880, TaskRowHeight, PanelStyle.Lilac), 0, TaskRowTop - (t - 1) * TaskRowStep, 880, TaskRowHeight);
            for (int d = 1; d <= 7; d++)
            {
                var task = Tasks[d - 1, t - 1];
                var v = Node(row, $"Day{d}_Task{t}");
                Label(v, "Desc", task.Text, -110, 80, 560, 64, 44, Ink, align: TextAlign.Left);                 // 0
                var reward = Image(v, "Reward", ctx.Sprite(task.Reward), 310, 40, 120, 120);                   // 1
                Label(reward, "Amount", NumberText.Show(task.Amount), 0, -80, 170, 52, 40, Ink);
                var progress = Node(v, "Progress", -110, 10);                                                  // 2
                Label(progress, "Text", "0" + task.Target, 0, 0, 560, 50, 36, InkSoft, bold: false, align: TextAlign.Left);
                var claim = Button(v, "Claim_Btn", ctx.Ui.Button(220, 90, UiColour.Green), 310, -100, 220, 90,
                    label: "Claim", labelSize: 40).Node;                                                         // 3
                claim.SetActive(false);
                var bar = Image(v, "Bar", ctx.Ui.Bar(560, 56), -110, -80, 560, 56);                             // 4
                var fill = Image(bar, "Fill", ctx.Ui.BarFill(560, 56, UiColour.Pink), 0, 0, 560, 56).GetComponent<Image>()!;
                fill.FillMethod = FillMethod.Horizontal;
                fill.FillAmount = 0;
                v.SetActive(d == 1);
            }
        }

        var particles = Node(panel, "Particle_Obj");
        for (int t = 1; t <= 3; t++)
        {
            var group = Node(particles, $"Row{t}", 310, TaskRowTop - (t - 1) * TaskRowStep - 20);
            RewardBurst(ctx, group, "CashFx", "Cash");
            RewardBurst(ctx, group, "GemFx", "Gem");
            group.SetActive(false);
        }
    }

    private static void RewardBurst(GameContext ctx, Node parent, string name, string sprite) =>
        Node(parent, name).AddComponent(new ParticleEffect
        {
            Sprite = ctx.Sprite(sprite), BurstCount = 12, Loop = false, Shape = EmitterShape.Circle, Radius = 30,
            SpeedMin = 120, SpeedMax = 320, SizeStart = 60, SizeEnd = 20, LifetimeMin = 0.5f, LifetimeMax = 0.9f,
            SpinMax = 180,
        });

    // ---- spin wheel popup ------------------------------------------------------------------------

    /// <summary>The wheel popup, closed: its dim, the wheel content and the wheel's own sounds.</summary>
    public static void BuildSpinWheel(GameContext ctx, Node canvas)
    {
        var bg = Hidden(Dim(canvas, "BGSpin", 0.7f));
        bg.AddComponent(new CanvasGroup { Alpha = 0 });
        var wheel = Image(canvas, "Wheel", ctx.Ui.Panel(900, 1200), 0, 0, 900, 1200, raycast: true);
        wheel.LocalScale = new Vector3(0, 0, 1);
        SoundBank(canvas, "Sounds_Spin", SoundTables.SpinSounds);
    }
}

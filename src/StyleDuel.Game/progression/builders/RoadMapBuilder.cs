using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using StyleDuel.Game.Progression;
using static StyleDuel.Game.Core.SceneKit;
using static StyleDuel.Game.Hub.Builders.HubSceneBuilder;

namespace StyleDuel.Game.Hub.Builders;

/// <summary>
/// The hub's progression nodes as the scene starts: the trophy road with its fifteen boxes, the daily task
/// rows and the spin wheel's popup, with the road map, daily task and spin scripts on them. Prizes, tasks
/// and wheel segments come from the progression tables.
/// </summary>
internal static class HubProgressionBuilder
{
    // the filled line runs from fill 0 to fill 1 at the last box; the list ends a little below the start
    // flag, so the line's empty lower end stays out of view
    public const float LineTopY = 276.5f, LineBottomY = -7226f, StartY = -6480f, ListBottomY = -6740f;
    public const float MapInY = 780, MapOutY = 1250;

    /// <summary>Where the dot stands with no box reached.</summary>
    public const float DotStartY = StartY + 110;

    private static float BoxY(int box) => RoadMapTable.ForBox(box).DotY;

    // ---- road map --------------------------------------------------------------------------------

    public static void BuildRoadMap(GameContext ctx, Node canvas, SelectionScene hub)
    {
        hub.In_RoadMap = Marker(canvas, "In_RoadMap", 0, MapInY);
        hub.Out_RoadMap = Marker(canvas, "Out_RoadMap", 0, MapOutY);

        // the road's script sets the map up as the hub starts, while the map itself is still closed
        var road = Node(canvas, "RoadMapScript").AddComponent<RoadMap>();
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
        CloseButton(header, "CloseMap_Btn", 430, 100, hub.CloseMap_Btn);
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

    // ---- daily task rows -------------------------------------------------------------------------

    // three rows between the timer pill and the event card at the panel's foot
    private const int TaskRowTop = 390, TaskRowStep = 340, TaskRowHeight = 310;

    public static void BuildTaskRows(GameContext ctx, Node panel)
    {
        var list = Node(panel, "Obj_Tasks", 0, -60);
        var tasks = list.AddComponent<TaskScript>();
        tasks.Obj_Tasks = list;
        tasks.txt_timer = panel.FindDeep("txt_timer", includeInactive: true)?.GetComponent<Text>();
        for (int t = 1; t <= DailyTaskTable.TasksPerDay; t++)
        {
            var row = Image(list, $"Panel{t}", ctx.Ui.Panel(880, TaskRowHeight, PanelStyle.Lilac), 0, TaskRowTop - (t - 1) * TaskRowStep, 880, TaskRowHeight);
            for (int d = 1; d <= DailyTaskTable.Days; d++)
            {
                var task = DailyTaskTable.Get(d, t);
                var v = Node(row, task.ClaimedKey);
                Label(v, "Desc", task.Description, -40, 80, 500, 64, 44, Ink, align: TextAlign.Left);          // 0
                var reward = Image(v, "Reward", ctx.Sprite(task.Reward.Kind), 318, 62, 104, 104);              // 1
                Label(reward, "Amount", NumberText.Show(task.Reward.Amount), 0, -70, 170, 50, 40, Ink);
                var progress = Node(v, "Progress", -40, 18);                                                   // 2
                Label(progress, "Text", "0" + task.Progress, 0, 0, 500, 50, 36, InkSoft, bold: false, align: TextAlign.Left);
                var claim = Button(v, "Claim_Btn", ctx.Ui.Button(190, 80, UiColour.Green), 318, -95, 190, 80,
                    tasks.Claim_Btn, label: TaskScript.ClaimLabel, labelSize: 38).Node;                        // 3
                claim.SetActive(false);
                var bar = Image(v, "Bar", ctx.Ui.Bar(560, 52), -110, -80, 560, 52);                             // 4
                var fill = Image(bar, "Fill", ctx.Ui.BarFill(560, 52, UiColour.Pink), 0, 0, 560, 52).GetComponent<Image>()!;
                fill.FillMethod = FillMethod.Horizontal;
                fill.FillAmount = 0;
                Image(v, "Icon", ctx.Sprite(TaskArtPath(task)), -345, 50, 100, 100);                           // 5
                v.SetActive(d == 1);
            }
        }

        var particles = Node(panel, "Particle_Obj");
        for (int t = 1; t <= 3; t++)
        {
            var group = Node(particles, $"Row{t}", 310, TaskRowTop - (t - 1) * TaskRowStep - 20);
            RewardBurst(ctx, group, "CashFx", Prize.Cash);
            RewardBurst(ctx, group, "GemFx", Prize.Gem);
            group.SetActive(false);
        }
        tasks.Particle_Obj = particles;
    }

    /// <summary>The picture beside a task: what the task asks for.</summary>
    internal static string TaskArtPath(DailyTask task) => "Progression/Task_" + task.CounterKey;

    private static void RewardBurst(GameContext ctx, Node parent, string name, string sprite)
    {
        var fx = Node(parent, name);
        fx.AddComponent(new ParticleEffect
        {
            Sprite = ctx.Sprite(sprite), BurstCount = 12, Loop = false, Shape = EmitterShape.Circle, Radius = 30,
            SpeedMin = 120, SpeedMax = 320, SizeStart = 60, SizeEnd = 20, LifetimeMin = 0.5f, LifetimeMax = 0.9f,
            SpinMax = 180,
        });
        Image(fx, "Piece", ctx.Sprite(sprite), 0, 0, 90, 90);
    }

    // ---- spin wheel popup ------------------------------------------------------------------------

    public const float WheelY = 110, WheelSize = 760;

    /// <summary>
    /// The wheel popup, closed: its dim, the glow effects, the wheel with its eight segments and pointer,
    /// the prize panel, the sliding titles and the wheel's own sounds. Also hands the road map the hub
    /// nodes it unlocks, and the hub's spin button its popup.
    /// </summary>
    public static void BuildSpinWheel(GameContext ctx, Node canvas)
    {
        var controller = Node(canvas, "SpinController");
        var spin = controller.AddComponent<Reward_Script>();

        var bg = Hidden(Dim(canvas, "BGSpin", 0.86f));
        bg.AddComponent(new CanvasGroup { Alpha = 0 });
        spin.BGSpin = bg;

        // the glow behind the wheel: child 1 turning rays, child 2 a soft glow, each grown from its child 0
        var effects = Node(canvas, "CanvasSpin", 0, WheelY);
        Node(effects, "Holder");
        foreach (var (name, sprite) in new[] { ("RaysFx", "Progression/Rays"), ("GlowFx", "Progression/WheelGlow") })
        {
            var fx = Node(effects, name);
            fx.AddComponent(new ParticleEffect
            {
                Sprite = ctx.Sprite("Progression/Sparkle"), Rate = 18, Loop = true, Shape = EmitterShape.Circle, Radius = 900,
                SpeedMin = 10, SpeedMax = 60, SizeStart = 60, SizeEnd = 0, LifetimeMin = 0.8f, LifetimeMax = 1.6f, SpinMax = 90,
            });
            var inner = Image(fx, "Inner", ctx.Sprite(sprite), 0, 0, 130, 130);
            inner.LocalScale = new Vector3(0, 0, 1);
            if (name == "RaysFx") inner.AddComponent<Spinner>();
            fx.LocalScale = new Vector3(0, 0, 1);
            fx.SetActive(false);
        }
        spin.CanvasSpin = effects;

        var wheel = Node(canvas, "Wheel");
        wheel.Size = new Vector2(1000, 1500);
        wheel.LocalScale = new Vector3(0, 0, 1);
        spin.Wheel = wheel;

        Image(wheel, "Frame", ctx.Sprite("Progression/WheelStand"), 0, WheelY - 500, 560, 260);              // 0
        var managerNode = Node(wheel, "WheelManager", 0, WheelY);                                              // 1
        var manager = managerNode.AddComponent<WheelManager>();
        manager.rewards = spin;
        manager.tracker = managerNode.AddComponent<ResourceTracker>();
        BuildDisc(ctx, managerNode, manager);
        Image(wheel, "Pointer", ctx.Sprite("Progression/WheelPointer"), 0, WheelY + WheelSize / 2 - 20, 130, 160); // 2
        Hint(wheel, "Hint", "Win cash or gems every day!", -640);                                           // 3
        Hint(wheel, "Footer", "A free spin every 24 hours", -700);                                             // 4
        BuildPrizePanel(ctx, wheel, spin);                                                                     // 5

        var spinButton = Button(wheel, "WheelSpin_Btn", ctx.Sprite("Progression/SpinButton"), 0, -490, 300, 110,
            manager.SpinTheWheel);                                                                             // 6
        spinButton.Interactable = false;
        spinButton.Node.LocalScale = new Vector3(0, 0, 1);
        spin.SpinBtn = spinButton.Node;

        var back = Image(wheel, "BackText", ctx.Ui.Pill(560, 150, UiColour.Purple), 0, -490, 560, 150);        // 7
        Label(back, "Title", "Come back tomorrow!", 0, 24, 520, 60, 44, Color.White, outline: 4, outlineColor: Outline);
        spin.NextSpinText = Label(back, "Next", "Next spin in 24:0:0", 0, -34, 520, 48, 34, new Color(1, 0.9f, 0.98f), bold: false);
        back.LocalScale = new Vector3(0, 0, 1);
        spin.BackText = back;

        var close = CloseButton(wheel, "CrossWheel_Btn", 420, 700, spin.Cross_Btn).Node;                       // 8
        close.SetActive(false);
        spin.closeBtn = close;

        // the two titles slide in from the sides
        spin.DailyGift_Text = Image(canvas, "DailyGift_Text", ctx.Ui.Ribbon(640, 150, UiColour.Gold), -1100, 740, 640, 150);
        Label(spin.DailyGift_Text, "Title", "Daily Gift", 0, 12, 400, 84, 62, Color.White, outline: 5, outlineColor: Outline);
        spin.TextDGIn = Marker(canvas, "TextDGIn", 0, 740);
        spin.TextDGOut = Marker(canvas, "TextDGOut", -1100, 740);
        spin.Detail_Text = Label(canvas, "Detail_Text", "One free spin every day", 1100, 610, 760, 64, 44, Color.White,
            outline: 5, outlineColor: Outline).Node;
        spin.DTIn = Marker(canvas, "DTIn", 0, 610);
        spin.DTOut = Marker(canvas, "DTOut", 1100, 610);

        spin.Sounds_Spin = SoundBank(canvas, "Sounds_Spin", SoundTables.SpinSounds);
        manager.onReward += manager.StartReward;
        manager.onReward += spin.ShowBackText;

        WireHub(ctx, canvas, spin);
    }

    private static void Hint(Node wheel, string name, string text, float y)
    {
        var hint = Label(wheel, name, text, 0, y, 800, 56, 38, Color.White, outline: 4, outlineColor: Outline).Node;
        hint.SetActive(false);
    }

    /// <summary>The turning disc (child 0 of the manager) with a segment node per wheel item.</summary>
    private static void BuildDisc(GameContext ctx, Node managerNode, WheelManager manager)
    {
        var disc = Image(managerNode, "Disc", ctx.Sprite("Progression/Wheel"), 0, 0, WheelSize, WheelSize);
        disc.LocalRotation = WheelManager.RestAngle;
        var segments = WheelTable.Segments;
        float step = 360f / segments.Count;
        for (int i = 0; i < segments.Count; i++)
        {
            var seg = segments[i];
            var item = Node(disc, $"Item{i}");
            item.LocalRotation = i * step;
            var display = Node(item, "Display", 0, WheelSize * 0.3f);
            Image(display, "Icon", ctx.Sprite(seg.Prize.Kind), 0, 22, 96, 96);
            Label(display, "Amount", NumberText.Show(seg.Prize.Amount), 0, -52, 150, 52, 42, Color.White,
                outline: 5, outlineColor: Outline);
            manager.wheelItems.Add(new WheelItem
            {
                itemObject = item, dropChance = seg.Weight, itemSprite = ctx.Sprite(seg.Prize.Kind),
                itemType = seg.Prize.Kind == Prize.Cash ? ITEM_TYPES.Cash : ITEM_TYPES.Gem, itemValue = seg.Prize.Amount,
                prefix = "+",
            });
        }
        manager.spinCurves.AddRange(SpinCurves.All);
        Image(managerNode, "Cap", ctx.Sprite("Progression/WheelCap"), 0, 0, 150, 150);
    }

    /// <summary>The prize over the wheel: 0 a burst, 1 cash, 2 gem, 3 the prize text, 4 a title, 6 sparkles.</summary>
    private static void BuildPrizePanel(GameContext ctx, Node wheel, Reward_Script spin)
    {
        var panel = Node(wheel, "PrizePanel", 0, WheelY);
        panel.Size = new Vector2(900, 900);
        panel.AddComponent(new CanvasGroup { Alpha = 1 });
        Image(panel, "Burst", ctx.Sprite("Progression/PrizeBurst"), 0, 0, 880, 880);
        Image(panel, "CashIcon", ctx.Sprite("Cash"), 0, 40, 260, 260);
        Image(panel, "GemIcon", ctx.Sprite("Gem"), 0, 40, 260, 260);
        var text = Label(panel, "PrizeText", "", -1100, -150, 600, 120, 96, Color.White, outline: 7, outlineColor: Outline);
        spin.RewardText = text.Node;
        var title = Image(panel, "Title", ctx.Ui.Ribbon(520, 130, UiColour.Pink), 0, 290, 520, 130);
        Label(title, "Text", "You won!", 0, 12, 340, 76, 56, Color.White, outline: 5, outlineColor: Outline);
        Node(panel, "Spare");
        var burst = Node(panel, "Sparkles");
        burst.AddComponent(new ParticleEffect
        {
            Sprite = ctx.Sprite("Progression/Sparkle"), BurstCount = 40, Loop = false, Shape = EmitterShape.Circle, Radius = 60,
            SpeedMin = 200, SpeedMax = 520, SizeStart = 64, SizeEnd = 8, LifetimeMin = 0.7f, LifetimeMax = 1.3f, SpinMax = 240,
        });
        spin.TextIn = Marker(panel, "TextIn", 0, -150);
        spin.TextOut = Marker(panel, "TextOut", -1100, -150);
        panel.SetActive(false);
    }

    /// <summary>
    /// The hub nodes the road map unlocks (avatars, the next-unlock line, the spin button), and the spin
    /// button's press, which opens this popup once the road has unlocked it.
    /// </summary>
    private static void WireHub(GameContext ctx, Node canvas, Reward_Script spin)
    {
        var roots = canvas.Scene?.Roots ?? [];
        var hub = roots.Select(r => r.GetComponent<SelectionScene>()).FirstOrDefault(s => s != null);
        var road = hub?.RoadMap?.Parent?.Find("RoadMapScript")?.GetComponent<RoadMap>();
        var spinButton = roots.FirstOrDefault(r => r.Name == "HubCanvas")?.FindDeep("SpinBtn", includeInactive: true);
        if (spinButton?.GetComponent<Button>() is { } button) button.OnClick += spin.Spin_Btn;
        if (road == null) return;
        road.SpinBtn = spinButton;
        road.AvatarPanel = hub!.AvatarPanel;
        road.UserIconsPanel = RoadMap.Child(hub.AvatarPanel, 3, 0);
    }
}

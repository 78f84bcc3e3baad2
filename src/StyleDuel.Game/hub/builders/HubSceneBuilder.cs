using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using StyleDuel.Game.Progression;
using StyleDuel.Game.Progression.Builders;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Hub.Builders;

/// <summary>
/// The hub, "SelectionScene". Layers, bottom to top: the menu, the three balance bars (each in its own
/// canvas so popups can lift them), the hub's panels, the small popups, the battle stage, the VS screen.
/// The panels, popups and the battle nodes are built in the other Hub*Builder files.
/// </summary>
public static class HubSceneBuilder
{
    public const int MenuOrder = 0, PanelsOrder = 30, PopupsOrder = 40, SpinOrder = 45, StageOrder = 50, VsOrder = 300;

    public static readonly Color Ink = Color.FromHex(Palette.Ink);
    public static readonly Color InkSoft = Color.FromHex(Palette.InkSoft);
    public static readonly Color Outline = new(0.35f, 0.08f, 0.38f, 0.85f);

    /// <summary>The opponents the matchmaking show draws from (at least 15: indices 0 to 14 are drawn).</summary>
    public static readonly string[] OpponentNames =
    [
        "Zara", "Mia Chen", "Lola Bee", "Ruby Star", "Ava Grace", "Isla", "Nova Jade", "Priya K",
        "Sofia", "Emma Lou", "Kiki Rose", "Yuki", "Amara", "Bella Mae", "Lena Fox",
    ];

    public static void Build(GameContext ctx, Scene scene)
    {
        var controller = Node(null, "HubController");
        var hub = controller.AddComponent<SelectionScene>();
        var popups = controller.AddComponent<PUSelection>();
        controller.AddComponent<SoundsOnOff_Script>();

        BuildMenu(ctx, hub, popups);
        BuildBars(ctx, hub, popups);
        HubPanelsBuilder.Build(ctx, Canvas("PanelsCanvas", PanelsOrder), hub, popups);
        HubPopupsBuilder.Build(ctx, Canvas("PopupsCanvas", PopupsOrder), hub, popups);
        PlaceSpinWheel(hub, SpinWheelBuilder.Build(ctx, Canvas("SpinCanvas", SpinOrder)));
        HubStageBuilder.Build(ctx, Canvas("StageCanvas", StageOrder), hub);
        HubMatchmakingBuilder.BuildVs(ctx, hub);

        hub.SoundsObj = SoundBank(null, "SoundsObj", SoundTables.HubSounds);
        hub.VsScreen!.GetComponent<VSScreen>()!.Sounds = hub.SoundsObj;
        hub.RandomChar_Name = [.. OpponentNames];
        popups.Sound2_Obj = SoundBank(null, "Sound2_Obj", SoundTables.PopupSounds);
        MenuMusic();
    }

    // ---- the menu --------------------------------------------------------------------------------

    private static void BuildMenu(GameContext ctx, SelectionScene hub, PUSelection popups)
    {
        var menu = Canvas("HubCanvas", MenuOrder);
        Image(menu, "BG", ctx.Sprite("Hub/Background"), 0, 0, 1080, 1920, raycast: true);
        Image(menu, "TopStrip", ctx.Sprite("Hub/TopStrip"), 0, 885, 1080, 170);

        // profile card: avatar, name and a caption; child 3 is the avatar picture
        var profile = Button(menu, "IconProfile", ctx.Sprite("Hub/ProfileCard"), -250, 725, 500, 150,
            hub.Profile_Btn).Node;
        Image(profile, "AvatarBack", ctx.Ui.Circle(150, UiColour.White), -170, 0, 150, 150);
        var name = Label(profile, "Name", "", 55, 20, 270, 60, 44, Color.White, align: TextAlign.Left,
            outline: 4, outlineColor: Outline);
        Label(profile, "Caption", "My profile", 55, -32, 270, 40, 28, new Color(1, 0.88f, 0.97f), bold: false,
            align: TextAlign.Left);
        Image(profile, "Avatar", null, -170, 0, 132, 132);
        Image(profile, "Ring", ctx.Sprite("Hub/AvatarRing"), -170, 0, 150, 150);
        Image(profile, "EditBadge", ctx.Sprite("Hub/Icon_Pencil"), -112, -52, 54, 54);
        hub.IconProfile = profile;
        hub.HubName = name;

        var settings = Button(menu, "Setting_Btn", ctx.Ui.Circle(128, UiColour.Purple), 440, 725, 128, 128, popups.Setting_Btn);
        Image(settings.Node, "Icon", ctx.Ui.Icon(IconKind.Settings, 96), 0, 2, 84, 84);

        Image(menu, "Logo", ctx.Sprite("Splash/Logo"), 0, 470, 560, 327);

        // the showcase on the stage: two dress forms facing off
        Image(menu, "Showcase", ctx.Sprite("Hub/Showcase"), 0, -60, 640, 470);

        var left = Node(menu, "LeftColumn", -430, 0);
        SideButton(left, "Event_Btn", ctx.Sprite("Hub/Icon_Event"), "Events", 0, 470, UiColour.Orange, hub.EventBtn);
        SideButton(left, "TaskPanel_Btn", ctx.Sprite("Hub/Icon_Tasks"), "Tasks", 0, 260, UiColour.Teal, popups.TaskPanel_Btn);
        SideButton(left, "Remover_Btn", ctx.Sprite(Assets.Art.Makeup.MakeupArt.RemoverIcon), "Remover", 0, -160, UiColour.Purple,
            () => { hub.Sound(HubSound.Reveal); ctx.World.Scenes.Load(SceneNames.MakeupRemover); });
        var spin = SideButton(left, "SpinBtn", ctx.Sprite("Hub/Icon_Spin"), "Spin", 0, 50, UiColour.Gold, null);
        // locked until the road map unlocks the daily spin; the lock itself opens the locked notice
        spin.Interactable = false;
        var lockArea = Button(spin.Node, "SpinLock", null, 0, 0, 150, 150, popups.SpinPULock);
        lockArea.Node.GetComponent<Image>()!.Visible = false;
        Image(lockArea.Node, "LockIcon", ctx.Ui.Icon(IconKind.Lock, 96), 52, 48, 70, 70);

        var right = Node(menu, "RightColumn", 430, 0);
        SideButton(right, "Store_Btn", ctx.Sprite("Hub/Icon_Store"), "Store", 0, 470, UiColour.Pink, hub.Store_Btn);
        SideButton(right, "RoadMap_Btn", ctx.Sprite("Hub/Icon_Map"), "Road", 0, 260, UiColour.Blue, hub.RoadMap_Btn);
        SideButton(right, "MiniGame_Btn", ctx.Sprite("Hub/Icon_MiniGame"), "Tiles", 0, 50, UiColour.Green, hub.MiniGame_Btn);
        SideButton(right, "Lookbook_Btn", ctx.Sprite(Assets.Art.Lookbook.LookbookArt.Icon), "Looks", 0, -160, UiColour.Pink,
            () => { hub.Sound(HubSound.Reveal); Lookbook.LookbookView.OpenGallery(ctx); });
        Lookbook.Builders.LookbookViewBuilder.DrawAhead(ctx);

        var battle = Button(menu, "Battle_Btn", ctx.Sprite("Hub/BattleButton"), 0, -445, 660, 210, hub.Start_Wait);
        battle.Node.AddComponent(new Focusable { Main = true });
        battle.Node.AddComponent<Pulse>();

        // cross-promotion: one icon at a time, each opening another title's page
        // the bottom 170 px stay clear for the banner advert
        var promo = Node(menu, "Promo", -420, -655);
        Image(promo, "Plate", ctx.Ui.Panel(170, 170, PanelStyle.Glass), 0, 0, 170, 170);
        var icons = Node(promo, "Icon_Parent");
        var links = new Action[] { hub.Link_Icon1, hub.Link_Icon2, hub.Link_Icon3 };
        for (int i = 0; i < 3; i++)
        {
            var icon = Button(icons, $"Link_Icon{i + 1}", ctx.Sprite($"Hub/Promo_{i + 1}"), 0, 0, 140, 140, links[i]).Node;
            icon.SetActive(i == 0);
        }
        MenuCaption(promo, "More fun", 0, -108);
        hub.Icon_Parent = icons;

        var more = Button(menu, "MoreGames_Btn", ctx.Ui.Panel(170, 170, PanelStyle.Glass), 420, -655, 170, 170, popups.MoreGames_Btn);
        Image(more.Node, "Icon", ctx.Sprite("Hub/Icon_MoreGames"), 0, 0, 120, 120);
        MenuCaption(more.Node, "More games", 0, -108);
    }

    /// <summary>A square menu button with its icon (child 0) and a caption under it (child 1).</summary>
    private static Button SideButton(Node parent, string name, Sprite? icon, string caption, float x, float y,
        UiColour colour, Action? onClick)
    {
        var b = Button(parent, name, Ui(parent).Button(156, 156, colour), x, y, 156, 156, onClick);
        Image(b.Node, "Icon", icon, 0, 6, 112, 112);
        MenuCaption(b.Node, caption, 0, -102);
        return b;
    }

    internal static Text MenuCaption(Node parent, string text, float x, float y) =>
        Label(parent, "Caption", text, x, y, 230, 50, 36, Color.White, outline: 5, outlineColor: Outline);

    // ---- balance bars ----------------------------------------------------------------------------

    private static void BuildBars(GameContext ctx, SelectionScene hub, PUSelection popups)
    {
        hub.CashBar = Bar(ctx, Canvas("CashBarCanvas", BarOrder.Normal), "CashBar", CurrencyKind.Cash, -345, 895, hub.Store_Btn);
        hub.GemBar = Bar(ctx, Canvas("GemBarCanvas", BarOrder.Normal), "GemBar", CurrencyKind.Gems, 0, 895, hub.Store_Btn);
        hub.TrophyBar = Bar(ctx, Canvas("TrophyBarCanvas", BarOrder.Normal), "TrophyBar", CurrencyKind.Trophies, 345, 895,
            hub.RoadMap_Btn);
    }

    /// <summary>A balance bar: child 0 the icon, child 1 the number, child 2 the add button.</summary>
    internal static Node Bar(GameContext ctx, Node parent, string name, CurrencyKind kind, float x, float y, Action? add)
    {
        var bar = Image(parent, name, ctx.Ui.Counter(250, 76), x + 10, y, 250, 76);
        var icon = kind switch { CurrencyKind.Cash => "Cash", CurrencyKind.Gems => "Gem", _ => "Trophy" };
        Image(bar, "Icon", ctx.Sprite(icon), -118, 2, 104, 104);
        Amount(bar, kind, 2, 0, 150, 60, 42);
        if (add != null)
        {
            var sprite = kind == CurrencyKind.Trophies ? ctx.Ui.Circle(96, UiColour.Blue) : ctx.Ui.Icon(IconKind.Plus, 96);
            var b = Button(bar, "Add_" + name, sprite, 120, 0, 66, 66, add);
            if (kind == CurrencyKind.Trophies) Image(b.Node, "Icon", ctx.Sprite("Hub/Icon_Map"), 0, 1, 46, 46);
        }
        return bar;
    }

    /// <summary>A total label that always shows the stored balance of its currency.</summary>
    internal static Text Amount(Node parent, CurrencyKind kind, float x, float y, float w, float h, float size,
        Color? colour = null, string name = "Amount")
    {
        var text = Label(parent, name, "0", x, y, w, h, size, colour ?? Color.White,
            outline: colour == null ? 4 : 0, outlineColor: Outline);
        text.Node.AddComponent(new CurrencyCounter { Kind = kind, Label = text });
        return text;
    }

    // ---- shared pieces ---------------------------------------------------------------------------

    /// <summary>The UI kit of the run the node belongs to.</summary>
    private static UiKit Ui(Node n) => GameContext.Of(n.World).Ui;

    /// <summary>A red round close button; Esc presses the top-most one on screen.</summary>
    internal static Button CloseButton(Node parent, string name, float x, float y, Action onClick, float size = 104)
    {
        var b = Button(parent, name, Ui(parent).Icon(IconKind.Close, 128), x, y, size, size, onClick);
        b.IsBackButton = true;
        return b;
    }

    /// <summary>A ribbon title across the top of a panel.</summary>
    internal static void Ribbon(Node parent, string title, float y, float w = 600, UiColour colour = UiColour.Pink)
    {
        var r = Image(parent, "Ribbon", Ui(parent).Ribbon((int)w, 140, colour), 0, y, w, 140);
        Label(r, "Title", title, 0, 12, w * 0.62f, 80, 58, Color.White, outline: 5, outlineColor: Outline);
    }

    /// <summary>A position (and scale) that panels are moved to.</summary>
    internal static Node Marker(Node parent, string name, float x, float y, float scale = 1)
    {
        var m = Node(parent, name, x, y);
        m.LocalScale = new Vector3(scale, scale, 1);
        return m;
    }

    internal static Node Hidden(Node n)
    {
        n.SetActive(false);
        return n;
    }

    private static void MenuMusic()
    {
        var holder = Node(null, "MainSound_Obj");
        holder.AddComponent<BgSoundScript>();
        SoundNode(holder, AudioSettings.MenuMusic, AudioSettings.MenuMusic, loop: true, exemptFromPause: true);
    }

    /// <summary>
    /// The hub nodes the road map unlocks (avatars, the next-unlock line, the spin button), and the spin
    /// button's press, which opens this popup once the road has unlocked it.
    /// </summary>
    private static void PlaceSpinWheel(SelectionScene hub, Reward_Script spin)
    {
        var roots = spin.Node.Scene?.Roots ?? [];
        var spinButton = roots.FirstOrDefault(r => r.Name == "HubCanvas")?.FindDeep("SpinBtn", includeInactive: true);
        if (spinButton?.GetComponent<Button>() is { } button) button.OnClick += spin.Spin_Btn;
        if (hub.Road is not { } road) return;
        road.SpinBtn = spinButton;
        road.AvatarPanel = hub.AvatarPanel;
        road.UserIconsPanel = RoadMap.Child(hub.AvatarPanel, 3, 0);
    }
}

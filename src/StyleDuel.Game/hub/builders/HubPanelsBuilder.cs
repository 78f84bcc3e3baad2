/*
 * Builds the hub's panels hidden on the given canvas and hands their nodes to fields of the
 * SelectionScene, whose methods also serve as button handlers; the store's purchases go to
 * PUSelection instead. Build fixes the stacking by its order of calls, as a later node is drawn
 * over an earlier one. Within a panel the numbers at the line ends are child positions, so a child
 * put in between shifts those after it. The store's cards come from the StorePacks tables, and the
 * avatar cells from AvatarArt, with locks set for a count of 0.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Hub;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using StyleDuel.Game.Progression.Builders;
using static StyleDuel.Game.Core.SceneKit;
using static StyleDuel.Game.Hub.Builders.HubSceneBuilder;

namespace StyleDuel.Game.Hub.Builders;

/// <summary>
/// The hub's panels, in drawing order: the road map, store and event screen over their shared dim, then
/// the profile panel with the avatar picker and the name error above it.
/// </summary>
internal static class HubPanelsBuilder
{
    public const int AvatarColumns = 4;
    /// <summary>
    /// Pitches run from centre to centre: cells of 160 leave gaps of 12 across and 18 down.
    /// </summary>
    public const float AvatarCell = 160, AvatarPitchX = 172, AvatarPitchY = 178;
    /// <summary>
    /// At -1950 the top of the 1690 high sheet is at -1105, below the screen's lower edge at -960;
    /// at 40 the sheet spans -805 to 885.
    /// </summary>
    public const float StoreOutY = -1950, StoreInY = 40;

    public static void Build(GameContext ctx, Node canvas, SelectionScene hub, PUSelection popups)
    {
        hub.RM_Dim = Hidden(Dim(canvas, "RM_Dim", 0.7f));
        var map = RoadMapBuilder.Build(ctx, canvas, hub.CloseMap_Btn);
        (hub.Road, hub.RoadMap, hub.Map_Scroll, hub.In_RoadMap, hub.Out_RoadMap) = (map.Road, map.Map, map.Scroll, map.In, map.Out);
        BuildStore(ctx, canvas, hub, popups);
        HubEventsBuilder.Build(ctx, canvas, hub);

        hub.ScreenRT = Hidden(Dim(canvas, "ScreenRT", 0.6f));
        BuildProfile(ctx, canvas, hub);
        // Lies over the profile panel and under the picker, so the profile stays visible but
        // darkened while an avatar is chosen.
        hub.ScrnDim = Hidden(Dim(canvas, "ScrnDim", 0.55f));
        BuildAvatarPicker(ctx, canvas, hub);
        // Made after both the profile and the picker, so the name error darkens either of them.
        hub.ErrorDimScr = Hidden(Dim(canvas, "ErrorDimScr", 0.55f));
        BuildNameError(ctx, canvas, hub);
        // Called apart from the other event nodes so that the cash popup is drawn above everything
        // built here, the name error included.
        HubEventsBuilder.BuildCashPopup(ctx, canvas, hub);
    }

    // ---- profile panel ---------------------------------------------------------------------------

    private static void BuildProfile(GameContext ctx, Node canvas, SelectionScene hub)
    {
        hub.PP_In = Marker(canvas, "PP_In", 0, 20);
        // The same point as the panel's own start position below; the two must be changed
        // together.
        hub.PP_Out = Marker(canvas, "PP_Out", -420, 725, 0);

        var panel = Image(canvas, "ProfilePanel", ctx.Ui.Panel(900, 1240), -420, 725, 900, 1240, raycast: true);
        panel.LocalScale = new Vector3(0, 0, 1);
        Hidden(panel);
        hub.ProfilePanel = panel;

        Ribbon(panel, "My Profile", 585, 620);                                             // 0

        // The ring is drawn twice: this one behind the avatar, and RingFront, a later child, over
        // the avatar's edge.
        var frame = Image(panel, "AvatarFrame", ctx.Sprite("Hub/AvatarRing"), 0, 330, 310, 310);  // 1
        Image(frame, "Avatar", null, 0, 0, 272, 272);
        Image(frame, "RingFront", ctx.Sprite("Hub/AvatarRing"), 0, 0, 310, 310);
        var edit = Button(panel, "AvatarEdit_Btn", ctx.Ui.Circle(112, UiColour.Pink), 118, 218, 112, 112, hub.AvatarEdit_Btn); // 2
        Image(edit.Node, "Icon", ctx.Sprite("Hub/Icon_Pencil"), 0, 2, 70, 70);

        // 3: the name field; editing starts only from the pencil next to it
        var box = Image(panel, "NameBox", ctx.Sprite("Hub/FieldPlate"), -40, 60, 600, 112, raycast: true);
        var text = Label(box, "Text", "", 0, 0, 540, 90, 54, Ink);
        var hint = Label(box, "Placeholder", "Your name", 0, 0, 540, 90, 48, InkSoft.WithAlpha(0.6f), bold: false);
        // The limit of 10 is set here alone; the NameLimit label below reads it back from the
        // field.
        var field = box.AddComponent(new InputField
        {
            TextComponent = text, Placeholder = hint, CharacterLimit = 10, Interactable = false,
        });
        field.OnEndEdit += hub.OnEndedit_fun;
        // Added second, so it runs after OnEndedit_fun has received the text.
        field.OnEndEdit += _ => hub.EndEdit();
        hub.EditField = field;

        var pencil = Button(panel, "NameInput_Btn", ctx.Ui.Circle(112, UiColour.Purple), 330, 60, 112, 112, hub.NameInput); // 4
        Image(pencil.Node, "Icon", ctx.Sprite("Hub/Icon_Pencil"), 0, 2, 70, 70);

        Label(panel, "StatsTitle", "Statistics", 0, -90, 600, 70, 46, InkSoft);              // 5
        StatCard(ctx, panel, "GamesCard", -285, -290, ctx.Ui.Icon(IconKind.Hanger, 128), "Battles", null);   // 6
        // Made before the trophies card so that it shines from behind it: 300 wide against 250, it
        // shows 25 on either side, and 55 above.
        Image(panel, "TrophyGlow", ctx.Ui.Glow(300, UiColour.Gold), 0, -250, 300, 300);     // 7
        StatCard(ctx, panel, "TrophiesCard", 0, -290, ctx.Sprite("Trophy"), "Trophies", CurrencyKind.Trophies); // 8
        Label(panel, "NameCaption", "Name", -40, 140, 300, 44, 32, InkSoft, bold: false);  // 9
        StatCard(ctx, panel, "BestCard", 285, -290, ctx.Ui.Icon(IconKind.Star, 128), "Best score", null);   // 10
        CloseButton(panel, "CrossProfile_Btn", 395, 560, hub.CrossProfile_Btn);            // 11
        // Calls the same handler as the cross, so OK has no separate saving step.
        Button(panel, "ProfileOk_Btn", ctx.Ui.Button(380, 124, UiColour.Pink), 0, -505, 380, 124,
            hub.CrossProfile_Btn, "OK", 56);                                                 // 12
        // 13: the field's limit, said rather than kept silently; it lights up once the name is full
        var limit = Label(panel, "NameLimit", SelectionScene.NameLimitText(field.CharacterLimit), -40, -18, 600, 40, 30, InkSoft, bold: false);
        hub.NameLimit = limit;
        field.OnValueChanged += hub.NameChanged;
    }

    /// <summary>A stat card. Trophies: icon, number, caption; the others: number, caption, icon.</summary>
    private static void StatCard(GameContext ctx, Node panel, string name, float x, float y, Sprite? icon, string caption,
        CurrencyKind? kind)
    {
        var card = Image(panel, name, ctx.Ui.Panel(250, 270, PanelStyle.Lilac), x, y, 250, 270);
        // The currency decides the child order as well as the kind of number shown: with one, the
        // value is child 1; without, child 0.
        if (kind is { } k)
        {
            Image(card, "Icon", icon, 0, 60, 100, 100);
            Amount(card, k, 0, -30, 220, 70, 60, Ink, "Value");
        }
        else
            Label(card, "Value", "0", 0, -30, 220, 70, 60, Ink);
        Label(card, "Caption", caption, 0, -92, 220, 44, 32, InkSoft, bold: false);
        // Added last so that the value and caption keep positions 0 and 1.
        if (kind == null) Image(card, "Icon", icon, 0, 60, 100, 100);
    }

    // ---- avatar picker ---------------------------------------------------------------------------

    private static void BuildAvatarPicker(GameContext ctx, Node canvas, SelectionScene hub)
    {
        // drawn 2.5% narrower: the picker opens to a scale of (1.1275, 1.1)
        const float w = 762, h = 1262;
        // At its open scale the 762 by 1262 panel covers about 859 by 1388.
        var panel = Image(canvas, "AvatarPanel", ctx.Ui.Panel((int)w, (int)h, PanelStyle.White), 0, 10, w, h, raycast: true);
        panel.LocalScale = new Vector3(0, 0, 1);
        Hidden(panel);
        hub.AvatarPanel = panel;

        Ribbon(panel, "Choose Avatar", 590, 540);                                              // 0
        // Text for a count of 0, matching the locks set further down.
        var next = Label(panel, "NextUnlock", Progression.RoadMapTable.NextAvatarText(0), 30, 488, 560, 56, 36, InkSoft); // 1
        Image(next.Node, "Icon", ctx.Sprite("Trophy"), -300, 0, 64, 64);
        CloseButton(panel, "AvatarCross_Btn", 330, 575, hub.AvatarCross_Btn, 96);              // 2

        var area = Node(panel, "Scroll", 0, -80);                                              // 3
        const float viewW = 704, viewH = 1010;
        var view = Node(area, "UserIconsPanel");
        view.Size = new Vector2(viewW, viewH);
        var scroll = view.AddComponent(new ScrollView());
        hub.AvatarScroll = scroll;

        // Rounds up, so a part-filled row still counts: 10 avatars give (10 + 3) / 4 = 3 rows.
        int rows = (AvatarArt.Count + AvatarColumns - 1) / AvatarColumns;
        // The extra 24 is a margin of 12 above the first row and 12 below the last; 3 rows give
        // 558.
        float contentH = rows * AvatarPitchY + 24;
        var content = Node(view, "Content");
        content.Size = new Vector2(viewW, contentH);
        // the pivot puts the list's top position at the content y the picker sets as it opens, so the
        // scroll to the top half a second later does not make the list jump
        float pivotY = 1 - (viewH / 2 - SelectionScene.AvatarListOpenY) / contentH;
        // Pivot x 0 makes cell positions count from the list's left edge, which the next line puts
        // at the view's left edge, -352.
        content.Pivot = new Vector2(0, pivotY);
        content.LocalPosition = new Vector3(-viewW / 2, 0, 0);
        scroll.Content = content;
        scroll.VerticalNormalizedPosition = 1;
        // Distance from the pivot up to the list's top edge. It works out as 505 -
        // AvatarListOpenY, so with the content at that y the top edge sits at 505, the top of the
        // view.
        float top = (1 - pivotY) * contentH;

        for (int i = 0; i < AvatarArt.Count; i++)
        {
            // The columns fall at 94, 266, 438 and 610, which leaves the same 94 on both sides of
            // the 704 wide view.
            float cx = AvatarPitchX * (i % AvatarColumns) + (viewW - AvatarPitchX * (AvatarColumns - 1)) / 2;
            // The first row's centre is 12 + 89 = 101 below the top, and a further row is 178
            // lower.
            float cy = top - 12 - AvatarPitchY * (i / AvatarColumns) - AvatarPitchY / 2;
            // Cell 0 starts out drawn as the selected one.
            var sprite = ctx.Sprite(i == 0 ? SelectionScene.SelectedCell : SelectionScene.UnselectedCell);
            // The cells share one handler and give it no index; the number is in the node's name.
            var cell = Button(content, $"Avatar_Cell_{i}", sprite, cx, cy, AvatarCell, AvatarCell, hub.ChangeAvatar_Btn);
            // Avatar pictures are numbered from 1, so cell 0 shows number 1.
            Image(cell.Node, "Avatar", ctx.Sprite(AvatarArt.PathOf(i + 1)), 0, 0, AvatarCell * 0.77f, AvatarCell * 0.77f);
            var locked = Image(cell.Node, "Lock", ctx.Sprite("Hub/AvatarLock"), 0, 0, AvatarCell * 0.8f, AvatarCell * 0.8f);
            // the first avatars come unlocked; the road map unlocks the rest by trophies
            bool open = Progression.RoadMapTable.AvatarOpen(i, 0);
            // Lock and button state are opposites and have to change together when an avatar is
            // unlocked.
            locked.SetActive(!open);
            cell.Interactable = open;
        }
    }

    // ---- name error ------------------------------------------------------------------------------

    private static void BuildNameError(GameContext ctx, Node canvas, SelectionScene hub)
    {
        var panel = Image(canvas, "ErrorPanel", ctx.Ui.Panel(780, 600), 0, 40, 780, 600, raycast: true);
        panel.LocalScale = new Vector3(0, 0, 1);
        Hidden(panel);
        hub.ErrorPanel = panel;
        Image(panel, "Icon", ctx.Sprite("Hub/Icon_Warning"), 0, 170, 150, 150);
        Label(panel, "Title", "Oops!", 0, 60, 640, 80, 64, Ink);
        Label(panel, "Message", "Your name can't be empty.", 0, -20, 660, 60, 40, InkSoft, bold: false);
        // This panel has no cross, so OK carries the back-button mark.
        Button(panel, "OkError_Btn", ctx.Ui.Button(340, 124, UiColour.Pink), 0, -170, 340, 124, hub.OkError_Btn, "OK", 56)
            .IsBackButton = true;
    }

    // ---- store -----------------------------------------------------------------------------------

    private static void BuildStore(GameContext ctx, Node canvas, SelectionScene hub, PUSelection popups)
    {
        // The markers and the sheet's start share the two constants, which keeps the ends of the
        // slide in step with where the sheet is built.
        hub.In_TPPanel = Marker(canvas, "In_TPPanel", 0, StoreInY);
        hub.Out_TPPanel = Marker(canvas, "Out_TPPanel", 0, StoreOutY);

        var store = Node(canvas, "Store_Panel");
        store.Size = new Vector2(1080, 1920);
        // Transparent as well as inactive: opening the store takes both activating the node and
        // raising this alpha.
        store.AddComponent(new CanvasGroup { Alpha = 0 });
        Hidden(store);
        hub.Store_Panel = store;

        // child 0: the sheet that slides up
        // the sheet ends above the banner advert at the bottom of the screen
        var sheet = Image(store, "StoreSheet", ctx.Ui.Panel(1010, 1690, PanelStyle.Lilac), 0, StoreOutY, 1010, 1690, raycast: true);
        Ribbon(sheet, "Store", 800, 560);
        CloseButton(sheet, "StoreClose_Btn", 440, 790, hub.StoreClose_Btn);
        hub.StoreCashBar = StoreBar(ctx, sheet, "StoreCashBar", CurrencyKind.Cash, -215, 665);
        hub.StoreGemBar = StoreBar(ctx, sheet, "StoreGemBar", CurrencyKind.Gems, 215, 665);

        var view = Node(sheet, "StoreRect", 0, -115);
        // Centred at -115, the view spans 595 to -825 in the sheet, 30 below the currency bars and
        // 20 above the sheet's lower edge.
        const float viewW = 950, viewH = 1420;
        view.Size = new Vector2(viewW, viewH);
        var scroll = view.AddComponent(new ScrollView());
        var content = Node(view, "Content");
        // With the pivot at the top centre, y is 0 at the top of the list and grows more negative
        // downwards.
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;

        // Running position of the next free top edge. The video card takes -20 to -200, and the
        // step of 200 leaves a gap of 20, so the packs start at -220.
        float y = -20;
        var video = Image(content, "Video_Card", ctx.Ui.Panel(920, 180, PanelStyle.Pink), 0, y - 90, 920, 180);
        Image(video, "Icon", ctx.Ui.Icon(IconKind.Video, 128), -360, 0, 120, 120);
        Label(video, "Title", "Free cash", -120, 26, 360, 60, 46, Ink, align: TextAlign.Left);
        Label(video, "Text", "Watch a short video", -120, -30, 360, 46, 32, InkSoft, bold: false, align: TextAlign.Left);
        Image(video, "Cash", ctx.Sprite("Cash"), 95, 0, 90, 90);
        // Plain text that credits nothing; it has to agree with what the video reward pays.
        Label(video, "Amount", "+150", 190, 0, 100, 60, 42, Color.FromHex(Palette.CashGreen),
            outline: 3, outlineColor: new Color(0.1f, 0.3f, 0.1f, 0.35f));
        Button(video, "RewardedVideo", ctx.Ui.Button(190, 110, UiColour.Green), 352, 0, 190, 110, popups.RewardedVideo, "Watch", 40);
        y -= 200;

        y = PackSection(ctx, content, popups, "Cash Packs", "Cash", StorePacks.Cash, y);
        y = PackSection(ctx, content, popups, "Gem Packs", "Gem", StorePacks.Gems, y);
        // y is negative, so -y is the height used: the sections end at -864 and -1508, giving
        // 1518, which is 98 more than the view shows.
        content.Size = new Vector2(viewW, -y + 10);
        // Set once the content has its size; 1 is the top of the list.
        scroll.VerticalNormalizedPosition = 1;
    }

    /// <summary>
    /// Lays out one titled block of cards from y downwards and returns the y where the next block
    /// starts. The kind is the picture name's prefix ("Gem"), which differs from the "Gems" of the
    /// button names.
    /// </summary>
    private static float PackSection(GameContext ctx, Node content, PUSelection popups, string title, string kind,
        IReadOnlyList<StorePack> packs, float y)
    {
        Label(content, title.Replace(' ', '_') + "_Title", title, 0, y - 35, 600, 64, 46, Ink);
        y -= 80;
        const float cardW = 290, cardH = 260, gap = 22;
        for (int i = 0; i < packs.Count; i++)
        {
            // Columns at -312, 0 and 312.
            float x = (i % 3 - 1) * (cardW + gap);
            // Integer division picks the row: index 4 is in row 1, its centre 282 below that of
            // row 0.
            float cy = y - (i / 3) * (cardH + gap) - cardH / 2;
            var card = Image(content, packs[i].Name + "_Card", ctx.Ui.Panel((int)cardW, (int)cardH, PanelStyle.White), x, cy, cardW, cardH);
            if (i == packs.Count - 1)
            {
                var tag = Image(card, "BestTag", ctx.Ui.Pill(150, 50, UiColour.Red), 80, 122, 150, 50);
                Label(tag, "Text", "BEST", 0, 2, 130, 40, 28, Color.White);
            }
            // Pictures count from 1, so a pack added to a table needs a picture of the next
            // number.
            Image(card, "Bundle", ctx.Sprite($"Hub/{kind}Pack_{i + 1}"), 0, 52, 150, 114);
            Label(card, "Amount", NumberText.Show(packs[i].Amount), 0, -22, 260, 50, 44, Ink);
            // A copy for the click handler: a lambda using packs[i] would read i when pressed,
            // after the loop has moved it past the last pack.
            var pack = packs[i];
            // The button bears the pack's bare name, the one StorePacks.Named looks up; the price
            // text is read once, as the store is built.
            Button(card, pack.Name, ctx.Ui.Button(210, 80, UiColour.Green), 0, -86, 210, 80, () => popups.BuyPack(pack),
                pack.Product.Price, 36);
        }
        // Room for two rows whatever the count, so a section holds up to six packs; a seventh
        // would run into what follows.
        return y - 2 * (cardH + gap);
    }

    /// <summary>A store bar: child 0 the icon, child 1 the number.</summary>
    private static Node StoreBar(GameContext ctx, Node parent, string name, CurrencyKind kind, float x, float y)
    {
        var bar = Image(parent, name, ctx.Ui.Counter(280, 80), x, y, 280, 80);
        // Larger than the 80 high bar on purpose of layout: at -130 it stands out 42 beyond the
        // bar's left end, so neighbours need that space.
        Image(bar, "Icon", ctx.Sprite(kind == CurrencyKind.Cash ? "Cash" : "Gem"), -130, 2, 104, 104);
        Amount(bar, kind, 10, 0, 190, 62, 44);
        return bar;
    }
}

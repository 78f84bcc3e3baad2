/*
 * Creates the event nodes once, all of them hidden, and wires their buttons to the SelectionScene
 * that opens and closes them. Build makes the event screen, then an entry for each event, then the
 * cards whose Join buttons hand those entries to the hub; BuildCashPopup is a separate call. One
 * EventLook feeds both a card and its entry, so title and fee agree between them. The hub receives
 * the screen and the popup as fields, but the entries only as arguments of button calls. Children
 * are numbered by the order they are created in, so a node inserted between others renumbers those
 * after it.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using static StyleDuel.Game.Core.SceneKit;
using static StyleDuel.Game.Hub.Builders.HubSceneBuilder;

namespace StyleDuel.Game.Hub.Builders;

/// <summary>
/// The event screen with its two cards, the two event entries it opens ("FairyScreen", "WeddingScreen")
/// and the not-enough-cash popup. An entry is drawn over the hub on its own (the event screen closes as
/// it opens), with the balance bars lifted above it.
/// </summary>
internal static class HubEventsBuilder
{
    /// <summary>How one event of <see cref="EventTable"/> looks: texts, pictures and colour.</summary>
    public sealed record EventLook(EventInfo Event, string Title, string Blurb, string Requirement, string Unlocks,
        string Card, string Hero, string Backdrop, UiColour Colour)
    {
        /// <summary>
        /// Serves both as the name of the entry's node and as the key of the stored flag that
        /// EventCardCaption reads.
        /// </summary>
        public string Entry => Event.Entry;
        public int Fee => Event.Fee;
        /// <summary>
        /// Prefix of the event's button names, which keeps the Join, Close and Play buttons of the
        /// two events apart.
        /// </summary>
        public string Key => Event.Key;
    }

    /// <summary>
    /// The trophy counts in these texts are typed by hand, not read from EventTable, so they must
    /// be edited together with the rule that unlocks the event.
    /// </summary>
    public static readonly EventLook Fairy = new(EventTable.Fairy, "Fairy Tale",
        "Wings, wands and a sprinkle of stardust: dress up as a fairy and battle for the crown of the forest.",
        "Win 2 trophies to unlock", "Unlocks at 2 trophies", "Hub/Event_Fairy", "Obj/Events/FairyHero", "Obj/Events/FairyBackdrop", UiColour.Purple);

    public static readonly EventLook Wedding = new(EventTable.Wedding, "Wedding Day",
        "Veils, gowns and a ring that sparkles: style the bride of the year and walk down the aisle a winner.",
        "Win 3 trophies to unlock", "Unlocks at 3 trophies", "Hub/Event_Wedding", "Obj/Events/WeddingHero", "Obj/Events/WeddingBackdrop", UiColour.Pink);

    /// <summary>
    /// Must stay below Fairy and Wedding: static fields are initialised in textual order, so a list
    /// placed above them would capture nulls.
    /// </summary>
    public static readonly IReadOnlyList<EventLook> Events = [Fairy, Wedding];

    /// <summary>Horizontal positions of an entry's content: closed (off the left edge) and open.</summary>
    public const float ContentOutX = -1160, ContentInX = 0, ContentY = 90;
    /// <summary>
    /// Centre of the play button and the locked notice; the fee caption (+140) and the sparkles
    /// (+40) are placed relative to it and move with it.
    /// </summary>
    public const float ButtonsY = -585;

    /// <summary>
    /// Fills the hub's EventScreen field and leaves everything hidden. The entries are siblings of
    /// the event screen on the canvas, not its children, so hiding the screen does not hide an open
    /// entry.
    /// </summary>
    public static void Build(GameContext ctx, Node canvas, SelectionScene hub)
    {
        var screen = Node(canvas, "EventScreen");
        screen.Size = new Vector2(1080, 1920);
        screen.AddComponent(new CanvasGroup { Alpha = 0 });
        Hidden(screen);
        hub.EventScreen = screen;

        var panel = Image(screen, "EventPanel", ctx.Ui.Panel(940, 1360, PanelStyle.Night), 0, 0, 940, 1360, raycast: true);
        Ribbon(panel, "Events", 640, 560, UiColour.Orange);
        CloseButton(panel, "CloseEvent_Btn", 425, 625, hub.CloseEvent_Btn);

        // the entries draw over the hub once the event screen has closed
        var fairy = Entry(ctx, canvas, hub, Fairy);
        // Both entries have to exist before the cards, because each Join lambda captures the node
        // it will open.
        var wedding = Entry(ctx, canvas, hub, Wedding);
        // With a height of 540, centres at 270 and -310 put the cards at 540 to 0 and -40 to -580,
        // a gap of 40 inside the 1360 high panel.
        EventCard(ctx, panel, "FairyCard", Fairy, 270, () => hub.Join_Btn(fairy));
        EventCard(ctx, panel, "WeddingCard", Wedding, -310, () => hub.Join_Btn(wedding));
    }

    /// <summary>
    /// Builds one card around the given centre height; the join action is passed in, so the card
    /// itself knows nothing of the entry node.
    /// </summary>
    private static void EventCard(GameContext ctx, Node panel, string name, EventLook look, float y, Action join)
    {
        var card = Image(panel, name, ctx.Ui.Panel(840, 540, PanelStyle.Cream), 0, y, 840, 540);
        Image(card, "Picture", ctx.Sprite(look.Card), 0, 78, 780, 340);
        Label(card, "Title", look.Title, -150, -152, 440, 70, 54, Ink, align: TextAlign.Left);
        var caption = Label(card, "Caption", look.Unlocks, -150, -206, 440, 44, 32,
            InkSoft, bold: false, align: TextAlign.Left);
        // Attached to the label's own node, since the component looks for its Text there. The
        // label starts with the Unlocks text and keeps it until the component is enabled.
        caption.Node.AddComponent(new EventCardCaption { Look = look });
        Button(card, look.Key + "Join_Btn", ctx.Ui.Button(250, 110, UiColour.Orange), 260, -180, 250, 110, join,
            label: "Join", labelSize: 50);
    }

    /// <summary>The card's line under the title: what unlocks the event, or its entry fee once it is open.</summary>
    public sealed class EventCardCaption : Component
    {
        /// <summary>
        /// Set in the object initialiser, so it is already filled when the component is attached;
        /// while it is null the caption is left alone.
        /// </summary>
        public EventLook? Look { get; set; }

        // the event screen is shown afresh each time it opens, and the road map may have unlocked the event meanwhile
        protected override void OnEnable()
        {
            // Only a stored value of exactly 1 counts as open; any other value shows the Unlocks
            // text. The flag is read again at each enable and not cached.
            if (Look == null || Node.GetComponent<Text>() is not { } text) return;
            text.Value = GameContext.Of(World).Store.GetInt(Look.Entry) == 1
                ? "Open now: entry fee " + NumberText.Show(Look.Fee)
                : Look.Unlocks;
        }
    }

    /// <summary>
    /// An entry: 0 backdrop, 1 title ribbon, 2 close button, 3 fee caption, 4 and 5 light, 6 the play button
    /// (0; its child 2 the fee) and the locked notice (1), 7 the sliding content, 8 and 9 its closed and open markers.
    /// </summary>
    private static Node Entry(GameContext ctx, Node canvas, SelectionScene hub, EventLook look)
    {
        // Hidden from the start; the EventEntry component carries the EventInfo, so code that is
        // handed only the node can tell which event it stands for.
        var entry = Hidden(Node(canvas, look.Entry));
        entry.Size = new Vector2(1080, 1920);
        entry.AddComponent(new EventEntry { Event = look.Event });
        string key = look.Key;

        Image(entry, "Backdrop", ctx.Sprite(look.Backdrop), 0, 0, 1080, 1920, raycast: true);                       // 0
        Ribbon(entry, look.Title, 745, 640, look.Colour);                                                           // 1
        CloseButton(entry, key + "Close_Btn", 452, 760, () => hub.CloseEventScrn(entry));                          // 2
        // Sits at y -445, so its lower edge (-477) clears the top of the 150 high play button
        // (-510) by 33.
        var caption = Image(entry, "FeeCaption", ctx.Ui.Pill(360, 64, UiColour.White), 0, ButtonsY + 140, 360, 64);   // 3
        Label(caption, "Text", "Entry fee", -40, 2, 200, 50, 34, Ink);
        Image(caption, "Cash", ctx.Sprite("Cash"), 70, 2, 52, 52);
        Label(caption, "Fee", NumberText.Show(look.Fee), 150, 2, 100, 50, 34, Ink, align: TextAlign.Left);
        Image(entry, "Glow", ctx.Ui.Glow(900, look.Colour), 0, ContentY, 1000, 1000, new Color(1, 1, 1, 0.7f));                                                                              // 4
        Image(entry, "Sparkles", ctx.Sprite("Splash/Sparkle"), 380, ButtonsY + 40, 90, 90);                         // 5

        var buttons = Node(entry, "Buttons", 0, ButtonsY);                                                          // 6
        // Given no label here, so that the three nodes added below become its children 0, 1 and 2,
        // with the fee at 2.
        var play = Button(buttons, key + "Play_Btn", ctx.Ui.Button(440, 150, UiColour.Green), 0, 0, 440, 150, () => hub.EventPlay_Btn(entry));
        // Starts at zero scale, so the button stays invisible, even in an active entry, until
        // something scales it up.
        play.Node.LocalScale = new Vector3(0, 0, 1);
        Label(play.Node, "Label", "PLAY", -70, 6, 220, 100, 64, Color.White, outline: 5, outlineColor: new Color(0.1f, 0.35f, 0.12f, 0.85f));
        Image(play.Node, "Cash", ctx.Sprite("Cash"), 70, 4, 76, 76);
        Label(play.Node, "Fee", NumberText.Show(look.Fee), 150, 4, 130, 80, 50, Color.White, outline: 4,
            outlineColor: new Color(0.1f, 0.35f, 0.12f, 0.85f));
        // Shares the play button's position as the second child of Buttons. It starts hidden while
        // the play button starts at zero scale, so neither shows until the entry's state is
        // decided.
        var locked = Hidden(Image(buttons, "Locked", ctx.Sprite("Obj/Events/Locked"), 0, 0, 720, 180));
        Label(locked, "Text", look.Requirement, 60, 4, 520, 90, 44, Color.White, outline: 3, outlineColor: Outline);

        // Starts closed: at x -1160 and 880 wide its right edge is at -720, which is 180 beyond
        // the left edge (-540) of the 1080 wide screen.
        var content = Image(entry, "Content", ctx.Ui.Panel(880, 1040, PanelStyle.White), ContentOutX, ContentY, 880, 1040); // 7
        Image(content, "Hero", ctx.Sprite(look.Hero), 0, 175, 800, 520);
        Label(content, "Title", look.Title, 0, -150, 780, 96, 76, Ink);
        Label(content, "Blurb", look.Blurb, 0, -290, 740, 170, 40, InkSoft, bold: false).Wrap = true;
        var prize = Image(content, "Prize", ctx.Ui.Pill(560, 72, UiColour.Gold), 0, -430, 560, 72);
        Image(prize, "Trophy", ctx.Sprite("Trophy"), -230, 4, 70, 70);
        Label(prize, "Text", "Win a trophy and prizes", 30, 2, 460, 56, 36, Color.White, outline: 3, outlineColor: new Color(0.55f, 0.3f, 0.02f, 0.9f));

        // The two markers share ContentY, so a move from one to the other is purely horizontal.
        Node(entry, "ContentOut", ContentOutX, ContentY);                                                           // 8
        Node(entry, "ContentIn", ContentInX, ContentY);                                                             // 9
        return entry;
    }

    // ---- not-enough-cash popup: child 3 is its close button ------------------------------------

    public static void BuildCashPopup(GameContext ctx, Node canvas, SelectionScene hub)
    {
        // Built hidden and at zero scale, so showing it takes both activating the node and scaling
        // it up.
        var pu = Image(canvas, "CashPU", ctx.Ui.Panel(800, 700), 0, 40, 800, 700, raycast: true);
        pu.LocalScale = new Vector3(0, 0, 1);
        Hidden(pu);
        Image(pu, "Purse", ctx.Sprite("Obj/Events/EmptyPurse"), 0, 150, 280, 240);                                    // 0
        Label(pu, "Title", "Not enough cash", 0, -30, 700, 90, 64, Ink);                                              // 1
        Label(pu, "Message", "Win battles or visit the store to top up your purse.", 0, -150, 640, 130, 40, InkSoft, bold: false).Wrap = true; // 2
        CloseButton(pu, "CashPuClose_Btn", 358, 310, hub.CashPuClose);                                                // 3
        // Added after the close button so that the button keeps index 3.
        Ribbon(pu, "Oops!", 330, 460, UiColour.Red);                                                                  // 4
        hub.CashPU = pu;
    }
}

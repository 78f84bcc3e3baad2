/*
 * Builds the tile-match scene in code and wires its parts together. Build puts Match3,
 * SlotController and Econmy on one canvas and links them, then adds the board, tray, burst effect,
 * top bar, panels and sounds, handing Match3 the nodes, labels and delegates it works with. The
 * controllers have to exist first, because the helpers bind their methods to buttons and store
 * labels in them. Both panels are built inactive. No tile is made during Build: Match3 receives a
 * factory that makes one per call.
 */
using System.Numerics;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.TileMatch;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using static StyleDuel.Game.Core.SceneKit;
using SceneNode = StyleDuel.Engine.Nodes.Node;

namespace StyleDuel.Game.TileMatch.Builders;

/// <summary>
/// The tile-match scene: top bar (home, level, coins), the board with its tiles, the seven-slot tray,
/// and the loss and win panels. Child 1 of each panel is its card.
/// </summary>
public static class MatchSceneBuilder
{
    public const int TraySlots = 7;
    /// <summary>Board units to reference pixels: the whole 7 × 11 grid with its layer shifts fits above the tray.</summary>
    public const float BoardScale = 0.84f;
    /// <summary>
    /// The frame and the grid's centre both use BoardCentreY, so changing it moves them together.
    /// </summary>
    public const float BoardCentreY = 150f, TrayY = -655f, SlotPitch = 138f;
    /// <summary>
    /// A tray tile is 132 × 0.94 ≈ 124 wide against a pitch of 138, leaving about 14 between
    /// neighbours; past the pitch they would overlap.
    /// </summary>
    public const float TileSize = 132f, TrayTileScale = 0.94f;
    /// <summary>Centre of the grid's extents in board units (layer shifts included).</summary>
    private static readonly Vector2 GridCentre = new(472.5f, -607.5f);

    private static readonly Color Outline = new(0.36f, 0.08f, 0.42f, 0.55f);

    public static void Build(GameContext ctx, Scene scene)
    {
        var canvas = Canvas("MatchCanvas");
        var match3 = canvas.AddComponent<Match3>();
        var slots = canvas.AddComponent<SlotController>();
        var econmy = canvas.AddComponent<Econmy>();
        // Match3 and SlotController refer to each other, so both are created before either is
        // linked.
        match3.slots = slots;
        match3.econmy = econmy;
        slots.match3 = match3;

        Image(canvas, "BG", ctx.Sprite("TileMatch/Background"), 0, 0, 1080, 1920, raycast: true);
        Image(canvas, "BoardFrame", ctx.Sprite("TileMatch/Board"), 0, BoardCentreY, 900, 1290);

        // the board: tiles are its children, positioned in board units from the grid's top-left cell
        var board = Node(canvas, "GameBoard", -GridCentre.X * BoardScale, BoardCentreY - GridCentre.Y * BoardScale);
        // The node's position depends on this scale: its origin (-396.9, 660.3) brings GridCentre
        // to x = -396.9 + 472.5 × 0.84 = 0 and y = 660.3 - 607.5 × 0.84 = 150, the middle of the
        // frame.
        board.LocalScale = new Vector3(BoardScale, BoardScale, 1);
        // The board starts with interaction off, and nothing in this builder turns it on.
        board.AddComponent(new CanvasGroup { Interactable = false });
        match3.gameBoard = board;

        var tray = Node(canvas, "Tray", 0, 0);
        Image(tray, "TrayArt", ctx.Sprite("TileMatch/Tray"), 0, TrayY, 1040, 200);
        var slotRoot = Node(tray, "Slots");
        // Slots are added left to right, centred on x = 0: index 0 lands at (0 - 3) × 138 = -414,
        // index 3 at 0 and index 6 at 414. Dividing by 2f keeps an even slot count centred too.
        for (int i = 0; i < TraySlots; i++)
            slots.slots.Add(Node(slotRoot, $"Slot_{i}", (i - (TraySlots - 1) / 2f) * SlotPitch, TrayY + 4));
        slots.trayTiles = Node(canvas, "TrayTiles");
        slots.trayScale = TrayTileScale;

        var bursts = Node(canvas, "Bursts");
        var sparkle = ctx.Sprite("TileMatch/Burst");
        // The position is used as a local one under the Bursts node, so callers must pass it in
        // that node's space.
        match3.matchBurst = at =>
        {
            var b = Image(bursts, "Burst", sparkle, at.X, at.Y, 150, 150);
            b.LocalScale = new Vector3(0.4f, 0.4f, 1);
            b.TweenScale(1.3f, 0.35).SetEase(Ease.OutQuad);
            // The fade takes as long as the growth, 0.35 s, so the node is destroyed once both
            // have run; otherwise each burst would leave an invisible node behind.
            b.GetComponent<Image>()!.TweenFade(0f, 0.35).SetEase(Ease.InQuad).OnComplete(b.Destroy);
        };

        TopBar(ctx, canvas, match3);

        // Pictures are numbered from 1 but the array from 0, so picture v is at pieces[v - 1].
        match3.pieces = Enumerable.Range(1, TileMatchArt.PictureCount).Select(v => ctx.Sprite(TileMatchArt.TilePath(v))).ToArray();
        match3.levels = LevelFile.LoadShipped(ctx.Log);
        match3.nodePiece = parent => Tile(parent, match3, slots);

        match3.losePanel = LosePanel(ctx, canvas, match3, slots);
        var (winPanel, win) = WinPanel(ctx, canvas, match3, slots, econmy);
        match3.winPanel = winPanel;
        // WinScreen.Update reads match3 when the player touches, and WinPanel leaves it unset, so
        // it is filled in here.
        win.match3 = match3;

        var sounds = Node(canvas, "Sounds");
        foreach (var s in SoundTables.TileMatchSounds) SoundNode(sounds, s.Node, s.Clip, s.Loop);
    }

    private static void TopBar(GameContext ctx, SceneNode canvas, Match3 match3)
    {
        Image(canvas, "TopStrip", ctx.Sprite("Hub/TopStrip"), 0, 885, 1080, 170);
        var home = Button(canvas, "Home_Btn", ctx.Ui.Circle(120, UiColour.Purple), -440, 870, 120, 120, match3.Home_Btn);
        home.IsBackButton = true;
        Image(home.Node, "Icon", ctx.Ui.Icon(IconKind.Home, 96), 0, 2, 78, 78);

        var level = Image(canvas, "LevelPlate", ctx.Ui.Pill(300, 104, UiColour.Pink), -40, 870, 300, 104);
        match3.text = Label(level, "LevelText", "L 1", 0, 3, 260, 84, 58, TextLight, outline: 4, outlineColor: Outline);

        var coins = Image(canvas, "CoinPlate", ctx.Ui.Counter(300, 86), 330, 870, 300, 86);
        Image(coins, "CoinIcon", ctx.Ui.Icon(IconKind.Cash, 128), -130, 2, 110, 110);
        var total = Label(coins, "TotalCoinTxt", "0", 25, 2, 200, 70, 46, TextLight);
        // The counter is bound to the same label that WinScreen writes the new total to through
        // match3.totalCoinTxt.
        total.Node.AddComponent(new CurrencyCounter { Kind = CurrencyKind.Cash, Label = total });
        match3.totalCoinTxt = total;
    }

    /// <summary>The tile template: a picture that is also a button.</summary>
    private static NodePiece Tile(SceneNode parent, Match3 match3, SlotController slots)
    {
        var n = Image(parent, "Tile", null, 0, 0, TileSize, TileSize, raycast: true);
        var img = n.GetComponent<Image>()!;
        // A white disabled tint keeps a tile's colours unchanged while its button is disabled.
        var button = n.AddComponent(new Button { DisabledTint = Color.White, PressedTint = new Color(0.92f, 0.92f, 0.92f, 1f) });
        var piece = n.AddComponent(new NodePiece { rect = n, img = img, button = button, match3 = match3, slots = slots });
        // The piece needs the button and the click needs the piece, so the handler is attached
        // once both exist.
        button.OnClick += piece.OnClick;
        // CanFocus is a delegate, so CanBeTaken is read at each query and follows the tile's
        // current state.
        n.AddComponent(new Focusable { CanFocus = () => piece.CanBeTaken });
        // the colour-blind-safe mark: a letter per picture in the top corner, shown when the player asks
        var mark = Image(n, "Mark", null, -TileSize / 2 + 24, TileSize / 2 - 24, 40, 40, new Color(0.15f, 0.08f, 0.2f, 0.85f));
        piece.mark = mark;
        piece.markText = Label(mark, "Letter", "", 0, 1, 38, 38, 30, Color.White);
        mark.SetActive(false);
        return piece;
    }

    private static SceneNode LosePanel(GameContext ctx, SceneNode canvas, Match3 match3, SlotController slots)
    {
        var panel = Node(canvas, "LosePanel");
        // Dim goes in before the card so that the card is child 1.
        Dim(panel, "Dim", 0.62f);
        var card = Image(panel, "Card", ctx.Sprite("TileMatch/LosePanel"), 0, 30, 860, 960);
        Label(card, "Title", "Out of space!", 0, 418, 640, 100, 64, TextLight, outline: 5, outlineColor: Outline);
        Label(card, "Message", "The tray is full.\nTry this level again!", 0, -60, 720, 150, 46, TextDark).Wrap = true;
        Button(card, "Retry_Btn", ctx.Ui.Button(540, 130, UiColour.Green), 0, -230, 540, 130, slots.Retry, "Retry");
        // This runs the same handler as the top bar's back button, so back leads home whichever of
        // them answers.
        Button(card, "HomeLose_Btn", ctx.Ui.Button(540, 110, UiColour.Purple), 0, -370, 540, 110, match3.Home_Btn, "Home")
            .IsBackButton = true;
        panel.SetActive(false);
        return panel;
    }

    private static (SceneNode panel, WinScreen win) WinPanel(GameContext ctx, SceneNode canvas, Match3 match3,
        SlotController slots, Econmy econmy)
    {
        var panel = Node(canvas, "WinPanel");
        Dim(panel, "Dim", 0.62f);
        var card = Image(panel, "Card", ctx.Sprite("TileMatch/WinPanel"), 0, 30, 960, 1060);
        Label(card, "Title", "Level complete!", 0, 468, 640, 100, 62, TextLight, outline: 5, outlineColor: Outline);

        var reward = Image(card, "RewardPlate", ctx.Ui.Counter(380, 100), 0, 90, 380, 100);
        Image(reward, "CoinIcon", ctx.Ui.Icon(IconKind.Cash, 128), -130, 2, 110, 110);
        var rewardText = Label(reward, "RewardCoinTxt", "50", 30, 2, 240, 80, 54, TextLight);
        // Match3 and WinScreen share this label: WinScreen replaces its text with the winnings
        // after the touch.
        match3.rewardCoinTxt = rewardText;

        var bar = Image(card, "MultiplierBar", ctx.Sprite("TileMatch/MultiplierBar"), 0, -90, 900, 120);
        // The pointer starts at the bar's left end. WinScreen swings it from here to 450, and its
        // zone bounds run from -450 to 450 in the same local units, so bar width, start and bounds
        // must change together.
        var pointer = Image(bar, "Pointer", ctx.Sprite("TileMatch/Pointer"), -450, 75, 72, 90);
        var hint = Label(card, "Hint", "Tap to stop the arrow!", 0, -185, 720, 60, 40, TextDark, bold: false);

        // Next and the loss panel's Retry both call slots.Retry, so a change there affects both
        // panels.
        Button(card, "Next_Btn", ctx.Ui.Button(540, 130, UiColour.Green), 0, -300, 540, 130, slots.Retry, "Next");
        Button(card, "HomeWin_Btn", ctx.Ui.Button(380, 96, UiColour.Purple), 0, -420, 380, 96, match3.Home_Btn, "Home")
            .IsBackButton = true;

        var win = panel.AddComponent(new WinScreen { point = pointer, econmy = econmy, rewardLabel = rewardText, hintLabel = hint });
        panel.SetActive(false);
        return (panel, win);
    }
}

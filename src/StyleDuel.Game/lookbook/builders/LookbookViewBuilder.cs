/*
 * Builds the node tree of the lookbook's screens and ties it to a LookbookView: buttons call the
 * view's methods, and nodes that change later are stored in its properties. Build makes the canvas
 * and the view first, since the gallery, card and delete question all need both. Layout and Tile
 * turn a card count and a card index into sizes and positions from the same constants. SetTileStar
 * and ShowEmpty find nodes again by child index and by path, so the order and names used while
 * building must be kept.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Lookbook;
using StyleDuel.Game.Core;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Lookbook.Builders;

/// <summary>
/// The lookbook's screens, top to bottom: the canvas "LookbookCanvas" with the <see cref="LookbookView"/>;
/// the gallery (dim, panel with ribbon, count, close button, the scrolling grid and the empty notice); the
/// card view (dim, the card picture, its details and the four buttons, a status line); the delete question.
/// </summary>
public static class LookbookViewBuilder
{
    /// <summary>
    /// Pitch is tile size plus a 20 px gap in both directions. Three columns take 2 × 296 + 276 =
    /// 868 of the 900 px width, leaving 16 px at each side.
    /// </summary>
    public const float ViewWidth = 900, ViewHeight = 1330, TileWidth = 276, TileHeight = 356, PitchX = 296, PitchY = 376;
    public const int Columns = 3;
    /// <summary>
    /// Both are measured on the canvas, not on the panel, so that the gallery's and the card's
    /// close buttons can share one place.
    /// </summary>
    private const float GalleryPanelY = 15, GalleryCloseY = 780;

    private static readonly Color Ink = Color.FromHex(Palette.Ink), InkSoft = Color.FromHex(Palette.InkSoft);
    private static readonly Color Outline = new(0.35f, 0.08f, 0.38f, 0.85f);

    /// <summary>Has the screens' big pieces drawn ahead on the art workers (the hub calls it as it is built).</summary>
    public static void DrawAhead(GameContext ctx)
    {
        if (!ctx.BakesAhead) return;
        // Sizes and styles repeat those the build methods and Tile ask for. If one changes there
        // but not here, this draws a piece that no screen uses.
        ctx.Art.Prefetch([ctx.Ui.Panel(960, 1560, PanelStyle.White), ctx.Ui.Panel(980, 660, PanelStyle.White),
            ctx.Ui.Panel((int)TileWidth, (int)TileHeight, PanelStyle.Lilac), ctx.Ui.Panel(760, 460, PanelStyle.Cream),
            ctx.Sprite(LookbookArt.Missing), ctx.Sprite(LookbookArt.Empty)], BakePriority.Low);
    }

    /// <summary>
    /// Without the gallery, the view's Gallery, Grid, Scroll and Count are not set here; the card
    /// view and the delete question are built either way.
    /// </summary>
    public static LookbookView Build(GameContext ctx, bool withGallery)
    {
        var canvas = Canvas("LookbookCanvas", LookbookView.CanvasOrder, "UI");
        var view = canvas.AddComponent<LookbookView>();
        if (withGallery) BuildGallery(ctx, canvas, view);
        BuildCard(ctx, canvas, view);
        BuildConfirm(ctx, canvas, view);
        return view;
    }

    // ---- gallery ----------------------------------------------------------------------------------------

    private static void BuildGallery(GameContext ctx, Node canvas, LookbookView view)
    {
        var gallery = Node(canvas, "Gallery");
        Dim(gallery, "Dim", 0.7f);
        // the bottom 170 px stay clear for the banner advert
        var panel = Image(gallery, "LookbookPanel", ctx.Ui.Panel(960, 1560, PanelStyle.White), 0, GalleryPanelY, 960, 1560, raycast: true);
        Hub.Builders.HubSceneBuilder.Ribbon(panel, "Lookbook", 765, 620);
        // The button is a child of the panel, so the panel's own offset is taken off: 780 - 15 =
        // 765.
        Hub.Builders.HubSceneBuilder.CloseButton(panel, "LookbookClose_Btn", 420, GalleryCloseY - GalleryPanelY, view.Close, 100);
        view.Count = Label(panel, "Count", "", 0, 665, 700, 56, 38, InkSoft, bold: false);

        var viewport = Node(panel, "LookScroll", 0, -35);
        viewport.Size = new Vector2(ViewWidth, ViewHeight);
        var scroll = viewport.AddComponent(new ScrollView());
        // the viewport catches the drag between and around the tiles
        viewport.AddComponent(new Image { Sprite = null, Color = Color.Clear, RaycastTarget = true });
        var grid = Node(viewport, "Grid");
        grid.Size = new Vector2(ViewWidth, ViewHeight);
        // The pivot is the top left corner, so the content grows downwards when its height is
        // raised, and tile positions count right and down from that corner.
        grid.Pivot = new Vector2(0, 1);
        // Places that corner on the viewport's top left, (-450, 665) from its centre.
        grid.LocalPosition = new Vector3(-ViewWidth / 2, ViewHeight / 2, 0);
        scroll.Content = grid;
        scroll.VerticalNormalizedPosition = 1;

        var empty = Node(panel, "Empty", 0, 60);
        Image(empty, "Album", ctx.Sprite(LookbookArt.Empty), 0, 170, 360, 300);
        Label(empty, "Title", "No looks yet", 0, -40, 760, 80, 58, Ink);
        var help = Label(empty, "Help", "Play a battle: when the verdict is shown, both looks are kept here as a card " +
            "you can star, save as a picture and share.", 0, -190, 760, 200, 40, InkSoft, bold: false);
        help.Wrap = true;
        // Hidden until ShowEmpty decides between this notice and the scrolling grid.
        empty.SetActive(false);

        view.Gallery = gallery;
        view.Grid = grid;
        view.Scroll = scroll;
    }

    public readonly record struct GridLayout(float ContentHeight);

    /// <summary>
    /// Rounds up to whole rows and never goes below the viewport's height. 10 cards give (10 + 2) /
    /// 3 = 4 rows and 4 × 376 + 24 = 1528; 7 cards need only 1152, so 1330 is used, as it is for
    /// none. The 24 is a 12 px margin above, which Tile also applies, and one below.
    /// </summary>
    public static GridLayout Layout(int count)
    {
        int rows = (count + Columns - 1) / Columns;
        return new GridLayout(Math.Max(ViewHeight, rows * PitchY + 24));
    }

    /// <summary>Tile i of the grid: a button named "LookCard_i" with the thumbnail (child 0), caption (1) and star badge (2).</summary>
    public static (Node Tile, Image Thumb) Tile(GameContext ctx, Node grid, int i, LookEntry e, Action open)
    {
        // Centres the row of columns: the tile centres lie at 154, 450 and 746.
        float x = (ViewWidth - PitchX * (Columns - 1)) / 2 + PitchX * (i % Columns);
        // Rows run downwards, so y is negative. Tile 4 is in row 1, column 1: x = 450 and y = -12
        // - 376 - 188 = -576.
        float y = -12 - PitchY * (i / Columns) - PitchY / 2;
        var b = Button(grid, $"LookCard_{i}", ctx.Ui.Panel((int)TileWidth, (int)TileHeight, PanelStyle.Lilac), x, y, TileWidth, TileHeight, open);
        // Created without a sprite and returned beside the tile, so the caller can fill it in.
        var thumb = Image(b.Node, "Thumb", null, 0, 22, 232, 290).GetComponent<Image>()!;
        thumb.RaycastTarget = false;
        string verdict = e.Verdict switch { LookVerdict.Win => "Win", LookVerdict.Loss => "Lose", _ => "Draw" };
        var caption = Label(b.Node, "Caption", $"{e.Theme} · {verdict}", 0, -148, 250, 40, 30, Ink);
        caption.RaycastTarget = false;
        var star = Image(b.Node, "Star", ctx.Ui.Icon(IconKind.Star, 96), 104, 146, 64, 64);
        // The badge is made even for a card without a star and merely hidden, so SetTileStar can
        // switch it on later without rebuilding the tile.
        star.SetActive(e.Starred);
        return (b.Node, thumb);
    }

    public static void SetTileStar(Node tile, bool starred)
    {
        // Index 2 is the badge only because Tile adds it third, after the thumbnail and the
        // caption.
        if (tile.ChildCount > 2) tile.GetChild(2).SetActive(starred);
    }

    /// <summary>
    /// Shows either the notice or the grid, never both. A null gallery, or a path that is not
    /// found, is passed over.
    /// </summary>
    public static void ShowEmpty(Node? gallery, bool empty)
    {
        if (gallery?.Find("LookbookPanel/Empty") is { } e) e.SetActive(empty);
        if (gallery?.Find("LookbookPanel/LookScroll") is { } s) s.SetActive(!empty);
    }

    // ---- the card ---------------------------------------------------------------------------------------

    private static void BuildCard(GameContext ctx, Node canvas, LookbookView view)
    {
        var card = Node(canvas, "CardView");
        Dim(card, "Dim", 0.85f);
        var picture = Image(card, "LookCardPicture", null, 0, 380, 720, 900, raycast: true);
        // exactly over the gallery's close button, which would otherwise show through the dim beside it
        Hub.Builders.HubSceneBuilder.CloseButton(card, "LookCardClose_Btn", 420, GalleryCloseY, view.CloseCard, 100);

        // This panel catches raycasts, so a tap between the buttons stops here and does not reach
        // what lies behind.
        var details = Image(card, "Details", ctx.Ui.Panel(980, 660, PanelStyle.White), 0, -440, 980, 660, raycast: true);
        view.CardTitle = Label(details, "Title", "", 0, 272, 920, 60, 38, Ink);
        var items = Label(details, "Items", "", 0, 160, 900, 150, 30, InkSoft, bold: false);
        items.Wrap = true;
        view.CardItems = items;

        // The four buttons stand 238 px apart and are 226 wide, which leaves 12 px between them.
        // This one starts without an icon; its image is handed to the view as StarIcon instead.
        var star = CardButton(ctx, details, "LookStar_Btn", "Star", UiColour.Gold, null, -357, view.Star);
        // Relies on CardButton naming its image "Icon".
        view.StarIcon = star.Node.Find("Icon")!.GetComponent<Image>();
        view.SaveButton = CardButton(ctx, details, "LookSave_Btn", "Save picture", UiColour.Pink, ctx.Sprite(LookbookArt.Save), -119, view.SavePicture);
        CardButton(ctx, details, "LookFolder_Btn", "Open folder", UiColour.Teal, ctx.Sprite(LookbookArt.Folder), 119, view.OpenFolder);
        // Calls AskDelete; DeleteCard itself is tied to the Delete button of the question in
        // BuildConfirm.
        CardButton(ctx, details, "LookDelete_Btn", "Delete", UiColour.Red, ctx.Sprite(LookbookArt.Trash), 357, view.AskDelete);
        var status = Label(details, "Status", "", 0, -205, 920, 110, 30, Ink, bold: false);
        status.Wrap = true;
        view.Status = status;

        card.SetActive(false);
        view.CardView = card;
        view.CardPicture = picture;
    }

    /// <summary>A button of the card: its icon over its caption.</summary>
    private static Button CardButton(GameContext ctx, Node parent, string name, string caption, UiColour colour, Sprite? icon, float x, Action onClick)
    {
        var b = Button(parent, name, ctx.Ui.Button(226, 150, colour), x, 0, 226, 150, onClick);
        // The icon and the caption below let raycasts through, so the whole face of the button can
        // be pressed.
        Image(b.Node, "Icon", icon, 0, 24, 72, 72).GetComponent<Image>()!.RaycastTarget = false;
        var t = Label(b.Node, "Caption", caption, 0, -42, 200, 44, 32, Color.White, outline: 3, outlineColor: Outline);
        t.RaycastTarget = false;
        return b;
    }

    private static void BuildConfirm(GameContext ctx, Node canvas, LookbookView view)
    {
        var confirm = Node(canvas, "Confirm");
        Dim(confirm, "Dim", 0.6f);
        var panel = Image(confirm, "ConfirmPanel", ctx.Ui.Panel(760, 460, PanelStyle.Cream), 0, 0, 760, 460, raycast: true);
        Label(panel, "Title", "Delete this look?", 0, 130, 680, 80, 54, Ink);
        Label(panel, "Message", "The card and its picture are gone for good.", 0, 50, 680, 60, 34, InkSoft, bold: false);
        Button(panel, "LookDeleteYes_Btn", ctx.Ui.Button(290, 120, UiColour.Red), -170, -110, 290, 120, view.DeleteCard, "Delete", 44);
        var keep = Button(panel, "LookDeleteNo_Btn", ctx.Ui.Button(290, 120, UiColour.Purple), 170, -110, 290, 120, view.KeepCard, "Keep", 44);
        // The back action is tied to Keep, the choice that does not call DeleteCard.
        keep.IsBackButton = true;
        // Starts hidden, like the card view; the view gets the node so that it can show it.
        confirm.SetActive(false);
        view.Confirm = confirm;
    }
}

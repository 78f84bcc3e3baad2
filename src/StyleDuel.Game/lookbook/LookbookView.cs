using System.Globalization;
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Lookbook.Builders;

namespace StyleDuel.Game.Lookbook;

/// <summary>
/// The lookbook on screen, in a canvas of its own over the scene: the gallery (a scrolling grid of thumbnails,
/// newest first) and the full-size card with its details, star, "Save picture", "Open folder" and delete (asked
/// once). Pictures come from the lookbook as PNGs: thumbnails are read as they scroll into view, the full card
/// on a worker; each is a live picture released when the view closes. Closing destroys the whole view.
/// </summary>
public sealed class LookbookView : Behaviour
{
    public const int CanvasOrder = 290;
    /// <summary>Thumbnails read per frame while the grid scrolls (a few hundred microseconds each).</summary>
    public const int ThumbsPerFrame = 3;

    public Node? Gallery, Grid, CardView, CardPicture, Confirm;
    public ScrollView? Scroll;
    public Text? Count, CardTitle, CardItems, Status;
    public Image? StarIcon;
    public Button? SaveButton;

    private readonly List<(LookEntry Entry, Node Tile, Image Thumb)> _tiles = new();
    private readonly Dictionary<long, LivePicture> _thumbs = new();
    private readonly List<LivePicture> _live = new();
    // thumbnails that could not be read: shown as the placeholder once, never read again every frame
    private readonly HashSet<long> _unreadable = new();
    private LookEntry? _shown;
    private Task<Picture?>? _fullLoad;
    private Task<string>? _work;
    private bool _pictureLost;

    internal GameContext Ctx => GameContext.Of(World);
    private LookbookServices Services => LookbookServices.Of(Ctx);

    /// <summary>Raised when a card is deleted (the results note hides itself).</summary>
    public event Action<long>? Deleted;

    /// <summary>Opens the gallery over the active scene.</summary>
    public static LookbookView OpenGallery(GameContext ctx)
    {
        // a second press (a double tap, the bot and a player at once) shows the one already open
        if (ctx.World.FindScript<LookbookView>() is { Gallery: not null } open) return open;
        var view = LookbookViewBuilder.Build(ctx, withGallery: true);
        view.Refresh();
        Panels(view.Gallery);
        return view;
    }

    /// <summary>Opens one card full size over the active scene (the results note).</summary>
    public static LookbookView OpenCard(GameContext ctx, LookEntry entry)
    {
        var view = LookbookViewBuilder.Build(ctx, withGallery: false);
        view.ShowCard(entry);
        return view;
    }

    private static void Panels(Node? panel)
    {
        if (panel == null) return;
        panel.LocalScale = new Vector3(0.92f, 0.92f, 1);
        panel.TweenScale(1f, 0.25).SetEase(Ease.OutBack);
    }

    public IReadOnlyList<LookEntry> Shown => _tiles.Select(t => t.Entry).ToList();

    /// <summary>Reads the cards again and lays out the grid.</summary>
    public void Refresh()
    {
        if (Grid == null) return;
        foreach (var (_, tile, _) in _tiles) tile.DestroyImmediate();
        _tiles.Clear();
        var entries = Services.Book.List();
        var layout = LookbookViewBuilder.Layout(entries.Count);
        Grid.Size = new Vector2(LookbookViewBuilder.ViewWidth, layout.ContentHeight);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var (tile, thumb) = LookbookViewBuilder.Tile(Ctx, Grid, i, e, () => ShowCard(e));
            if (_thumbs.TryGetValue(e.Id, out var live)) thumb.Sprite = live.Sprite;
            _tiles.Add((e, tile, thumb));
        }
        if (Scroll != null) Scroll.VerticalNormalizedPosition = Math.Clamp(Scroll.VerticalNormalizedPosition, 0, 1);
        LookbookViewBuilder.ShowEmpty(Gallery, entries.Count == 0);
        if (Count != null)
            Count.Value = entries.Count == 0 ? "" : entries.Count == 1 ? "1 look kept" : $"{entries.Count} looks kept";
    }

    // ---- the full-size card ---------------------------------------------------------------------------

    public void ShowCard(LookEntry entry)
    {
        if (CardView == null) return;
        _shown = entry;
        _pictureLost = false;
        CardView.SetActive(true);
        Confirm?.SetActive(false);
        Panels(CardPicture);
        var img = CardPicture?.GetComponent<Image>();
        // the thumbnail stands in until the full picture is read
        if (img != null) img.Sprite = _thumbs.TryGetValue(entry.Id, out var t) ? t.Sprite : Thumb(entry)?.Sprite;
        string verdict = entry.Verdict switch { LookVerdict.Win => "Win", LookVerdict.Loss => "Lose", _ => "Draw" };
        if (CardTitle != null)
            CardTitle.Value = $"{entry.Theme}  ·  {verdict} {entry.PlayerScore} : {entry.OpponentScore}  ·  " +
                              entry.MadeAt.ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture);
        if (CardItems != null) CardItems.Value = entry.Items;
        SetStatus("");
        ShowStar(entry.Starred);
        var book = Services.Book;
        long id = entry.Id;
        _fullLoad = Task.Run(() => LookPictures.Decode(book.Picture(id)));
    }

    public void CloseCard()
    {
        CardView?.SetActive(false);
        Confirm?.SetActive(false);
        _shown = null;
        _fullLoad = null;
        if (Gallery == null) Close();
    }

    public void Star()
    {
        if (_shown is not { } e) return;
        bool starred = !e.Starred;
        Services.Book.SetStarred(e.Id, starred);
        _shown = e with { Starred = starred };
        ShowStar(starred);
        SetStatus(starred ? "Starred: this look is kept however many you make." : "Star taken off.");
        for (int i = 0; i < _tiles.Count; i++)
            if (_tiles[i].Entry.Id == e.Id)
            {
                _tiles[i] = _tiles[i] with { Entry = _shown };
                LookbookViewBuilder.SetTileStar(_tiles[i].Tile, starred);
            }
    }

    private void ShowStar(bool starred)
    {
        if (StarIcon != null) StarIcon.Sprite = Ctx.Ui.Icon(starred ? Assets.Art.IconKind.Star : Assets.Art.IconKind.StarEmpty, 96);
    }

    public void SavePicture()
    {
        if (_shown is not { } e || _work is { IsCompleted: false }) return;
        if (_pictureLost) { SetStatus("This card's picture is lost, so there is nothing to save."); return; }
        var services = Services;
        SetStatus("Saving...");
        _work = Task.Run(() =>
        {
            var png = services.Book.Picture(e.Id);
            if (png == null || !LookPictures.IsPng(png)) return "This card's picture is lost, so there is nothing to save.";
            try { return "Saved to " + services.Pictures.Save(LookPictures.FileName(e), png); }
            catch (Exception x) when (x is IOException or UnauthorizedAccessException)
            {
                return "Could not save the picture: " + x.Message;
            }
        });
    }

    public void OpenFolder()
    {
        if (_work is { IsCompleted: false }) return;
        var pictures = Services.Pictures;
        _work = Task.Run(() => pictures.Open(out var problem) ? "Opened " + pictures.Folder : "Could not open the folder: " + problem);
    }

    public void AskDelete()
    {
        if (_shown == null) return;
        Confirm?.SetActive(true);
        Panels(Confirm?.ChildCount > 1 ? Confirm.GetChild(1) : null);
    }

    public void KeepCard() => Confirm?.SetActive(false);

    public void DeleteCard()
    {
        if (_shown is not { } e) return;
        Services.Book.Delete(e.Id);
        if (_thumbs.Remove(e.Id, out var live)) { live.Dispose(); _live.Remove(live); }
        Deleted?.Invoke(e.Id);
        CloseCard();
        Refresh();
    }

    public void Close()
    {
        Node.Destroy();
    }

    private void SetStatus(string text)
    {
        if (Status != null) Status.Value = text;
    }

    // ---- pictures ---------------------------------------------------------------------------------------

    protected override void Update()
    {
        if (_fullLoad is { IsCompleted: true } load)
        {
            _fullLoad = null;
            var pic = load.IsCompletedSuccessfully ? load.Result : null;
            var img = CardPicture?.GetComponent<Image>();
            if (pic == null)
            {
                _pictureLost = true;
                if (img != null) img.Sprite = Ctx.Sprite(Assets.Art.Lookbook.LookbookArt.Missing);
                SetStatus("The picture of this card is missing or damaged; the card can still be deleted.");
            }
            else if (img != null) img.Sprite = Live(pic).Sprite;
        }
        if (_work is { IsCompleted: true } work)
        {
            _work = null;
            SetStatus(work.IsCompletedSuccessfully ? work.Result : "That did not work.");
        }
        LoadVisibleThumbs();
    }

    private void LoadVisibleThumbs()
    {
        if (Grid == null || Scroll == null || _tiles.Count == 0) return;
        float half = Scroll.Node.Size.Y / 2 + LookbookViewBuilder.TileHeight;
        int budget = ThumbsPerFrame;
        foreach (var (entry, tile, thumb) in _tiles)
        {
            if (budget == 0) break;
            if (_thumbs.ContainsKey(entry.Id) || _unreadable.Contains(entry.Id)) continue;
            float y = Grid.LocalPosition.Y + tile.LocalPosition.Y;
            if (MathF.Abs(y) > half) continue;
            var live = Thumb(entry);
            if (live == null) _unreadable.Add(entry.Id);
            thumb.Sprite = live?.Sprite ?? Ctx.Sprite(Assets.Art.Lookbook.LookbookArt.Missing);
            budget--;
        }
    }

    /// <summary>The entry's thumbnail as a live picture (kept until the view closes), or null when it cannot be read.</summary>
    private LivePicture? Thumb(LookEntry entry)
    {
        if (_thumbs.TryGetValue(entry.Id, out var have)) return have;
        var pic = LookPictures.Decode(entry.Thumbnail);
        if (pic == null) return null;
        var live = Live(pic);
        _thumbs[entry.Id] = live;
        return live;
    }

    private LivePicture Live(Picture pic)
    {
        var live = new LivePicture(pic.Width, pic.Height, "look");
        Buffer.BlockCopy(pic.Rgba, 0, live.Pixels, 0, pic.Rgba.Length);
        live.MarkAllDirty();
        _live.Add(live);
        return live;
    }

    /// <summary>True while a thumbnail of this card shows in the grid (tests, the bot).</summary>
    public bool ThumbLoaded(long id) => _thumbs.ContainsKey(id);

    protected override void OnDestroy()
    {
        foreach (var l in _live) l.Dispose();
        _live.Clear();
        _thumbs.Clear();
    }
}

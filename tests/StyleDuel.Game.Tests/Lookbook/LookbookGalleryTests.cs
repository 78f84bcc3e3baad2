/*
 * Drives the lookbook gallery from the hub button to its closing, with clicks, drags, the wheel
 * and the back button. HubWithCards fills the hub's lookbook before the gallery is opened, and
 * View then finds the running script so that its state can be checked beside the stored cards.
 * Hub.Run passes game time for animations, while UntilWall also passes real time for pictures read
 * or saved by a worker. The cases cover scrolling, the open card, lost or damaged pictures and the
 * empty book.
 */
using System.Numerics;
using SkiaSharp;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Lookbook;
using StyleDuel.Game.Tests.Hub;
using static StyleDuel.Game.Tests.Lookbook.LookbookKit;

namespace StyleDuel.Game.Tests.Lookbook;

/// <summary>The gallery in the hub, driven through the real pointer: press and drag at screen positions.</summary>
public class LookbookGalleryTests
{
    private static readonly DateTime T0 = new(2026, 6, 1, 18, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Card i is made i minutes after T0 with a score of 40 + i, so the age of a card can be told
    /// from its score. The red shade is cast to a byte and wraps: card 17 gives 340, stored as 84.
    /// The full picture is 54 wide and the thumbnail 27, which tells the two apart.
    /// </summary>
    private static (HubFixture Hub, LookbookServices Services) HubWithCards(int cards)
    {
        var h = new HubFixture();
        var services = LookbookServices.Of(h.G.Context);
        for (int i = 0; i < cards; i++)
            services.Book.Add(Record(T0.AddMinutes(i), mine: 40 + i), Png(54, 68, new SKColor((byte)(i * 20), 80, 160)), Png(27, 34, new SKColor((byte)(i * 20), 80, 160)));
        return (h, services);
    }

    private static LookbookView View(HubFixture h) => h.G.Host.World.FindScript<LookbookView>()!;

    [Fact]
    public void The_gallery_lists_newest_first_scrolls_by_drag_and_wheel_and_a_drag_opens_no_card()
    {
        var (h, services) = HubWithCards(18);
        h.Click("Lookbook_Btn");
        h.Run(0.5);
        var view = View(h);
        // The view must keep the book's own order, newest first.
        Assert.Equal(services.Book.List().Select(e => e.Id), view.Shown.Select(e => e.Id));
        // Eighteen cards score 40 to 57, and the newest, i = 17, has 57.
        Assert.Equal(57, view.Shown[0].PlayerScore);
        Assert.True(view.ThumbLoaded(view.Shown[0].Id));
        // the last row is below the viewport, and its pictures are not read yet
        var last = view.Shown[^1];
        // Thumbnails load only as their row comes into view; this also gives the check after the
        // drag its meaning.
        Assert.False(view.ThumbLoaded(last.Id));

        var grid = view.Grid!;
        float top = grid.LocalPosition.Y;
        var host = h.G.Host;
        // The drag begins on a card, not on the empty grid, because a press there could also count
        // as a tap.
        var start = host.ScreenPointOf(h.Get("LookCard_4"))!.Value;
        host.PointerDown(start);
        // Moving the pointer 700 down in Y must carry the grid more than 500 up, which leaves room
        // for some loss at the start of the drag.
        host.Drag(start - new Vector2(0, 700), 12);
        host.PointerUp();
        h.Run(0.8);
        Assert.True(grid.LocalPosition.Y > top + 500, $"the drag did not scroll ({top} -> {grid.LocalPosition.Y})");
        Assert.False(view.CardView!.ActiveSelf, "a drag opened a card");
        Assert.True(view.ThumbLoaded(last.Id), "the last row's pictures were not read once it showed");

        float dragged = grid.LocalPosition.Y;
        // The wheel acts where the pointer is, so the pointer is first placed over the scroll
        // area, without pressing.
        host.World.Input.FeedPointer(host.ScreenPointOf(view.Scroll!.Node)!.Value, false);
        host.World.Input.FeedWheel(-2);
        host.Step(2);
        Assert.True(grid.LocalPosition.Y < dragged, "the wheel did not scroll back up");
    }

    [Fact]
    public void A_tap_opens_the_card_star_keeps_it_and_delete_asks_once_before_it_goes()
    {
        var (h, services) = HubWithCards(5);
        h.Click("Lookbook_Btn");
        h.Run(0.5);
        var view = View(h);
        // Remembered before anything is deleted, since index 2 will hold another card afterwards.
        var third = view.Shown[2];
        h.Click("LookCard_2");
        h.Run(0.3);
        Assert.True(view.CardView!.ActiveSelf);
        Assert.Contains($"{third.PlayerScore} : {third.OpponentScore}", view.CardTitle!.Value);
        // Width 54 is the full picture; the 27 wide thumbnail would not satisfy this. It is read
        // by a worker, hence the wait in real time.
        Assert.True(UntilWall(h.G.Host, () => view.CardPicture!.GetComponent<Image>()!.Sprite is { Live: { Width: 54 } }),
            "the full picture never showed");

        h.Click("LookStar_Btn");
        // The star is checked in the book itself, so a change of the button alone would not pass.
        Assert.True(services.Book.List().Single(e => e.Id == third.Id).Starred);

        h.Click("LookSave_Btn");
        var pictures = (MemoryPictureFolder)services.Pictures;
        Assert.True(UntilWall(h.G.Host, () => view.Status!.Value.StartsWith("Saved to /memory/Pictures/StyleDuel/")), view.Status!.Value);
        Assert.Single(pictures.Saved);

        // asked once: "Keep" keeps it, "Delete" deletes it
        h.Click("LookDelete_Btn");
        Assert.True(view.Confirm!.ActiveSelf);
        h.Click("LookDeleteNo_Btn");
        // Declining must leave the five cards in place, and the next press has to ask again.
        Assert.Equal(5, services.Book.List().Count);
        h.Click("LookDelete_Btn");
        h.Click("LookDeleteYes_Btn");
        Assert.DoesNotContain(services.Book.List(), e => e.Id == third.Id);
        Assert.Equal(4, view.Shown.Count);
        // With its card gone the card panel closes, but the gallery stays open with the other
        // four.
        Assert.False(view.CardView.ActiveSelf);

        h.Click("LookbookClose_Btn");
        h.Run(0.1);
        Assert.Null(h.G.Host.World.FindScript<LookbookView>());
    }

    [Fact]
    public void A_card_whose_picture_is_lost_shows_the_placeholder_and_can_still_be_deleted()
    {
        var (h, services) = HubWithCards(2);
        var book = (MemoryLookbook)services.Book;
        var newest = book.List()[0];
        // Overwrites the full picture only, so the row and its thumbnail stay intact and the card
        // is still listed.
        book.Files[newest.Id] = [1, 2, 3];
        h.Click("Lookbook_Btn");
        h.Run(0.3);
        h.Click("LookCard_0");
        var view = View(h);
        var missing = h.G.Context.Sprite(StyleDuel.Game.Assets.Art.Lookbook.LookbookArt.Missing);
        // The placeholder appears only after the worker has tried to read the picture, so this
        // waits too.
        Assert.True(UntilWall(h.G.Host, () => view.CardPicture!.GetComponent<Image>()!.Sprite == missing));
        h.Click("LookSave_Btn");
        Assert.Contains("lost", view.Status!.Value);
        // Saving a lost picture must report it and write nothing, not save the three bad bytes.
        Assert.Empty(((MemoryPictureFolder)services.Pictures).Saved);
        h.Click("LookDelete_Btn");
        h.Click("LookDeleteYes_Btn");
        // The expected id is read after the deletion, when the older card is the only one left in
        // the book.
        Assert.Equal([book.List()[0].Id], view.Shown.Select(e => e.Id));
    }

    [Fact]
    public void Damaged_thumbnails_at_the_top_show_the_placeholder_and_the_rest_still_load()
    {
        // the newest cards come first: their unreadable thumbnails must not hold back the others in view
        var h = new HubFixture();
        var services = LookbookServices.Of(h.G.Context);
        for (int i = 0; i < 6; i++)
        {
            // Cards 3 to 5 are the newest, so they take the places 0 to 2 at the top of the
            // gallery.
            bool damaged = i >= 3;
            services.Book.Add(Record(T0.AddMinutes(i), mine: 40 + i), Png(54, 68, SKColors.Teal),
                damaged ? [0x89, 0x50, 0x4E, 0x47, 1, 2, 3] : Png(27, 34, SKColors.Teal));
        }
        h.Click("Lookbook_Btn");
        h.Run(0.5);
        var view = View(h);
        var missing = h.G.Context.Sprite(StyleDuel.Game.Assets.Art.Lookbook.LookbookArt.Missing);
        for (int i = 0; i < 6; i++)
        {
            // The sprite is read from the node on screen, because the placeholder is what the
            // player must see there.
            var thumb = h.Get($"LookCard_{i}").Find("Thumb")!.GetComponent<Image>()!;
            if (i < 3)
                Assert.Same(missing, thumb.Sprite);
            else
                Assert.True(view.ThumbLoaded(view.Shown[i].Id), $"the readable thumbnail of card {i} never loaded");
        }
    }

    [Fact]
    public void The_card_over_the_gallery_shows_one_close_button_and_closes_back_to_the_gallery()
    {
        var (h, _) = HubWithCards(3);
        h.Click("Lookbook_Btn");
        h.Run(0.5);
        h.Click("LookCard_1");
        h.Run(0.5);
        var host = h.G.Host;
        // The two buttons may share one spot, less than 2 apart, or the gallery's may be hidden;
        // either way the player sees one.
        var cardClose = host.ScreenPointOf(h.Get("LookCardClose_Btn"))!.Value;
        var galleryClose = host.ScreenPointOf(h.Get("LookbookClose_Btn"))!.Value;
        // a second close button peeking out beside the card's reads as two buttons
        Assert.True(Vector2.Distance(cardClose, galleryClose) < 2 || !h.Get("LookbookClose_Btn").ActiveInHierarchy,
            $"the gallery's close button shows beside the card's ({galleryClose} against {cardClose})");
        // Back closes just the top layer: the card goes, while the gallery and its close button
        // remain.
        host.PressBack();
        h.Run(0.3);
        var view = View(h);
        Assert.False(view.CardView!.ActiveSelf);
        Assert.True(h.Get("LookbookClose_Btn").ActiveInHierarchy);
        h.Click("LookbookClose_Btn");
        h.Run(0.1);
        Assert.Null(host.World.FindScript<LookbookView>());
    }

    [Fact]
    public void With_no_cards_the_gallery_says_how_to_make_one()
    {
        var (h, _) = HubWithCards(0);
        h.Click("Lookbook_Btn");
        h.Run(0.3);
        var empty = h.Get("LookbookCanvas/Gallery/LookbookPanel/Empty");
        Assert.Contains("battle", empty.Find("Help")!.GetComponent<Text>()!.Value);
        // With an empty book the scroll area is not there at all, and the help text takes its
        // place.
        Assert.Null(h.G.Host.Find("LookbookCanvas/Gallery/LookbookPanel/LookScroll"));
    }
}

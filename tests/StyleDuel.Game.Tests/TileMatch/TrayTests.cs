/*
 * Plays the tile-match scene in a headless game and checks where a tapped tile goes in the tray,
 * when three equal tiles leave it, when the game is won or lost, which taps are refused, and where
 * Retry and Home lead. A test builds a small level, starts it through TileFixture, taps tiles and
 * lets game time run, then reads the tray, the panels and the store. The durations given to RunFor
 * decide on which side of a timed event an assertion falls, so they depend on the SlotController
 * timings.
 */
using System.Numerics;
using StyleDuel.Game.Core;
using StyleDuel.Game.TileMatch;

namespace StyleDuel.Game.Tests.TileMatch;

public class TrayTests
{
    /// <summary>A flat board whose tiles show the given pictures, left to right.</summary>
    private static (TileFixture f, List<NodePiece> tiles) Board(params int[] pictures)
    {
        // Flat puts tile i at column i % 7 of row 5 + 2 * (i / 7), so tile 8 lies in column 1 of
        // row 7.
        var f = new TileFixture().Start(TestLevels.Flat(usePieces: pictures.Max(), pictures.Length));
        // Sorting by row and then column restores the order in which Flat laid the tiles, so
        // tiles[i] receives pictures[i] whatever order the pools list them in.
        var tiles = f.All.OrderBy(p => p.index.y).ThenBy(p => p.index.x).ToList();
        for (int i = 0; i < pictures.Length; i++) tiles[i].value = pictures[i];
        return (f, tiles);
    }

    /// <summary>
    /// Z is dropped, so a tile is compared with its slot by X and Y alone. The comparison is exact
    /// and holds only once the tile's move has ended.
    /// </summary>
    private static Vector2 At(NodePiece p) => new(p.rect.LocalPosition.X, p.rect.LocalPosition.Y);
    private static Vector2 SlotAt(TileFixture f, int i) => new(f.Slots.slots[i].LocalPosition.X, f.Slots.slots[i].LocalPosition.Y);

    [Fact]
    public void A_tile_joins_after_the_last_equal_one_and_the_triple_leaves_once_settled()
    {
        // taps alone never leave A, B, A (a tile joins its kind), so the third tile is re-labelled once it has settled
        var (f, t) = Board(1, 2, 3, 1, 3, 3, 2, 2, 1);
        f.TapAndSettle(t[0]);
        f.TapAndSettle(t[1]);
        f.TapAndSettle(t[2]);
        t[2].value = 1;
        Assert.Equal([1, 2, 1], f.Slots.slotObjs.Select(p => p.value));

        // Tap without settling shows that the tile takes its place in slotObjs at once, at index 3
        // behind the equal tile at index 2. Joining after the first equal tile would give t[0],
        // t[3], t[1], t[2].
        f.Tap(t[3]);
        Assert.Equal([t[0], t[1], t[2], t[3]], f.Slots.slotObjs);
        f.G.Host.RunFor(SlotController.MoveSeconds + 0.02);
        Assert.Equal(SlotAt(f, 3), At(t[3]));
        Assert.Equal(SlotAt(f, 1), At(t[1]));

        f.G.Host.RunFor(0.1);  // 0.6 s after the tap the three settled A go
        Assert.Equal([t[1]], f.Slots.slotObjs);
        Assert.DoesNotContain(f.Slots.removeObjects, p => p.value == 1);
        // The 2 left over closes the gap from slot 1 to slot 0, and that move needs its own
        // MoveSeconds.
        f.G.Host.RunFor(SlotController.MoveSeconds + 0.05);
        Assert.Equal(SlotAt(f, 0), At(t[1]));
        Assert.True(t[0].rect.IsDestroyed && t[2].rect.IsDestroyed && t[3].rect.IsDestroyed);
    }

    [Fact]
    public void A_tile_without_its_kind_in_the_tray_goes_to_the_end_and_one_with_it_joins_it()
    {
        var (f, t) = Board(1, 2, 1, 3, 3, 3, 2, 2, 1);
        f.TapAndSettle(t[0]);
        f.TapAndSettle(t[1]);
        f.TapAndSettle(t[2]);
        // The second 1 enters at index 1, next to its kind, and pushes the 2 from index 1 to index
        // 2.
        Assert.Equal([t[0], t[2], t[1]], f.Slots.slotObjs);
        f.G.Host.RunFor(SlotController.MoveSeconds);
        Assert.Equal(SlotAt(f, 2), At(t[1]));
        Assert.Equal(SlotAt(f, 1), At(t[2]));
    }

    [Fact]
    public void A_seventh_tile_completing_a_triple_is_removed_before_the_loss_test()
    {
        // Three pairs fill six places, and the seventh tile, another 1, both fills the tray and
        // completes a triple. Removing the triple leaves 2, 2, 3, 3, hence the count of 4; a loss
        // test made before the removal would see seven tiles and end the game.
        var (f, t) = Board(1, 1, 2, 2, 3, 3, 1, 2, 3, 4, 4, 4);
        for (int i = 0; i < 7; i++) f.TapAndSettle(t[i]);
        Assert.False(f.Slots.isGameEnd);
        Assert.False(f.Match3.losePanel!.ActiveSelf);
        Assert.Equal(4, f.Slots.slotObjs.Count);
    }

    [Fact]
    public void Seven_settled_tiles_without_a_triple_lose_and_later_taps_do_nothing()
    {
        // The first seven tiles are three pairs and a single 4, so nothing can leave. The check
        // after six tiles shows that the loss needs the seventh.
        var (f, t) = Board(1, 1, 2, 2, 3, 3, 4, 4, 4, 1, 2, 3);
        for (int i = 0; i < 6; i++) f.TapAndSettle(t[i]);
        Assert.False(f.Slots.isGameEnd);
        f.TapAndSettle(t[6]);
        Assert.True(f.Slots.isGameEnd);
        Assert.True(f.Match3.losePanel!.ActiveSelf);
        Assert.Equal(0, f.G.Store.GetInt(Match3.LevelsKey));

        f.Match3.losePanel.SetActive(false); // the panel would catch the tap; the tile itself must refuse it
        f.TapAndSettle(t[7]);
        Assert.Equal(7, f.Slots.slotObjs.Count);
        // A tile that was not taken is still a child of the game board, so its parent shows the
        // refusal as well as the tray count does.
        Assert.Same(f.Match3.gameBoard, t[7].rect.Parent);
    }

    [Fact]
    public void A_full_tray_takes_no_eighth_tile_while_the_seventh_is_on_its_way()
    {
        // Tiles count towards the limit of seven from the tap on, not from the moment they settle;
        // otherwise the eighth tap would find room.
        var (f, t) = Board(1, 1, 2, 2, 3, 3, 4, 5, 5, 4, 4, 5);
        for (int i = 0; i < 7; i++) f.Tap(t[i]);  // faster than they settle
        f.Tap(t[7]);
        Assert.Equal(7, f.Slots.slotObjs.Count);
        Assert.Same(f.Match3.gameBoard, t[7].rect.Parent);
    }

    [Fact]
    public void Emptying_the_board_wins_one_second_after_the_last_triple()
    {
        var (f, t) = Board(1, 1, 1, 2, 2, 2);
        f.G.Store.SetInt(Match3.LevelsKey, 0);
        foreach (var p in t) f.Tap(p);
        f.G.Host.RunFor(SlotController.SettleSeconds + 0.05);
        Assert.Equal(0, f.Match3.gameBoard.ChildCount);
        // With the 0.05 s already run, this looks about 0.90 s after the last tile settled, and
        // the next check at about 1.10 s, so the win has to fall between the two. The stored level
        // moves from 0 to 1 with it.
        f.G.Host.RunFor(0.85);
        Assert.False(f.Match3.winPanel!.ActiveSelf);
        Assert.Equal(0, f.G.Store.GetInt(Match3.LevelsKey));
        f.G.Host.RunFor(0.2);
        Assert.True(f.Match3.winPanel.ActiveSelf);
        Assert.True(f.Slots.isWin && f.Slots.isGameEnd);
        Assert.Equal(1, f.G.Store.GetInt(Match3.LevelsKey));
    }

    [Fact]
    public void The_last_triple_leaves_the_tray_before_the_win_even_when_an_earlier_win_check_falls_in_between()
    {
        var (f, t) = Board(1, 1, 1, 2, 2, 2);
        // The three 1s have left by now and two 2s wait in the tray for the last tile.
        for (int i = 0; i < 5; i++) f.TapAndSettle(t[i]);
        // the fifth tile's settling started a win check due in 1 s; the last tile is taken before it and
        // settles after it, so that check finds the board empty while the tray still holds three tiles
        f.G.Host.RunFor(0.5);
        // This tap comes about 0.55 s after the fifth tile settled, so the earlier check falls
        // about 0.45 s later. The 0.7 s run below goes past both that check and the removal of the
        // last triple.
        f.Tap(t[5]);
        f.G.Host.RunFor(0.7);
        Assert.Empty(f.Slots.slotObjs);
        Assert.True(t[3].rect.IsDestroyed && t[4].rect.IsDestroyed && t[5].rect.IsDestroyed, "the last three tiles stayed in the tray");
        Assert.False(f.Match3.winPanel!.ActiveSelf);
        // The panel appears only after a further WinCheckSeconds, so the early check must not
        // declare the win by itself. The stored 1 shows that the level went up by a single step.
        f.G.Host.RunFor(SlotController.WinCheckSeconds + 0.05);
        Assert.True(f.Match3.winPanel.ActiveSelf);
        Assert.Equal(1, f.G.Store.GetInt(Match3.LevelsKey));
    }

    [Fact]
    public void Taps_during_the_fly_in_or_on_a_covered_tile_do_nothing()
    {
        // a layer-2 tile under a layer-3 tile, and free tiles to try during the fly-in
        var level = TestLevels.Make(1, (2, 0, 5), (3, 0, 5), (3, 3, 5));
        var f = new TileFixture().Start(level, waitForBoard: false);
        f.G.Host.RunFor(1.65);  // the top layer is landing, not yet playable
        Assert.False(f.Match3.boardReady);
        var top = f.Piece(3, 3, 5);
        // HitTest reads the draw list, so the list is built first. Finding the tile at this point
        // proves that the tap reaches it, and that the tray stays empty because the tap is
        // refused, not because it missed.
        f.G.Host.World.DrawList.Build();
        var at = f.G.Host.ScreenPointOf(top.rect)!.Value;
        Assert.InRange(at.Y, 0, 1920);
        Assert.Same(top.rect, f.G.Host.World.DrawList.HitTest(at));
        f.G.Host.Tap(at);
        Assert.Empty(f.Slots.slotObjs);

        Assert.True(f.G.Host.Until(() => f.Match3.boardReady, 5));
        var covered = f.Piece(2, 0, 5);
        // On the board, inSlot is true for a tile that lies under another one. Tap aims at a
        // visible part and throws when there is none, so this covered tile must still show an
        // edge.
        Assert.True(covered.inSlot);
        f.TapAndSettle(covered);
        Assert.Empty(f.Slots.slotObjs);
        f.TapAndSettle(top);
        Assert.Equal([top], f.Slots.slotObjs);
    }

    [Fact]
    public void A_tile_under_one_cover_is_freed_with_it_and_one_under_two_only_when_both_are_gone()
    {
        // layer 3 at (0,5) covers layer 2 (0,5) and (1,5); layer 3 at (1,5) covers layer 2 (1,5) as well
        var level = TestLevels.Make(2, (2, 0, 5), (2, 1, 5), (3, 0, 5), (3, 1, 5), (3, 4, 5), (3, 5, 5));
        var f = new TileFixture().Start(level);
        NodePiece underOne = f.Piece(2, 0, 5), underTwo = f.Piece(2, 1, 5);
        Assert.True(underOne.inSlot && underTwo.inSlot);
        Assert.False(underOne.button.Interactable);

        // Taking this tile leaves nothing above layer 2 (0,5), while (1,5) still has the cover at
        // layer 3 (1,5).
        f.TapAndSettle(f.Piece(3, 0, 5));
        Assert.False(underOne.inSlot);
        Assert.True(underOne.button.Interactable);
        Assert.True(underTwo.inSlot);

        f.TapAndSettle(f.Piece(3, 1, 5));
        Assert.False(underTwo.inSlot);
        Assert.True(underTwo.button.Interactable);
        // The freed tile gets its full colour gradually, so it is given time before the exact
        // comparison with white.
        f.G.Host.RunFor(0.6);
        Assert.Equal(StyleDuel.Engine.Rendering.Color.White, underTwo.img.Color);
    }

    [Fact]
    public void Covered_tiles_land_darker_than_free_ones()
    {
        var level = TestLevels.Make(1, (2, 0, 5), (3, 0, 5), (3, 3, 5));
        var f = new TileFixture().Start(level);
        var covered = f.Piece(2, 0, 5).img.Color;
        var free = f.Piece(3, 0, 5).img.Color;
        Assert.Equal(StyleDuel.Engine.Rendering.Color.White, free);
        // The sum of the three channels is held under 1.8, which means an average below 0.6.
        Assert.True(covered.R + covered.G + covered.B < 0.6f * 3, $"covered tint {covered} is not dark enough");
    }

    [Fact]
    public void Retries_alternate_between_an_immediate_reload_and_the_loading_screen()
    {
        var (f, _) = Board(1, 1, 1);
        f.G.Store.SetInt("SetValue", 0);
        // The stored "SetValue" selects the route and flips with each retry: 0 becomes 1 with a
        // direct reload, then 1 becomes 0 by way of the loading screen.
        f.Slots.Retry();
        f.G.Host.Step();
        Assert.Equal(1, f.G.Store.GetInt("SetValue"));
        Assert.Equal(SceneNames.TileMatch, f.G.Scene);

        // The reload replaced the scene's scripts, and f.Slots still leads to the old ones, so the
        // controller is looked up again.
        f.G.Host.World.FindScript<SlotController>()!.Retry();
        f.G.Host.Step();
        Assert.Equal(0, f.G.Store.GetInt("SetValue"));
        Assert.Equal(SceneNames.Loading, f.G.Scene);
        Assert.Equal("Match", f.G.Context.GameState.SceneChangeTo);
        f.G.RunUntilScene(SceneNames.TileMatch, 10);
        Assert.Equal([1], f.G.Ads.Interstitials);
    }

    [Fact]
    public void Home_goes_to_the_hub_through_the_loading_screen()
    {
        var f = new TileFixture().Start(TestLevels.Flat(1, 3));
        f.G.Host.Click("Home_Btn");
        // The click alone brings up the loading screen, and SceneChangeTo names the scene that it
        // goes on to.
        Assert.Equal(SceneNames.Loading, f.G.Scene);
        Assert.Equal(SceneNames.Hub, f.G.Context.GameState.SceneChangeTo);
        f.G.RunUntilScene(SceneNames.Hub, 10);
        Assert.Equal([0], f.G.Ads.Interstitials);
    }
}

/*
 * Plays two parts of the game without a pointer: the tile board by navigation keys, and lipstick
 * by the gamepad's brush cursor. Both feed input to the headless host and then read the focus and
 * the game's own state, tile parents in one and painted pixels in the other.
 */
using System.Numerics;
using StyleDuel.Engine.Input;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Styling.Makeup;
using StyleDuel.Game.Tests.Styling.Makeup;
using StyleDuel.Game.Tests.TileMatch;
using StyleDuel.Game.TileMatch;

namespace StyleDuel.Game.Tests.Input;

public class KeyPlayTests
{
    [Fact]
    public void In_the_tile_game_the_focus_moves_over_the_free_tiles_only_and_Enter_takes_one()
    {
        var f = new TileFixture().Start(storedLevel: 6); // a level with tiles under others
        var host = f.G.Host;
        var free = f.All.Where(p => p.CanBeTaken).Select(p => p.rect).ToHashSet();
        // At least three free and three covered tiles, so that the comparison below can tell "free
        // only" from "all" or "none".
        Assert.InRange(free.Count, 3, f.All.Count() - 3);
        host.PressKey(NavKey.Right);
        var tiles = host.World.Focus.Reachable().Where(n => n.GetComponent<NodePiece>() != null).ToHashSet();
        // Set equality works both ways: a covered tile that can be reached fails, and so does a
        // free one that cannot. Reachable nodes that are not tiles were filtered out.
        Assert.True(free.SetEquals(tiles), $"reachable tiles: {string.Join(", ", tiles.Select(t => t.Name))}");

        host.PressKey(NavKey.Down);
        host.PressKey(NavKey.Right);
        var target = host.World.Focus.Current!.GetComponent<NodePiece>()!;
        int onBoard = f.Match3.gameBoard.ChildCount;
        host.PressKey(NavKey.Confirm);
        // The taken tile needs its settling time before its parent and the board's child count are
        // read.
        host.RunFor(SlotController.SettleSeconds + 0.05);
        Assert.NotEqual(f.Match3.gameBoard, target.rect.Parent);
        Assert.Equal(onBoard - 1, f.Match3.gameBoard.ChildCount);
        Assert.Empty(host.World.Errors);
    }

    [Fact]
    public void The_gamepad_paints_lipstick_with_its_brush_cursor()
    {
        var f = new MakeupFixture();
        f.Pick(MakeupCatalogue.Lipstick, 2);
        var host = f.S.G.Host;
        var pad = new KeyPlayer(host, gamepad: true);
        pad.Press("FaceTouch");
        Assert.True(host.World.Focus.Painting);
        Assert.Equal(0, MakeupFixture.Opaque(f.Pixels(MakeupCatalogue.Lipstick)));

        // Steers the cursor with the stick, aiming afresh each frame, until it is within 10 units
        // of the target or 200 frames have passed. Then the stick is centred for one frame with
        // the buttons still held, so a stroke can go on into the next call.
        void StickTo(Vector2 reference, PadButtons held)
        {
            for (int i = 0; i < 200 && Vector2.Distance(host.World.Focus.Cursor, reference) > 10; i++)
            {
                host.World.Input.FeedPad(new PadReading(held, Vector2.Normalize(reference - host.World.Focus.Cursor)));
                host.Step();
            }
            host.World.Input.FeedPad(new PadReading(held, Vector2.Zero));
            host.Step();
        }
        // Moves to one side of the lips with no button held; the check after it shows that moving
        // alone paints nothing.
        StickTo(f.Face(DollBody.Lips + new Vector2(-12, 0)), PadButtons.None);
        Assert.Equal(0, MakeupFixture.Opaque(f.Pixels(MakeupCatalogue.Lipstick)));
        StickTo(f.Face(DollBody.Lips + new Vector2(12, 0)), PadButtons.A);
        StickTo(f.Face(DollBody.Lips + new Vector2(12, 3)), PadButtons.A);
        // An empty reading lets go of A, which ends the stroke before the pixels are counted.
        host.World.Input.FeedPad(default);
        host.Step();

        int painted = MakeupFixture.Opaque(f.Pixels(MakeupCatalogue.Lipstick));
        Assert.True(painted > 100, $"only {painted} pixels of lipstick");
        // B gives the keys back: the ring is on the face again, and the next B is the back key
        host.World.Input.FeedPad(new PadReading(PadButtons.B, Vector2.Zero));
        host.Step();
        host.World.Input.FeedPad(default);
        host.Step();
        Assert.False(host.World.Focus.Painting);
        Assert.Equal("FaceTouch", host.World.Focus.Current?.Name);
    }
}

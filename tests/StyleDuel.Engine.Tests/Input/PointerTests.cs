/*
 * Checks which node hears a pointer press, and what the notice carries, when UI boxes, world
 * sprites and touch areas overlap. Each test builds a small scene through Kit.Host, steps the host
 * once, then presses and releases at reference-pixel positions. Probes on the nodes write into a
 * list shared with the test, which compares it as one space-joined string; the coordinate tests
 * read the stored events instead. Reference y counts down, while world y counts up from the screen
 * centre at 100 reference pixels per unit.
 */
using System.Numerics;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Tests.Input;

/// <summary>Writes every pointer notice its node hears as "Name:phase" into a shared log.</summary>
public sealed class PointerProbe : Behaviour, IPointerHandler
{
    /// <summary>
    /// Must be set in the object initialiser, because Note adds to it on the first notice and a
    /// null list would throw there.
    /// </summary>
    public List<string> Log = null!;
    /// <summary>
    /// Keeps the whole events in arrival order, so a test can check positions and deltas that the
    /// text log leaves out.
    /// </summary>
    public List<PointerEvent> Events = new();

    private void Note(PointerEvent e)
    {
        Events.Add(e);
        Log.Add($"{Node.Name}:{e.Phase}");
    }

    public void OnPointerDown(PointerEvent e) => Note(e);
    public void OnPointerDrag(PointerEvent e) => Note(e);
    public void OnPointerUp(PointerEvent e) => Note(e);
}

/// <summary>The old position-less notice, on a touch area.</summary>
public sealed class TouchProbe : Behaviour, ITouchHandler
{
    /// <summary>
    /// Set by the initialiser, as in PointerProbe; the two handlers add to it without a null check.
    /// </summary>
    public List<string> Log = null!;
    public void OnTouchDown() => Log.Add(Node.Name + ":touch-down");
    public void OnTouchUp() => Log.Add(Node.Name + ":touch-up");
}

public class PointerTests
{
    /// <summary>
    /// Reference pixel (540, 960) maps to world (0, 0), so UI boxes placed here and world nodes
    /// left at the origin overlap under one press.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);
    /// <summary>
    /// Around Centre this covers x 440 to 640 and y 860 to 1060, the same area as a 200 × 200
    /// picture or a 2 × 2 touch area at the world origin.
    /// </summary>
    private static readonly Vector2 Size = new(200, 200);
    /// <summary>
    /// Lies below even the 600 × 600 boxes, which end at y 1260, so a drag logged here shows that
    /// the receiver need not be under the pointer any more.
    /// </summary>
    private static readonly Vector2 Away = new(540, 1700);

    /// <summary>
    /// Compares by distance because scaling, rotation and division by 100 leave small float errors
    /// that exact equality would reject.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Returns the node it was given, so a call can wrap Kit.Box and the result can still serve as
    /// a parent or have its position set.
    /// </summary>
    private static Node Listen(Node n, List<string> log)
    {
        n.AddComponent(new PointerProbe { Log = log });
        return n;
    }

    /// <summary>A world node at the origin (the screen centre) with a 2 × 2 unit picture.</summary>
    private static Node WorldSprite(string name, int order, bool raycast = false)
    {
        // The 200 × 200 picture gives 2 × 2 units at 100 pixels per unit. With raycast left false,
        // the sprite does not cover what lies below it unless a handler sits on the node.
        var n = new Node(name);
        n.AddComponent(new SpriteLayer { Sprite = new Sprite(name, 200, 200), SortingOrder = order, RaycastTarget = raycast });
        return n;
    }

    /// <summary>
    /// The touch area has no order of its own here; a sprite on the same node supplies one. Without
    /// spriteOrder the area has no sprite and ends up under a canvas of order 5.
    /// </summary>
    private static Node WorldTouch(string name, int? spriteOrder = null)
    {
        var n = new Node(name);
        // The pattern matches any non-null value, so an order of 0 would still add a sprite.
        if (spriteOrder is { } o) n.AddComponent(new SpriteLayer { Sprite = new Sprite(name, 200, 200), SortingOrder = o });
        n.AddComponent(new TouchArea { Size = new Vector2(2, 2) });
        return n;
    }

    // each case presses at the centre, drags away over two frames and releases there
    public static TheoryData<string, string> Cases => new()
    {
        { "a UI element hears down, every held frame and up", "Target:Down Target:Drag Target:Drag Target:Up" },
        { "only the top-most of two UI receivers hears it", "Top:Down Top:Drag Top:Drag Top:Up" },
        { "a raycast image over a receiver covers it", "" },
        { "a non-raycast image over a receiver lets it through", "Target:Down Target:Drag Target:Drag Target:Up" },
        { "a group that blocks no raycasts lets it through", "Target:Down Target:Drag Target:Drag Target:Up" },
        { "a hit child passes the notice up to its receiving parent", "Panel:Down Panel:Drag Panel:Drag Panel:Up" },
        { "a receiving child keeps it from its receiving parent", "Child:Down Child:Drag Child:Drag Child:Up" },
        { "a touch area under a covering canvas hears nothing", "" },
        { "a touch area sorted above the canvas hears it", "Area:Down Area:Drag Area:Drag Area:Up" },
        { "a position-less touch handler is covered too", "" },
        { "a position-less touch handler on top hears down and up", "Area:touch-down Area:touch-up" },
        { "a receiving sprite above the canvas wins", "Face:Down Face:Drag Face:Drag Face:Up" },
        { "a receiving sprite under a canvas image hears nothing", "" },
        { "a raycast sprite without a handler covers a touch area", "" },
        { "a plain sprite over a touch area lets it through", "Area:Down Area:Drag Area:Drag Area:Up" },
        { "the press outside every receiver reaches none", "" },
    };

    /// <summary>
    /// Builds the scene for one row of Cases and returns the point to press. The labels must match
    /// the names in Cases exactly: an unmatched name builds nothing and still returns Centre.
    /// </summary>
    private static Vector2 Build(string name, List<string> log)
    {
        switch (name)
        {
            case "a UI element hears down, every held frame and up":
                Listen(Kit.Box("Target", Kit.Canvas("C"), Centre, Size), log);
                break;
            case "only the top-most of two UI receivers hears it":
                // Top is created before Under, so its canvas order, 3 against 1, has to decide and
                // not the order of creation.
                Listen(Kit.Box("Top", Kit.Canvas("C1", order: 3), Centre, Size), log);
                Listen(Kit.Box("Under", Kit.Canvas("C2", order: 1), Centre, Size), log);
                break;
            case "a raycast image over a receiver covers it":
                {
                    var c = Kit.Canvas("C");
                    Listen(Kit.Box("Target", c, Centre, Size), log);
                    // Popup comes after Target on the same canvas and so lies over it. It takes
                    // raycasts but has no handler, so the press ends there and the log stays
                    // empty.
                    Kit.Box("Popup", c, Centre, new Vector2(600, 600));
                    break;
                }
            case "a non-raycast image over a receiver lets it through":
                {
                    var c = Kit.Canvas("C");
                    Listen(Kit.Box("Target", c, Centre, Size), log);
                    // Same layout as the Popup case; only the raycast flag differs, which makes it
                    // the sole cause of the different result.
                    Kit.Box("Glow", c, Centre, new Vector2(600, 600), raycast: false);
                    break;
                }
            case "a group that blocks no raycasts lets it through":
                {
                    var c = Kit.Canvas("C");
                    Listen(Kit.Box("Target", c, Centre, Size), log);
                    // The box itself still takes raycasts; the group on the same node is what
                    // switches them off.
                    Kit.Box("Veil", c, Centre, new Vector2(600, 600)).AddComponent(new CanvasGroup { BlocksRaycasts = false });
                    break;
                }
            case "a hit child passes the notice up to its receiving parent":
                {
                    var panel = Listen(Kit.Box("Panel", Kit.Canvas("C"), Centre, new Vector2(600, 600)), log);
                    // Setting LocalPosition to zero afterwards replaces the default centre passed
                    // to Kit.Box and puts the icon on the panel's pivot, under the press. Icon has
                    // no handler, so the notice climbs to Panel.
                    Kit.Box("Icon", panel, default, Size).LocalPosition = Vector3.Zero;
                    break;
                }
            case "a receiving child keeps it from its receiving parent":
                {
                    var panel = Listen(Kit.Box("Panel", Kit.Canvas("C"), Centre, new Vector2(600, 600)), log);
                    // Both nodes have a probe here, so a notice that went on climbing after Child
                    // would show up as extra Panel entries.
                    Listen(Kit.Box("Child", panel, default, Size), log).LocalPosition = Vector3.Zero;
                    break;
                }
            case "a touch area under a covering canvas hears nothing":
                Listen(WorldTouch("Area"), log);
                Kit.Box("Panel", Kit.Canvas("C", order: 5), Centre, new Vector2(600, 600));
                break;
            case "a touch area sorted above the canvas hears it":
                // The sprite's order 9 beats the canvas order 5, which lifts the touch area on the
                // same node above the panel.
                Listen(WorldTouch("Area", spriteOrder: 9), log);
                Kit.Box("Panel", Kit.Canvas("C", order: 5), Centre, new Vector2(600, 600));
                break;
            case "a position-less touch handler is covered too":
                // Uses TouchProbe without a PointerProbe, so the empty log speaks for the older
                // handler alone.
                WorldTouch("Area").AddComponent(new TouchProbe { Log = log });
                Kit.Box("Panel", Kit.Canvas("C", order: 5), Centre, new Vector2(600, 600));
                break;
            case "a position-less touch handler on top hears down and up":
                WorldTouch("Area", spriteOrder: 9).AddComponent(new TouchProbe { Log = log });
                Kit.Box("Panel", Kit.Canvas("C", order: 5), Centre, new Vector2(600, 600));
                break;
            case "a receiving sprite above the canvas wins":
                // The backdrop fills the whole 1080 × 1920 reference area at order 0, so Face at
                // order 4 wins by order and not because the canvas leaves a gap.
                Kit.Box("Backdrop", Kit.Canvas("C", order: 0), Centre, new Vector2(1080, 1920));
                Listen(WorldSprite("Face", order: 4), log);
                break;
            case "a receiving sprite under a canvas image hears nothing":
                Listen(WorldSprite("Face", order: 4), log);
                Kit.Box("Price", Kit.Canvas("C", order: 8), Centre, new Vector2(600, 600));
                break;
            case "a raycast sprite without a handler covers a touch area":
                Listen(WorldTouch("Area", spriteOrder: 1), log);
                // Sticker takes raycasts at order 2, above the area's order 1, and has no handler,
                // so it swallows the press.
                WorldSprite("Sticker", order: 2, raycast: true);
                break;
            case "a plain sprite over a touch area lets it through":
                Listen(WorldTouch("Area", spriteOrder: 1), log);
                // Same orders as the Sticker case, but without the raycast flag, so the press
                // falls through to the area.
                WorldSprite("Hair", order: 2);
                break;
            case "the press outside every receiver reaches none":
                Listen(Kit.Box("Target", Kit.Canvas("C"), Centre, Size), log);
                // Outside the target, which starts at x 440 and y 860. The later drag and release
                // must not wake a receiver that missed the press.
                return new Vector2(100, 100);
        }
        return Centre;
    }

    /// <summary>
    /// The log is joined with spaces, so an empty expected string means that no probe heard
    /// anything.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Down_drag_and_up_go_to_the_top_most_receiver_only(string name, string expected)
    {
        var log = new List<string>();
        Vector2 at = default;
        // The builder runs inside Kit.Host, so the press point is set before PointerDown uses it.
        var host = Kit.Host(_ => at = Build(name, log));
        host.Step();
        host.PointerDown(at);
        // Two frames of dragging give the two Drag entries in the expected strings.
        host.Drag(Away, frames: 2);
        host.PointerUp(Away);
        Assert.Equal(expected, string.Join(" ", log));
    }

    /// <summary>
    /// Left covers x 200 to 400 and Right 700 to 900, so the drag ends squarely on Right. The
    /// receiver is chosen once, at the press, and Right stays silent although it lies under the
    /// pointer.
    /// </summary>
    [Fact]
    public void The_receiver_that_got_the_down_keeps_the_drag_and_up_even_over_another_receiver()
    {
        var log = new List<string>();
        var host = Kit.Host(_ =>
        {
            var c = Kit.Canvas("C");
            Listen(Kit.Box("Left", c, new Vector2(300, 960), Size), log);
            Listen(Kit.Box("Right", c, new Vector2(800, 960), Size), log);
        });
        host.Step();
        host.PointerDown(new Vector2(300, 960));
        host.Drag(new Vector2(800, 960), frames: 1);
        host.PointerUp();
        Assert.Equal("Left:Down Left:Drag Left:Up", string.Join(" ", log));
    }

    [Fact]
    public void A_receiver_destroyed_during_the_press_hears_no_more_from_that_frame_on()
    {
        var log = new List<string>();
        Node target = null!;
        var host = Kit.Host(_ => target = Listen(Kit.Box("Target", Kit.Canvas("C"), Centre, Size), log));
        host.Step();
        host.PointerDown(Centre);
        // Destroyed between the press and the next frame, so neither the drags nor the release may
        // reach the probe.
        target.Destroy();
        host.Drag(Away, frames: 2);
        host.PointerUp();
        Assert.Equal("Target:Down", string.Join(" ", log));
    }

    [Fact]
    public void A_UI_notice_carries_reference_world_local_and_delta()
    {
        var log = new List<string>();
        PointerProbe probe = null!;
        var host = Kit.Host(_ =>
        {
            var c = Kit.Canvas("C");
            // The holder's offset and scale make the reference, world and local values differ, so
            // a mix-up between the spaces would fail the test.
            var holder = new Node("Holder", c) { LocalScale = new Vector3(2, 2, 1), LocalPosition = new Vector3(100, 0, 0) };
            var box = new Node("Box", holder) { Size = new Vector2(100, 100) };
            box.AddComponent(new Image());
            probe = box.AddComponent(new PointerProbe { Log = log });
        });
        host.Step();
        // the box is 200 × 200 reference pixels centred at (640, 960)
        host.PointerDown(new Vector2(660, 940));
        host.Drag(new Vector2(700, 1000), frames: 1);
        host.PointerUp(new Vector2(720, 1000));

        // One press, one drag frame and one release give exactly these three events, in this
        // order.
        var (down, drag, up) = (probe.Events[0], probe.Events[1], probe.Events[2]);
        Near(new Vector2(660, 940), down.Reference);
        // (660 - 540) / 100 = 1.2 and (960 - 940) / 100 = 0.2; y is turned over because world y
        // points up.
        Near(new Vector2(1.2f, 0.2f), down.World);
        Near(new Vector2(10, 10), down.Local);   // local pixels from the pivot, y up, before the 2× scale
        Near(Vector2.Zero, down.Delta);
        Near(new Vector2(30, -20), drag.Local);
        // The delta stays in reference pixels with y down and ignores the holder's scale: 700 -
        // 660 = 40 and 1000 - 940 = 60.
        Near(new Vector2(40, 60), drag.Delta);
        // Measured from the drag's position (700, 1000), not from the press.
        Near(new Vector2(20, 0), up.Delta);
        // The release still carries the place where the press began.
        Near(new Vector2(660, 940), up.PressReference);
        Assert.Same(probe.Node, up.Receiver);
    }

    [Fact]
    public void A_world_notice_is_local_to_the_rotated_and_scaled_node()
    {
        // The log is not checked in this test, but the probe writes to it and would throw on null.
        var log = new List<string>();
        PointerProbe probe = null!;
        var host = Kit.Host(_ =>
        {
            // Doubled, the picture covers world x -1 to 3 and y -2 to 2, so the tap at (1, 1)
            // lands on it. Local values of a world node are in units, not pixels.
            var n = new Node("Face") { LocalPosition = new Vector3(1, 0, 0), LocalRotation = 90, LocalScale = new Vector3(2, 2, 1) };
            n.AddComponent(new SpriteLayer { Sprite = new Sprite("face", 200, 200) });
            probe = n.AddComponent(new PointerProbe { Log = log });
        });
        host.Step();
        host.Tap(new Vector2(640, 860)); // world (1, 1): one unit above the node's centre
        var down = probe.Events[0];
        Near(new Vector2(1, 1), down.World);
        Near(new Vector2(0.5f, 0), down.Local); // up on screen is the node's +x after a quarter turn, halved by the scale
    }
}

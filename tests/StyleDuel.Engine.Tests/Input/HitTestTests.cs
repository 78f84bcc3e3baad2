/*
 * Checks the world's draw list from both of its uses: the order in which graphics are drawn, and
 * which of them a pointer position hits. Build makes one small scene per theory name, the host
 * runs a frame, and HitTest is asked for the top node at a point. The remaining tests read
 * Commands directly for order and faded colours, and BoundsOf for layout. Sorting layers are
 * registered on the world after the scene is built but before the frame whose list is examined.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Tests.Input;

public class HitTestTests
{
    /// <summary>
    /// With the size below, a box here covers x 440 to 640 and y 860 to 1060, so the stacked boxes
    /// overlap fully and only the ordering rules decide the hit.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);
    private static readonly Vector2 Size = new(200, 200);

    /// <summary>A scroll view at the centre (400 × 400 viewport) whose content is 1200 tall, with an item in view and one below it.</summary>
    private static void ScrollScene(Node canvas)
    {
        // Lies behind the scroll view over the full canvas, so a point where the item is clipped
        // away hits this node instead of nothing.
        Kit.Box("Back", canvas, Centre, new Vector2(1080, 1920));
        var view = Kit.Box("View", canvas, Centre, new Vector2(400, 400));
        // The pivot is the middle of the top edge, and local y 200 is half the viewport's height,
        // so the content starts at the viewport's top, y 760. An item at local y -100 is then
        // centred on 860 and one at -900 on 1660, the two points the scroll cases probe.
        var content = new Node("Content", view) { Size = new Vector2(400, 1200), Pivot = new Vector2(0.5f, 1f), LocalPosition = new Vector3(0, 200, 0) };
        view.AddComponent(new ScrollView { Content = content });
        var near = Kit.Box("Near", content, default, new Vector2(200, 100));
        near.LocalPosition = new Vector3(0, -100, 0);   // 100 px above the centre: in view
        var far = Kit.Box("Far", content, default, new Vector2(200, 100));
        far.LocalPosition = new Vector3(0, -900, 0);    // 700 px below the centre: clipped away
    }

    /// <summary>
    /// The name also picks the scene in Build, so the two spellings must match. A name that Build
    /// does not know gets the scroll scene from its default branch and raises no error. A null
    /// expectation means that no node is hit.
    /// </summary>
    public static TheoryData<string, Vector2, string?> Cases => new()
    {
        { "higher canvas order wins over hierarchy", Centre, "OnTop" },
        { "same canvas order: later in hierarchy wins", Centre, "Later" },
        { "sorting layer beats sorting order", Centre, "FrontLayer" },
        { "later sibling on top", Centre, "Second" },
        { "child on top of its parent", Centre, "Child" },
        { "non-raycast image does not block", Centre, "Below" },
        { "inactive element does not block", Centre, "Below" },
        { "group without raycast blocking passes through", Centre, "Below" },
        { "group on the image's own node passes through", Centre, "Below" },
        { "world sprite above the canvas never blocks UI", Centre, "Ui" },
        { "nothing outside every element", new Vector2(10, 10), null },
        { "scroll content in view", new Vector2(540, 860), "Near" },
        { "scroll content outside the viewport", new Vector2(540, 1660), "Back" },
    };

    private static void Build(string name)
    {
        switch (name)
        {
            case "higher canvas order wins over hierarchy":
                // OnTop is made first, so hierarchy alone would place Under above it; order 5
                // against 1 has to reverse that.
                Kit.Box("OnTop", Kit.Canvas("C1", order: 5), Centre, Size);
                Kit.Box("Under", Kit.Canvas("C2", order: 1), Centre, Size);
                break;
            case "same canvas order: later in hierarchy wins":
                Kit.Box("Earlier", Kit.Canvas("C1", order: 2), Centre, Size);
                // The second canvas sits one level deeper, so the tie at order 2 is broken by its
                // place in the whole tree and not among siblings.
                var holder = new Node("Holder");
                Kit.Box("Later", Kit.Canvas("C2", order: 2, parent: holder), Centre, Size);
                break;
            case "sorting layer beats sorting order":
                var front = Kit.Canvas("C1", order: -10);
                // The orders point the other way, -10 against 100, so the hit is FrontLayer only
                // if the layer is compared first.
                front.GetComponent<Canvas>()!.SortingLayer = "Front";
                Kit.Box("FrontLayer", front, Centre, Size);
                Kit.Box("DefaultLayer", Kit.Canvas("C2", order: 100), Centre, Size);
                break;
            case "later sibling on top":
                {
                    var c = Kit.Canvas("C");
                    Kit.Box("First", c, Centre, Size);
                    Kit.Box("Second", c, Centre, Size);
                    break;
                }
            case "child on top of its parent":
                {
                    var c = Kit.Canvas("C");
                    var parent = Kit.Box("Parent", c, Centre, Size);
                    Kit.Box("Child", parent, default, new Vector2(50, 50)).LocalPosition = Vector3.Zero;
                    break;
                }
            case "non-raycast image does not block":
                {
                    var c = Kit.Canvas("C");
                    Kit.Box("Below", c, Centre, Size);
                    // Added after Below and therefore drawn over it; a raycast target here would
                    // take the hit.
                    Kit.Box("Glass", c, Centre, Size, raycast: false);
                    break;
                }
            case "inactive element does not block":
                {
                    var c = Kit.Canvas("C");
                    Kit.Box("Below", c, Centre, Size);
                    Kit.Box("Hidden", c, Centre, Size).SetActive(false);
                    break;
                }
            case "group without raycast blocking passes through":
                {
                    var c = Kit.Canvas("C");
                    Kit.Box("Below", c, Centre, Size);
                    var group = new Node("Group", c);
                    // The group's node has no image of its own, so this shows the setting reaching
                    // a child. The next case puts group and image on one node.
                    group.AddComponent(new CanvasGroup { BlocksRaycasts = false });
                    Kit.Box("InGroup", group, Centre, Size);
                    break;
                }
            case "group on the image's own node passes through":
                {
                    var c = Kit.Canvas("C");
                    Kit.Box("Below", c, Centre, Size);
                    Kit.Box("Faded", c, Centre, Size).AddComponent(new CanvasGroup { BlocksRaycasts = false });
                    break;
                }
            case "world sprite above the canvas never blocks UI":
                {
                    Kit.Box("Ui", Kit.Canvas("C", order: 0), Centre, Size);
                    // Order 50 beats the canvas's 0 in drawing, yet the hit must still be the
                    // canvas element, so sprites are left out of hit testing and not merely sorted
                    // lower.
                    new Node("Character").AddComponent(new SpriteLayer { Sprite = new Sprite("body", 400, 400), SortingOrder = 50 });
                    break;
                }
            case "nothing outside every element":
                Kit.Box("Only", Kit.Canvas("C"), Centre, Size);
                break;
            default:
                ScrollScene(Kit.Canvas("C"));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_top_most_raycast_target_under_the_pointer_is_hit(string name, Vector2 at, string? expected)
    {
        var host = Kit.Host(_ => Build(name));
        // Added at the end of the layer list, which ranks Front above the default layer. It has to
        // be there before the step, since the hit test reads the list that frame leaves behind.
        host.World.SortingLayers.Add("Front");
        host.Step();
        Assert.Equal(expected, host.World.DrawList.HitTest(at)?.Name);
    }

    [Fact]
    public void The_draw_list_orders_by_sorting_layer_then_order_then_hierarchy()
    {
        var host = Kit.Host(_ =>
        {
            var sprite = new Sprite("s", 10, 10);
            new Node("BodyOrder3").AddComponent(new SpriteLayer { Sprite = sprite, SortingOrder = 3 });
            Kit.Box("PopupOrder5", Kit.Canvas("Popup", order: 5), Centre, Size);
            new Node("BackLayer").AddComponent(new SpriteLayer { Sprite = sprite, SortingLayer = "Back", SortingOrder = 99 });
            new Node("HairOrder3").AddComponent(new SpriteLayer { Sprite = sprite, SortingOrder = 3 });
            Kit.Box("HudOrder0", Kit.Canvas("Hud", order: 0), Centre, Size);
            // This node and the next would come last at order 9, but an invisible sprite and a
            // missing one produce no draw command.
            new Node("Hidden").AddComponent(new SpriteLayer { Sprite = sprite, SortingOrder = 9, Visible = false });
            new Node("NoSprite").AddComponent(new SpriteLayer { SortingOrder = 9 });
        });
        // Index 0 is the lowest layer, so BackLayer is drawn first in spite of its order of 99.
        host.World.SortingLayers.Insert(0, "Back");
        host.Step();
        // Commands run from back to front. Within the default layer the orders are 0, 3, 3 and 5,
        // and the two sprites at 3 keep the order in which they were created.
        Assert.Equal(new[] { "BackLayer", "HudOrder0", "BodyOrder3", "HairOrder3", "PopupOrder5" },
            host.World.DrawList.Commands.Select(c => c.Node.Name));
    }

    [Fact]
    public void A_group_fades_every_graphic_below_it_its_own_node_included()
    {
        var host = Kit.Host(_ =>
        {
            var c = Kit.Canvas("C");
            var panel = Kit.Box("Panel", c, Centre, Size);
            // The panel's own 0.8 times the group's 0.5 gives 0.4. The icon ends at 0.5, so it
            // takes the group's alpha but not the panel's colour alpha.
            panel.GetComponent<Image>()!.Color = Engine.Rendering.Color.White.WithAlpha(0.8f);
            panel.AddComponent(new CanvasGroup { Alpha = 0.5f });
            Kit.Box("Icon", panel, default, new Vector2(50, 50)).LocalPosition = Vector3.Zero;
        });
        host.Step();
        // ToDictionary throws on a repeated key, so the nodes drawn in this scene need distinct
        // names.
        var alpha = host.World.DrawList.Commands.ToDictionary(c => c.Node.Name, c => c.Color.A);
        Assert.Equal(0.4f, alpha["Panel"], 5);
        Assert.Equal(0.5f, alpha["Icon"], 5);
    }

    [Fact]
    public void A_nested_canvas_sorts_by_its_own_order_and_keeps_its_parents_layout_and_group()
    {
        var host = Kit.Host(_ =>
        {
            var low = Kit.Canvas("Low", order: 10);
            Kit.Box("Back", low, Centre, new Vector2(1080, 1920));
            var holder = new Node("Holder", low) { LocalPosition = new Vector3(100, 0, 0) };
            holder.AddComponent(new CanvasGroup { Alpha = 0.5f });
            var raised = new Node("Raised", holder);
            raised.AddComponent(new Canvas { SortingOrder = 20 });
            Kit.Box("Badge", raised, Centre, Size);
            var sunk = new Node("Sunk", low);
            sunk.AddComponent(new Canvas { SortingOrder = 5 });
            Kit.Box("Shadow", sunk, Centre, Size);
            var inline = new Node("Inline", low);
            // With InheritSorting the 99 is ignored and the canvas sorts at its parent's 10;
            // otherwise InPlace would come out above Badge.
            inline.AddComponent(new Canvas { SortingOrder = 99, InheritSorting = true });
            Kit.Box("InPlace", inline, Centre, Size);
            Kit.Box("Middle", Kit.Canvas("Mid", order: 15), Centre, Size);
        });
        host.Step();
        var list = host.World.DrawList;
        // The effective orders are 5, 10, 10, 15 and 20. Back and InPlace share 10, and the later
        // one in the hierarchy is drawn on top.
        Assert.Equal(new[] { "Shadow", "Back", "InPlace", "Middle", "Badge" }, list.Commands.Select(c => c.Node.Name));
        var badge = list.Commands.Single(c => c.Node.Name == "Badge");
        Assert.Equal(0.5f, badge.Color.A, 5);
        Assert.Equal(new RectF(540, 860, 200, 200), list.BoundsOf(badge.Node)); // moved 100 px right by its holder
        // Badge spans x 540 to 740 and Middle 440 to 640. Both contain x 620, where order 20 beats
        // 15; x 460 lies left of Badge, so Middle answers there.
        Assert.Equal("Badge", list.HitTest(new Vector2(620, 960))?.Name);
        Assert.Equal("Middle", list.HitTest(new Vector2(460, 960))?.Name);
    }
}

/*
 * Checks which masks cut a sprite layer that is visible inside masks, and what the draw list then
 * holds for it: a clip box, a mask set number and the shapes behind that number. The tests build a
 * small tree in a host's builder callback with Mask and Masked, step one frame and read the draw
 * commands back by node name. A layer that no mask applies to gets no command, so a missing name
 * is itself a result. Drawn nodes need unique names, because the commands go into a dictionary by
 * name.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.Tests.Rendering;

public class MaskTests
{
    private static readonly Sprite Pic = new("pic", 100, 100);

    /// <summary>
    /// Without a size the mask gets a zero size, so a caller passes a size for a solid box or a
    /// sprite for a picture shape.
    /// </summary>
    private static Node Mask(string name, Node? parent, float x, Vector2? size = null, Sprite? sprite = null)
    {
        var n = new Node(name, parent) { LocalPosition = new Vector3(x, 0, 0) };
        n.AddComponent(new SpriteMask { Sprite = sprite, Size = size ?? Vector2.Zero });
        return n;
    }

    private static Node Masked(string name, Node? parent, float x, int order = 0)
    {
        var n = new Node(name, parent) { LocalPosition = new Vector3(x, 0, 0) };
        n.AddComponent(new SpriteLayer { Sprite = Pic, SortingOrder = order, MaskInteraction = MaskInteraction.VisibleInsideMask });
        return n;
    }

    /// <summary>
    /// The four differences are summed before the comparison, so the tolerance of 0.01 covers the
    /// box as a whole, not each side.
    /// </summary>
    private static void Near(RectF expected, RectF actual) =>
        Assert.True(Math.Abs(expected.X - actual.X) + Math.Abs(expected.Y - actual.Y) + Math.Abs(expected.W - actual.W) +
                    Math.Abs(expected.H - actual.H) < 0.01f, $"expected {expected}, got {actual}");

    private static Dictionary<string, DrawCommand> Draw(Action build)
    {
        var host = Kit.Host(_ => build());
        host.Step();
        return host.World.DrawList.Commands.ToDictionary(c => c.Node.Name);
    }

    /// <summary>
    /// A command holds just a set number; the set is a list of indices into the draw list's masks,
    /// and those lead to the mask nodes' names. Single throws when the layer was not drawn, so this
    /// is for visible layers.
    /// </summary>
    private static string[] MasksOf(Engine.Hosting.HeadlessHost host, string layer)
    {
        var list = host.World.DrawList;
        var cmd = list.Commands.Single(c => c.Node.Name == layer);
        return list.MaskSet(cmd.MaskSet).ToArray().Select(i => list.Masks[i].Shape.Node.Name).ToArray();
    }

    [Fact]
    public void Each_scope_clips_its_layers_by_its_own_mask_only()
    {
        var host = Kit.Host(_ =>
        {
            var left = new Node("Left");
            left.AddComponent<MaskScope>();
            Mask("LeftFrame", left, -3, size: new Vector2(2, 4));
            Masked("LeftDoll", left, -3);
            var right = new Node("Right");
            right.AddComponent<MaskScope>();
            Mask("RightFrame", right, 3, size: new Vector2(2, 4));
            Masked("RightDoll", right, 3, order: 1);
            Masked("LeftHair", left, -3, order: 2); // after the right one in the draw order
            Masked("Stray", null, 0); // outside both scopes: no mask applies, so it is not drawn
        });
        host.Step();
        var cmds = host.World.DrawList.Commands.ToDictionary(c => c.Node.Name);

        Assert.Equal(new[] { "LeftFrame" }, MasksOf(host, "LeftDoll"));
        Assert.Equal(new[] { "RightFrame" }, MasksOf(host, "RightDoll"));
        // the clip box is the own mask's bounds (2 x 4 units at x = -3), not the union of both
        Near(new RectF(140, 760, 200, 400), cmds["LeftDoll"].Clip);
        // 100 pixels per unit about a centre of (540, 960): x = 3 gives 840, less half of 200 is
        // 740, and y is 960 - 200 = 760.
        Near(new RectF(740, 760, 200, 400), cmds["RightDoll"].Clip);
        Assert.False(cmds.ContainsKey("Stray"));
        // RightDoll lies between the two left layers in the draw order and they still share a set,
        // so sharing does not depend on being neighbours.
        Assert.Equal(cmds["LeftDoll"].MaskSet, cmds["LeftHair"].MaskSet);
        Assert.Equal(2, host.World.DrawList.MaskSetCount);
    }

    [Fact]
    public void Without_scopes_every_mask_applies_and_layers_with_the_same_masks_share_a_set()
    {
        var host = Kit.Host(_ =>
        {
            Mask("A", null, -3, sprite: Pic);
            Mask("B", null, 3, size: new Vector2(1, 1));
            Masked("Hair", null, 0, order: 1);
            Masked("Dress", null, 0, order: 2);
            new Node("Plain").AddComponent(new SpriteLayer { Sprite = Pic });
        });
        host.Step();
        var list = host.World.DrawList;
        var cmds = list.Commands.ToDictionary(c => c.Node.Name);
        Assert.Equal(new[] { "A", "B" }, MasksOf(host, "Hair"));
        Assert.Equal(cmds["Hair"].MaskSet, cmds["Dress"].MaskSet);
        Assert.Equal(1, list.MaskSetCount);
        // Plain sets no mask interaction, so it gets set 0 and no clip although A and B are in the
        // same tree.
        Assert.Equal(0, cmds["Plain"].MaskSet);
        Assert.False(cmds["Plain"].HasClip);
        // shapes: the picture for a sprite mask (its alpha is the shape), a solid box without one
        Assert.Equal((DrawKind.Sprite, (Sprite?)Pic), (list.Masks[0].Shape.Kind, list.Masks[0].Shape.Sprite));
        Assert.Equal(DrawKind.Rect, list.Masks[1].Shape.Kind);
        Assert.Equal(0.2f, list.Masks[0].AlphaCutoff);
    }

    /// <summary>
    /// The range is open at the back and closed at the front: with bounds 0 and 5, orders 1 to 5
    /// are masked.
    /// </summary>
    public static TheoryData<int, bool> RangeCases => new()
    {
        { 0, false }, // the back bound itself is outside
        { 1, true },
        { 5, true },  // the front bound is inside
        { 6, false },
    };

    [Theory]
    [MemberData(nameof(RangeCases))]
    public void A_custom_range_masks_only_layers_between_its_bounds(int order, bool masked)
    {
        var cmds = Draw(() =>
        {
            var m = Mask("Window", null, 0, size: new Vector2(2, 2));
            var mask = m.GetComponent<SpriteMask>()!;
            mask.CustomRange = true;
            mask.BackSortingOrder = 0;
            mask.FrontSortingOrder = 5;
            Masked("Layer", null, 0, order);
        });
        // The layer shows only through a mask, so being drawn at all means that the range let the
        // mask apply.
        Assert.Equal(masked, cmds.ContainsKey("Layer"));
    }

    [Fact]
    public void An_inactive_or_disabled_mask_masks_nothing()
    {
        var cmds = Draw(() =>
        {
            Mask("Off", null, 0, size: new Vector2(2, 2)).SetActive(false);
            // Off is switched off as a node, Disabled as a component. Both boxes lie over the
            // layer, so its absence shows that neither counts.
            Mask("Disabled", null, 0, size: new Vector2(2, 2)).GetComponent<SpriteMask>()!.Enabled = false;
            Masked("Layer", null, 0);
        });
        Assert.False(cmds.ContainsKey("Layer"));
    }
}

/*
 * Checks how scribbling lays makeup on the canvas, counts the lipstick task and reacts to item
 * picks. The stroke tests drive the pointer through ScribbleFixture and compare exact pixels, with
 * the coverage painter expected to be empty again after a painted frame. The pick tests build a
 * small button bar by hand, set the selected node as a click would, and call the controller
 * directly. What the controller asked of the scene is then read from the fake scene's call list.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Painting;
using static StyleDuel.Game.Tests.Painting.PainterKit;

namespace StyleDuel.Game.Tests.Painting;

public class ScribbleTests
{
    /// <summary>
    /// Eight rows of sixteen dots, the alpha art of a canvas with no paint on it.
    /// </summary>
    private const string Blank = "................\n................\n................\n................\n................\n................\n................\n................";

    [Fact]
    public void A_held_frame_copies_the_makeup_texture_through_the_new_segment_and_leaves_no_coverage()
    {
        var f = new ScribbleFixture();
        // down at x 4 and the first held frame at x 8 only start the stroke; the frame at x 12 paints 8 → 12
        f.Game.Host.PointerDown(f.At(4, 4));
        f.Game.Host.Drag(f.At(8, 4), frames: 1);
        Assert.Equal(Blank, f.CanvasArt);
        f.Game.Host.Drag(f.At(12, 4), frames: 1);
        // The 4 px brush swept from x 8 to 12 at y 4 reaches columns 6 to 13 and rows 2 to 5; its
        // rounded ends leave the outer rows one pixel shorter on each side.
        Assert.Equal(Rows(
            "................",
            "................",
            ".......######...",
            "......########..",
            "......########..",
            ".......######...",
            "................",
            "................"), f.CanvasArt);
        Assert.Equal(((byte)200, (byte)50, (byte)80, (byte)255), f.Canvas.renderTexture!.GetPixel(9, 4));
        // Coverage left over from this frame would be painted again with the next segment.
        Assert.True(f.Coverage.renderTexture!.Content.IsEmpty);
        Assert.Equal(Blank, AlphaArt(f.Coverage.renderTexture));
        // the shown picture follows
        f.Game.Host.PointerUp();
        // The index is (row × width + column) × 4 + 3, the alpha byte: pixel (9, 4) is painted and
        // pixel (2, 4) is not.
        Assert.Equal(255, f.Canvas.View!.Pixels[(4 * ScribbleFixture.W + 9) * 4 + 3]);
        Assert.Equal(0, f.Canvas.View.Pixels[(4 * ScribbleFixture.W + 2) * 4 + 3]);
    }

    [Fact]
    public void A_press_without_movement_and_a_tool_off_the_canvas_paint_nothing()
    {
        var f = new ScribbleFixture();
        f.Game.Host.PointerDown(f.At(8, 4));
        // Five held frames on one spot give no segment to paint.
        for (int i = 0; i < 5; i++) f.Game.Host.Drag(f.At(8, 4), frames: 1);
        f.Game.Host.PointerUp();
        Assert.Equal(Blank, f.CanvasArt);

        // the brush held well beside the canvas while the finger moves over it
        f.Touch.Tool = null;
        // With no tool attached to the touch, the brush stays where it is put: 1.5 units is 150
        // pixels from the centre of a canvas that reaches 8 pixels to each side. The brush's
        // place, not the finger's, decides what is painted.
        f.Tool.Position = new Vector3(1.5f, 0, 0);
        f.Stroke((2, 4), (6, 4), (10, 4), (14, 4));
        Assert.Equal(Blank, f.CanvasArt);
    }

    [Fact]
    public void A_new_colour_replaces_the_old_one_along_the_stroke_instead_of_mixing()
    {
        var f = new ScribbleFixture();
        f.Canvas.ResetImage_fun(); // old lipstick over the whole canvas
        // The new colour is partly transparent, so blending it over the opaque old one would give
        // other values than the exact 120, 20, 200, 160 expected below.
        f.Canvas.sourceTexture = Solid(ScribbleFixture.W, ScribbleFixture.H, 120, 20, 200, 160);
        f.Stroke((2, 4), (5, 4), (11, 4));
        var rt = f.Canvas.renderTexture!;
        Assert.Equal(((byte)120, (byte)20, (byte)200, (byte)160), rt.GetPixel(8, 4));
        Assert.Equal(((byte)120, (byte)20, (byte)200, (byte)160), rt.GetPixel(5, 3));
        // Row 0 lies above the stroke, and column 14 lies past its end at 11 plus half a brush, so
        // both keep the old colour.
        Assert.Equal(((byte)200, (byte)50, (byte)80, (byte)255), rt.GetPixel(8, 0));
        Assert.Equal(((byte)200, (byte)50, (byte)80, (byte)255), rt.GetPixel(14, 4));
    }

    [Fact]
    public void Lipstick_task_counts_once_a_match_reset_takes_it_back_and_clear_does_not()
    {
        var f = new ScribbleFixture();
        var store = f.Game.Store;
        store.SetInt("Day", 2);
        // Day 2 together with val 1 is the state in which a lipstick stroke counts here.
        f.Game.Context.GameState.val = 1;
        f.Stroke((2, 4), (5, 4), (9, 4));
        // A second stroke in the same match must leave the count at 1.
        f.Stroke((3, 3), (6, 3), (12, 5));
        Assert.Equal(1, store.GetInt("UseLipstick"));

        var button = new Node("Reset_Lips");
        f.Game.Host.World.Input.SelectedNode = button;
        f.Controller.ClearCanvas_fun();
        Assert.Equal(1, store.GetInt("UseLipstick"));
        Assert.Equal(Blank, f.CanvasArt);

        // Unlike the clear, this puts the given picture over the canvas, takes the count back and
        // sets l1 to 0, so the next stroke can count again.
        f.Controller.ResetTexture_fun(Solid(ScribbleFixture.W, ScribbleFixture.H, 1, 2, 3, 255));
        Assert.Equal(0, store.GetInt("UseLipstick"));
        Assert.Equal(0, f.Scene.PaintTasks.l1);
        Assert.Equal(((byte)1, (byte)2, (byte)3, (byte)255), f.Canvas.renderTexture!.GetPixel(0, 0));
        f.Stroke((2, 4), (5, 4), (9, 4));
        Assert.Equal(1, store.GetInt("UseLipstick"));

        // on another day, or with another kind armed, nothing counts
        store.SetInt("Day", 3);
        // With l1 cleared by hand, the changed day is the only thing left that can stop the count
        // from reaching 2.
        f.Scene.PaintTasks.l1 = 0;
        f.Stroke((2, 4), (5, 4), (9, 4));
        Assert.Equal(1, store.GetInt("UseLipstick"));
    }

    [Theory]
    [InlineData("Lipstick_2", "Lip_2", "LipstickFun Lip_2 Lipstick_2", 0)]
    [InlineData("BlushOn_4", "BlushOn_4", "blushFun BlushOn_4 BlushOn_4", 1)]
    [InlineData("EyeShade_7", "EyeShade_7", "EyeShadeFun EyeShade_7 EyeShade_7", 2)]
    [InlineData("Eyelashes_1", "Eyelashes_1", "EyelashFun Eyelashes_1 Eyelashes_1", 3)]
    [InlineData("EyeBrow_3", "EyeBrow_3", "EyeBrowFun EyeBrow_3 EyeBrow_3", 4)]
    [InlineData("Glitter_1", "Glitter_1", null, -1)]
    public void Item_pick_calls_the_kind_opens_its_brush_panel_and_sets_the_texture(string buttonName, string icon, string? call, int panel)
    {
        // The last argument is the index of the one brush panel that must be open; -1 matches no
        // index, so for the glitter button the five panels must be closed.
        var f = new ScribbleFixture();
        Node brushes = null!, bar = null!, button = null!;
        f.Game.Host.World.MakeCurrent();
        brushes = new Node("BrushesPanel");
        for (int i = 0; i < 5; i++) new Node("Brush" + i, brushes);
        bar = new Node("Items");
        new Node("Other_1", bar);
        button = new Node(buttonName, bar);
        var iconNode = new Node("Icon", button);
        // The blush buttons carry their picture one level deeper than the others, and the
        // controller has to find it there.
        if (buttonName.StartsWith("BlushOn")) iconNode = new Node("Inner", iconNode);
        iconNode.AddComponent(new Image { Sprite = new StyleDuel.Engine.Rendering.Sprite(icon, 4, 4) });
        f.Scene.BrushesPanel = brushes;
        f.Game.Host.World.Input.SelectedNode = button;
        var tex = Solid(ScribbleFixture.W, ScribbleFixture.H, 9, 9, 9, 255);

        f.Controller.ChangeScribbleTexture(tex);

        // The order matters at both ends: the sound comes first and the bounce of the picked
        // button last, after its neighbours got the unselected look.
        Assert.Equal("sound 2", f.Scene.Calls[0]);
        Assert.Contains($"look Other_1 {ScribbleImageController.UnSelected} 1", f.Scene.Calls);
        if (call != null) Assert.Contains(call, f.Scene.Calls);
        else Assert.DoesNotContain(f.Scene.Calls, c => c.Contains("Fun"));
        Assert.Equal($"bounce {buttonName} {ScribbleImageController.Selected} 1.14", f.Scene.Calls[^1]);
        for (int i = 0; i < 5; i++) Assert.Equal(i == panel, brushes.GetChild(i).ActiveSelf);
        Assert.Same(button, f.Scene.Selected_Save);
        Assert.Same(tex, f.Canvas.sourceTexture);
        Assert.Equal(icon, f.Controller.select);
    }

    [Fact]
    public void A_pick_that_is_only_tried_on_keeps_the_canvas_texture_until_it_is_bought()
    {
        var f = new ScribbleFixture();
        f.Game.Host.World.MakeCurrent();
        var bar = new Node("Items");
        var button = new Node("Lipstick_3", bar);
        new Node("Icon", button).AddComponent(new Image { Sprite = new StyleDuel.Engine.Rendering.Sprite("Lip_3", 4, 4) });
        f.Game.Host.World.Input.SelectedNode = button;
        var paid = f.Canvas.sourceTexture;
        // Red value 9 occurs in neither the paid texture nor an empty canvas, so finding it would
        // prove that the locked colour was painted.
        var locked = Solid(ScribbleFixture.W, ScribbleFixture.H, 9, 9, 9, 255);

        f.Scene.Previewing = true;
        f.Controller.ChangeScribbleTexture(locked);
        Assert.Same(paid, f.Canvas.sourceTexture);
        f.Stroke((2, 4), (8, 4), (13, 4));
        // Every fourth byte from 0 is a pixel's red.
        Assert.DoesNotContain((byte)9, f.Canvas.renderTexture!.Rgba.Where((_, i) => i % 4 == 0));

        f.Scene.Previewing = false;
        // The purchase is played by ending the preview first; the texture picked earlier then
        // reaches the canvas without a new pick.
        f.Controller.KeepPreviewed();
        Assert.Same(locked, f.Canvas.sourceTexture);
        // bought once: keeping it again changes nothing
        f.Canvas.sourceTexture = paid;
        f.Controller.KeepPreviewed();
        Assert.Same(paid, f.Canvas.sourceTexture);
    }
}

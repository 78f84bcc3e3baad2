/*
 * Tests a picture whose pixels are written directly and uploaded in parts. A writer changes Pixels
 * and then calls MarkDirty; TakeDirty hands out the union of the marks, clears it and counts an
 * upload, and the tests read ContentBounds after that. The last tests show the picture's sprite on
 * a world layer and a UI image, and turn a press back into a pixel.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Tests.Rendering;

public class LivePictureTests
{
    /// <summary>
    /// Turns the out parameters into one nullable tuple for easy comparison. It is not a plain
    /// read: it empties the dirty area, so a second call gives null until something is marked.
    /// </summary>
    private static (int, int, int, int)? Take(LivePicture p) =>
        p.TakeDirty(out int x, out int y, out int w, out int h) ? (x, y, w, h) : null;

    /// <summary>
    /// Union example: the marks span x 10 to 15, y 20 to 26 and x 40 to 43, y 2 to 5, which gives x
    /// 10 to 43 and y 2 to 26, so 33 wide and 24 high. Clamping cuts x -5 to 15 down to 0 to 15,
    /// and y 60 to 160 down to 60 to 64.
    /// </summary>
    public static TheoryData<string, int[], (int, int, int, int)?> DirtyCases => new()
    {
        // each mark is x, y, w, h; the expected union is what the next upload takes
        { "one rectangle", new[] { 10, 20, 5, 6 }, (10, 20, 5, 6) },
        { "two rectangles give their union", new[] { 10, 20, 5, 6, 40, 2, 3, 3 }, (10, 2, 33, 24) },
        { "a rectangle inside another adds nothing", new[] { 0, 0, 50, 50, 10, 10, 5, 5 }, (0, 0, 50, 50) },
        { "clamped to the canvas", new[] { -5, 60, 20, 100 }, (0, 60, 15, 4) },
        { "wholly outside is ignored", new[] { 64, 0, 10, 10, -20, -20, 10, 10 }, null },
        { "empty is ignored", new[] { 5, 5, 0, 9, 5, 5, 9, -1 }, null },
    };

    [Theory]
    [MemberData(nameof(DirtyCases))]
    public void Marked_rectangles_are_taken_as_one_union(string name, int[] marks, (int, int, int, int)? expected)
    {
        _ = name;
        var live = new LivePicture(64, 64);
        Take(live); // a new picture starts wholly dirty
        // Reads four numbers per mark, so the array length must be a multiple of 4.
        for (int i = 0; i < marks.Length; i += 4) live.MarkDirty(marks[i], marks[i + 1], marks[i + 2], marks[i + 3]);
        Assert.Equal(expected, Take(live));
        Assert.Null(Take(live)); // taken once, then nothing until the next mark
    }

    /// <summary>
    /// Writes just the alpha byte, the last of four per pixel, in rows from the start of the array.
    /// It does not clamp, so the rectangle must fit the picture: a column past the right edge would
    /// land in the next row.
    /// </summary>
    private static void Paint(LivePicture p, int x, int y, int w, int h, byte alpha)
    {
        for (int r = y; r < y + h; r++)
        for (int c = x; c < x + w; c++)
            p.Pixels[(r * p.Width + c) * 4 + 3] = alpha;
        p.MarkDirty(x, y, w, h);
    }

    // each step paints x, y, w, h with an alpha (0 erases) and then uploads; the bounds must hold every
    // visible pixel, shrink when a change covers them, and otherwise only grow
    public static TheoryData<string, int[], (int, int, int, int)> ContentCases => new()
    {
        { "nothing painted shows nothing", new int[0], (0, 0, 0, 0) },
        { "one dab", new[] { 10, 20, 3, 4, 255 }, (10, 20, 3, 4) },
        { "a faint dab counts", new[] { 63, 63, 1, 1, 1 }, (63, 63, 1, 1) },
        { "two dabs in two uploads", new[] { 10, 20, 3, 4, 255, 40, 2, 5, 5, 90 }, (10, 2, 35, 22) },
        { "a clear of the whole canvas empties them", new[] { 10, 20, 3, 4, 255, 0, 0, 64, 64, 0 }, (0, 0, 0, 0) },
        { "erasing part of one dab keeps them (never smaller than what shows)", new[] { 10, 10, 10, 10, 255, 10, 10, 5, 10, 0 }, (10, 10, 10, 10) },
        { "a change over the whole bounds finds them anew", new[] { 10, 10, 10, 10, 255, 5, 5, 20, 20, 0, 30, 30, 2, 2, 255 }, (30, 30, 2, 2) },
    };

    /// <summary>
    /// For two dabs, x 10 to 13 joins x 40 to 45 and y 20 to 24 joins y 2 to 7, giving (10, 2, 35,
    /// 22).
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentCases))]
    public void Content_bounds_hold_every_visible_pixel(string name, int[] steps, (int, int, int, int) expected)
    {
        _ = name;
        var live = new LivePicture(64, 64);
        Take(live);
        // Each step takes five numbers: the rectangle and its alpha.
        for (int i = 0; i < steps.Length; i += 5)
        {
            Paint(live, steps[i], steps[i + 1], steps[i + 2], steps[i + 3], (byte)steps[i + 4]);
            // Uploading after each step matters, since the bounds are expected to depend on how
            // changes are grouped into uploads.
            Take(live);
        }
        Assert.Equal(expected, live.ContentBounds);
        // whatever the steps, no visible pixel lies outside
        var (bx, by, bw, bh) = live.ContentBounds;
        // Scans all pixels independently of the expected value, so bounds that are too small fail
        // with the exact pixel named.
        for (int y = 0; y < 64; y++)
        for (int x = 0; x < 64; x++)
            if (live.Pixels[(y * 64 + x) * 4 + 3] != 0)
                Assert.True(x >= bx && x < bx + bw && y >= by && y < by + bh, $"pixel {x},{y} outside the bounds");
    }

    [Fact]
    public void Content_bounds_of_a_wide_canvas_use_the_whole_row()
    {
        // rows longer than a vector: the first and last visible pixels sit in the scalar tail and mid-vector
        var live = new LivePicture(301, 3);
        Paint(live, 299, 1, 1, 1, 7);
        Paint(live, 17, 2, 1, 1, 7);
        Take(live);
        // The visible columns 17 and 299 give a width of 300 - 17 = 283, and rows 1 and 2 give a
        // height of 2.
        Assert.Equal((17, 1, 283, 2), live.ContentBounds);
    }

    [Fact]
    public void A_new_picture_is_transparent_and_wholly_dirty_and_counts_its_uploads()
    {
        var live = new LivePicture(8, 4);
        Assert.All(live.Pixels, b => Assert.Equal(0, b));
        Assert.Equal((0, 0, 8, 4), Take(live));
        live.MarkDirty(1, 1, 1, 1);
        Take(live);
        Take(live);
        // The first take and the one after the mark count; the last finds nothing dirty and adds
        // nothing.
        Assert.Equal(2, live.Uploads);
    }

    [Fact]
    public void A_rectangle_copies_with_its_rows_packed()
    {
        var live = new LivePicture(4, 3);
        // Each byte holds its own index, so the copied values show where they came from. The 48
        // bytes fit without wrapping.
        for (int i = 0; i < live.Pixels.Length; i++) live.Pixels[i] = (byte)i;
        var dst = new byte[2 * 2 * 4];
        live.CopyRect(1, 1, 2, 2, dst);
        // pixel (1,1) starts at byte (1*4+1)*4 = 20, pixel (1,2) at (2*4+1)*4 = 36
        Assert.Equal(Enumerable.Range(20, 8).Concat(Enumerable.Range(36, 8)).Select(b => (byte)b), dst);
        // Columns 3 and 4 are asked for but the last is 3. CopyRect throws here, where MarkDirty
        // would clamp.
        Assert.Throws<ArgumentOutOfRangeException>(() => live.CopyRect(3, 0, 2, 1, dst));
    }

    [Fact]
    public void Its_sprite_shows_the_same_pixels_on_a_sprite_layer_and_a_UI_image()
    {
        var live = new LivePicture(200, 100, "Canvas");
        // Makes the first pixel opaque and leaves the rest transparent, yet the sizes checked
        // below are those of the whole picture.
        live.Pixels[3] = 255;
        var host = Kit.Host(_ =>
        {
            new Node("Layer").AddComponent(new SpriteLayer { Sprite = live.Sprite });
            var ui = new Node("Icon", Kit.Canvas("C"));
            ui.AddComponent(new Image { Sprite = live.Sprite });
        });
        host.Step();
        var cmds = host.World.DrawList.Commands;
        var layer = cmds.Single(c => c.Node.Name == "Layer");
        var icon = cmds.Single(c => c.Node.Name == "Icon");
        Assert.Same(live, layer.Sprite!.Live);
        Assert.Same(live, icon.Sprite!.Live);
        Assert.Equal(new Vector2(2, 1), layer.Max - layer.Min);     // 100 pixels per unit
        Assert.Equal(new Vector2(200, 100), icon.Max - icon.Min);   // reference pixels
        // The same array, not a copy, so later writes to Pixels show through the sprite's picture.
        Assert.Same(live.Pixels, live.Sprite.GetPicture()!.Rgba);
        Assert.Throws<ArgumentOutOfRangeException>(() => new LivePicture(0, 5));
    }

    [Fact]
    public void A_pointer_press_on_its_sprite_layer_maps_to_the_canvas_pixel_under_it()
    {
        var live = new LivePicture(200, 100, "Face");
        Vector2? pixel = null;
        var host = Kit.Host(_ =>
        {
            var n = new Node("Face") { LocalPosition = new Vector3(1, 0, 0), LocalScale = new Vector3(2, 2, 1) };
            n.AddComponent(new SpriteLayer { Sprite = live.Sprite });
            // The mapping runs inside the handler; pixel stays null if the press never reaches the
            // node.
            n.AddComponent(new PointerCatcher { OnDown = e => pixel = live.LocalToPixel(e.Local) });
        });
        host.Step();
        // the 2 x 1 unit picture, doubled, spans world x -1..3 and y -1..1; world (0, 0.5) is a quarter in, a quarter down
        host.Tap(new Vector2(540, 910));
        Assert.NotNull(pixel);
        // A quarter of 200 is 50 and a quarter of 100 is 25, with pixel y counted down from the
        // top edge.
        Assert.True(Vector2.Distance(new Vector2(50, 25), pixel!.Value) < 0.01f, $"got {pixel}");
    }
}

/// <summary>
/// Passes a press on to a delegate, so a test can react without its own behaviour class. Drag and
/// release are left to the interface's default methods, and a press with no delegate set does
/// nothing.
/// </summary>
public sealed class PointerCatcher : Behaviour, Engine.Input.IPointerHandler
{
    public Action<Engine.Input.PointerEvent>? OnDown;
    public void OnPointerDown(Engine.Input.PointerEvent e) => OnDown?.Invoke(e);
}

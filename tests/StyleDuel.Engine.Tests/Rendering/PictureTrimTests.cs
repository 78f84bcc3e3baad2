using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.Tests.Rendering;

public class PictureTrimTests
{
    // a w x h picture, transparent but for the given pixels (x, y, alpha); colours encode the position
    private static Picture Make(int w, int h, params (int X, int Y, byte A)[] visible)
    {
        var px = new byte[w * h * 4];
        foreach (var (x, y, a) in visible)
        {
            int i = (y * w + x) * 4;
            px[i] = (byte)x; px[i + 1] = (byte)y; px[i + 2] = 7; px[i + 3] = a;
        }
        return new Picture(w, h, px);
    }

    [Theory]
    // visible pixels -> kept box (x, y, w, h): one transparent pixel round them, cut at the picture's edge
    [InlineData(new[] { 5, 4 }, 4, 3, 3, 3)]
    [InlineData(new[] { 0, 0 }, 0, 0, 2, 2)]
    [InlineData(new[] { 11, 9 }, 10, 8, 2, 2)]
    [InlineData(new[] { 2, 3, 8, 6 }, 1, 2, 9, 6)]
    public void The_visible_part_is_kept_with_one_pixel_round_it_and_put_back_unchanged(int[] xy, int x, int y, int w, int h)
    {
        var pts = Enumerable.Range(0, xy.Length / 2).Select(i => (xy[2 * i], xy[2 * i + 1], (byte)(100 + i))).ToArray();
        var whole = Make(12, 10, pts);
        var cut = whole.WithMarginsTrimmed();
        var t = cut.Trim!;
        Assert.False(t.Empty);
        Assert.Equal((x, y, w, h, 12, 10), (t.X, t.Y, t.Width, t.Height, t.FullWidth, t.FullHeight));
        Assert.Equal((w, h), (cut.Width, cut.Height));
        Assert.False(t.Opaque);
        // each visible pixel lands at its place in the part, and the whole comes back byte for byte
        foreach (var (px, py, a) in pts) Assert.Equal(a, cut.Rgba[((py - y) * w + px - x) * 4 + 3]);
        Assert.Equal(whole.Rgba, cut.Untrimmed().Rgba);
        Assert.Same(cut, cut.WithMarginsTrimmed());
        // rows say where their visible pixels are, in the whole picture's columns
        foreach (var (px, py, _) in pts) Assert.InRange(px, t.RowFirst[py], t.RowLast[py]);
        Assert.Equal(-1, t.RowFirst[y == 0 ? 9 : 0]);
    }

    [Fact]
    public void An_empty_picture_is_marked_empty_and_an_opaque_one_kept_whole()
    {
        var empty = Make(8, 6).WithMarginsTrimmed();
        Assert.True(empty.Trim!.Empty);
        var back = empty.Untrimmed();
        Assert.Equal((8, 6), (back.Width, back.Height));
        Assert.All(back.Rgba, b => Assert.Equal(0, b));

        var px = Enumerable.Repeat((byte)255, 5 * 4 * 4).ToArray();
        var opaque = new Picture(5, 4, px).WithMarginsTrimmed();
        Assert.True(opaque.Trim!.Opaque);
        Assert.Equal((0, 0, 5, 4), (opaque.Trim.X, opaque.Trim.Y, opaque.Width, opaque.Height));
        Assert.Same(px, opaque.Rgba);
        Assert.Same(opaque, opaque.Untrimmed());

        // one pixel short of opaque is not opaque, though nothing is trimmed
        px = (byte[])px.Clone();
        px[^1] = 254;
        Assert.False(new Picture(5, 4, px).WithMarginsTrimmed().Trim!.Opaque);
    }

    [Fact]
    public void A_sprite_hands_the_renderer_the_trimmed_part_and_everyone_else_the_whole()
    {
        int draws = 0;
        var sprite = new Sprite("s", 12, 10, () => { draws++; return Make(12, 10, (6, 5, 200)).WithMarginsTrimmed(); });
        Assert.Equal((3, 3), (sprite.GetStoredPicture()!.Width, sprite.GetStoredPicture()!.Height));
        var whole = sprite.GetPicture()!;
        Assert.Equal((12, 10), (whole.Width, whole.Height));
        Assert.Equal(200, whole.Rgba[(5 * 12 + 6) * 4 + 3]);
        Assert.Equal(1, draws);
    }

    [Fact]
    public void A_sprite_drawn_with_fewer_pixels_asks_for_a_full_size_drawing_only_for_readers()
    {
        int small = 0, full = 0;
        // the renderer's pixels: 6 x 5 for a 12 x 10 sprite
        var sprite = new Sprite("s", 12, 10, () => { small++; return Make(6, 5, (3, 2, 200)).WithMarginsTrimmed(); })
        {
            FullSizeSource = () => { full++; return Make(12, 10, (6, 5, 200)).WithMarginsTrimmed(); },
        };
        var stored = sprite.GetStoredPicture()!;
        Assert.Equal((6, 5), (stored.Trim!.FullWidth, stored.Trim.FullHeight));
        var whole = sprite.GetPicture()!;
        Assert.Equal((12, 10), (whole.Width, whole.Height));
        Assert.Equal(200, whole.Rgba[(5 * 12 + 6) * 4 + 3]);
        Assert.Same(stored, sprite.GetStoredPicture());
        Assert.Equal((1, 1), (small, full));

        // a source that already draws at full size serves readers from the kept pixels, without a second drawing
        var same = new Sprite("t", 12, 10, () => { small++; return Make(12, 10, (6, 5, 90)).WithMarginsTrimmed(); })
        {
            FullSizeSource = () => { full++; return null; },
        };
        same.GetStoredPicture();
        Assert.Equal(90, same.GetPicture()!.Rgba[(5 * 12 + 6) * 4 + 3]);
        Assert.Equal((2, 1), (small, full));
        // and one that answers it draws at full size anyway is drawn once, for both
        var fresh = new Sprite("u", 12, 10, () => { small++; return Make(12, 10, (6, 5, 90)).WithMarginsTrimmed(); })
        {
            FullSizeSource = () => { full++; return null; },
        };
        Assert.Equal(90, fresh.GetPicture()!.Rgba[(5 * 12 + 6) * 4 + 3]);
        Assert.NotNull(fresh.GetStoredPicture());
        Assert.Equal((3, 2), (small, full));
    }
}

using SkiaSharp;
using StyleDuel.Engine.Rendering;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Painting;

namespace StyleDuel.Game.ArtTests;

/// <summary>Pictures drawn with fewer pixels than their size: same size, pivot and place, fewer pixels.</summary>
public class BakeScaleTests
{
    /// <summary>A 201 × 121 picture: an opaque box from (50, 20) to (150, 100), the rest transparent.</summary>
    private static void Box(SKCanvas c, ArtRandom _)
    {
        using var p = new SKPaint { Color = new SKColor(200, 60, 120), IsAntialias = true };
        c.DrawRect(new SKRect(50, 20, 150, 100), p);
    }

    private static SpriteLibrary Library(float scale, params (string Path, int W, int H, ArtDrawer Draw)[] pictures)
    {
        var lib = new SpriteLibrary { BakeWorkers = 1, BakeScale = scale };
        foreach (var (path, w, h, draw) in pictures)
            lib.Register(path, w, h, draw, new System.Numerics.Vector2(0.3f, 0.2f), 120);
        return lib;
    }

    /// <summary>The visible part's box as fractions of the whole picture (what the renderer maps onto the quad).</summary>
    private static (float X0, float Y0, float X1, float Y1) Box(Picture p)
    {
        var t = p.Trim!;
        return (t.X / (float)t.FullWidth, t.Y / (float)t.FullHeight, (t.X + t.Width) / (float)t.FullWidth, (t.Y + t.Height) / (float)t.FullHeight);
    }

    /// <summary>The share of the whole picture covered (by alpha) and the middle of what covers it, as fractions of the whole.</summary>
    private static (double Covered, double X, double Y) Coverage(Picture p)
    {
        var t = p.Trim!;
        double sum = 0, sx = 0, sy = 0;
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                int a = p.Rgba[(y * p.Width + x) * 4 + 3];
                sum += a; sx += a * (t.X + x + 0.5); sy += a * (t.Y + y + 0.5);
            }
        return (sum / 255 / ((double)t.FullWidth * t.FullHeight), sx / sum / t.FullWidth, sy / sum / t.FullHeight);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.5333f, true)]
    [InlineData(0.25f, false)]
    public void A_smaller_bake_keeps_the_size_and_covers_the_same_part_of_the_picture(float scale, bool drawnAhead)
    {
        var full = Library(1, ("Test/Box", 201, 121, Box));
        var small = Library(scale, ("Test/Box", 201, 121, Box));
        if (drawnAhead)
        {
            small.Prefetch(["Test/Box"], BakePriority.High);
            Assert.True(small.WaitForBakes(TimeSpan.FromSeconds(10)));
        }
        var big = full.Get("Test/Box")!;
        var sprite = small.Get("Test/Box")!;
        Assert.Equal((big.Width, big.Height, big.Pivot, big.PixelsPerUnit, big.WorldSize),
                     (sprite.Width, sprite.Height, sprite.Pivot, sprite.PixelsPerUnit, sprite.WorldSize));

        var pic = sprite.GetStoredPicture()!;
        Assert.Equal((PictureBaker.Scaled(201, scale), PictureBaker.Scaled(121, scale)), (pic.Trim!.FullWidth, pic.Trim.FullHeight));
        // about the square of the scale of the pixels kept
        Assert.InRange(pic.Rgba.Length / (double)big.GetStoredPicture()!.Rgba.Length, scale * scale * 0.8, scale * scale * 1.3);
        // the same part of the picture: as much of it covered, round the same middle, inside the same box (to
        // within the kept transparent pixel and the edge's partly covered one)
        var (ca, cb) = (Coverage(big.GetStoredPicture()!), Coverage(pic));
        float tx = 1f / pic.Trim.FullWidth, ty = 1f / pic.Trim.FullHeight;
        Assert.InRange(cb.Covered, ca.Covered * 0.98, ca.Covered * 1.02);
        Assert.InRange(cb.X, ca.X - tx / 2, ca.X + tx / 2);
        Assert.InRange(cb.Y, ca.Y - ty / 2, ca.Y + ty / 2);
        var (a, b) = (Box(big.GetStoredPicture()!), Box(pic));
        Assert.InRange(b.X0, a.X0 - 2 * tx, a.X0 + 2 * tx);
        Assert.InRange(b.X1, a.X1 - 2 * tx, a.X1 + 2 * tx);
        Assert.InRange(b.Y0, a.Y0 - 2 * ty, a.Y0 + 2 * ty);
        Assert.InRange(b.Y1, a.Y1 - 2 * ty, a.Y1 + 2 * ty);
        // and the inside is the box's colour, at the middle of the kept part
        int mid = ((pic.Height / 2) * pic.Width + pic.Width / 2) * 4;
        Assert.Equal(new byte[] { 200, 60, 120, 255 }, pic.Rgba[mid..(mid + 4)]);
    }

    [Theory]
    [InlineData(101, 51, 0.5f, 51, 26)]
    [InlineData(1080, 1920, 0.5f, 540, 960)]
    [InlineData(1080, 1920, 0.53333336f, 576, 1024)]   // 1024 / 1920 in floats: no extra pixel for the error
    [InlineData(3, 3, 0.1f, 1, 1)]
    [InlineData(64, 64, 1f, 64, 64)]
    public void Each_side_is_rounded_up_and_a_picture_that_fills_its_canvas_fills_every_pixel(int w, int h, float scale, int pw, int ph)
    {
        var lib = Library(scale, ("Test/Full", w, h, (c, _) =>
        {
            using var p = new SKPaint { Color = new SKColor(20, 120, 220) };
            c.DrawRect(new SKRect(0, 0, w, h), p);
        }));
        var pic = lib.Get("Test/Full")!.GetStoredPicture()!;
        Assert.Equal((pw, ph), (pic.Width, pic.Height));
        // each axis is scaled to its own rounded pixel count: no half-covered or empty last row or column
        Assert.True(pic.Trim!.Opaque);
    }

    [Fact]
    public void Readers_of_the_pixels_get_the_full_size_while_the_renderer_keeps_the_small_bake()
    {
        var full = Library(1, ("Test/Box", 201, 121, Box));
        var small = Library(0.5f, ("Test/Box", 201, 121, Box));
        var sprite = small.Get("Test/Box")!;
        var stored = sprite.GetStoredPicture()!;

        var read = sprite.GetPicture()!;
        Assert.Equal((201, 121), (read.Width, read.Height));
        Assert.Equal(full.Get("Test/Box")!.GetPicture()!.Rgba, read.Rgba);
        Assert.Same(stored, sprite.GetStoredPicture());

        var paint = PaintTexture.FromSprite(sprite)!;
        Assert.Equal((201, 121), (paint.Width, paint.Height));
        Assert.Equal(255, paint.GetPixel(100, 60).a);
        Assert.Equal(0, paint.GetPixel(20, 60).a);
    }

    [Theory]
    [InlineData(100f, false, 0.5f)]    // at the reference screen's density: the library's scale
    [InlineData(200f, false, 0.5f)]    // denser: still no fewer pixels than the window asks for
    [InlineData(50f, false, 1f)]       // a backdrop shown at twice its size: twice the pixels
    [InlineData(80f, false, 0.625f)]
    [InlineData(25f, false, 1f)]       // never more pixels than its full size
    [InlineData(100f, true, 1f)]       // shown enlarged too (the doll in close-up): full size
    public void Pictures_shown_larger_than_their_size_are_drawn_with_more_pixels(float pixelsPerUnit, bool zoomed, float scale)
    {
        var lib = new SpriteLibrary { BakeWorkers = 1, BakeScale = 0.5f };
        lib.Register("Test/P", 400, 200, (c, _) => c.Clear(SKColors.Red), null, pixelsPerUnit, zoomed);
        var pic = lib.Get("Test/P")!.GetStoredPicture()!;
        Assert.Equal((PictureBaker.Scaled(400, scale), PictureBaker.Scaled(200, scale)), (pic.Width, pic.Height));
    }

    [Fact]
    public void A_picture_shown_larger_than_its_pixels_is_drawn_again_with_as_many_more()
    {
        int draws = 0;
        var lib = new SpriteLibrary { BakeWorkers = 1, BakeScale = 0.5f };
        lib.Register("Test/Icon", 128, 96, (c, _) => { Interlocked.Increment(ref draws); c.Clear(SKColors.Teal); });
        var sprite = lib.Get("Test/Icon")!;
        Assert.Equal(64, sprite.GetStoredPicture()!.Width);
        sprite.ReleasePicture();   // what the renderer does once it holds the pixels

        int Renewed()
        {
            Assert.True(lib.WaitForBakes(TimeSpan.FromSeconds(10)));
            if (!sprite.Renewed) return 0;
            sprite.Renewed = false;
            var p = sprite.GetStoredPicture()!;   // the worker's drawing, handed over
            sprite.ReleasePicture();
            return p.Trim!.FullWidth;
        }

        sprite.ShownLarger!(1.1f);   // a little larger: not worth drawing again
        Assert.Equal(0, Renewed());
        sprite.ShownLarger(1.3f);    // 1.3 times the pixels, a tenth to spare
        Assert.Equal(PictureBaker.Scaled(128, 0.5f * 1.3f * 1.1f), Renewed());
        sprite.ShownLarger(2f);      // larger still (a zoom): no more than its full size
        Assert.Equal(128, Renewed());
        sprite.ShownLarger(3f);      // at full size already: nothing more is drawn
        Assert.Equal(0, Renewed());
        Assert.Equal(3, draws);

        // a picture drawn at full size anyway is never drawn again for it
        var full = new SpriteLibrary { BakeWorkers = 1 };
        full.Register("Test/Icon", 128, 96, (c, _) => { Interlocked.Increment(ref draws); c.Clear(SKColors.Teal); });
        var plain = full.Get("Test/Icon")!;
        plain.GetStoredPicture();
        plain.ShownLarger!(2f);
        Assert.True(full.WaitForBakes(TimeSpan.FromSeconds(10)));
        Assert.False(plain.Renewed);
        Assert.Equal(4, draws);
    }

    [Fact]
    public void The_drawn_ahead_budget_follows_the_scale_unless_set()
    {
        Assert.Equal(SpriteLibrary.FullScaleAheadBudget, new SpriteLibrary().AheadBudgetBytes);
        Assert.Equal(SpriteLibrary.FullScaleAheadBudget / 4, new SpriteLibrary { BakeScale = 0.5f }.AheadBudgetBytes);
        Assert.Equal(1000, new SpriteLibrary { BakeScale = 0.5f, AheadBudgetBytes = 1000 }.AheadBudgetBytes);

        // room for three 8 x 8 bakes of 16 x 16 pictures: the budget counts the pixels kept, not the size
        var lib = new SpriteLibrary { BakeWorkers = 1, BakeScale = 0.5f, AheadBudgetBytes = 3 * 256 };
        foreach (var n in new[] { "A", "B", "C", "D" })
            lib.Register("Test/" + n, 16, 16, (c, _) => c.Clear(SKColors.Green));
        lib.Prefetch(["Test/A", "Test/B", "Test/C", "Test/D"]);
        Assert.True(lib.WaitForBakes(TimeSpan.FromSeconds(10)));
        Assert.Equal(3 * 256, lib.AheadBytes);
        Assert.False(lib.IsBaked("Test/A"));
        Assert.True(lib.IsBaked("Test/D"));
    }

    [Theory]
    [InlineData(540, 960, 1280, 1024, 1024f / 1920)]   // the monitor's letterbox is a little larger than the window's
    [InlineData(540, 960, 0, 0, 0.5f)]                 // monitor unknown: the window alone
    [InlineData(540, 960, 640, 480, 0.5f)]             // a small monitor never lowers the window's own need
    [InlineData(1080, 1920, 1280, 1024, 1f)]
    [InlineData(540, 960, 3840, 2160, 1f)]             // capped at the reference size
    [InlineData(2000, 960, 1920, 1080, 0.5625f)]       // letterboxed by the height either way
    [InlineData(0, 0, 0, 0, 1f)]
    public void The_scale_is_the_largest_letterbox_the_window_can_take(int ww, int wh, int mw, int mh, float expected)
    {
        Assert.Equal(expected, SpriteLibrary.ScaleForDisplay(ww, wh, mw, mh), 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void A_scale_outside_zero_to_one_is_refused(float scale)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SpriteLibrary { BakeScale = scale });
    }
}

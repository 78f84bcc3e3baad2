/*
 * Pins the software rasteriser to exact bytes and pixel shapes. Convex shapes are filled with one
 * fixed colour, while quads sample a texture for each pixel, and the blend table runs through both
 * so that the two paths must agree. The other tests cover capsule coverage, clipping, the alpha
 * cutoff, texture sampling and the spacing of stamps along a segment. AlphaArt turns a canvas into
 * rows of characters, where a digit is the alpha divided by 16.
 */
using System.Numerics;
using StyleDuel.Game.Painting;
using static StyleDuel.Game.Tests.Painting.PainterKit;

namespace StyleDuel.Game.Tests.Painting;

public class RasterTests
{
    // source (200, 100, 50, 128) over destination (40, 80, 160, 200); expected bytes from a float reference
    [Theory]
    [InlineData(BlendFactor.Zero, BlendFactor.Zero, 0, 0, 0, 0)]
    [InlineData(BlendFactor.One, BlendFactor.Zero, 200, 100, 50, 128)]
    [InlineData(BlendFactor.DstColor, BlendFactor.Zero, 31, 31, 31, 100)]
    [InlineData(BlendFactor.SrcColor, BlendFactor.Zero, 157, 39, 10, 64)]
    [InlineData(BlendFactor.OneMinusDstColor, BlendFactor.Zero, 169, 69, 19, 28)]
    [InlineData(BlendFactor.SrcAlpha, BlendFactor.Zero, 100, 50, 25, 64)]
    [InlineData(BlendFactor.OneMinusSrcColor, BlendFactor.Zero, 43, 61, 40, 64)]
    [InlineData(BlendFactor.DstAlpha, BlendFactor.Zero, 157, 78, 39, 100)]
    [InlineData(BlendFactor.OneMinusDstAlpha, BlendFactor.Zero, 43, 22, 11, 28)]
    [InlineData(BlendFactor.SrcAlphaSaturate, BlendFactor.Zero, 43, 22, 11, 128)]
    [InlineData(BlendFactor.OneMinusSrcAlpha, BlendFactor.Zero, 100, 50, 25, 64)]
    [InlineData(BlendFactor.Zero, BlendFactor.One, 40, 80, 160, 200)]
    [InlineData(BlendFactor.Zero, BlendFactor.DstColor, 6, 25, 100, 157)]
    [InlineData(BlendFactor.Zero, BlendFactor.SrcColor, 31, 31, 31, 100)]
    [InlineData(BlendFactor.Zero, BlendFactor.OneMinusDstColor, 34, 55, 60, 43)]
    [InlineData(BlendFactor.Zero, BlendFactor.SrcAlpha, 20, 40, 80, 100)]
    [InlineData(BlendFactor.Zero, BlendFactor.OneMinusSrcColor, 9, 49, 129, 100)]
    [InlineData(BlendFactor.Zero, BlendFactor.DstAlpha, 31, 63, 125, 157)]
    [InlineData(BlendFactor.Zero, BlendFactor.OneMinusDstAlpha, 9, 17, 35, 43)]
    [InlineData(BlendFactor.Zero, BlendFactor.SrcAlphaSaturate, 9, 17, 35, 200)]
    [InlineData(BlendFactor.Zero, BlendFactor.OneMinusSrcAlpha, 20, 40, 80, 100)]
    [InlineData(BlendFactor.One, BlendFactor.One, 240, 180, 210, 255)]
    [InlineData(BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, 120, 90, 105, 164)]
    [InlineData(BlendFactor.DstColor, BlendFactor.SrcColor, 63, 63, 63, 201)]
    [InlineData(BlendFactor.OneMinusDstAlpha, BlendFactor.DstAlpha, 75, 84, 136, 184)]
    public void Every_blend_factor_gives_source_times_src_plus_destination_times_dst(BlendFactor src, BlendFactor dst, int r, int g, int b, int a)
    {
        // through a filled shape (fixed-fragment path) and through a textured quad (per-texel path)
        var shape = new RenderTexture(1, 1);
        Fill(shape, 40, 80, 160, 200);
        // The square reaches past the canvas on every side, so the one pixel centre lies well
        // inside it, and cutoff 0 discards nothing.
        Raster.FillConvexUnion(shape, [[new(-1, -1), new(2, -1), new(2, 2), new(-1, 2)]], (200, 100, 50, 128), src, dst, 0);
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), shape.GetPixel(0, 0));

        var quad = new RenderTexture(1, 1);
        Fill(quad, 40, 80, 160, 200);
        var mat = new PaintMaterial(PaintShader.Paint);
        // Alpha 1 with no tint set passes the texel through unchanged, so both paths blend the
        // same source.
        mat.SetInt(PaintMaterial.BlendSrc, (int)src); mat.SetInt(PaintMaterial.BlendDst, (int)dst); mat.SetFloat(PaintMaterial.Alpha, 1);
        Raster.DrawQuad(quad, 0, 0, 1, 1, mat, Solid(1, 1, 200, 100, 50, 128));
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), quad.GetPixel(0, 0));
    }

    private static void Fill(RenderTexture t, byte r, byte g, byte b, byte a)
    {
        t.Clear(r, g, b, a);
    }

    [Fact]
    public void Capsule_covers_the_pixels_whose_centres_lie_in_the_discs_or_the_band_between()
    {
        var t = new RenderTexture(10, 8);
        // Pixel (3, 1) shows why the band is needed: its centre (3.5, 1.5) is 1.58 from the first
        // disc's centre, outside the radius 1.45, but only about 1.35 from the line between the
        // centres.
        Raster.FillConvexUnion(t, RenderTexturePainter.Capsule(new(2.2f, 2.4f), new(7.2f, 4.6f), 1.45f), (255, 0, 0, 255),
            BlendFactor.SrcAlpha, BlendFactor.One, 0);
        Assert.Equal(Rows(
            "..........",
            ".###......",
            ".#####....",
            ".#######..",
            "...######.",
            "......##..",
            "..........",
            ".........."), AlphaArt(t));
        // Content must fit the painted pixels tightly: columns 1 to 8 and rows 1 to 5.
        Assert.Equal(new PixelRect(1, 1, 8, 5), t.Content);
    }

    [Fact]
    public void Capsule_blends_each_pixel_once_and_clips_to_the_canvas()
    {
        // half-alpha pen: overlapping discs and band must not stack; off-canvas parts are dropped
        var t = new RenderTexture(6, 3);
        // With One / One a single blend gives alpha 128, drawn as 8, while a second blend would
        // reach 255 and show as #. The first disc is centred at x −1, off the canvas.
        Raster.FillConvexUnion(t, RenderTexturePainter.Capsule(new(-1f, 1.5f), new(4f, 1.5f), 1.2f), (255, 255, 255, 128),
            BlendFactor.One, BlendFactor.One, 0);
        Assert.Equal(Rows(
            "88888.",
            "88888.",
            "88888."), AlphaArt(t));
    }

    [Fact]
    public void A_fragment_below_the_cutoff_draws_nothing()
    {
        var t = new RenderTexture(4, 4);
        var r = Raster.FillConvexUnion(t, RenderTexturePainter.Capsule(new(1, 1), new(3, 3), 2), (255, 0, 0, 4),
            BlendFactor.SrcAlpha, BlendFactor.One, PaintMaterial.CutoffByte(0.02f));
        // The shape does cover pixels, but its alpha 4 is below the cutoff byte 6, so the returned
        // rectangle of changed pixels must be empty.
        Assert.True(r.IsEmpty);
        Assert.Equal(6, PaintMaterial.CutoffByte(0.02f)); // 5/255 < 0.02 <= 6/255
        // The cutoff rounds up to the first byte that reaches the fraction: 2/255 is below 0.01
        // and 3/255 is above it.
        Assert.Equal(3, PaintMaterial.CutoffByte(0.01f));
        Assert.Equal(0, PaintMaterial.CutoffByte(0f));
    }

    [Fact]
    public void Quad_samples_the_texture_at_pixel_centres_scaled_and_tinted()
    {
        // a 2 × 2 picture stamped at 4 × 4: each texel covers a 2 × 2 block, tinted half red, alpha × 0.5
        var pen = new PaintTexture(2, 2, [
            255, 0, 0, 255,   0, 255, 0, 255,
            0, 0, 255, 255,   255, 255, 255, 0]);
        // The 4 × 4 stamp at (1, 1) leaves a border of one pixel, which would reveal a quad drawn
        // too large or out of place.
        var t = new RenderTexture(6, 6);
        var mat = new PaintMaterial(PaintShader.Paint);
        mat.SetInt(PaintMaterial.BlendSrc, (int)BlendFactor.One); mat.SetInt(PaintMaterial.BlendDst, (int)BlendFactor.Zero);
        mat.SetColor(PaintMaterial.ColorProp, new(0.5f, 1, 1, 1)); mat.SetFloat(PaintMaterial.Alpha, 0.5f);
        Raster.DrawQuad(t, 1, 1, 4, 4, mat, pen);
        // Red 255 × 0.5 is 127.5 and rounds up to 128; the alpha is halved the same way.
        Assert.Equal(((byte)128, (byte)0, (byte)0, (byte)128), t.GetPixel(1, 1));
        Assert.Equal(((byte)128, (byte)0, (byte)0, (byte)128), t.GetPixel(2, 2));
        Assert.Equal(((byte)0, (byte)255, (byte)0, (byte)128), t.GetPixel(3, 1));
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)128), t.GetPixel(1, 4));
        // One / Zero copies the source even where its alpha is 0, so the tinted colour is written
        // although AlphaArt shows the pixel as empty.
        Assert.Equal(((byte)128, (byte)255, (byte)255, (byte)0), t.GetPixel(4, 4));
        Assert.Equal(Rows(
            "......",
            ".8888.",
            ".8888.",
            ".88...",
            ".88...",
            "......"), AlphaArt(t));
    }

    [Fact]
    public void Stamped_segment_steps_by_the_damping_fraction_and_leaves_the_end_point()
    {
        // 2 × 2 pen at alpha 64 (SrcAlpha / One adds 16 a stamp), step 2 × 0.5 = 1 px: stamps centred at x = 2, 3, 4, not 5
        var p = Painter(8, 3, PaintType.Scribble, Solid(2, 2, 255, 255, 255, 64), setup: q => q.drawLerpDamp = 0.5f);
        // The end point is the first argument and the start the second. Leaving out the end means
        // that a following segment starting at x 5 does not stamp that spot twice.
        p.LerpDraw(new Vector2(5, 1), new Vector2(2, 1), drawOutside: false);
        Assert.Equal(Rows(
            ".1221...",
            ".1221...",
            "........"), AlphaArt(p.renderTexture!));
        // Column 2 lies under the stamps centred at 2 and 3, so it holds 2 × 16 = 32; columns 1
        // and 4 get a single stamp of 16.
        Assert.Equal(32, p.renderTexture!.GetPixel(2, 0).a);
    }
}

/*
 * Pins down the arithmetic behind the pictures: turning premultiplied pixels into straight alpha,
 * bleeding colour into clear pixels, and the seeded random numbers. PictureBaker changes the
 * four-byte RGBA buffers in place, so the tests compare the same array they passed in.
 */
using StyleDuel.Game.Assets.Art;

namespace StyleDuel.Game.Tests.Assets.Art;

// The pixel conversion is plain managed code, tested on hand-made buffers.
public class PixelTests
{
    /// <summary>
    /// Each colour is multiplied by 255 / alpha and rounded: with alpha 40, 10 gives 63.75, so 64,
    /// and 20 gives 127.5, so 128. With alpha 100, 200 would give 510 and stops at 255.
    /// </summary>
    [Theory]
    [InlineData(128, 64, 0, 128, 255, 128, 0)]
    [InlineData(10, 20, 30, 40, 64, 128, 191)]
    [InlineData(255, 255, 255, 255, 255, 255, 255)]
    [InlineData(1, 2, 3, 255, 1, 2, 3)]
    [InlineData(200, 0, 0, 100, 255, 0, 0)]    // over-bright input is clamped, not wrapped
    [InlineData(9, 9, 9, 0, 0, 0, 0)]          // invisible pixels carry no colour
    public void Premultiplied_pixels_become_straight_alpha(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb)
    {
        var px = new[] { r, g, b, a };
        PictureBaker.Unpremultiply(px);
        Assert.Equal(new[] { er, eg, eb, a }, px);
    }

    [Fact]
    public void Edge_bleeding_colours_only_the_transparent_neighbours()
    {
        // row: opaque red | clear | clear | half-transparent blue
        var px = new byte[]
        {
            255, 0, 0, 255,
            0, 0, 0, 0,
            0, 0, 0, 0,
            0, 0, 250, 128,
        };
        PictureBaker.BleedEdges(px, 4, 1, passes: 1);
        // Each clear pixel takes the colour of its one visible neighbour and keeps alpha 0. The
        // third stays pure blue, so the red just given to the second must not travel further
        // within the same pass.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 0, 0, 0, 250, 0, 0, 0, 250, 128 }, px);
    }

    [Fact]
    public void Edge_bleeding_spreads_one_pixel_per_pass_and_keeps_alpha_zero()
    {
        var px = new byte[5 * 4];
        px[0] = 40; px[1] = 80; px[2] = 120; px[3] = 255;
        PictureBaker.BleedEdges(px, 5, 1, passes: 2);
        // Pixel 1 is filled by the first pass and pixel 2 from it by the second; pixel 3 would
        // need a third.
        Assert.Equal(new byte[] { 40, 80, 120, 0 }, px[4..8]);
        Assert.Equal(new byte[] { 40, 80, 120, 0 }, px[8..12]);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, px[12..16]);
    }

    [Fact]
    public void Path_seeds_are_stable_and_differ_between_paths()
    {
        // a changed hash would silently redraw every picture differently
        Assert.Equal(ArtRandom.StableHash("AvatarFold/Avatar_1"), ArtRandom.StableHash(new string("AvatarFold/Avatar_1".ToCharArray())));
        Assert.NotEqual(ArtRandom.StableHash("AvatarFold/Avatar_1"), ArtRandom.StableHash("AvatarFold/Avatar_2"));
        Assert.Equal(0xCBF29CE484222325UL, ArtRandom.StableHash(""));
        var a = ArtRandom.ForPath("Splash/Background");
        var b = ArtRandom.ForPath("Splash/Background");
        for (int i = 0; i < 20; i++) Assert.Equal(a.NextULong(), b.NextULong());
    }

    [Fact]
    public void Random_ranges_stay_inside_their_bounds()
    {
        var r = new ArtRandom(42);
        for (int i = 0; i < 2000; i++)
        {
            // The integer upper bound is exclusive, so Range(3, 7) gives 3 to 6.
            Assert.InRange(r.Range(3, 7), 3, 6);
            float f = r.Range(-1f, 1f);
            Assert.True(f >= -1f && f < 1f);
        }
        // An empty range returns its lower bound and does not throw.
        Assert.Equal(5, r.Range(5, 5));
    }
}

/*
 * Checks the painter on canvases a few pixels wide, where the result of a stamp or stroke can be
 * written out exactly. PainterKit builds and initialises the painter, and its Screen helper turns
 * canvas pixels into the pointer positions that Drawing and ClickDraw expect. Two Drawing calls
 * make a segment and EndDraw closes the stroke, so the next Drawing starts afresh. The remaining
 * tests cover canvas size, quad geometry, pen blending and the brushing sound.
 */
using System.Numerics;
using StyleDuel.Engine.Audio;
using StyleDuel.Game.Painting;
using static StyleDuel.Game.Tests.Painting.PainterKit;

namespace StyleDuel.Game.Tests.Painting;

public class PainterTests
{
    private static readonly PaintTexture Pen4 = Solid(4, 4, 255, 255, 255, 255);

    [Fact]
    public void A_tap_draws_nothing_through_Drawing_and_one_stamp_through_ClickDraw()
    {
        var p = Painter(8, 8, PaintType.None, Pen4, setup: q => q.m_canvasColor = new(1, 1, 1, 1));
        p.Drawing(Screen(p, 4, 4));
        p.EndDraw();
        Assert.Equal(Rows("........", "........", "........", "........", "........", "........", "........", "........"), AlphaArt(p.renderTexture!));

        // A 4 px pen centred on (4, 4) covers pixels 2 to 5 both ways.
        p.ClickDraw(Screen(p, 4, 4));
        Assert.Equal(Rows(
            "........",
            "........",
            "..####..",
            "..####..",
            "..####..",
            "..####..",
            "........",
            "........"), AlphaArt(p.renderTexture!));
        // The pen texture is white and no pen colour is set here, so the red comes from the
        // painter's default tint.
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), p.renderTexture!.GetPixel(3, 3));

        // a tap off the quad does nothing
        var before = (byte[])p.renderTexture.Rgba.Clone();
        // A stamp centred at x 9 would still reach column 7, so an unchanged canvas shows that the
        // tap is rejected by its centre and not merely clipped.
        p.ClickDraw(Screen(p, 9, 4));
        Assert.Equal(before, p.renderTexture.Rgba);
    }

    [Theory]
    [InlineData(0.25f, 191)]
    [InlineData(0.5f, 127)]
    [InlineData(1f, 0)]
    public void The_eraser_removes_the_fraction_of_paint_given_by_the_pen_alpha(float penAlpha, int alphaLeft)
    {
        var p = Painter(8, 6, PaintType.None, Pen4, eraser: true, setup: q => q.m_canvasColor = new(1, 1, 1, 1));
        // The canvas needs known opaque paint, since the eraser scales what is already there.
        p.renderTexture!.Clear(200, 100, 40, 255);
        p.penColor = new(1, 1, 1, penAlpha);
        p.Drawing(Screen(p, 2, 3));
        p.Drawing(Screen(p, 6, 3));
        var (r, _, _, a) = p.renderTexture.GetPixel(4, 3);
        Assert.Equal(alphaLeft, a);
        // Colour fades together with alpha; adding 127 before dividing by 255 rounds to nearest.
        // For pen alpha 0.25 the byte is 64, alpha left is 255 − 64 = 191, and red becomes 200 ×
        // 191 / 255, about 150.
        Assert.Equal((200 * alphaLeft + 127) / 255, r);
        Assert.Equal(255, p.renderTexture.GetPixel(0, 0).a); // outside the stroke
    }

    [Fact]
    public void A_scribble_canvas_saturates_instead_of_darkening()
    {
        var p = Painter(8, 6, PaintType.Scribble, Pen4, setup: q => { q.m_penColor = new(1, 0, 0, 0.6f); q.m_canvasColor = new(0, 0, 0, 0); });
        // SrcAlpha / One: each stroke adds red × 0.6 and alpha × 0.6 × 0.6, and both stop at full
        var seen = new List<(byte, byte, byte, byte)>();
        for (int i = 0; i < 4; i++)
        {
            p.Drawing(Screen(p, 2, 3));
            p.Drawing(Screen(p, 6, 3));
            // Ending the stroke makes each pass a separate one, so the next pass starts at x 2
            // instead of joining on from x 6.
            p.EndDraw();
            seen.Add(p.renderTexture!.GetPixel(4, 3));
        }
        Assert.Equal(new (byte, byte, byte, byte)[] { (153, 0, 0, 92), (255, 0, 0, 184), (255, 0, 0, 255), (255, 0, 0, 255) }, seen);
        Assert.Equal(0, p.canvasColor.A);
        Assert.Equal(1, p.canvasMat!.GetFloat(PaintMaterial.Alpha));
    }

    [Fact]
    public void Canvas_sizes_below_two_are_ignored_and_larger_ones_resize()
    {
        var p = Painter(8, 6, PaintType.None, Pen4);
        // Sizes 1 and 0 must leave the 8 × 6 canvas alone, while 12 must resize the texture and
        // the view at once.
        p.canvasWidth = 1;
        p.canvasHeight = 0;
        Assert.Equal((8, 6), (p.canvasWidth, p.renderTexture!.Height));
        p.canvasWidth = 12;
        Assert.Equal(12, p.renderTexture.Width);
        Assert.Equal(12, p.View!.Width);
    }

    [Fact]
    public void The_quad_is_a_hundredth_of_a_unit_per_pixel_with_the_uv_corners_in_order()
    {
        var p = Painter(200, 100, PaintType.None, Pen4);
        // 200 × 100 pixels make 2 × 1 units, so the corners lie 1 and 0.5 from the centre; the two
        // triangles share the diagonal between corners 2 and 0.
        Assert.Equal(new Vector2[] { new(1, 0.5f), new(1, -0.5f), new(-1, -0.5f), new(-1, 0.5f) }, p.QuadVertices);
        Assert.Equal(new Vector2[] { new(1, 1), new(1, 0), new(0, 0), new(0, 1) }, p.QuadUVs);
        Assert.Equal(new[] { 0, 1, 2, 2, 3, 0 }, p.QuadTriangles);
        Assert.Equal(new Vector2(2, 1), p.QuadRenderer!.DrawSize);
        // The hit point is shifted by half the size and divided by the size: (0.5 + 1) / 2 = 0.75
        // and (−0.25 + 0.5) / 1 = 0.25.
        Assert.Equal(new Vector2(0.75f, 0.25f), p.SpriteHitPoint2UV(new Vector2(0.5f, -0.25f)));
    }

    [Theory]
    [InlineData(PaintType.None, true, BlendFactor.Zero, BlendFactor.OneMinusSrcAlpha)]
    [InlineData(PaintType.None, false, BlendFactor.SrcAlpha, BlendFactor.SrcAlpha)]
    [InlineData(PaintType.Scribble, false, BlendFactor.SrcAlpha, BlendFactor.One)]
    [InlineData(PaintType.DrawLine, false, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha)]
    public void The_erase_switch_sets_the_pen_blend(PaintType type, bool erase, BlendFactor src, BlendFactor dst)
    {
        // The painter starts in the opposite mode, so the assignment below is a real switch and
        // the blend cannot be left over from Init.
        var p = Painter(4, 4, type, Pen4, eraser: !erase);
        p.isErase = erase;
        Assert.Equal((src, dst), (p.penMat!.Src, p.penMat.Dst));
        Assert.Equal(0, p.penMat.GetFloat(PaintMaterial.Cutoff));
        if (type == PaintType.DrawLine) Assert.Equal(erase ? 0 : 1, p.penMat.GetFloat(PaintMaterial.FactorA));
    }

    [Fact]
    public void A_still_segment_stops_the_brushing_sound_and_a_moving_one_starts_it()
    {
        AudioSource sound = null!;
        var p = Painter(8, 8, PaintType.None, Pen4, setup: q =>
        {
            // Looping keeps the clip from ending by itself, so the stop seen below must come from
            // the painter.
            sound = q.Node.AddComponent(new AudioSource { Clip = new AudioClip("brush", 1.0, () => new short[44100]), Loop = true });
            q._audiosource = sound;
        });
        p.Drawing(Screen(p, 2, 2));
        p.Drawing(Screen(p, 5, 5));
        Assert.True(sound.IsPlaying);
        // Repeating the last position gives a segment of zero length, which counts as a finger at
        // rest.
        p.Drawing(Screen(p, 5, 5));
        Assert.False(sound.IsPlaying);
    }
}

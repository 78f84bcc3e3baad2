/*
 * Checks how erasing progress is counted, reset and displayed, using small pictures whose grid
 * points can be worked out by hand. The Checker helper puts a painter and a checker on one node
 * and loads the points. The painter changes pixels while the checker moves points between its
 * remaining and removed lists, so a test that needs both must drive both with the same positions.
 * The controller turns the resulting fraction into text and a bar width.
 */
using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Painting;
using static StyleDuel.Game.Tests.Painting.PainterKit;

namespace StyleDuel.Game.Tests.Painting;

public class PaintProgressTests
{
    private static readonly PaintTexture Pen = Solid(8, 8, 255, 255, 255, 255);

    /// <summary>A checker over a 40 × 20 picture, brush 8 px: grid 2 px, footprint 0.04 units, cover radius 0.03.</summary>
    private static (PaintCompleteChecker checker, RenderTexturePainter painter) Checker(PaintTexture picture, bool canReset = true)
    {
        // The setup callback runs before Init, so its useSourceTexSize = true replaces the false
        // that Painter sets first, and the canvas starts out showing the picture.
        var p = Painter(picture.Width, picture.Height, PaintType.None, Pen, eraser: true,
            setup: q => { q.m_sourceTex = picture; q.isShowSource = true; q.useSourceTexSize = true; });
        var c = p.Node.AddComponent(new PaintCompleteChecker { m_painter = p, canResetData = canReset });
        c.SetDataByTexture(picture, Pen, 1f, 0);
        return (c, p);
    }

    [Fact]
    public void Points_come_from_the_opaque_pixels_on_the_grid_measured_from_the_centre_with_y_up()
    {
        // 6 × 4 picture, only the bottom-left 4 × 2 block opaque; brush 8 → grid 2
        var px = new byte[6 * 4 * 4];
        // Rows are stored from the top, so array rows 2 and 3 are the bottom half of the picture
        // and hold the points with y 0.
        for (int y = 2; y < 4; y++)
            for (int x = 0; x < 4; x++) px[(y * 6 + x) * 4 + 3] = 255;
        var (c, _) = Checker(Solid(40, 20, 0, 0, 0, 255));
        // Loading again replaces the points of the 40 × 20 picture: the total below is 2, not 200
        // more.
        c.SetDataByTexture(new PaintTexture(6, 4, px), Pen, 1f, 0);
        Assert.Equal(new Vector2(2, 2), c.checkData!.gridSize);
        // bottom row is y 0: (0,0) and (2,0) → local ((x − 3) × 0.01, (y − 2) × 0.01)
        Assert.Equal(new[] { new Vector2(-0.03f, -0.02f), new Vector2(-0.01f, -0.02f) }, c.checkData.checkPoints);
        Assert.Equal(2, c.m_totalCount);
    }

    [Fact]
    public void A_tap_covers_only_through_ClickDraw_and_reverse_gives_the_points_back()
    {
        var (c, p) = Checker(Solid(40, 20, 0, 0, 0, 255));
        int total = c.m_totalCount;
        // A grid of 2 px puts 20 columns and 10 rows of points on the fully opaque picture.
        Assert.Equal(20 * 10, total);
        var centre = Screen(p, 20, 10);
        // A single Drawing call has no second point to form a segment with, so the tap leaves
        // progress at 0.
        c.Drawing(centre);
        c.EndDraw();
        Assert.Equal(0f, c.Progress);

        c.ClickDraw(centre);
        int covered = c.m_removePoints.Count;
        Assert.True(covered > 0);
        // Covered points leave one list and enter the other, so the two counts must keep adding up
        // to the total.
        Assert.Equal(covered, total - c.m_checkPoints.Count);
        c.ClickDraw(centre, null, isReverse: true);
        Assert.Empty(c.m_removePoints);
        Assert.Equal(0f, c.Progress);
    }

    [Fact]
    public void A_stroke_removes_the_points_along_it_and_a_reset_restores_them_unless_the_data_is_consumed()
    {
        foreach (bool canReset in new[] { true, false })
        {
            var (c, p) = Checker(Solid(40, 20, 0, 0, 0, 255), canReset);
            c.Drawing(Screen(p, 2, 10));
            c.Drawing(Screen(p, 38, 10));
            c.EndDraw();
            float after = c.Progress;
            // With a cover radius of 3 px, a level stroke through the middle takes about 6 of the
            // 20 rows, near 0.3; the wide range avoids depending on exact edge points.
            Assert.InRange(after, 0.05f, 0.5f);
            c.Reset();
            if (canReset) Assert.Equal(0f, c.Progress);
            else Assert.Equal(after, c.Progress, 4); // the reference list itself was used up
        }
    }

    [Fact]
    public void A_picture_with_no_opaque_pixel_gives_no_points_and_shows_zero_percent()
    {
        var world = new World(1);
        world.MakeCurrent();
        var (c, p) = Checker(Solid(40, 20, 10, 10, 10, 3));
        // The pixels have alpha 3 and the last argument is 3, so alpha equal to that limit does
        // not make a point.
        c.SetDataByTexture(Solid(40, 20, 10, 10, 10, 3), Pen, 1f, 3);
        Assert.Empty(c.checkData!.checkPoints);
        Assert.Equal(0f, c.Progress);
        // With no points, a plain division of removed by total would be 0 / 0, which is NaN for
        // floats.
        Assert.False(float.IsNaN(c.Progress));
        // The bar starts at 123 so that the final 0 proves ShowProgress wrote the width.
        var bar = new Node("Bar") { Size = new Vector2(123, 20) };
        var text = new Node("Text").AddComponent(new Text());
        var e = p.Node.AddComponent(new EarseController { _painter = p, _completeChecker = c, proBar = bar, proTex = text });
        e.ShowProgress(c.Progress);
        Assert.Equal("Progress:0%", text.Value);
        Assert.Equal(0, bar.Size.X);
    }

    [Fact]
    public void Erase_reset_shows_the_whole_picture_again_and_starts_the_count_over()
    {
        var (c, p) = Checker(Solid(40, 20, 90, 30, 60, 255));
        var bar = new Node("Bar") { Size = new Vector2(0, 20) };
        var text = new Node("Text").AddComponent(new Text());
        var e = p.Node.AddComponent(new EarseController { _painter = p, _completeChecker = c, proBar = bar, proTex = text });
        p.Drawing(Screen(p, 2, 10), null, true);
        p.Drawing(Screen(p, 38, 10), null, true);
        // Nothing links the two components here, so the checker gets the same stroke by hand;
        // without it the pixels would vanish while progress stayed at 0.
        c.Drawing(Screen(p, 2, 10));
        c.Drawing(Screen(p, 38, 10));
        e.ShowProgress(c.Progress);
        Assert.Equal(0, p.renderTexture!.GetPixel(20, 10).a);
        Assert.Equal(c.Progress * 300, bar.Size.X, 3);
        Assert.StartsWith("Progress:", text.Value);
        Assert.NotEqual("Progress:0%", text.Value);

        e.OnClickReset();
        Assert.Equal(((byte)90, (byte)30, (byte)60, (byte)255), p.renderTexture.GetPixel(20, 10));
        // Reset restores the pixels but must leave the painter in erase mode, or the next stroke
        // would add paint.
        Assert.True(p.isErase);
        Assert.Equal("Progress:0%", text.Value);
        Assert.Equal(0, bar.Size.X);
        Assert.Equal(0f, c.Progress);
    }

    /// <summary>
    /// The fraction becomes a percentage with at most two decimals: 1/3 gives 33.33, and 0.0000001
    /// gives 0 instead of an exponent form.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.375f, "37.5")]
    [InlineData(1f / 3f, "33.33")]
    [InlineData(0.0000001f, "0")]
    [InlineData(1f, "100")]
    public void Progress_text_is_plain_decimal(float progress, string expected) =>
        Assert.Equal(expected, EarseController.ProgressText(progress));
}

/*
 * Checks the frame-time statistics of SceneFrames and the text lines that FrameReport builds from
 * them. Samples go in through Add and AddDrawing, and the figures are read afterwards.
 * FrameReport.For hands out the collector for a scene name, so repeated visits to a scene add to
 * the same figures.
 */
using StyleDuel.Engine.Timing;
using Xunit;

namespace StyleDuel.Engine.Tests.Timing;

public class FrameReportTests
{
    // 100 frames of 1..100 ms, added shuffled: nearest-rank percentiles are then the values themselves
    private static SceneFrames OneToHundred(int capacity = 36_000)
    {
        var s = new SceneFrames("Hub", capacity);
        // Since 101 is prime, multiplying by 37 gives each of 1 to 100 a different key, so no
        // sample is lost or repeated. 71 comes first, as 71 * 37 = 2627 leaves 1.
        var order = Enumerable.Range(1, 100).OrderBy(i => (i * 37) % 101).ToArray();
        foreach (var ms in order) s.Add(ms);
        return s;
    }

    [Theory]
    [InlineData(50, 50)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void Percentiles_use_the_nearest_rank_of_the_sorted_frames(double p, double expected)
    {
        // With 100 samples the rank equals the percentage, so 99 picks the 99th value, 99 ms. Zero
        // has no rank of its own and gives the smallest sample.
        Assert.Equal(expected, OneToHundred().Percentile(p));
    }

    [Fact]
    public void Mean_worst_and_share_over_budget_follow_the_samples_also_past_the_first_capacity()
    {
        var s = OneToHundred(capacity: 8); // grows several times on the way
        Assert.Equal(100, s.Frames);
        // The sum of 1 to 100 is 5050, so samples lost while growing would shift this mean.
        Assert.Equal(50.5, s.Mean, 9);
        Assert.Equal(100, s.Worst);
        Assert.Equal(99, s.Percentile(99));
        // 17..100 ms are over 16.7 ms; 16 ms is not
        Assert.Equal(0.84, s.OverBudgetShare, 9);
    }

    [Fact]
    public void A_frame_exactly_at_the_budget_is_not_over_it()
    {
        var s = new SceneFrames("Splash");
        s.Add(SceneFrames.BudgetMilliseconds);
        s.Add(SceneFrames.BudgetMilliseconds + 0.01);
        // One of the two samples counts, which shows that the comparison with the budget is
        // strict.
        Assert.Equal(0.5, s.OverBudgetShare, 9);
    }

    [Fact]
    public void Drawing_figures_are_means_over_the_drawn_frames()
    {
        var s = new SceneFrames("GamePlay");
        s.Add(5); s.AddDrawing(10, 4, 2.0);
        s.Add(7); s.AddDrawing(30, 8, 3.0);
        // Each figure is averaged by itself: (10 + 30) / 2 = 20 calls, (4 + 8) / 2 = 6 switches
        // and (2 + 3) / 2 = 2.5 overdraw.
        Assert.Equal(20, s.MeanDrawCalls, 9);
        Assert.Equal(6, s.MeanTextureSwitches, 9);
        Assert.Equal(2.5, s.MeanOverdraw, 9);
    }

    [Fact]
    public void The_report_keeps_scenes_in_visit_order_and_drops_drawing_columns_headless()
    {
        var report = new FrameReport();
        report.For("Splash").Add(2);
        report.For("Hub").Add(4);
        // Must reach the collector made by the first call, without adding a second entry or moving
        // Splash behind Hub.
        report.For("Splash").Add(6);
        Assert.Equal(new[] { "Splash", "Hub" }, report.Scenes.Select(s => s.Scene));
        Assert.Equal(2, report.For("Splash").Frames);

        // The lines are put in a list because the checks below pick them by index.
        var headless = report.Lines(drawn: false, 10, 5, null).ToList();
        var window = report.Lines(drawn: true, 10, 5, null).ToList();
        Assert.All(headless, l => Assert.StartsWith(FrameReport.Prefix, l));
        Assert.DoesNotContain("overdraw", headless[0]);
        Assert.Contains("overdraw", window[0]);
        Assert.Equal(4, headless.Count); // header, two scenes, the time line
        Assert.Contains("Splash", headless[1]);
        Assert.Contains("4.00", headless[1]); // Splash's mean of 2 and 6
        Assert.Contains("(2.000)", headless[3]); // 10 s of game time in 5 s of wall time
    }
}

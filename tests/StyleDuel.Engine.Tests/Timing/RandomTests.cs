/*
 * Checks the ranges of GameRandom and that a seed fixes its output. Integer ranges leave out the
 * maximum while float ranges include both ends. Fixed seeds make each run repeat the same draws,
 * so the tests that wait for rare values do not pass or fail by luck.
 */
using StyleDuel.Engine.Timing;

namespace StyleDuel.Engine.Tests.Timing;

public class RandomTests
{
    [Theory]
    [InlineData(1, 29)]
    [InlineData(0, 2)]
    [InlineData(-3, 4)]
    public void An_integer_range_includes_min_and_excludes_max(int min, int max)
    {
        var r = new GameRandom(11);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++) seen.Add(r.Range(min, max));
        // Equality with the full list shows both that no value falls outside and that none is
        // missing: for -3 and 4 the set must be -3 to 3.
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_integer_range_gives_min(int min, int max) =>
        Assert.Equal(min, new GameRandom(1).Range(min, max));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 7.5f)]
    public void A_float_range_reaches_both_ends_and_never_leaves_them(float min, float max)
    {
        // each end comes up about once in 2^24 draws; this seed meets both within the first few million
        var r = new GameRandom(33);
        // These start at opposite extremes so that the first draw replaces both.
        float lowest = float.MaxValue, highest = float.MinValue;
        // Stops as soon as both exact ends have come up. The cap turns an end that is never
        // reached into a failed check instead of an endless loop.
        for (int i = 0; i < 100_000_000 && (lowest != min || highest != max); i++)
        {
            float v = r.Range(min, max);
            if (v < lowest) lowest = v;
            if (v > highest) highest = v;
        }
        Assert.Equal(min, lowest);
        Assert.Equal(max, highest);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        // ToList makes the draws once. Left lazy, each later reading of the sequence would draw
        // new numbers. Mixing integer and float draws also checks that the two kinds stay in step.
        var sa = Enumerable.Range(0, 50).Select(_ => (a.Range(0, 1000), a.Range(0f, 1f))).ToList();
        var sb = Enumerable.Range(0, 50).Select(_ => (b.Range(0, 1000), b.Range(0f, 1f))).ToList();
        var sc = Enumerable.Range(0, 50).Select(_ => (c.Range(0, 1000), c.Range(0f, 1f))).ToList();
        Assert.Equal(sa, sb);
        Assert.NotEqual(sa, sc);

        // After 100 draws, the same seed must bring back the very first pair.
        a.Reseed(42);
        Assert.Equal(sa[0], (a.Range(0, 1000), a.Range(0f, 1f)));
    }
}

/*
 * Checks the sounds that SoundLibrary synthesises, by name and by their 16-bit samples. Get hands
 * out a cached clip without rendering it, while GetSamples and Render give the actual samples. The
 * theories run over SoundLibrary.Names, so a new clip is tested for level, length and clean ends
 * or a smooth loop as soon as it is listed.
 */
using System.Diagnostics;
using StyleDuel.Game.Assets.Sound;

namespace StyleDuel.Game.Tests.Assets.Sound;

public class SoundLibraryTests
{
    private const int Rate = 44100;
    /// <summary>
    /// A share of full scale: peaks must stay below 0.92 * 32767, about 30145.
    /// </summary>
    private const double LimiterCeiling = 0.92;

    public static TheoryData<string> AllClips() => new(SoundLibrary.Names);

    public static TheoryData<string> LoopClips() => new(SoundLibrary.Names.Where(SoundLibrary.IsLoop));

    /// <summary>
    /// Names are case-sensitive, and an unknown one gives null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("nope")]
    [InlineData("UI_CLICK")]
    [InlineData("BG_Sound3")]
    public void UnknownNameGivesNoClip(string name) => Assert.Null(SoundLibrary.Get(name));

    [Fact]
    public void ClipsAreCachedAndCreatingThemDoesNotRender()
    {
        var watch = Stopwatch.StartNew();
        var clips = SoundLibrary.Names.Select(n => SoundLibrary.Get(n)).ToList();
        watch.Stop();
        // Rendering everything takes seconds; handing out the clips must not.
        Assert.True(watch.ElapsedMilliseconds < 500, $"getting every clip took {watch.ElapsedMilliseconds} ms");
        Assert.All(SoundLibrary.Names.Zip(clips), p => Assert.Same(p.Second, SoundLibrary.Get(p.First)));
    }

    [Theory]
    [InlineData("cloth_rustle")]
    [InlineData("coins_fly")]
    [InlineData("drumroll")]
    [InlineData("brush_stroke")]
    [InlineData("BG_Sound2")]
    public void RenderingIsDeterministic(string name) =>
        Assert.Equal(SoundLibrary.Render(name), SoundLibrary.Render(name));

    [Theory]
    [MemberData(nameof(AllClips))]
    public void ClipIsCleanAndInRange(string name)
    {
        var clip = SoundLibrary.Get(name)!;
        short[] s = clip.GetSamples();
        Assert.Equal(name, clip.Name);
        Assert.Equal(Rate, clip.SampleRate);
        // Length is in seconds, so multiplied by the rate it must give back the sample count, to
        // three decimals.
        Assert.Equal(s.Length, clip.Length * Rate, 3);

        bool music = name.StartsWith("BG_Sound", StringComparison.Ordinal);
        if (music) Assert.True(clip.Length >= 20, $"{name} lasts {clip.Length:F2} s");
        else Assert.InRange(clip.Length, 0.05, 1.5);

        // Widened to int first, because Math.Abs on the short -32768 throws.
        int peak = s.Max(x => Math.Abs((int)x));
        Assert.True(peak < LimiterCeiling * 32767, $"{name} peaks at {peak}");
        // Music is held lower than effects: -3 dB is a factor of about 0.708, a peak near 23197.
        if (music) Assert.True(peak < Math.Pow(10, -3 / 20.0) * 32767, $"{name} peaks above -3 dBFS");
        Assert.True(peak > 0.05 * 32767, $"{name} is nearly silent");

        double mean = s.Average(x => (double)x) / 32767;
        // The average must stay near zero, within about 164 sample units; a constant offset wastes
        // headroom and can click at start and stop.
        Assert.True(Math.Abs(mean) < 0.005, $"{name} has a DC offset of {mean:F4}");

        // Loops are excused, since they may start mid-wave; LoopsJoinSeamlessly checks their join.
        if (!SoundLibrary.IsLoop(name))
        {
            // One-shots start and stop at silence, so playing them never clicks.
            Assert.True(Math.Abs((int)s[0]) < 100 && Math.Abs((int)s[1]) < 300, $"{name} starts with a click");
            Assert.True(Math.Abs((int)s[^1]) < 100, $"{name} ends with a click");
        }
    }

    [Theory]
    [MemberData(nameof(LoopClips))]
    public void LoopsJoinSeamlessly(string name)
    {
        // The jump from the last sample back to the first must be no bigger than an ordinary step.
        short[] s = SoundLibrary.Get(name)!.GetSamples();
        var steps = new int[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // The 99th percentile keeps a few sharp attacks from setting the limit. The floor of 50
        // below keeps a very quiet loop from failing over an inaudible jump.
        int typical = steps[(int)(steps.Length * 0.99)];
        int seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= Math.Max(typical, 50), $"{name}: jump of {seam} at the loop point, typical step {typical}");
    }

    /// <summary>
    /// cash_count_tick loops but is not music, so ClipIsCleanAndInRange still holds it to 0.05 to
    /// 1.5 seconds.
    /// </summary>
    [Theory]
    [InlineData("BG_Sound1")]
    [InlineData("BG_Sound2")]
    [InlineData("cash_count_tick")]
    public void MusicAndCountingTickAreBuiltToLoop(string name) => Assert.True(SoundLibrary.IsLoop(name));
}

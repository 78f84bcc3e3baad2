/*
 * Checks the sound synthesis by its numbers: the limiter curve, note names, melody parsing, the
 * pitch of rendered voices and the mixing of sounds into a track. The functions are called
 * directly and share no state between tests. Only the pitch theory needs a measuring step, which
 * renders half a second of sound, filters it where needed and hands it to Pitch.
 */
using StyleDuel.Game.Assets.Sound;

namespace StyleDuel.Game.Tests.Assets.Sound;

public class SynthTests
{
    [Theory]
    [InlineData(0.0f, 0.0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.6f, -0.6f)]
    public void LimiterLeavesQuietSignalUntouched(float x, float expected) =>
        Assert.Equal(expected, Master.Limit(x, 0.92f), 6);

    [Theory]
    [InlineData(0.8f)]
    [InlineData(2f)]
    [InlineData(50f)]
    [InlineData(-1e6f)]
    public void LimiterStaysBelowItsCeilingAndKeepsOrder(float x)
    {
        float y = Master.Limit(x, 0.92f);
        Assert.True(Math.Abs(y) <= 0.92f, $"{x} limited to {y}");
        Assert.Equal(Math.Sign(x), Math.Sign(y));
        // An input ten percent larger must not come out quieter. Equality is allowed, because far
        // above the ceiling neighbouring inputs can round to the same float.
        Assert.True(Math.Abs(Master.Limit(x * 1.1f, 0.92f)) >= Math.Abs(y));
    }

    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb3", 58)]
    [InlineData("G#5", 80)]
    public void NoteNamesMapToMidi(string name, int midi) => Assert.Equal(midi, Sequencer.Midi(name));

    [Fact]
    public void MelodyPlacesNotesAfterRestsAndLengths()
    {
        // A colon gives the length in steps, one if absent, and a dot the velocity. E5 fills steps
        // 0 and 1, the rest 2 and 3, so C5 starts at 4 and D5 at 5. The bar sign takes no step.
        var notes = Sequencer.Melody("E5:2 -:2 C5 | D5.5:3");
        Assert.Equal([0.0, 4, 5], notes.Select(n => n.Step));
        Assert.Equal([2.0, 1, 3], notes.Select(n => n.Steps));
        Assert.Equal(0.5, notes[2].Velocity, 6);
        Assert.Equal(74, notes[2].Midi);
    }

    /// <summary>Pitch from rising zero crossings over the steady part of the sound.</summary>
    private static double Pitch(float[] b, int from, int to)
    {
        int first = -1, last = -1, count = 0;
        for (int i = from + 1; i < to; i++)
        {
            if (b[i - 1] < 0 && b[i] >= 0)
            {
                // The first crossing only opens the span, so count is the number of whole periods
                // between first and last.
                if (first < 0) first = i; else count++;
                last = i;
            }
        }
        return count * 44100.0 / (last - first);
    }

    public static TheoryData<string, double> TunedVoices() => new()
    {
        { "sine", 440 }, { "triangle", 440 }, { "saw", 220 }, { "square", 1318.5 },
        { "pluck", 220 }, { "pluck", 1760 }, { "marimba", 880 },
    };

    [Theory]
    [MemberData(nameof(TunedVoices))]
    public void VoicesPlayInTune(string voice, double hz)
    {
        int n = 22050;
        float[] b = voice switch
        {
            "sine" => Oscillator.Render(Wave.Sine, n, hz),
            "triangle" => Oscillator.Render(Wave.Triangle, n, hz),
            "saw" => Oscillator.Render(Wave.Saw, n, hz),
            "square" => Oscillator.Render(Wave.Square, n, hz),
            "pluck" => Voices.Pluck(hz, 0.5, new SynthRandom(7), 0.3),
            _ => Voices.Marimba(hz, 0.5, 0.2),
        };
        // Overtones could add zero crossings of their own. A cutoff at 1.5 times the pitch lies
        // between the fundamental and the second harmonic at twice the pitch.
        if (voice is "saw" or "pluck") Biquad.Apply(b, FilterKind.LowPass, hz * 1.5);
        // Leaves out 2000 samples, about 45 ms, at either end, so attack and ending do not disturb
        // the count.
        double measured = Pitch(b, 2000, n - 2000);
        Assert.InRange(measured / hz, 0.995, 1.005);
    }

    [Fact]
    public void WrappingTrackCarriesTailsToTheStart()
    {
        var t = new Track(100, wrap: true);
        // Ten of the 30 samples fit at 90 to 99. The other 20 wrap to 0 to 19, so index 20 must
        // stay silent.
        t.Add(Enumerable.Repeat(1f, 30).ToArray(), 90);
        Assert.Equal(1f, t.Data[95]);
        Assert.Equal(1f, t.Data[19]);
        Assert.Equal(0f, t.Data[20]);
        var plain = new Track(100);
        plain.Add(Enumerable.Repeat(1f, 30).ToArray(), 90);
        Assert.Equal(0f, plain.Data[0]);
    }
}

/*
 * Checks how the global pause and a clip's end change what a source reports. Both tests play
 * sources made by the helpers, then run the host for set times. Positions must match to six
 * decimals.
 */
using StyleDuel.Engine.Audio;
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// The length is the seconds given, so an empty sample array is enough here.
    /// </summary>
    private static AudioClip Clip(double seconds) => new("c", seconds, () => Array.Empty<short>());

    private static AudioSource Source(string name, double clipSeconds, bool loop = false, bool exempt = false) =>
        new Node(name).AddComponent(new AudioSource { Clip = Clip(clipSeconds), Loop = loop, IgnorePause = exempt });

    [Fact]
    public void The_global_pause_holds_every_source_but_the_exempt_ones()
    {
        var host = Kit.Host();
        var sfx = Source("sfx", 5);
        var music = Source("music", 10, loop: true, exempt: true);
        sfx.Play();
        music.Play();
        host.RunFor(0.5);

        // Paused at 0.5 s for 1 s: sfx stays at 0.5 and still counts as playing, while the exempt
        // music reaches 1.5.
        host.World.Audio.Paused = true;
        host.RunFor(1.0);
        Assert.True(sfx.IsPlaying);
        Assert.False(sfx.IsAudible);
        Assert.Equal(0.5, sfx.PlayPosition, 6);
        Assert.True(music.IsAudible);
        Assert.Equal(1.5, music.PlayPosition, 6);

        host.World.Audio.Paused = false;
        host.RunFor(0.5);
        Assert.True(sfx.IsAudible);
        Assert.Equal(1.0, sfx.PlayPosition, 6);
    }

    [Theory]
    // loop, seconds run, playing then, position then
    [InlineData(false, 0.9, true, 0.9)]
    [InlineData(false, 1.2, false, 0.0)]
    [InlineData(true, 1.2, true, 0.2)]
    [InlineData(true, 2.5, true, 0.5)]
    public void A_clip_stops_at_its_end_unless_it_loops(bool loop, double seconds, bool playing, double position)
    {
        // Run for 2.5 s, a looping 1 s clip wraps to 0.5; one without the loop has stopped by 1.2
        // s, with its position back at 0.
        var host = Kit.Host();
        var s = Source("s", 1.0, loop);
        s.Play();
        host.RunFor(seconds);
        Assert.Equal(playing, s.IsPlaying);
        Assert.Equal(position, s.PlayPosition, 6);
    }
}

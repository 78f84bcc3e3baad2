using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Tests.Hosting;

public class FixedStepTests
{
    [Theory]
    // frame length, frames, time scale, fixed steps expected (0.02 s each; one frame catches up at most 0.25 s)
    [InlineData(0.01, 100, 1.0, 50)]
    [InlineData(0.02, 50, 1.0, 50)]
    [InlineData(0.05, 40, 1.0, 100)]
    [InlineData(1.0 / 60, 120, 1.0, 100)]
    [InlineData(0.3, 10, 1.0, 125)]
    [InlineData(0.02, 100, 0.5, 50)]
    [InlineData(0.02, 10, 0.0, 0)]
    public void Fixed_steps_follow_the_elapsed_time(double frame, int frames, double timeScale, int expected)
    {
        var host = Kit.Host(frameSeconds: frame);
        host.World.Time.TimeScale = timeScale;
        var p = new Node("p").AddComponent<Probe>();
        host.Step(frames);
        Assert.Equal(expected, p.FixedUpdates);
        // each step is one fixed delta of game time, whatever the time scale
        Assert.Equal(expected * 0.02, p.FixedDeltaSum, 9);
    }
}

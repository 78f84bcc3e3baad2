/*
 * Checks two comfort settings of a host's world: reduced motion and larger small text. Each test
 * sets its value on the world before it builds the nodes it measures. The results are then read
 * from a scale, a particle count or a drawn font size.
 */
using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Tests.Hosting;

public class ComfortTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Calm_motion_takes_the_overshoot_out_of_tweens_and_the_sparkles_out_of_particles(bool calm)
    {
        var host = Kit.Host(frameSeconds: 1.0 / 60);
        host.World.Comfort.ReducedMotion = calm;
        var n = new Node("Popup") { LocalScale = Vector3.Zero };
        // With Rate at 0 only the burst makes particles, so the count is 20 or 0.
        var sparkles = new Node("Sparkles").AddComponent(new ParticleEffect { BurstCount = 20, Rate = 0 });
        float peak = 0;
        n.TweenScale(1f, 0.5).SetEase(Ease.OutBack);
        sparkles.Play();
        int burst = sparkles.Particles.Count;
        // 40 frames of 1/60 s are about 0.67 s, past the 0.5 s tween. The scale ends at 1 in both
        // cases, so only the peak on the way shows the overshoot.
        for (int i = 0; i < 40; i++) { host.Step(); peak = Math.Max(peak, n.LocalScale.X); }
        Assert.Equal(1f, n.LocalScale.X, 3);
        if (calm) { Assert.True(peak <= 1.0001f, $"peak {peak}"); Assert.Equal(0, burst); }
        else { Assert.True(peak > 1.05f, $"peak {peak}"); Assert.Equal(20, burst); }
    }

    // size, shrinks to fit, larger text on: the size drawn
    [Theory]
    [InlineData(30f, true, false, 30f)]
    [InlineData(30f, true, true, 30f * Comfort.LargeTextScale)]
    [InlineData(44f, true, true, 44f * Comfort.LargeTextScale)]
    [InlineData(60f, true, true, 60f)]          // a title is large already
    [InlineData(30f, false, true, 30f)]         // a label that would not shrink could leave its plate
    public void Larger_text_grows_only_small_labels_that_shrink_to_fit_their_plate(float size, bool shrink, bool large, float drawn)
    {
        var host = Kit.Host();
        // A scale of 1 leaves the size alone, so the first row expects 30 back.
        host.World.Comfort.SmallTextScale = large ? Comfort.LargeTextScale : 1f;
        var t = new Node("Price").AddComponent(new Text { FontSize = size, ShrinkToFit = shrink });
        Assert.Equal(drawn, t.DrawnFontSize, 3);
    }
}

/*
 * Checks tween values against the clock: loops, delays, pausing, time scale, completion and
 * killing. Most tests tween the float in a Box through the Linear helper and step a host at 0.1 s
 * a frame, so the expected value can be worked out from the elapsed time. The node tests check
 * instead that a tween belongs to its target and ends with it.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Tests.Timing;

public class TweenTests
{
    private sealed class Box { public float V; }

    /// <summary>
    /// The tween is given an end but no start: it reads the current value of V through the getter.
    /// The linear ease makes the value proportional to time.
    /// </summary>
    private static Tween Linear(Box b, float end, double duration) =>
        Tween.To(() => b.V, x => b.V = x, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// A loop is one leg, so a Yoyo of 2 goes out and back and ends at 0, while one of 3 ends at
    /// 10. At 2.3 s the third leg is going forward at 3; at 3.7 s the fourth is on its way back,
    /// also at 3.
    /// </summary>
    [Theory]
    // loop type, loops, seconds run, value then, completions
    [InlineData(LoopType.Restart, -1, 1.2, 2f, 0)]
    [InlineData(LoopType.Restart, -1, 2.5, 5f, 0)]
    [InlineData(LoopType.Yoyo, -1, 1.2, 8f, 0)]
    [InlineData(LoopType.Yoyo, -1, 2.3, 3f, 0)]
    [InlineData(LoopType.Yoyo, -1, 3.7, 3f, 0)]
    [InlineData(LoopType.Yoyo, 2, 3.0, 0f, 1)]
    [InlineData(LoopType.Yoyo, 3, 4.0, 10f, 1)]
    [InlineData(LoopType.Restart, 2, 3.0, 10f, 1)]
    public void Loops_follow_the_total_elapsed_time(LoopType type, int loops, double seconds, float expected, int completions)
    {
        var host = Kit.Host();
        var b = new Box();
        int done = 0;
        Linear(b, 10, 1.0).SetLoops(loops, type).OnComplete(() => done++);
        host.RunFor(seconds);
        Assert.Equal(expected, b.V, 3);
        Assert.Equal(completions, done);
    }

    [Fact]
    public void Pause_by_id_holds_the_value_and_play_resumes_without_a_jump()
    {
        var host = Kit.Host();
        var a = new Box();
        var c = new Box();
        var other = new Box();
        Linear(a, 10, 1.0).SetLoops(-1, LoopType.Yoyo).SetId("pulse");
        Linear(c, 20, 1.0).SetLoops(-1, LoopType.Yoyo).SetId("pulse");
        Linear(other, 10, 1.0).SetLoops(-1, LoopType.Yoyo).SetId("other");
        host.RunFor(1.2); // on the way back: 8 and 16

        // The return value is the number of tweens with that id that were paused.
        Assert.Equal(2, Tweens.Pause("pulse"));
        host.RunFor(0.5);
        Assert.Equal(8f, a.V, 3);
        Assert.Equal(16f, c.V, 3);
        Assert.Equal(3f, other.V, 3); // untouched: 1.7 s in, on the way back
        // Paused tweens still exist but do not count as tweening.
        Assert.False(Tweens.IsTweening("pulse"));

        Assert.Equal(2, Tweens.Play("pulse"));
        host.Step();
        // Continues from 1.2 s to 1.3 s, giving 7. Had the paused 0.5 s counted, the value would
        // be 2.
        Assert.Equal(7f, a.V, 3);
        Assert.Equal(14f, c.V, 3);
        Assert.Equal(0, Tweens.Pause("nobody"));
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_is_over()
    {
        var host = Kit.Host();
        var b = new Box();
        Linear(b, 10, 1.0).SetDelay(0.5);
        host.RunFor(0.3);
        Assert.Equal(0f, b.V);
        b.V = 4; // changed during the delay
        // The first 0.2 s use up the rest of the delay, and the other 0.5 s are half of the tween.
        host.RunFor(0.2 + 0.5);
        Assert.Equal(7f, b.V, 3); // half-way from 4 to 10
    }

    [Fact]
    public void Duration_zero_applies_in_the_frame_it_was_created()
    {
        var host = Kit.Host();
        var b = new Box();
        int done = 0;
        long createdIn = -1, appliedIn = -1;
        var probe = new Node("p").AddComponent<Probe>();
        // Creates the tween inside the third update, so the test depends on tweens being advanced
        // after updates in the same frame.
        probe.OnUpdate = p =>
        {
            if (p.Updates != 3) return;
            createdIn = p.World.Time.FrameCount;
            Tween.To(() => b.V, x => { b.V = x; appliedIn = p.World.Time.FrameCount; }, 5f, 0).OnComplete(() => done++);
        };
        // Stops with the frame that created the tween, so a value applied one frame later would
        // fail the checks.
        host.Step(3);
        Assert.Equal(5f, b.V);
        Assert.Equal(createdIn, appliedIn);
        Assert.Equal(1, done);
    }

    [Fact]
    public void An_endless_loop_of_zero_length_is_refused()
    {
        var host = Kit.Host();
        var b = new Box();
        // Such a tween could fit any number of loops into a frame and would have no end to reach.
        var t = Linear(b, 10, 0).SetLoops(-1, LoopType.Yoyo);
        host.Step(2);
        // Refusal means that it is inactive, gone from the world's list and reported in the log,
        // without an exception.
        Assert.False(t.IsActive);
        Assert.Equal(0, host.World.Tweens.Count);
        Assert.Contains(host.LogLines, l => l.Contains("refused"));
    }

    [Fact]
    public void A_real_time_tween_ignores_the_time_scale()
    {
        var host = Kit.Host();
        host.World.Time.TimeScale = 0.5;
        var scaled = new Box();
        var real = new Box();
        Linear(scaled, 10, 1.0);
        Linear(real, 10, 1.0).SetUpdate(true);
        host.RunFor(0.6);
        // Six frames of 0.1 s give 0.3 s of game time at half scale and 0.6 s of real time.
        Assert.Equal(3f, scaled.V, 3);
        Assert.Equal(6f, real.V, 3);
    }

    [Fact]
    public void Kill_by_node_stops_the_tweens_on_it_and_its_components_only()
    {
        var host = Kit.Host(s => { Kit.Canvas("Canvas"); });
        var canvas = host.Get("Canvas");
        var a = Kit.Box("A", canvas, new Vector2(100, 100), new Vector2(10, 10));
        var other = Kit.Box("B", canvas, new Vector2(100, 100), new Vector2(10, 10));
        // The position starts at x = -440, because Box places a centre of 100 relative to the
        // canvas middle at 540.
        a.TweenLocalMoveX(500, 1.0).SetEase(Ease.Linear);
        a.GetComponent<Image>()!.TweenFade(0, 1.0).SetEase(Ease.Linear);
        other.TweenLocalMoveX(500, 1.0).SetEase(Ease.Linear);
        host.RunFor(0.5);
        float ax = a.LocalPosition.X, alpha = a.GetComponent<Image>()!.Color.A;

        // Counts the move on the node and the fade on its Image, but not the move on the other
        // node.
        Assert.Equal(2, Tweens.Kill(a));
        host.RunFor(0.2);
        Assert.Equal(ax, a.LocalPosition.X);
        Assert.Equal(alpha, a.GetComponent<Image>()!.Color.A);
        // The other tween has run 0.7 s of its 940 units, so 0.3 of the way is left: 500 - 282 =
        // 218.
        Assert.Equal(500 - (500 + 440) * 0.3f, other.LocalPosition.X, 2);
    }

    [Fact]
    public void Destroying_a_node_kills_its_tweens()
    {
        var host = Kit.Host();
        var n = new Node("n");
        var t = n.TweenScale(3f, 1.0);
        host.RunFor(0.3);
        n.Destroy();
        // A destroy takes effect at the end of a frame, so one step is needed before the checks.
        host.Step();
        Assert.False(t.IsActive);
        Assert.True(n.IsDestroyed);
    }

    [Fact]
    public void OnComplete_runs_once()
    {
        var host = Kit.Host();
        var b = new Box();
        int done = 0;
        var t = Linear(b, 1, 0.3).OnComplete(() => done++);
        host.RunFor(1);
        // The tween has already ended by itself, so neither this nor the kill below may run the
        // callback again.
        t.Complete();
        t.Kill(complete: true);
        host.RunFor(0.5);
        Assert.Equal(1, done);

        int killed = 0;
        var k = Linear(b, 1, 1.0).OnComplete(() => killed++);
        host.Step();
        // Killing with complete set runs the callback at once; the second call finds the tween
        // finished and does nothing.
        k.Kill(complete: true);
        k.Kill(complete: true);
        // Runs past the natural end at 1 s, where a tween that was still alive would complete
        // again.
        host.RunFor(1.5);
        Assert.Equal(1, killed);
    }

    public static TheoryData<double[]> FramePatterns => new()
    {
        new[] { 0.013, 0.05, 0.007, 0.1, 0.03 },
        new[] { 0.2 },
        new[] { 0.001, 0.199 },
        new[] { 1.0 / 60 },
    };

    [Theory]
    [MemberData(nameof(FramePatterns))]
    public void Uneven_frames_land_on_the_same_value_as_even_ones(double[] pattern)
    {
        var host = Kit.Host();
        var plain = new Box();
        var yoyo = new Box();
        Tween.To(() => plain.V, x => plain.V = x, 100f, 1.0); // default ease: OutQuad
        // The 0.5 s leg puts 0.6 s on the way back. Easing the return afresh would give 64 there,
        // so the value tells the two ways apart.
        Tween.To(() => yoyo.V, x => yoyo.V = x, 100f, 0.5).SetLoops(-1, LoopType.Yoyo);

        double total = 0;
        for (int i = 0; total < 0.6 - 1e-9; i++)
        {
            // Cuts the last frame short so that each pattern ends at exactly 0.6 s, however its
            // frames add up.
            host.FrameSeconds = Math.Min(pattern[i % pattern.Length], 0.6 - total);
            total += host.FrameSeconds;
            host.Step();
        }
        Assert.Equal(84f, plain.V, 3);  // OutQuad(0.6) = 0.84
        // on the way back, 0.1 s in: the forward curve run backwards, OutQuad(0.8) = 0.96
        Assert.Equal(96f, yoyo.V, 3);
    }

    [Fact]
    public void Tweens_started_between_frames_count_the_next_frame()
    {
        // what a test does when it presses a script's handler directly and then runs the clock
        var host = Kit.Host();
        var b = new Box();
        // Created before the first frame, so that frame counts in full. Five frames of 0.1 s reach
        // the end; losing the first would leave the value at 8.
        Linear(b, 10, 0.5);
        host.RunFor(0.5);
        Assert.Equal(10f, b.V);
    }
}

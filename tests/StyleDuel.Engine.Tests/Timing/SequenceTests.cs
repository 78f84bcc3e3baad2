/*
 * Checks when sequences resume, counted in frames, and how they end. Runner starts a routine from
 * its Start and records a frame number at each Mark, so expectations are written relative to
 * StartFrame. The routines cover chained, nested, conditional and real-time waits, in which time
 * left over from one wait counts towards the next. The last tests cover stopping through the owner
 * or the handle, and starting between frames.
 */
using System.Collections;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;

namespace StyleDuel.Engine.Tests.Timing;

public class SequenceTests
{
    /// <summary>Starts its routine in Start and notes the frame each step resumes in.</summary>
    private sealed class Runner : Behaviour
    {
        /// <summary>
        /// Has to be set when the component is added, because Start calls it without a null check.
        /// </summary>
        public Func<Runner, IEnumerator<object?>> Routine = null!;
        public long StartFrame = -1;
        public List<long> Marks = new();
        public Sequence? Seq;

        public void Mark() => Marks.Add(World.Time.FrameCount);

        /// <summary>
        /// The sequence begins inside a running frame, so StartFrame is frame zero for the waits
        /// that follow.
        /// </summary>
        protected override void Start()
        {
            StartFrame = World.Time.FrameCount;
            Seq = StartSequence(Routine(this));
        }
    }

    private static IEnumerator<object?> Waits(Runner r, double[] waits)
    {
        foreach (var w in waits) yield return Wait.Seconds(w);
        r.Mark();
    }

    /// <summary>
    /// The short waits show why leftover time matters. Seven of 0.05 s at 0.1 s a frame total 0.35
    /// s and end after 4 frames; rounding each one up to a whole frame would take 7.
    /// </summary>
    public static TheoryData<double, double[]> Chains => new()
    {
        { 1.0 / 60, new[] { 0.2, 0.65, 0.6, 5.5, 0.28 } },
        { 1.0 / 30, new[] { 0.2, 0.65, 0.6, 5.5, 0.28 } },
        { 0.25, new[] { 0.3, 0.3, 0.3 } },
        { 0.1, new[] { 0.05, 0.05, 0.05, 0.05, 0.05, 0.05, 0.05 } },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void A_chain_of_waits_ends_on_the_frame_its_total_is_reached(double frame, double[] waits)
    {
        var host = Kit.Host(frameSeconds: frame);
        var r = new Node("r").AddComponent(new Runner { Routine = x => Waits(x, waits) });
        // The extra second leaves room for the start frame and would also reveal a second mark.
        host.RunFor(waits.Sum() + 1);
        Assert.Equal(r.StartFrame + Kit.FramesToReach(waits.Sum(), frame), Assert.Single(r.Marks));
    }

    /// <summary>
    /// Ends on a wait with no mark after it, so the time left over from that wait has to pass out
    /// to the caller.
    /// </summary>
    private static IEnumerator<object?> Inner(Runner r)
    {
        yield return Wait.Seconds(0.3);
        r.Mark();
        yield return Wait.Seconds(0.3);
    }

    /// <summary>
    /// Returns the non-generic IEnumerator, to show that a nested routine of this type is run as
    /// well.
    /// </summary>
    private static IEnumerator PlainInner(Runner r)
    {
        yield return Wait.Seconds(0.3);
        r.Mark();
    }

    /// <summary>
    /// Yielding a routine runs it to its end before the next line here. The four waits of 0.3 s
    /// thus form one chain of 1.2 s, and the last two marks fall in the same frame.
    /// </summary>
    private static IEnumerator<object?> Outer(Runner r)
    {
        yield return Wait.Seconds(0.3);
        yield return Inner(r);
        r.Mark();
        yield return PlainInner(r);
        r.Mark();
    }

    [Fact]
    public void Nested_routines_run_in_place_and_carry_the_leftover_time()
    {
        var host = Kit.Host(frameSeconds: 0.25);
        var r = new Node("r").AddComponent(new Runner { Routine = Outer });
        host.RunFor(3);
        // Without carrying time over, each 0.3 s wait would cost two frames of 0.25 s and the
        // first mark would come at s + 4.
        long s = r.StartFrame;
        // marks at 0.6, 0.9, 1.2, 1.2 s of waiting: frames reaching them at 0.25 s each
        Assert.Equal(new[] { s + 3, s + 4, s + 5, s + 5 }, r.Marks);
    }

    [Fact]
    public void Wait_until_resumes_on_the_first_frame_the_condition_holds()
    {
        var host = Kit.Host();
        bool open = false;
        var p = new Node("p").AddComponent<Probe>();
        p.OnUpdate = x => { if (x.Updates == 5) open = true; };
        var r = new Node("r").AddComponent(new Runner
        {
            Routine = x => Until(x, () => open),
        });
        host.Step(10);
        // The first mark is in the start frame itself. The second shares a frame with the fifth
        // update, so the condition is tested after that update has run.
        Assert.Equal(new[] { r.StartFrame, r.StartFrame + 4 }, r.Marks); // the probe's fifth update opens it

        static IEnumerator<object?> Until(Runner r, Func<bool> cond)
        {
            yield return Wait.Until(() => true); // already true: no frame lost
            r.Mark();
            yield return Wait.Until(cond);
            r.Mark();
        }
    }

    [Fact]
    public void Wait_realtime_ignores_the_time_scale()
    {
        var host = Kit.Host();
        host.World.Time.TimeScale = 0.5;
        var real = new Node("a").AddComponent(new Runner { Routine = x => One(x, Wait.Realtime(1.0)) });
        var scaled = new Node("b").AddComponent(new Runner { Routine = x => One(x, Wait.Seconds(1.0)) });
        host.RunFor(3);
        // Frames last 0.1 s, so 1 s of real time takes 10 of them. At half scale each adds 0.05 s
        // of game time, which makes 20.
        Assert.Equal(real.StartFrame + 10, Assert.Single(real.Marks));
        Assert.Equal(scaled.StartFrame + 20, Assert.Single(scaled.Marks));

        static IEnumerator<object?> One(Runner r, object wait)
        {
            yield return wait;
            r.Mark();
        }
    }

    private static IEnumerator<object?> Forever(Runner r)
    {
        try
        {
            while (true)
            {
                r.Mark();
                yield return Wait.Frame;
            }
        }
        finally { r.Marks.Add(-1); }
    }

    [Theory]
    // how, resumes after the first three (a destroy takes effect at the end of the frame it is asked in)
    [InlineData("destroy node", 1)]
    [InlineData("deactivate node", 0)]
    [InlineData("deactivate parent", 0)]
    [InlineData("stop sequence", 0)]
    [InlineData("stop all", 0)]
    public void Stopping_the_owner_or_the_handle_ends_the_sequence(string how, int more)
    {
        var host = Kit.Host();
        var parent = new Node("parent");
        var node = new Node("r", parent);
        var r = node.AddComponent(new Runner { Routine = Forever });
        host.Step(3);
        // The start frame already gives a mark, so three steps make three marks.
        Assert.Equal(3, r.Marks.Count);

        switch (how)
        {
            case "destroy node": node.Destroy(); break;
            case "deactivate node": node.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "stop sequence": r.StopSequence(r.Seq); break;
            case "stop all": r.StopAllSequences(); break;
        }
        host.Step(3);
        // Makes the node active again to show that a sequence ended by deactivation does not come
        // back to life.
        if (how.StartsWith("deactivate")) { node.SetActive(true); parent.SetActive(true); host.Step(3); }

        Assert.False(r.Seq!.IsRunning);
        // Counts the three early marks, any later resumes and the -1 from the finally block: 5 for
        // a destroyed node, 4 for the other ways.
        Assert.Equal(3 + more + 1, r.Marks.Count); // the finally block ran, nothing resumed after
        Assert.Equal(-1, r.Marks[^1]);
        Assert.Equal(0, host.World.Sequences.Count);
    }

    [Fact]
    public void A_sequence_started_between_frames_counts_the_next_frame()
    {
        var host = Kit.Host();
        var owner = new Node("o").AddComponent<Owner>();
        bool done = false;
        // No frame is running here, unlike in Runner.Start, so the whole of the next frame counts.
        // Five frames of 0.1 s then complete the wait exactly; skipping the first would leave it
        // at 0.4 s.
        owner.StartSequence(Body());
        host.RunFor(0.5);
        Assert.True(done);

        IEnumerator<object?> Body()
        {
            yield return Wait.Seconds(0.5);
            done = true;
        }
    }
}

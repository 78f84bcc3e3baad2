/*
 * Tests a background load whose builder is spread over several frames, a few milliseconds at the
 * end of each. Setup registers three scenes and loads A, whose probe asks for B in its first
 * update and keeps adding nodes while B is being built. The shared log gets A's updates and B's
 * build steps with their frame numbers, which shows how the two interleave. Setup runs no frame,
 * so a test has to step once before the load exists.
 */
using System.Diagnostics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Scenes;

namespace StyleDuel.Engine.Tests.Scenes;

public class SlicedBuildTests
{
    /// <summary>
    /// At 1 ms a child the build takes at least 12 ms, or about six slices of 2 ms.
    /// </summary>
    private const int Children = 12;

    /// <summary>
    /// Keeps the thread busy until the clock passes the target, so the wait is at least ms long.
    /// Thread.Sleep(1) can last far longer on a coarse system timer and would blur the slice
    /// lengths.
    /// </summary>
    private static void Spin(double ms)
    {
        var until = Stopwatch.GetTimestamp() + (long)(ms * Stopwatch.Frequency / 1000);
        while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(50);
    }

    /// <summary>Scene A asks for B in slices in its first update and makes a root node of its own every update.</summary>
    private static (HeadlessHost Host, Func<SceneLoad?> Load) Setup(List<string> log, Action? builtB = null)
    {
        // Set in A's first update, so it is null until the test steps; Setup therefore returns a
        // function that reads it, not its value.
        SceneLoad? load = null;
        var host = new HeadlessHost(seed: 3, frameSeconds: 0.1);
        host.World.Scenes.Register("A", _ => new Node("a").AddComponent(new Probe
        {
            Label = "A", Log = log,
            OnUpdate = p =>
            {
                if (p.Updates == 1)
                {
                    load = p.World.Scenes.LoadInBackground("B");
                    // Keeps B held once it is built, so a test can look at it while A is still the
                    // active scene.
                    load!.AllowActivation = false;
                    load.BuildSliceMilliseconds = 2;
                }
                // Some of these nodes are made between two slices of B and still have to land in
                // A, not in the scene under construction.
                new Node($"madeByA{p.Updates}").Tag = "A";
            },
        }));
        host.World.Scenes.Register("B", _ =>
        {
            var root = new Node("Root");
            for (int i = 0; i < Children; i++)
            {
                Spin(1);
                log.Add($"build@{host.World.Time.FrameCount}");
                new Node($"child{i}", root);
            }
            builtB?.Invoke();
        });
        host.World.Scenes.Register("C", _ => new Node("c"));
        host.Load("A");
        return (host, () => load);
    }

    [Fact]
    public void A_scene_built_in_slices_takes_several_frames_runs_only_after_each_frame_and_comes_out_whole()
    {
        var log = new List<string>();
        var (host, load) = Setup(log);
        host.Step(1);
        Assert.NotNull(load());
        Assert.Null(load()!.Scene);          // one slice is not the whole build
        Assert.Null(host.World.Scenes.Held);
        Assert.True(host.Until(() => load()!.Scene != null, 10));

        // a slice at the end of each of several frames, each after that frame's update
        var frames = log.Where(l => l.StartsWith("build@")).Select(l => int.Parse(l[6..])).Distinct().ToList();
        // The bound of 3 is well under the six or so slices expected, which leaves room for slices
        // that run long.
        Assert.True(frames.Count >= 3, $"built in {frames.Count} frame(s)");
        foreach (int f in frames)
            Assert.True(log.IndexOf($"A.Update@{f}") < log.IndexOf($"build@{f}"), $"frame {f}: the slice ran before the update");

        // the same tree as a build in one go; nodes the old scene made meanwhile stayed in the old scene
        var b = load()!.Scene!;
        // A madeByA node that slipped into B would be a second root and fail this.
        var root = Assert.Single(b.Roots);
        Assert.Equal(Enumerable.Range(0, Children).Select(i => $"child{i}"), root.Children.Select(c => c.Name));
        var a = host.World.Scenes.ActiveScene!;
        Assert.Equal("A", a.Name);
        Assert.Contains(a.Roots, r => r.Name.StartsWith("madeByA"));
        Assert.Same(load(), host.World.Scenes.Held);
        Assert.DoesNotContain(log, l => l.StartsWith("B."));

        load()!.AllowActivation = true;
        host.Step();
        Assert.Equal("B", host.World.Scenes.ActiveScene!.Name);
        Assert.NotNull(host.Find("Root/child11"));
    }

    [Fact]
    public void A_load_in_the_middle_of_a_sliced_build_finishes_that_build_and_swaps_to_the_new_scene()
    {
        var log = new List<string>();
        bool finished = false;
        var (host, load) = Setup(log, () => finished = true);
        host.Step(1);
        Assert.Null(load()!.Scene);
        host.World.Scenes.Load("C");
        host.Step(1);
        // B's builder was run to its last line, yet B is passed over: C becomes active, nothing is
        // held and B's load is not done.
        Assert.True(finished);
        Assert.Equal("C", host.World.Scenes.ActiveScene!.Name);
        Assert.Null(host.World.Scenes.Held);
        Assert.False(load()!.IsDone);
    }
}

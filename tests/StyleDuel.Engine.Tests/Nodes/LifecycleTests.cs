/*
 * Pins down when a behaviour's callbacks run as nodes are created, switched on and off, and
 * destroyed. Probe logs each callback with the frame count at that moment, so the expected lists
 * fix both order and timing. Nodes made inside a scene builder wake only after the builder has
 * finished, while nodes made later wake at once.
 */
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Tests.Nodes;

public class LifecycleTests
{
    private sealed class Filled : Behaviour
    {
        public int Value;
        /// <summary>
        /// Minus one means Awake has not run; zero would look the same as an unfilled Value.
        /// </summary>
        public int SeenInAwake = -1;
        protected override void Awake() => SeenInAwake = Value;
    }

    [Fact]
    public void A_node_made_at_run_time_wakes_at_once_and_starts_before_its_first_update()
    {
        var host = Kit.Host();
        host.Step(2);
        var p = new Node("p").AddComponent<Probe>();
        // Two steps ran frames 0 and 1, so the count is 2 already and waking needs no further
        // step.
        Assert.Equal(new[] { "p.Awake@2", "p.OnEnable@2" }, p.Log);
        host.Step(2);
        Assert.Equal(new[] { "p.Awake@2", "p.OnEnable@2", "p.Start@2", "p.Update@2", "p.Update@3" }, p.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_inactive_node_wakes_when_it_is_first_activated(bool viaParent)
    {
        Node? target = null, toggle = null;
        var host = Kit.Host(_ =>
        {
            var parent = new Node("Parent");
            target = new Node("Target", parent);
            target.AddComponent<Probe>();
            toggle = viaParent ? parent : target;
            // Switched off inside the builder, before anything wakes, so the log must still be
            // empty after three frames.
            toggle.SetActive(false);
        });
        host.Step(3);
        var p = target!.GetComponent<Probe>()!;
        Assert.Empty(p.Log);

        toggle!.SetActive(true);
        Assert.Equal(new[] { "p.Awake@3", "p.OnEnable@3" }, p.Log);
        host.Step();
        toggle.SetActive(false);
        toggle.SetActive(true);
        host.Step();
        // Switching off and on again logs OnDisable and OnEnable, but Awake and Start run just
        // once.
        Assert.Equal(new[]
        {
            "p.Awake@3", "p.OnEnable@3", "p.Start@3", "p.Update@3",
            "p.OnDisable@4", "p.OnEnable@4", "p.Update@4",
        }, p.Log);
    }

    [Fact]
    public void Destroy_calls_OnDisable_then_OnDestroy_and_never_on_a_node_that_never_woke()
    {
        Node? sleeping = null;
        Probe? sleeper = null;
        var host = Kit.Host(_ =>
        {
            sleeping = new Node("Sleeping");
            sleeper = sleeping.AddComponent<Probe>();
            sleeping.SetActive(false);
        });
        var awake = new Node("Awake").AddComponent<Probe>();
        host.Step();
        awake.Node.Destroy();
        sleeping!.Destroy();
        host.Step(2);
        // Destroy is called at count 1, yet Update@1 still comes before OnDisable@1, so the
        // removal takes effect late in the next frame.
        Assert.Equal(new[] { "p.Awake@0", "p.OnEnable@0", "p.Start@0", "p.Update@0", "p.Update@1", "p.OnDisable@1", "p.OnDestroy@1" }, awake.Log);
        Assert.Empty(sleeper!.Log);
        Assert.True(sleeping.IsDestroyed);
        Assert.True(awake.IsDestroyed);
    }

    [Fact]
    public void A_builder_fills_fields_after_AddComponent_before_Awake_runs()
    {
        Filled? f = null;
        var host = new HeadlessHost();
        host.World.Scenes.Register("S", _ =>
        {
            f = new Node("n").AddComponent<Filled>();
            f.Value = 42;
            // Runs inside the builder and proves that Awake is still waiting after the field was
            // set.
            Assert.Equal(-1, f.SeenInAwake);
        });
        host.Load("S");
        Assert.Equal(42, f!.SeenInAwake);
    }

    [Fact]
    public void A_component_can_be_disabled_in_its_initialiser()
    {
        var host = Kit.Host();
        var p = new Node("p").AddComponent(new Probe { Enabled = false });
        host.Step();
        // A disabled component on an active node still gets Awake; OnEnable and Start wait until
        // it is enabled.
        Assert.Equal(new[] { "p.Awake@0" }, p.Log);
        p.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "p.Awake@0", "p.OnEnable@1", "p.Start@1", "p.Update@1" }, p.Log);
    }
}

/*
 * Fixes the order in which scenes are swapped, nodes wake and die, and searches see them, down to
 * the frame number. Host registers builders by name, and a builder runs when its scene is loaded.
 * Probe scripts log entries such as B.Awake@1, where the number is the frame, counted from 0.
 * Their Updates count already includes the current call, so Updates == 2 means frame 1 for a node
 * that was there from the start. host.Load swaps at once between frames, whereas World.Scenes.Load
 * waits for the end of a frame.
 */
using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Tests.Scenes;

/// <summary>
/// Wins counts how often this instance became the singleton, Updates the frames it ran. Both live
/// on the instance, so a replacement would start again from zero and show up in the counts.
/// </summary>
public sealed class Ads : PersistentSingleton<Ads>
{
    public int Wins, Updates;
    protected override void OnSingletonAwake() => Wins++;
    protected override void Update() => Updates++;
}

public class SceneTests
{
    /// <summary>
    /// Registering runs no builder, so a builder may capture locals that the test assigns or reads
    /// later.
    /// </summary>
    private static HeadlessHost Host(params (string name, Action<Scene> build)[] scenes)
    {
        var host = new HeadlessHost(seed: 3, frameSeconds: 0.1);
        foreach (var (name, build) in scenes) host.World.Scenes.Register(name, build);
        return host;
    }

    [Fact]
    public void A_load_asked_for_in_a_frame_swaps_at_the_end_of_that_frame()
    {
        var log = new List<string>();
        var host = Host(
            ("A", _ =>
            {
                new Node("a1").AddComponent(new Probe
                {
                    Label = "A1", Log = log,
                    OnUpdate = p => { if (p.Updates == 2) p.World.Scenes.Load("B"); },
                });
                new Node("a2").AddComponent(new Probe { Label = "A2", Log = log });
            }),
            ("B", _ => new Node("b").AddComponent(new Probe { Label = "B", Log = log })));
        host.Load("A");
        host.Step();
        // Drops the wake-up and first update of frame 0, so the expected list starts with frame 1.
        log.Clear();

        host.Step(2);
        // A1 asks for B before A2 has updated, and A2 still gets its turn. An old node is disabled
        // and destroyed before the next one is touched, B wakes after the last of them, and its
        // Start waits for its first frame.
        Assert.Equal(new[]
        {
            "A1.Update@1", "A2.Update@1",                     // the old scene still runs its frame
            "A1.OnDisable@1", "A1.OnDestroy@1", "A2.OnDisable@1", "A2.OnDestroy@1",
            "B.Awake@1", "B.OnEnable@1",                       // swapped in at the end of it
            "B.Start@2", "B.Update@2",
        }, log);
        Assert.Equal("B", host.World.Scenes.ActiveScene!.Name);
        Assert.Null(host.Find("a1"));
    }

    [Theory]
    [InlineData("KeepAlive at run time")]
    [InlineData("KeepAlive in the builder")]
    [InlineData("DontDestroy")]
    [InlineData("KeepAlive of a child")]
    public void A_kept_node_survives_the_next_and_later_loads(string how)
    {
        Node? keeper = null;
        var host = Host(
            ("A", _ =>
            {
                var parent = new Node("Parent");
                // The parent matters in one case, where the kept node has to be taken out of a
                // tree that goes down with A.
                keeper = new Node("Keeper", how == "KeepAlive of a child" ? parent : null);
                keeper.AddComponent<Probe>();
                if (how == "DontDestroy") keeper.AddComponent<DontDestroy>();
                if (how == "KeepAlive in the builder") keeper.World.Scenes.KeepAlive(keeper);
            }),
            ("B", _ => new Node("InB")),
            ("C", _ => new Node("InC")));
        host.Load("A");
        host.Step();
        // These two cases ask after A has run a frame; the other two have already asked inside the
        // builder.
        if (how is "KeepAlive at run time" or "KeepAlive of a child") host.World.Scenes.KeepAlive(keeper!);
        var probe = keeper!.GetComponent<Probe>()!;

        foreach (var next in new[] { "B", "C", "B" })
        {
            host.World.Scenes.Load(next);
            // The first step ends with the swap, the second runs the new scene.
            host.Step(2);
            Assert.Same(keeper, host.Find("Keeper"));
            Assert.False(keeper.IsDestroyed);
        }
        Assert.Null(keeper.Parent); // a root of its own, out of the parent A destroyed
        Assert.Equal(SceneManager.KeepAliveSceneName, keeper.Scene!.Name);
        // One Awake, OnEnable and Start from frame 0 and no OnDisable: being kept does not switch
        // the node off and on again.
        Assert.Equal(new[] { "p.Awake@0", "p.OnEnable@0", "p.Start@0" }, probe.Log.Where(l => !l.Contains("Update")));
        // 1 update under A plus 3 loads of 2 frames each.
        Assert.Equal(7, probe.Updates);
    }

    [Fact]
    public void A_background_load_keeps_the_old_scene_on_screen_for_one_more_frame()
    {
        var log = new List<string>();
        SceneLoad? load = null;
        var host = Host(
            ("A", _ =>
            {
                var c = Kit.Canvas("CanvasA");
                Kit.Box("OldPicture", c, new Vector2(540, 960), new Vector2(100, 100));
                new Node("a").AddComponent(new Probe
                {
                    Label = "A", Log = log,
                    OnUpdate = p => { if (p.Updates == 2) load = p.World.Scenes.LoadInBackground("B"); },
                });
            }),
            ("B", _ =>
            {
                var c = Kit.Canvas("CanvasB");
                Kit.Box("NewPicture", c, new Vector2(540, 960), new Vector2(100, 100));
                new Node("b").AddComponent(new Probe { Label = "B", Log = log });
            }));
        host.Load("A");
        host.Step(2); // asked for in frame 1

        // A plain Load asked for in frame 1 would have swapped by now.
        Assert.False(load!.IsDone);
        Assert.Equal("OldPicture", host.World.DrawList.HitTest(new Vector2(540, 960))?.Name);
        Assert.DoesNotContain(log, l => l.StartsWith("B."));

        host.Step();
        Assert.True(load.IsDone);
        // Frame 2 both updates A and ends with B in the draw list, so the new picture can be hit
        // before B has had an update.
        Assert.Equal("NewPicture", host.World.DrawList.HitTest(new Vector2(540, 960))?.Name);
        Assert.Contains("A.Update@2", log);  // the old scene ran the frame it stayed visible in
        Assert.Contains("B.Awake@2", log);
        Assert.Equal("B", host.World.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void A_held_background_load_stays_asleep_until_allowed_and_then_swaps_in_that_frame()
    {
        var log = new List<string>();
        SceneLoad? load = null;
        var host = Host(
            ("A", _ =>
            {
                var c = Kit.Canvas("CanvasA");
                Kit.Box("OldPicture", c, new Vector2(540, 960), new Vector2(100, 100));
                new Node("a").AddComponent(new Probe
                {
                    Label = "A", Log = log,
                    OnUpdate = p =>
                    {
                        // Asks once, in frame 0. AllowActivation has to go off in the same update,
                        // since a load left free would swap one frame later.
                        if (p.Updates != 1) return;
                        load = p.World.Scenes.LoadInBackground("B");
                        load!.AllowActivation = false;
                    },
                });
            }),
            ("B", _ =>
            {
                var c = Kit.Canvas("CanvasB");
                Kit.Box("NewPicture", c, new Vector2(540, 960), new Vector2(100, 100));
                new Node("b").AddComponent(new Probe { Label = "B", Log = log });
            }));
        host.Load("A");
        Assert.Null(host.World.Scenes.Held);
        // Runs frames 0 to 5, well past frame 1, where a load that was not held would have
        // swapped.
        host.Step(6);

        // built at the end of the asking frame, its nodes there to look at but not awake, the old scene still shown
        Assert.Same(load, host.World.Scenes.Held);
        Assert.NotNull(load!.Scene);
        Assert.Contains(load.Scene!.Roots, r => r.Name == "CanvasB");
        Assert.False(load.IsDone);
        Assert.DoesNotContain(log, l => l.StartsWith("B."));
        Assert.Equal("A", host.World.Scenes.ActiveScene!.Name);
        Assert.Equal("OldPicture", host.World.DrawList.HitTest(new Vector2(540, 960))?.Name);

        // Allowed between two frames, the load needs no extra one: the next step wakes B once and
        // shows it.
        load.AllowActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Null(host.World.Scenes.Held);
        Assert.Equal("B", host.World.Scenes.ActiveScene!.Name);
        Assert.Single(log, l => l.StartsWith("B.Awake"));
        Assert.Equal("NewPicture", host.World.DrawList.HitTest(new Vector2(540, 960))?.Name);
    }

    [Fact]
    public void A_second_persistent_singleton_destroys_its_node_at_once()
    {
        var childLog = new List<string>();
        Node? copy = null;
        var host = Host(
            ("A", _ => new Node("AdsA").AddComponent<Ads>()),
            ("B", _ =>
            {
                copy = new Node("AdsB");
                copy.AddComponent<Ads>();
                // Built under the copy, the child has to go down with it before its probe wakes;
                // an entry in childLog would mean it woke first.
                new Node("Child", copy).AddComponent(new Probe { Log = childLog });
            }));
        host.Load("A");
        host.Step();
        var first = Ads.Instance;

        // Swaps without running a frame: the 4 updates counted below are 1 from before this load
        // and 3 from after it.
        host.Load("B");
        Assert.True(copy!.IsDestroyed); // at the swap, before any frame ran
        Assert.Empty(childLog);
        host.Step(3);
        Assert.Same(first, Ads.Instance);
        Assert.Equal(1, first.Wins);
        Assert.Equal(4, first.Updates);
        Assert.NotNull(host.Find("AdsA"));
        Assert.Null(host.Find("AdsB"));
    }

    [Theory]
    [InlineData("before any scene")]
    [InlineData("in a builder")]
    public void A_singleton_made_on_first_use_wakes_and_runs(string when)
    {
        // This builder runs again on the reload further down, where Instance has to hand back the
        // singleton that already exists.
        var host = Host(("A", scene => { if (when == "in a builder") _ = Ads.Instance; }));
        if (when == "before any scene") _ = Ads.Instance;
        host.Load("A");
        host.Step(3);
        // Reading Instance makes a singleton if there is none, but a new one would have no
        // updates, so the 3 shows that this is the early one.
        Assert.Equal(1, Ads.Instance.Wins);
        Assert.Equal(3, Ads.Instance.Updates);
        host.World.Scenes.Load("A");
        host.Step();
        // The fourth update comes from the frame that ends with A replaced by a new A; the count
        // goes on, so the instance outlived the reload.
        Assert.Equal(4, Ads.Instance.Updates);
        Assert.Single(host.World.FindScripts<Ads>());
    }

    [Fact]
    public void A_destroyed_node_is_found_until_the_end_of_the_frame()
    {
        var log = new List<string>();
        bool foundSameFrame = false;
        var host = Host(("A", _ =>
        {
            var victim = new Node("Victim");
            new Node("Inner", victim).AddComponent(new Probe { Label = "inner", Log = log });
            new Node("killer").AddComponent(new Probe
            {
                Label = "killer",
                OnUpdate = p =>
                {
                    // Updates is 2 in frame 1. The searches follow Destroy within the same update,
                    // once by name and once by path.
                    if (p.Updates != 2) return;
                    victim.Destroy();
                    foundSameFrame = p.World.Find("Victim") != null && p.World.Find("Victim/Inner") != null;
                },
            });
        }));
        host.Load("A");
        host.Step(2);
        Assert.True(foundSameFrame);
        Assert.Null(host.Find("Victim"));
        Assert.Null(host.Find("Inner"));
        // Destroying the parent shuts down the child's script too, in the frame of the call.
        // Updates are filtered out because they say nothing about that.
        Assert.Equal(new[] { "inner.OnDisable@1", "inner.OnDestroy@1" }, log.Where(l => l.Contains("@1") && !l.Contains("Update")));
    }

    [Fact]
    public void Find_sees_active_nodes_only_and_FindScript_finds_by_type()
    {
        var host = Host(("A", _ =>
        {
            var panel = new Node("Panel");
            new Node("Btn", panel).AddComponent<Owner>();
            var hidden = new Node("Hidden");
            // The children go under a node that is already off. They are not switched off
            // themselves, so it is the parent that hides them.
            hidden.SetActive(false);
            new Node("Deep", hidden).AddComponent<Probe>();
            var shown = new Node("Shown");
            // The hidden twin is made first, so a search that took the first match by name, active
            // or not, could return it instead of the tagged one.
            new Node("Twin", hidden);
            new Node("Twin", shown).Tag = "visible";
        }));
        host.Load("A");
        host.Step();

        Assert.NotNull(host.Find("Btn"));
        Assert.NotNull(host.Find("Panel/Btn"));
        Assert.Null(host.Find("Hidden"));
        Assert.Null(host.Find("Deep"));
        Assert.Null(host.Find("Hidden/Deep"));
        Assert.Equal("visible", host.Find("Twin")!.Tag);
        Assert.NotNull(host.World.FindScript<Owner>());
        Assert.Null(host.World.FindScript<Probe>());
        Assert.NotNull(host.World.FindScript<Probe>(includeInactive: true));
        // Takes effect without a step: Btn is not switched off itself, yet both lookups leave it
        // out as soon as its parent is inactive.
        host.Get("Panel").SetActive(false);
        Assert.Null(host.World.FindScript<Owner>());
        Assert.Null(host.Find("Btn"));
    }
}

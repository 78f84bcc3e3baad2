using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.Timing;

namespace StyleDuel.Engine.Tests.Hosting;

/// <summary>Two worlds on one thread: what belongs to one never lands in the other, whichever was made last.</summary>
public class WorldIsolationTests
{
    private sealed class Solo : PersistentSingleton<Solo> { }

    /// <summary>World A with a node "Box" at the origin; then world B, made last (so it is the thread's current world).</summary>
    private static (HeadlessHost a, Node box, HeadlessHost b) TwoWorlds()
    {
        Node box = null!;
        var a = Kit.Host(_ => box = new Node("Box"));
        var b = Kit.Host(_ => new Node("Other"));
        Assert.Same(b.World, World.Current);
        return (a, box, b);
    }

    public static TheoryData<string> Starts => new()
    {
        "node helper", "tween aimed at the node", "tween aimed at a component",
    };

    private static void Start(string how, Node box)
    {
        switch (how)
        {
            case "node helper": box.TweenLocalMoveX(10, 1).SetEase(Ease.Linear); break;
            case "tween aimed at the node":
                Tween.To(() => box.LocalPosition.X, v => box.LocalPosition = box.LocalPosition with { X = v }, 10, 1)
                    .SetEase(Ease.Linear).SetTarget(box);
                break;
            default:
                var probe = box.AddComponent<Owner>();
                Tween.To(() => box.LocalPosition.X, v => box.LocalPosition = box.LocalPosition with { X = v }, 10, 1)
                    .SetTarget(probe).SetEase(Ease.Linear);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_tween_on_a_node_runs_in_the_nodes_world_while_another_is_current(string how)
    {
        var (a, box, b) = TwoWorlds();
        Start(how, box);
        Assert.Equal(1, a.World.Tweens.Count);
        Assert.Equal(0, b.World.Tweens.Count);

        b.RunFor(1); // the other world's frames leave it alone
        Assert.Equal(0f, box.LocalPosition.X);
        a.RunFor(0.5);
        Assert.Equal(5f, box.LocalPosition.X, 3);
        Assert.Equal(1, a.World.Tweens.Pause(box));
    }

    [Fact]
    public void Two_tweens_on_one_property_both_run_and_the_later_wins_across_the_move()
    {
        var (a, box, _) = TwoWorlds();
        box.TweenLocalMoveX(10, 1).SetEase(Ease.Linear);
        // started in the current world (B), aimed at A's node afterwards: it joins A's list after the first
        Tween.To(() => box.LocalPosition.X, v => box.LocalPosition = box.LocalPosition with { X = v }, -10, 1)
            .SetEase(Ease.Linear).SetTarget(box);
        a.RunFor(0.5);
        Assert.Equal(2, a.World.Tweens.Count);
        // the later one read its start (1) after the first one's first step, and writes last every frame
        Assert.Equal(1 + (-10 - 1) * 0.5f, box.LocalPosition.X, 3);
    }

    [Fact]
    public void A_child_joins_its_parents_world_and_a_root_joins_the_scene_being_built()
    {
        var (a, box, b) = TwoWorlds();
        var child = new Node("Child", box);
        Assert.Same(a.World, child.World);
        Assert.Same(box.Scene, child.Scene);

        Node? built = null;
        a.World.Scenes.Register("Next", _ => built = new Node("Built"));
        a.Load("Next"); // built while B is the thread's current world
        Assert.Same(a.World, built!.World);
        Assert.NotNull(a.Find("Built"));
        Assert.Null(b.Find("Built"));

        var root = Node.NewRoot("Explicit", a.World.Scenes.ActiveScene!);
        Assert.Same(a.World, root.World);
        Assert.NotNull(a.Find("Explicit"));
        Assert.Throws<InvalidOperationException>(() => Node.NewRoot("Stray", b.World.Scenes.ActiveScene!).SetParent(box));
    }

    [Fact]
    public void A_singleton_asked_of_a_world_lives_in_that_world()
    {
        var (a, _, b) = TwoWorlds();
        var solo = Solo.In(a.World);
        Assert.Same(a.World, solo.World);
        Assert.True(Solo.HasInstanceIn(a.World));
        Assert.False(Solo.HasInstanceIn(b.World));
        Assert.Same(solo, Solo.In(a.World));
    }
}

/*
 * Checks that events placed on an animation clip call handlers by name, at the right frame. Setup
 * builds one node with the given receivers and an animator holding the clip; each receiver
 * registers its names through AddAnimationEvents and logs its calls with the frame count. Events
 * that no receiver registered are expected to be listed by UnansweredEvents and to throw when they
 * come due.
 */
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.Tests.Rendering;

/// <summary>Animation events reach the handlers the node's scripts give, by name.</summary>
public class AnimatorEventTests
{
    private sealed class Receiver : Behaviour, IAnimationEvents
    {
        public string Label = "";
        public string[] Answers = [];
        public List<string>? Log;
        public void AddAnimationEvents(AnimationEventTable events)
        {
            // Each pass of the loop has its own name variable, so each handler logs the name it
            // was registered under.
            foreach (var name in Answers) events.On(name, () => Log!.Add($"{Label}.{name}@{World.Time.FrameCount}"));
        }
    }

    private static (HeadlessHost Host, Animator Animator, Node Node) Setup(AnimationClip clip, params Receiver[] receivers)
    {
        Animator? animator = null;
        Node? node = null;
        var host = Kit.Host(_ =>
        {
            node = new Node("Animated");
            // Receivers are added in argument order, which decides who answers when two register
            // the same name.
            foreach (var r in receivers) node.AddComponent(r);
            animator = node.AddComponent(new Animator()).Add(clip);
        });
        return (host, animator!, node!);
    }

    [Fact]
    public void Events_call_the_first_handler_of_their_name_at_their_time()
    {
        var log = new List<string>();
        var clip = new AnimationClip("Show", 0.5).Event(0, "Open").Event(0.2, "Step").Event(0.5, "Close");
        var (host, animator, _) = Setup(clip,
            new Receiver { Label = "first", Answers = ["Step"], Log = log },
            new Receiver { Label = "second", Answers = ["Open", "Step", "Close"], Log = log });
        animator.Play("Show");
        // An event at time 0 fires inside Play, before any step.
        Assert.Equal(["second.Open@0"], log);
        host.Step(1); // frame 0 ends at 0.1 s, frame n at (n + 1) / 10 s
        Assert.Single(log);
        host.Step(5);
        // Step is due at 0.2 s, the end of frame 1, and goes to the first receiver although both
        // register it. Close at 0.5 s falls at the end of frame 4.
        Assert.Equal(["second.Open@0", "first.Step@1", "second.Close@4"], log);
        Assert.Empty(animator.UnansweredEvents());
    }

    [Fact]
    public void An_event_nobody_answers_is_an_error_naming_it_and_the_node()
    {
        var log = new List<string>();
        // Opne must stay misspelt: written correctly it would find the Open handler and nothing
        // would throw.
        var clip = new AnimationClip("Show", 0.3).Event(0.1, "Opne").Event(0.2, "Close");
        var (host, animator, _) = Setup(clip, new Receiver { Label = "r", Answers = ["Open", "Close"], Log = log });
        Assert.Equal(["Show: Opne"], animator.UnansweredEvents());
        animator.Play("Show");
        var e = Assert.Throws<InvalidOperationException>(() => host.Step(2));
        Assert.Contains("'Opne'", e.Message);
        Assert.Contains("Animated", e.Message);
        // the clip goes on: the next event still reaches its handler
        host.Step(2);
        Assert.Equal(["r.Close@1"], log);
    }

    [Fact]
    public void A_script_added_after_the_clip_started_answers_its_events()
    {
        var log = new List<string>();
        var clip = new AnimationClip("Show", 0.4).Event(0, "Early").Event(0.3, "Late");
        var (host, animator, node) = Setup(clip, new Receiver { Label = "a", Answers = ["Early"], Log = log });
        animator.Play("Show");
        // Added after Play, so the animator must take in handlers that arrive while the clip runs.
        // Late at 0.3 s falls at the end of frame 2.
        node.AddComponent(new Receiver { Label = "b", Answers = ["Late"], Log = log });
        host.Step(4);
        Assert.Equal(["a.Early@0", "b.Late@2"], log);
    }
}

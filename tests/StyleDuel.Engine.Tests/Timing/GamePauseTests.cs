/*
 * Checks what World.Pause stops and what it leaves running. Moving gathers the kinds of work that
 * depend on time under one root, so the same set can be run once as the paused game and once as an
 * overlay with RunsWhilePaused. A pause lasts from Hold until each handle taken has been disposed.
 * Further tests cover nested holds, scripts added during a pause, and pointer and back input.
 */
using System.Numerics;
using StyleDuel.Engine.Audio;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Tests.Timing;

public class GamePauseTests
{
    /// <summary>One of everything that moves with time, on one root: an update counter, a sequence, two tweens, particles, a sound.</summary>
    private sealed class Moving
    {
        public Node Root { get; }
        public Probe Probe { get; }
        public Node Mover { get; }
        public Node RealtimeMover { get; }
        public ParticleEffect Particles { get; }
        public AudioSource Sound { get; }
        /// <summary>
        /// Stays null until the sequence ends, then holds the unscaled time of that moment.
        /// </summary>
        public double? SequenceDoneAt;

        public Moving(string name, bool runsWhilePaused)
        {
            Root = new Node(name) { RunsWhilePaused = runsWhilePaused };
            Probe = Root.AddComponent(new Probe { Label = name });
            var owner = new Node("Owner", Root).AddComponent<Owner>();
            owner.StartSequence(Timed(owner));
            Mover = new Node("Mover", Root);
            Mover.TweenLocalMoveX(100, 2).SetEase(Ease.Linear);
            RealtimeMover = new Node("Realtime", Root);
            // SetUpdate(true) makes this tween follow real time. It must still stop with the
            // paused game, since only the root's RunsWhilePaused exempts it.
            RealtimeMover.TweenLocalMoveX(100, 2).SetEase(Ease.Linear).SetUpdate(true);
            // A lifetime of 10 s outlasts the test, so the first particle stays the same one and
            // its position can be compared between snapshots.
            Particles = new Node("Fx", Root).AddComponent(new ParticleEffect { Rate = 50, SpeedMin = 1, SpeedMax = 1, LifetimeMin = 10, LifetimeMax = 10 });
            Particles.Play();
            // The clip is given a length of 10 s so that it does not end during the run, and its
            // sample source is empty.
            Sound = new Node("Sfx", Root).AddComponent(new AudioSource { Clip = new AudioClip("c", 10, () => []) });
            Sound.Play();
        }

        private IEnumerator<object?> Timed(Owner owner)
        {
            // One scaled and one real-time wait follow each other, so a pause at 0.6 s falls 0.1 s
            // into the second and leaves 0.4 s of it.
            yield return Wait.Seconds(0.5);
            yield return Wait.Realtime(0.5);
            SequenceDoneAt = owner.World.Time.UnscaledTime;
        }

        /// <summary>
        /// Gathers the state in a tuple so that one equality check covers it. Item1 is the update
        /// count and Item5 the first particle's x, or 0 while there are no particles.
        /// </summary>
        public (int, float, float, int, float, double, bool) Snapshot() =>
            (Probe.Updates, Mover.LocalPosition.X, RealtimeMover.LocalPosition.X, Particles.Particles.Count,
                Particles.Particles.Count > 0 ? Particles.Particles[0].Position.X : 0, Sound.PlayPosition, SequenceDoneAt != null);
    }

    [Fact]
    public void While_paused_the_game_stands_still_and_resumes_where_it_was_while_the_exempt_overlay_goes_on()
    {
        var host = Kit.Host(frameSeconds: 0.05);
        var game = new Moving("Game", runsWhilePaused: false);
        var overlay = new Moving("Overlay", runsWhilePaused: true);
        host.RunFor(0.6);
        var before = game.Snapshot();
        var overlayBefore = overlay.Snapshot();

        var hold = host.World.Pause.Hold();
        host.RunFor(3);
        // Compared without tolerance: even one update or a small advance of a tween, particle or
        // sound during the 3 s would fail.
        Assert.Equal(before, game.Snapshot());
        Assert.False(game.Sound.IsAudible);
        Assert.True(overlay.Sound.IsAudible);
        Assert.True(overlay.Probe.Updates > overlayBefore.Item1);
        // The overlay has run for 3.6 s, well past the 2 s of its tween.
        Assert.Equal(100, overlay.Mover.LocalPosition.X);
        Assert.NotEqual(overlayBefore.Item5, overlay.Particles.Particles[0].Position.X);
        Assert.NotNull(overlay.SequenceDoneAt);

        // Read after the pause, so the expected end time does not depend on how the clock counted
        // the paused stretch.
        double resumedAt = host.World.Time.UnscaledTime;
        hold.Dispose();
        hold.Dispose(); // a second release does not end someone else's hold
        host.RunFor(0.4);
        // the tweens and the sound went on from where they stood: 0.6 s + 0.4 s of 2 s
        Assert.Equal(50, game.Mover.LocalPosition.X, 3);
        Assert.Equal(50, game.RealtimeMover.LocalPosition.X, 3);
        Assert.Equal(1.0, game.Sound.PlayPosition, 6);
        Assert.True(game.Sound.IsAudible);
        // the sequence had 0.4 s of its second wait left
        Assert.True(host.Until(() => game.SequenceDoneAt != null, 1));
        Assert.Equal(resumedAt + 0.4, game.SequenceDoneAt!.Value, 6);
    }

    [Fact]
    public void Holds_nest_and_a_script_added_while_paused_starts_only_when_the_last_one_ends()
    {
        var host = Kit.Host();
        var pausedAt = new List<bool>();
        host.World.Pause.Changed += pausedAt.Add;
        var first = host.World.Pause.Hold();
        var second = host.World.Pause.Hold();
        // Added during the hold: Awake is expected even so, but Start has to wait for the release.
        var late = new Node("Late").AddComponent(new Probe { Label = "late" });
        host.RunFor(0.5);
        Assert.Contains("late.Awake@", string.Join(" ", late.Log));
        Assert.DoesNotContain(late.Log, l => l.StartsWith("late.Start"));

        // One handle is still held, so the world must stay paused.
        first.Dispose();
        host.Step();
        Assert.DoesNotContain(late.Log, l => l.StartsWith("late.Start"));
        second.Dispose();
        host.Step();
        Assert.Contains(late.Log, l => l.StartsWith("late.Start"));
        // Start and the first Update fall in the same step, and the paused frames are not made up
        // for.
        Assert.Equal(1, late.Updates);
        // Changed reports the passage into and out of the pause, not each hold: two holds and two
        // releases give one true and one false.
        Assert.Equal([true, false], pausedAt);
    }

    /// <summary>
    /// Keeps the phases in the order they arrive, so a missing or extra event shows up in the list.
    /// </summary>
    private sealed class DragCounter : Component, IPointerHandler
    {
        public List<PointerPhase> Seen { get; } = [];
        public void OnPointerDown(PointerEvent e) => Seen.Add(e.Phase);
        public void OnPointerDrag(PointerEvent e) => Seen.Add(e.Phase);
        public void OnPointerUp(PointerEvent e) => Seen.Add(e.Phase);
    }

    [Fact]
    public void A_paused_scene_takes_no_pointer_or_key_input_and_a_press_begun_before_the_pause_ends_without_a_click()
    {
        var host = Kit.Host();
        var canvas = Kit.Canvas("Canvas");
        var pad = Kit.Box("Pad", canvas, new Vector2(540, 500), new Vector2(600, 400)).AddComponent<DragCounter>();
        var button = Kit.ButtonBox("Button", canvas, new Vector2(540, 1400), new Vector2(300, 150));
        button.IsBackButton = true;
        int clicks = 0;
        button.OnClick += () => clicks++;
        var overlay = Kit.Canvas("Overlay", order: 9);
        overlay.RunsWhilePaused = true;
        var ok = Kit.ButtonBox("Ok", overlay, new Vector2(540, 1800), new Vector2(200, 100));
        int oks = 0;
        ok.OnClick += () => oks++;
        host.Step();

        host.PointerDown(new Vector2(540, 500));
        // Moves the pressed pointer from the pad, which spans y 300 to 700, onto the button. The
        // pad still gets this drag, so a press stays with the node it began on.
        host.World.Input.FeedPointer(new Vector2(540, 1400), true);
        host.Step();
        var hold = host.World.Pause.Hold();
        host.Drag(new Vector2(560, 520), 3);
        host.PointerUp();
        host.Tap(new Vector2(540, 1400));
        host.PressBack();
        host.Tap(new Vector2(540, 1800));
        // The drags and the release made during the pause are missing, so the pad receives no Up
        // for this press.
        Assert.Equal([PointerPhase.Down, PointerPhase.Drag], pad.Seen);
        // The tap on the button and the back press count for nothing while paused, whereas the
        // overlay's button still takes its tap.
        Assert.Equal((0, 1), (clicks, oks));

        hold.Dispose();
        host.Tap(new Vector2(540, 1400));
        host.PressBack();
        // One click from the tap and one from the back press: the press cut off by the pause has
        // not left input blocked.
        Assert.Equal(2, clicks);
    }
}

/*
 * Checks that pointer and key events queued between two frames are played back one by one in their
 * order, instead of being reduced to the state at the frame's end. Make builds a scene with a
 * button, a text field and a logging pad; Frame pushes events into the world's input and runs one
 * step. The tests then compare what the controls received with what the input reports for that
 * frame in FrameEvents, Typed and PendingCount. Events beyond the per-frame limit, or queued while
 * a frame runs, stay pending for the next step.
 */
using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Tests.Input;

/// <summary>Events that all come between two frames, as a quick mouse or keyboard delivers them.</summary>
public class InputEventTests
{
    /// <summary>
    /// The three targets are apart vertically, and Nowhere lies outside them all, left of x 340
    /// where the button and pad begin.
    /// </summary>
    private static readonly Vector2 OnButton = new(540, 400), OnField = new(540, 1000), OnPad = new(540, 1600), Nowhere = new(100, 1880);

    private sealed class Fixture
    {
        /// <summary>
        /// Filled in by Make, since the fixture has to exist before the host: the scene callback
        /// stores Field and captures the click counter.
        /// </summary>
        public HeadlessHost Host = null!;
        public int Clicks;
        public InputField Field = null!;
        public List<string> Pad = new();
        public InputState Input => Host.World.Input;

        /// <summary>Queues the events, then runs exactly one frame.</summary>
        public void Frame(params InputEvent[] events)
        {
            foreach (var e in events) Input.Push(e);
            Host.Step();
        }
    }

    private static Fixture Make()
    {
        var f = new Fixture();
        f.Host = Kit.Host(_ =>
        {
            var canvas = Kit.Canvas("Canvas");
            Kit.ButtonBox("Button", canvas, OnButton, new Vector2(400, 200)).OnClick += () => f.Clicks++;
            var field = Kit.Box("Field", canvas, OnField, new Vector2(600, 100));
            var label = new Node("Label", field) { Size = new Vector2(580, 90) };
            // The limit of 40 is above the longest text typed in these tests, so it cannot be what
            // cuts a text short.
            f.Field = field.AddComponent(new InputField { CharacterLimit = 40, TextComponent = label.AddComponent<Text>() });
            Kit.Box("Pad", canvas, OnPad, new Vector2(400, 200)).AddComponent(new PointerProbe { Log = f.Pad });
        });
        f.Host.Step();
        return f;
    }

    private static InputEvent Down(Vector2 at) => new(InputEventKind.Down, at);
    private static InputEvent Up(Vector2 at) => new(InputEventKind.Up, at);
    private static InputEvent Move(Vector2 at) => new(InputEventKind.Move, at);
    private static InputEvent Char(char c) => new(InputEventKind.Char, Char: c);
    private static readonly InputEvent Bs = new(InputEventKind.Backspace), Enter = new(InputEventKind.Enter);

    /// <summary>
    /// For n = 2 this gives Down, Up, Down, Up: two events a tap, which is why FrameEvents is
    /// expected to hold taps * 2.
    /// </summary>
    private static InputEvent[] Taps(Vector2 at, int n) => Enumerable.Range(0, n).SelectMany(_ => new[] { Down(at), Up(at) }).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Taps_inside_one_frame_are_each_a_click(int taps)
    {
        var f = Make();
        f.Frame(Taps(OnButton, taps));
        Assert.Equal(taps, f.Clicks);
        Assert.Equal(taps * 2, f.Input.FrameEvents.Count);
        // what scripts read after the frame sums it up
        Assert.True(f.Input.Down && f.Input.Up && f.Input.Held);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_keep_their_own_positions()
    {
        var f = Make();
        f.Frame(Down(OnButton), Move(Nowhere), Up(Nowhere));
        Assert.Equal(0, f.Clicks); // released away from the button
        Assert.Equal(Nowhere, f.Input.Position);

        f.Frame(Move(Nowhere), Down(OnButton), Up(OnButton), Move(Nowhere));
        Assert.Equal(1, f.Clicks); // pressed and released on it, the moves before and after do not matter
    }

    [Theory]
    [InlineData("abc", "abc")]
    [InlineData("abcdefghij<<<<<<<<<<", "")]
    [InlineData("ab<c", "ac")]
    [InlineData("ab<<cd<e", "ce")]
    public void Keys_inside_one_frame_all_count_in_their_order(string keys, string text)
    {
        var f = Make();
        f.Host.Tap(OnField);
        Assert.True(f.Field.IsFocused);
        // The character < stands for a backspace in the test strings. With "ab<<cd<e" the text
        // goes ab, empty, cd, c, ce, a result that needs deletions and characters handled in their
        // mixed order.
        f.Frame(keys.Select(k => k == '<' ? Bs : Char(k)).ToArray());
        Assert.Equal(text, f.Field.Text);
        Assert.Equal(keys.Count(k => k == '<'), f.Input.FrameEvents.Count(e => e.Kind == InputEventKind.Backspace));
    }

    [Fact]
    public void A_tap_on_the_field_then_typing_and_enter_in_one_frame_edit_it()
    {
        var f = Make();
        var ended = new List<string>();
        f.Field.OnEndEdit += ended.Add;
        // The taps must take effect before the letters, or the field would have no focus when M
        // arrives. Enter then ends the edit with Mia, and x reaches Typed but not the field.
        f.Frame([Down(OnField), Up(OnField), Char('M'), Char('i'), Char('a'), Enter, Char('x')]);
        Assert.Equal(["Mia"], ended);
        Assert.Equal("Mia", f.Field.Text); // typed after Enter: the field had let go
        Assert.Equal("Miax", new string(f.Input.Typed.ToArray()));
    }

    [Fact]
    public void A_held_pointer_drags_once_a_frame_however_many_keys_come()
    {
        var f = Make();
        f.Frame(Down(OnPad));
        f.Pad.Clear();
        // No pointer event comes in this frame, so the single drag is due to the pointer still
        // being held, and the five key events must not multiply it.
        f.Frame(Char('a'), Bs, Char('b'), Bs, Char('c'));
        Assert.Equal(["Pad:Drag"], f.Pad);
        f.Pad.Clear();
        // A move and a release in the same frame log just the Up, with no drag before it.
        f.Frame(Move(OnPad + new Vector2(30, 0)), Up(OnPad + new Vector2(30, 0)));
        Assert.Equal(["Pad:Up"], f.Pad);
    }

    [Fact]
    public void A_flood_of_taps_is_heard_over_the_next_frames_and_none_is_lost()
    {
        var f = Make();
        // A tap takes one run, so the first frame makes MaxRunsPerFrame clicks and leaves 10 taps,
        // or 20 events, for the next.
        int taps = InputState.MaxRunsPerFrame + 10;
        f.Frame(Taps(OnButton, taps));
        Assert.Equal(InputState.MaxRunsPerFrame, f.Clicks);
        f.Host.Step();
        Assert.Equal(taps, f.Clicks);
        Assert.Equal(0, f.Input.PendingCount);
    }

    [Fact]
    public void The_pointer_as_a_state_becomes_presses_releases_and_moves()
    {
        var f = Make();
        // a host that reports the same state again has moved the pointer, not pressed it again
        f.Input.FeedPointer(OnButton, false);
        // A changed state makes a Down or Up, an unchanged one a Move, so the five calls become
        // Move, Down, Move, Up, Move.
        f.Input.FeedPointer(OnButton, true);
        f.Input.FeedPointer(OnButton, true);
        f.Input.FeedPointer(OnButton, false);
        f.Input.FeedPointer(OnButton, false);
        f.Host.Step();
        Assert.Equal(1, f.Clicks);
        Assert.Equal([InputEventKind.Move, InputEventKind.Down, InputEventKind.Move, InputEventKind.Up, InputEventKind.Move],
            f.Input.FrameEvents.Select(e => e.Kind));
    }

    [Fact]
    public void A_release_without_a_press_and_a_second_press_are_dropped()
    {
        var f = Make();
        // The first Up has no press to end and the second Down comes while the pointer is held.
        // With both dropped, the last Up pairs with the press on the button and makes one click.
        f.Frame(Up(OnButton), Down(OnButton), Down(Nowhere), Up(OnButton));
        Assert.Equal(1, f.Clicks);
        Assert.Equal([InputEventKind.Down, InputEventKind.Up], f.Input.FrameEvents.Select(e => e.Kind));
    }

    [Fact]
    public void Events_queued_while_a_frame_runs_wait_for_the_next_one()
    {
        var f = Make();
        f.Host.Tap(OnField);
        var input = f.Input;
        // a click handler that types: its character is the next frame's
        f.Host.Get<Button>("Canvas/Button").OnClick += () => input.FeedChar('z');
        // The handler queues z in the middle of this frame, so Typed is still empty afterwards and
        // one event is pending.
        f.Host.Tap(OnButton);
        Assert.Empty(input.Typed);
        Assert.Equal(1, input.PendingCount);
        f.Host.Step();
        Assert.Equal(['z'], input.Typed);
    }
}

/*
 * Checks play without a pointer: the focus ring that arrows move and Enter presses, a brush
 * steered over a paint area, and gamepad readings turned into the same keys. Grid builds six
 * lettered buttons and turns short strings into key presses, so a case is a key string plus the
 * expected focus and clicks. The first key after the ring was hidden only shows it, so sequences
 * begin with one key that neither moves nor clicks. The paint test sends the stick and Confirm
 * through the input's Keys, and the gamepad tests feed pad readings and look at the last frame.
 */
using System.Numerics;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Tests.Input;

public class KeyFocusTests
{
    /// <summary>A 3 × 2 grid of buttons (A B C / D E F), E marked as the main one; each click is logged.</summary>
    public sealed class Grid
    {
        public Engine.Hosting.HeadlessHost Host { get; } = Kit.Host(frameSeconds: 1.0 / 60);
        public Node Canvas { get; }
        public List<string> Clicked { get; } = new();
        public Dictionary<string, Button> Buttons { get; } = new();

        public Grid()
        {
            Canvas = Kit.Canvas("Canvas");
            string names = "ABCDEF";
            for (int i = 0; i < 6; i++)
            {
                // Declared inside the loop so that each click handler captures its own letter;
                // captured from outside, the handlers would share one variable.
                string n = names[i].ToString();
                // Remainder and quotient by 3 give column and row: E is index 4, so column 1 and
                // row 1, centred on (540, 1000).
                var b = Kit.ButtonBox(n, Canvas, new Vector2(240 + 300 * (i % 3), 700 + 300 * (i / 3)), new Vector2(200, 200));
                b.OnClick += () => Clicked.Add(n);
                Buttons[n] = b;
            }
            Buttons["E"].Node.AddComponent(new Focusable { Main = true });
            Host.Step();
        }

        public string? Focused => Host.World.Focus.Current?.Name;

        public void Keys(string keys)
        {
            // Letters other than u, d, l and r fall through to Confirm, so e works as Enter, and
            // so would a mistyped letter.
            foreach (var k in keys)
                Host.PressKey(k switch
                {
                    'u' => NavKey.Up, 'd' => NavKey.Down, 'l' => NavKey.Left, 'r' => NavKey.Right,
                    _ => NavKey.Confirm,
                });
        }
    }

    // keys (u d l r, e = Enter), where the focus ends, what was clicked
    public static TheoryData<string, string, string> Moves => new()
    {
        { "r", "E", "" },           // the first key only shows the ring, on the main button
        { "e", "E", "" },
        { "ree", "E", "EE" },
        { "rr", "F", "" },
        { "rrr", "F", "" },         // nothing further right: it stays
        { "ru", "B", "" },
        { "rulle", "A", "A" },
        { "rlud", "D", "" },
        { "rurde", "F", "F" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Arrows_move_over_the_grid_and_Enter_presses(string keys, string focused, string clicked)
    {
        var g = new Grid();
        // Taking "rulle": r shows the ring on E, u goes to B, l to A, the second l finds nothing
        // further left and stays, and e clicks A.
        g.Keys(keys);
        Assert.True(g.Host.World.Focus.RingShown);
        Assert.Equal(focused, g.Focused);
        Assert.Equal(clicked, string.Concat(g.Clicked));
        var ring = g.Host.Find(KeyFocus.RingName);
        Assert.NotNull(ring);
        // the ring is drawn around the focused button and never catches the pointer
        var bounds = g.Host.World.DrawList.BoundsOf(ring!.GetChild(0))!.Value;
        var button = g.Host.World.DrawList.BoundsOf(g.Buttons[focused].Node)!.Value;
        // The ring's first child must start at the button's top edge or up to 30 px above it.
        Assert.InRange(bounds.Y, button.Y - 30, button.Y);
        // The point is the middle of that same piece of the ring; a null hit means the piece is
        // drawn there without being a raycast target.
        Assert.Null(g.Host.World.DrawList.HitTest(new Vector2(bounds.X + bounds.W / 2, bounds.Y + bounds.H / 2)));
    }

    // what happens to the grid; where the focus is after one more arrow, and what Enter then clicks
    public static TheoryData<string, Action<Grid>, string?, string> Changes => new()
    {
        { "the focused button goes", g => g.Buttons["E"].Node.SetActive(false), "A", "A" },
        { "a popup covers the grid", g =>
            {
                Kit.Box("Dim", g.Canvas, new Vector2(540, 960), new Vector2(1080, 1920));
                var ok = Kit.ButtonBox("Ok", g.Canvas, new Vector2(540, 1500), new Vector2(300, 120));
                ok.OnClick += () => g.Clicked.Add("Ok");
            }, "Ok", "Ok" },
        { "the focused button turns off", g => g.Buttons["E"].Interactable = false, "A", "A" },
        { "everything goes", g => g.Canvas.SetActive(false), null, "" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_focus_stays_on_what_the_pointer_could_press(string _, Action<Grid> change, string? focused, string clicked)
    {
        var g = new Grid();
        g.Keys("r");
        Assert.Equal("E", g.Focused);
        // Every change takes E away from the pointer, by removing, covering or disabling it. The
        // popup's dim also blocks the other five buttons, which leaves Ok as the one place for the
        // focus to go.
        change(g);
        g.Host.Step();
        g.Keys("u"); // from the new start, nothing is above A or Ok
        Assert.Equal(focused, g.Focused);
        g.Keys("e");
        Assert.Equal(clicked, string.Concat(g.Clicked));
    }

    [Theory]
    [InlineData("", "E")]     // the game put the ring on A: the main button takes it once it shows
    [InlineData("r", "B")]    // the player moved it: it stays
    public void A_main_button_that_shows_up_takes_the_ring_unless_the_player_moved_it(string moves, string focused)
    {
        var g = new Grid();
        // E has to be gone for a frame before the first key, so that the ring starts on A instead
        // of the main button.
        g.Buttons["E"].Node.SetActive(false);
        g.Host.Step();
        g.Keys("r" + moves);
        Assert.Equal(moves == "" ? "A" : "B", g.Focused);
        g.Buttons["E"].Node.SetActive(true);
        g.Host.Step(2);
        Assert.Equal(focused, g.Focused);
    }

    [Fact]
    public void A_pointer_press_hides_the_ring_and_the_next_key_brings_it_back_at_the_start()
    {
        var g = new Grid();
        g.Keys("rr");
        Assert.Equal("F", g.Focused);
        // The point is A's centre, so the tap both clicks A and hides the ring that stood on F.
        g.Host.Tap(new Vector2(240, 700));
        Assert.Equal("A", string.Concat(g.Clicked));
        Assert.False(g.Host.World.Focus.RingShown);
        Assert.Null(g.Host.Find(KeyFocus.RingName)); // hidden
        // Enter only brings the ring back here, and on the main button E, not on F where it was.
        // The click list therefore still holds just the A from the tap.
        g.Keys("e");
        Assert.Equal("E", g.Focused);
        Assert.Equal("A", string.Concat(g.Clicked));
    }

    /// <summary>Records the pointer notices a canvas gets, in reference pixels.</summary>
    private sealed class Pad : Behaviour, IPointerHandler
    {
        public List<(PointerPhase, Vector2)> Notices { get; } = new();
        public void OnPointerDown(PointerEvent e) => Notices.Add((e.Phase, e.Reference));
        public void OnPointerDrag(PointerEvent e) => Notices.Add((e.Phase, e.Reference));
        public void OnPointerUp(PointerEvent e) => Notices.Add((e.Phase, e.Reference));
    }

    [Fact]
    public void On_a_paint_canvas_the_stick_moves_a_brush_that_Enter_paints_with_and_Esc_hands_back()
    {
        var host = Kit.Host(frameSeconds: 1.0 / 60);
        var canvas = Kit.Canvas("Canvas");
        var back = Kit.ButtonBox("Back", canvas, new Vector2(100, 100), new Vector2(120, 120));
        back.IsBackButton = true;
        int backs = 0;
        back.OnClick += () => backs++;
        // The area spans x 240 to 840 and y 660 to 1260, the limits that the brush is later held
        // to.
        var area = Kit.Box("Paint", canvas, new Vector2(540, 960), new Vector2(600, 600));
        var pad = area.AddComponent<Pad>();
        area.AddComponent(new Focusable { Paint = true, Main = true });
        host.Step();

        host.PressKey(NavKey.Right);
        Assert.Equal(area, host.World.Focus.Current);
        // This Confirm picks up the brush and must not leave a mark, so the pad has no notices
        // yet.
        host.PressKey(NavKey.Confirm);
        Assert.True(host.World.Focus.Painting);
        Assert.Empty(pad.Notices);

        // A full push for 0.2 s moves the brush 140 px, or 700 px a second, from x 540 to 680. The
        // stick value stays until it is fed again, hence the reset to zero after the run.
        host.World.Input.Keys.FeedStick(new Vector2(1, 0));
        host.RunFor(0.2); // 140 px to the right, no paint yet
        host.World.Input.Keys.FeedStick(Vector2.Zero);
        Assert.Empty(pad.Notices);
        // Confirm is now held, not just pressed, so the pointer goes down at (680, 960) and the
        // moves that follow are drags until it is released.
        host.HoldKey(NavKey.Confirm, true);
        host.Step();
        // Positive stick y moves down the canvas, so the stroke ends at y 960 + 140 = 1100.
        host.World.Input.Keys.FeedStick(new Vector2(0, 1));
        host.RunFor(0.2);
        host.World.Input.Keys.FeedStick(Vector2.Zero);
        host.HoldKey(NavKey.Confirm, false);
        host.Step();

        Assert.Equal(PointerPhase.Down, pad.Notices[0].Item1);
        Assert.Equal(540 + 140, pad.Notices[0].Item2.X, 1);
        Assert.Equal(960, pad.Notices[0].Item2.Y, 1);
        Assert.Equal(PointerPhase.Up, pad.Notices[^1].Item1);
        Assert.Equal(960 + 140, pad.Notices[^1].Item2.Y, 1);
        Assert.Contains(pad.Notices, n => n.Item1 == PointerPhase.Drag);

        // the stick cannot take the brush off the canvas
        host.World.Input.Keys.FeedStick(new Vector2(1, 0));
        // Two seconds at 700 px a second would carry the brush 1400 px to x 2080; it stops at the
        // area's right edge, 540 + 300 = 840.
        host.RunFor(2);
        host.World.Input.Keys.FeedStick(Vector2.Zero);
        Assert.Equal(840, host.World.Focus.Cursor.X, 1);

        // The first back press is used up by leaving the painting, so the back button gets no
        // click until the second.
        host.PressBack();
        Assert.False(host.World.Focus.Painting);
        Assert.Equal(0, backs);
        host.PressBack();
        Assert.Equal(1, backs);
    }
}

/// <summary>
/// Feeds raw pad readings and spells out what the game sees as one string. Presses come from a
/// change between readings and holds from the current one, so the cases list several readings where
/// a repeat matters.
/// </summary>
public class GamepadInputTests
{
    // readings fed one per frame; the presses, Enter/Esc and holds the game sees in the last frame
    public static TheoryData<string, PadReading[], string> Cases => new()
    {
        { "d-pad press is one arrow", [new(PadButtons.Right, default)], "Right" },
        { "a held d-pad does not repeat", [new(PadButtons.Down, default), new(PadButtons.Down, default)], "" },
        { "A is Enter and held Confirm", [new(PadButtons.A, default)], "Confirm Enter held:Confirm" },
        { "B is Esc", [new(PadButtons.B, default)], "Back" },
        { "the right bumper holds fast-forward", [new(PadButtons.RightBumper, default)], "held:FastForward" },
        { "a stick flick is one arrow", [new(0, new(0, -0.9f))], "Up stick" },
        { "a stick held over does not repeat", [new(0, new(0.9f, 0)), new(0, new(0.95f, 0))], "stick" },
        { "a stick back in the middle and over again repeats", [new(0, new(0.9f, 0)), new(0, default), new(0, new(0.9f, 0))], "Right stick" },
        { "a drifting stick is nothing", [new(0, new(0.1f, 0.15f))], "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Gamepad_readings_become_the_keys(string _, PadReading[] readings, string expected)
    {
        var host = Kit.Host(frameSeconds: 1.0 / 60);
        var input = host.World.Input;
        var seen = new List<string>();
        // With one reading a frame, what is collected below belongs to the last reading alone. A
        // d-pad held for two frames gives an empty string, because its press was in the first.
        foreach (var r in readings)
        {
            input.FeedPad(r);
            host.Step();
        }
        // Adds the name once per press, so an arrow that repeated within the frame would appear
        // twice and fail the comparison.
        foreach (var k in Enum.GetValues<NavKey>())
            for (int i = 0; i < input.Keys.Presses(k); i++) seen.Add(k.ToString());
        if (input.Enter) seen.Add("Enter");
        if (input.Back) seen.Add("Back");
        foreach (var k in Enum.GetValues<NavKey>()) if (input.Keys.Held(k)) seen.Add("held:" + k);
        // The drift case feeds (0.1, 0.15) and expects no stick at all, so small readings have to
        // arrive here as exactly zero.
        if (input.Keys.Stick != System.Numerics.Vector2.Zero) seen.Add("stick");
        Assert.Equal(expected, string.Join(" ", seen));
    }

    [Fact]
    public void Letting_go_of_a_key_keeps_the_pad_button_held()
    {
        var host = Kit.Host(frameSeconds: 1.0 / 60);
        // Fed once and not again until the end, so the pad's A counts as held across the frames in
        // between. Key and pad hold Confirm separately, and it is released when neither does.
        host.World.Input.FeedPad(new PadReading(PadButtons.A, default));
        host.HoldKey(NavKey.Confirm, true);
        host.Step();
        host.HoldKey(NavKey.Confirm, false);
        host.Step();
        Assert.True(host.World.Input.Keys.Held(NavKey.Confirm));
        // An empty reading lets go of A; with the key already up, nothing holds Confirm any more.
        host.World.Input.FeedPad(default);
        host.Step();
        Assert.False(host.World.Input.Keys.Held(NavKey.Confirm));
    }
}

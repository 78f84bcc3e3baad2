/*
 * Plays pointer input against buttons in a headless host and checks when a click is counted, which
 * tint the button gives its graphic, and when a scroll view takes a press away. Each scene is
 * built inside the callback given to Kit.Host and stepped once before input is sent. Results are
 * then read from a captured click counter, the image's Tint or the world's draw list. Fixture
 * supplies the shared one-button scene, while the scroll and late-graphic tests build their own
 * because they depend on a different node tree or creation order.
 */
using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The 300 x 150 button centred here spans x 390 to 690 and y 525 to 675, so Elsewhere misses
    /// it but still falls on the full-canvas background.
    /// </summary>
    private static readonly Vector2 OnButton = new(540, 600);
    private static readonly Vector2 Elsewhere = new(540, 1400);

    /// <summary>
    /// Clicks are handed back as a function because the counter is a captured local that goes on
    /// changing; a plain int would stay at the 0 it had on return.
    /// </summary>
    private static (HeadlessHost host, Button button, Func<int> clicks) Fixture(string setup = "")
    {
        Button? button = null;
        var host = Kit.Host(_ =>
        {
            var canvas = Kit.Canvas("Canvas");
            var panel = new Node("Panel", canvas);
            Kit.Box("Background", panel, new Vector2(540, 960), new Vector2(1080, 1920));
            button = Kit.ButtonBox("Btn", panel, OnButton, new Vector2(300, 150));
            // The group sits on the button's parent and the button's own flag is left alone, so
            // this case shows that a group switches off the buttons beneath it.
            if (setup == "group not interactable") panel.AddComponent(new CanvasGroup { Interactable = false });
        });
        int n = 0;
        button!.OnClick += () => n++;
        if (setup == "button not interactable") button.Interactable = false;
        host.Step();
        return (host, button, () => n);
    }

    [Theory]
    [InlineData("", "on", "on", 1)]
    [InlineData("", "on", "off", 0)]
    [InlineData("", "off", "on", 0)]
    [InlineData("", "off", "off", 0)]
    [InlineData("", "on", "off-and-back", 1)]
    [InlineData("button not interactable", "on", "on", 0)]
    [InlineData("group not interactable", "on", "on", 0)]
    public void A_click_is_a_press_and_a_release_over_the_same_button(string setup, string press, string release, int expected)
    {
        var (host, _, clicks) = Fixture(setup);
        host.PointerDown(press == "on" ? OnButton : Elsewhere);
        // The pointer leaves and returns while still held, and the click must survive. Nothing
        // here scrolls, so 800 units of travel alone must not cancel a press.
        if (release == "off-and-back") { host.Drag(Elsewhere); host.Drag(OnButton); }
        host.PointerUp(release == "off" ? Elsewhere : OnButton);
        Assert.Equal(expected, clicks());
    }

    [Fact]
    public void The_pressed_tint_is_shown_while_held()
    {
        var (host, button, _) = Fixture();
        var image = button.Node.GetComponent<Image>()!;
        host.PointerDown(OnButton);
        Assert.Equal(button.PressedTint, image.Tint);
        // Single also fails if the button's node gives no draw command or more than one. The drawn
        // colour is the tint multiplied by the image's own colour, compared to five decimals.
        var drawn = host.World.DrawList.Commands.Single(c => c.Node == button.Node);
        Assert.Equal(button.PressedTint.R * image.Color.R, drawn.Color.R, 5);
        host.PointerUp(OnButton);
        Assert.Equal(Engine.Rendering.Color.White, image.Tint);
    }

    [Fact]
    public void Host_click_presses_through_the_pointer_and_selects_the_button()
    {
        var (host, button, clicks) = Fixture();
        host.Click("Canvas/Panel/Btn");
        Assert.Equal(1, clicks());
        Assert.Same(button.Node, host.World.Input.SelectedNode);
    }

    [Theory]
    // pointer travel while held, clicks expected: past the drag threshold the press becomes a scroll
    [InlineData(0f, 1)]
    [InlineData(10f, 1)]
    [InlineData(60f, 0)]
    public void A_scroll_drag_cancels_the_click(float travel, int expected)
    {
        Button? button = null;
        Node? content = null;
        var host = Kit.Host(_ =>
        {
            var canvas = Kit.Canvas("Canvas");
            var view = Kit.Box("View", canvas, new Vector2(540, 960), new Vector2(400, 400));
            // With its pivot at the top edge and y at 200, the content starts flush with the top
            // of the 400-high view and has 1200 - 400 = 800 units left to scroll.
            content = new Node("Content", view) { Size = new Vector2(400, 1200), Pivot = new Vector2(0.5f, 1f), LocalPosition = new Vector3(0, 200, 0) };
            view.AddComponent(new ScrollView { Content = content });
            var item = new Node("Item", content) { Size = new Vector2(300, 100), LocalPosition = new Vector3(0, -100, 0) };
            item.AddComponent<Image>();
            button = item.AddComponent<Button>();
        });
        int clicks = 0;
        button!.OnClick += () => clicks++;
        host.Step();
        // Pointer y grows downwards and node y upwards. The item lies 200 - 100 = 100 above the
        // view's centre, which is 960 - 100 = 860 for the pointer.
        var at = new Vector2(540, 860);
        float startY = content!.LocalPosition.Y;

        host.PointerDown(at);
        host.Drag(at - new Vector2(0, travel));
        if (travel > 14) Assert.Equal(startY + travel, content.LocalPosition.Y, 2); // the content followed the finger
        // The button is checked while the pointer is still down: a scroll must drop the pressed
        // look at once, not at release.
        Assert.Equal(travel > 14 ? Engine.Rendering.Color.White : button.PressedTint, button.Node.GetComponent<Image>()!.Tint);
        // Returning to the start puts the release over the button again, so a missing click can
        // only come from the scroll having cancelled the press.
        host.Drag(at);
        host.PointerUp(at);
        Assert.Equal(expected, clicks);
    }

    /// <summary>
    /// False adds the image while the scene is being built, true adds it after frames have run. In
    /// both cases the button exists before its graphic.
    /// </summary>
    public static TheoryData<bool> LateGraphics => new() { false, true };

    [Theory]
    [MemberData(nameof(LateGraphics))]
    public void A_graphic_that_joins_after_the_button_gets_its_looks(bool atRunTime)
    {
        Button button = null!;
        Node canvas = null!;
        Node MakeButton()
        {
            var n = new Node("Btn", canvas) { Size = new Vector2(300, 150) };
            Kit.SetCentre(n, OnButton);
            // Starting disabled makes the test telling: the late image must take DisabledTint,
            // whereas a white tint would look the same as one the button had never touched.
            button = n.AddComponent(new Button { Interactable = false });
            return n;
        }
        var host = Kit.Host(_ =>
        {
            canvas = Kit.Canvas("Canvas");
            if (!atRunTime) MakeButton().AddComponent<Image>(); // built in this order: both wake with the scene
        });
        host.Step();
        if (atRunTime)
        {
            var n = MakeButton(); // awake at once, with no graphic yet
            host.Step();
            n.AddComponent<Image>();
            host.Step();
        }
        var image = button.Node.GetComponent<Image>()!;
        Assert.Equal(button.DisabledTint, image.Tint);
        // The late image must also follow later state changes, not just receive the tint that
        // applied when it joined.
        button.Interactable = true;
        host.PointerDown(OnButton);
        Assert.Equal(button.PressedTint, image.Tint);
        host.PointerUp(OnButton);
        Assert.Equal(Engine.Rendering.Color.White, image.Tint);
    }

    [Fact]
    public void Setting_another_target_gives_the_old_one_its_plain_look_back()
    {
        var (host, button, _) = Fixture("button not interactable");
        var own = button.Node.GetComponent<Image>()!;
        var other = host.Get<Image>("Canvas/Panel/Background");
        Assert.Equal(button.DisabledTint, own.Tint);
        // No step follows the assignment, so the setter itself must both reset the old graphic and
        // tint the new one for the current disabled state.
        button.TargetGraphic = other;
        Assert.Equal(Engine.Rendering.Color.White, own.Tint);
        Assert.Equal(button.DisabledTint, other.Tint);
    }
}

/*
 * Drives a text field through simulated taps and keys and checks focus, the character limit and
 * the end-of-edit event. Fixture builds a field limited to ten characters beside a plain box, and
 * records each text that OnEndEdit reports. Tests must tap the field before typing, since keys
 * sent without focus are dropped.
 */
using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Tests.UI;

public class InputFieldTests
{
    private static readonly Vector2 OnField = new(540, 600);

    private static (HeadlessHost host, InputField field, List<string> ended) Fixture()
    {
        InputField? field = null;
        var host = Kit.Host(_ =>
        {
            var canvas = Kit.Canvas("Canvas");
            // Gives one case another element to tap; it spans y 1300 to 1500, well clear of the
            // field's 550 to 650.
            Kit.Box("Other", canvas, new Vector2(540, 1400), new Vector2(400, 200));
            var node = Kit.Box("Name", canvas, OnField, new Vector2(600, 100));
            var label = new Node("Label", node) { Size = new Vector2(580, 90) };
            field = node.AddComponent(new InputField { CharacterLimit = 10, TextComponent = label.AddComponent<Text>() });
        });
        // A list rather than a flag, so that an event raised twice shows up as a second entry.
        var ended = new List<string>();
        field!.OnEndEdit += ended.Add;
        host.Step();
        return (host, field, ended);
    }

    [Fact]
    public void Typing_reaches_the_field_only_while_it_is_focused_and_stops_at_the_limit()
    {
        var (host, field, _) = Fixture();
        host.Type("ignored");
        Assert.Equal("", field.Text);

        host.Tap(OnField);
        Assert.True(field.IsFocused);
        host.Type("Princess_Ayla42");   // 15 characters into a limit of 10
        Assert.Equal("Princess_A", field.Text);
        Assert.Equal("Princess_A", field.TextComponent!.Value);
        // Ten characters less two leaves eight. Had the five surplus characters been kept out of
        // sight, they would surface here.
        host.PressBackspace();
        host.PressBackspace();
        Assert.Equal("Princess", field.Text);
        host.Type("!");
        Assert.Equal("Princess!", field.Text);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("click on another element")]
    [InlineData("click on empty space")]
    public void Editing_ends_once_with_the_text(string how)
    {
        var (host, field, ended) = Fixture();
        host.Tap(OnField);
        host.Type("Mia");
        switch (how)
        {
            case "enter": host.PressEnter(); break;
            case "click on another element": host.Tap(new Vector2(540, 1400)); break;
            // This point lies outside both the field and the other box, so focus must go even when
            // neither is hit.
            case "click on empty space": host.Tap(new Vector2(20, 20)); break;
        }
        Assert.False(field.IsFocused);
        Assert.Null(host.World.Input.FocusedField);
        // Repeats typing, Enter and a tap elsewhere after focus is gone; none may change the text
        // or report a second end.
        host.Type("x");
        host.PressEnter();
        host.Tap(new Vector2(540, 1400));
        Assert.Equal(new[] { "Mia" }, ended);
        Assert.Equal("Mia", field.Text);
    }

    [Fact]
    public void Text_set_by_a_script_is_cut_to_the_limit()
    {
        var (_, field, ended) = Fixture();
        // The field is never focused here: the setter itself cuts 15 letters to 10, and assigning
        // text does not count as ending an edit.
        field.Text = "ABCDEFGHIJKLMNO";
        Assert.Equal("ABCDEFGHIJ", field.Text);
        Assert.Empty(ended);
    }
}

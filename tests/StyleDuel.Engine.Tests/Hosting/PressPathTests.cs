/*
 * Presses one button in five layouts and checks whether the host lets the click through. The
 * layout is built in the host's callback, which also hands the button's node out to the test. A
 * reachable button must count one press; a blocked one must throw, with the reason and the node's
 * path in the message, and count none.
 */
using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Tests.Hosting;

/// <summary>A test's press goes down the player's path: a point on screen, the hit test, the top-most receiver.</summary>
public class PressPathTests
{
    private static readonly Vector2 At = new(540, 500), Size = new(200, 100);

    [Theory]
    [InlineData("in view", null)]
    [InlineData("half covered: pressed where it shows", null)]
    [InlineData("below the screen", "off screen")]
    [InlineData("inactive", "not drawn")]
    [InlineData("covered", "covered by 'C/Cover'")]
    public void A_press_lands_only_where_a_player_could_press(string situation, string? failure)
    {
        int pressed = 0;
        Node? btn = null;
        var host = Kit.Host(_ =>
        {
            var c = Kit.Canvas("C");
            var b = Kit.ButtonBox("Btn", c, situation == "below the screen" ? new Vector2(540, 2300) : At, Size);
            b.OnClick += () => pressed++;
            btn = b.Node;
            if (situation == "covered") Kit.Box("Cover", c, At, Size * 1.2f);
            // This cover spans x 440 to 540, the left half of the button's 440 to 640, so the
            // press has to land on the right half.
            if (situation.StartsWith("half covered")) Kit.Box("Cover", c, At - new Vector2(50, 0), new Vector2(100, 100));
            if (situation == "inactive") b.Node.SetActive(false);
        });

        if (failure == null)
        {
            host.Click(btn!);
            Assert.Equal(1, pressed);
            return;
        }
        var e = Assert.Throws<InvalidOperationException>(() => host.Click(btn!));
        Assert.Contains(failure, e.Message);
        Assert.Contains("C/Btn", e.Message);
        // CanPress must agree with the refused click.
        Assert.False(host.CanPress(btn!));
        Assert.Equal(0, pressed);
    }
}

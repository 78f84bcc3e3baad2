/*
 * Checks that closing the slider through FlyCash brings up the Rateus panel with its card scaled
 * up, and that the winnings stay uncollected while the panel waits for an answer.
 */
using StyleDuel.Game.Battle;
using StyleDuel.Game.Hub;

namespace StyleDuel.Game.Tests.Battle;

public class RatingOnResultsTests
{
    [Fact]
    public void Closing_the_slider_shows_the_rating_panel_until_answered()
    {
        var f = new ResultsFixture(60, 50);
        f.UntilSlider();
        f.W.FlyCash();
        f.G.Host.RunFor(1.0);
        var rate = f.G.Host.World.FindScript<Rateus>()!;
        Assert.True(rate.panel!.ActiveInHierarchy);
        var card = rate.panel.GetChild(0).GetChild(1);
        Assert.True(card.ActiveInHierarchy && card.LocalScale.X > 0.9f, $"card scale {card.LocalScale.X}");
        Assert.False(f.W.Collected);
    }
}

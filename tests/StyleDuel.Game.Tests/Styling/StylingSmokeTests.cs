/*
 * Starts the styling scene under three themes and expects no world errors once it is interactive.
 */
namespace StyleDuel.Game.Tests.Styling;

public class StylingSmokeTests
{
    [Theory]
    [InlineData("Prom")]
    [InlineData("Sports")]
    [InlineData("Fairy")]
    public void The_scene_opens_and_dresses(string theme)
    {
        var f = new StylingFixture(theme);
        Assert.Empty(f.G.Host.World.Errors);
    }
}


using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Tests.Styling;

/// <summary>The bot's styling script, through the real input path, in every theme and each of its variations.</summary>
public class StylingBotTests
{
    [Theory]
    [InlineData("Prom", 0)]
    [InlineData("StreetGirl", 1)]
    [InlineData("Office", 2)]
    [InlineData("Sports", 3)]
    [InlineData("Wedding", 1)]
    [InlineData("Fairy", 2)]
    public void The_bot_dresses_and_submits(string theme, int match)
    {
        var f = new StylingFixture(theme, open: false);
        f.G.Ads.GrantRewarded = true;
        var bot = new BotDriver(f.G.Context, 10);
        // the driver starts its scene's script with the match number it has done so far
        for (int i = 0; i < match; i++) typeof(BotDriver).GetProperty(nameof(BotDriver.MatchesDone))!.SetValue(bot, i + 1);
        bool done = f.G.Host.Until(() => { bot.BeforeFrame(); return f.G.Scene == SceneNames.Results; }, 180);
        var stuck = f.G.Platform.LogLines.Where(l => l.Contains("never became pressable")).ToList();
        Assert.True(stuck.Count == 0, string.Join("\n", stuck));
        Assert.True(done, "the bot did not submit");
        Assert.Empty(f.G.Host.World.Errors);
        var s = f.State;
        Assert.True(s.Dress_Save != null || (s.Top_Save != null && s.Bottom_Save != null));
        Assert.NotNull(s.MU_Save);
    }
}

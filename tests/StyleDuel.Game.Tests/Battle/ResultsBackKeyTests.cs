using StyleDuel.Game.Battle;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;

namespace StyleDuel.Game.Tests.Battle;

public class ResultsBackKeyTests
{
    private static bool LeftForHome(ResultsFixture f) => f.G.Loads.Any(l => l.scene == SceneNames.Loading);

    [Fact]
    public void Esc_does_nothing_while_the_rewards_count_then_declines_the_offer_and_collects_and_goes_home_only_after_collect()
    {
        var f = new ResultsFixture(70, 60);
        var host = f.G.Host;
        // while the banner, the cards and the rows pop in and count, nothing the player could press is a back button
        for (int i = 0; i < 12; i++)
        {
            host.RunFor(0.4);
            if (f.W.CloseBtn!.LocalScale.X > 0) break;
            host.PressBack();
            Assert.False(LeftForHome(f), $"Esc left the results {host.Time:F2} s in, before collect");
        }
        f.UntilSlider();
        int cash = f.RowValue(f.W.CashBar);
        Assert.Equal(1000, f.Store.GetInt("CashTotal"));

        // the slider's close button: the offer is declined and the rating panel comes up
        host.PressBack();
        Assert.True(host.Until(() => f.G.Host.World.FindScript<Rateus>()?.panel?.ActiveSelf == true, 2), "no rating panel");
        host.RunFor(0.8);
        Assert.False(f.W.Collected);
        // its "Later" button, and the collect follows
        host.PressBack();
        Assert.True(host.Until(() => f.W.Collected, 2), "no collect after the rating panel");
        host.RunFor(0.5);
        host.PressBack(); // the winnings are flying: the home button has not popped in yet
        Assert.False(LeftForHome(f));
        Assert.True(host.Until(() => f.W.Btns!.GetChild(1).LocalScale.X > 1.1f, 10), "the home button never popped in");
        Assert.Equal(1000 + cash, f.Store.GetInt("CashTotal"));

        host.PressBack();
        host.Step(2);
        Assert.True(LeftForHome(f));
        Assert.Equal(SceneNames.Hub, f.G.Context.GameState.SceneChangeTo);
        Assert.Equal(1000 + cash, f.Store.GetInt("CashTotal"));
    }
}

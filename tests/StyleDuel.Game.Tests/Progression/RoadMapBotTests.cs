using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Core;
using StyleDuel.Game.Progression;

namespace StyleDuel.Game.Tests.Progression;

public class RoadMapBotTests
{
    public static TheoryData<int, int> Reached => new()
    {
        // trophies, the box waiting: just above the view as the road opens, half way up, the top of the road
        { 4, 13 },
        { 9, 9 },
        { 30, 1 },
    };

    [Theory]
    [MemberData(nameof(Reached))]
    public void The_bot_scrolls_the_road_to_the_reached_box_and_claims_it_with_its_button(int trophies, int box)
    {
        var f = new ProgressionFixture((store, _) =>
        {
            ProgressionFixture.Played(store);
            store.SetInt("Trophies", trophies);
            foreach (int taken in RoadMapTable.BoxesReached(trophies).TakeWhile(b => b != box)) store.SetInt("Box" + taken, 1);
        });
        Assert.Equal(box, ProgressionAutoplay.ClaimableBox(f.G.Context));
        var prize = RoadMapTable.PrizeOf(box);
        string key = prize.Kind == Prize.Cash ? "CashTotal" : "GemsTotal";
        int before = f.Store.GetInt(key);

        var log = new List<string>();
        var bot = new BotDriver(f.G.Context, matches: 1) { Log = log.Add };
        bot.Scripts.Register(SceneNames.Hub, (ctx, _) => ProgressionAutoplay.Steps(ctx));
        // until the prize has landed (the bot goes on to the tasks and the wheel after the road)
        Assert.True(f.G.Host.Until(() =>
        {
            bot.BeforeFrame();
            return f.Store.GetInt("Box" + box) == 1 && !f.Road.Paying;
        }, timeoutSeconds: 60), string.Join("; ", log));

        Assert.DoesNotContain(log, l => l.Contains("never became pressable"));
        Assert.Equal(before + prize.Amount, f.Store.GetInt(key));
        Assert.Equal(RoadMap.Unlocked, ProgressionFixture.Text(f.Box(box).GetChild(0).GetChild(0)));
        // the boxes further up the road were left alone
        foreach (int later in Enumerable.Range(1, box - 1)) Assert.Equal(0, f.Store.GetInt("Box" + later));
    }
}

/*
 * Checks the mini game on the win panel, where a swinging pointer picks the multiplier for the
 * level's reward, and the way Econmy pays coins into the store. The zone table is tested on a bare
 * WinScreen; the payment tests win a real board through Won, pause the pointer's tween, place the
 * pointer by hand and tap the panel. The pause has to come before the placing, or the tween would
 * move the pointer on.
 */
using System.Numerics;
using StyleDuel.Game.Core;
using StyleDuel.Game.TileMatch;

namespace StyleDuel.Game.Tests.TileMatch;

public class WinScreenTests
{
    /// <summary>
    /// A zone includes its lower edge and excludes its upper one: -270 already gives 1.5 and 270
    /// already gives 1.2. The five zones together run from -450 up to, but not including, 450.
    /// </summary>
    [Theory]
    [InlineData(-450, 1.2f)]   // p0
    [InlineData(-271, 1.2f)]
    [InlineData(-270, 1.5f)]   // p1
    [InlineData(-90, 2.0f)]    // p2
    [InlineData(0, 2.0f)]
    [InlineData(89.9f, 2.0f)]
    [InlineData(90, 1.5f)]     // p3
    [InlineData(270, 1.2f)]    // p4
    [InlineData(449, 1.2f)]
    [InlineData(450, 0f)]      // p5: outside every zone
    [InlineData(-451, 0f)]
    public void The_pointer_position_picks_the_multiplier(float x, float multiplier) =>
        Assert.Equal(multiplier, new WinScreen().CheckRewardIncrement(x));

    /// <summary>Wins a one-triple board and waits for the win panel.</summary>
    private static TileFixture Won()
    {
        var f = new TileFixture().Start(TestLevels.Flat(1, 3));
        // With a single picture in use, the three tiles form a triple and empty the board. ToList
        // takes a snapshot, so the loop does not walk the pools while taps change the game.
        foreach (var p in f.All.ToList()) f.Tap(p);
        Assert.True(f.G.Host.Until(() => f.Match3.winPanel!.ActiveSelf, 3));
        return f;
    }

    [Fact]
    public void The_first_touch_on_the_win_panel_pays_the_reward_times_the_zone_once()
    {
        var f = Won();
        var win = f.Match3.winPanel!.GetComponent<WinScreen>()!;
        f.G.Host.RunFor(0.3);
        Assert.True(f.G.Host.World.Tweens.IsTweening(WinScreen.PointerTweenId), "the pointer does not swing");
        // Set after the win and before the touch, so the expected sums start from a known balance.
        f.G.Store.SetInt("CashTotal", 1000);
        // hold the pointer in the x2 zone, then touch the panel away from its buttons
        f.G.Host.World.Tweens.Pause(WinScreen.PointerTweenId);
        win.point.LocalPosition = new Vector3(10, win.point.LocalPosition.Y, 0);
        f.G.Host.Tap(new Vector2(540, 200));
        Assert.True(win.isCodeRun);
        Assert.Equal(1000 + 2 * Econmy.DefaultReward, f.G.Store.GetInt("CashTotal"));
        Assert.Equal((1000 + 2 * Econmy.DefaultReward).ToString(), f.Match3.totalCoinTxt!.Value);
        Assert.Equal("+" + 2 * Econmy.DefaultReward, f.Match3.rewardCoinTxt!.Value);
        Assert.Equal("x2 Cash collected!", win.hintLabel!.Value);   // the mini game pays the game's Cash and says so

        // A second touch at the same place must leave the balance as it is.
        f.G.Host.Tap(new Vector2(540, 200));
        Assert.Equal(1000 + 2 * Econmy.DefaultReward, f.G.Store.GetInt("CashTotal"));
        float x = win.point.LocalPosition.X;
        f.G.Host.RunFor(0.5);
        Assert.Equal(x, win.point.LocalPosition.X);
    }

    [Fact]
    public void A_pointer_at_the_far_end_pays_nothing_and_halves_round_to_even()
    {
        var f = Won();
        var win = f.Match3.winPanel!.GetComponent<WinScreen>()!;
        f.G.Host.RunFor(0.1);
        f.G.Host.World.Tweens.Pause(WinScreen.PointerTweenId);
        // 450 is just outside the last zone, so the multiplier is 0 and the touch pays nothing.
        win.point.LocalPosition = new Vector3(450, win.point.LocalPosition.Y, 0);
        int before = f.G.Store.GetInt("CashTotal");
        f.G.Host.Tap(new Vector2(540, 200));
        Assert.Equal(0, win.lastReward);
        Assert.Equal(before, f.G.Store.GetInt("CashTotal"));

        // 1.5 × 45 = 67.5 → 68, 1.5 × 41 = 61.5 → 62, 1.5 × 43 = 64.5 → 64
        foreach (var (coins, expected) in new[] { (45, 68), (41, 62), (43, 64) })
        {
            // A panel pays once, so each amount needs a newly won board. The pointer at 100 lies
            // in the 1.5 zone; 43 coins tell the rounding apart, as rounding halves upwards would
            // give 65 instead of 64.
            var g = Won();
            var w = g.Match3.winPanel!.GetComponent<WinScreen>()!;
            w.econmy.perLevelRewardCoins = coins;
            g.G.Host.World.Tweens.Pause(WinScreen.PointerTweenId);
            w.point.LocalPosition = new Vector3(100, w.point.LocalPosition.Y, 0);
            g.G.Host.Tap(new Vector2(540, 200));
            Assert.Equal(expected, w.lastReward);
        }
    }

    [Theory]
    [InlineData("CashTotal", 20, true)]
    [InlineData("GemsTotal", 20, true)]
    [InlineData("TileTally", -20, false)]   // a plain tally is no balance: it may go below 0 and no counter hears of it
    public void Coins_to_a_balance_key_move_through_the_wallet(string key, int coins, bool isBalance)
    {
        var f = new TileFixture().Start(TestLevels.Flat(1, 3));
        var econmy = f.G.Host.World.FindScript<Econmy>()!;
        // PlayerPrefName decides which stored number Add changes, and thereby whether the wallet
        // reports it.
        econmy.PlayerPrefName = key;
        f.G.Store.SetInt(key, 10);
        var heard = new List<CurrencyKind>();
        // Listening starts after the 10 is stored, so what is counted comes from Add: one notice
        // for a balance key, none for the tally, which goes from 10 to -10.
        f.G.Context.Wallet.Changed += heard.Add;

        Assert.Equal(10 + coins, econmy.Add(coins));
        Assert.Equal(10 + coins, f.G.Store.GetInt(key));
        Assert.Equal(isBalance ? 1 : 0, heard.Count);
    }
}

/*
 * Checks what the results screen pays out, when it does so, and what it shows. A payout test
 * builds a ResultsFixture from two scores, runs it to the slider with UntilSlider and compares the
 * reward rows with the store: gems and trophies are credited by then, cash only after the collect.
 * The expected sums start from 1000 cash, 100 gems and 4 trophies unless the profile sets others.
 * Video rewards arrive through callbacks in Ads.Pending, which the tests run by hand. The slider's
 * zone bounds are checked directly on SliderZones.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Battle;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Tests.Battle;

public class ResultsTests
{
    [Theory]
    [InlineData(70, 60, 1, 200, 229, 16, 20, "Win")]
    [InlineData(50, 60, 0, 150, 199, 7, 11, "Lose")]
    [InlineData(55, 55, 0, 0, 0, ResultsRules.TieGems, ResultsRules.TieGems, "Tie")]
    public void Payouts_by_verdict_and_cash_only_at_collect(int player, int opponent, int trophies, int cashMin, int cashMax,
        int gemsMin, int gemsMax, string banner)
    {
        // With IsRate at 1 closing the slider leads on to the collect, without the rating panel
        // waiting for an answer in between.
        var f = new ResultsFixture(player, opponent, profile: s => s.SetInt("IsRate", 1));
        f.UntilSlider();
        Assert.Equal(4 + trophies, f.Store.GetInt("Trophies"));
        Assert.Equal(banner, f.W.Result!.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(player == opponent ? "+0" : "+" + trophies, f.Row(f.W.TrophyBar));
        int cash = f.RowValue(f.W.CashBar), gems = f.RowValue(f.W.GemBar);
        Assert.InRange(cash, cashMin, cashMax);
        Assert.InRange(gems, gemsMin, gemsMax);
        Assert.Equal(100 + gems, f.Store.GetInt("GemsTotal"));
        // The cash row has finished counting, but the stored total must not move before the
        // collect.
        Assert.Equal(1000, f.Store.GetInt("CashTotal"));
        f.Collect();
        Assert.Equal(1000 + cash, f.Store.GetInt("CashTotal"));
        Assert.Equal(NumberText.Show(1000 + cash), ResultsFixture.TextOf(f.W.TopCashBar!.GetChild(1)));
        Assert.Equal(NumberText.Show(4 + trophies), ResultsFixture.TextOf(f.W.TopTrophiesBar!.GetChild(1)));
        Assert.Empty(f.G.Host.World.Errors);
    }

    [Theory]
    [InlineData(3, "Cash1500", 1400, 1500)]
    [InlineData(3, "Cash1500", 1500, 1500)]
    [InlineData(4, "Cash3000", 0, -1)]
    [InlineData(5, "Cash3000", 0, 0)]
    public void Cash_task_counters_grow_by_the_credit_up_to_their_target(int day, string key, int before, int after)
    {
        var f = new ResultsFixture(70, 60, profile: s => { s.SetInt("IsRate", 1); s.SetInt("Day", day); s.SetInt(key, before); });
        f.UntilSlider();
        // The task counter follows the credit and not the row on screen, so it is still unchanged
        // at the slider.
        Assert.Equal(before, f.Store.GetInt(key));
        int cash = f.RowValue(f.W.CashBar);
        f.Collect();
        // A negative value in the data stands for "no cap reached", so the whole credit is added.
        // Otherwise the number is exact: a win pays at least 200, so 1400 stops at 1500, and on
        // day 5 the Cash3000 counter does not move at all.
        Assert.Equal(after < 0 ? before + cash : after, f.Store.GetInt(key));
    }

    [Theory]
    [InlineData(4, "Gem50", 45, 50)]
    [InlineData(4, "Gem50", 50, 50)]
    [InlineData(1, "Gems100", 10, -1)]
    [InlineData(6, "Gems100", 10, 10)]
    public void Gem_task_counters_grow_by_the_gems_up_to_their_target(int day, string key, int before, int after)
    {
        var f = new ResultsFixture(70, 60, profile: s => { s.SetInt("Day", day); s.SetInt(key, before); });
        f.UntilSlider();
        // Gems are credited before the slider, so no collect is needed. A win gives 16 to 20: 45
        // stops at 50, while 10 on day 1 grows to between 26 and 30. On day 6 Gems100 stays as it
        // was.
        Assert.Equal(after < 0 ? before + f.W.GemsWon : after, f.Store.GetInt(key));
    }

    [Theory]
    [InlineData("Player1000", "Player10..")]
    [InlineData("Stylist99", "Stylist9..")]
    [InlineData("Eightchr", "Eightchr")]
    [InlineData("", "")]
    public void The_player_name_is_shortened_at_nine_and_ten_characters(string name, string shown)
    {
        var f = new ResultsFixture(70, 60, name: name);
        f.G.Host.Step(2);
        // Names of nine or ten characters keep their first eight and get two dots, so a
        // nine-character name ends up one character longer than before. Eight characters pass
        // unchanged, and so does an empty name.
        Assert.Equal(shown, ResultsFixture.TextOf(f.W.UserName));
        Assert.Equal("Zara", ResultsFixture.TextOf(f.W.RandomUserName));
    }

    [Theory]
    [InlineData(-355f, 0, "200")]
    [InlineData(-291f, 0, "200")]
    [InlineData(-290.9f, 1, "300")]
    [InlineData(-178f, 1, "300")]
    [InlineData(-61f, 2, "400")]
    [InlineData(48.8f, 3, "500")]
    [InlineData(162.09f, 4, "400")]
    [InlineData(162.1f, 5, "300")]   // widened, the float lies above the double bound
    [InlineData(275.9f, 5, "300")]
    [InlineData(300f, 6, "200")]
    [InlineData(355f, 6, "200")]
    public void Slider_zones_by_pointer_x(float x, int zone, string bonus)
    {
        // An upper bound belongs to its own zone: -291 is still zone 0 and -290.9 already zone 1.
        // The bonus climbs from 200 to 500 in the middle zone and falls back symmetrically, so two
        // different zones can offer the same amount.
        var z = SliderZones.At(x)!;
        Assert.Equal(zone, z.Index);
        Assert.Equal(bonus, z.Bonus);
    }

    [Fact]
    public void The_top_counters_run_as_in_the_hub_and_no_slider_zone_squeezes_its_label()
    {
        var f = new ResultsFixture(60, 50);
        f.UntilSlider();
        var draw = f.G.Host.World.DrawList;
        float X(Node? n) => draw.BoundsOf(n!)!.Value.X;
        // cash, gems, trophies from left to right, as the hub's balance bars
        Assert.True(X(f.W.TopCashBar) < X(f.W.TopGemBar) && X(f.W.TopGemBar) < X(f.W.TopTrophiesBar));

        var zones = f.Slider.SliderPanel!;
        Assert.Equal(7, zones.ChildCount);
        foreach (var zone in zones.Children)
        {
            var picture = zone.GetComponent<Image>()!.Sprite!;
            var shown = draw.BoundsOf(zone)!.Value;
            // Compares the drawn proportions with the picture's own. A 100 by 50 picture drawn at
            // 90 by 50 gives 1.8 / 2 = 0.9 and passes; 1 means no distortion.
            float squeeze = shown.W / shown.H / ((float)picture.Width / picture.Height);
            Assert.InRange(squeeze, 0.85f, 1.15f);
        }
    }

    [Fact]
    public void The_float_nearest_48_8_is_in_the_x5_zone_and_the_next_float_is_not()
    {
        // 48.8f widens to 48.799999..., below the double bound; the next float above lies past it
        Assert.Equal(3, SliderZones.At(48.8f)!.Index);
        // BitIncrement yields the very next float, so these two checks pin the bound without
        // leaving any float value in between.
        Assert.Equal(4, SliderZones.At(MathF.BitIncrement(48.8f))!.Index);
        Assert.Null(SliderZones.At(355.01f));
    }

    [Fact]
    public void Beyond_the_last_bound_the_offer_stays_as_it_was()
    {
        var f = new ResultsFixture(70, 60);
        f.UntilSlider();
        f.Slider.flag = false;
        f.Slider.Track(-100f);
        // The call before lands in the zone worth 400. This position lies past 355, where there is
        // no zone, so amount and label must both keep their last values.
        f.Slider.Track(400f);
        Assert.Equal("400", f.G.Context.GameState.Ad_Cash);
        Assert.Equal("Get X4", ResultsFixture.TextOf(f.W.AdPanel!.GetChild(2)));
    }

    [Fact]
    public void The_bonus_is_the_zone_under_the_pointer_when_the_video_completes()
    {
        var f = new ResultsFixture(70, 60, profile: s => s.SetInt("IsRate", 1));
        f.UntilSlider();
        int cash = f.RowValue(f.W.CashBar);
        var pressedIn = f.Slider.Zone!;
        f.Slider.ShowRewardedVideo();
        // Waits for another bonus and not just another zone, because zones 2 and 4 both offer 400
        // and could not be told apart below.
        Assert.True(f.G.Host.Until(() => f.Slider.Zone!.Bonus != pressedIn.Bonus, 3), "the pointer never left its zone");
        var now = SliderZones.At(f.Slider.Pointer!.LocalPosition.X)!;
        // Demands exactly one waiting callback and runs it at once. No frame passes after the zone
        // was read, so the pointer is still where it was measured.
        Assert.Single(f.Ads.Pending)();
        Assert.Equal(now.Bonus, f.G.Context.GameState.Ad_Cash);
        Assert.True(f.G.Host.Until(() => f.W.BonusDone, 6), "the bonus never finished counting");
        // The bonus is added to the row first; the store receives cash and bonus together at the
        // collect.
        Assert.Equal(cash + int.Parse(now.Bonus), f.RowValue(f.W.CashBar));
        Assert.True(f.W.CloseBtn!.ActiveSelf);
        Assert.False(f.W.AdPanel!.GetComponent<Button>()!.Interactable);
        f.Collect();
        Assert.Equal(1000 + cash + int.Parse(now.Bonus), f.Store.GetInt("CashTotal"));
    }

    [Fact]
    public void A_video_that_never_calls_back_grants_nothing_and_leaves_the_screen_usable()
    {
        var f = new ResultsFixture(70, 60, profile: s => s.SetInt("IsRate", 1));
        f.UntilSlider();
        int cash = f.RowValue(f.W.CashBar);
        f.Slider.ShowRewardedVideo();
        float x = f.Slider.Pointer!.LocalPosition.X;
        f.G.Host.RunFor(2);
        Assert.True(f.Slider.flag);
        // The pointer still moves after two seconds without a callback, so an unanswered video
        // does not freeze the slider.
        Assert.NotEqual(x, f.Slider.Pointer.LocalPosition.X);
        Assert.True(f.W.AdPanel!.GetComponent<Button>()!.IsInteractable);
        Assert.Equal(cash, f.RowValue(f.W.CashBar));
        f.Collect();
        Assert.Equal(1000 + cash, f.Store.GetInt("CashTotal"));
    }

    [Fact]
    public void Slider_collect_and_home_pressed_twice_pay_once()
    {
        var f = new ResultsFixture(70, 60, profile: s => s.SetInt("IsRate", 1));
        f.UntilSlider();
        int cash = f.RowValue(f.W.CashBar);
        f.Slider.ShowRewardedVideo();
        f.Slider.ShowRewardedVideo();
        var bonus = int.Parse(f.G.Context.GameState.Ad_Cash!);
        // Runs over a copy, so a callback may change the pending list. However many callbacks the
        // two presses left, only one bonus may reach the row.
        foreach (var done in f.Ads.Pending.ToList()) done();
        Assert.True(f.G.Host.Until(() => f.W.BonusDone, 6));
        f.G.Host.RunFor(0.5);
        Assert.Equal(cash + bonus, f.RowValue(f.W.CashBar));
        f.W.FlyCash();
        f.W.FlyCash();
        // Asks for the collect once more while the first is under way, and again below after the
        // home button has popped in. The stored total must contain the winnings once.
        f.W.WinCash_fun();
        Assert.True(f.G.Host.Until(() => f.W.Btns!.GetChild(1).LocalScale.X > 1.1f, 10));
        f.W.WinCash_fun();
        f.G.Host.RunFor(3);
        Assert.Equal(1000 + cash + bonus, f.Store.GetInt("CashTotal"));
        f.W.HomeBtn();
        f.W.HomeBtn();
        f.G.Host.Step(3);
        // Two presses of the home button may start only one load of the loading scene.
        Assert.Single(f.G.Loads, l => l.scene == SceneNames.Loading);
        Assert.Equal(SceneNames.Hub, f.G.Context.GameState.SceneChangeTo);
    }

    [Fact]
    public void The_cross_promotion_icons_cycle_and_open_their_pages()
    {
        var f = new ResultsFixture(70, 60);
        var icons = f.W.Icon_Parent!;
        var shown = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // Samples at 0.3, 2.7, 5.1 and 7.5 seconds, so one icon change has to fall into each
            // gap and the fourth sample is back at the first icon.
            f.G.Host.RunFor(i == 0 ? 0.3 : 2.4);
            shown.Add(icons.Children.ToList().FindIndex(c => c.ActiveSelf));
        }
        Assert.Equal(new[] { 0, 1, 2, 0 }, shown);
        f.W.Link_Icon2();
        // The number in the method name counts from one and the settings list from zero, so the
        // second icon opens entry 1.
        Assert.Equal(f.G.Platform.Settings.CrossPromotions[1].Url, Assert.Single(f.G.Platform.WebLinks.Opened));
    }

    [Fact]
    public void Winnings_on_totals_near_the_largest_value_stop_there_instead_of_turning_negative()
    {
        var f = new ResultsFixture(70, 60, profile: s =>
        {
            s.SetInt("IsRate", 1);
            // Each total is closer to the limit than the smallest win: 5 gems of room against at
            // least 16, no room for the trophy, 100 cash against at least 200. A plain int
            // addition would wrap to a negative number.
            s.SetInt("GemsTotal", int.MaxValue - 5);
            s.SetInt("Trophies", int.MaxValue);
            s.SetInt("CashTotal", int.MaxValue - 100);
        });
        f.UntilSlider();
        Assert.Equal((int.MaxValue, int.MaxValue), (f.Store.GetInt("GemsTotal"), f.Store.GetInt("Trophies")));
        f.Collect();
        Assert.Equal(int.MaxValue, f.Store.GetInt("CashTotal"));
        Assert.Equal(NumberText.Show(int.MaxValue), ResultsFixture.TextOf(f.W.TopGemBar!.GetChild(1)));
        Assert.Equal(NumberText.Show(int.MaxValue), ResultsFixture.TextOf(f.W.TopTrophiesBar!.GetChild(1)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("oops")]
    [InlineData("5")]
    public void The_collect_adds_to_the_stored_totals_whatever_the_top_counters_show(string shown)
    {
        var f = new ResultsFixture(70, 60, profile: s => s.SetInt("IsRate", 1));
        f.UntilSlider();
        int gems = f.W.GemsWon;
        // Overwrites the counters with text that is empty, not a number, or a wrong number. If the
        // collect read them back, "5" would lead to 5 plus the winnings where the store requires
        // 1000 plus the winnings.
        f.W.TopCashBar!.GetChild(1).GetComponent<Text>()!.Value = shown;
        f.W.TopGemBar!.GetChild(1).GetComponent<Text>()!.Value = shown;
        int cash = f.RowValue(f.W.CashBar);
        f.Collect();
        Assert.Equal((1000 + cash, 100 + gems), (f.Store.GetInt("CashTotal"), f.Store.GetInt("GemsTotal")));
    }
}

using StyleDuel.Game.Core;
using StyleDuel.Game.Styling;
using R = StyleDuel.Game.Styling.Rig;

namespace StyleDuel.Game.Tests.Styling;

/// <summary>Esc in the styling scene does what the close or stay button in front of the player does, through the real key path.</summary>
public class StylingBackKeyTests
{
    private static StylingFixture Scene(Action<StyleDuel.Game.Platform.MemoryKeyValueStore>? profile = null)
    {
        var f = new StylingFixture("Prom", profile);
        f.Gp.Counter_Helper = int.MaxValue; // no advert countdown over a long scenario
        return f;
    }

    private static bool Active(StylingFixture f, string name) => f.G.Host.World.Find(name)?.ActiveInHierarchy == true;

    [Fact]
    public void Esc_on_the_leave_popup_stays_and_the_match_goes_on()
    {
        var f = Scene();
        f.G.Host.Click(f.Find("Exit_Btn"));
        f.Run(0.8);
        Assert.True(Active(f, "ExitPopUp"), "the home button did not ask to leave the match");

        f.G.Host.PressBack();                      // "Stay"
        f.Run(0.8);
        Assert.False(Active(f, "ExitPopUp"), "Esc did not close the leave popup");
        f.Run(2);
        Assert.Equal(SceneNames.Styling, f.G.Scene);
        Assert.DoesNotContain(f.G.Loads, l => l.scene == SceneNames.Loading);
    }

    [Fact]
    public void Esc_on_the_price_panel_takes_the_try_on_back_unpaid()
    {
        var f = Scene(s => s.SetInt("Trophies", 5));
        f.G.Host.Click(f.Find(Catalogue.CategoryPanels[Catalogue.DressCategory] + "_Button"));
        f.Run(2.6);
        f.G.Host.Click(f.Find("PromDress_3"));
        f.G.Host.Click(f.Find("PromDress_1"));   // locked: tried on, the price panel comes up
        f.Run(0.5);
        Assert.Equal("PromDress_1", R.SpriteName(f.Rig, R.Dress));
        int cash = f.Store.GetInt("CashTotal");

        f.G.Host.PressBack();
        f.Run(0.5);
        Assert.Equal("PromDress_3", R.SpriteName(f.Rig, R.Dress));
        Assert.Equal(0, f.Store.GetInt("PromDress_1_buy"));
        Assert.Equal(cash, f.Store.GetInt("CashTotal"));
        Assert.Equal(f.Shop.PP_Out!.Position.Y, f.Shop.Purchase_Panel!.Position.Y, 1);
        // nothing else answered the key: no leave popup behind the panel
        Assert.False(Active(f, "ExitPopUp"));
    }
}

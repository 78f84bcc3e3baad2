using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Styling;
using StyleDuel.Game.Styling.Makeup;
using R = StyleDuel.Game.Styling.Rig;

namespace StyleDuel.Game.Tests.Styling;

/// <summary>
/// Every tap in the styling scene answers, driven through the pointer: a press and a release at a screen
/// point, the draw list's hit test, and whatever receives it.
/// </summary>
public class TapAnswerTests
{
    /// <summary>The scene with no advert countdown, whose overlay would take the taps of a long scenario.</summary>
    private static StylingFixture Scene(string theme, Action<StyleDuel.Game.Platform.MemoryKeyValueStore>? profile = null, int seed = 1)
    {
        var f = new StylingFixture(theme, profile, seed);
        f.Gp.Counter_Helper = int.MaxValue;
        return f;
    }

    private static void Touch(StylingFixture f, Node node) => f.G.Host.Click(node);
    private static void Touch(StylingFixture f, string name) => Touch(f, f.Find(name));

    /// <summary>Opens a category by tapping its button, and waits for the drop-in and the first-open glide.</summary>
    private static void Open(StylingFixture f, int category)
    {
        Touch(f, Catalogue.CategoryPanels[category] + "_Button");
        f.Run(2.6);
    }

    private static void Day1Accessories(StyleDuel.Game.Platform.MemoryKeyValueStore s)
    {
        s.SetInt("Trophies", 5);
        s.SetInt("Day", 1);
    }

    [Fact]
    public void A_bag_and_the_fairy_stick_each_come_back_at_the_first_tap_after_the_other_hid_them()
    {
        var f = Scene("Fairy", Day1Accessories);
        Open(f, Catalogue.AccessoryCategory);
        Touch(f, "StickFairy_1");
        Assert.True(f.Shown(R.Stick));

        Open(f, Catalogue.BagCategory);
        Touch(f, "Bag_1");
        Assert.True(f.Shown(R.Bag));
        Assert.False(f.Shown(R.Stick));
        Assert.Equal(1, f.Store.GetInt("Use4Bag"));

        Open(f, Catalogue.AccessoryCategory);
        Touch(f, "StickFairy_1");                 // the same stick, hidden by the bag: it goes back on
        Assert.True(f.Shown(R.Stick));
        Assert.False(f.Shown(R.Bag));

        Open(f, Catalogue.BagCategory);
        Touch(f, "Bag_1");                        // the same bag, hidden by the stick: back on, the task keeps its count
        Assert.True(f.Shown(R.Bag));
        Assert.False(f.Shown(R.Stick));
        Assert.Equal(1, f.Store.GetInt("Use4Bag"));

        Touch(f, "Bag_1");                        // and a tap on the worn bag still takes it off
        Assert.False(f.Shown(R.Bag));
        Assert.Equal(0, f.Store.GetInt("Use4Bag"));
    }

    [Fact]
    public void Every_scene_tap_changes_the_background_also_when_the_opening_drew_the_first_of_the_cycle()
    {
        int openedOnFirst = 0;
        for (int seed = 1; seed <= 9; seed++)
        {
            var f = Scene("Prom", seed: seed);
            var bg = f.Gp.BG_Obj!.GetComponent<SpriteLayer>()!;
            var cycle = f.G.Host.World.FindScript<BG_Fun>()!.PromBG;
            if (bg.Sprite?.Name == cycle[0]?.Name) openedOnFirst++;
            for (int tap = 0; tap < 4; tap++)
            {
                string? before = bg.Sprite?.Name;
                Touch(f, "BgBtn");
                Assert.NotEqual(before, bg.Sprite?.Name);
            }
        }
        // the seeds cover the opening that drew the cycle's first picture (the tap that used to repeat it)
        Assert.True(openedOnFirst > 0);
    }

    [Fact]
    public void A_list_opens_at_its_end_glides_to_its_top_without_a_jump_and_holds_still_under_a_press()
    {
        var f = Scene("Prom");
        var host = f.G.Host;
        var panel = f.Find("Dress_Panel");
        var scroll = panel.GetComponent<ScrollRect_Obj>()!.Obj_Scroll!;
        Touch(f, "Dress_Panel_Button");

        // from the frame the list shows to the end of its glide it only moves towards its top
        var seen = new List<float>();
        for (int i = 0; i < 60 * 3; i++)
        {
            host.Step();
            if (panel.ActiveInHierarchy) seen.Add(scroll.VerticalNormalizedPosition);
        }
        Assert.NotEmpty(seen);
        Assert.True(seen[0] < 0.05f, $"the list first shows at {seen[0]}, not at its end");
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1] - 1e-4f, $"the list jumps back at frame {i}");
        Assert.Equal(1f, seen[^1], 3);

        // the next first-open (another category): press a card while it glides and release after a while
        Touch(f, "Hair_Panel_Button");
        var hair = f.Find("Hair_Panel").GetComponent<ScrollRect_Obj>()!.Obj_Scroll!;
        host.Until(() => hair.VerticalNormalizedPosition is > 0.2f and < 0.6f, 4);
        float before = hair.VerticalNormalizedPosition;
        // a card wholly inside the list's window, pressed at its middle
        var card = hair.Content!.Children.First(b => host.World.DrawList.BoundsOf(b) is { H: > 200 });
        var at = host.ScreenPointOf(card)!.Value;
        Assert.Equal(card, host.World.DrawList.HitTest(at)?.GetComponentInParent<Button>()?.Node);
        host.PointerDown(at);
        host.Step(12);
        Assert.Equal(before, hair.VerticalNormalizedPosition, 4);
        host.PointerUp(at);
        Assert.Equal(card.Name, R.SpriteName(f.Rig, R.Hair));
        // and once let go, the glide goes on to the top
        f.Run(1.5);
        Assert.Equal(1f, hair.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Taking_back_an_unpaid_try_on_puts_back_what_was_worn_before_it()
    {
        var f = Scene("Prom");
        Open(f, Catalogue.DressCategory);
        Touch(f, "PromDress_3");
        Open(f, Catalogue.HairCategory);
        Touch(f, "Hair_3");

        // a locked hair, then a category change: the earlier hair comes back, not the default
        Touch(f, "Hair_1");
        Assert.Equal("Hair_1", R.SpriteName(f.Rig, R.Hair));
        Open(f, Catalogue.DressCategory);
        Assert.Equal("Hair_3", R.SpriteName(f.Rig, R.Hair));

        // a locked dress, then a category change: the earlier dress comes back, with its selected look
        Touch(f, "PromDress_1");
        Assert.Equal("PromDress_1", f.State.Dress_Save);
        Open(f, Catalogue.HairCategory);
        Assert.Equal("PromDress_3", f.State.Dress_Save);
        Assert.True(f.Shown(R.Dress));
        Assert.False(f.Shown(R.DefaultTop) || f.Shown(R.DefaultBottom));
        Assert.Equal("PromDress_3", R.SpriteName(f.Rig, R.Dress));
        Assert.True(f.Item("PromDress", 3).GetChild(1).ActiveSelf);
        Assert.Null(R.Violation(f.Rig));

        // the earlier dress tapped next is worn, not taken off
        Open(f, Catalogue.DressCategory);
        Touch(f, "PromDress_1");
        Touch(f, "PromDress_3");
        Assert.Equal("PromDress_3", f.State.Dress_Save);
        Assert.True(f.Shown(R.Dress));
    }

    [Fact]
    public void A_try_on_taken_back_twice_over_leaves_the_outfit_whole()
    {
        var f = Scene("StreetGirl");
        Open(f, Catalogue.BottomCategory);
        Touch(f, "StreetBottom_2");
        Open(f, Catalogue.DressCategory);
        Touch(f, "StreetDress_1");               // locked: tried on over the default top and the bottom
        Assert.True(f.Shown(R.Dress));
        Touch(f, "StreetDress_1");               // taken back: the bottom again
        Assert.True(f.Shown(R.Bottom) && f.Shown(R.DefaultTop));
        // the category change finds the try-on already gone and leaves the outfit alone
        Open(f, Catalogue.TopCategory);
        Assert.Null(R.Violation(f.Rig));
        Assert.True(f.Shown(R.Bottom));
        Assert.False(f.Shown(R.DefaultBottom) || f.Shown(R.Dress));
        Assert.Equal("StreetBottom_2", f.State.Bottom_Save);
        Assert.Null(f.State.Dress_Save);
    }

    [Fact]
    public void The_price_panel_closes_unpaid_and_takes_the_try_on_back()
    {
        var f = Scene("Prom", s => s.SetInt("Trophies", 5));
        Open(f, Catalogue.DressCategory);
        Touch(f, "PromDress_3");
        Touch(f, "PromDress_1");
        f.Run(0.5);
        Assert.False(f.SubmitShown);
        int cash = f.Store.GetInt("CashTotal");

        Touch(f, "PriceClose_Btn");
        f.Run(0.5);
        Assert.Equal("PromDress_3", f.State.Dress_Save);
        Assert.Equal("PromDress_3", R.SpriteName(f.Rig, R.Dress));
        Assert.True(f.SubmitShown);
        Assert.False(f.Item("PromDress", 1).GetChild(3).ActiveSelf);
        Assert.Equal(0, f.Store.GetInt("PromDress_1_buy"));
        Assert.Equal(cash, f.Store.GetInt("CashTotal"));
        Assert.Equal(f.Shop.PP_Out!.Position.Y, f.Shop.Purchase_Panel!.Position.Y, 1);

        // the same for an accessory: the band worn before comes back
        f = Scene("Fairy", s => s.SetInt("Trophies", 5));
        Open(f, Catalogue.AccessoryCategory);
        Touch(f, "BandFairy_1");
        Touch(f, "BandFairy_2");
        Assert.Equal("BandFairy_2", R.SpriteName(f.Rig, R.Band));
        f.Run(0.5);
        Touch(f, "PriceClose_Btn");
        Assert.Equal("BandFairy_1", R.SpriteName(f.Rig, R.Band));
        Assert.True(f.Shown(R.Band));
        Assert.Equal("BandFairy_1", f.Gp.Memory.Accessories["BandFairy"]);
        Assert.True(f.SubmitShown);
    }

    [Fact]
    public void A_try_on_left_open_for_makeup_is_taken_back_and_the_look_comes_back_with_it()
    {
        var f = Scene("Prom", s => s.SetInt("Trophies", 5));
        Open(f, Catalogue.DressCategory);
        Touch(f, "PromDress_3");
        Touch(f, "PromDress_1");                 // locked: tried on, the price panel up
        f.Run(0.5);
        Touch(f, "Makeup_Btn");
        f.Run(1.5);
        Touch(f, "BackMakeup_Btn");
        f.Run(1.5);
        Assert.Equal("PromDress_3", R.SpriteName(f.Rig, R.Dress));
        Assert.True(f.Shown(R.Dress));
        Assert.Equal("PromDress_3", f.State.Dress_Save);
        Assert.Equal(0, f.Store.GetInt("PromDress_1_buy"));
        var lit = f.Gp.Bar!.Children.Where(b => b.LocalScale.X > 1.05f).Select(b => b.Name).ToArray();
        var shown = f.Gp.MainPanel_DU.Where(p => p is { ActiveSelf: true }).Select(p => p!.Name).ToArray();
        Assert.Equal([Catalogue.CategoryPanels[Catalogue.DressCategory] + "_Button"], lit);
        Assert.Equal([Catalogue.CategoryPanels[Catalogue.DressCategory]], shown);
    }

    [Fact]
    public void After_makeup_the_lit_category_is_the_shown_one_and_the_view_toggle_stays_in_step()
    {
        var f = Scene("Prom");
        Open(f, Catalogue.ShoesCategory);
        Touch(f, "Makeup_Btn");
        f.Run(1.5);
        Touch(f, "BackMakeup_Btn");
        f.Run(1.5);

        var bar = f.Gp.Bar!;
        var lit = bar.Children.Where(b => b.LocalScale.X > 1.05f).Select(b => b.Name).ToArray();
        Assert.Equal(["Shoes_Panel_Button"], lit);
        var shown = f.Gp.MainPanel_DU.Where(p => p is { ActiveSelf: true }).Select(p => p!.Name).ToArray();
        Assert.Equal(["Shoes_Panel"], shown);

        // View, then makeup and back: the next View tap hides the dress-up panel again
        var du = f.Gp.DU_Panel!;
        Touch(f, "View_Btn");
        f.Run(0.8);
        Touch(f, "Makeup_Btn");
        f.Run(1.5);
        Touch(f, "BackMakeup_Btn");
        f.Run(1.5);
        Assert.Equal(f.Gp.MainDU_DummyIn!.Position.X, du.Position.X, 1);
        Touch(f, "View_Btn");
        f.Run(0.8);
        Assert.Equal(f.Gp.MainDU_DummyOut!.Position.X, du.Position.X, 1);
    }

    [Fact]
    public void A_tap_anywhere_on_a_video_card_offers_the_video()
    {
        var f = Scene("Prom");
        Open(f, Catalogue.DressCategory);
        var card = f.Item("PromDress", 4);
        var box = f.G.Host.World.DrawList.BoundsOf(card)!.Value;
        f.G.Ads.GrantRewarded = true;
        // the card's lower left, far from the camera badge in its upper right corner
        f.G.Host.Tap(new Vector2(box.X + box.W * 0.25f, box.Y + box.H * 0.7f));
        Assert.Contains("rewarded 0", f.G.Ads.Requests);
        Assert.Equal(1, f.Store.GetInt("PromDress_4"));
        Assert.True(card.GetComponent<Button>()!.IsInteractable);
        Touch(f, card);
        Assert.Equal("PromDress_4", f.State.Dress_Save);
    }

    [Fact]
    public void A_tap_on_a_locked_makeup_category_shows_why_it_is_locked()
    {
        var f = Scene("Prom");
        Touch(f, "Makeup_Btn");
        f.Run(2);
        var button = f.Find(StyleDuel.Game.Styling.Makeup.MakeupCatalogue.Blush.CategoryButtonName);
        var box = f.G.Host.World.DrawList.BoundsOf(button)!.Value;
        // the middle of the button, not its lock badge
        f.G.Host.Tap(new Vector2(box.X + box.W / 2, box.Y + box.H / 2));
        f.Run(0.3);

        var tip = f.Find(button.Name + "_Tip");
        Assert.True(tip.ActiveInHierarchy);
        var shown = f.G.Host.World.DrawList.BoundsOf(tip);
        Assert.NotNull(shown);
        Assert.True(shown!.Value.W > 200 && shown.Value.H > 60, $"the tooltip shows at {shown}");
        var text = tip.Find("Text")!.GetComponent<Text>()!.Value;
        Assert.Contains("6 trophies", text);
        Assert.Contains("blush", text);
        // the tooltip is drawn whole: nothing of it falls outside the screen
        Assert.True(shown.Value.X >= 0 && shown.Value.X + shown.Value.W <= 1080);

        // the next press anywhere closes it
        f.G.Host.Tap(new Vector2(540, 300));
        f.Run(0.3);
        Assert.False(tip.ActiveInHierarchy);
    }
}

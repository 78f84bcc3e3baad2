/*
 * Checks the trophy road: how a trophy count opens boxes, avatars, events and the spin, and how
 * boxes are previewed and claimed. Boxes are numbered from the top, so a player reaches box 15
 * first and box 1 last. The hub derives the state of the road from the stored trophies and Box
 * keys at its start, so a test writes both before starting it. A claim changes the store at once
 * and the screen over the following second or so, and the tests look at both moments.
 */
using System.Numerics;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Progression;

namespace StyleDuel.Game.Tests.Progression;

public class RoadMapTests
{
    /// <summary>
    /// Starts the hub with a played profile of 1000 cash and 100 gems. The extra callback runs
    /// last, still before the hub starts, so it can mark boxes as taken.
    /// </summary>
    private static ProgressionFixture At(int trophies, Action<StyleDuel.Game.Platform.MemoryKeyValueStore>? more = null) =>
        new((store, _) =>
        {
            ProgressionFixture.Played(store);
            store.SetInt("Trophies", trophies);
            more?.Invoke(store);
        });

    /// <summary>
    /// The rows for 30 and 99 trophies are equal, so nothing grows past the top of the road. The
    /// avatar column is a zero-based index: 6 means that cells 0 to 6 are open, even without
    /// trophies.
    /// </summary>
    public static TheoryData<int, int[], float, float, string[], int, bool> Roads => new()
    {
        // trophies, boxes reached, line fill, dot y, event keys set, last open avatar, spin open
        { 0, [], 0f, -6370f, [], 6, false },
        { 3, [15, 14], 0.198f, -5638.4f, ["ChristmasScreen", "FairyScreen", "WeddingScreen"], 6, false },
        { 7, [15, 14, 13, 12, 11], 0.3405f, -4294.198f, ["ChristmasScreen", "FairyScreen", "WeddingScreen"], 6, false },
        { 13, [15, 14, 13, 12, 11, 10, 9, 8, 7], 0.5305f, -2488.4f, ["ChristmasScreen", "FairyScreen", "WeddingScreen"], 19, true },
        { 30, Enumerable.Range(1, 15).Reverse().ToArray(), 1f, 276.5f, ["ChristmasScreen", "FairyScreen", "WeddingScreen"], 32, true },
        { 99, Enumerable.Range(1, 15).Reverse().ToArray(), 1f, 276.5f, ["ChristmasScreen", "FairyScreen", "WeddingScreen"], 32, true },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Every_hub_start_turns_the_trophies_into_boxes_avatars_events_and_the_spin(
        int trophies, int[] reached, float fill, float dotY, string[] events, int lastAvatar, bool spin)
    {
        var f = At(trophies);
        var road = f.Road;
        for (int box = 1; box <= 15; box++)
        {
            var b = f.Box(box);
            bool r = reached.Contains(box);
            Assert.Equal(r, b.GetChild(2).ActiveSelf);   // claim
            Assert.True(b.GetChild(4).ActiveSelf);        // the prize shows until it is taken
            Assert.Equal(!r, b.GetComponent<Button>()!.Interactable); // no preview once reached
            // Two other children come before the segments, so box 1 has its segment at child 2 and
            // box 15 at child 16.
            var segment = road.LineObjects!.GetChild(box + 1);
            Assert.Equal(r ? "BarBlue" : "BarGrey", segment.GetComponent<Image>()!.Sprite?.Name);
            Assert.Equal(r ? "BlueLine" : "GreyLine", segment.GetChild(2).GetComponent<Image>()!.Sprite?.Name);
        }
        Assert.Equal(fill, road.BlueLine!.FillAmount, 4);
        Assert.Equal(dotY, road.Dot!.LocalPosition.Y, 1);
        foreach (var key in new[] { "ChristmasScreen", "FairyScreen", "WeddingScreen" })
            Assert.Equal(events.Contains(key) ? 1 : 0, f.Store.GetInt(key));

        var cells = road.UserIconsPanel!.GetChild(0);
        for (int i = 0; i < cells.ChildCount; i++)
        {
            Assert.Equal(i <= lastAvatar, cells.GetChild(i).GetComponent<Button>()!.Interactable);
            // Child 1 of a cell is the cover of a locked avatar and must show exactly where the
            // cell cannot be pressed.
            Assert.Equal(i > lastAvatar, cells.GetChild(i).GetChild(1).ActiveSelf);
        }
        string next = ProgressionFixture.Text(road.AvatarPanel!.GetChild(1));
        Assert.Equal(RoadMapTable.NextAvatarText(trophies), next);
        // Once no avatar is left to unlock the text is empty, and the node beneath it has to
        // disappear with it.
        Assert.Equal(next.Length > 0, road.AvatarPanel.GetChild(1).GetChild(0).ActiveSelf);
        Assert.Equal(spin, road.SpinBtn!.GetComponent<Button>()!.Interactable);
        Assert.Equal(!spin, road.SpinBtn.GetChild(2).ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 14)]
    [InlineData(8, 10)]
    [InlineData(17, 5)]
    [InlineData(30, 1)]
    public void The_map_opens_at_the_players_place_and_a_box_waiting_to_be_claimed_says_so(int trophies, int lastReached)
    {
        // From 4 trophies on the first box is already taken, which puts all three labels on one
        // road. At 3 trophies both reached boxes still wait.
        var f = At(trophies, store => { if (trophies >= 4) store.SetInt("Box15", 1); });
        for (int round = 0; round < 2; round++)   // and again after a close and a quick reopen
        {
            f.OpenRoadMap();
            var view = f.World.DrawList.BoundsOf(f.Hub.RoadMap!.GetChild(0))!.Value;
            var dot = f.G.Host.ScreenPointOf(f.Road.Dot!)!.Value;
            // The dot must lie between 30 and 80 percent of the view's height, so the player sees
            // road on both sides of it.
            Assert.InRange(dot.Y, view.Y + 0.3f * view.H, view.Y + 0.8f * view.H);
            if (lastReached > 0)
            {
                // the box just reached is on screen, and a tap where its claim button shows claims it
                var claim = f.G.Host.ScreenPointOf(f.Box(lastReached).GetChild(2))!.Value;
                Assert.InRange(claim.Y, view.Y, view.Y + view.H);
                // Being on screen is not enough: the topmost hit at that point must belong to this
                // very button, or something covering it would swallow the tap.
                Assert.Equal(f.Box(lastReached).GetChild(2), f.World.DrawList.HitTest(claim)?.GetComponentInParent<Button>()?.Node);
            }
            f.Click("CloseMap_Btn");
            f.Run(0.6);
        }

        for (int box = 1; box <= 15; box++)
        {
            // A lower number is further up the road. With 8 trophies the last box reached is 10,
            // so 1 to 9 are locked, 10 to 14 can be claimed and 15 is taken.
            bool reached = box >= lastReached && lastReached > 0, taken = box == 15 && trophies >= 4;
            string expected = !reached ? RoadMap.Locked : taken ? RoadMap.Unlocked : RoadMap.Claimable;
            Assert.Equal(expected, ProgressionFixture.Text(f.Box(box).GetChild(0).GetChild(0)));
        }
        // The loop compares the labels only with their own constants, so the wording itself is
        // pinned here.
        Assert.Equal("Claim!", RoadMap.Claimable);
        Assert.Equal("Locked", RoadMap.Locked);
    }

    [Fact]
    public void The_avatar_line_names_each_next_unlock_from_the_table()
    {
        // Standing exactly on a threshold already names the next one: 8 trophies give 11. At 26
        // the last avatar is open and the text is empty.
        Assert.Equal(
            ["Next avatar unlock at 8", "Next avatar unlock at 11", "Next avatar unlock at 15", "Next avatar unlock at 26", ""],
            new[] { 0, 8, 11, 15, 26 }.Select(RoadMapTable.NextAvatarText));
        Assert.Equal(13, RoadMapTable.SpinTrophies);
        // Box 7 needs the same 13 trophies that open the spin; a single trophy takes the singular.
        Assert.Equal("Reach 13 trophies", RoadMapTable.PreviewText(7));
        Assert.Equal("Reach 1 trophy", RoadMapTable.PreviewText(15));
    }

    [Fact]
    public void A_claim_pays_once_flies_the_prize_and_keeps_every_claim_shut_until_it_lands()
    {
        // Three trophies reach boxes 15 and 14, which is the least needed to test one claim while
        // another waits.
        var f = At(3);
        f.OpenRoadMap();
        var box = f.Box(15);
        var prize = RoadMapTable.PrizeOf(15);
        Assert.Equal("Cash", prize.Kind);
        int before = f.Store.GetInt("CashTotal");

        f.Click(box.GetChild(2));
        // The taken box and its prize are stored at the press, before any flight is run, so a
        // broken-off flight costs the player nothing.
        Assert.Equal(1, f.Store.GetInt("Box15"));
        Assert.Equal(before + prize.Amount, f.Store.GetInt("CashTotal"));
        Assert.Equal("Unlocked", ProgressionFixture.Text(box.GetChild(0).GetChild(0)));
        Assert.False(box.GetChild(2).ActiveSelf);
        Assert.Equal(RoadMap.ClaimPressedScale, box.GetChild(2).LocalScale);
        // the other reached box cannot be claimed while the prize is on its way
        var other = f.Box(14).GetChild(2);
        // Only one prize may fly at a time. The second claim is shut, and the press below must
        // leave Box14 untouched.
        Assert.False(other.GetComponent<Button>()!.Interactable);
        f.Click(other);
        Assert.Equal(0, f.Store.GetInt("Box14"));

        f.Run(0.5);
        Assert.True(f.Road.CashFly!.ActiveSelf);
        Assert.False(box.GetChild(4).ActiveSelf);
        // the counters make room while the prize is in the air, the shine stands at its far end
        var bar = f.Road.RoadMap_Bar!;
        // Positions are compared with marker nodes and not with numbers. Children 2 and 3 mark
        // where the two counters stand during a flight, children 4 and 5 where they rest.
        Assert.Equal(bar.GetChild(2).LocalPosition.X, bar.GetChild(0).LocalPosition.X, 1);
        Assert.Equal(bar.GetChild(3).LocalPosition.X, bar.GetChild(1).LocalPosition.X, 1);
        Assert.Equal(f.Road.TopBarRM!.GetChild(4).LocalPosition.X, f.Road.TopBarRM.GetChild(2).LocalPosition.X, 1);
        // the counters show the new total once the prize has landed, and then every one of them does
        f.Run(1.0);
        // A second and a half after the press the flight is over: the counters show the new total,
        // the other claim opens and the bar is back in place.
        Assert.False(f.Road.CashFly.ActiveSelf);
        Assert.All(f.Shown(CurrencyKind.Cash), shown => Assert.Equal(before + prize.Amount, shown));
        Assert.True(other.GetComponent<Button>()!.Interactable);
        Assert.False(f.Road.Paying);
        Assert.Equal(bar.GetChild(4).LocalPosition.X, bar.GetChild(0).LocalPosition.X, 1);
        Assert.Equal(bar.GetChild(5).LocalPosition.X, bar.GetChild(1).LocalPosition.X, 1);
        Assert.Equal(f.Road.TopBarRM.GetChild(3).LocalPosition.X, f.Road.TopBarRM.GetChild(2).LocalPosition.X, 1);

        f.Click(other);
        f.Run(1.5);
        Assert.Equal(1, f.Store.GetInt("Box14"));
        // This box pays gems, so the 100 of the profile grow by its prize while the cash from the
        // first claim stays as it was.
        Assert.Equal(100 + RoadMapTable.PrizeOf(14).Amount, f.Store.GetInt("GemsTotal"));
        Assert.Equal(before + prize.Amount, f.Store.GetInt("CashTotal"));

        // a taken box stays taken at the next start
        f.StartHub();
        // After a new start the state can only come from the stored Box15 key, so this proves that
        // the claim was saved and not merely shown.
        var again = f.Box(15);
        Assert.Equal("Unlocked", ProgressionFixture.Text(again.GetChild(0).GetChild(0)));
        Assert.False(again.GetChild(2).ActiveSelf);
        Assert.False(again.GetChild(4).ActiveSelf);
    }

    [Fact]
    public void A_prize_that_is_neither_cash_nor_gems_pays_nothing_and_the_box_is_still_taken()
    {
        var f = At(1);
        f.OpenRoadMap();
        var box = f.Box(15);
        // The claim takes the prize's kind from the picture and its amount from the text, and both
        // are spoiled here. The digits inside the text must not be paid as 12.
        box.GetChild(4).GetChild(0).GetComponent<Image>()!.Sprite = null;
        box.GetChild(4).GetChild(1).GetComponent<Text>()!.Value = "x12abc";
        f.Click(box.GetChild(2));
        f.Run(1.5);
        Assert.Equal(1000, f.Store.GetInt("CashTotal"));
        Assert.Equal(100, f.Store.GetInt("GemsTotal"));
        Assert.Equal(1, f.Store.GetInt("Box15"));
        // Paying has to end even when nothing was paid, because the other claims stay shut for as
        // long as it is set.
        Assert.False(f.Road.Paying);
    }

    [Fact]
    public void A_preview_opens_on_a_box_and_the_next_tap_closes_it_even_when_held_on_the_box()
    {
        // Without trophies no box is reached, and only an unreached box answers a tap with its
        // preview.
        var f = At(0);
        f.OpenRoadMap();
        var box = f.Box(15);
        var bubble = box.GetChild(3);
        f.Click(box);
        f.Run(0.2);
        Assert.True(f.Road.Check);
        Assert.Equal(RoadMap.PreviewScale.X, bubble.LocalScale.X, 3);

        // a slow tap on the same box: pressed for a few frames, then released
        var p = f.G.Host.ScreenPointOf(box)!.Value;
        // Holding for eight frames separates press and release. If the press closed the bubble and
        // the release then opened it again, Check would still be true below.
        f.G.Host.PointerDown(p);
        f.G.Host.Step(8);
        f.G.Host.PointerUp(p);
        f.Run(0.3);
        Assert.False(f.Road.Check);
        Assert.Equal(0, bubble.LocalScale.X, 3);
        // The box must accept taps again afterwards, or its preview could be opened only once.
        Assert.True(box.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_map_video_pays_150_only_when_watched()
    {
        var f = At(0);
        f.OpenRoadMap();
        f.Click("MapVideo_Btn");
        // The harness has not granted the reward yet, so the first video ends without payment.
        // Only the second one adds 150 to the 1000.
        Assert.Equal(1000, f.Store.GetInt("CashTotal"));
        f.G.Ads.GrantRewarded = true;
        f.Click("MapVideo_Btn");
        Assert.Equal(1150, f.Store.GetInt("CashTotal"));
        Assert.All(f.Shown(CurrencyKind.Cash), shown => Assert.Equal(1150, shown));
    }
}

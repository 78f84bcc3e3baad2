using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Tests.Hub;

public class RateusTests
{
    /// <summary>
    /// Records the world time of each continuation, so one list answers both how often the results
    /// went on and how late.
    /// </summary>
    private sealed class FakeResults : Behaviour, IResultsContinuation
    {
        public readonly List<double> Calls = new();
        public void WinCash_fun() => Calls.Add(World.Time.Time);
    }

    private sealed class Fixture
    {
        public readonly GameHarness G = new();
        /// <summary>
        /// These fields are filled by the scene callback, which runs when the constructor starts
        /// the scene, so they are set before a test can read them.
        /// </summary>
        public FakeResults Results = null!;
        public Rateus Rate = null!;
        public PopupAnimation Popup = null!;
        public Node Panel = null!;
        public readonly List<Node> Stars = new();

        public Fixture(bool rated = false)
        {
            if (rated) G.Store.SetInt("IsRate", 0); // presence alone counts, whatever the value
            G.Host.World.Scenes.Register("Test", _ =>
            {
                Results = Node(null, "Results").AddComponent<FakeResults>();
                var canvas = Canvas("Canvas");
                Panel = Node(canvas, "RatePanel");
                // BG has to be created before Content: tests reach them as child 0 and child 1 of
                // the panel.
                var bg = Image(Panel, "BG", null, 0, 0, 1080, 1920);
                var content = Node(Panel, "Content");
                // Stars start inactive, so the ones found active later were switched on by the
                // rating.
                for (int i = 0; i < 5; i++) { var s = Node(content, "Star" + i); s.SetActive(false); Stars.Add(s); }
                Popup = Panel.AddComponent(new PopupAnimation
                {
                    background = bg.GetComponent<StyleDuel.Engine.UI.Image>(), content = content, backgroundEndAlpha = 0.7f, endScale = 1f,
                });
                // Hidden until shown; activating the panel is also what sets its scale animation
                // going.
                Panel.SetActive(false);
                Rate = Node(null, "Rateus").AddComponent(new Rateus { miniumumStars = 4, panel = Panel, stars = Stars });
            });
            G.Start("Test");
            G.Host.Step();
        }

        public double T => G.Host.Time;
    }

    [Fact]
    public void An_answered_panel_is_skipped_and_the_results_go_on_at_once()
    {
        var f = new Fixture(rated: true);
        f.Rate.ShowRateusPanel();
        Assert.Single(f.Results.Calls);
        Assert.False(f.Panel.ActiveSelf);
    }

    /// <summary>
    /// The fixture's limit of 4 stars is inclusive, so the rows stand on both sides of it: 3 asks
    /// for no review and 4 does.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_rating_stores_IsRate_continues_once_after_half_a_second_and_asks_for_a_review_only_when_high(int stars, bool review)
    {
        var f = new Fixture();
        f.Rate.ShowRateusPanel();
        Assert.True(f.Panel.ActiveSelf);
        double pressed = f.T;
        f.Rate.RateUs(stars);
        f.Rate.RateUs(stars); // a second tap on the stars changes nothing
        f.G.Host.RunFor(3);

        Assert.Equal(1, f.G.Store.GetInt("IsRate"));
        var call = Assert.Single(f.Results.Calls);
        Assert.Equal(pressed + 0.5, call, 2);
        Assert.Equal(review ? 1 : 0, f.G.Platform.Review.Requests);
        Assert.Equal(review ? 1 : 0, f.G.Platform.Review.Launches);
        // The number of lit stars does not follow the rating: 4 and 5 both leave four active, and
        // a low rating leaves none.
        Assert.Equal(review ? 4 : 0, f.Stars.Count(s => s.ActiveSelf)); // every star but the last
    }

    [Fact]
    public void A_failed_review_request_ends_quietly_and_the_results_still_go_on()
    {
        var f = new Fixture();
        f.G.Platform.Review.RequestSucceeds = false;
        f.Rate.ShowRateusPanel();
        f.Rate.RateUs(5);
        f.G.Host.RunFor(3);
        // The review is requested once, but it is launched only after a request that succeeds.
        Assert.Equal((1, 0), (f.G.Platform.Review.Requests, f.G.Platform.Review.Launches));
        Assert.Single(f.Results.Calls);
    }

    [Fact]
    public void Closing_without_a_rating_continues_after_0_35_s_and_offers_the_panel_again()
    {
        var f = new Fixture();
        f.Rate.ShowRateusPanel();
        // Lets the opening animation finish, so the close starts from a fully open panel.
        f.G.Host.RunFor(0.6);
        double closed = f.T;
        // Three closing calls in a row must give a single continuation, timed from the first.
        f.Popup.Cash();
        f.Popup.OnHide();
        f.Popup.Cash();
        f.G.Host.RunFor(1);

        var call = Assert.Single(f.Results.Calls);
        Assert.Equal(closed + 0.35, call, 2);
        // No key is written on closing. Since the key's mere presence counts as an answer, this is
        // what lets the panel come back below.
        Assert.False(f.G.Store.HasKey("IsRate"));
        Assert.False(f.Panel.GetChild(0).ActiveSelf); // the hide put away the background
        Assert.Equal(0f, f.Panel.GetChild(1).LocalScale.X, 3);

        f.Rate.ShowRateusPanel(); // next battle: shown again, and continues again once answered
        f.Rate.RateUs(2);
        f.G.Host.RunFor(1);
        // One call from the closed showing and one from the answered one: the guard against double
        // calls must reset with each showing.
        Assert.Equal(2, f.Results.Calls.Count);
    }

    [Fact]
    public void The_scale_popup_runs_on_real_time_and_ends_at_its_end_scale()
    {
        var f = new Fixture();
        // At a tenth of normal speed, 0.55 real seconds are just 0.055 s of world time, so an
        // animation on the world clock would still be near its start.
        f.G.Host.World.Time.TimeScale = 0.1;
        f.Panel.SetActive(true);
        f.G.Host.RunFor(0.55);
        Assert.Equal(1f, f.Panel.GetChild(1).LocalScale.X, 3);
        Assert.Equal(0.7f, f.Panel.GetChild(0).GetComponent<StyleDuel.Engine.UI.Image>()!.Color.A, 2);
    }
}

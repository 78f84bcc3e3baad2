/*
 * Checks that holding the fast-forward key or the pointer triples the clock while a show is
 * declared, and that the clock returns to 1 afterwards. The Rig supplies a full-screen-centre
 * button and an Owner component that is passed to BeginShow as the show's owner. The theory holds,
 * measures the clock over one second and lets go, then counts clicks, because the same pointer
 * press can mean either a click or a speed-up. The second test covers a tap too short to speed
 * anything up and a show whose owner is destroyed.
 */
using System.Numerics;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Tests.Input;

public class FastForwardTests
{
    private static readonly Vector2 At = new(540, 960);

    /// <summary>A full-screen button counting clicks, and a script that can declare a show.</summary>
    private sealed class Rig
    {
        public Engine.Hosting.HeadlessHost Host { get; } = Kit.Host(frameSeconds: 1.0 / 60);
        public Owner Show { get; }
        public int Clicks;

        public Rig()
        {
            var canvas = Kit.Canvas("Canvas");
            var b = Kit.ButtonBox("Btn", canvas, At, new Vector2(600, 600));
            b.OnClick += () => Clicks++;
            Show = canvas.AddComponent<Owner>();
            Host.Step();
        }

        public double Scale => Host.World.Time.TimeScale;
    }

    // what is held, whether a show runs, whether an advert pauses the game, the clock's scale while held
    public static TheoryData<string, bool, bool, bool, double> Cases => new()
    {
        { "key during a show", true, true, false, 3 },
        { "pointer during a show", false, true, false, 3 },
        { "key with no show", true, false, false, 1 },
        { "pointer with no show", false, false, false, 1 },
        { "key under a full-screen advert", true, true, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Holding_runs_a_show_at_three_times_and_letting_go_returns_to_one(string _, bool key, bool show, bool paused, double held)
    {
        var r = new Rig();
        if (show) r.Host.World.FastForward.BeginShow(r.Show);
        // A using on null does nothing, so rows without an advert need no branch. When taken, the
        // hold lasts to the end of the test, past the release.
        using var pause = paused ? r.Host.World.Pause.Hold() : null;
        if (key) r.Host.HoldKey(NavKey.FastForward, true);
        else r.Host.PointerDown(At);
        r.Host.RunFor(0.5);
        Assert.Equal(held, r.Scale);
        double t0 = r.Host.World.Time.Time, u0 = r.Host.World.Time.UnscaledTime;
        r.Host.RunFor(1);
        // Measures the clock itself as well as its scale: at 3, one unscaled second moves game
        // time by 3 seconds. The advert row expects 1, so a pause hold cancels the speed-up
        // without stopping this clock.
        Assert.Equal(held, (r.Host.World.Time.Time - t0) / (r.Host.World.Time.UnscaledTime - u0), 3);

        if (key) r.Host.HoldKey(NavKey.FastForward, false);
        else r.Host.PointerUp();
        r.Host.Step();
        Assert.Equal(1, r.Scale);
        // a hold long enough to speed a show up is not a click; without a show it still is
        Assert.Equal(!key && !(show && !paused) ? 1 : 0, r.Clicks);
    }

    [Fact]
    public void A_quick_tap_during_a_show_still_clicks_and_a_show_ends_with_its_owner()
    {
        var r = new Rig();
        r.Host.World.FastForward.BeginShow(r.Show);
        r.Host.Tap(At);
        Assert.Equal(1, r.Clicks);
        Assert.Equal(1, r.Scale);

        r.Host.HoldKey(NavKey.FastForward, true);
        r.Host.Step(2);
        Assert.Equal(3, r.Scale);
        // The key is still down here, so the scale can fall back to 1 only because the show ended
        // with its owner's node.
        r.Show.Node.Destroy();
        r.Host.Step(2);
        Assert.False(r.Host.World.FastForward.ShowRunning);
        Assert.Equal(1, r.Scale);
    }
}

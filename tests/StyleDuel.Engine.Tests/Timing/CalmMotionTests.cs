/*
 * Runs the same tween on two headless hosts, one plain and one with ReducedMotion set, and
 * compares the panels at half time and after the end. A calm slide or grow must hold still and
 * fade, a move between two visible places must still move, and both versions must reach the same
 * final position and scale. Start turns a case name into a tween on the panel that Panel built,
 * and Drawn reads the resulting alpha from the draw list. Two further tests cover a fade killed
 * part way and endless loops.
 */
using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;

namespace StyleDuel.Engine.Tests.Timing;

public class CalmMotionTests
{
    /// <summary>
    /// In ends in sight, Out leaves sight, and Across has both its ends in sight. The value decides
    /// which half-time checks apply.
    /// </summary>
    public enum Way { In, Out, Across }

    // what the helper does, where the panel starts, and how calm motion should show it
    public static TheoryData<string, Way> Cases => new()
    {
        { "slide in from the left", Way.In },
        { "slide out downwards", Way.Out },
        { "slide in from above", Way.In },
        { "grow in", Way.In },
        { "shrink out", Way.Out },
        { "grow in on x", Way.In },
        { "move across the screen", Way.Across },
    };

    /// <summary>
    /// The names must match those in Cases exactly, since an unknown name falls through to the last
    /// arm and runs the move across the screen. The entrances set their hidden start before the
    /// tween is created; the exits and the move start from where Panel left the node.
    /// </summary>
    private static Tween Start(string name, Node panel) => name switch
    {
        "slide in from the left" => Prep(panel, p => p.LocalPosition = new Vector3(-1600, 0, 0)).TweenLocalMoveX(0, 1.0).SetEase(Ease.OutBack),
        "slide out downwards" => panel.TweenLocalMove(new Vector2(0, -2400), 1.0).SetEase(Ease.Linear),
        "slide in from above" => Prep(panel, p => p.LocalPosition = new Vector3(0, 2000, 0)).TweenLocalMoveY(0, 1.0),
        "grow in" => Prep(panel, p => p.LocalScale = new Vector3(0, 0, 1)).TweenScale(1f, 1.0).SetEase(Ease.OutBack),
        "shrink out" => panel.TweenScale(0f, 1.0),
        "grow in on x" => Prep(panel, p => p.LocalScale = new Vector3(0, 1, 1)).TweenScaleX(1f, 1.0),
        _ => panel.TweenLocalMove(new Vector2(300, 400), 1.0).SetEase(Ease.Linear),
    };

    /// <summary>
    /// Returns the node so that a start state can be set before the tween call in the same
    /// expression.
    /// </summary>
    private static Node Prep(Node n, Action<Node> set) { set(n); return n; }

    private static (HeadlessHost, Node Panel, Node Child) Panel(bool calm)
    {
        // Both are assigned by the scene builder, which runs while Kit.Host loads the scene, so
        // they are set before the return.
        Node panel = null!, child = null!;
        var host = Kit.Host(_ =>
        {
            var canvas = Kit.Canvas("UI");
            panel = Kit.Box("Panel", canvas, new Vector2(540, 960), new Vector2(600, 400));
            child = Kit.Box("Label", panel, new Vector2(540, 960), new Vector2(200, 80));
            child.LocalPosition = Vector3.Zero;
        });
        // Set before any tween is started, so each test's tween begins with the mode already in
        // force.
        host.World.Comfort.ReducedMotion = calm;
        return (host, panel, child);
    }

    /// <summary>
    /// Reads the alpha that was drawn, not the node's own colour, so a fade passed down from a
    /// parent shows too. Single throws unless the node has exactly one draw command.
    /// </summary>
    private static float Drawn(HeadlessHost h, Node n) =>
        h.World.DrawList.Commands.Single(c => c.Node == n).Color.A;

    [Theory]
    [MemberData(nameof(Cases))]
    public void Under_calm_motion_a_slide_or_grow_is_a_fade_of_the_same_length_with_the_same_end(string name, Way way)
    {
        var (plainHost, plain, _) = Panel(calm: false);
        var plainTween = Start(name, plain);
        var (calmHost, panel, child) = Panel(calm: true);
        // Taken before Start moves or scales the panel, so these are the resting values an exit
        // must hold while it fades.
        var startPos = panel.LocalPosition;
        var startScale = panel.LocalScale;
        var tween = Start(name, panel);

        calmHost.RunFor(0.5);
        plainHost.RunFor(0.5);
        Assert.True(tween.IsActive);
        if (way == Way.Across)
        {
            // a move between two places in sight still moves: it shows where a thing goes
            Assert.Equal(plain.LocalPosition, panel.LocalPosition);
            Assert.Equal(1f, Drawn(calmHost, panel));
        }
        else
        {
            // held at the end that is in sight, the panel and what is on it half faded
            if (way == Way.Out) { Assert.Equal(startPos, panel.LocalPosition); Assert.Equal(startScale, panel.LocalScale); }
            float a = Drawn(calmHost, panel);
            Assert.InRange(a, 0.05f, 0.95f);
            Assert.Equal(a, Drawn(calmHost, child), 3);
            // Guards against a fade laid over the full motion. In the slide from the left, OutBack
            // has the plain panel at about x = 140 by half time, past its goal of 0, while the
            // calm one must be elsewhere.
            Assert.False(plain.LocalPosition == panel.LocalPosition && plain.LocalScale == panel.LocalScale, "it moved as without calm motion");
        }
        var (midPos, midScale) = (panel.LocalPosition, panel.LocalScale);

        // Brings the total to 1.1 s, past the 1 s length of each tween. An exit held at its start
        // until now must have taken on the plain tween's end values.
        calmHost.RunFor(0.6);
        plainHost.RunFor(0.6);
        Assert.True(tween.IsComplete && plainTween.IsComplete);
        Assert.Equal(plain.LocalPosition, panel.LocalPosition);
        Assert.Equal(plain.LocalScale, panel.LocalScale);
        Assert.Equal(1f, panel.MotionFade);
        Assert.Equal(1f, Drawn(calmHost, panel));
        // An entrance was already at its end at half time, so finishing must not shift it.
        if (way == Way.In) { Assert.Equal(midPos, panel.LocalPosition); Assert.Equal(midScale, panel.LocalScale); }
    }

    [Fact]
    public void A_calm_fade_killed_half_way_leaves_the_panel_fully_drawn()
    {
        var (h, panel, _) = Panel(calm: true);
        panel.LocalScale = new Vector3(0, 0, 1);
        panel.TweenScale(1f, 1.0);
        h.RunFor(0.4);
        Assert.True(panel.MotionFade < 0.9f);
        Tweens.Kill(panel);
        // Both checks below look at the frame after the kill, when no tween is left to raise the
        // fade to 1.
        h.Step();
        Assert.Equal(1f, panel.MotionFade);
        Assert.Equal(1f, Drawn(h, panel));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_looping_pulse_stands_still_under_calm_motion_and_a_looping_sweep_still_runs(bool calm)
    {
        var (h, panel, child) = Panel(calm);
        panel.TweenScale(1.08f, 0.18).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
        child.TweenLocalMoveX(200, 0.85).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
        var seen = new HashSet<float>();
        // Eight frames of 0.1 s sample several points of the 0.18 s pulse. The plain one reaches
        // about 1.044 in the first frame, while the calm one must give the single value 1.
        for (int i = 0; i < 8; i++) { h.Step(); seen.Add(panel.LocalScale.X); }
        if (calm) Assert.Equal(new[] { 1f }, seen);
        else Assert.True(seen.Count > 2 && seen.Max() > 1.03f);
        // At 0.8 s the sweep is still on its first leg of 0.85 s, at about x = 188, so it cannot
        // have returned to 0 by chance.
        Assert.NotEqual(0f, child.LocalPosition.X); // the sweep is play (a slider to stop), never held
    }
}

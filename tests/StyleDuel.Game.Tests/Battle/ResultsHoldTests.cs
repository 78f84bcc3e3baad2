using StyleDuel.Engine.Rendering;
using StyleDuel.Game.Assets.Art.Battle;
using StyleDuel.Game.Battle;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Tests.Battle;

public class ResultsHoldTests
{
    private static readonly object Uploaded = new();

    [Theory]
    // the renderer has sent what the screen shows first: it swaps in as soon as Next's own wait is over
    [InlineData(true, 0.28, 0.4)]
    // nothing is sent (no renderer): it waits at most the upload wait more, then swaps in all the same
    [InlineData(false, 0.3 + ScenePictures.UploadWaitSeconds - 0.02, 0.3 + ScenePictures.UploadWaitSeconds + 0.1)]
    public void The_results_screen_is_built_asleep_behind_the_verdict_and_swapped_in_once_its_first_pictures_are_up(
        bool uploaded, double notBefore, double by)
    {
        var f = new BattleFixture();
        f.G.Context.BakesAhead = true;
        f.ScoreText(true).Value = "60";
        f.ScoreText(false).Value = "50";
        f.Rc.Char1_Helper = f.Rc.Char2_Helper = true;
        var world = f.G.Host.World;
        Assert.True(f.G.Host.Until(() => f.Rc.NextBtn!.ActiveSelf, 5));

        var held = world.Scenes.Held;
        Assert.Equal(SceneNames.Results, held?.Name);
        var script = held!.Scene!.Roots.Select(r => r.GetComponentInChildren<Script_WinLose>(includeInactive: true)).First(s => s != null)!;
        Assert.Null(script.CashAtStart); // asleep: its Start has not run, no reward is paid yet
        Assert.Equal(SceneNames.Styling, f.G.Scene);
        var art = f.G.Context.Art;
        // what it shows first, with the banner its Start puts up for this verdict
        Assert.Contains(held.FirstPictures, s => art.PathOf(s) == ResultsArt.Background);
        Assert.Contains(script.WinSprite!, held.FirstPictures);
        Assert.False(held.FirstPicturesUploaded);

        var set = new List<Sprite>();
        try
        {
            if (uploaded)
                foreach (var s in held.FirstPictures.Where(s => s.TextureHandle == null))
                {
                    s.TextureHandle = Uploaded;
                    set.Add(s);
                }
            f.Rc.NextBtn_fun();
            double pressed = world.Time.UnscaledTime;
            f.G.RunUntilScene(SceneNames.Results, 2);
            Assert.InRange(world.Time.UnscaledTime - pressed, notBefore, by);
            Assert.Same(held.Scene, world.Scenes.ActiveScene); // the scene built ahead, not a second one
            f.G.Host.Step();
            Assert.NotNull(script.CashAtStart); // woken and started like a scene loaded the plain way
            Assert.Empty(world.Errors);
        }
        finally
        {
            // the pictures belong to the shared library: leave them as other tests expect
            foreach (var s in set) s.TextureHandle = null;
        }
    }
}

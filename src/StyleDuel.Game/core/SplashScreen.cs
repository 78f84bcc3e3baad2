using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;

namespace StyleDuel.Game.Core;

/// <summary>The first scene of every run: settings on first start, logo, loading bar, then the hub.</summary>
public sealed class SplashScreen : Behaviour
{
    public const string TitleEffectId = "TitleID";

    public Node? LoadingBar, BG, Note, title, TextObj, BarIn, TextIn;
    public SoundsOnOff_Script? Sounds;

    protected override void Start() => StartSequence(Run());

    private IEnumerator<object?> Run()
    {
        var ctx = GameContext.Of(World);
        ctx.Platform.Screen.NeverSleep = true;
        World.Screen.NeverSleep = true;
        Settings.InitialiseOnFirstRun(ctx.Store);
        Sounds?.Sounds_fun();
        Sounds?.Music_fun();
        World.Input.MultiTouchEnabled = false;
        yield return Wait.Seconds(0.2);

        AudioSettings.PlayNamed(World, "TitleSound");
        title?.TweenLocalMoveY(0.65f, 0.6).SetEase(Ease.OutBounce);
        yield return Wait.Seconds(0.65);

        Tweens.Play(TitleEffectId);
        if (LoadingBar != null && BarIn != null) LoadingBar.TweenMoveX(BarIn.Position.X, 0.57).SetEase(Ease.OutBack);
        if (TextObj != null && TextIn != null) TextObj.TweenMoveX(TextIn.Position.X, 0.57).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.6);

        if (LoadingBar is { ChildCount: > 0 } && LoadingBar.GetChild(0).GetComponent<Image>() is { } fill)
            fill.TweenFill(1f, 5.5).SetEase(Ease.Linear);
        // the hub is built behind the bar, asleep, and its pictures drawn on the workers meanwhile; where nothing
        // is drawn ahead (headless) it is built when the bar ends, as that gains nothing there
        var hub = ctx.BakesAhead ? World.Scenes.LoadInBackground(SceneNames.Hub) : null;
        if (hub != null) hub.AllowActivation = false;
        ctx.Announce("loading");
        // 5.5 s in all; waits carry their leftover, so the splits cost no time
        yield return Wait.Seconds(0.05);
        var first = ScenePictures.Hold(ctx, hub);
        yield return Wait.Seconds(2.95);
        ctx.Announce("loading-bar");
        yield return Wait.Seconds(2.5);

        AudioSettings.PlayNamed(World, "CompSound");
        yield return Wait.Seconds(0.28);

        if (hub != null)
        {
            // the hub's first frame uploads nothing: what it shows went to the GPU behind the bar
            double until = World.Time.UnscaledTime + ScenePictures.UploadWaitSeconds;
            yield return Wait.Until(() => World.Time.UnscaledTime >= until || ScenePictures.ReadyToShow(ctx, hub, first));
            hub.AllowActivation = true;
        }
        else World.Scenes.Load(SceneNames.Hub);
    }
}

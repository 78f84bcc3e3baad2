using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;

namespace StyleDuel.Game.Core;

/// <summary>The short loading screen between scenes: interstitial, then where SceneChangeTo says.</summary>
public sealed class LoadingScreen : Behaviour
{
    public Node? LoadingBar;
    public SoundsOnOff_Script? Sounds;

    /// <summary>Time from the scene start to the scene change request, for either destination.</summary>
    public const double TotalSeconds = 0.17 + 4.7 + 0.2 + 0.2;

    protected override void Start() => StartSequence(Run());

    private IEnumerator<object?> Run()
    {
        var ctx = GameContext.Of(World);
        Sounds?.Call_fun();
        AudioSettings.StartMenuMusic(World);
        World.Input.MultiTouchEnabled = false;
        // the next scene is built behind the bar, asleep, and its pictures drawn on the workers meanwhile
        string? next = ctx.GameState.SceneChangeTo switch
        {
            SceneNames.Hub => SceneNames.Hub,
            "Match" => SceneNames.TileMatch,
            _ => null,
        };
        // (only where pictures are drawn ahead: headless it would only move the build into the bar's frames)
        var ahead = next != null && ctx.BakesAhead ? World.Scenes.LoadInBackground(next) : null;
        if (ahead != null) ahead.AllowActivation = false;
        ScenePictures.BuildInSlices(ctx, ahead);
        yield return Wait.Seconds(0.17);
        var first = ScenePictures.Hold(ctx, ahead);

        if (LoadingBar is { ChildCount: > 0 } && LoadingBar.GetChild(0).GetComponent<Image>() is { } fill)
            fill.TweenFill(1f, 4.7).SetEase(Ease.Linear);
        yield return Wait.Seconds(4.7);

        AudioSettings.PlayNamed(World, "CompSound");
        yield return Wait.Seconds(0.2);

        switch (ctx.GameState.SceneChangeTo)
        {
            case SceneNames.Hub:
                ctx.Ads.ShowInterstitial(0);
                yield return Wait.Seconds(0.2);
                yield return Uploaded();
                Go(SceneNames.Hub);
                World.Find("MainSound_Obj")?.Destroy();
                break;
            case "Match":
                ctx.Ads.ShowInterstitial(1);
                yield return Wait.Seconds(0.2);
                yield return Uploaded();
                Go(SceneNames.TileMatch);
                break;
        }

        // the next scene's first frame uploads nothing: what it shows went to the GPU behind the bar
        IEnumerator<object?> Uploaded()
        {
            if (ahead == null || ahead.IsDone) yield break;
            double until = World.Time.UnscaledTime + ScenePictures.UploadWaitSeconds;
            yield return Wait.Until(() => World.Time.UnscaledTime >= until || ScenePictures.ReadyToShow(ctx, ahead, first));
        }

        void Go(string scene)
        {
            if (ahead != null && ahead.Name == scene && !ahead.IsDone) ahead.AllowActivation = true;
            else World.Scenes.Load(scene);
        }
    }
}

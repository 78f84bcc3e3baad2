using StyleDuel.Game.Assets.Sound;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>
/// On the VS screen "VSSceneObjects": the sounds and effects its animations ask for, and the hand-over
/// to the styling scene, which takes this node over and removes it.
/// </summary>
public sealed class VSScreen : Behaviour
{
    /// <summary>The VS node (children: 0 player side, 1 opponent side, 2 centre, 3 pieces, 4 decoration, 5 particles).</summary>
    public Node? VsObject;
    /// <summary>The hub's sound container (the VS sounds are its children 21 to 25).</summary>
    public Node? Sounds;

    public const string NodeName = SceneNames.VsGroup;
    public const string TitleClip = "TitleIdle";

    private Node? Title => SelectionScene.Child(VsObject, 2, 1);

    /// <summary>The end of the VS intro: a fresh styling visit, then "GamePlay" loads behind the VS screen.</summary>
    public void LogoAnim_Fun()
    {
        var state = GameContext.Of(World).GameState;
        state.Dress_Save = null;
        state.Top_Save = null;
        state.Bottom_Save = null;
        state.MU_Save = null;
        StartSequence(HandOver());
    }

    private IEnumerator<object?> HandOver()
    {
        yield return Wait.Seconds(0.03);
        yield return Wait.Seconds(0.05);
        if (VsObject != null)
        {
            World.Scenes.KeepAlive(VsObject);
            // the styling scene builds and starts under the VS screen: it stays on top until it has left
            if (VsObject.GetComponent<Canvas>() is { } canvas)
            {
                canvas.SortingLayer = HandOverLayer;
                canvas.SortingOrder = HandOverOrder;
            }
        }
        GameContext.Of(World).GameState.Ad_Counter = 0;
        yield return Wait.Seconds(0.05);
        var ctx = GameContext.Of(World);
        var load = World.Scenes.LoadInBackground(SceneNames.Styling);
        ScenePictures.BuildInSlices(ctx, load);
        if (load == null || !ctx.BakesAhead) yield break;
        // the styling scene waits, built and asleep, behind the VS screen until the workers have drawn what it
        // shows first and the renderer has sent them to the GPU (at most HoldSeconds): its first frame then does not stop to draw them itself
        load.AllowActivation = false;
        yield return Wait.Until(() => load.Scene != null);
        var shown = ScenePictures.Hold(ctx, load);
        double until = World.Time.UnscaledTime + HoldSeconds;
        yield return Wait.Until(() => World.Time.UnscaledTime >= until || ScenePictures.ReadyToShow(ctx, load, shown));
        load.AllowActivation = true;
    }

    /// <summary>Where the VS screen draws while the styling scene takes over: above all of that scene but its adverts.</summary>
    public const string HandOverLayer = "UI";
    public const int HandOverOrder = 350;

    /// <summary>The longest the VS screen stays up waiting for the styling scene's first pictures.</summary>
    public const double HoldSeconds = 0.6;

    public void ParticlePlay() => SelectionScene.Child(VsObject, 5)?.GetComponent<ParticleEffect>()?.Play();

    /// <summary>Starts the theme title's idle animation (a slow sway about its set rotation).</summary>
    public void AnimatorTrue_fun()
    {
        var title = Title;
        var animator = title?.GetComponent<Animator>();
        if (title == null || animator == null) return;
        float r = title.LocalRotation;
        animator.Add(new AnimationClip(TitleClip, 2.4) { Loop = true }
            .Track("", AnimProperty.Rotation, new Key(0, r, Ease.InOutSine), new Key(1.2, r + 2.5f, Ease.InOutSine), new Key(2.4, r)));
        animator.Enabled = true;
        animator.Play(TitleClip);
    }

    public void VS_Sound1() => AudioSettings.Play(Sounds, (int)HubSound.VsCardsIn);
    public void VS_PlayerCollide() => AudioSettings.Play(Sounds, (int)HubSound.VsCollide);
    public void VS_VSText() => AudioSettings.Play(Sounds, (int)HubSound.VsLetters);
    public void ThemeSound() => AudioSettings.Play(Sounds, (int)HubSound.ThemeTitle);
    public void LineSound() => AudioSettings.Play(Sounds, (int)HubSound.VsLine);
}

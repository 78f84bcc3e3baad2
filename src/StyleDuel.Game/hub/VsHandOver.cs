/*
 * Runs the timed sequence from the start button to the styling scene. Start lets the first press
 * through and runs VsLoading, which shows the loading overlay, asks for the interstitial, fills in
 * the VS screen and then waits on ThemeTitle and, through it, VsAnimation. The last step of the
 * animation calls the VSScreen behaviour, which loads the styling scene. Steps follow one another
 * by fixed waits, not by signals from the tweens, so a changed tween length needs its wait changed
 * too.
 */
using StyleDuel.Game.Assets.Sound;
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>
/// After the start button: the VS loading overlay with its interstitial, the theme title, and the VS
/// animation that ends in the VS screen's hand-over to the styling scene. Plays on the hub's loading
/// nodes and VS screen, which the hub's builder hands it.
/// </summary>
internal sealed class VsHandOver(SelectionScene hub)
{
    private GameContext Ctx => hub.Ctx;
    private static Node? Child(Node? node, params int[] path) => NodePath.Child(node, path);

    /// <summary>Once the start button is pressed the theme is settled.</summary>
    public bool Started { get; private set; }

    /// <summary>The start button: loading overlay, interstitial, then the VS intro.</summary>
    public void Start()
    {
        // Nothing in this class sets the flag back, so one instance plays the intro once.
        if (Started) return;
        Started = true;
        hub.Sound(HubSound.BattleStart);
        var start = Child(hub.SelectionScene_Object, SelectionScene.StartButtonChild);
        if (start?.GetComponent<Image>() is { } picture) picture.Sprite = Ctx.Sprite(SelectionScene.StartGrey);
        // a second press (or a badge) before the overlay covers them must not start a second intro
        hub.LockShow();
        hub.Steps.Run("battle", VsLoading());
    }

    /// <summary>
    /// Looked up again at each use, and null when the bar or its first child is missing; callers
    /// then skip the fill.
    /// </summary>
    private Image? LoadingFill => Child(hub.LoadingBar, 0)?.GetComponent<Image>();

    private IEnumerator<object?> VsLoading()
    {
        yield return Wait.Seconds(0.15);
        // Started alongside, not waited on, so the time to the interstitial counts from the start
        // of the overlay and not from its end.
        hub.StartSequence(ShowLoadingOverlay());
        yield return Wait.Seconds(SelectionScene.InterstitialAfterSeconds);
        Ctx.Ads.ShowInterstitial(1);
        // The intro goes on by time alone; no result of the advert is read here.
        yield return Wait.Seconds(0.56);
        hub.LoadingObj?.SetActive(false);
        hub.LoadingBar?.SetActive(false);
        // The fill tween is killed before the reset, or one still running would write over the 0.
        if (LoadingFill is { } fill) { Tweens.Kill(fill); fill.FillAmount = 0; }
        yield return Wait.Seconds(0.1);
        // Done while the VS node is still hidden, so its first frame already has the names and
        // avatars.
        SetUpVsScreen();
        yield return ThemeTitle();
    }

    private IEnumerator<object?> ShowLoadingOverlay()
    {
        yield return Wait.Seconds(0.1);
        hub.LoadingBar?.SetActive(true);
        hub.LoadingObj?.SetActive(true);
        yield return Wait.Seconds(0.2);
        LoadingFill?.TweenFill(1f, SelectionScene.LoadingFillSeconds).SetEase(Ease.Linear);
    }

    private void SetUpVsScreen()
    {
        var state = Ctx.GameState;
        // Path 0, 1, 1, 0 reads player's side, card, avatar frame, avatar; the opponent's differs
        // in the first step.
        hub.SetSprite(Child(hub.VsScreen, 0, 1, 1, 0), SelectionScene.AvatarFolder + Ctx.Store.GetString(ProfileKeys.PlayerAvatar));
        hub.SetSprite(Child(hub.VsScreen, 1, 1, 1, 0), SelectionScene.AvatarFolder + Ctx.Store.GetString(SelectionAnim_Script.OpponentIconKey));
        NodePath.SetText(Child(hub.VsScreen, 1, 1, 2), state.RandomChar_Name ?? "");
        NodePath.SetText(Child(hub.VsScreen, 0, 1, 2), ShortName.Of(Ctx.Store.GetString(ProfileKeys.PlayerName), ShortName.Vs));
    }

    /// <summary>Places the theme title for the theme, then the VS animation.</summary>
    private IEnumerator<object?> ThemeTitle()
    {
        var theme = Ctx.GameState.ThemeName ?? "";
        var title = Child(hub.VsScreen, 2, 1);
        if (title != null)
        {
            // A theme with no placement keeps the title's present position, scale and rotation,
            // but its picture is still set.
            if (SelectionScene.TitlePlacement.TryGetValue(theme, out var at))
            {
                title.LocalPosition = new Vector3(at.Position, title.LocalPosition.Z);
                title.LocalScale = new Vector3(at.Scale, title.LocalScale.Z);
                // Must come before the title's idle animation starts: that reads this rotation and
                // sways from it to 2.5 degrees more and back.
                if (at.Rotation is { } r) title.LocalRotation = r;
            }
            hub.SetSprite(title, SelectionScene.TitleFolder + theme);
        }
        hub.LockShow();
        yield return Wait.Seconds(0.18);
        yield return VsAnimation();
    }

    /// <summary>
    /// The waits add up to 3.03 seconds from showing the VS node to the hand-over. Some are shorter
    /// than the tween before them, so that the next step overlaps it.
    /// </summary>
    private IEnumerator<object?> VsAnimation()
    {
        var vs = hub.VsScreen;
        if (vs == null) yield break;
        var screen = vs.GetComponent<VSScreen>();
        vs.SetActive(true);
        Node? player = Child(vs, 0), opponent = Child(vs, 1);
        Node? playerCard = Child(player, 1), opponentCard = Child(opponent, 1);
        var frames = new[] { Child(playerCard, 1), Child(opponentCard, 1) };
        var banners = new[] { Child(playerCard, 0), Child(opponentCard, 0) };
        var names = new[] { Child(playerCard, 2), Child(opponentCard, 2) };

        yield return Wait.Seconds(0.1);
        // The halves start 1100 units left and right of the centre and close on it.
        foreach (var side in new[] { player, opponent }) side?.TweenLocalMove(Vector2.Zero, 0.8).SetEase(Ease.InBack);
        yield return Wait.Seconds(0.8);

        screen?.VS_Sound1();
        playerCard?.SetActive(true);
        opponentCard?.SetActive(true);
        yield return Wait.Seconds(0.05);

        playerCard?.TweenLocalMove(SelectionScene.PlayerCardPass, 0.3).SetEase(Ease.Linear);
        // The builder already put the opponent's card at this point, so in these 0.3 seconds the
        // player's card does the travelling; the opponent's comes in with the move to its rest.
        opponentCard?.TweenLocalMove(SelectionScene.OpponentCardPass, 0.3).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.3);

        screen?.VS_PlayerCollide();
        // The frames stretch more in height than in width at the collision, then settle to an even
        // 2.45.
        foreach (var f in frames) f?.TweenScale(new Vector3(2.8f, 3.65f, 1), 0.25).SetEase(Ease.Linear);
        screen?.ParticlePlay();
        yield return Wait.Seconds(0.25);

        foreach (var f in frames) f?.TweenScale(new Vector3(2.45f, 2.45f, 1), 0.3).SetEase(Ease.Linear);
        playerCard?.TweenLocalMove(SelectionScene.PlayerCardRest, 0.3).SetEase(Ease.Linear);
        opponentCard?.TweenLocalMove(SelectionScene.OpponentCardRest, 0.3).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.3);

        Child(vs, 2, 0)?.TweenScale(new Vector3(1.45f, 1.17f, 1), 0.25).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.26);

        // The streak takes 0.32 seconds but the wait is 0.22, so the pieces start while it is
        // still growing.
        Child(vs, 4)?.TweenScale(Vector3.One, 0.32).SetEase(Ease.OutBack);
        screen?.LineSound();
        yield return Wait.Seconds(0.22);

        screen?.VS_VSText();
        Node? pieceA = Child(vs, 3, 0), pieceB = Child(vs, 3, 1);
        foreach (var piece in new[] { pieceA, pieceB }) piece?.TweenScale(new Vector3(1.9f, 1.9f, 1), 0.25).SetEase(Ease.Linear);
        // The pieces' parent is scaled by 100, so -0.77 is 77 reference pixels to the left.
        pieceA?.TweenLocalMove(new Vector2(-0.77f, 0.06f), 0.25).SetEase(Ease.Linear);
        pieceB?.TweenLocalMove(new Vector2(0.56f, -0.83f), 0.25).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.2);

        screen?.ThemeSound();
        // The title is built hidden with its animator off, so it is shown first and then set
        // swaying.
        Child(vs, 2, 1)?.SetActive(true);
        screen?.AnimatorTrue_fun();
        yield return Wait.Seconds(0.1);

        foreach (var b in banners) b?.TweenScaleX(1.4f, 0.35).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.25);

        // The names appear 0.1 seconds before the banners reach full width.
        foreach (var n in names) n?.SetActive(true);
        yield return Wait.Seconds(0.2);

        // Kept last because it clears the saved outfit and starts the scene change; without a
        // VSScreen component nothing is loaded.
        screen?.LogoAnim_Fun();
    }
}

/*
 * Carries the battle show from the press of the start button to the last step of the VS animation.
 * VSScene_StartBtn sets a one-way latch, locks the controls and runs VsLoading under the "battle"
 * step; VsLoading starts the overlay alongside itself, then goes through SetUpVsScreen, ThemeTitle
 * and VsAnimation in turn. The screen is filled from the store and from GameState, so the
 * opponent's avatar and name and the theme must be settled before the press. Timing is kept by
 * hand: tweens run on their own while the sequences wait fixed times.
 */
using StyleDuel.Game.Assets.Sound;
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

// After the start button: the VS loading overlay with its interstitial, the theme title, and the VS
// animation that ends in the VS screen's hand-over to the styling scene.
public sealed partial class SelectionScene
{
    public const string StartGrey = "Obj/Start_Grey", TitleFolder = "Obj/Titles/";
    /// <summary>
    /// The overlay's fill starts 0.1 + 0.2 s into its own sequence and takes 4.1 s, so it is full
    /// at 4.4 s, 0.44 s before the interstitial at 4.84 s. Change the two together.
    /// </summary>
    public const double LoadingFillSeconds = 4.1, InterstitialAfterSeconds = 4.84;

    /// <summary>Where the VS screen's theme title stands for each theme: local position, scale, rotation.</summary>
    public static readonly IReadOnlyDictionary<string, (Vector2 Position, Vector2 Scale, float? Rotation)> TitlePlacement =
        new Dictionary<string, (Vector2, Vector2, float?)>
        {
            // A null rotation leaves the title's own rotation alone. The keys must match
            // GameState.ThemeName exactly; a theme without an entry keeps the title where it
            // stands.
            ["Prom"] = (new(0.22f, 9.39f), new(0.8299f, 0.8299f), null),
            ["StreetGirl"] = (new(0.29f, 9.55f), new(0.7163f, 0.6904f), null),
            ["Office"] = (new(0.37f, 9.32f), new(0.7854f, 0.7854f), 1f),
            ["Sports"] = (new(0.13f, 9.21f), new(0.733f, 0.733f), null),
            ["Wedding"] = (new(0.29f, 9.55f), new(0.8664f, 0.8351f), null),
            ["Fairy"] = (new(0.22f, 9.81f), new(0.6857f, 0.6857f), null),
        };

    /// <summary>Where the two cards stop on their way in (local positions of each side).</summary>
    public static readonly Vector2 PlayerCardPass = new(17.82f, -4.1f), OpponentCardPass = new(-1.03f, 7.87f);
    public static readonly Vector2 PlayerCardRest = new(16.56f, 0.83f), OpponentCardRest = new(0f, 0.85f);

    /// <summary>
    /// Also read by the change-theme code: once it is set, RewardAssign returns at once and
    /// CloseWatchPanel no longer turns the badges back on.
    /// </summary>
    private bool _vsStarted;

    /// <summary>The start button: loading overlay, interstitial, then the VS intro.</summary>
    public void VSScene_StartBtn()
    {
        if (_vsStarted) return;
        _vsStarted = true;
        Sound(HubSound.BattleStart);
        var start = Child(SelectionScene_Object, StartButtonChild);
        if (start?.GetComponent<Image>() is { } picture) picture.Sprite = Ctx.Sprite(StartGrey);
        // a second press (or a badge) before the overlay covers them must not start a second intro
        LockShow();
        // Same key as ShowStage, so the loading takes the place of whatever is left of the stage's
        // step.
        Steps.Run("battle", VsLoading());
    }

    /// <summary>
    /// Runs at the press and again in ThemeTitle after the loading. It only writes false, so
    /// repeating it does no harm.
    /// </summary>
    private void LockShow()
    {
        EnableBadges(false);
        if (Child(SelectionScene_Object, StartButtonChild)?.GetComponent<Button>() is { } b) b.Interactable = false;
    }

    private Image? LoadingFill => Child(LoadingBar, 0)?.GetComponent<Image>();

    private IEnumerator<object?> VsLoading()
    {
        yield return Wait.Seconds(0.15);
        // Started as a separate sequence, so the overlay's waits run alongside the 4.84 s below
        // instead of adding to it.
        StartSequence(ShowLoadingOverlay());
        yield return Wait.Seconds(InterstitialAfterSeconds);
        // No callback is passed: the overlay comes down after the 0.56 s wait, not on word from
        // the advert.
        Ctx.Ads.ShowInterstitial(1);
        yield return Wait.Seconds(0.56);
        LoadingObj?.SetActive(false);
        LoadingBar?.SetActive(false);
        // The tween is killed before the reset, or one still running would write its own fill
        // amount over the 0.
        if (LoadingFill is { } fill) { Tweens.Kill(fill); fill.FillAmount = 0; }
        yield return Wait.Seconds(0.1);
        SetUpVsScreen();
        yield return ThemeTitle();
    }

    private IEnumerator<object?> ShowLoadingOverlay()
    {
        yield return Wait.Seconds(0.1);
        LoadingBar?.SetActive(true);
        LoadingObj?.SetActive(true);
        yield return Wait.Seconds(0.2);
        LoadingFill?.TweenFill(1f, LoadingFillSeconds).SetEase(Ease.Linear);
    }

    private void SetUpVsScreen()
    {
        var state = Ctx.GameState;
        // Child 0 of the VS screen is the player's side and child 1 the opponent's. The opponent's
        // avatar name was stored by OpponentRoulette, and the opponent's name was put in GameState
        // by RandomCharText_Fun.
        SetSprite(Child(VsScreen, 0, 1, 1, 0), AvatarFolder + Store.GetString(ProfileKeys.PlayerAvatar));
        SetSprite(Child(VsScreen, 1, 1, 1, 0), AvatarFolder + Store.GetString(SelectionAnim_Script.OpponentIconKey));
        SetText(Child(VsScreen, 1, 1, 2), state.RandomChar_Name ?? "");
        SetText(Child(VsScreen, 0, 1, 2), ShortName.Of(Store.GetString(ProfileKeys.PlayerName), ShortName.Vs));
    }

    /// <summary>Shows the picture at a path; a path with no picture leaves the image empty.</summary>
    private void SetSprite(Node? node, string path)
    {
        if (node?.GetComponent<Image>() is not { } img) return;
        img.Sprite = Ctx.Sprite(path);
        // Written both ways, so an image hidden by a missing picture shows again when a later path
        // has one.
        img.Visible = img.Sprite != null;
    }

    /// <summary>Places the theme title for the theme, then the VS animation.</summary>
    private IEnumerator<object?> ThemeTitle()
    {
        var theme = Ctx.GameState.ThemeName ?? "";
        var title = Child(VsScreen, 2, 1);
        if (title != null)
        {
            if (TitlePlacement.TryGetValue(theme, out var at))
            {
                title.LocalPosition = new Vector3(at.Position, title.LocalPosition.Z);
                title.LocalScale = new Vector3(at.Scale, title.LocalScale.Z);
                if (at.Rotation is { } r) title.LocalRotation = r;
            }
            SetSprite(title, TitleFolder + theme);
        }
        // The title is still not activated here; VsAnimation does that near its end, when the
        // picture and placement are already in.
        LockShow();
        yield return Wait.Seconds(0.18);
        yield return VsAnimation();
    }

    /// <summary>
    /// Each wait is matched by hand to the tweens before it, so a changed duration needs its wait
    /// changed too. Some waits are shorter on purpose of overlap: the two pieces scale for 0.25 s
    /// but the next step comes after 0.2 s. The waits add up to 3.03 s before LogoAnim_Fun.
    /// </summary>
    private IEnumerator<object?> VsAnimation()
    {
        var vs = VsScreen;
        if (vs == null) yield break;
        var screen = vs.GetComponent<VSScreen>();
        vs.SetActive(true);
        Node? player = Child(vs, 0), opponent = Child(vs, 1);
        Node? playerCard = Child(player, 1), opponentCard = Child(opponent, 1);
        // Each array holds the player's part first and the opponent's second; a missing part is a
        // null entry, which the loops skip.
        var frames = new[] { Child(playerCard, 1), Child(opponentCard, 1) };
        var banners = new[] { Child(playerCard, 0), Child(opponentCard, 0) };
        var names = new[] { Child(playerCard, 2), Child(opponentCard, 2) };

        yield return Wait.Seconds(0.1);
        foreach (var side in new[] { player, opponent }) side?.TweenLocalMove(Vector2.Zero, 0.8).SetEase(Ease.InBack);
        yield return Wait.Seconds(0.8);

        screen?.VS_Sound1();
        playerCard?.SetActive(true);
        opponentCard?.SetActive(true);
        yield return Wait.Seconds(0.05);

        playerCard?.TweenLocalMove(PlayerCardPass, 0.3).SetEase(Ease.Linear);
        opponentCard?.TweenLocalMove(OpponentCardPass, 0.3).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.3);

        screen?.VS_PlayerCollide();
        // The frames stretch unevenly on the collision, then settle to an even 2.45 while the
        // cards move to their rest positions.
        foreach (var f in frames) f?.TweenScale(new Vector3(2.8f, 3.65f, 1), 0.25).SetEase(Ease.Linear);
        screen?.ParticlePlay();
        yield return Wait.Seconds(0.25);

        foreach (var f in frames) f?.TweenScale(new Vector3(2.45f, 2.45f, 1), 0.3).SetEase(Ease.Linear);
        playerCard?.TweenLocalMove(PlayerCardRest, 0.3).SetEase(Ease.Linear);
        opponentCard?.TweenLocalMove(OpponentCardRest, 0.3).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.3);

        Child(vs, 2, 0)?.TweenScale(new Vector3(1.45f, 1.17f, 1), 0.25).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.26);

        Child(vs, 4)?.TweenScale(Vector3.One, 0.32).SetEase(Ease.OutBack);
        screen?.LineSound();
        yield return Wait.Seconds(0.22);

        screen?.VS_VSText();
        Node? pieceA = Child(vs, 3, 0), pieceB = Child(vs, 3, 1);
        foreach (var piece in new[] { pieceA, pieceB }) piece?.TweenScale(new Vector3(1.9f, 1.9f, 1), 0.25).SetEase(Ease.Linear);
        pieceA?.TweenLocalMove(new Vector2(-0.77f, 0.06f), 0.25).SetEase(Ease.Linear);
        pieceB?.TweenLocalMove(new Vector2(0.56f, -0.83f), 0.25).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.2);

        screen?.ThemeSound();
        Child(vs, 2, 1)?.SetActive(true);
        screen?.AnimatorTrue_fun();
        yield return Wait.Seconds(0.1);

        foreach (var b in banners) b?.TweenScaleX(1.4f, 0.35).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.25);

        foreach (var n in names) n?.SetActive(true);
        yield return Wait.Seconds(0.2);

        // Without a VSScreen component the tweens still play, but this closing call is skipped
        // along with the sounds and particles.
        screen?.LogoAnim_Fun();
    }
}

using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art.Ads;

namespace StyleDuel.Game.Ads;

/// <summary>
/// A full-screen house advert on screen. The interstitial's close button unlocks after a countdown;
/// the rewarded video plays for a fixed time and reports "watched" only when closed after its end.
/// The interstitial's call to action counts as a click and closes it. While it is up the game under it
/// is paused, as a phone pauses the app under a full-screen advert.
/// </summary>
public sealed class HouseAdvertOverlay : Behaviour
{
    public const int CloseCountdownSeconds = 3;
    public const int VideoSeconds = 6;
    public const int VideoFrames = 3;
    public const double AppearSeconds = 0.3;

    public AdFormat Format { get; init; }

    public Node? Card;
    public CanvasGroup? Group;
    public Node? Cta;
    public Button? CloseButton, SkipButton;
    public Image? CloseImage, Ring, Progress;
    public Sprite? CloseSprite;
    public Text? Countdown, Timer, Hint;
    public Image? Veil;
    public Node[] Frames = [];
    public Node? Shine, Reward;

    internal Action<string>? Announce;
    internal Action<bool>? Closed;
    internal Action? Clicked;

    private bool closed;
    private IDisposable? pause;

    /// <summary>The interstitial's countdown is over and its close button takes presses.</summary>
    public bool CanClose { get; private set; }

    /// <summary>The video has played to its end.</summary>
    public bool Finished { get; private set; }

    protected override void Awake() => pause ??= World.Pause.Hold();

    protected override void OnDestroy() => ResumeGame();

    private void ResumeGame()
    {
        pause?.Dispose();
        pause = null;
    }

    protected override void Start()
    {
        Appear();
        StartSequence(Format == AdFormat.RewardedVideo ? Play() : CountDown());
    }

    private void Appear()
    {
        if (Card != null)
        {
            Card.LocalScale = new Vector3(0.86f, 0.86f, 1);
            Card.TweenScale(1f, AppearSeconds).SetEase(Ease.OutBack).SetUpdate(true);
        }
        if (Group != null)
        {
            Group.Alpha = 0;
            Group.TweenFade(1f, AppearSeconds * 0.8).SetUpdate(true);
        }
        Cta?.TweenScale(1.06f, 0.55).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    private IEnumerator<object?> CountDown()
    {
        Ring?.TweenFill(0f, CloseCountdownSeconds).SetEase(Ease.Linear).SetUpdate(true);
        for (int left = CloseCountdownSeconds; left > 0; left--)
        {
            if (Countdown != null)
                Countdown.Value = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (left == CloseCountdownSeconds)
            {
                yield return Wait.Realtime(AppearSeconds);
                Announce?.Invoke("interstitial");
                yield return Wait.Realtime(1 - AppearSeconds);
            }
            else
            {
                yield return Wait.Realtime(1);
            }
        }
        CanClose = true;
        Countdown?.Node.SetActive(false);
        Ring?.Node.SetActive(false);
        if (CloseImage != null && CloseSprite != null)
            CloseImage.Sprite = CloseSprite;
        if (CloseButton != null)
        {
            CloseButton.Interactable = true;
            CloseButton.Node.LocalScale = new Vector3(0.6f, 0.6f, 1);
            CloseButton.Node.TweenScale(1f, 0.25).SetEase(Ease.OutBack).SetUpdate(true);
        }
    }

    private IEnumerator<object?> Play()
    {
        Progress?.TweenFill(1f, VideoSeconds).SetEase(Ease.Linear).SetUpdate(true);
        ZoomFrame(0);
        SweepShine();
        int secondsPerFrame = VideoSeconds / VideoFrames;
        for (int second = 0; second < VideoSeconds; second++)
        {
            if (Timer != null)
                Timer.Value = "Reward in " + (VideoSeconds - second) + " s";
            if (second > 0 && second % secondsPerFrame == 0)
                ShowFrame(second / secondsPerFrame);
            if (second == 0)
            {
                yield return Wait.Realtime(AppearSeconds);
                Announce?.Invoke("rewarded");
                yield return Wait.Realtime(1 - AppearSeconds);
            }
            else
            {
                yield return Wait.Realtime(1);
            }
        }
        Finished = true;
        if (Timer != null)
            Timer.Value = "Video complete";
        if (Hint != null)
            Hint.Value = "Close the video to collect your reward";
        Veil?.TweenFade(0.55f, 0.3).SetUpdate(true);
        SkipButton?.Node.SetActive(false);
        CloseButton?.Node.SetActive(true);
        CloseButton?.Node.TweenScale(1.12f, 0.5).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        if (Reward != null)
        {
            Reward.SetActive(true);
            Reward.LocalScale = new Vector3(0.3f, 0.3f, 1);
            Reward.TweenScale(1f, 0.35).SetEase(Ease.OutBack).SetUpdate(true);
        }
    }

    private void ShowFrame(int index)
    {
        if (index >= Frames.Length || Frames[index].GetComponent<Image>() is not { } image)
            return;
        image.TweenFade(1f, 0.4).SetUpdate(true);
        ZoomFrame(index);
        SweepShine();
    }

    private void ZoomFrame(int index)
    {
        if (index < Frames.Length)
            Frames[index].TweenScale(1.08f, VideoSeconds / (double)VideoFrames + 0.5).SetEase(Ease.Linear).SetUpdate(true);
    }

    private void SweepShine()
    {
        if (Shine == null)
            return;
        Shine.LocalPosition = new Vector3(-AdArt.CardWidth, 0, 0);
        Shine.TweenLocalMoveX(AdArt.CardWidth, 1.1).SetEase(Ease.InOutSine).SetUpdate(true);
    }

    internal void CloseFromButton()
    {
        if (Format == AdFormat.RewardedVideo)
        {
            if (Finished)
                Close(watched: true);
        }
        else if (CanClose)
        {
            Close(watched: false);
        }
    }

    internal void SkipFromButton()
    {
        if (!Finished)
            Close(watched: false);
    }

    /// <summary>The interstitial's call to action: reported as a click, then the advert closes.</summary>
    internal void ClickFromCta()
    {
        if (closed)
            return;
        Clicked?.Invoke();
        Close(watched: false);
    }

    // The game goes on before the close is reported, so a reward granted on close lands in a running scene.
    private void Close(bool watched)
    {
        if (closed)
            return;
        closed = true;
        ResumeGame();
        Node.Destroy();
        Closed?.Invoke(watched);
    }

    /// <summary>Takes the advert away without reporting a close (the network disposed of it).</summary>
    public void Remove()
    {
        closed = true;
        ResumeGame();
        if (!Node.IsDestroyed)
            Node.Destroy();
    }
}

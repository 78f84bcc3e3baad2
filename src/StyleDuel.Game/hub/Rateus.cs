using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Hub;

/// <summary>
/// The rating panel shown after battles until the player answers. A rating at or above
/// <see cref="miniumumStars"/> asks the platform for an in-app review.
/// </summary>
public sealed class Rateus : Behaviour
{
    public IReviewService? _reviewManager;
    public object? _playReviewInfo;
    public int miniumumStars = 4;
    public Node? panel;
    public List<Node> stars = new();

    // one continuation per showing of the panel, however many times its buttons are pressed
    private bool _answered;

    protected override void Awake() => _reviewManager = GameContext.Of(World).Platform.Review;

    public void ShowRateusPanel()
    {
        if (GameContext.Of(World).Store.HasKey(ProfileKeys.IsRate))
        {
            Continue();
            return;
        }
        _answered = false;
        panel?.SetActive(true);
        GameContext.Of(World).Announce("rating");
    }

    public void RateUs(int num)
    {
        if (_answered) return;
        _answered = true;
        if (num >= miniumumStars)
        {
            for (int i = 0; i < stars.Count - 1; i++) stars[i].SetActive(true);
            StartSequence(RequestReview());
        }
        GameContext.Of(World).Store.SetInt(ProfileKeys.IsRate, 1);
        StartSequence(After(0.5));
    }

    /// <summary>Closing without a rating: the results go on after a delay; the panel returns next time.</summary>
    internal void ContinueAfter(double seconds)
    {
        if (_answered) return;
        _answered = true;
        StartSequence(After(seconds));
    }

    private IEnumerator<object?> After(double seconds)
    {
        yield return Wait.Seconds(seconds);
        Continue();
    }

    private void Continue() => World.FindScript<IResultsContinuation>()?.WinCash_fun();

    private IEnumerator<object?> RequestReview()
    {
        yield return Wait.Seconds(1);
        if (_reviewManager == null) yield break;
        bool? ready = null;
        _reviewManager.RequestReview(ok => ready = ok);
        yield return Wait.Until(() => ready != null);
        if (ready != true) yield break;
        _playReviewInfo = new object();
        bool done = false;
        _reviewManager.LaunchReview(() => done = true);
        yield return Wait.Until(() => done);
        _playReviewInfo = null;
    }
}

namespace StyleDuel.Game.Core;

/// <summary>
/// What the scenes ask of adverts. <see cref="ShowInterstitial"/> returns at once; the rewarded callback
/// runs at most once, only after a video was shown, and is the only place a reward is granted.
/// Placements: 0 hub and every rewarded video, 1 the way to the mini game and the VS loading,
/// 2 the styling submit, 4 the styling ad break.
/// </summary>
public interface IAdService
{
    void ShowBanner(int placement);
    void ShowInterstitial(int placement);
    void LoadRewardedVideo();
    void ShowRewardedVideo(int placement, Action onRewarded);
}

/// <summary>Stands in until the ad facade is running: every request is only written to the log.</summary>
public sealed class LoggingAdService : IAdService
{
    private readonly Action<string> _log;
    public LoggingAdService(Action<string> log) => _log = log;
    public void ShowBanner(int placement) => _log($"ads: banner {placement}");
    public void ShowInterstitial(int placement) => _log($"ads: interstitial {placement}");
    public void LoadRewardedVideo() => _log("ads: load rewarded video");
    public void ShowRewardedVideo(int placement, Action onRewarded) => _log($"ads: rewarded video {placement} (none available)");
}

namespace StyleDuel.Game.Core;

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

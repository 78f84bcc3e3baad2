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

/*
 * Selects AdFacadeCore's loaded check, where anything except Interstitial is checked as rewarded.
 */
namespace StyleDuel.Game.Ads;

public enum AdFormat
{
    Banner,
    Interstitial,
    RewardedVideo,
}

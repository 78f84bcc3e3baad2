/*
 * Rewarded video choices for a Scene; an unset field reads None.
 */
namespace StyleDuel.Game.Ads;

public enum RewardedVideoAdNetwork
{
    None = 0,
    Alpha = 1,
    Bravo = 2,
    Charlie = 3,
    Delta = 4,
    Echo = 5,
}

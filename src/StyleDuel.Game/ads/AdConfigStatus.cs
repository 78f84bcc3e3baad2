/*
 * Decides whether AdFacadeCore.Apply uses the fetched data or keeps current values.
 */
namespace StyleDuel.Game.Ads;

public enum AdConfigStatus
{
    Loaded,
    TimedOut,
    Failed,
}

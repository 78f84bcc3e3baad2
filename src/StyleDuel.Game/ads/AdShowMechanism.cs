/*
 * Names two show mechanisms; Priority, being 0, is what an unset field holds.
 */
namespace StyleDuel.Game.Ads;

public enum AdShowMechanism
{
    Priority = 0,
    RoundRobin = 1,
}

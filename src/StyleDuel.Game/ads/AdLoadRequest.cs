/*
 * Describes one load by value: requests with four equal members compare equal.
 */
namespace StyleDuel.Game.Ads;

public sealed record AdLoadRequest(AdNetworkKind Network, AdFormat Format, string AdUnitId, bool UseTestAds);

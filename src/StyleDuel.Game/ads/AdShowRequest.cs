namespace StyleDuel.Game.Ads;

/// <summary>What a full-screen advert needs to be drawn: which kind, which network, where it was asked for.</summary>
public sealed record AdShowRequest(AdNetworkKind Network, AdFormat Format, string AdUnitId, int Placement);

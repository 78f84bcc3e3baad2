namespace StyleDuel.Game.Platform;

/// <summary>How a house-advert network behaves: the share of requests it fills and how long a load takes.</summary>
public sealed record HouseAdvertNetwork(double FillRate, double LoadDelaySeconds);

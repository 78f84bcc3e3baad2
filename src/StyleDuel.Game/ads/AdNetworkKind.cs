namespace StyleDuel.Game.Ads;

/// <summary>The five ad networks the game mediates between; each has one adapter.</summary>
public enum AdNetworkKind
{
    Alpha = 1,
    Bravo = 2,
    Charlie = 3,
    Delta = 4,
    Echo = 5,
}

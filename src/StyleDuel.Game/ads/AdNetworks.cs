/*
 * Picks the adapter class for a network kind and passes the caller's client, scheduler and log to
 * it.
 */
namespace StyleDuel.Game.Ads;

public static class AdNetworks
{
    /// <summary>
    /// Builds a new adapter on each call; a value outside the five kinds, such as 0, throws.
    /// </summary>
    public static NetworkAdapter Create(AdNetworkKind network, IAdNetworkClient client, IAdScheduler scheduler, Action<string> log) =>
        network switch
        {
            AdNetworkKind.Alpha => new AlphaAdNetwork(client, scheduler, log),
            AdNetworkKind.Bravo => new BravoAdNetwork(client, scheduler, log),
            AdNetworkKind.Charlie => new CharlieAdNetwork(client, scheduler, log),
            AdNetworkKind.Delta => new DeltaAdNetwork(client, scheduler, log),
            AdNetworkKind.Echo => new EchoAdNetwork(client, scheduler, log),
            _ => throw new ArgumentOutOfRangeException(nameof(network), network, null),
        };
}

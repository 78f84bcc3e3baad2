namespace StyleDuel.Game.Ads;

/// <summary>Per-network application and unit ids.</summary>
public sealed class AdIds
{
    private readonly Dictionary<AdNetworkKind, NetworkIds> byNetwork = [];

    /// <summary>The ids of one network; created empty on first use.</summary>
    public NetworkIds this[AdNetworkKind network]
    {
        get
        {
            if (!byNetwork.TryGetValue(network, out var ids))
            {
                ids = new NetworkIds();
                byNetwork[network] = ids;
            }
            return ids;
        }
        set => byNetwork[network] = value ?? throw new ArgumentNullException(nameof(value));
    }
}

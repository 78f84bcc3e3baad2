namespace StyleDuel.Game.Ads;

/// <summary>Network 5: banners (standard, smart, and the 300 × 250 rectangle), interstitials and rewarded videos.</summary>
public sealed class EchoAdNetwork(IAdNetworkClient client, IAdScheduler scheduler, Action<string> log)
    : NetworkAdapter(client, scheduler, log)
{
    public override AdNetworkKind Network => AdNetworkKind.Echo;
}

namespace StyleDuel.Game.Ads;

/// <summary>Network 1: banners, interstitials and rewarded videos.</summary>
public sealed class AlphaAdNetwork(IAdNetworkClient client, IAdScheduler scheduler, Action<string> log)
    : NetworkAdapter(client, scheduler, log)
{
    public override AdNetworkKind Network => AdNetworkKind.Alpha;
}

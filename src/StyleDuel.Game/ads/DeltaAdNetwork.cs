namespace StyleDuel.Game.Ads;

/// <summary>Network 4: banners, interstitials and rewarded videos; identified by an SDK key.</summary>
public sealed class DeltaAdNetwork(IAdNetworkClient client, IAdScheduler scheduler, Action<string> log)
    : NetworkAdapter(client, scheduler, log)
{
    public override AdNetworkKind Network => AdNetworkKind.Delta;
}

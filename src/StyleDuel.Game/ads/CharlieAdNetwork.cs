namespace StyleDuel.Game.Ads;

/// <summary>Network 3: full-screen adverts only; identified by app id and app signature.</summary>
public sealed class CharlieAdNetwork(IAdNetworkClient client, IAdScheduler scheduler, Action<string> log)
    : NetworkAdapter(client, scheduler, log)
{
    public override AdNetworkKind Network => AdNetworkKind.Charlie;
    protected override bool OffersBanners => false;
}

/*
 * Supplies NetworkAdapter with the Bravo kind and turns banners off, in line with BannerAdNetwork
 * having no Bravo member.
 */
namespace StyleDuel.Game.Ads;

/// <summary>Network 2: full-screen adverts only.</summary>
public sealed class BravoAdNetwork(IAdNetworkClient client, IAdScheduler scheduler, Action<string> log)
    : NetworkAdapter(client, scheduler, log)
{
    public override AdNetworkKind Network => AdNetworkKind.Bravo;
    protected override bool OffersBanners => false;
}

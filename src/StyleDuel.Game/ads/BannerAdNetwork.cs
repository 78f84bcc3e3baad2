namespace StyleDuel.Game.Ads;

/// <summary>Only three networks offer banners: 1 is <see cref="AdNetworkKind.Alpha"/>, 2 is Delta, 3 is Echo.</summary>
public enum BannerAdNetwork
{
    None = 0,
    Alpha = 1,
    Delta = 2,
    Echo = 3,
}

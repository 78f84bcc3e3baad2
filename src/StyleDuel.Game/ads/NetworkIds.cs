namespace StyleDuel.Game.Ads;

/// <summary>One network's identifiers. All are opaque strings handed to the network client.</summary>
public sealed class NetworkIds
{
    public string appId = "";
    public string sdkKey = "";
    public string appSignature = "";
    public string adUnitBanner = "";
    public string adUnitInterstitial = "";
    public string adUnitRewarded = "";

    public NetworkIds Clone() => (NetworkIds)MemberwiseClone();
}

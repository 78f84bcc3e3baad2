namespace StyleDuel.Game.Ads;

/// <summary>The keys present in the answer; a null member was absent (or unusable) and changes nothing.</summary>
public sealed class AdConfigData
{
    public long? HideAds { get; init; }
    public AdShowMechanism? AdShowMechanism { get; init; }
    public IReadOnlyList<ScenePatch>? Scenes { get; init; }
    public IReadOnlyDictionary<AdNetworkKind, NetworkIdsPatch>? Ids { get; init; }
}

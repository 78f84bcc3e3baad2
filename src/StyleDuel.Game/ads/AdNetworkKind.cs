namespace StyleDuel.Game.Ads;

// Values are stored in the placement table and on the configuration server, so they never change.

public enum Platform
{
    Google = 0,
    Apple = 1,
}

public enum AdShowMechanism
{
    Priority = 0,
    RoundRobin = 1,
}

public enum SceneName
{
    LevelSelection = 0,
    MatchScene = 1,
    Gameplay = 2,
    FinalScene = 3,
    InGame_Loading = 4,
    MainMenu = 5,
    PlayerSelection = 6,
    Loading = 7,
    ExtraScene1 = 8,
    ExtraScene2 = 9,
    ExtraScene3 = 10,
}

/// <summary>The five ad networks the game mediates between; each has one adapter.</summary>
public enum AdNetworkKind
{
    Alpha = 1,
    Bravo = 2,
    Charlie = 3,
    Delta = 4,
    Echo = 5,
}

/// <summary>Only three networks offer banners: 1 is <see cref="AdNetworkKind.Alpha"/>, 2 is Delta, 3 is Echo.</summary>
public enum BannerAdNetwork
{
    None = 0,
    Alpha = 1,
    Delta = 2,
    Echo = 3,
}

public enum BannerAdSize
{
    StandardBanner = 0,
    LargeBanner = 1,
    SmartBanner = 2,
}

public enum BannerAdPosition
{
    Top = 0,
    TopLeft = 1,
    TopRight = 2,
    Bottom = 3,
    BottomLeft = 4,
    BottomRight = 5,
}

public enum InterstitialAdNetwork
{
    None = 0,
    Alpha = 1,
    Bravo = 2,
    Charlie = 3,
    Delta = 4,
    Echo = 5,
}

public enum RewardedVideoAdNetwork
{
    None = 0,
    Alpha = 1,
    Bravo = 2,
    Charlie = 3,
    Delta = 4,
    Echo = 5,
}

public enum AdFormat
{
    Banner,
    Interstitial,
    RewardedVideo,
}

public static class AdNetworkKinds
{
    public static AdNetworkKind? Of(BannerAdNetwork network) => network switch
    {
        BannerAdNetwork.Alpha => AdNetworkKind.Alpha,
        BannerAdNetwork.Delta => AdNetworkKind.Delta,
        BannerAdNetwork.Echo => AdNetworkKind.Echo,
        _ => null,
    };

    public static AdNetworkKind? Of(InterstitialAdNetwork network) =>
        network == InterstitialAdNetwork.None ? null : (AdNetworkKind)(int)network;

    public static AdNetworkKind? Of(RewardedVideoAdNetwork network) =>
        network == RewardedVideoAdNetwork.None ? null : (AdNetworkKind)(int)network;
}

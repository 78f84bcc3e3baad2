namespace StyleDuel.Game.Platform;

/// <summary>Every platform service the game reaches, handed over as one bundle.</summary>
public interface IPlatform
{
    IKeyValueStore Store { get; }
    IClock Clock { get; }
    IAnalytics Analytics { get; }
    IWebLinks WebLinks { get; }
    IReviewService Review { get; }
    IScreen Screen { get; }
    GameSettings Settings { get; }
    Action<string> Log { get; }
    IPurchases Purchases { get; }
}

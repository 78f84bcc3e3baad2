/*
 * Bundles the services it is given into one IPlatform.
 */
namespace StyleDuel.Game.Platform;

/// <summary>The services as the executable wires them.</summary>
public sealed record PlatformServices(
    IKeyValueStore Store,
    IClock Clock,
    IAnalytics Analytics,
    IWebLinks WebLinks,
    IReviewService Review,
    IScreen Screen,
    GameSettings Settings,
    Action<string> Log) : IPlatform
{
    /// <summary>
    /// Unless an object initializer sets another, Buy answers Unavailable before it returns.
    /// </summary>
    public IPurchases Purchases { get; init; } = new NoPaymentProvider();
}

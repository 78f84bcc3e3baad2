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
    public IPurchases Purchases { get; init; } = new NoPaymentProvider();
}

/// <summary>
/// Fakes of every service for tests: an empty in-memory profile, a fixed clock, default settings,
/// and a log that keeps its lines. The typed properties give tests the fakes' own checks.
/// </summary>
public sealed class FakePlatform : IPlatform
{
    private readonly List<string> _logLines = [];

    public FakePlatform(GameSettings? settings = null)
    {
        Settings = settings ?? GameSettings.Defaults;
        WebLinks = new FakeWebLinks(Settings.PackageId);
        Log = _logLines.Add;
    }

    public MemoryKeyValueStore Store { get; } = new();
    public FakeClock Clock { get; } = new();
    public FakeAnalytics Analytics { get; } = new();
    public FakeWebLinks WebLinks { get; }
    public FakeReviewService Review { get; } = new();
    public FakeScreen Screen { get; } = new();
    public GameSettings Settings { get; }
    public Action<string> Log { get; }
    public IReadOnlyList<string> LogLines => _logLines;
    /// <summary>The desktop's default store, which sells nothing; tests that buy put another in.</summary>
    public IPurchases Purchases { get; set; } = new NoPaymentProvider();

    IKeyValueStore IPlatform.Store => Store;
    IClock IPlatform.Clock => Clock;
    IAnalytics IPlatform.Analytics => Analytics;
    IWebLinks IPlatform.WebLinks => WebLinks;
    IReviewService IPlatform.Review => Review;
    IScreen IPlatform.Screen => Screen;
}

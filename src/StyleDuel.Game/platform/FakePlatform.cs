namespace StyleDuel.Game.Platform;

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

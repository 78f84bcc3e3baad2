using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Hub;
using StyleDuel.Game.Platform;

namespace StyleDuel.Hosting;

/// <summary>The desktop's platform services, wired from the command line.</summary>
internal static class DesktopPlatform
{
    public static (PlatformServices platform, SqliteKeyValueStore store) Create(Options options, World world, IScreen screen, Action<string> log)
    {
        string profile = Path.GetFullPath(options.Profile ?? SqliteKeyValueStore.DefaultProfilePath());
        var store = new SqliteKeyValueStore(profile, log);

        var (settingsPath, note) = GameSettings.Locate(options.Config,
            GameSettings.DefaultPath(Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), Home()), profile);
        if (note != null) log(note);
        if (options.Config != null && !File.Exists(options.Config) && !Directory.Exists(options.Config))
            log($"The settings file {Path.GetFullPath(options.Config)} does not exist; the default settings are used.");
        var settings = GameSettings.Load(settingsPath, log);

        var clock = new SystemClock();
        var services = new PlatformServices(
            store,
            clock,
            new JsonLinesAnalytics(JsonLinesAnalytics.PathBeside(profile), clock, log),
            new DesktopWebLinks(settings.PackageId, log),
            new ReviewDialog(world),
            screen,
            settings,
            log)
        {
            Purchases = CreatePurchases(options, settings, world, log),
        };
        log($"profile {profile}");
        return (services, store);
    }

    /// <summary>The user's home folder, under which the XDG folders default.</summary>
    public static string Home() =>
        Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>
    /// The store behind the currency packs, as settings.json names it. The autoplay bot buys packs when an
    /// item is too dear, so its runs always have the test store.
    /// </summary>
    private static IPurchases CreatePurchases(Options options, GameSettings settings, World world, Action<string> log)
    {
        if (settings.Purchases == PurchaseProvider.Sandbox || options.Autoplay > 0)
        {
            log("purchases: the sandbox test store (nothing is charged)");
            return new SandboxPurchases(world);
        }
        return new NoPaymentProvider();
    }

    /// <summary>
    /// Services for a storm: an in-memory profile, and links, analytics and review that stay inside the
    /// process, so random taps never open a browser or write beside a real profile. The packs are sold by
    /// the test store, so random taps also buy and cancel.
    /// </summary>
    public static PlatformServices CreateForStorm(World world, IScreen screen, Action<string> log) => new(
        new MemoryKeyValueStore(),
        new SystemClock(),
        new FakeAnalytics(),
        new FakeWebLinks(GameSettings.Defaults.PackageId),
        new ReviewDialog(world),
        screen,
        GameSettings.Defaults,
        log)
    {
        Purchases = new SandboxPurchases(world),
    };
}

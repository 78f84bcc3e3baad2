using StyleDuel.Game.Platform;

namespace StyleDuel.Hosting;

/// <summary>The desktop's platform services, wired from the command line.</summary>
internal static class DesktopPlatform
{
    public static (PlatformServices platform, SqliteKeyValueStore store) Create(Options options, IScreen screen, Action<string> log)
    {
        string profile = Path.GetFullPath(options.Profile ?? SqliteKeyValueStore.DefaultProfilePath());
        var store = new SqliteKeyValueStore(profile, log);

        string settingsPath = options.Config ?? GameSettings.PathBeside(profile);
        if (options.Config != null && !File.Exists(options.Config))
            log($"The settings file {Path.GetFullPath(options.Config)} does not exist; the default settings are used.");
        var settings = GameSettings.Load(settingsPath, log);

        var clock = new SystemClock();
        var services = new PlatformServices(
            store,
            clock,
            new JsonLinesAnalytics(JsonLinesAnalytics.PathBeside(profile), clock, log),
            new DesktopWebLinks(settings.PackageId, log),
            new NoReviewFlow(log),
            screen,
            settings,
            log);
        log($"profile {profile}");
        return (services, store);
    }
}

/// <summary>Until the game's own review dialog exists, a review request answers "not available".</summary>
internal sealed class NoReviewFlow(Action<string> log) : IReviewService
{
    private bool _logged;

    public void RequestReview(Action<bool> onReady)
    {
        if (!_logged) log("review: no review flow on the desktop yet");
        _logged = true;
        onReady(false);
    }

    public void LaunchReview(Action onDone) => onDone();
}

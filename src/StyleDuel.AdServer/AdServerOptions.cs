namespace StyleDuel.AdServer;

public sealed class AdServerOptions
{
    public const string DefaultUrls = "http://127.0.0.1:5080";
    public const string TokenVariable = "STYLEDUEL_ADSERVER_TOKEN";

    /// <summary>The folder holding one placement table per bundle id and platform.</summary>
    public string DataDirectory { get; init; } = DefaultDataDirectory;

    /// <summary>Addresses to listen on; loopback unless told otherwise.</summary>
    public string Urls { get; init; } = DefaultUrls;

    /// <summary>The operator's write token; null refuses every push.</summary>
    public string? PushToken { get; init; }

    /// <summary>Extra logging set-up, for example a provider that keeps the lines (tests).</summary>
    public Action<ILoggingBuilder>? Logging { get; init; }

    public static string DefaultDataDirectory => Path.Combine(AppContext.BaseDirectory, "data");
}

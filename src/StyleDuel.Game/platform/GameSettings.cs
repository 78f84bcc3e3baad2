using System.Text.Json;

namespace StyleDuel.Game.Platform;

/// <summary>One of the maker's other titles shown by a cross-promotion icon.</summary>
public sealed record CrossPromotion(string Name, string Url);

/// <summary>How a house-advert network behaves: the share of requests it fills and how long a load takes.</summary>
public sealed record HouseAdvertNetwork(double FillRate, double LoadDelaySeconds);

/// <summary>
/// What a deployment changes, read from settings.json (beside the profile, or --config).
/// A missing file gives the defaults; a malformed one gives the defaults and one log line;
/// an unusable value falls back to its default. Nothing secret lives here.
/// </summary>
/// <remarks>
/// File shape (names are matched without regard to case; unknown names are ignored):
/// <code>
/// { "adServerUrl": "http://127.0.0.1:5080", "bundleId": "…", "platform": "Google", "packageId": "…",
///   "moreGamesUrl": "https://…", "rateUsUrl": "https://…?id=",
///   "crossPromotions": [ { "name": "…", "url": "https://…" }, … three entries … ],
///   "houseAdverts": { "1": { "fillRate": 0.9, "loadDelaySeconds": 0.5 }, … "5": { … } } }
/// </code>
/// </remarks>
public sealed record GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>The environment variable holding the ad configuration server's push token.</summary>
    public const string AdServerTokenVariable = "STYLEDUEL_ADSERVER_TOKEN";

    // Declared before Defaults: static fields are set up in the order they are written.
    private static readonly IReadOnlyList<CrossPromotion> DefaultCrossPromotions = new List<CrossPromotion>
    {
        new("Tile Bloom", "https://example.com/store/details?id=com.styleduel.tilebloom"),
        new("Runway Rush", "https://example.com/store/details?id=com.styleduel.runwayrush"),
        new("Nail Studio", "https://example.com/store/details?id=com.styleduel.nailstudio"),
    }.AsReadOnly();

    private static readonly IReadOnlyDictionary<int, HouseAdvertNetwork> DefaultHouseAdverts = new Dictionary<int, HouseAdvertNetwork>
    {
        [1] = new(0.9, 0.5),
        [2] = new(0.7, 1.0),
        [3] = new(0.5, 0.8),
        [4] = new(0.8, 1.5),
        [5] = new(0.85, 0.6),
    }.AsReadOnly();

    public static GameSettings Defaults { get; } = new();

    public string AdServerUrl { get; init; } = "http://127.0.0.1:5080";

    public string BundleId { get; init; } = "com.styleduel.game";

    /// <summary>The store platform the configuration server knows the app by: "Google" or "Apple".</summary>
    public string Platform { get; init; } = "Google";

    /// <summary>The application's own package identifier, as the platform reports it.</summary>
    public string PackageId { get; init; } = "com.styleduel.game";

    /// <summary>The publisher's page in the app store.</summary>
    public string MoreGamesUrl { get; init; } = "https://example.com/store/developer/styleduel-studio";

    /// <summary>The store's details address; the rate link is this followed by <see cref="PackageId"/>.</summary>
    public string RateUsUrl { get; init; } = "https://example.com/store/details?id=";

    /// <summary>The three cross-promotion icons, in icon order.</summary>
    public IReadOnlyList<CrossPromotion> CrossPromotions { get; init; } = DefaultCrossPromotions;

    /// <summary>House-advert behaviour by ad network kind 1 to 5.</summary>
    public IReadOnlyDictionary<int, HouseAdvertNetwork> HouseAdverts { get; init; } = DefaultHouseAdverts;

    /// <summary>The ad configuration server's push token from the environment; null when unset.</summary>
    /// <remarks>Static, so it never appears in a printed settings record.</remarks>
    public static string? AdServerToken =>
        Environment.GetEnvironmentVariable(AdServerTokenVariable) is { Length: > 0 } token ? token : null;

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The settings file in the folder of <paramref name="profilePath"/>.</summary>
    public static string PathBeside(string profilePath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(profilePath))!, FileName);

    public static GameSettings Load(string path, Action<string> log)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Defaults;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"The settings file {path} cannot be read ({e.Message}); the default settings are used.");
            return Defaults;
        }
        return Parse(json, path, log);
    }

    /// <summary>Reads settings text; <paramref name="source"/> names it in the log line.</summary>
    public static GameSettings Parse(string json, string source, Action<string> log)
    {
        SettingsFile? file;
        try
        {
            file = JsonSerializer.Deserialize<SettingsFile>(json, JsonOptions);
        }
        catch (JsonException e)
        {
            log($"The settings file {source} is malformed ({e.Message}); the default settings are used.");
            return Defaults;
        }
        if (file is null)
        {
            log($"The settings file {source} holds no settings object; the default settings are used.");
            return Defaults;
        }

        var problems = new List<string>();
        var settings = new GameSettings
        {
            AdServerUrl = Address(file.AdServerUrl, Defaults.AdServerUrl, "adServerUrl", problems),
            BundleId = Text(file.BundleId, Defaults.BundleId, "bundleId", problems),
            Platform = Text(file.Platform, Defaults.Platform, "platform", problems),
            PackageId = Text(file.PackageId, Defaults.PackageId, "packageId", problems),
            MoreGamesUrl = Address(file.MoreGamesUrl, Defaults.MoreGamesUrl, "moreGamesUrl", problems),
            RateUsUrl = Address(file.RateUsUrl, Defaults.RateUsUrl, "rateUsUrl", problems),
            CrossPromotions = ReadCrossPromotions(file.CrossPromotions, problems),
            HouseAdverts = ReadHouseAdverts(file.HouseAdverts, problems),
        };
        if (problems.Count > 0)
            log($"The settings file {source} has unusable values, so their defaults are used: {string.Join("; ", problems)}.");
        return settings;
    }

    private static string Text(string? value, string fallback, string name, List<string> problems)
    {
        if (value is null)
            return fallback;
        if (value.Trim().Length > 0)
            return value;
        problems.Add($"{name} is empty");
        return fallback;
    }

    private static string Address(string? value, string fallback, string name, List<string> problems)
    {
        if (value is null)
            return fallback;
        if (DesktopWebLinks.TryWebAddress(value, out _))
            return value;
        problems.Add($"{name} is not an http or https address");
        return fallback;
    }

    private static IReadOnlyList<CrossPromotion> ReadCrossPromotions(List<CrossPromotionEntry?>? entries, List<string> problems)
    {
        if (entries is null)
            return DefaultCrossPromotions;
        if (entries.Count > DefaultCrossPromotions.Count)
            problems.Add($"crossPromotions has {entries.Count} entries, only the first {DefaultCrossPromotions.Count} are used");
        var result = new CrossPromotion[DefaultCrossPromotions.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var fallback = DefaultCrossPromotions[i];
            var entry = i < entries.Count ? entries[i] : null;
            result[i] = entry is null
                ? fallback
                : new(Text(entry.Name, fallback.Name, $"crossPromotions[{i}].name", problems),
                      Address(entry.Url, fallback.Url, $"crossPromotions[{i}].url", problems));
        }
        return result.AsReadOnly();
    }

    private static IReadOnlyDictionary<int, HouseAdvertNetwork> ReadHouseAdverts(
        Dictionary<string, HouseAdvertEntry?>? entries, List<string> problems)
    {
        var result = new Dictionary<int, HouseAdvertNetwork>(DefaultHouseAdverts);
        foreach (var (name, entry) in entries ?? [])
        {
            if (!int.TryParse(name, out var kind) || !result.TryGetValue(kind, out var current))
            {
                problems.Add($"houseAdverts has no network kind \"{name}\" (kinds are 1 to 5)");
                continue;
            }
            if (entry is null)
                continue;
            var fillRate = current.FillRate;
            if (entry.FillRate is { } rate)
            {
                if (rate is >= 0 and <= 1)
                    fillRate = rate;
                else
                    problems.Add($"houseAdverts.{name}.fillRate {rate} is outside 0 to 1");
            }
            var delay = current.LoadDelaySeconds;
            if (entry.LoadDelaySeconds is { } seconds)
            {
                if (seconds >= 0 && double.IsFinite(seconds))
                    delay = seconds;
                else
                    problems.Add($"houseAdverts.{name}.loadDelaySeconds {seconds} is not a number of seconds from 0 up");
            }
            result[kind] = new(fillRate, delay);
        }
        return result.AsReadOnly();
    }

    // The file as written: every value optional, so a missing one keeps its default.
    private sealed class SettingsFile
    {
        public string? AdServerUrl { get; set; }
        public string? BundleId { get; set; }
        public string? Platform { get; set; }
        public string? PackageId { get; set; }
        public string? MoreGamesUrl { get; set; }
        public string? RateUsUrl { get; set; }
        public List<CrossPromotionEntry?>? CrossPromotions { get; set; }
        public Dictionary<string, HouseAdvertEntry?>? HouseAdverts { get; set; }
    }

    private sealed class CrossPromotionEntry
    {
        public string? Name { get; set; }
        public string? Url { get; set; }
    }

    private sealed class HouseAdvertEntry
    {
        public double? FillRate { get; set; }
        public double? LoadDelaySeconds { get; set; }
    }
}

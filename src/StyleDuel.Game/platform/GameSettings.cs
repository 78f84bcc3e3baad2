using System.Text.Json;

namespace StyleDuel.Game.Platform;

/// <summary>
/// What a deployment changes, read from settings.json (in the config folder, or --config; see <see cref="Locate"/>).
/// A missing file gives the defaults; a malformed one gives the defaults and one log line;
/// an unusable value falls back to its default. Nothing secret lives here.
/// </summary>
/// <remarks>
/// File shape (names are matched without regard to case; unknown names are ignored):
/// <code>
/// { "adServerUrl": "http://127.0.0.1:5080", "bundleId": "…", "platform": "Google", "packageId": "…",
///   "moreGamesUrl": "https://…", "rateUsUrl": "https://…?id=",
///   "crossPromotions": [ { "name": "…", "url": "https://…" }, … three entries … ],
///   "houseAdverts": { "1": { "fillRate": 0.9, "loadDelaySeconds": 0.5 }, … "5": { … } },
///   "purchases": "none" or "sandbox" }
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

    /// <summary>The store behind the currency packs; the default sells nothing.</summary>
    public PurchaseProvider Purchases { get; init; } = PurchaseProvider.None;

    /// <summary>The ad configuration server's push token from the environment; null when unset.</summary>
    /// <remarks>Static, so it never appears in a printed settings record.</remarks>
    public static string? AdServerToken =>
        Environment.GetEnvironmentVariable(AdServerTokenVariable) is { Length: > 0 } token ? token : null;

    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The settings file in the folder of <paramref name="profilePath"/>, where it lived before the config folder.</summary>
    public static string PathBeside(string profilePath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(profilePath))!, FileName);

    /// <summary>$XDG_CONFIG_HOME/styleduel/settings.json, or ~/.config/styleduel/settings.json.</summary>
    public static string DefaultPath(string? xdgConfigHome, string home) =>
        // a relative XDG_CONFIG_HOME is invalid by the XDG rules and is ignored
        Path.Combine(!string.IsNullOrEmpty(xdgConfigHome) && Path.IsPathRooted(xdgConfigHome)
            ? xdgConfigHome
            : Path.Combine(home, ".config"), "styleduel", FileName);

    /// <summary>
    /// Which settings file a run reads: the one on the command line; else the config folder's; else, while
    /// the config folder has none, an older one beside the profile, which is read where it is and never moved.
    /// <c>note</c> is the one log line that says so (or that the older one is passed over), else null.
    /// </summary>
    public static (string path, string? note) Locate(string? commandLine, string configPath, string profilePath)
    {
        if (commandLine != null) return (commandLine, null);
        string beside = PathBeside(profilePath);
        bool besideExists = File.Exists(beside) && !SamePath(beside, configPath);
        if (File.Exists(configPath) || Directory.Exists(configPath))
            return (configPath, besideExists ? $"The settings file {beside} beside the profile is not read: {configPath} is." : null);
        if (besideExists)
            return (beside, $"Settings are read from {beside} beside the profile; their place is now {configPath} (the file is left where it is).");
        return (configPath, null);
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

    public static GameSettings Load(string path, Action<string> log)
    {
        if (Directory.Exists(path))
        {
            log($"The settings file {path} is a folder, not a file; the default settings are used.");
            return Defaults;
        }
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
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, JsonOptions);
        }
        catch (JsonException e)
        {
            log($"The settings file {source} is malformed ({e.Message}); the default settings are used.");
            return Defaults;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log($"The settings file {source} holds no settings object; the default settings are used.");
                return Defaults;
            }
            var problems = new List<string>();
            var file = new Fields(document.RootElement, "", problems);
            var settings = new GameSettings
            {
                AdServerUrl = Address(file.Text("adServerUrl"), Defaults.AdServerUrl, "adServerUrl", problems),
                BundleId = Text(file.Text("bundleId"), Defaults.BundleId, "bundleId", problems),
                Platform = Text(file.Text("platform"), Defaults.Platform, "platform", problems),
                PackageId = Text(file.Text("packageId"), Defaults.PackageId, "packageId", problems),
                MoreGamesUrl = Address(file.Text("moreGamesUrl"), Defaults.MoreGamesUrl, "moreGamesUrl", problems),
                RateUsUrl = Address(file.Text("rateUsUrl"), Defaults.RateUsUrl, "rateUsUrl", problems),
                CrossPromotions = ReadCrossPromotions(file.Get("crossPromotions", JsonValueKind.Array, "a list"), problems),
                HouseAdverts = ReadHouseAdverts(file.Get("houseAdverts", JsonValueKind.Object, "an object"), problems),
                Purchases = ReadPurchases(file.Text("purchases"), problems),
            };
            // one line per value, as each falls back on its own
            foreach (var problem in problems)
                log($"The settings file {source} has an unusable value, so its default is used: {problem}.");
            return settings;
        }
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

    private static PurchaseProvider ReadPurchases(string? value, List<string> problems)
    {
        if (value is null)
            return Defaults.Purchases;
        if (string.Equals(value.Trim(), "none", StringComparison.OrdinalIgnoreCase))
            return PurchaseProvider.None;
        if (string.Equals(value.Trim(), "sandbox", StringComparison.OrdinalIgnoreCase))
            return PurchaseProvider.Sandbox;
        problems.Add($"purchases \"{value}\" is neither \"none\" nor \"sandbox\"");
        return Defaults.Purchases;
    }

    private static IReadOnlyList<CrossPromotion> ReadCrossPromotions(JsonElement? list, List<string> problems)
    {
        if (list is not { } entries)
            return DefaultCrossPromotions;
        var count = entries.GetArrayLength();
        if (count > DefaultCrossPromotions.Count)
            problems.Add($"crossPromotions has {count} entries, only the first {DefaultCrossPromotions.Count} are used");
        var result = new CrossPromotion[DefaultCrossPromotions.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var fallback = DefaultCrossPromotions[i];
            result[i] = fallback;
            if (i >= count)
                continue;
            var where = $"crossPromotions[{i}]";
            var entry = entries[i];
            if (entry.ValueKind == JsonValueKind.Null)
                continue;
            if (entry.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{where} is {Kind(entry)}, not an object");
                continue;
            }
            var fields = new Fields(entry, where + ".", problems);
            result[i] = new(Text(fields.Text("name"), fallback.Name, where + ".name", problems),
                            Address(fields.Text("url"), fallback.Url, where + ".url", problems));
        }
        return result.AsReadOnly();
    }

    private static IReadOnlyDictionary<int, HouseAdvertNetwork> ReadHouseAdverts(JsonElement? entries, List<string> problems)
    {
        var result = new Dictionary<int, HouseAdvertNetwork>(DefaultHouseAdverts);
        if (entries is not { } networks)
            return result.AsReadOnly();
        foreach (var property in networks.EnumerateObject())
        {
            var name = property.Name;
            if (!int.TryParse(name, out var kind) || !result.TryGetValue(kind, out var current))
            {
                problems.Add($"houseAdverts has no network kind \"{name}\" (kinds are 1 to 5)");
                continue;
            }
            var entry = property.Value;
            if (entry.ValueKind == JsonValueKind.Null)
                continue;
            if (entry.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"houseAdverts.{name} is {Kind(entry)}, not an object");
                continue;
            }
            var fields = new Fields(entry, $"houseAdverts.{name}.", problems);
            var fillRate = current.FillRate;
            if (fields.Number("fillRate") is { } rate)
            {
                if (rate is >= 0 and <= 1)
                    fillRate = rate;
                else
                    problems.Add($"houseAdverts.{name}.fillRate {rate} is outside 0 to 1");
            }
            var delay = current.LoadDelaySeconds;
            if (fields.Number("loadDelaySeconds") is { } seconds)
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

    private static string Kind(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    /// <summary>
    /// The values of one JSON object by name, matched without regard to case (the last of equal names
    /// wins). A value of the wrong type is noted and reads as left out, so it keeps its default.
    /// </summary>
    private readonly struct Fields(JsonElement obj, string prefix, List<string> problems)
    {
        private JsonElement? Find(string name)
        {
            JsonElement? found = null;
            foreach (var property in obj.EnumerateObject())
                if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
                    found = property.Value;
            return found is { ValueKind: JsonValueKind.Null } ? null : found;
        }

        public JsonElement? Get(string name, JsonValueKind kind, string what)
        {
            if (Find(name) is not { } value)
                return null;
            if (value.ValueKind == kind)
                return value;
            problems.Add($"{prefix}{name} is {Kind(value)}, not {what}");
            return null;
        }

        public string? Text(string name) => Get(name, JsonValueKind.String, "a text")?.GetString();

        public double? Number(string name)
        {
            if (Get(name, JsonValueKind.Number, "a number") is not { } value)
                return null;
            if (value.TryGetDouble(out var number) && double.IsFinite(number))
                return number;
            problems.Add($"{prefix}{name} {value.GetRawText()} is not a number of ordinary size");
            return null;
        }
    }
}

/*
 * Validates placement table JSON and rewrites it in one uniform layout. TryNormalize parses the
 * text, hands the root object to Check, and serialises the same tree only when Check finds nothing
 * wrong. Check sends each known top-level key to its own checker, and these meet in EnumProblem
 * for values drawn from a fixed list. The checkers share one convention: null means acceptable, a
 * string is the error text, and the first problem found ends the walk. The class holds only
 * constants and read-only tables, so calls do not affect one another.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace StyleDuel.AdServer;

/// <summary>
/// Checks a placement table document before it is stored. The game reads "hide_ads",
/// "ad_show_mechanism", "scenes" and "ids"; those are checked key by key. Other keys (the game's
/// identity and retry settings, which a push also carries) are kept as they are.
/// </summary>
public static class AppDataSchema
{
    /// <summary>
    /// Measured in bytes on the stored file: AppTableStore.ReadAsync throws when a table is larger.
    /// The other limits are applied here, while the document is walked.
    /// </summary>
    public const int MaxDocumentBytes = 256 * 1024;
    public const int MaxPlacements = 64;
    public const int MaxSequenceLength = 32;
    /// <summary>
    /// Counted in UTF-16 characters, not bytes.
    /// </summary>
    public const int MaxIdLength = 512;

    // Enumeration values, by number; names are accepted in any case, as the game reads them.
    private static readonly string[] Mechanisms = ["Priority", "RoundRobin"];
    /// <summary>
    /// Position is the numeric value, so reordering or inserting a name changes what numbers in
    /// stored tables mean: 0 is LevelSelection and 2 is Gameplay.
    /// </summary>
    private static readonly string[] SceneNames =
        ["LevelSelection", "MatchScene", "Gameplay", "FinalScene", "InGame_Loading", "MainMenu", "PlayerSelection", "Loading", "ExtraScene1", "ExtraScene2", "ExtraScene3"];
    /// <summary>
    /// Numbered separately from Networks: 2 is Delta here but Bravo there, so the two tables cannot
    /// be swapped.
    /// </summary>
    private static readonly string[] BannerNetworks = ["None", "Alpha", "Delta", "Echo"];
    private static readonly string[] BannerSizes = ["StandardBanner", "LargeBanner", "SmartBanner"];
    private static readonly string[] BannerPositions = ["Top", "TopLeft", "TopRight", "Bottom", "BottomLeft", "BottomRight"];
    /// <summary>
    /// "None" must stay at index 0, because IdsProblem starts its search at index 1 to keep it from
    /// being used as a key under ids.
    /// </summary>
    private static readonly string[] Networks = ["None", "Alpha", "Bravo", "Charlie", "Delta", "Echo"];
    private static readonly string[] IdKeys = ["app_id", "ad_unit_banner", "ad_unit_interstitial", "ad_unit_rewarded", "sdk_key", "app_signature"];

    /// <summary>
    /// Keys match by exact case, so "Scenes" is an unrelated key to Check and is kept without being
    /// examined.
    /// </summary>
    private static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };
    /// <summary>
    /// Nesting deeper than 16 levels makes the parser throw JsonException, which TryNormalize
    /// reports as invalid JSON.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 16 };
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    /// <summary>Validates a document; on success gives it back re-written (indented, comments and whitespace gone).</summary>
    public static bool TryNormalize(string json, out string normalized, out string error)
    {
        // Set before any exit, so each failure path leaves it empty and only a successful write
        // fills it.
        normalized = "";
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, NodeOptions, DocumentOptions);
        }
        catch (JsonException e)
        {
            error = "not valid JSON: " + e.Message;
            return false;
        }
        // The JSON literal null parses to a null node and is refused here along with arrays and
        // plain values.
        if (root is not JsonObject document)
        {
            error = "the document is not a JSON object";
            return false;
        }
        try
        {
            // An empty error stands for success, so the checkers must return null rather than an
            // empty string when they accept.
            error = Check(document) ?? "";
            if (error.Length > 0)
                return false;
            normalized = document.ToJsonString(WriteOptions);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or JsonException)
        {
            // Duplicate keys and similar surface only when the object is walked.
            error = "malformed document: " + e.Message;
            return false;
        }
    }

    private static string? Check(JsonObject document)
    {
        // Missing keys are not an error: only keys that are present get checked, so an empty
        // object passes.
        foreach (var (key, value) in document)
        {
            string? problem = key switch
            {
                "hide_ads" => IsInteger(value) ? null : "hide_ads must be an integer",
                "ad_show_mechanism" => EnumProblem(value, Mechanisms, key),
                "scenes" => ScenesProblem(value),
                "ids" => IdsProblem(value),
                _ => null,
            };
            if (problem != null)
                return problem;
        }
        return null;
    }

    private static string? ScenesProblem(JsonNode? value)
    {
        if (value is not JsonArray scenes)
            return "scenes must be an array";
        if (scenes.Count > MaxPlacements)
            return $"scenes has more than {MaxPlacements} placements";
        // The index goes into each message, so a bad name in the second scene is reported under
        // "scenes[1].name".
        for (int i = 0; i < scenes.Count; i++)
        {
            if (scenes[i] is not JsonObject scene)
                return $"scenes[{i}] must be an object";
            foreach (var (key, field) in scene)
            {
                string where = $"scenes[{i}].{key}";
                string? problem = key switch
                {
                    "name" => EnumProblem(field, SceneNames, where),
                    "banner_ad" => EnumProblem(field, BannerNetworks, where),
                    "banner_ad_size" => EnumProblem(field, BannerSizes, where),
                    "banner_ad_position" => EnumProblem(field, BannerPositions, where),
                    "interstitial_sequence" or "rewarded_sequence" => SequenceProblem(field, where),
                    "failover_interstitial" or "failover_rewarded" => EnumProblem(field, Networks, where),
                    _ => null,
                };
                if (problem != null)
                    return problem;
            }
        }
        return null;
    }

    private static string? SequenceProblem(JsonNode? value, string where)
    {
        if (value is not JsonArray sequence)
            return where + " must be an array";
        // The length is tested before the entries, so an oversized array is refused without being
        // walked.
        if (sequence.Count > MaxSequenceLength)
            return $"{where} has more than {MaxSequenceLength} entries";
        for (int i = 0; i < sequence.Count; i++)
        {
            if (EnumProblem(sequence[i], Networks, $"{where}[{i}]") is { } problem)
                return problem;
        }
        return null;
    }

    private static string? IdsProblem(JsonNode? value)
    {
        if (value is not JsonObject ids)
            return "ids must be an object";
        // The game matches network names without regard to case, so two spellings of one would be read either way.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (network, entry) in ids)
        {
            // FindIndex returns a position in the whole array, or -1 when nothing matches, so
            // "alpha" gives 1 and passes, while "None" gives -1 and is refused.
            if (Array.FindIndex(Networks, 1, n => string.Equals(n, network, StringComparison.OrdinalIgnoreCase)) < 0)
                return "ids has an unknown network: " + Short(network);
            // Catches pairs such as "Alpha" and "alpha", which are distinct keys to the parser.
            // Two keys spelled exactly alike throw instead and are handled in TryNormalize.
            if (!seen.Add(network))
                return $"ids names the network {Short(network)} twice (the names differ only in case)";
            if (entry is not JsonObject fields)
                return $"ids.{network} must be an object";
            foreach (var (key, field) in fields)
            {
                // Unlisted keys are kept whatever their type; IdKeys itself is matched by exact
                // case.
                if (!IdKeys.Contains(key))
                    continue;
                if (field is not JsonValue text || text.GetValueKind() != JsonValueKind.String)
                    return $"ids.{network}.{key} must be a string";
                if (text.GetValue<string>().Length > MaxIdLength)
                    return $"ids.{network}.{key} is longer than {MaxIdLength} characters";
            }
        }
        return null;
    }

    /// <summary>
    /// Accepts a listed name in any case or its index as a number. With BannerSizes, "smartbanner"
    /// and 2 pass, while 3, -1, 1.5 and the string "2" do not. Null, booleans, arrays and objects
    /// fall through to the last line, which lists the permitted names.
    /// </summary>
    private static string? EnumProblem(JsonNode? value, string[] names, string where)
    {
        if (value is JsonValue v)
        {
            switch (v.GetValueKind())
            {
                case JsonValueKind.String:
                    var text = v.GetValue<string>();
                    if (names.Any(n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase)))
                        return null;
                    return $"{where}: unknown value \"{Short(text)}\"";
                case JsonValueKind.Number:
                    if (v.TryGetValue(out int number) && number >= 0 && number < names.Length)
                        return null;
                    return $"{where}: unknown value {Short(v.ToJsonString())}";
            }
        }
        return $"{where} must be one of: " + string.Join(", ", names);
    }

    /// <summary>
    /// The number must fit a 64-bit signed integer; 1.5 or a numeric string such as "1" is refused.
    /// </summary>
    private static bool IsInteger(JsonNode? value) =>
        value is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out long _);

    /// <summary>
    /// Keeps text from the document short and on one line inside error messages: at most 40
    /// characters, with control characters such as line breaks turned into '?'.
    /// </summary>
    private static string Short(string text) =>
        new(text.Take(40).Select(c => char.IsControl(c) ? '?' : c).ToArray());
}

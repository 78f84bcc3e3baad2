/*
 * Turns the server's bytes into an AdConfigResult whose data holds patches, with null wherever
 * nothing usable was read. Parse guards the two stages that can throw, and Read takes the four
 * known root keys, handing one shared notes list down to the helpers. A helper that refuses a
 * value adds a note and returns null, while an absent key returns null without a note. How much is
 * lost differs: one bad scene entry drops the whole table, a bad network only itself, a bad
 * sequence item only that item. AdFacadeCore.Apply later logs the notes and applies the data.
 */
using System.Text.Json;

namespace StyleDuel.Game.Ads;

/// <summary>
/// Reads the configuration server's answer. Never throws: a document that is not a JSON object is a
/// failure; inside it, a key of the wrong type, an unknown network or enumeration value is noted and
/// skipped, and everything else is kept.
/// </summary>
public static class AdConfigParser
{
    /// <summary>More placements than this is not a table anyone meant to send.</summary>
    public const int MaxPlacements = 64;
    /// <summary>
    /// A longer sequence is refused whole, not cut to this length.
    /// </summary>
    public const int MaxSequenceLength = 32;
    /// <summary>
    /// Counted in UTF-16 characters of the decoded string, not in bytes.
    /// </summary>
    public const int MaxIdLength = 512;

    /// <summary>
    /// The deepest part that is read nests four levels: root, scenes array, scene object, sequence
    /// array. Nesting beyond 16 fails the whole document, even under a key that is otherwise
    /// ignored.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 16 };

    public static AdConfigResult Parse(ReadOnlyMemory<byte> utf8Json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8Json, DocumentOptions);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return AdConfigResult.Failed("the answer is not valid JSON: " + e.Message);
        }
        // JsonElement values are views into the document and unusable once it is disposed, so Read
        // must copy out strings, numbers and enumeration values and never keep an element in the
        // result.
        using (document)
        {
            try
            {
                // An exception here costs the whole answer: values and notes already gathered are
                // dropped and only the failure is returned.
                return Read(document.RootElement);
            }
            catch (Exception e) when (e is InvalidOperationException or JsonException or FormatException)
            {
                // Text that is not UTF-8 only shows when a string is read.
                return AdConfigResult.Failed("the answer is not valid JSON: " + e.Message);
            }
        }
    }

    public static AdConfigResult Parse(string json) => Parse(System.Text.Encoding.UTF8.GetBytes(json));

    private static AdConfigResult Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return AdConfigResult.Failed("the answer is not a JSON object");

        var notes = new List<string>();
        long? hideAds = null;
        // Keys are matched in exact case, unlike enumeration names, and if a key occurs twice the
        // last one counts.
        if (root.TryGetProperty(AdConfigKeys.HideAds, out var hide))
        {
            // The kind is checked first because TryGetInt64 throws on anything but a number. A
            // fraction such as 1.5 or a value beyond 64 bits returns false and is noted.
            if (hide.ValueKind == JsonValueKind.Number && hide.TryGetInt64(out long value))
                hideAds = value;
            else
                notes.Add(Skipped(AdConfigKeys.HideAds, "is not an integer"));
        }

        AdShowMechanism? mechanism = null;
        if (root.TryGetProperty(AdConfigKeys.AdShowMechanism, out var mech))
            mechanism = ReadEnum<AdShowMechanism>(mech, AdConfigKeys.AdShowMechanism, notes);

        // Null and empty differ: null leaves the facade's table alone, while an empty array
        // becomes an empty list, from which Apply builds a table without placements.
        IReadOnlyList<ScenePatch>? scenes = null;
        if (root.TryGetProperty(AdConfigKeys.Scenes, out var sceneArray))
            scenes = ReadScenes(sceneArray, notes);

        IReadOnlyDictionary<AdNetworkKind, NetworkIdsPatch>? ids = null;
        if (root.TryGetProperty(AdConfigKeys.Ids, out var idsObject))
            ids = ReadIds(idsObject, notes);

        return AdConfigResult.Loaded(new AdConfigData
        {
            HideAds = hideAds,
            AdShowMechanism = mechanism,
            Scenes = scenes,
            Ids = ids,
        }, notes);
    }

    private static List<ScenePatch>? ReadScenes(JsonElement array, List<string> notes)
    {
        // The placement number is the index, so a table with a hole in it is refused whole
        // rather than shifting every later placement.
        if (array.ValueKind != JsonValueKind.Array)
        {
            notes.Add(Skipped(AdConfigKeys.Scenes, "is not an array"));
            return null;
        }
        // Checked before the loop, so an oversized table costs one note and no per-entry work.
        if (array.GetArrayLength() > MaxPlacements)
        {
            notes.Add(Skipped(AdConfigKeys.Scenes, $"has more than {MaxPlacements} placements"));
            return null;
        }
        var scenes = new List<ScenePatch>();
        int index = 0;
        foreach (var item in array.EnumerateArray())
        {
            string where = $"{AdConfigKeys.Scenes}[{index}]";
            if (item.ValueKind != JsonValueKind.Object)
            {
                notes.Add(Skipped(AdConfigKeys.Scenes, $"entry {index} is not an object"));
                // Entries already read are dropped too. With good entries 0 and 1 and a number at
                // 2, the result is null and the current table stays, though notes from 0 and 1
                // remain.
                return null;
            }
            // A bad field leaves only that property null; the entry keeps its place, and even an
            // empty object counts as a placement.
            scenes.Add(new ScenePatch
            {
                Name = Field<SceneName>(item, AdConfigKeys.Name, where, notes),
                BannerAd = Field<BannerAdNetwork>(item, AdConfigKeys.BannerAd, where, notes),
                BannerAdSize = Field<BannerAdSize>(item, AdConfigKeys.BannerAdSize, where, notes),
                BannerAdPosition = Field<BannerAdPosition>(item, AdConfigKeys.BannerAdPosition, where, notes),
                InterstitialAdSequence = Sequence<InterstitialAdNetwork>(item, AdConfigKeys.InterstitialSequence, where, notes),
                FailOverInterstitialAd = Field<InterstitialAdNetwork>(item, AdConfigKeys.FailoverInterstitial, where, notes),
                RewardedVideoAdSequence = Sequence<RewardedVideoAdNetwork>(item, AdConfigKeys.RewardedSequence, where, notes),
                FailOverRewardedAd = Field<RewardedVideoAdNetwork>(item, AdConfigKeys.FailoverRewarded, where, notes),
            });
            index++;
        }
        return scenes;
    }

    /// <summary>
    /// Networks are keyed by name, not position, so skipping one cannot shift the others and the
    /// rest are kept.
    /// </summary>
    private static Dictionary<AdNetworkKind, NetworkIdsPatch>? ReadIds(JsonElement obj, List<string> notes)
    {
        if (obj.ValueKind != JsonValueKind.Object)
        {
            notes.Add(Skipped(AdConfigKeys.Ids, "is not an object"));
            return null;
        }
        var ids = new Dictionary<AdNetworkKind, NetworkIdsPatch>();
        foreach (var network in obj.EnumerateObject())
        {
            // The name is the server's own text and ends up in the log through the notes, so it
            // goes through AdLog.Clean first.
            string where = $"{AdConfigKeys.Ids}.{AdLog.Clean(network.Name, 40)}";
            if (!TryName(network.Name, out AdNetworkKind kind))
            {
                notes.Add($"{where}: unknown network, skipped");
                continue;
            }
            if (network.Value.ValueKind != JsonValueKind.Object)
            {
                notes.Add($"{where}: is not an object, skipped");
                continue;
            }
            var value = network.Value;
            // Names match in any case, so "Alpha" and "ALPHA" reach the same entry. The indexer
            // lets the later one replace the earlier patch whole, without merging; Add would throw
            // an ArgumentException that Parse does not catch at this stage.
            ids[kind] = new NetworkIdsPatch
            {
                AppId = Text(value, AdConfigKeys.AppId, where, notes),
                SdkKey = Text(value, AdConfigKeys.SdkKey, where, notes),
                AppSignature = Text(value, AdConfigKeys.AppSignature, where, notes),
                AdUnitBanner = Text(value, AdConfigKeys.AdUnitBanner, where, notes),
                AdUnitInterstitial = Text(value, AdConfigKeys.AdUnitInterstitial, where, notes),
                AdUnitRewarded = Text(value, AdConfigKeys.AdUnitRewarded, where, notes),
            };
        }
        return ids;
    }

    private static string? Text(JsonElement obj, string key, string where, List<string> notes)
    {
        if (!obj.TryGetProperty(key, out var value))
            return null;
        // JSON null counts as a wrong type and is noted, which also means GetString cannot return
        // null below.
        if (value.ValueKind != JsonValueKind.String)
        {
            notes.Add($"{where}.{key}: is not a string, skipped");
            return null;
        }
        var text = value.GetString()!;
        // Exactly 512 characters pass and 513 are refused; cutting the text would yield a
        // different id.
        if (text.Length > MaxIdLength)
        {
            notes.Add($"{where}.{key}: is longer than {MaxIdLength} characters, skipped");
            return null;
        }
        return text;
    }

    private static T? Field<T>(JsonElement obj, string key, string where, List<string> notes) where T : struct, Enum =>
        obj.TryGetProperty(key, out var value) ? ReadEnum<T>(value, $"{where}.{key}", notes) : null;

    /// <summary>
    /// Refused items are left out and the rest close up in order: Alpha, an unknown name, Delta
    /// gives Alpha, Delta. If every item is refused the result is an empty array, not null.
    /// </summary>
    private static T[]? Sequence<T>(JsonElement obj, string key, string where, List<string> notes) where T : struct, Enum
    {
        if (!obj.TryGetProperty(key, out var array))
            return null;
        if (array.ValueKind != JsonValueKind.Array)
        {
            notes.Add($"{where}.{key}: is not an array, skipped");
            return null;
        }
        if (array.GetArrayLength() > MaxSequenceLength)
        {
            notes.Add($"{where}.{key}: has more than {MaxSequenceLength} entries, skipped");
            return null;
        }
        var result = new List<T>();
        int i = 0;
        foreach (var item in array.EnumerateArray())
        {
            if (ReadEnum<T>(item, $"{where}.{key}[{i}]", notes) is { } value)
                result.Add(value);
            // Counts refused items too, so a note names the position in the document, not in the
            // result.
            i++;
        }
        return [.. result];
    }

    /// <summary>An enumeration value written as its name (any case) or as its number.</summary>
    private static T? ReadEnum<T>(JsonElement value, string where, List<string> notes) where T : struct, Enum
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                if (TryName(value.GetString()!, out T named))
                    return named;
                notes.Add($"{where}: unknown {typeof(T).Name} \"{AdLog.Clean(value.GetString(), 40)}\", skipped");
                return null;
            case JsonValueKind.Number:
                // The same number can mean different networks: 2 is Delta for a banner but Bravo
                // for an interstitial, and 5 is Echo for an interstitial but undefined for a
                // banner. IsDefined needs the enumeration's underlying type to be int, or it
                // throws.
                if (value.TryGetInt32(out int number) && Enum.IsDefined(typeof(T), number))
                    return (T)Enum.ToObject(typeof(T), number);
                // The raw text is quoted because the number may be a fraction or too large for an
                // int.
                notes.Add($"{where}: unknown {typeof(T).Name} {AdLog.Clean(value.GetRawText(), 40)}, skipped");
                return null;
            default:
                notes.Add($"{where}: is not a {typeof(T).Name} name or number, skipped");
                return null;
        }
    }

    // Only the declared names: Enum.TryParse would also take numbers and comma lists.
    private static bool TryName<T>(string text, out T value) where T : struct, Enum
    {
        foreach (var name in Enum.GetNames<T>())
        {
            // Ordinal comparison keeps the match independent of the device's culture. Nothing is
            // trimmed, so a name with a leading space is unknown.
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                value = Enum.Parse<T>(name);
                return true;
            }
        }
        // The default is 0, which AdNetworkKind does not declare, so callers must test the return
        // value before using it.
        value = default;
        return false;
    }

    private static string Skipped(string key, string why) => $"{key}: {why}, skipped";
}

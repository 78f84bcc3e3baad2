using System.Globalization;

namespace StyleDuel.Game.Platform;

/// <summary>Checks shared by the stores, so both refuse the same input the same way.</summary>
internal static class StoreValues
{
    public static void CheckKey(string key) => ArgumentNullException.ThrowIfNull(key);

    /// <summary>
    /// The int under the key; an absent key reads as 0. A text reads as the whole number it spells
    /// (a value written as text by another tool keeps its worth), any other text as 0.
    /// </summary>
    public static int ReadInt(IReadOnlyDictionary<string, object> values, string key)
    {
        CheckKey(key);
        return values.TryGetValue(key, out var value) ? value switch
        {
            int i => i,
            string text => WholeNumber(text) ?? 0,
            _ => 0,
        } : 0;
    }

    /// <summary>The number a plain whole-number text spells ("31", "-5"), or null for any other text.</summary>
    public static int? WholeNumber(string text)
    {
        var digits = text.StartsWith('-') ? text.AsSpan(1) : text.AsSpan();
        if (digits.IsEmpty || digits.Length > 10 || digits.ContainsAnyExceptInRange('0', '9'))
            return null;
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    /// <summary>The text under the key; an absent key, or one that holds an int, reads as "".</summary>
    public static string ReadString(IReadOnlyDictionary<string, object> values, string key)
    {
        CheckKey(key);
        return values.TryGetValue(key, out var value) && value is string s ? s : "";
    }

    public static bool Has(IReadOnlyDictionary<string, object> values, string key)
    {
        CheckKey(key);
        return values.ContainsKey(key);
    }

    /// <summary>Refuses the whole batch before anything is written when one entry is not an int or a string.</summary>
    public static void CheckBatch(IReadOnlyList<KeyValuePair<string, object>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var (key, value) in values)
        {
            if (key is null)
                throw new ArgumentException("A key in the batch is null.", nameof(values));
            if (value is not (int or string))
                throw new ArgumentException(
                    $"The value for \"{key}\" is {(value is null ? "null" : value.GetType().Name)}; only int and string can be stored.",
                    nameof(values));
        }
    }
}

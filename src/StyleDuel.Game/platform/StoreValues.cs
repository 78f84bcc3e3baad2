namespace StyleDuel.Game.Platform;

/// <summary>Checks shared by the stores, so both refuse the same input the same way.</summary>
internal static class StoreValues
{
    public static void CheckKey(string key) => ArgumentNullException.ThrowIfNull(key);

    /// <summary>The int under the key; an absent key, or one that holds a text, reads as 0.</summary>
    public static int ReadInt(IReadOnlyDictionary<string, object> values, string key)
    {
        CheckKey(key);
        return values.TryGetValue(key, out var value) && value is int i ? i : 0;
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

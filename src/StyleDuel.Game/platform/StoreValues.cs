namespace StyleDuel.Game.Platform;

/// <summary>Checks shared by the stores, so both refuse the same input the same way.</summary>
internal static class StoreValues
{
    public static void CheckKey(string key) => ArgumentNullException.ThrowIfNull(key);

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

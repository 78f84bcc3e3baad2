namespace StyleDuel.Game.Platform;

/// <summary>
/// In-memory profile for tests. One key holds one value: reading a key as the other type
/// gives 0 or "" (a text that spells a whole number reads as that number), as the desktop store
/// does. <see cref="Writes"/> keeps every write in order; it never refuses one.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, object>> _writes = [];
    private readonly List<(string Key, object? Value, string Reason)> _setAside = [];

    /// <summary>Every write in call order, the entries of a batch in batch order.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Writes => _writes;

    /// <summary>The keys stored so far.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>The values kept aside, in order: key, the value as it was (null when absent), and why.</summary>
    public IReadOnlyList<(string Key, object? Value, string Reason)> SetAsideValues => _setAside;

    public int GetInt(string key) => StoreValues.ReadInt(_values, key);
    public string GetString(string key) => StoreValues.ReadString(_values, key);
    public bool HasKey(string key) => StoreValues.Has(_values, key);
    public bool HasUnsavedValues => false;

    public void SetInt(string key, int value) => Write(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    public void SetMany(IReadOnlyList<KeyValuePair<string, object>> values)
    {
        StoreValues.CheckBatch(values);
        foreach (var (key, value) in values)
            Write(key, value);
    }

    public void SetAside(string key, string reason)
    {
        StoreValues.CheckKey(key);
        ArgumentNullException.ThrowIfNull(reason);
        _setAside.Add((key, _values.GetValueOrDefault(key), reason));
    }

    private void Write(string key, object value)
    {
        StoreValues.CheckKey(key);
        _values[key] = value;
        _writes.Add(new(key, value));
    }
}

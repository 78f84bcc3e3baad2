namespace StyleDuel.Game.Platform;

/// <summary>
/// The persisted profile: int and text values by key. An absent key reads as 0 or "";
/// no key is ever deleted by the game. Every write is durable when the call returns, unless the
/// file refuses it (<see cref="HasUnsavedValues"/>); reads always give the latest values set.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The int under the key; 0 when absent. A text reads as the whole number it spells, else as 0.</summary>
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
    bool HasKey(string key);
    /// <summary>Writes several values in one transaction (ints and strings; other types are refused).</summary>
    void SetMany(IReadOnlyList<KeyValuePair<string, object>> values);

    /// <summary>
    /// True while some values set during this run are not in the profile file yet because it refuses
    /// writes (a full disk, a file locked by another program). They are retried with every later write.
    /// A store that only keeps values in memory never has any.
    /// </summary>
    bool HasUnsavedValues => false;

    /// <summary>
    /// Keeps a copy of the value under the key, unchanged and with the reason, where the store keeps the
    /// values it could not use (a date that does not parse); the key keeps its value until it is written
    /// again. The caller logs why. A key that holds nothing has nothing to keep.
    /// </summary>
    void SetAside(string key, string reason);
}

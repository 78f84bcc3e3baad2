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
    /// </summary>
    bool HasUnsavedValues { get; }

    /// <summary>
    /// Takes the value under the key out of the profile, keeping it unchanged where damaged values are
    /// kept, with one log line that gives <paramref name="why"/>; the key then reads as absent. For a value
    /// the game cannot make sense of, such as a date that does not parse. False when the key holds nothing.
    /// </summary>
    bool SetAside(string key, string why);
}

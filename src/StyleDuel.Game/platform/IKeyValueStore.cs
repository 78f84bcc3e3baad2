namespace StyleDuel.Game.Platform;

/// <summary>
/// The persisted profile: int and text values by key. An absent key reads as 0 or "";
/// no key is ever deleted. Every write is durable when the call returns.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
    bool HasKey(string key);
    /// <summary>Writes several values in one transaction (ints and strings; other types are refused).</summary>
    void SetMany(IReadOnlyList<KeyValuePair<string, object>> values);

    /// <summary>
    /// Keeps a copy of the value under the key, unchanged and with the reason, where the store keeps the
    /// values it could not use; the key keeps its value until it is written again. A store with no such
    /// place keeps nothing.
    /// </summary>
    void SetAside(string key, string reason) { }
}

namespace StyleDuel.Game.Platform;

/// <summary>A value waiting to be copied to the set-aside table; kv keeps it until the game writes the key.</summary>
internal sealed record KeptValue(string Key, object Value, string Why);

namespace StyleDuel.Game.Platform;

/// <summary>A kv row that reads as absent: its key as stored, the key as a person reads it, and why.</summary>
internal sealed record OddRow(object? Key, string KeyText, string Why);

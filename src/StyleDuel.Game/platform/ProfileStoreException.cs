namespace StyleDuel.Game.Platform;

/// <summary>
/// The profile cannot be opened at all (for example its folder cannot be created or written).
/// The message is meant for the player: the executable prints it and exits.
/// </summary>
public sealed class ProfileStoreException : Exception
{
    public ProfileStoreException(string message) : base(message) { }

    public ProfileStoreException(string message, Exception inner) : base(message, inner) { }
}

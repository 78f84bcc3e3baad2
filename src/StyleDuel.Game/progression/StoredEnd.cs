using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Progression;

/// <summary>What a stored period end turned out to be.</summary>
public enum StoredEnd { Absent, Unreadable, Known }

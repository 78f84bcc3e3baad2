namespace StyleDuel.Game.Battle;

/// <summary>A daily counter raised by one when its day is on, up to limit + 1.</summary>
public sealed record DailyCounter(string Key, int Day, int Limit);

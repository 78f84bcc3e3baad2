namespace StyleDuel.Game.Battle;

/// <summary>A daily counter that adds an amount when its day is on, clamped to its target.</summary>
public sealed record DailyTarget(string Key, int Day, int Target);

namespace StyleDuel.Game.Battle;

/// <summary>Score draws: [Min, Max) per phase and side.</summary>
public sealed record ScoreRange(int Min, int Max);

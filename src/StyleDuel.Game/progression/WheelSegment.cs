namespace StyleDuel.Game.Progression;

/// <summary>One segment of the daily wheel: its prize and its weight among the eight.</summary>
public sealed record WheelSegment(Prize Prize, float Weight);

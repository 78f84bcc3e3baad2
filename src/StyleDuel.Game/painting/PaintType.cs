namespace StyleDuel.Game.Painting;

/// <summary>How a painter's canvas records and shows paint.</summary>
public enum PaintType { Scribble = 0, DrawLine = 1, DrawColorfulLine = 2, None = 100 }

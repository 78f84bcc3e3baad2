namespace StyleDuel.Game.Battle;

/// <summary>Where the bag spark starts for a bag number, per side, and the opponent's waypoint.</summary>
public sealed record BagSpark(int[] Numbers, (float X, float Y) Player, (float X, float Y) Opponent, (float X, float Y) OpponentWaypoint);

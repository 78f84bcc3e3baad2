namespace StyleDuel.Game.TileMatch;

/// <summary>What the search found for one dealt board.</summary>
public readonly record struct SolveResult(bool Won, bool Exhausted, long Nodes, int[] Order);

namespace StyleDuel.Game.Battle;

/// <summary>One zone of the reward slider.</summary>
public sealed record SliderZone(int Index, double Bound, bool DoubleBound, string Label, string Caption, string Bonus, string Lit, string Unlit);

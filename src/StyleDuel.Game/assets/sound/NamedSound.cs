namespace StyleDuel.Game.Assets.Sound;

/// <summary>A sound source the scripts find by node name.</summary>
public readonly record struct NamedSound(string Node, string Clip, bool Loop = false);

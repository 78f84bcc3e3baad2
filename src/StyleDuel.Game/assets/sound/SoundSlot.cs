namespace StyleDuel.Game.Assets.Sound;

/// <summary>One sound source of a container: the clip it holds and whether it repeats until stopped.</summary>
public readonly record struct SoundSlot(string Clip, bool Loop = false);

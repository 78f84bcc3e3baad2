namespace StyleDuel.Game.Assets.Art.Makeup;

/// <summary>The makeup kinds as they are drawn.</summary>
public enum MakeupKind { Lips, Blush, EyeShade, Eyelashes, Eyebrow, Lens }

namespace StyleDuel.Game.Assets.Sound;

/// <summary>A note on the beat grid: start and length in sixteenth steps, pitch as a MIDI number.</summary>
internal readonly record struct Note(double Step, double Steps, double Midi, double Velocity = 1.0);

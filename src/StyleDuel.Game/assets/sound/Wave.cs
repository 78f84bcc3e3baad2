/*
 * Names the selectable waveforms; an unset value is Sine, the zero member.
 */
namespace StyleDuel.Game.Assets.Sound;

internal enum Wave { Sine, Triangle, Saw, Square, Pulse25 }

/*
 * Selects the formula in Biquad.Set, where BandPass takes the default branch.
 */
namespace StyleDuel.Game.Assets.Sound;

internal enum FilterKind { LowPass, HighPass, BandPass }

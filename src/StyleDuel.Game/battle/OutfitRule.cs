/*
 * Tells whether a theme offers dresses, separates or both.
 */
namespace StyleDuel.Game.Battle;

public enum OutfitRule { Dress, DressOrSeparates, Separates }

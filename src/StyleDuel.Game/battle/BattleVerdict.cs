/*
 * Names the battle's outcome; ShowBanner uses the number as child index.
 */
namespace StyleDuel.Game.Battle;

public enum BattleVerdict { Win = 0, Loss = 1, Draw = 2 }

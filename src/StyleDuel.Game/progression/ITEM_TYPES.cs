/*
 * Numbers the kinds of winnings that ResourceTracker tallies.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Progression;

/// <summary>
/// Value minus one is the tally's index, so None matches none.
/// </summary>
public enum ITEM_TYPES { None = 0, Cash = 1, Gem = 2 }

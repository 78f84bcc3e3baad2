/*
 * Compares the live state of Match3 and its SlotController with the tray, pool and cover rules,
 * yielding a kind and a detail text for each breach. Violations is a lazy iterator, so a check
 * runs only when its result is enumerated; without a Match3 or its tray it yields nothing.
 */
using StyleDuel.Engine.Hosting;

namespace StyleDuel.Game.TileMatch;

/// <summary>Promises of the tile-match scene that must hold after every frame, whatever is tapped.</summary>
public static class TileMatchChecks
{
    public static IEnumerable<(string kind, string detail)> Violations(World world)
    {
        var match3 = world.FindScript<Match3>();
        if (match3 == null || match3.slots == null) yield break;
        var slots = match3.slots;
        if (slots.slotObjs.Count > slots.slots.Count)
            yield return ("tile-tray-overflow", $"{slots.slotObjs.Count} tiles in a tray of {slots.slots.Count}");
        if (slots.removeObjects.Any(p => !slots.slotObjs.Contains(p)))
            yield return ("tile-settled-outside-tray", "a settled tile is not in the tray");
        // A taken tile must leave its layer pool and gameBoard in the same step, or these counts
        // differ. Destroyed nodes still listed as children are left out.
        int pooled = match3.pools.Sum(p => p.gameObjects.Count);
        int onBoard = match3.gameBoard.Children.Count(n => !n.IsDestroyed);
        if (pooled != onBoard)
            yield return ("tile-board-count", $"{onBoard} tiles on the board but {pooled} in the layer pools");
        if (match3.losePanel is { ActiveSelf: true } && slots.removeObjects.Count != slots.slots.Count)
            yield return ("tile-loss-not-full", $"loss shown with {slots.removeObjects.Count} settled tiles");
        if (match3.winPanel is { ActiveSelf: true } && onBoard != 0)
            yield return ("tile-win-not-empty", $"win shown with {onBoard} tiles on the board");
        if (!match3.boardReady) yield break;
        // The last pool has no layer above it, so its tiles are not compared: three pools give k =
        // 0 and 1.
        for (int k = 0; k + 1 < match3.pools.Count; k++)
            foreach (var lower in match3.pools[k].gameObjects)
            {
                bool covered = match3.pools[k + 1].gameObjects.Any(t =>
                    BoardGeometry.Covers(t.BoardPosition, lower.BoardPosition, match3.xOffSetLayer1, match3.yOffSetLayer1));
                if (covered != lower.inSlot)
                    yield return ("tile-cover-state", $"{lower.rect.Name} in pool {k} is {(lower.inSlot ? "blocked" : "free")} but {(covered ? "" : "not ")}covered");
            }
    }
}

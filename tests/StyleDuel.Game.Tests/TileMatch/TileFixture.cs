using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Core;
using StyleDuel.Game.TileMatch;

namespace StyleDuel.Game.Tests.TileMatch;

/// <summary>The tile-match scene in a headless game, with a level of the test's own when it needs one.</summary>
public sealed class TileFixture
{
    public GameHarness G { get; } = new();
    public Match3 Match3 { get; private set; } = null!;
    public SlotController Slots => Match3.slots;

    /// <summary>Loads the scene (with <paramref name="level"/> as the only level, if given) and waits for the fly-in.</summary>
    public TileFixture Start(Level? level = null, int storedLevel = 0, bool waitForBoard = true)
    {
        G.Store.SetInt(Match3.LevelsKey, storedLevel);
        G.Host.Load(SceneNames.TileMatch);
        Match3 = G.Host.World.FindScript<Match3>()!;
        if (level != null) Match3.levels = [level];
        G.Host.Step();
        if (waitForBoard) Assert.True(G.Host.Until(() => Match3.boardReady, 10), "the fly-in never ended");
        return this;
    }

    public IEnumerable<NodePiece> All => Match3.pools.SelectMany(p => p.gameObjects);

    public NodePiece Piece(int layer, int column, int row) =>
        Match3.pools[layer - 2].gameObjects.Single(p => p.index == new MatchPoint(column, row));

    /// <summary>Taps a tile where it shows, as a player would; refuses a tile that nothing of it shows.</summary>
    public void Tap(NodePiece piece)
    {
        G.Host.World.DrawList.Build();
        var p = TileMatchAutoplay.VisiblePoint(G.Host.World, piece) ?? throw new InvalidOperationException($"{piece.rect.Name} is hidden");
        G.Host.Tap(p);
    }

    /// <summary>Taps, then lets the tile fly and settle.</summary>
    public void TapAndSettle(NodePiece piece)
    {
        Tap(piece);
        G.Host.RunFor(SlotController.SettleSeconds + 0.05);
    }
}

/// <summary>Levels written in tests: tiles listed as (layer, column, row).</summary>
public static class TestLevels
{
    public static Level Make(int usePieces, params (int layer, int c, int r)[] tiles)
    {
        int layers = Math.Max(3, tiles.Max(t => t.layer) + 1);
        var level = new Level { name = "test", usePieces = usePieces, layer = new ArrayLayout[layers] };
        for (int i = 0; i < layers; i++)
        {
            level.layer[i] = new ArrayLayout { rows = new rowData[BoardGeometry.height] };
            for (int r = 0; r < BoardGeometry.height; r++) level.layer[i].rows[r] = new rowData { row = new bool[BoardGeometry.width] };
        }
        foreach (var (l, c, r) in tiles) level.layer[l].rows[r].row[c] = true;
        return level;
    }

    /// <summary>One free row of tiles on layer 2 (row 5 and row 7), <paramref name="count"/> of them.</summary>
    public static Level Flat(int usePieces, int count) =>
        Make(usePieces, Enumerable.Range(0, count).Select(i => (2, i % 7, 5 + 2 * (i / 7))).ToArray());
}

using System.Numerics;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using SceneNode = StyleDuel.Engine.Nodes.Node;

namespace StyleDuel.Game.TileMatch;

/// <summary>
/// The tile-match board: picks the level, deals the pictures, builds the tiles layer by layer, flies
/// them in, and frees the tiles below one that leaves.
/// </summary>
public sealed class Match3 : StyleDuel.Engine.Nodes.Behaviour
{
    public const string LevelsKey = "levels";
    /// <summary>Once every level has been won, levels are drawn at random from this index on.</summary>
    public const int ReplayFrom = 10;
    public const float FlyInRight = 1245f, FlyInUp = 1785f;

    public List<Level> levels = new();
    public int level;
    /// <summary>The index in <see cref="levels"/> actually played (differs from level once all are won).</summary>
    public int playedIndex;
    public ArrayLayout[] boardLayouts = [];
    public float xOffSetLayer1 = BoardGeometry.XOffSetLayer1, yOffSetLayer1 = BoardGeometry.YOffSetLayer1;
    public Sprite?[] pieces = [];
    public int usePieces;
    public bool pieceRandomize;
    public List<int> randomIds => _deal?.randomIds ?? new List<int>();
    public SceneNode gameBoard = null!;
    public List<float> xOffSets = new(), yOffSets = new();
    /// <summary>Builds a tile node under the board: the template.</summary>
    public Func<SceneNode, NodePiece> nodePiece = null!;
    public Node[,,] board = new Node[0, 0, 0];
    public Text? text;
    public List<Pools> pools = new();
    public int totalPieces;
    public Text? totalCoinTxt, rewardCoinTxt;
    public SceneNode? losePanel, winPanel;
    public List<int> ids => _deal?.ids ?? new List<int>();
    public int count => _deal?.count ?? 0;

    public SlotController slots = null!;
    public Econmy econmy = null!;
    /// <summary>Set once the fly-in has ended: taps before it do nothing.</summary>
    public bool boardReady;
    /// <summary>Plays the vanishing effect of a cleared tile at a tray position (scene content).</summary>
    public Action<Vector3>? matchBurst;

    private TileDeal? _deal;

    protected override void Start()
    {
        var ctx = GameContext.Of(World);
        World.Input.MultiTouchEnabled = false;
        level = ctx.Store.GetInt(LevelsKey);
        playedIndex = ChooseLevel(level, levels.Count, World.Random);
        var chosen = playedIndex >= 0 ? levels[playedIndex] : Fallback();
        if (playedIndex < 0) ctx.Log("tile-match: no good level file; a small stand-in board is played");
        boardLayouts = chosen.layer;
        usePieces = chosen.usePieces;
        pieceRandomize = chosen.pieceRandomize;

        if (rewardCoinTxt != null) rewardCoinTxt.Value = NumberText.Show(econmy.perLevelRewardCoins);
        if (totalCoinTxt != null) totalCoinTxt.Value = NumberText.Show(econmy.Total);
        if (text != null) text.Value = string.Format("L {0}", level + 1);
        StartGame();
    }

    /// <summary>
    /// The index to play for a stored level number: that level while it exists, then a random one from
    /// index 10 on (from the start when the list is shorter); −1 when there are no levels.
    /// </summary>
    public static int ChooseLevel(int stored, int levelCount, GameRandom random)
    {
        if (levelCount == 0) return -1;
        if (stored >= 0 && stored < levelCount) return stored;
        return random.Range(levelCount > ReplayFrom ? ReplayFrom : 0, levelCount);
    }

    public void StartGame()
    {
        xOffSets.Clear();
        yOffSets.Clear();
        for (int i = 0; i < boardLayouts.Length; i++)
        {
            var shift = BoardGeometry.LayerShift(i, xOffSetLayer1, yOffSetLayer1);
            xOffSets.Add(shift.x);
            yOffSets.Add(shift.y);
        }
        var log = GameContext.Of(World).Log;
        _deal = new TileDeal(usePieces, pieceRandomize, pieces.Length, World.Random.Range, line => log(line));
        _deal.ChooseIds();
        InitializeBoard();
        InstantiateBoard();
        StartSequence(WaitForAnimation());
    }

    public void InitializeBoard()
    {
        board = _deal!.InitializeBoard(boardLayouts);
        totalPieces = _deal.totalPieces;
    }

    public int fillPiece() => _deal!.fillPiece();
    public int fillIt() => _deal!.fillIt();
    public void RemainingFill(int remainingNumber) => _deal!.RemainingFill(remainingNumber);
    public int GetRandomNumber(int Min, int Max, List<int> ExcludedNumbers) => _deal!.GetRandomNumber(Min, Max, ExcludedNumbers);

    public void InstantiateBoard()
    {
        pools.Clear();
        for (int i = BoardGeometry.FirstUsedLayer; i < boardLayouts.Length; i++)
        {
            var pool = new Pools();
            bool top = i == boardLayouts.Length - 1;
            for (int c = 0; c < BoardGeometry.width; c++)
                for (int r = 0; r < BoardGeometry.height; r++)
                {
                    var cell = board[c, r, i];
                    if (cell.value <= 0) continue;
                    var piece = nodePiece(gameBoard);
                    var drift = BoardGeometry.LayerDrift(i);
                    var target = new Vector2(xOffSets[i] + BoardGeometry.Pitch * c, yOffSets[i] - BoardGeometry.Pitch * r) + drift;
                    var start = i % 2 == 0 ? target + new Vector2(FlyInRight, 0) : target + new Vector2(0, FlyInUp);
                    piece.rect.LocalPosition = new Vector3(start, 0);
                    piece.startPos = start;
                    var sprite = cell.value - 1 < pieces.Length ? pieces[cell.value - 1] : null;
                    piece.Initialize(cell.value, new MatchPoint(c, r), sprite, new MatchPoint(xOffSets[i], yOffSets[i]), drift);
                    piece.unOpenColor = NodePiece.CoveredTint(boardLayouts.Length - 1 - i);
                    if (!top)
                    {
                        piece.button.Interactable = false;
                        piece.inSlot = true;
                    }
                    pool.gameObjects.Add(piece);
                }
            pools.Add(pool);
        }
    }

    /// <summary>The fly-in: one layer after another, the covered ones darkening as they land.</summary>
    private IEnumerator<object?> WaitForAnimation()
    {
        boardReady = false;
        yield return Wait.Seconds(0.6);
        for (int k = 0; k < pools.Count; k++)
        {
            foreach (var piece in pools[k].gameObjects)
            {
                var p = piece;
                // the last frame lands exactly on the target, so covering compares exact positions
                p.rect.TweenLocalMove(p.pos, 0.6).SetEase(Ease.OutBack).OnComplete(p.ResetPosition);
            }
            yield return Wait.Seconds(0.5);
            if (k < pools.Count - 1)
                foreach (var piece in pools[k].gameObjects)
                    if (piece.inSlot) piece.img.TweenColor(piece.unOpenColor, 0.6);
        }
        yield return Wait.Seconds(0.1);
        foreach (var pool in pools) foreach (var piece in pool.gameObjects) piece.ResetPosition();
        boardReady = true;
        if (gameBoard.GetComponent<CanvasGroup>() is { } group) group.Interactable = true;
        GameContext.Of(World).Announce("board");
    }

    /// <summary>The pool (layer above the unused ones) that holds the piece; 0 when none does.</summary>
    public int GetLayer(NodePiece piece)
    {
        for (int k = 0; k < pools.Count; k++)
            if (pools[k].gameObjects.Contains(piece)) return k;
        return 0;
    }

    /// <summary>The piece leaves the board: the tiles below it that nothing else covers become free.</summary>
    public void CheckPool(NodePiece objectToHandle)
    {
        int k = GetLayer(objectToHandle);
        if (k < 1)
        {
            if (pools.Count > 0) pools[0].gameObjects.Remove(objectToHandle);
            return;
        }
        var candidates = pools[k - 1].gameObjects.Where(b => Covers(objectToHandle, b)).ToList();
        pools[k].gameObjects.Remove(objectToHandle);
        foreach (var b in candidates)
        {
            if (pools[k].gameObjects.Any(t => Covers(t, b))) continue;
            Tweens.Kill(b.img);
            b.img.TweenColor(Color.White, 0.5);
            b.inSlot = false;
            b.button.Interactable = true;
        }
    }

    private bool Covers(NodePiece upper, NodePiece lower) =>
        BoardGeometry.Covers(upper.BoardPosition, lower.BoardPosition, xOffSetLayer1, yOffSetLayer1);

    public void Home_Btn()
    {
        AudioSettings.PlayNamed(World, "HomeBtn");
        var ctx = GameContext.Of(World);
        ctx.GameState.SceneChangeTo = SceneNames.Hub;
        World.Scenes.Load(SceneNames.Loading);
    }

    /// <summary>Three tiles of one picture, used when no level file could be read.</summary>
    public static Level Fallback()
    {
        var layers = new ArrayLayout[3];
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i] = new ArrayLayout { rows = new rowData[BoardGeometry.height] };
            for (int r = 0; r < BoardGeometry.height; r++)
                layers[i].rows[r] = new rowData { row = new bool[BoardGeometry.width] };
        }
        for (int c = 2; c <= 4; c++) layers[2].rows[5].row[c] = true;
        return new Level { name = "stand-in", layer = layers, usePieces = 1 };
    }
}

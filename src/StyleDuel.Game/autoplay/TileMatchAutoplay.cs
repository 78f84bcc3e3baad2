using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Ads;
using StyleDuel.Game.Core;
using StyleDuel.Game.TileMatch;
using SceneNode = StyleDuel.Engine.Nodes.Node;

namespace StyleDuel.Game.Autoplay;

/// <summary>
/// The bot in the tile-match game. It waits for the fly-in, plans a winning tap order with the solver
/// and taps the tiles where they show; on the win panel it stops the arrow near the ×2 zone. Asked to
/// lose, it takes tiles whose pictures do not make triples until the tray is full.
/// </summary>
public static class TileMatchAutoplay
{
    /// <summary>In a normal bot run the tile game plays one level and goes home.</summary>
    public static void Register() => AutoplayScripts.Register(SceneNames.TileMatch, (ctx, _) => OneLevelThenHome(ctx));

    private static IEnumerable<BotStep> OneLevelThenHome(GameContext ctx)
    {
        foreach (var step in PlayLevel(ctx, lose: false, afterLevel: null)) yield return step;
        yield return new Press("HomeWin_Btn");
        yield return new PressIfThere("HomeLose_Btn");
    }

    /// <summary>One level from the fly-in to the result panel; <paramref name="afterLevel"/> runs when it ends.</summary>
    public static IEnumerable<BotStep> PlayLevel(GameContext ctx, bool lose, Action<bool>? afterLevel)
    {
        var world = ctx.World;
        yield return new Pause(0.5);
        yield return new Capture("fly-in");
        yield return new WaitFor(w => w.FindScript<Match3>() is { boardReady: true }, 15);
        var match3 = world.FindScript<Match3>();
        if (match3 == null) yield break;
        var slots = match3.slots;

        bool midShot = false;
        // plan, tap, and plan again from where the board stands if a tap could not be made
        for (int attempt = 0; attempt < 20 && !slots.isGameEnd && match3.gameBoard.ChildCount > 0; attempt++)
        {
            yield return new WaitFor(w => !HouseAdvertOverlays.FullScreenShowing(w), 30);
            // let tiles on their way settle, so the tray the plan starts from is the real one
            yield return new WaitFor(_ => slots.removeObjects.Count == slots.slotObjs.Count, 5);
            yield return new Pause(0.05);
            foreach (var piece in Plan(match3, lose))
            {
                if (slots.isGameEnd) break;
                // a tray near full waits for its tiles to settle, so a triple can leave before the next tap
                yield return new WaitFor(_ => slots.slotObjs.Count < 6 || slots.removeObjects.Count == slots.slotObjs.Count, 5);
                yield return new WaitFor(w => piece.CanBeTaken && VisiblePoint(w, piece) != null, 5);
                if (VisiblePoint(world, piece) is not { } p) break;
                yield return new Drag(p, p, 0.02);
                yield return new Pause(0.15);
                // a tray of several tiles, none of them about to leave in a triple
                if (!midShot && slots.slotObjs.Count >= 4 && slots.slotObjs.GroupBy(t => t.value).All(g => g.Count() < 3))
                {
                    midShot = true;
                    yield return new Pause(0.35);
                    yield return new Capture("mid-game");
                }
            }
            yield return new Pause(0.2);
        }
        yield return new WaitFor(_ => slots.isGameEnd, 10);
        yield return new Pause(0.8);
        // the scene itself announces the win and loss panels
        if (slots.isWin)
        {
            // stop the arrow over the ×2 zone
            var win = match3.winPanel?.GetComponent<WinScreen>();
            yield return new WaitFor(_ => win == null || MathF.Abs(win.point.LocalPosition.X) < 40, 5);
            if (world.Find("RewardPlate") is { } plate && world.DrawList.BoundsOf(plate) is { } r)
            {
                var at = new Vector2(r.X + r.W / 2, r.Y + r.H / 2);
                yield return new Drag(at, at, 0.02);
            }
            yield return new Pause(0.9);
            yield return new Capture("reward");
        }
        afterLevel?.Invoke(slots.isWin);
    }

    /// <summary>The tiles in the order the bot will tap them, from the board and tray as they stand.</summary>
    public static List<NodePiece> Plan(Match3 match3, bool lose)
    {
        var model = new TileBoardModel(match3.board, match3.boardLayouts.Length, match3.slots.slots.Count,
            match3.xOffSetLayer1, match3.yOffSetLayer1);
        var pieces = new NodePiece?[model.Count];
        var onBoard = UInt128.Zero;
        for (int i = 0; i < model.Count; i++)
        {
            pieces[i] = match3.pools[model.Pool[i]].gameObjects.FirstOrDefault(p => p.index == new MatchPoint(model.Column[i], model.Row[i]));
            if (pieces[i] != null) onBoard |= UInt128.One << i;
        }
        var tray = new int[model.Pictures + 1];
        foreach (var p in match3.slots.slotObjs) if (p.value < tray.Length) tray[p.value] = (tray[p.value] + 1) % 3;
        // a deal that cannot fill the tray without a triple is played to win instead
        var order = lose && LosingOrder(model, onBoard, tray) is { loses: true } losing ? losing.order
            : TileSolver.Solve(model, onBoard, tray, 400_000).Order;
        // no order found: take tiles greedily, as the solver ranks them
        if (order.Length == 0) order = GreedyOrder(model, onBoard, tray);
        return order.Select(i => pieces[i]!).ToList();
    }

    private static int[] GreedyOrder(TileBoardModel m, UInt128 onBoard, int[] tray)
    {
        tray = (int[])tray.Clone();
        int inTray = tray.Sum();
        var order = new List<int>();
        while (onBoard != UInt128.Zero)
        {
            var c = TileSolver.Candidates(m, onBoard, tray);
            if (c.Count == 0) break;
            order.Add(c[0]);
            onBoard &= ~(UInt128.One << c[0]);
            if (m.Take(tray, c[0], ref inTray)) break;
        }
        return order.ToArray();
    }

    /// <summary>Tiles whose pictures stay below a triple, until the tray is full (a forced triple if none is left).</summary>
    private static (int[] order, bool loses) LosingOrder(TileBoardModel m, UInt128 onBoard, int[] tray)
    {
        tray = (int[])tray.Clone();
        int inTray = tray.Sum();
        var order = new List<int>();
        while (onBoard != UInt128.Zero)
        {
            var free = Enumerable.Range(0, m.Count).Where(i => m.IsFree(onBoard, i)).ToList();
            if (free.Count == 0) break;
            int pick = free.OrderBy(i => tray[m.Value[i]] == 2 ? 1 : 0).ThenBy(i => tray[m.Value[i]]).First();
            order.Add(pick);
            onBoard &= ~(UInt128.One << pick);
            if (m.Take(tray, pick, ref inTray)) return (order.ToArray(), true);
        }
        return (order.ToArray(), false);
    }

    /// <summary>A point where a tap lands on the tile (a quarter of it no tile above hides), or null.</summary>
    public static Vector2? VisiblePoint(World world, NodePiece piece)
    {
        if (world.DrawList.BoundsOf(piece.rect) is not { } r || r.W <= 0) return null;
        Span<Vector2> pts =
        [
            new(r.X + r.W * 0.5f, r.Y + r.H * 0.5f), new(r.X + r.W * 0.25f, r.Y + r.H * 0.25f), new(r.X + r.W * 0.75f, r.Y + r.H * 0.25f),
            new(r.X + r.W * 0.25f, r.Y + r.H * 0.75f), new(r.X + r.W * 0.75f, r.Y + r.H * 0.75f),
        ];
        foreach (var p in pts)
            if (world.DrawList.HitTest(p) == piece.rect) return p;
        return null;
    }
}

/// <summary>
/// A whole run of the tile game: from the splash through the hub's mini-game button, then a number of
/// levels (after two wins in a row it loses one on purpose, when the deal allows), retrying after a loss and going on after a win. Each
/// finished level counts, won or lost. Adverts that cover the screen are closed once they allow it.
/// </summary>
public sealed class TileMatchBot
{
    private readonly GameContext _ctx;
    private readonly int _levels;
    private readonly Queue<(Vector2 pos, bool held)> _pointer = new();
    private IEnumerator<BotStep>? _steps;
    private BotStep? _current;
    private StyleDuel.Engine.Scenes.Scene? _scene;
    private double _waitUntil, _stepStarted;

    /// <summary>Levels since the last loss; the bot tries to lose once it has won two in a row.</summary>
    private int _sinceLoss = 1;

    public int LevelsPlayed { get; private set; }
    public int LevelsWon { get; private set; }
    public bool Finished => LevelsPlayed >= _levels;
    public event Action<string>? CaptureRequested;
    public Action<string> Log { get; set; }

    public TileMatchBot(GameContext ctx, int levels)
    {
        _ctx = ctx;
        _levels = levels;
        Log = ctx.Log;
    }

    private World World => _ctx.World;
    private double Now => World.Time.UnscaledTime;


    private IEnumerable<BotStep> ScriptFor(string scene)
    {
        switch (scene)
        {
            case SceneNames.Hub:
                yield return new Pause(1.5);
                yield return new Press("MiniGame_Btn");
                break;
            case SceneNames.TileMatch:
                bool lose = _sinceLoss >= 2;
                foreach (var step in TileMatchAutoplay.PlayLevel(_ctx, lose, LevelEnded)) yield return step;
                if (Finished) yield break;
                yield return new Press(World.Find("WinPanel")?.ActiveSelf == true ? "Next_Btn" : "Retry_Btn");
                break;
        }
    }

    private void LevelEnded(bool won)
    {
        _sinceLoss = won ? _sinceLoss + 1 : 0;
        LevelsPlayed++;
        if (won) LevelsWon++;
        Log($"autoplay: tile level {LevelsPlayed} of {_levels} {(won ? "won" : "lost")}; \"levels\" is {_ctx.Store.GetInt(Match3.LevelsKey)}.");
    }

    public void BeforeFrame()
    {
        // a retry reloads the same scene by name: a new scene object starts the script again
        var scene = World.Scenes.ActiveScene;
        if (scene != _scene)
        {
            _scene = scene;
            _pointer.Clear();
            _current = null;
            _steps = scene == null ? null : ScriptFor(scene.Name).GetEnumerator();
            _waitUntil = Now + 0.3;
        }
        if (_pointer.Count > 0)
        {
            var (pos, held) = _pointer.Dequeue();
            World.Input.FeedPointer(pos, held);
            return;
        }
        if (Now < _waitUntil || Finished) return;
        if (HouseAdvertOverlays.CloseButtonPath(World) is { } close)
        {
            TryTap(close);
            return;
        }
        if (_steps == null) return;
        if (_current == null)
        {
            if (!_steps.MoveNext()) { _steps = null; return; }
            _current = _steps.Current;
            _stepStarted = Now;
        }
        if (Run(_current)) _current = null;
    }

    private bool Run(BotStep step)
    {
        switch (step)
        {
            case Pause p:
                _waitUntil = Now + p.Seconds;
                return true;
            case Press p:
                if (TryTap(p.Node)) return true;
                if (Now - _stepStarted > 15) { Log($"autoplay: '{p.Node}' never became pressable in {_scene?.Name}."); return true; }
                return false;
            case PressIfThere p:
                TryTap(p.Node);
                return true;
            case Drag d:
                int frames = Math.Max(2, (int)(d.Seconds * 60));
                _pointer.Enqueue((d.From, true));
                for (int i = 1; i <= frames; i++) _pointer.Enqueue((Vector2.Lerp(d.From, d.To, i / (float)frames), true));
                _pointer.Enqueue((d.To, false));
                return true;
            case WaitFor w:
                return w.Condition(World) || Now - _stepStarted > w.Timeout;
            case Capture c:
                CaptureRequested?.Invoke(c.What);
                return true;
            default:
                return true;
        }
    }

    private bool TryTap(string path)
    {
        var node = World.Find(path);
        if (node == null || node.GetComponent<Button>() is { IsInteractable: false }) return false;
        if (World.DrawList.BoundsOf(node) is not { } r || r.W <= 0 || r.H <= 0) return false;
        var p = new Vector2(r.X + r.W / 2, r.Y + r.H / 2);
        var hit = World.DrawList.HitTest(p);
        if (hit == null || (hit != node && !IsAncestor(node, hit))) return false;
        _pointer.Enqueue((p, true));
        _pointer.Enqueue((p, true));
        _pointer.Enqueue((p, false));
        _waitUntil = Now + 0.25;
        return true;
    }

    private static bool IsAncestor(SceneNode ancestor, SceneNode n)
    {
        for (var p = n.Parent; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }
}

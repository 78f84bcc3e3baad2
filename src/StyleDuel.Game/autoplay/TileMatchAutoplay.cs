using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Ads;
using StyleDuel.Game.Core;
using StyleDuel.Game.TileMatch;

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

    /// <summary>
    /// The bot of a whole tile-match run (--autoplay-tiles): from the splash through the hub's mini-game
    /// button, then <paramref name="levels"/> levels, Next after a win and Retry after a loss. Each finished
    /// level counts as one of the bot's matches, won or lost; after two wins in a row it loses one on
    /// purpose when the deal allows.
    /// </summary>
    public static BotDriver ForRun(GameContext ctx, int levels, Action<string> log, Action<string> capture, TileRunStats? stats = null)
    {
        stats ??= new TileRunStats();
        var bot = BotDriver.ForRun(ctx, levels);
        bot.Log = log;
        bot.CaptureRequested += capture;
        bot.Scripts.Register(SceneNames.Hub, (_, _) => [new Pause(1.5), new Press("MiniGame_Btn")]);
        bot.Scripts.Register(SceneNames.TileMatch, (c, _) => Levels(c, stats, levels, log));
        return bot;
    }

    // a retry may reload the scene under the same name, so one script plays level after level, each on a fresh board
    private static IEnumerable<BotStep> Levels(GameContext ctx, TileRunStats stats, int levels, Action<string> log)
    {
        Match3? last = null;
        while (true)
        {
            yield return new WaitFor(w => w.FindScript<Match3>() is { } m && m != last, 30);
            last = ctx.World.FindScript<Match3>();
            bool won = false;
            foreach (var step in PlayLevel(ctx, stats.SinceLoss >= 2, w => won = w)) yield return step;
            stats.LevelsPlayed++;
            if (won) stats.LevelsWon++;
            stats.SinceLoss = won ? stats.SinceLoss + 1 : 0;
            log($"autoplay: tile level {stats.LevelsPlayed} of {levels} {(won ? "won" : "lost")}; \"levels\" is {ctx.Store.GetInt(Match3.LevelsKey)}.");
            yield return new MatchDone();
            yield return new Press(won ? "Next_Btn" : "Retry_Btn");
        }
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
            // stop the arrow over the ×2 zone: the touch lands a frame later, so aim where the arrow will be
            var win = match3.winPanel?.GetComponent<WinScreen>();
            float lastX = win?.point.LocalPosition.X ?? 0;
            yield return new WaitFor(_ =>
            {
                if (win == null) return true;
                float x = win.point.LocalPosition.X, next = x + (x - lastX);
                lastX = x;
                return MathF.Abs(next) < 45;
            }, 5);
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

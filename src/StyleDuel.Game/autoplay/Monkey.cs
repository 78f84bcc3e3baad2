/*
 * Plays seeded random gestures into a running world and collects broken rules as text in
 * Violations. BeforeFrame feeds one queued pointer sample, or, when the queue is empty and the gap
 * has passed, has SendEvent pick a gesture that fills it. AfterFrame then inspects the world and
 * the store as the frame left them. The two calls must wrap each world step in that order, since
 * the reports quote the scene and the gestures that BeforeFrame recorded. Random choices share one
 * generator, so an added or reordered draw changes the later gestures of a given seed.
 */
using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Autoplay;

/// <summary>
/// A random-input storm: taps on visible buttons (also mid-animation), taps anywhere, drags and double taps,
/// with random gaps, checking the game's promises after every event.
/// </summary>
public sealed class Monkey
{
    /// <summary>Game time after which the monkey looks for a way out of a scene it cannot leave.</summary>
    public const double StuckSeconds = 60;
    /// <summary>The longest a frame may take (wall time) in a storm that has the machine to itself.</summary>
    public const double DefaultMaxFrameMs = 250;

    /// <summary>
    /// Matched as case-insensitive substrings of a node's name, so "ok" also accepts a name
    /// containing "Look".
    /// </summary>
    private static readonly string[] WayOutWords = ["home", "close", "cross", "back", "exit", "ok", "collect", "next"];

    private readonly GameContext _ctx;
    private readonly Random _rng;
    private readonly int _seed;
    /// <summary>
    /// One entry is one frame's pointer state; while entries remain, a gesture is in progress and
    /// no new one starts.
    /// </summary>
    private readonly Queue<(Vector2 pos, bool held)> _pointer = new();
    private readonly Queue<string> _recent = new();
    private readonly HashSet<string> _reportedKinds = new();
    /// <summary>
    /// Object counts per scene name, one entry for each visit that lasted at least a second.
    /// </summary>
    private readonly Dictionary<string, List<(int nodes, int tweens, int sequences)>> _visits = new();
    private double _nextEventAt;
    private string? _scene;
    /// <summary>
    /// Game time of entering the scene; TryWayOut also moves it forward, which restarts the stuck
    /// timer.
    /// </summary>
    private double _sceneSince;
    private bool _settleRecorded;
    /// <summary>
    /// How many entries of World.Errors were already handled, so each error is passed on once.
    /// </summary>
    private int _errorsSeen;

    /// <summary>
    /// Counts gestures, not pointer samples: a double tap is one event.
    /// </summary>
    public int EventsSent { get; private set; }
    public int EventsWanted { get; }
    public List<string> Violations { get; } = new();
    public HashSet<string> ScenesVisited { get; } = new();
    /// <summary>
    /// Waits for the queue as well, so the last gesture ends with its release instead of a pointer
    /// left held.
    /// </summary>
    public bool Done => EventsSent >= EventsWanted && _pointer.Count == 0;
    public double MaxFrameMs { get; }

    public Monkey(GameContext ctx, int events, int seed, double maxFrameMs = DefaultMaxFrameMs)
    {
        _ctx = ctx;
        MaxFrameMs = maxFrameMs;
        EventsWanted = events;
        _seed = seed;
        _rng = new Random(seed);
    }

    private World World => _ctx.World;
    private double Now => World.Time.Time;

    /// <summary>Feeds this frame's input; call before each frame.</summary>
    public void BeforeFrame()
    {
        // Comes before any input, so a gesture sent in this frame is noted under the scene it acts
        // on.
        TrackScene();
        if (_pointer.Count > 0)
        {
            var (p, held) = _pointer.Dequeue();
            World.Input.FeedPointer(p, held);
            // The gap, up to 0.6 s of game time, starts once the gesture's last sample is fed, so
            // gestures never overlap.
            if (_pointer.Count == 0) _nextEventAt = Now + _rng.NextDouble() * 0.6;
            return;
        }
        if (EventsSent >= EventsWanted || Now < _nextEventAt) return;
        SendEvent();
    }

    /// <summary>Checks every promise; call after each frame with the frame's wall time.</summary>
    public void AfterFrame(double wallMs)
    {
        if (wallMs > MaxFrameMs) Violate("stall", $"a frame took {wallMs:F0} ms");
        if (World.Errors.Count > _errorsSeen)
        {
            for (int i = _errorsSeen; i < World.Errors.Count; i++) Violate("exception", World.Errors[i]);
            _errorsSeen = World.Errors.Count;
        }
        var store = _ctx.Store;
        if (store.GetInt(ProfileKeys.CashTotal) < 0) Violate("negative-cash", $"CashTotal is {store.GetInt(ProfileKeys.CashTotal)}");
        if (store.GetInt(ProfileKeys.GemsTotal) < 0) Violate("negative-gems", $"GemsTotal is {store.GetInt(ProfileKeys.GemsTotal)}");
        foreach (var (kind, detail) in TileMatch.TileMatchChecks.Violations(World)) Violate(kind, detail);
        if (MakeupMonkey.Broken(World, store) is { } makeup) Violate("makeup", makeup);
        foreach (var c in World.FindScripts<CurrencyCounter>())
        {
            // A counter still animating may rightly show a value between the old and the new
            // amount, so only resting labels are compared.
            if (c.Animating || c.Label == null || c.Kind == CurrencyKind.Trophies) continue;
            int stored = store.GetInt(Currency.Key(c.Kind));
            if (NumberText.Parse(c.Label.Value) != stored)
                Violate("counter-" + c.Kind, $"{c.Node.Path} shows '{c.Label.Value}' but {Currency.Key(c.Kind)} is {stored}");
        }
        // the styling scene's rig: one garment per body half (or a dress), never bag and fairy stick, hair always on
        if (World.Scenes.ActiveScene?.Name == SceneNames.Styling &&
            World.FindScript<Styling.GamePlay_Script>() is { Char: { } rig } && Styling.Rig.Violation(rig) is { } why)
            Violate("rig", why);
        // the trophy locks: shown exactly below their need, and a locked category never opens
        if (World.Scenes.ActiveScene?.Name == SceneNames.Styling && World.FindScript<Styling.Makeup.GP_Saving>() is { } locks &&
            locks.Broken(store.GetInt(ProfileKeys.Trophies), World.FindScript<Styling.GamePlay_Script>()?.MainDU_Panels) is { } locked)
            Violate("trophy-lock", locked);
        // the results pay the battle's cash only at collect
        if (World.Scenes.ActiveScene?.Name == SceneNames.Results &&
            World.FindScript<Battle.Script_WinLose>() is { Collected: false, CashAtStart: int start } results &&
            store.GetInt("CashTotal") != start)
            Violate("results-cash", $"CashTotal went from {start} to {store.GetInt("CashTotal")} before collect");
    }

    private void TrackScene()
    {
        var scene = World.Scenes.ActiveScene?.Name;
        // Visits are told apart by name, so loading the same scene again directly continues the
        // current visit.
        if (scene != _scene)
        {
            _scene = scene;
            _sceneSince = Now;
            _settleRecorded = false;
            if (scene != null) ScenesVisited.Add(scene);
        }
        // The one-second wait lets loading and opening animations pass, so that visits are
        // compared in a similar state.
        if (!_settleRecorded && scene != null && Now - _sceneSince >= 1.0)
        {
            _settleRecorded = true;
            RecordVisit(scene);
        }
    }

    // a leak shows as a count that rises on every visit of a scene
    private void RecordVisit(string scene)
    {
        var counts = (World.LiveNodeCount, World.Tweens.Count, World.Sequences.Count);
        if (!_visits.TryGetValue(scene, out var list)) _visits[scene] = list = new();
        list.Add(counts);
        if (list.Count < 5) return;
        var last = list.Skip(list.Count - 5).ToArray();
        // Needs a rise at each of the last five visits and more than 20 in total: 100, 106, 112,
        // 118, 125 is reported, while 100, 105, 110, 115, 120 is not.
        bool Rising(Func<(int nodes, int tweens, int sequences), int> f) =>
            Enumerable.Range(1, 4).All(i => f(last[i]) > f(last[i - 1])) && f(last[4]) - f(last[0]) > 20;
        if (Rising(v => v.nodes)) Violate("growth-nodes-" + scene, $"live nodes rise on every visit: {string.Join(", ", last.Select(v => v.nodes))}");
        if (Rising(v => v.tweens)) Violate("growth-tweens-" + scene, $"tweens rise on every visit: {string.Join(", ", last.Select(v => v.tweens))}");
        if (Rising(v => v.sequences)) Violate("growth-sequences-" + scene, $"sequences rise on every visit: {string.Join(", ", last.Select(v => v.sequences))}");
    }

    private void SendEvent()
    {
        // Counted first, so notes number from 1 and a way out uses up an event too.
        EventsSent++;
        // With no way out on screen, an ordinary gesture follows and the search repeats at the
        // next event.
        if (Now - _sceneSince > StuckSeconds && TryWayOut()) return;
        double roll = _rng.NextDouble();
        var buttons = VisibleButtons();
        // Without visible buttons, a roll below 0.7 falls through to the next branch, which raises
        // the share of taps anywhere from 10 to 80 percent.
        if (roll < 0.7 && buttons.Count > 0)
        {
            var b = buttons[_rng.Next(buttons.Count)];
            var p = PointIn(b.rect);
            Note($"tap {b.button.Node.Path} at {p.X:F0},{p.Y:F0}");
            Tap(p);
        }
        else if (roll < 0.8)
        {
            var p = new Vector2(_rng.Next(Screen.ReferenceWidth), _rng.Next(Screen.ReferenceHeight));
            Note($"tap anywhere at {p.X:F0},{p.Y:F0}");
            Tap(p);
        }
        else if (roll < 0.9)
        {
            var a = new Vector2(_rng.Next(100, 980), _rng.Next(200, 1720));
            var b = a + new Vector2(_rng.Next(-500, 500), _rng.Next(-700, 700));
            if (MakeupMonkey.FaceDrag(World, _rng) is { } face) (a, b) = face;   // paint or rub a face when one is there
            // The offset can leave the screen: a start at y 300 with an offset of -600 gives -300,
            // which becomes 0.
            b = Vector2.Clamp(b, Vector2.Zero, new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight));
            int frames = _rng.Next(4, 24);
            Note($"drag {a.X:F0},{a.Y:F0} -> {b.X:F0},{b.Y:F0} in {frames} frames");
            // A drag of 4 frames queues six samples: the press, four held moves ending exactly at
            // b, and the release there.
            _pointer.Enqueue((a, true));
            for (int i = 1; i <= frames; i++) _pointer.Enqueue((Vector2.Lerp(a, b, i / (float)frames), true));
            _pointer.Enqueue((b, false));
        }
        else
        {
            var p = buttons.Count > 0 ? PointIn(buttons[_rng.Next(buttons.Count)].rect)
                : new Vector2(_rng.Next(Screen.ReferenceWidth), _rng.Next(Screen.ReferenceHeight));
            Note($"double tap at {p.X:F0},{p.Y:F0}");
            // Both taps share one point and run over four successive frames: down, up, down, up.
            Tap(p);
            Tap(p);
        }
    }

    private bool TryWayOut()
    {
        var outs = VisibleButtons().Where(b => b.button.IsBackButton ||
            WayOutWords.Any(w => b.button.Node.Name.Contains(w, StringComparison.OrdinalIgnoreCase))).ToList();
        if (outs.Count == 0) return false;
        var pick = outs[_rng.Next(outs.Count)];
        Note($"way out: {pick.button.Node.Path}");
        Tap(PointIn(pick.rect));
        _sceneSince = Now; // give the way out time to work
        return true;
    }

    private void Tap(Vector2 p)
    {
        // Press and release are separate entries, so the game sees the pointer held for one whole
        // frame.
        _pointer.Enqueue((p, true));
        _pointer.Enqueue((p, false));
    }

    /// <summary>
    /// Stays within the middle 70 percent of each side, away from the edges: for a width of 100,
    /// the offset runs from 15 to 85.
    /// </summary>
    private Vector2 PointIn(RectF r) =>
        new(r.X + (float)(0.15 + 0.7 * _rng.NextDouble()) * r.W, r.Y + (float)(0.15 + 0.7 * _rng.NextDouble()) * r.H);

    /// <summary>
    /// Reads the draw commands, so only drawn buttons count. No hit test is made, so a button under
    /// an overlay can be picked too.
    /// </summary>
    private List<(Button button, RectF rect)> VisibleButtons()
    {
        var list = new List<(Button, RectF)>();
        var seen = new HashSet<Button>();
        Span<Vector2> pts = stackalloc Vector2[4];
        foreach (var c in World.DrawList.Commands)
        {
            if (!c.Raycast) continue;
            var b = c.Node.GetComponent<Button>();
            // A button drawn by several commands is listed once, with the bounds of its first
            // raycast command.
            if (b == null || !b.IsInteractable || !seen.Add(b)) continue;
            c.Corners(pts);
            var r = RectF.Bounds(pts);
            // Cutting to the clip keeps taps on the visible part of a scrolled button; slivers
            // under 4 units are then dropped.
            if (c.HasClip) r = r.Intersect(c.Clip);
            if (r.W < 4 || r.H < 4) continue;
            list.Add((b, r));
        }
        return list;
    }

    private void Note(string what)
    {
        _recent.Enqueue($"#{EventsSent} [{_scene}] {what}");
        while (_recent.Count > 10) _recent.Dequeue();
    }

    private void Violate(string kind, string detail)
    {
        // Checks run each frame, so only the first case of a kind is kept. Callers add a scene or
        // currency to the kind where each should be reported separately.
        if (!_reportedKinds.Add(kind)) return;
        Violations.Add($"VIOLATION {kind}: {detail}\n  seed {_seed}, event {EventsSent}, scene {_scene}\n  last events:\n    " +
            string.Join("\n    ", _recent));
    }
}

using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Ads;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Autoplay;

/// <summary>
/// The bot: it plays the game through the real input path. Before each frame it feeds the pointer and keys
/// the current scene's script asks for; when a scene changes, that scene's script starts from the top.
/// Interrupt nodes (<see cref="BotScripts.PressWhenShown"/>) are pressed as soon as they have stood still
/// and clickable for a few frames, while the script waits.
/// </summary>
public sealed class BotDriver
{
    /// <summary>Frames an interrupt node must stay in place before it is pressed (it may be sliding in).</summary>
    private const int StillFrames = 3;
    private const int HoldFrames = 3;

    private readonly GameContext _ctx;
    private readonly int _matches;
    private IEnumerator<BotStep>? _steps;
    private string? _scene;
    private double _waitUntil;
    private Queue<(Vector2 pos, bool held)> _pointer = new();
    private BotStep? _current;
    private double _stepStarted;
    private IEnumerator<(Vector2 pos, bool held)>? _interrupt;
    private readonly Dictionary<string, (Vector2 at, int still)> _seen = new();

    public int MatchesDone { get; private set; }
    public bool Finished => MatchesDone >= _matches;
    public event Action<string>? CaptureRequested;
    public Action<string> Log { get; set; }
    /// <summary>This bot's scripts: those the game registered when the bot was made, changeable per bot.</summary>
    public BotScripts Scripts { get; }
    /// <summary>True while the bot is pressing one of its interrupt nodes (it then owns the pointer).</summary>
    public bool Interrupting => _interrupt != null;

    public BotDriver(GameContext ctx, int matches, BotScripts? scripts = null)
    {
        _ctx = ctx;
        _matches = matches;
        Log = ctx.Log;
        Scripts = scripts ?? AutoplayScripts.Snapshot();
    }

    /// <summary>The bot of a whole run: it also closes full-screen adverts as soon as they let it.</summary>
    public static BotDriver ForRun(GameContext ctx, int matches)
    {
        var bot = new BotDriver(ctx, matches);
        bot.Scripts.PressWhenShown(HouseAdvertOverlays.InterstitialName + "/Card/Close_Btn");
        bot.Scripts.PressWhenShown(HouseAdvertOverlays.RewardedName + "/Card/Close_Btn");
        bot.Scripts.PressWhenShown(SaveWarning.OkButtonPath);
        return bot;
    }

    private World World => _ctx.World;
    private double Now => World.Time.UnscaledTime;

    /// <summary>Call once before each frame.</summary>
    public void BeforeFrame()
    {
        if (PressInterrupt()) return;
        var scene = World.Scenes.ActiveScene?.Name;
        if (scene != _scene)
        {
            _scene = scene;
            _pointer.Clear();
            _current = null;
            _steps = scene == null ? null : Scripts.For(scene)?.Invoke(_ctx, MatchesDone).GetEnumerator();
            _waitUntil = Now + 0.3; // let the new scene draw once
        }
        if (_pointer.Count > 0)
        {
            var (pos, held) = _pointer.Dequeue();
            World.Input.FeedPointer(pos, held);
            return;
        }
        if (Now < _waitUntil || _steps == null || Finished) return;

        if (_current == null)
        {
            if (!_steps.MoveNext()) { _steps = null; return; }
            _current = _steps.Current;
            _stepStarted = Now;
        }
        if (Run(_current)) _current = null;
    }

    /// <summary>Runs (or keeps waiting on) a step; true when it is done.</summary>
    private bool Run(BotStep step)
    {
        switch (step)
        {
            case Pause p:
                _waitUntil = Now + p.Seconds;
                return true;
            case Press p:
                if (TryTap(p.Node)) return true;
                if (Now - _stepStarted > 15) { Log($"autoplay: '{p.Node}' never became pressable in {_scene}."); return true; }
                return false;
            case PressIfThere p:
                TryTap(p.Node);
                return true;
            case TypeText t:
                foreach (var c in t.Text) World.Input.FeedChar(c);
                _waitUntil = Now + 0.1;
                return true;
            case PressKey k:
                switch (k.Key)
                {
                    case BotKey.Enter: World.Input.FeedEnter(); break;
                    case BotKey.Backspace: World.Input.FeedBackspace(); break;
                    default: World.Input.FeedBack(); break;
                }
                _waitUntil = Now + 0.1;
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
            case MatchDone:
                MatchesDone++;
                Log($"autoplay: match {MatchesDone} of {_matches} done.");
                return true;
            default:
                return true;
        }
    }

    private bool TryTap(string nodePath)
    {
        var node = World.Find(nodePath);
        if (node == null) return false;
        var button = node.GetComponent<Button>();
        if (button != null && !button.IsInteractable) return false;
        var bounds = World.DrawList.BoundsOf(node);
        if (bounds is not { } r || r.W <= 0 || r.H <= 0) return false;
        var p = new Vector2(r.X + r.W / 2, r.Y + r.H / 2);
        // a finger cannot reach a node slid off the screen
        if (p.X < 0 || p.Y < 0 || p.X > Screen.ReferenceWidth || p.Y > Screen.ReferenceHeight) return false;
        // the tap must land on this node, not on something drawn over it
        var hit = World.DrawList.HitTest(p);
        if (hit == null || (hit != node && !IsAncestor(node, hit))) return false;
        _pointer.Enqueue((p, true));
        _pointer.Enqueue((p, true));
        _pointer.Enqueue((p, true));
        _pointer.Enqueue((p, false));
        _waitUntil = Now + 0.25;
        return true;
    }

    /// <summary>Steps the press of an interrupt node (finding one first); true while it owns the pointer.</summary>
    private bool PressInterrupt()
    {
        if (_interrupt == null && FindInterrupt() is { } at) _interrupt = Tap(at).GetEnumerator();
        if (_interrupt == null) return false;
        if (!_interrupt.MoveNext()) { _interrupt = null; return false; }
        World.Input.FeedPointer(_interrupt.Current.pos, _interrupt.Current.held);
        return true;
    }

    /// <summary>Pointer over the point, down for a few frames, up.</summary>
    private static IEnumerable<(Vector2, bool)> Tap(Vector2 at)
    {
        yield return (at, false);
        for (int i = 0; i < HoldFrames; i++) yield return (at, true);
        yield return (at, false);
    }

    /// <summary>An interrupt node that is clickable and has stood still for a few frames.</summary>
    private Vector2? FindInterrupt()
    {
        foreach (var path in Scripts.Interrupts)
        {
            var node = World.Find(path);
            if (node == null || Clickable(node) is not { } v) { _seen.Remove(path); continue; }
            int still = _seen.TryGetValue(path, out var s) && Vector2.Distance(s.at, v) < 0.5f ? s.still + 1 : 0;
            _seen[path] = (v, still);
            if (still >= StillFrames)
            {
                _seen.Remove(path);
                Log($"autoplay: pressing {path}");
                return v;
            }
        }
        return null;
    }

    /// <summary>The centre of the node's on-screen rectangle when a press there would reach it.</summary>
    private Vector2? Clickable(Node node)
    {
        var dl = World.DrawList;
        if (dl.BoundsOf(node) is not { } r || r.W <= 0 || r.H <= 0) return null;
        var visible = r.Intersect(new RectF(0, 0, Screen.ReferenceWidth, Screen.ReferenceHeight));
        if (visible.W < 4 || visible.H < 4) return null;
        var centre = new Vector2(visible.X + visible.W / 2, visible.Y + visible.H / 2);
        var button = node.GetComponent<Button>();
        if (button != null && !button.IsInteractable) return null;
        var hit = dl.HitTest(centre);
        if (hit == null) return null;
        if (button != null) return hit.GetComponentInParent<Button>() == button ? centre : null;
        return hit == node || IsAncestor(node, hit) ? centre : null;
    }

    private static bool IsAncestor(Node ancestor, Node n)
    {
        for (var p = n.Parent; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }
}

using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Autoplay;

/// <summary>
/// Plays the game through the real input path: before each frame it feeds the pointer and keys the
/// current scene's script asks for. When a scene changes, that scene's script starts from the top.
/// </summary>
public sealed class BotDriver
{
    private readonly GameContext _ctx;
    private readonly int _matches;
    private IEnumerator<BotStep>? _steps;
    private string? _scene;
    private double _waitUntil;
    private Queue<(Vector2 pos, bool held)> _pointer = new();
    private BotStep? _current;
    private double _stepStarted;

    public int MatchesDone { get; private set; }
    public bool Finished => MatchesDone >= _matches;
    public event Action<string>? CaptureRequested;
    public Action<string> Log { get; set; }

    public BotDriver(GameContext ctx, int matches)
    {
        _ctx = ctx;
        _matches = matches;
        Log = ctx.Log;
    }

    private World World => _ctx.World;
    private double Now => World.Time.UnscaledTime;

    /// <summary>Call once before each frame.</summary>
    public void BeforeFrame()
    {
        var scene = World.Scenes.ActiveScene?.Name;
        if (scene != _scene)
        {
            _scene = scene;
            _pointer.Clear();
            _current = null;
            _steps = scene == null ? null : AutoplayScripts.For(scene)?.Invoke(_ctx, MatchesDone).GetEnumerator();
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

    private static bool IsAncestor(StyleDuel.Engine.Nodes.Node ancestor, StyleDuel.Engine.Nodes.Node n)
    {
        for (var p = n.Parent; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }
}

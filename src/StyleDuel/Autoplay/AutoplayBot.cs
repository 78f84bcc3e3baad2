using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Hosting;

namespace StyleDuel.Autoplay;

/// <summary>The bot could not go on (a node it needs never became clickable).</summary>
public sealed class BotStuckException(string message) : Exception(message);

/// <summary>
/// Plays through the same input path a player uses: it moves the pointer over a button's on-screen
/// rectangle (from the draw list), holds it down for a few frames and lets go. Call <see cref="BeforeFrame"/>
/// once per frame before the world's step.
/// </summary>
public sealed class AutoplayBot : IAutoplay
{
    /// <summary>Frames a target must stay in place before it is pressed (it may be sliding in).</summary>
    private const int StillFrames = 3;
    private const int HoldFrames = 3;

    private readonly AutoplayScripts _scripts;
    private readonly Action<string> _log;
    private string? _scene;
    private IEnumerator<bool>? _run;
    private IEnumerator<bool>? _interrupt;
    private readonly Dictionary<string, (Vector2 at, int still)> _seen = new();
    // script time: runs only while the script does, so an interrupt never eats a script's waits
    private double _clock;
    private Vector2 _pointer = new(Screen.ReferenceWidth / 2f, Screen.ReferenceHeight / 2f);
    private bool _held;
    private World _world = null!;

    public AutoplayBot(AutoplayScripts scripts, int matches, Action<string> log)
    {
        _scripts = scripts;
        Target = matches;
        _log = log;
    }

    public int Target { get; }
    /// <summary>Game seconds the bot leaves a new scene alone before its script starts (room for a settled screenshot).</summary>
    public double SceneGraceSeconds { get; init; }
    public int Matches { get; private set; }
    public bool Finished => Matches >= Target;
    /// <summary>Why the bot gave up, or null.</summary>
    public string? Failure { get; private set; }
    /// <summary>True while the bot is pressing one of its interrupt nodes (it then owns the pointer).</summary>
    public bool Interrupting => _interrupt != null;
    /// <summary>
    /// Only the interrupt nodes are pressed, and the pointer is left alone otherwise: for running next to
    /// another bot that plays the scenes.
    /// </summary>
    public bool InterruptsOnly { get; init; }

    public void BeforeFrame(World world)
    {
        _world = world;
        if (InterruptsOnly)
        {
            if (_interrupt == null && FindInterrupt() is { } at) _interrupt = Tap(at).GetEnumerator();
            if (_interrupt == null) return;
            if (!_interrupt.MoveNext()) { _interrupt = null; return; }
            Feed();
            return;
        }
        if (Failure != null || Finished) { Feed(); return; }
        var scene = world.Scenes.ActiveScene?.Name;
        if (scene != _scene)
        {
            _scene = scene;
            _held = false;
            _run = scene != null && _scripts.TryGet(scene, out var s) ? Run(s, scene).GetEnumerator() : null;
        }
        try
        {
            if (_interrupt == null && FindInterrupt() is { } target) _interrupt = Tap(target).GetEnumerator();
            if (_interrupt != null)
            {
                if (!_interrupt.MoveNext()) _interrupt = null;
            }
            else
            {
                _clock += world.Time.UnscaledDelta;
                if (_run != null && !_run.MoveNext() && !Finished && scene != null && _scripts.TryGet(scene, out var again))
                {
                    _run = Run(again, scene, fresh: false).GetEnumerator();
                    _run.MoveNext();
                }
            }
        }
        catch (BotStuckException e)
        {
            Failure = e.Message;
            _run = null;
            _held = false;
        }
        Feed();
    }

    private void Feed() => _world.Input.FeedPointer(_pointer, _held);

    private double Now => _clock;

    /// <summary>An interrupt node that is clickable and has stood still for a few frames.</summary>
    private Vector2? FindInterrupt()
    {
        foreach (var path in _scripts.Interrupts)
        {
            var node = _world.Find(path);
            if (node == null || Clickable(node) is not { } v) { _seen.Remove(path); continue; }
            int still = _seen.TryGetValue(path, out var s) && Vector2.Distance(s.at, v) < 0.5f ? s.still + 1 : 0;
            _seen[path] = (v, still);
            if (still >= StillFrames)
            {
                _seen.Remove(path);
                _log($"autoplay: pressing {path}");
                return v;
            }
        }
        return null;
    }

    private IEnumerable<bool> Run(BotScript script, string scene, bool fresh = true)
    {
        if (fresh && SceneGraceSeconds > 0)
        {
            double until = Now + SceneGraceSeconds;
            while (Now < until - 1e-9) yield return true;
        }
        foreach (var step in script.Steps)
        {
            switch (step)
            {
                case WaitStep w:
                    {
                        double end = Now + w.Seconds;
                        while (Now < end - 1e-9) yield return true;
                        break;
                    }
                case PressStep p:
                    foreach (var f in Press(p, scene)) yield return f;
                    break;
                case DragStep d:
                    foreach (var f in Drag(d, scene)) yield return f;
                    break;
                case TypeStep t:
                    foreach (var c in t.Text) _world.Input.FeedChar(c);
                    yield return true;
                    break;
                case KeyStep k:
                    switch (k.Key)
                    {
                        case BotKey.Enter: _world.Input.FeedEnter(); break;
                        case BotKey.Backspace: _world.Input.FeedBackspace(); break;
                        case BotKey.Back: _world.Input.FeedBack(); break;
                    }
                    yield return true;
                    break;
                case WaitUntilStep u:
                    {
                        double end = Now + u.TimeoutSeconds;
                        while (!u.Condition(_world))
                        {
                            if (Now > end) throw new BotStuckException($"waited {u.TimeoutSeconds:0.#} s in {scene} for {u.What}");
                            yield return true;
                        }
                        break;
                    }
                case ShotStep s:
                    Screenshots.Request(s.What);
                    break;
                case MatchDoneStep:
                    Matches++;
                    _log($"autoplay: match {Matches} of {Target} done");
                    if (Finished) yield break;
                    break;
            }
        }
        // a script always takes at least one frame, so starting over cannot spin
        yield return true;
    }

    private IEnumerable<bool> Press(PressStep p, string scene)
    {
        Vector2? at = null;
        foreach (var f in AwaitTarget(p.Node, p.TimeoutSeconds, scene, p.Optional, v => at = v))
            yield return f;
        if (at == null) yield break; // optional and not shown
        foreach (var f in Tap(at.Value)) yield return f;
    }

    /// <summary>Pointer over the point, down for a few frames, up.</summary>
    private IEnumerable<bool> Tap(Vector2 at)
    {
        _pointer = at;
        _held = false;
        yield return true;
        _held = true;
        for (int i = 0; i < HoldFrames; i++) yield return true;
        _held = false;
        yield return true;
    }

    private IEnumerable<bool> Drag(DragStep d, string scene)
    {
        Vector2 from = default;
        foreach (var f in AwaitTarget(d.Node, 15, scene, false, v => from = v)) yield return f;
        _pointer = from;
        _held = false;
        yield return true;
        _held = true;
        yield return true;
        double start = Now, length = Math.Max(d.Seconds, 1e-3);
        while (true)
        {
            float t = (float)Math.Clamp((Now - start) / length, 0, 1);
            _pointer = from + d.By * t;
            yield return true;
            if (t >= 1) break;
        }
        _held = false;
        yield return true;
    }

    /// <summary>Waits until the node is on screen, takes the pointer, and has stood still for a few frames.</summary>
    private IEnumerable<bool> AwaitTarget(string path, double timeout, string scene, bool optional, Action<Vector2> found)
    {
        double end = Now + timeout;
        Vector2? last = null;
        int still = 0;
        while (true)
        {
            var node = _world.Find(path);
            var p = node == null ? null : Clickable(node);
            if (p is { } v)
            {
                still = last is { } l && Vector2.Distance(l, v) < 0.5f ? still + 1 : 0;
                last = v;
                if (still >= StillFrames) { found(v); yield break; }
            }
            else { last = null; still = 0; }
            if (Now > end)
            {
                if (optional) yield break;
                throw new BotStuckException(node == null
                    ? $"no active node '{path}' in {scene} after {timeout:0.#} s"
                    : $"'{path}' in {scene} was not clickable on screen after {timeout:0.#} s");
            }
            yield return true;
        }
    }

    /// <summary>The centre of the node's on-screen rectangle when a press there would reach it.</summary>
    private Vector2? Clickable(Node node)
    {
        var dl = _world.DrawList;
        if (dl.BoundsOf(node) is not { } r || r.W <= 0 || r.H <= 0) return null;
        var screen = new RectF(0, 0, Screen.ReferenceWidth, Screen.ReferenceHeight);
        var visible = r.Intersect(screen);
        if (visible.W < 4 || visible.H < 4) return null;
        var centre = new Vector2(visible.X + visible.W / 2, visible.Y + visible.H / 2);
        var button = node.GetComponent<Button>();
        if (button != null && !button.IsInteractable) return null;
        var hit = dl.HitTest(centre);
        if (hit == null) return null;
        if (button != null) return hit.GetComponentInParent<Button>() == button ? centre : null;
        for (var n = hit; n != null; n = n.Parent)
            if (n == node) return centre;
        return null;
    }
}

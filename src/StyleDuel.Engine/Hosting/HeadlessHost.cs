using System.Numerics;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Hosting;

/// <summary>
/// Runs a world frame by frame with a fixed step and no window. Tests read as steps:
/// <c>RunFor</c>, <c>Click</c>, <c>PointerDown</c>/<c>Drag</c>/<c>Up</c>, <c>Find</c>.
/// </summary>
public sealed class HeadlessHost
{
    private int _errorsSeen;

    public World World { get; }
    public double FrameSeconds { get; set; }
    /// <summary>When true, an unhandled error in game code fails the step that raised it.</summary>
    public bool ThrowOnError { get; set; } = true;
    public List<string> LogLines { get; } = new();

    public HeadlessHost(int seed = 1, double frameSeconds = 1.0 / 60.0)
    {
        World = new World(seed);
        World.Log = line => { lock (LogLines) LogLines.Add(line); };
        FrameSeconds = frameSeconds;
    }

    public double Time => World.Time.Time;
    public long Frame => World.Time.FrameCount;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(FrameSeconds);
            if (ThrowOnError && World.Errors.Count > _errorsSeen)
            {
                var first = World.Errors[_errorsSeen];
                _errorsSeen = World.Errors.Count;
                throw new InvalidOperationException("Game code failed: " + first);
            }
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Step(Math.Max(0, frames));
    }

    /// <summary>Steps until the condition holds; false when the time-out passed first.</summary>
    public bool Until(Func<bool> condition, double timeoutSeconds = 30)
    {
        double end = World.Time.UnscaledTime + timeoutSeconds;
        while (!condition())
        {
            if (World.Time.UnscaledTime >= end) return false;
            Step();
        }
        return true;
    }

    public void Load(string scene) => World.Scenes.LoadImmediate(scene);

    /// <summary>An active node by path from a scene root ("Canvas/Panel/Btn") or by name.</summary>
    public Node? Find(string path) => World.Find(path);

    public Node Get(string path) => Find(path) ?? throw new InvalidOperationException($"No active node '{path}'.");

    public T Get<T>(string path) where T : class =>
        Get(path).GetComponent<T>() ?? throw new InvalidOperationException($"Node '{path}' has no {typeof(T).Name}.");

    /// <summary>Where a node is on screen this frame (reference pixels), from the draw list.</summary>
    public Vector2? ScreenPointOf(Node node)
    {
        var r = World.DrawList.BoundsOf(node);
        return r is { } b ? new Vector2(b.X + b.W / 2, b.Y + b.H / 2) : null;
    }

    /// <summary>Presses and releases the pointer over a node, as a player would.</summary>
    public void Click(string path) => Click(Get(path));

    public void Click(Node node)
    {
        if (World.DrawList.Commands.Count == 0) World.DrawList.Build();
        var p = ScreenPointOf(node) ?? throw new InvalidOperationException($"Node '{node.Path}' is not on screen.");
        Tap(p);
    }

    public void Tap(Vector2 reference)
    {
        PointerDown(reference);
        PointerUp(reference);
    }

    public void PointerDown(Vector2 reference)
    {
        World.Input.FeedPointer(reference, true);
        Step();
    }

    /// <summary>Moves the held pointer to a point over a number of frames.</summary>
    public void Drag(Vector2 to, int frames = 6)
    {
        var from = World.Input.Position;
        for (int i = 1; i <= frames; i++)
        {
            World.Input.FeedPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            Step();
        }
    }

    public void PointerUp(Vector2? at = null)
    {
        World.Input.FeedPointer(at ?? World.Input.Position, false);
        Step();
    }

    public void Type(string text)
    {
        foreach (var c in text) World.Input.FeedChar(c);
        Step();
    }

    public void PressEnter() { World.Input.FeedEnter(); Step(); }
    public void PressBackspace() { World.Input.FeedBackspace(); Step(); }
    public void PressBack() { World.Input.FeedBack(); Step(); }

    /// <summary>A key or gamepad press (Confirm also feeds Enter); held for one frame, then let go.</summary>
    public void PressKey(NavKey key)
    {
        World.Input.Keys.FeedPress(key);
        if (key == NavKey.Confirm) World.Input.FeedEnter();
        Step();
    }

    /// <summary>Holds or lets go of a key (Confirm pressed also feeds Enter); takes effect from the next step.</summary>
    public void HoldKey(NavKey key, bool held)
    {
        if (held && !World.Input.Keys.Held(key))
        {
            World.Input.Keys.FeedPress(key);
            if (key == NavKey.Confirm) World.Input.FeedEnter();
        }
        World.Input.Keys.FeedHeld(key, held);
    }

    /// <summary>All visible, interactable buttons under the pointer's reach this frame.</summary>
    public IEnumerable<Button> VisibleButtons()
    {
        var seen = new HashSet<Button>();
        foreach (var c in World.DrawList.Commands)
        {
            if (!c.Raycast) continue;
            var b = c.Node.GetComponentInParent<Button>();
            if (b != null && b.IsInteractable && seen.Add(b)) yield return b;
        }
    }
}

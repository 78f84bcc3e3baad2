using System.Numerics;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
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

    /// <summary>
    /// Presses and releases the pointer over a node, as a player would: at a point on screen where the hit
    /// test finds the node (or something inside it) on top. Throws when the node is not drawn, off screen or covered.
    /// </summary>
    public void Click(string path) => Click(Get(path));

    public void Click(Node node) => Tap(PressPoint(node));

    /// <summary>Whether a press on the node would land on it now (drawn, on screen, on top).</summary>
    public bool CanPress(Node node)
    {
        try { PressPoint(node); return true; }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>
    /// Presses a button without the pointer, for the few tests of a state no pointer can reach (a close
    /// pressed while its sheet is still off screen). Everything else goes through <see cref="Click(Node)"/>.
    /// </summary>
    public void InvokeForTest(Node node)
    {
        var b = node.GetComponent<Button>() ?? throw new InvalidOperationException($"'{node.Path}' is no button.");
        b.Click();
        Step();
    }

    /// <summary>Taps where the node shows, landing on whatever lies on top of it there (a cover, a lock).</summary>
    public void TapOver(Node node)
    {
        World.DrawList.Build();
        Tap(ScreenPointOf(node) ?? throw new InvalidOperationException($"Cannot tap over '{node.Path}': it is not drawn."));
    }

    /// <summary>A reference-pixel point where a press lands on the node; throws saying why there is none.</summary>
    public Vector2 PressPoint(Node node)
    {
        World.DrawList.Build();
        var screen = new RectF(0, 0, Screen.ReferenceWidth, Screen.ReferenceHeight);
        Span<Vector2> corners = stackalloc Vector2[4];
        bool drawn = false, onScreen = false;
        Node? cover = null;
        Vector2 coverAt = default;
        foreach (var c in World.DrawList.Commands)
        {
            if (!c.Raycast || c.Node == null || !IsWithin(c.Node, node)) continue;
            drawn = true;
            c.Corners(corners);
            var box = RectF.Bounds(corners);
            if (c.HasClip) box = box.Intersect(c.Clip);
            box = box.Intersect(screen);
            if (box.W <= 0 || box.H <= 0) continue;
            onScreen = true;
            // the middle first, then a grid over the visible part: a player presses wherever the thing shows
            foreach (var p in Samples(box))
            {
                if (!c.Contains(p)) continue;
                var hit = World.DrawList.HitTest(p);
                if (hit != null && World.Pause.Freezes(hit)) hit = null;
                if (hit != null && Lands(hit, node)) return p;
                if (cover == null) { cover = hit; coverAt = p; }
            }
        }
        if (!drawn) throw new InvalidOperationException($"Cannot press '{node.Path}': it is not drawn (inactive, hidden or catching no pointer).");
        if (!onScreen) throw new InvalidOperationException($"Cannot press '{node.Path}': it is off screen.");
        throw new InvalidOperationException(
            $"Cannot press '{node.Path}': it is covered by '{cover?.Path ?? "nothing that takes the press"}' at ({coverAt.X:0}, {coverAt.Y:0}).");
    }

    private static IEnumerable<Vector2> Samples(RectF box)
    {
        yield return new Vector2(box.X + box.W / 2, box.Y + box.H / 2);
        for (int i = 1; i <= 5; i++)
            for (int j = 1; j <= 5; j++)
                yield return new Vector2(box.X + box.W * i / 6, box.Y + box.H * j / 6);
    }

    private static bool IsWithin(Node n, Node root)
    {
        for (var p = n; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    // The press reaches the node: the hit is inside it, and a button inside it would not take the press instead.
    private static bool Lands(Node hit, Node node)
    {
        if (!IsWithin(hit, node)) return false;
        var button = node.GetComponent<Button>();
        return button == null || hit.GetComponentInParent<Button>() == button;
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

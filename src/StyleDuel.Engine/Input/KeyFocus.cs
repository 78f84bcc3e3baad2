using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Input;

/// <summary>
/// Playing without a mouse. The arrow keys (or the d-pad) move a focus ring over what the player could press
/// with the pointer now: buttons that are shown, on screen and not covered (so only those of the top-most
/// panel), and nodes marked <see cref="Focusable"/> (tiles). The first key shows the ring on the screen's main
/// button; Enter presses what it is on. On a paint canvas Enter hands the keys to a brush cursor: the stick or
/// the held arrows move it, Enter held paints, Esc gives the keys back. A pointer press hides the ring.
/// </summary>
public sealed class KeyFocus
{
    /// <summary>Brush cursor speed at full stick, reference pixels per second.</summary>
    public const float CursorSpeed = 700f;
    public const string RingName = "FocusRing";
    private const float RingPad = 10f, RingWidth = 8f, CursorSize = 56f;

    private readonly World _world;
    private readonly List<Target> _targets = new();
    private readonly HashSet<Node> _seen = new();
    private Node? _ring;
    private bool _stroking;
    // the ring is where the game put it, not where the player moved it: a main button showing up takes it
    private bool _placed;

    public KeyFocus(World world) => _world = world;

    /// <summary>The node the ring is on (a button's node, or a focusable node).</summary>
    public Node? Current { get; private set; }
    public bool RingShown { get; private set; }
    /// <summary>True while the keys drive a brush cursor over <see cref="Current"/>.</summary>
    public bool Painting { get; private set; }
    /// <summary>The brush cursor, reference pixels.</summary>
    public Vector2 Cursor { get; private set; }

    private readonly record struct Target(Node Node, Vector2 Centre, RectF Rect, Button? Button, Focusable? Focus);

    /// <summary>Runs before the pointer's events; true when it used this frame's Esc (to stop painting).</summary>
    internal bool Process(UiEvents ui, InputState input)
    {
        _ui = ui;
        if (input.Down) Hide(ui); // the mouse took over
        bool usedBack = false;
        if (input.FocusedField == null)
        {
            if (Painting) usedBack = Paint(ui, input);
            else Navigate(input);
        }
        UpdateRing();
        return usedBack;
    }

    private void Navigate(InputState input)
    {
        var keys = input.Keys;
        int moves = keys.Presses(NavKey.Up) + keys.Presses(NavKey.Down) + keys.Presses(NavKey.Left) + keys.Presses(NavKey.Right);
        bool enter = input.Enter;
        if (!RingShown)
        {
            if (moves == 0 && !enter) return;
            RingShown = true;
            Place();
            return; // the first key only shows where the focus is
        }
        // what it was on went away or got covered (a popup opened): the ring moves to what shows now
        if (Current == null || Find(Current) is not { } now || (_placed && now.Focus is not { Main: true })) Place();
        if (Current == null) return;
        if (moves > 0) _placed = false;
        Step(NavKey.Up, new Vector2(0, -1), keys);
        Step(NavKey.Down, new Vector2(0, 1), keys);
        Step(NavKey.Left, new Vector2(-1, 0), keys);
        Step(NavKey.Right, new Vector2(1, 0), keys);
        if (enter && Find(Current) is { } t) Activate(t);
    }

    private void Place()
    {
        Current = StartTarget()?.Node;
        _placed = true;
    }

    private void Step(NavKey key, Vector2 dir, KeyInput keys)
    {
        for (int i = keys.Presses(key); i > 0; i--)
        {
            if (Find(Current!) is not { } from) return;
            if (Neighbour(from, dir) is { } to) Current = to.Node;
            // at the edge of a list: the list scrolls on, and the next press finds what came into view
            else from.Node.GetComponentInParent<ScrollView>()?.Wheel(dir.X + dir.Y);
        }
    }

    private void Activate(Target t)
    {
        if (t.Button != null) { t.Button.Click(); return; }
        if (t.Focus is { Paint: true })
        {
            Painting = true;
            Cursor = t.Centre;
            return;
        }
        _ui!.TapAt(t.Centre);
    }

    private UiEvents? _ui;

    private bool Paint(UiEvents ui, InputState input)
    {
        var keys = input.Keys;
        var target = Current != null ? Find(Current) : null;
        if (target == null || input.Back)
        {
            EndStroke(ui);
            Painting = false;
            return target != null; // Esc leaves painting and nothing else
        }
        var move = keys.Stick;
        if (keys.Held(NavKey.Left)) move.X -= 1;
        if (keys.Held(NavKey.Right)) move.X += 1;
        if (keys.Held(NavKey.Up)) move.Y -= 1;
        if (keys.Held(NavKey.Down)) move.Y += 1;
        if (move.LengthSquared() > 1) move = Vector2.Normalize(move);
        var c = Cursor + move * CursorSpeed * (float)_world.Time.UnscaledDelta;
        if (_world.DrawList.BoundsOf(Current!) is { } r)
            c = new Vector2(Math.Clamp(c.X, r.X, r.X + r.W), Math.Clamp(c.Y, r.Y, r.Y + r.H));
        Cursor = c;

        if (input.Enter && !_stroking && !input.Held)
        {
            ui.SyntheticDown(Cursor);
            _stroking = true;
        }
        else if (_stroking) ui.SyntheticHeld(Cursor);
        if (_stroking && !keys.Held(NavKey.Confirm)) EndStroke(ui);
        return false;
    }

    private void EndStroke(UiEvents ui)
    {
        if (!_stroking) return;
        _stroking = false;
        ui.SyntheticUp(Cursor);
    }

    private void Hide(UiEvents ui)
    {
        EndStroke(ui);
        RingShown = Painting = false;
    }

    // ---- what the focus can be on ------------------------------------------------------------------

    /// <summary>Everything the player could press now, each once, with the point a tap would use.</summary>
    private List<Target> Targets()
    {
        _targets.Clear();
        _seen.Clear();
        var cmds = _world.DrawList.Commands;
        for (int i = cmds.Count - 1; i >= 0; i--)
        {
            if (!cmds[i].Raycast) continue;
            var n = cmds[i].Node;
            var b = n.GetComponentInParent<Button>();
            if (b != null)
            {
                var bf = b.Node.GetComponent<Focusable>();
                if (_seen.Add(b.Node) && bf?.CanFocus?.Invoke() != false && _ui!.CouldPress(b, cmds[i]))
                    _targets.Add(new Target(b.Node, CentreOf(cmds[i]), RectOf(cmds[i]), b, bf));
                continue;
            }
            var f = n.GetComponentInParent<Focusable>();
            if (f == null || !_seen.Add(f.Node) || !f.IsActiveAndEnabled || f.CanFocus?.Invoke() == false) continue;
            var centre = CentreOf(cmds[i]);
            if (!OnScreen(centre) || _world.Pause.Freezes(f.Node)) continue;
            if (_ui!.HitAt(centre)?.GetComponentInParent<Focusable>() != f) continue;
            _targets.Add(new Target(f.Node, centre, RectOf(cmds[i]), null, f));
        }
        return _targets;
    }

    /// <summary>The nodes the focus could land on now.</summary>
    public List<Node> Reachable() => Targets().Select(t => t.Node).ToList();

    private static RectF RectOf(in DrawCommand c)
    {
        Span<Vector2> pts = stackalloc Vector2[4];
        c.Corners(pts);
        return RectF.Bounds(pts);
    }

    private static Vector2 CentreOf(in DrawCommand c) => Vector2.Transform((c.Min + c.Max) / 2, c.Transform);

    private static bool OnScreen(Vector2 p) =>
        p.X >= 0 && p.X <= Screen.ReferenceWidth && p.Y >= 0 && p.Y <= Screen.ReferenceHeight;

    private Target? Find(Node node)
    {
        foreach (var t in Targets()) if (t.Node == node) return t;
        return null;
    }

    /// <summary>The marked main button when it shows, else the first target in reading order.</summary>
    private Target? StartTarget()
    {
        Target? first = null;
        foreach (var t in Targets())
        {
            if (t.Focus is { Main: true }) return t;
            if (first is not { } f || ReadsBefore(t, f)) first = t;
        }
        return first;
    }

    private static bool ReadsBefore(Target a, Target b) =>
        MathF.Abs(a.Centre.Y - b.Centre.Y) > 40 ? a.Centre.Y < b.Centre.Y : a.Centre.X < b.Centre.X;

    /// <summary>The nearest target ahead in a direction, sideways distance counting more than distance ahead.</summary>
    private Target? Neighbour(Target from, Vector2 dir)
    {
        Target? best = null;
        float bestScore = float.MaxValue;
        foreach (var t in Targets())
        {
            if (t.Node == from.Node) continue;
            // towards the nearest edge of a big target (a face), not its far-off centre
            var r = t.Rect;
            var near = new Vector2(Math.Clamp(from.Centre.X, r.X, r.X + r.W), Math.Clamp(from.Centre.Y, r.Y, r.Y + r.H));
            var d = near == from.Centre ? t.Centre - from.Centre : near - from.Centre;
            float ahead = Vector2.Dot(d, dir);
            if (ahead <= 8) continue;
            float side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = ahead + 2.5f * side;
            if (score < bestScore) { bestScore = score; best = t; }
        }
        return best;
    }

    // ---- the ring ----------------------------------------------------------------------------------

    private void UpdateRing()
    {
        RectF? rect = null;
        if (Painting) rect = new RectF(Cursor.X - CursorSize / 2, Cursor.Y - CursorSize / 2, CursorSize, CursorSize);
        else if (RingShown && Current is { IsDestroyed: false } n && _world.DrawList.BoundsOf(n) is { } b)
            rect = new RectF(b.X - RingPad, b.Y - RingPad, b.W + 2 * RingPad, b.H + 2 * RingPad);
        if (rect == null) { _ring?.SetActive(false); return; }
        var ring = _ring is { IsDestroyed: false } ? _ring : (_ring = BuildRing());
        ring.SetActive(true);
        var r = rect.Value;
        Place(ring.GetChild(0), r.X + r.W / 2, r.Y, r.W, RingWidth);
        Place(ring.GetChild(1), r.X + r.W / 2, r.Y + r.H, r.W, RingWidth);
        Place(ring.GetChild(2), r.X, r.Y + r.H / 2, RingWidth, r.H + RingWidth);
        Place(ring.GetChild(3), r.X + r.W, r.Y + r.H / 2, RingWidth, r.H + RingWidth);
    }

    private static void Place(Node bar, float x, float y, float w, float h)
    {
        bar.Size = new Vector2(w, h);
        bar.LocalPosition = new Vector3(x - Screen.ReferenceWidth / 2f, Screen.ReferenceHeight / 2f - y, 0);
    }

    private Node BuildRing()
    {
        var root = Node.NewRoot(RingName, _world.Scenes.KeepAliveScene);
        root.AddComponent(new Canvas { SortingLayer = _world.SortingLayers[^1], SortingOrder = short.MaxValue });
        foreach (var side in new[] { "Top", "Bottom", "Left", "Right" })
            new Node(side, root).AddComponent(new Image { RaycastTarget = false, Color = new Color(1f, 0.85f, 0.2f, 1f) });
        return root;
    }
}

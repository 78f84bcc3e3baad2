using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using StyleDuel.Engine.Audio;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Hosting;

/// <summary>
/// One running game: clock, random, scenes, tweens, sequences, input, audio and the draw list.
/// A frame: posted callbacks; input and UI events; Start; fixed steps; Update; sequences; tweens;
/// audio; destroys and scene loads; the draw list for the next picture.
/// </summary>
public sealed class World
{
    /// <summary>
    /// Each thread has its own value, so worlds stepped on different threads do not replace each
    /// other here.
    /// </summary>
    [ThreadStatic] private static World? _current;
    /// <summary>The world whose frame is running on this thread (or the last one created on it).</summary>
    public static World? Current => _current;

    private readonly List<Component> _components = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Node> _destroyQueue = new();
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly UiEvents _ui;
    private double _fixedAccumulator;
    private bool _needsCompaction;
    // component types known to keep the default Update / FixedUpdate: they stay off the update lists
    private static readonly ConcurrentDictionary<Type, byte> WithoutUpdate = new(), WithoutFixedUpdate = new();

    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public SceneManager Scenes { get; }
    public SequenceRunner Sequences { get; }
    public TweenManager Tweens { get; }
    public InputState Input { get; } = new();
    public AudioSystem Audio { get; } = new();
    public Camera Camera { get; } = new();
    public Screen Screen { get; } = new();
    public DrawList DrawList { get; }
    /// <summary>Held while a full-screen overlay stops the game under it.</summary>
    public GamePause Pause { get; } = new();
    /// <summary>The player's hold that speeds up a long show.</summary>
    public FastForward FastForward { get; } = new();
    public Comfort Comfort { get; } = new();
    /// <summary>The focus ring of the arrow keys and the gamepad.</summary>
    public KeyFocus Focus { get; }
    public Dictionary<Type, Component> Singletons { get; } = new();
    /// <summary>Sorting layer names, back to front.</summary>
    public List<string> SortingLayers { get; } = new() { "Default" };
    public Action<string> Log { get; set; } = Console.WriteLine;
    /// <summary>Every unhandled error, with its stack, in the order it happened.</summary>
    public List<string> Errors { get; } = new();
    /// <summary>Raised for each unhandled error (the exception and the script or tween it came from).</summary>
    public event Action<Exception, object?>? ErrorRaised;

    public World(int? seed = null)
    {
        Random = new GameRandom(seed);
        Scenes = new SceneManager(this);
        Sequences = new SequenceRunner(this);
        Tweens = new TweenManager(this);
        DrawList = new DrawList(this);
        _ui = new UiEvents(this);
        Focus = new KeyFocus(this);
        _current = this;
    }

    /// <summary>Makes this the current world of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    public int LiveComponentCount => _components.Count(c => !c.Destroyed);
    /// <summary>Scripts on the per-frame update list (types without an Update leave it after their first frame).</summary>
    public int UpdatingCount => _updaters.Count(c => !c.Destroyed);
    public int LiveNodeCount => Scenes.LoadedScenes.Sum(s => s.Roots.Sum(r => r.SelfAndDescendants().Count()));

    /// <summary>Runs an action on the game loop at the start of the next frame (thread-safe).</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    public Vector2 PointerWorld => Camera.ReferenceToWorld(Input.Position);

    /// <summary>
    /// An unknown name gives 0, the same as the rearmost layer, rather than an error.
    /// </summary>
    public int SortingLayerIndex(string name)
    {
        int i = SortingLayers.IndexOf(name);
        return i < 0 ? 0 : i;
    }

    // ---- the frame ----------------------------------------------------------------------------

    /// <summary>True while a frame runs; work started between frames counts from the next frame on.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The frame whose time a sequence or tween started now does not count.</summary>
    internal long StartFrame => InFrame ? Time.FrameCount : Time.FrameCount - 1;

    public void Step(double frameSeconds)
    {
        _current = this;
        InFrame = true;
        try { RunFrame(frameSeconds); }
        finally { InFrame = false; }
    }

    private void RunFrame(double frameSeconds)
    {
        Time.BeginFrame(frameSeconds);
        while (_posted.TryDequeue(out var a)) Guard(a, null);

        Input.BeginFrame();
        while (Input.NextRun()) _ui.Process();
        Input.EndRuns();

        RunStarts();
        _fixedAccumulator += Math.Min(frameSeconds, GameTime.MaxCatchUp) * Time.TimeScale;
        Time.SetInFixed(true);
        try
        {
            while (_fixedAccumulator >= Time.FixedDelta - 1e-9)
            {
                _fixedAccumulator -= Time.FixedDelta;
                int nf = Snapshot(_fixedUpdaters);
                bool drop = false;
                for (int i = 0; i < nf; i++)
                {
                    var c = _frameBuffer[i];
                    if (!c.Started || !c.IsActiveAndEnabled || Pause.Freezes(c)) continue;
                    try { c.FixedUpdate(); }
                    catch (Exception e) { ReportError(Unwrap(e), c); }
                    if (c.DefaultFixedUpdateRan) { WithoutFixedUpdate.TryAdd(c.GetType(), 0); drop = true; }
                }
                Array.Clear(_frameBuffer, 0, nf);
                if (drop) _fixedUpdaters.RemoveAll(static c => WithoutFixedUpdate.ContainsKey(c.GetType()));
            }
        }
        finally { Time.SetInFixed(false); }

        RunStarts();
        int n = Snapshot(_updaters);
        bool dropUpdaters = false;
        for (int i = 0; i < n; i++)
        {
            var c = _frameBuffer[i];
            if (!c.Started || !c.IsActiveAndEnabled || Pause.Freezes(c)) continue;
            try { c.Update(); }
            catch (Exception e) { ReportError(Unwrap(e), c); }
            if (c.DefaultUpdateRan) { WithoutUpdate.TryAdd(c.GetType(), 0); dropUpdaters = true; }
        }
        Array.Clear(_frameBuffer, 0, n);
        // a type with no Update of its own leaves the list after its first call; the others keep their order
        if (dropUpdaters) _updaters.RemoveAll(static c => WithoutUpdate.ContainsKey(c.GetType()));

        Sequences.StepAll(Time.Delta, Time.UnscaledDelta);
        Tweens.AdvanceAll(Time.Delta, Time.UnscaledDelta);
        Audio.Advance(Time.UnscaledDelta);

        EndOfFrame();
        DrawList.Build();
        Time.EndFrame();
    }

    // a reused copy of a callback list, so components added or removed by callbacks do not disturb the loop
    private Component[] _frameBuffer = new Component[256];

    /// <summary>
    /// Only the returned count is valid, as entries beyond it may be left from an earlier pass.
    /// When too small, the buffer at least doubles: 300 components turn 256 slots into 512, and 600
    /// turn them into 600.
    /// </summary>
    private int Snapshot(List<Component> list)
    {
        if (_frameBuffer.Length < list.Count) _frameBuffer = new Component[Math.Max(list.Count, _frameBuffer.Length * 2)];
        list.CopyTo(_frameBuffer);
        return list.Count;
    }

    private void EndOfFrame()
    {
        // OnDisable and OnDestroy may destroy further nodes. Those land in the cleared queue and
        // are handled by another round in this same frame.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var n in batch) DestroyNow(n);
        }
        Scenes.EndOfFrame();
        // The lists are compacted once, after queued destroys and scene work, instead of once per
        // node.
        if (_needsCompaction)
        {
            _components.RemoveAll(c => c.Destroyed);
            _updaters.RemoveAll(c => c.Destroyed);
            _fixedUpdaters.RemoveAll(c => c.Destroyed);
            _pendingStart.RemoveAll(c => c.Destroyed);
            _needsCompaction = false;
        }
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.Started || c.Destroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // started when it becomes active
            if (Pause.Freezes(c)) { _pendingStart.Add(c); continue; } // starts when the pause ends
            c.Started = true;
            Guard(c.Start, c);
        }
    }

    // ---- errors ------------------------------------------------------------------------------

    /// <summary>Runs game code; an exception is reported (never rethrown) and the frame goes on.</summary>
    public void Guard(Action action, object? context, Action? onError = null)
    {
        // The error callback runs after the report and outside the try, so it must not throw.
        try { action(); }
        catch (Exception e)
        {
            ReportError(Unwrap(e), context);
            onError?.Invoke();
        }
    }

    /// <summary>
    /// A call made through reflection wraps the real exception; taking the inner one keeps its type
    /// and stack in the report.
    /// </summary>
    private static Exception Unwrap(Exception e) =>
        e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e;

    public void ReportError(Exception e, object? context)
    {
        // The text is stored before logging and the event. HeadlessHost watches the growth of
        // Errors to fail a step.
        string text = $"ERROR: unhandled {e.GetType().Name} in {context ?? "game code"}: {e.Message}\n{e.StackTrace}";
        Errors.Add(text);
        Log(text);
        ErrorRaised?.Invoke(e, context);
    }

    /// <summary>
    /// Only writes a log line: Errors is untouched and ErrorRaised is not raised, so HeadlessHost
    /// does not fail the step.
    /// </summary>
    public void LogError(string message) => Log("ERROR: " + message);

    // ---- lifecycle ---------------------------------------------------------------------------

    private void Register(Component c)
    {
        if (c.Registered) return;
        c.Registered = true;
        _components.Add(c);
        // every script is on the lists until the world learns (at its type's first call) that it has no Update
        if (!WithoutUpdate.ContainsKey(c.GetType())) _updaters.Add(c);
        if (!WithoutFixedUpdate.ContainsKey(c.GetType())) _fixedUpdaters.Add(c);
    }

    /// <summary>
    /// May be called repeatedly: each stage is guarded by its own flag, set before the callback so
    /// that a nested call cannot run it twice.
    /// </summary>
    private void Activate(Component c)
    {
        if (c.Destroyed) return;
        if (!c.Awoken) { c.Awoken = true; Guard(c.Awake, c); }
        if (c.Destroyed || !c.Node.ActiveInHierarchy) return; // Awake may deactivate or destroy its node
        if (c.Enabled && !c.EnabledCalled) { c.EnabledCalled = true; Guard(c.OnEnable, c); }
        // A disabled component is queued too, but RunStarts drops it; enabling it later comes back
        // here and queues it again.
        if (!c.Started && !_pendingStart.Contains(c)) _pendingStart.Add(c);
    }

    private void Deactivate(Component c)
    {
        if (c.EnabledCalled) { c.EnabledCalled = false; Guard(c.OnDisable, c); }
        // Sequences stop even if the component was already disabled. The copy is needed because
        // stopping one may change the list.
        foreach (var s in c.Sequences.ToArray()) s.Stop();
    }

    internal void OnComponentAdded(Component c)
    {
        // On a node outside a loaded scene nothing happens yet; GoLive registers and wakes the
        // component later.
        if (!c.Node.IsLive) return;
        Register(c);
        if (c.Node.ActiveInHierarchy) Activate(c);
    }

    /// <summary>Wakes a subtree that has just joined a loaded scene.</summary>
    internal void GoLive(Node node)
    {
        // All components of the node are registered before any wakes, so an Awake can find its
        // siblings through FindScript. Children follow only after their parent's components have
        // woken.
        foreach (var c in node.Components.ToArray()) Register(c);
        if (node.ActiveInHierarchy)
            foreach (var c in node.Components.ToArray()) Activate(c);
        foreach (var child in node.Children.ToArray())
            if (!child.IsDestroyed) GoLive(child);
    }

    internal void OnHierarchyActiveChanged(Node node, bool becameActive)
    {
        Visit(node, true);

        void Visit(Node n, bool isRoot)
        {
            // A child that is switched off itself was inactive before and stays so, hence its
            // subtree is skipped. The root is exempt because its own flag may be what just
            // changed.
            if (n.IsDestroyed || (!isRoot && !n.ActiveSelf)) return;
            foreach (var c in n.Components.ToArray())
            {
                if (!c.Registered) Register(c);
                if (becameActive) Activate(c); else Deactivate(c);
            }
            foreach (var child in n.Children.ToArray()) Visit(child, false);
        }
    }

    internal void OnReparented(Node node, bool wasLive, bool wasActive)
    {
        // A node arriving in a live scene is woken in full. One moved within live scenes reacts
        // only if its effective state changed: moved from an active to an inactive parent, it is
        // deactivated.
        bool live = node.IsLive;
        if (!live) return;
        if (!wasLive) { GoLive(node); return; }
        bool active = node.ActiveInHierarchy;
        if (active != wasActive) OnHierarchyActiveChanged(node, active);
    }

    /// <summary>
    /// Disabling a component alone runs OnDisable but leaves its sequences running, unlike
    /// deactivating its node.
    /// </summary>
    internal void RefreshEnabled(Component c)
    {
        if (!c.Node.IsLive || !c.Node.ActiveInHierarchy || c.Destroyed) return;
        if (c.Enabled) Activate(c);
        else if (c.EnabledCalled) { c.EnabledCalled = false; Guard(c.OnDisable, c); }
    }

    internal void Destroy(Node node)
    {
        // The pending flag keeps a node from being queued twice. Until the end of the frame it
        // stays in the tree and its components keep running.
        if (node.IsDestroyed || node.DestroyPending) return;
        node.DestroyPending = true;
        _destroyQueue.Add(node);
    }

    internal void DestroyNow(Node node)
    {
        if (node.IsDestroyed) return;
        var nodes = node.SelfAndDescendants().ToList();
        // Collects nodes and components alike, since a tween may target either; they are all
        // killed in one call below.
        var targets = new HashSet<object>();
        // The whole active subtree gets OnDisable before any OnDestroy, so no component is
        // disabled after a relative has already been destroyed.
        if (node.IsLive && node.ActiveInHierarchy)
            foreach (var n in nodes)
                if (n.ActiveInHierarchy)
                    foreach (var c in n.Components) if (c.EnabledCalled) { c.EnabledCalled = false; Guard(c.OnDisable, c); }
        foreach (var n in nodes)
        {
            targets.Add(n);
            foreach (var c in n.Components.ToArray())
            {
                targets.Add(c);
                if (c.Destroyed) continue;
                foreach (var s in c.Sequences.ToArray()) s.Stop();
                // A component that never woke gets no OnDestroy. Destroyed is set afterwards, so
                // the callback still sees itself as live.
                if (c.Awoken) Guard(c.OnDestroy, c);
                c.Destroyed = true;
                if (Input.FocusedField == c) Input.FocusedField = null;
            }
            n.IsDestroyed = true;
        }
        Tweens.KillTargets(targets);
        // Detaching comes last, so the callbacks above run while the node still has its place in
        // the tree.
        node.DetachForDestroy();
        _needsCompaction = true;
    }

    // ---- finding -----------------------------------------------------------------------------

    /// <summary>An active node by name (any depth), or by a path from a scene root when it holds '/'.</summary>
    public Node? Find(string nameOrPath)
    {
        // Scenes are searched in order and the first match wins. For a plain name each root is
        // searched in depth before the next, so a deep match under the first root beats a later
        // root of that name.
        foreach (var scene in Scenes.LoadedScenes)
        {
            if (nameOrPath.Contains('/'))
            {
                var n = scene.Find(nameOrPath);
                if (n != null && n.ActiveInHierarchy) return n;
                continue;
            }
            foreach (var root in scene.Roots)
            {
                // An inactive root hides everything below it.
                if (!root.ActiveSelf || root.IsDestroyed) continue;
                if (root.Name == nameOrPath) return root;
                var d = root.FindDeep(nameOrPath, includeInactive: false);
                if (d != null) return d;
            }
        }
        return null;
    }

    /// <summary>The first live script of a type (on an active node unless asked otherwise).</summary>
    public T? FindScript<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed && c.Node.IsLive && (includeInactive || c.Node.ActiveInHierarchy)) return t;
        return null;
    }

    public IEnumerable<T> FindScripts<T>(bool includeInactive = false) where T : class
    {
        // Iterates over a copy because the caller's code runs between results and may add
        // components. Each candidate is tested only when reached, so one destroyed meanwhile is
        // skipped.
        foreach (var c in _components.ToArray())
            if (c is T t && !c.Destroyed && c.Node.IsLive && (includeInactive || c.Node.ActiveInHierarchy)) yield return t;
    }
}

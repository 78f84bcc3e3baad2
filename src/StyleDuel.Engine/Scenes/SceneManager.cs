using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.Scenes;

/// <summary>
/// Registered scene builders and the loaded scenes. Loads happen at the end of the frame that asks for them.
/// A node kept alive (<see cref="KeepAlive"/>, <c>DontDestroy</c>, a persistent singleton) moves to the
/// always-loaded "DontDestroyOnLoad" scene and survives every later load until it is destroyed.
/// </summary>
public sealed class SceneManager
{
    public const string KeepAliveSceneName = "DontDestroyOnLoad";

    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pendingLoad;
    private SceneLoad? _background;
    private readonly List<Node> _keepOnSwap = new();

    public Scene? ActiveScene { get; private set; }
    public Scene KeepAliveScene { get; }
    /// <summary>The scene a builder is filling right now; new root nodes join it.</summary>
    internal Scene? Building { get; private set; }

    // the builder running on this thread: a node made without a parent inside it belongs to its scene's world
    [ThreadStatic] private static Scene? _buildingOnThread;
    internal static Scene? BuildingOnThread => _buildingOnThread;

    /// <summary>Raised after a scene has been swapped in and woken (its name).</summary>
    public event Action<string>? SceneLoaded;

    internal SceneManager(World world)
    {
        _world = world;
        KeepAliveScene = new Scene(KeepAliveSceneName, world) { IsLoaded = true };
    }

    /// <summary>
    /// The scene built and waiting behind the current one (not yet swapped in), or null. A renderer sends its
    /// <see cref="SceneLoad.FirstPictures"/> ahead.
    /// </summary>
    public SceneLoad? Held => _background is { Built: not null, IsDone: false } bg ? bg : null;

    /// <summary>
    /// Whether a picture's pixels can be had now without drawing or waiting for them on this thread (they were
    /// drawn on a worker); null: never. A renderer uploads a held scene's pictures ahead only when this says so.
    /// </summary>
    public Func<Sprite, bool>? PictureReady { get; set; }

    /// <summary>
    /// Whether a picture about to be shown may be left out of frames until its pixels are ready (drawn on a worker;
    /// asking has them drawn there) and sent without work on the frame: the frame shows the rest without it, and it
    /// appears a frame or two later, instead of the frame stopping to draw it. Null: every picture is drawn when
    /// first shown.
    /// </summary>
    public Func<Sprite, bool>? PictureLate { get; set; }

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Loads a scene at the end of the current frame, replacing the active scene.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name)) { _world.LogError($"Scene '{name}' is not registered."); return; }
        _pendingLoad = name;
    }

    /// <summary>
    /// Builds the scene at the end of this frame while the current one stays visible, and swaps at the end
    /// of the next frame (or, while <see cref="SceneLoad.AllowActivation"/> is false, of the frame it is set).
    /// </summary>
    public SceneLoad? LoadInBackground(string name)
    {
        if (!_builders.ContainsKey(name)) { _world.LogError($"Scene '{name}' is not registered."); return null; }
        Abandon();
        _background = new SceneLoad(name);
        return _background;
    }

    /// <summary>Builds and swaps in a scene now (start-up and tests).</summary>
    public void LoadImmediate(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not registered.");
        Swap(Build(name));
    }

    /// <summary>Makes a node (moved to the root) survive scene loads.</summary>
    public void KeepAlive(Node node)
    {
        if (node.IsDestroyed || (node.Scene == KeepAliveScene && node.Parent == null)) return;
        if (node.Scene is { IsLoaded: false })
        {
            // a scene still being built: the node wakes with it and moves across at the swap
            if (!_keepOnSwap.Contains(node)) _keepOnSwap.Add(node);
            return;
        }
        bool wasLive = node.IsLive;
        if (node.Parent != null) node.SetParent(null, worldPositionStays: true);
        node.Scene?.RemoveRoot(node);
        KeepAliveScene.AddRoot(node);
        if (!wasLive) _world.GoLive(node); // made before any scene was loaded
    }

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            if (ActiveScene != null && ActiveScene.IsLoaded) yield return ActiveScene;
            yield return KeepAliveScene;
        }
    }

    /// <summary>Applies pending loads; called by the loop after the frame.</summary>
    internal void EndOfFrame()
    {
        if (_background != null)
        {
            var bg = _background;
            if (bg.Built == null)
            {
                if (bg.BuildSliceMilliseconds > 0)
                {
                    bg.Sliced ??= new SlicedBuild(_world, new Scene(bg.Name, _world), _builders[bg.Name], s => _buildingOnThread = s);
                    if (StepSliced(bg.Sliced, bg.BuildSliceMilliseconds)) bg.Built = bg.Sliced.Scene;
                }
                else bg.Built = Build(bg.Name);
                if (bg.Built != null) bg.Progress = 0.9f;
            }
            else if (bg.AllowActivation)
            {
                _background = null;
                bg.Progress = 1f;
                Swap(bg.Built);
                bg.IsDone = true;
            }
        }
        if (_pendingLoad != null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            Abandon();
            Swap(Build(name));
        }
    }

    // a background load given up: a build still in slices runs to its end (its thread must not be left waiting)
    private void Abandon()
    {
        if (_background is { Built: null, Sliced: { } sliced }) StepSliced(sliced, double.PositiveInfinity);
        _background = null;
    }

    private bool StepSliced(SlicedBuild build, double milliseconds)
    {
        var previous = Building;
        Building = build.Scene;
        try { return build.Step(milliseconds); }
        finally { Building = previous; }
    }

    private Scene Build(string name)
    {
        var scene = new Scene(name, _world);
        var previous = Building;
        var previousOnThread = _buildingOnThread;
        Building = scene;
        _buildingOnThread = scene;
        try { _builders[name](scene); }
        finally
        {
            Building = previous;
            _buildingOnThread = previousOnThread;
        }
        return scene;
    }

    private void Swap(Scene next)
    {
        var old = ActiveScene;
        if (old != null)
        {
            foreach (var root in old.Roots.ToArray()) _world.DestroyNow(root);
            old.IsLoaded = false;
        }
        ActiveScene = next;
        next.IsLoaded = true;
        foreach (var root in next.Roots.ToArray()) _world.GoLive(root);
        var keep = _keepOnSwap.ToArray();
        _keepOnSwap.Clear();
        foreach (var n in keep)
            if (n.Scene == next) KeepAlive(n);
        SceneLoaded?.Invoke(next.Name);
    }

    /// <summary>Where a new root node goes: the scene being built, else the active scene.</summary>
    internal Scene? NewRootScene => Building ?? ActiveScene;

    internal void AttachNewRoot(Node node) => NewRootScene?.AddRoot(node);

    internal void AttachRoot(Node node, Scene? scene) => (scene ?? Building ?? ActiveScene)?.AddRoot(node);
}

using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Timing;

namespace StyleDuel.Engine.Nodes;

/// <summary>
/// A piece of behaviour or data on a node. Lifecycle: Awake when the node first becomes live and active,
/// OnEnable/OnDisable with the active state, Start before the first Update, Update every frame,
/// FixedUpdate every fixed step, OnDestroy at the end of the frame the node is destroyed in.
/// </summary>
public abstract class Component
{
    public Node Node { get; internal set; } = null!;
    public World World => Node.World;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal bool Registered;
    // set by the default Update and FixedUpdate: the world then takes this type off its update lists
    internal bool DefaultUpdateRan, DefaultFixedUpdateRan;
    internal readonly List<Sequence> Sequences = new();

    private bool _enabled = true;
    /// <summary>A disabled component gets no Update; its node stays as it is.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Node != null) World.RefreshEnabled(this); // null while still in an object initialiser
        }
    }

    /// <summary>True when enabled and the node is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && Node.ActiveInHierarchy;
    public bool IsDestroyed => Destroyed;

    public GameTime Time => World.Time;
    public GameRandom Random => World.Random;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    /// <summary>Every frame. An override must not call this base method: it tells the world the type has no Update.</summary>
    protected internal virtual void Update() => DefaultUpdateRan = true;
    /// <summary>Every fixed step. An override must not call this base method (see <see cref="Update"/>).</summary>
    protected internal virtual void FixedUpdate() => DefaultFixedUpdateRan = true;
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>Starts a timed sequence owned by this component. It runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator<object?> routine) => World.Sequences.Start(this, routine);
    public Sequence StartSequence(System.Collections.IEnumerator routine) => World.Sequences.Start(this, Sequence.Wrap(routine));

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences()
    {
        foreach (var s in Sequences.ToArray()) s.Stop();
    }

    public override string ToString() => $"{GetType().Name} on {Node?.Path ?? "?"}";
}

using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Scenes;

namespace StyleDuel.Engine.Nodes;

/// <summary>
/// A scene node: name, tag, active flag, ordered children, a local transform (position, rotation about z
/// in degrees, scale) and components. Child order is a contract: scripts address children by index.
/// UI nodes also use <see cref="Size"/> and <see cref="Pivot"/> (reference pixels).
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Node? Parent { get; private set; }
    public Scene? Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending;

    /// <summary>Rectangle size for UI elements, in reference pixels. Zero means "use the sprite's own size".</summary>
    public Vector2 Size { get; set; }
    /// <summary>Rectangle pivot for UI elements, (0,0) bottom-left to (1,1) top-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>
    /// A node under <paramref name="parent"/> (in the parent's world), or a new root: of the scene whose
    /// builder is running, else of the active scene of the world whose frame runs on this thread.
    /// </summary>
    public Node(string name, Node? parent = null)
    {
        SlicedBuild.Checkpoint();
        World = parent?.World ?? SceneManager.BuildingOnThread?.World ?? World.Current
            ?? throw new InvalidOperationException("A node without a parent needs a scene: pass a parent or the scene.");
        Name = name;
        if (parent != null) SetParent(parent);
        else World.Scenes.AttachNewRoot(this);
    }

    private Node(string name, Scene scene)
    {
        World = scene.World;
        Name = name;
        World.Scenes.AttachRoot(this, scene);
    }

    /// <summary>A new root node of a scene (built or loaded), whatever world runs on this thread.</summary>
    public static Node NewRoot(string name, Scene scene) => new(name, scene);

    public IReadOnlyList<Node> Children => _children;
    public int ChildCount => _children.Count;
    public Node GetChild(int index) => _children[index];
    public IReadOnlyList<Component> Components => _components;
    // the lists themselves, so per-frame engine loops enumerate without allocating
    internal List<Node> ChildList => _children;
    internal List<Component> ComponentList => _components;

    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    // ---- active state -------------------------------------------------------------------------

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.Parent)
                if (!n._activeSelf) return false;
            return true;
        }
    }

    /// <summary>
    /// The node and its subtree go on while the game is paused (<see cref="Timing.GamePause"/>): the overlay
    /// that pauses it, and the services behind it.
    /// </summary>
    public bool RunsWhilePaused { get; set; }

    public bool RunsWhilePausedInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.Parent)
                if (n.RunsWhilePaused) return true;
            return false;
        }
    }

    /// <summary>True when this node is part of a loaded scene.</summary>
    public bool IsLive => Scene != null && Scene.IsLoaded && !IsDestroyed;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (IsLive && wasActive != ActiveInHierarchy) World.OnHierarchyActiveChanged(this, !wasActive);
    }

    // ---- hierarchy ----------------------------------------------------------------------------

    /// <summary>Moves the node under a new parent (or to the root of its scene when null), appended last.</summary>
    public void SetParent(Node? parent, bool worldPositionStays = false)
    {
        if (parent == this) throw new InvalidOperationException("A node cannot be its own parent.");
        if (parent != null && parent.World != World) throw new InvalidOperationException("A node cannot move to another world.");
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A node cannot be moved under its own child.");
        Matrix3x2 world = WorldMatrix;
        bool wasLive = IsLive, wasActive = ActiveInHierarchy;
        if (Parent != null) Parent._children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        else World.Scenes.AttachRoot(this, Scene);
        if (worldPositionStays) SetWorldMatrix(world);
        World.OnReparented(this, wasLive, wasActive);
    }

    /// <summary>Moves the node to a child index of its parent (authoring order).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? Scene?.Roots.IndexOf(this) ?? 0;

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in _children) c.SetSceneRecursive(scene);
    }

    internal void DetachForDestroy()
    {
        if (Parent != null) Parent._children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = null;
    }

    /// <summary>Child by name (first match), or a path of names separated by '/'.</summary>
    public Node? Find(string path)
    {
        Node? n = this;
        foreach (var part in path.Split('/'))
        {
            if (n == null) return null;
            Node? next = null;
            foreach (var c in n._children)
                if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            n = next;
        }
        return n;
    }

    /// <summary>Depth-first search of the subtree (not including this node) for a node of that name.</summary>
    public Node? FindDeep(string name, bool includeInactive = true)
    {
        foreach (var c in _children)
        {
            if (c.IsDestroyed || (!includeInactive && !c._activeSelf)) continue;
            if (c.Name == name) return c;
            var d = c.FindDeep(name, includeInactive);
            if (d != null) return d;
        }
        return null;
    }

    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in _children.ToArray())
            foreach (var d in c.SelfAndDescendants()) yield return d;
    }

    // ---- components ---------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Node = this;
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            if (!includeInactive && !c._activeSelf) continue;
            var r = c.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var n in SelfAndDescendants())
        {
            if (!includeInactive && !n.ActiveInHierarchy) continue;
            foreach (var c in n.GetComponents<T>()) yield return c;
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    // ---- destroy ------------------------------------------------------------------------------

    /// <summary>Destroys this node and its subtree at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    /// <summary>Destroys this node and its subtree now.</summary>
    public void DestroyImmediate() => World.DestroyNow(this);

    // ---- transform ----------------------------------------------------------------------------

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    /// <summary>Rotation about z, degrees, counter-clockwise.</summary>
    public float LocalRotation { get => _localRotation; set => _localRotation = value; }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }
    /// <summary>
    /// The fade a calm-motion move or scale draws this subtree with (1 at rest): under calm motion a panel that
    /// slides or grows in or out fades instead.
    /// </summary>
    public float MotionFade { get; internal set; } = 1f;

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y) *
        Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f) *
        Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    public Matrix3x2 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>World position (z is carried through unchanged as the sum of local z values).</summary>
    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            float z = 0;
            for (var n = this; n != null; n = n.Parent) z += n._localPosition.Z;
            return new Vector3(m.M31, m.M32, z);
        }
        set
        {
            float parentZ = 0;
            for (var n = Parent; n != null; n = n.Parent) parentZ += n._localPosition.Z;
            var p = new Vector2(value.X, value.Y);
            if (Parent != null && Matrix3x2.Invert(Parent.WorldMatrix, out var inv)) p = Vector2.Transform(p, inv);
            _localPosition = new Vector3(p.X, p.Y, value.Z - parentZ);
        }
    }

    public float Rotation
    {
        get { float r = 0; for (var n = this; n != null; n = n.Parent) r += n._localRotation; return r; }
        set { float pr = 0; for (var n = Parent; n != null; n = n.Parent) pr += n._localRotation; _localRotation = value - pr; }
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = Vector3.One;
            for (var n = this; n != null; n = n.Parent) s *= n._localScale;
            return s;
        }
    }

    private void SetWorldMatrix(Matrix3x2 world)
    {
        var local = world;
        if (Parent != null && Matrix3x2.Invert(Parent.WorldMatrix, out var inv)) local = world * inv;
        float sx = MathF.Sqrt(local.M11 * local.M11 + local.M12 * local.M12);
        float sy = MathF.Sqrt(local.M21 * local.M21 + local.M22 * local.M22);
        float det = local.M11 * local.M22 - local.M12 * local.M21;
        if (det < 0) sy = -sy;
        _localRotation = MathF.Atan2(local.M12, local.M11) * 180f / MathF.PI;
        _localScale = new Vector3(sx, sy, _localScale.Z);
        _localPosition = new Vector3(local.M31, local.M32, _localPosition.Z);
    }

    /// <summary>Maps a point from this node's local space to world space.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : world;

    public override string ToString() => Path;
}

using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Scenes;

/// <summary>A set of root nodes built by a registered builder.</summary>
public sealed class Scene
{
    private readonly List<Node> _roots = new();

    public string Name { get; }
    /// <summary>The world the scene belongs to.</summary>
    public World World { get; }
    public bool IsLoaded { get; internal set; }
    public List<Node> Roots => _roots;

    internal Scene(string name, World world)
    {
        Name = name;
        World = world;
    }

    internal void AddRoot(Node node)
    {
        if (!_roots.Contains(node)) _roots.Add(node);
        node.SetSceneRecursive(this);
    }

    internal void RemoveRoot(Node node) => _roots.Remove(node);

    /// <summary>Root node by name, or a path of names from a root ("Canvas/Panel/Button").</summary>
    public Node? Find(string path)
    {
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        foreach (var r in _roots)
        {
            if (r.Name != first || r.IsDestroyed) continue;
            if (slash < 0) return r;
            var found = r.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}

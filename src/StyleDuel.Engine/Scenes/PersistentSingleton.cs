using System.Diagnostics.CodeAnalysis;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Scenes;

/// <summary>
/// One instance per type for the whole run, surviving scene loads. The first created wins; a copy placed
/// in a later scene destroys its whole node at once when it is created.
/// </summary>
public abstract class PersistentSingleton<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T>
    : Behaviour where T : PersistentSingleton<T>
{
    /// <summary>The instance in the world whose frame runs on this thread (<see cref="In"/> names the world).</summary>
    public static T Instance => In(World.Current ?? throw new InvalidOperationException("No current world."));

    /// <summary>The world's instance, made (and kept alive) on first use.</summary>
    public static T In(World world)
    {
        if (world.Singletons.TryGetValue(typeof(T), out var existing) && !existing.Destroyed) return (T)existing;
        var found = world.FindScript<T>(includeInactive: true);
        if (found != null) { world.Singletons[typeof(T)] = found; return found; }
        var node = Node.NewRoot(typeof(T).Name, world.Scenes.NewRootScene ?? world.Scenes.KeepAliveScene);
        var created = node.AddComponent<T>((T)Activator.CreateInstance(typeof(T))!);
        world.Singletons[typeof(T)] = created;
        world.Scenes.KeepAlive(node);
        return created;
    }

    public static bool HasInstance => World.Current is { } w && HasInstanceIn(w);

    public static bool HasInstanceIn(World world) => world.Singletons.TryGetValue(typeof(T), out var c) && !c.Destroyed;

    protected internal override void Awake()
    {
        // the instance Instance made has already been recorded when it wakes
        if (!World.Singletons.TryGetValue(typeof(T), out var existing) || existing.Destroyed || existing == this)
        {
            World.Singletons[typeof(T)] = this;
            World.Scenes.KeepAlive(Node);
            OnSingletonAwake();
        }
        else
        {
            Node.DestroyImmediate();
        }
    }

    /// <summary>Awake of the instance that won.</summary>
    protected virtual void OnSingletonAwake() { }
}

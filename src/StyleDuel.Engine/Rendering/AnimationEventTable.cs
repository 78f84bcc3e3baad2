using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Rendering;

/// <summary>The handlers of one animator's events, by event name, gathered from the scripts of its node.</summary>
public sealed class AnimationEventTable
{
    private readonly Dictionary<string, (Action Handler, Component Owner)> _handlers = new(StringComparer.Ordinal);
    private Component? _asking;

    /// <summary>The handler of the event <paramref name="name"/>; the first script (in component order) to name it keeps it.</summary>
    public AnimationEventTable On(string name, Action handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(handler);
        if (_asking == null) throw new InvalidOperationException("Handlers are added while the animator asks a script for them.");
        _handlers.TryAdd(name, (handler, _asking));
        return this;
    }

    public bool Has(string name) => _handlers.ContainsKey(name);

    internal bool TryGet(string name, out Action handler, out Component owner)
    {
        bool found = _handlers.TryGetValue(name, out var h);
        (handler, owner) = h;
        return found;
    }

    /// <summary>The handlers of every <see cref="IAnimationEvents"/> script on the node, in component order.</summary>
    internal static AnimationEventTable Gather(Node node)
    {
        var table = new AnimationEventTable();
        foreach (var c in node.Components)
        {
            if (c is not IAnimationEvents receiver || c.IsDestroyed) continue;
            table._asking = c;
            try { receiver.AddAnimationEvents(table); }
            finally { table._asking = null; }
        }
        return table;
    }
}

using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Timing;

/// <summary>
/// The pause a full-screen overlay puts the game in (an advert, as a phone pauses the app under one). While
/// any hold is open, every node not marked <see cref="Node.RunsWhilePaused"/> stands still: its components get
/// no Start, Update or fixed step, its sequences and tweens get no time, its sounds hold their place and its
/// particles stop where they are, and it takes no pointer or key input. Everything resumes where it was when
/// the last hold is released. The world's clock itself goes on, so what runs while paused keeps its time.
/// </summary>
public sealed class GamePause
{
    private int _holds;

    public bool IsPaused => _holds > 0;

    /// <summary>Raised when the game stops (true) and when it goes on again (false).</summary>
    public event Action<bool>? Changed;

    /// <summary>Pauses the game until the returned hold is disposed (holds nest; disposing twice is harmless).</summary>
    public IDisposable Hold()
    {
        _holds++;
        if (_holds == 1) Changed?.Invoke(true);
        return new Handle(this);
    }

    private void Release()
    {
        if (_holds == 0) return;
        _holds--;
        if (_holds == 0) Changed?.Invoke(false);
    }

    /// <summary>True when the node stands still now.</summary>
    public bool Freezes(Node? node) => _holds > 0 && (node == null || !node.RunsWhilePausedInHierarchy);

    internal bool Freezes(Component c) => _holds > 0 && !c.Node.RunsWhilePausedInHierarchy;

    /// <summary>A tween runs while paused only when what it animates is on a node that does.</summary>
    internal bool Freezes(Tween t) => _holds > 0 && t.Target switch
    {
        Node n => !n.RunsWhilePausedInHierarchy,
        Component { Node: { } n } => !n.RunsWhilePausedInHierarchy,
        _ => true,
    };

    private sealed class Handle(GamePause owner) : IDisposable
    {
        private bool _released;

        public void Dispose()
        {
            if (_released) return;
            _released = true;
            owner.Release();
        }
    }
}

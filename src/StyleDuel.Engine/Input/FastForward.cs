using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;

namespace StyleDuel.Engine.Input;

/// <summary>
/// Holding the pointer, the fast-forward key or its gamepad button while a long timed show runs plays the
/// game at <see cref="Speed"/>; letting go returns to 1×. A show is declared by the script that runs it and
/// ends with <see cref="EndShow"/> or with its owner. Only the clock changes: the show's steps and values stay
/// the same. A pointer hold that fast-forwards no longer clicks the button it began on.
/// </summary>
public sealed class FastForward
{
    public const double Speed = 3.0;
    /// <summary>Unscaled seconds a pointer press lasts before it counts as a hold (a tap stays a tap).</summary>
    public const double HoldSeconds = 0.2;

    private readonly List<Component> _shows = new();

    /// <summary>True while the game runs faster for the player's hold.</summary>
    public bool Engaged { get; private set; }

    public void BeginShow(Component owner)
    {
        if (!_shows.Contains(owner)) _shows.Add(owner);
    }

    public void EndShow(Component owner) => _shows.Remove(owner);

    /// <summary>A declared show whose owner is still alive and active.</summary>
    public bool ShowRunning
    {
        get
        {
            _shows.RemoveAll(c => c.Destroyed);
            foreach (var c in _shows)
                if (c.IsActiveAndEnabled) return true;
            return false;
        }
    }

    /// <summary>Once a frame after the input: engages or releases, and sets the clock's scale on a change.</summary>
    /// <returns>True in the frame it engaged.</returns>
    internal bool Update(GameTime time, bool held, bool paused)
    {
        bool want = held && !paused && ShowRunning;
        if (want == Engaged) return false;
        Engaged = want;
        time.TimeScale = want ? Speed : 1.0;
        return want;
    }
}

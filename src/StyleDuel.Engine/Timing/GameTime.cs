namespace StyleDuel.Engine.Timing;

/// <summary>The one clock of a world. The loop advances it; nothing else reads the wall clock.</summary>
public sealed class GameTime
{
    public const double DefaultFixedDelta = 0.02;
    /// <summary>Longest frame the fixed-step accumulator will catch up on.</summary>
    public const double MaxCatchUp = 0.25;

    private double _delta;
    private bool _inFixed;

    /// <summary>
    /// Scaled frame time (the fixed delta while a fixed step runs: the time scale changes how many steps run,
    /// not how long each one is).
    /// </summary>
    public double Delta => _inFixed ? FixedDelta : _delta;
    public double UnscaledDelta { get; private set; }
    public double FixedDelta { get; set; } = DefaultFixedDelta;
    public double TimeScale { get; set; } = 1.0;
    /// <summary>Scaled time since start.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    public float DeltaF => (float)Delta;

    internal void BeginFrame(double unscaled)
    {
        if (unscaled < 0) unscaled = 0;
        UnscaledDelta = unscaled;
        _delta = unscaled * TimeScale;
        Time += _delta;
        UnscaledTime += unscaled;
    }

    internal void EndFrame() => FrameCount++;
    internal void SetInFixed(bool value) => _inFixed = value;
}

using System.Diagnostics;

namespace StyleDuel.Hosting;

/// <summary>
/// Holds a loop to a frame rate by sleeping until each frame's time comes. The times are a fixed grid, so a
/// late wake-up does not push the frames after it; a loop that fell more than a frame behind starts a new grid.
/// </summary>
internal sealed class FramePacer
{
    private long _next;

    /// <summary>Sleeps until <paramref name="seconds"/> after the previous frame's time.</summary>
    public void Wait(double seconds)
    {
        long period = (long)(seconds * Stopwatch.Frequency);
        long now = Stopwatch.GetTimestamp();
        if (_next == 0 || now - _next > period) _next = now;
        _next += period;
        // a millisecond early at most: the sleep's own granularity, never a spin
        int ms = (int)((_next - now) * 1000 / Stopwatch.Frequency);
        if (ms > 0) Thread.Sleep(ms);
    }
}

using System.Diagnostics;
using System.Runtime.InteropServices;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Assets;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Core;
using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Platform;
using StyleDuel.Raylib;

namespace StyleDuel.Hosting;

/// <summary>Times each frame of a run into a <see cref="FrameReport"/>, and the run's game time against wall time.</summary>
internal sealed class FrameClock
{
    private long _wallStart, _wallEnd;

    public FrameReport Report { get; } = new();
    public double GameStart { get; private set; }
    public double WallSeconds => (double)(_wallEnd - _wallStart) / Stopwatch.Frequency;

    public void Start(World world)
    {
        GameStart = world.Time.UnscaledTime;
        _wallStart = _wallEnd = Stopwatch.GetTimestamp();
    }

    public void Stop() => _wallEnd = Stopwatch.GetTimestamp();

    /// <summary>Records the frame begun at <paramref name="start"/> under the scene now showing.</summary>
    public SceneFrames Frame(World world, long start)
    {
        long now = Stopwatch.GetTimestamp();
        var frames = Report.For(world.Scenes.ActiveScene?.Name ?? "(no scene)");
        frames.Add((now - start) * 1000.0 / Stopwatch.Frequency);
        return frames;
    }
}

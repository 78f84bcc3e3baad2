using System.Diagnostics;
using System.Globalization;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Assets;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Raylib;

namespace StyleDuel.Hosting;

/// <summary>
/// With --frame-stats: one log line for each frame over <see cref="ThresholdMilliseconds"/> from the hub's
/// first frame on, saying where the time went (the world's step, the backend's three phases, pictures the
/// renderer drew or waited for, garbage collections), so a stall can be traced to its cause.
/// </summary>
internal sealed class LongFrames(World world, Action<string> log)
{
    public const double ThresholdMilliseconds = 50;
    private static readonly double TicksToMs = 1000.0 / Stopwatch.Frequency;

    private readonly SpriteLibrary? _art = GameContext.TryOf(world)?.Art;
    private bool _armed;
    private string? _scene;
    private int _gen0, _gen1, _gen2;
    private TimeSpan _pause;
    private RendererBakes _bakes;

    public void Begin()
    {
        _scene = world.Scenes.ActiveScene?.Name;
        _gen0 = GC.CollectionCount(0);
        _gen1 = GC.CollectionCount(1);
        _gen2 = GC.CollectionCount(2);
        _pause = GC.GetTotalPauseDuration();
        if (_art != null)
        {
            _bakes = _art.RendererCost;
            _art.TakeSlowestDrawn();
        }
    }

    /// <summary>Ends the frame begun at <paramref name="start"/>, whose update ended at <paramref name="updated"/>.</summary>
    public void End(long start, long updated, FrameStats? drawn)
    {
        long now = Stopwatch.GetTimestamp();
        string scene = world.Scenes.ActiveScene?.Name ?? "(no scene)";
        if (!_armed && scene == SceneNames.Hub) _armed = true;
        double total = (now - start) * TicksToMs;
        if (!_armed || total <= ThresholdMilliseconds) return;

        var line = new System.Text.StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"long frame: {scene} {total:F1} ms: update {(updated - start) * TicksToMs:F1}");
        if (_scene != scene) line.Append(CultureInfo.InvariantCulture, $" (from {_scene ?? "no scene"})");
        if (drawn is { } f)
            line.Append(CultureInfo.InvariantCulture,
                $", prepare {f.PrepareMilliseconds:F1}, submit {f.SubmitMilliseconds:F1}, finish {f.FinishMilliseconds:F1}; {f.Uploads} uploads");
        if (_art != null)
        {
            var b = _art.RendererCost - _bakes;
            line.Append(CultureInfo.InvariantCulture, $"; drawn here {b.Drawn} ({b.DrawnMilliseconds:F1} ms");
            if (_art.TakeSlowestDrawn() is { Path: { } slow, Milliseconds: var ms } && b.Drawn > 0)
                line.Append(CultureInfo.InvariantCulture, $", slowest {slow} {ms:F1} ms");
            line.Append(CultureInfo.InvariantCulture, $"), waited for {b.Waited} ({b.WaitedMilliseconds:F1} ms)");
        }
        line.Append(CultureInfo.InvariantCulture,
            $"; gc {GC.CollectionCount(0) - _gen0}/{GC.CollectionCount(1) - _gen1}/{GC.CollectionCount(2) - _gen2} (pause {(GC.GetTotalPauseDuration() - _pause).TotalMilliseconds:F1} ms)");
        log(line.ToString());
    }
}

using System.Globalization;
using System.Text;

namespace StyleDuel.Engine.Timing;

/// <summary>Per-scene frame figures of a run, in the order the scenes were first visited, and the report printed at its end.</summary>
public sealed class FrameReport
{
    public const string Prefix = "frame-stats: ";

    private readonly List<SceneFrames> _scenes = new();
    private readonly Dictionary<string, SceneFrames> _byName = new();
    private SceneFrames? _last;

    public IReadOnlyList<SceneFrames> Scenes => _scenes;

    /// <summary>The figures of <paramref name="scene"/>, created on its first frame.</summary>
    public SceneFrames For(string scene)
    {
        if (_last != null && ReferenceEquals(_last.Scene, scene)) return _last;
        if (!_byName.TryGetValue(scene, out var frames))
        {
            frames = new SceneFrames(scene);
            _byName.Add(scene, frames);
            _scenes.Add(frames);
        }
        return _last = frames;
    }

    /// <summary>
    /// One header line, one line per scene and one line of game time against wall time, each starting with
    /// <see cref="Prefix"/>. The drawing columns are left out when <paramref name="drawn"/> is false.
    /// </summary>
    public IEnumerable<string> Lines(bool drawn, double gameSeconds, double wallSeconds, double? sinceStartSeconds)
    {
        var c = CultureInfo.InvariantCulture;
        int nameWidth = Math.Max(12, _scenes.Count == 0 ? 0 : _scenes.Max(s => s.Scene.Length));
        var head = new StringBuilder(Prefix);
        head.Append(c, $"{"scene".PadRight(nameWidth)} {"frames",7} {"mean",7} {"p50",7} {"p99",7} {"worst",7} {">16.7ms",8}");
        if (drawn) head.Append(c, $" {"calls",7} {"switches",8} {"overdraw",8}");
        head.Append("  (ms)");
        yield return head.ToString();
        foreach (var s in _scenes)
        {
            var line = new StringBuilder(Prefix);
            line.Append(c, $"{s.Scene.PadRight(nameWidth)} {s.Frames,7} {s.Mean,7:0.00} {s.Percentile(50),7:0.00} {s.Percentile(99),7:0.00} {s.Worst,7:0.00} {s.OverBudgetShare,8:0.0%}");
            if (drawn) line.Append(c, $" {s.MeanDrawCalls,7:0.0} {s.MeanTextureSwitches,8:0.0} {s.MeanOverdraw,8:0.00}");
            yield return line.ToString();
        }
        string start = sinceStartSeconds is { } t ? string.Format(c, ", {0:0.00} s since the process started", t) : "";
        double ratio = wallSeconds > 0 ? gameSeconds / wallSeconds : 0;
        yield return string.Format(c, "{0}game time {1:0.00} s against {2:0.00} s of wall time over the frames ({3:0.000}){4}",
            Prefix, gameSeconds, wallSeconds, ratio, start);
    }
}

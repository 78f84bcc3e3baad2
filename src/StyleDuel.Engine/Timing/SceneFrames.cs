using System.Text;

namespace StyleDuel.Engine.Timing;

/// <summary>
/// Frame times and drawing figures of one scene's frames. Samples go into an array allocated once when
/// the scene is first seen (it doubles only after about ten minutes of frames), so adding one allocates nothing.
/// </summary>
public sealed class SceneFrames
{
    /// <summary>The frame budget at 60 frames a second, in milliseconds.</summary>
    public const double BudgetMilliseconds = 1000.0 / 60.0;

    private double[] _ms;
    private int _count, _drawn, _overBudget;
    private double _sum, _worst, _drawCalls, _switches, _overdraw;

    public SceneFrames(string scene, int capacity = 36_000)
    {
        Scene = scene;
        _ms = new double[Math.Max(1, capacity)];
    }

    public string Scene { get; }
    public int Frames => _count;
    /// <summary>Frames that also reported drawing figures (none in a headless run).</summary>
    public int DrawnFrames => _drawn;
    public double Mean => _count == 0 ? 0 : _sum / _count;
    public double Worst => _worst;
    /// <summary>Share of frames longer than the 60 Hz budget, from 0 to 1.</summary>
    public double OverBudgetShare => _count == 0 ? 0 : (double)_overBudget / _count;
    public double MeanDrawCalls => _drawn == 0 ? 0 : _drawCalls / _drawn;
    public double MeanTextureSwitches => _drawn == 0 ? 0 : _switches / _drawn;
    /// <summary>Pixels filled by all quads over the window's pixels, averaged over the drawn frames.</summary>
    public double MeanOverdraw => _drawn == 0 ? 0 : _overdraw / _drawn;

    public void Add(double milliseconds)
    {
        if (_count == _ms.Length) Array.Resize(ref _ms, _ms.Length * 2);
        _ms[_count++] = milliseconds;
        _sum += milliseconds;
        if (milliseconds > _worst) _worst = milliseconds;
        if (milliseconds > BudgetMilliseconds) _overBudget++;
    }

    public void AddDrawing(int drawCalls, int textureSwitches, double overdraw)
    {
        _drawn++;
        _drawCalls += drawCalls;
        _switches += textureSwitches;
        _overdraw += overdraw;
    }

    /// <summary>Nearest-rank percentile (p from 0 to 100) of the frame times; 0 without frames.</summary>
    public double Percentile(double p)
    {
        if (_count == 0) return 0;
        var sorted = _ms.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(Math.Clamp(p, 0, 100) / 100.0 * _count);
        return sorted[Math.Clamp(rank - 1, 0, _count - 1)];
    }
}

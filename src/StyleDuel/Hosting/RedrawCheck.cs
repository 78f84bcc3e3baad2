using StyleDuel.Engine.Hosting;
using StyleDuel.Raylib;

namespace StyleDuel.Hosting;

/// <summary>
/// With --redraw check: counts the frames drawn in part and those whose pixels differed from the same frame
/// drawn whole, logging the first few with their scene and where.
/// </summary>
internal sealed class RedrawCheck(Action<string> log)
{
    private const int Logged = 10;
    private long _frames, _partial, _bad, _pixels;

    public void Frame(World world, FrameStats f)
    {
        _frames++;
        if (f.Whole) return;
        _partial++;
        if (f.Mismatch == 0) return;
        _bad++;
        _pixels += f.Mismatch;
        if (_bad <= Logged)
        {
            var (x, y, w, h) = f.MismatchBox;
            log($"redraw check: frame {_frames} in {world.Scenes.ActiveScene?.Name}: {f.Mismatch} pixels differ in {w}x{h} at ({x},{y})");
        }
    }

    /// <summary>Logs the totals; false when any frame differed.</summary>
    public bool End()
    {
        log(_bad == 0
            ? $"redraw check: {_partial} of {_frames} frames drawn in part, every one equal to the whole frame"
            : $"ERROR: redraw check: {_bad} of {_partial} frames drawn in part differed from the whole frame ({_pixels} pixels)");
        return _bad == 0;
    }
}

using SkiaSharp;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Assets.Art;

/// <summary>
/// What the renderer's requests for pictures have cost so far: pictures it had to draw itself, and pictures it
/// waited for while a worker finished them (counts and milliseconds). Subtract two readings for one frame.
/// </summary>
public readonly record struct RendererBakes(int Drawn, double DrawnMilliseconds, int Waited, double WaitedMilliseconds)
{
    public static RendererBakes operator -(RendererBakes a, RendererBakes b) =>
        new(a.Drawn - b.Drawn, a.DrawnMilliseconds - b.DrawnMilliseconds, a.Waited - b.Waited, a.WaitedMilliseconds - b.WaitedMilliseconds);
}

using System.Numerics;
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art;

/// <summary>
/// A rectangle of the body template (canvas pixels, y down) that a picture is stored in, optionally at a
/// finer resolution (<see cref="Detail"/> pixels per template pixel, for the face in close-up).
/// </summary>
public readonly record struct DollBox(int X, int Y, int W, int H, int Detail = 1)
{
    public int Right => X + W;
    public int Bottom => Y + H;
    public int PixelWidth => W * Detail;
    public int PixelHeight => H * Detail;
    public float PixelsPerUnit => DollBody.PixelsPerUnit * Detail;

    /// <summary>The sprite pivot (normalised, y up) that puts this box where it lies on the full template.</summary>
    public Vector2 Pivot => new((DollBody.Pivot.X * DollBody.Width - X) / W,
                                1f - (((1 - DollBody.Pivot.Y) * DollBody.Height - Y) / H));

    public bool Contains(float x, float y) => x >= X && x < Right && y >= Y && y < Bottom;

    /// <summary>Maps the canvas of this box so that drawing code can use full-template coordinates.</summary>
    public void Enter(SKCanvas c)
    {
        c.Scale(Detail);
        c.Translate(-X, -Y);
    }
}

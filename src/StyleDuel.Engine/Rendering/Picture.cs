/*
 * Couples pixels to dimensions checked at construction: both sides positive and exactly four bytes
 * per pixel, so 2x3 needs 24. The caller's array is kept, not copied.
 */
namespace StyleDuel.Engine.Rendering;

/// <summary>Straight (unpremultiplied) RGBA pixels, row-major, top row first.</summary>
public sealed class Picture
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public Picture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer size mismatch", nameof(rgba));
        Width = width; Height = height; Rgba = rgba;
    }
}

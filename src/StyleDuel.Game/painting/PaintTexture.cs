using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Painting;

/// <summary>
/// Straight RGBA pixels, 4 bytes a pixel, row-major with the top row first (canvas pixel space).
/// Pictures from the art library are wrapped without copying.
/// </summary>
public class PaintTexture
{
    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public byte[] Rgba { get; protected set; }
    public string Name { get; set; } = "";

    public PaintTexture(int width, int height, byte[]? rgba = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width; Height = height; Name = name;
        Rgba = rgba ?? new byte[width * height * 4];
        if (Rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer size mismatch", nameof(rgba));
    }

    public static PaintTexture FromPicture(Picture p, string name = "") => new(p.Width, p.Height, p.Rgba, name);

    /// <summary>A sprite's pixels as a texture (null when the sprite has no picture).</summary>
    public static PaintTexture? FromSprite(Sprite? s)
    {
        var p = s?.GetPicture();
        return p == null ? null : FromPicture(p, s!.Name);
    }

    public PixelRect Bounds => new(0, 0, Width, Height);

    public (byte r, byte g, byte b, byte a) GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>Nearest texel at a UV with v = 0 at the top row (canvas orientation).</summary>
    internal int TexelIndex(float u, float v)
    {
        int x = Math.Clamp((int)MathF.Floor(u * Width), 0, Width - 1);
        int y = Math.Clamp((int)MathF.Floor(v * Height), 0, Height - 1);
        return (y * Width + x) * 4;
    }
}

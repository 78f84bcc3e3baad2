/*
 * Holds a colour as four floats that can be multiplied, blended and converted from hex or to
 * bytes; channels are clamped only in ToBytes, so values in between may leave 0..1.
 */
namespace StyleDuel.Engine.Rendering;

/// <summary>Straight-alpha RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>From 0xRRGGBB or 0xRRGGBBAA (when <paramref name="hasAlpha"/>).</summary>
    public static Color FromHex(uint hex, bool hasAlpha = false)
    {
        // Moves a six-digit value up a byte and sets full alpha, so both forms share one decode:
        // 0xFF8000 becomes 0xFF8000FF, giving R 1, G 128/255, B 0, A 1.
        if (!hasAlpha) hex = (hex << 8) | 0xFF;
        return new(((hex >> 24) & 0xFF) / 255f, ((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);
    }

    public (byte r, byte g, byte b, byte a) ToBytes()
    {
        static byte Q(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return (Q(R), Q(G), Q(B), Q(A));
    }
}

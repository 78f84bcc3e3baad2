namespace StyleDuel.Game.Painting;

/// <summary>
/// The blend stage in 8-bit integer arithmetic: out = clamp((s × sf + d × df + 127) / 255), per channel, with the
/// factors of <see cref="BlendFactor"/> taken from the fragment (s) and the pixel already there (d).
/// A GPU path gives the same bytes up to its rounding of the fragment colour.
/// </summary>
public static class Blend
{
    /// <summary>The factor (0..255) for one channel; channel 3 is alpha.</summary>
    public static int Factor(BlendFactor f, int ch, int s, int d, int sa, int da) => f switch
    {
        BlendFactor.Zero => 0,
        BlendFactor.One => 255,
        BlendFactor.DstColor => d,
        BlendFactor.SrcColor => s,
        BlendFactor.OneMinusDstColor => 255 - d,
        BlendFactor.SrcAlpha => sa,
        BlendFactor.OneMinusSrcColor => 255 - s,
        BlendFactor.DstAlpha => da,
        BlendFactor.OneMinusDstAlpha => 255 - da,
        BlendFactor.SrcAlphaSaturate => ch == 3 ? 255 : Math.Min(sa, 255 - da),
        BlendFactor.OneMinusSrcAlpha => 255 - sa,
        _ => 0,
    };

    /// <summary>Blends the fragment (r, g, b, a) into the pixel at byte offset <paramref name="i"/>.</summary>
    public static void Pixel(byte[] px, int i, int r, int g, int b, int a, BlendFactor src, BlendFactor dst)
    {
        int dr = px[i], dg = px[i + 1], db = px[i + 2], da = px[i + 3];
        px[i] = Mix(r, dr, Factor(src, 0, r, dr, a, da), Factor(dst, 0, r, dr, a, da));
        px[i + 1] = Mix(g, dg, Factor(src, 1, g, dg, a, da), Factor(dst, 1, g, dg, a, da));
        px[i + 2] = Mix(b, db, Factor(src, 2, b, db, a, da), Factor(dst, 2, b, db, a, da));
        px[i + 3] = Mix(a, da, Factor(src, 3, a, da, a, da), Factor(dst, 3, a, da, a, da));
    }

    private static byte Mix(int s, int d, int sf, int df)
    {
        int v = (s * sf + d * df + 127) / 255;
        return (byte)(v > 255 ? 255 : v);
    }

    /// <summary>True when the factor depends on the fragment only, so a fixed fragment blends as d × k + c.</summary>
    public static bool IgnoresDestination(BlendFactor f) =>
        f is BlendFactor.Zero or BlendFactor.One or BlendFactor.SrcColor or BlendFactor.SrcAlpha
            or BlendFactor.OneMinusSrcColor or BlendFactor.OneMinusSrcAlpha;
}

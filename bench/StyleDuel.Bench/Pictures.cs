/*
 * Computes sprites pixel by pixel, so the stress scenes get their images from code alone. Badge
 * and Gradient each hand the Sprite a callback that fills an RGBA array, row by row from the top
 * with four bytes a pixel, and wraps it in a Picture.
 */
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Bench;

/// <summary>Procedural pictures for the stress scenes (no art library needed).</summary>
internal static class Pictures
{
    /// <summary>A disc with a ring and a highlight, in a colour picked from the index.</summary>
    public static Sprite Badge(int index, int size)
    {
        // Seeding from the index gives a badge the same colour whenever it is made; each channel
        // falls between 0.3 and 1.
        var rnd = new Random(index * 7919 + 1);
        var fill = new Color(0.3f + 0.7f * (float)rnd.NextDouble(), 0.3f + 0.7f * (float)rnd.NextDouble(), 0.3f + 0.7f * (float)rnd.NextDouble());
        return new Sprite($"Badge_{index}", size, size, () =>
        {
            var px = new byte[size * size * 4];
            float c = size / 2f, r = size / 2f - 1;
            for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // A soft edge one pixel wide: with size 64, r is 31, so alpha is 1 at d = 30.5,
                // 0.5 at 31 and 0 at 31.5.
                float a = Math.Clamp(r - d + 0.5f, 0, 1);
                var col = d > r * 0.82f ? fill * new Color(0.7f, 0.7f, 0.7f) : Color.Lerp(fill, Color.White, Math.Clamp(-dy / r, 0, 1) * 0.5f);
                int i = (y * size + x) * 4;
                var (cr, cg, cb, _) = col.ToBytes();
                px[i] = cr; px[i + 1] = cg; px[i + 2] = cb; px[i + 3] = (byte)(a * 255);
            }
            return new Picture(size, size, px);
        });
    }

    public static Sprite Gradient(string name, int w, int h, Color top, Color bottom) =>
        new(name, w, h, () =>
        {
            var px = new byte[w * h * 4];
            for (int y = 0; y < h; y++)
            {
                // The last row reaches the bottom colour exactly; a height of 1 divides by 1 and
                // gives the top colour.
                var (r, g, b, a) = Color.Lerp(top, bottom, y / (float)Math.Max(1, h - 1)).ToBytes();
                for (int x = 0; x < w; x++)
                {
                    int i = (y * w + x) * 4;
                    px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
                }
            }
            return new Picture(w, h, px);
        });
}

/*
 * Computes the demo scene's pictures pixel by pixel, so the demo needs no image files for them.
 * Gradient, Pill and Star each give Sprite a function that fills a byte array of four bytes a
 * pixel, row by row from the top, and wraps it in a Picture. Shapes come from a coverage between 0
 * and 1, found by distance for Pill and by counting samples for Star, which Put stores as alpha.
 */
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Demo;

/// <summary>A few pictures drawn in plain code (straight RGBA, antialiased edges) for the demo scene.</summary>
internal static class DemoArt
{
    public static Sprite Gradient(string name, int w, int h, Color top, Color bottom) =>
        new(name, w, h, () =>
        {
            var px = new byte[w * h * 4];
            for (int y = 0; y < h; y++)
            {
                // Dividing by h - 1 makes the last row exactly the bottom colour: with h = 96, row
                // 95 gives 1. The height must therefore be at least 2.
                var c = Color.Lerp(top, bottom, y / (float)(h - 1));
                for (int x = 0; x < w; x++) Put(px, (y * w + x) * 4, c, 1);
            }
            return new Picture(w, h, px);
        });

    /// <summary>A rounded rectangle with a darker rim and a soft highlight on its upper half.</summary>
    public static Sprite Pill(string name, int w, int h, float radius, Color fill, Color rim) =>
        new(name, w, h, () =>
        {
            var px = new byte[w * h * 4];
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Measures from the pixel's centre; the half sizes are cut by 1 to leave room for
                // the soft edge inside the picture.
                float d = RoundedBoxDistance(x + 0.5f - w / 2f, y + 0.5f - h / 2f, w / 2f - 1, h / 2f - 1, radius);
                // Distance is negative inside, so coverage falls from 1 at d = -0.5 through 0.5 on
                // the outline to 0 at d = 0.5.
                float cover = Math.Clamp(0.5f - d, 0, 1);
                var c = d > -5 ? rim : Color.Lerp(fill, Color.White, y < h * 0.45f ? 0.18f : 0f);
                Put(px, (y * w + x) * 4, c, cover);
            }
            return new Picture(w, h, px);
        });

    /// <summary>A five-pointed star, supersampled.</summary>
    public static Sprite Star(string name, int size, Color fill) =>
        new(name, size, size, () =>
        {
            var px = new byte[size * size * 4];
            var pts = new (float x, float y)[10];
            for (int i = 0; i < 10; i++)
            {
                // Even points are tips and odd ones notches, 36 degrees apart, starting straight
                // up because y grows downward. At size 180 the radii are 86.4 and 36.
                float r = (i % 2 == 0 ? 0.48f : 0.2f) * size;
                float a = -MathF.PI / 2 + i * MathF.PI / 5;
                pts[i] = (size / 2f + r * MathF.Cos(a), size / 2f + r * MathF.Sin(a));
            }
            for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int inside = 0;
                // Tests a 4 by 4 grid of points in the pixel; 8 hits of 16 give half coverage.
                for (int sy = 0; sy < 4; sy++)
                for (int sx = 0; sx < 4; sx++)
                    if (Inside(pts, x + (sx + 0.5f) / 4, y + (sy + 0.5f) / 4)) inside++;
                Put(px, (y * size + x) * 4, Color.Lerp(fill, Color.White, 0.35f * (1 - y / (float)size)), inside / 16f);
            }
            return new Picture(size, size, px);
        });

    /// <summary>
    /// Even-odd test: each edge crossed to the right of the point flips the answer. Starting j at
    /// the last vertex closes the outline.
    /// </summary>
    private static bool Inside((float x, float y)[] poly, float px, float py)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var (xi, yi) = poly[i];
            var (xj, yj) = poly[j];
            // The first condition skips level edges, so yj - yi can't be zero in the division.
            if ((yi > py) != (yj > py) && px < (xj - xi) * (py - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Signed distance to a rounded box centred on the origin. With hw = hh = 10 and r = 3, the
    /// point (10, 0) gives 3 + 0 - 3 = 0, on the edge, and the centre gives 0 - 7 - 3 = -10.
    /// </summary>
    private static float RoundedBoxDistance(float x, float y, float hw, float hh, float r)
    {
        float qx = MathF.Abs(x) - hw + r, qy = MathF.Abs(y) - hh + r;
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    // straight alpha: every pixel keeps its colour, so filtering at edges never darkens
    private static void Put(byte[] px, int i, Color c, float alpha)
    {
        var (r, g, b, _) = c.ToBytes();
        px[i] = r; px[i + 1] = g; px[i + 2] = b;
        // The colour's own alpha scales the coverage, and the clamp keeps the result within a
        // byte.
        px[i + 3] = (byte)MathF.Round(Math.Clamp(alpha * c.A, 0, 1) * 255);
    }
}

using SkiaSharp;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Assets.Art;

/// <summary>
/// Runs a drawer on an offscreen canvas and hands back straight-alpha RGBA pixels. A picture may be drawn with
/// fewer pixels than its size (<paramref name="pixelWidth"/> × <paramref name="pixelHeight"/>): the drawer still
/// sees a canvas of its size, scaled down to the pixels.
/// </summary>
public static class PictureBaker
{
    /// <summary>
    /// The pixels along a side of <paramref name="side"/> drawn at <paramref name="scale"/>: rounded up (a hair of
    /// float error aside), never below 1, never above the side.
    /// </summary>
    public static int Scaled(int side, float scale)
    {
        if (scale >= 1) return side;
        return Math.Clamp((int)Math.Ceiling(side * (double)scale - 1e-3), 1, side);
    }

    public static Picture Bake(int width, int height, ArtDrawer draw, ArtRandom random) => Bake(width, height, width, height, draw, random);

    public static Picture Bake(int width, int height, int pixelWidth, int pixelHeight, ArtDrawer draw, ArtRandom random)
    {
        var rgba = new byte[pixelWidth * pixelHeight * 4];
        Render(width, height, pixelWidth, pixelHeight, draw, random, rgba);
        return new Picture(pixelWidth, pixelHeight, rgba);
    }

    // per drawing thread (the bake workers and the main thread): the whole picture's pixels and the edge
    // bleed's masks and fill list, reused from bake to bake rather than left behind as large garbage
    [ThreadStatic] private static byte[]? _whole, _known, _across;
    [ThreadStatic] private static List<(int P, byte R, byte G, byte B)>? _fill;

    public static Picture BakeTrimmed(int width, int height, ArtDrawer draw, ArtRandom random) =>
        BakeTrimmed(width, height, width, height, draw, random);

    /// <summary>
    /// <see cref="Bake(int, int, int, int, ArtDrawer, ArtRandom)"/>, handing back only the visible part
    /// (<see cref="Picture.WithMarginsTrimmed"/>): the whole picture is drawn into this thread's scratch, and only
    /// what is kept is allocated.
    /// </summary>
    public static Picture BakeTrimmed(int width, int height, int pixelWidth, int pixelHeight, ArtDrawer draw, ArtRandom random)
    {
        int size = pixelWidth * pixelHeight * 4;
        if (_whole == null || _whole.Length < size) _whole = new byte[size];
        Render(width, height, pixelWidth, pixelHeight, draw, random, _whole);
        return Picture.Trimmed(_whole.AsSpan(0, size), pixelWidth, pixelHeight);
    }

    private static void Render(int width, int height, int pixelWidth, int pixelHeight, ArtDrawer draw, ArtRandom random, byte[] rgba)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0 || pixelWidth > width || pixelHeight > height)
            throw new ArgumentOutOfRangeException(nameof(pixelWidth), "a picture is drawn with at most as many pixels as its size");
        // drawn straight into the caller's pixels (premultiplied, then converted in place): no bitmap of its own
        // to allocate, copy and free on the native heap for each picture
        var info = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = rgba.AsSpan(0, pixelWidth * pixelHeight * 4);
        pixels.Clear();
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, pin.AddrOfPinnedObject(), pixelWidth * 4)
                                ?? throw new InvalidOperationException($"no {pixelWidth}x{pixelHeight} surface");
            var canvas = surface.Canvas;
            // each axis to its own rounded-up pixel count, so the picture's edges land exactly on the texture's
            if (pixelWidth != width || pixelHeight != height)
                canvas.Scale(pixelWidth / (float)width, pixelHeight / (float)height);
            draw(canvas, random);
            canvas.Flush();
        }
        finally { pin.Free(); }
        Unpremultiply(pixels);
        BleedEdges(pixels, pixelWidth, pixelHeight);
    }

    /// <summary>Premultiplied to straight alpha, rounding to nearest; fully transparent pixels become 0,0,0,0.</summary>
    public static void Unpremultiply(Span<byte> rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255) continue;
            if (a == 0) { rgba[i] = rgba[i + 1] = rgba[i + 2] = 0; continue; }
            for (int c = 0; c < 3; c++)
                rgba[i + c] = (byte)Math.Min(255, (rgba[i + c] * 255 + a / 2) / a);
        }
    }

    /// <summary>
    /// Gives fully transparent pixels next to visible ones the average colour of those neighbours (alpha stays 0).
    /// A renderer that filters straight-alpha texels then blends towards the edge colour, not towards black.
    /// </summary>
    public static void BleedEdges(Span<byte> rgba, int width, int height, int passes = 2)
    {
        // a pixel is worked on only when its 3x3 neighbourhood holds a visible one: a separable dilation of the
        // known mask finds those, so the wide transparent margins of layer pictures cost two cheap sweeps
        int count = width * height;
        if (_known == null || _known.Length < count) { _known = new byte[count]; _across = new byte[count]; }
        var known = _known.AsSpan(0, count);
        var across = _across.AsSpan(0, count);
        for (int p = 0; p < count; p++) known[p] = rgba[p * 4 + 3] != 0 ? (byte)1 : (byte)0;
        var fill = _fill ??= new List<(int P, byte R, byte G, byte B)>();
        for (int pass = 0; pass < passes; pass++)
        {
            fill.Clear();
            for (int y = 0; y < height; y++)
            {
                int row = y * width;
                for (int x = 0; x < width; x++)
                {
                    int p = row + x;
                    across[p] = (byte)(known[p] | (x > 0 ? known[p - 1] : 0) | (x + 1 < width ? known[p + 1] : 0));
                }
            }
            for (int y = 0; y < height; y++)
            {
                int row = y * width;
                for (int x = 0; x < width; x++)
                {
                    int p = row + x;
                    if (known[p] != 0) continue;
                    if ((across[p] | (y > 0 ? across[p - width] : 0) | (y + 1 < height ? across[p + width] : 0)) == 0) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int yy = y + dy;
                        if (yy < 0 || yy >= height) continue;
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int xx = x + dx;
                            if (xx < 0 || xx >= width || (dx == 0 && dy == 0)) continue;
                            int q = yy * width + xx;
                            if (known[q] == 0) continue;
                            r += rgba[q * 4]; g += rgba[q * 4 + 1]; b += rgba[q * 4 + 2]; n++;
                        }
                    }
                    if (n > 0) fill.Add((p, (byte)((r + n / 2) / n), (byte)((g + n / 2) / n), (byte)((b + n / 2) / n)));
                }
            }
            if (fill.Count == 0) break;
            foreach (var (p, r, g, b) in fill)
            {
                rgba[p * 4] = r; rgba[p * 4 + 1] = g; rgba[p * 4 + 2] = b;
                known[p] = 1;
            }
        }
    }
}

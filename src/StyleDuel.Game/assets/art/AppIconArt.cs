using System.Buffers.Binary;
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art;

/// <summary>
/// The game's badge for the window and the executable: the title logo's gold hanger and pink heart on the
/// splash screen's purple-to-pink tile. <see cref="Ico"/> writes the .ico the executable carries.
/// </summary>
public static class AppIconArt
{
    /// <summary>The sizes the window offers its window manager.</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64, 128, 256];
    /// <summary>The sizes of the executable's .ico.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>The badge as unpremultiplied RGBA, rows top down.</summary>
    public static byte[] Rgba(int size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(size / 256f);
            Draw(canvas);
        }
        return bitmap.Bytes;
    }

    /// <summary>The badge drawn on a 256 × 256 canvas.</summary>
    internal static void Draw(SKCanvas c)
    {
        var tile = new SKRect(8, 8, 248, 248);
        using (var path = Gfx.RoundRect(tile, 56))
        {
            using (var p = Gfx.Shader(Gfx.Vertical(tile.Top, tile.Bottom,
                       [Gfx.Hex(0x4A1580), Gfx.Hex(0xA4238F), Gfx.Hex(0xFF6FB0)], [0f, 0.55f, 1f])))
                c.DrawPath(path, p);
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            Gfx.Highlight(c, new SKRect(-40, -90, 296, 110), 0.35f);
            c.Restore();
            using var rim = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 150), 6);
            c.DrawPath(path, rim);
        }

        // the logo's hanger, plum outline under a gold stroke
        using (var hanger = Motifs.Hanger(128, 92, 176))
        {
            using (var sp = Gfx.Stroke(Gfx.Hex(0x3B0F5E), 22)) c.DrawPath(hanger, sp);
            using var gp = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 11, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
                Shader = Gfx.Vertical(40, 150, Gfx.Hex(0xFFF3A8), Gfx.Hex(0xFFC93C), Gfx.Hex(0xE08A10)),
            };
            c.DrawPath(hanger, gp);
        }

        // and its heart, hanging as a tag from the bar
        using (var heart = Gfx.Heart(128, 176, 104))
        {
            using (var sp = Gfx.Stroke(SKColors.White, 14)) c.DrawPath(heart, sp);
            Gfx.FillOutlined(c, heart, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x5A1A7A), 6);
            c.Save();
            c.ClipPath(heart, SKClipOperation.Intersect, true);
            Gfx.Highlight(c, new SKRect(82, 120, 134, 160), 0.8f);
            c.Restore();
        }
        Gfx.Sparkle(c, 204, 66, 18, SKColors.White);
        Gfx.Sparkle(c, 54, 190, 12, SKColors.White);
    }

    /// <summary>
    /// An .ico with the badge at each size: 32-bit bitmaps (with their transparency mask) up to 64 pixels,
    /// PNG above, as Windows reads them.
    /// </summary>
    public static byte[] Ico(IReadOnlyList<int> sizes)
    {
        var images = sizes.Select(s => s >= 256 ? Png(s) : Dib(s)).ToArray();
        using var ms = new MemoryStream();
        Span<byte> head = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(head[2..], 1); // an icon
        BinaryPrimitives.WriteUInt16LittleEndian(head[4..], (ushort)sizes.Count);
        ms.Write(head);
        int offset = 6 + 16 * sizes.Count;
        Span<byte> entry = stackalloc byte[16];
        for (int i = 0; i < sizes.Count; i++)
        {
            entry.Clear();
            entry[0] = (byte)(sizes[i] >= 256 ? 0 : sizes[i]); // 0 stands for 256
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);   // planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);  // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            ms.Write(entry);
            offset += images[i].Length;
        }
        foreach (var image in images) ms.Write(image);
        return ms.ToArray();
    }

    private static byte[] Png(int size)
    {
        var rgba = Rgba(size);
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>A BITMAPINFOHEADER, BGRA rows bottom up, then the 1-bit mask (set where fully transparent).</summary>
    private static byte[] Dib(int size)
    {
        var rgba = Rgba(size);
        int maskStride = (size + 31) / 32 * 4;
        var b = new byte[40 + size * size * 4 + maskStride * size];
        BinaryPrimitives.WriteUInt32LittleEndian(b, 40);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), size);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(8), size * 2); // colour rows and mask rows
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(12), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(14), 32);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(20), (uint)(size * size * 4));
        int pixels = 40, mask = 40 + size * size * 4;
        for (int row = 0; row < size; row++)
        {
            int y = size - 1 - row;
            for (int x = 0; x < size; x++)
            {
                int s = (y * size + x) * 4, d = pixels + (row * size + x) * 4;
                b[d] = rgba[s + 2]; b[d + 1] = rgba[s + 1]; b[d + 2] = rgba[s]; b[d + 3] = rgba[s + 3];
                if (rgba[s + 3] == 0) b[mask + row * maskStride + x / 8] |= (byte)(0x80 >> (x % 8));
            }
        }
        return b;
    }
}

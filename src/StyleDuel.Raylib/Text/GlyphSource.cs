/*
 * Turns codepoints into glyph records, metrics plus optional white RGBA coverage, behind one
 * interface with two implementations. The TrueType source calls raylib for each request, copies
 * the result into managed records and frees the native data. The built-in font source converts its
 * whole font once in the constructor and then answers by lookup. Both append one record per
 * requested codepoint, in request order, and mark a missing glyph by leaving Found false instead
 * of skipping it.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace StyleDuel.Raylib.Text;

/// <summary>One rasterised glyph: metrics in pixels at the raster size, coverage as white RGBA.</summary>
internal struct RawGlyph
{
    public int Codepoint;
    public bool Found;
    public int OffsetX, OffsetY, Advance, Width, Height;
    /// <summary>
    /// Four bytes per pixel, row after row. Null for a missing glyph, and where there was no image
    /// to convert or none was asked for.
    /// </summary>
    public byte[]? Rgba;
}

/// <summary>Something that turns codepoints into glyph bitmaps at a pixel size.</summary>
internal interface IGlyphSource
{
    string Name { get; }
    /// <summary>The size the source really rasterises at when asked for <paramref name="requested"/> pixels.</summary>
    int RasterSize(int requested);
    /// <summary>Advance per pixel of font size, extra to the glyph's own advance (letter spacing).</summary>
    float ExtraSpacing { get; }
    /// <summary>
    /// Appends to the output without clearing it, so records from earlier calls stay in front.
    /// </summary>
    void Rasterize(int size, ReadOnlySpan<int> codepoints, bool withImages, List<RawGlyph> output);
}

/// <summary>A TrueType font held as bytes; glyphs come from raylib's stb_truetype loader.</summary>
internal sealed class TrueTypeSource : IGlyphSource
{
    private readonly byte[] _bytes;

    public TrueTypeSource(string name, byte[] bytes)
    {
        Name = name;
        _bytes = bytes;
    }

    public string Name { get; }
    public float ExtraSpacing => 0;
    public int RasterSize(int requested) => Math.Max(1, requested);

    public unsafe void Rasterize(int size, ReadOnlySpan<int> codepoints, bool withImages, List<RawGlyph> output)
    {
        if (codepoints.Length == 0) return;
        GlyphInfo* glyphs;
        // Pinning keeps the garbage collector from moving either array while native code reads it.
        fixed (byte* data = _bytes)
        fixed (int* cps = codepoints)
            glyphs = Rl.LoadFontData(data, _bytes.Length, size, cps, codepoints.Length, FontType.Default);
        // With no native result, each codepoint still gets a record, so the output stays aligned
        // with the request.
        if (glyphs == null)
        {
            foreach (var cp in codepoints) output.Add(new RawGlyph { Codepoint = cp });
            return;
        }
        try
        {
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                // Missing image data normally means the font lacks the glyph. A space has nothing
                // to draw, so a positive advance is enough for it.
                bool found = g.Image.Data != null || (codepoints[i] == ' ' && g.AdvanceX > 0);
                var raw = new RawGlyph
                {
                    Codepoint = codepoints[i], Found = found, OffsetX = g.OffsetX, OffsetY = g.OffsetY,
                    Advance = g.AdvanceX, Width = g.Image.Width, Height = g.Image.Height,
                };
                if (found && withImages && codepoints[i] != ' ') raw.Rgba = ToWhiteRgba(g.Image);
                output.Add(raw);
            }
        }
        finally
        {
            // Runs even if a conversion throws. The records stay valid afterwards because their
            // pixels were copied into managed arrays.
            Rl.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    internal static unsafe byte[]? ToWhiteRgba(Raylib_cs.Image image)
    {
        int w = image.Width, h = image.Height;
        if (image.Data == null || w <= 0 || h <= 0) return null;
        var rgba = new byte[w * h * 4];
        var src = (byte*)image.Data;
        // Bytes per pixel of the source; 0 marks a format that is not converted, which gives null.
        int stride = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (stride == 0) return null;
        for (int i = 0; i < w * h; i++)
        {
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 255;
            // Coverage is the last byte of each source pixel: the gray value itself, or the alpha.
            // For gray-alpha, pixel 3 reads byte 3 * 2 + 1 = 7.
            rgba[i * 4 + 3] = src[i * stride + stride - 1];
        }
        return rgba;
    }
}

/// <summary>raylib's built-in bitmap font: the last resort when no TrueType font is available.</summary>
internal sealed class DefaultFontSource : IGlyphSource
{
    private readonly Dictionary<int, RawGlyph> _glyphs = new();
    private readonly int _baseSize;

    public unsafe DefaultFontSource()
    {
        var font = Rl.GetFontDefault();
        _baseSize = Math.Max(1, font.BaseSize);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var rec = font.Recs[i];
            _glyphs[g.Value] = new RawGlyph
            {
                Codepoint = g.Value, Found = true, OffsetX = g.OffsetX, OffsetY = g.OffsetY,
                Advance = g.AdvanceX > 0 ? g.AdvanceX : (int)rec.Width,
                Width = g.Image.Width, Height = g.Image.Height, Rgba = TrueTypeSource.ToWhiteRgba(g.Image),
            };
        }
    }

    public string Name => "raylib default font";
    public float ExtraSpacing => 0.1f;
    /// <summary>
    /// The bitmap exists at one size only, so the request is ignored and the caller has to scale
    /// from this value.
    /// </summary>
    public int RasterSize(int requested) => _baseSize;

    public void Rasterize(int size, ReadOnlySpan<int> codepoints, bool withImages, List<RawGlyph> output)
    {
        // Size and withImages have no effect here. Copies of a record share one pixel array, so
        // writing to it would change later results too.
        foreach (var cp in codepoints)
            output.Add(_glyphs.TryGetValue(cp, out var g) ? g : new RawGlyph { Codepoint = cp });
    }
}

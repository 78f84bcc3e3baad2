using StyleDuel.Raylib.Rendering;

namespace StyleDuel.Raylib.Text;

/// <summary>A glyph stored in the atlas, with its metrics at the raster size it was made at.</summary>
internal sealed class PackedGlyph
{
    public AtlasSlot? Slot;
    public int OffsetX, OffsetY, Width, Height, RasterSize;
    /// <summary>The glyph's coverage, kept to make its outlines from.</summary>
    public byte[]? Coverage;
}

/// <summary>
/// One face (regular or bold): a primary font, optional fallbacks for codepoints it lacks, advances for
/// layout, and glyph bitmaps per pixel size, rasterised on first use and packed into the atlas.
/// </summary>
internal sealed class FontStack
{
    /// <summary>Advances for layout are read at this size, where rounding is small.</summary>
    private const int MetricsSize = 100;

    private readonly IGlyphSource[] _sources;
    private readonly TextureAtlas _atlas;
    private readonly Dictionary<int, (int Source, float Advance)> _metrics = new();
    private readonly Dictionary<(int Size, int Codepoint), PackedGlyph> _glyphs = new();
    private readonly Dictionary<(int Size, int Codepoint, int HalfPixels), PackedGlyph> _outlines = new();
    private readonly List<RawGlyph> _raw = new();
    private readonly List<int> _missing = new();

    public FontStack(string name, IGlyphSource[] sources, TextureAtlas atlas)
    {
        if (sources.Length == 0) throw new ArgumentException("a font stack needs a source", nameof(sources));
        Name = name;
        _sources = sources;
        _atlas = atlas;
    }

    public string Name { get; }

    /// <summary>The codepoint actually drawn for <paramref name="cp"/> ('?' when no source has it).</summary>
    public int Resolve(int cp) => _metrics.TryGetValue(cp, out var m) && m.Source >= 0 ? cp : '?';

    /// <summary>Horizontal advance in pixels per pixel of font size. Call <see cref="PrepareMetrics"/> first.</summary>
    public float Advance(int cp) =>
        _metrics.TryGetValue(cp, out var m) && m.Source >= 0 ? m.Advance
        : _metrics.TryGetValue('?', out var q) ? q.Advance : 0.5f;

    /// <summary>Makes sure advances are known for these codepoints (and '?').</summary>
    public void PrepareMetrics(IReadOnlyList<int> codepoints)
    {
        _missing.Clear();
        if (!_metrics.ContainsKey('?')) _missing.Add('?');
        foreach (var cp in codepoints)
            if (!_metrics.ContainsKey(cp) && !_missing.Contains(cp)) _missing.Add(cp);
        if (_missing.Count == 0) return;

        var todo = _missing.ToList();
        for (int s = 0; s < _sources.Length && todo.Count > 0; s++)
        {
            var src = _sources[s];
            int size = src.RasterSize(MetricsSize);
            _raw.Clear();
            src.Rasterize(size, todo.ToArray(), withImages: false, _raw);
            var still = new List<int>();
            foreach (var g in _raw)
            {
                if (!g.Found) { still.Add(g.Codepoint); continue; }
                // stb truncates advances to whole pixels; half a pixel back gives the expected value
                float adv = (g.Advance + 0.5f) / size + src.ExtraSpacing;
                _metrics[g.Codepoint] = (s, adv);
            }
            todo = still;
        }
        foreach (var cp in todo) _metrics[cp] = (-1, 0);
    }

    /// <summary>The glyph of a resolved codepoint at a pixel size, or null for blanks.</summary>
    public PackedGlyph? Glyph(int size, int cp) => _glyphs.TryGetValue((size, cp), out var g) ? g : null;

    /// <summary>Rasterises and packs the glyphs missing at <paramref name="size"/>.</summary>
    public void PrepareGlyphs(int size, IReadOnlyList<int> resolvedCodepoints)
    {
        for (int s = 0; s < _sources.Length; s++)
        {
            _missing.Clear();
            foreach (var cp in resolvedCodepoints)
            {
                if (cp == ' ' || _glyphs.ContainsKey((size, cp)) || _missing.Contains(cp)) continue;
                if (_metrics.TryGetValue(cp, out var m) && m.Source == s) _missing.Add(cp);
            }
            if (_missing.Count == 0) continue;
            var src = _sources[s];
            int raster = src.RasterSize(size);
            _raw.Clear();
            src.Rasterize(raster, _missing.ToArray(), withImages: true, _raw);
            foreach (var g in _raw)
            {
                var packed = new PackedGlyph
                {
                    OffsetX = g.OffsetX, OffsetY = g.OffsetY, Width = g.Width, Height = g.Height, RasterSize = raster,
                };
                if (g.Rgba != null && g.Width > 0 && g.Height > 0)
                {
                    packed.Slot = _atlas.Add(g.Rgba, g.Width, g.Height, TextureAtlas.Edge.TransparentWhite);
                    packed.Coverage = new byte[g.Width * g.Height];
                    for (int i = 0; i < packed.Coverage.Length; i++) packed.Coverage[i] = g.Rgba[i * 4 + 3];
                }
                _glyphs[(size, g.Codepoint)] = packed;
            }
        }
    }

    /// <summary>The outline of a glyph: its shape grown by a radius given in half raster pixels.</summary>
    public PackedGlyph? Outline(int size, int cp, int halfPixels) =>
        _outlines.TryGetValue((size, cp, halfPixels), out var g) ? g : null;

    /// <summary>
    /// Makes the outlines of glyphs already prepared at <paramref name="size"/>: one picture per glyph, so an
    /// outline costs one quad instead of a ring of offset copies, and stays round however thick it is.
    /// </summary>
    public void PrepareOutlines(int size, int halfPixels, IReadOnlyList<int> resolvedCodepoints)
    {
        foreach (var cp in resolvedCodepoints)
        {
            if (cp == ' ' || _outlines.ContainsKey((size, cp, halfPixels))) continue;
            if (Glyph(size, cp) is not { Coverage: { } cov } g) continue;
            float r = halfPixels / 2f;
            int grow = (int)MathF.Ceiling(r + 1);
            int w = g.Width + 2 * grow, h = g.Height + 2 * grow;
            var rgba = Dilate(cov, g.Width, g.Height, r, grow);
            _outlines[(size, cp, halfPixels)] = new PackedGlyph
            {
                Slot = _atlas.Add(rgba, w, h, TextureAtlas.Edge.TransparentWhite),
                OffsetX = g.OffsetX - grow, OffsetY = g.OffsetY - grow, Width = w, Height = h, RasterSize = g.RasterSize,
            };
        }
    }

    /// <summary>
    /// Grows coverage by <paramref name="radius"/> pixels: each pixel takes the strongest neighbour within the
    /// radius, fading over the last pixel so the outline's rim stays smooth.
    /// </summary>
    internal static byte[] Dilate(byte[] coverage, int w, int h, float radius, int grow)
    {
        int ow = w + 2 * grow, oh = h + 2 * grow;
        var rgba = new byte[ow * oh * 4];
        int reach = (int)MathF.Ceiling(radius + 1);
        for (int oy = 0; oy < oh; oy++)
        for (int ox = 0; ox < ow; ox++)
        {
            float best = 0;
            int cx = ox - grow, cy = oy - grow;
            for (int dy = -reach; dy <= reach; dy++)
            {
                int y = cy + dy;
                if (y < 0 || y >= h) continue;
                for (int dx = -reach; dx <= reach; dx++)
                {
                    int x = cx + dx;
                    if (x < 0 || x >= w) continue;
                    byte c = coverage[y * w + x];
                    if (c == 0 || c <= best) continue;
                    float s = Math.Clamp(radius + 1 - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                    best = Math.Max(best, c * s);
                }
            }
            int i = (oy * ow + ox) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = (byte)MathF.Round(best);
        }
        return rgba;
    }
}

using StyleDuel.Raylib.Rendering;

namespace StyleDuel.Raylib.Text;

/// <summary>A glyph stored in the atlas, with its metrics at the raster size it was made at.</summary>
internal sealed class PackedGlyph
{
    public AtlasSlot? Slot;
    public int OffsetX, OffsetY, Width, Height, RasterSize;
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
    public int GlyphCount => _glyphs.Count;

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
                    packed.Slot = _atlas.Add(g.Rgba, g.Width, g.Height, TextureAtlas.Edge.TransparentWhite);
                _glyphs[(size, g.Codepoint)] = packed;
            }
        }
    }
}

using System.Numerics;
using Raylib_cs;
using StyleDuel.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace StyleDuel.Raylib.Rendering;

/// <summary>
/// Atlas pages of straight RGBA pictures. Each picture is stored with a 4-pixel border so that filtering
/// at its edges (down to the second mipmap level) never reads a neighbour: art borders repeat the edge
/// pixels, glyph borders are transparent white. A picture with a side over half a page gets a texture of its own.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;
    public const int Border = 4;
    /// <summary>Pictures with a side above this get a texture of their own: a shelf beside them would waste most of a page.</summary>
    public const int OwnTextureSide = PageSize / 2;

    private readonly List<AtlasPage> _pages = new();
    // released pages kept to be filled again: new pages come from here before fresh texture memory is made
    private readonly Stack<AtlasPage> _free = new();
    /// <summary>Released pages kept for reuse; past this many their texture memory is given back.</summary>
    public const int FreePagesKept = 2;
    private readonly Action<string> _log;
    private byte[] _scratch = Array.Empty<byte>();

    public TextureAtlas(string name, Action<string> log, bool mipmaps = false)
    {
        Name = name;
        _log = log;
        Mipmaps = mipmaps;
    }

    /// <summary>
    /// Art is often drawn at a third of its size or less; from a mipmap level the filter reads neighbouring
    /// texels, which is both smoother (no shimmer on turning sprites) and kinder to the software renderer's caches.
    /// </summary>
    public bool Mipmaps { get; }

    /// <summary>
    /// Pictures on a page with mipmaps are placed on a grid of this many pixels, so that the levels up to
    /// <see cref="BlockLevel"/> of a picture's cell depend on that cell alone and are made on the CPU as it lands;
    /// the levels above come from the page's <see cref="AtlasPage.Tail"/>. Regenerating a whole page's chain each
    /// time a picture lands costs tens of milliseconds in a software renderer.
    /// </summary>
    public const int BlockLevel = 4, Cell = 1 << BlockLevel;

    private static int ToCell(int n) => (n + Cell - 1) & ~(Cell - 1);

    /// <summary>Remakes the mipmaps of textures whose pixels changed this frame (before drawing).</summary>
    public void RefreshMipmaps()
    {
        if (!Mipmaps) return;
        if (UploadsThisFrame == 0) StepSpare();
        foreach (var p in _pages)
        {
            if (!p.Dirty) continue;
            p.Dirty = false;
            Rl.GenTextureMipmaps(ref p.Texture);
            Rlgl.TextureParameters(p.Texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
            Rlgl.TextureParameters(p.Texture.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        }
    }

    public string Name { get; }

    public IReadOnlyList<AtlasPage> Pages => _pages;
    public int PageCount => _pages.Count(p => p.Packer != null);

    /// <summary>Texture memory held: every page and own texture with its mipmap levels, the spare and the free pages.</summary>
    public long Bytes => _pages.Sum(p => p.Bytes) + (_spare?.Bytes ?? 0) + _free.Sum(p => p.Bytes);

    /// <summary>Pages released so far (for measurements).</summary>
    public int Released { get; private set; }

    /// <summary>
    /// While the atlas pages hold more than <paramref name="budgetBytes"/>, releases the least recently drawn pages
    /// that no picture of <paramref name="scene"/> was drawn from, none for at least
    /// <paramref name="idleFrames"/> frames: their sprites forget their slots (and are stored again, from a fresh
    /// picture, if they are shown later). The first page (solid rectangles and dots) and the page being filled stay.
    /// Released pages are kept for reuse up to <see cref="FreePagesKept"/>; the rest give their memory back.
    /// </summary>
    public int ReleaseUnused(object? scene, long frame, long idleFrames, long budgetBytes)
    {
        long held = _pages.Where(p => p.Packer != null).Sum(p => p.Bytes);
        if (held <= budgetBytes) return 0;
        var first = _pages.FirstOrDefault(p => p.Packer != null);
        var newest = _pages.LastOrDefault(p => p.Packer != null);
        int released = 0;
        // own textures (full-screen pictures) stay: drawing one again costs far more than the memory it holds
        foreach (var page in _pages.Where(p => p.Packer != null && p != first && p != newest && !ReferenceEquals(p.LastScene, scene) &&
                                               frame - p.LastUsedFrame >= idleFrames)
                                   .OrderBy(p => p.LastUsedFrame).ToList())
        {
            if (held <= budgetBytes) break;
            held -= page.Bytes;
            foreach (var sprite in page.Sprites)
                if (sprite.TextureHandle is AtlasSlot slot && slot.Page == page) sprite.DropTexture();
            page.Sprites.Clear();
            _pages.Remove(page);
            released++;
            if (_free.Count < FreePagesKept)
            {
                page.Packer = new ShelfPacker(PageSize, PageSize);
                page.UsedArea = 0;
                page.WhiteUv = null;
                page.Dot = null;
                _free.Push(page);
            }
            else Rl.UnloadTexture(page.Texture);
        }
        Released += released;
        return released;
    }
    public int UploadsThisFrame { get; set; }
    /// <summary>Pixel bytes sent this frame (level 0 only).</summary>
    public long BytesThisFrame { get; set; }

    /// <summary>The first page, created on demand (it carries the white texel and the dot).</summary>
    public AtlasPage FirstPage => _pages.FirstOrDefault(p => p.Packer != null) ?? NewPage();

    public enum Edge { Repeat, TransparentWhite }

    /// <summary>
    /// Stores a picture without its fully transparent margins (one transparent pixel is kept round the rest,
    /// so filtering at the edge fades out as it would have). Null when nothing in it is visible.
    /// Layers drawn on a shared body template are mostly margin: trimming saves most of their fill. A picture
    /// trimmed where it was drawn is stored as it comes; others are scanned here. A picture the size of the screen
    /// (<paramref name="ownTexture"/>) gets a texture of its own however few pixels it was drawn with, as at full
    /// size: beside the small pictures of a page its tall shelf would strand most of the page. Its mipmap levels are
    /// made only when <paramref name="levels"/> says it may be drawn at under 1/√2 of its pixels.
    /// </summary>
    public AtlasSlot? AddTrimmed(Picture picture, bool ownTexture = false, bool levels = true, byte[]? chain = null)
    {
        var trimmed = picture.Trim != null ? picture : picture.WithMarginsTrimmed();
        var t = trimmed.Trim!;
        if (t.Empty) return null;
        var slot = ownTexture ? AddOwn(trimmed.Rgba, t.Width, t.Height, levels, chain) : Add(trimmed.Rgba, t.Width, t.Height, Edge.Repeat, chain);
        if (t.Width == t.FullWidth && t.Height == t.FullHeight)
        {
            slot.Opaque = t.Opaque;
            if (!t.Opaque) slot.Bands = Bands(t.RowFirst, t.RowLast, 0, 0, t.Width, t.Height);
            return slot;
        }
        slot.TrimX0 = t.X / (float)t.FullWidth;
        slot.TrimY0 = t.Y / (float)t.FullHeight;
        slot.TrimX1 = (t.X + t.Width) / (float)t.FullWidth;
        slot.TrimY1 = (t.Y + t.Height) / (float)t.FullHeight;
        slot.Bands = Bands(t.RowFirst, t.RowLast, t.X, t.Y, t.Width, t.Height);
        return slot;
    }

    public AtlasSlot? AddTrimmed(byte[] rgba, int width, int height) => AddTrimmed(new Picture(width, height, rgba));

    /// <summary>Pictures smaller than this (in pixels) are drawn whole: bands would not pay for their quads.</summary>
    public const int BandedArea = 256 * 256;
    public const int BandHeight = 32;
    /// <summary>
    /// How far filtering reads round a visible pixel, in pixels of the full picture: a bilinear tap of the
    /// third mipmap level reaches about 8 pixels, so twice that keeps the cut invisible.
    /// </summary>
    public const int BandMargin = 16;

    /// <summary>
    /// A big picture that is mostly margin (a figure, a glow) is drawn as horizontal bands, each only as
    /// wide as what shows in it (plus <see cref="BandMargin"/>), instead of one quad over its whole box.
    /// Null when the bands would save little. The box is x0, y0, w, h inside the picture's rows.
    /// </summary>
    internal static BandRect[]? Bands(int[] rowFirst, int[] rowLast, int x0, int y0, int w, int h)
    {
        if ((long)w * h < BandedArea) return null;
        var bands = new List<BandRect>();
        long kept = 0;
        for (int top = 0; top < h; top += BandHeight)
        {
            int bottom = Math.Min(h, top + BandHeight);
            int first = int.MaxValue, last = -1;
            for (int y = Math.Max(0, top - BandMargin); y < Math.Min(h, bottom + BandMargin); y++)
            {
                int f = rowFirst[y0 + y];
                if (f < 0) continue;
                first = Math.Min(first, f - x0);
                last = Math.Max(last, rowLast[y0 + y] - x0);
            }
            if (last < 0) continue;
            int left = Math.Max(0, first - BandMargin), right = Math.Min(w, last + 1 + BandMargin);
            kept += (long)(right - left) * (bottom - top);
            bands.Add(new BandRect(left / (float)w, top / (float)h, right / (float)w, bottom / (float)h));
        }
        return kept > 0.85 * w * h ? null : bands.ToArray();
    }

    private AtlasSlot AddOwn(ReadOnlySpan<byte> rgba, int width, int height, bool levels, byte[]? chain)
    {
        UploadsThisFrame++;
        return AddOwnTexture(rgba, width, height, levels, chain);
    }

    /// <summary>Stores straight RGBA pixels (top row first) and returns their slot.</summary>
    public AtlasSlot Add(ReadOnlySpan<byte> rgba, int width, int height, Edge edge, byte[]? chain = null)
    {
        UploadsThisFrame++;
        int pw = width + 2 * Border, ph = height + 2 * Border;
        if (width > OwnTextureSide || height > OwnTextureSide) return AddOwnTexture(rgba, width, height, levels: true, chain);

        // only the newest page takes pictures: pictures first drawn together stay on one page, so they draw
        // without switching textures (older pages' last gaps stay unused)
        AtlasPage? page = null;
        int x = 0, y = 0;
        if (Mipmaps) { pw = ToCell(pw); ph = ToCell(ph); }
        var newest = _pages.LastOrDefault(p => p.Packer != null);
        if (newest != null && newest.Packer!.TryPack(pw, ph, out x, out y)) page = newest;
        if (page == null)
        {
            page = NewPage();
            if (!page.Packer!.TryPack(pw, ph, out x, out y))
                throw new InvalidOperationException($"a {width}x{height} picture does not fit an empty page");
        }
        page.UsedArea += (long)pw * ph;
        Upload(page, x, y, rgba, width, height, edge);
        return new AtlasSlot
        {
            Page = page, Owner = this, Width = width, Height = height,
            U0 = (x + Border) / (float)PageSize, V0 = (y + Border) / (float)PageSize,
            U1 = (x + Border + width) / (float)PageSize, V1 = (y + Border + height) / (float)PageSize,
        };
    }

    /// <summary>
    /// A page with CPU-made levels is made ahead of need once the newest page is half full (or at once while a
    /// scene's pictures are sent ahead): a step in each frame that sends nothing else, so the frame that fills a
    /// page does not pay for the next. Fresh texture memory costs about ten times what refilling it does, so the
    /// steps touch all of it: level 0 in strips, then level 1, then the rest.
    /// </summary>
    private AtlasPage? _spare;
    private int _spareRows;
    private const int SpareStripRows = 256;

    /// <summary>True when a new page costs nothing more than reusing texture memory already touched.</summary>
    public bool PageReady => _free.Count > 0 || _spare is { Tail: not null };

    /// <summary>
    /// Whether a picture of this size (as stored: trimmed) goes on a page now without making fresh texture memory
    /// in this frame. Pictures of a texture of their own always can (theirs is made whole).
    /// </summary>
    public bool StoresWithoutNewPage(int width, int height)
    {
        if (width > OwnTextureSide || height > OwnTextureSide) return true;
        int pw = width + 2 * Border, ph = height + 2 * Border;
        if (Mipmaps) { pw = ToCell(pw); ph = ToCell(ph); }
        var newest = _pages.LastOrDefault(p => p.Packer != null);
        return newest != null && newest.Packer!.Fits(pw, ph) || PageReady;
    }

    /// <summary>One step of making the spare page; <paramref name="now"/> starts one whatever the newest page holds.</summary>
    public void StepSpare(bool now = false)
    {
        if (!GlLevels.Available || _free.Count > 0) return;
        if (_spare == null)
        {
            var newest = _pages.LastOrDefault(p => p.Packer != null);
            if (!now && (newest == null || newest.UsedArea < (long)PageSize * PageSize / 2)) return;
            _spare = OpenPage(levels: true);
            _spareRows = 0;
            return;
        }
        if (_spareRows < PageSize)
        {
            int rows = Math.Min(SpareStripRows, PageSize - _spareRows);
            int size = PageSize * rows * 4;
            if (_blank == null || _blank.Length < size) MakeBlank();
            Rl.UpdateTextureRec(_spare.Texture, new Rectangle(0, _spareRows, PageSize, rows), (ReadOnlySpan<byte>)_blank.AsSpan(0, size));
            _spareRows += rows;
        }
        else if (_spare.NextLevel <= 1) StartLevels(_spare, 1, 1);
        else if (_spare.Tail == null) StartLevels(_spare, 2, int.MaxValue);
    }

    private AtlasPage OpenPage(bool levels)
    {
        Texture2D tex;
        if (levels)
        {
            // level 0 is left unfilled: only the cells pictures are sent to are ever read there (the levels
            // above, which mix cells, are filled with transparent white by StartLevels)
            uint id;
            unsafe { id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1); }
            tex = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        else
        {
            var image = Rl.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(255, 255, 255, 0));
            tex = Rl.LoadTextureFromImage(image);
            Rl.UnloadImage(image);
        }
        Rl.SetTextureFilter(tex, TextureFilter.Bilinear);
        Rl.SetTextureWrap(tex, TextureWrap.Clamp);
        return new AtlasPage { Texture = tex, Packer = new ShelfPacker(PageSize, PageSize), NextLevel = 1 };
    }

    private AtlasPage NewPage()
    {
        bool cpuLevels = Mipmaps && GlLevels.Available;
        AtlasPage page;
        if (_free.Count > 0)
        {
            page = _free.Pop();
            // the old pictures' cells are only read again once new ones are sent over them; the levels that mix
            // cells are made blank again
            if (page.Tail != null)
            {
                page.Tail = null;
                StartLevels(page, BlockLevel + 1, int.MaxValue);
            }
        }
        else
        {
            page = _spare ?? OpenPage(cpuLevels);
            _spare = null;
        }
        _pages.Add(page);
        if (cpuLevels && page.Tail == null) StartLevels(page, page.NextLevel, int.MaxValue);
        int cell = Mipmaps ? Cell : 1;

        // every page carries a white patch and a soft dot, so rectangles and particles never switch textures
        const int white = 4;
        Span<byte> patch = stackalloc byte[white * white * 4];
        patch.Fill(255);
        page.Packer!.TryPack(Round(white + 2 * Border, cell), Round(white + 2 * Border, cell), out int wx, out int wy);
        Upload(page, wx, wy, patch, white, white, Edge.Repeat);
        page.WhiteUv = new Vector2((wx + Border + white / 2f) / PageSize, (wy + Border + white / 2f) / PageSize);

        var dot = SoftDot(64);
        page.Packer.TryPack(Round(64 + 2 * Border, cell), Round(64 + 2 * Border, cell), out int dx, out int dy);
        Upload(page, dx, dy, dot, 64, 64, Edge.TransparentWhite);
        page.Dot = new AtlasSlot
        {
            Page = page, Owner = this, Width = 64, Height = 64,
            U0 = (dx + Border) / (float)PageSize, V0 = (dy + Border) / (float)PageSize,
            U1 = (dx + Border + 64) / (float)PageSize, V1 = (dy + Border + 64) / (float)PageSize,
        };
        if (PageCount > 1) _log($"textures: {Name} atlas page {PageCount} opened");
        return page;
    }

    private unsafe AtlasSlot AddOwnTexture(ReadOnlySpan<byte> rgba, int width, int height, bool levels, byte[]? chain)
    {
        Texture2D tex;
        // with mipmaps, the whole chain is made here (unless made on a worker ahead) and sent with the picture:
        // the GPU's own generation of a large texture costs tens of milliseconds in a software renderer
        BytesThisFrame += (long)width * height * 4;
        bool mipmaps = Mipmaps && levels;
        chain = mipmaps ? chain ?? StyleDuel.Engine.Rendering.MipLevels.Chain(rgba, width, height) : null;
        fixed (byte* p = chain != null ? chain : rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = p, Width = width, Height = height, Format = PixelFormat.UncompressedR8G8B8A8,
                Mipmaps = chain != null ? StyleDuel.Engine.Rendering.MipLevels.Count(width, height) : 1,
            };
            tex = Rl.LoadTextureFromImage(image);
        }
        Rl.SetTextureFilter(tex, TextureFilter.Bilinear);
        Rl.SetTextureWrap(tex, TextureWrap.Clamp);
        if (chain != null)
        {
            Rlgl.TextureParameters(tex.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
            Rlgl.TextureParameters(tex.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        }
        var page = new AtlasPage { Texture = tex, Dirty = mipmaps && chain == null };
        _pages.Add(page);
        return new AtlasSlot { Page = page, Owner = this, Width = width, Height = height, U0 = 0, V0 = 0, U1 = 1, V1 = 1 };
    }

    private static int Round(int n, int cell) => (n + cell - 1) / cell * cell;

    private void Upload(AtlasPage page, int x, int y, ReadOnlySpan<byte> rgba, int w, int h, Edge edge)
    {
        // on a page with mipmaps the border runs on to the end of the picture's cell, which is sent whole
        int cell = Mipmaps && page.Packer != null ? Cell : 1;
        int pw = Round(w + 2 * Border, cell), ph = Round(h + 2 * Border, cell);
        int size = pw * ph * 4;
        if (_scratch.Length < size) _scratch = new byte[Math.Max(size, _scratch.Length * 2)];
        var dst = _scratch.AsSpan(0, size);
        for (int py = 0; py < ph; py++)
        {
            int sy = Math.Clamp(py - Border, 0, h - 1);
            bool outsideY = py < Border || py >= h + Border;
            int right = pw - Border - w;
            var srcRow = rgba.Slice(sy * w * 4, w * 4);
            var dstRow = dst.Slice(py * pw * 4, pw * 4);
            if (edge == Edge.TransparentWhite && outsideY) { FillTransparentWhite(dstRow); continue; }
            srcRow.CopyTo(dstRow.Slice(Border * 4));
            var left = dstRow[..(Border * 4)];
            var rest = dstRow.Slice((Border + w) * 4, right * 4);
            if (edge == Edge.Repeat)
            {
                for (int b = 0; b < Border; b++) srcRow[..4].CopyTo(left.Slice(b * 4, 4));
                for (int b = 0; b < right; b++) srcRow.Slice((w - 1) * 4, 4).CopyTo(rest.Slice(b * 4, 4));
            }
            else
            {
                FillTransparentWhite(left);
                FillTransparentWhite(rest);
            }
        }
        Rl.UpdateTextureRec(page.Texture, new Rectangle(x, y, pw, ph), (ReadOnlySpan<byte>)dst);
        BytesThisFrame += size;
        if (page.Tail != null) UploadLevels(page, x, y, dst, pw, ph);
        else page.Dirty = true;
    }

    // ---- mipmap levels made on the CPU ----------------------------------------------------------------

    private byte[] _levelScratch = Array.Empty<byte>();

    private byte[]? _blank;

    // transparent white, enough for level 1 of a page or a strip of level 0
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(_blank))]
    private void MakeBlank()
    {
        _blank = new byte[Math.Max((PageSize / 2) * (PageSize / 2), PageSize * SpareStripRows) * 4];
        FillTransparentWhite(_blank);
    }

    /// <summary>
    /// Allocates a fresh page's levels <paramref name="from"/> to <paramref name="to"/> as transparent white; once
    /// the last (1x1) is there, the page gets its tail and its mipmap filter.
    /// </summary>
    private unsafe void StartLevels(AtlasPage page, int from, int to)
    {
        if (_blank == null) MakeBlank();
        int top = System.Numerics.BitOperations.Log2(PageSize);
        fixed (byte* p = _blank)
            for (int level = Math.Max(1, from); level <= Math.Min(top, to); level++)
                GlLevels.Image(page.Texture.Id, level, PageSize >> level, p);
        page.NextLevel = Math.Min(top, to) + 1;
        if (page.NextLevel <= top) return;
        page.Texture.Mipmaps = top + 1;
        page.Tail = new StyleDuel.Engine.Rendering.MipTail(PageSize, BlockLevel, (255, 255, 255, 0));
        Rlgl.TextureParameters(page.Texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        Rlgl.TextureParameters(page.Texture.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
    }

    /// <summary>Sends levels 1 to <see cref="BlockLevel"/> of a cell just sent, then the page's levels above that it changed.</summary>
    private unsafe void UploadLevels(AtlasPage page, int x, int y, ReadOnlySpan<byte> cell, int w, int h)
    {
        int need = (w / 2) * (h / 2) * 4 * 2;
        if (_levelScratch.Length < need) _levelScratch = new byte[need];
        var a = _levelScratch.AsSpan(0, need / 2);
        var b = _levelScratch.AsSpan(need / 2, need / 2);
        ReadOnlySpan<byte> src = cell;
        for (int level = 1; level <= BlockLevel; level++)
        {
            var dst = level % 2 == 1 ? a : b;
            StyleDuel.Engine.Rendering.MipLevels.Halve(src, w, h, dst);
            w /= 2; h /= 2;
            src = dst[..(w * h * 4)];
            fixed (byte* p = src) GlLevels.Sub(page.Texture.Id, level, x >> level, y >> level, w, h, p);
        }
        uint id = page.Texture.Id;
        page.Tail!.Put(x >> BlockLevel, y >> BlockLevel, w, h, src, (level, lx, ly, lw, lh, texels) =>
        {
            fixed (byte* p = texels) GlLevels.Sub(id, level, lx, ly, lw, lh, p);
        });
    }

    private static void FillTransparentWhite(Span<byte> px)
    {
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = 0;
        }
    }

    /// <summary>A white disc whose alpha falls off smoothly towards the rim.</summary>
    private static byte[] SoftDot(int size)
    {
        var px = new byte[size * size * 4];
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size / 2f);
            float t = Math.Clamp((1f - d) / 0.55f, 0f, 1f);
            float a = t * t * (3 - 2 * t);
            int i = (y * size + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = (byte)MathF.Round(a * 255);
        }
        return px;
    }

    public void Dispose()
    {
        if (_spare != null) Rl.UnloadTexture(_spare.Texture);
        _spare = null;
        while (_free.Count > 0) Rl.UnloadTexture(_free.Pop().Texture);
        foreach (var p in _pages) Rl.UnloadTexture(p.Texture);
        _pages.Clear();
    }
}

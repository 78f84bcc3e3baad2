using Raylib_cs;
using StyleDuel.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace StyleDuel.Raylib.Rendering;

/// <summary>
/// One texture per live picture (untrimmed, no mipmaps), made the first time it is drawn. Each frame the
/// picture is drawn, the union of its changed rectangles goes up in one upload; an unchanged picture costs
/// nothing. Textures of disposed or forgotten pictures are released.
/// </summary>
internal sealed class LiveTextures : IDisposable
{
    private sealed class Entry
    {
        public required WeakReference<LivePicture> Picture;
        public required AtlasSlot Slot;
    }

    private readonly List<Entry> _entries = new();
    private byte[] _scratch = Array.Empty<byte>();

    public int UploadsThisFrame { get; set; }
    public long BytesThisFrame { get; set; }
    public int Count => _entries.Count;
    public long Bytes => _entries.Sum(e => e.Slot.Page.Bytes) + _free.Sum(t => (long)t.Width * t.Height * 4);

    /// <summary>The picture's slot, with its changed pixels uploaded; null once it is disposed.</summary>
    public AtlasSlot? Sync(LivePicture live)
    {
        if (live.IsDisposed) return null;
        var sprite = live.Sprite;
        if (sprite.TextureHandle is not AtlasSlot slot || slot.Owner != this)
        {
            slot = Create(live);
            sprite.TextureHandle = slot;
            live.TakeDirty(out _, out _, out _, out _); // the new texture holds every pixel
            Keep(slot, live);
            return slot;
        }
        if (live.TakeDirty(out int x, out int y, out int w, out int h))
        {
            Upload(slot, live, x, y, w, h);
            Keep(slot, live);
        }
        return slot;
    }

    /// <summary>
    /// Draws only the part that holds pixels, one texel wider all round so filtering at its edge reads what
    /// the whole quad would have read; nothing at all while the canvas is empty.
    /// </summary>
    private static void Keep(AtlasSlot slot, LivePicture live)
    {
        var (x, y, w, h) = live.ContentBounds;
        if (w == 0 || h == 0)
        {
            slot.TrimX0 = slot.TrimY0 = slot.TrimX1 = slot.TrimY1 = 0;
            return;
        }
        int x0 = Math.Max(0, x - 1), y0 = Math.Max(0, y - 1);
        int x1 = Math.Min(live.Width, x + w + 1), y1 = Math.Min(live.Height, y + h + 1);
        slot.TrimX0 = slot.U0 = x0 / (float)live.Width;
        slot.TrimX1 = slot.U1 = x1 / (float)live.Width;
        slot.TrimY0 = slot.V0 = y0 / (float)live.Height;
        slot.TrimY1 = slot.V1 = y1 / (float)live.Height;
    }

    // textures of pictures gone, kept for a new picture of the same size: refilling texture memory costs about a
    // tenth of making it fresh in a software renderer (a makeup canvas is made on each visit)
    private readonly List<Texture2D> _free = new();
    /// <summary>Textures of released pictures kept for reuse; past this many their memory is given back.</summary>
    public const int FreeKept = 2;

    private unsafe AtlasSlot Create(LivePicture live)
    {
        Texture2D tex;
        int reuse = _free.FindIndex(t => t.Width == live.Width && t.Height == live.Height);
        if (reuse >= 0)
        {
            tex = _free[reuse];
            _free.RemoveAt(reuse);
            Rl.UpdateTexture(tex, live.Pixels);
        }
        else
        {
            fixed (byte* p = live.Pixels)
            {
                var image = new Raylib_cs.Image
                {
                    Data = p, Width = live.Width, Height = live.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                };
                tex = Rl.LoadTextureFromImage(image);
            }
            Rl.SetTextureFilter(tex, TextureFilter.Bilinear);
            Rl.SetTextureWrap(tex, TextureWrap.Clamp);
        }
        UploadsThisFrame++;
        BytesThisFrame += live.Pixels.Length;
        var slot = new AtlasSlot
        {
            Page = new AtlasPage { Texture = tex }, Owner = this, Width = live.Width, Height = live.Height,
            U0 = 0, V0 = 0, U1 = 1, V1 = 1,
        };
        _entries.Add(new Entry { Picture = new WeakReference<LivePicture>(live), Slot = slot });
        return slot;
    }

    private void Upload(AtlasSlot slot, LivePicture live, int x, int y, int w, int h)
    {
        int size = w * h * 4;
        ReadOnlySpan<byte> data;
        if (w == live.Width) data = live.Pixels.AsSpan(y * w * 4, size); // whole rows lie together already
        else
        {
            if (_scratch.Length < size) _scratch = new byte[Math.Max(size, _scratch.Length * 2)];
            live.CopyRect(x, y, w, h, _scratch);
            data = _scratch.AsSpan(0, size);
        }
        Rl.UpdateTextureRec(slot.Page.Texture, new Rectangle(x, y, w, h), data);
        UploadsThisFrame++;
        BytesThisFrame += size;
    }

    /// <summary>Releases the textures of pictures that were disposed or collected.</summary>
    public void Sweep()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Picture.TryGetTarget(out var live) && !live.IsDisposed) continue;
            if (_free.Count < FreeKept) _free.Add(e.Slot.Page.Texture);
            else Rl.UnloadTexture(e.Slot.Page.Texture);
            if (live != null && live.Sprite.TextureHandle == e.Slot) live.Sprite.TextureHandle = null;
            _entries.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries) Rl.UnloadTexture(e.Slot.Page.Texture);
        _entries.Clear();
        foreach (var t in _free) Rl.UnloadTexture(t);
        _free.Clear();
    }
}

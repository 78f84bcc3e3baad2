using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Painting;

/// <summary>
/// A paint target. Besides its pixels it keeps two rectangles: what changed since the last upload
/// (<see cref="Dirty"/>) and where anything but (0, 0, 0, 0) may be (<see cref="Content"/>), so that clearing
/// and copying touch only the stroke's neighbourhood.
/// </summary>
public sealed class RenderTexture : PaintTexture
{
    public PixelRect Dirty { get; private set; }
    public PixelRect Content { get; private set; }
    /// <summary>Increases on every change.</summary>
    public int Version { get; private set; }

    public RenderTexture(int width, int height, string name = "") : base(width, height, null, name) { }

    public void Resize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = width; Height = height;
        Rgba = new byte[width * height * 4];
        Content = PixelRect.Empty;
        MarkChanged(Bounds, false);
    }

    /// <summary>Records a change inside <paramref name="r"/>; <paramref name="painted"/> when it may leave non-clear pixels.</summary>
    public void MarkChanged(PixelRect r, bool painted = true)
    {
        r = r.Intersect(Bounds);
        if (r.IsEmpty) return;
        Dirty = Dirty.Union(r);
        if (painted) Content = Content.Union(r);
        Version++;
    }

    /// <summary>The changed rectangle since the last call, and forget it (the upload takes it).</summary>
    public PixelRect TakeDirty()
    {
        var d = Dirty;
        Dirty = PixelRect.Empty;
        return d;
    }

    /// <summary>Fills the whole texture with one colour (a GL clear).</summary>
    public void Clear(byte r, byte g, byte b, byte a)
    {
        if (r == 0 && g == 0 && b == 0 && a == 0)
        {
            // only where something may be: the rest is clear already
            var c = Content;
            if (c.IsEmpty) return;
            if (c == Bounds) Array.Clear(Rgba);
            else for (int y = c.Y; y < c.Bottom; y++) Array.Clear(Rgba, (y * Width + c.X) * 4, c.W * 4);
            Dirty = Dirty.Union(c);
            Content = PixelRect.Empty;
            Version++;
            return;
        }
        uint v = (uint)(r | (g << 8) | (b << 16) | (a << 24));
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(Rgba.AsSpan()).Fill(v);
        Dirty = Bounds; Content = Bounds; Version++;
    }

    public void Clear(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        Clear(r, g, b, a);
    }

    /// <summary>Copies a picture over the whole texture, scaled to fit (nearest texel), replacing every pixel.</summary>
    public void CopyFrom(PaintTexture src)
    {
        if (src.Width == Width && src.Height == Height) Buffer.BlockCopy(src.Rgba, 0, Rgba, 0, Rgba.Length);
        else
        {
            for (int y = 0; y < Height; y++)
            {
                int sy = Math.Min(src.Height - 1, (int)((y + 0.5f) * src.Height / Height));
                for (int x = 0; x < Width; x++)
                {
                    int sx = Math.Min(src.Width - 1, (int)((x + 0.5f) * src.Width / Width));
                    Buffer.BlockCopy(src.Rgba, (sy * src.Width + sx) * 4, Rgba, (y * Width + x) * 4, 4);
                }
            }
        }
        Dirty = Bounds; Content = Bounds; Version++;
    }
}

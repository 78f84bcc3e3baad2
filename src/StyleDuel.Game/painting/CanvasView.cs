using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Painting;

/// <summary>
/// What a painter's quad shows: its render texture seen through the canvas material, kept in a live picture
/// (straight RGBA) that the renderer blends over the scene and uploads by its changed rectangle. Only the
/// render texture's changed rectangle is shaded again, or copied as it is for a plain canvas.
/// </summary>
public sealed class CanvasView
{
    private readonly RenderTexturePainter _painter;
    private readonly PaintMaterial _mat;
    private bool _full = true;
    // where the shown picture may hold anything but clear pixels
    private PixelRect _shown;

    public LivePicture Live { get; }
    public Sprite Sprite => Live.Sprite;
    public int Width => Live.Width;
    public int Height => Live.Height;
    public byte[] Pixels => Live.Pixels;

    public CanvasView(RenderTexturePainter painter, PaintMaterial mat)
    {
        _painter = painter; _mat = mat;
        var rt = painter.m_rt!;
        Live = new LivePicture(rt.Width, rt.Height, painter.Node.Name + "/canvas");
    }

    /// <summary>A plain canvas: paint shader, white opaque tint, no mask; it is shown as it is.</summary>
    private bool Plain
    {
        get
        {
            if (_mat.Shader != PaintShader.Paint || _mat.GetTexture(PaintMaterial.MaskTex) != null) return false;
            var c = _mat.GetColor(PaintMaterial.ColorProp);
            return c.R >= 1 && c.G >= 1 && c.B >= 1 && c.A * _mat.GetFloat(PaintMaterial.Alpha) >= 1;
        }
    }

    /// <summary>A material property changed: the whole picture is shaded again.</summary>
    public void Invalidate()
    {
        _full = true;
        Refresh();
    }

    /// <summary>Brings the picture up to date with the render texture's changed rectangle.</summary>
    public void Refresh()
    {
        var rt = _painter.m_rt;
        if (rt == null || rt.Width != Width || rt.Height != Height) return;
        var r = rt.TakeDirty();
        if (_full) { r = rt.Bounds; _full = false; }
        if (r.IsEmpty) return;
        // a canvas drawn into and cleared again within one frame (the coverage) shows nothing new
        if (rt.Content.IsEmpty && _shown.IsEmpty) return;
        if (Plain) Copy(rt, r);
        else Shade(rt, r);
        bool coversShown = r.X <= _shown.X && r.Y <= _shown.Y && r.Right >= _shown.Right && r.Bottom >= _shown.Bottom;
        _shown = (coversShown ? PixelRect.Empty : _shown).Union(r.Intersect(rt.Content));
        Live.MarkDirty(r.X, r.Y, r.W, r.H);
    }

    private void Copy(RenderTexture rt, PixelRect r)
    {
        int row = r.W * 4;
        for (int y = r.Y; y < r.Bottom; y++)
        {
            int i = (y * Width + r.X) * 4;
            Buffer.BlockCopy(rt.Rgba, i, Live.Pixels, i, row);
        }
    }

    private void Shade(RenderTexture rt, PixelRect r)
    {
        bool scribble = _mat.Shader == PaintShader.Scribble;
        var src = scribble ? _mat.GetTexture(PaintMaterial.SourceTex) : rt;
        var cover = scribble ? rt : null;
        var mask = _mat.GetTexture(PaintMaterial.MaskTex);
        var tint = scribble ? Color.White : _mat.GetColor(PaintMaterial.ColorProp);
        int tr = Raster.Q(tint.R), tg = Raster.Q(tint.G), tb = Raster.Q(tint.B), ta = Raster.Q(tint.A * _mat.GetFloat(PaintMaterial.Alpha));
        int minAlpha = _mat.MinAlpha;
        var o = Live.Pixels;
        bool srcSame = src != null && src.Width == Width && src.Height == Height;
        bool maskSame = mask != null && mask.Width == Width && mask.Height == Height;
        for (int y = r.Y; y < r.Bottom; y++)
        {
            float v = (y + 0.5f) / Height;
            for (int x = r.X; x < r.Right; x++)
            {
                int i = (y * Width + x) * 4;
                float u = (x + 0.5f) / Width;
                int cr = 0, cg = 0, cb = 0, ca = 0;
                if (src != null)
                {
                    int si = srcSame ? i : src.TexelIndex(u, v);
                    var s = src.Rgba;
                    cr = Raster.Mul(s[si], tr); cg = Raster.Mul(s[si + 1], tg); cb = Raster.Mul(s[si + 2], tb); ca = Raster.Mul(s[si + 3], ta);
                    if (cover != null) ca = Raster.Mul(ca, cover.Rgba[i + 3]);
                    if (mask != null) ca = Raster.Mul(ca, mask.Rgba[(maskSame ? i : mask.TexelIndex(u, v)) + 3]);
                }
                if (ca < minAlpha) { cr = cg = cb = ca = 0; }
                o[i] = (byte)cr; o[i + 1] = (byte)cg; o[i + 2] = (byte)cb; o[i + 3] = (byte)ca;
            }
        }
    }

    /// <summary>Whether any pixel of the canvas shows: one that survives the tint, the mask and the cut-off.</summary>
    public bool ShowsPaint()
    {
        Refresh();
        var r = _shown;
        if (r.IsEmpty) return false;
        int min = Math.Max(1, _mat.MinAlpha);
        var px = Live.Pixels;
        for (int y = r.Y; y < r.Bottom; y++)
            for (int i = (y * Width + r.X) * 4 + 3, end = i + r.W * 4; i < end; i += 4)
                if (px[i] >= min) return true;
        return false;
    }

    public void Release() => Live.Dispose();
}

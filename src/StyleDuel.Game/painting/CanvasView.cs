using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Painting;

/// <summary>
/// What a painter's quad shows: its render texture seen through the canvas material, as straight RGBA that the
/// renderer blends over the scene. A plain canvas (paint shader, white tint, no mask) is shown as it is, without a
/// copy; otherwise the changed rectangle is shaded into a picture of its own.
/// </summary>
public sealed class CanvasView
{
    private readonly RenderTexturePainter _painter;
    private readonly PaintMaterial _mat;
    private byte[] _pixels;
    private bool _full = true;

    public Sprite Sprite { get; private set; }
    /// <summary>The part of the picture that changed since the renderer last took it.</summary>
    public PixelRect PendingUpload { get; private set; }
    public int Width { get; }
    public int Height { get; }

    public CanvasView(RenderTexturePainter painter, PaintMaterial mat)
    {
        _painter = painter; _mat = mat;
        var rt = painter.m_rt!;
        Width = rt.Width; Height = rt.Height;
        _pixels = Shared ? rt.Rgba : new byte[rt.Width * rt.Height * 4];
        var pixels = _pixels;
        Sprite = new Sprite(painter.Node.Name + "/canvas", Width, Height, () => new Picture(Width, Height, pixels));
        PendingUpload = new PixelRect(0, 0, Width, Height);
    }

    public byte[] Pixels => _pixels;

    private bool Shared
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
        if (rt == null) return;
        var r = rt.TakeDirty();
        bool shared = Shared;
        if (_full) { r = rt.Bounds; _full = false; }
        if (shared != (_pixels == rt.Rgba)) Rebind(shared ? rt.Rgba : new byte[rt.Rgba.Length]);
        if (r.IsEmpty) return;
        if (!shared) Shade(rt, r);
        PendingUpload = PendingUpload.Union(r);
    }

    /// <summary>The changed rectangle for the renderer, which uploads it and forgets it.</summary>
    public PixelRect TakeUpload()
    {
        var r = PendingUpload;
        PendingUpload = PixelRect.Empty;
        return r;
    }

    private void Rebind(byte[] pixels)
    {
        _pixels = pixels;
        var p = pixels;
        Sprite = new Sprite(Sprite.Name, Width, Height, () => new Picture(Width, Height, p));
        if (_painter.QuadRenderer != null) _painter.QuadRenderer.Sprite = Sprite;
        PendingUpload = new PixelRect(0, 0, Width, Height);
        if (p != _painter.m_rt!.Rgba) Shade(_painter.m_rt, _painter.m_rt.Bounds);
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
        var o = _pixels;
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
                    int si = src.Width == Width && src.Height == Height ? i : src.TexelIndex(u, v);
                    var s = src.Rgba;
                    cr = Raster.Mul(s[si], tr); cg = Raster.Mul(s[si + 1], tg); cb = Raster.Mul(s[si + 2], tb); ca = Raster.Mul(s[si + 3], ta);
                    if (cover != null) ca = Raster.Mul(ca, cover.Rgba[i + 3]);
                    if (mask != null) ca = Raster.Mul(ca, mask.Rgba[mask.Width == Width && mask.Height == Height ? i + 3 : mask.TexelIndex(u, v) + 3]);
                }
                if (ca < minAlpha) { cr = cg = cb = ca = 0; }
                o[i] = (byte)cr; o[i + 1] = (byte)cg; o[i + 2] = (byte)cb; o[i + 3] = (byte)ca;
            }
        }
    }

    public void Release() => PendingUpload = PixelRect.Empty;
}

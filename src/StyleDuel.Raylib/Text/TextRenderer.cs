using System.Numerics;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Raylib.Rendering;
using TextComponent = StyleDuel.Engine.UI.Text;

namespace StyleDuel.Raylib.Text;

/// <summary>
/// Draws text commands: layout in the node's box (alignment, wrap, shrink to fit), glyphs from the atlas at
/// the pixel size the window shows them, shadow and outline passes, and the caret of a field being edited.
/// </summary>
internal sealed class TextRenderer
{
    private readonly FontStack _regular, _bold;
    private readonly List<int> _decoded = new();
    private readonly List<int> _resolved = new();
    // layouts made while preparing a frame, reused when it is drawn
    private readonly Dictionary<TextComponent, TextLayout> _frame = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<TextLayout> _spare = new();
    private TextLayout _layout = new();

    public TextRenderer(FontStack regular, FontStack bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>Pixel size buckets: whole pixels while small, coarser steps for large text.</summary>
    public static int Bucket(float pixels)
    {
        if (pixels <= 4) return 4;
        if (pixels <= 48) return (int)MathF.Round(pixels);
        if (pixels <= 128) return (int)MathF.Round(pixels / 4) * 4;
        return Math.Min(320, (int)MathF.Round(pixels / 8) * 8);
    }

    /// <summary>The scale a transform applies to lengths (the square root of its area factor).</summary>
    public static float LengthScale(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    private FontStack Stack(TextComponent t) => t.Bold ? _bold : _regular;

    /// <summary>Forgets the last frame's layouts.</summary>
    public void BeginFrame()
    {
        foreach (var l in _frame.Values) _spare.Push(l);
        _frame.Clear();
    }

    /// <summary>Lays the text out and makes sure its glyphs are in the atlas (before drawing starts).</summary>
    public void Prepare(in DrawCommand cmd, float windowScale)
    {
        var t = cmd.Text!;
        var stack = Stack(t);
        _layout = _spare.Count > 0 ? _spare.Pop() : new TextLayout();
        Layout(cmd, stack);
        _frame[t] = _layout;
        float px = _layout.FontSize * LengthScale(cmd.Transform) * windowScale;
        if (px < 1f) return;
        int bucket = Bucket(px);
        stack.PrepareGlyphs(bucket, _resolved);
        if (OutlineHalfPixels(t, bucket) is { } half) stack.PrepareOutlines(bucket, half, _layout.Codepoints);
    }

    /// <summary>The outline radius in half raster pixels, or null when the text has no outline.</summary>
    private int? OutlineHalfPixels(TextComponent t, int bucket)
    {
        if (t.OutlineWidth <= 0 || t.OutlineColor.A <= 0) return null;
        // the width is in box units; a raster pixel is FontSize / bucket of them
        float raster = t.OutlineWidth * bucket / Math.Max(1e-3f, _layout.FontSize);
        return Math.Clamp((int)MathF.Round(raster * 2), 1, 24);
    }

    private void Layout(in DrawCommand cmd, FontStack stack)
    {
        var t = cmd.Text!;
        TextLayout.Decode(t.Value ?? "", _decoded);
        stack.PrepareMetrics(_decoded);
        _resolved.Clear();
        foreach (var cp in _decoded) _resolved.Add(cp == '\n' ? cp : stack.Resolve(cp));
        var size = cmd.Max - cmd.Min;
        _layout.Build(_resolved, stack.Advance, Math.Max(1f, t.DrawnFontSize), size.X, size.Y, t.Wrap, t.ShrinkToFit);
    }

    public void Draw(in DrawCommand cmd, Renderer r, double time)
    {
        var t = cmd.Text!;
        var stack = Stack(t);
        if (_frame.TryGetValue(t, out var prepared)) _layout = prepared;
        else
        {
            _layout = new TextLayout();
            Layout(cmd, stack);
        }
        var m = cmd.Transform;
        float px = _layout.FontSize * LengthScale(m) * r.WindowScale;
        if (px < 1f || _layout.Lines.Count == 0) return;
        int bucket = Bucket(px);
        var toWindow = m * r.ReferenceToWindow;
        // snap glyphs to whole window pixels when the text is upright: crisper than filtered positions
        bool upright = MathF.Abs(toWindow.M12) < 1e-4f && MathF.Abs(toWindow.M21) < 1e-4f && toWindow.M11 > 0 && toWindow.M22 < 0;

        float alpha = cmd.Color.A;
        float f = _layout.FontSize;
        if (t.ShadowColor.A > 0)
        {
            float d = Math.Max(t.OutlineWidth, f * 0.05f);
            Pass(stack, bucket, cmd, r, toWindow, upright, new Vector2(d, -d), t.ShadowColor with { A = t.ShadowColor.A * alpha });
        }
        if (OutlineHalfPixels(t, bucket) is { } half)
            Pass(stack, bucket, cmd, r, toWindow, upright, Vector2.Zero, t.OutlineColor with { A = t.OutlineColor.A * alpha }, half);
        Pass(stack, bucket, cmd, r, toWindow, upright, Vector2.Zero, cmd.Color);

        if (t.ShowCaret && (time % 1.0) < 0.6) Caret(cmd, r, toWindow);
    }

    /// <summary>
    /// Where the prepared text's glyphs can fall in its local space (y up), with room for outline, shadow,
    /// overhangs and the caret; null when it was not prepared this frame.
    /// </summary>
    public (Vector2 Lo, Vector2 Hi)? Box(in DrawCommand cmd)
    {
        var t = cmd.Text!;
        if (!_frame.TryGetValue(t, out var prepared)) return null;
        _layout = prepared;
        float f = _layout.FontSize;
        float pad = f + 2 * Math.Max(0, t.OutlineWidth);
        if (_layout.Lines.Count == 0) return (cmd.Min, cmd.Min);
        float x0 = float.MaxValue, x1 = float.MinValue;
        foreach (var line in _layout.Lines)
        {
            float x = LineLeft(cmd, line.Width, t.Align);
            x0 = MathF.Min(x0, x);
            x1 = MathF.Max(x1, x + line.Width);
        }
        float top = BlockTop(cmd, t.VAlign);
        return (new Vector2(x0 - pad, top - _layout.BlockHeight - pad), new Vector2(x1 + pad, top + pad));
    }

    private float LineLeft(in DrawCommand cmd, float width, TextAlign align) => align switch
    {
        TextAlign.Left => cmd.Min.X,
        TextAlign.Right => cmd.Max.X - width,
        _ => (cmd.Min.X + cmd.Max.X) / 2 - width / 2,
    };

    private float BlockTop(in DrawCommand cmd, TextVAlign valign) => valign switch
    {
        TextVAlign.Top => cmd.Max.Y,
        TextVAlign.Bottom => cmd.Min.Y + _layout.BlockHeight,
        _ => (cmd.Min.Y + cmd.Max.Y) / 2 + _layout.BlockHeight / 2,
    };

    /// <summary>Draws every glyph once (or its outline, when <paramref name="outline"/> gives the radius).</summary>
    private void Pass(FontStack stack, int bucket, in DrawCommand cmd, Renderer r, Matrix3x2 toWindow, bool upright,
                      Vector2 offset, Color color, int? outline = null)
    {
        if (color.A <= 0) return;
        var t = cmd.Text!;
        var c = Renderer.ToRl(color);
        float f = _layout.FontSize;
        float top = BlockTop(cmd, t.VAlign) + offset.Y;
        var cps = _layout.Codepoints;
        foreach (var line in _layout.Lines)
        {
            float x = LineLeft(cmd, line.Width, t.Align) + offset.X;
            for (int i = line.Start; i < line.Start + line.Count; i++)
            {
                int cp = cps[i];
                var g = outline is { } half ? stack.Outline(bucket, cp, half) : stack.Glyph(bucket, cp);
                if (g?.Slot is { } slot)
                {
                    // glyph metrics are in raster pixels; k turns them into box units
                    float k = f / g.RasterSize;
                    var tl = new Vector2(x + g.OffsetX * k, top - g.OffsetY * k);
                    var size = new Vector2(g.Width * k, g.Height * k);
                    r.GlyphQuad(slot, tl, size, toWindow, upright, c);
                }
                x += stack.Advance(cp) * f;
            }
            top -= f * TextLayout.LineSpacing;
        }
    }

    private void Caret(in DrawCommand cmd, Renderer r, Matrix3x2 toWindow)
    {
        var t = cmd.Text!;
        float f = _layout.FontSize;
        var last = _layout.Lines[^1];
        float x = LineLeft(cmd, last.Width, t.Align) + last.Width;
        float top = BlockTop(cmd, t.VAlign) - (_layout.Lines.Count - 1) * f * TextLayout.LineSpacing;
        float w = Math.Max(2f, f * 0.07f);
        r.SolidQuad(new Vector2(x + w * 0.5f, top - f * 0.05f), new Vector2(w, f * 1.0f), toWindow, Renderer.ToRl(cmd.Color));
    }
}

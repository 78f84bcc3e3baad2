using SkiaSharp;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Assets.Art;

/// <summary>
/// Parametric UI pieces in reference pixels, drawn at exactly the size asked for and cached by their
/// parameters. Every scene uses these so panels, buttons and bars share one look.
/// Once made, a piece is also reachable by its path ("Kit/Button_Pink_300x110" and so on) in the library
/// it was made in. Scenes reach the kit of their run's library as <c>ctx.Ui</c>; the drawers are static.
/// </summary>
public sealed class UiKit
{
    private readonly SpriteLibrary Lib;

    public UiKit(SpriteLibrary library) => Lib = library;

    /// <summary>The library the pieces are made in and cached by.</summary>
    public SpriteLibrary Library => Lib;

    private static void CheckSize(int w, int h)
    {
        if (w <= 0 || h <= 0 || w > 2048 || h > 2048)
            throw new ArgumentOutOfRangeException(nameof(w), $"UI piece size {w}x{h} must be 1..2048");
    }

    /// <summary>The piece at its path, drawn the first time it is asked for.</summary>
    private Sprite Piece(string path, int w, int h, Action<SKCanvas> draw)
    {
        CheckSize(w, h);
        return Lib.GetOrRegister(path, w, h, (c, _) => draw(c));
    }

    /// <summary>A plain white square, for dims and flat colour blocks tinted by the layer colour.</summary>
    public Sprite White => Lib.GetOrRegister("Kit/White", 16, 16, (c, _) => c.Clear(SKColors.White));

    /// <summary>A popup or card panel: rounded, outlined, with a soft shadow and a light top band.</summary>
    public Sprite Panel(int w, int h, PanelStyle style = PanelStyle.Cream) =>
        Piece($"Kit/Panel_{style}_{w}x{h}", w, h, c => DrawPanel(c, w, h, style));

    /// <summary>A glossy 3D button with a darker lip at the bottom.</summary>
    public Sprite Button(int w, int h, UiColour colour = UiColour.Pink) =>
        Piece($"Kit/Button_{colour}_{w}x{h}", w, h, c => DrawButton(c, w, h, colour));

    /// <summary>A glossy capsule (tags, small flat buttons).</summary>
    public Sprite Pill(int w, int h, UiColour colour = UiColour.Purple) =>
        Piece($"Kit/Pill_{colour}_{w}x{h}", w, h, c => DrawPill(c, w, h, colour));

    /// <summary>The dark translucent capsule behind a balance number.</summary>
    public Sprite Counter(int w, int h) =>
        Piece($"Kit/Counter_{w}x{h}", w, h, c => DrawCounter(c, w, h));

    /// <summary>A glossy round button of diameter <paramref name="size"/>.</summary>
    public Sprite Circle(int size, UiColour colour = UiColour.Pink) =>
        Piece($"Kit/Circle_{colour}_{size}", size, size, c => DrawCircle(c, size, colour));

    /// <summary>The track of a progress bar (pair it with <see cref="BarFill"/> of the same size).</summary>
    public Sprite Bar(int w, int h) =>
        Piece($"Kit/Bar_{w}x{h}", w, h, c => DrawBarFrame(c, w, h));

    /// <summary>The fill of a progress bar, drawn full length so a horizontal fill amount crops it.</summary>
    public Sprite BarFill(int w, int h, UiColour colour = UiColour.Pink) =>
        Piece($"Kit/BarFill_{colour}_{w}x{h}", w, h, c => DrawBarFill(c, w, h, colour));

    /// <summary>A ribbon banner for popup titles.</summary>
    public Sprite Ribbon(int w, int h, UiColour colour = UiColour.Pink) =>
        Piece($"Kit/Ribbon_{colour}_{w}x{h}", w, h, c => DrawRibbon(c, w, h, colour));

    /// <summary>A soft radial glow (behind rewards, selected items).</summary>
    public Sprite Glow(int size, UiColour colour = UiColour.Gold) =>
        Piece($"Kit/Glow_{colour}_{size}", size, size, c => DrawGlow(c, size, colour));

    /// <summary>An icon of <paramref name="size"/> × <paramref name="size"/> pixels.</summary>
    public Sprite Icon(IconKind kind, int size = 128) =>
        Piece($"Kit/Icon_{kind}_{size}", size, size, c => Icons.Draw(c, kind, size));

    // ---- drawers -------------------------------------------------------------------------------------

    internal static void DrawGlow(SKCanvas c, float size, UiColour colour)
    {
        var t = Palette.Tones(colour);
        float r = size / 2f;
        using var p = Gfx.Shader(Gfx.Radial(new SKPoint(r, r), r,
            [Gfx.Lighten(t.Top, 0.5f), Gfx.Alpha(t.Top, 0.7f), Gfx.Alpha(t.Mid, 0.25f), t.Mid.WithAlpha(0)], [0f, 0.25f, 0.6f, 1f]));
        c.DrawCircle(r, r, r, p);
    }

    internal static void DrawPanel(SKCanvas c, float w, float h, PanelStyle style)
    {
        float m = Math.Clamp(Math.Min(w, h) * 0.04f, 3, 14);        // room for the shadow
        var r = new SKRect(m, m * 0.6f, w - m, h - m * 1.4f);
        float rad = Math.Clamp(Math.Min(r.Width, r.Height) * 0.12f, 8, 56);
        float ow = Math.Clamp(Math.Min(w, h) * 0.018f, 2, 7);
        var (top, bottom, outline, inner) = style switch
        {
            PanelStyle.White => (Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFF1F8), Gfx.Hex(0xFF7DB8), Gfx.Hex(0xFFFFFF)),
            PanelStyle.Lilac => (Gfx.Hex(0xF1E6FF), Gfx.Hex(0xD7C0FF), Gfx.Hex(0x8B5CD6), Gfx.Hex(0xFBF7FF)),
            PanelStyle.Pink => (Gfx.Hex(0xFFE3F1), Gfx.Hex(0xFFB3D6), Gfx.Hex(0xE4428F), Gfx.Hex(0xFFF5FA)),
            PanelStyle.Night => (Gfx.Hex(0x5B2A86), Gfx.Hex(0x2E1050), Gfx.Hex(0xB98CFF), Gfx.Hex(0x7A48A8)),
            PanelStyle.Glass => (Gfx.Hex(0xFFFFFF, 150), Gfx.Hex(0xF4E8FF, 110), Gfx.Hex(0xFFFFFF, 220), Gfx.Hex(0xFFFFFF, 80)),
            _ => (Gfx.Hex(0xFFFBF4), Gfx.Hex(0xFFEBD9), Gfx.Hex(0x7B3FA8), Gfx.Hex(0xFFFFFF)),
        };
        using var body = Gfx.RoundRect(r, rad);
        Gfx.Shadow(c, body, 0, m * 0.7f, m * 0.6f, SKColors.Black.WithAlpha(style == PanelStyle.Glass ? (byte)30 : (byte)70));
        using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Bottom, top, bottom))) c.DrawPath(body, p);
        // inner rim line, a little inside the outline
        var ir = r; ir.Inflate(-ow * 2.2f, -ow * 2.2f);
        using (var ip = Gfx.RoundRect(ir, Math.Max(2, rad - ow * 2.2f)))
        using (var sp = Gfx.Stroke(Gfx.Alpha(inner, 0.8f * inner.Alpha / 255f), Math.Max(1.5f, ow * 0.6f)))
            c.DrawPath(ip, sp);
        // top sheen
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var gp = Gfx.Shader(Gfx.Vertical(r.Top, r.Top + Math.Min(r.Height * 0.35f, 160), SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0))))
            c.DrawRect(r, gp);
        c.Restore();
        var orr = r; orr.Inflate(-ow / 2, -ow / 2);
        using (var op = Gfx.RoundRect(orr, rad - ow / 2))
        using (var sp = Gfx.Stroke(outline, ow))
            c.DrawPath(op, sp);
    }

    internal static void DrawButton(SKCanvas c, float w, float h, UiColour colour)
    {
        var t = Palette.Tones(colour);
        float m = Math.Clamp(h * 0.05f, 2, 8);
        var r = new SKRect(m, m * 0.5f, w - m, h - m * 1.5f);
        float ow = Math.Clamp(h * 0.045f, 2, 6);
        Gfx.GlossyRoundRect(c, r, Math.Min(r.Height * 0.38f, 48), t.Top, t.Bottom, t.Outline, ow, lip: r.Height * 0.1f);
    }

    internal static void DrawPill(SKCanvas c, float w, float h, UiColour colour)
    {
        var t = Palette.Tones(colour);
        float m = Math.Clamp(h * 0.06f, 2, 6);
        var r = new SKRect(m, m * 0.5f, w - m, h - m * 1.5f);
        Gfx.GlossyRoundRect(c, r, r.Height / 2, t.Top, t.Bottom, t.Outline, Math.Clamp(h * 0.05f, 1.5f, 5), shadow: 0.7f);
    }

    internal static void DrawCounter(SKCanvas c, float w, float h)
    {
        float m = Math.Clamp(h * 0.06f, 2, 6);
        var r = new SKRect(m, m, w - m, h - m);
        using var path = Gfx.RoundRect(r, r.Height / 2);
        using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Bottom, Gfx.Hex(0x3A1257, 200), Gfx.Hex(0x5E2A8A, 200)))) c.DrawPath(path, p);
        // inner shadow at the top: the plate looks set into the screen
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Top + r.Height * 0.35f, Gfx.Hex(0x000000, 70), Gfx.Hex(0x000000, 0)))) c.DrawRect(r, p);
        c.Restore();
        using var sp = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 210), Math.Clamp(h * 0.05f, 1.5f, 4));
        var o = r; o.Inflate(-sp.StrokeWidth / 2, -sp.StrokeWidth / 2);
        using var op = Gfx.RoundRect(o, o.Height / 2);
        c.DrawPath(op, sp);
    }

    internal static void DrawCircle(SKCanvas c, float size, UiColour colour)
    {
        var t = Palette.Tones(colour);
        float r = size / 2 * 0.9f;
        Gfx.GlossyCircle(c, size / 2, size / 2 - size * 0.02f, r, t.Top, t.Bottom, t.Outline, Math.Clamp(size * 0.04f, 1.5f, 6));
    }

    internal static void DrawBarFrame(SKCanvas c, float w, float h)
    {
        float m = Math.Clamp(h * 0.08f, 2, 8);
        var r = new SKRect(m, m * 0.6f, w - m, h - m * 1.4f);
        using var path = Gfx.RoundRect(r, r.Height / 2);
        Gfx.Shadow(c, path, 0, m * 0.6f, m * 0.6f, SKColors.Black.WithAlpha(70));
        using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Bottom, Gfx.Hex(0x2E0E48), Gfx.Hex(0x5B2A86)))) c.DrawPath(path, p);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Top + r.Height * 0.45f, Gfx.Hex(0x000000, 90), Gfx.Hex(0x000000, 0)))) c.DrawRect(r, p);
        c.Restore();
        float ow = Math.Clamp(h * 0.09f, 2, 7);
        var o = r; o.Inflate(-ow / 2, -ow / 2);
        using var op = Gfx.RoundRect(o, o.Height / 2);
        using var sp = Gfx.Shader(Gfx.Vertical(r.Top, r.Bottom, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xF2D6FF)));
        sp.Style = SKPaintStyle.Stroke; sp.StrokeWidth = ow;
        c.DrawPath(op, sp);
    }

    /// <summary>
    /// Bar fill: the frame's inner capsule, so the fill sits exactly inside the frame when both share a size.
    /// Stripes and gloss run the whole length, so any horizontal crop looks finished.
    /// </summary>
    internal static void DrawBarFill(SKCanvas c, float w, float h, UiColour colour)
    {
        var t = Palette.Tones(colour);
        float m = Math.Clamp(h * 0.08f, 2, 8);
        float ow = Math.Clamp(h * 0.09f, 2, 7);
        var r = new SKRect(m, m * 0.6f, w - m, h - m * 1.4f);
        r.Inflate(-ow * 1.4f, -ow * 1.4f);
        using var path = Gfx.RoundRect(r, r.Height / 2);
        using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Bottom, t.Top, t.Mid, t.Bottom))) c.DrawPath(path, p);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // diagonal candy stripes
        using (var sp = Gfx.Fill(SKColors.White.WithAlpha(45)))
        {
            float step = r.Height * 1.6f;
            for (float x = r.Left - r.Height; x < r.Right + r.Height; x += step)
            {
                using var stripe = new SKPath();
                stripe.MoveTo(x, r.Bottom); stripe.LineTo(x + step * 0.45f, r.Bottom);
                stripe.LineTo(x + step * 0.45f + r.Height, r.Top); stripe.LineTo(x + r.Height, r.Top); stripe.Close();
                c.DrawPath(stripe, sp);
            }
        }
        var g = new SKRect(r.Left + r.Height * 0.3f, r.Top + r.Height * 0.1f, r.Right - r.Height * 0.3f, r.Top + r.Height * 0.45f);
        using (var gp = Gfx.RoundRect(g, g.Height / 2))
        using (var p = Gfx.Shader(Gfx.Vertical(g.Top, g.Bottom, SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(30))))
            c.DrawPath(gp, p);
        c.Restore();
    }

    internal static void DrawRibbon(SKCanvas c, float w, float h, UiColour colour)
    {
        var t = Palette.Tones(colour);
        float tail = h * 0.45f, drop = h * 0.18f;
        float ow = Math.Clamp(h * 0.04f, 2, 5);
        // the folded tails behind the band
        foreach (int side in new[] { -1, 1 })
        {
            using var tp = new SKPath();
            float x0 = side < 0 ? ow : w - ow, x1 = side < 0 ? tail * 1.6f : w - tail * 1.6f;
            tp.MoveTo(x0, h * 0.3f); tp.LineTo(x1, h * 0.3f); tp.LineTo(x1, h - ow * 1.5f);
            tp.LineTo(x0, h - ow * 1.5f); tp.LineTo(x0 + side * -tail * 0.5f, h * 0.3f + (h * 0.7f - ow * 1.5f) / 2 - drop * 0.2f);
            tp.Close();
            Gfx.FillOutlined(c, tp, Gfx.Darken(t.Mid, 0.1f), Gfx.Darken(t.Bottom, 0.25f), t.Outline, ow);
        }
        var band = new SKRect(tail, ow, w - tail, h * 0.78f);
        using var bp = new SKPath();
        bp.MoveTo(band.Left, band.Top + drop); bp.QuadTo(w / 2, band.Top - drop * 0.6f, band.Right, band.Top + drop);
        bp.LineTo(band.Right, band.Bottom); bp.QuadTo(w / 2, band.Bottom - drop * 1.6f, band.Left, band.Bottom); bp.Close();
        Gfx.Shadow(c, bp, 0, h * 0.04f, h * 0.04f, SKColors.Black.WithAlpha(60));
        Gfx.FillOutlined(c, bp, t.Top, t.Bottom, t.Outline, ow);
        c.Save();
        c.ClipPath(bp, SKClipOperation.Intersect, true);
        using (var p = Gfx.Shader(Gfx.Vertical(band.Top, band.Top + band.Height * 0.45f, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0))))
            c.DrawRect(band, p);
        c.Restore();
    }
}

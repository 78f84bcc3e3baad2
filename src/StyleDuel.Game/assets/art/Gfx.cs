/*
 * Turns colours, sizes and positions into Skia colours, paints, shaders and paths, and draws
 * finished glossy pieces from them. The small factories feed the larger methods: a glossy body
 * asks for a path, a gradient and a paint, draws back to front, then disposes what it made.
 * Methods that return a paint or path hand ownership to the caller, while those that take a path
 * only read it. No state is kept here between calls, but the canvas is shared, so a method that
 * translates or clips does it between Save and Restore. Sizes are in the canvas's current units,
 * so the caller's scale applies to outlines and blurs too.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art;

/// <summary>Shared drawing helpers: colours, gradients, glossy shapes, shadows, sparkles and outlined text.</summary>
internal static class Gfx
{
    // ---- colours -------------------------------------------------------------------------------------

    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>
    /// Interpolates the four channels separately, alpha included, and the byte casts truncate:
    /// halfway from 0 to 255 gives 127.5, stored as 127. The weight t is not clamped, so callers
    /// must keep it within 0..1 for the result to stay between the two colours.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White is given the alpha of c first, so the mix moves only the colour channels and a
    /// translucent colour stays as translucent as it was. A channel of 100 with t = 0.6 becomes
    /// about 193.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);
    /// <summary>
    /// Works like Lighten but towards black, which scales each colour channel by 1 - t: 200 with t
    /// = 0.28 becomes about 144.
    /// </summary>
    public static SKColor Darken(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);
    /// <summary>
    /// Replaces the alpha rather than scaling it, so a caller that wants to dim an already
    /// translucent colour must multiply the two first, as Sparkle does.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0f, 255f));

    /// <summary>Hue in degrees, saturation and value 0..1.</summary>
    public static SKColor Hsv(float h, float s, float v, byte alpha = 255) => SKColor.FromHsv(((h % 360) + 360) % 360, s * 100, v * 100, alpha);

    // ---- paints --------------------------------------------------------------------------------------

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    /// <summary>
    /// A stroke straddles its path, so half the width falls outside the shape. Callers either inset
    /// the shape by half the width or draw the stroke doubled and cover its inner half. The round
    /// caps also lengthen open lines by half the width at both ends.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// Returns a fill paint, not a shader; the gradient supplies colour and transparency.
    /// </summary>
    public static SKPaint Shader(SKShader shader) => new() { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };

    /// <summary>
    /// With no stops the colours are spread evenly from top to bottom. Clamp continues the first
    /// colour above and the last one below, so a larger area can be painted while the fade fills
    /// only part of it.
    /// </summary>
    public static SKShader Vertical(float top, float bottom, params SKColor[] colours) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colours, null, SKShaderTileMode.Clamp);

    /// <summary>
    /// Stops run from 0 to 1 in ascending order, one per colour.
    /// </summary>
    public static SKShader Vertical(float top, float bottom, SKColor[] colours, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colours, stops, SKShaderTileMode.Clamp);

    public static SKShader Linear(SKPoint a, SKPoint b, params SKColor[] colours) =>
        SKShader.CreateLinearGradient(a, b, colours, null, SKShaderTileMode.Clamp);

    /// <summary>
    /// Clamp carries the last colour on beyond r, so that colour must be transparent if the painted
    /// area is larger than the circle and should fade out.
    /// </summary>
    public static SKShader Radial(SKPoint c, float r, params SKColor[] colours) =>
        SKShader.CreateRadialGradient(c, r, colours, null, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint c, float r, SKColor[] colours, float[] stops) =>
        SKShader.CreateRadialGradient(c, r, colours, stops, SKShaderTileMode.Clamp);

    // ---- shadows and glows ---------------------------------------------------------------------------

    /// <summary>Soft drop shadow of a path, offset and blurred.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dx, float dy, float blur, SKColor colour)
    {
        // The whole silhouette is filled, not just its edge, so a shadow has to be drawn before
        // the shape that covers it.
        using var p = Fill(colour);
        // The blur value is a sigma, kept at 0.1 or more so that a zero blur still gives a valid,
        // almost sharp filter.
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.1f, blur));
        // The offset moves the canvas instead of the path, which leaves the caller's path
        // untouched; Restore keeps the shift from reaching later drawing.
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>Blurred halo around a path (outer glow).</summary>
    public static void Glow(SKCanvas c, SKPath path, float blur, SKColor colour)
    {
        // Same blurred fill as Shadow but without an offset. It covers the inside of the path as
        // well, so draw it first and the shape on top.
        using var p = Fill(colour);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.1f, blur));
        c.DrawPath(path, p);
    }

    /// <summary>A soft round light: radial gradient from colour to transparent.</summary>
    public static void SoftDot(SKCanvas c, float x, float y, float r, SKColor colour, float core = 0f)
    {
        // The colour stays flat out to core and then fades. The clamp to 0.99 keeps the middle
        // stop ahead of the last one, so some fade is left. The end colour keeps the same red,
        // green and blue with alpha 0, so the rim does not shift in hue as it vanishes. With r =
        // 48 and core = 0.3 the flat part reaches 14.4.
        using var p = Shader(Radial(new SKPoint(x, y), r,
            [colour, colour, colour.WithAlpha(0)], [0f, Math.Clamp(core, 0f, 0.99f), 1f]));
        c.DrawCircle(x, y, r, p);
    }

    /// <summary>A blurred out-of-focus disc, the bokeh of a fashion-shoot background.</summary>
    public static void Bokeh(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        // The disc is weakest in the middle and strongest near its rim: a colour with alpha 100
        // starts at about 55, climbs to 100 at 82% of the radius, then drops to 0 at the edge.
        using var p = Shader(Radial(new SKPoint(x, y), r,
            [colour.WithAlpha((byte)(colour.Alpha * 0.55f)), colour, colour.WithAlpha(0)], [0f, 0.82f, 1f]));
        c.DrawCircle(x, y, r, p);
    }

    // ---- shapes --------------------------------------------------------------------------------------

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(r, radius, radius);
        return path;
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var path = new SKPath();
        path.AddCircle(x, y, r);
        return path;
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = 0)
    {
        // Lays 2 * points corners around the centre, alternating outer and inner radius. The y
        // axis points down, so -90 degrees is up; with five points the step is 36 degrees, giving
        // a tip at -90, a notch at -54, and so on.
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            double a = (rotationDeg - 90 + i * 180.0 / points) * Math.PI / 180;
            var pt = new SKPoint(cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path;
    }

    /// <summary>A star with rounded tips (drawn as a star path stroked with a round join).</summary>
    public static SKPath RoundStar(float cx, float cy, float outer, float inner, float rounding, int points = 5)
    {
        // Fatten grows the shape by half its width argument, here by exactly rounding, so the raw
        // tips are pulled in by that amount first. With outer = 13 and rounding = 3 they start at
        // 10 and end at 13 again.
        using var raw = Star(cx, cy, outer - rounding, inner - rounding * 0.4f, points);
        return Fatten(raw, rounding * 2);
    }

    /// <summary>
    /// Grows a shape by half of <paramref name="width"/> with round corners, as one clean outline
    /// (the raw stroke-and-fill result keeps inner contours that an outline stroke would show).
    /// </summary>
    public static SKPath Fatten(SKPath path, float width)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.StrokeAndFill, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, IsAntialias = true };
        using var raw = new SKPath();
        paint.GetFillPath(path, raw);
        // Simplify merges the overlapping contours. If it yields null, a copy is returned, because
        // raw itself is disposed on leaving the method.
        return raw.Simplify() ?? new SKPath(raw);
    }

    /// <summary>A heart whose bounding box is centred on (cx, cy) with the given width.</summary>
    public static SKPath Heart(float cx, float cy, float w)
    {
        // The height is 0.9 of the width, and the path runs from the notch down the left side to
        // the tip and back up the right. The two halves mirror each other about cx, so change
        // their offsets in pairs.
        float h = w * 0.9f, top = cy - h * 0.5f;
        var p = new SKPath();
        p.MoveTo(cx, top + h * 0.28f);
        p.CubicTo(cx - w * 0.10f, top - h * 0.02f, cx - w * 0.5f, top - h * 0.02f, cx - w * 0.5f, top + h * 0.32f);
        p.CubicTo(cx - w * 0.5f, top + h * 0.6f, cx - w * 0.18f, top + h * 0.78f, cx, top + h);
        p.CubicTo(cx + w * 0.18f, top + h * 0.78f, cx + w * 0.5f, top + h * 0.6f, cx + w * 0.5f, top + h * 0.32f);
        p.CubicTo(cx + w * 0.5f, top - h * 0.02f, cx + w * 0.10f, top - h * 0.02f, cx, top + h * 0.28f);
        p.Close();
        return p;
    }

    /// <summary>A four-pointed twinkle (thin concave star) centred on (x, y).</summary>
    public static SKPath Twinkle(float x, float y, float r, float thin = 0.18f)
    {
        var p = new SKPath();
        // t is how far the curve control points sit from the centre, so a smaller thin pulls the
        // sides in and sharpens the arms. The sides do not touch those points: with r = 10 the
        // middle of a side lies 3.4 out on both axes, although t is 1.8.
        float t = r * thin;
        p.MoveTo(x, y - r);
        p.QuadTo(x + t, y - t, x + r, y);
        p.QuadTo(x + t, y + t, x, y + r);
        p.QuadTo(x - t, y + t, x - r, y);
        p.QuadTo(x - t, y - t, x, y - r);
        p.Close();
        return p;
    }

    /// <summary>A sparkle: soft glow plus a bright four-pointed twinkle.</summary>
    public static void Sparkle(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        // Alpha overwrites the colour's own alpha, so it is multiplied in here; a colour with
        // alpha 200 gives a glow of about 90. The star and core keep that alpha too, so the
        // sparkle fades as a unit.
        SoftDot(c, x, y, r * 0.9f, Alpha(colour, 0.45f * colour.Alpha / 255f));
        using var path = Twinkle(x, y, r);
        using var p = Fill(Lighten(colour, 0.6f));
        c.DrawPath(path, p);
        using var core = Fill(SKColors.White.WithAlpha(colour.Alpha));
        c.DrawCircle(x, y, r * 0.12f, core);
    }

    // ---- glossy pieces -------------------------------------------------------------------------------

    /// <summary>
    /// The game's glossy body: drop shadow, darker base lip, gradient face, soft top highlight, outline.
    /// <paramref name="lip"/> is the height of the darker 3D base below the face.
    /// </summary>
    public static void GlossyRoundRect(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom,
        SKColor outline, float outlineWidth, float lip = 0, float shadow = 1f, float gloss = 1f)
    {
        // Capping the radius at half the shorter side lets callers pass any large value and get a
        // pill.
        float rad = Math.Min(radius, Math.Min(r.Width, r.Height) / 2);
        // r covers face and lip together; the face gives up lip pixels at its bottom, so a lip
        // never makes the piece taller.
        var face = new SKRect(r.Left, r.Top, r.Right, r.Bottom - lip);
        using var full = RoundRect(r, rad);
        // Offset and blur grow with the height on top of a base of 2: a piece 100 high gets 5.5
        // and 5. The shadow value multiplies an alpha of 60, and 0 skips the pass.
        if (shadow > 0)
            Shadow(c, full, 0, r.Height * 0.035f + 2, r.Height * 0.03f + 2, SKColors.Black.WithAlpha((byte)(60 * shadow)));
        if (lip > 0)
        {
            // The darker colour fills the full body, and the face drawn next hides everything but
            // the strip at the bottom.
            using var lipPaint = Fill(Darken(bottom, 0.28f));
            c.DrawPath(full, lipPaint);
        }
        // For a pill with a lip, rad can exceed half the face's height; Skia then scales the
        // corner radii down to fit.
        using var facePath = RoundRect(face, rad);
        using (var p = Shader(Vertical(face.Top, face.Bottom, top, bottom)))
            c.DrawPath(facePath, p);

        // darker inner shade at the bottom edge of the face
        c.Save();
        // The shade is a plain rectangle, so the clip gives it the face's rounded corners. It is
        // lifted before the outline, which runs around the full body including the lip.
        c.ClipPath(facePath, SKClipOperation.Intersect, true);
        // Starting from the bottom colour at alpha 0 makes the shade fade in without a visible
        // edge, and Clamp leaves the upper 70% of the face unchanged.
        using (var p = Shader(Vertical(face.Bottom - face.Height * 0.3f, face.Bottom, Darken(bottom, 0f).WithAlpha(0), Darken(bottom, 0.18f))))
            c.DrawRect(face, p);
        if (gloss > 0)
        {
            // glossy top band: an inset rounded rect fading from white to clear
            float inset = Math.Max(2, Math.Min(face.Width, face.Height) * 0.07f);
            var g = new SKRect(face.Left + inset, face.Top + inset * 0.6f, face.Right - inset, face.Top + face.Height * 0.5f);
            using var gp = RoundRect(g, Math.Max(1, rad - inset * 0.7f));
            using var p = Shader(Vertical(g.Top, g.Bottom, SKColors.White.WithAlpha((byte)(150 * gloss)), SKColors.White.WithAlpha((byte)(20 * gloss))));
            c.DrawPath(gp, p);
        }
        c.Restore();

        if (outlineWidth > 0)
        {
            // SKRect is a struct, so inflating o leaves r alone. Shrinking by half the stroke puts
            // the outline's outer edge exactly on r: a width of 6 is inset by 3 and covers the
            // outermost 6 pixels. The radius shrinks equally to keep the corners parallel.
            var o = r; o.Inflate(-outlineWidth / 2, -outlineWidth / 2);
            using var op = RoundRect(o, Math.Max(0.5f, rad - outlineWidth / 2));
            using var sp = Stroke(outline, outlineWidth);
            c.DrawPath(op, sp);
        }
    }

    /// <summary>A glossy ball: radial body, rim darkening, crescent highlight and outline.</summary>
    public static void GlossyCircle(SKCanvas c, float x, float y, float r, SKColor light, SKColor dark,
        SKColor outline, float outlineWidth, float shadow = 1f)
    {
        using var path = Circle(x, y, r);
        if (shadow > 0) Shadow(c, path, 0, r * 0.08f + 1, r * 0.07f + 1, SKColors.Black.WithAlpha((byte)(70 * shadow)));
        // The gradient's centre lies about 0.43 r up and left of the ball's centre, so the far
        // lower-right rim is 1.43 r away. A radius of 1.45 r therefore reaches almost the full
        // dark colour just there.
        using (var p = Shader(Radial(new SKPoint(x - r * 0.25f, y - r * 0.35f), r * 1.45f, Lighten(light, 0.15f), light, dark)))
            c.DrawPath(path, p);
        // Highlight does not clip, but this oval lies wholly inside the ball.
        Highlight(c, new SKRect(x - r * 0.62f, y - r * 0.86f, x + r * 0.62f, y - r * 0.08f), 0.75f);
        if (outlineWidth > 0)
        {
            using var sp = Stroke(outline, outlineWidth);
            c.DrawCircle(x, y, r - outlineWidth / 2, sp);
        }
    }

    /// <summary>A soft white oval highlight fading downwards.</summary>
    public static void Highlight(SKCanvas c, SKRect oval, float strength = 0.7f)
    {
        // The strength is multiplied by 255 and cast to a byte, so it must stay within 0..1; 0.25
        // gives alpha 63 at the top, fading to 0 at the oval's lower end.
        using var p = Shader(Vertical(oval.Top, oval.Bottom, SKColors.White.WithAlpha((byte)(255 * strength)), SKColors.White.WithAlpha(0)));
        c.DrawOval(oval, p);
    }

    /// <summary>Fill a path with a vertical gradient and stroke it with an outline.</summary>
    public static void FillOutlined(SKCanvas c, SKPath path, SKColor top, SKColor bottom, SKColor outline, float outlineWidth)
    {
        // Bounds also takes in the control points of curves, so on curved shapes the gradient may
        // start or end a little outside the visible edge.
        var b = path.Bounds;
        using (var p = Shader(Vertical(b.Top, b.Bottom, top, bottom))) c.DrawPath(path, p);
        if (outlineWidth > 0)
        {
            // Unlike in the glossy shapes, this outline is not inset: half of it lies outside the
            // path, which the caller must leave room for.
            using var sp = Stroke(outline, outlineWidth);
            c.DrawPath(path, sp);
        }
    }

    /// <summary>Rays of light from a centre (for glows and bursts), alternating with gaps.</summary>
    public static SKPath Rays(float cx, float cy, float r, int count, float widthFraction = 0.5f, float rotationDeg = 0)
    {
        var p = new SKPath();
        // The angle from one ray's start to the next. With 16 rays it is 22.5 degrees, and a
        // widthFraction of 0.5 makes ray and gap 11.25 degrees each. The rays are separate closed
        // triangles, so their outer ends are straight.
        double step = 2 * Math.PI / count;
        for (int i = 0; i < count; i++)
        {
            double a0 = rotationDeg * Math.PI / 180 + i * step;
            double a1 = a0 + step * widthFraction;
            p.MoveTo(cx, cy);
            p.LineTo(cx + r * (float)Math.Cos(a0), cy + r * (float)Math.Sin(a0));
            p.LineTo(cx + r * (float)Math.Cos(a1), cy + r * (float)Math.Sin(a1));
            p.Close();
        }
        return p;
    }

    // ---- text ----------------------------------------------------------------------------------------

    /// <summary>The outline path of a line of text whose centre of the baseline is at (cx, baseline).</summary>
    public static SKPath TextPath(string text, float cx, float baseline, float size, bool bold = true, float letterSpacing = 0)
    {
        using var font = new SKFont(bold ? ArtFonts.Bold : ArtFonts.Regular, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var path = new SKPath();
        if (letterSpacing == 0)
        {
            // Without spacing the line is measured and outlined whole, and half its width is
            // subtracted to centre it. AddPath copies the contours, so the temporary path can be
            // disposed.
            float w = font.MeasureText(text);
            using var tp = font.GetTextPath(text, new SKPoint(cx - w / 2, baseline));
            path.AddPath(tp);
            return path;
        }
        // With spacing, characters are measured and placed one by one, so the total must be known
        // before the first position can be set.
        float total = 0;
        var widths = new float[text.Length];
        for (int i = 0; i < text.Length; i++) { widths[i] = font.MeasureText(text[i].ToString()); total += widths[i]; }
        // Gaps exist only between characters: six letters at spacing 3 add 15, not 18. Empty text
        // runs neither loop and returns an empty path.
        total += letterSpacing * (text.Length - 1);
        float x = cx - total / 2;
        for (int i = 0; i < text.Length; i++)
        {
            using var gp = font.GetTextPath(text[i].ToString(), new SKPoint(x, baseline));
            path.AddPath(gp);
            x += widths[i] + letterSpacing;
        }
        return path;
    }

    /// <summary>Casual-game title text: shadow, thick outline, gradient face and a gloss band over the top half.</summary>
    public static void TitleText(SKCanvas c, string text, float cx, float baseline, float size, SKColor top, SKColor bottom,
        SKColor outline, float outlineWidth, float letterSpacing = 0, bool bold = true)
    {
        using var path = TextPath(text, cx, baseline, size, bold, letterSpacing);
        DecoratedText(c, path, top, bottom, outline, outlineWidth);
    }

    /// <summary>
    /// Draws shadow, outline, face and gloss in that order, and leaves the path for the caller to
    /// dispose. The outline is stroked at twice its width and the face then covers the inner half,
    /// so a width of 6 shows 6 outside the letters without thinning them.
    /// </summary>
    public static void DecoratedText(SKCanvas c, SKPath path, SKColor top, SKColor bottom, SKColor outline, float outlineWidth)
    {
        var b = path.Bounds;
        using (var sh = Stroke(SKColors.Black.WithAlpha(70), outlineWidth * 2))
        {
            // The shadow uses the outline's stroke width, so it spreads as wide as the outlined
            // letters. The added 1 keeps the blur above zero when there is no outline.
            sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, outlineWidth * 0.5f + 1);
            c.Save(); c.Translate(0, outlineWidth * 0.9f + 2); c.DrawPath(path, sh); c.Restore();
        }
        using (var op = Stroke(outline, outlineWidth * 2)) c.DrawPath(path, op);
        using (var fp = Shader(Vertical(b.Top, b.Bottom, top, bottom))) c.DrawPath(path, fp);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // The gradient spans the top half but the rectangle stops at 48% of the height, so the
        // band ends at an alpha of about 16, leaving a faint lower edge like a reflection.
        using (var gp = Shader(Vertical(b.Top, b.Top + b.Height * 0.5f, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(10))))
            c.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.Top + b.Height * 0.48f), gp);
        c.Restore();
    }

    /// <summary>Plain centred text with an optional outline.</summary>
    public static void Text(SKCanvas c, string text, float cx, float baseline, float size, SKColor colour,
        SKColor? outline = null, float outlineWidth = 0, bool bold = true)
    {
        using var path = TextPath(text, cx, baseline, size, bold);
        // The outline needs both a colour and a positive width; it is doubled and drawn first for
        // the same reason as in DecoratedText.
        if (outline is { } oc && outlineWidth > 0)
            using (var op = Stroke(oc, outlineWidth * 2)) c.DrawPath(path, op);
        using var fp = Fill(colour);
        c.DrawPath(path, fp);
    }
}

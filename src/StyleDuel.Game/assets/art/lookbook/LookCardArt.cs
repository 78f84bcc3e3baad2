/*
 * Renders one match as a picture and turns that picture into a small copy or PNG bytes. Draw
 * paints back to front on one canvas: backdrop, spotlights, dolls, title, plate, then frame, so a
 * later step covers an earlier one. The steps get their pictures through one local function that
 * caches them for the length of the call, and Draw disposes them after the last step. Spotlights
 * and dolls share the position constants, so changing one moves both. Thumbnail and Png only read
 * a bitmap that the caller still owns.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using StyleDuel.Game.Lookbook;

namespace StyleDuel.Game.Assets.Art.Lookbook;

/// <summary>
/// The look card: a portrait 1080 x 1350 picture of one match drawn off screen from a <see cref="LookRecord"/>
/// and the same pictures the sprite library draws: the theme's backdrop and title, both dolls layer by layer
/// with their paint, a plate with both avatars, names and scores, the verdict and the date. The same record
/// always gives the same pixels.
/// </summary>
public static class LookCardArt
{
    public const int Width = 1080, Height = 1350;
    /// <summary>
    /// A fifth of the card on both sides (1080 / 5 and 1350 / 5), so Thumbnail shrinks a card
    /// without distorting it.
    /// </summary>
    public const int ThumbWidth = 216, ThumbHeight = 270;

    /// <summary>
    /// The doll centres lie 240 pixels either side of the middle (540). DollBottom is the floor
    /// line in card pixels, so a body spans y 268 to 1128 and ends 12 pixels above the plate, which
    /// starts at 1140.
    /// </summary>
    private const float DollHeight = 860f, DollBottom = 1128f, PlayerX = 300f, OpponentX = 780f;

    /// <summary>Draws the card; the caller disposes the bitmap.</summary>
    public static SKBitmap Draw(SpriteLibrary art, LookRecord r)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bitmap);
        // Null results are cached too, so a path without a picture is asked for only once per
        // card. The dictionary owns the copies; the pieces borrow them and must not dispose them.
        var pictures = new Dictionary<string, SKBitmap?>(StringComparer.Ordinal);
        try
        {
            SKBitmap? Pic(string? path)
            {
                if (string.IsNullOrEmpty(path)) return null;
                if (!pictures.TryGetValue(path, out var b)) pictures[path] = b = art.DrawCopy(path);
                return b;
            }

            Backdrop(c, Pic(r.Background), r.Theme);
            // The verdict is told from the player's side, so Loss lights the opponent. In a draw
            // both flags are false and both dolls get the plain spotlight.
            bool playerWon = r.Verdict == LookVerdict.Win, opponentWon = r.Verdict == LookVerdict.Loss;
            Spotlight(c, PlayerX, playerWon);
            Spotlight(c, OpponentX, opponentWon);
            Doll(c, r.Player, PlayerX, Pic);
            Doll(c, r.Opponent, OpponentX, Pic);
            Title(c, Pic("Obj/Titles/" + r.Theme), r.Theme);
            Plate(c, r, Pic);
            Frame(c);
        }
        finally
        {
            foreach (var b in pictures.Values) b?.Dispose();
        }
        c.Flush();
        return bitmap;
    }

    /// <summary>The gallery's small copy of a card.</summary>
    public static SKBitmap Thumbnail(SKBitmap card)
    {
        var thumb = new SKBitmap(new SKImageInfo(ThumbWidth, ThumbHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(thumb);
        using var image = SKImage.FromBitmap(card);
        // The source fills the whole thumb whatever its size, so only a 4:5 picture keeps its
        // proportions.
        c.DrawImage(image, new SKRect(0, 0, ThumbWidth, ThumbHeight), new SKSamplingOptions(SKCubicResampler.Mitchell));
        c.Flush();
        return thumb;
    }

    public static byte[] Png(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // ToArray copies the bytes into managed memory, so the result outlives the native data
        // disposed on return.
        return data.ToArray();
    }

    // ---- pieces ------------------------------------------------------------------------------------

    private static void Backdrop(SKCanvas c, SKBitmap? bg, string theme)
    {
        if (bg != null)
        {
            // cover the card, centred a little high so the floor of the set stays in view
            float s = Math.Max(Width / (float)bg.Width, Height / (float)bg.Height);
            // A 1080 x 1920 picture gets s = 1 and is 570 rows too tall: about 353 are cut at the
            // top (570 * 0.62) and 217 at the bottom. A 1920 x 1080 picture gets s = 1.25 and
            // loses 660 pixels on each side instead.
            float w = bg.Width * s, h = bg.Height * s;
            using var image = SKImage.FromBitmap(bg);
            c.DrawImage(image, new SKRect((Width - w) / 2, (Height - h) * 0.62f, (Width + w) / 2, (Height - h) * 0.62f + h), Sampling);
        }
        else
        {
            var (top, bottom) = ThemeTones(theme);
            using var p = Gfx.Shader(Gfx.Vertical(0, Height, top, bottom));
            c.DrawRect(0, 0, Width, Height, p);
        }
        // a soft shade at the top behind the title and at the bottom behind the plate
        using (var top = Gfx.Shader(Gfx.Vertical(0, 330, Gfx.Hex(0x2A1233, 150), Gfx.Hex(0x2A1233, 0))))
            c.DrawRect(0, 0, Width, 330, top);
        // Starts at y 930 with alpha 0, so no seam shows. As part of the backdrop it darkens the
        // set but not the dolls drawn later.
        using (var low = Gfx.Shader(Gfx.Vertical(Height - 420, Height, Gfx.Hex(0x2A1233, 0), Gfx.Hex(0x2A1233, 170))))
            c.DrawRect(0, Height - 420, Width, 420, low);
    }

    private static void Spotlight(SKCanvas c, float x, bool winner)
    {
        var colour = winner ? Gfx.Hex(0xFFE27A, 120) : Gfx.Hex(0xFFFFFF, 60);
        // The gradient is centred on the oval and its radius equals the oval's half width, so the
        // light fades out sideways. The oval is only 70 pixels high each way, so its upper and
        // lower edges cut the light while it is still strong.
        using var p = Gfx.Shader(Gfx.Radial(new SKPoint(x, DollBottom - 40), 300, colour, colour.WithAlpha(0)));
        c.DrawOval(new SKRect(x - 300, DollBottom - 110, x + 300, DollBottom + 30), p);
        if (!winner) return;
        using var glow = Gfx.Shader(Gfx.Radial(new SKPoint(x, DollBottom - DollHeight * 0.55f), 420,
            Gfx.Hex(0xFFF3B0, 70), Gfx.Hex(0xFFF3B0, 0)));
        c.DrawCircle(x, DollBottom - DollHeight * 0.55f, 420, glow);
    }

    /// <summary>The doll fitted by its body box: the body's height becomes the card's doll height, feet on the floor line.</summary>
    private static void Doll(SKCanvas c, DollLook doll, float centreX, Func<string?, SKBitmap?> pic)
    {
        // The body must have a height above zero, as it divides the scale. A body 4.3 units tall
        // gives s = 200; clothes or hair reaching outside the body box don't change the fit.
        var bodySize = doll.BodyMax - doll.BodyMin;
        float s = DollHeight / bodySize.Y;
        float bodyCentreX = (doll.BodyMin.X + doll.BodyMax.X) / 2;
        // root space (units, y up) to card pixels (y down)
        var toCard = new Matrix3x2(s, 0, 0, -s, centreX - bodyCentreX * s, DollBottom + doll.BodyMin.Y * s);
        var paints = new SKBitmap?[doll.Paints.Count];
        try
        {
            // Layer order is paint order: a later layer covers an earlier one.
            foreach (var l in doll.Layers)
            {
                SKBitmap? b;
                int pw, ph, ox = 0, oy = 0;
                if (l.Paint >= 0)
                {
                    var paint = doll.Paints[l.Paint];
                    // Each paint becomes a bitmap on first use and is shared by the layers that
                    // name the same index. These bitmaps belong to this method, unlike those from
                    // pic, so only they are disposed below.
                    b = paints[l.Paint] ??= PaintBitmap(paint);
                    (pw, ph, ox, oy) = (paint.CanvasWidth, paint.CanvasHeight, paint.X, paint.Y);
                }
                else
                {
                    b = pic(l.Path);
                    if (b == null) continue;
                    (pw, ph) = (b.Width, b.Height);
                }
                if (b == null || b.Width == 0) continue;
                var size = l.Max - l.Min;
                // The scale comes from the full canvas, not the bitmap, because a paint may hold
                // just a part of its canvas placed at (ox, oy). A 100 pixel canvas on a layer from
                // x -1 to 1 gives sx = 0.02: pixel 25 lands at -0.5, or at 0.5 with FlipX.
                float sx = size.X / pw, sy = size.Y / ph;
                // picture pixels (y down, flipped as the layer says) to the layer's own space
                var toLayer = new Matrix3x2(l.FlipX ? -sx : sx, 0, 0, l.FlipY ? sy : -sy,
                    l.FlipX ? l.Max.X : l.Min.X, l.FlipY ? l.Min.Y : l.Max.Y);
                // Matrix3x2 applies the leftmost factor first: shift within the canvas, map to the
                // layer, apply the layer's transform, then map to the card. Another order would
                // misplace the picture.
                var m = Matrix3x2.CreateTranslation(ox, oy) * toLayer * l.Transform * toCard;
                c.Save();
                // Matrix3x2 works on row vectors and SKMatrix on column vectors, hence the
                // transposed order of the arguments.
                c.Concat(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
                using var p = TintPaint(l.Tint);
                using var image = SKImage.FromBitmap(b);
                c.DrawImage(image, 0, 0, Sampling, p);
                c.Restore();
            }
        }
        finally
        {
            foreach (var b in paints) b?.Dispose();
        }
    }

    /// <summary>
    /// Copies the raw RGBA rows into a bitmap read as unpremultiplied. Sides are raised to at least
    /// 1, and an empty paint skips the copy. Rgba must hold at least W * H * 4 bytes.
    /// </summary>
    private static SKBitmap PaintBitmap(LookPaint p)
    {
        var b = new SKBitmap(new SKImageInfo(Math.Max(1, p.W), Math.Max(1, p.H), SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (p.W > 0 && p.H > 0)
        {
            var dst = b.GetPixelSpan();
            int row = p.W * 4;
            // Copied row by row because the bitmap's RowBytes may be wider than the packed source
            // row.
            for (int y = 0; y < p.H; y++) p.Rgba.AsSpan(y * row, row).CopyTo(MemoryMarshal.AsBytes(dst).Slice(y * b.RowBytes, row));
        }
        return b;
    }

    /// <summary>
    /// The tint is packed as 0xRRGGBBAA. Alpha goes into the paint's colour and fades the picture;
    /// the other channels multiply it through a filter, left out for white as it would change
    /// nothing. 0xFFFFFF80 therefore only draws at about half strength.
    /// </summary>
    private static SKPaint TintPaint(uint tint)
    {
        byte r = (byte)(tint >> 24), g = (byte)(tint >> 16), b = (byte)(tint >> 8), a = (byte)tint;
        var p = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, a) };
        if (r != 255 || g != 255 || b != 255)
            p.ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(r, g, b), SKBlendMode.Modulate);
        return p;
    }

    private static void Title(SKCanvas c, SKBitmap? title, string theme)
    {
        if (title != null)
        {
            // Fixed width, height by proportion: a 1240 x 400 title becomes 620 x 200 and ends at
            // y 218.
            float w = 620, h = w * title.Height / title.Width;
            using var image = SKImage.FromBitmap(title);
            c.DrawImage(image, new SKRect((Width - w) / 2, 18, (Width + w) / 2, 18 + h), Sampling);
            return;
        }
        Gfx.TitleText(c, theme, Width / 2f, 150, 110, Gfx.Hex(0xFFF6FB), Gfx.Hex(0xFFB3DA), Gfx.Hex(0x6A2C8E), 8);
    }

    /// <summary>The bottom plate: both players' avatar, name and score, the verdict between them, the date under it.</summary>
    private static void Plate(SKCanvas c, LookRecord r, Func<string?, SKBitmap?> pic)
    {
        var plate = new SKRect(40, Height - 210, Width - 40, Height - 36);
        using (var path = Gfx.RoundRect(plate, 46))
        {
            Gfx.Shadow(c, path, 0, 8, 14, Gfx.Hex(0x1E0A2E, 120));
            Gfx.FillOutlined(c, path, Gfx.Hex(0xFFF7FC), Gfx.Hex(0xF6DDF0), Gfx.Hex(0x8A2F86), 3);
        }
        Side(c, r.PlayerName, r.PlayerScore, pic(r.PlayerAvatar), 130, r.Verdict == LookVerdict.Win, Gfx.Hex(0xFF5FA8));
        Side(c, r.OpponentName, r.OpponentScore, pic(r.OpponentAvatar), Width - 130, r.Verdict == LookVerdict.Loss, Gfx.Hex(0x46A8F5), mirror: true);

        // Any verdict other than Win or Loss reads as a draw, both here and in the colours below.
        string verdict = r.Verdict switch { LookVerdict.Win => "WIN", LookVerdict.Loss => "LOSE", _ => "DRAW" };
        var (top, bottom) = r.Verdict switch
        {
            LookVerdict.Win => (Gfx.Hex(0xFFF3A0), Gfx.Hex(0xFFB020)),
            LookVerdict.Loss => (Gfx.Hex(0xC8E6FF), Gfx.Hex(0x5AA0F0)),
            _ => (Gfx.Hex(0xF0DAFF), Gfx.Hex(0xB68AE8)),
        };
        Gfx.TitleText(c, verdict, Width / 2f, Height - 112, 74, top, bottom, Gfx.Hex(0x6A2C8E), 6);
        // The invariant culture keeps the month name the same whatever the machine's language.
        Gfx.Text(c, r.MadeAt.ToString("d MMMM yyyy", CultureInfo.InvariantCulture), Width / 2f, Height - 62, 30, Gfx.Hex(0x8A5BA8), bold: false);
    }

    private static void Side(SKCanvas c, string name, int score, SKBitmap? avatar, float cx, bool winner, SKColor ring, bool mirror = false)
    {
        // The middle of the plate, which runs from y 1140 to 1314.
        float cy = Height - 123, rad = 62;
        using (var back = Gfx.Fill(SKColors.White)) c.DrawCircle(cx, cy, rad, back);
        if (avatar != null)
        {
            c.Save();
            using var clip = Gfx.Circle(cx, cy, rad - 4);
            // The avatar is clipped at radius 58, and the ring drawn later covers 58 to 66, so it
            // hides the clip's edge.
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            using var image = SKImage.FromBitmap(avatar);
            c.DrawImage(image, new SKRect(cx - rad, cy - rad, cx + rad, cy + rad), Sampling);
            c.Restore();
        }
        using (var rp = Gfx.Stroke(ring, 8)) c.DrawCircle(cx, cy, rad, rp);
        if (winner)
        {
            using var crown = Gfx.RoundStar(cx, cy - rad - 8, 26, 12, 3);
            Gfx.FillOutlined(c, crown, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xFFB020), Gfx.Hex(0x8A4A00), 2.5f);
        }
        float tx = mirror ? cx - 96 : cx + 96;
        // Twelve characters still fit whole; a longer name keeps its first 11 and gains two dots.
        string shown = name.Length > 12 ? name[..11] + ".." : name;
        TextAt(c, shown, tx, cy - 12, 34, Gfx.Hex(Palette.Ink), mirror);
        TextAt(c, score.ToString(CultureInfo.InvariantCulture), tx, cy + 52, 60, ring, mirror, outline: Gfx.Hex(0x4A1D6B));
    }

    private static void TextAt(SKCanvas c, string text, float x, float baseline, float size, SKColor colour, bool rightAligned,
        SKColor? outline = null)
    {
        using var path = Gfx.TextPath(text, 0, baseline, size);
        var b = path.Bounds;
        // Aligns by the measured outline of the glyphs, so the visible edge of the text touches x
        // on either side.
        float dx = rightAligned ? x - b.Right : x - b.Left;
        path.Offset(dx, 0);
        // Stroked before the fill, which covers the inner half and leaves about 3.5 pixels showing
        // outside the letters.
        if (outline is { } o)
            using (var op = Gfx.Stroke(o, 7)) c.DrawPath(path, op);
        using var fp = Gfx.Fill(colour);
        c.DrawPath(path, fp);
    }

    private static void Frame(SKCanvas c)
    {
        using var path = Gfx.RoundRect(new SKRect(6, 6, Width - 6, Height - 6), 40);
        using (var outer = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 235), 12)) c.DrawPath(path, outer);
        using var inner = Gfx.RoundRect(new SKRect(14, 14, Width - 14, Height - 14), 34);
        using (var line = Gfx.Stroke(Gfx.Hex(0xFF4FA3, 200), 3)) c.DrawPath(inner, line);
        // the corners outside the rounded frame are white, so the picture stays opaque
        using var corners = new SKPath { FillType = SKPathFillType.EvenOdd };
        // Under the even-odd rule the area inside both shapes counts twice and stays empty, so
        // white fills only what lies outside the rounded path. This must come last, or later
        // pieces could paint over the corners.
        corners.AddRect(new SKRect(0, 0, Width, Height));
        corners.AddPath(path);
        using var white = Gfx.Fill(SKColors.White);
        c.DrawPath(corners, white);
    }

    /// <summary>
    /// Top and bottom colours for a card whose background picture is missing. Names match by exact
    /// case; others get the purple default.
    /// </summary>
    private static (SKColor, SKColor) ThemeTones(string theme) => theme switch
    {
        "Sports" => (Gfx.Hex(0xE8F4FF), Gfx.Hex(0x7FB8F0)),
        "Office" => (Gfx.Hex(0xE9EDF3), Gfx.Hex(0x5B6B86)),
        "StreetGirl" => (Gfx.Hex(0x5B5F8A), Gfx.Hex(0x1C1C2E)),
        "Wedding" => (Gfx.Hex(0xFFF8EE), Gfx.Hex(0xF2D4C8)),
        "Fairy" => (Gfx.Hex(0xE6D6FF), Gfx.Hex(0x9FE3D0)),
        _ => (Gfx.Hex(0x7A2A8C), Gfx.Hex(0x2A1233)),
    };

    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);
}

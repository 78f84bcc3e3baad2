using SkiaSharp;
using StyleDuel.Engine.Rendering;
using StyleDuel.Game.Assets.Art.Hub;
using StyleDuel.Game.Assets.Art.Core;

namespace StyleDuel.Game.Assets.Art.Ads;

/// <summary>
/// Pictures of the game's own house adverts: full-screen promotion cards, banner strips at the size a
/// network asks for, and the pieces of the close button's countdown.
/// </summary>
public static class AdArt
{
    public const int CardWidth = 960, CardHeight = 1640;
    /// <summary>The bottom band of a card is left plain for the call-to-action button laid over it.</summary>
    public const int CardCtaBand = 300;
    public const int CloseSize = 120;

    public const string RingPath = "Ads/Ring";
    public const string CloseWaitPath = "Ads/CloseWait";
    public const string ShinePath = "Ads/Shine";

    public static readonly AdCreative[] Creatives = Enum.GetValues<AdCreative>();

    public static string CardPath(AdCreative creative) => "Ads/Card_" + creative;

    internal static void Register(SpriteLibrary lib)
    {
        foreach (var creative in Creatives)
            lib.Register(CardPath(creative), CardWidth, CardHeight, (c, rnd) => DrawCard(c, CardWidth, CardHeight, creative, rnd));
        lib.Register(RingPath, CloseSize, CloseSize, (c, _) => DrawRing(c, CloseSize));
        lib.Register(CloseWaitPath, CloseSize, CloseSize, (c, _) => DrawCloseWait(c, CloseSize));
        lib.Register(ShinePath, 160, 512, (c, _) => DrawShine(c, 160, 512));
    }

    /// <summary>A banner picture of exactly <paramref name="w"/> × <paramref name="h"/> reference pixels.</summary>
    public static Sprite Banner(SpriteLibrary lib, AdCreative creative, int w, int h)
    {
        if (w <= 0 || h <= 0 || w > 2048 || h > 2048)
            throw new ArgumentOutOfRangeException(nameof(w), $"banner size {w}x{h} must be 1..2048");
        return lib.GetOrRegister($"Ads/Banner_{creative}_{w}x{h}", w, h, (c, rnd) =>
        {
            if (h >= w * 0.5f)
                DrawBox(c, w, h, creative, rnd);
            else
                DrawStrip(c, w, h, creative);
        });
    }

    // ---- what each creative says and its colours ----------------------------------------------------

    private sealed record Theme(string Title, string Subtitle, string Short, uint Top, uint Mid, uint Bottom, uint Accent,
        uint TitleTop, uint TitleBottom, uint Outline, int Avatar, uint DressA, uint DressB);

    private static Theme ThemeOf(AdCreative creative) => creative switch
    {
        AdCreative.MiniGame => new("TILE MATCH", "Match 3 tiles, clear the board!", "Match 3 & win prizes",
            0x3FE0D0, 0x3A8DF0, 0x6A2FD6, 0xFFD23C, 0xFFFFFF, 0xFFE27A, 0x23206E, 0, 0, 0),
        AdCreative.Wedding => new("WEDDING DAY", "New event: dress the bride!", "Dress the bride",
            0xFFE6F0, 0xFFB3D1, 0xE96AA8, 0xFFD23C, 0xFFFFFF, 0xFFD6E8, 0x8A1F5C, 15, 0xFFFFFF, 0xFFF1F6),
        AdCreative.Fairy => new("FAIRY TALE", "Unlock magical fairy looks!", "Magical fairy looks",
            0x9EF0E6, 0xA98BFF, 0x5B2BB8, 0xFFE27A, 0xFFFFFF, 0xE6D6FF, 0x3C1780, 29, 0xB8A2FF, 0x7FE3D4),
        _ => new("PROM NIGHT", "Shine at the big dance!", "Be the prom queen",
            0xFF8AD0, 0xD63AA8, 0x3A1070, 0xFFC93C, 0xFFF6B8, 0xFF9AD5, 0x3A0A50, 5, 0xFF3D9A, 0x9B5CF0),
    };

    // ---- full-screen card -----------------------------------------------------------------------------

    internal static void DrawCard(SKCanvas c, float w, float h, AdCreative creative, ArtRandom rnd)
    {
        var t = ThemeOf(creative);
        var card = new SKRect(6, 6, w - 6, h - 6);
        using var body = Gfx.RoundRect(card, 54);

        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var p = Gfx.Shader(Gfx.Linear(new SKPoint(0, 0), new SKPoint(w * 0.4f, h), Gfx.Hex(t.Top), Gfx.Hex(t.Mid), Gfx.Hex(t.Bottom))))
            c.DrawRect(card, p);
        // rays and soft lights behind the picture
        using (var rays = Gfx.Rays(w / 2, h * 0.5f, h, 18, 0.5f, rnd.Range(0f, 20f)))
        using (var rp = Gfx.Fill(SKColors.White.WithAlpha(30)))
            c.DrawPath(rays, rp);
        Gfx.SoftDot(c, w / 2, h * 0.5f, w * 0.62f, SKColors.White.WithAlpha(90), 0.05f);
        for (int i = 0; i < 14; i++)
            Gfx.Bokeh(c, rnd.Range(0f, w), rnd.Range(0f, h), rnd.Range(18f, 60f), SKColors.White.WithAlpha((byte)rnd.Range(30, 80)));

        DrawTitleBlock(c, w, h * 0.075f, t, 106);

        float cy = h * 0.53f;
        if (creative == AdCreative.MiniGame)
            DrawTileScene(c, w / 2, cy, 1f, rnd);
        else
            DrawThemeScene(c, creative, t, w / 2, cy, 1f, rnd);

        // the plain band at the bottom for the button
        float band = h - CardCtaBand;
        using (var p = Gfx.Shader(Gfx.Vertical(band - 80, h, Gfx.Hex(0x14052A, 0), Gfx.Hex(0x14052A, 150), Gfx.Hex(0x14052A, 200))))
            c.DrawRect(0, band - 80, w, CardCtaBand + 80, p);
        for (int i = 0; i < 10; i++)
            Gfx.Sparkle(c, rnd.Range(40f, w - 40), rnd.Range(h * 0.3f, h * 0.8f), rnd.Range(12f, 26f), SKColors.White.WithAlpha((byte)rnd.Range(160, 240)));
        c.Restore();

        using (var rim = Gfx.Stroke(SKColors.White.WithAlpha(230), 8)) c.DrawPath(body, rim);
        using (var rim = Gfx.Stroke(Gfx.Hex(t.Outline, 160), 3))
        {
            var outer = card; outer.Inflate(3, 3);
            using var op = Gfx.RoundRect(outer, 57);
            c.DrawPath(op, rim);
        }
    }

    /// <summary>Title, subtitle and a store rating, centred, starting at <paramref name="top"/>.</summary>
    private static void DrawTitleBlock(SKCanvas c, float w, float top, Theme t, float size)
    {
        float baseline = top + size * 1.02f;
        Gfx.TitleText(c, t.Title, w / 2, baseline, size, Gfx.Hex(t.TitleTop), Gfx.Hex(t.TitleBottom), Gfx.Hex(t.Outline), size * 0.085f);
        float sub = baseline + size * 0.62f;
        Gfx.Text(c, t.Subtitle, w / 2, sub, size * 0.36f, SKColors.White, Gfx.Hex(t.Outline, 200), size * 0.05f);
        DrawRating(c, w / 2, sub + size * 0.5f, size * 0.23f, Gfx.Hex(t.Outline, 200));
    }

    /// <summary>Five gold stars and "4.8" centred on (cx, cy).</summary>
    private static void DrawRating(SKCanvas c, float cx, float cy, float r, SKColor outline)
    {
        float step = r * 2.3f, x0 = cx - step * 2.6f;
        for (int i = 0; i < 5; i++)
        {
            using var star = Gfx.RoundStar(x0 + i * step, cy, r, r * 0.48f, r * 0.18f);
            using (var sp = Gfx.Stroke(outline, r * 0.28f)) c.DrawPath(star, sp);
            Gfx.FillOutlined(c, star, Gfx.Hex(0xFFF3A0), Gfx.Hex(0xF5A21A), Gfx.Hex(0x9A5A05), r * 0.08f);
        }
        Gfx.Text(c, "4.8", x0 + 5 * step + r * 0.4f, cy + r * 0.55f, r * 1.6f, SKColors.White, outline, r * 0.2f);
    }

    // ---- the mini game: a stack of tiles and the slot tray ---------------------------------------------

    private static readonly IconKind[] TileKinds = [IconKind.Heart, IconKind.Star, IconKind.Gem, IconKind.Hanger, IconKind.Gift, IconKind.Cash];

    /// <summary>One glossy tile of side <paramref name="s"/> centred on (x, y) with an icon on it.</summary>
    internal static void DrawTile(SKCanvas c, float x, float y, float s, IconKind icon, float shade = 0)
    {
        var r = new SKRect(x - s / 2, y - s / 2, x + s / 2, y + s / 2);
        Gfx.GlossyRoundRect(c, r, s * 0.2f, Gfx.Hex(0xFFFDF6), Gfx.Hex(0xF3DFC4), Gfx.Hex(0x7A4A2A), s * 0.035f, lip: s * 0.1f, shadow: 1f);
        float icon0 = s * 0.66f;
        c.Save();
        c.Translate(x - icon0 / 2, y - icon0 / 2 - s * 0.05f);
        Icons.Draw(c, icon, icon0);
        c.Restore();
        if (shade > 0)
        {
            using var dark = Gfx.RoundRect(r, s * 0.2f);
            using var p = Gfx.Fill(Gfx.Hex(0x1A0A3A, (byte)(255 * shade)));
            c.DrawPath(dark, p);
        }
    }

    private static void DrawTileScene(SKCanvas c, float cx, float cy, float k, ArtRandom rnd)
    {
        float s = 150 * k;
        Gfx.SoftDot(c, cx, cy - 40 * k, 420 * k, SKColors.White.WithAlpha(70));
        // the lower layer peeks out, darkened, under the upper one
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                DrawTile(c, cx + (col - 1.5f) * s * 1.02f, cy - 170 * k + row * s * 1.02f, s, TileKinds[(row * 4 + col) % TileKinds.Length], 0.38f);
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
                DrawTile(c, cx + (col - 1f) * s * 1.02f, cy - 170 * k + (row + 0.5f) * s * 1.02f - 16 * k, s,
                    TileKinds[(row * 3 + col + 2) % TileKinds.Length]);
        // one tile flying towards the tray
        c.Save();
        c.RotateDegrees(-14, cx + 300 * k, cy - 250 * k);
        DrawTile(c, cx + 300 * k, cy - 250 * k, s * 0.9f, IconKind.Heart);
        c.Restore();
        using (var trail = Gfx.Stroke(SKColors.White.WithAlpha(120), 10 * k))
        {
            trail.PathEffect = SKPathEffect.CreateDash([4 * k, 26 * k], 0);
            using var path = new SKPath();
            path.MoveTo(cx + 300 * k, cy - 180 * k);
            path.QuadTo(cx + 420 * k, cy + 140 * k, cx + 60 * k, cy + 330 * k);
            c.DrawPath(path, trail);
        }

        // the slot tray: three equal tiles glowing, about to vanish
        float ty = cy + 380 * k, tw = 860 * k, th = 150 * k;
        var tray = new SKRect(cx - tw / 2, ty - th / 2, cx + tw / 2, ty + th / 2);
        Gfx.GlossyRoundRect(c, tray, 40 * k, Gfx.Hex(0x8B5CF0), Gfx.Hex(0x4A1D9E), Gfx.Hex(0x2A0A5E), 5 * k, lip: 16 * k);
        float slot = 108 * k, gap = (tw - 7 * slot) / 8;
        for (int i = 0; i < 7; i++)
        {
            float sx = tray.Left + gap + slot / 2 + i * (slot + gap);
            var sr = new SKRect(sx - slot / 2, ty - slot / 2 - 6 * k, sx + slot / 2, ty + slot / 2 - 6 * k);
            using (var sp = Gfx.RoundRect(sr, 20 * k))
            using (var fp = Gfx.Fill(Gfx.Hex(0x2A0A5E, 150)))
                c.DrawPath(sp, fp);
            if (i < 3)
            {
                Gfx.SoftDot(c, sx, ty - 6 * k, slot * 0.95f, Gfx.Hex(0xFFF3A0, 200), 0.3f);
                DrawTile(c, sx, ty - 6 * k, slot * 0.92f, IconKind.Heart);
            }
            else if (i == 3)
            {
                DrawTile(c, sx, ty - 6 * k, slot * 0.92f, IconKind.Star);
            }
        }
        // "+3" burst over the matched tiles
        float bx = tray.Left + gap + slot * 1.5f + gap, by = ty - 150 * k;
        using (var burst = Gfx.RoundStar(bx, by, 90 * k, 62 * k, 8 * k, 12))
            Gfx.FillOutlined(c, burst, Gfx.Hex(0xFFF3A0), Gfx.Hex(0xFF9440), Gfx.Hex(0x99380A), 5 * k);
        Gfx.TitleText(c, "+3", bx, by + 24 * k, 70 * k, SKColors.White, Gfx.Hex(0xFFE27A), Gfx.Hex(0x99380A), 6 * k);
        for (int i = 0; i < 6; i++)
            Gfx.Sparkle(c, bx + rnd.Range(-200f, 200f) * k, by + rnd.Range(-80f, 90f) * k, rnd.Range(12f, 24f) * k, SKColors.White);
    }

    // ---- a theme: the model's portrait between two gowns, with the theme's decorations ------------------

    private static void DrawThemeScene(SKCanvas c, AdCreative creative, Theme t, float cx, float cy, float k, ArtRandom rnd)
    {
        float r = 250 * k;
        var accent = Gfx.Hex(t.Accent);

        switch (creative)
        {
            case AdCreative.Fairy:
                // translucent wings behind the portrait
                foreach (int side in new[] { -1, 1 })
                {
                    for (int i = 0; i < 2; i++)
                    {
                        c.Save();
                        c.Translate(cx + side * (r * 0.9f), cy - r * (0.35f - i * 0.75f));
                        c.RotateDegrees(side * (i == 0 ? -28 : 24));
                        var oval = i == 0 ? new SKRect(-r * 0.55f, -r * 0.95f, r * 0.55f, r * 0.95f) : new SKRect(-r * 0.38f, -r * 0.6f, r * 0.38f, r * 0.6f);
                        using var wing = new SKPath();
                        wing.AddOval(oval);
                        using (var p = Gfx.Shader(Gfx.Radial(new SKPoint(0, 0), oval.Height * 0.6f, Gfx.Hex(0xFFFFFF, 235), Gfx.Hex(0x7FE3D4, 205), Gfx.Hex(0xB08CFF, 180))))
                            c.DrawPath(wing, p);
                        using (var sp = Gfx.Stroke(Gfx.Hex(0x8B5CD6, 210), 4 * k)) c.DrawPath(wing, sp);
                        using (var vein = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 170), 3 * k)) c.DrawLine(0, oval.Top * 0.8f, 0, oval.Bottom * 0.8f, vein);
                        c.Restore();
                    }
                }
                break;
            case AdCreative.Prom:
                // a disco ball hanging over the portrait
                float dy = cy - r - 170 * k;
                using (var cord = Gfx.Stroke(Gfx.Hex(0xE0D0FF), 4 * k)) c.DrawLine(cx, dy - 150 * k, cx, dy - 60 * k, cord);
                Gfx.SoftDot(c, cx, dy, 150 * k, Gfx.Hex(0xFFFFFF, 110));
                Gfx.GlossyCircle(c, cx, dy, 70 * k, Gfx.Hex(0xF2F0FF), Gfx.Hex(0x8A86B0), Gfx.Hex(0x3A3460), 3 * k);
                using (var grid = Gfx.Stroke(Gfx.Hex(0x5A5480, 140), 2.5f * k))
                {
                    for (int i = -3; i <= 3; i++)
                    {
                        float yy = dy + i * 20 * k, half = MathF.Sqrt(MathF.Max(0, 70 * 70 * k * k - (yy - dy) * (yy - dy)));
                        c.DrawLine(cx - half, yy, cx + half, yy, grid);
                        c.DrawOval(new SKRect(cx - MathF.Abs(i) * 20 * k, dy - 70 * k, cx + MathF.Abs(i) * 20 * k, dy + 70 * k), grid);
                    }
                }
                Gfx.Sparkle(c, cx - 40 * k, dy - 30 * k, 30 * k, SKColors.White);
                // balloons at both sides
                foreach (var (bx, by, col) in new[] { (-390f, -380f, 0xFF5FA8u), (-290f, -440f, 0xFFC93Cu), (380f, -390f, 0x9B5CF0u), (280f, -450f, 0x46A8F5u) })
                {
                    float x = cx + bx * k, y = cy + by * k;
                    using (var str = Gfx.Stroke(SKColors.White.WithAlpha(180), 3 * k))
                    {
                        using var s = new SKPath();
                        s.MoveTo(x, y + 64 * k); s.QuadTo(x + 16 * k, y + 110 * k, x - 4 * k, y + 150 * k);
                        c.DrawPath(s, str);
                    }
                    using var balloon = new SKPath();
                    balloon.AddOval(new SKRect(x - 52 * k, y - 64 * k, x + 52 * k, y + 64 * k));
                    Gfx.FillOutlined(c, balloon, Gfx.Lighten(Gfx.Hex(col), 0.3f), Gfx.Hex(col), Gfx.Darken(Gfx.Hex(col), 0.45f), 3 * k);
                    Gfx.Highlight(c, new SKRect(x - 32 * k, y - 54 * k, x + 4 * k, y - 10 * k), 0.7f);
                }
                break;
        }

        // the rail with the two gowns
        float railY = cy - r - 40 * k;
        using (var rail = Gfx.Stroke(Gfx.Hex(0xFFE27A), 12 * k)) c.DrawLine(cx - 440 * k, railY, cx + 440 * k, railY, rail);
        using (var rail = Gfx.Stroke(Gfx.Hex(0x9A5A05, 160), 3 * k)) c.DrawLine(cx - 440 * k, railY + 6 * k, cx + 440 * k, railY + 6 * k, rail);
        c.Save();
        c.Translate(cx, railY);
        c.Scale(k * 1.05f);
        LoadingArt.DrawHangingDress(c, -330, 0, Gfx.Hex(t.DressA), creative == AdCreative.Fairy ? 2 : 0, 4);
        LoadingArt.DrawHangingDress(c, 330, 0, Gfx.Hex(t.DressB), creative == AdCreative.Wedding ? 1 : 0, -4);
        c.Restore();

        // the portrait in a glowing gold frame
        Gfx.SoftDot(c, cx, cy, r * 1.5f, Gfx.Alpha(accent, 0.55f), 0.3f);
        using (var halo = Gfx.Rays(cx, cy, r * 1.45f, 16, 0.4f, 8))
        using (var hp = Gfx.Shader(Gfx.Radial(new SKPoint(cx, cy), r * 1.45f, [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], [0.5f, 1f])))
            c.DrawPath(halo, hp);
        using (var frame = Gfx.Circle(cx, cy, r + 20 * k))
        {
            Gfx.Shadow(c, frame, 0, 14 * k, 18 * k, SKColors.Black.WithAlpha(90));
            using var fp = Gfx.Shader(Gfx.Linear(new SKPoint(cx - r, cy - r), new SKPoint(cx + r, cy + r), Gfx.Hex(0xFFF6B8), Gfx.Hex(0xFFC93C), Gfx.Hex(0xE08A10)));
            c.DrawPath(frame, fp);
        }
        c.Save();
        c.Translate(cx - r, cy - r);
        c.Scale(r * 2 / AvatarArt.Size);
        AvatarArt.Draw(c, AvatarArt.Looks[t.Avatar], rnd);
        c.Restore();
        using (var ring = Gfx.Stroke(Gfx.Hex(0x9A5A05), 4 * k)) c.DrawCircle(cx, cy, r + 20 * k, ring);

        // a ribbon across the bottom of the frame
        float rw = 600 * k, rh = 110 * k, ry = cy + r - 10 * k;
        c.Save();
        c.Translate(cx - rw / 2, ry);
        UiKit.DrawRibbon(c, rw, rh, creative == AdCreative.Fairy ? UiColour.Purple : UiColour.Pink);
        c.Restore();
        Gfx.Text(c, creative == AdCreative.Prom ? "NEW THEME!" : "NEW EVENT!", cx, ry + rh * 0.5f + 14 * k, 48 * k, SKColors.White, Gfx.Hex(0x5A1A7A), 5 * k);

        // scattered theme motifs
        for (int i = 0; i < 7; i++)
        {
            float x = cx + rnd.Range(-430f, 430f) * k, y = cy + rnd.Range(-360f, 330f) * k;
            if (MathF.Abs(x - cx) < r * 1.2f && MathF.Abs(y - cy) < r * 1.2f) continue;
            float size = rnd.Range(34f, 60f) * k;
            if (creative == AdCreative.Wedding)
            {
                using var heart = Gfx.Heart(x, y, size);
                Gfx.FillOutlined(c, heart, Gfx.Hex(0xFFB3D1), Gfx.Hex(0xFF4FA3), Gfx.Hex(0x9E1B5E), 3 * k);
            }
            else
            {
                using var star = Gfx.RoundStar(x, y, size * 0.6f, size * 0.28f, size * 0.08f);
                Gfx.FillOutlined(c, star, Gfx.Hex(0xFFF6B8), Gfx.Hex(0xFFC93C), Gfx.Hex(0x9A5A05), 3 * k);
            }
        }
    }

    // ---- banners ---------------------------------------------------------------------------------------

    /// <summary>A strip banner: app icon, title and rating, and a "PLAY" button on the right.</summary>
    private static void DrawStrip(SKCanvas c, float w, float h, AdCreative creative)
    {
        var t = ThemeOf(creative);
        var r = new SKRect(2, 2, w - 2, h - 2);
        using var body = Gfx.RoundRect(r, h * 0.2f);
        using (var p = Gfx.Shader(Gfx.Linear(new SKPoint(0, 0), new SKPoint(w, h), Gfx.Hex(t.Top), Gfx.Hex(t.Mid), Gfx.Hex(t.Bottom))))
            c.DrawPath(body, p);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var rays = Gfx.Rays(w * 0.1f, h / 2, w, 24, 0.5f))
        using (var rp = Gfx.Fill(SKColors.White.WithAlpha(24)))
            c.DrawPath(rays, rp);
        Gfx.Highlight(c, new SKRect(0, -h * 0.2f, w, h * 0.55f), 0.3f);
        c.Restore();
        using (var rim = Gfx.Stroke(SKColors.White.WithAlpha(220), 4)) c.DrawPath(body, rim);

        // app icon
        float isz = h * 0.74f, ix = h * 0.16f + 56, iy = (h - isz) / 2;
        var icon = new SKRect(ix, iy, ix + isz, iy + isz);
        DrawAppIcon(c, icon, creative, t);

        float tx = icon.Right + h * 0.18f;
        float btnW = Math.Min(w * 0.24f, h * 2.1f), btnH = h * 0.56f;
        float textRight = w - btnW - h * 0.3f;
        float title = h * 0.3f;
        using (var path = Gfx.TextPath(t.Title, 0, 0, title))
        {
            float s = Math.Min(1f, (textRight - tx) / Math.Max(1, path.Bounds.Width));
            c.Save();
            c.Translate(tx - path.Bounds.Left * s, h * 0.46f);
            c.Scale(s);
            Gfx.DecoratedText(c, path, Gfx.Hex(t.TitleTop), Gfx.Hex(t.TitleBottom), Gfx.Hex(t.Outline), title * 0.08f);
            c.Restore();
        }
        using (var sub = Gfx.TextPath(t.Short, 0, 0, h * 0.19f, bold: true))
        {
            float s = Math.Min(1f, (textRight - tx) * 0.62f / Math.Max(1, sub.Bounds.Width));
            c.Save();
            c.Translate(tx - sub.Bounds.Left * s, h * 0.78f);
            c.Scale(s);
            using (var op = Gfx.Stroke(Gfx.Hex(t.Outline, 180), h * 0.03f)) c.DrawPath(sub, op);
            using (var fp = Gfx.Fill(SKColors.White)) c.DrawPath(sub, fp);
            c.Restore();
        }
        float starR = h * 0.07f;
        for (int i = 0; i < 5; i++)
        {
            using var star = Gfx.Star(textRight - starR * (10.5f - i * 2.3f), h * 0.72f, starR, starR * 0.45f);
            using var sp = Gfx.Fill(Gfx.Hex(0xFFD23C));
            c.DrawPath(star, sp);
        }

        var btn = new SKRect(w - btnW - h * 0.18f, (h - btnH) / 2, w - h * 0.18f, (h + btnH) / 2);
        c.Save();
        c.Translate(btn.Left, btn.Top);
        UiKit.DrawButton(c, btn.Width, btn.Height, UiColour.Green);
        c.Restore();
        Gfx.Text(c, "PLAY", btn.MidX, btn.MidY + btnH * 0.16f, btnH * 0.44f, SKColors.White, Gfx.Hex(0x1B6B24), btnH * 0.05f);
    }

    /// <summary>A rounded app icon with the creative's picture on it.</summary>
    private static void DrawAppIcon(SKCanvas c, SKRect icon, AdCreative creative, Theme t)
    {
        using var path = Gfx.RoundRect(icon, icon.Width * 0.24f);
        Gfx.Shadow(c, path, 0, 3, 4, SKColors.Black.WithAlpha(80));
        using (var p = Gfx.Shader(Gfx.Vertical(icon.Top, icon.Bottom, Gfx.Hex(0xFFFFFF), Gfx.Hex(t.Top))))
            c.DrawPath(path, p);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        if (creative == AdCreative.MiniGame)
        {
            float s = icon.Width * 0.44f;
            DrawTile(c, icon.MidX - s * 0.5f, icon.MidY - s * 0.45f, s, IconKind.Heart);
            DrawTile(c, icon.MidX + s * 0.5f, icon.MidY - s * 0.45f, s, IconKind.Star);
            DrawTile(c, icon.MidX, icon.MidY + s * 0.5f, s, IconKind.Gem);
        }
        else
        {
            c.Translate(icon.Left - icon.Width * 0.08f, icon.Top - icon.Width * 0.04f);
            c.Scale(icon.Width * 1.16f / AvatarArt.Size);
            AvatarArt.Draw(c, AvatarArt.Looks[t.Avatar], new ArtRandom(7));
        }
        c.Restore();
        using (var rim = Gfx.Stroke(SKColors.White, Math.Max(2, icon.Width * 0.04f))) c.DrawPath(path, rim);
    }

    /// <summary>The large rectangle: title on top, the creative's picture, a "PLAY NOW" button.</summary>
    private static void DrawBox(SKCanvas c, float w, float h, AdCreative creative, ArtRandom rnd)
    {
        var t = ThemeOf(creative);
        var r = new SKRect(3, 3, w - 3, h - 3);
        using var body = Gfx.RoundRect(r, Math.Min(w, h) * 0.06f);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var p = Gfx.Shader(Gfx.Linear(new SKPoint(0, 0), new SKPoint(w * 0.4f, h), Gfx.Hex(t.Top), Gfx.Hex(t.Mid), Gfx.Hex(t.Bottom))))
            c.DrawRect(r, p);
        using (var rays = Gfx.Rays(w / 2, h * 0.55f, Math.Max(w, h), 18, 0.5f))
        using (var rp = Gfx.Fill(SKColors.White.WithAlpha(30)))
            c.DrawPath(rays, rp);
        float k = Math.Min(w / 960f, h * 0.62f / 900f);
        float title = Math.Min(h * 0.12f, w * 0.11f);
        Gfx.TitleText(c, t.Title, w / 2, h * 0.04f + title, title, Gfx.Hex(t.TitleTop), Gfx.Hex(t.TitleBottom), Gfx.Hex(t.Outline), title * 0.085f);
        float cy = h * 0.53f;
        if (creative == AdCreative.MiniGame)
            DrawTileScene(c, w / 2, cy, k * 0.9f, rnd);
        else
            DrawThemeScene(c, creative, t, w / 2, cy, k, rnd);
        float bw = Math.Min(w * 0.6f, 540), bh = Math.Min(h * 0.13f, 120);
        c.Save();
        c.Translate(w / 2 - bw / 2, h - bh - h * 0.04f);
        UiKit.DrawButton(c, bw, bh, UiColour.Green);
        c.Restore();
        Gfx.Text(c, "PLAY NOW", w / 2, h - h * 0.04f - bh * 0.38f, bh * 0.42f, SKColors.White, Gfx.Hex(0x1B6B24), bh * 0.05f);
        c.Restore();
        using (var rim = Gfx.Stroke(SKColors.White.WithAlpha(230), 6)) c.DrawPath(body, rim);
    }

    // ---- close button pieces -----------------------------------------------------------------------------

    private static void DrawRing(SKCanvas c, float s)
    {
        using var p = Gfx.Stroke(SKColors.White, s * 0.075f);
        c.DrawCircle(s / 2, s / 2, s / 2 - s * 0.05f, p);
    }

    private static void DrawCloseWait(SKCanvas c, float s)
    {
        float r = s / 2;
        using var disc = Gfx.Circle(r, r, r * 0.86f);
        Gfx.Shadow(c, disc, 0, 3, 4, SKColors.Black.WithAlpha(90));
        using (var p = Gfx.Shader(Gfx.Vertical(0, s, Gfx.Hex(0x3A1A5A, 230), Gfx.Hex(0x1A0830, 230)))) c.DrawPath(disc, p);
        using (var track = Gfx.Stroke(SKColors.White.WithAlpha(60), s * 0.075f)) c.DrawCircle(r, r, r - s * 0.05f, track);
    }

    /// <summary>A soft diagonal streak of light swept across a card.</summary>
    private static void DrawShine(SKCanvas c, float w, float h)
    {
        using var p = Gfx.Shader(Gfx.Linear(new SKPoint(0, 0), new SKPoint(w, 0),
            SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)));
        c.DrawRect(0, 0, w, h, p);
    }
}

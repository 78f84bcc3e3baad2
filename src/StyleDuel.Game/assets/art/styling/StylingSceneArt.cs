/*
 * Registers the scene's backgrounds, cards, buttons and particles as drawing callbacks, and holds
 * the code that paints most of them. Register loops over themes and numbers first, then over
 * categories, then adds the single pictures. An opening card is the most layered: StartCard paints
 * a faded backdrop, has CardDoll dress a doll through StylingArt.DrawerFor, then adds the title
 * plate, rims and stars. The remaining methods each paint one button, tag or glyph from the size
 * they are given. Nothing is kept between drawings, and the order of draw calls decides what
 * covers what.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>
/// The styling scene's other pictures: theme backgrounds, the opening cards, the "ChangeIcons" tiles and
/// category buttons, the item button pieces and the item-pick particles.
/// </summary>
public static class StylingSceneArt
{
    internal static void Register(SpriteLibrary lib)
    {
        foreach (var theme in WardrobeArt.Themes)
            for (int n = 1; n <= WardrobeArt.BackgroundCount; n++)
            {
                string t = theme;
                // A for loop has one n for all its passes, so a callback run after the loop would
                // see its final value, BackgroundCount + 1. The copy gives each callback its own
                // number.
                int k = n;
                lib.Register(WardrobeArt.Background(theme, n), WardrobeArt.BackgroundWidth, WardrobeArt.BackgroundHeight,
                    (c, rnd) => BackdropArt.Draw(c, t, k, rnd), null, WardrobeArt.BackgroundPixelsPerUnit);
                lib.Register(WardrobeArt.StartCard(theme, n), WardrobeArt.StartCardWidth, WardrobeArt.StartCardHeight,
                    (c, rnd) => StartCard(c, t, k, rnd));
            }

        // The two tiles and the selection frame share one size, so the frame can lie over a tile
        // without scaling.
        int tile = WardrobeArt.ItemButtonSize, cat = WardrobeArt.CategoryButtonSize;
        lib.Register(WardrobeArt.BoxUnSelect, tile, tile, (c, _) => Tile(c, tile, false));
        lib.Register(WardrobeArt.BoxSelect, tile, tile, (c, _) => Tile(c, tile, true));
        lib.Register(WardrobeArt.CategoryUnSelect, cat, cat, (c, _) => CategoryButton(c, cat, false));
        lib.Register(WardrobeArt.CategorySelect, cat, cat, (c, _) => CategoryButton(c, cat, true));
        // Looping over the enum means a new category gets a glyph entry by itself, though
        // CategoryGlyph draws it as a lipstick until it has its own case.
        foreach (var category in Enum.GetValues<StylingCategory>())
        {
            var k = category;
            lib.Register(WardrobeArt.CategoryGlyph(category), 110, 110, (c, _) => CategoryGlyph(c, k, 110));
        }
        lib.Register(WardrobeArt.SelectionFrame, tile, tile, (c, _) => SelectionFrame(c, tile));
        lib.Register(WardrobeArt.PriceTag, WardrobeArt.PriceTagWidth, WardrobeArt.PriceTagHeight, (c, _) => PriceTag(c, WardrobeArt.PriceTagWidth, WardrobeArt.PriceTagHeight));
        lib.Register(WardrobeArt.TryOnTag, WardrobeArt.TryOnTagWidth, WardrobeArt.TryOnTagHeight, (c, _) => TryOnTag(c, WardrobeArt.TryOnTagWidth, WardrobeArt.TryOnTagHeight));
        lib.Register(WardrobeArt.VideoButton, WardrobeArt.VideoButtonSize, WardrobeArt.VideoButtonSize, (c, _) => VideoButton(c, WardrobeArt.VideoButtonSize));
        lib.Register(WardrobeArt.LockBadge, WardrobeArt.LockBadgeSize, WardrobeArt.LockBadgeSize, (c, _) => Icons.Draw(c, IconKind.Lock, WardrobeArt.LockBadgeSize));

        int ps = WardrobeArt.ParticleSize;
        // Half the particle size is both the centre and the largest radius that fits, so the
        // shapes below use fractions of it.
        float h = ps / 2f;
        lib.Register(WardrobeArt.ParticleSparkle, ps, ps, (c, _) => Gfx.Sparkle(c, h, h, h * 0.95f, SKColors.White));
        lib.Register(WardrobeArt.ParticleStar, ps, ps, (c, _) =>
        {
            using var s = Gfx.RoundStar(h, h, h * 0.9f, h * 0.42f, 3);
            Gfx.FillOutlined(c, s, Gfx.Hex(0xFFF6B0), Gfx.Hex(0xFFC93C), Gfx.Hex(0xC88A10), 2);
        });
        lib.Register(WardrobeArt.ParticleHeart, ps, ps, (c, _) =>
        {
            using var s = Gfx.Heart(h, h, ps * 0.85f);
            Gfx.FillOutlined(c, s, Gfx.Hex(0xFFB3D6), Gfx.Hex(0xFF4FA3), Gfx.Hex(0xC2186E), 2);
        });
        lib.Register(WardrobeArt.ParticlePetal, ps, ps, (c, _) => ClothKit.Petal(c, h, h, h * 0.85f, 30, Gfx.Hex(0xFF9AC8)));
        lib.Register(WardrobeArt.ParticleGlitter, ps, ps, (c, _) => Gfx.SoftDot(c, h, h, h * 0.9f, SKColors.White, 0.35f));
        lib.Register(WardrobeArt.ParticleRing, ps, ps, (c, _) =>
        {
            using var sp = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.9f), 4);
            // The radius stays at 0.8 of the half size because the 4-pixel stroke adds 2 more
            // pixels outside it.
            c.DrawCircle(h, h, h * 0.8f, sp);
        });
    }

    // ---- opening cards -------------------------------------------------------------------------------

    private static (string Title, string Line, uint Top, uint Bottom, uint Edge) CardStyle(string theme) => theme switch
    {
        "Sports" => ("SPORTY", "Game day glam", 0x46A8F5, 0x2477D6, 0x164A8C),
        "Office" => ("OFFICE", "Boss babe style", 0x8A9AB8, 0x3A4A6E, 0x1E2640),
        "StreetGirl" => ("STREET", "Own the city", 0xFF4FA3, 0x7B3FF2, 0x3A1470),
        "Prom" => ("PROM", "Queen of the night", 0xC99BFF, 0xC2185B, 0x5A0A34),
        "Wedding" => ("WEDDING", "Say yes to the dress", 0xFFF0E4, 0xF2B8C4, 0xB06A7A),
        _ => ("FAIRY", "A touch of magic", 0xB8F0E0, 0xC9A7FF, 0x6A4AB0),
    };

    /// <summary>
    /// Paints from back to front. Everything up to the Restore after the title texts is clipped to
    /// the card's rounded shape; the rims and stars come after it because the clip would cut into
    /// the rims.
    /// </summary>
    private static void StartCard(SKCanvas c, string theme, int n, ArtRandom rnd)
    {
        float w = WardrobeArt.StartCardWidth, h = WardrobeArt.StartCardHeight;
        var (title, line, top, bottom, edge) = CardStyle(theme);
        // The 14-pixel inset leaves room around the card for its shadow and the outer rim.
        var card = new SKRect(14, 14, w - 14, h - 14);
        using var shape = Gfx.RoundRect(card, 44);
        Gfx.Shadow(c, shape, 0, 8, 10, SKColors.Black.WithAlpha(80));
        using (var p = Gfx.Shader(Gfx.Vertical(card.Top, card.Bottom, Gfx.Hex(top), Gfx.Hex(bottom)))) c.DrawPath(shape, p);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // the theme's place behind, faded
        c.Save();
        // Fits the background's width to the card plus 5 percent. A card 500 wide with a
        // background 1000 wide gives 0.525, so the backdrop is painted 525 wide and the clip trims
        // the surplus. Height uses the same factor, so proportions hold.
        c.Scale(w / WardrobeArt.BackgroundWidth * 1.05f);
        using (var layer = new SKPaint { Color = SKColors.White.WithAlpha(120) })
        {
            // The layer fades the finished backdrop as one image, at 120 of 255 or about 47
            // percent. Fading shape by shape would let overlapping parts show through each other.
            c.SaveLayer(layer);
            // A separate generator seeded from n gives each card number a repeatable backdrop and
            // leaves rnd, which places the sparkles below, unadvanced.
            BackdropArt.Draw(c, theme, n, new ArtRandom((ulong)n * 31));
            c.Restore();
        }
        c.Restore();
        using (var rays = Gfx.Rays(w / 2, h * 0.52f, h, 18, 0.5f, n * 7))
        using (var rp = Gfx.Fill(Gfx.Alpha(SKColors.White, 0.12f)))
            c.DrawPath(rays, rp);
        Gfx.SoftDot(c, w / 2, h * 0.55f, w * 0.42f, Gfx.Alpha(SKColors.White, 0.5f));
        // a model in the theme's look
        c.Save();
        // These three calls put the template point (CenterX, 0) at the middle of the card, 17
        // percent down, with 100 template units becoming 62 pixels. CardDoll can then draw in
        // plain template coordinates.
        c.Translate(w / 2, h * 0.17f);
        c.Scale(0.62f);
        c.Translate(-DollBody.CenterX, 0);
        CardDoll(c, theme, n, rnd);
        c.Restore();
        // Each sparkle takes x, y and size from rnd in that order, so adding or swapping a draw
        // moves the later ones. The ranges keep centres 30 pixels from the sides and above the
        // title plate, which starts at h - 200.
        for (int i = 0; i < 18; i++) Gfx.Sparkle(c, rnd.Range(30f, w - 30), rnd.Range(120f, h - 200), rnd.Range(4f, 10f), SKColors.White);
        // title plate
        var plate = new SKRect(40, h - 200, w - 40, h - 54);
        Gfx.GlossyRoundRect(c, plate, 36, Gfx.Lighten(Gfx.Hex(edge), 0.3f), Gfx.Hex(edge), Gfx.Darken(Gfx.Hex(edge), 0.4f), 4, lip: 8);
        Gfx.TitleText(c, title, w / 2, h - 120, 74, SKColors.White, Gfx.Hex(0xFFE2F0), Gfx.Darken(Gfx.Hex(edge), 0.45f), 8);
        Gfx.Text(c, line, w / 2, h - 76, 30, Gfx.Hex(0xFFF6FB), Gfx.Darken(Gfx.Hex(edge), 0.4f), 5);
        c.Restore();
        // A stroke straddles its path: 10 wide at inset 19 covers 14 to 24, so its outer side
        // meets the card's edge at 14. The darker rim, 4 wide at inset 12, covers 10 to 14 and
        // sits directly outside it.
        using (var rim = Gfx.Stroke(SKColors.White, 10)) c.DrawRoundRect(new SKRect(19, 19, w - 19, h - 19), 40, 40, rim);
        using (var rim = Gfx.Stroke(Gfx.Darken(Gfx.Hex(edge), 0.2f), 4)) c.DrawRoundRect(new SKRect(12, 12, w - 12, h - 12), 46, 46, rim);
        for (int k = 0; k < n; k++)
        {
            // Shows the card's number as n stars, 44 pixels apart and centred. For n = 3 the
            // offsets are -44, 0 and 44; for n = 2 they are -22 and 22.
            using var star = Gfx.Star(w / 2 + (k - (n - 1) / 2f) * 44, 62, 20, 9);
            Gfx.FillOutlined(c, star, Gfx.Hex(0xFFF3A0), Gfx.Hex(0xFFC93C), Gfx.Hex(0xB07A10), 3);
        }
    }

    /// <summary>The doll dressed for the theme, straight from the wardrobe drawers (template coordinates).</summary>
    private static void CardDoll(SKCanvas c, string theme, int n, ArtRandom rnd)
    {
        // Prefers a family made for this theme, then one with no theme. The result is null when
        // neither exists, and Put then leaves that garment off.
        WardrobeFamily? Of(GarmentKind k) =>
            WardrobeArt.Families.FirstOrDefault(f => f.Kind == k && f.Theme == theme) ?? WardrobeArt.Families.FirstOrDefault(f => f.Kind == k && f.Theme == null);
        void Put(GarmentKind k, int salt)
        {
            var f = Of(k);
            if (f == null) return;
            // Gives an item number from 1 to Count, which must be at least 1 because it is the
            // divisor. With n = 2, salt 5 and Count 8: 19 % 8 = 3, so item 4. A different salt per
            // garment keeps the choices from moving in step.
            int item = (n * 7 + salt) % f.Count + 1;
            // Seeding from the item's path, as RegisterIcon does, gives the garment the same
            // random sequence as its icon.
            StylingArt.DrawerFor(f, item)(c, ArtRandom.ForPath(f.Path(item)));
        }
        // Wings go on before the body so that they stay behind it.
        if (theme == "Fairy") Put(GarmentKind.Wings, 1);
        DollArt.DrawBody(c);
        DollArt.DrawFaceShade(c);
        DollArt.DrawLips(c, Gfx.Hex(0xE86A8A));
        DollArt.DrawEyesOpen(c);
        // The coloured lens lies on the open eyes, so it has to follow them.
        DollArt.DrawLens(c, Gfx.Hex(0x7A4A28));
        DollArt.DrawBrows(c, Gfx.Hex(0x5A3424));
        Put(GarmentKind.Shoes, 2);
        // The "or" belongs to the pattern, so the even-number test applies to both Office and
        // StreetGirl. Sports wears separates on each card, those two on even cards, and other
        // themes wear a dress. The top follows the bottom so that it overlaps the waist.
        if (theme is "Sports" || (theme is "Office" or "StreetGirl" && n % 2 == 0)) { Put(GarmentKind.Bottom, 3); Put(GarmentKind.Top, 4); }
        else Put(GarmentKind.Dress, 5);
        Put(GarmentKind.Necklace, 6);
        Put(GarmentKind.Hair, 7);
        // Earrings come after the hair, which would otherwise cover them; crown, band and cap
        // follow for the same reason.
        Put(GarmentKind.Earring, 8);
        if (theme == "Wedding") Put(GarmentKind.Crown, 9);
        if (theme == "Fairy") Put(GarmentKind.Band, 10);
        if (theme == "Sports" && n == 2) Put(GarmentKind.Cap, 11);
    }

    // ---- tiles and buttons ---------------------------------------------------------------------------

    private static void Tile(SKCanvas c, int size, bool selected)
    {
        // Both states share this rectangle, so selecting a tile changes colours, outline width and
        // sparkles without shifting its edges.
        var r = new SKRect(8, 8, size - 8, size - 8);
        var top = selected ? Gfx.Hex(0xFFE4F2) : Gfx.Hex(0xFFFFFF);
        var bottom = selected ? Gfx.Hex(0xFFC2E0) : Gfx.Hex(0xF1E8FA);
        var outline = selected ? Gfx.Hex(0xFF4FA3) : Gfx.Hex(0xC9B3E6);
        Gfx.GlossyRoundRect(c, r, 30, top, bottom, outline, selected ? 5 : 3.5f, lip: 6, shadow: 0.8f, gloss: 0.5f);
        if (selected)
        {
            Gfx.Sparkle(c, size - 36, 34, 12, SKColors.White);
            Gfx.Sparkle(c, 34, size - 40, 8, SKColors.White);
        }
    }

    private static void CategoryButton(SKCanvas c, int size, bool selected)
    {
        float h = size / 2f;
        if (selected)
        {
            // The glow reaches the picture's edge at radius h, and the button drawn over it stops
            // at h - 10, which leaves a shining ring. The selected disc is also 2 pixels larger in
            // radius than the plain one.
            Gfx.SoftDot(c, h, h, h, Gfx.Alpha(Gfx.Hex(0xFFE27A), 0.7f));
            Gfx.GlossyCircle(c, h, h, h - 10, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x9E1B5E), 4);
        }
        else Gfx.GlossyCircle(c, h, h, h - 12, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xE6D8F6), Gfx.Hex(0x9B7CC8), 3.5f);
    }

    /// <summary>
    /// Paints only a border and a badge, so the middle stays transparent and the item underneath
    /// remains visible.
    /// </summary>
    private static void SelectionFrame(SKCanvas c, int size)
    {
        var r = new SKRect(5, 5, size - 5, size - 5);
        using var glow = Gfx.RoundRect(r, 32);
        // The same path is stroked twice, first wide and blurred as a halo, then narrower and
        // sharp on top. At inset 5 the 10-wide stroke covers 0 to 10, already touching the
        // picture's edge.
        using (var gp = Gfx.Stroke(Gfx.Alpha(Gfx.Hex(0xFF4FA3), 0.7f), 10))
        {
            gp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawPath(glow, gp);
        }
        using (var sp = Gfx.Stroke(Gfx.Hex(0xFF4FA3), 7)) c.DrawPath(glow, sp);
        // At inset 11 this 2.5-wide line covers 9.75 to 12.25, just inside the pink stroke that
        // ends at 8.5.
        using (var sp = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.8f), 2.5f)) c.DrawRoundRect(new SKRect(11, 11, size - 11, size - 11), 27, 27, sp);
        // tick badge in the corner
        float x = size - 34, y = 34;
        Gfx.GlossyCircle(c, x, y, 22, Gfx.Hex(0x9CF08A), Gfx.Hex(0x2FAE3A), Gfx.Hex(0x1B6B24), 3, 0.5f);
        using var tick = new SKPath();
        tick.MoveTo(x - 10, y); tick.LineTo(x - 3, y + 8); tick.LineTo(x + 11, y - 8);
        using var tp = Gfx.Stroke(SKColors.White, 5.5f);
        c.DrawPath(tick, tp);
    }

    private static void PriceTag(SKCanvas c, int w, int h)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        // The radius h / 2 slightly exceeds half the rectangle's height of h - 6, which asks for
        // fully rounded ends. No text is painted here.
        Gfx.GlossyRoundRect(c, r, h / 2f, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xF3E8FF), Gfx.Hex(0x9B5CF0), 3, lip: 4, shadow: 0.6f, gloss: 0.6f);
    }

    private static void TryOnTag(SKCanvas c, int w, int h)
    {
        // The bottom margin is 10 rather than 4 to leave space for the shadow.
        var r = new SKRect(4, 4, w - 4, h - 10);
        using var tag = new SKPath();
        // Five corners: a rectangle starting 16 pixels in, closed by a point at the middle of the
        // left side.
        tag.MoveTo(r.Left + 16, r.Top); tag.LineTo(r.Right, r.Top); tag.LineTo(r.Right, r.Bottom); tag.LineTo(r.Left + 16, r.Bottom);
        tag.LineTo(r.Left, r.MidY); tag.Close();
        using var sm = GarmentShapes.Smooth(tag, 8);
        Gfx.Shadow(c, sm, 0, 3, 3, SKColors.Black.WithAlpha(60));
        Gfx.FillOutlined(c, sm, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x9E1B5E), 3);
        Gfx.Highlight(c, new SKRect(r.Left + 20, r.Top + 4, r.Right - 10, r.MidY), 0.45f);
        using (var hole = Gfx.Fill(SKColors.White)) c.DrawCircle(r.Left + 16, r.MidY, 5, hole);
        // a small hanger by the hole; the price text sits over the rest of the tag
        using var hanger = Motifs.Hanger(r.Left + 34, r.MidY + 1, 22);
        using (var hp = Gfx.Stroke(SKColors.White, 3)) c.DrawPath(hanger, hp);
    }

    private static void VideoButton(SKCanvas c, int size)
    {
        float h = size / 2f;
        Gfx.GlossyCircle(c, h, h, h - 4, Gfx.Hex(0xFFB06A), Gfx.Hex(0xF06A1A), Gfx.Hex(0x99380A), 3);
        c.Save();
        // Centres a square of 0.6 times the size. For a size of 100 the origin moves to 20, so the
        // icon spans 20 to 80.
        c.Translate(h - size * 0.3f, h - size * 0.3f);
        Icons.Draw(c, IconKind.Video, size * 0.6f);
        c.Restore();
    }

    /// <summary>
    /// Each glyph is laid out on a 100-unit grid and scaled to s, so the registered size of 110
    /// gives a factor of 1.1. New shapes should use grid units, with outline widths included.
    /// </summary>
    private static void CategoryGlyph(SKCanvas c, StylingCategory category, float s)
    {
        var fill = Gfx.Hex(0xFFFFFF);
        var outline = Gfx.Hex(0x6A2C8E);
        var accent = Gfx.Hex(0xFF5FA8);
        c.Save();
        c.Scale(s / 100f);
        switch (category)
        {
            case StylingCategory.Dress:
            {
                using var d = new SKPath();
                // The outline mirrors around x = 50. The hem's control point at y = 96 bows it
                // down to 92 in the middle, from 88 at the sides.
                d.MoveTo(40, 14); d.LineTo(60, 14); d.LineTo(64, 40); d.LineTo(84, 88); d.QuadTo(50, 96, 16, 88); d.LineTo(36, 40); d.Close();
                Gfx.FillOutlined(c, d, Gfx.Hex(0xFF9ACB), accent, outline, 4);
                using var belt = Gfx.Stroke(outline, 3); c.DrawLine(36, 42, 64, 42, belt);
                break;
            }
            case StylingCategory.Top:
            {
                using var t = new SKPath();
                // The curve at the collar has its control point at y = 28, so the neckline dips to
                // 22, halfway between 16 and 28.
                t.MoveTo(34, 16); t.QuadTo(50, 28, 66, 16); t.LineTo(90, 32); t.LineTo(80, 48); t.LineTo(70, 42); t.LineTo(70, 86); t.LineTo(30, 86);
                t.LineTo(30, 42); t.LineTo(20, 48); t.LineTo(10, 32); t.Close();
                Gfx.FillOutlined(c, t, Gfx.Hex(0x8FD3FF), Gfx.Hex(0x2477D6), outline, 4);
                break;
            }
            case StylingCategory.Bottom:
            {
                using var b = new SKPath();
                // The inner seam rises to (50, 40) between hems ending at 44 and 56, which makes
                // the shape read as trousers instead of a skirt.
                b.MoveTo(28, 14); b.LineTo(72, 14); b.LineTo(80, 88); b.LineTo(56, 88); b.LineTo(50, 40); b.LineTo(44, 88); b.LineTo(20, 88); b.Close();
                Gfx.FillOutlined(c, b, Gfx.Hex(0x8FA8D8), Gfx.Hex(0x3E5C98), outline, 4);
                break;
            }
            case StylingCategory.Hair:
            {
                using var hp = new SKPath();
                hp.MoveTo(22, 80); hp.CubicTo(10, 30, 30, 10, 50, 10); hp.CubicTo(70, 10, 90, 30, 78, 80); hp.QuadTo(72, 60, 70, 40);
                hp.QuadTo(50, 46, 30, 40); hp.QuadTo(28, 60, 22, 80); hp.Close();
                Gfx.FillOutlined(c, hp, Gfx.Hex(0xC98A5A), Gfx.Hex(0x7B4A2A), outline, 4);
                // The face is painted over the hair's lower front edge, so the hair has to be
                // filled first.
                using var face = Gfx.Fill(DollArt.Skin); c.DrawOval(new SKRect(33, 36, 67, 76), face);
                using var fo = Gfx.Stroke(outline, 3); c.DrawOval(new SKRect(33, 36, 67, 76), fo);
                break;
            }
            case StylingCategory.Shoes:
            {
                using var sh = new SKPath();
                sh.MoveTo(14, 70); sh.QuadTo(20, 40, 30, 30); sh.QuadTo(50, 60, 86, 66); sh.QuadTo(92, 78, 80, 80); sh.LineTo(22, 80); sh.Close();
                Gfx.FillOutlined(c, sh, Gfx.Hex(0xFF9A9A), Gfx.Hex(0xD92E3C), outline, 4);
                // The heel starts at y = 78, inside the sole that ends at 80, so no gap shows at
                // the join.
                using var heel = Gfx.Stroke(outline, 6); c.DrawLine(20, 78, 18, 94, heel);
                break;
            }
            case StylingCategory.Accessories:
            {
                using var fp = Gfx.Stroke(outline, 6);
                using var lens = Gfx.Fill(Gfx.Hex(0x9B5CF0));
                foreach (float x in new[] { 30f, 70f }) { c.DrawCircle(x, 52, 17, lens); c.DrawCircle(x, 52, 17, fp); }
                // Angles run clockwise from the right, so 200 plus a sweep of 140 passes over the
                // top and forms the bridge between the lenses.
                c.DrawArc(new SKRect(42, 42, 58, 56), 200, 140, false, fp);
                Gfx.Sparkle(c, 24, 46, 6, SKColors.White);
                break;
            }
            case StylingCategory.Earring:
            {
                using var ring = Gfx.Stroke(Gfx.Hex(0xF2C14E), 7);
                c.DrawCircle(50, 56, 22, ring);
                // The gold stroke covers radii 18.5 to 25.5. Outlines 2 wide at 26 and 18 overlap
                // it by half a unit on each side, leaving no gap.
                using var ro = Gfx.Stroke(outline, 2); c.DrawCircle(50, 56, 26, ro); c.DrawCircle(50, 56, 18, ro);
                Gfx.GlossyCircle(c, 50, 24, 8, Gfx.Hex(0xFFB3D6), accent, outline, 2.5f, 0);
                break;
            }
            case StylingCategory.Necklace:
            {
                using var chain = Gfx.Stroke(Gfx.Hex(0xF2C14E), 5);
                // From 20 degrees clockwise through 140 the arc passes the bottom, giving a
                // hanging chain whose lowest point is y = 70. The heart, centred at 76 and drawn
                // later, covers it there.
                c.DrawArc(new SKRect(18, 0, 82, 70), 20, 140, false, chain);
                using var h = Gfx.Heart(50, 76, 30);
                Gfx.FillOutlined(c, h, Gfx.Hex(0xFF9ACB), accent, outline, 3.5f);
                break;
            }
            case StylingCategory.Bag:
            {
                // a handbag, not a padlock: a flared body with a flap and clasp, a thin handle on two rings
                using var handle = Gfx.Stroke(Gfx.Hex(0x8A4A22), 4.5f);
                using var handlePath = new SKPath();
                handlePath.MoveTo(33, 40); handlePath.CubicTo(33, 12, 67, 12, 67, 40);
                c.DrawPath(handlePath, handle);
                // Reuses the handle's path for a thin dark line along the middle of the wider
                // brown stroke.
                using var handleLine = Gfx.Stroke(outline, 1.5f); c.DrawPath(handlePath, handleLine);
                using var body = new SKPath();
                // The body flares from 24 to 76 at the top to about 10 to 90 at the base, with
                // curves rounding its four corners.
                body.MoveTo(24, 40); body.LineTo(76, 40); body.QuadTo(82, 40, 83, 46); body.LineTo(90, 82);
                body.QuadTo(91, 90, 83, 90); body.LineTo(17, 90); body.QuadTo(9, 90, 10, 82); body.LineTo(17, 46);
                body.QuadTo(18, 40, 24, 40); body.Close();
                Gfx.FillOutlined(c, body, Gfx.Hex(0xFF8CC4), Gfx.Hex(0xD63C8C), outline, 4);
                using var flap = new SKPath();
                flap.MoveTo(19, 41); flap.LineTo(81, 41); flap.LineTo(78, 52); flap.QuadTo(50, 70, 22, 52); flap.Close();
                Gfx.FillOutlined(c, flap, Gfx.Hex(0xE85AA6), Gfx.Hex(0xB82E78), outline, 3);
                using var stitch = Gfx.Stroke(Gfx.Hex(0xFFD1E8), 1.6f);
                // Three units on and three off turn the line near the base into stitching.
                stitch.PathEffect = SKPathEffect.CreateDash([3f, 3f], 0);
                c.DrawLine(16, 80, 84, 80, stitch);
                using var clasp = Gfx.RoundRect(new SKRect(44, 56, 56, 66), 3);
                Gfx.FillOutlined(c, clasp, Gfx.Hex(0xFFE27A), Gfx.Hex(0xD9A020), outline, 2);
                using var ring = Gfx.Stroke(Gfx.Hex(0xF2C14E), 3);
                // The rings sit exactly on the handle's two end points and come after body and
                // flap, so they cover the joins.
                c.DrawCircle(33, 40, 3.5f, ring); c.DrawCircle(67, 40, 3.5f, ring);
                using var shine = Gfx.Stroke(Gfx.Hex(0xFFFFFF), 2.5f);
                shine.StrokeCap = SKStrokeCap.Round;
                c.DrawLine(20, 60, 17, 76, shine);
                break;
            }
            // Makeup lands here, being the one category without its own case.
            default:
            {
                // lipstick
                using var tube = Gfx.RoundRect(new SKRect(34, 52, 66, 90), 5);
                Gfx.FillOutlined(c, tube, Gfx.Hex(0xFFE27A), Gfx.Hex(0xD9A020), outline, 4);
                using var stick = new SKPath();
                // The stick's base meets the tube's top at y = 52, and its top slopes from 26 up
                // to 12 for the slanted tip.
                stick.MoveTo(38, 52); stick.LineTo(38, 26); stick.LineTo(62, 12); stick.LineTo(62, 52); stick.Close();
                Gfx.FillOutlined(c, stick, Gfx.Hex(0xFF7A9A), Gfx.Hex(0xD7263D), outline, 4);
                break;
            }
        }
        _ = fill;
        c.Restore();
    }
}

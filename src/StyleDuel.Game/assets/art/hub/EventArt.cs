/*
 * Draws the event screens' pictures in code and registers each with the sprite library under a
 * fixed "Obj/Events/…" key. Register is the entry point: it binds a key and a pixel size to a
 * private drawing method, which receives the canvas and, for the backdrops and heroes, a random
 * source. Each method paints back to front, so the order of its statements decides what covers
 * what. No state is kept between pictures, and canvas clips and transforms are bracketed by Save
 * and Restore so that they end with the detail they serve.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Hub;

/// <summary>
/// The event entries' pictures: a backdrop and a hero picture for the Fairy and the Wedding event, the
/// locked notice's plaque, and the empty purse of the not-enough-cash popup.
/// </summary>
internal static class EventArt
{
    /// <summary>
    /// The backdrops mix positions relative to w and h with fixed ones, such as the toadstool at x
    /// = 440 and the arch between y = 120 and 640. A change of these sizes therefore also needs
    /// those literals moved.
    /// </summary>
    public const int BackdropW = 540, BackdropH = 960;
    public const int HeroW = 800, HeroH = 520;

    /// <summary>
    /// Each size is given twice, once for the canvas and once for the drawing method, and the two
    /// must agree or the picture is cropped or leaves a margin. The plaque and the purse discard
    /// the random source, so nothing in them varies.
    /// </summary>
    internal static void Register(SpriteLibrary lib)
    {
        lib.Register("Obj/Events/FairyBackdrop", BackdropW, BackdropH, (c, rnd) => FairyBackdrop(c, BackdropW, BackdropH, rnd));
        lib.Register("Obj/Events/WeddingBackdrop", BackdropW, BackdropH, (c, rnd) => WeddingBackdrop(c, BackdropW, BackdropH, rnd));
        lib.Register("Obj/Events/FairyHero", HeroW, HeroH, (c, rnd) => FairyHero(c, HeroW, HeroH, rnd));
        lib.Register("Obj/Events/WeddingHero", HeroW, HeroH, (c, rnd) => WeddingHero(c, HeroW, HeroH, rnd));
        lib.Register("Obj/Events/Locked", 720, 180, (c, _) => LockedPlaque(c, 720, 180));
        lib.Register("Obj/Events/EmptyPurse", 280, 240, (c, _) => EmptyPurse(c, 280, 240));
    }

    // ---- backdrops (half resolution, shown full screen) --------------------------------------------

    private static void FairyBackdrop(SKCanvas c, float w, float h, ArtRandom rnd)
    {
        using (var p = Gfx.Shader(Gfx.Vertical(0, h, Gfx.Hex(0x1A0B4A), Gfx.Hex(0x4A2A9E), Gfx.Hex(0x2A8AA8))))
            c.DrawRect(0, 0, w, h, p);
        Gfx.SoftDot(c, w * 0.5f, h * 0.45f, w * 0.9f, Gfx.Hex(0xC9A7FF, 90));
        // The random source is read in statement order here and in the loops below. Adding or
        // removing one call shifts the values that every later light, sparkle and leaf receives.
        for (int i = 0; i < 18; i++)
            Gfx.Bokeh(c, rnd.Range(0f, w), rnd.Range(0f, h), rnd.Range(8f, 30f), Gfx.Hex(0x9FF2FF, (byte)rnd.Range(40, 100)));
        for (int i = 0; i < 40; i++)
            Gfx.Sparkle(c, rnd.Range(0f, w), rnd.Range(0f, h * 0.8f), rnd.Range(3f, 9f), SKColors.White.WithAlpha((byte)rnd.Range(120, 240)));
        // leaves and toadstools along the foot
        for (int i = 0; i < 9; i++)
        {
            // Nine leaves stand w / 8 apart, 67.5 px at a width of 540, from one edge to the
            // other, each moved by up to 20 px so that the row looks uneven.
            float x = i * w / 8f + rnd.Range(-20f, 20f);
            using var leaf = new SKPath();
            // The leaf's root lies 10 px below the canvas, which hides the point where both sides
            // meet. Its tip reaches at most 230 px up, the same height at which the gradient below
            // starts.
            leaf.MoveTo(x, h + 10); leaf.QuadTo(x - 60, h - 120, x + rnd.Range(-30f, 30f), h - rnd.Range(150f, 230f));
            leaf.QuadTo(x + 60, h - 110, x, h + 10); leaf.Close();
            using var lp = Gfx.Shader(Gfx.Vertical(h - 230, h, Gfx.Hex(0x3FD8B0, 200), Gfx.Hex(0x0E4A5A, 230)));
            c.DrawPath(leaf, lp);
        }
        foreach (var (x, s) in new[] { (90f, 1f), (440f, 0.8f) })
        {
            float y = h - 40;
            // The top of the stem scales with s but its foot stays at y + 20, so both toadstools
            // stand on the same line whatever their size.
            using (var stem = Gfx.RoundRect(new SKRect(x - 12 * s, y - 50 * s, x + 12 * s, y + 20), 8)) Gfx.FillOutlined(c, stem, Gfx.Hex(0xFFF6EC), Gfx.Hex(0xE8D6C8), Gfx.Hex(0x5A3A50), 2);
            using var cap = new SKPath();
            // An arc from 180 degrees through another 180 is the upper half of the oval, and Close
            // draws the flat underside. At s = 1 and y = 920 the oval spans 830 to 910, so the
            // underside lies at 870, exactly on the stem's top.
            cap.AddArc(new SKRect(x - 46 * s, y - 90 * s, x + 46 * s, y - 10 * s), 180, 180);
            cap.Close();
            Gfx.FillOutlined(c, cap, Gfx.Hex(0xFF8AD0), Gfx.Hex(0xC02A8A), Gfx.Hex(0x5A0A3A), 2.5f);
            using var spots = Gfx.Fill(SKColors.White.WithAlpha(220));
            c.DrawCircle(x - 16 * s, y - 66 * s, 6 * s, spots);
            c.DrawCircle(x + 14 * s, y - 72 * s, 5 * s, spots);
        }
    }

    private static void WeddingBackdrop(SKCanvas c, float w, float h, ArtRandom rnd)
    {
        using (var p = Gfx.Shader(Gfx.Vertical(0, h, Gfx.Hex(0xFFD6E8), Gfx.Hex(0xFFF4F8), Gfx.Hex(0xFFC2DC))))
            c.DrawRect(0, 0, w, h, p);
        // an arch of roses
        using var arch = new SKPath();
        // This is the upper half of an oval whose middle is at y = 380. The arch thus ends at (40,
        // 380) and (w - 40, 380), where the pillars below begin; move them together.
        arch.AddArc(new SKRect(40, 120, w - 40, 640), 180, 180);
        using (var ap = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 180), 26)) c.DrawPath(arch, ap);
        // Stepping by length along the path, not by angle, keeps the roses evenly spaced on an
        // arch that isn't a true circle. At w = 540 it is about 770 px long, which gives 23 roses
        // 34 px apart.
        using (var mm = new SKPathMeasure(arch, false))
            for (float d = 0; d < mm.Length; d += 34)
            {
                mm.GetPosition(d, out var pt);
                Gfx.GlossyCircle(c, pt.X, pt.Y, rnd.Range(11f, 16f), Gfx.Hex(0xFFB3D6), Gfx.Hex(0xE8348A), Gfx.Hex(0x9E1B5E), 1.5f, 0.4f);
            }
        foreach (float x in new[] { 40f, w - 40 })
        {
            using var pillar = Gfx.RoundRect(new SKRect(x - 16, 380, x + 16, h), 10);
            using var pp = Gfx.Shader(Gfx.Vertical(380, h, Gfx.Hex(0xFFFFFF, 220), Gfx.Hex(0xF2D6E6, 220)));
            c.DrawPath(pillar, pp);
        }
        for (int i = 0; i < 34; i++)
        {
            using var petal = Gfx.Heart(rnd.Range(0f, w), rnd.Range(0f, h), rnd.Range(8f, 20f));
            // The tint follows i % 3 and so cycles evenly through the three colours, while the
            // opacity is random.
            using var pp = Gfx.Fill(new[] { Gfx.Hex(0xFF8AC0), Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFC7E2) }[i % 3].WithAlpha((byte)rnd.Range(110, 210)));
            c.DrawPath(petal, pp);
        }
        for (int i = 0; i < 20; i++)
            Gfx.Sparkle(c, rnd.Range(0f, w), rnd.Range(0f, h), rnd.Range(3f, 8f), SKColors.White);
    }

    // ---- hero pictures on the entry's card -----------------------------------------------------------

    private static void FairyHero(SKCanvas c, float w, float h, ArtRandom rnd)
    {
        var r = new SKRect(0, 0, w, h);
        using var frame = Gfx.RoundRect(r, 36);
        // Keeps the sky, the wings and the wand inside the rounded card. The matching Restore
        // comes just before the white frame is stroked.
        c.Save(); c.ClipPath(frame, SKClipOperation.Intersect, true);
        Motifs.NightSky(c, r, rnd, 36, 12, 100);
        Motifs.CrescentMoon(c, w * 0.84f, h * 0.24f, 64, 30, -18, 56);
        // wings behind the dress form
        float cx = w / 2, top = 60;
        // The outer loop mirrors the wings about cx, the inner one gives an upper and a smaller
        // lower pair. With cx = 400 and top = 60 the upper right wing covers x 420 to 570 and y
        // 110 to 230. They must come before the dress form, which overlaps them.
        foreach (int s in new[] { -1, 1 })
            foreach (var (dx, dy, ww, hh) in new[] { (95f, 110f, 150f, 120f), (80f, 220f, 110f, 90f) })
            {
                using var wing = new SKPath();
                wing.AddOval(new SKRect(cx + s * dx - ww / 2, top + dy - hh / 2, cx + s * dx + ww / 2, top + dy + hh / 2));
                Gfx.Glow(c, wing, 12, Gfx.Hex(0x9FF2FF, 140));
                using var p = Gfx.Shader(Gfx.Radial(new SKPoint(cx + s * dx, top + dy), ww * 0.6f, Gfx.Hex(0xFFFFFF, 200), Gfx.Hex(0xB5F0FF, 150), Gfx.Hex(0x7AD8FF, 90)));
                c.DrawPath(wing, p);
                using var op = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 200), 3);
                c.DrawPath(wing, op);
            }
        // Moves the form's origin to y = 50. Because this offset and the wings both come from top,
        // changing top keeps them aligned.
        c.Save(); c.Translate(0, top - 10); c.Scale(1.0f);
        HubMenuArt.DressForm(c, cx, h - top + 20, Gfx.Hex(0xC9A7FF), Gfx.Hex(0x6A3FD1), false);
        c.Restore();
        // a wand
        Motifs.StarWand(c, w * 0.2f, h * 0.92f, w * 0.3f, h * 0.46f, 10, w * 0.305f, h * 0.4f, 50, 22, 5, 18);
        c.Restore();
        // Stroked after the clip is lifted, since the line is centred on the card's edge and the
        // clip would cut its outer half at the rounded corners. Along the straight sides the
        // canvas itself cuts that half, leaving 3 of the 6 px.
        using (var op = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 230), 6)) c.DrawPath(frame, op);
    }

    private static void WeddingHero(SKCanvas c, float w, float h, ArtRandom rnd)
    {
        var r = new SKRect(0, 0, w, h);
        using var frame = Gfx.RoundRect(r, 36);
        c.Save(); c.ClipPath(frame, SKClipOperation.Intersect, true);
        using (var p = Gfx.Shader(Gfx.Vertical(0, h, Gfx.Hex(0xFFF3F8), Gfx.Hex(0xFFC7E2), Gfx.Hex(0xFF8AC0)))) c.DrawRect(r, p);
        using (var rays = Gfx.Rays(w / 2, h * 0.4f, w, 18, 0.5f))
        using (var rp = Gfx.Fill(SKColors.White.WithAlpha(50)))
            c.DrawPath(rays, rp);
        for (int i = 0; i < 24; i++)
        {
            using var petal = Gfx.Heart(rnd.Range(10f, w - 10), rnd.Range(10f, h - 10), rnd.Range(14f, 28f));
            using var pp = Gfx.Fill(Gfx.Hex(0xFFFFFF, (byte)rnd.Range(90, 200)));
            c.DrawPath(petal, pp);
        }
        float cx = w / 2, top = 60;
        // a veil behind the gown
        using (var veil = new SKPath())
        {
            // The right side repeats the left one's offsets from cx with the sign turned, so edit
            // them in pairs. The veil goes down before the gown and fades towards the hem, letting
            // the rays and petals show through.
            veil.MoveTo(cx - 30, top + 10); veil.CubicTo(cx - 170, top + 120, cx - 200, h - 80, cx - 160, h);
            veil.LineTo(cx + 160, h); veil.CubicTo(cx + 200, h - 80, cx + 170, top + 120, cx + 30, top + 10); veil.Close();
            using var vp = Gfx.Shader(Gfx.Vertical(top, h, Gfx.Hex(0xFFFFFF, 170), Gfx.Hex(0xFFFFFF, 60)));
            c.DrawPath(veil, vp);
            using var op = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 220), 3);
            c.DrawPath(veil, op);
        }
        c.Save(); c.Translate(0, top - 10);
        HubMenuArt.DressForm(c, cx, h - top + 20, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xE9D2E8), false);
        c.Restore();
        foreach (var (x, y, s) in new[] { (w * 0.18f, h * 0.3f, 110f), (w * 0.82f, h * 0.62f, 90f) })
            using (var heart = Gfx.Heart(x, y, s))
            {
                Gfx.Glow(c, heart, 16, Gfx.Hex(0xFF5FA8, 120));
                Gfx.FillOutlined(c, heart, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xE8348A), Gfx.Hex(0x9E1B5E), 4);
            }
        // The ring centres are 60 px apart with a radius of 40, so the two interlock; the second
        // one, drawn on top, carries the gem.
        foreach (var (x, gem) in new[] { (w * 0.78f - 30, false), (w * 0.78f + 30, true) })
        {
            float y = h * 0.26f;
            // A 15 px dark stroke under a 9 px gold one leaves a 3 px outline on both sides of the
            // band.
            using (var ring = Gfx.Stroke(Gfx.Hex(0x9A5A05), 15)) c.DrawCircle(x, y, 40, ring);
            using (var ring = Gfx.Stroke(Gfx.Hex(0xFFD23C), 9)) c.DrawCircle(x, y, 40, ring);
            // The 100 unit icon shrinks to 40 px, so x - 20 centres it, and y - 82 puts its foot
            // just over the top of the ring.
            if (gem) { c.Save(); c.Translate(x - 20, y - 82); c.Scale(0.4f); Icons.Draw(c, IconKind.Gem, 100); c.Restore(); }
        }
        c.Restore();
        using (var op = Gfx.Stroke(Gfx.Hex(0xFFFFFF, 230), 6)) c.DrawPath(frame, op);
    }

    // ---- notices -------------------------------------------------------------------------------------

    private static void LockedPlaque(SKCanvas c, float w, float h)
    {
        // The margin is larger below than above because the shadow falls 6 px downwards and needs
        // the room. A corner radius of half the height then turns the body into a pill.
        var r = new SKRect(8, 8, w - 8, h - 14);
        using var body = Gfx.RoundRect(r, r.Height / 2);
        Gfx.Shadow(c, body, 0, 6, 6, SKColors.Black.WithAlpha(100));
        using (var p = Gfx.Shader(Gfx.Vertical(r.Top, r.Bottom, Gfx.Hex(0x5B2A86, 240), Gfx.Hex(0x2E1050, 240)))) c.DrawPath(body, p);
        c.Save(); c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var g = Gfx.Shader(Gfx.Vertical(r.Top, r.MidY, SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0)))) c.DrawRect(r, g);
        c.Restore();
        // Pulling the outline in by half its 5 px width puts its outer edge on the body's edge.
        // SKRect is a struct, so o is a copy and r stays intact for the badge placed below.
        using (var op = Gfx.Stroke(Gfx.Hex(0xFFD23C), 5)) { var o = r; o.Inflate(-2.5f, -2.5f); c.DrawRoundRect(o, o.Height / 2, o.Height / 2, op); }
        float lx = r.Left + r.Height / 2 + 6, ly = r.MidY;
        Gfx.GlossyCircle(c, lx, ly, r.Height * 0.42f, Gfx.Hex(0xC99BFF), Gfx.Hex(0x7434D1), Gfx.Hex(0x2E1050), 3);
        // At 0.88 the 100 unit icon is 88 px wide, so an offset of 44 centres it on the badge; 46
        // upwards lifts it a further 2 px.
        c.Save(); c.Translate(lx - 44, ly - 46); c.Scale(0.88f);
        Icons.Draw(c, IconKind.Lock, 100);
        c.Restore();
    }

    private static void EmptyPurse(SKCanvas c, float w, float h)
    {
        float cx = w / 2;
        Gfx.SoftDot(c, cx, h * 0.55f, w * 0.48f, Gfx.Hex(0xFFE27A, 90));
        // a note peeking out of the purse
        c.Save(); c.Translate(cx + 10, 70); c.RotateDegrees(-12);
        // The note is laid out around the origin so that it tilts about its own centre. It is
        // drawn before the bag, whose top at y = 84 hides its lower part.
        using (var note = Gfx.RoundRect(new SKRect(-80, -36, 80, 36), 8)) Gfx.FillOutlined(c, note, Gfx.Hex(0xA8F58A), Gfx.Hex(0x2FAE3A), Gfx.Hex(0x1B6B24), 3.5f);
        using (var coin = Gfx.Stroke(Gfx.Hex(0x1B6B24), 4)) c.DrawCircle(0, 0, 18, coin);
        c.Restore();
        var bag = new SKRect(34, 84, w - 34, h - 20);
        using var body = Gfx.RoundRect(bag, 34);
        Gfx.Shadow(c, body, 0, 6, 6, SKColors.Black.WithAlpha(90));
        Gfx.FillOutlined(c, body, Gfx.Hex(0xFF9ACB), Gfx.Hex(0xD62A7A), Gfx.Hex(0x6A0A3A), 5);
        c.Save(); c.ClipPath(body, SKClipOperation.Intersect, true);
        Gfx.Highlight(c, new SKRect(bag.Left + 20, bag.Top + 4, bag.Right - 20, bag.MidY), 0.4f);
        c.Restore();
        using (var flap = new SKPath())
        {
            // The flap's lower edge starts at bag.Top + 30 on both sides and sags to bag.Top + 70
            // in the middle, as a quadratic curve goes halfway to its control point. The clasp at
            // bag.Top + 66 sits on that lowest point.
            flap.MoveTo(bag.Left, bag.Top + 30); flap.QuadTo(cx, bag.Top + 110, bag.Right, bag.Top + 30);
            flap.LineTo(bag.Right, bag.Top + 10); flap.QuadTo(cx, bag.Top - 6, bag.Left, bag.Top + 10); flap.Close();
            Gfx.FillOutlined(c, flap, Gfx.Hex(0xFFB3D6), Gfx.Hex(0xE8348A), Gfx.Hex(0x6A0A3A), 4);
        }
        Gfx.GlossyCircle(c, cx, bag.Top + 66, 16, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xE8A020), Gfx.Hex(0x8A4B06), 3);
        // Drawn last so that the right coin, at (240, 96), lies over the corner of the bag.
        foreach (var (x, y) in new[] { (36f, 60f), (w - 40, 96f) })
            Gfx.GlossyCircle(c, x, y, 18, Gfx.Hex(0xFFF1A0), Gfx.Hex(0xE8A020), Gfx.Hex(0x8A4B06), 3);
    }
}

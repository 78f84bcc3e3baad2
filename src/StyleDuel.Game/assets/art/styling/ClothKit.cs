/*
 * Paints cloth pieces onto a Skia canvas in layers, and supplies the trims, motifs and path
 * helpers that garment code builds on. Paint is the main route: it fills the path, clips to it,
 * hands the bounds to DrawPrint, adds shading and highlight, then lifts the clip and strokes the
 * outline. DrawPrint chooses a pattern from the Cloth and calls Flower, Petal, Leaf or Butterfly
 * for the larger motifs. No state is kept between calls; canvas state is saved and restored around
 * each clip or transform, and randomness comes from the ArtRandom passed in. Methods returning an
 * SKPath hand over a new path that the caller disposes.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>Paints garments: soft gradient, print, sheen, darker outline and one white highlight stroke.</summary>
internal static class ClothKit
{
    /// <summary>
    /// The stroke is centred on the path, so 1.3 units of this width fall outside the garment's
    /// shape.
    /// </summary>
    public const float OutlineWidth = 2.6f;

    /// <summary>Fills a garment piece and outlines it.</summary>
    public static void Paint(SKCanvas c, SKPath path, Cloth cloth, ArtRandom rnd, bool outline = true, bool highlight = true)
    {
        // Skia takes these bounds from the path's points, curve control points included, so the
        // box can be larger than the visible shape. Gradient, print and shading are all laid out
        // from it.
        var b = path.Bounds;
        using (var p = Gfx.Shader(Gfx.Vertical(b.Top, b.Bottom, cloth.Light, cloth.Base, cloth.Shade))) c.DrawPath(path, p);
        // Print, side shading and sheen are drawn over the whole bounding box, so this clip is
        // what keeps them inside the garment. The matching Restore has to come before the outline.
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // The print goes on before the side shading and sheen, so both tint the pattern along with
        // the cloth.
        DrawPrint(c, b, cloth, rnd);
        // round the piece: darker at both sides, as cloth turning away from the light
        using (var p = Gfx.Shader(Gfx.Linear(new SKPoint(b.Left, 0), new SKPoint(b.Right, 0),
                   [Gfx.Alpha(SKColors.Black, 0.16f), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), Gfx.Alpha(SKColors.Black, 0.2f)])))
            c.DrawRect(b, p);
        // A sheen of zero or less skips the band. Otherwise the alpha grows with Sheen: the
        // default 0.3 gives 0.42 * 0.3 = 0.126 at the centre of the band.
        if (cloth.Sheen > 0)
        {
            // The band is centred 34% across and reaches 12% of the width to each side. On a piece
            // 100 wide it runs from 22 to 46.
            float x = b.Left + b.Width * 0.34f;
            using var p = Gfx.Shader(Gfx.Linear(new SKPoint(x - b.Width * 0.12f, 0), new SKPoint(x + b.Width * 0.12f, 0),
                SKColors.White.WithAlpha(0), Gfx.Alpha(SKColors.White, 0.42f * cloth.Sheen), SKColors.White.WithAlpha(0)));
            c.DrawRect(b, p);
        }
        if (highlight)
        {
            // one white stroke catching the light along the top-left edge
            using var hp = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.55f), 3f);
            // This second Save keeps the shift and the smaller clip away from the outer state,
            // which the Restore further down still has to pop.
            c.Save();
            // Moving the path right and down pushes its top-left edge inside the garment, where
            // the outer clip lets the white stroke show.
            c.Translate(3.5f, 4f);
            using var inner = new SKPath(path);
            // Limits the stroke to the left half and the top 45% of the height, at most 160. A
            // piece 600 high would give 270, so it gets 160. The rectangle is set after Translate,
            // so it is shifted by the same amount.
            c.ClipRect(new SKRect(b.Left, b.Top, b.MidX, b.Top + Math.Min(b.Height * 0.45f, 160)));
            c.DrawPath(inner, hp);
            c.Restore();
        }
        // Dropping the clip first lets the outline show its full width; under the clip its outer
        // half would be cut away.
        c.Restore();
        if (outline)
            using (var op = Gfx.Stroke(cloth.Outline, OutlineWidth)) c.DrawPath(path, op);
    }

    /// <summary>Soft fold lines inside a piece (skirts, trouser legs), from a top line towards the hem.</summary>
    public static void Folds(SKCanvas c, SKPath clip, IEnumerable<(SKPoint Top, SKPoint Bottom)> lines, SKColor cloth, float strength = 1f)
    {
        // The clip holds the blurred strokes inside the piece, since the blur would otherwise
        // spread past the garment's edge.
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        // The strength factor scales the alpha of both strokes, not their width. At 1.2 the dark
        // line's alpha is 0.28 * 1.2 = 0.336.
        using var dark = Gfx.Stroke(Gfx.Alpha(Gfx.Darken(cloth, 0.45f), 0.28f * strength), 5f);
        dark.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        using var light = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.22f * strength), 4f);
        light.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        foreach (var (t, bt) in lines)
        {
            using var p = new SKPath();
            p.MoveTo(t);
            // The control point is the midpoint pushed sideways by a tenth of the horizontal run,
            // so slanted folds bow a little and vertical ones stay straight. From (300, 400) to
            // (340, 900) it lies at (324, 650).
            p.QuadTo((t.X + bt.X) / 2 + (bt.X - t.X) * 0.1f, (t.Y + bt.Y) / 2, bt.X, bt.Y);
            c.DrawPath(p, dark);
            // The same path is drawn again 7 units to the right in white, so each dark crease has
            // a lit ridge beside it. Save and Restore stop the shift from adding up over the
            // folds.
            c.Save(); c.Translate(7, 0); c.DrawPath(p, light); c.Restore();
        }
        c.Restore();
    }

    /// <summary>A trim line (piping, lace edge, ribbon) along a path.</summary>
    public static void Trim(SKCanvas c, SKPath line, SKColor colour, float width, bool scallop = false)
    {
        // The dark stroke goes first and is 2.4 wider, which leaves a 1.2 rim on each side once
        // the coloured stroke covers its middle.
        using (var sp = Gfx.Stroke(Gfx.Darken(colour, 0.4f), width + 2.4f)) c.DrawPath(line, sp);
        using (var sp = Gfx.Stroke(colour, width)) c.DrawPath(line, sp);
        if (scallop)
        {
            using var measure = new SKPathMeasure(line);
            using var dp = Gfx.Fill(colour);
            using var op = Gfx.Stroke(Gfx.Darken(colour, 0.35f), 1.4f);
            // Scallops are spaced by distance along the line, so curves don't bunch them. With
            // width 5 the step is 8 and the radius 3.75, leaving 0.5 between neighbours. The step
            // is a multiple of width, so width must be above zero.
            for (float d = 0; d < measure.Length; d += width * 1.6f)
                if (measure.GetPosition(d, out var pos))
                {
                    // The centre is lowered by half the width in canvas y, not at right angles to
                    // the line, so the scallops hang downwards whatever the line's direction.
                    c.DrawCircle(pos.X, pos.Y + width * 0.5f, width * 0.75f, dp);
                    c.DrawCircle(pos.X, pos.Y + width * 0.5f, width * 0.75f, op);
                }
        }
    }

    /// <summary>A row of glossy beads or pearls along a path.</summary>
    public static void Beads(SKCanvas c, SKPath line, SKColor colour, float radius, float gap = 0.2f)
    {
        using var measure = new SKPathMeasure(line);
        // The gap is counted in radii, not in canvas units. Radius 2.6 with gap 0.6 gives a step
        // of 6.76, which leaves 1.56 between beads.
        float step = radius * (2 + gap);
        // Starting one radius in keeps the first bead from sticking out past the start of the
        // line.
        for (float d = radius; d < measure.Length; d += step)
            if (measure.GetPosition(d, out var pos))
                Gfx.GlossyCircle(c, pos.X, pos.Y, radius, Gfx.Lighten(colour, 0.35f), Gfx.Darken(colour, 0.15f), Gfx.Darken(colour, 0.5f), 1.2f, 0);
    }

    /// <summary>
    /// Draws the pattern over the rectangle without clipping, and shapes near the edges may cross
    /// it, so a caller that needs a clean edge sets the clip first, as Paint does. Regular prints
    /// step through a grid; scattered ones take their positions from rnd.
    /// </summary>
    public static void DrawPrint(SKCanvas c, SKRect b, Cloth cloth, ArtRandom rnd)
    {
        var a = cloth.Accent;
        // Has to be above zero, because most grid steps are multiples of it and most scatter
        // counts divide by its square.
        float s = cloth.PrintScale;
        switch (cloth.Print)
        {
            case Print.Plain: break;
            case Print.Stripes:
            {
                using var p = Gfx.Fill(Gfx.Alpha(a, 0.85f));
                // Each stripe is 9 high in a pitch of 26, leaving 17 of cloth between them at
                // scale 1. With a top of 200 they start at 206, 232 and 258.
                for (float y = b.Top + 6 * s; y < b.Bottom; y += 26 * s) c.DrawRect(b.Left, y, b.Width, 9 * s, p);
                break;
            }
            case Print.WideStripes:
            {
                using var p = Gfx.Fill(Gfx.Alpha(a, 0.9f));
                // These run vertically: 20 of colour and 28 of cloth at scale 1.
                for (float x = b.Left + 10 * s; x < b.Right; x += 48 * s) c.DrawRect(x, b.Top, 20 * s, b.Height, p);
                break;
            }
            case Print.Pinstripe:
            {
                using var p = Gfx.Stroke(Gfx.Alpha(a, 0.55f), 1.4f);
                // Only the spacing follows the scale; the line width and the first offset of 4
                // stay fixed.
                for (float x = b.Left + 4; x < b.Right; x += 11 * s) c.DrawLine(x, b.Top, x, b.Bottom, p);
                break;
            }
            case Print.Dots:
            {
                using var p = Gfx.Fill(Gfx.Alpha(a, 0.9f));
                int row = 0;
                // Odd rows move right by 8, half the column step of 16, so the dots sit in a
                // staggered grid.
                for (float y = b.Top + 8; y < b.Bottom; y += 16 * s, row++)
                    for (float x = b.Left + (row % 2) * 8 * s; x < b.Right; x += 16 * s) c.DrawCircle(x, y, 2.6f * s, p);
                break;
            }
            case Print.Polka:
            {
                using var p = Gfx.Fill(Gfx.Alpha(a, 0.92f));
                int row = 0;
                // The same staggering as Dots with a step of 34. The columns run up to 20 past the
                // right edge, so a dot centred outside can still show its left part.
                for (float y = b.Top + 14; y < b.Bottom; y += 34 * s, row++)
                    for (float x = b.Left + (row % 2) * 17 * s; x < b.Right + 20; x += 34 * s) c.DrawCircle(x, y, 7.5f * s, p);
                break;
            }
            case Print.Plaid:
            case Print.Check:
            {
                bool plaid = cloth.Print == Print.Plaid;
                // The colour is translucent so that crossing bands build up. Check covers 0.5 in
                // one band and 1 - 0.5 * 0.5 = 0.75 where two cross; Plaid goes from 0.32 to about
                // 0.54.
                using var p = Gfx.Fill(Gfx.Alpha(a, plaid ? 0.32f : 0.5f));
                float step = (plaid ? 34 : 22) * s;
                for (float x = b.Left; x < b.Right; x += step) c.DrawRect(x, b.Top, step / 2, b.Height, p);
                for (float y = b.Top; y < b.Bottom; y += step) c.DrawRect(b.Left, y, b.Width, step / 2, p);
                if (plaid)
                {
                    using var l = Gfx.Stroke(Gfx.Alpha(Gfx.Lighten(a, 0.5f), 0.6f), 1.6f);
                    // Bands fill the first half of each step, so three quarters falls in the
                    // middle of the bare half. With a step of 34 the band covers 0 to 17 and the
                    // thin line sits at 25.5.
                    for (float x = b.Left + step * 0.75f; x < b.Right; x += step) c.DrawLine(x, b.Top, x, b.Bottom, l);
                    for (float y = b.Top + step * 0.75f; y < b.Bottom; y += step) c.DrawLine(b.Left, y, b.Right, y, l);
                }
                break;
            }
            case Print.Houndstooth:
            {
                using var p = Gfx.Fill(Gfx.Alpha(a, 0.55f));
                float st = 12 * s;
                // The row number is worked out from y: 12 below the top at scale 1 is row 1, which
                // moves its triangles by 6, half a step.
                for (float y = b.Top; y < b.Bottom; y += st)
                    for (float x = b.Left + ((int)((y - b.Top) / st) % 2) * st / 2; x < b.Right; x += st)
                    {
                        using var t = new SKPath();
                        t.MoveTo(x, y); t.LineTo(x + st * 0.5f, y); t.LineTo(x + st * 0.25f, y + st * 0.6f); t.Close();
                        c.DrawPath(t, p);
                    }
                break;
            }
            case Print.Diagonal:
            {
                using var p = Gfx.Stroke(Gfx.Alpha(a, 0.8f), 7 * s);
                // Each line climbs as far as it runs across, giving 45 degrees. Starting a full
                // height to the left fills the top-left corner: at height 200 the first line goes
                // from 200 left of the edge up to the edge itself.
                for (float x = b.Left - b.Height; x < b.Right; x += 30 * s) c.DrawLine(x, b.Bottom, x + b.Height, b.Top, p);
                break;
            }
            case Print.Floral:
            case Print.Petals:
            {
                bool petals = cloth.Print == Print.Petals;
                // The count follows the area, so density stays even over pieces of different size.
                // A 200 by 110 piece gets 10 motifs at scale 1 and 2 at scale 2; an area under
                // 2200 rounds down to none.
                int n = (int)(b.Width * b.Height / (2200 * s * s));
                for (int i = 0; i < n; i++)
                {
                    float x = rnd.Range(b.Left, b.Right), y = rnd.Range(b.Top, b.Bottom), r = rnd.Range(5f, 8f) * s;
                    // Petals use up one more random value per motif than flowers, for the
                    // rotation.
                    if (petals) Petal(c, x, y, r * 1.3f, rnd.Range(0f, 360f), a);
                    else Flower(c, x, y, r, a, Gfx.Hex(0xFFE27A));
                }
                break;
            }
            case Print.Stars:
            {
                using var p = Gfx.Fill(Gfx.Alpha(a, 0.95f));
                int n = (int)(b.Width * b.Height / (2600 * s * s));
                for (int i = 0; i < n; i++)
                {
                    // A five-pointed star looks the same after a turn of 72 degrees, so this range
                    // covers every distinct rotation. The inner radius stays fixed while the outer
                    // one varies, which makes larger stars more pointed.
                    using var st = Gfx.Star(rnd.Range(b.Left, b.Right), rnd.Range(b.Top, b.Bottom), rnd.Range(5f, 9f) * s, 2.6f * s, 5, rnd.Range(0f, 72f));
                    c.DrawPath(st, p);
                }
                break;
            }
            case Print.Hearts:
            {
                using var p = Gfx.Fill(Gfx.Alpha(a, 0.9f));
                int row = 0;
                // Staggered like Polka, with up to 15 of overrun on the right for hearts that
                // straddle the edge.
                for (float y = b.Top + 12; y < b.Bottom; y += 30 * s, row++)
                    for (float x = b.Left + (row % 2) * 15 * s; x < b.Right + 15; x += 30 * s)
                        using (var h = Gfx.Heart(x, y, 12 * s)) c.DrawPath(h, p);
                break;
            }
            case Print.Butterflies:
            {
                // The lowest density of the scattered prints, one per 5000 square units at scale
                // 1, at a fixed size and without rotation.
                int n = (int)(b.Width * b.Height / (5000 * s * s));
                for (int i = 0; i < n; i++) Butterfly(c, rnd.Range(b.Left, b.Right), rnd.Range(b.Top, b.Bottom), 9 * s, a);
                break;
            }
            case Print.Sequins:
            case Print.Glitter:
            {
                bool seq = cloth.Print == Print.Sequins;
                // Neither the count nor the dot size uses PrintScale here. A 130 by 100 area holds
                // 100 sequins or 59 glitter specks.
                int n = (int)(b.Width * b.Height / (seq ? 130 : 220));
                using var hi = Gfx.Fill(Gfx.Alpha(Gfx.Lighten(a, 0.6f), 0.85f));
                using var mid = Gfx.Fill(Gfx.Alpha(a, 0.6f));
                for (int i = 0; i < n; i++)
                {
                    float x = rnd.Range(b.Left, b.Right), y = rnd.Range(b.Top, b.Bottom);
                    // About three in ten dots take the bright paint, which gives the surface its
                    // uneven twinkle.
                    c.DrawCircle(x, y, seq ? 2.4f : 1.3f, rnd.Chance(0.3f) ? hi : mid);
                }
                // One sparkle for every 40 dots, by integer division: 100 dots give 2, and fewer
                // than 40 give none. They come last so that dots don't cover them.
                for (int i = 0; i < n / 40; i++) Gfx.Sparkle(c, rnd.Range(b.Left, b.Right), rnd.Range(b.Top, b.Bottom), rnd.Range(4f, 8f), SKColors.White);
                break;
            }
            case Print.Lace:
            {
                using var p = Gfx.Stroke(Gfx.Alpha(a, 0.7f), 1.5f);
                using var f = Gfx.Fill(Gfx.Alpha(a, 0.35f));
                float st = 22 * s;
                int row = 0;
                // Odd rows are offset by half a step, and the columns run up to one step past the
                // right edge to keep the mesh unbroken there.
                for (float y = b.Top + 6; y < b.Bottom; y += st, row++)
                    for (float x = b.Left + (row % 2) * st / 2; x < b.Right + st; x += st)
                    {
                        c.DrawCircle(x, y, st * 0.32f, p);
                        c.DrawCircle(x, y, st * 0.12f, f);
                        for (int k = 0; k < 4; k++)
                        {
                            // The four dots sit on the diagonals, at 45, 135, 225 and 315 degrees.
                            // At scale 1 they are 11 from the centre, outside the ring of radius
                            // 7.04.
                            float ang = k * MathF.PI / 2 + MathF.PI / 4;
                            c.DrawCircle(x + MathF.Cos(ang) * st * 0.5f, y + MathF.Sin(ang) * st * 0.5f, 1.6f, f);
                        }
                    }
                break;
            }
            case Print.Leopard:
            {
                using var p = Gfx.Stroke(Gfx.Alpha(a, 0.9f), 3.2f * s);
                using var f = Gfx.Fill(Gfx.Alpha(Gfx.Mix(cloth.Base, a, 0.35f), 0.8f));
                int n = (int)(b.Width * b.Height / (900 * s * s));
                for (int i = 0; i < n; i++)
                {
                    float x = rnd.Range(b.Left, b.Right), y = rnd.Range(b.Top, b.Bottom), r = rnd.Range(5f, 8f) * s;
                    c.DrawOval(new SKRect(x - r, y - r * 0.75f, x + r, y + r * 0.75f), f);
                    // The arc spans 230 degrees from a random start, so the ring round each filled
                    // spot stays open over the other 130.
                    c.DrawArc(new SKRect(x - r, y - r * 0.75f, x + r, y + r * 0.75f), rnd.Range(0f, 360f), 230, false, p);
                }
                break;
            }
            case Print.Camo:
            {
                var shades = new[] { Gfx.Alpha(a, 0.75f), Gfx.Alpha(Gfx.Darken(cloth.Base, 0.35f), 0.7f), Gfx.Alpha(Gfx.Lighten(a, 0.3f), 0.6f) };
                int n = (int)(b.Width * b.Height / (700 * s * s));
                for (int i = 0; i < n; i++)
                {
                    // Taking the three shades in turn spreads them evenly through the stack, so no
                    // shade ends up wholly beneath the others.
                    using var f = Gfx.Fill(shades[i % 3]);
                    float x = rnd.Range(b.Left, b.Right), y = rnd.Range(b.Top, b.Bottom), r = rnd.Range(8f, 16f) * s;
                    using var blob = new SKPath();
                    // Both ovals go into one path and are filled in a single draw, so the
                    // translucent colour doesn't double where they overlap.
                    blob.AddOval(new SKRect(x - r, y - r * 0.6f, x + r, y + r * 0.6f));
                    blob.AddOval(new SKRect(x - r * 0.2f, y - r * 0.9f, x + r * 1.2f, y + r * 0.2f));
                    c.DrawPath(blob, f);
                }
                break;
            }
            case Print.Ombre:
            {
                // The top quarter keeps the base colour; below it the accent rises from clear to
                // 0.95 at the hem. Using the accent with zero alpha avoids a tint of another
                // colour in the blend.
                using var p = Gfx.Shader(Gfx.Vertical(b.Top + b.Height * 0.25f, b.Bottom, a.WithAlpha(0), Gfx.Alpha(a, 0.95f)));
                c.DrawRect(b, p);
                break;
            }
            case Print.Denim:
            {
                using var p = Gfx.Stroke(Gfx.Alpha(Gfx.Lighten(cloth.Base, 0.35f), 0.25f), 1.2f);
                // The threads lean by 0.35 of the height, at a fixed 4.5 spacing that ignores
                // PrintScale. Denim and its fade take their colours from the base, not the accent.
                for (float x = b.Left - b.Height; x < b.Right; x += 4.5f) c.DrawLine(x, b.Bottom, x + b.Height * 0.35f, b.Top, p);
                using var fade = Gfx.Shader(Gfx.Radial(new SKPoint(b.MidX, b.Top + b.Height * 0.45f), b.Width * 0.45f,
                    Gfx.Alpha(Gfx.Lighten(cloth.Base, 0.5f), 0.3f), SKColors.White.WithAlpha(0)));
                c.DrawRect(b, fade);
                break;
            }
            case Print.Knit:
            {
                using var p = Gfx.Stroke(Gfx.Alpha(Gfx.Darken(cloth.Base, 0.3f), 0.45f), 1.6f);
                // Each stitch is a V whose arms meet 5 below their tops. Arms reach 3 to each side
                // in a column step of 10, which leaves 4 between columns at scale 1.
                for (float x = b.Left + 4; x < b.Right; x += 10 * s)
                    for (float y = b.Top; y < b.Bottom; y += 8 * s)
                    {
                        c.DrawLine(x - 3 * s, y, x, y + 5 * s, p);
                        c.DrawLine(x + 3 * s, y, x, y + 5 * s, p);
                    }
                break;
            }
            case Print.Leaves:
            {
                int n = (int)(b.Width * b.Height / (1800 * s * s));
                // Arguments are evaluated left to right, so each leaf takes x, y, size and angle
                // from rnd in that order.
                for (int i = 0; i < n; i++) Leaf(c, rnd.Range(b.Left, b.Right), rnd.Range(b.Top, b.Bottom), rnd.Range(7f, 11f) * s, rnd.Range(0f, 360f), a);
                break;
            }
        }
    }

    public static void Flower(SKCanvas c, float x, float y, float r, SKColor petal, SKColor centre)
    {
        using var pp = Gfx.Fill(petal);
        for (int k = 0; k < 5; k++)
        {
            // Five petals 72 degrees apart. Each is centred 0.8 r out with radius 0.55 r, so the
            // flower reaches 1.35 r: 10.8 for r = 8.
            float ang = k * MathF.PI * 2 / 5;
            c.DrawCircle(x + MathF.Cos(ang) * r * 0.8f, y + MathF.Sin(ang) * r * 0.8f, r * 0.55f, pp);
        }
        // Painted after the petals, so it hides the place where they meet.
        using var cp = Gfx.Fill(centre);
        c.DrawCircle(x, y, r * 0.35f, cp);
    }

    public static void Petal(SKCanvas c, float x, float y, float r, float deg, SKColor colour)
    {
        c.Save();
        // Translate has to precede the rotation, so that the petal turns about its own centre and
        // not about the canvas origin.
        c.Translate(x, y); c.RotateDegrees(deg);
        using var p = new SKPath();
        // The quadratic curves reach half-way to their control points, so the petal is 0.8 r wide
        // and 2 r long: 8 by 20 for r = 10.
        p.MoveTo(0, -r); p.QuadTo(r * 0.8f, 0, 0, r); p.QuadTo(-r * 0.8f, 0, 0, -r); p.Close();
        // The gradient is given in the petal's own coordinates, so it turns with the shape and the
        // lighter end stays at the same tip.
        using (var f = Gfx.Shader(Gfx.Vertical(-r, r, Gfx.Lighten(colour, 0.4f), colour))) c.DrawPath(p, f);
        c.Restore();
    }

    public static void Leaf(SKCanvas c, float x, float y, float r, float deg, SKColor colour)
    {
        c.Save();
        c.Translate(x, y); c.RotateDegrees(deg);
        using var p = new SKPath();
        // Built like Petal but narrower, 0.7 r at its widest.
        p.MoveTo(0, -r); p.QuadTo(r * 0.7f, 0, 0, r); p.QuadTo(-r * 0.7f, 0, 0, -r); p.Close();
        using (var f = Gfx.Fill(Gfx.Alpha(colour, 0.85f))) c.DrawPath(p, f);
        // The vein stops at 0.8 r, short of both tips.
        using (var v = Gfx.Stroke(Gfx.Alpha(Gfx.Darken(colour, 0.35f), 0.7f), 1)) c.DrawLine(0, -r * 0.8f, 0, r * 0.8f, v);
        c.Restore();
    }

    public static void Butterfly(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var f = Gfx.Fill(Gfx.Alpha(colour, 0.9f));
        // The point (x, y) is where the wings meet. The upper pair dips 0.1 r below it and so
        // overlaps the lower pair, leaving no gap between them.
        c.DrawOval(new SKRect(x - r, y - r * 0.9f, x, y + r * 0.1f), f);
        c.DrawOval(new SKRect(x, y - r * 0.9f, x + r, y + r * 0.1f), f);
        c.DrawOval(new SKRect(x - r * 0.7f, y, x, y + r * 0.7f), f);
        c.DrawOval(new SKRect(x, y, x + r * 0.7f, y + r * 0.7f), f);
        using var body = Gfx.Stroke(Gfx.Darken(colour, 0.5f), 1.6f);
        c.DrawLine(x, y - r * 0.7f, x, y + r * 0.6f, body);
    }

    /// <summary>A big graphic on the chest of a top: a number, a word, a star, a heart or a bolt.</summary>
    public static void ChestGraphic(SKCanvas c, float cx, float cy, float size, string? text, int shape, SKColor colour, SKColor outline)
    {
        // Text takes precedence: when it is given, shape is ignored.
        if (text != null)
        {
            using var tp = Gfx.TextPath(text, cx, cy + size * 0.36f, size, true);
            Gfx.DecoratedText(c, tp, Gfx.Lighten(colour, 0.2f), colour, outline, 3);
            return;
        }
        // Shape numbers other than 0, 1 and 2, negative ones included, fall through to the circle.
        using var path = shape switch
        {
            0 => Gfx.Star(cx, cy, size * 0.55f, size * 0.24f),
            1 => Gfx.Heart(cx, cy - size * 0.05f, size * 0.95f),
            2 => Bolt(cx, cy, size),
            _ => Gfx.Circle(cx, cy, size * 0.4f),
        };
        Gfx.FillOutlined(c, path, Gfx.Lighten(colour, 0.25f), colour, outline, 2.6f);
    }

    public static SKPath Bolt(float cx, float cy, float size)
    {
        var p = new SKPath();
        // Works from half the size, so the bolt is exactly size high. For size 40 it reaches 20
        // above and below the centre, 9 to the left and 10 to the right.
        float s = size / 2;
        p.MoveTo(cx + s * 0.25f, cy - s); p.LineTo(cx - s * 0.45f, cy + s * 0.1f); p.LineTo(cx - s * 0.02f, cy + s * 0.1f);
        p.LineTo(cx - s * 0.3f, cy + s); p.LineTo(cx + s * 0.5f, cy - s * 0.2f); p.LineTo(cx + s * 0.05f, cy - s * 0.2f);
        p.Close();
        return p;
    }

    /// <summary>Mirror of a path round the doll's centre line.</summary>
    public static SKPath Mirror(SKPath path)
    {
        // Scaling by -1 about the centre line sends x to 2 * CenterX - x and leaves y alone. It is
        // applied to a copy, so the argument stays as it was.
        var m = SKMatrix.CreateScale(-1, 1, DollBody.CenterX, 0);
        var p = new SKPath(path);
        p.Transform(m);
        return p;
    }

    /// <summary>A path and its mirror image, joined.</summary>
    public static SKPath Symmetric(SKPath half)
    {
        var p = new SKPath(half);
        using var m = Mirror(half);
        // AddPath appends the mirrored contours without merging them, so stroking the result draws
        // the edges of both halves, any along the centre line included. Union is the one that
        // merges shapes.
        p.AddPath(m);
        return p;
    }

    /// <summary>
    /// Op yields null when Skia can't compute the result; a copy of the first shape is returned
    /// then, without the second. Either way the caller gets a path of its own to dispose.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);
}

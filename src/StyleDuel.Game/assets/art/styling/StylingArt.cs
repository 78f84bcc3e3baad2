/*
 * Supplies the sprite library with doll and wardrobe pictures by handing it drawing callbacks.
 * Register asks DrawerFor for a drawer per item and passes that one delegate to both
 * RegisterOnBody, which paints it inside the family's box, and RegisterIcon. Icons go through
 * DrawIcon, which records the drawing, measures it with ContentBounds and scales the recording to
 * a square. The class keeps no state of its own, and DrawerFor also serves the doll on the opening
 * cards.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>
/// Registers every wardrobe and accessory picture of <see cref="WardrobeArt"/> (each with its icon), the doll's
/// layers and the defaults. Pictures are drawn in full-template coordinates and stored in their family's box.
/// </summary>
public static class StylingArt
{
    internal delegate void TemplateDrawer(SKCanvas c, ArtRandom rnd);

    internal static void Register(SpriteLibrary lib)
    {
        foreach (var family in WardrobeArt.Families)
            for (int n = 1; n <= family.Count; n++)
            {
                string path = family.Path(n);
                // Passing n as an argument gives the returned lambda its own copy. A lambda
                // capturing the loop variable here would share it with later passes.
                var draw = DrawerFor(family, n);
                RegisterOnBody(lib, path, family.Box, draw);
                RegisterIcon(lib, WardrobeArt.Icon(path), path, family.Kind, family.Box, draw);
            }

        RegisterOnBody(lib, WardrobeArt.Body, WardrobeArt.BodyBox, (c, _) => DollArt.DrawBody(c));
        // The mask is the plain silhouette in solid white, without shading or features.
        RegisterOnBody(lib, WardrobeArt.BodyMask, DollBody.Full, (c, _) =>
        {
            using var s = DollArt.Silhouette();
            using var p = Gfx.Fill(SKColors.White);
            c.DrawPath(s, p);
        });
        var face = WardrobeArt.FaceBox;
        RegisterOnBody(lib, WardrobeArt.EyesOpen, face, (c, _) => DollArt.DrawEyesOpen(c));
        // Closed and half-closed eyes share one drawer; only the amount differs, 1 against 0.5.
        RegisterOnBody(lib, WardrobeArt.EyesClosed, face, (c, _) => DollArt.DrawEyelids(c, 1f));
        RegisterOnBody(lib, WardrobeArt.EyesHalf, face, (c, _) => DollArt.DrawEyelids(c, 0.5f));
        RegisterOnBody(lib, WardrobeArt.Brows, face, (c, _) => DollArt.DrawBrows(c, Gfx.Hex(0x5A3424)));
        RegisterOnBody(lib, WardrobeArt.Lips, face, (c, _) => DollArt.DrawLips(c, Gfx.Hex(0xE8848C)));
        RegisterOnBody(lib, WardrobeArt.FaceShade, face, (c, _) => DollArt.DrawFaceShade(c));
        RegisterOnBody(lib, WardrobeArt.DefaultLense, face, (c, _) => DollArt.DrawLens(c, Gfx.Hex(0x7A4A28)));
        RegisterOnBody(lib, WardrobeArt.DefaultHair, WardrobeArt.BoxOf(GarmentKind.Hair), DollArt.DrawDefaultHair);
        RegisterOnBody(lib, WardrobeArt.DefaultTop, WardrobeArt.BoxOf(GarmentKind.Top), DollArt.DrawDefaultTop);
        RegisterOnBody(lib, WardrobeArt.DefaultBottom, WardrobeArt.BoxOf(GarmentKind.Bottom), DollArt.DrawDefaultBottom);
    }

    /// <summary>
    /// The family and n are captured, so the delegate needs only a canvas and a random source. The
    /// last arm takes any kind not listed, so a new GarmentKind is drawn as a scarf until it gets
    /// its own arm.
    /// </summary>
    internal static TemplateDrawer DrawerFor(WardrobeFamily family, int n) => family.Kind switch
    {
        GarmentKind.Dress => (c, r) => DressArt.Draw(c, family.Theme, n, r),
        GarmentKind.Top => (c, r) => SeparatesArt.DrawTop(c, family.Theme, n, r),
        GarmentKind.Bottom => (c, r) => SeparatesArt.DrawBottom(c, family.Theme, n, r),
        GarmentKind.Hair => (c, r) => HairArt.Draw(c, family.Name, n, r),
        GarmentKind.Shoes => (c, r) => ShoeArt.Draw(c, family.Name, n, r),
        GarmentKind.Earring => (c, r) => JewelleryArt.DrawEarrings(c, n, r),
        GarmentKind.Necklace => (c, r) => JewelleryArt.DrawNecklace(c, n, r),
        GarmentKind.Bracelet => (c, r) => JewelleryArt.DrawBracelet(c, n, r),
        GarmentKind.Bag => (c, r) => AccessoryArt.DrawBag(c, n, r),
        GarmentKind.Wings => (c, r) => AccessoryArt.DrawWings(c, n, r),
        GarmentKind.Stick => (c, r) => AccessoryArt.DrawStick(c, n, r),
        GarmentKind.Band => (c, r) => AccessoryArt.DrawBand(c, n, r),
        GarmentKind.Crown => (c, r) => AccessoryArt.DrawCrown(c, n, r),
        GarmentKind.Glasses => (c, r) => AccessoryArt.DrawGlasses(c, n, r),
        GarmentKind.Cap => (c, r) => AccessoryArt.DrawCap(c, n, r),
        _ => (c, r) => AccessoryArt.DrawScarf(c, n, r),
    };

    /// <summary>
    /// A picture drawn in template coordinates, stored in <paramref name="box"/> with the pivot that aligns it; drawn
    /// at full size always, since the doll is also shown in close-up.
    /// </summary>
    internal static void RegisterOnBody(SpriteLibrary lib, string path, DollBox box, TemplateDrawer draw) =>
        lib.Register(path, box.PixelWidth, box.PixelHeight, (c, rnd) =>
        {
            // Save and Restore keep whatever box.Enter does to the canvas from outlasting this
            // drawing.
            c.Save();
            box.Enter(c);
            draw(c, rnd);
            c.Restore();
        }, box.Pivot, box.PixelsPerUnit, zoomed: true);

    /// <summary>
    /// The generator offered by the library is ignored. Seeding from the item's path instead of the
    /// icon's ties the icon's random details to the item.
    /// </summary>
    private static void RegisterIcon(SpriteLibrary lib, string iconPath, string itemPath, GarmentKind kind, DollBox box, TemplateDrawer draw) =>
        lib.Register(iconPath, WardrobeArt.IconSize, WardrobeArt.IconSize,
            (c, _) => DrawIcon(c, WardrobeArt.IconSize, kind, box, draw, ArtRandom.ForPath(itemPath)));

    /// <summary>The item alone, framed to fill a square; hair over a soft face, so a style reads as hair.</summary>
    internal static void DrawIcon(SKCanvas c, int size, GarmentKind kind, DollBox box, TemplateDrawer draw, ArtRandom rnd)
    {
        // Recording lets the drawing run once, then be replayed twice: small for measuring, and
        // scaled for the icon.
        using var recorder = new SKPictureRecorder();
        var bounds = new SKRect(box.X, box.Y, box.Right, box.Bottom);
        var rc = recorder.BeginRecording(bounds);
        // Keeps only what lies left of the doll's centre line, so one piece of a pair fills the
        // icon. The clip must come before draw to be part of the recording.
        if (kind is GarmentKind.Earring or GarmentKind.Bracelet) rc.ClipRect(new SKRect(box.X, box.Y, DollBody.CenterX, box.Bottom));
        // a bag's icon shows the bag, not the length of its strap
        if (kind == GarmentKind.Bag) rc.ClipRect(new SKRect(280, 400, box.Right, box.Bottom));
        draw(rc, rnd);
        using var picture = recorder.EndRecording();

        // A drawing with nothing visible enough to measure falls back to the whole box.
        var content = ContentBounds(picture, bounds) ?? bounds;
        bool ghost = kind is GarmentKind.Hair;
        if (ghost)
        {
            using var head = DollArt.FacePath();
            // Widening the frame to the head keeps short hair from being enlarged until the face
            // is cut off.
            content.Union(head.Bounds);
        }
        const float margin = 8;
        // The tighter side decides. At size 256, content of 480 x 300 gives 240/480 = 0.5 and
        // 240/300 = 0.8, so 0.5 is used. Content of 60 x 40 would give 4, which the next line caps
        // at 3.2.
        float scale = Math.Min((size - 2 * margin) / content.Width, (size - 2 * margin) / content.Height);
        scale = Math.Min(scale, 3.2f);
        c.Save();
        // Read the transforms from last to first: the content's middle moves to the origin, is
        // scaled, then lands at the icon's centre.
        c.Translate(size / 2f, size / 2f);
        c.Scale(scale);
        c.Translate(-content.MidX, -content.MidY);
        if (ghost)
        {
            using var head = DollArt.FacePath();
            using var neck = DollArt.NeckPath();
            using var p = Gfx.Fill(Gfx.Alpha(DollArt.Skin, 0.75f));
            c.DrawPath(neck, p);
            c.DrawPath(head, p);
            // Dividing by scale cancels the canvas scaling, so the line is 3 icon pixels wide at
            // any zoom.
            using var op = Gfx.Stroke(Gfx.Alpha(DollArt.SkinLine, 0.5f), 2f / scale * 1.5f);
            c.DrawPath(head, op);
        }
        c.DrawPicture(picture);
        c.Restore();
    }

    /// <summary>Where a recorded drawing actually puts pixels, found on a quarter-size render.</summary>
    private static SKRect? ContentBounds(SKPicture picture, SKRect area)
    {
        const float q = 0.25f;
        // One measuring pixel spans 4 template units; the minimum of 1 keeps the bitmap valid for
        // a tiny area.
        int w = Math.Max(1, (int)MathF.Ceiling(area.Width * q)), h = Math.Max(1, (int)MathF.Ceiling(area.Height * q));
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var cv = new SKCanvas(bmp))
        {
            cv.Clear(SKColors.Transparent);
            cv.Scale(q);
            cv.Translate(-area.Left, -area.Top);
            cv.DrawPicture(picture);
        }
        var px = bmp.GetPixelSpan();
        // The limits start inverted, so the first visible pixel sets all four, and x1 stays -1 if
        // none is found.
        int rb = bmp.RowBytes, x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (px[y * rb + x] > 24)
                {
                    if (x < x0) x0 = x;
                    if (x > x1) x1 = x;
                    if (y < y0) y0 = y;
                    // Rows are scanned downwards, so the latest hit is already the lowest.
                    y1 = y;
                }
        if (x1 < 0) return null;
        // Adding 1 includes the far edge of the last pixel. With area.Left 100, x0 10 and x1 19,
        // the result runs from 140 to 180.
        return new SKRect(area.Left + x0 / q, area.Top + y0 / q, area.Left + (x1 + 1) / q, area.Top + (y1 + 1) / q);
    }
}

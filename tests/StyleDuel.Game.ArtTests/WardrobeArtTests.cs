/*
 * Checks the wardrobe's pictures in three ways: that catalogue numbers and paths resolve to
 * sprites, that sprite boxes line up with the doll's template, and that the drawings themselves
 * hold up. Lookups go through the shared library and compare names and sizes. The drawing checks
 * share one set of quarter-scale renderings, made on first use, which Difference compares in pairs
 * and Pieces splits into connected parts. The repeatability test makes fresh libraries instead, so
 * that nothing comes from an earlier bake.
 */
using System.Collections.Concurrent;
using System.Numerics;
using SkiaSharp;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Styling;

namespace StyleDuel.Game.ArtTests;

public class WardrobeArtTests
{
    private static readonly SpriteLibrary Lib = SpriteLibrary.Shared;

    // the highest locked number of each family (wardrobe and accessory catalogues) and the largest number the
    // opponent can draw for it; every family must have pictures up to both
    public static TheoryData<string, int, int> Needs => new()
    {
        { "PromDress", 31, 28 }, { "StreetDress", 14, 12 }, { "OfficeDress", 26, 23 }, { "WeddingDress", 33, 30 }, { "FairyDress", 17, 15 },
        { "StreetTop", 24, 23 }, { "OfficeTop", 13, 12 }, { "SportsTop", 19, 17 },
        { "StreetBottom", 27, 26 }, { "OfficeBottom", 17, 15 }, { "SportsBottom", 12, 11 },
        { "Hair", 21, 21 }, { "WeddingHair", 12, 11 }, { "FairyHair", 13, 12 },
        { "OverallShoes", 31, 30 }, { "WeddingShoes", 12, 12 }, { "FairyShoes", 12, 12 },
        { "Earring", 30, 28 }, { "Necklace", 33, 32 }, { "Bag", 33, 32 },
        { "WingsFairy", 6, 6 }, { "StickFairy", 7, 6 }, { "BandFairy", 4, 3 }, { "WedCrown", 9, 8 },
        { "GlassesAcc", 9, 8 }, { "BraceletAcc", 7, 8 }, { "CapAcc", 5, 4 }, { "ScarfAcc", 5, 0 },
    };

    [Theory]
    [MemberData(nameof(Needs))]
    public void Every_item_and_its_icon_resolve_up_to_the_locked_and_drawn_numbers(string family, int highestLocked, int highestDrawn)
    {
        // Either number can be the larger: BraceletAcc is locked up to 7 but drawn up to 8, so it
        // needs at least 8 pictures.
        int count = WardrobeArt.Count(family);
        Assert.True(count >= Math.Max(highestLocked, highestDrawn), $"{family} has {count}");
        // One box serves the whole family, so all its items must have the same pixel size.
        var box = WardrobeArt.Find(family)!.Box;
        for (int n = 1; n <= count; n++)
        {
            var item = Lib.Get(WardrobeArt.Path(family, n));
            Assert.NotNull(item);
            Assert.Equal($"{family}_{n}", item.Name);
            Assert.Equal((box.PixelWidth, box.PixelHeight), (item.Width, item.Height));
            var icon = Lib.Get(WardrobeArt.IconPath(family, n));
            Assert.NotNull(icon);
            Assert.Equal($"{family}_{n}", icon.Name);
            Assert.Equal(WardrobeArt.IconSize, icon.Width);
        }
        // Numbers run from 1 to count. Just outside that range the library answers null and does
        // not throw.
        Assert.Null(Lib.Get(WardrobeArt.Path(family, count + 1)));
        Assert.Null(Lib.Get(WardrobeArt.Path(family, 0)));
    }

    /// <summary>
    /// Written out in full because the folder does not follow from the family name: StreetTop lies
    /// in a folder of its own under StreetTS, while Earring lies straight in EarringFolder.
    /// </summary>
    [Theory]
    [InlineData("PromDress", 12, "DressesFolder/PromDress/PromDress_12")]
    [InlineData("StreetTop", 3, "DressesFolder/StreetTS/StreetTop/StreetTop_3")]
    [InlineData("SportsBottom", 2, "DressesFolder/SportsTS/SportsBottom/SportsBottom_2")]
    [InlineData("WeddingHair", 3, "FoldHair/WeddingHair/WeddingHair_3")]
    [InlineData("OverallShoes", 7, "ShoesFolder/OverallShoes/OverallShoes_7")]
    [InlineData("Earring", 5, "EarringFolder/Earring_5")]
    [InlineData("Necklace", 9, "NecklaceFold/Necklace_9")]
    [InlineData("Bag", 4, "BagsFolder/Bag_4")]
    [InlineData("CapAcc", 2, "AccessoriesFold/OverallAcc/CapAcc_2")]
    [InlineData("WingsFairy", 4, "AccessoriesFold/FairyAcc/WingsFairy_4")]
    [InlineData("WedCrown", 8, "AccessoriesFold/WeddingAcc/WedCrown_8")]
    public void Paths_are_the_ones_the_opponent_builds(string family, int n, string path) =>
        Assert.Equal(path, WardrobeArt.Path(family, n));

    [Fact]
    public void Doll_defaults_backgrounds_cards_and_scene_pieces_exist()
    {
        // Contains asks whether the path is known, without fetching the sprite. The path doubles
        // as the failure message, so a missing one is named.
        foreach (var theme in WardrobeArt.Themes)
            foreach (var path in WardrobeArt.OpeningPathsFor(theme))
                Assert.True(Lib.Contains(path), path);
        Assert.Equal("BG_Prom_2", Lib.Get("BGs/Prom/BG_Prom_2")!.Name);
        Assert.Equal("Fairy_3", Lib.Get("PopUp_Card/Card_Fairy/Fairy_3")!.Name);
        Assert.Equal("DefaultHair", Lib.Get("Obj/DefaultObj/DefaultHair")!.Name);
        Assert.Equal("DefaultLense", Lib.Get("Obj/DefaultObj/DefaultLense")!.Name);
        Assert.Equal("BoxSelect", Lib.Get("ChangeIcons/BoxSelect")!.Name);
        Assert.Equal("Select_Du", Lib.Get("ChangeIcons/Select_Du")!.Name);
    }

    /// <summary>
    /// Each case pairs a family the theme's panel must offer with one it must leave out. WedCrown,
    /// GlassesAcc and SportsTop appear on both sides, so a panel that offered everything would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("Sports", "SportsTop", "WedCrown")]
    [InlineData("Wedding", "WedCrown", "Hair")]
    [InlineData("Fairy", "StickFairy", "GlassesAcc")]
    [InlineData("Prom", "GlassesAcc", "SportsTop")]
    public void A_themes_panel_families_follow_the_catalogue(string theme, string shown, string notShown)
    {
        var names = WardrobeArt.FamiliesFor(theme).Select(f => f.Name).ToList();
        Assert.Contains(shown, names);
        Assert.DoesNotContain(notShown, names);
        Assert.Contains("Bag", names);
    }

    [Fact]
    public void A_box_sprite_lands_where_its_box_lies_on_the_template()
    {
        foreach (var kind in Enum.GetValues<GarmentKind>())
        {
            var box = WardrobeArt.BoxOf(kind);
            // top-left corner of the sprite in the body root's local units, from its pivot and size
            var size = new Vector2(box.PixelWidth, box.PixelHeight) / box.PixelsPerUnit;
            // The pivot is a fraction of the size measured from the bottom left, with y up. For a
            // sprite of 2 x 4 units and pivot (0.5, 0.25), the top-left corner is at (-1, 3).
            // ToLocal must give the same point for the box's corner in template pixels.
            var topLeft = new Vector2(-box.Pivot.X * size.X, (1 - box.Pivot.Y) * size.Y);
            var expected = DollBody.ToLocal(new Vector2(box.X, box.Y));
            Assert.True(Vector2.Distance(expected, topLeft) < 1e-4f, $"{kind}: {topLeft} vs {expected}");
        }
        var face = WardrobeArt.FaceBox;
        var fs = new Vector2(face.PixelWidth, face.PixelHeight) / face.PixelsPerUnit;
        // The face box is checked at its opposite corner, bottom right, where the same example
        // gives (1, -1).
        Assert.True(Vector2.Distance(DollBody.ToLocal(new Vector2(face.Right, face.Bottom)),
            new Vector2((1 - face.Pivot.X) * fs.X, -face.Pivot.Y * fs.Y)) < 1e-4f);
    }

    [Fact]
    public void The_body_and_its_shadow_fit_the_body_box_and_the_face_box_holds_the_face()
    {
        using var body = DollArt.Silhouette();
        var b = body.Bounds;
        // Grows the rectangle by 10 template pixels on each side. SKRect is a struct, so b is a
        // copy and the path itself is unchanged.
        b.Inflate(10, 10);   // the soft shadow under the skin
        var box = WardrobeArt.BodyBox;
        Assert.True(b.Left >= box.X && b.Top >= box.Y && b.Right <= box.Right && b.Bottom <= box.Bottom, $"{b} in {box}");
        var face = WardrobeArt.FaceBox;
        // Each feature is given as a centre point, so room of 22 pixels sideways and 16 up and
        // down is asked for around it.
        foreach (var a in new[] { DollBody.EyeLeft, DollBody.EyeRight, DollBody.BrowLeft, DollBody.BrowRight, DollBody.Lips, DollBody.CheekLeft, DollBody.CheekRight })
            Assert.True(face.Contains(a.X - 22, a.Y - 16) && face.Contains(a.X + 22, a.Y + 16), a.ToString());
    }

    // ---- rendering checks at a quarter of the template's size ----------------------------------------

    private const float Quarter = 0.25f;

    /// <summary>An item drawn at a quarter scale over the whole template (alpha and colour), straight from its drawer.</summary>
    private static SKBitmap RenderSmall(WardrobeFamily family, int n)
    {
        // The bitmap covers the whole template, not just the item's box, so pictures of different
        // families share one pixel grid and can be compared with the body. The caller owns it.
        var bmp = new SKBitmap(new SKImageInfo((int)(DollBody.Width * Quarter), (int)(DollBody.Height * Quarter), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        // Set before the clip, so that the box and the drawer can both use template pixels.
        c.Scale(Quarter);
        var box = family.Box;
        // Cuts the drawing where the sprite's own edge would cut it, which lets the edge check
        // below notice an item too large for its box.
        c.ClipRect(new SKRect(box.X, box.Y, box.Right, box.Bottom));
        StylingArt.DrawerFor(family, n)(c, ArtRandom.ForPath(family.Path(n)));
        return bmp;
    }

    /// <summary>
    /// Rendering all items is slow, so it is done once, in parallel, by whichever test asks first.
    /// Each item has its own bitmap and the dictionary takes writes from several threads. The
    /// bitmaps are shared afterwards, so tests must only read them.
    /// </summary>
    private static readonly Lazy<ConcurrentDictionary<string, SKBitmap>> Small = new(() =>
    {
        var all = new ConcurrentDictionary<string, SKBitmap>();
        Parallel.ForEach(WardrobeArt.Families.SelectMany(f => Enumerable.Range(1, f.Count).Select(n => (f, n))),
            item => all[item.f.Path(item.n)] = RenderSmall(item.f, item.n));
        return all;
    });

    /// <summary>Mean per-pixel difference (0..255) of premultiplied colour and alpha over the union of both pictures.</summary>
    private static double Difference(SKBitmap a, SKBitmap b)
    {
        // Both spans are walked with one index, so the bitmaps must have the same size and format,
        // as those from RenderSmall do.
        var pa = a.GetPixelSpan();
        var pb = b.GetPixelSpan();
        double sum = 0;
        int counted = 0;
        for (int i = 0; i < pa.Length; i += 4)
        {
            // Pixels empty in both pictures are left out, or the large bare area of the template
            // would pull the mean towards 0 for small items.
            if (pa[i + 3] == 0 && pb[i + 3] == 0) continue;
            counted++;
            int d = 0;
            // Averaged over the four channels: opaque red against nothing is (255 + 0 + 0 + 255) /
            // 4 = 127.5.
            for (int k = 0; k < 4; k++) d += Math.Abs(pa[i + k] - pb[i + k]);
            sum += d / 4.0;
        }
        // Two empty pictures give 0, so they count as alike.
        return counted == 0 ? 0 : sum / counted;
    }

    [Fact]
    public void Neighbouring_items_of_a_panel_never_look_alike()
    {
        var small = Small.Value;
        var alike = new List<string>();
        // Compares each number with the next, so the last n is Count - 1 and a family of one has
        // no pair.
        foreach (var f in WardrobeArt.Families)
            for (int n = 1; n < f.Count; n++)
            {
                double d = Difference(small[f.Path(n)], small[f.Path(n + 1)]);
                // A mean below 12 out of 255 counts as alike. The pairs are gathered first, so one
                // run reports them all.
                if (d < 12) alike.Add($"{f.Name} {n}/{n + 1}: {d:0.0}");
            }
        Assert.True(alike.Count == 0, string.Join("; ", alike));
    }

    [Fact]
    public void Every_item_draws_something_inside_its_box_and_nothing_off_the_body()
    {
        // the skin silhouette grown by a margin; a piece of cloth or jewellery must touch it
        var reach = new SKBitmap(new SKImageInfo((int)(DollBody.Width * Quarter), (int)(DollBody.Height * Quarter), SKColorType.Alpha8, SKAlphaType.Premul));
        using (var c = new SKCanvas(reach))
        {
            c.Clear(SKColors.Transparent);
            c.Scale(Quarter);
            using var body = DollArt.Silhouette();
            using var grown = Gfx.Fatten(body, 2 * 14);
            using var p = Gfx.Fill(SKColors.White);
            c.DrawPath(grown, p);
        }
        // Alpha8 holds one byte per pixel, so the byte at y * w + x belongs to the pixel with that
        // index in the item renderings, where it takes four bytes.
        var near = reach.GetPixelSpan().ToArray();
        int w = reach.Width, h = reach.Height;
        var faults = new List<string>();
        foreach (var f in WardrobeArt.Families)
        {
            var box = f.Box;
            // The box's first and last columns and rows in quarter-scale pixels. The right and
            // bottom values are exclusive, hence the - 1: a right side at 300 gives 75 - 1 = 74.
            int bx0 = (int)(box.X * Quarter), by0 = (int)(box.Y * Quarter), bx1 = (int)(box.Right * Quarter) - 1, by1 = (int)(box.Bottom * Quarter) - 1;
            for (int n = 1; n <= f.Count; n++)
            {
                var px = Small.Value[f.Path(n)].GetPixelSpan();
                int rb = w * 4, visible = 0, onEdge = 0;
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                    {
                        // Alpha below 40 is passed over, so faint fringes neither make an item
                        // count as drawn nor as cut off.
                        if (px[y * rb + x * 4 + 3] < 40) continue;
                        visible++;
                        // A side of the box that coincides with the template's own border is not
                        // tested, since there is no room beyond it for the drawing to continue.
                        bool edge = (x == bx0 && bx0 > 0) || (x == bx1 && bx1 < w - 1) || (y == by0 && by0 > 0) || (y == by1 && by1 < h - 1);
                        if (edge) onEdge++;
                    }
                if (visible < 6) faults.Add($"{f.Path(n)} is empty");
                // Up to two edge pixels are tolerated; more suggest that the clip cut through the
                // drawing.
                if (onEdge > 2) faults.Add($"{f.Path(n)} is cut by its box ({onEdge} px on the edge)");
                // A piece passes if a single pixel of it overlaps the grown silhouette, so an item
                // may reach far out as long as it is attached. Specks of one or two pixels are
                // ignored.
                foreach (var (size, touches) in Pieces(px, w, h, near))
                    if (!touches && size >= 3) faults.Add($"{f.Path(n)} has a piece of {size} px off the body");
            }
        }
        // The message is limited to 30 faults to stay readable, but one is enough to fail.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(30)));
    }

    /// <summary>Connected pieces of visible pixels (8-neighbours), with whether each overlaps the body's reach.</summary>
    private static IEnumerable<(int Size, bool Touches)> Pieces(ReadOnlySpan<byte> px, int w, int h, byte[] near)
    {
        // Marks pixels already given to a piece, so each visible pixel is counted in exactly one.
        var seen = new bool[w * h];
        var result = new List<(int, bool)>();
        var stack = new Stack<int>();
        for (int start = 0; start < w * h; start++)
        {
            // The limit of 16 is lower than the 40 used for visible pixels, so a faint link still
            // joins two parts into one piece.
            if (seen[start] || px[start * 4 + 3] < 16) continue;
            int size = 0;
            bool touches = false;
            stack.Push(start);
            // Marked when pushed, not when popped. Otherwise several neighbours could push the
            // same pixel and size would come out too high.
            seen[start] = true;
            while (stack.Count > 0)
            {
                int p = stack.Pop();
                size++;
                if (near[p] > 0) touches = true;
                // Turns the index back into a position: with w = 10, p = 23 is x = 3, y = 2.
                int x = p % w, y = p / w;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx, yy = y + dy;
                        // Without the test on xx, a pixel at the end of a row would count as a
                        // neighbour of the first one in another row.
                        if (xx < 0 || yy < 0 || xx >= w || yy >= h) continue;
                        int q = yy * w + xx;
                        if (seen[q] || px[q * 4 + 3] < 16) continue;
                        seen[q] = true;
                        stack.Push(q);
                    }
            }
            result.Add((size, touches));
        }
        // Returned as a finished list, because an iterator method can't take a span parameter.
        return result;
    }

    [Theory]
    [InlineData("DressesFolder/WeddingDress/WeddingDress_7")]
    [InlineData("FoldHair/FairyHair/FairyHair_2")]
    [InlineData("ItemIcons/BagsFolder/Bag_4")]
    [InlineData("BGs/Office/BG_Office_3")]
    [InlineData("Doll/EyesOpen")]
    public void A_picture_is_the_same_on_every_bake(string path)
    {
        // Two separate libraries, so the second picture can't be the first one handed out again.
        var a = SpriteLibrary.CreateDefault().Get(path)!.GetPicture()!;
        var b = SpriteLibrary.CreateDefault().Get(path)!.GetPicture()!;
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        Assert.True(a.Rgba.AsSpan().SequenceEqual(b.Rgba), path);
        // Every fourth byte is alpha. At least one must be above 0, or two blank pictures would
        // pass as equal.
        Assert.Contains(a.Rgba.Where((_, i) => i % 4 == 3), v => v > 0);
    }
}

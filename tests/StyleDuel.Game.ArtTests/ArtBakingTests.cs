/*
 * Checks how the sprite library draws pictures ahead on worker threads, and how the baker bleeds
 * edges and trims margins. The library tests register small drawing callbacks that count their
 * calls, queue them with Prefetch, wait with WaitForBakes and then compare the count with what was
 * handed over, dropped or still pending. Callbacks may run off the test thread, so counters use
 * Interlocked and shared collections are concurrent. The baker tests compare its output byte by
 * byte with a slow reference or an untrimmed bake.
 */
using SkiaSharp;
using StyleDuel.Game.Assets.Art;

namespace StyleDuel.Game.ArtTests;

public class ArtBakingTests
{
    [Fact]
    public void Prefetched_pictures_are_drawn_once_on_a_worker_and_handed_to_the_renderer()
    {
        var lib = new SpriteLibrary();
        var threads = new System.Collections.Concurrent.ConcurrentBag<int>();
        int draws = 0;
        for (int i = 0; i < 6; i++)
            lib.Register($"Test/P{i}", 32, 32, (c, _) =>
            {
                Interlocked.Increment(ref draws);
                threads.Add(Environment.CurrentManagedThreadId);
                c.Clear(SKColors.Red);
            });
        // Getting the sprite must not draw it: the total stays at six, and the test thread is not
        // among those that drew.
        var sprite = lib.Get("Test/P0")!;
        // The unregistered path is included on purpose: it must neither throw nor keep
        // WaitForBakes from finishing.
        lib.Prefetch(Enumerable.Range(0, 6).Select(i => $"Test/P{i}").Append("Test/Unknown"), BakePriority.High);
        Assert.True(lib.WaitForBakes(TimeSpan.FromSeconds(10)));
        Assert.True(lib.IsBaked("Test/P5"));
        Assert.False(lib.IsBaked("Test/Unknown"));
        Assert.Equal(6, draws);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);

        var pic = sprite.GetPicture();
        Assert.Equal(255, pic!.Rgba[0]);
        Assert.Equal(6, draws);   // the renderer got the worker's bake, nothing drawn again
        // This picture has already been handed over to its sprite, so asking again must queue
        // nothing.
        lib.Prefetch(["Test/P0"]);
        Assert.Equal(0, lib.PendingBakes);
    }

    [Fact]
    public void A_picture_asked_for_while_a_worker_draws_it_is_drawn_once()
    {
        var lib = new SpriteLibrary();
        int draws = 0;
        // Signals that the worker is inside the drawing. Without that wait GetPicture could arrive
        // first and draw the picture itself, and the overlap would go untested.
        using var started = new ManualResetEventSlim();
        lib.Register("Test/Slow", 16, 16, (c, _) =>
        {
            Interlocked.Increment(ref draws);
            started.Set();
            // Keeps the drawing unfinished long enough for GetPicture to arrive in the middle; it
            // must then wait for the worker's result instead of drawing a second one.
            Thread.Sleep(150);
            c.Clear(SKColors.Blue);
        });
        lib.Prefetch(["Test/Slow"]);
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        var pic = lib.Get("Test/Slow")!.GetPicture();
        Assert.Equal(255, pic!.Rgba[2]);
        Assert.Equal(1, draws);
    }

    [Fact]
    public void Higher_priority_is_baked_first()
    {
        // With a single worker the pictures are drawn one at a time, so the queue order can be
        // read from the order of the callbacks.
        var lib = new SpriteLibrary { BakeWorkers = 1 };
        var order = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var gate = new ManualResetEventSlim();
        using var blocked = new ManualResetEventSlim();
        // hold the worker on a blocker so the queue fills before anything else runs
        lib.Register("Test/Block", 4, 4, (_, _) => { blocked.Set(); gate.Wait(); });
        foreach (var name in new[] { "Low1", "Normal1", "High1", "Low2", "High2" })
            lib.Register("Test/" + name, 4, 4, (_, _) => order.Enqueue(name));
        // Low priority is enough for the blocker because nothing else is queued yet. The rest is
        // queued only once it is known to be running.
        lib.Prefetch(["Test/Block"], BakePriority.Low);
        Assert.True(blocked.Wait(TimeSpan.FromSeconds(10)));
        lib.Prefetch(["Test/Low1"], BakePriority.Low);
        lib.Prefetch(["Test/Normal1"], BakePriority.Normal);
        lib.Prefetch(["Test/High1"], BakePriority.High);
        lib.Prefetch(["Test/Low2", "Test/High2"], BakePriority.Low);
        lib.Prefetch(["Test/High2"], BakePriority.High);   // asked again, sooner: it moves up
        gate.Set();
        Assert.True(lib.WaitForBakes(TimeSpan.FromSeconds(10)));
        // Within one priority the earlier request goes first. High2 follows High1 because it was
        // raised later, and it appears once, so raising it moved the entry rather than adding
        // another.
        Assert.Equal(["High1", "High2", "Normal1", "Low1", "Low2"], order.ToArray());
    }

    [Fact]
    public void Pictures_drawn_ahead_stay_within_the_budget_dropping_the_oldest_of_the_lowest_priority()
    {
        // each picture is 16 x 16 x 4 = 1 KB; room for three
        var lib = new SpriteLibrary { BakeWorkers = 1, AheadBudgetBytes = 3 * 1024 };
        int draws = 0;
        foreach (var name in new[] { "High", "N1", "N2", "N3", "N4" })
            lib.Register("Test/" + name, 16, 16, (c, _) => { Interlocked.Increment(ref draws); c.Clear(SKColors.Green); });
        // Baked first, this is the oldest picture when space runs out, so dropping by age alone
        // would lose it.
        lib.Prefetch(["Test/High"], BakePriority.High);
        Assert.True(lib.WaitForBakes(TimeSpan.FromSeconds(10)));
        lib.Prefetch(["Test/N1", "Test/N2", "Test/N3", "Test/N4"], BakePriority.Normal);
        Assert.True(lib.WaitForBakes(TimeSpan.FromSeconds(10)));
        // High, N1 and N2 fill the 3 KB; N3 then pushes out N1, and N4 pushes out N2. High, N3 and
        // N4 remain.
        Assert.Equal(3 * 1024, lib.AheadBytes);
        Assert.True(lib.IsBaked("Test/High"));
        Assert.False(lib.IsBaked("Test/N1"));
        Assert.False(lib.IsBaked("Test/N2"));
        Assert.True(lib.IsBaked("Test/N4"));

        // a dropped picture is drawn again when shown; one handed over leaves the budget
        Assert.NotNull(lib.Get("Test/N1")!.GetPicture());
        Assert.NotNull(lib.Get("Test/High")!.GetPicture());
        // Five bakes ahead plus the redraw of N1 make six. N1 was drawn on demand and is not
        // charged to the budget, while High leaves it: 3 KB - 1 KB = 2 KB.
        Assert.Equal(6, draws);
        Assert.Equal(2 * 1024, lib.AheadBytes);
    }

    /// <summary>The plain reading of the edge bleed: every transparent pixel next to visible ones, each pass.</summary>
    private static void ReferenceBleed(byte[] rgba, int width, int height, int passes)
    {
        // Tracks which pixels have a colour. Alpha can't serve after the first pass, because
        // filled pixels keep alpha 0.
        var known = new bool[width * height];
        for (int p = 0; p < known.Length; p++) known[p] = rgba[p * 4 + 3] != 0;
        for (int pass = 0; pass < passes; pass++)
        {
            // Fills are collected and written only after the whole scan, so a pass grows the
            // colour by one ring. Writing at once would let a new pixel feed its right and lower
            // neighbours in the same pass.
            var fill = new List<(int, byte, byte, byte)>();
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    int p = y * width + x;
                    if (known[p]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int xx = x + dx, yy = y + dy;
                            if ((dx == 0 && dy == 0) || xx < 0 || yy < 0 || xx >= width || yy >= height || !known[yy * width + xx]) continue;
                            int q = (yy * width + xx) * 4;
                            r += rgba[q]; g += rgba[q + 1]; b += rgba[q + 2]; n++;
                        }
                    // Adding n / 2 rounds the average to the nearest value: neighbours of 10 and
                    // 13 give (23 + 1) / 2 = 12, where plain division gives 11.
                    if (n > 0) fill.Add((p, (byte)((r + n / 2) / n), (byte)((g + n / 2) / n), (byte)((b + n / 2) / n)));
                }
            foreach (var (p, r, g, b) in fill) { rgba[p * 4] = r; rgba[p * 4 + 1] = g; rgba[p * 4 + 2] = b; known[p] = true; }
        }
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(7, 3, 2)]
    [InlineData(40, 25, 2)]
    [InlineData(13, 31, 3)]
    public void The_fast_edge_bleed_matches_the_plain_one(int width, int height, int passes)
    {
        // The seed comes from the size, 4025 for 40 x 25, so a failing case repeats with the same
        // pixels.
        var rnd = new Random(width * 100 + height);
        var px = new byte[width * height * 4];
        // About 15% of the pixels get four bytes from 1 to 255. Alpha is therefore never 0 for
        // them, and the rest stay fully transparent for the bleed to fill.
        for (int p = 0; p < width * height; p++)
            if (rnd.NextDouble() < 0.15)
                for (int k = 0; k < 4; k++) px[p * 4 + k] = (byte)rnd.Next(1, 256);
        // Both versions work in place, so each needs its own copy of the same start.
        var expected = (byte[])px.Clone();
        ReferenceBleed(expected, width, height, passes);
        PictureBaker.BleedEdges(px, width, height, passes);
        Assert.Equal(expected, px);
    }

    [Fact]
    public void A_trimmed_bake_is_the_plain_bake_cut_to_its_visible_part_whatever_was_baked_before()
    {
        // the drawing thread's scratch holds a big opaque picture first: nothing of it may show in the next ones
        ArtDrawer opaque = (c, _) => c.Clear(SKColors.Green);
        // The circle covers x 16 to 26 and y 4 to 14, about 10 pixels each way. The 14-pixel limit
        // below leaves little room for soft edges and a kept margin.
        ArtDrawer spot = (c, _) =>
        {
            using var paint = new SKPaint { Color = new SKColor(200, 40, 90, 180), IsAntialias = true };
            c.DrawCircle(21, 9, 5, paint);
        };
        var big = PictureBaker.BakeTrimmed(96, 80, opaque, ArtRandom.ForPath("a"));
        Assert.True(big.Trim!.Opaque);
        Assert.Equal(PictureBaker.Bake(96, 80, opaque, ArtRandom.ForPath("a")).Rgba, big.Rgba);
        foreach (var (w, h) in new[] { (40, 30), (64, 64) })
        {
            var plain = PictureBaker.Bake(w, h, spot, ArtRandom.ForPath("b"));
            var cut = PictureBaker.BakeTrimmed(w, h, spot, ArtRandom.ForPath("b"));
            Assert.True(cut.Width < 14 && cut.Height < 14, $"{cut.Width}x{cut.Height} kept of {w}x{h}");
            // Puts the cut part back at its place in the full size, so that one index addresses
            // the same pixel in both pictures.
            var back = cut.Untrimmed();
            // the bleed's colour two pixels out is dropped with the margin; every pixel that shows is the same
            for (int p = 0; p < w * h; p++)
                if (plain.Rgba[p * 4 + 3] != 0 || back.Rgba[p * 4 + 3] != 0)
                    Assert.Equal(plain.Rgba.AsSpan(p * 4, 4).ToArray(), back.Rgba.AsSpan(p * 4, 4).ToArray());
            Assert.Equal(plain.WithMarginsTrimmed().Rgba, cut.Rgba);
        }
    }

    [Fact]
    public void A_picture_whose_texture_was_let_go_is_drawn_ahead_again_when_it_is_wanted()
    {
        var lib = new SpriteLibrary { BakeWorkers = 1 };
        int draws = 0;
        foreach (var name in new[] { "Test/Asked", "Test/Plain" })
            lib.Register(name, 16, 16, (c, _) => { Interlocked.Increment(ref draws); c.Clear(SKColors.Red); });
        var asked = lib.Get("Test/Asked")!;
        var plain = lib.Get("Test/Plain")!;
        // both shown once (drawn for the renderer), then on screen
        Assert.NotNull(asked.GetStoredPicture());
        Assert.NotNull(plain.GetStoredPicture());
        // Plays the renderer's part: the pixels are released and a texture handle, here any
        // object, stands for the picture on screen.
        asked.ReleasePicture(); plain.ReleasePicture();
        asked.TextureHandle = plain.TextureHandle = new object();
        Assert.Equal(2, draws);

        // a scene about to show one of them asks while it is still on screen: nothing to draw yet
        lib.Prefetch([asked], BakePriority.High);
        Assert.Equal(0, lib.PendingBakes);

        // the renderer lets go of both: the one asked for is drawn ahead at once, the other waits to be asked
        asked.DropTexture();
        plain.DropTexture();
        Assert.Null(asked.TextureHandle);
        Assert.True(lib.WaitForBakes(TimeSpan.FromSeconds(10)));
        // Two first drawings plus one for the remembered request. The plain sprite adds the fourth
        // only after its own Prefetch.
        Assert.Equal(3, draws);
        Assert.True(lib.IsBaked("Test/Asked"));
        Assert.False(lib.IsBaked("Test/Plain"));
        lib.Prefetch([plain]);
        Assert.True(lib.WaitForBakes(TimeSpan.FromSeconds(10)));
        Assert.Equal(4, draws);

        // shown again: both come from the workers, nothing is drawn on this thread
        Assert.NotNull(asked.GetStoredPicture());
        Assert.NotNull(plain.GetStoredPicture());
        Assert.Equal(4, draws);
    }
}

using System.Diagnostics;
using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Game.Assets;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Styling;
using StyleDuel.Raylib;

namespace StyleDuel.Bench;

/// <summary>
/// The styling scene's art load in a real window: for each of the six themes the opening and the icons are
/// prefetched while frames run, a panel's first items are prefetched as it opens, and the doll is dressed item
/// by item (each put on after a press-time prefetch). Reports frame times while baking, the worst frame and the
/// process's resident memory after all six themes, with what it is made of. Pictures are drawn at the scale the
/// game would choose for this window and monitor, unless one is given.
/// </summary>
internal static class ArtMemory
{
    public static int Run(int putOnsPerTheme, float? scale = null)
    {
        var backend = BenchWindow.Open("art-memory");
        if (backend == null) return 1;
        using var _ = backend;
        var lib = SpriteLibrary.Shared;
        var (mw, mh) = backend.MonitorSize;
        lib.BakeScale = scale ?? SpriteLibrary.ScaleForDisplay(backend.WindowWidth, backend.WindowHeight, mw, mh);
        Console.WriteLine($"art-memory: window {backend.WindowWidth}x{backend.WindowHeight} on a {mw}x{mh} monitor, pictures drawn at " +
                          $"{lib.BakeScale:0.###} of their size, drawn-ahead budget {lib.AheadBudgetBytes / 1e6:0} MB; load {Load():0.0}; RSS at start {Rss():0} MB");
        var all = new Timings();
        double worst = 0;
        int blockedPutOns = 0, putOns = 0;
        var sw = new Stopwatch();
        foreach (var theme in WardrobeArt.Themes)
        {
            var world = new World(1) { Log = Console.Error.WriteLine };
            Node? body = null;
            var layers = new Dictionary<GarmentKind, SpriteLayer>();
            var icons = new List<SpriteLayer>();
            world.Scenes.Register("Styling", scene =>
            {
                var bg = new Node("BG") { LocalPosition = new Vector3(1.28f, 2.1f, 0) };
                bg.AddComponent(new SpriteLayer { Sprite = lib.Get(WardrobeArt.Background(theme, 1)), SortingOrder = -100 });
                body = new Node("BodyRoot") { LocalPosition = new Vector3(-1.2f, -1.5f, 0), LocalScale = new Vector3(0.62f, 0.62f, 1) };
                body.AddComponent(new SpriteLayer { Sprite = lib.Get(WardrobeArt.Body), SortingOrder = 0 });
                int order = 1;
                foreach (var path in new[] { WardrobeArt.FaceShade, WardrobeArt.Lips, WardrobeArt.EyesOpen, WardrobeArt.DefaultLense, WardrobeArt.Brows,
                                             WardrobeArt.DefaultBottom, WardrobeArt.DefaultTop, WardrobeArt.DefaultHair })
                {
                    var n = new Node(path, body);
                    n.AddComponent(new SpriteLayer { Sprite = lib.Get(path), SortingOrder = order++ * 2 });
                }
                foreach (var kind in Enum.GetValues<GarmentKind>())
                {
                    var n = new Node(kind.ToString(), body);
                    var layer = new SpriteLayer { SortingOrder = 20 + (int)kind };
                    n.AddComponent(layer);
                    layers[kind] = layer;
                }
                // a panel of item icons down the right side
                for (int i = 0; i < 12; i++)
                {
                    var n = new Node($"Icon{i}") { LocalPosition = new Vector3(3.9f - (i % 2) * 1.5f, 6.5f - (i / 2) * 1.7f, 0), LocalScale = new Vector3(1.1f, 1.1f, 1) };
                    var layer = new SpriteLayer { SortingOrder = 200 };
                    n.AddComponent(layer);
                    icons.Add(layer);
                }
            });
            world.Scenes.Register("Intro", _ => { });
            world.Scenes.LoadImmediate("Intro");

            void Frame()
            {
                sw.Restart();
                backend.BeginFrame(world);
                world.Step(1 / 60.0);
                backend.Present(world);
                double ms = sw.Elapsed.TotalMilliseconds;
                all.Add(ms);
                worst = Math.Max(worst, ms);
            }

            // the VS intro: opening pictures and every icon of the theme's panels baked behind it
            var t0 = Stopwatch.StartNew();
            lib.Prefetch(WardrobeArt.OpeningPathsFor(theme), BakePriority.High);
            lib.Prefetch(WardrobeArt.IconsFor(theme), BakePriority.High);
            int introFrames = 0;
            while (t0.Elapsed.TotalSeconds < 2.6) { Frame(); introFrames++; }
            double introLeft = lib.PendingBakes;
            world.Scenes.LoadImmediate("Styling");
            var first = Stopwatch.StartNew();
            Frame();
            double firstFrame = first.Elapsed.TotalMilliseconds;
            var baking = new Timings();
            while (lib.PendingBakes > 0) { sw.Restart(); Frame(); baking.Add(sw.Elapsed.TotalMilliseconds); }

            var families = WardrobeArt.FamiliesFor(theme).ToList();
            int put = 0;
            foreach (var family in families)
            {
                // the panel opens: its icons show, its first screen of full pictures is baked during the tile drop-in
                lib.Prefetch(WardrobeArt.FirstItems(family.Name, 8), BakePriority.Normal);
                for (int i = 0; i < icons.Count; i++)
                    icons[i].Sprite = i < family.Count ? lib.Get(WardrobeArt.IconPath(family.Name, i + 1)) : null;
                for (int f = 0; f < 40; f++) Frame();
                int items = Math.Min(family.Count, Math.Max(1, putOnsPerTheme / families.Count));
                for (int k = 0; k < items; k++, put++)
                {
                    int n = k * 3 % family.Count + 1;
                    string path = family.Path(n);
                    lib.Prefetch([path], BakePriority.High);   // on the press
                    for (int f = 0; f < 6; f++) Frame();        // press to release
                    if (!lib.IsBaked(path)) blockedPutOns++;
                    putOns++;
                    layers[family.Kind].Sprite = lib.Get(path);
                    if (family.Kind == GarmentKind.Dress) { layers[GarmentKind.Top].Sprite = null; layers[GarmentKind.Bottom].Sprite = null; }
                    if (family.Kind is GarmentKind.Top or GarmentKind.Bottom) layers[GarmentKind.Dress].Sprite = null;
                    for (int f = 0; f < 20; f++) Frame();
                }
            }
            if (theme == "Fairy")
            {
                var steady = new Timings();
                for (int f = 0; f < 300; f++) { sw.Restart(); backend.BeginFrame(world); world.Step(1 / 60.0); backend.Present(world); steady.Add(sw.Elapsed.TotalMilliseconds); }
                Console.WriteLine($"  steady frames of the dressed doll (nothing new to upload): {steady.Summary()}");
                var s2 = backend.LastFrame;
                Console.WriteLine($"    {s2.Quads} quads, {s2.TextureSwitches} texture switches, {s2.Textures} textures");
            }
            Console.WriteLine($"  {theme,-10} intro {introFrames} frames, {introLeft} bakes queued after 2.6 s; first styling frame {firstFrame:0} ms; " +
                              $"frames until the rest baked: {baking.Count} (worst {baking.Max:0} ms); {put} put on; RSS {Split(backend, lib)}");
        }
        lib.WaitForBakes(TimeSpan.FromSeconds(30));
        var bakes = lib.TakeBakeTimes();
        Console.WriteLine($"frames: {all.Summary()}, worst {worst:0.0} ms");
        Console.WriteLine($"worker bakes: {bakes.Count}, mean {bakes.DefaultIfEmpty(0).Average():0.0} ms, worst {bakes.DefaultIfEmpty(0).Max():0.0} ms");
        Console.WriteLine($"put-ons whose picture was not ready at release: {blockedPutOns} of {putOns}");
        Console.WriteLine("RSS after six themes: " + Split(backend, lib));
        GC.Collect();
        Console.WriteLine("  after a full collection: " + Split(backend, lib));
        return 0;
    }

    /// <summary>
    /// Resident memory and what it is made of: textures, the managed heap (live and committed), pictures drawn ahead,
    /// and the resident pages by kind of mapping: anonymous ones less what the GC has committed (malloc's arenas and,
    /// with a software renderer, the textures), the brk heap, libLLVM, other files.
    /// </summary>
    public static string Split(RaylibBackend backend, SpriteLibrary lib)
    {
        var t = backend.TextureBytes;
        var gc = GC.GetGCMemoryInfo();
        var m = Mappings();
        return $"{Rss():0} MB: art textures {t.Art / 1e6:0} MB ({t.ArtPages} pages and own textures), glyphs {t.Glyphs / 1e6:0} MB, " +
               $"live {t.Live / 1e6:0} MB; managed heap {GC.GetTotalMemory(false) / 1e6:0} MB in use, {gc.TotalCommittedBytes / 1e6:0} MB committed; " +
               $"pictures drawn ahead {lib.AheadBytes / 1e6:0} MB; resident by mapping: anonymous {m.Anon / 1e6:0} MB (besides the GC's " +
               $"{(m.Anon - gc.TotalCommittedBytes) / 1e6:0} MB), [heap] {m.Brk / 1e6:0} MB, libLLVM {m.Llvm / 1e6:0} MB, other files {m.Files / 1e6:0} MB";
    }

    /// <summary>Resident bytes of this process by kind of mapping, from /proc/self/smaps (zeros where there is none).</summary>
    private static (double Anon, double Brk, double Llvm, double Files) Mappings()
    {
        double anon = 0, brk = 0, llvm = 0, files = 0;
        try
        {
            int kind = -1;
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length >= 5 && fields[0].Contains('-') && Uri.IsHexDigit(fields[0][0]))
                {
                    string name = fields.Length > 5 ? fields[5].Trim() : "";
                    kind = name.Length == 0 ? 0 : name == "[heap]" ? 1 : name.Contains("LLVM", StringComparison.Ordinal) ? 2 : name.StartsWith('/') ? 3 : -1;
                }
                else if (kind >= 0 && fields.Length >= 2 && fields[0] == "Rss:")
                {
                    double bytes = double.Parse(fields[1]) * 1024;
                    switch (kind)
                    {
                        case 0: anon += bytes; break;
                        case 1: brk += bytes; break;
                        case 2: llvm += bytes; break;
                        default: files += bytes; break;
                    }
                }
            }
        }
        catch (IOException) { }
        return (anon, brk, llvm, files);
    }

    private static double Load()
    {
        try { return double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture); }
        catch (Exception e) when (e is IOException or FormatException) { return double.NaN; }
    }

    /// <summary>
    /// Reads the VmRSS line of the Linux process status, given in kB, and divides by 1024: 204800
    /// kB gives 200. If there is no such line, the working set is used, divided by a million
    /// instead.
    /// </summary>
    private static double Rss()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:"))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024;
        return Process.GetCurrentProcess().WorkingSet64 / 1e6;
    }
}

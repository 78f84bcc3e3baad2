/*
 * Runs one benchmark or check, chosen by the first argument, and returns its result as the process
 * exit code. The modes written out here share one pattern: build a World, register a scene, load
 * it at once, step it through a warm-up, then measure a fixed number of frames. EngineBench works
 * without a window and passes its already running world on to EngineBenchPointerAndMasks.
 * DrawBench and DrawParts keep one window open for several worlds and go through BeginFrame, Step
 * and Present in that order each frame, reading the backend's LastFrame figures after Present.
 */
using System.Diagnostics;
using StyleDuel.Bench;
using StyleDuel.Engine.Hosting;
using StyleDuel.Game;
using StyleDuel.Game.Assets;
using StyleDuel.Game.Core;
using StyleDuel.Raylib;

// dotnet run -c Release --project bench/StyleDuel.Bench -- engine | draw | draw-parts | check [DIR] | art-sheet [DIR] [FAMILY]
string mode = args.Length > 0 ? args[0] : "engine";
// Without arguments the mode is "engine"; an unknown word prints the usage and exits with 2.
switch (mode)
{
    case "engine": return EngineBench();
    case "draw": return DrawBench();
    case "draw-parts": return DrawParts();
    case "profile-int": return ProfileCheck.Run(args);
    case "tile-board": return TileBoardBench.Run();
    case "scribble": return ScribbleBench.Run();
    case "makeup-frames": return MakeupFramesBench.Run();
    case "makeup-sheet": return MakeupSheet.Run(args.Length > 1 ? args[1] : "/tmp/makeup-sheet");
    case "input-check": return InputCheck.Run();
    case "app-icon": return AppIconWriter.Run(args.Length > 1 ? args[1] : "src/StyleDuel/StyleDuel.ico");
    case "check": return Checks.Run(args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "styleduel-check"));
    // The fraction is read with the invariant culture, so 0.5 means the same under any locale;
    // when it is absent, null is passed on.
    case "art-memory": return ArtMemory.Run(args.Length > 1 ? int.Parse(args[1]) : 30,
                                            args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : null);
    case "art-dump": return ArtSheet.Dump(args.Length > 1 ? args[1] : "/tmp/art-dump");
    case "art-bake": return ArtSheet.BakeTimes();
    case "styling": return StylingBench.Run(args.Length > 1 ? args[1] : null);
    case "scenes": return SceneFramesBench.Run(args.Length > 1 ? int.Parse(args[1]) : 1, args.Length > 2 ? int.Parse(args[2]) : 3);
    // The slice drops the mode word, so FillLimit finds the window size at index 0. With nothing
    // after "limit" it gets an empty array and prints its own usage. ProfileCheck, by contrast,
    // receives the whole array, mode word included.
    case "limit": return FillLimit.Run(args[1..]);
    case "idle": return IdleFrames.Run(args.Length > 1 ? int.Parse(args[1]) : 1200);
    case "art-sheet": return ArtSheet.Run(args.Length > 1 ? args[1] : "/tmp/art-sheet", args.Length > 2 ? args[2] : null);
    default:
        Console.Error.WriteLine("usage: StyleDuel.Bench engine | draw | draw-parts | check [DIR] | input-check | app-icon [PATH] | art-sheet [DIR] [FAMILY]   (draw, check and input-check need a display: xvfb-run -a)");
        return 2;
}

// Times the full step, then a second, separate build of the same draw list. The step already
// builds the list once, so the extra build is a way to see that share alone and is not part of the
// step's time.
static int EngineBench()
{
    const int warmup = 300, frames = 2000;
    var world = new World(1) { Log = _ => { } };
    world.Scenes.Register("Tree", Scenes.EngineTree);
    world.Scenes.LoadImmediate("Tree");
    Console.WriteLine($"engine: {world.LiveNodeCount} nodes, {world.Tweens.Count} tweens, headless frames of 1/60 s");

    var step = new Timings();
    var build = new Timings();
    // The warm-up has to finish before the two counters below are read, or its allocations and
    // collections would be counted as measured frames.
    for (int i = 0; i < warmup; i++) world.Step(1 / 60.0);
    long gc0 = GC.CollectionCount(0);
    long alloc0 = GC.GetAllocatedBytesForCurrentThread();
    long buildAlloc = 0;
    var sw = new Stopwatch();
    for (int i = 0; i < frames; i++)
    {
        sw.Restart();
        world.Step(1 / 60.0); // update, sequences, tweens, audio model and the draw list
        step.Add(sw.Elapsed.TotalMilliseconds);
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        world.DrawList.Build();
        build.Add(sw.Elapsed.TotalMilliseconds);
        buildAlloc += GC.GetAllocatedBytesForCurrentThread() - before;
    }
    // Both counters cover the whole loop, so the bytes of the extra builds are taken out to leave
    // the step's own. If the loop allocated 20,000,000 bytes and the extra builds 8,000,000, the
    // step gets 12,000,000 / 2000 = 6000 per frame. The gen-0 count printed below is not split
    // this way and includes collections during the extra builds.
    long alloc = (GC.GetAllocatedBytesForCurrentThread() - alloc0 - buildAlloc) / frames;
    Console.WriteLine($"  World.Step (draw list included): {step.Summary()}");
    Console.WriteLine($"  DrawList.Build alone:            {build.Summary()}");
    Console.WriteLine($"  {world.DrawList.Commands.Count} draw commands; allocated per frame: {alloc / 1024.0:0.0} KiB by the step, " +
                      $"{buildAlloc / frames / 1024.0:0.0} KiB of it by the draw list; {GC.CollectionCount(0) - gc0} gen-0 collections");
    Console.WriteLine($"  target: under 1 ms per frame -> {(step.Mean < 1 ? "met" : "NOT met")} (mean)");
    EngineBenchPointerAndMasks(world);
    return 0;
}

// the same world with a press held and dragged over a pointer receiver, and masked layers in two mask scopes
static void EngineBenchPointerAndMasks(World world)
{
    var top = new StyleDuel.Engine.Nodes.Node("ReceiverCanvas");
    top.AddComponent(new StyleDuel.Engine.UI.Canvas { SortingOrder = 50 });
    var pad = new StyleDuel.Engine.Nodes.Node("Pad", top) { Size = new System.Numerics.Vector2(300, 300) };
    pad.AddComponent(new StyleDuel.Engine.UI.Image { Color = StyleDuel.Engine.Rendering.Color.Clear });
    var receiver = pad.AddComponent(new BenchReceiver());
    var sprite = new StyleDuel.Engine.Rendering.Sprite("masked", 128, 128);
    // The scopes sit at x = -2 and x = 2 with masks 2 wide, so the masks do not overlap. Each
    // holds 20 layers, which makes the 40 in the printed line; that number is fixed text and must
    // follow any change here.
    for (int s = 0; s < 2; s++)
    {
        var scope = new StyleDuel.Engine.Nodes.Node("MaskScope" + s) { LocalPosition = new System.Numerics.Vector3(s * 4 - 2, 0, 0) };
        scope.AddComponent<StyleDuel.Engine.Rendering.MaskScope>();
        new StyleDuel.Engine.Nodes.Node("Mask", scope).AddComponent(new StyleDuel.Engine.Rendering.SpriteMask { Size = new System.Numerics.Vector2(2, 3) });
        for (int i = 0; i < 20; i++)
            new StyleDuel.Engine.Nodes.Node("Masked" + i, scope).AddComponent(new StyleDuel.Engine.Rendering.SpriteLayer
            {
                Sprite = sprite, SortingOrder = i, MaskInteraction = StyleDuel.Engine.Rendering.MaskInteraction.VisibleInsideMask,
            });
    }
    // One step puts the new nodes into the draw list before their bounds are asked for. BoundsOf
    // can return null, and .Value would then throw.
    world.Step(1 / 60.0);
    var b = world.DrawList.BoundsOf(receiver.Node)!.Value;
    var centre = new System.Numerics.Vector2(b.X + b.W / 2, b.Y + b.H / 2);
    var timings = new Timings();
    var sw = new Stopwatch();
    long alloc0 = 0;
    const int warmup = 200, frames = 1000;
    for (int i = 0; i < warmup + frames; i++)
    {
        if (i == warmup) alloc0 = GC.GetAllocatedBytesForCurrentThread();
        // The pointer circles the pad's centre at radius 20, turning 0.1 rad per frame. That is
        // about 2 units of movement each time, so no step sees a pointer standing still.
        var at = centre + new System.Numerics.Vector2(MathF.Cos(i * 0.1f), MathF.Sin(i * 0.1f)) * 20;
        world.Input.FeedPointer(at, true);
        sw.Restart();
        world.Step(1 / 60.0);
        if (i >= warmup) timings.Add(sw.Elapsed.TotalMilliseconds);
    }
    long alloc = (GC.GetAllocatedBytesForCurrentThread() - alloc0) / frames;
    // Ends the press, and the step after it lets the world handle the release. The drag count
    // printed next has been running since the first frame, so it includes the 200 warm-up frames,
    // while the timings do not.
    world.Input.FeedPointer(centre, false);
    world.Step(1 / 60.0);
    Console.WriteLine($"  with a held drag on a receiver ({receiver.Drags} drag notices) and 40 layers masked in 2 scopes " +
                      $"({world.DrawList.MaskSetCount} mask sets): {timings.Summary()}; allocated per frame: {alloc / 1024.0:0.0} KiB");
}

// Draws the same stress scene twice in one window, first with sprites grouped by texture page and
// then shuffled, so the two reports show what the order costs. Returns 1 when no window could be
// opened.
static int DrawBench()
{
    const int warmup = 120, frames = 600;
    var backend = BenchWindow.Open("draw");
    if (backend == null) return 1;
    using var _ = backend;
    Console.WriteLine("draw: 400 sprites, 60 texts, 5 canvas images in a 540 x 960 window (no vsync, no frame cap)");
    foreach (bool shuffled in new[] { false, true })
    {
        var world = new World(1) { Log = Console.Error.WriteLine };
        world.Scenes.Register("Stress", Scenes.DrawStress(shuffled));
        world.Scenes.LoadImmediate("Stress");
        var frame = new Timings();
        var present = new Timings();
        double switches = 0, quads = 0, scissors = 0, submit = 0, finish = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < warmup + frames; i++)
        {
            sw.Restart();
            backend.BeginFrame(world);
            world.Step(1 / 60.0);
            // Splits the frame: up to here it is BeginFrame and the step, the rest is Present.
            // With t0 at 1.2 ms and a total of 5.0 ms, present gets 3.8 ms.
            var t0 = sw.Elapsed.TotalMilliseconds;
            backend.Present(world);
            double total = sw.Elapsed.TotalMilliseconds;
            if (i < warmup) continue;
            frame.Add(total);
            present.Add(total - t0);
            var s = backend.LastFrame;
            switches += s.TextureSwitches;
            quads += s.Quads;
            scissors += s.ScissorChanges;
            submit += s.SubmitMilliseconds;
            finish += s.FinishMilliseconds;
        }
        var last = backend.LastFrame;
        double fill = 0;
        float ws = world.Screen.Letterbox.scale;
        // The determinant is the factor by which the transform scales area, negative when it
        // mirrors, hence Abs. The letterbox scale is squared to turn that area into pixels: a 100
        // x 100 box with determinant 4 at scale 0.5 fills 4 * 10,000 * 0.25 = 10,000. Overlapping
        // boxes each count in full, so the sum can exceed the window's 518,400 pixels.
        foreach (var c in world.DrawList.Commands)
            if (c.Kind != StyleDuel.Engine.Rendering.DrawKind.Text)
                fill += Math.Abs(c.Transform.GetDeterminant()) * (c.Max.X - c.Min.X) * (c.Max.Y - c.Min.Y) * ws * ws;
        Console.WriteLine(shuffled ? "  sprites drawing from any page (shuffled):" : "  sprites of one sorting order from one page (as the game's art families are):");
        Console.WriteLine($"    frame (step + draw + swap): {frame.Summary()}");
        Console.WriteLine($"    draw + swap only:           {present.Summary()}");
        Console.WriteLine($"    of which: handing quads to rlgl {submit / frames:0.000} ms, GPU work and swap {finish / frames:0.000} ms (means)");
        Console.WriteLine($"    per frame: {switches / frames:0.0} texture switches, {quads / frames:0} quads, {scissors / frames:0.0} scissor changes, {last.Commands} commands, {last.Textures} textures");
        Console.WriteLine($"    pixels filled by sprites and images: {fill / 1e6:0.00} M ({fill / (540.0 * 960):0.0} windows)");
        Console.WriteLine($"    target: p99 under 8 ms -> {(frame.Percentile(99) < 8 ? "met" : "NOT met")}");
    }
    return 0;
}

// where the drawn frame's time goes: an empty frame, the whole stress scene, then each layer of it alone
static int DrawParts()
{
    var backend = new RaylibBackend(new BackendOptions
    {
        VSync = false, TargetFps = 0, Audio = false,
        RegularFont = GameFonts.LoadRegular(Console.Error.WriteLine),
        BoldFont = GameFonts.LoadBold(Console.Error.WriteLine),
        Log = Console.Error.WriteLine,
    });
    backend.Open();
    using var _ = backend;

    // Builds the whole scene and then switches off every root but the named one, so the layer left
    // is built just as in the full scene. ToList takes a copy first, so the loop does not walk the
    // live collection while changing its nodes.
    static Action<StyleDuel.Engine.Scenes.Scene> Only(string root) => scene =>
    {
        Scenes.DrawStress(false)(scene);
        foreach (var r in scene.Roots.Where(r => r.Name != root).ToList()) r.SetActive(false);
    };
    var parts = new (string Name, Action<StyleDuel.Engine.Scenes.Scene> Build)[]
    {
        ("empty frame", _ => { }),
        ("whole scene", Scenes.DrawStress(false)),
        ("background image only", Only("Back")),
        ("background, blended", Only("Back")),
        ("background, unblended", Only("Back")),
        ("400 sprites only", Only("Sprites")),
        ("texts and panels only", Only("UI")),
    };
    foreach (var (name, build) in parts)
    {
        // The row's name decides the setting. Only "background, blended" turns it off: it ends
        // with "blended" and does not contain "unblended". "background, unblended" passes the
        // second test and the other names pass the first. Renaming a row can therefore change what
        // it measures. It is set for each part because the backend is shared.
        backend.UnblendedCover = !name.EndsWith("blended", StringComparison.Ordinal) || name.Contains("unblended");
        var world = new World(1) { Log = Console.Error.WriteLine };
        world.Scenes.Register("Part", build);
        world.Scenes.LoadImmediate("Part");
        var frame = new Timings();
        double submit = 0, finish = 0;
        const int warmup = 100, frames = 300;
        var sw = new Stopwatch();
        for (int i = 0; i < warmup + frames; i++)
        {
            sw.Restart();
            backend.BeginFrame(world);
            world.Step(1 / 60.0);
            backend.Present(world);
            if (i < warmup) continue;
            frame.Add(sw.Elapsed.TotalMilliseconds);
            submit += backend.LastFrame.SubmitMilliseconds;
            finish += backend.LastFrame.FinishMilliseconds;
        }
        // The times are averaged over the 300 measured frames, but the quad count is that of the
        // last frame alone.
        Console.WriteLine($"{name,-24} {frame.Summary()}; quads {backend.LastFrame.Quads}, handing over {submit / frames:0.00} ms, GPU and swap {finish / frames:0.00} ms");
    }
    return 0;
}

/// <summary>
/// Stands under the pointer in EngineBenchPointerAndMasks and counts the drag notices that reach
/// it, which shows in the report whether the held drag was delivered. It comes last because C#
/// wants type declarations after top-level statements.
/// </summary>
sealed class BenchReceiver : StyleDuel.Engine.Nodes.Behaviour, StyleDuel.Engine.Input.IPointerHandler
{
    public int Drags;
    public void OnPointerDrag(StyleDuel.Engine.Input.PointerEvent e) => Drags++;
}

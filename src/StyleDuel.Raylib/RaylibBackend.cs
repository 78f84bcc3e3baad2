using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Input;
using StyleDuel.Raylib.Audio;
using StyleDuel.Raylib.Rendering;
using StyleDuel.Raylib.Text;
using Rl = Raylib_cs.Raylib;

namespace StyleDuel.Raylib;

/// <summary>How the window is opened and what it draws text with.</summary>
public sealed record BackendOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "StyleDuel";
    /// <summary>Wait for the display's refresh and cap the frame rate (off for benchmarks).</summary>
    public bool VSync { get; init; } = true;
    public int TargetFps { get; init; } = 60;
    public bool Audio { get; init; } = true;
    /// <summary>TrueType bytes for text; null falls back to raylib's built-in font (with one log line).</summary>
    public byte[]? RegularFont { get; init; }
    public byte[]? BoldFont { get; init; }
    /// <summary>A font with wide coverage for codepoints the main fonts lack (for example DejaVu Sans).</summary>
    public byte[]? FallbackFont { get; init; }
    /// <summary>Longest frame time handed to the game, so a stall does not skip animations.</summary>
    public double MaxFrameSeconds { get; init; } = 0.1;
    public Action<string> Log { get; init; } = Console.Error.WriteLine;
    /// <summary>Open borderless over the whole screen (F11 and Alt+Enter toggle it).</summary>
    public bool Fullscreen { get; init; }
    /// <summary>The window's icon in several sizes: square RGBA pictures, unpremultiplied, rows top down.</summary>
    public IReadOnlyList<(int Size, byte[] Rgba)> Icons { get; init; } = [];
    /// <summary>Art atlas page memory past which pages of scenes left behind are released (0: release any unused page).</summary>
    public long ArtTextureBudget { get; init; } = 160L << 20;
    /// <summary>Where the renderer is software and the window keeps its last frame, draw only what changed (off: every frame whole).</summary>
    public bool PartialRedraw { get; init; } = true;
    /// <summary>Each frame drawn in part is also drawn whole and compared (slow; <see cref="FrameStats.Mismatch"/>).</summary>
    public bool CheckPartialRedraw { get; init; }
}

/// <summary>
/// What the last drawn frame cost: uploads before drawing, handing quads to rlgl's batch, and the end of
/// the frame (the batch's draw calls, the GPU work and the buffer swap), in milliseconds.
/// </summary>
public readonly record struct FrameStats(
    int Commands, int Quads, int TextureSwitches, int ScissorChanges, int Uploads, int Textures,
    double PrepareMilliseconds, double SubmitMilliseconds, double FinishMilliseconds)
{
    public double TotalMilliseconds => PrepareMilliseconds + SubmitMilliseconds + FinishMilliseconds;
    /// <summary>Bytes of live pictures (paint canvases) sent to their textures this frame.</summary>
    public long LiveUploadBytes { get; init; }
    /// <summary>Mask sets written into the stencil this frame.</summary>
    public int MaskPasses { get; init; }
    /// <summary>Pixels covered by all quads of the frame, overlaps counted each time.</summary>
    public double FilledPixels { get; init; }
    /// <summary>Commands not drawn because an opaque picture over the whole screen hid them.</summary>
    public int Covered { get; init; }
    /// <summary>The frame was drawn whole (else only what changed since the last one).</summary>
    public bool Whole { get; init; } = true;
    /// <summary>Window pixels drawn again: the whole window for a whole frame.</summary>
    public long RedrawnPixels { get; init; }
    /// <summary>Under a redraw check, pixels of this frame drawn in part that differ from it drawn whole, and where.</summary>
    public long Mismatch { get; init; }
    public (int X, int Y, int W, int H) MismatchBox { get; init; }
    /// <summary>Batches handed to the GPU: one per texture switch and per scissor change.</summary>
    public int DrawCalls => TextureSwitches + ScissorChanges;
}

/// <summary>
/// The desktop window: feeds mouse and keyboard into a world, draws its draw list, plays its audio and
/// writes screenshots. A frame is <see cref="BeginFrame"/>, <see cref="FeedInput"/>, the world's step,
/// then <see cref="Present"/>.
/// </summary>
public sealed class RaylibBackend : IDisposable
{
    private readonly BackendOptions _options;
    private readonly Action<string> _log;
    private TextureAtlas? _atlas, _glyphs;
    private Renderer? _renderer;
    private AudioOutput? _audio;
    private bool _open;
    private int _width, _height;
    private WindowEvents? _events;
    private bool _fullscreen;
    private long _visibleCheckedAt;
    private bool _visible = true;
    private int _drawnWidth, _drawnHeight;
    /// <summary>Frames drawn whole after the window changed size, until its new buffer has surely arrived.</summary>
    private const int SettleFrames = 30;

    public RaylibBackend(BackendOptions options)
    {
        _options = options;
        _log = options.Log;
    }

    public int WindowWidth => _width;
    public int WindowHeight => _height;
    public bool AudioReady => _audio?.Ready ?? false;
    /// <summary>True when sprite masks clip by their pictures' shape (stencil); else by their bounding boxes.</summary>
    public bool ShapedMasks => _renderer?.StencilMasks ?? false;
    public FrameStats LastFrame { get; private set; }
    /// <summary>
    /// Big pictures that are mostly margin are drawn as bands of what shows (on by default; off draws each
    /// whole, to compare).
    /// </summary>
    public bool BandedPictures
    {
        get => _renderer?.Bands ?? true;
        set { EnsureOpen(); _renderer!.Bands = value; }
    }

    /// <summary>
    /// Frames draw only what changed since the last (on where the window keeps its last frame and the renderer
    /// is software; off draws every frame whole, to compare).
    /// </summary>
    public bool PartialRedraw
    {
        get => _renderer?.PartialRedraw ?? false;
        set { EnsureOpen(); _renderer!.PartialRedraw = value; _renderer.DrawWhole("switched"); }
    }

    /// <summary>The opaque picture that covers the screen is drawn without blending (on by default; off to compare).</summary>
    public bool UnblendedCover
    {
        get => _renderer?.Unblended ?? true;
        set { EnsureOpen(); _renderer!.Unblended = value; }
    }
    /// <summary>Raised when the window changes size (new width and height in pixels).</summary>
    public event Action<int, int>? Resized;

    /// <summary>Raised when F11 or Alt+Enter switched fullscreen on or off (the new state).</summary>
    public event Action<bool>? FullscreenChanged;

    /// <summary>True while the window is borderless over the whole screen.</summary>
    public bool Fullscreen => _fullscreen;

    /// <summary>The pixels of the monitor the window is on (0 x 0 when it cannot be told).</summary>
    public (int Width, int Height) MonitorSize
    {
        get
        {
            EnsureOpen();
            int m = Rl.GetCurrentMonitor();
            return (Math.Max(0, Rl.GetMonitorWidth(m)), Math.Max(0, Rl.GetMonitorHeight(m)));
        }
    }

    /// <summary>
    /// True when every press, release and key reaches the game as an event; false where only raylib's
    /// per-frame state could be read (a press and release between two frames are lost there).
    /// </summary>
    public bool InputEvents => _events != null;

    /// <summary>Window events read and not yet fed to a world.</summary>
    public int PendingEvents => _events?.Events.Count ?? 0;

    /// <summary>
    /// False while the window is minimised or unmapped: nothing it draws would be seen. Asked of the
    /// window system at most a few times a second.
    /// </summary>
    public bool Visible
    {
        get
        {
            EnsureOpen();
            long now = Stopwatch.GetTimestamp();
            if (now - _visibleCheckedAt >= Stopwatch.Frequency / 5)
            {
                _visibleCheckedAt = now;
                _visible = !Rl.IsWindowMinimized() && (_events?.Visible ?? true);
            }
            return _visible;
        }
    }

    /// <summary>Texture memory held by the renderer: art pages (and how many), glyph pages, live pictures.</summary>
    public (long Art, int ArtPages, long Glyphs, long Live) TextureBytes => _renderer?.TextureBytes ?? default;
    /// <summary>Art pages released so far.</summary>
    public int ReleasedPages => _renderer?.ReleasedPages ?? 0;

    /// <summary>Art atlas page memory past which pages of scenes left behind are released (starts as the option's).</summary>
    public long ArtTextureBudget
    {
        get => _renderer?.ArtTextureBudget ?? _options.ArtTextureBudget;
        set { if (_renderer != null) _renderer.ArtTextureBudget = value; }
    }

    /// <summary>True once the player closed the window.</summary>
    public bool CloseRequested => _open && Rl.WindowShouldClose();

    public void Open()
    {
        if (_open) return;
        // raylib crashes rather than fails when there is no display to open a window on
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("There is no display to open the window on (DISPLAY is not set): use --headless, or run under xvfb-run -a.");
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // the game keeps its clock and music while minimised; raylib would stop in its event poll instead
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (_options.VSync) flags |= ConfigFlags.VSyncHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is the display reachable? try xvfb-run -a).");
        _open = true;
        Rl.SetWindowMinSize(180, 320);
        Rl.SetExitKey(KeyboardKey.Null); // Esc is the game's back button, not "quit"
        Rl.SetTargetFPS(_options.TargetFps);
        SetIcons();
        _events = WindowEvents.Install(out var why);
        if (_events == null) _log($"input: a press and release between two frames can be lost here ({why})");
        if (_options.Fullscreen) SetFullscreen(true);
        _width = Rl.GetScreenWidth();
        _height = Rl.GetScreenHeight();

        // art and glyphs live on separate pages, so a run of text never switches between art pages
        _atlas = new TextureAtlas("art", _log, mipmaps: true);
        _glyphs = new TextureAtlas("glyph", _log);
        _renderer = new Renderer(_atlas, _glyphs, MakeText(_glyphs), _log) { ArtTextureBudget = _options.ArtTextureBudget };
        // a software renderer fills every pixel on the CPU: where the window keeps its last frame, redraw only what changed
        var gl = BackBuffer.RendererName();
        if (_options.PartialRedraw && BackBuffer.IsSoftware(gl) && BackBuffer.KeepsLastFrame())
        {
            _renderer.PartialRedraw = true;
            _renderer.CheckPartial = _options.CheckPartialRedraw;
            _log($"renderer: {gl}; frames redraw only what changed");
        }
        if (_options.Audio) _audio = new AudioOutput(_log);
    }

    private TextRenderer MakeText(TextureAtlas atlas)
    {
        IGlyphSource? fallback = _options.FallbackFont is { } fb ? new TrueTypeSource("fallback", fb) : null;
        IGlyphSource[] Sources(string name, byte[]? main)
        {
            var list = new List<IGlyphSource>();
            if (main != null) list.Add(new TrueTypeSource(name, main));
            if (fallback != null) list.Add(fallback);
            return list.ToArray();
        }
        var regular = Sources("regular", _options.RegularFont);
        var bold = Sources("bold", _options.BoldFont ?? _options.RegularFont);
        if (regular.Length == 0)
        {
            _log("fonts: no TrueType font given; text uses raylib's built-in font");
            var builtIn = new FontStack("built-in", [new DefaultFontSource()], atlas);
            return new TextRenderer(builtIn, builtIn);
        }
        return new TextRenderer(new FontStack("regular", regular, atlas), new FontStack("bold", bold, atlas));
    }

    /// <summary>Starts a frame: follows the window's size into the world's screen and returns the frame time.</summary>
    public double BeginFrame(World world)
    {
        EnsureOpen();
        int w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
        if (w > 0 && h > 0 && (w != _width || h != _height))
        {
            _width = w;
            _height = h;
            _renderer?.DrawWhole("window size", SettleFrames);
            Resized?.Invoke(w, h);
        }
        world.Screen.Width = Math.Max(1, _width);
        world.Screen.Height = Math.Max(1, _height);
        return Math.Clamp(Rl.GetFrameTime(), 0, _options.MaxFrameSeconds);
    }

    /// <summary>
    /// Mouse (unless <paramref name="pointer"/> is false, e.g. while a bot drives it), wheel and keys since the
    /// last frame, in the order they came. F11 and Alt+Enter switch fullscreen here and reach no further.
    /// </summary>
    private static readonly (KeyboardKey Key, NavKey Nav)[] NavKeys =
        [(KeyboardKey.Up, NavKey.Up), (KeyboardKey.Down, NavKey.Down), (KeyboardKey.Left, NavKey.Left), (KeyboardKey.Right, NavKey.Right)];

    public void FeedInput(World world, bool pointer = true)
    {
        EnsureOpen();
        var input = world.Input;
        if (_events == null) FeedPolled(world, pointer);
        else FeedEvents(world, pointer);
        // what is held is a state: the frame's reading is enough
        foreach (var (key, nav) in NavKeys) input.Keys.FeedHeld(nav, Rl.IsKeyDown(key));
        input.Keys.FeedHeld(NavKey.Confirm, Rl.IsKeyDown(KeyboardKey.Enter) || Rl.IsKeyDown(KeyboardKey.KpEnter));
        input.Keys.FeedHeld(NavKey.FastForward, Rl.IsKeyDown(KeyboardKey.Space));
        input.FeedPad(Gamepad.Read());
    }

    private void FeedEvents(World world, bool pointer)
    {
        var input = world.Input;
        var screen = world.Screen;
        foreach (var e in _events!.Events)
        {
            switch (e.Kind)
            {
                case RawKind.Move when pointer: input.PointerMove(screen.WindowToReference(new Vector2(e.X, e.Y))); break;
                case RawKind.Press when pointer: input.PointerDown(screen.WindowToReference(new Vector2(e.X, e.Y))); break;
                case RawKind.Release when pointer: input.PointerUp(screen.WindowToReference(new Vector2(e.X, e.Y))); break;
                // the engine's wheel steps are positive towards the end of a list; a wheel rolled up is positive here
                case RawKind.Wheel when e.Y != 0: input.FeedWheel(-e.Y); break;
                case RawKind.Char: FeedCodepoint(input, e.Code); break;
                case RawKind.Key or RawKind.KeyRepeat: FeedKey(input, e.Code, e.Mods, e.Kind == RawKind.KeyRepeat); break;
            }
        }
        _events.Clear();
    }

    private void FeedKey(Engine.Input.InputState input, int key, int mods, bool repeat)
    {
        if (key == WindowEvents.KeyBackspace) { input.FeedBackspace(); return; }
        foreach (var (navKey, nav) in NavKeys)
            if (key == (int)navKey) { input.Keys.FeedPress(nav); return; }
        if (repeat) return;
        if (key == WindowEvents.KeyF11 || ((key == WindowEvents.KeyEnter || key == WindowEvents.KeyKpEnter) && (mods & WindowEvents.ModAlt) != 0))
        {
            SetFullscreen(!_fullscreen);
            FullscreenChanged?.Invoke(_fullscreen);
        }
        else if (key == WindowEvents.KeyEnter || key == WindowEvents.KeyKpEnter) input.FeedEnter();
        else if (key == WindowEvents.KeyEscape) input.FeedBack();
    }

    private static void FeedCodepoint(Engine.Input.InputState input, int cp)
    {
        if (cp <= 0 || cp > 0x10FFFF || (cp >= 0xD800 && cp <= 0xDFFF)) return;
        if (cp < 0x10000) input.FeedChar((char)cp);
        else foreach (var c in char.ConvertFromUtf32(cp)) input.FeedChar(c);
    }

    /// <summary>Where the window's events cannot be had: raylib's state for the mouse, its queues for keys and characters.</summary>
    private void FeedPolled(World world, bool pointer)
    {
        var input = world.Input;
        if (pointer)
            input.FeedPointer(world.Screen.WindowToReference(Rl.GetMousePosition()), Rl.IsMouseButtonDown(MouseButton.Left));
        float wheel = Rl.GetMouseWheelMove();
        if (wheel != 0) input.FeedWheel(-wheel);
        for (int cp = Rl.GetCharPressed(); cp != 0; cp = Rl.GetCharPressed()) FeedCodepoint(input, cp);
        bool alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        for (var key = (int)Rl.GetKeyPressed(); key != 0; key = (int)Rl.GetKeyPressed())
            FeedKey(input, key, alt ? WindowEvents.ModAlt : 0, repeat: false);
        if (Rl.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.FeedBackspace();
        foreach (var (key, nav) in NavKeys)
            if (Rl.IsKeyPressedRepeat(key)) input.Keys.FeedPress(nav);
    }

    /// <summary>Borderless over the whole screen, or back to the window as it was; the picture letterboxes either way.</summary>
    public void SetFullscreen(bool on)
    {
        EnsureOpen();
        if (on == _fullscreen) return;
        Rl.ToggleBorderlessWindowed();
        _fullscreen = Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);
        _renderer?.DrawWhole("window size", SettleFrames);
        _log(_fullscreen ? "window: fullscreen" : "window: windowed");
    }

    private unsafe void SetIcons()
    {
        var icons = _options.Icons.Where(i => i.Size > 0 && i.Rgba.Length == i.Size * i.Size * 4).ToArray();
        if (icons.Length == 0) return;
        var handles = icons.Select(i => GCHandle.Alloc(i.Rgba, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[icons.Length];
            for (int i = 0; i < icons.Length; i++)
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(), Width = icons[i].Size, Height = icons[i].Size,
                    Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                };
            // the window system keeps its own copy
            fixed (Image* p = images) Rl.SetWindowIcons(p, images.Length);
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }

    /// <summary>
    /// Reads the window's pending events now (a present reads them at its end anyway). Where the events are
    /// not hooked (<see cref="InputEvents"/> false) raylib keeps only the last read's keys: read once a frame.
    /// </summary>
    public void PollEvents()
    {
        EnsureOpen();
        Rl.PollInputEvents();
    }

    /// <summary>
    /// A frame that draws nothing (the window is not seen): reads the window's events and keeps the sounds
    /// in step with the world.
    /// </summary>
    public void Idle(World world)
    {
        EnsureOpen();
        Rl.PollInputEvents();
        _audio?.Sync(world);
        _renderer?.DrawWhole("not drawn for a while");
    }

    /// <summary>
    /// Draws the world's draw list into the window, plays its audio, and writes a PNG of the frame to
    /// <paramref name="screenshotPath"/> when one is given (true when it was written).
    /// </summary>
    public bool Present(World world, string? screenshotPath = null)
    {
        EnsureOpen();
        var r = _renderer!;
        var sw = Stopwatch.StartNew();
        r.ResetUploadCount();
        if (screenshotPath != null) r.DrawWhole("screenshot");
        // the window system may hand the new buffer over a few frames after a change of size
        int rw = Rl.GetRenderWidth(), rh = Rl.GetRenderHeight();
        if (rw != _drawnWidth || rh != _drawnHeight)
        {
            (_drawnWidth, _drawnHeight) = (rw, rh);
            r.DrawWhole("window size", SettleFrames);
        }
        r.Prepare(world);
        double prepared = sw.Elapsed.TotalMilliseconds;
        Rl.BeginDrawing();
        r.Draw(world);
        double submitted = sw.Elapsed.TotalMilliseconds;
        bool shot = false;
        if (screenshotPath != null)
        {
            r.Flush();
            shot = WriteScreenshot(screenshotPath);
        }
        r.EndFrame();
        var b = r.Batch;
        Rl.EndDrawing();
        LastFrame = new FrameStats(world.DrawList.Commands.Count, b.Quads, b.TextureSwitches, b.ScissorChanges, r.Uploads,
            r.AtlasPages, prepared, submitted - prepared, sw.Elapsed.TotalMilliseconds - submitted)
        {
            LiveUploadBytes = r.LiveUploadBytes, MaskPasses = r.MaskPasses, FilledPixels = b.FilledPixels, Covered = r.Covered,
            Whole = r.LastWhole, RedrawnPixels = r.LastRedrawnPixels,
            Mismatch = !r.LastWhole && r.CheckPartial ? r.LastCheck.Pixels : 0,
            MismatchBox = !r.LastWhole && r.CheckPartial ? (r.LastCheck.Box.X, r.LastCheck.Box.Y, r.LastCheck.Box.W, r.LastCheck.Box.H) : default,
        };
        _audio?.Sync(world);
        return shot;
    }

    private bool WriteScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // read back the frame just drawn; TakeScreenshot would drop the folder from the path
            var image = Rl.LoadImageFromScreen();
            bool ok = Rl.ExportImage(image, full);
            Rl.UnloadImage(image);
            if (!ok) _log($"screenshots: could not write {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log($"screenshots: could not write {path} ({e.Message})");
            return false;
        }
    }

    private void EnsureOpen()
    {
        if (!_open) throw new InvalidOperationException("The window is not open.");
    }

    public void Dispose()
    {
        if (!_open) return;
        _events?.Detach();
        _events = null;
        _audio?.Dispose();
        _renderer?.DisposeLive();
        _atlas?.Dispose();
        _glyphs?.Dispose();
        Rl.CloseWindow();
        _open = false;
    }
}

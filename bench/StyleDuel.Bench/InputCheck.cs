using System.Diagnostics;
using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Raylib;

namespace StyleDuel.Bench;

/// <summary>
/// The window's input and fullscreen with real X events (needs a display and xdotool: xvfb-run -a). Events
/// are sent while the loop stands still, so all of them fall between two frames, then one frame reads them:
/// a plain click there must be one click, ten key taps ten key presses. Exit status 0 when every check holds.
/// </summary>
internal static class InputCheck
{
    private const string Title = "StyleDuel input check";
    private static readonly Vector2 OnButton = new(540, 400), OnField = new(540, 1300);
    private static int _failures;

    public static int Run()
    {
        if (!Tool("xdotool", "version", out string _none)) { Console.Error.WriteLine("input-check: xdotool is not installed"); return 1; }
        var backend = new RaylibBackend(new BackendOptions
        {
            Width = 540, Height = 960, Title = Title, VSync = false, TargetFps = 0, Audio = false, Log = Console.Error.WriteLine,
            Icons = AppIconArt.WindowSizes.Select(s => (s, AppIconArt.Rgba(s))).ToArray(),
        });
        try { backend.Open(); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"input-check: {e.Message}");
            return 1;
        }
        using var _ = backend;
        Expect(backend.InputEvents, "the window's events are hooked");

        int clicks = 0;
        InputField? field = null;
        var world = new World(1) { Log = Console.Error.WriteLine };
        world.Scenes.Register("Check", _ =>
        {
            var canvas = new Node("Canvas");
            canvas.AddComponent(new Canvas());
            var button = Box("Button", canvas, OnButton, new Vector2(800, 500), Color.White).AddComponent<Button>();
            button.OnClick += () => clicks++;
            var f = Box("Field", canvas, OnField, new Vector2(800, 200), new Color(0.4f, 0.6f, 1f, 1f));
            var label = new Node("Label", f) { Size = new Vector2(780, 180) };
            field = f.AddComponent(new InputField { CharacterLimit = 40, TextComponent = label.AddComponent<Text>() });
        });
        world.Scenes.LoadImmediate("Check");
        Frames(backend, world, 10);

        if (!Tool("xdotool", $"search --sync --name \"{Title}\"", out var id) || id.Trim().Length == 0)
        {
            Console.Error.WriteLine("input-check: the window was not found");
            return 1;
        }
        string wid = id.Trim().Split('\n')[0];
        Icon(wid);

        // the pointer over the button, then a bare click (press and release with nothing between them)
        Xdo($"mousemove --window {wid} {WindowPoint(backend, OnButton)}");
        Frames(backend, world, 3);
        Xdo("click 1");
        var events = OneFrame(backend, world);
        Expect(Count(events, InputEventKind.Down) == 1 && Count(events, InputEventKind.Up) == 1,
            $"a bare click is one press and one release in one frame (got {Count(events, InputEventKind.Down)} and {Count(events, InputEventKind.Up)})");
        Expect(clicks == 1, $"the button heard one click (heard {clicks})");

        Xdo("click --repeat 3 --delay 0 1");
        OneFrame(backend, world);
        Expect(clicks == 4, $"three bare clicks in one frame are three clicks (heard {clicks - 1})");

        // focus the field, then type and delete inside single frames
        Xdo($"mousemove --window {wid} {WindowPoint(backend, OnField)}");
        Frames(backend, world, 3);
        Xdo("click 1");
        Frames(backend, world, 3);
        Expect(field!.IsFocused, "a click focuses the field");
        Xdo("type --delay 0 abcdefghijkl");
        events = OneFrame(backend, world);
        Expect(field.Text == "abcdefghijkl", $"12 characters typed in one frame all arrive (field reads \"{field.Text}\")");
        // a real tap takes milliseconds; GLFW drops a press stamped with the same millisecond as the last one of that key
        Xdo("key --delay 4 " + string.Join(' ', Enumerable.Repeat("BackSpace", 10)));
        events = OneFrame(backend, world);
        Expect(Count(events, InputEventKind.Backspace) == 10, $"10 Backspace taps in one frame are 10 key presses (got {Count(events, InputEventKind.Backspace)})");
        Expect(field.Text == "ab", $"and delete 10 letters (field reads \"{field.Text}\")");

        // fullscreen on and off, by F11 and by Alt+Enter
        int w = backend.WindowWidth, h = backend.WindowHeight;
        Xdo("key F11");
        Frames(backend, world, 10);
        Expect(backend.Fullscreen && backend.WindowWidth >= w, $"F11 goes fullscreen ({backend.WindowWidth}x{backend.WindowHeight})");
        Xdo("key alt+Return");
        Frames(backend, world, 10);
        Expect(!backend.Fullscreen && backend.WindowWidth == w && backend.WindowHeight == h,
            $"Alt+Enter comes back to the window ({backend.WindowWidth}x{backend.WindowHeight})");
        Expect(field.Text == "ab", "Alt+Enter typed nothing into the field");

        Console.WriteLine(_failures == 0 ? "input-check: all passed" : $"input-check: {_failures} FAILED");
        return _failures == 0 ? 0 : 1;
    }

    private static Node Box(string name, Node parent, Vector2 centre, Vector2 size, Color colour)
    {
        var n = new Node(name, parent) { Size = size };
        n.LocalPosition = new Vector3(centre.X - 540, 960 - centre.Y, 0);
        n.AddComponent(new Image { RaycastTarget = true, Color = colour });
        return n;
    }

    private static string WindowPoint(RaylibBackend backend, Vector2 reference)
    {
        // the window shows the 1080 x 1920 reference screen at its own size
        float s = backend.WindowWidth / 1080f;
        return $"{(int)(reference.X * s)} {(int)(reference.Y * s)}";
    }

    private static void Frames(RaylibBackend backend, World world, int n)
    {
        for (int i = 0; i < n; i++) OneFrame(backend, world);
    }

    /// <summary>One frame: the window's events since the last (read while presenting), the world's step, the picture.</summary>
    private static List<InputEvent> OneFrame(RaylibBackend backend, World world)
    {
        // read what the X server still has in flight, until nothing more has come for 100 ms: reading is
        // not a frame, the events wait in the backend for the frame below
        var quiet = Stopwatch.StartNew();
        var total = Stopwatch.StartNew();
        int seen = -1;
        while (quiet.ElapsedMilliseconds < 100 && total.ElapsedMilliseconds < 3000)
        {
            backend.PollEvents();
            if (backend.PendingEvents != seen) { seen = backend.PendingEvents; quiet.Restart(); }
            Thread.Sleep(5);
        }
        backend.BeginFrame(world);
        backend.FeedInput(world);
        world.Step(1 / 60.0);
        var events = world.Input.FrameEvents.ToList();
        backend.Present(world);
        return events;
    }

    private static int Count(List<InputEvent> events, InputEventKind kind) => events.Count(e => e.Kind == kind);

    private static void Icon(string wid)
    {
        if (!Tool("xprop", $"-id {wid} _NET_WM_ICON", out var icon)) { Console.WriteLine("  skip the icon (no xprop)"); return; }
        // xprop shows each picture of the property with its size
        Expect(icon.Contains("_NET_WM_ICON(CARDINAL)") && icon.Contains("Icon (16 x 16)") && icon.Contains("Icon (128 x 128)"),
            "the window has its icon (xprop lists 16 to 128 pixels; it cuts longer properties)");
    }

    private static void Xdo(string args)
    {
        if (!Tool("xdotool", args, out var output)) throw new InvalidOperationException($"xdotool {args} failed: {output}");
    }

    private static bool Tool(string name, string args, out string output)
    {
        output = "";
        try
        {
            using var p = Process.Start(new ProcessStartInfo(name, args) { RedirectStandardOutput = true, RedirectStandardError = true });
            if (p == null) return false;
            output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    private static void Expect(bool ok, string what)
    {
        Console.WriteLine($"  {(ok ? "ok  " : "FAIL")} {what}");
        if (!ok) _failures++;
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace StyleDuel.Raylib;

internal enum RawKind { Move, Press, Release, Wheel, Char, Key, KeyRepeat }

/// <summary>One event as the window system delivered it: window pixels, GLFW key codes and modifier bits.</summary>
internal readonly record struct RawEvent(RawKind Kind, float X = 0, float Y = 0, int Code = 0, int Mods = 0);

/// <summary>
/// Every mouse, key and character event of the window, in the order it arrived, however many came between
/// two frames. raylib keeps the mouse buttons only as a state per frame (a press and release between two
/// frames vanish), so its window's GLFW callbacks are replaced by ours, which note each event and then call
/// raylib's own (raylib's state stays as it was). raylib's library does not export GLFW's functions; on
/// Linux they are found in the library file's symbol table (<see cref="ElfSymbols"/>).
/// </summary>
internal sealed unsafe class WindowEvents
{
    public const int KeyEnter = 257, KeyEscape = 256, KeyBackspace = 259, KeyF11 = 300, KeyKpEnter = 335, ModAlt = 0x4;
    private const int ButtonLeft = 0, ActionRelease = 0, ActionPress = 1, ActionRepeat = 2;
    private const int AttribVisible = 0x00020004;

    private static readonly string[] Functions =
    [
        "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetKeyCallback", "glfwSetCharCallback",
        "glfwSetScrollCallback", "glfwGetCursorPos", "glfwGetWindowAttrib",
    ];

    // the window's one hook: GLFW calls back on the main thread, inside raylib's event poll
    private static WindowEvents? _hooked;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _prevButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> _prevCursor;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _prevKey;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> _prevChar;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> _prevScroll;

    private readonly List<RawEvent> _events = new();
    private readonly delegate* unmanaged[Cdecl]<nint, int, int> _getAttrib;
    private readonly nint _window;

    private WindowEvents(nint window, delegate* unmanaged[Cdecl]<nint, int, int> getAttrib)
    {
        _window = window;
        _getAttrib = getAttrib;
    }

    /// <summary>The events noted since the last <see cref="Clear"/>.</summary>
    public IReadOnlyList<RawEvent> Events => _events;

    public void Clear() => _events.Clear();

    /// <summary>Whether the window is mapped on the screen (an unmapped or minimised one is not).</summary>
    public bool Visible => _getAttrib == null || _getAttrib(_window, AttribVisible) != 0;

    /// <summary>Hooks the open window's events; null (with the reason) where this cannot be done.</summary>
    public static WindowEvents? Install(out string? failure)
    {
        failure = null;
        if (_hooked != null) { failure = "a window is hooked already"; return null; }
        if (!OperatingSystem.IsLinux()) { failure = "GLFW's functions are found only on Linux"; return null; }
        nint window = (nint)Rl.GetWindowHandle();
        if (window == 0) { failure = "raylib has no window handle"; return null; }
        if (!NativeLibrary.TryLoad("raylib", typeof(Rl).Assembly, null, out var lib)
            || !NativeLibrary.TryGetExport(lib, "InitWindow", out var initWindow))
        {
            failure = "raylib's library could not be looked up";
            return null;
        }
        var f = ElfSymbols.Find(initWindow, "InitWindow", Functions, out failure);
        if (f == null) return null;
        var missing = Functions.Where(n => !f.ContainsKey(n)).ToList();
        if (missing.Count > 0) { failure = "not in raylib's library: " + string.Join(", ", missing); return null; }

        var events = new WindowEvents(window, (delegate* unmanaged[Cdecl]<nint, int, int>)f["glfwGetWindowAttrib"]);
        double x, y;
        ((delegate* unmanaged[Cdecl]<nint, double*, double*, void>)f["glfwGetCursorPos"])(window, &x, &y);
        events._x = (float)x;
        events._y = (float)y;
        _hooked = events;
        _prevButton = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
            f["glfwSetMouseButtonCallback"])(window, &OnButton);
        _prevCursor = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)
            f["glfwSetCursorPosCallback"])(window, &OnCursor);
        _prevKey = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)
            f["glfwSetKeyCallback"])(window, &OnKey);
        _prevChar = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, uint, void>, delegate* unmanaged[Cdecl]<nint, uint, void>>)
            f["glfwSetCharCallback"])(window, &OnChar);
        _prevScroll = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)
            f["glfwSetScrollCallback"])(window, &OnScroll);
        return events;
    }

    /// <summary>Stops noting (the window is about to close); raylib's callbacks stay called.</summary>
    public void Detach()
    {
        if (_hooked == this) _hooked = null;
    }

    private float _x, _y;

    private void Add(RawEvent e)
    {
        // a window left unread for long (a stalled frame) keeps its latest events, not all of them
        if (_events.Count >= 4096) _events.RemoveRange(0, 1024);
        _events.Add(e);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint w, int button, int action, int mods)
    {
        if (_hooked is { } h && button == ButtonLeft && action != ActionRepeat)
            h.Add(new RawEvent(action == ActionPress ? RawKind.Press : RawKind.Release, h._x, h._y, button, mods));
        if (_prevButton != null) _prevButton(w, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint w, double x, double y)
    {
        if (_hooked is { } h)
        {
            h._x = (float)x;
            h._y = (float)y;
            h.Add(new RawEvent(RawKind.Move, h._x, h._y));
        }
        if (_prevCursor != null) _prevCursor(w, x, y);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint w, int key, int scancode, int action, int mods)
    {
        if (_hooked is { } h && action != ActionRelease)
            h.Add(new RawEvent(action == ActionPress ? RawKind.Key : RawKind.KeyRepeat, Code: key, Mods: mods));
        if (_prevKey != null) _prevKey(w, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint w, uint codepoint)
    {
        if (_hooked is { } h) h.Add(new RawEvent(RawKind.Char, Code: (int)codepoint));
        if (_prevChar != null) _prevChar(w, codepoint);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint w, double x, double y)
    {
        if (_hooked is { } h) h.Add(new RawEvent(RawKind.Wheel, (float)x, (float)y));
        if (_prevScroll != null) _prevScroll(w, x, y);
    }
}

using System.Runtime.InteropServices;

namespace StyleDuel.Raylib.Rendering;

/// <summary>The platform's OpenGL library, for the few calls raylib does not expose.</summary>
internal static class GlLibrary
{
    private static readonly string[] Names = OperatingSystem.IsWindows() ? ["opengl32.dll"] : OperatingSystem.IsMacOS()
        ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"] : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>The library's handle, or zero when none loads.</summary>
    public static IntPtr Load()
    {
        foreach (var n in Names)
            if (NativeLibrary.TryLoad(n, out var lib)) return lib;
        return IntPtr.Zero;
    }

    /// <summary>An exported function's address, or zero.</summary>
    public static IntPtr Function(IntPtr lib, string name) =>
        lib != IntPtr.Zero && NativeLibrary.TryGetExport(lib, name, out var p) ? p : IntPtr.Zero;
}

using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace StyleDuel.Raylib.Rendering;

/// <summary>
/// Whether the window's back buffer still holds the last frame after a swap, so a frame need only draw
/// what changed. Only a software renderer is trusted with it (it swaps by copying; a GPU's swap chain
/// may hand back any older buffer, and there drawing whole is cheap anyway), and only once three near-black
/// frames showed that the buffer kept the latest.
/// </summary>
internal static class BackBuffer
{
    private const uint GL_RENDERER = 0x1F01;

    /// <summary>The GL renderer's name, or null when it cannot be asked.</summary>
    public static unsafe string? RendererName()
    {
        var f = GlLibrary.Function(GlLibrary.Load(), "glGetString");
        if (f != IntPtr.Zero) return Marshal.PtrToStringUTF8(((delegate* unmanaged<uint, IntPtr>)f)(GL_RENDERER));
        return null;
    }

    public static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ||
                             renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
                             renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase));

    /// <summary>Draws three plain frames and reads the back buffer after the last swap: true when it holds that frame.</summary>
    public static unsafe bool KeepsLastFrame()
    {
        Raylib_cs.Color[] frames = [new(10, 0, 0, 255), new(0, 10, 0, 255), new(0, 0, 10, 255)];
        foreach (var c in frames)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(c);
            Rl.EndDrawing();
        }
        int w = Rl.GetRenderWidth(), h = Rl.GetRenderHeight();
        if (w <= 0 || h <= 0) return false;
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (image.Width != w || image.Height != h || image.Data == null) return false;
            var last = frames[^1];
            var px = (byte*)image.Data;
            // a few spots: corners and centre
            foreach (var (x, y) in new[] { (0, 0), (w - 1, 0), (w / 2, h / 2), (0, h - 1), (w - 1, h - 1) })
            {
                var p = px + ((long)y * w + x) * 4;
                if (p[0] != last.R || p[1] != last.G || p[2] != last.B) return false;
            }
            return true;
        }
        finally { Rl.UnloadImage(image); }
    }
}

using System.Runtime.InteropServices;

namespace StyleDuel.Raylib.Rendering;

/// <summary>
/// Gives freed native memory back to the system. Pictures of several megabytes are drawn on the bake workers'
/// heaps and texture storage lives in the software renderer's, and glibc keeps what is freed there resident.
/// A trim after a scene change (once its pictures are uploaded and old pages released) returns those pages;
/// it runs off the frame. A fixed mapping threshold would do it for every block, but the renderer's per-frame
/// blocks would then be mapped and unmapped each frame.
/// </summary>
internal static partial class NativeHeap
{
    private static int _running;

    public static void TrimSoon()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _running, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try { malloc_trim(0); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
            finally { Volatile.Write(ref _running, 0); }
        }, null);
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}

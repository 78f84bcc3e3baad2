using System.Runtime.InteropServices;

namespace StyleDuel.Raylib.Rendering;

/// <summary>
/// Large native blocks (pictures being drawn, texture storage in the software renderer) are given back to the
/// system when freed. By default glibc raises its threshold for mapping a block of its own each time such a
/// block is freed, after which pictures of many megabytes come from the threads' heaps, where freed space stays
/// resident. A fixed threshold keeps every block over it mapped on its own and unmapped when freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private static int _done;

    public static void ReturnLargeBlocks(int thresholdBytes = 256 * 1024)
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _done, 1) == 1) return;
        try { mallopt(MmapThreshold, thresholdBytes); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace StyleDuel.Raylib.Audio;

/// <summary>
/// ALSA prints a page of errors to stderr when a machine has no sound card. The game says so in one
/// line of its own, so ALSA's error printer is replaced by one that prints nothing.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool _done;

    public static void Install()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)set;
        setHandler(&Ignore);
    }

    // ALSA's handler also takes printf arguments after these; they are not read
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}

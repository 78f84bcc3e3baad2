using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace StyleDuel.Raylib.Rendering;

/// <summary>
/// The three rlgl calls made per vertex, declared without the GC transition: they only copy a few
/// numbers into rlgl's batch (now and then flushing it), never call back into .NET, and are made
/// thousands of times a frame.
/// </summary>
internal static partial class FastRlgl
{
    private const string Lib = "raylib";

    [LibraryImport(Lib, EntryPoint = "rlVertex2f")]
    [SuppressGCTransition]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void Vertex2f(float x, float y);

    [LibraryImport(Lib, EntryPoint = "rlTexCoord2f")]
    [SuppressGCTransition]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void TexCoord2f(float x, float y);

    [LibraryImport(Lib, EntryPoint = "rlColor4ub")]
    [SuppressGCTransition]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void Color4ub(byte r, byte g, byte b, byte a);
}

using Rl = Raylib_cs.Raylib;

namespace StyleDuel.Raylib.Rendering;

/// <summary>
/// The two GL calls that fill one mipmap level of a texture (raylib only fills level 0), reached through the
/// function pointers raylib's GL loader exports. Not there (a raylib build that hides them): pages fall back
/// to regenerating their whole chain.
/// </summary>
internal static unsafe class GlLevels
{
    // level 0 is made by raylib as RGBA8: every level must match it for the texture to be complete
    private const uint Texture2D = 0x0DE1, Rgba = 0x1908, Rgba8 = 0x8058, UnsignedByte = 0x1401;
    private static readonly nint TexImage, TexSubImage, BindTexture;

    static GlLevels()
    {
        try
        {
            var lib = System.Runtime.InteropServices.NativeLibrary.Load("raylib", typeof(Rl).Assembly, null);
            if (System.Runtime.InteropServices.NativeLibrary.TryGetExport(lib, "glad_glTexImage2D", out var image) &&
                System.Runtime.InteropServices.NativeLibrary.TryGetExport(lib, "glad_glTexSubImage2D", out var sub) &&
                System.Runtime.InteropServices.NativeLibrary.TryGetExport(lib, "glad_glBindTexture", out var bind))
            {
                TexImage = image;
                TexSubImage = sub;
                BindTexture = bind;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException) { }
    }

    /// <summary>True once the window's GL context is loaded and the calls can be made.</summary>
    public static bool Available => TexImage != 0 && *(nint*)TexImage != 0 && *(nint*)TexSubImage != 0 && *(nint*)BindTexture != 0;

    /// <summary>Allocates and fills level <paramref name="level"/> (a square of <paramref name="side"/>) from straight RGBA.</summary>
    public static void Image(uint texture, int level, int side, byte* rgba)
    {
        var bind = (delegate* unmanaged[Cdecl]<uint, uint, void>)*(nint*)BindTexture;
        var image = (delegate* unmanaged[Cdecl]<uint, int, int, int, int, int, uint, uint, void*, void>)*(nint*)TexImage;
        bind(Texture2D, texture);
        image(Texture2D, level, (int)Rgba8, side, side, 0, Rgba, UnsignedByte, rgba);
        bind(Texture2D, 0);
    }

    /// <summary>Replaces a rectangle of level <paramref name="level"/> with straight RGBA (rows packed).</summary>
    public static void Sub(uint texture, int level, int x, int y, int width, int height, byte* rgba)
    {
        var bind = (delegate* unmanaged[Cdecl]<uint, uint, void>)*(nint*)BindTexture;
        var sub = (delegate* unmanaged[Cdecl]<uint, int, int, int, int, int, uint, uint, void*, void>)*(nint*)TexSubImage;
        bind(Texture2D, texture);
        sub(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, rgba);
        bind(Texture2D, 0);
    }
}

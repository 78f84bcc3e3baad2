using System.Numerics;
using Raylib_cs;

namespace StyleDuel.Raylib.Rendering;

/// <summary>One GPU texture: a shared atlas page, or a picture too large for a page.</summary>
internal sealed class AtlasPage
{
    public Texture2D Texture;
    public ShelfPacker? Packer;
/// <summary>Pixels changed since the mipmaps were last made.</summary>
    public bool Dirty;
    /// <summary>Texture coordinate of an opaque white texel, for solid rectangles (pages only).</summary>
    public Vector2? WhiteUv;
    /// <summary>A soft white disc, for particle dots (pages only).</summary>
    public AtlasSlot? Dot;
    /// <summary>The page's small mipmap levels, when its levels are made on the CPU as pictures land (pages only).</summary>
    public StyleDuel.Engine.Rendering.MipTail? Tail;
    /// <summary>Pixels packed on the page so far (pages only).</summary>
    public long UsedArea;
    /// <summary>The next mipmap level to allocate while the page is made ahead of need; past the last once done.</summary>
    public int NextLevel;

    public uint Id => Texture.Id;

    /// <summary>The renderer's frame and scene in which a picture on this page was last drawn.</summary>
    public long LastUsedFrame;
    public object? LastScene;
    /// <summary>The sprites whose pictures are stored here (they lose them when the page is released).</summary>
    public readonly List<StyleDuel.Engine.Rendering.Sprite> Sprites = new();

    /// <summary>Texture memory: level 0, and a third more for the levels below it.</summary>
    public long Bytes => (long)Texture.Width * Texture.Height * 4 * (Texture.Mipmaps > 1 || NextLevel > 1 ? 4 : 3) / 3;
}

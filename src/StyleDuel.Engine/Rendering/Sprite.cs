using System.Numerics;

namespace StyleDuel.Engine.Rendering;

/// <summary>
/// A picture with a pivot. Pixels are produced lazily by <see cref="Source"/> the first time a renderer
/// needs them, so headless runs never draw art. <see cref="Width"/> and <see cref="Height"/> are the picture's
/// size for layout, pivots and world size; the source may draw it with fewer pixels (a window smaller than the
/// reference size shows no more), saying so in <see cref="PictureTrim.FullWidth"/>, and a renderer maps those
/// pixels onto the same rectangle.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Pivot in normalised picture coordinates, (0,0) bottom-left, (0.5,0.5) centre.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Func<Picture>? Source { get; }

    /// <summary>
    /// Draws the picture at <see cref="Width"/> × <see cref="Height"/> for code that reads its pixels, when
    /// <see cref="Source"/> draws it with fewer; returns null when the source's pixels are at that size already.
    /// </summary>
    public Func<Picture?>? FullSizeSource { get; init; }

    /// <summary>
    /// A renderer's note that it draws the picture larger than its pixels (the window pixels each of them covers,
    /// along the larger side), so whoever makes them may make sharper ones and then set <see cref="Renewed"/>.
    /// </summary>
    public Action<float>? ShownLarger { get; init; }

    private volatile bool _renewed;

    /// <summary>Sharper pixels are ready for a sprite already stored: a renderer stores them in place of the old ones.</summary>
    public bool Renewed
    {
        get => _renewed;
        set => _renewed = value;
    }

    /// <summary>Set when the pixels are a <see cref="LivePicture"/>'s, which change while shown.</summary>
    public LivePicture? Live { get; internal init; }

    /// <summary>Opaque handle owned by the backend (atlas slot); null until uploaded.</summary>
    public object? TextureHandle { get; set; }

    /// <summary>Told when the backend let go of the sprite's texture, so whoever makes its pixels can make them again.</summary>
    public Action? TextureDropped { get; init; }

    /// <summary>The backend's call when it frees the sprite's texture memory: the pixels are uploaded again if it is shown.</summary>
    public void DropTexture()
    {
        TextureHandle = null;
        TextureDropped?.Invoke();
    }

    public Sprite(string name, int width, int height, Func<Picture>? source = null, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Name = name; Width = width; Height = height; Source = source;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f); PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The last component of a resource path: "AvatarFold/Avatar_3" → "Avatar_3".</summary>
    public static string NameFromPath(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    private Picture? _picture;
    /// <summary>
    /// The whole picture at <see cref="Width"/> × <see cref="Height"/> pixels (for code that reads them), or null
    /// when the sprite has no source. Drawn once and kept when the source draws at that size; drawn afresh, and not
    /// kept, when the source draws fewer pixels.
    /// </summary>
    public Picture? GetPicture()
    {
        if (_picture is { } kept && IsFullSize(kept)) return kept.Untrimmed();
        return FullSizeSource?.Invoke()?.Untrimmed() ?? GetStoredPicture()?.Untrimmed();
    }

    private bool IsFullSize(Picture p) =>
        p.Trim is { } t ? t.FullWidth == Width && t.FullHeight == Height : p.Width == Width && p.Height == Height;

    /// <summary>
    /// Draws (once) and returns the pixels as the source made them (what a renderer uploads): possibly only the
    /// visible part, and possibly fewer pixels than the sprite's size, with <see cref="Picture.Trim"/> saying where
    /// the part lies in the whole and how large the whole was drawn.
    /// </summary>
    public Picture? GetStoredPicture() => _picture ??= Source?.Invoke();

    /// <summary>Lets go of the pixels once a backend holds its own copy; a sprite with a source draws them again if asked.</summary>
    public void ReleasePicture()
    {
        if (Source != null) _picture = null;
    }
}

using System.Numerics;
using SkiaSharp;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Assets.Art;

/// <summary>Draws one picture onto a cleared canvas of the registered size (origin top-left, y down).</summary>
public delegate void ArtDrawer(SKCanvas canvas, ArtRandom random);

/// <summary>
/// Every picture the game loads by resource path. Registering and getting a sprite never touches SkiaSharp:
/// the size and pivot are known up front, and the pixels are drawn the first time a renderer asks.
/// </summary>
public sealed class SpriteLibrary
{
    private sealed record Entry(int Width, int Height, ArtDrawer Draw, Vector2 Pivot, float PixelsPerUnit);

    private static readonly Lazy<SpriteLibrary> SharedLazy = new(CreateDefault, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Where the art writes its few diagnostics (a missing font); the executable points it at its log.</summary>
    public static Action<string> Log { get; set; } = line => Console.Error.WriteLine(line);

    /// <summary>The game's library with all of its art registered.</summary>
    public static SpriteLibrary Shared => SharedLazy.Value;

    private readonly object _gate = new();
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>
    /// A library with every family of the game's art registered: each static class marked
    /// <see cref="ArtFamilyAttribute"/> in this assembly, in the order of <see cref="ArtFamilyAttribute.Order"/>
    /// and then by class name.
    /// </summary>
    public static SpriteLibrary CreateDefault()
    {
        var lib = new SpriteLibrary();
        foreach (var register in ArtFamilyAttribute.FindRegistrations(typeof(SpriteLibrary).Assembly))
            register(lib);
        return lib;
    }

    /// <summary>Adds (or replaces, before first use) the picture at <paramref name="path"/>.</summary>
    public void Register(string path, int width, int height, ArtDrawer draw, Vector2? pivot = null,
                         float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(draw);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "picture size must be positive");
        lock (_gate)
        {
            if (!_entries.ContainsKey(path)) _order.Add(path);
            _entries[path] = new Entry(width, height, draw, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);
            _sprites.Remove(path);
        }
    }

    public bool Contains(string path)
    {
        lock (_gate) return _entries.ContainsKey(path);
    }

    /// <summary>Paths in the order they were registered (parametric UI pieces appear once created).</summary>
    public IReadOnlyList<string> RegisteredPaths
    {
        get { lock (_gate) return _order.ToArray(); }
    }

    /// <summary>The sprite for a resource path, or null when the library has no such picture.</summary>
    public Sprite? Get(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        lock (_gate)
        {
            if (_sprites.TryGetValue(path, out var cached)) return cached;
            if (!_entries.TryGetValue(path, out var e)) return null;
            var sprite = new Sprite(Sprite.NameFromPath(path), e.Width, e.Height,
                () => PictureBaker.Bake(e.Width, e.Height, e.Draw, ArtRandom.ForPath(path)), e.Pivot, e.PixelsPerUnit);
            _sprites[path] = sprite;
            return sprite;
        }
    }

    /// <summary>Registers on first call and returns the cached sprite afterwards (parametric pieces).</summary>
    public Sprite GetOrRegister(string path, int width, int height, ArtDrawer draw, Vector2? pivot = null)
    {
        lock (_gate)
        {
            if (!_entries.ContainsKey(path)) Register(path, width, height, draw, pivot);
            return Get(path)!;
        }
    }
}

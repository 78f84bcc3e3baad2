using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;

namespace StyleDuel.Game.Core;

/// <summary>
/// The pictures a scene can show: those its images, sprite layers, masks and particles hold, and those its
/// scripts keep in fields to swap in later. Handed to the art library's workers as soon as the scene is built,
/// so that neither the scene's first frame nor a popup opening later draws them on the main thread.
/// </summary>
public static class ScenePictures
{
    /// <summary>
    /// Every sprite under <paramref name="roots"/>, each once: first those the scene shows as it stands (active
    /// nodes' pictures), then those of inactive nodes and scripts' fields.
    /// </summary>
    public static (List<Sprite> Shown, List<Sprite> Later) Collect(IEnumerable<Node> roots)
    {
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        var shown = new List<Sprite>();
        var later = new List<Sprite>();
        var stack = new Stack<(Node Node, bool Active)>();
        foreach (var root in roots.Reverse()) stack.Push((root, root.ActiveInHierarchy));
        while (stack.Count > 0)
        {
            var (node, active) = stack.Pop();
            foreach (var c in node.Components)
            {
                if (c.IsDestroyed) continue;
                switch (c)
                {
                    case Image { Sprite: { } s }: Add(s, active); break;
                    case SpriteLayer { Sprite: { } s }: Add(s, active); break;
                    case SpriteMask { Sprite: { } s }: Add(s, active); break;
                    case ParticleEffect p:
                        if (p.Sprite != null) Add(p.Sprite, active);
                        if (p.ShapeSprite != null) Add(p.ShapeSprite, active);
                        break;
                }
                if (c is Behaviour) foreach (var s in HeldBy(c)) Add(s, false);
            }
            for (int i = node.ChildCount - 1; i >= 0; i--)
            {
                var child = node.GetChild(i);
                stack.Push((child, active && child.ActiveSelf));
            }
        }
        return (shown, later);

        void Add(Sprite s, bool active)
        {
            if (s.Live != null) return;
            if (seen.Add(s)) (active ? shown : later).Add(s);
            else if (active && later.Remove(s)) shown.Add(s);
        }
    }

    /// <summary>
    /// Queues a built scene's pictures: what it shows first at high priority, the rest after. Returns what it shows
    /// first (empty when nothing is drawn ahead), so a caller can wait for those.
    /// </summary>
    public static IReadOnlyList<Sprite> Prefetch(GameContext ctx, Scene? scene)
    {
        if (scene == null || !ctx.BakesAhead) return [];
        var (shown, later) = Collect(scene.Roots);
        ctx.Art.Prefetch(shown, BakePriority.High);
        ctx.Art.Prefetch(later, BakePriority.Normal);
        return shown;
    }

    /// <summary>
    /// <see cref="Prefetch"/> for a scene held behind the current one, which also has the renderer send what it
    /// shows first (and <paramref name="extra"/>: pictures its scripts put up as they start) to the GPU while it
    /// waits. Returns those pictures; <see cref="ReadyToShow"/> says when the scene can be swapped in.
    /// </summary>
    public static IReadOnlyList<Sprite> Hold(GameContext ctx, SceneLoad? load, IEnumerable<Sprite?>? extra = null)
    {
        if (load?.Scene is not { } scene || !ctx.BakesAhead) return [];
        var first = new List<Sprite>(Prefetch(ctx, scene));
        if (extra != null)
        {
            var more = extra.OfType<Sprite>().Where(s => s.Live == null && !first.Contains(s)).ToList();
            ctx.Art.Prefetch(more, BakePriority.High);
            first.AddRange(more);
        }
        var art = ctx.Art;
        ShowLate(ctx);
        // only what the library draws on its workers can be sent ahead; others are drawn when first shown
        load.FirstPictures = first.Where(s => art.PathOf(s) != null).ToList();
        return first;
    }

    /// <summary>
    /// Tells the world's renderer which pictures a worker has drawn (those it may send ahead), and lets a picture
    /// not drawn yet show a frame or two late, drawn on a worker, rather than stop the frame to be drawn on the main
    /// thread: wardrobe items (garments and their icons, which a player picks faster than a worker draws some)
    /// always, other pictures once a scene has been up for <see cref="LateAfterFrames"/> frames (a popup, an advert,
    /// a picture swapped in). A scene's first frames still draw what they show, as they always did (a held scene
    /// has it all uploaded by then). Only where pictures are drawn ahead.
    /// </summary>
    public static void ShowLate(GameContext ctx)
    {
        if (!ctx.BakesAhead) return;
        var art = ctx.Art;
        var world = ctx.World;
        var scenes = world.Scenes;
        scenes.PictureReady ??= art.IsReady;
        if (scenes.PictureLate != null) return;
        long since = world.Time.FrameCount;
        scenes.SceneLoaded += _ => since = world.Time.FrameCount;
        scenes.PictureLate = s =>
        {
            // (a picture whose drawing failed is not waited for: the renderer meets the fault and reports it)
            bool ready = art.IsReady(s);
            if (!ready && !art.DrawsAhead(s) || art.PathOf(s) is not { } path) return false;
            if (world.Time.FrameCount - since <= LateAfterFrames && !ItemPaths.Value.Contains(path)) return false;
            if (!ready) art.Prefetch([s], BakePriority.High);
            return true;
        };
    }

    /// <summary>How long into a scene every picture not drawn yet may show late (frames).</summary>
    public const int LateAfterFrames = 30;

    private static readonly Lazy<HashSet<string>> ItemPaths = new(() =>
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var f in StyleDuel.Game.Assets.Art.Styling.WardrobeArt.Families)
            for (int n = 1; n <= f.Count; n++)
            {
                string p = StyleDuel.Game.Assets.Art.Styling.WardrobeArt.Path(f.Name, n);
                paths.Add(p);
                paths.Add(StyleDuel.Game.Assets.Art.Styling.WardrobeArt.Icon(p));
            }
        return paths;
    });

    /// <summary>True when a held scene's first frame would neither draw, wait for nor upload a picture of its own.</summary>
    public static bool ReadyToShow(GameContext ctx, SceneLoad load, IReadOnlyList<Sprite> first) =>
        load.FirstPicturesUploaded && ctx.Art.AllBaked(first);

    /// <summary>
    /// The share of a frame a scene built behind the current one may take (see <see cref="SceneLoad.BuildSliceMilliseconds"/>):
    /// a 60 Hz frame has about 16 ms, and drawing the one on screen takes a few.
    /// </summary>
    public const double BuildSliceMilliseconds = 4;

    /// <summary>Builds a held scene in slices where pictures are drawn ahead (in a window); in one go otherwise.</summary>
    public static void BuildInSlices(GameContext ctx, SceneLoad? load)
    {
        if (load != null && ctx.BakesAhead) load.BuildSliceMilliseconds = BuildSliceMilliseconds;
    }

    /// <summary>The longest a scene already due waits behind the current one for its first pictures to be uploaded.</summary>
    public const double UploadWaitSeconds = 0.5;

    // ---- sprites kept in scripts' fields ------------------------------------------------------------

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> SpriteFields = new();

    private static IEnumerable<Sprite> HeldBy(Component script)
    {
        foreach (var f in SpriteFields.GetOrAdd(script.GetType(), FieldsOf))
            switch (f.GetValue(script))
            {
                case Sprite s: yield return s; break;
                case IEnumerable<Sprite?> many:
                    foreach (var s in many)
                        if (s != null) yield return s;
                    break;
            }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Scripts live in the game's assemblies, which the published build keeps whole.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Scripts live in the game's assemblies, which the published build keeps whole.")]
    private static FieldInfo[] FieldsOf(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.FieldType == typeof(Sprite) || typeof(IEnumerable<Sprite?>).IsAssignableFrom(f.FieldType))
                    fields.Add(f);
        return fields.ToArray();
    }
}

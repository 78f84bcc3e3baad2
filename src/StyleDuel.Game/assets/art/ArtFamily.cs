using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace StyleDuel.Game.Assets.Art;

/// <summary>
/// Marks a static class whose <c>static void Register(SpriteLibrary lib)</c> (public or internal) adds a
/// family of pictures. The shared library finds every marked class, so a new family is one new file.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ArtFamilyAttribute(int order = 100) : Attribute
{
    /// <summary>Families register in ascending order; later ones may replace earlier paths.</summary>
    public int Order { get; } = order;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The published build keeps the game's assemblies whole.")]
    [UnconditionalSuppressMessage("Trimming", "IL2080", Justification = "The published build keeps the game's assemblies whole.")]
    internal static IEnumerable<Action<SpriteLibrary>> FindRegistrations(Assembly assembly)
    {
        var families = assembly.GetTypes()
            .Select(t => (Type: t, Attr: t.GetCustomAttribute<ArtFamilyAttribute>()))
            .Where(x => x.Attr != null)
            .OrderBy(x => x.Attr!.Order).ThenBy(x => x.Type.FullName, StringComparer.Ordinal);
        foreach (var (type, _) in families)
        {
            var method = type.GetMethod("Register", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic,
                [typeof(SpriteLibrary)]) ?? throw new InvalidOperationException($"{type.FullName} is an art family without Register(SpriteLibrary)");
            yield return method.CreateDelegate<Action<SpriteLibrary>>();
        }
    }
}

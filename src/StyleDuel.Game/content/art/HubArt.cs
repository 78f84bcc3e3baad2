/*
 * Provides a Register step that leaves the given library unchanged.
 */
using SkiaSharp;

namespace StyleDuel.Game.Content.Art;

/// <summary>Hub backdrop.</summary>
internal static class HubArt
{
    internal static void Register(SpriteLibrary lib)
    {
    }
}

/*
 * Holds the portrait count of 33; Register leaves the library unchanged.
 */
using SkiaSharp;

namespace StyleDuel.Game.Content.Art;

/// <summary>The 33 portraits.</summary>
public static class AvatarArt
{
    public const int Count = 33;
    internal static void Register(SpriteLibrary lib)
    {
    }
}

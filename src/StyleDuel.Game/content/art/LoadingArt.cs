using SkiaSharp;

namespace StyleDuel.Game.Content.Art;

/// <summary>The "Loading" scene between matches: a dressing room backdrop, spinner and bar.</summary>
internal static class LoadingArt
{
    internal static void Register(SpriteLibrary lib)
    {
    }
}

using SkiaSharp;

namespace StyleDuel.Game.Assets.Art;

/// <summary>Draws one picture onto a cleared canvas of the registered size (origin top-left, y down).</summary>
public delegate void ArtDrawer(SKCanvas canvas, ArtRandom random);

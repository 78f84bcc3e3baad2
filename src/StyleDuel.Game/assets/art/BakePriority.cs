using SkiaSharp;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Assets.Art;

/// <summary>How soon a prefetched picture is wanted: higher ones are baked first.</summary>
public enum BakePriority { Low, Normal, High }

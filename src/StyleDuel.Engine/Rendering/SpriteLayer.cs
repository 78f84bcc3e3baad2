using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Rendering;

/// <summary>A world-space sprite with sorting. A null sprite draws nothing.</summary>
public sealed class SpriteLayer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public string SortingLayer { get; set; } = "Default";
    public int SortingOrder { get; set; }
    public MaskInteraction MaskInteraction { get; set; }
    /// <summary>The renderer's visibility switch (the node stays active).</summary>
    public bool Visible { get; set; } = true;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>
    /// Catches the pointer over its picture's rectangle (as it always does when its node has a pointer handler);
    /// other sprite layers let the pointer through.
    /// </summary>
    public bool RaycastTarget { get; set; }
    /// <summary>Optional draw size in world units; zero means the sprite's own size.</summary>
    public System.Numerics.Vector2 DrawSize { get; set; }

    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }
}

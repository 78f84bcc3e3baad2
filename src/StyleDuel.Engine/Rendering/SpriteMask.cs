using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Rendering;

/// <summary>
/// Limits sprite layers marked <see cref="MaskInteraction.VisibleInsideMask"/> to the mask's shape: where its
/// picture's alpha is above <see cref="AlphaCutoff"/> (a box of <see cref="Size"/> without a picture). A layer
/// is shown inside the union of the masks that apply to it, and nowhere without one. A mask applies to a
/// layer when both have the same nearest <see cref="MaskScope"/> above them (or neither has one) and, with
/// <see cref="CustomRange"/>, when the layer sorts after the back bound and not after the front bound.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }
    /// <summary>Mask size in world units when no sprite is set.</summary>
    public System.Numerics.Vector2 Size { get; set; }
    public float AlphaCutoff { get; set; } = 0.2f;
    /// <summary>Only layers sorting in (back, front] are masked; otherwise every layer in the scope.</summary>
    public bool CustomRange { get; set; }
    public string FrontSortingLayer { get; set; } = "Default";
    public int FrontSortingOrder { get; set; }
    public string BackSortingLayer { get; set; } = "Default";
    public int BackSortingOrder { get; set; }
}

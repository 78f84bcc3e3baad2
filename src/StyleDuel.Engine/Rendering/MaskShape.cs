using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Rendering;

/// <summary>One sprite mask of the frame: its shape (a sprite or a solid box, in reference pixels) and bounds.</summary>
public readonly struct MaskShape
{
    public DrawCommand Shape { get; init; }
    public RectF Bounds { get; init; }
    /// <summary>Picture alpha above this is inside the mask.</summary>
    public float AlphaCutoff { get; init; }
}

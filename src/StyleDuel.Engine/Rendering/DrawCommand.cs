using System.Numerics;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Rendering;

/// <summary>
/// One thing to draw: a quad with corners <see cref="Min"/>..<see cref="Max"/> in its local space (y up),
/// mapped to reference pixels by <see cref="Transform"/>.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public Matrix3x2 Transform;
    public Vector2 Min, Max;
    public Color Color;
    public FillMethod Fill;
    public float FillAmount;
    public int FillOrigin;
    public bool FillClockwise;
    public bool FlipX, FlipY;
    public float Rotation;
    public Text? Text;
    public bool HasClip;
    public RectF Clip;
    public Node Node;
    public bool Raycast;
    /// <summary>Catches the pointer but draws nothing.</summary>
    public bool Invisible;
    /// <summary>
    /// Non-zero: the layer shows only inside the masks of this set (<see cref="DrawList.MaskSet"/>);
    /// <see cref="Clip"/> is then their bounding box.
    /// </summary>
    public int MaskSet;

    /// <summary>The quad's corners in reference pixels: top-left, top-right, bottom-right, bottom-left.</summary>
    public readonly void Corners(Span<Vector2> c)
    {
        c[0] = Vector2.Transform(new Vector2(Min.X, Max.Y), Transform);
        c[1] = Vector2.Transform(new Vector2(Max.X, Max.Y), Transform);
        c[2] = Vector2.Transform(new Vector2(Max.X, Min.Y), Transform);
        c[3] = Vector2.Transform(new Vector2(Min.X, Min.Y), Transform);
    }

    public readonly bool Contains(Vector2 reference)
    {
        if (HasClip && !Clip.Contains(reference)) return false;
        if (!Matrix3x2.Invert(Transform, out var inv)) return false;
        var l = Vector2.Transform(reference, inv);
        return l.X >= Min.X && l.X <= Max.X && l.Y >= Min.Y && l.Y <= Max.Y;
    }
}

using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Rendering;

public enum MaskInteraction { None, VisibleInsideMask }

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

/// <summary>Keeps masks apart: masks under this node apply only to masked layers under it, and the other way round.</summary>
public sealed class MaskScope : Component { }

/// <summary>Orthographic world camera: 19.2 units tall at the default size, centred on its position.</summary>
public sealed class Camera
{
    public const float DefaultOrthographicSize = 9.6f;
    public System.Numerics.Vector2 Position { get; set; }
    public float OrthographicSize { get; set; } = DefaultOrthographicSize;
    public Color Background { get; set; } = Color.Black;

    /// <summary>Reference pixels per world unit (100 at the default size).</summary>
    public float PixelsPerUnit => Screen.ReferenceHeight / 2f / OrthographicSize;

    public System.Numerics.Vector2 WorldToReference(System.Numerics.Vector2 w) =>
        new(Screen.ReferenceWidth / 2f + (w.X - Position.X) * PixelsPerUnit,
            Screen.ReferenceHeight / 2f - (w.Y - Position.Y) * PixelsPerUnit);

    public System.Numerics.Vector2 ReferenceToWorld(System.Numerics.Vector2 r) =>
        new(Position.X + (r.X - Screen.ReferenceWidth / 2f) / PixelsPerUnit,
            Position.Y - (r.Y - Screen.ReferenceHeight / 2f) / PixelsPerUnit);
}

/// <summary>The reference screen and the window that shows it letterboxed.</summary>
public sealed class Screen
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    /// <summary>Window size in pixels (the headless host pretends 540 × 960).</summary>
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public bool NeverSleep { get; set; }

    /// <summary>Scale from reference pixels to window pixels, and the letterbox offset.</summary>
    public (float scale, float offsetX, float offsetY) Letterbox
    {
        get
        {
            float s = Math.Min(Width / (float)ReferenceWidth, Height / (float)ReferenceHeight);
            return (s, (Width - ReferenceWidth * s) / 2f, (Height - ReferenceHeight * s) / 2f);
        }
    }

    public System.Numerics.Vector2 WindowToReference(System.Numerics.Vector2 p)
    {
        var (s, ox, oy) = Letterbox;
        return new((p.X - ox) / s, (p.Y - oy) / s);
    }

    public System.Numerics.Vector2 ReferenceToWindow(System.Numerics.Vector2 p)
    {
        var (s, ox, oy) = Letterbox;
        return new(p.X * s + ox, p.Y * s + oy);
    }
}

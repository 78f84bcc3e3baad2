using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.UI;

/// <summary>A UI picture with optional fill amount. A null sprite draws a plain rectangle of its colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public FillMethod FillMethod { get; set; }
    private float _fill = 1f;
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }
    /// <summary>When false the image draws nothing but can still catch the pointer.</summary>
    public bool Visible { get; set; } = true;
}

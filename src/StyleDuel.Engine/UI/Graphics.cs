using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.UI;

/// <summary>Marks a UI root: its subtree is laid out in reference pixels and drawn in hierarchy order.</summary>
public sealed class Canvas : Component
{
    public string SortingLayer { get; set; } = "Default";
    /// <summary>Draw order among canvases and sprite layers of the same sorting layer.</summary>
    public int SortingOrder { get; set; }
    /// <summary>
    /// For a canvas inside another: draw in place, in the parent's order, instead of at its own layer and
    /// order (the default: a nested canvas sorts on its own).
    /// </summary>
    public bool InheritSorting { get; set; }
}

/// <summary>Alpha and interactivity for a whole UI subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}

/// <summary>Base of drawn UI elements.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Multiplied into the colour by a button's pressed/disabled look.</summary>
    public Color Tint { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }

    // a graphic that joins a button's node after the button takes its look at once
    protected internal override void Awake() => Node.GetComponent<Button>()?.RefreshTint();
}

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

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

public enum TextAlign { Left, Center, Right }
public enum TextVAlign { Top, Middle, Bottom }

/// <summary>A UI text label laid out in its node's rectangle.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    /// <summary>Glyph height in reference pixels.</summary>
    public float FontSize { get; set; } = 40f;
    /// <summary>The size drawn: a small label that shrinks to fit its plate grows with the player's larger-text choice.</summary>
    public float DrawnFontSize => ShrinkToFit && FontSize <= Hosting.Comfort.SmallTextLimit && Node != null
        ? FontSize * Node.World.Comfort.SmallTextScale : FontSize;
    public bool Bold { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextVAlign VAlign { get; set; } = TextVAlign.Middle;
    public bool Wrap { get; set; }
    /// <summary>Shrinks the font (down to half) so the text fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; } = true;
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }
    public Color ShadowColor { get; set; } = Color.Clear;
    /// <summary>Set by an input field while it is being edited.</summary>
    public bool ShowCaret { get; internal set; }

    public override string ToString() => $"Text '{Value}' on {Node?.Path}";
}

using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.UI;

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

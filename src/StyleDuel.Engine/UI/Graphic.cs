using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.UI;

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

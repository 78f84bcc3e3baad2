using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.UI;

/// <summary>Alpha and interactivity for a whole UI subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}

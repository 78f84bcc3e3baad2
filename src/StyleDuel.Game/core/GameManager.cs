using StyleDuel.Engine.Nodes;

namespace StyleDuel.Game.Core;

/// <summary>
/// The game state of one run: what one match hands to the next scene. Never persisted; one record per
/// run (per world), created on first use.
/// </summary>
public sealed class GameManager
{
    public string? RandomChar_Name;
    public string? Ad_Cash;
    public string? ThemeName;
    public string? Select;
    public string? Dress_Save;
    public string? Top_Save;
    public string? Bottom_Save;
    public string? MU_Save;
    public int val;
    public int CharScore;
    public int RandomCharScore;
    public string? SceneChangeTo;

    /// <summary>The hub's change badge last touched, at the moment the finger went down.</summary>
    public Node? clickedCardName;
    /// <summary>Actions in the styling scene since its last interstitial; the VS intro sets it to 0 as it hands over.</summary>
    public int Ad_Counter;
}

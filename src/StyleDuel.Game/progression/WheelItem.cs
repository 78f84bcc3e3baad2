using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Progression;

public enum ITEM_TYPES { None = 0, Cash = 1, Gem = 2 }

public enum SPIN_DIRECTION { Clockwise = 0, CounterClockwise = 1 }

/// <summary>
/// One segment of the prize wheel. Its node's local rotation places it on the wheel; the node's child 0
/// is the prize display (child 0 the "Cash" or "Gem" picture, child 1 the amount).
/// </summary>
public sealed class WheelItem
{
    public Node? itemObject;
    public float dropChance;
    public Sprite? itemSprite;
    public ITEM_TYPES itemType;
    public int itemValue;
    public string prefix = "", affix = "";

    public override string ToString() => $"{prefix}{itemValue}{affix} {itemType}";
}

/// <summary>What a run of draws produced (a diagnostic of the wheel's chances).</summary>
public sealed class WheelResults
{
    public string output = "";
    public List<WheelItem> itemsWon = new();
}

/// <summary>An easing curve over [0, 1] that a spin follows.</summary>
public sealed record SpinCurve(string Name, Func<float, float> Evaluate);

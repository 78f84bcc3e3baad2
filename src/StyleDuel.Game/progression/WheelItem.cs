using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Progression;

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

/*
 * Toggles one item layer from the icon on the tapped button, comparing the icon's sprite name with
 * item_name, the item now shown: a match hides the layer, anything else loads the picture from the
 * folder named after the item node.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Styling;

/// <summary>A simple toggle panel: a tap shows its icon's item on one layer, a second tap hides it.</summary>
public sealed class Dressup : Behaviour
{
    public Node? item;
    public string? item_name;

    public void Dressup_FUN() => Dressup_FUN(World.Input.SelectedNode);

    public void Dressup_FUN(Node? button)
    {
        var icon = GamePlay_Script.Child(button, 0)?.GetComponent<Image>()?.Sprite?.Name;
        if (icon == null || item == null) return;
        var rig = item.Parent;
        var one = rig?.Find("1");
        if (icon == item_name)
        {
            item.SetActive(false);
            if (Node.Tag == "dress") one?.SetActive(true);
            item_name = null;
            return;
        }
        one?.SetActive(false);
        item.SetActive(true);
        var sprite = StylingPictures.Load(GameContext.Of(World), item.Name + "/" + icon);
        if (item.GetComponent<SpriteLayer>() is { } layer) layer.Sprite = sprite;
        // The next tap compares its icon with this, so a loaded sprite must bear its icon's name
        // for a second tap to hide it.
        item_name = sprite?.Name ?? icon;
    }
}

using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Styling;

/// <summary>
/// What an unpaid try-on changed on the rig, so that taking it back puts on again what was worn before it
/// (the earlier dress, top, hair or accessory) instead of the defaults.
/// </summary>
public sealed class TryOnUndo
{
    private readonly record struct SlotState(bool Shown, Sprite? Sprite);

    private readonly SlotState[] _before;
    private readonly string? _dress, _top, _bottom;
    private List<int> _changed = new();

    /// <summary>The try-on's button.</summary>
    public Node? Button { get; private set; }
    /// <summary>The wardrobe's last worn item name before the try-on, and its button.</summary>
    public string? ItemNameBefore { get; init; }
    public Node? SelectedBefore { get; init; }
    /// <summary>The accessory family of the try-on and the name it remembered before.</summary>
    public string? Family { get; init; }
    public string? AccessoryBefore { get; init; }

    private TryOnUndo(Node? rig, GameManager state)
    {
        _before = new SlotState[Rig.MaskedSlots];
        for (int i = 0; i < _before.Length; i++) _before[i] = new SlotState(Rig.IsShown(rig, i), Rig.Layer(rig, i)?.Sprite);
        (_dress, _top, _bottom) = (state.Dress_Save, state.Top_Save, state.Bottom_Save);
    }

    /// <summary>The rig as it is now, before a try-on is put on.</summary>
    public static TryOnUndo Before(Node? rig, GameManager state, string? itemName = null, Node? selected = null,
        string? family = null, string? accessory = null) =>
        new(rig, state) { ItemNameBefore = itemName, SelectedBefore = selected, Family = family, AccessoryBefore = accessory };

    /// <summary>Once the try-on is on: remembers which slots it changed.</summary>
    public TryOnUndo Worn(Node? rig, Node button)
    {
        Button = button;
        _changed = new List<int>();
        for (int i = 0; i < _before.Length; i++)
            if (_before[i] != new SlotState(Rig.IsShown(rig, i), Rig.Layer(rig, i)?.Sprite)) _changed.Add(i);
        return this;
    }

    /// <summary>Puts the changed slots and the outfit markers back as they were.</summary>
    public void Restore(Node? rig, GameManager state)
    {
        foreach (int i in _changed)
        {
            if (Rig.Layer(rig, i) is { } layer) layer.Sprite = _before[i].Sprite;
            Rig.Set(rig, i, _before[i].Shown);
        }
        (state.Dress_Save, state.Top_Save, state.Bottom_Save) = (_dress, _top, _bottom);
    }
}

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
    private List<(int Slot, SlotState After)> _changed = new();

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
        _changed = new List<(int, SlotState)>();
        for (int i = 0; i < _before.Length; i++)
        {
            var now = new SlotState(Rig.IsShown(rig, i), Rig.Layer(rig, i)?.Sprite);
            if (_before[i] != now) _changed.Add((i, now));
        }
        return this;
    }

    /// <summary>
    /// Puts the changed slots back as they were, where they still show the try-on (what something else changed
    /// since stays), then keeps the garment slots whole and the outfit markers in step with them.
    /// </summary>
    public void Restore(Node? rig, GameManager state)
    {
        foreach (var (i, after) in _changed)
        {
            if (new SlotState(Rig.IsShown(rig, i), Rig.Layer(rig, i)?.Sprite) != after) continue;
            if (Rig.Layer(rig, i) is { } layer) layer.Sprite = _before[i].Sprite;
            Rig.Set(rig, i, _before[i].Shown);
        }
        bool dress = Rig.IsShown(rig, Rig.Dress), top = Rig.IsShown(rig, Rig.Top), bottom = Rig.IsShown(rig, Rig.Bottom);
        if (dress) { Rig.Hide(rig, Rig.Top); Rig.Hide(rig, Rig.Bottom); top = bottom = false; }
        Rig.Set(rig, Rig.DefaultTop, !dress && !top);
        Rig.Set(rig, Rig.DefaultBottom, !dress && !bottom);
        state.Dress_Save = dress ? _dress ?? Rig.SpriteName(rig, Rig.Dress) : null;
        state.Top_Save = top ? _top ?? Rig.SpriteName(rig, Rig.Top) : null;
        state.Bottom_Save = bottom ? _bottom ?? Rig.SpriteName(rig, Rig.Bottom) : null;
    }
}

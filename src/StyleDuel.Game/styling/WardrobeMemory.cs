namespace StyleDuel.Game.Styling;

/// <summary>
/// What the wardrobe and accessory panels remember between taps: the item put on last and per accessory
/// family the item worn now. The unpaid try-ons are the price panel's (<see cref="PriceOffer"/>).
/// </summary>
public sealed class WardrobeMemory
{
    public string? item_name;
    public readonly Dictionary<string, string?> Accessories = new(StringComparer.Ordinal);
}

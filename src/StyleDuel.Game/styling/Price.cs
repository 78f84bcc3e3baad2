namespace StyleDuel.Game.Styling;

/// <summary>A price as the item button's tag shows it.</summary>
public readonly record struct Price(int Amount, PriceCurrency Currency)
{
    /// <summary>The currency icon's sprite name on a price tag.</summary>
    public string IconName => Currency == PriceCurrency.Cash ? "Cash" : "Gem";
}

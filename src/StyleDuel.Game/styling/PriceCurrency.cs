namespace StyleDuel.Game.Styling;

/// <summary>How an item is paid for.</summary>
public enum PriceCurrency { Cash, Gem }

namespace StyleDuel.Game.Platform;

/// <summary>Which store sells the currency packs: none (the desktop has no payment provider) or a test store.</summary>
public enum PurchaseProvider { None, Sandbox }

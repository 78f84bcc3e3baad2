namespace StyleDuel.Game.Platform;

/// <summary>One of the maker's other titles shown by a cross-promotion icon.</summary>
public sealed record CrossPromotion(string Name, string Url);

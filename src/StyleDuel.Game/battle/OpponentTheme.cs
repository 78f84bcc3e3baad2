namespace StyleDuel.Game.Battle;

/// <summary>Folders and item counts of one theme's opponent outfit.</summary>
public sealed record OpponentTheme(string Theme, string? DressFold, string HairFolder, string? TSFolder, string? TopFolder,
    string? BottomFolder, int TotalDress, int TotalShirts, int TotalBottoms, int TotalHairs, string ShoesFolder, int TotalShoes,
    OutfitRule Outfit);

namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>A dress silhouette: bodice, sleeves and skirt on the body template.</summary>
internal readonly record struct DressCut(string Name, Neckline Neck, Sleeve Sleeve, float WaistY, float HemY, float HemHalf,
    float FitTo = 0, int Scallops = 0, Detail Details = Detail.None, float Puff = 0);

namespace StyleDuel.Game.Progression;

/// <summary>A prize of the road or of a task: the picture names the kind ("Cash" or "Gem").</summary>
public readonly record struct Prize(string Kind, int Amount)
{
    public const string Cash = "Cash", Gem = "Gem";
}

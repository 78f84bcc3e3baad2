namespace StyleDuel.Raylib.Rendering;

/// <summary>Stands for a sprite that has no pixels (nothing is drawn for it).</summary>
internal sealed class EmptySlot
{
    public static readonly EmptySlot Instance = new();
}

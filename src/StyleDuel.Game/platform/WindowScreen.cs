namespace StyleDuel.Game.Platform;

/// <summary>The desktop window as the screen; the backend reports its size on every resize.</summary>
public sealed class WindowScreen(int width = 540, int height = 960) : IScreen
{
    public bool NeverSleep { get; set; }

    public int Width { get; private set; } = width;

    public int Height { get; private set; } = height;

    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);
    }
}

namespace StyleDuel.Game.Platform;

/// <summary>The device screen: its size in pixels and whether it may dim or sleep.</summary>
public interface IScreen
{
    /// <summary>When set, the screen is kept from dimming or sleeping.</summary>
    bool NeverSleep { get; set; }

    int Width { get; }

    int Height { get; }
}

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

/// <summary>A screen of any size for tests, by default the 1080 × 1920 reference screen.</summary>
public sealed class FakeScreen : IScreen
{
    public bool NeverSleep { get; set; }

    public int Width { get; set; } = 1080;

    public int Height { get; set; } = 1920;
}

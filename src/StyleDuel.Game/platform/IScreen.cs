namespace StyleDuel.Game.Platform;

/// <summary>The device screen: its size in pixels and whether it may dim or sleep.</summary>
public interface IScreen
{
    /// <summary>When set, the screen is kept from dimming or sleeping.</summary>
    bool NeverSleep { get; set; }

    int Width { get; }

    int Height { get; }
}

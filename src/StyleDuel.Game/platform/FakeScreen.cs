namespace StyleDuel.Game.Platform;

/// <summary>A screen of any size for tests, by default the 1080 × 1920 reference screen.</summary>
public sealed class FakeScreen : IScreen
{
    public bool NeverSleep { get; set; }

    public int Width { get; set; } = 1080;

    public int Height { get; set; } = 1920;
}

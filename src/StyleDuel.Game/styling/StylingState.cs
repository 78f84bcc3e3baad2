namespace StyleDuel.Game.Styling;

/// <summary>
/// What the styling scene keeps between its visits and the hub sets on the way in.
/// </summary>
public static class StylingState
{
    /// <summary>
    /// Actions in the styling scene since its last interstitial; the VS intro sets it to 0 as it hands over.
    /// One per game loop (thread), so headless worlds run side by side do not share it.
    /// </summary>
    [ThreadStatic] public static int Ad_Counter;
}

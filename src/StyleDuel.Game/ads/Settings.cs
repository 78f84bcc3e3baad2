namespace StyleDuel.Game.Ads;

/// <summary>Retry settings copied into every adapter.</summary>
public sealed class Settings
{
    public bool retryAfterFailingToLoadAd = true;
    public int maxRetryCount = 3;
    public float retryInterval = 1f;
}

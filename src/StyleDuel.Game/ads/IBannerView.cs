namespace StyleDuel.Game.Ads;

/// <summary>A banner on screen (or being loaded). Dispose hides and frees it.</summary>
public interface IBannerView : IDisposable
{
}

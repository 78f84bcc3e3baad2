namespace StyleDuel.Game.Ads;

/// <param name="Loaded">the advert is ready to show</param>
/// <param name="Failed">loading failed, with the network's error text</param>
/// <param name="Closed">the player closed the advert; the flag is true when a rewarded video was watched to its end</param>
/// <param name="Clicked">the player pressed the advert's call to action (reported before the close it leads to)</param>
public sealed record FullScreenAdCallbacks(Action Loaded, Action<string> Failed, Action<bool> Closed, Action? Clicked = null);

/*
 * Pairs the handlers for a banner load's outcome; Failed receives the error text.
 */
namespace StyleDuel.Game.Ads;

public sealed record BannerCallbacks(Action Loaded, Action<string> Failed);

namespace StyleDuel.Game.Ads;

/// <param name="Accepted">the server answered with a success status</param>
/// <param name="StatusCode">the HTTP status, 0 when no answer came</param>
/// <param name="Answer">the answer's body, or why there was none</param>
public sealed record AdPushResult(bool Accepted, int StatusCode, string Answer);

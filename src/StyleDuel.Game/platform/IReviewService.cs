namespace StyleDuel.Game.Platform;

/// <summary>
/// The in-app review flow, in two asynchronous steps: request a flow (ready or not), then launch it.
/// Callbacks arrive on the game's main loop.
/// </summary>
public interface IReviewService
{
    /// <summary>Asks for a review flow; <paramref name="onReady"/> gets false when none can be shown.</summary>
    void RequestReview(Action<bool> onReady);

    /// <summary>Shows the flow obtained by the last successful request; <paramref name="onDone"/> runs when it is finished.</summary>
    void LaunchReview(Action onDone);
}

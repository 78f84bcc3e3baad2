namespace StyleDuel.Game.Platform;

/// <summary>
/// A review service for tests. By default both steps complete at once and the request succeeds;
/// with <see cref="CompleteImmediately"/> off the callbacks wait for <see cref="CompletePending"/>.
/// </summary>
public sealed class FakeReviewService : IReviewService
{
    private readonly Queue<Action> _pending = new();

    public bool RequestSucceeds { get; set; } = true;

    public bool CompleteImmediately { get; set; } = true;

    public int Requests { get; private set; }

    public int Launches { get; private set; }

    public void RequestReview(Action<bool> onReady)
    {
        Requests++;
        var ready = RequestSucceeds;
        Complete(() => onReady(ready));
    }

    public void LaunchReview(Action onDone)
    {
        Launches++;
        Complete(onDone);
    }

    /// <summary>Runs the callbacks held back so far, in order.</summary>
    public void CompletePending()
    {
        while (_pending.TryDequeue(out var callback))
            callback();
    }

    private void Complete(Action callback)
    {
        if (CompleteImmediately)
            callback();
        else
            _pending.Enqueue(callback);
    }
}

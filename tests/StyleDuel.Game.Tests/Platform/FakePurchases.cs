using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Platform;

/// <summary>A store for tests: it keeps each purchase asked for and answers only when told, as often as told.</summary>
public sealed class FakePurchases : IPurchases
{
    public List<(Product Product, Action<PurchaseResult> OnDone)> Asked { get; } = new();

    public void Buy(Product product, Action<PurchaseResult> onDone) => Asked.Add((product, onDone));

    /// <summary>Answers the last purchase asked for.</summary>
    public void Answer(PurchaseResult result) => Asked[^1].OnDone(result);
}

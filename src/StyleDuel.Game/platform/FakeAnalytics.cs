/*
 * Appends reports to an in-memory list, unfiltered and in call order.
 */
namespace StyleDuel.Game.Platform;

/// <summary>Records the events reported.</summary>
public sealed class FakeAnalytics : IAnalytics
{
    private readonly List<(string Event, string Value)> _events = [];

    /// <summary>
    /// A live view: later reports show up in it.
    /// </summary>
    public IReadOnlyList<(string Event, string Value)> Events => _events;

    public void Report(string eventName, string value) => _events.Add((eventName, value));
}

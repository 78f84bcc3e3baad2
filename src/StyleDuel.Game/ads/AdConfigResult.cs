namespace StyleDuel.Game.Ads;

/// <summary>The outcome of one configuration fetch, applied later on the game loop.</summary>
public sealed class AdConfigResult
{
    private AdConfigResult(AdConfigStatus status, string error, AdConfigData? data, IReadOnlyList<string> notes)
    {
        Status = status;
        Error = error;
        Data = data;
        Notes = notes;
    }

    public AdConfigStatus Status { get; }

    /// <summary>Why the fetch failed; empty unless <see cref="Status"/> is Failed.</summary>
    public string Error { get; }

    /// <summary>The values found in the answer; null unless loaded.</summary>
    public AdConfigData? Data { get; }

    /// <summary>What was skipped while reading the answer (unknown names, wrongly typed values).</summary>
    public IReadOnlyList<string> Notes { get; }

    public static AdConfigResult Loaded(AdConfigData data, IReadOnlyList<string> notes) => new(AdConfigStatus.Loaded, "", data, notes);

    public static AdConfigResult TimedOut() => new(AdConfigStatus.TimedOut, "", null, []);

    public static AdConfigResult Failed(string error) => new(AdConfigStatus.Failed, error, null, []);
}

using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Progression;

/// <summary>
/// One daily task: task <see cref="Task"/> of day <see cref="Day"/>. <see cref="Steps"/> gives the bar's
/// fill for counter values 1, 2, 3 ...; without steps the bar fills as counter / target.
/// </summary>
public sealed record DailyTask(int Day, int Task, string CounterKey, int Target, string Description,
    Prize Reward, float[]? Steps = null, string? ProgressText = null)
{
    /// <summary>The claimed key, which is also the name of the task's panel variant.</summary>
    public string ClaimedKey => $"Day{Day}_Task{Task}";

    /// <summary>What follows the counter on the progress line.</summary>
    public string Progress => ProgressText ?? " / " + Target;

    /// <summary>The bar's fill for a counter value; null for 0 (the bar stays as it is).</summary>
    public float? Fill(int counter)
    {
        if (counter <= 0) return null;
        if (Steps == null) return Math.Clamp(counter / (float)Target, 0f, 1f);
        return Steps[Math.Min(counter, Steps.Length) - 1];
    }
}

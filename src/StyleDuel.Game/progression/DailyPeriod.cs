using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Progression;

/// <summary>What the two daily systems share about their 24-hour periods.</summary>
public static class DailyPeriod
{
    public const double Minutes = 1440;
    public static readonly TimeSpan Length = TimeSpan.FromMinutes(Minutes);

    // A stored end before this was never written by the game (a year-1 date is what an empty date reads as).
    private static readonly DateTime Earliest = new(2000, 1, 1);

    /// <summary>
    /// A period that ends more than a whole period from now was started in the future: the clock has been
    /// set back. Such a period starts again from now, on the same day and with nothing new to collect.
    /// </summary>
    public static bool ClockWentBack(DateTime end, DateTime now) => end - now > Length;

    /// <summary>Hours, minutes and seconds left, each an unpadded number ("5:3:9"); a whole period reads "24:0:0".</summary>
    public static string Countdown(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        return $"{(int)remaining.TotalHours}:{remaining.Minutes}:{remaining.Seconds}";
    }

    /// <summary>
    /// The period end stored under the key: absent, known, or unreadable (not a date this clock wrote, stored as
    /// a number, or one from before the game could have written it).
    /// </summary>
    public static StoredEnd Read(IKeyValueStore store, IClock clock, string key, out DateTime end)
    {
        end = default;
        if (!store.HasKey(key)) return StoredEnd.Absent;
        return clock.TryTextToDate(store.GetString(key), out end) && end >= Earliest ? StoredEnd.Known : StoredEnd.Unreadable;
    }

    /// <summary>
    /// Logs an unreadable period end once and keeps its value aside, so the new period written over it loses nothing.
    /// </summary>
    public static void SetAsideUnreadable(IKeyValueStore store, Action<string> log, string key, string what)
    {
        string shown = store.GetString(key);
        string value = shown.Length > 0 ? $"\"{(shown.Length > 40 ? shown[..40] + "…" : shown)}\"" : store.GetInt(key) != 0 ? $"the number {store.GetInt(key)}" : "an empty text";
        log($"The stored end of the {what} ({key}) cannot be read as a date ({value}); it is kept aside and a new period starts from now.");
        store.SetAside(key, $"{key} is not a date the game wrote");
    }
}

namespace StyleDuel.Game.Progression;

/// <summary>What the two daily systems share about their 24-hour periods.</summary>
public static class DailyPeriod
{
    public const double Minutes = 1440;
    public static readonly TimeSpan Length = TimeSpan.FromMinutes(Minutes);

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
}

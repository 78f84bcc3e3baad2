using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Progression;

/// <summary>The daily tasks' stored date: the end of the current task day.</summary>
public static class DateTimeExt
{
    public const string SavedDateKey = "SavedDate1";

    public static void SaveDate1(IKeyValueStore store, IClock clock, DateTime date, string key) =>
        store.SetString(key, clock.DateToText(date));

    /// <summary>
    /// The date stored under "SavedDate1" (whatever key is given); now when it was never stored or
    /// its text cannot be read.
    /// </summary>
    public static DateTime GetSavedDate1(IKeyValueStore store, IClock clock, string key) =>
        store.HasKey(SavedDateKey) ? clock.TextToDate(store.GetString(SavedDateKey)) : clock.Now;
}

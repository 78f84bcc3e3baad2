using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Progression;

/// <summary>The daily spin's stored date: the end of the current spin period.</summary>
public static class DateTimeExtension
{
    public const string SavedDateKey = "SavedDate";

    public static void SaveDate(IKeyValueStore store, IClock clock, DateTime date, string key) =>
        store.SetString(key, clock.DateToText(date));

    /// <summary>The date stored under "SavedDate" (whatever key is given); now when absent or unreadable.</summary>
    public static DateTime GetSavedDate(IKeyValueStore store, IClock clock, string key) =>
        store.HasKey(SavedDateKey) ? clock.TextToDate(store.GetString(SavedDateKey)) : clock.Now;
}

using System.Globalization;

namespace StyleDuel.Game.Platform;

/// <summary>
/// The device's local time, and the one text form dates are stored in. The text is the
/// round-trip ("o") form, so reading a stored date back gives exactly the date written.
/// </summary>
public interface IClock
{
    DateTime Now { get; }

    string DateToText(DateTime date) => date.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>The date stored as <paramref name="text"/>; a missing or unreadable text reads as now.</summary>
    DateTime TextToDate(string? text) => TryTextToDate(text, out var date) ? date : Now;

    /// <summary>The date stored as <paramref name="text"/>, when the text is one this clock wrote.</summary>
    bool TryTextToDate(string? text, out DateTime date) =>
        DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out date);
}

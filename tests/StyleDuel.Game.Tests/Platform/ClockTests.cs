/*
 * Checks that a date survives being written as text and read back, and that text which is no date
 * reads as the clock's present time. FakeClock supplies a fixed present; SystemClock is used where
 * only the text form matters.
 */
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Platform;

public sealed class ClockTests
{
    private static readonly DateTime Now = new(2025, 3, 14, 9, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// Covers all three kinds, fractions finer than a millisecond and both ends of the DateTime
    /// range.
    /// </summary>
    public static TheoryData<DateTime> Dates => new()
    {
        new DateTime(2025, 3, 14, 9, 30, 0, DateTimeKind.Local).AddTicks(1234567),
        new DateTime(2025, 12, 31, 23, 59, 59, 999, DateTimeKind.Local).AddTicks(9),
        new DateTime(2024, 2, 29, 0, 0, 0, DateTimeKind.Utc).AddTicks(1),
        new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Unspecified),
        DateTime.MinValue,
        DateTime.MaxValue,
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void A_date_read_back_from_its_text_is_exactly_the_date_written(DateTime date)
    {
        IClock clock = new FakeClock(Now);

        var back = clock.TextToDate(clock.DateToText(date));

        // DateTime equality ignores the kind, so ticks and kind are compared separately.
        Assert.Equal(date.Ticks, back.Ticks);
        Assert.Equal(date.Kind, back.Kind);
    }

    [Fact]
    public void The_text_form_is_the_culture_free_round_trip_form()
    {
        IClock clock = new SystemClock();

        Assert.Equal("2025-06-01T12:00:00.1234567", clock.DateToText(new DateTime(2025, 6, 1, 12, 0, 0).AddTicks(1234567)));
    }

    /// <summary>
    /// The last two are nearly right: 30 February does not exist, and the other has text after a
    /// complete date.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("14/03/2025 09:30:00")]
    [InlineData("2025-02-30T00:00:00.0000000")]
    [InlineData("2025-03-14T09:30:00.0000000+02:00 extra")]
    public void A_missing_or_unreadable_date_reads_as_now(string? text)
    {
        IClock clock = new FakeClock(Now);

        Assert.Equal(Now, clock.TextToDate(text));
    }
}

namespace StyleDuel.Game.Platform;

/// <summary>A clock that moves only when a test moves it.</summary>
public sealed class FakeClock(DateTime now) : IClock
{
    public FakeClock() : this(new DateTime(2025, 3, 14, 9, 30, 0, DateTimeKind.Local)) { }

    public DateTime Now { get; set; } = now;

    public void Advance(TimeSpan by) => Now += by;

    public void AdvanceMinutes(double minutes) => Now = Now.AddMinutes(minutes);
}

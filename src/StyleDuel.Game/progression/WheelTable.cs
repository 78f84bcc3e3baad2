namespace StyleDuel.Game.Progression;

/// <summary>The daily wheel's eight segments, in wheel order (segment i stands at i × 45 degrees).</summary>
public static class WheelTable
{
    public static readonly IReadOnlyList<WheelSegment> Segments =
    [
        new(new(Prize.Cash, 100), 24),
        new(new(Prize.Gem, 5), 20),
        new(new(Prize.Cash, 250), 18),
        new(new(Prize.Gem, 10), 14),
        new(new(Prize.Cash, 500), 11),
        new(new(Prize.Gem, 25), 7),
        new(new(Prize.Cash, 1000), 4),
        new(new(Prize.Gem, 50), 2),
    ];
}

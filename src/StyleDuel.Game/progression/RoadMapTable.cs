namespace StyleDuel.Game.Progression;

/// <summary>
/// The trophy road: at how many trophies each box is reached, where the line and dot stand then, what
/// else unlocks, and the prize in each box. The road's builder draws from it and the road map script,
/// the avatar list and the bot read it.
/// </summary>
public static class RoadMapTable
{
    public const int BoxCount = 15;
    /// <summary>Avatars 0 to 6 are open from the start; the road unlocks the rest.</summary>
    public const int FreeAvatars = 7;
    public const string ChristmasKey = "ChristmasScreen", FairyKey = "FairyScreen", WeddingKey = "WeddingScreen";

    public static readonly IReadOnlyList<Milestone> Milestones =
    [
        new(1, 15, 0.152f, -6085.3f, EventKey: ChristmasKey),
        new(2, 14, 0.198f, -5638.4f, EventKey: FairyKey),
        new(3, 0, 0, 0, EventKey: WeddingKey),
        new(4, 13, 0.242f, -5227.1f),
        new(5, 12, 0.295f, -4720.1f),
        new(6, 11, 0.3405f, -4294.198f),
        new(8, 10, 0.388f, -3840.4f, AvatarFrom: 7, AvatarTo: 12),
        new(9, 9, 0.436f, -3389.2f),
        new(11, 8, 0.4825f, -2943.4f, AvatarFrom: 13, AvatarTo: 19),
        new(13, 7, 0.5305f, -2488.4f, UnlocksSpin: true),
        new(15, 6, 0.578f, -2038.3f, AvatarFrom: 20, AvatarTo: 25),
        new(17, 5, 0.626f, -1583.2f),
        new(20, 4, 0.6765f, -1103.6f),
        new(23, 3, 0.727f, -622.3f),
        new(26, 2, 0.775f, -167.3f, AvatarFrom: 26, AvatarTo: 32),
        new(30, 1, 1f, 276.5f),
    ];

    /// <summary>Prizes of box 1 to box 15 (index = box - 1): growing along the road, cash and gems in turn.</summary>
    private static readonly Prize[] Prizes =
    [
        new(Prize.Cash, 3000), new(Prize.Gem, 120), new(Prize.Cash, 2200), new(Prize.Gem, 80), new(Prize.Cash, 1600),
        new(Prize.Gem, 60), new(Prize.Cash, 1200), new(Prize.Gem, 40), new(Prize.Cash, 900), new(Prize.Gem, 30),
        new(Prize.Cash, 600), new(Prize.Gem, 20), new(Prize.Cash, 400), new(Prize.Gem, 10), new(Prize.Cash, 200),
    ];

    public static Prize PrizeOf(int box) => Prizes[box - 1];

    public static Milestone ForBox(int box) => Milestones.First(m => m.Box == box);

    /// <summary>The trophies at which the daily spin opens.</summary>
    public static int SpinTrophies => Milestones.First(m => m.UnlocksSpin).Trophies;

    /// <summary>The trophies at which an event entry opens (0 when the road never opens it).</summary>
    public static int EventTrophies(string key) => Milestones.FirstOrDefault(m => m.EventKey == key)?.Trophies ?? 0;

    /// <summary>Whether the avatar cell of this index is open at this many trophies.</summary>
    public static bool AvatarOpen(int index, int trophies) =>
        index < FreeAvatars || Milestones.Any(m => m.UnlocksAvatars && m.Trophies <= trophies && index >= m.AvatarFrom && index <= m.AvatarTo);

    /// <summary>The avatar list's line about the next unlock at this many trophies; empty once all are open.</summary>
    public static string NextAvatarText(int trophies) =>
        Milestones.FirstOrDefault(m => m.UnlocksAvatars && m.Trophies > trophies) is { } next
            ? $"Next avatar unlock at {next.Trophies}"
            : "";

    /// <summary>The boxes reached at this many trophies, first reached first.</summary>
    public static IEnumerable<int> BoxesReached(int trophies) =>
        Milestones.Where(m => m.HasBox && m.Trophies <= trophies).Select(m => m.Box);

    /// <summary>The text of a box's preview bubble.</summary>
    public static string PreviewText(int box) => $"Reach {TrophyCount(ForBox(box).Trophies)}";

    /// <summary>"1 trophy", "2 trophies".</summary>
    public static string TrophyCount(int n) => n == 1 ? "1 trophy" : $"{Core.NumberText.Show(n)} trophies";
}

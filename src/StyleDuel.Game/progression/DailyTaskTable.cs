using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Progression;

/// <summary>
/// The seven days of three tasks. The task panel's builder draws from it; the task script, the bot and
/// the counters' owners read it.
/// </summary>
public static class DailyTaskTable
{
    public const int Days = 7, TasksPerDay = 3;

    private static float[] Even(int n) => Enumerable.Range(1, n).Select(i => i / (float)n).ToArray();

    public static readonly IReadOnlyList<DailyTask> Tasks =
    [
        new(1, 1, "UseBlushon", 2, "Paint blush twice", new(Prize.Cash, 300), [0.5f, 1f]),
        new(1, 2, "Gems100", 100, "Win 100 gems", new(Prize.Gem, 20)),
        new(1, 3, "Use4Bag", 4, "Wear 4 bags", new(Prize.Cash, 400), Even(4)),
        new(2, 1, "Win1Game", 1, "Win a battle", new(Prize.Cash, 300), [1f]),
        new(2, 2, "UseLipstick", 2, "Paint lipstick twice", new(Prize.Gem, 15), [0.5f, 1f]),
        new(2, 3, "Comp3Game", 3, "Finish 3 battles", new(Prize.Cash, 500), [0.32f, 0.64f, 1f]),
        new(3, 1, "Cash1500", 1500, "Earn 1500 cash", new(Prize.Gem, 25)),
        new(3, 2, "Win2Games", 2, "Win 2 battles", new(Prize.Cash, 500), [0.5f, 1f]),
        new(3, 3, "Use2EyeBrows", 2, "Draw eyebrows twice", new(Prize.Gem, 15), [0.5f, 1f]),
        new(4, 1, "UseEarrings", 2, "Wear earrings twice", new(Prize.Cash, 400), [0.5f, 1f]),
        new(4, 2, "Gem50", 50, "Win 50 gems", new(Prize.Cash, 600)),
        new(4, 3, "Cash3000", 3000, "Earn 3000 cash", new(Prize.Gem, 30)),
        new(5, 1, "Win5Game", 5, "Win 5 battles", new(Prize.Gem, 40), Even(5)),
        new(5, 2, "UseNecklace", 3, "Wear 3 necklaces", new(Prize.Cash, 500), [0.35f, 0.65f, 1f]),
        new(5, 3, "Comp6Game", 6, "Finish 6 battles", new(Prize.Cash, 800), [0.16f, 0.32f, 0.48f, 0.64f, 0.8f, 1f]),
        new(6, 1, "UseTop", 1, "Wear a top to the office", new(Prize.Cash, 400), [1f]),
        new(6, 2, "Gem150", 150, "Win 150 gems", new(Prize.Cash, 800)),
        new(6, 3, "Win4GamesR", 4, "Win 4 battles", new(Prize.Gem, 40), Even(4)),
        new(7, 1, "4000Cash", 4000, "Earn 4000 cash", new(Prize.Gem, 50)),
        // the battle counts this one on to 7; the task is done at 5 and stays claimable past it
        new(7, 2, "Win7Games", 5, "Win 5 battles", new(Prize.Cash, 1000), Even(5)),
        new(7, 3, "Comp10Game", 10, "Finish 10 battles", new(Prize.Gem, 60)),
    ];

    public static DailyTask Get(int day, int task) => Tasks[(day - 1) * TasksPerDay + task - 1];

    public static IEnumerable<DailyTask> OfDay(int day) => Tasks.Where(t => t.Day == day);

    public static DailyTask? ByCounter(string counterKey) => Tasks.FirstOrDefault(t => t.CounterKey == counterKey);

    /// <summary>
    /// Adds a won or credited amount to a task's counter: only on the task's own day and while the counter
    /// is below the target, and never past the target. Returns the counter.
    /// </summary>
    public static int AddClamped(IKeyValueStore store, string counterKey, int amount)
    {
        var task = ByCounter(counterKey);
        int counter = store.GetInt(counterKey);
        if (task == null || store.GetInt("Day") != task.Day || counter >= task.Target || amount <= 0) return counter;
        counter = (int)Math.Min((long)counter + amount, task.Target);
        store.SetInt(counterKey, counter);
        return counter;
    }
}

/*
 * Finds where a bag's spark starts on each side and which point the opponent's passes, by the
 * number in the bag's sprite name; the player's waypoint is one value shared by all bags.
 */
namespace StyleDuel.Game.Battle;

public static class BagSparks
{
    public static readonly (float X, float Y) PlayerWaypoint = (-4.84f, -4.27f);

    public static readonly IReadOnlyList<BagSpark> All =
    [
        new([2, 3, 4, 6, 7, 8, 10, 12, 15, 18, 20, 21, 24, 26, 27, 28, 29, 33], (-0.59f, -0.58f), (4.34f, -0.64f), (4.5f, -4.12f)),
        new([1, 9, 11, 13, 19, 22, 25, 31, 32], (-4.35f, -0.77f), (0.55f, -0.61f), (0.14f, -4.74f)),
        new([23, 30], (-2.69f, 0.81f), (2.29f, 1.16f), (0.14f, -4.74f)),
        new([5], (-2.32f, 1.93f), (2.57f, 2.25f), (4.5f, -4.12f)),
        new([16], (-2.04f, -0.68f), (2.8f, -0.37f), (4.5f, -4.12f)),
        new([14], (-1.65f, 0.59f), (3.25f, 0.75f), (0.14f, -4.74f)),
        new([17], (-3.28f, 0.25f), (1.69f, 0.44f), (0.14f, -4.74f)),
    ];

    /// <summary>The row of a bag sprite name "Bag_n", or null when its number is not listed.</summary>
    public static BagSpark? For(string? spriteName)
    {
        // Only the second part is read, so "Bag_12" gives 12 and the first row; null, a name
        // without '_' or a non-number ends as null.
        var parts = (spriteName ?? "").Split('_');
        if (parts.Length < 2 || !int.TryParse(parts[1], out int n)) return null;
        return All.FirstOrDefault(r => r.Numbers.Contains(n));
    }
}

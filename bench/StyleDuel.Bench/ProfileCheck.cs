/*
 * Compares one stored integer with an expected value and reports through the exit status: 0 for a
 * match, 1 for a mismatch, 2 for bad arguments.
 */
using StyleDuel.Game.Platform;

/// <summary>`profile-int PATH KEY EXPECTED`: exit 0 when the profile's integer KEY holds EXPECTED.</summary>
internal static class ProfileCheck
{
    public static int Run(string[] args)
    {
        // args[0] is the mode name, so the path, key and expected value sit at 1 to 3.
        if (args.Length < 4 || !int.TryParse(args[3], out int expected))
        {
            Console.Error.WriteLine("usage: profile-int PROFILE KEY EXPECTED");
            return 2;
        }
        using var store = new SqliteKeyValueStore(args[1], Console.Error.WriteLine);
        int actual = store.GetInt(args[2]);
        Console.WriteLine($"{args[2]} = {actual} (expected {expected})");
        return actual == expected ? 0 : 1;
    }
}
